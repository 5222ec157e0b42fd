using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// The single banner advertisement. Until the banner bridge is built only its height is here: the band kept
    /// for a banner of the framework's default size.
    /// </summary>
    public class AdMobView
    {
        // The band's height in display pixels, before the rendering scale; -1 until computed.
        internal static int adHeight_ = -1;

        /// <summary>The platform's banner view; null once disposed.</summary>
        public object view_;

        public AdMobView(object view)
        {
            view_ = view;
        }

        /// <summary>Removes the banner view; a second call does nothing.</summary>
        public void Dispose()
        {
            view_ = null;
        }

        /// <summary>The banner's height in canvas pixels: 50 density-independent pixels at the rendering scale.</summary>
        public static int GetAdHeight()
        {
            if (adHeight_ == -1) adHeight_ = (int)(50 * DisplayMetrics.Density);
            float ratio = IApplication.instance_?.GetResolutionScaleRatio() ?? 100f;
            return (int)(ratio * adHeight_ / 100f + 0.01f);
        }
    }
}
