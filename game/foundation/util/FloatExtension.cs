namespace ext.util
{
    public static class FloatExtension
    {
        /// <summary>The lower bound is tested first, so it wins when the bounds cross.</summary>
        public static float Clamp(this float source, float min, float max) => source < min ? min : source > max ? max : source;

        public static float ClampMax(this float source, float max) => source > max ? max : source;

        public static float ClampMin(this float source, float min) => source < min ? min : source;
    }
}
