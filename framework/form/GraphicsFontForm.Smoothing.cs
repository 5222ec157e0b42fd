using System;
using velmo.engine;

namespace velmo.form
{
    // Stair-step edges softened: marked pixels take the mean of their source neighbours, by rows, then by columns.
    public partial class GraphicsFontForm
    {
        /// <summary>Colours that differ less than this in every channel belong to one step.</summary>
        internal const int STEP_TOLERANCE = 50;

        /// <summary>Colours that differ at least this much in some channel are two steps.</summary>
        internal const int EDGE_TOLERANCE = 100;

        /// <summary>True when the red, green and blue of the two colours each differ by less than <paramref name="max"/> / 255.</summary>
        public static bool CheckPixel(EngineColor p1, EngineColor p2, int max)
        {
            float t = max / 255f;
            return Math.Abs(p1.R - p2.R) < t && Math.Abs(p1.G - p2.G) < t && Math.Abs(p1.B - p2.B) < t;
        }

        /// <summary>
        /// Marks, in <paramref name="check"/>, the pixels of the line of <paramref name="line"/> that starts at
        /// index <paramref name="xi"/> and steps by <paramref name="yi"/>: both ends of every step, a run of 2 to 4
        /// like pixels between two sharp changes, and the pixels just outside them.
        /// </summary>
        public void AntiAliasing(EngineColor[] line, bool[] check, int xi, int yi)
        {
            int n = check.Length;
            int last = -1;
            for (int p = 1; p < n; p++)
            {
                if (CheckPixel(At(line, xi, yi, p - 1), At(line, xi, yi, p), EDGE_TOLERANCE)) continue;
                if (last > 0 && p - last >= 2 && p - last <= 4 && Steady(line, xi, yi, last, p))
                {
                    check[last - 1] = check[last] = true;
                    check[p - 1] = check[p] = true;
                }
                last = p;
            }
        }

        private static EngineColor At(EngineColor[] line, int xi, int yi, int p) => line[xi + p * yi];

        private static bool Steady(EngineColor[] line, int xi, int yi, int from, int to)
        {
            for (int p = from + 1; p < to; p++)
            {
                if (!CheckPixel(At(line, xi, yi, from), At(line, xi, yi, p), STEP_TOLERANCE)) return false;
            }
            return true;
        }

        /// <summary>The working copy after the row round and the column round, each averaging from <paramref name="source"/>.</summary>
        internal EngineColor[] Smooth(EngineColor[] source, int w, int h)
        {
            var work = (EngineColor[])source.Clone();
            for (int y = 0; y < h; y++) Round(work, source, y * w, 1, w);
            for (int x = 0; x < w; x++) Round(work, source, x, w, h);
            return work;
        }

        private void Round(EngineColor[] work, EngineColor[] source, int start, int step, int n)
        {
            var check = new bool[n];
            AntiAliasing(work, check, start, step);
            for (int p = 0; p < n; p++)
            {
                if (!check[p]) continue;
                EngineColor a = source[start + Math.Max(0, p - 1) * step];
                EngineColor b = source[start + p * step];
                EngineColor c = source[start + Math.Min(n - 1, p + 1) * step];
                work[start + p * step] = new EngineColor((a.R + b.R + c.R) / 3, (a.G + b.G + c.G) / 3, (a.B + b.B + c.B) / 3, 1);
            }
        }
    }
}
