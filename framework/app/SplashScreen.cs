using System;
using System.Collections.Generic;
using java.lang;
using velmo.engine;
using velmo.graph;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The maker's logo for three seconds at start-up: a full-screen 1920 x 1080 picture letter-boxed with its
    /// edge pixels stretched, any other picture centred with a fade in and out over its own background.
    /// While it shows, the host's frame skips the game's update and drawing.
    /// </summary>
    public class SplashScreen
    {
        public const int SHOW_MS = 3000;
        private const int FULL_WIDTH = 1920;
        private const int FULL_HEIGHT = 1080;
        private const int FADE_IN_AT = 300;
        private const int FADE_OUT_AT = 2000;
        private const int FADE_MS = 500;
        private const int OPAQUE_BLACK = unchecked((int)0xFF000000);

        /// <summary>The logo picture; tests set their own. Null draws the background alone.</summary>
        internal static Func<Image> picture_ = DefaultPicture;

        private long beginTime_;
        private int bkVSyncCount_;
        private int bkTargetFrameRate_;

        /// <summary>Called when the logo ends; nothing in the framework sets it.</summary>
        public static Action OnFinishedMethod { get; set; }

        public bool IsDisposed { get; set; }

        /// <summary>Starts the logo: vertical sync off and 60 frames a second, the old settings kept for its end.</summary>
        public static SplashScreen Start()
        {
            var s = new SplashScreen();
            Application app = Engine.Current?.App;
            if (app != null)
            {
                s.bkVSyncCount_ = app.VSyncCount;
                s.bkTargetFrameRate_ = app.TargetFrameRate;
                app.VSyncCount = 0;
                app.TargetFrameRate = 60;
            }
            return s;
        }

        /// <summary>Draws one frame of the logo, and ends it once it has shown for three seconds.</summary>
        public void Draw()
        {
            long now = EngineTime.Millis();
            if (beginTime_ < 1) beginTime_ = now;
            long t = now - beginTime_;
            if (t < 0)
            {
                beginTime_ = now;
                t = 0;
            }

            Canvas canvas = Canvas.GetInstance();
            Graphics g = canvas.BeginPaint();
            try
            {
                Engine engine = Engine.Current;
                int w = canvas.GetWidth(), h = canvas.GetHeight();
                int sw = engine?.Screen.Width ?? w, sh = engine?.Screen.Height ?? h;
                int ox = (sw - w) / 2;
                int cy = (sh - h) / 2 + h / 2;
                Image image = picture_();
                if (image != null && image.Width == FULL_WIDTH && image.Height == FULL_HEIGHT) DrawFullScreen(g, image, w, h, sw, sh, ox, cy);
                else DrawCentred(g, image, (int)t, w, sw, sh, ox, cy);
            }
            finally
            {
                canvas.EndPaint();
            }

            if (t >= SHOW_MS) End();
        }

        private void End()
        {
            IsDisposed = true;
            Application app = Engine.Current?.App;
            if (app != null)
            {
                app.VSyncCount = bkVSyncCount_;
                app.TargetFrameRate = bkTargetFrameRate_;
            }
            OnFinishedMethod?.Invoke();
        }

        private static void DrawFullScreen(Graphics g, Image image, int w, int h, int sw, int sh, int ox, int cy)
        {
            foreach (var r in LetterBox(image.Width, image.Height, w, h, sw, sh, ox, cy))
                g.DrawScaledImage(image, r.X, r.Y, r.W, r.H, r.SX, r.SY, r.SW, r.SH);
        }

        /// <summary>
        /// The draws of a full-screen logo: the bands above, below, left and right (where there is room), each
        /// stretched from the picture's edge row or column, then the picture. The bands overlap the picture by
        /// one pixel so that no seam shows.
        /// </summary>
        internal static List<(float X, float Y, float W, float H, int SX, int SY, int SW, int SH)> LetterBox(int pw, int ph, int w, int h, int sw, int sh, int ox, int cy)
        {
            float s = System.Math.Min(w / (float)FULL_WIDTH, h / (float)FULL_HEIGHT);
            int e = (int)(s * FULL_WIDTH), d = (int)(s * FULL_HEIGHT);
            int x0 = ox + w / 2 - e / 2, y0 = cy - d / 2;
            var draws = new List<(float, float, float, float, int, int, int, int)>();
            if (y0 >= 1) draws.Add((x0, 0, e, y0 + 1, 0, 0, FULL_WIDTH, 1));
            if (y0 + d < sh) draws.Add((x0, y0 + d - 1, e, sh - y0 - d + 1, 0, ph - 1, pw, 1));
            if (x0 > 0) draws.Add((0, y0, x0, d, 0, 0, 1, ph));
            if (x0 + e < sw) draws.Add((x0 + e - 1, y0, sw - x0 - e + 1, d, pw - 1, 0, 1, ph));
            draws.Add((x0, y0, e, d, 0, 0, pw, ph));
            return draws;
        }

        private static void DrawCentred(Graphics g, Image image, int t, int w, int sw, int sh, int ox, int cy)
        {
            int background = image != null && image.Width > 0 && image.Height > 0 ? image.GetARGBPixel(0, 0) : OPAQUE_BLACK;
            g.FillRect(0, 0, sw, sh, background);
            if (image == null) return;
            int a = FadeRatio(t);
            int width = w / 2;
            int height = image.Width == 0 ? 0 : width * image.Height / image.Width;
            g.PushRenderMode(Graphics.OP_ADD, a, 255 - a);
            try
            {
                g.DrawScaledImage(image, w / 2 + ox - w / 4, cy - height / 2, width, height, 0, 0, image.Width, image.Height);
            }
            finally
            {
                g.PopRenderMode();
            }
        }

        /// <summary>0 before 300 ms, rising to 255 by 800 ms, falling from 2,000 ms to 0 by 2,500 ms.</summary>
        internal static int FadeRatio(int t)
        {
            if (t > FADE_OUT_AT - 1) return Graph.Easing(255, 0, FADE_MS, t - FADE_OUT_AT, 0);
            return Graph.Easing(0, 255, FADE_MS, t - FADE_IN_AT, 0);
        }

        // The framework pack's logo, found by its name until the pack names its sprites.
        private static Image DefaultPicture()
        {
            Image[] images = R.Library.Velmolib.resource?.img;
            if (images == null) return null;
            foreach (Image image in images)
                if (image != null && string.Equals(image.GetName(), "Splash", StringComparison.OrdinalIgnoreCase)) return image;
            return null;
        }
    }
}
