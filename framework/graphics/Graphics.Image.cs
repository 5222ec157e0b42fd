/*
 * Draws images as textured rectangles. The public calls report a null image and hand a source and
 * a destination rectangle to _drawImage, which culls, crops to the image clip, pushes the flip
 * matrix and picks one of three routes. An image without passes goes straight to _drawBitmap; one
 * with a cell table goes through DrawBlock or DrawSebRegion, which find the records of the
 * requested area and let DrawCellRecord cut and place each piece. The crop must come before the
 * lookup, because both lookups work from the final source rectangle. Culling, clip, flip mode and
 * matrix are context state that must be set before the call.
 */
using System;
using System.Runtime.CompilerServices;
using velmo.io;
using velmo.math;
using velmo.native;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    // Image drawing: the public draw calls and the core that crops a draw by the image clip, applies the
    // flip mode and resolves cell tables before each textured rectangle is drawn.
    public partial class Graphics
    {
        private const string NULL_IMAGE = "[drawImage] image=null";
        private const string SEB_CLIP_WARNING = "sebを使って最適化した画像に ImageClip は使えません。";

        /// <summary>The one-time warning about image clips on sprite-region images has been shown.</summary>
        internal static bool imageClipWarning_;

        public void DrawImage(Image image, float x, float y)
        {
            if (image == null)
            {
                NullImage();
                return;
            }
            // A true result ends the call here, before the use check and the cell-table test.
            if (DrawPlainImage(image, x, y)) return;
            image.CheckUse();
            if (!image.HasOptimize())
            {
                // An image in an atlas takes its source size from its region, not from its own
                // width and height.
                ImageAtlas.AtlasRegion region = image.atlasRegion_;
                bool inAtlas = region != null && region.Valid;
                int w = inAtlas ? region.Width : image.width_;
                int h = inAtlas ? region.Height : image.height_;
                // The standard size replaces only the destination size: a 200 pixel wide source
                // with a standard width of 100 is drawn 100 wide.
                float dw = image.standardWidth_ >= 1 ? image.standardWidth_ : w;
                float dh = image.standardHeight_ >= 1 ? image.standardHeight_ : h;
                _drawImage(image, x, y, dw, dh, 0, 0, w, h);
                return;
            }
            // A sprite-region table has no rows, so such an image draws nothing here.
            int bw = image.optimizeBlockWidth_, bh = image.optimizeBlockHeight_;
            // One call per cell, since DrawBlock looks up only the block holding the top left
            // source point; a larger rectangle would lose whatever lies in the neighbouring
            // blocks.
            for (int r = 0; r < image.optimizeHeightNum_; r++)
                for (int c = 0; c < image.optimizeWidthNum_; c++)
                    _drawImage(image, x + c * bw, y + r * bh, bw, bh, c * bw, r * bh, bw, bh);
        }

        /// <summary>A source rectangle drawn 1:1.</summary>
        public void DrawImage(Image image, float dx, float dy, int sx, int sy, int width, int height)
        {
            if (image == null)
            {
                NullImage();
                return;
            }
            _drawImage(image, dx, dy, width, height, sx, sy, width, height);
        }

        /// <summary>A source rectangle stretched into the destination rectangle.</summary>
        public void DrawScaledImage(Image image, float dx, float dy, float width, float height, int sx, int sy, int swidth, int sheight)
        {
            if (image == null)
            {
                NullImage();
                return;
            }
            _drawImage(image, dx, dy, width, height, sx, sy, swidth, sheight);
        }

        /// <summary>The core of every rectangle draw: culling, the image clip, the flip and the cell table.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void _drawImage(Image image, float dx, float dy, float width, float height, int sx, int sy, float swidth, float sheight)
        {
            // Unlike DrawImage and DrawScaledImage, a null image returns here without a log line.
            if (image == null) return;
            // The test uses the untransformed destination rectangle, so it is skipped while
            // CheckLocalMatrix reports a local transform. A culled draw returns before the sample
            // begins and before the image's use check.
            if (!culling_.IsEmpty && !CheckLocalMatrix() && !VelmoMath.CheckHitRect(new RectF(dx, dy, width, height), culling_)) return;
            Profiler.BeginSample("DrawImage");
            // Records that the flip matrix was really pushed, so that the finally block pops only
            // then, also after an empty clip or an exception.
            bool flipped = false;
            try
            {
                image.CheckUse();
                if (!ApplyImageClip(image, ref dx, ref dy, ref width, ref height, ref sx, ref sy, ref swidth, ref sheight)) return;
                if (flipmode_ != FLIP_NONE)
                {
                    // The pivot is half the source size as the clip left it, so this has to follow
                    // ApplyImageClip.
                    PushMatrix(FlipMatrix(flipmode_, swidth / 2, sheight / 2));
                    flipped = true;
                }
                if (image.optimizePass_ == 0) _drawBitmap(image, dx, dy, width, height, sx, sy, swidth, sheight);
                else if (IsSebForm(image)) DrawSebRegion(image, dx, dy, width, height, sx, sy, swidth, sheight);
                else DrawBlock(image, dx, dy, width, height, sx, sy, swidth, sheight);
            }
            finally
            {
                if (flipped) PopMatrix();
                Profiler.EndSample();
            }
        }

        /// <summary>
        /// Crops the draw to the image clip; false when nothing is left. A mirrored direction takes its cut
        /// from the mirrored side of the source, so the flipped picture is cut where it is seen.
        /// </summary>
        internal bool ApplyImageClip(Image image, ref float dx, ref float dy, ref float width, ref float height,
            ref int sx, ref int sy, ref float swidth, ref float sheight)
        {
            // The clip holds x, y, width and height. NaN in a position or its size switches off
            // that axis alone, so a clip can limit one direction only.
            float cx = imageClip_[0], cy = imageClip_[1], cw = imageClip_[2], ch = imageClip_[3];
            bool horizontal = !float.IsNaN(cx) && !float.IsNaN(cw);
            bool vertical = !float.IsNaN(cy) && !float.IsNaN(ch);
            if (!horizontal && !vertical) return true;
            // DrawSebRegion accepts only a source rectangle equal to a stored region, so a cropped
            // one would find nothing; the draw goes on uncropped instead. The warning flag is set
            // only once the toast is shown, so it stays clear while PRINT is off.
            if (IsSebForm(image))
            {
                if (!imageClipWarning_ && Config.PRINT)
                {
                    VelmoPlugin.ShowToast(SEB_CLIP_WARNING, 0);
                    imageClipWarning_ = true;
                }
                return true;
            }
            if (horizontal && !ClipAxis(ref dx, ref width, ref sx, ref swidth, cx, cw, (flipmode_ & 1) != 0)) return false;
            if (vertical && !ClipAxis(ref dy, ref height, ref sy, ref sheight, cy, ch, (flipmode_ & 2) != 0)) return false;
            return true;
        }

        /// <summary>
        /// Crops one axis: d and size are the destination, s and ssize the source, c and csize the
        /// clip. The ref values change only when the result is true. Example: d 10, size 100, s 0,
        /// ssize 50 with clip 30 to 70 gives d 30, size 40, s 10, ssize 20.
        /// </summary>
        private static bool ClipAxis(ref float d, ref float size, ref int s, ref float ssize, float c, float csize, bool mirrored)
        {
            float lo = Math.Max(d, c), hi = Math.Min(d + size, c + csize);
            // Written as a negation so that NaN also counts as empty. Past this line size is above
            // zero, because lo is at least d and hi at most d + size, so the divisions below are
            // sound.
            if (!(hi - lo > 0)) return false;
            float f = (lo - d) / size * ssize + s;
            int ns = (int)f;
            float nssize = ((hi - d) / size * ssize + s) - f;
            if (!(nssize > 0)) return false;
            // Reflects the cut within the source: in the example above the start becomes 0 + 50 -
            // 20 - 10 = 20, so pixels 20 to 40 are used instead of 10 to 30.
            if (mirrored) ns = (int)(2 * s + ssize - nssize - ns);
            d = lo;
            size = hi - lo;
            s = ns;
            ssize = nssize;
            return true;
        }

        // Both turns are the same -90 degrees: screens rely on FLIP_ROTATE_RIGHT giving this turn.
        private static Matrix FlipMatrix(int mode, float px, float py)
        {
            if (mode == FLIP_ROTATE_LEFT || mode == FLIP_ROTATE_RIGHT) return Matrix.RotateTemporary(-90, px, py);
            // The two turns are handled first, so the mode's bits are read as mirrors only for the
            // other modes: bit 1 for x, bit 2 for y.
            return Matrix.ScaleTemporary((mode & 1) != 0 ? -1 : 1, (mode & 2) != 0 ? -1 : 1, px, py);
        }

        /// <summary>
        /// A block height of -1 marks the sprite-region form; in the grid form the same field is a
        /// size in pixels.
        /// </summary>
        private static bool IsSebForm(Image image) => image.HasOptimize() && image.optimizeBlockHeight_ == -1;

        private static void NullImage()
        {
            if (Config.PRINT) Log.Info(NULL_IMAGE, null);
        }

        // Block-grid cell table: the records of the block that holds (sx, sy), one per pass.
        private void DrawBlock(Image image, float dx, float dy, float width, float height, int sx, int sy, float swidth, float sheight)
        {
            int bw = image.optimizeBlockWidth_, bh = image.optimizeBlockHeight_;
            if (image.standardWidth_ >= 1)
            {
                // Callers give source coordinates in standard units, and the grid counts real
                // pixels. Four blocks of 64 with a standard width of 128 give k = 2, so sx 10
                // becomes 20 and swidth 32 becomes 64.
                float k = (float)(bw * image.optimizeWidthNum_) / image.standardWidth_;
                sx = (int)(k * sx);
                swidth = (int)(swidth * k);
            }
            if (image.standardHeight_ >= 1)
            {
                float k = (float)(bh * image.optimizeHeightNum_) / image.standardHeight_;
                sy = (int)(k * sy);
                sheight = (int)(sheight * k);
            }
            // Must precede the integer divisions below, which would throw on a zero block size.
            if (bw <= 0 || bh <= 0) return;
            // Integer division rounds towards zero, so with 64 pixel blocks sx = -5 still falls in
            // block 0; only -64 and below give a negative index.
            int bx = sx / bw, by = sy / bh;
            if (bx < 0 || by < 0 || bx >= image.optimizeWidthNum_ || by >= image.optimizeHeightNum_ || image.optimizePass_ < 1) return;
            // Destination units per source pixel, taken after the standard scaling so that they
            // match the pixels the records use.
            float kx = width / swidth, ky = height / sheight;
            for (int p = 0; p < image.optimizePass_; p++)
            {
                int[] rec = image.GetOptimize(bx, by, p);
                if (rec == null) continue;
                // Passes the request's start relative to the piece: sx 70 in 64 pixel blocks is 6
                // into block 1, and a piece lying at 10 there gives -4, a request that starts 4
                // pixels before it.
                DrawCellRecord(image, rec, dx, dy, width, height, sx - bx * bw - rec[Image.OPT_X], sy - by * bh - rec[Image.OPT_Y], swidth, sheight, kx, ky);
            }
        }

        // Sprite-region cell table: the first region equal to the source rectangle, its records one per pass.
        private void DrawSebRegion(Image image, float dx, float dy, float width, float height, int sx, int sy, float swidth, float sheight)
        {
            if (image.optimizeSeb_ == null) return;
            int regions = image.optimizeSeb_.Length / Image.OPTSEB_END;
            for (int i = 0; i < regions; i++)
            {
                int[] r = image.GetOptimizeSeb(i);
                // All four values must match exactly; a rectangle that matches no region draws
                // nothing.
                if (r[Image.OPTSEB_U] != sx || r[Image.OPTSEB_V] != sy || r[Image.OPTSEB_W] != swidth || r[Image.OPTSEB_H] != sheight) continue;
                float kx = width / swidth, ky = height / sheight;
                for (int p = 0; p < image.optimizePass_; p++)
                {
                    // Entries are grouped by region, then pass: with 3 passes, region 2 and pass 1
                    // use entry 7. The entry holds the record's index, read from optimizeAccess_
                    // when present, else from optimizeAccessL_; an entry past the end skips the
                    // pass.
                    int e = p + image.optimizePass_ * i;
                    int[] rec = null;
                    if (image.optimizeAccess_ != null)
                    {
                        if (e < image.optimizeAccess_.Length) rec = image.GetOptimize(image.optimizeAccess_[e]);
                    }
                    else if (image.optimizeAccessL_ != null && e < image.optimizeAccessL_.Length)
                    {
                        rec = image.GetOptimize(image.optimizeAccessL_[e]);
                    }
                    if (rec == null) continue;
                    // The request is the whole region, so its start relative to the piece is just
                    // the negated piece position.
                    DrawCellRecord(image, rec, dx, dy, width, height, -rec[Image.OPT_X], -rec[Image.OPT_Y], swidth, sheight, kx, ky);
                }
                return;
            }
        }

        // One record's piece where it lies in the block or region, cut to the requested source rectangle.
        // The record array is shared, so its values are read before anything else draws.
        private void DrawCellRecord(Image image, int[] rec, float dx, float dy, float width, float height, float ox, float oy,
            float swidth, float sheight, float kx, float ky)
        {
            int reference = rec[Image.OPT_REF];
            int srcX = rec[Image.OPT_SRCX], srcY = rec[Image.OPT_SRCY], srcW = rec[Image.OPT_SRCW], srcH = rec[Image.OPT_SRCH];
            // Reference -1 means the pixels are in the image itself; other values index images_,
            // and one outside it draws nothing.
            Image piece = reference == -1 ? image : image.images_ != null && reference >= 0 && reference < image.images_.Length ? image.images_[reference] : null;
            if (piece == null) return;
            piece.CheckUse();
            float left = dx, top = dy, right = dx + width, bottom = dy + height;
            float rw = swidth;
            // The request starts before the piece: with ox -4 and kx 2, the left edge moves right
            // by 8 and the source width loses 4.
            if (ox < 0)
            {
                rw += ox;
                left -= kx * ox;
                ox = 0;
            }
            // The request runs past the piece: with srcW 20, ox 5 and rw 30, 15 source pixels are
            // cut, leaving rw 15 and moving the right edge in by 15 × kx.
            if (srcW < rw + ox)
            {
                right -= kx * (rw + ox - srcW);
                rw = srcW - ox;
            }
            float rh = sheight;
            if (oy < 0)
            {
                rh += oy;
                top -= ky * oy;
                oy = 0;
            }
            if (rh + oy > srcH)
            {
                bottom -= ky * (rh + oy - srcH);
                rh = srcH - oy;
            }
            if (!CheckLocalMatrix())
            {
                _drawBitmap(piece, left, top, right - left, bottom - top, ox + srcX, oy + srcY, rw, rh);
            }
            else
            {
                // The local transform applies to the whole image, so the piece moves inside it.
                PushMatrix(Matrix.TranslateTemporary(left - dx, top - dy));
                // The finally keeps the matrix stack balanced if the draw throws.
                try
                {
                    _drawBitmap(piece, dx, dy, right - left, bottom - top, ox + srcX, oy + srcY, rw, rh);
                }
                finally
                {
                    PopMatrix();
                }
            }
            if (Config.COUNT_ENABLE)
            {
                Config.drawImageCount_++;
                Config.drawImageArea_ += srcW * srcH;
                // Adds a piece's area only at its first draw since checkCount_ last changed, so
                // this must run before the stamp below.
                if (piece.checkCount_ != Config.checkCount_) Config.drawSourceImageArea_ += piece.width_ * piece.height_;
            }
            piece.checkCount_ = Config.checkCount_;
        }
    }
}
