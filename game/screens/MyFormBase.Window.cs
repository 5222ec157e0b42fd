using System;
using main;
using surface;
using velmo.m3d4.util3d;
using velmo.ui;

namespace form
{
    // The framed window with its title plate, page indicator and page arrows; the command labels of menus;
    // shadowed text, text formats that shrink a text until it fits, and small numeric helpers. Layouts are
    // 240 pixels wide with their centre at x 120.
    public abstract partial class MyFormBase
    {
        public const int TITLE_HEIGHT = 16;

        public const int WNDFLAG_LEFT_ARW = 1;
        public const int WNDFLAG_RIGHT_ARW = 2;
        public const int WNDFLAG_BOX = 4;
        public const int WNDFLAG_NONE_ARW = 8;
        public const int WNDFLAG_NONE_RING = 16;

        public const int WNDRET_TOP = 0;
        public const int WNDRET_RIGHT = 1;
        public const int WNDRET_BOTTOM = 2;
        public const int WNDRET_LEFT = 3;
        public const int WNDRET_WIDTH = 4;
        public const int WNDRET_HEIGHT = 5;
        public const int WNDRET_BOX_TOP = 6;
        public const int WNDRET_BOX_RIGHT = 7;
        public const int WNDRET_BOX_BOTTOM = 8;
        public const int WNDRET_BOX_LEFT = 9;
        public const int WNDRET_BOX_WIDTH = 10;
        public const int WNDRET_BOX_HEIGHT = 11;
        public const int WNDRET_BOX_END = 12;

        /// <summary>The page arrows: sprite 0 of the common pack, its left and right frames, and the keys they click.</summary>
        public const int ARROW_SEB = 0;
        public const int ARROW_FRAME_LEFT = 3;
        public const int ARROW_FRAME_RIGHT = 1;
        public const int ARROW_VALUE_LEFT = 16;
        public const int ARROW_VALUE_RIGHT = 18;

        /// <summary>The rectangle <see cref="DrawWindow(Graphics, int, int, string, int, int, int, int, int, int, int)"/> returns; one per form, overwritten by each call.</summary>
        public int[] drawWindow_tmp;

        public void DrawStringShadow(Graphics g, string str, int x, int y) => DrawStringShadow(g, str, x, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);

        /// <summary>The text in black one pixel down and right, then in the colour that was set.</summary>
        public void DrawStringShadow(Graphics g, string str, int x, int y, int anchor)
        {
            int color = g.GetColor();
            g.SetColor(0, 0, 0);
            g.DrawString(str, x + 1, y + 1, anchor);
            g.SetColor(color);
            g.DrawString(str, x, y, anchor);
        }

        public int[] DrawWindow(Graphics g, int width, int height, string title, int sideSpace, int topSpace, int bottomSpace, int flag) =>
            DrawWindow(g, width, height, title, sideSpace, topSpace, bottomSpace, -1, flag, 0, -1);

        public int[] DrawWindow(Graphics g, int width, int height, string title, int sideSpace, int topSpace, int bottomSpace, int flag, int page, int pageMax) =>
            DrawWindow(g, width, height, title, sideSpace, topSpace, bottomSpace, -1, flag, page, pageMax);

        public int[] DrawWindow(Graphics g, int width, int height, string title, int sideSpace, int topSpace, int bottomSpace, int barArwSpace, int flag) =>
            DrawWindow(g, width, height, title, sideSpace, topSpace, bottomSpace, barArwSpace, flag, 0, -1);

        /// <summary>
        /// The window plate with its title (and "page/pages" when there are pages), moved up when it would run
        /// past the view's bottom; the page arrows while this form is on top (both whenever there are two pages
        /// or more); the inner box with <see cref="WNDFLAG_BOX"/>. Returns the window's and the box's rectangle.
        /// </summary>
        public int[] DrawWindow(Graphics g, int width, int height, string title, int sideSpace, int topSpace, int bottomSpace, int barArwSpace, int flag, int page, int pageMax)
        {
            drawWindow_tmp ??= new int[WNDRET_BOX_END];
            AppData a = apdat_ ?? AppData.apdat_;
            title = WindowTitle(title, page, pageMax);
            if (pageMax > 1) flag |= WNDFLAG_LEFT_ARW | WNDFLAG_RIGHT_ARW;
            int bottom = g.GetOriginY() + height + TITLE_HEIGHT + 6;
            int gameHeight = GameView.GetGameHeight();
            int top = gameHeight < bottom ? gameHeight - bottom : 0;
            a.DrawWindow(g, width, height, top, title);
            if (Active()) DrawPageArrows(g, a, width, height, top, barArwSpace, flag);
            FillWindowRect(width, height, top, sideSpace, topSpace, bottomSpace);
            int[] r = drawWindow_tmp;
            if (Check(flag, WNDFLAG_BOX)) a.DrawBox(g, r[WNDRET_BOX_LEFT], r[WNDRET_BOX_TOP], r[WNDRET_BOX_RIGHT], r[WNDRET_BOX_BOTTOM]);
            return r;
        }

        /// <summary>The title with "page/pages" after it when there are pages.</summary>
        public static string WindowTitle(string title, int page, int pageMax) => pageMax > 0 ? title + " " + (page + 1) + "/" + pageMax : title;

