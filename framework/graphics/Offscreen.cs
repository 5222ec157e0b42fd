using velmo.engine;

namespace velmo.graphics
{
    /// <summary>Stands in for the offscreen render target until the drawing layer lands: its process-wide rendering flag and depth settings.</summary>
    public class Offscreen : Behaviour
    {
        /// <summary>True while an offscreen runs its post-render step.</summary>
        internal static bool rendering_;

        public static bool IsRendering() => rendering_;

        /// <summary>Depth-buffer bits of the render targets; the canvas sets them at start-up.</summary>
        public static int DepthBits;

        /// <summary>The factor on depths of targets with a low-precision depth buffer.</summary>
        internal static float lowDepthScaling_ = 1.0f;

        /// <summary>Whether this target applies <see cref="lowDepthScaling_"/>.</summary>
        internal bool useLowDepthScaling_ = true;

        public static void SetLowDepthScaling(float scale) => lowDepthScaling_ = scale;

        public static float GetLowDepthScaling() => lowDepthScaling_;

        public static int GetDepthBits() => DepthBits;
    }
}
