using data;
using surface;
using velmo.engine;
using velmo.graph;
using velmo.ui;

namespace main
{
    // Full-screen filters, vertical gradients, the town blur's counter and the rule that allows landscape.
    public partial class AppData
    {
        // The blur is switched off once the counter has passed this.
        private const int BLUR_FRAMES = 3;

        /// <summary>Frames since the town blur began; -1 while none runs.</summary>
        public int blurFrame_ = -1;

        /// <summary>Fills the whole game view with a colour; an alpha below 255 blends it over what is there.</summary>
        public void DrawScreenFilter(Graphics g, int color, int alpha)
        {
            g.PushOrigin(0, 0, false);
            if (alpha != 255) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            g.SetColor(color);
            g.FillRect(0, 0, GameView.GetGameWidth() + 1, GameView.GetGameHeight() + 1);
            g.PopOrigin();
            if (alpha != 255) g.SetRenderMode();
        }

        public void DrawPlaidScreenFilter(Graphics g) => DrawPlaidScreenFilter(g, ColorDarkGray, ColorBlack, 255, 5);

        /// <summary>A checkered full-screen filter, the top-left cell in <paramref name="color1"/>.</summary>
        public void DrawPlaidScreenFilter(Graphics g, int color1, int color2, int alpha, int fineness)
        {
            int w = GameView.GetGameWidth() + 1, h = GameView.GetGameHeight() + 1;
            if (fineness < 1 || fineness > w)
                throw new System.ArgumentOutOfRangeException(nameof(fineness), "DrawPlaidScreenFilter: fineness " + fineness + " must be 1 to " + w);
            int c = w / fineness;
            g.PushOrigin(0, 0, false);
            if (alpha != 255) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            for (int i = 0, x = 0; x < w; i++, x += c)
                for (int j = 0, y = 0; y < h; j++, y += c)
                {
                    g.SetColor((i + j) % 2 == 0 ? color1 : color2);
                    g.FillRect(x, y, c, c);
                }
            g.PopOrigin();
            if (alpha != 255) g.SetRenderMode();
        }

        public static void FillGradientRect(Graphics g, int x, int y, int w, int h, int red1, int green1, int blue1, int red2, int green2, int blue2) =>
            FillGradientRect(g, x, y, w, h, red1, green1, blue1, red2, green2, blue2, 0);

        /// <summary>A vertical gradient between two opaque colours, one row at a time.</summary>
        public static void FillGradientRect(Graphics g, int x, int y, int w, int h, int red1, int green1, int blue1, int red2, int green2, int blue2, int easing)
        {
            for (int i = 0; i < h; i++)
            {
                g.SetColor(Graph.Easing(red1, red2, h, i, easing), Graph.Easing(green1, green2, h, i, easing), Graph.Easing(blue1, blue2, h, i, easing));
                g.FillRect(x, y + i, w, 1);
            }
        }

        /// <summary>A vertical gradient between two colours with alpha.</summary>
        public static void FillGradientRect(Graphics g, int x, int y, int w, int h, int color1, int color2, int easing)
        {
            EngineColor c1 = Graphics.ArgbToColor(color1), c2 = Graphics.ArgbToColor(color2);
            for (int i = 0; i < h; i++)
            {
                var c = new EngineColor(Graph.Easing(c1.R, c2.R, h, i, easing), Graph.Easing(c1.G, c2.G, h, i, easing),
                    Graph.Easing(c1.B, c2.B, h, i, easing), Graph.Easing(c1.A, c2.A, h, i, easing));
                g.SetColor(Graphics.ColorToArgb(c));
                g.FillRect(x, y + i, w, 1);
            }
        }

        /// <summary>A vertical gradient from <paramref name="color1"/> to <paramref name="color2"/> at mid-height and back.</summary>
        public static void FillGradientRect2(Graphics g, int x, int y, int w, int h, int color1, int color2, int easing)
        {
            EngineColor c1 = Graphics.ArgbToColor(color1), c2 = Graphics.ArgbToColor(color2);
            for (int i = 0; i < h; i++)
            {
                var c = new EngineColor(Util.Easing2(c1.R, c2.R, h, i, easing), Util.Easing2(c1.G, c2.G, h, i, easing),
                    Util.Easing2(c1.B, c2.B, h, i, easing), Util.Easing2(c1.A, c2.A, h, i, easing));
                g.SetColor(Graphics.ColorToArgb(c));
                g.FillRect(x, y + i, w, 1);
            }
        }

        /// <summary>One frame of the town blur: on at the first frame of a window over the town, off once it has run its frames.</summary>
        public void UpdateMainBlur()
        {
            if (frmSelect_ == null) return;
            IScreenEffect blur = frmSelect_.blur_;
            if (blur != null && blurFrame_ == -1)
            {
                blurFrame_ = 0;
                blur.enabled = true;
            }
            if (blurFrame_ < 0) return;
            blurFrame_++;
            if (blurFrame_ > BLUR_FRAMES && blur != null) blur.enabled = false;
        }

        /// <summary>Whether the town redraws its picture: only on the frame the blur began.</summary>
        public bool CheckMainBlurDraw() => (uint)blurFrame_ <= 1;

        public void FinishMainBlur()
        {
            if (frmSelect_ == null) return;
            if (frmSelect_.blur_ != null) frmSelect_.blur_.enabled = false;
            blurFrame_ = -1;
        }

        /// <summary>Whether landscape may be used: only on a host that rotates, once the landscape event has run.</summary>
        public bool EnableLandSpace()
        {
            IApplication app = IApplication.GetCurrentApp();
            if (app == null || !app.IsAutoOrientation()) return false;
            if (sysSave_.ints[SYSSAVEI_LANDSPACE] == 1) return true;
            EventData[] events = Data.eventData;
            int id = EventData.EVENT_LANDSPACE_RELEASE;
            if (save_ == null || events == null || id >= events.Length || events[id] == null || !events[id].isExecuted) return false;
            sysSave_.ints[SYSSAVEI_LANDSPACE] = 1;
            return true;
        }
    }
}
