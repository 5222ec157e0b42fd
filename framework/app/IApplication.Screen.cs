using velmo.engine;
using velmo.io;
using velmo.native;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        private static readonly int[] GetViewport_result = new int[2];

        internal static bool screenLimit_;

        /// <summary>0 portrait, 1 landscape right, 2 portrait upside down, 3 landscape left.</summary>
        public int GetOrientation()
        {
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM) return 1;
            Engine engine = HostEngine;
            return engine == null ? 0 : ToOrientationCode(engine.Screen.Orientation);
        }

        /// <summary>Takes the codes of <see cref="GetOrientation"/> or degrees (90, 180, 270); anything else rotates automatically.</summary>
        public void SetOrientation(int orientation)
        {
            Engine engine = HostEngine;
            if (engine != null) engine.Screen.Orientation = ToScreenOrientation(orientation);
        }

        public void ResetOrientation()
        {
            Engine engine = HostEngine;
            if (engine != null) engine.Screen.Orientation = defaultOrientation_;
        }

        internal static int ToOrientationCode(ScreenOrientation orientation) => OrientationCodes.ToCode(orientation);

        internal static ScreenOrientation ToScreenOrientation(int orientation) => OrientationCodes.ToScreenOrientation(orientation);

        /// <summary>True in the editor, in the desktop build, and while the screen is landscape.</summary>
        public bool IsSide()
        {
            if (Config.ENGINE_EDITOR || Config.APPLI_TYPE == Config.APPLITYPE_STEAM) return true;
            ScreenOrientation o = HostEngine?.Screen.Orientation ?? ScreenOrientation.Portrait;
            return o == ScreenOrientation.LandscapeLeft || o == ScreenOrientation.LandscapeRight;
        }

        /// <summary>Whether the engine may turn the screen to portrait by itself.</summary>
        public virtual bool IsAutoOrientation() => HostEngine?.Screen.AutoRotateToPortrait ?? false;

        public bool GetRotateCheck() => false;

        public void SetRotateCheck(bool flag) { }

        public void SetViewport(int width, int height)
        {
            viewportWidth_ = width;
            viewportHeight_ = height;
        }

        /// <summary>{width, height} of the design viewport, in one array shared by every call: copy what you keep.</summary>
        public int[] GetViewport()
        {
            GetViewport_result[0] = viewportWidth_;
            GetViewport_result[1] = viewportHeight_;
            return GetViewport_result;
        }

        /// <summary>The application area's width in pixels.</summary>
        public int GetWidth() => VelmoPlugin.GetAppWidth();

        public int GetHeight() => VelmoPlugin.GetAppHeight();

        /// <summary>The application area's width at full resolution.</summary>
        public int GetWidth2() => (int)(GetWidth() * 100f / resolutionScaleRatio_ + 0.01f);

        public int GetHeight2() => (int)(GetHeight() * 100f / resolutionScaleRatio_ + 0.01f);

        public float GetResolutionScaleRatio() => resolutionScaleRatio_;

        /// <summary>The percent (at most 100) at which a whole multiple of 240 fills the shorter side at half resolution.</summary>
        public float GetHalfResolutionScaleRatio() => HalfResolutionScaleRatio(System.Math.Min(GetWidth2(), GetHeight2()));

        internal static float HalfResolutionScaleRatio(int shortSide)
        {
            // No screen to measure: nothing to scale down.
            if (shortSide <= 0) return 100f;
            int c = shortSide * 100 / 480;
            int k = c % 100 == 0 ? c / 100 : (c + 100) / 100;
            return System.Math.Min(100f, k * 240 * 100f / shortSide);
        }

        /// <summary>Fixes the scale ratio in percent; NaN returns to the automatic ratio.</summary>
        public void SetScaleRatio(float scaleRatio)
        {
            fixedScaleRatio_ = scaleRatio;
        }

        /// <summary>Switches the screen limit and lays the surfaces out again for it.</summary>
        public static void SetScreenLimit(bool enable)
        {
            screenLimit_ = enable;
            Canvas.GetInstance().surfaceManager_?.DoAdjustSurfaceLayout();
        }
    }
}
