/*
 * Gives the reflection tests known targets to find by name: nested classes, an enumeration, and
 * static and instance members with overloads.
 */
namespace velmo.types.tests.fixtures
{
    public static class Outer
    {
        public static class Inner
        {
            public static int Hits;

            public static string Name() => "inner";
        }
    }

    public enum Shade
    {
        Light = 1,
        Dark = 2,
    }

    public class Surface
    {
        public static int Width = 240;

        public static bool Ready { get; set; }

        public static string Label { get; set; } = "label";

        public int Size = 3;

        public string Caption { get; set; } = "caption";

        /// <summary>
        /// Differs from the next overload only in parameter types, and each text names its own, so
        /// a result shows which one was chosen.
        /// </summary>
        public string Resize(int width, int height) => "int " + width + "x" + height;

        public string Resize(float width, float height) => "float " + width + "x" + height;

        public static int Twice(int v) => v * 2;

        public static double Half(double v) => v / 2;

        public static string Describe(object o) => "object " + o;

        public int Area() => Size * Size;

        /// <summary>
        /// Throws a recognisable message, so a test can tell this exception from one raised by the
        /// reflection call.
        /// </summary>
        public static void Fail() => throw new System.InvalidOperationException("called and failed");

        public static object Nothing() => null;
    }
}
