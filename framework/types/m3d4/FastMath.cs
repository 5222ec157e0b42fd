using System;
using java.lang;

namespace velmo.m3d4.util3d
{
    /// <summary>Single-precision math with every angle in degrees, and 12-bit fixed point (value × 4096).</summary>
    public static class FastMath
    {
        public static float Abs(float a) => a < 0 ? -a : a;

        public static float Add(float x, float y) => x + y;

        public static float Sub(float x, float y) => x - y;

        public static float Mul(float x, float y) => x * y;

        public static float Div(float x, float y) => x / y;

        public static float Sin(float a) => (float)System.Math.Sin(JMath.ToRadians(a));

        public static float Cos(float a) => (float)System.Math.Cos(JMath.ToRadians(a));

        /// <summary>The tangent; 0 for an infinite or NaN angle rather than NaN.</summary>
        public static float Tan(float a)
        {
            if (float.IsInfinity(a) || float.IsNaN(a)) return 0f;
            return (float)System.Math.Tan(JMath.ToRadians(a));
        }

        public static float Asin(float a)
        {
            if (float.IsNaN(a)) throw new ArgumentException();
            // The argument's text must not depend on the user's culture (no decimal comma).
            if (a < -1f || a > 1f) throw new ArithmeticException("asin OutOfRange:" + JFloat.ToString(a) + " / [-1, 1]");
            return (float)JMath.ToDegrees(System.Math.Asin(a));
        }

        public static float Acos(float a) => (float)JMath.ToDegrees(System.Math.Acos(a));

        public static float Atan(float a) => (float)JMath.ToDegrees(System.Math.Atan(a));

        /// <summary>
        /// The direction of (a, b) with b as the ordinate, folded so that a negative b adds half a turn:
        /// the result is the direction modulo 180 degrees (only b = -0 with a &lt; 0 gives -180).
        /// </summary>
        public static float Atan2(float a, float b)
        {
            float r = (float)JMath.ToDegrees(System.Math.Atan2(b, a));
            if (b < 0) r += 180f;
            return r;
        }

        public static float Sqrt(float x) => MathF.Sqrt(x);

        public static int FloatToInnerInt(float v)
        {
            float p = v * 4096f;
            if (p > 2147483648f || p < -2147483648f || float.IsInfinity(v)) throw new ArgumentException();
            if (float.IsNaN(p)) return 0;
            if (p == 2147483648f) return int.MaxValue;
            return (int)p;
        }

        public static float InnerIntToFloat(int v) => v * (1f / 4096f);
    }
}
