using java.lang;
using velmo.engine;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    // The overlay the player sees while the worker waits: a countdown box at the bottom right, or "loading" with
    // turning dots in the middle. It is drawn from the static flags alone, once per frame.
    public partial class InterstitialAd
    {
        private const int COUNT_FONT = 9;
        private const int LOADING_FONT = 10;
        private static readonly int VEIL = Graphics.GetColorOfRGB(0, 0, 0, 128);

        private static readonly Font measure_ = new Font();
        private static long countShown_ = -1;
        private static string countText_;

        /// <summary>Draws the countdown or the loading overlay, whichever is on; a failure to draw is not the frame's.</summary>
        public static void DrawLoading(Graphics g)
        {
            bool count = isEnabledCountDown_ && showCountDown_;
            if (!count && !showLoading_) return;
            float scale = g.GetScale();
            try
            {
                float ratio = IApplication.GetScaleRatio(false);
                g.Scale(ratio);
                if (count) DrawCountDown(g, ratio);
                else DrawLoadingText(g, ratio);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("InterstitialAd.DrawLoading: the overlay was not drawn", e);
            }
            finally
            {
                g.Scale(scale);
            }
        }

        private static void DrawCountDown(Graphics g, float ratio)
        {
            long n = CountDownSeconds(EngineTime.Millis());
            // The text changes once a second; it is made only then.
            if (n != countShown_)
            {
                countShown_ = n;
                countText_ = Language.LT("広告まで <0>秒", n);
            }
            g.PushFont(COUNT_FONT);
            try
            {
                int w = g.StringWidth(countText_) + 20, h = 17;
                int left = (int)(ScreenWidth() * 100 / ratio) - w + 10;
                int top = (int)(Bottom() * 100 / ratio) - h - 5;
                g.FillRect(left, top, w, h, VEIL);
                g.SetColor(Graphics.WHITE);
                g.DrawRect2(left, top, w, h);
                g.DrawString(countText_, left + 5, top + 4, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, Graphics.WHITE);
            }
            finally
            {
                g.PopFont();
            }
        }

        /// <summary>The whole seconds the countdown box shows: 3, 2, then 1 as the countdown runs.</summary>
        internal static long CountDownSeconds(long now) => System.Math.Max(0, (showCountBegin_ + COUNTDOWN_MILISECOND + 1000 - now) / 1000);

        private static void DrawLoadingText(Graphics g, float ratio)
        {
            string text = LoadingText((int)(EngineTime.Millis() / 200 % 4));
            g.PushFont(LOADING_FONT);
            try
            {
                int w = g.StringWidth(LoadingText(3)), h = g.GetFont(measure_).GetHeight();
                int x = (int)(ScreenWidth() * 100 / ratio) / 2 - w / 2;
                int y = (int)(ScreenHeight() * 100 / ratio) / 2 - h / 2;
                g.FillRect(x - 12, y - 2, w + 24, h + 4, VEIL);
                g.SetColor(Graphics.WHITE);
                g.DrawRect2(x - 13, y - 3, w + 26, h + 6);
                g.DrawString(text, x, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, Graphics.WHITE);
            }
            finally
            {
                g.PopFont();
            }
        }

        // The translated text with 0 to 3 dots; the four are kept per language.
        private static readonly string[] loading_ = new string[4];
        private static string loadingBase_;

        private static string LoadingText(int dots)
        {
            string text = Language.TranslateText("広告読み込み中", true);
            if (!ReferenceEquals(text, loadingBase_))
            {
                loadingBase_ = text;
                for (int i = 0; i < loading_.Length; i++) loading_[i] = text + new string('.', i);
            }
            return loading_[dots];
        }

        // The bottom of the first surface (the game's view), else of the screen.
        private static int Bottom()
        {
            var surfaces = Canvas.GetInstance().GetSurfaceManager()?.GetSurfaceList();
            if (surfaces == null || surfaces.Size() == 0) return ScreenHeight();
            SurfaceBase first = surfaces.ElementAt(0);
            return first.GetY() + first.GetHeight();
        }

        private static int ScreenWidth() => Engine.Current?.Screen.Width ?? VelmoPlugin.GetWidth();

        private static int ScreenHeight() => Engine.Current?.Screen.Height ?? VelmoPlugin.GetHeight();
    }
}
