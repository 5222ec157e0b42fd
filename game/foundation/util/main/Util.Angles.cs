using velmo.graph;
using velmo.m3d4.util3d;

namespace main
{
    // Angles, circular differences, rounding and the out-and-back ease.
    public static partial class Util
    {
        private static readonly float[] rotatePoint_result = new float[2];

        /// <summary>The point turned by <paramref name="angle"/> degrees, in a shared result.</summary>
        public static float[] RotatePoint(float x, float y, float angle)
        {
            float c = FastMath.Cos(angle), s = FastMath.Sin(angle);
            rotatePoint_result[0] = c * x - s * y;
            rotatePoint_result[1] = c * y + s * x;
            return rotatePoint_result;
        }

        public static float AdjustAngle(float angle)
        {
            float a = angle % 360;
            return a < 0 ? a + 360 : a;
        }

        public static int AdjustAngle(int angle)
        {
            int a = angle % 360;
            return a < 0 ? a + 360 : a;
        }

        /// <summary>v2 - v1 wrapped into -max/2 to max/2.</summary>
        public static int GetCircularDifference(int v1, int v2, int max)
        {
            int d = max == 0 ? v2 - v1 : (v2 - v1) % max;
            if (d > max / 2) d -= max;
            if (d < -max / 2) d += max;
            return d;
        }

        public static float GetCircularDifference(float v1, float v2, float max)
        {
            float d = max == 0 ? v2 - v1 : (v2 - v1) % max;
            if (d > max * 0.5f) d -= max;
            if (d < max * -0.5f) d += max;
            return d;
        }

        /// <summary>Rounded half away from zero.</summary>
        public static int Around(double v) => (int)System.Math.Round(v, System.MidpointRounding.AwayFromZero);

        /// <summary>The decimal digits of |value|: 1 for 0 to 9.</summary>
        public static int GetNumFigures(long value)
        {
            ulong v = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
            int n = 1;
            while (v >= 10)
            {
                v /= 10;
                n++;
            }
            return n;
        }

        /// <summary>Out to v1 over the first half of <paramref name="length"/>, back to v0 over the rest.</summary>
        public static int Easing2(int v0, int v1, int length, int frame, int edging)
        {
            int half = length / 2;
            return frame <= half ? Graph.Easing(v0, v1, half, frame, edging) : Graph.Easing(v1, v0, length - half, frame - half, -edging);
        }

        public static float Easing2(float v0, float v1, float length, float frame, float edging)
        {
            float half = length * 0.5f;
            return frame <= half ? Graph.Easing(v0, v1, half, frame, edging) : Graph.Easing(v1, v0, length - half, frame - half, -edging);
        }
    }
}
