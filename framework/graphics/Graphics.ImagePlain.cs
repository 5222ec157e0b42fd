using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.math;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    // The draw a batch is made of: a whole image at a position, no local transform, image clip, flip, fill,
    // grey copy or render queue of its own, and drawn last with the same passes and source. This does what
    // the general path does for it, without the layers in between; every other draw goes the general way.
    public partial class Graphics
    {
        /// <summary>Draws <paramref name="image"/> at (x, y) when it is such a draw; false, with nothing changed, when it is not.</summary>
        private bool DrawPlainImage(Image image, float x, float y)
        {
            // A rehearsed draw collapses its quad, which this path does not.
            if (rehearsals_ > 0 || image.optimizePass_ != 0 || flipmode_ != FLIP_NONE || beginFill_ || blendMode_ == BLEND_GRAYSCALE
                || image.renderQueue_ != 0 || CheckLocalMatrix() || (isGUI_ && !glRender_) || Profiler.Enabled
                || image.textRenderTasksNum_ != 0 || image.balloonRenderTasksNum_ != 0 || image.touchTasksNum_ != 0
                || image.HasPendingDrawing || !NoImageClip()) return false;

            // Atlas draws never find their passes again (each names its own source on a shared page).
            ImageAtlas.AtlasRegion region = image.atlasRegion_;
            if ((region != null && region.Valid) || image.image_ == null) return false;
            int w = image.width_, h = image.height_;

            float dw = image.standardWidth_ >= 1 ? image.standardWidth_ : w;
            float dh = image.standardHeight_ >= 1 ? image.standardHeight_ : h;
            if (!culling_.IsEmpty && !VelmoMath.CheckHitRect(new RectF(x, y, dw, dh), culling_)) return true;

            float swidth = w, sheight = h;
            if (image.standardWidth_ >= 1) swidth *= (float)image.width_ / image.standardWidth_;
            if (image.standardHeight_ >= 1) sheight *= (float)image.height_ / image.standardHeight_;

            RenderCache cache = FindRenderCache(image, image.GetAlphaType());
            if (cache == null || !cache.Valid || cache.Source[0] != 0 || cache.Source[1] != 0 || cache.Source[2] != swidth || cache.Source[3] != sheight) return false;

            float e = imageExpand_;
            float ql = x - e / 2, qt = y - e / 2, qr = x + dw + e / 2, qb = y + dh + e / 2;
            // The four corners as the general path maps them (through the screen matrix, y flipped), kept in
            // locals: the quad goes straight into each builder's arrays.
            float fh = FlipHeight();
            Matrix sm = screenMatrix_;
            float qw = qr - ql, qh = qb - qt;
            float x0 = ql, y0 = qt, x1 = ql + qw, y1 = qt, x2 = ql + qw, y2 = qt + qh, x3 = ql, y3 = qt + qh;
            sm.MapPoints(ref x0, ref y0);
            sm.MapPoints(ref x1, ref y1);
            sm.MapPoints(ref x2, ref y2);
            sm.MapPoints(ref x3, ref y3);
            var corners = new MeshBuilder.Corners(x0, fh - y0, x1, fh - y1, x2, fh - y2, x3, fh - y3);
            RectangleF uv = cache.SourceRect;
            float uL = uv.left, vB = uv.top, uR = uv.right, vT = uv.bottom;
            var meshes = cache.Meshes;
            int count = cache.Count;
            for (int i = 0; i < count && i < meshes.Length; i++)
            {
                MeshBuilder b = meshes[i];
                b.AddPlainQuad(in corners, uL, vB, uR - uL, vT - vB, b.vertexColor ? cache.Colors[i] : EngineColor.White);
            }
            callDrawBitmap_ = false;

            if (Config.COUNT_ENABLE)
            {
                Config.drawImageCount_++;
                Config.drawImageArea_ += (int)clampedArea_;
                if (image.checkCount_ != Config.checkCount_) Config.drawSourceImageArea_ += image.width_ * image.height_;
            }
            image.checkCount_ = Config.checkCount_;
            return true;
        }

        private bool NoImageClip() =>
            (float.IsNaN(imageClip_[0]) || float.IsNaN(imageClip_[2])) && (float.IsNaN(imageClip_[1]) || float.IsNaN(imageClip_[3]));
    }
}
