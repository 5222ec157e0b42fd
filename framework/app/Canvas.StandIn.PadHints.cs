using System.Collections.Generic;

namespace velmo.ui
{
    // Stands in for the pad hints that the key decision and the key poll call, until the canvas overlays land.
    public partial class Canvas
    {
        public const int JOYSTICK_BUTTONDRAW_BUTTON = 0;
        public const int JOYSTICK_BUTTONDRAW_REGISTER = 1;
        public const int JOYSTICK_BUTTONDRAW_DISP = 2;
        public const int JOYSTICK_BUTTONDRAW_X = 3;
        public const int JOYSTICK_BUTTONDRAW_Y = 4;
        public const int JOYSTICK_BUTTONDRAW_LIFE = 5;
        public const int JOYSTICK_BUTTONDRAW_SCALE = 6;
        public const int JOYSTICK_BUTTONDRAW_MAX = 7;
        public const int JOYSTICK_BUTTON_DRAWLIFE_MAX = 4;

        /// <summary>Pad hints queued for drawing; null while pad hints are off.</summary>
        public List<int[]> joystickButtonDraw_ = NewJoystickButtonDraw();

        /// <summary>The glyph style of the pad hints.</summary>
        public int joystickButtonType_ = 1;

        public bool steamOffsetEnable_ = true;

        /// <summary>Every hint gets its full life again.</summary>
        public void RaiseJoystickButtonDraw()
        {
            if (joystickButtonDraw_ == null) return;
            foreach (int[] hint in joystickButtonDraw_) hint[JOYSTICK_BUTTONDRAW_LIFE] = JOYSTICK_BUTTON_DRAWLIFE_MAX;
        }

        /// <summary>Registers a pad hint for this frame: the same button and id moves, else a new hint with full life.</summary>
        public void SetJoystickButtonDraw(int button, int x, int y, int registerID, int scale)
        {
            if (joystickButtonDraw_ == null) return;
            foreach (int[] hint in joystickButtonDraw_)
            {
                if (hint[JOYSTICK_BUTTONDRAW_BUTTON] != button || hint[JOYSTICK_BUTTONDRAW_REGISTER] != registerID) continue;
                hint[JOYSTICK_BUTTONDRAW_DISP] = 1;
                hint[JOYSTICK_BUTTONDRAW_X] = x;
                hint[JOYSTICK_BUTTONDRAW_Y] = y;
                return;
            }
            joystickButtonDraw_.Add(new[] { button, registerID, 1, x, y, JOYSTICK_BUTTON_DRAWLIFE_MAX, scale });
        }
    }
}
