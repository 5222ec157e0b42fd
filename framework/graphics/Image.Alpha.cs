using velmo.engine;

namespace velmo.ui
{
    // The alpha type decides how an image is drawn: opaque, alpha-tested, translucent, or in two passes
    // (opaque part, then translucent part). It is measured from the pixels once and kept.
    public partial class Image
    {
        /// <summary>
        /// The alpha type: from the whole-image alpha when that is below 255, else the known type, else measured
        /// from the pixels and kept. An image that has no texture yet but a source to decode answers opaque
        /// without keeping it, so that its first decode still measures.
        /// </summary>
        public int GetAlphaType()
        {
            if (alpha_ == 0) return ALPHATYPE_ALPHATEST;
            if (alpha_ > 0 && alpha_ < 255) return ALPHATYPE_TRANSPARENT;
            if (alphaType_ != -1) return alphaType_;
            return FirstAlphaType();
        }

        // Kept out of GetAlphaType, which every draw asks, so that the known answer stays small enough to inline.
        private int FirstAlphaType()
        {
            if (image_ == null && (src_ != null || file_ != null)) return ALPHATYPE_OPAQUE;
            alphaType_ = ALPHATYPE_OPAQUE;
            if (!(image_ is Texture2D)) return alphaType_;
            IApplication.RunOnUiThread(MeasureAlphaType, true);
            return alphaType_;
        }

        public void SetAlphaType(int type) => alphaType_ = type;

        // Counted by the texture, which knows a loaded picture's census without reading its pixels back.
        private void MeasureAlphaType()
        {
            if (!(image_ is Texture2D t)) return;
            var (clear, partial) = t.CountAlpha();
            long total = (long)t.Width * t.Height;
            if (partial == 0) alphaType_ = clear > 0 ? ALPHATYPE_ALPHATEST : ALPHATYPE_OPAQUE;
            else alphaType_ = clear + partial == total ? ALPHATYPE_TRANSPARENT : ALPHATYPE_OPATRANS;
        }

        /// <summary>
        /// Sets the whole-image alpha at once and every texture pixel's alpha to it (on the UI thread, skipped when
        /// a later call has changed the alpha meanwhile). 255 has the alpha type measured again.
        /// </summary>
        public void SetAlpha(int alpha)
        {
            alpha_ = alpha;
            IApplication.RunOnUiThread(() =>
            {
                Texture2D t = GetTexture2D();
                if (t == null || alpha_ != alpha) return;
                int bits = System.Math.Clamp(alpha, 0, 255) << 24;
                int[] px = t.GetArgbPixels(0, 0, t.Width, t.Height);
                for (int i = 0; i < px.Length; i++) px[i] = (px[i] & 0xFFFFFF) | bits;
                t.SetArgbPixels(0, 0, t.Width, t.Height, px);
                t.Apply();
                if (alpha == 255) alphaType_ = -1;
                else if (alphaType_ == ALPHATYPE_OPAQUE || alphaType_ == ALPHATYPE_ALPHATEST) alphaType_ = ALPHATYPE_TRANSPARENT;
            }, true);
        }

        /// <summary>
        /// UI thread only. Enabled: pixels of the transparent colour's RGB become fully transparent (a texture without
        /// alpha is first replaced by an ARGB32 one, whose other pixels are opaque). Disabled: the texture keeps no
        /// alpha (an ARGB texture is replaced by an RGB24 one) and the image is opaque.
        /// </summary>
        public void SetTransparentEnabled(bool enabled)
        {
            Texture2D t = GetTexture2D();
            if (t == null) return;
            int w = t.Width, h = t.Height;
            int[] px = t.GetArgbPixels(0, 0, w, h);
            bool replaced = false;
            if (!enabled)
            {
                if (t.HasAlpha) t = ReplaceTexture(t, TextureFormat.RGB24);
                for (int i = 0; i < px.Length; i++) px[i] |= OPAQUE_BITS;
                t.SetArgbPixels(0, 0, w, h, px);
                t.Apply();
                alphaType_ = ALPHATYPE_OPAQUE;
                return;
            }
            if (!t.HasAlpha)
            {
                t = ReplaceTexture(t, TextureFormat.ARGB32);
                replaced = true;
            }
            int key = transparentColor_ & 0xFFFFFF;
            for (int i = 0; i < px.Length; i++)
            {
                if ((px[i] & 0xFFFFFF) == key) px[i] &= 0xFFFFFF;
                else if (replaced) px[i] |= OPAQUE_BITS;
            }
            t.SetArgbPixels(0, 0, w, h, px);
            t.Apply();
            if (alphaType_ == ALPHATYPE_OPAQUE) alphaType_ = ALPHATYPE_ALPHATEST;
        }

        /// <summary>A new texture of the same size, filter and wrap in another format; the old one is destroyed.</summary>
        private Texture2D ReplaceTexture(Texture2D old, TextureFormat format)
        {
            var t = new Texture2D(old.Width, old.Height, format) { FilterMode = old.FilterMode, WrapMode = old.WrapMode };
            old.Destroy();
            image_ = t;
            return t;
        }
    }
}
