using System.Numerics;
using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.graph
{
    /// <summary>
    /// Easing over a frame counter, a decelerating interpolation and quadratic Bezier curves with t in
    /// 1/4096 steps.
    /// </summary>
    public static class Graph
    {
        // 100·π: an edging of ±100 gives the curve a slope of 0 at one end and 2 at the other.
        private const float EDGING_SCALE = 314.15927f;
        private const float PI = 3.1415927f;

        // Lerp's fixed-point scale.
        private const long LERP_SCALE = 100000000L;

        // Bezier's t runs over 12 bits, its products over 24.
        private const int BEZIER_ONE = 4096;
        private const long BEZIER_SHIFT_DIVISOR = 16777216L;

        /// <summary>
        /// v0 before frame 0, v1 from frame <paramref name="length"/> on, in between v0 + (v1 − v0) ×
        /// (t + edging / (100·π) × sin(π·t)) with t = frame / length, kept between v0 and v1. Edging 0 is
        /// linear, 100 eases out and −100 eases in.
        /// </summary>
        public static int Easing(int v0, int v1, int length, int frame, int edging)
        {
            if (frame < 0) return v0;
            if (frame >= length) return v1;
            float p = Progress((float)frame / length, edging);
            float x = p * unchecked(v1 - v0) + v0;
            return ClampBetween(GeometryMath.Trunc(x), v0, v1);
        }

        public static long Easing(long v0, long v1, long length, long frame, int edging)
        {
            if (frame < 0) return v0;
            if (frame >= length) return v1;
            float p = Progress((float)frame / length, edging);
            float x = p * unchecked(v1 - v0) + v0;
            return ClampBetween(GeometryMath.TruncLong(x), v0, v1);
        }

        /// <summary>The float form, without truncation.</summary>
        public static float Easing(float v0, float v1, float length, float frame, float edging)
        {
            if (frame < 0) return v0;
            if (frame >= length) return v1;
            float p = Progress(frame / length, edging);
            float x = p * (v1 - v0) + v0;
            return ClampBetween(x, v0, v1);
        }

        private static float Progress(float t, float edging)
        {
            // The sine of π·t, through the degree sine.
            float s = FastMath.Sin(t * PI * 180f / PI);
            return t + edging / EDGING_SCALE * s;
        }

        // Kept between the two ends, whichever is larger.
        private static T ClampBetween<T>(T x, T v0, T v1) where T : INumber<T>
        {
            if (v0 < v1)
            {
                if (x < v0) return v0;
                if (x > v1) return v1;
            }
            else
            {
                if (x > v0) return v0;
                if (x < v1) return v1;
            }
            return x;
        }

        /// <summary>
        /// A decelerating move from v1 toward v2 in 1 + 2 + … + length parts: frame 1 moves length parts,
        /// frame 2 length − 1 more, and so on. It stops at frame length − 1, short of v2.
        /// </summary>
        public static int Lerp(int v1, int v2, int length, int frame)
        {
            long f = frame < length ? frame : (long)length - 1;
            if (f < 1) return v1;
            // The sum 1 + 2 + ... + length, in 64 bits: from length 46341 on the product leaves the
            // 32-bit range, and a wrapped sum would carry the value far beyond v2 or behind v1.
            long total = (long)length * (length + 1) / 2;
            long parts = ((long)length - 1) * (f - 1) + length - (f - 1) * (f - 2) / 2;
            long step = ((long)v2 - v1) * LERP_SCALE / total;
            return unchecked((int)(((long)v1 * LERP_SCALE + step * parts) / LERP_SCALE));
        }

        /// <summary>
        /// The point at t / 4096 of the quadratic Bezier curve P1, P2, P3, into <paramref name="result"/>
        /// (or a new array when it is null). t outside 0..4096 extrapolates.
        /// </summary>
        public static int[] Bezier(int x1, int y1, int x2, int y2, int x3, int y3, int t, int[] result)
        {
            result ??= new int[2];
            long tt = t;
            long d = BEZIER_ONE - tt;
            result[0] = unchecked((int)((tt * tt * x3 + (d * x1 + 2 * tt * x2) * d) / BEZIER_SHIFT_DIVISOR));
            result[1] = unchecked((int)((tt * tt * y3 + (d * y1 + 2 * tt * y2) * d) / BEZIER_SHIFT_DIVISOR));
            return result;
        }

        public static float[] BezierF(float x1, float y1, float x2, float y2, float x3, float y3, int t, float[] result)
        {
            result ??= new float[2];
            float tf = t;
            float d = unchecked(BEZIER_ONE - t);
            const float scale = 1f / 16777216f;
            result[0] = (tf * x3 * tf + ((x2 + x2) * tf * d + d * x1 * d)) * scale;
            result[1] = (tf * y3 * tf + ((y2 + y2) * tf * d + d * y1 * d)) * scale;
            return result;
        }
    }
}
