/*
 * Turns events on the pad's own touch areas into canvas keys or into changes of pad and developer
 * settings. OnTouchEvent sorts them by area id: soft keys act on a click, held keys follow the
 * finger down and up, and ids without a case of their own reach OnClickSetting on a click. Two
 * long presses are timed across calls through webTouchBegin_ and padTouchBegin_: a DOWN stores the
 * clock, later ON events compare against it, and zero means that no hold is being timed.
 */
using System;
using ecs;
using velmo.ecs;
using form;
using main;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    // The pad's keys at work: events of its own areas send canvas keys or change pad and developer settings.
    public partial class GamePad
    {
        /// <summary>How long the web key is held on the title screen before the support form opens.</summary>
        public const long WEB_HOLD_MS = 5001;

        /// <summary>How long a pad-mode key is held in developer builds to hide or show the developer buttons.</summary>
        public const long PAD_HOLD_MS = 1000;

        public override void OnTouchEvent(TouchEvent e)
        {
            TouchComponent c = e.component;
            if (c == null) return;
            int type = e.type, value = c.value;
            switch (c.id)
            {
                case ID_SOFT1:
                case ID_SOFT2:
                case ID_SOFT3:
                case ID_SOFT4:
                case ID_SOFTM:
                case ID_SELECT:
                case ID_DEBUG:
                    if (type == TouchEvent.TYPE_CLICK) Click(c, value);
                    break;
                case ID_WEB:
                    OnTouchWeb(type, c, value);
                    break;
                case ID_UP:
                case ID_DOWN:
                case ID_LEFT:
                case ID_RIGHT:
                    OnTouchHold(type, c, value, false);
                    break;
                case ID_SKIP:
                case ID_DIALOG:
                case ID_SLOW:
                    OnTouchHold(type, c, value, true);
                    break;
                case ID_PAD_ON:
                case ID_PAD_OFF:
                    OnTouchPadMode(type, c);
                    break;
                case ID_PAUSE:
                    if (type == TouchEvent.TYPE_DOWN)
                    {
                        // The pause flips as soon as the finger lands, while the ripple waits for
                        // the click; added here, it would be wiped by the Clear that follows.
                        Forms.SetPause(!Forms.IsPause());
                        effMan_.Clear();
                    }
                    else if (type == TouchEvent.TYPE_CLICK)
                    {
                        AddRipple(c);
                    }
                    break;
                default:
                    if (type == TouchEvent.TYPE_CLICK) OnClickSetting(c);
                    break;
            }
        }

        private void Click(TouchComponent c, int value)
        {
            // The value goes to the canvas as it stands, so the area must carry a finished key
            // code, not a key id that still needs shifting as in GameView.KeyOf.
            canvas_.KeyClick(value);
            AddRipple(c);
        }

        // A long press on the title screen opens the support form; the form itself asks before it sends anything.
        private void OnTouchWeb(int type, TouchComponent c, int value)
        {
            if (type == TouchEvent.TYPE_CLICK)
            {
                Click(c, value);
            }
            else if (type == TouchEvent.TYPE_DOWN)
            {
                webTouchBegin_ = EngineTime.CalendarMillis();
            }
            else if (type == TouchEvent.TYPE_LOST || type == TouchEvent.TYPE_CANCEL)
            {
                webTouchBegin_ = 0;
            }
            else if (type == TouchEvent.TYPE_ON && webTouchBegin_ > 0 && CheckFirstTouch(ID_WEB) && EngineTime.CalendarMillis() - webTouchBegin_ >= WEB_HOLD_MS)
            {
                // Zeroed before the form is checked, so one hold opens at most one support form,
                // and a hold on another screen is used up without effect. With a DOWN at 10000, an
                // ON at 15000 is still too early and one at 15001 gets here.
                webTouchBegin_ = 0;
                if (Forms.GetTopForm()?.GetId() == AppData.FORMID_TITLE) Forms.Push(new SpForm());
            }
        }

        // Held keys: down while the touch holds the key, up when it leaves; developer keys press again if let go meanwhile.
        private void OnTouchHold(int type, TouchComponent c, int value, bool repress)
        {
            // The repress branch asks the canvas for the key's state first, so an ON event sends
            // nothing while the key is still down. Arrows pass false for repress and stay up once
            // something else has released them.
            if (type == TouchEvent.TYPE_DOWN) canvas_.KeyDown(value, true);
            else if (type == TouchEvent.TYPE_ON && repress && !canvas_.CheckKeyState(value) && CheckFirstTouch(c.id)) canvas_.KeyDown(value, true);
            else if (type == TouchEvent.TYPE_LOST || type == TouchEvent.TYPE_CANCEL) canvas_.KeyUp(value);
            else if (type == TouchEvent.TYPE_CLICK) AddRipple(c);
        }

        private void OnTouchPadMode(int type, TouchComponent c)
        {
            // The hold runs beside the normal click below and needs more than PAD_HOLD_MS: 1000 ms
            // exactly does nothing, 1001 ms flips the buttons.
            if (Config.DEBUG && !Config.PTW)
            {
                if (type == TouchEvent.TYPE_DOWN)
                {
                    padTouchBegin_ = EngineTime.CalendarMillis();
                }
                else if (type == TouchEvent.TYPE_LOST)
                {
                    padTouchBegin_ = 0;
                }
                else if (type == TouchEvent.TYPE_ON && padTouchBegin_ > 0 && CheckFirstTouch(c.id) && EngineTime.CalendarMillis() - padTouchBegin_ > PAD_HOLD_MS)
                {
                    // Stops the timing, so the ON events that follow in the same hold don't flip
                    // the buttons back.
                    padTouchBegin_ = 0;
                    hideDebugButton_ = !hideDebugButton_;
                    ClearTouchComponent();
                }
            }
            if (type != TouchEvent.TYPE_CLICK) return;
            // Two ids lead here, so anything but ID_PAD_ON means the plain pad. MODE_OVERLAP can't
            // be chosen by these keys.
            mode_ = c.id == ID_PAD_ON ? MODE_FULL : MODE_PLAIN;
            StorePadMode();
        }

        // A failed write keeps the mode in memory; the next system save takes it along.
        private void StorePadMode()
        {
            AppData app = App;
            // Before the central object exists there is no save to write to; mode_ has already
            // changed and still applies.
            if (app == null) return;
            // Must come before SaveSystem: the value then stays in the save data even if the write
            // throws.
            app.sysSave_.ints[AppData.SYSSAVEI_PADMODE] = mode_;
            try
            {
                // The filter below lets a ThreadAbortSignal through, so a thread being stopped is
                // not held up by this catch.
                app.SaveSystem();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("GamePad: the pad mode was not saved; it goes with the next system save", e);
            }
        }

        private void OnClickSetting(TouchComponent c)
        {
            switch (c.id)
            {
                case ID_HITTEST:
                    visibleTouchRange_ = !visibleTouchRange_;
                    break;
                case ID_OPTION:
                    // Wraps round: with optionPageMax_ at 2 the pages go 0, 1, 0. The maximum must
                    // not be zero, as it is the divisor.
                    optionPage_ = (optionPage_ + 1) % optionPageMax_;
                    break;
                case ID_LAYOUT:
                    // Alternates between 0 and 1, the two values SetLayoutMode acts on; going back
                    // to 0 also makes the scale ratio automatic again.
                    layoutMode_ = (layoutMode_ + 1) % 2;
                    SetLayoutMode(layoutMode_);
                    break;
                case ID_CAPTCHA:
                    Forms.Capture(GameView.GetInstance(), null, null, false, true);
                    break;
                case ID_HIDE:
                    hide_ = !hide_;
                    break;
                case ID_INFO:
                    SwitchDebugInfo();
                    break;
                default:
                    // Leaves before the ripple, so an id that changes nothing gives no visible
                    // answer.
                    return;
            }
            AddRipple(c);
        }

        private static void SwitchDebugInfo()
        {
            if (!Config.DEBUG) return;
            DebugVisualizeSystem debug = World.world?.GetSystem<DebugVisualizeSystem>();
            if (debug == null) return;
            debug.SwitchDebug(DebugVisualizeSystem.DEBUG_DISP_HUMAN_INFO);
            debug.SwitchDebug(DebugVisualizeSystem.DEBUG_DISP_QUEST_INFO);
            debug.SwitchDebug(DebugVisualizeSystem.DEBUG_DISP_COLLISION_INFO);
            debug.SwitchDebug(DebugVisualizeSystem.DEBUG_DISP_ENEMY_INFO);
        }
    }
}
