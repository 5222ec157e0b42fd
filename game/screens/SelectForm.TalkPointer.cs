using System.Collections.Generic;
using main;
using velmo.ui;

namespace form
{
    // The talk balloon's pointer passes behind the street's plates and tags: the town notes where it drew each
    // while drawing its picture, and the pointer is drawn only between them, as if it ran under them.
    public partial class SelectForm
    {
        // What the town drew this frame that the pointer must leave clear, on the unzoomed picture.
        private readonly List<(int X, int Y, int W, int H)> keepClear_ = new List<(int X, int Y, int W, int H)>();

        // The pieces of the pointer this frame, on the zoomed picture; refilled as it is drawn.
        private readonly List<(int X0, int Y0, int X1, int Y1)> pointerPieces_ = new List<(int X0, int Y0, int X1, int Y1)>();

        // Room kept around a plate, and the shortest piece worth drawing.
        private const int CLEAR_MARGIN = 2, PIECE_MIN = 4;

        private void KeepClear(int x, int y, int w, int h)
        {
            if (w > 0 && h > 0) keepClear_.Add((x, y, w, h));
        }

        // A queued picture the pointer leaves clear: every plate and bubble, not the arrows and marks that point.
        private void KeepClear(ResourceManager pack, int[] e)
        {
            if (e[0] == RES_SELECT && (e[3] == AppData.RESSELECT_SEB_ARROW || e[3] == AppData.RESSELECT_SEB_CURSOR
                || e[3] == AppData.RESSELECT_SEB_GUID_ARROW_L || e[3] == AppData.RESSELECT_SEB_GUID_ARROW_R)) return;
            if (pack?.seb == null || e[3] < 0 || e[3] >= pack.seb.Length || pack.seb[e[3]] == null) return;
            short[] r = pack.seb[e[3]].GetBoundingRect(e[4]);
            if (r == null) return;
            // A building's sign is its board over a post: the pointer passes behind the board, beside the post.
            bool sign = e[0] == RES_SELECT && e[3] == AppData.RESSELECT_SEB_BOARD;
            KeepClear(e[1] + r[0], e[2] + r[1], r[2], sign ? System.Math.Min((int)r[3], SIGN_BOARD_H) : r[3]);
        }

        // The rows of a sign's picture its board takes, from the top; the post hangs below.
        private const int SIGN_BOARD_H = 17;

        /// <summary>The pointer as drawn: its line with the stretches behind the street's plates and tags left out.</summary>
        internal List<(int X0, int Y0, int X1, int Y1)> TalkPointerPieces()
        {
            pointerPieces_.Clear();
            var (x0, y0, x1, y1) = TalkPointer();
            float from = 0;
            FindHiddenStretches(x0, y0, x1, y1);
            foreach (var (a, b) in hidden_)
            {
                AddPiece(x0, y0, x1, y1, from, a);
                if (b > from) from = b;
            }
            AddPiece(x0, y0, x1, y1, from, 1);
            return pointerPieces_;
        }

        private void AddPiece(int x0, int y0, int x1, int y1, float t0, float t1)
        {
            if (t1 <= t0) return;
            int ax = x0 + (int)System.MathF.Round((x1 - x0) * t0), ay = y0 + (int)System.MathF.Round((y1 - y0) * t0);
            int bx = x0 + (int)System.MathF.Round((x1 - x0) * t1), by = y0 + (int)System.MathF.Round((y1 - y0) * t1);
            if (System.Math.Abs(bx - ax) + System.Math.Abs(by - ay) >= PIECE_MIN) pointerPieces_.Add((ax, ay, bx, by));
        }

        // The stretches of the line hidden this frame, as parts of its length from 0 to 1, in order of their start.
        private readonly List<(float, float)> hidden_ = new List<(float, float)>();

        // The town draws the balloon in every frame: the stretches are found into the one list, sorted in place.
        private void FindHiddenStretches(int x0, int y0, int x1, int y1)
        {
            hidden_.Clear();
            foreach (var (x, y, w, h) in keepClear_)
            {
                float l = (float)scale_ * x / 100 - CLEAR_MARGIN, t = (float)scale_ * y / 100 - CLEAR_MARGIN;
                float r = (float)scale_ * (x + w) / 100 + CLEAR_MARGIN, b = (float)scale_ * (y + h) / 100 + CLEAR_MARGIN;
                if (!Clip(x0, y0, x1, y1, l, t, r, b, out float a, out float c)) continue;
                int at = hidden_.Count;
                while (at > 0 && hidden_[at - 1].Item1 > a) at--;
                hidden_.Insert(at, (a, c));
            }
        }

        // The part of the segment inside the rectangle, by the segment's own measure (Liang and Barsky's clip).
        private static bool Clip(float x0, float y0, float x1, float y1, float l, float t, float r, float b, out float enter, out float leave)
        {
            enter = 0;
            leave = 1;
            float dx = x1 - x0, dy = y1 - y0;
            return Edge(-dx, x0 - l, ref enter, ref leave) && Edge(dx, r - x0, ref enter, ref leave)
                && Edge(-dy, y0 - t, ref enter, ref leave) && Edge(dy, b - y0, ref enter, ref leave) && enter < leave;
        }

        private static bool Edge(float p, float q, ref float enter, ref float leave)
        {
            if (p == 0) return q >= 0;
            float u = q / p;
            if (p < 0)
            {
                if (u > leave) return false;
                if (u > enter) enter = u;
            }
            else
            {
                if (u < enter) return false;
                if (u < leave) leave = u;
            }
            return true;
        }
    }
}
