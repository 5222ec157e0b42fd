using System;
using System.Collections.Generic;
using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math
{
    public static partial class VelmoMath
    {
        public static float GetTriangleArea(float ax, float ay, float bx, float by, float cx, float cy) =>
            Math.Abs((bx - ax) * (cy - ay) - (by - ay) * (cx - ax)) * 0.5f;

        /// <summary>The incircle as (centre x, centre y, radius) in a new array.</summary>
        public static float[] GetInscribedCircle(float ax, float ay, float bx, float by, float cx, float cy) =>
            GetInscribedCircle(ax, ay, bx, by, cx, cy, null);

        /// <summary>The incircle as (centre x, centre y, radius) in <paramref name="vout"/>, or in a new array when it is null.</summary>
        public static float[] GetInscribedCircle(float ax, float ay, float bx, float by, float cx, float cy, float[] vout)
        {
            vout ??= new float[3];
            TriangleSides(ax, ay, bx, by, cx, cy, out float la, out float lb, out float lc, out float s2);
            float perimeter = la + lb + lc;
            vout[0] = (la * ax + lb * bx + lc * cx) / perimeter;
            vout[1] = (la * ay + lb * by + lc * cy) / perimeter;
            vout[2] = s2 * 0.5f / (perimeter * 0.5f);
            return vout;
        }

        /// <summary>The circumcircle as (centre x, centre y, radius) in a new array.</summary>
        public static float[] GetCircumscribedCircle(float ax, float ay, float bx, float by, float cx, float cy) =>
            GetCircumscribedCircle(ax, ay, bx, by, cx, cy, null);

        public static float[] GetCircumscribedCircle(float ax, float ay, float bx, float by, float cx, float cy, float[] vout)
        {
            vout ??= new float[3];
            TriangleSides(ax, ay, bx, by, cx, cy, out float la, out float lb, out float lc, out float s2);
            float la2 = la * la, lb2 = lb * lb, lc2 = lc * lc;
            float wa = la2 * (lb2 + lc2 - la2);
            float wb = lb2 * (la2 + lc2 - lb2);
            float wc = lc2 * (la2 + lb2 - lc2);
            float area = s2 * 0.5f;
            float divisor = 16 * area * area;
            vout[0] = (wa * ax + wb * bx + wc * cx) / divisor;
            vout[1] = (wa * ay + wb * by + wc * cy) / divisor;
            vout[2] = la * lb * lc / (4 * area);
            return vout;
        }

        /// <summary>The excircle beyond AB (opposite C) as (centre x, centre y, radius) in a new array.</summary>
        public static float[] GetEscribedCircle(float ax, float ay, float bx, float by, float cx, float cy) =>
            GetEscribedCircle(ax, ay, bx, by, cx, cy, null, 0);

        public static float[] GetEscribedCircle(float ax, float ay, float bx, float by, float cx, float cy, float[] vout) =>
            GetEscribedCircle(ax, ay, bx, by, cx, cy, vout, 0);

        public static float[] GetEscribedCircle(float ax, float ay, float bx, float by, float cx, float cy, int side) =>
            GetEscribedCircle(ax, ay, bx, by, cx, cy, null, side);

        /// <summary>
        /// An excircle as (centre x, centre y, radius): <paramref name="side"/> 0 lies beyond AB, 1 beyond BC,
        /// 2 beyond CA; any other side gives the incircle.
        /// </summary>
        public static float[] GetEscribedCircle(float ax, float ay, float bx, float by, float cx, float cy, float[] vout, int side)
        {
            vout ??= new float[3];
            TriangleSides(ax, ay, bx, by, cx, cy, out float la, out float lb, out float lc, out float s2);
            if (side == 0) lc = -lc;
            else if (side == 1) la = -la;
            else if (side == 2) lb = -lb;
            float sum = la + lb + lc;
            vout[0] = (la * ax + lb * bx + lc * cx) / sum;
            vout[1] = (la * ay + lb * by + lc * cy) / sum;
            vout[2] = s2 / sum;
            return vout;
        }

        // The side lengths opposite A, B and C, and twice the area.
        private static void TriangleSides(float ax, float ay, float bx, float by, float cx, float cy, out float la, out float lb, out float lc, out float s2)
        {
            la = FastMath.Sqrt((cx - bx) * (cx - bx) + (cy - by) * (cy - by));
            lb = FastMath.Sqrt((ax - cx) * (ax - cx) + (ay - cy) * (ay - cy));
            lc = FastMath.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay));
            s2 = Math.Abs((bx - ax) * (cy - ay) - (by - ay) * (cx - ax));
        }

        /// <summary>x to the power y in 32 bits (wrapping); 1 when y &lt; 1.</summary>
        public static int Pow(int x, int y)
        {
            int result = 1;
            for (int i = 0; i < y; i++) result = unchecked(result * x);
            return result;
        }

        // The largest root whose square is a long.
        private const long SQRT_LONG_MAX = 3037000499L;

        /// <summary>The floor of the square root, exact for every non-negative long.</summary>
        public static long Sqrt(long c)
        {
            if (c < 0) throw new ArgumentOutOfRangeException(nameof(c), c, "Sqrt: no integer square root of a negative number");
            if (c < 2) return c;
            // The double estimate is off by at most one for large values; the comparisons divide so that
            // nothing squares past the long range.
            long a = (long)Math.Sqrt(c);
            if (a > SQRT_LONG_MAX) a = SQRT_LONG_MAX;
            while (a > c / a) a--;
            while (a + 1 <= c / (a + 1)) a++;
            return a;
        }

        /// <summary>
        /// The cube root by Newton's method in double precision from 1, until a step is no more than 1e-11
        /// (so roots near 0 keep an error of that size) or no more than rounding noise.
        /// </summary>
        public static float Cbrt(float c)
        {
            double a = 1;
            while (true)
            {
                double next = (2 * a + c / (a * a)) / 3;
                // A step can land exactly on 0 (it does for -2 from the start at 1), where the next one
                // would divide by zero and run off to infinity; go on from the root's sign instead.
                if (next == 0 && c != 0) next = c < 0 ? -1 : 1;
                double step = Math.Abs(next - a);
                // Large roots cannot get within 1e-11 in double precision: there the steps end up
                // alternating between neighbouring values, a few units of the last place apart.
                if (!(step > 1e-11) || step <= Math.Abs(next) * 1e-15) return (float)next;
                a = next;
            }
        }

        /// <summary>Sorts ascending in place, stably (a bubble sort).</summary>
        public static void Sort(int[] list)
        {
            int n = list.Length;
            for (int i = 0; i < n - 1; i++)
            {
                for (int j = n - 1; j > i; j--)
                {
                    if (list[j - 1] > list[j]) (list[j - 1], list[j]) = (list[j], list[j - 1]);
                }
            }
        }

        /// <summary>
        /// Sorts the rows of <paramref name="data"/> in place, ascending by their column
        /// <paramref name="target"/>, not stably. With <paramref name="upOrDown"/> true the sorted
        /// <paramref name="data"/> is returned, otherwise a new array of the rows in descending order.
        /// </summary>
        public static int[][] QSort(int[][] data, int target, bool upOrDown)
        {
            QuickSort(data, 0, data.Length - 1, target);
            if (upOrDown) return data;
            var reversed = new int[data.Length][];
            for (int i = 0; i < data.Length; i++) reversed[i] = data[data.Length - 1 - i];
            return reversed;
        }

        public static void QuickSort(int[][] a, int i, int j, int target)
        {
            while (i != j)
            {
                int p = Pivot(a, i, j, target);
                if (p == -1) return;
                int k = Partition(a, i, j, a[p][target], target);
                // The two parts are disjoint, so their order does not change the result; recursing into
                // the smaller one keeps the depth logarithmic (rows in descending order split off one row
                // at a time, which would otherwise recurse once per row and overflow the stack).
                if (k - i <= j - k + 1)
                {
                    QuickSort(a, i, k - 1, target);
                    i = k;
                }
                else
                {
                    QuickSort(a, k, j, target);
                    j = k - 1;
                }
            }
        }

        /// <summary>The row holding the larger of the first two distinct keys from i on, or -1 when all keys from i to j are equal.</summary>
        public static int Pivot(int[][] a, int i, int j, int target)
        {
            for (int k = i + 1; k <= j; k++)
            {
                if (a[k][target] != a[i][target]) return a[i][target] < a[k][target] ? k : i;
            }
            return -1;
        }

        /// <summary>Moves the rows with keys below x before those at or above it; returns the first row of the second group.</summary>
        public static int Partition(int[][] a, int i, int j, int x, int target)
        {
            int l = i;
            int r = j;
            while (l <= r)
            {
                while (l <= j && a[l][target] < x) l++;
                while (r >= i && a[r][target] >= x) r--;
                if (l > r) break;
                (a[l], a[r]) = (a[r], a[l]);
                l++;
                r--;
            }
            return l;
        }

        /// <summary>The cells of the line from (x1, y1) to (x2, y2), both ends included (Bresenham).</summary>
        public static List<Point> GetLine(int x1, int y1, int x2, int y2) => GetLine(x1, y1, x2, y2, out _);

        /// <summary>As <see cref="GetLine(int, int, int, int)"/>; <paramref name="isXInc"/> tells whether x is the major axis (diagonals included).</summary>
        public static List<Point> GetLine(int x1, int y1, int x2, int y2, out bool isXInc)
        {
            var cells = new List<Point>();
            int dx = Math.Abs(x2 - x1);
            int dy = Math.Abs(y2 - y1);
            int sx = x2 < x1 ? -1 : 1;
            int sy = y2 < y1 ? -1 : 1;
            int x = x1;
            int y = y1;
            isXInc = dx >= dy;
            if (isXInc)
            {
                int err = 2 * dy - dx;
                while (true)
                {
                    cells.Add(new Point(x, y, 0));
                    if (x == x2) break;
                    x += sx;
                    if (err >= 0)
                    {
                        y += sy;
                        err += 2 * (dy - dx);
                    }
                    else
                    {
                        err += 2 * dy;
                    }
                }
            }
            else
            {
                int err = 2 * dx - dy;
                while (true)
                {
                    cells.Add(new Point(x, y, 0));
                    if (y == y2) break;
                    y += sy;
                    if (err >= 0)
                    {
                        x += sx;
                        err += 2 * (dx - dy);
                    }
                    else
                    {
                        err += 2 * dx;
                    }
                }
            }
            return cells;
        }
    }
}