        // The arrows wobble by 0 to 3 pixels in a 20-frame cycle.
        private void DrawPageArrows(Graphics g, AppData a, int width, int height, int top, int barArwSpace, int flag)
        {
            arwFrame_ = Next(arwFrame_);
            int left, right;
            if (barArwSpace == -1)
            {
                int d = width / 2 + draw_ % 20 / 5;
                left = 135 - d;
                right = d + 100;
            }
            else
            {
                int d = barArwSpace + arwFrame_ % 20 / 5;
                left = 114 - d;
                right = d + 123;
            }
            int y = top + (240 - height) / 2 + 7;
            Seb arrows = a.resCom_.seb[ARROW_SEB];
            if (Check(flag, WNDFLAG_LEFT_ARW)) GameView.AddTouch(g, GameView.ID_DLGPAGE, left, y, arrows, ARROW_FRAME_LEFT, ARROW_VALUE_LEFT);
            if (Check(flag, WNDFLAG_RIGHT_ARW)) GameView.AddTouch(g, GameView.ID_DLGPAGE, right, y, arrows, ARROW_FRAME_RIGHT, ARROW_VALUE_RIGHT);
        }

        private void FillWindowRect(int width, int height, int top, int sideSpace, int topSpace, int bottomSpace)
        {
            int[] r = drawWindow_tmp;
            r[WNDRET_TOP] = top + TITLE_HEIGHT - height / 2 + 120;
            r[WNDRET_LEFT] = 120 - width / 2;
            r[WNDRET_RIGHT] = r[WNDRET_LEFT] + width;
            r[WNDRET_BOTTOM] = r[WNDRET_TOP] + height - TITLE_HEIGHT;
            r[WNDRET_WIDTH] = r[WNDRET_RIGHT] - r[WNDRET_LEFT] + 1;
            r[WNDRET_HEIGHT] = r[WNDRET_BOTTOM] - r[WNDRET_TOP] + 1;
            r[WNDRET_BOX_LEFT] = r[WNDRET_LEFT] + sideSpace;
            r[WNDRET_BOX_RIGHT] = r[WNDRET_RIGHT] - sideSpace;
            r[WNDRET_BOX_TOP] = r[WNDRET_TOP] + topSpace;
            r[WNDRET_BOX_BOTTOM] = r[WNDRET_BOTTOM] - bottomSpace;
            r[WNDRET_BOX_WIDTH] = r[WNDRET_BOX_RIGHT] - r[WNDRET_BOX_LEFT] + 1;
            r[WNDRET_BOX_HEIGHT] = r[WNDRET_BOX_BOTTOM] - r[WNDRET_BOX_TOP] + 1;
        }

        public static int GetBoxHeaderY(int boxTop) => boxTop - 16;

        public static int GetBoxFooterY(int boxBottom) => boxBottom + 4;

        /// <summary>A command label at the anchor, on a highlight bar when active, with a blinking cursor while this form is on top; its touch box.</summary>
        public virtual int[] DrawCommand(Graphics g, string str, int x, int y, int anchor, bool active, int margin, bool cursor) =>
            (apdat_ ?? AppData.apdat_).DrawCommand(g, str, x, y, anchor, active, margin, cursor, this, loopCounter_);

        public virtual int[] DrawCommand(Graphics g, string str, int x, int y, bool active, bool cursor) => DrawCommand(g, str, x, y, 0, active, 1, cursor);

        public virtual int[] DrawCommand(Graphics g, string str, int x, int y, int anchor, bool active, bool cursor) => DrawCommand(g, str, x, y, anchor, active, 1, cursor);

        /// <summary>A command label centred in a bar <paramref name="w"/> wide.</summary>
        public virtual int[] DrawCommand(Graphics g, string str, int x, int y, int w, int anchor, bool active, bool cursor) =>
            (apdat_ ?? AppData.apdat_).DrawCommand(g, str, x, y, w, anchor, active, cursor, this, loopCounter_);

        public static TextFormat LF(string format) => TextFormat.Create(format);

        /// <summary>
        /// A format that makes <paramref name="text"/> fit <paramref name="width"/>: the given one when it fits,
        /// else smaller sizes, each moved down by half its reduction from 13; in Japanese none (null).
        /// </summary>
        public static TextFormat LF(string format, Graphics g, string text, int width)
        {
            if (Jp()) return null;
            Font font = g.GetFont();
            int size = font.GetHeight();
            string x = "";
            if (format != null)
            {
                TextFormat given = TextFormat.Create(format);
                if (font.StringWidth(given, text) <= width) return given;
                if (given.GetFont() != -1) size = given.GetFont() - 1;
                string[] fields = format.Split(',');
                if (fields.Length > 1) x = fields[1];
            }
            if (size <= 1) return null;
            TextFormat lf = null;
            for (; size > 1; size--)
            {
                lf = TextFormat.Create(size + "," + x + ",+" + (13 - size) / 2);
                if (font.StringWidth(lf, text) <= width) return lf;
            }
            return lf;
        }

        public static int Color(int r, int g, int b, int a) => Graphics.GetColorOfRGB(r, g, b, a);

        /// <summary>sin(<paramref name="angle"/> degrees) x <paramref name="scale"/>, rounded half away from zero.</summary>
        public int RotaryMotion(int angle, int scale)
        {
            float v = FastMath.Sin(angle) * scale;
            return v == 0 ? 0 : (int)MathF.Round(v, MidpointRounding.AwayFromZero);
        }

        public static float RoundFloat(float value) => MathF.Round(value, MidpointRounding.AwayFromZero);

        /// <summary>A y above the pad's soft-key row in portrait; as it is in landscape.</summary>
        public int GetSoftKeyCalcPos(int posY) => IsLandspace_ ? posY : posY - surface.GamePad.SIZE_SOFT_KEY_HEIGHT + 14;
    }
}
