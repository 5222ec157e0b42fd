using System;
using System.Globalization;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    // The banner advertisement view follows the configuration; its changes run on the UI thread, one at a time.
    public partial class Canvas
    {
        private static readonly Regex AD_UNIT_JA = new Regex(@"@ja\s+([^\s@]+)", RegexOptions.CultureInvariant);
        private static readonly Regex AD_UNIT_EN = new Regex(@"@en\s+([^\s@]+)", RegexOptions.CultureInvariant);

        /// <summary>The banner view, or null.</summary>
        public AdMobView admobView_;

        /// <summary>A banner change is queued on the UI thread.</summary>
        public volatile bool updateAdMobViewRun_;

        /// <summary>
        /// Keeps the banner view in step with <see cref="Config.ADMOB_ENABLE"/>: true when a creation or removal was
        /// queued. A banner laid out for another screen height is removed first, so the next call makes it again.
        /// </summary>
        public bool UpdateAdMobView()
        {
            if (updateAdMobViewRun_ || !IApplication.readyAd_ || Config.ENGINE_EDITOR) return false;

            if (Config.ADMOB_ENABLE && admobView_ != null && Config.APPLI_TYPE == Config.APPLITYPE_ANDROID
                && EngineUtil.CheckEngineVersion("2018.1.0"))
            {
                string height = VelmoPlugin.GetParam("ADMOB_SCREEN_HEIGHT");
                if (!string.IsNullOrEmpty(height))
                {
                    if (!int.TryParse(height, NumberStyles.Integer, CultureInfo.InvariantCulture, out int laidOut))
                        throw new FormatException("Canvas.UpdateAdMobView: the banner's screen height \"" + height + "\" is not a whole number");
                    if (laidOut != (Engine.Current?.Screen.Height ?? laidOut)) IApplication.RunOnUiThread(RemoveQueuedView, true);
                }
            }

            if (Config.ADMOB_ENABLE && admobView_ == null)
            {
                updateAdMobViewRun_ = true;
                IApplication.RunOnUiThread(CreateQueuedView, false);
                return true;
            }
            if (!Config.ADMOB_ENABLE && admobView_ != null)
            {
                updateAdMobViewRun_ = true;
                IApplication.RunOnUiThread(RemoveQueuedView, false);
                return true;
            }
            return false;
        }

        public AdMobView GetAdMobView() => admobView_;

        /// <summary>Disposes the banner view, when there is one, and forgets it.</summary>
        public void RemoveAdMobView()
        {
            AdMobView view = admobView_;
            admobView_ = null;
            view?.Dispose();
        }

        // The flag is cleared whatever happens, or no later change could be queued.
        private void CreateQueuedView()
        {
            try
            {
                object view = AdMobPlugin.CreateAdMobView(Config.AD_SIZE, AdUnitId(Config.AD_UNIT_ID, Language.Japanese()), Config.AD_LOCATION);
                if (view != null) admobView_ = new AdMobView(view);
            }
            finally
            {
                updateAdMobViewRun_ = false;
            }
        }

        private void RemoveQueuedView()
        {
            try
            {
                RemoveAdMobView();
            }
            finally
            {
                updateAdMobViewRun_ = false;
            }
        }

        /// <summary>The banner unit id: the configured one, or from "@ja id @en id" the one of the interface's language ("" when it has none).</summary>
        internal static string AdUnitId(string configured, bool japanese)
        {
            if (configured == null || !configured.Contains('@')) return configured ?? "";
            return (japanese ? AD_UNIT_JA : AD_UNIT_EN).Match(configured).Groups[1].Value;
        }
    }
}
