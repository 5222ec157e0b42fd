using System;
using System.Globalization;
using System.Text;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.native
{
    /// <summary>
    /// The single banner advertisement: whichever view was made last holds the plugin's banner object, so there is
    /// never more than one banner on the screen.
    /// </summary>
    public class AdMobView : IDisposable
    {
        /// <summary>The plugin's banner object; null once disposed.</summary>
        internal static object admob_;

        // The band's height in display pixels, before the rendering scale; -1 until computed.
        internal static int adHeight_ = -1;

        public AdMobView(object admob)
        {
            admob_ = admob;
        }

        public void Start() => AdMobPlugin.Start(admob_);

        public bool IsStart() => AdMobPlugin.IsStart(admob_);

        /// <summary>True once an advertisement has loaded into the banner.</summary>
        public bool IsLoad() => AdMobPlugin.IsLoad(admob_);

        /// <summary>Removes the banner; a second call does nothing.</summary>
        public void Dispose()
        {
            object admob = admob_;
            admob_ = null;
            if (admob != null) AdMobPlugin.RemoveAdMobView(admob);
            GC.SuppressFinalize(this);
        }

        /// <summary>
        /// The banner's height in canvas pixels: a smart banner's own, else 50 density-independent pixels, at the
        /// rendering scale.
        /// </summary>
        public static int GetAdHeight()
        {
            if (Config.AD_SIZE == AdSize.SMART_BANNER) adHeight_ = admob_ == null ? 0 : AdMobPlugin.GetAdHeight(admob_);
            else if (adHeight_ == -1) adHeight_ = (int)(50 * DisplayMetrics.Density);
            float ratio = IApplication.instance_?.GetResolutionScaleRatio() ?? 100f;
            return (int)(ratio * adHeight_ / 100f + 0.01f);
        }

        /// <summary>Keeps the banner's place for the plugin and has the canvas make the banner anew there.</summary>
        public static void SetAdmobPosition(int pos)
        {
            VelmoPlugin.PutPreference("ADMOB_POSITION", Encoding.UTF8.GetBytes(pos.ToString(CultureInfo.InvariantCulture)));
            Canvas.GetInstance().RemoveAdMobView();
        }
    }
}
