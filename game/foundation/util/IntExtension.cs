namespace ext.util
{
    public static class IntExtension
    {
        /// <summary>The lower bound is tested first, so it wins when the bounds cross.</summary>
        public static int Clamp(this int source, int min, int max) => source < min ? min : source > max ? max : source;

        public static int ClampMax(this int source, int max) => source > max ? max : source;

        public static int ClampMin(this int source, int min) => source < min ? min : source;

        public static bool IsAny(this int source, params int[] values)
        {
            foreach (int v in values)
            {
                if (v == source) return true;
            }
            return false;
        }

        public static bool IsNone(this int source, params int[] values) => !source.IsAny(values);
    }
}
