/*
 * Evaluates animation layers from keyframe records and derives from them the rectangle of each
 * frame and of the whole animation. layerHeads_ cuts spriteFrames_ into one run of records per
 * layer; EvaluateLayer searches that run, decodes one or two records and blends them into buffers
 * owned by the caller. ComputeBounds drives this frame by frame through FrameRect and StoreRect
 * and then sets the three bounding fields, so the record tables must be filled before it runs.
 * Records and rectangles share one storage idea: a compact byte form or, behind EXTENDED_MARK, a
 * one-byte index into a wider table.
 */
namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>
        /// Layer <paramref name="layer"/> at frame <paramref name="c"/> (0 to 9999), unmirrored, into
        /// <paramref name="sp"/>: the keyframe of that frame, or the blend of the keyframes around it.
        /// False when the layer shows nothing there.
        /// </summary>
        internal bool EvaluateLayer(int c, int layer, int[] sp, int[] work)
        {
            int first = layerHeads_[layer];
            // The next layer's head ends this run; the last layer runs to the end of the table.
            // Two equal heads make an empty layer.
            int end = layer + 1 < layerHeads_.Length ? layerHeads_[layer + 1] : spriteFrames_.Length;
            if (first >= end || c < spriteFrames_[first] || c > spriteFrames_[end - 1]) return false;
            int lo = first, hi = end - 1;
            // Keeps spriteFrames_[lo] <= c <= spriteFrames_[hi] while halving, which needs
            // ascending frames within a layer. With keyframes at 0, 10 and 20 and c = 12 it stops
            // at the records of 10 and 20.
            while (hi - lo > 1)
            {
                int mid = (lo + hi) / 2;
                if (spriteFrames_[mid] <= c) lo = mid; else hi = mid;
            }
            // Either neighbour can be the exact hit, since c may equal the layer's last frame. A
            // hit must skip the blend: with a single record lo equals hi, and the span to divide
            // by would be 0.
            for (int i = lo; i <= hi; i++)
            {
                if (spriteFrames_[i] != c) continue;
                DecodeRecord(i, sp);
                return true;
            }
            DecodeRecord(lo, sp);
            DecodeRecord(hi, work);
            Blend(sp, work, c);
            return true;
        }

        // A 12-bit fixed-point step per frame, multiplied by the elapsed frames and shifted back.
        private static void Blend(int[] k1, int[] k2, int c)
        {
            // Here c lies strictly between the two keyframes, so the span s is above 0. Whatever
            // is not stepped below, such as texture, colour, mirroring and blend mode, stays that
            // of the earlier keyframe.
            int e = c - k1[Sprite.SP_FRAME_NO], s = k2[Sprite.SP_FRAME_NO] - k1[Sprite.SP_FRAME_NO];
            k1[Sprite.SP_TRANS_X] = Step(k1[Sprite.SP_TRANS_X], k2[Sprite.SP_TRANS_X], e, s);
            k1[Sprite.SP_TRANS_Y] = Step(k1[Sprite.SP_TRANS_Y], k2[Sprite.SP_TRANS_Y], e, s);
            // Negative ids are not images, so their u, v, w and h can change gradually; an image
            // keeps the source rectangle of the earlier keyframe and only moves.
            if (k1[Sprite.SP_TEX_ID] < 0)
            {
                for (int p = Sprite.SP_U; p <= Sprite.SP_H; p++) k1[p] = Step(k1[p], k2[p], e, s);
            }
            k1[Sprite.SP_FRAME_NO] = c;
        }

        /// <summary>
        /// Both divisions truncate toward zero: from 0 to 10 over 3 frames the step is 40960 / 3 =
        /// 13653, which gives 3 after one frame and 6 after two. The long keeps the product with e
        /// from overflowing.
        /// </summary>
        private static int Step(int p, int q, int e, int s) => p + (int)((long)((q - p) * 4096 / s) * e / 4096);

        /// <summary>Record <paramref name="index"/> into a 12-int sprite; a packed record leaves the colour as it was.</summary>
        internal void DecodeRecord(int index, int[] sp)
        {
            int b = index * SPBUF_END;
            sp[Sprite.SP_FRAME_NO] = spriteFrames_[index];
            if (spriteBuffer_[b] == EXTENDED_MARK)
            {
                // The index byte is read unsigned, so a stored -56 addresses entry 200.
                int e = (spriteBuffer_[b + 1] & 0xFF) * SPBUFEX_END;
                sp[Sprite.SP_TEX_ID] = spritesBufferEx_[e + SPBUFEX_TEX];
                sp[Sprite.SP_TRANS_X] = spritesBufferEx_[e + SPBUFEX_X];
                sp[Sprite.SP_TRANS_Y] = spritesBufferEx_[e + SPBUFEX_Y];
                sp[Sprite.SP_U] = spritesBufferEx_[e + SPBUFEX_U];
                sp[Sprite.SP_V] = spritesBufferEx_[e + SPBUFEX_V];
                sp[Sprite.SP_W] = spritesBufferEx_[e + SPBUFEX_W];
                sp[Sprite.SP_H] = spritesBufferEx_[e + SPBUFEX_H];
                sp[Sprite.SP_COLOR] = (spriteBuffer_[b + 2] & 0xFF) << 24 | (spriteBuffer_[b + 3] & 0xFF) << 16
                    | (spriteBuffer_[b + 4] & 0xFF) << 8 | (spriteBuffer_[b + 5] & 0xFF);
            }
            else
            {
                sp[Sprite.SP_TEX_ID] = spriteBuffer_[b + SPBUF_TEX];
                sp[Sprite.SP_TRANS_X] = spriteBuffer_[b + SPBUF_X];
                sp[Sprite.SP_TRANS_Y] = spriteBuffer_[b + SPBUF_Y];
                sp[Sprite.SP_U] = spriteBuffer_[b + SPBUF_U] & 0xFF;
                sp[Sprite.SP_V] = spriteBuffer_[b + SPBUF_V] & 0xFF;
                sp[Sprite.SP_W] = spriteBuffer_[b + SPBUF_W] & 0xFF;
                sp[Sprite.SP_H] = spriteBuffer_[b + SPBUF_H] & 0xFF;
            }
            // The flag has the same offset in both layouts, so one read after the branch serves
            // both.
            int flag = spriteBuffer_[b + SPBUF_FLAG];
            sp[Sprite.SP_REVERS_U] = (flag & FLAG_REVERSE_U) != 0 ? 1 : 0;
            sp[Sprite.SP_REVERS_V] = (flag & FLAG_REVERSE_V) != 0 ? 1 : 0;
            sp[Sprite.SP_BLEND] = flag & FLAG_BLEND;
        }

        /// <summary>Every frame's rectangle from its evaluated sprites, and their union.</summary>
        private void ComputeBounds()
        {
            var rects = new sbyte[maxFrame_ * 4];
            var ex = new System.Collections.Generic.List<short>();
            var sp = new int[Sprite.SP_END];
            var work = new int[Sprite.SP_END];
            int uLeft = 0, uTop = 0, uRight = 0, uBottom = 0;
            for (int f = 0; f < maxFrame_; f++)
            {
                FrameRect(f, sp, work, out int left, out int top, out int right, out int bottom);
                StoreRect(rects, ex, f, left, top, right - left, bottom - top);
                // Frame 0 seeds the union. A frame that shows nothing takes part as a zero
                // rectangle at the origin.
                if (f == 0 || left < uLeft) uLeft = left;
                if (f == 0 || top < uTop) uTop = top;
                if (f == 0 || right > uRight) uRight = right;
                if (f == 0 || bottom > uBottom) uBottom = bottom;
            }
            // Assigned only after the loop, so an exception from StoreRect leaves the earlier
            // rectangles in place.
            boundingRects_ = rects;
            boundingRectsEx_ = ex.Count > 0 ? ex.ToArray() : null;
            boundingRect_ = PackRect(uLeft, uTop, uRight - uLeft, uBottom - uTop);
        }

        private void FrameRect(int f, int[] sp, int[] work, out int left, out int top, out int right, out int bottom)
        {
            bool any = false;
            left = top = right = bottom = 0;
            for (int l = 0; l < layerHeads_.Length; l++)
            {
                if (!EvaluateLayer(f, l, sp, work)) continue;
                int tex = sp[Sprite.SP_TEX_ID];
                // Separators and depth markers carry data for grouping and draw nothing, so they
                // must not widen the rectangle.
                if (tex == TEXID_NONE || tex == TEXID_HIDELINE || tex == TEXID_HIDERECT) continue;
                int x = sp[Sprite.SP_TRANS_X], y = sp[Sprite.SP_TRANS_Y];
                int r = x + sp[Sprite.SP_W], btm = y + sp[Sprite.SP_H];
                if (!any || x < left) left = x;
                if (!any || y < top) top = y;
                if (!any || r > right) right = r;
                if (!any || btm > bottom) bottom = btm;
                any = true;
            }
        }

        private static void StoreRect(sbyte[] rects, System.Collections.Generic.List<short> ex, int f, int left, int top, int width, int height)
        {
            int b = f * 4;
            // A left equal to EXTENDED_MARK would be read back as the mark, so it goes to the wide
            // table even though it fits a byte. One value out of range moves all four: a width of
            // 200 is enough.
            if (Fits(left) && left != EXTENDED_MARK && Fits(top) && Fits(width) && Fits(height))
            {
                rects[b] = (sbyte)left;
                rects[b + 1] = (sbyte)top;
                rects[b + 2] = (sbyte)width;
                rects[b + 3] = (sbyte)height;
                return;
            }
            int index = ex.Count / 4;
            if (index >= MAX_EXTENDED)
                throw Bad("more than " + MAX_EXTENDED + " frames need an extended rectangle, which a one-byte index cannot address");
            rects[b] = EXTENDED_MARK;
            // Indexes above 127 wrap to negative bytes, 200 to -56, and come back with & 0xFF.
            rects[b + 1] = unchecked((sbyte)index);
            ex.AddRange(new[] { unchecked((short)left), unchecked((short)top), unchecked((short)width), unchecked((short)height) });
        }

        private static bool Fits(int value) => value >= -128 && value <= 127;

        /// <summary>Left, top, width and height as four signed 16-bit values, left in the top bits.</summary>
        public static long PackRect(int left, int top, int width, int height) =>
            (long)(ushort)left << 48 | (long)(ushort)top << 32 | (long)(ushort)width << 16 | (ushort)height;

        /// <summary>The stored overall rectangle as (left, top, width, height), unmirrored.</summary>
        internal int[] UnpackedBoundingRect() => new[]
        {
            (int)(short)(boundingRect_ >> 48), (short)(boundingRect_ >> 32), (short)(boundingRect_ >> 16), (short)boundingRect_,
        };
    }
}
