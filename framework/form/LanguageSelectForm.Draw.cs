/*
 * Draws the language selection form over a dimmed screen, with state_ choosing between the
 * language list, the sheet list and the download page. Each page centres its own window and
 * registers its touch areas as it draws, so both come from the same coordinates. List entries pass
 * a base value plus their index as the command value, which tells the choices apart. The download
 * page depends on fields that Run sets on another thread.
 */
using R.Library;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The list of languages in one or two columns, the sheet list and the download pages.
    public partial class LanguageSelectForm
    {
        private static readonly int NAME_COLOR = Graphics.GetColorOfRGB(44, 21, 10);
        // The pictures of the names the font cannot show: the pack's image 16, Thai then Hindi.
        private const int IMG_NAMES = 16;

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            StockWindow.AtOrigin(g, () => DrawPage(g));
        }

        private void DrawPage(Graphics g)
        {
            var (W, H) = StockWindow.RenderScreen(g);
            g.SetColor(0, 0, 0, 128);
            g.FillRect(0, 0, W, H);
            switch (state_)
            {
                case STATE_SELECT:
                    DrawSelect(g, W, H);
                    break;
                case STATE_SHEET_SELECT:
                    DrawSheets(g, W / 2, H / 2);
                    break;
                case STATE_LOADING:
                    // Run sets thSuccess_ before it clears th_, so a finished download goes
                    // straight to the received page. After a failure neither branch applies and
                    // only the dimmed background remains.
                    if (th_ != null) DrawConnecting(g, W / 2, H / 2);
                    else if (thSuccess_) DrawReceived(g, W / 2, H / 2);
                    break;
            }
        }

        private void DrawSelect(Graphics g, int W, int H)
        {
            int n = langs_.Length;
            int rowH = draw2rows_ ? 26 : 28;
            // Two columns round the row count up: 7 languages take 4 rows of 26, which is 104.
            int contentH = draw2rows_ ? rowH * ((n + 1) / 2) : rowH * n;
            int width = 152, cell = 150;
            float scale = 1f;
            if (draw2rows_)
            {
                width = 302;
                // A landscape screen narrower than 400 keeps the layout of 302 and shrinks it as a
                // whole, to about 226 wide.
                if (W < 400 && H < W) scale = 0.75f;
                else if (W - 16 < 302)
                {
                    // Other narrow screens get smaller cells instead: a width of 240 gives a
                    // window of 224 and cells of 111.
                    width = W - 16;
                    cell = (W - 18) / 2;
                }
            }
            int cx = W / 2, cy = H / 2;
            // The extra 24 is the title strip; DrawEntry starts its rows below it.
            int x = cx - width / 2, y = cy - (contentH + 24) / 2;
            if (scale != 1f) g.PushMatrix(Matrix.ScaleTemporary(scale, scale, cx, cy));
            bool hindi = Language.GetLanguageCode() == "hi";
            // FONT_CANCEL is static and outlives this call, so its value is kept and put back in
            // the finally block.
            bool cancel = Font.FONT_CANCEL;
            if (hindi)
            {
                g.PushFont(new Font(g.GetFont()));
                Font.FONT_CANCEL = true;
            }
            try
            {
                StockWindow.Draw(g, x, y, width, contentH + 24);
                g.SetColor(StockWindow.TITLE);
                g.DrawString("Select Language(" + n + ")", cx, y + 5, Graphics.ANCHOR_CENTER);
                for (int i = 0; i < n; i++) DrawEntry(g, i, x, y, width, cell, rowH, scale, cx, cy);
            }
            finally
            {
                // Undoes the pushes in reverse order even when drawing throws, under the same
                // conditions that made them.
                if (hindi)
                {
                    Font.FONT_CANCEL = cancel;
                    g.PopFont();
                }
                if (scale != 1f) g.PopMatrix();
            }
        }

        private void DrawEntry(Graphics g, int i, int x, int y, int width, int cell, int rowH, float scale, int cx, int cy)
        {
            // Two columns fill left to right, then down: entry 5 lands in row 2, on the right.
            int row = draw2rows_ ? i / 2 : i;
            int ex = draw2rows_ && i % 2 == 1 ? x + width / 2 : x;
            int ey = y + 24 + row * rowH;
            bool highlighted = i == select_;
            // The entry at index_ gets a layer of the sheet instead of a bar; without a sheet only
            // its name is drawn.
            if (i == index_) StockWindow.Sheet?.DrawHorizontalLayer(g, ex + 14, ey + 4, cell - 28, 3, 0);
            else StockWindow.Bar(g, ex + 16, ey + 6, cell - 32, highlighted);
            // Drawn after the layer, so the highlight also shows on the entry at index_.
            if (highlighted) StockWindow.Bar(g, ex + 16, ey + 6, cell - 32, true);
            DrawLanguageTitle(g, langs_[i], ex, ey, cell, rowH, highlighted ? StockWindow.FOCUS : NAME_COLOR, 0);
            if (scale == 1f)
            {
                AddTouch(g, ID_DLGCMD, ex, ey, cell, rowH, VALUE_SELECT + i, null);
                return;
            }
            // The areas follow the window's scale about the screen centre.
            int sx = (int)(cx + (ex - cx) * scale), sy = (int)(cy + (ey - cy) * scale);
            // With centre 180 and scale 0.75, a left edge of 29 becomes 66.75, cut to 66, and a
            // cell of 150 becomes 112.
            AddTouch(g, ID_DLGCMD, sx, sy, (int)(cell * scale), (int)(rowH * scale), VALUE_SELECT + i, null);
        }

        private void DrawSheets(Graphics g, int cx, int cy)
        {
            int n = sheets_.Length;
            // Three sheets give a height of 3 * 28 + 24 = 108, centred on the screen.
            int x = cx - 111, y = cy - (28 * n + 24) / 2;
            StockWindow.Draw(g, x, y, 222, 28 * n + 24);
            TextLayout.Draw(g, accessID_, x, y, 222, 20, StockWindow.TITLE, 0, 34, false);
            for (int i = 0; i < n; i++)
            {
                int yi = y + 24 + 28 * i;
                bool highlighted = i == sheetSelect_;
                StockWindow.Bar(g, x + 16, yi + 6, 188, highlighted);
                DrawLanguageTitle(g, sheets_[i], x, yi, 220, 28, highlighted ? StockWindow.FOCUS : NAME_COLOR, 0);
                // Counts from VALUE_SELMENU, not VALUE_SELECT, so a sheet is not taken for a
                // language.
                AddTouch(g, ID_DLGCMD, x, yi, 220, 28, VALUE_SELMENU + i, null);
            }
        }

        private void DrawConnecting(Graphics g, int cx, int cy)
        {
            int x = cx - 100, y = cy - 55;
            StockWindow.Draw(g, x, y, 200, 110);
            TextLayout.Draw(g, LT("メッセージ"), x, y, 200, 21, StockWindow.TITLE, 6, 34, false);
            // Shows 0 to 3 dots, changing every 8 counts of frame_: 24 gives three dots and 32
            // none again.
            TextLayout.Draw(g, LT("通信中") + new string('.', (frame_ / 8) % 4), x, y + 21, 200, 89, NAME_COLOR, 6, 34, false);
        }

        private void DrawReceived(Graphics g, int cx, int cy)
        {
            int x = cx - 112, y = cy - 100;
            StockWindow.Draw(g, x, y, 224, 200);
            TextLayout.Draw(g, LT("メッセージ"), x, y, 224, 21, StockWindow.TITLE, 6, 34, false);
            // The field is read once because LoadLangPack and Run can replace it; the null test
            // and the index then see the same array. Run stores only arrays of exactly one block,
            // so index 0 exists.
            byte[][] received = receiveBytes_;
            string[] lines = StringUtil.GetString(received?[0] ?? new byte[0]).Split('\n');
            // Only the first 12 lines are previewed; the smaller count keeps Join inside a shorter
            // array.
            string head = string.Join("\n", lines, 0, System.Math.Min(12, lines.Length));
            TextLayout.Draw(g, head, x, y + 25, 224, 147, Graphics.GetColorOfRGB(0, 0, 0), 0, 17, false);
            StockWindow.Bar(g, x + 52, y + 178, 120, true);
            TextLayout.Draw(g, "Load Start", x + 52, y + 178, 120, 16, StockWindow.FOCUS, 6, 34, false);
            // The touch area is taller than the 16 pixel label and ends at the window's bottom
            // edge, y + 200.
            AddTouch(g, ID_DLGCMD, x + 52, y + 172, 120, 28, 0, null);
        }

        /// <summary>One language name; Thai and Hindi, which the font cannot show, are pictures of the pack.</summary>
        public void DrawLanguageTitle(Graphics g, string title, int x, int y, int width, int height, int color, int fontOffset)
        {
            // The number is the picture's top row in the image, 42 apart like the pictures'
            // height; both Hindi spellings share one, and -1 means plain text.
            int source = title == "ไทย" ? 210 : title == HINDI || title == HINDI_OLD ? 252 : -1;
            if (source < 0)
            {
                TextLayout.Draw(g, title, x + 20, y + 4 + fontOffset, width - 40, height - 8, color, 6, 34, false);
                return;
            }
            // Without the resource pack the name stays blank, but the caller still registers the
            // entry's touch area.
            if (Velmolib.resource == null) return;
            // The picture at a third of its size, centred in the cell.
            g.DrawScaledImage(Velmolib.img[IMG_NAMES], width / 2 + x - 25.333334f, y + 7, 152 / 3f, 42 / 3f, 104, source, 152, 42);
        }
    }
}
