namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>One depth group of a frame: consecutive layers drawn at one depth, with their foot point and bounds.</summary>
        public sealed class DepthInfo
        {
            public const int DLINE_X1 = 0;
            public const int DLINE_Y1 = 1;
            public const int DLINE_X2 = 2;
            public const int DLINE_Y2 = 3;
            public const int DLINE_SIZE = 4;

            public readonly Seb seb_;
            public int depth;
            public int x;
            public int y;
            public int scale = 1;
            public int start;
            public int length;
            public bool isDefaultDepth;

            /// <summary>Left, top, width and height packed as in <see cref="PackRect"/>.</summary>
            public long bound;

            public int[] depthLines;

            public DepthInfo(Seb seb)
            {
                seb_ = seb;
            }

            /// <summary>A line to (x + u, y + v) when u or v is not 0, then one to (x + w, y + h) when w or h is not 0; y values times <paramref name="scale"/>.</summary>
            public void CreateDepthLines(int[] sp, int scale)
            {
                int x0 = sp[Sprite.SP_TRANS_X], y0 = sp[Sprite.SP_TRANS_Y];
                bool first = sp[Sprite.SP_U] != 0 || sp[Sprite.SP_V] != 0;
                bool second = sp[Sprite.SP_W] != 0 || sp[Sprite.SP_H] != 0;
                depthLines = new int[first && second ? DLINE_SIZE * 2 : DLINE_SIZE];
                int at = 0;
                if (first) at = Line(at, x0, y0, x0 + sp[Sprite.SP_U], y0 + sp[Sprite.SP_V], scale);
                if (second) Line(at, x0, y0, x0 + sp[Sprite.SP_W], y0 + sp[Sprite.SP_H], scale);
            }

            private int Line(int at, int x1, int y1, int x2, int y2, int scale)
            {
                depthLines[at + DLINE_X1] = x1;
                depthLines[at + DLINE_Y1] = y1 * scale;
                depthLines[at + DLINE_X2] = x2;
                depthLines[at + DLINE_Y2] = y2 * scale;
                return at + DLINE_SIZE;
            }

            public void SetBoundingRect(int x, int y, int width, int height) => bound = PackRect(x, y, width, height);

            /// <summary>The bounds (left, top, width, height), mirrored by the animation's flip state and moved by (x, y).</summary>
            public int[] GetBoundingRect(int x, int y)
            {
                var r = new[] { (int)(short)(bound >> 48), (short)(bound >> 32), (short)(bound >> 16), (short)bound };
                MirrorRect(r, seb_ != null && seb_.IsFlipHorizontal, seb_ != null && seb_.IsFlipVertical);
                r[0] += x;
                r[1] += y;
                return r;
            }

            public int GetLast() => start + length - 1;
        }
    }
}
