using System;
using System.Collections.Generic;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.graph;
using velmo.io;

namespace velmo.ui
{
    // Pad button hints: forms register them while drawing, the canvas draws those of the frame, and each
    // fades as its button is used.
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

        // Glyph styles.
        public const int JOYSTICK_BUTTON_OFF = 0;
        public const int JOYSTICK_BUTTON_SWITCH = 1;
        public const int JOYSTICK_BUTTON_PS4 = 2;
        public const int JOYSTICK_BUTTON_XBOX = 3;
        public const int JOYSTICK_BUTTON_MAX = 4;

        // The hints pulse in the last 24 frames of the cursor's 192-frame cycle.
        private const int HINT_PULSE_FROM = 168;
        private const float HINT_PULSE_SCALE = 1.1f;

        // The desktop store build lays its glyphs out for a 1080-pixel screen drawn at a 240-pixel design scale.
        private const float STEAM_GLYPH_SCALE = 240f / 1080f;

        /// <summary>The hints: <see cref="JOYSTICK_BUTTONDRAW_MAX"/> values each; null while pad hints are off.</summary>
        public List<int[]> joystickButtonDraw_ = NewJoystickButtonDraw();

        /// <summary>The glyph style of the pad hints.</summary>
        public int joystickButtonType_ = JOYSTICK_BUTTON_SWITCH;

        /// <summary>On the desktop store build, hints move by the margin between the screen and the viewport.</summary>
        public bool steamOffsetEnable_ = true;

        /// <summary>Draws one glyph; the framework pack's drawing, replaced by tests.</summary>
        internal static Action<Graphics, int, int, int> drawButtonGlyph_ = DrawButtonGlyph;

        private static void DrawButtonGlyph(Graphics g, int x, int y, int button) =>
            R.Library.Velmolib.DrawButtons(g, x, y, button, 0, true);

        /// <summary>
        /// Registers a hint for <paramref name="button"/> at the screen point for this frame: a hint with the same
        /// button and id moves there (keeping its life and scale), else a new one starts with full life.
        /// </summary>
        public void SetJoystickButtonDraw(int button, int x, int y, int registerID, int scale)
        {
            if (joystickButtonDraw_ == null) return;
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM)
            {
                if (!SteamInputManager.HasController() && !ShownWithoutPad(button)) return;
                if (steamOffsetEnable_)
                {
                    int[] margin = SteamMargin();
                    x += margin[0];
                    y += margin[1];
                }
            }
            foreach (int[] hint in joystickButtonDraw_)
            {
                if (hint[JOYSTICK_BUTTONDRAW_BUTTON] != button || hint[JOYSTICK_BUTTONDRAW_REGISTER] != registerID) continue;
                hint[JOYSTICK_BUTTONDRAW_DISP] = 1;
                hint[JOYSTICK_BUTTONDRAW_X] = x;
                hint[JOYSTICK_BUTTONDRAW_Y] = y;
                return;
            }
            joystickButtonDraw_.Add(new[] { button, registerID, 1, x, y, JOYSTICK_BUTTON_DRAWLIFE_MAX, scale });
            HostTopForm?.SetAutoCancelJoystick(button);
        }

        // Without a pad the keyboard stands in for X, Y and, while the right label goes back or to the menu, R.
        private bool ShownWithoutPad(int button)
        {
            if (button == JOYSTICK_INDEX_X || button == JOYSTICK_INDEX_Y) return true;
            if (button != JOYSTICK_INDEX_R) return false;
            string right = GetSoftLabelR();
            return right == "戻る" || right == "メニュー" || right == "ﾒﾆｭｰ";
        }

        // Half the difference between the engine's screen and the host's viewport: the band around the game area.
        private static int[] SteamMargin()
        {
            var margin = new int[2];
            IApplication app = IApplication.instance_;
            Engine engine = Engine.Current;
            if (app == null || engine == null) return margin;
            int[] viewport = app.GetViewport();
            margin[0] = (engine.Screen.Width - viewport[0]) / 2;
            margin[1] = (engine.Screen.Height - viewport[1]) / 2;
            return margin;
        }

        /// <summary>No hint shows until it is registered again in this frame.</summary>
        public void ResetJoystickButtonDraw()
        {
            if (joystickButtonDraw_ == null) return;
            foreach (int[] hint in joystickButtonDraw_) hint[JOYSTICK_BUTTONDRAW_DISP] = 0;
        }

        /// <summary>Every hint gets its full life again.</summary>
        public void RaiseJoystickButtonDraw()
        {
            if (joystickButtonDraw_ == null) return;
            foreach (int[] hint in joystickButtonDraw_) hint[JOYSTICK_BUTTONDRAW_LIFE] = JOYSTICK_BUTTON_DRAWLIFE_MAX;
        }

        /// <summary>
        /// Draws the hints registered in this frame that still have life, each added over the screen at a strength
        /// that falls with its life, at its own scale around its position. A failure ends the drawing quietly.
        /// </summary>
        public void DrawJoystickButtons(Graphics g)
        {
            if (joystickButtonDraw_ == null || g == null) return;
            float overall = Config.APPLI_TYPE == Config.APPLITYPE_STEAM ? IApplication.GetScaleRatio() / 100f * STEAM_GLYPH_SCALE : 1f;
            if (screenCursorDrawFrame_ >= HINT_PULSE_FROM) overall *= HINT_PULSE_SCALE;
            try
            {
                foreach (int[] hint in joystickButtonDraw_)
                {
                    int life = hint[JOYSTICK_BUTTONDRAW_LIFE];
                    if (hint[JOYSTICK_BUTTONDRAW_DISP] != 1 || life <= 0) continue;
                    int x = hint[JOYSTICK_BUTTONDRAW_X], y = hint[JOYSTICK_BUTTONDRAW_Y];
                    int percent = hint[JOYSTICK_BUTTONDRAW_SCALE];
                    float scale = percent == 100 ? overall : overall * percent / 100f;
                    DrawHint(g, x, y, hint[JOYSTICK_BUTTONDRAW_BUTTON], scale,
                        Graph.Easing(0, 255, JOYSTICK_BUTTON_DRAWLIFE_MAX, life, 0));
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
            }
        }

        // The scale and the blend are undone even when the glyph fails, so what is drawn next is not touched.
        private static void DrawHint(Graphics g, int x, int y, int button, float scale, int strength)
        {
            bool scaled = scale != 1f;
            if (scaled) g.PushMatrix(Matrix.Scale(scale, scale, x, y));
            try
            {
                g.SetRenderMode(Graphics.OP_ADD, strength);
                drawButtonGlyph_(g, x, y, button);
            }
            finally
            {
                g.SetRenderMode();
                if (scaled) g.PopMatrix();
            }
        }

        /// <summary>The next glyph style, in the cycle off, switch, PS4, Xbox.</summary>
        public void ChangeJoystickButtonType()
        {
            joystickButtonType_ = (joystickButtonType_ + 1) % JOYSTICK_BUTTON_MAX;
        }

        public int GetJoystickButtonType() => joystickButtonType_;

        public void SetSteamOffsetEnable(bool enable)
        {
            steamOffsetEnable_ = enable;
        }

        public bool IsSteamOffsetEnable() => steamOffsetEnable_;
    }
}
