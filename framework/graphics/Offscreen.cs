using velmo.engine;

namespace velmo.graphics
{
    /// <summary>Stands in for the offscreen render target until the drawing layer lands: its process-wide rendering flag and depth settings.</summary>
    public partial class Offscreen : Behaviour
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

        /// <summary>The placement of the dynamic layer.</summary>
        internal System.Numerics.Matrix4x4 dynamicTransform_ = System.Numerics.Matrix4x4.Identity;
        internal Camera camera_;

        /// <summary>The target image.</summary>
        public velmo.ui.Image Image => image_;

        /// <summary>The camera that renders into the target.</summary>
        public Camera Camera => camera_;

        public static void SetLowDepthScaling(float scale) => lowDepthScaling_ = scale;

        public static float GetLowDepthScaling() => lowDepthScaling_;

        public static int GetDepthBits() => DepthBits;

        // The live list with the layout callbacks, and the one-shot render, which draws straight into the
        // image's pixels through a context on that image.


        /// <summary>Every live offscreen, in creation order.</summary>
        public static readonly System.Collections.Generic.List<Offscreen> offscreenList_ = new System.Collections.Generic.List<Offscreen>();

        public delegate bool RenderMethod(velmo.ui.Graphics g, Offscreen offscreen);

        public delegate void GetLayoutMethod(out int width, out int height, out velmo.ui.Image.Format format, out velmo.ui.Image.Filter filterMode);

        /// <summary>The owner's layout callback.</summary>
        public GetLayoutMethod GetLayout;


        /// <summary>Renders <paramref name="render"/> once into the image.</summary>
        public static void Render(velmo.ui.Image image, RenderMethod render)
        {
            if (image == null) throw new System.ArgumentNullException(nameof(image), "Offscreen.Render: no image to render into");
            if (render == null) throw new System.ArgumentNullException(nameof(render), "Offscreen.Render: nothing to render");
            var target = new Offscreen { image_ = image };
            render(new velmo.ui.Graphics(image, null), target);
        }

        public void Clear(int r, int g, int b, int a) => Clear(velmo.ui.Graphics.GetColorOfRGB(r, g, b, a));

        /// <summary>Clears the target to the 0xAARRGGBB colour.</summary>
        public void Clear(int color)
        {
            if (image_ == null || image_.IsDisposed) return;
            image_.Clear(color);
        }
    }
}
