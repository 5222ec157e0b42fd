using System;

namespace java.lang
{
    /// <summary>
    /// Elementary math. The float forms keep their comparison order on purpose: Abs returns -0 and NaN
    /// unchanged, and Max/Min give the second argument when either side is NaN.
    /// </summary>
    public static class JMath
    {
        public const double E = 2.718281828459045;
        public const double PI = 3.141592653589793;

        public static double Abs(double a) => a < 0 ? -a : a;

        public static float Abs(float a) => a < 0 ? -a : a;

        // The minimum value stays negative.
        public static int Abs(int a) => a < 0 ? unchecked(-a) : a;

        public static long Abs(long a) => a < 0 ? unchecked(-a) : a;

        public static double Max(double a, double b) => a >= b ? a : b;

        public static float Max(float a, float b) => a >= b ? a : b;

        public static int Max(int a, int b) => a < b ? b : a;

        public static long Max(long a, long b) => a < b ? b : a;

        public static double Min(double a, double b) => a <= b ? a : b;

        public static float Min(float a, float b) => a <= b ? a : b;

        public static int Min(int a, int b) => b < a ? b : a;

        public static long Min(long a, long b) => b < a ? b : a;

        // The upper bound is applied first, so with min > max the lower bound wins.
        public static double Clamp(double val, double min, double max)
        {
            if (val > max) val = max;
            if (val < min) val = min;
            return val;
        }

        public static float Clamp(float val, float min, float max)
        {
            if (val > max) val = max;
            if (val < min) val = min;
            return val;
        }

        public static int Clamp(int val, int min, int max)
        {
            if (val > max) val = max;
            if (val < min) val = min;
            return val;
        }

        public static long Clamp(long val, long min, long max)
        {
            if (val > max) val = max;
            if (val < min) val = min;
            return val;
        }

        public static double Ceil(double a) => Math.Ceiling(a);

        public static double Floor(double a) => Math.Floor(a);

        public static double Sin(double a) => Math.Sin(a);

        public static double Cos(double a) => Math.Cos(a);

        public static double Tan(double a) => Math.Tan(a);

        public static double Sqrt(double a) => Math.Sqrt(a);

        public static double ToDegrees(double angrad) => angrad * 180.0 / PI;

        public static double ToRadians(double angdeg) => angdeg * PI / 180.0;
    }
}
