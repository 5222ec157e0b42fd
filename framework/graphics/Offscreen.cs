using velmo.engine;

namespace velmo.graphics
{
    /// <summary>Stands in for the offscreen render target until the drawing layer lands: its process-wide rendering flag and depth settings.</summary>
    public class Offscreen : Behaviour
    {
        /// <summary>True while an offscreen runs its post-render step.</summary>
        internal static bool rendering_;

        public static bool IsRendering() => rendering_;

        // The members below stand in for the target's image, camera and depth precision until the
        // offscreen work lands.

        /// <summary>Depth-buffer bits of the targets; 0 until the start-up probe sets it.</summary>
        public static int DepthBits;

        /// <summary>The factor on depths of targets with a low-precision depth buffer.</summary>
        internal static float lowDepthScaling_ = 1.0f;

        /// <summary>Whether this target applies <see cref="lowDepthScaling_"/>.</summary>
        internal bool useLowDepthScaling_ = true;

        internal velmo.ui.Image image_;
        internal Camera camera_;

        /// <summary>The target image.</summary>
        public velmo.ui.Image Image => image_;

        /// <summary>The camera that renders into the target.</summary>
        public Camera Camera => camera_;

        public static void SetLowDepthScaling(float scale) => lowDepthScaling_ = scale;

        public static float GetLowDepthScaling() => lowDepthScaling_;

        public static int GetDepthBits() => DepthBits;
    }
}
