namespace velmo.ui
{
    // Stands in for the animation's evaluation, playback and drawing until the playback work lands: frames are
    // drawn unmirrored, without blending, flips or depth; images and filled rectangles only.
    public partial class Seb
    {
        /// <summary>Advances the animations drawn in the previous frame by one frame.</summary>
        public static void ThisFrameRenderAnimation() { }

        /// <summary>Empties the list of animations drawn in this frame.</summary>
        public static void ResetThisFrameRender() { }

        /// <summary>Gives the animation a sprite cache of <paramref name="size"/> frames per layer.</summary>
        public void SetCacheSize(int size)
        {
            cacheSize_ = size;
            cache_ = null;
        }

        internal int cacheSize_;

        /// <summary>Draws one frame of the animation at (x, y), only <paramref name="layer"/> (-1: all).</summary>
        public void Draw(Graphics g, float x, float y, int frame, int layer)
        {
            if (g == null) throw new System.ArgumentNullException(nameof(g), "Seb.Draw: no drawing context");
            if (layerHeads_ == null || maxFrame_ == 0) return;
            int c = frame % FLIP_FRAME % maxFrame_;
            if (c < 0) return;
            var sp = new int[Sprite.SP_END];
            var work = new int[Sprite.SP_END];
            for (int l = 0; l < layerHeads_.Length; l++)
            {
                if (layer != -1 && l != layer) continue;
                if (!EvaluateLayer(c, l, sp, work)) continue;
                DrawSprite(g, x + offset_[0] + sp[Sprite.SP_TRANS_X], y + offset_[1] + sp[Sprite.SP_TRANS_Y], sp);
            }
        }

        private void DrawSprite(Graphics g, float x, float y, int[] sp)
        {
            int tex = sp[Sprite.SP_TEX_ID];
            if (tex == TEXID_FRECT)
            {
                g.SetColor(sp[Sprite.SP_COLOR] | unchecked((int)0xFF000000));
                g.FillRect(x, y, sp[Sprite.SP_W], sp[Sprite.SP_H]);
                return;
            }
            if (tex < 0) return;
            Image image = GetImage(tex);
            if (image == null) return;
            g.DrawImage(image, x, y, sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
        }
    }
}
