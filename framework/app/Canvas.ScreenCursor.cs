using System;
using java.lang;
using velmo.engine;
using velmo.graph;
using velmo.io;

namespace velmo.ui
{
    // The on-screen cursor of the screen-cursor controller: its position, counters and drawing.
    public partial class Canvas
    {
        public const int SCREENCURSOR_SPEED = 16;
        public const int SCREENCURSOR_HIDE_COUNT = 100;

        /// <summary>Frames of the cursor's reappearance effect after a jump.</summary>
        public const int SCREENCURSOR_RESUME_MAX = 12;

        /// <summary>The cursor stays this many pixels inside the screen.</summary>
        public const int SIDE_LIMIT = 8;

        public float[] screenPointer_;
        public float[] screenCursor_;
        public float[] screenCursorPrev_ = new float[2];
        public int[] screenCursorSpeedC_ = { 4, 8 };
        public int screenCurosorClick_ = -1;
        public int screenCursorFrame_;
        public int screenCursorStopFrame_;
        public int screenCursorResumptionFrame_;

        /// <summary>The cursor and pad-hint pulse, 0 to 191.</summary>
        public int screenCursorDrawFrame_;

        public void InitScreenCursor()
        {
            screenPointer_ = new float[2];
            screenCursor_ = new float[2];
            screenCursorPrev_ = new float[2];
            screenCurosorClick_ = -1;
            screenCursorFrame_ = 0;
            screenCursorStopFrame_ = 0;
            screenCursorResumptionFrame_ = 0;
            screenCursorDrawFrame_ = 0;
        }

        public void SetScreenPointer(float x, float y)
        {
            screenPointer_[0] = x;
            screenPointer_[1] = y;
            SetScreenCursor(x, y);
        }

        /// <summary>Moves the cursor, kept <see cref="SIDE_LIMIT"/> pixels inside the screen.</summary>
        public void SetScreenCursor(float x, float y)
        {
            int width = GetWidth(), height = GetHeight();
            if (x < SIDE_LIMIT) x = SIDE_LIMIT;
            if (x >= width - SIDE_LIMIT) x = width - SIDE_LIMIT;
            if (y < SIDE_LIMIT) y = SIDE_LIMIT;
            if (y >= height - SIDE_LIMIT) y = height - SIDE_LIMIT;
            screenCursor_[0] = x;
            screenCursor_[1] = y;
        }

        /// <summary>Moves the cursor and starts its reappearance effect.</summary>
        public void JumpScreenCursor(float x, float y)
        {
            SetScreenCursor(x, y);
            screenCursorResumptionFrame_ = SCREENCURSOR_RESUME_MAX;
        }

        /// <summary>The cursor position; null while the pad drives the game as a joystick.</summary>
        public float[] GetScreenCursor() => IsJoystick() ? null : screenCursor_;

        // The cursor and pad-hint pulse cycle.
        private const int SCREENCURSOR_DRAW_CYCLE = 192;

        // The cursor's sprite layer, and the ease of its reappearance effect.
        private const int SCREENCURSOR_LAYER = 1;
        private const int SCREENCURSOR_RESUME_EDGING = -80;
        private const int SCREENCURSOR_RESUME_STRENGTH = 160;

        /// <summary>Draws one cursor picture: frame 1 is the pressed cursor; the framework pack's drawing, replaced by tests.</summary>
        internal static Action<Graphics, int, int, int> drawCursor_ = DrawCursorSprite;

        private static void DrawCursorSprite(Graphics g, int x, int y, int frame) =>
            R.Library.Velmolib.ScreenCursor?.Draw(g, x, y, frame, SCREENCURSOR_LAYER);

        /// <summary>
        /// Advances the pulse cycle and, in screen-cursor mode with pad support, draws the cursor, pressed while
        /// the confirm button is held, with its reappearance effect after a jump. A failure ends the drawing quietly.
        /// </summary>
        public void DrawScreenCursor(Graphics g)
        {
            screenCursorDrawFrame_ = screenCursorDrawFrame_ >= SCREENCURSOR_DRAW_CYCLE - 1 ? 0 : screenCursorDrawFrame_ + 1;
            if (!Config.JOYSTICK_ENABLE || IsJoystick() || g == null) return;
            try
            {
                int x = (int)screenCursor_[0], y = (int)screenCursor_[1];
                Engine engine = Engine.Current;
                if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM && engine != null)
                {
                    x += (engine.Screen.Width - GetWidth()) / 2;
                    y += (engine.Screen.Height - GetHeight()) / 2;
                }
                int frame = IsCursorPressed() ? 1 : 0;
                drawCursor_(g, x, y, frame);

                int resume = screenCursorResumptionFrame_;
                if (resume < 1) return;
                float scale = Graph.Easing(1f, SCREENCURSOR_RESUME_MAX, SCREENCURSOR_RESUME_MAX, resume, SCREENCURSOR_RESUME_EDGING);
                g.PushMatrix(Matrix.Scale(scale, scale, x, y));
                try
                {
                    g.SetRenderMode(Graphics.OP_ADD, Graph.Easing(0, SCREENCURSOR_RESUME_STRENGTH, SCREENCURSOR_RESUME_MAX, resume, SCREENCURSOR_RESUME_EDGING));
                    drawCursor_(g, x, y, frame);
                }
                finally
                {
                    g.SetRenderMode();
                    g.PopMatrix();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
            }
        }

        // The confirm button, or Y where the top form makes Y confirm too.
        private bool IsCursorPressed()
        {
            var top = HostTopForm;
            bool confirmMapped = top != null && top.JoystickAKeycode == KeyCode.KeypadEnter;
            if (confirmMapped && GetJoystickButton(GetJoystickKeyOK(), false)) return true;
            return top != null && top.JoystickYKeycode == KeyCode.KeypadEnter && GetJoystickButton(JOYSTICK_INDEX_Y, false);
        }

        // The reappearance effect runs from 12 down to 1, one step per drawn screen frame, and then ends.
        private void CountDownScreenCursorResumption()
        {
            if (screenCursorResumptionFrame_ > 0) screenCursorResumptionFrame_--;
        }
    }
}
