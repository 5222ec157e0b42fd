using main;
using velmo.graphics;
using velmo.ui;

namespace velmo.graph
{
    /// <summary>Bar gauges: a filled box over a background, or a sprite cut to the rate.</summary>
    public static class Gauge
    {
        private static readonly AppData apdat_ = AppData.GetInstance();

        /// <summary>The background box, then the filled part, w × rate / 100 limited to 0 to w.</summary>
        public static void Draw(Graphics g, int x, int y, int w, int h, int color, int bgColor, int rate)
        {
            int fill = w * rate / 100;
            if (fill < 0) fill = 0;
            if (fill > w) fill = w;
            Shape.DrawBox(g, x, y, w, h, new[] { bgColor });
            Shape.DrawBox(g, x, y, fill, h, new[] { color });
        }

        /// <summary>The first sprite of an animation, cut to the rate from its left edge and scaled.</summary>
        public static void Draw(Graphics g, int x, int y, int resId, int sebId, int rate, int scale)
        {
            ResourceManager res = apdat_.GetResourceManager(resId);
            Seb seb = res.seb[sebId];
            int[] sp = seb.GetSpriteLocal(0, 0);
            if (sp == null) return;
            Image image = res.GetImage(sp[Sprite.SP_TEX_ID]);
            if (image == null) return;
            int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
            int srcW = sw * rate / 100, dstW = srcW * scale / 100;
            if (rate >= 1 && (srcW == 0 || dstW == 0))
            {
                srcW = 1;
                dstW = 1;
            }
            g.DrawScaledImage(image, x, y, dstW, sh * scale / 100, sp[Sprite.SP_U], sp[Sprite.SP_V], srcW, sh);
        }
    }
}
