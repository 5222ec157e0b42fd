using R.Library;
using velmo.ui;

namespace velmo.form
{
    /// <summary>
    /// The window style the stock forms share: the pack's nine-part frame 8 pixels larger on every side, the
    /// title bar, the fixed text colours, and the logical screen they centre on.
    /// </summary>
    internal static class StockWindow
    {
        public static readonly int TITLE = Graphics.GetColorOfRGB(250, 250, 225);
        public static readonly int TEXT = Graphics.GetColorOfRGB(44, 21, 10);
        public static readonly int FOCUS = Graphics.GetColorOfRGB(48, 181, 236);

        /// <summary>The pack's window animation, or null while the pack is not loaded.</summary>
        public static Seb Sheet => Velmolib.resource != null ? Velmolib.Window : null;

        /// <summary>The frame around (x, y, w, h) and the title bar along its top.</summary>
        public static void Draw(Graphics g, int x, int y, int w, int h)
        {
            Seb window = Sheet;
            window?.DrawRectLayer(g, x - 8, y - 8, w + 16, h + 16, 0, 0);
            window?.DrawHorizontalLayer(g, x, y, w, 0, 9);
        }

        /// <summary>A button bar: frame 2 focused, 1 otherwise.</summary>
        public static void Bar(Graphics g, int x, int y, int w, bool focused) => Sheet?.DrawHorizontalLayer(g, x, y, w, focused ? 2 : 1, 0);

        /// <summary>The logical screen from the render rectangle (the host's size when the rectangle is square).</summary>
        public static (int W, int H) RenderScreen(Graphics g)
        {
            float scale = IApplication.GetScaleRatio(false);
            float[] rr = g.GetRenderRect();
            IApplication app = IApplication.instance_;
            float rw = rr[2], rh = rr[3];
            if (app != null && rw == rh)
            {
                rw = app.GetWidth();
                rh = app.GetHeight();
            }
            return ((int)(rw * 100 / scale), (int)(rh * 100 / scale));
        }

        /// <summary>The logical screen from the host's size.</summary>
        public static (int W, int H) HostScreen()
        {
            IApplication app = IApplication.instance_;
            if (app == null) return (240, 280);
            float scale = IApplication.GetScaleRatio(false);
            return ((int)(app.GetWidth() * 100 / scale), (int)(app.GetHeight() * 100 / scale));
        }

        /// <summary>Runs <paramref name="draw"/> with the origin at (0, 0), restored afterwards.</summary>
        public static void AtOrigin(Graphics g, System.Action draw)
        {
            float ox = g.GetOriginFX(), oy = g.GetOriginFY();
            g.SetOrigin(0, 0);
            try
            {
                draw();
            }
            finally
            {
                g.SetOrigin(ox, oy);
            }
        }
    }
}
