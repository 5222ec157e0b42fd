using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    public partial class Image
    {
        // Drawing into a 2D texture goes through a render target of the same size, made on first use; the
        // context whose meshes are not yet in the pixels is rendered when the pixels are next used.
        private Offscreen pixelTarget_;
        private Graphics pendingDrawing_;

        /// <summary>The target that contexts drawing into this image's 2D texture render through.</summary>
        internal Offscreen GetPixelTarget() => pixelTarget_ ??= Offscreen.CreatePixelTarget(this);

        /// <summary>A context drew into this image; its meshes go into the pixels before they are next used.</summary>
        internal void MarkDrawn(Graphics g)
        {
            if (pendingDrawing_ != null && pendingDrawing_ != g) FlushDrawing();
            pendingDrawing_ = g;
        }

        /// <summary>A context drew into this image and its meshes are not yet in the pixels.</summary>
        internal bool HasPendingDrawing => pendingDrawing_ != null;

        /// <summary>Renders what a context drew into this image since the last time into its pixels.</summary>
        internal void FlushDrawing()
        {
            Graphics g = pendingDrawing_;
            if (g == null) return;
            pendingDrawing_ = null;
            if (pixelTarget_ == null || !(image_ is Texture2D texture) || texture.IsDestroyed) return;
            pixelTarget_.RenderInto(texture, g);
        }

        private void ReleasePixelTarget()
        {
            pendingDrawing_ = null;
            pixelTarget_?.ReleasePixelTarget();
            pixelTarget_ = null;
        }
    }
}
