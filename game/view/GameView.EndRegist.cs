using System.Runtime.CompilerServices;
using velmo.surface;
using velmo.ui;

namespace surface
{
    // The end of a frame's registration: the queued touches, the overlap splitting, the list rows and their
    // scroll buttons, the unmarker and the marker frames.
    public partial class GameView
    {
        /// <summary>Queues a sprite-shaped area to register when the frame's drawing is done.</summary>
        public static void AddTouchDelay(Graphics g, int id, int x, int y, Seb seb, int frame, int value, TouchOption opt)
        {
            int ox = g?.GetOriginX() ?? 0, oy = g?.GetOriginY() ?? 0;
            GetInstance().delayTouches_.Add(new object[] { 0, g, id, x + ox, y + oy, seb, frame, value, opt });
        }

        /// <summary>Registers the queued areas, their boxes sized by <paramref name="scaleRate"/> (percent of the view's scale), and empties the queue.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static void AddDelayTouches(Graphics g, float scaleRate)
        {
            GameView view = GetInstance();
            float s = scaleRate * (int)view.scaleRatio_ / 100;
            foreach (object[] r in view.delayTouches_)
            {
                if ((int)r[0] != 0) continue;
                var seb = (Seb)r[5];
                short[] b = seb.GetBoundingRect((int)r[6]);
                int bx = b[0], by = b[1], bw = b[2], bh = b[3];
                view._addTouch((Graphics)r[1] ?? g, (int)r[2], (int)r[3] + bx, (int)r[4] + by, (int)(bw * s / 100), (int)(bh * s / 100), (int)r[7], (TouchOption)r[8]);
            }
            view.delayTouches_.Clear();
        }

        // For bits(A) = its own id bit when it splits overlaps, plus the option's extra bits.
        private static int CollisionBits(TouchComponent c)
        {
            int own = Row(c.id)[TPARAM_COLLISION] == 1 ? 1 << (c.id & 31) : 0;
            return own | (c.option?.collisionBits ?? 0);
        }

        // Equal-priority areas that collide share the overlap: side by side, or one above the other.
        private void SplitOverlaps(TouchComponent a)
        {
            int bitsA = CollisionBits(a);
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent b = components_.ElementAt(i);
                if (ReferenceEquals(a, b)) continue;
                bool collide = (bitsA & (1 << (b.id & 31))) != 0 || (CollisionBits(b) & (1 << (a.id & 31))) != 0;
                if (!collide || a.GetPriority() != b.GetPriority()) continue;
                if (!CheckHitRect(a.x, a.y, a.width, a.height, b.x, b.y, b.width, b.height)) continue;
                Split(a, b);
            }
        }

        internal static void Split(TouchComponent a, TouchComponent b)
        {
            int overlapY = b.y < a.y ? b.y + b.height - a.y : a.y + a.height - b.y;
            int overlapX = b.x < a.x ? b.x + b.width - a.x : a.x + a.width - b.x;
            bool sideBySide = (a.y == b.y && a.height == b.height) || ((a.x != b.x || a.width != b.width) && overlapX < overlapY);
            if (sideBySide)
            {
                TouchComponent l = b.x < a.x ? b : a, r = ReferenceEquals(l, a) ? b : a;
                l.width -= overlapX / 2;
                int rest = overlapX - overlapX / 2;
                r.x += rest;
                r.width -= rest;
            }
            else
            {
                TouchComponent u = b.y < a.y ? b : a, d = ReferenceEquals(u, a) ? b : a;
                u.height -= overlapY / 2;
                int rest = overlapY - overlapY / 2;
                d.y += rest;
                d.height -= rest;
            }
        }

