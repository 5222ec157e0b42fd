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
            if (image.optimizePass_ != 0 || flipmode_ != FLIP_NONE || beginFill_ || blendMode_ == BLEND_GRAYSCALE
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
            PlainCorners(ql, qt, qr - ql, qb - qt, _drawBitmap_vertices);
            RectangleF uv = cache.SourceRect;
            float uL = uv.left, vB = uv.top, uR = uv.right, vT = uv.bottom;
            for (int i = 0; i < cache.Count; i++)
            {
                MeshBuilder b = cache.Meshes[i];
                if (b.HasVertexColor()) b.AddQuad(_drawBitmap_vertices, uL, vB, uR - uL, vT - vB, cache.Colors[i]);
                else b.AddQuad(_drawBitmap_vertices, uL, vB, uR - uL, vT - vB);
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

        // The four corners as the general path maps them: through the screen matrix, y flipped.
        private void PlainCorners(float x, float y, float width, float height, System.Numerics.Vector3[] o)
        {
            float fh = FlipHeight();
            o[0] = Corner(x, y, true, fh);
            o[1] = Corner(x + width, y, true, fh);
            o[2] = Corner(x + width, y + height, true, fh);
            o[3] = Corner(x, y + height, true, fh);
        }
    }
}
