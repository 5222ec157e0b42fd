using R.Library;
using velmo.graphics;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    // The balloon ready-drawn in 11 widths on one image, so that the common balloon is one image draw
    // instead of about a dozen piece draws.
    public partial class Balloon
    {
        private static readonly int[] TEMPLATE_WIDTHS = { 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110 };

        /// <summary>Below this width only a template of exactly the balloon's width is used.</summary>
        private const int TEMPLATE_EXACT_WIDTH = 24;

        internal static Rect[] balloonTemplateList_;
        internal static Image balloonTemplateImage_;
        internal static int balloonTemplateHeight_;
        internal static Seb balloonTemplateSeb_;
        private static bool missingLogged_;

        public static bool HasTemplate() => balloonTemplateList_ != null && balloonTemplateImage_ != null;

        /// <summary>Draws the template image anew from the framework pack's balloon; a missing pack leaves no template.</summary>
        public static void MakeTemplate()
        {
            balloonTemplateImage_?.Dispose();
            balloonTemplateImage_ = null;
            balloonTemplateList_ = null;
            balloonTemplateSeb_ = Velmolib.resource == null ? null : Velmolib.Balloon;
            Seb seb = balloonTemplateSeb_;
            if (seb == null)
            {
                // The host asks again every frame while there is no template: one line is enough.
                if (!missingLogged_) Log.Info("Balloon.MakeTemplate: the framework pack has no balloon; balloons draw their pieces", null);
                missingLogged_ = true;
                return;
            }
            int h = seb.GetBRect(0).Height + seb.GetBRect(6).Height;
            int rows = TEMPLATE_WIDTHS.Length / 2;
            int width = NextPowerOfTwo(TEMPLATE_WIDTHS[0] + TEMPLATE_WIDTHS[TEMPLATE_WIDTHS.Length - 1] + 1);
            int height = NextPowerOfTwo((h + 3) * TEMPLATE_WIDTHS.Length / 2);
            Image image = Image.CreateImage(width, height, Image.Format.ARGB32, Image.Filter.Point);
            var list = new System.Collections.Generic.List<Rect>();
            Offscreen.Render(image, (g, o) =>
            {
                for (int k = 0; k < rows; k++) DrawTemplateRow(g, k, k * (h + 3), h, list);
                return true;
            });
            Rect[] rects = list.ToArray();
            ArrayUtil.Sort<Rect>(rects, (a, b) => a.Width - b.Width, null);
            image.SetName("Balloon");
            balloonTemplateHeight_ = h;
            balloonTemplateImage_ = image;
            balloonTemplateList_ = rects;
        }

        // Row k holds the k-th width and, after it, the k-th from the end, so that every row is about as wide.
        private static void DrawTemplateRow(Graphics g, int k, int y, int h, System.Collections.Generic.List<Rect> list)
        {
            int x = 0;
            int first = TEMPLATE_WIDTHS[k];
            if (first >= 1)
            {
                DrawTemplate(g, 0, y, first, h);
                list.Add(new Rect(0, y, first, h + 2));
                x = first + 1;
            }
            int second = TEMPLATE_WIDTHS[TEMPLATE_WIDTHS.Length - 1 - k];
            DrawTemplate(g, x, y, second, h);
            list.Add(new Rect(x, y, second, h + 2));
        }

        private static int NextPowerOfTwo(int n)
        {
            int p = 1;
            while (p < n) p <<= 1;
            return p;
        }

        /// <summary>The nine pieces of the template's balloon over (x, y, width, height), the tail under the middle.</summary>
        public static void DrawTemplate(Graphics g, int x, int y, int width, int height)
        {
            Seb seb = balloonTemplateSeb_;
            if (seb == null) return;
            DrawPieces(g, seb, x, y, width, height);
            DrawTail(g, seb, x + width / 2 - 5, y + height - 4, x, x + width);
        }

        /// <summary>The template for a balloon of the size, or -1 when none may stand in for its pieces.</summary>
        private int ChooseTemplate(int width, int height)
        {
            if (!HasTemplate() || HasBorder || !isTail_ || Seb == null || Seb != balloonTemplateSeb_ || height != balloonTemplateHeight_) return -1;
            Rect[] list = balloonTemplateList_;
            for (int i = 0; i < list.Length; i++)
            {
                if (list[i].Width < width) continue;
                if (width <= TEMPLATE_EXACT_WIDTH && list[i].Width != width) return -1;
                return i;
            }
            return -1;
        }
    }
}
