/*
 * Draws the moving parts of some touch areas and works out the rectangle that the finger can hit.
 * Decorate chooses by id and hands a changed rectangle back through its ref parameters, so the
 * touchable area may differ from the one asked for. Track and scroll bars also read their current
 * position with Get and need a TouchOption that describes their range. Separately, the AddTouch
 * overloads take their area from a sprite frame, draw an arrow for arrow ids, and record on the
 * component where it was painted.
 */
using System.Runtime.CompilerServices;
using velmo.surface;
using velmo.ui;

namespace surface
{
    // What registration draws for some ids (track bar, plus and minus, scroll bars, arrows), and the areas
    // shaped by a sprite frame.
    public partial class GameView
    {
        private void Decorate(Graphics g, int id, ref int x, ref int y, ref int w, ref int h, int value, TouchOption opt)
        {
            switch (id)
            {
                case ID_TRACKBAR:
                    DecorateTrackBar(g, ref x, y, ref w, h, value, opt);
                    break;
                case ID_PLUS:
                    // The plus sits 15 pixels in from the left edge and the minus 15 in from the
                    // right; each is lit only while the area with the same id and value is
                    // touched.
                    DrawImage(g, x + 15, y + h / 2, CheckTouch(ID_PLUS, value) ? TEX_PLUS_L : TEX_PLUS);
                    break;
                case ID_MINUS:
                    DrawImage(g, x + w - 15, y + h / 2, CheckTouch(ID_MINUS, value) ? TEX_MINUS_L : TEX_MINUS);
                    break;
                case ID_VSCROLLBAR:
                case ID_VSCROLLBAR2:
                case ID_VSCROLLBAR3:
                    DecorateScrollBar(g, id, ref x, ref y, ref w, ref h, value, opt);
                    break;
            }
        }

        private void DecorateTrackBar(Graphics g, ref int x, int y, ref int w, int h, int value, TouchOption opt)
        {
            if (opt?.dragCell == null || opt.dragCell.Length < 5)
                throw new System.ArgumentException("GameView: a track bar needs an option with a drag cell of five or more entries", nameof(opt));
            g.SetColor(30, 30, 30);
            int c = y + (h - 4) / 2;
            g.FillRect(x + 1, c, w - 2, 4);
            g.FillRect(x, c + 1, w, 2);
            int n = opt.dragCell[4];
            // Entry 4 of the drag cell is the number of stops, and a single stop would divide by
            // zero. With w = 202 and 5 stops the step is 200 / 4 = 50, so position 3 puts the knob
            // at x + 150.
            int step = n == 1 ? 0 : (w - 2) / (n - 1);
            DrawImage(g, x + Get(value) * step, c + 2, TEX_TRACK_BAR);
            // Shrinks the area to the knob, 32 wide from 15 left of its position. This has to
            // follow the drawing, which needs the bar's full x and w.
            x = x + Get(value) * step - 15;
            w = 32;
        }

