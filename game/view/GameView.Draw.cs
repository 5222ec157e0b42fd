using System.Runtime.CompilerServices;
using java.lang;
using velmo.io;
using velmo.ui;

namespace surface
{
    // One drawn frame of the view: the form stack at the view's scale, then the developer readouts; and the
    // key hooks and capture requests.
    public partial class GameView
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Draw(Graphics g)
        {
            g.SetRenderRect(x_, y_, width_, height_);
            g.Scale(scaleRatio_);
            // The font stack keeps its saved fonts: a frame makes no copy of its own.
            g.PushFont();
            try
            {
                g.SetFont(font_);
                formMan_.Draw(g);
            }
            finally
            {
                g.PopFont();
                g.Scale(100);
                g.ClearRenderRect();
            }
            if (notesFrame_ != 0) notesFrame_++;
            DrawReadouts(g);
        }

        private void DrawReadouts(Graphics g)
        {
            if (formMan_.IsPause()) return;
            GamePad pad = GamePad.GetInstance();
            if (pad.visibleTouchRange_) DrawCrosshair(g);
            if (Config.SHOW_FPS && !pad.hide_)
            {
                DarkBox(g, x_, y_, 14);
                g.SetColor(255, 255, 255);
                g.DrawString(formMan_.GetFps(), x_ + 1, y_ + 1);
            }
            if (pad.hide_) return;
            if (pad.visibleTouchRange_) DrawCrosshair(g);
            if (!Config.SHOW_MEM) return;
            string text = JRuntime.GetRuntime().FreeMemory().ToString(System.Globalization.CultureInfo.InvariantCulture);
            DarkBox(g, x_ + 15, y_, g.StringWidth(text) + 2);
            g.SetColor(255, 255, 255);
            g.DrawString(text, x_ + 16, y_ + 1);
        }

        private static void DarkBox(Graphics g, int x, int y, int w)
        {
            g.SetColor(0, 0, 0);
            g.SetRenderMode(Graphics.OP_ADD, 128, 128);
            g.FillRect(x, y, w, 14);
            g.SetRenderMode();
        }

        // Red lines through the last touch point, for checking where touches land.
        private void DrawCrosshair(Graphics g)
        {
            g.SetColor(255, 0, 0);
            float ty = scaleRatio_ * lastTouchY / 100 + y_;
            float tx = scaleRatio_ * lastTouchX / 100 + x_;
            g.DrawLine(x_, ty, x_ + width_, ty, 1);
            g.DrawLine(tx, y_, tx, y_ + height_, 1);
        }

        public override void RotateClear() => ClearMarker();

        public override void OnKeyDown(int key) => ClearMarker();

        /// <summary>Developer capture keys: one key captures at half size, a first repeat while paused at full size.</summary>
        public override void OnKeyDown(int keyCode, KeyEvent evt)
        {
            if (!Config.DEBUG || capture_) return;
            if (!Config.PTW && evt.GetRepeatCount() == 0 && keyCode == 311) RequestCapture(null, 50);
            else if (evt.GetRepeatCount() == 1 && formMan_.IsPause()) RequestCapture(null, 0);
        }

        /// <summary>In developer builds every key release toggles the pause of the form stack.</summary>
        public override void OnKeyUp(int keyCode, KeyEvent evt)
        {
            if (Config.DEBUG) formMan_.SetPause(!formMan_.IsPause());
        }

        public void Capture(string file, int scale) => RequestCapture(file, scale);

        public void Capture(int scale) => RequestCapture(null, scale);

        public void Capture() => RequestCapture(null, 100);

        // A pending request is never replaced.
        private void RequestCapture(string file, int scale)
        {
            if (capture_) return;
            capture_ = true;
            captureFile_ = file;
            captureScale_ = scale;
        }
    }
}
