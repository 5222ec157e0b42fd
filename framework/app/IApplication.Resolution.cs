using System;
using java.lang;
using velmo.engine;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    // Rendering at a share of the screen resolution: the change is asked for, then applied once the screen has taken it.
    public abstract partial class IApplication
    {
        // Drawing passes that draw nothing after the screen has taken a new resolution.
        private const int RESOLUTION_CHANGED_PASSES = 10;

        internal bool changeResolution_;
        internal int changeResolutionWidth_;
        internal int changeResolutionHeight_;
        internal float changeResolutionScaleRatio_;
        internal int resolutionChangedWait_;

        // False while a resolution change is pending or the screen has only just taken it.
        private bool ResolutionSettled()
        {
            UpdateResolution();
            if (resolutionChangedWait_ > 0)
            {
                resolutionChangedWait_--;
                return false;
            }
            return !changeResolution_;
        }

        /// <summary>Applies a pending resolution change once the screen has taken the new size.</summary>
        public void UpdateResolution()
        {
            VelmoPlugin.UpdateAppSize();
            if (!changeResolution_) return;
            Engine engine = Engine ?? Engine.Current;
            if (engine == null) return;
            if (engine.Screen.Width != changeResolutionWidth_ || engine.Screen.Height != changeResolutionHeight_) return;
            resolutionScaleRatio_ = changeResolutionScaleRatio_;
            DisplayMetrics.Update();
            VelmoPlugin.ResetResolution();
            SetUpPixelCamera(engine);
            resolutionChangedWait_ = RESOLUTION_CHANGED_PASSES;
            changeResolution_ = false;
        }

        /// <summary>Renders at <paramref name="scaleRatio"/> percent of the full screen resolution (at most the cap, when one is set).</summary>
        public void SetResolutionScaleRatio(float scaleRatio)
        {
            // A change that can never be reached would keep the drawing pass waiting for ever.
            if (!(scaleRatio > 0) || float.IsInfinity(scaleRatio))
                throw new ArgumentOutOfRangeException(nameof(scaleRatio), scaleRatio, "IApplication.SetResolutionScaleRatio: the ratio must be a positive percentage");
            Engine engine = Engine ?? throw new InvalidOperationException("IApplication.SetResolutionScaleRatio: the host is not attached to an engine's scene");
            float target = !float.IsNaN(resolutionScaleMax_) && resolutionScaleMax_ < scaleRatio ? resolutionScaleMax_ : scaleRatio;
            float current = changeResolution_ ? changeResolutionScaleRatio_ : resolutionScaleRatio_;
            if (target == current) return;
            int width = (int)((float)(engine.Screen.Width * 100) / resolutionScaleRatio_ * target / 100 + 0.01f);
            int height = (int)((float)(engine.Screen.Height * 100) / resolutionScaleRatio_ * target / 100 + 0.01f);
            if (width <= 0 || height <= 0)
                throw new ArgumentOutOfRangeException(nameof(scaleRatio), scaleRatio, "IApplication.SetResolutionScaleRatio: " + target + " % of the screen leaves no pixels");
            bool pending = changeResolution_;
            int pendingWidth = changeResolutionWidth_, pendingHeight = changeResolutionHeight_;
            float pendingRatio = changeResolutionScaleRatio_;
            changeResolution_ = true;
            changeResolutionWidth_ = width;
            changeResolutionHeight_ = height;
            changeResolutionScaleRatio_ = target;
            try
            {
                RunOnUiThread(() =>
                {
                    engine.Screen.SetResolution(width, height, engine.Screen.FullScreen);
                    UpdateResolution();
                }, true);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // A size the screen refused is not waited for.
                changeResolution_ = pending;
                changeResolutionWidth_ = pendingWidth;
                changeResolutionHeight_ = pendingHeight;
                changeResolutionScaleRatio_ = pendingRatio;
                throw;
            }
        }
    }
}