        public override void EndTouchRegist(Graphics g)
        {
            // Queued touches are registered here, after every form has drawn, so the queue never outlives its frame.
            if (delayTouches_.Count > 0) AddDelayTouches(g, 10000f / (int)scaleRatio_);
            TouchComponent bar = null, first = null, last = null;
            bool marker = false;
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent c = components_.ElementAt(i);
                if (c.id == ID_VSCROLLBAR || c.id == ID_VSCROLLBAR3) bar = c;
                if (c.id == ID_SLIST)
                {
                    if (first == null || IndexOf(c.value) < IndexOf(first.value)) first = c;
                    if (last == null || IndexOf(c.value) > IndexOf(last.value)) last = c;
                }
                if (c.Check(TouchOption.FLAG_MARKER)) marker = true;
            }
            if (first != null)
            {
                first.y -= 10;
                first.height += 10;
                last.height += 10;
            }
            if (bar != null && first != null) AddScrollButtons(bar, first, last);
            if (bar != null && bar.option?.args != null && bar.option.args.Length >= 2 && bar.option.args[1] >= bar.option.args[0]) FitList(bar);
            if (marker) AddTouchComponent(ID_UNMARKER, 0, 0, GameWidth, GameHeight, 0, TouchOption.Create(TouchOption.FLAG_THROUGH));
            DrawMarkers(g);
            base.EndTouchRegist(g);
        }

        // A finger that started on a list row and leaves the list above or below lands on a scroll button.
        private void AddScrollButtons(TouchComponent bar, TouchComponent first, TouchComponent last)
        {
            int[] args = bar.option?.args == null ? null : (int[])bar.option.args.Clone();
            if (CheckTouch(ID_SLIST, first.value) || CheckTouch(ID_VSCROLLBTN, bar.value))
                AddTouchComponent(ID_VSCROLLBTN, first.x, 0, first.width, first.y, bar.value, TouchOption.Create(args));
            if (CheckTouch(ID_SLIST, last.value) || CheckTouch(ID_VSCROLLBTN, bar.value | 1))
                AddTouchComponent(ID_VSCROLLBTN, last.x, last.y + last.height, last.width, 240, bar.value | 1, TouchOption.Create(args));
        }

        // A list that fits needs no bar: the bar steps aside and the rows take its room.
        private void FitList(TouchComponent bar)
        {
            bar.option.flag |= TouchOption.FLAG_MIN_PRIORITY;
            bar.x += 20;
            for (int i = 0; i < components_.Size(); i++)
            {
                TouchComponent c = components_.ElementAt(i);
                if (c.id == ID_SLIST) c.width += 20;
            }
        }

        private void DrawMarkers(Graphics g)
        {
            if (g == null || delayPaintBuffer_.Count == 0)
            {
                EndFrame();
                return;
            }
            int ox = g.GetOriginX(), oy = g.GetOriginY();
            float scale = g.GetScale();
            // The view's own ratio: a view fitted into a short window is drawn below the screen's ratio.
            g.SetOrigin((int)(x_ * 100 / scaleRatio_ + 0.01f), (int)(y_ * 100 / scaleRatio_ + 0.01f));
            try
            {
                foreach (int[] p in delayPaintBuffer_)
                {
                    g.Scale(p[p.Length - 1] / 100f);
                    if (p[0] != 0) continue;
                    DrawMarker(g, p[1], p[2], p[3], p[4]);
                }
            }
            finally
            {
                EndFrame();
                g.Scale(scale);
                g.SetOrigin(ox, oy);
            }
        }

        private static readonly int[] MARKER_RATIOS = { 255, 224, 192, 160, 128, 96 };

        private void DrawMarker(Graphics g, int x, int y, int w, int h)
        {
            int e = 2;
            if (w >= 31 && h >= 31)
            {
                x += 4;
                y += 3;
                w -= 8;
                h -= 6;
                e = 3;
            }
            int f = markComponentFrame_ / e % 6;
            int s = MARKER_RATIOS[f];
            g.SetRenderMode(Graphics.OP_ADD, s, 255 - s);
            MarkerFrame(g, x, y, w, h, 0);
            if (f >= 1) MarkerFrame(g, x, y, w, h, f);
            g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            markComponentFrame_ = markComponentFrame_ >= 2147483646 ? 0 : markComponentFrame_ + 1;
        }

        private static void MarkerFrame(Graphics g, int x, int y, int w, int h, int f)
        {
            MarkerPiece(g, x - 3 - f, y - 3 - f, 5, h + 6 + 2 * f, TEX_MARKER_LEFT);
            MarkerPiece(g, x + 2 - f, y - 3 - f, w - 4 + 2 * f, h + 6 + 2 * f, TEX_MARKER_CENTER);
            MarkerPiece(g, x + w - 2 + f, y - 3 - f, 5, h + 6 + 2 * f, TEX_MARKER_RIGHT);
        }

        // The marker's rim: four rows of the picture (ink, yellow, orange, ink), a third of a nominal row more in
        // the table's units. Stretched with the piece, the rim grew as thick as a line of text on a tall cell
        // and hid its caption; it keeps its own height, and only the hollow middle stretches.
        private const int MARKER_RIM = 4;
        private const float MARKER_RIM_ROWS = 16f / 3;

        private static void MarkerPiece(Graphics g, int x, int y, int w, int h, int tex)
        {
            int rim = System.Math.Min(MARKER_RIM, h / 2);
            float rows = TEXTURES[tex][T_H];
            DrawScaledImageRows(g, x, y, w, rim, tex, 0, MARKER_RIM_ROWS);
            DrawScaledImageRows(g, x, y + rim, w, h - 2 * rim, tex, MARKER_RIM_ROWS, rows - 2 * MARKER_RIM_ROWS);
            DrawScaledImageRows(g, x, y + h - rim, w, rim, tex, rows - MARKER_RIM_ROWS, MARKER_RIM_ROWS);
        }

        private void EndFrame()
        {
            delayPaintBuffer_.Clear();
            loopFrame_ = loopFrame_ >= 2147483646 ? 0 : loopFrame_ + 1;
        }
    }
}
