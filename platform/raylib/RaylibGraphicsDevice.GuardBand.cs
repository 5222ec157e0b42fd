using System;

namespace velmo.engine
{
    // A band round the viewport: triangles that reach a little past the target's edge (the expansion of
    // images drawn at the edge, sprites half off the screen) would otherwise send their whole draw down the
    // driver's clipping path, several times slower per triangle than the plain one. The viewport is widened
    // by the band and clip space shrunk to match, so every pixel lands where it did; what falls outside the
    // target is cut by the rasteriser, which writes no pixel outside it anyway.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        // Wider than any sprite that is likely to stick out, well inside the viewport limit of any driver.
        private const int GuardBand = 512;

        // The widest viewport the driver takes, each way.
        private readonly (int Width, int Height) maxViewport_;

        private (int Width, int Height) MaxViewport()
        {
            int* dims = stackalloc int[2];
            gl_.GetIntegerv(GlApi.MAX_VIEWPORT_DIMS, dims);
            return (dims[0], dims[1]);
        }

        /// <summary>
        /// The viewport to draw with, widened by the band when the draw is of triangles over the whole target,
        /// with <paramref name="transform"/> scaled to keep each vertex's pixel. Lines and part-target viewports
        /// are left as they are: a line's end pixels depend on exact positions, and a smaller viewport's band
        /// would draw outside it.
        /// </summary>
        private PixelRect BandedViewport(PrimitiveKind kind, ref System.Numerics.Matrix4x4 transform)
        {
            var v = viewport_;
            if (kind != PrimitiveKind.Triangles || v.X != 0 || v.Y != 0) return v;
            var (w, h) = GetTargetSize(BoundRenderTarget);
            if (v.Width != w || v.Height != h || w <= 0 || h <= 0) return v;
            int bw = Math.Min(GuardBand, (maxViewport_.Width - w) / 2), bh = Math.Min(GuardBand, (maxViewport_.Height - h) / 2);
            if (bw <= 0 || bh <= 0) return v;
            float sx = (float)w / (w + 2 * bw), sy = (float)h / (h + 2 * bh);
            transform.M11 *= sx;
            transform.M21 *= sx;
            transform.M31 *= sx;
            transform.M41 *= sx;
            transform.M12 *= sy;
            transform.M22 *= sy;
            transform.M32 *= sy;
            transform.M42 *= sy;
            return new PixelRect(-bw, -bh, w + 2 * bw, h + 2 * bh);
        }
    }
}
