namespace velmo.graphics
{
    // Stands in for the target's density until the offscreen work lands.
    public partial class Offscreen
    {
        /// <summary>Target pixels per drawing unit.</summary>
        internal float useDensity_ = 1f;
    }
}
