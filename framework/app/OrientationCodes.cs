using velmo.engine;

namespace velmo.ui
{
    /// <summary>The host's orientation codes and the engine's screen orientations.</summary>
    internal static class OrientationCodes
    {
        /// <summary>0 portrait, 1 landscape right, 2 portrait upside down, 3 landscape left.</summary>
        internal static int ToCode(ScreenOrientation orientation)
        {
            switch (orientation)
            {
                case ScreenOrientation.PortraitUpsideDown: return 2;
                case ScreenOrientation.LandscapeLeft: return 3;
                case ScreenOrientation.LandscapeRight: return 1;
                default: return 0;
            }
        }

        /// <summary>The codes of <see cref="ToCode"/> or degrees (90, 180, 270); anything else rotates automatically.</summary>
        internal static ScreenOrientation ToScreenOrientation(int orientation)
        {
            switch (orientation)
            {
                case 0: return ScreenOrientation.Portrait;
                case 1:
                case 90: return ScreenOrientation.LandscapeRight;
                case 2:
                case 180: return ScreenOrientation.PortraitUpsideDown;
                case 3:
                case 270: return ScreenOrientation.LandscapeLeft;
                default: return ScreenOrientation.AutoRotation;
            }
        }
    }
}
