using velmo.type;

namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>The rectangle of frame <paramref name="frame"/> % 10000, mirrored as that frame number and the flip state say.</summary>
        public Rect GetBRect(int frame)
        {
            short[] r = GetBoundingRect(frame);
            return new Rect(r[0], r[1], r[2], r[3]);
        }

        /// <summary>As <see cref="GetBRect(int)"/>, as (x, y, width, height) in a buffer of the calling thread.</summary>
        public short[] GetBoundingRect(int frame)
        {
            short[] result = WorkStatic.getBoundingRect_result;
            int[] r = WorkStatic.getBoundingRectI_result;
            int c = frame % FLIP_FRAME;
            if (boundingRects_ == null || c < 0 || c >= maxFrame_)
            {
                r[0] = r[1] = r[2] = r[3] = 0;
            }
            else
            {
                GetStoredRect(c, r);
                MirrorRect(r, (frame > FLIP_FRAME - 1) != IsFlipHorizontal, IsFlipVertical);
            }
            for (int i = 0; i < 4; i++) result[i] = (short)r[i];
            return result;
        }

        /// <summary>The union of every frame's rectangle, mirrored by the flip state.</summary>
        public Rect GetBRect()
        {
            int[] r = GetBoundingRect();
            return new Rect(r[0], r[1], r[2], r[3]);
        }

        /// <summary>As <see cref="GetBRect()"/>, as four ints in a buffer of the calling thread.</summary>
        public int[] GetBoundingRect()
        {
            int[] r = WorkStatic.getBoundingRectI_result;
            r[0] = (short)(boundingRect_ >> 48);
            r[1] = (short)(boundingRect_ >> 32);
            r[2] = (short)(boundingRect_ >> 16);
            r[3] = (short)boundingRect_;
            MirrorRect(r, IsFlipHorizontal, IsFlipVertical);
            return r;
        }

        /// <summary>The rectangle of the layer's evaluated sprite; <see cref="Rect.Null"/> when the layer shows nothing there.</summary>
        public Rect GetBRect(int frame, int layer)
        {
            int[] sp = GetSpriteLocal(frame, layer);
            return sp == null ? Rect.Null : new Rect(sp[Sprite.SP_TRANS_X], sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_W], sp[Sprite.SP_H]);
        }

        /// <summary>The pixel-exact rectangle of the frame when the file has them, mirrored like <see cref="GetBRect(int)"/>; otherwise <see cref="GetBRect(int)"/>.</summary>
        public Rect GetPixelRect(int frame)
        {
            int c = frame % FLIP_FRAME;
            if (pixelBoundingRects_ == null || c < 0 || c >= pixelBoundingRects_.Length) return GetBRect(frame);
            Rect p = pixelBoundingRects_[c];
            int[] r = WorkStatic.getBoundingRectI_result;
            r[0] = p.X;
            r[1] = p.Y;
            r[2] = p.Width;
            r[3] = p.Height;
            MirrorRect(r, (frame > FLIP_FRAME - 1) != IsFlipHorizontal, IsFlipVertical);
            return new Rect(r[0], r[1], r[2], r[3]);
        }

        /// <summary>The union of the pixel rectangles mirrored by the flip state, or the overall rectangle without them; the union is computed once.</summary>
        public Rect GetPixelRect()
        {
            if (pixelBoundingRects_ == null) return GetBRect();
            if (pixelBoundingRect_.IsEmpty)
            {
                int left = 0, top = 0, right = 0, bottom = 0;
                for (int i = 0; i < pixelBoundingRects_.Length; i++)
                {
                    Rect p = pixelBoundingRects_[i];
                    if (i == 0 || p.X < left) left = p.X;
                    if (i == 0 || p.Y < top) top = p.Y;
                    if (i == 0 || p.X + p.Width > right) right = p.X + p.Width;
                    if (i == 0 || p.Y + p.Height > bottom) bottom = p.Y + p.Height;
                }
                pixelBoundingRect_ = new Rect(left, top, right - left, bottom - top);
            }
            int[] r = WorkStatic.getBoundingRectI_result;
            r[0] = pixelBoundingRect_.X;
            r[1] = pixelBoundingRect_.Y;
            r[2] = pixelBoundingRect_.Width;
            r[3] = pixelBoundingRect_.Height;
            MirrorRect(r, IsFlipHorizontal, IsFlipVertical);
            return new Rect(r[0], r[1], r[2], r[3]);
        }

        // x becomes -x - 2 * (w / 2), cut to 16 bits; the same for y and h.
        internal static void MirrorRect(int[] r, bool horizontal, bool vertical)
        {
            if (horizontal) r[0] = (short)(-r[0] - 2 * (r[2] / 2));
            if (vertical) r[1] = (short)(-r[1] - 2 * (r[3] / 2));
        }
    }
}
