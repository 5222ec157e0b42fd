using System;
using velmo.form;
using velmo.io;

namespace velmo.ui
{
    // Pad buttons held down: on the title the support form, in debug builds a one-key click and the skip switch.
    public abstract partial class IApplication
    {
        // Holding a pad button on the title this long opens the support form.
        private const long SUPPORT_FORM_HOLD_MS = 4001;

        // Debug pad holds: a one-key click, or the skip switch.
        private const long DEBUG_PAD_HOLD_MS = 401;

        internal long beginJoystickTime_;

        /// <summary>The pad long-presses; true when the frame must end because the support form was opened.</summary>
        private bool UpdateJoystickHolds(Canvas canvas)
        {
            FormManagerBase manager = GetFormManager();
            FormBase top = manager?.GetTopForm();
            if (top == null)
            {
                beginJoystickTime_ = 0;
                return false;
            }
            bool holding = false;
            bool skipHeld = false;
            // The form's kept name: a type's own name is rebuilt after every full collection, a frame's allocation.
            bool onTitle = top.GetTypeName().Contains("Title", StringComparison.Ordinal);

            if (onTitle && canvas.GetSoftLabelL() == "ｻｲﾄ" && (canvas.GetJoystickButton(6, false) || canvas.GetJoystickButton(8, false)))
            {
                holding = true;
                if (beginJoystickTime_ == 0) beginJoystickTime_ = NowMillis();
                else if (NowMillis() - beginJoystickTime_ >= SUPPORT_FORM_HOLD_MS && OpenSupportForm(manager)) return true;
            }

            if (Config.DEBUG)
            {
                if (!onTitle && manager.GetFormsNum() == 1 && canvas.assignedKeyCodeZL_ == 0 && canvas.GetJoystickButton(8, false))
                {
                    holding = true;
                    if (beginJoystickTime_ == 0) beginJoystickTime_ = NowMillis();
                    else if (NowMillis() - beginJoystickTime_ >= DEBUG_PAD_HOLD_MS)
                    {
                        canvas.KeyClick(1);
                        beginJoystickTime_ = 0;
                        canvas.SetInputGuardJoystick();
                    }
                }

                if (canvas.assignedKeyCodeZR_ == 0 && canvas.GetJoystickButton(9, false))
                {
                    skipHeld = true;
                    if (!canvas.joystickSkip_)
                    {
                        if (beginJoystickTime_ == 0) beginJoystickTime_ = NowMillis();
                        else if (NowMillis() - beginJoystickTime_ >= DEBUG_PAD_HOLD_MS)
                        {
                            canvas.joystickSkip_ = true;
                            beginJoystickTime_ = 0;
                        }
                    }
                }
                else if (canvas.joystickSkip_)
                {
                    canvas.joystickSkip_ = false;
                    canvas.inputGuardJoystickAppFrame_ = TotalFrames;
                }
            }

            if (!skipHeld && !holding) beginJoystickTime_ = 0;
            return false;
        }
    }
}
