using System.Globalization;
using cfg;
using main;
using surface;
using velmo.graph;
using velmo.io;
using velmo.ui;

namespace form
{
    // The terms-of-use window before the first game: "確認する" opens the terms page in the browser,
    // "同意してスタート" records the agreement and closes the window.
    public partial class SubForm
    {
        public const int KIYAKU_SELECT_READ = 100;
        public const int KIYAKU_SELECT_AGREE = 101;

        private const string OPEN_FAILED = "通信に失敗しました";

        private static readonly int CAPTION_OUTER = Graphics.GetColorOfRGB(133, 133, 209);
        private static readonly int CAPTION_INNER = Graphics.GetColorOfRGB(152, 152, 252);
        private static readonly int READ_FILL = Graphics.GetColorOfRGB(54, 54, 212);
        private static readonly int AGREE_FILL = Graphics.GetColorOfRGB(115, 115, 115);
        private static readonly int AGREE_EDGE = Graphics.GetColorOfRGB(1, 43, 113);

        private void UpdateKiyaku()
        {
            frame_ = Next(frame_);
            if (!canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) return;
            if (select_ == KIYAKU_SELECT_AGREE)
            {
                apdat_.sysSave_.ints[AppData.SYSSAVEI_AGREE_KIYAKU] = 1;
                apdat_.SaveSystem();
                finishFrame_ = FINISH_PRODCTION_TIME;
            }
            else if (select_ == KIYAKU_SELECT_READ && !OpenTerms()) formMan_.Push(MakeDialog(LT(OPEN_FAILED)));
        }

        /// <summary>The terms page of this product on the maker's web host, in the language's folder; empty without a host.</summary>
        public static string GetKiyakuUrl()
        {
            string host = MyConfig.KIYAKU_HOST;
            if (string.IsNullOrEmpty(host)) return "";
            string path = Jp() ? "/android/policy/app_gm" : "/android/en/policy/app_gm";
            return host.TrimEnd('/') + path + Config.PID.ToString(CultureInfo.InvariantCulture) + "_kiyaku.html";
        }

        // Through the checked opener; no host set counts as a page that cannot be opened.
        private static bool OpenTerms()
        {
            string url = GetKiyakuUrl();
            return url.Length > 0 && Canvas.OpenBrowser(url);
        }

        private void DrawKiyaku(Graphics g)
        {
            int ofs = Graph.Easing(10, 0, 10, frame_, 0);
            int alpha = Graph.Easing(10, 255, 10, frame_, 80);
            bool blended = alpha < 255;
            if (blended) g.SetRenderMode(Graphics.OP_ADD, alpha, 255 - alpha);
            int saved = g.GetColor();
            try
            {
                int cx = CenterX_, top = 35 + ofs;
                FillCaption4(g, cx - 114, top, 228, 144, CAPTION_OUTER, CAPTION_OUTER, CAPTION_INNER, CAPTION_INNER);
                g.SetColor(AppData.ColorWhite);
                g.DrawString("ゲームの前に…", cx, top + 15, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP);
                g.DrawString("利用規約を読んで同意してね。", cx, top + 35, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP);
                DrawKiyakuButton(g, "確認する", cx - 73, top + 58, 146, 22, READ_FILL, (199, 199, 248), (143, 143, 241), -1, KIYAKU_SELECT_READ);
                DrawKiyakuButton(g, "同意してスタート", cx - 52, top + 89, 105, 42, AGREE_FILL, (178, 206, 255), (93, 152, 255), AGREE_EDGE, KIYAKU_SELECT_AGREE);
            }
            finally
            {
                g.SetColor(saved);
                if (blended) g.SetRenderMode();
            }
        }

        // A filled button with a vertical gradient inset by one, its label (bold with an edge colour other than -1) and its area.
        private static void DrawKiyakuButton(Graphics g, string label, int x, int y, int w, int h, int fill, (int R, int G, int B) from, (int R, int G, int B) to, int edge, int value)
        {
            g.FillRect(x, y, w, h, fill);
            AppData.FillGradientRect(g, x + 1, y + 1, w - 2, h - 2, from.R, from.G, from.B, to.R, to.G, to.B);
            g.SetColor(AppData.ColorWhite);
            if (edge == -1) g.DrawString(label, x + w / 2, y + h / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            else g.DrawStringBold(label, x + w / 2, y + h / 2, edge, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            GameView.AddTouch(g, GameView.ID_GRADATION_BOX, x, y, w, h, Tv(GameView.VALUE_SELECT, value));
        }
    }
}
