using velmo.form;
using velmo.ui;
using velmo.util;

namespace main
{
    // Command labels and row selection: a text with its highlight and finger cursor, returning the rectangle the
    // screen registers as its touch area (they register nothing themselves).
    public partial class AppData
    {
        public int[] drawCommand_tmp = new int[4];
        public int[] _command_rect = new int[4];
        public int[] drawSelect_tmp = new int[4];

        private static readonly int COMMAND_MARGIN_BG = Graphics.GetColorOfRGB(177, 117, 80);
        // The finger sits this far right of a label and this far below its top.
        private const int FINGER_DX = 7;
        private const int FINGER_DY = 6;

        private readonly Font fontProbe_ = new Font();

        /// <summary>A label with a margin; the highlight reaches four pixels past the returned rectangle.</summary>
        public int[] DrawCommand(Graphics g, string str, float x, float y, int anchor, bool active, int margin, bool cursor, FormBase form, int frame)
        {
            float width = g.StringWidthF(str);
            int height = FontHeight(g);
            float[] p = Graphics.GetAnchorPositionF(x, y, width, height, anchor);
            float left = p[0], top = p[1];
            if (active) FillKeepingColor(g, COMMAND_MARGIN_BG, left - margin - 4, top - 2, width + 2 * margin + 8, height + 4);
            g.DrawString(str, left, top);
            if (cursor) DrawFinger(g, left + width + margin + FINGER_DX, top + FINGER_DY, form, frame);
            return SetRect(drawCommand_tmp, (int)(left - margin), (int)(top - 1), (int)(2 * margin + width), height + 2);
        }

        /// <summary>A label in a bar of width <paramref name="w"/> centred on x.</summary>
        public int[] DrawCommand(Graphics g, string str, float x, float y, float w, int anchor, bool active, bool cursor, FormBase form, int frame)
        {
            float width = g.StringWidthF(str);
            int height = FontHeight(g);
            float[] p = Graphics.GetAnchorPositionF(x, y, width, height, anchor);
            float left = p[0], top = p[1];
            if (active) FillKeepingColor(g, COLOR_SELECT_BG, x - w / 2, top - 1, w, height + 2);
            g.DrawString(str, left, top);
            if (cursor) DrawFinger(g, x + w / 2 + FINGER_DX, top + FINGER_DY, form, frame);
            return SetRect(drawCommand_tmp, (int)(x - w / 2), (int)(top - 1), (int)w, height + 2);
        }

        public int[] DrawCommand(TextFormat lf, Graphics g, string str, int x, int y, int anchor, bool active, int margin, bool cursor, FormBase form, int frame) =>
            DrawCommand(lf, g, str, x, y, anchor, active, margin, cursor, form, frame, g.GetColor());

        /// <summary>
        /// A label placed by a text format (ignored in Japanese); the highlight shows only while the form is on
        /// top, the active colour whether or not it is. Font size and colour are as on entry afterwards.
        /// </summary>
        public int[] DrawCommand(TextFormat lf, Graphics g, string str, int x, int y, int anchor, bool active, int margin, bool cursor, FormBase form, int frame, int activeColor)
        {
            int entry = g.GetColor();
            bool pushed = false;
            if (lf != null && !Language.Japanese())
            {
                int size = lf.GetFont();
                if (size != -1 && size != g.GetFont(fontProbe_).GetSize())
                {
                    g.PushFont(size);
                    pushed = true;
                }
                x = (int)lf.GetX(x);
                y = (int)lf.GetY(y);
                anchor = lf.GetAnchor(anchor);
            }
            int width = g.StringWidth(str), height = FontHeight(g);
            int[] p = Graphics.GetAnchorPosition(x, y, width, height, anchor);
            int left = p[0], top = p[1];
            bool onTop = IsTopForm(form);
            if (active && onTop) FillKeepingColor(g, COLOR_COMMAND_BG, left - margin, top - 1, width + 2 * margin, height + 2);
            g.SetColor(active ? activeColor : entry);
            g.DrawString(str, left, top);
            if (cursor) DrawFinger(g, left + width + margin + FINGER_DX, top + FINGER_DY, form, frame);
            if (pushed) g.PopFont();
            g.SetColor(entry);
            return SetRect(_command_rect, left - margin - 4, top - 2, width + 2 * margin + 8, height + 4);
        }

        /// <summary>
        /// A row of width w; when active its text turns the command colour unless it is grey, and that colour stays
        /// set after the call, as callers expect.
        /// </summary>
        public int[] DrawSelect(TextFormat lf, Graphics g, string str, int x, int y, int w, int anchor, bool active, bool cursor, FormBase form, int frame)
        {
            int height = FontHeight(g);
            if (active)
            {
                int current = g.GetColor();
                g.SetColor(COLOR_SELECT_BG);
                g.FillRect(x, y - 1, w, height + 2);
                g.SetColor(current == ColorGray ? current : COLOR_COMMAND_TEXT);
            }
            int tx = (anchor & Graphics.ANCHOR_CENTER) != 0 ? x + w / 2 : (anchor & Graphics.ANCHOR_RIGHT) != 0 ? x + w : x;
            int ty = (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? y + height / 2 : (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? y + height : y;
            g.DrawString(lf, str, tx, ty, anchor);
            if (cursor) DrawFinger(g, x + w + FINGER_DX, y + FINGER_DY, form, frame);
            return SetRect(drawSelect_tmp, x, y, w, height);
        }

        /// <summary>The finger cursor, only while the drawing form is the top form.</summary>
        private void DrawFinger(Graphics g, float x, float y, FormBase form, int frame)
        {
            if (!IsTopForm(form)) return;
            Seb finger = resCom_.seb[RESCOM_FINGER_L];
            int frames = finger.GetMaxFrame();
            finger.Draw(g, x, y, frames > 0 ? frame % frames : frame, -1);
        }

        private int FontHeight(Graphics g) => g.GetFont(fontProbe_).GetHeight();

        private static void FillKeepingColor(Graphics g, int color, float x, float y, float w, float h)
        {
            int previous = g.GetColor();
            g.SetColor(color);
            g.FillRect(x, y, w, h);
            g.SetColor(previous);
        }

        private static int[] SetRect(int[] r, int x, int y, int w, int h)
        {
            r[0] = x;
            r[1] = y;
            r[2] = w;
            r[3] = h;
            return r;
        }
    }
}