        private void DecorateScrollBar(Graphics g, int id, ref int x, ref int y, ref int w, ref int h, int value, TouchOption opt)
        {
            if (opt?.args == null || opt.args.Length < 2)
                throw new System.ArgumentException("GameView: a scroll bar needs an option with count and visible rows in its arguments", nameof(opt));
            int count = opt.args[0], visible = opt.args[1];
            // True only if there are more rows than fit and this bar holds the first touch; a list
            // that fits can't be dragged.
            bool first = count - visible > 0 && CheckFirstTouch(id, value);
            if (first) ClearMarker();
            // Set ahead of the return below, so ID_VSCROLLBAR3 passes its margin flag on although
            // it draws nothing and keeps its rectangle.
            addScrollMargin_ = (opt.flag & TouchOption.FLAG_SCROLL_BAR_ADD_MARGIN) != 0;
            if (id == ID_VSCROLLBAR3) return;
            int[] thumb = DrawVerticalScroll(g, x, y, w, h, Get(value), count - 1, visible, first, id == ID_VSCROLLBAR ? 0 : 1);
            if (first && count - visible >= 1)
            {
                // Changes the caller's own option object, and uses x, y, w and h before they are
                // replaced by the strip below.
                opt.flag |= TouchOption.FLAG_MAX_PRIORITY | TouchOption.FLAG_CANCEL_SCREEN_LIMIT;
                // One visible row drags by cells in screen coordinates; otherwise the free travel
                // is shared among the hidden rows. With h = 200, a thumb of 40, 20 rows and 4
                // visible, that is 160 / 16 = 10 pixels a row. The lower limit of 1 keeps very
                // long lists from getting a grid of 0.
                if (visible == 1) opt.dragCell = new[] { x + g.GetOriginX(), y + g.GetOriginY(), w, h, 0, count };
                else opt.dragGridH = System.Math.Max(1, (h - thumb[1]) / (count - visible));
                // A tall strip that follows the finger while the thumb is held.
                x -= 30;
                y = -1000;
                w = 125;
                h = 2000;
                return;
            }
            // While not held, only the thumb itself can be touched: its top and length come from
            // DrawVerticalScroll.
            y = thumb[0];
            w = 5;
            h = thumb[1];
        }

        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, Seb seb, int frame) => AddTouch(g, id, x, y, seb, frame, 0, null);

        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, Seb seb, int frame, int value) => AddTouch(g, id, x, y, seb, frame, value, null);

        /// <summary>An area shaped by the frame's bounding box; the arrow ids draw their arrow centred on it.</summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public static TouchComponent AddTouch(Graphics g, int id, int x, int y, Seb seb, int frame, int value, TouchOption opt)
        {
            GameView view = GetInstance();
            short[] b = seb.GetBoundingRect(frame);
            int bx = b[0], by = b[1], bw = b[2], bh = b[3];
            int ax = x + bx, ay = y + by, aw = bw, ah = bh;
            // Without a Graphics no arrow is drawn and the area stays the frame's bounding box.
            if (g != null && IsArrow(id))
            {
                bool left = frame == 0 || frame == 3;
                int tex = view.CheckTouch(id, value) ? (left ? TEX_LEFT_ARW_L : TEX_RIGHT_ARW_L) : (left ? TEX_LEFT_ARW : TEX_RIGHT_ARW);
                float[] r = GetImageRect(tex);
                float rx = r[0], ry = r[1], rw = r[2], rh = r[3];
                // Shifts x and y so that the picture's middle falls on the box's middle. With bx =
                // 10, bw = 20, rx = -8 and rw = 16, x moves by 20 and the picture spans 12 to 28
                // from the old x.
                x += (int)(bx + bw / 2 - (rx + rw * 0.5f));
                y += (int)(by + bh / 2 - (ry + rh * 0.5f));
                ax = (int)(rx + x);
                ay = (int)(ry + y);
                aw = (int)rw;
                ah = (int)rh;
                if (id != ID_DLGPAGE)
                {
                    // Widens the area by 40, with 30 of it on the side the arrow points to. The L
                    // and R ids fix that side; other arrows take it from the frame.
                    ax -= id == ID_ARROWPRESS_L || (id != ID_ARROWPRESS_R && left) ? 30 : 10;
                    ay -= 10;
                    aw += 40;
                    ah += 20;
                }
                DrawImage(g, x, y, tex);
            }
            TouchComponent c = view._addTouch(g, id, ax, ay, aw, ah, value, opt);
            if (c == null) return null;
            // Stores the position with the graphics origin added, after any arrow shift;
            // OnTouchDlgPage starts its effect from it.
            if (g != null) c.SetPaint(x + g.GetOriginX(), y + g.GetOriginY(), frame);
            else c.SetPaint(x, y, frame);
            return c;
        }

        private static bool IsArrow(int id) => id == ID_DLGPAGE || id == ID_ARROW || id == ID_ARROWPRESS || id == ID_ARROWPRESS_L || id == ID_ARROWPRESS_R;
    }
}
