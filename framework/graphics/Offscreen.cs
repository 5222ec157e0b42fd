using velmo.engine;

namespace velmo.graphics
{
    /// <summary>Stands in for the offscreen render target until the drawing layer lands: only its process-wide rendering flag.</summary>
    public class Offscreen : Behaviour
    {
        /// <summary>True while an offscreen runs its post-render step.</summary>
        internal static bool rendering_;

        public static bool IsRendering() => rendering_;

        // Stand-ins for what the canvas asks until the offscreen targets land: the depth precision, the live
        // list with the layout callbacks, and the one-shot render, which draws straight into the image's pixels
        // through a context on that image.

        /// <summary>Depth-buffer bits of the targets.</summary>
        public static int DepthBits;

        /// <summary>Every live offscreen, in creation order.</summary>
        public static readonly System.Collections.Generic.List<Offscreen> offscreenList_ = new System.Collections.Generic.List<Offscreen>();

        public delegate bool RenderMethod(velmo.ui.Graphics g, Offscreen offscreen);

        public delegate void GetLayoutMethod(out int width, out int height, out velmo.ui.Image.Format format, out velmo.ui.Image.Filter filterMode);

        /// <summary>The owner's layout callback.</summary>
        public GetLayoutMethod GetLayout;

        internal velmo.ui.Image image_;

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
