namespace velmo.graph
{
    public static class Easing
    {
        /// <summary>A cubic ease in and out from v0 to v1 over <paramref name="length"/> frames, kept between the two.</summary>
        public static int CubicInOut(int v0, int v1, int length, int frame)
        {
            if (frame < 0) return v0;
            if (frame >= length) return v1;
            float t = frame / (length * 0.5f);
            float c = (v1 - v0) * 0.5f;
            float value;
            if (t < 1)
            {
                value = v0 + c * t * t * t;
            }
            else
            {
                float u = t - 2;
                value = v0 + c * (u * u * u + 2);
            }
            int lo = v0 < v1 ? v0 : v1, hi = v0 < v1 ? v1 : v0;
            int v = (int)value;
            return v < lo ? lo : v > hi ? hi : v;
        }
    }
}
