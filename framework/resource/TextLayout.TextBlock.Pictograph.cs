using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public partial class TextLayout
    {
        public partial class TextBlock
        {
            // Each sprite of the pictograph's frame that has an image, scaled with the font (offsets are at size 12).
            private int DrawPictograph(Graphics g, float bx, float by, float boxY, float boxH, int len)
            {
                if (len == 0) return 0;
                Pictograph p = GetPictograph(pictographParam_[0]);
                if (p == null || p.Seb == null) return 1;
                Seb seb = p.Seb;
                int frame = Arg(1) == null ? p.Frame : Arg(1) == "∞" ? -1 : ParseDecimal(Arg(1));
                int wait = Arg(2) == null ? p.Wait : ParseDecimal(Arg(2));
                int xo = Arg(3) == null ? p.X : ParseDecimal(Arg(3));
                int yo = Arg(4) == null ? p.Y : ParseDecimal(Arg(4));
                if (frame == -1) frame = parent_.draw_ / System.Math.Max(wait, 1) % System.Math.Max(1, seb.GetMaxFrame());
                float u = font_.GetHeight() / 12f;
                float top = by + u * (yo + (LowerPictographs(Language.GetLanguageCode()) ? 1 : 0));
                if (boxH != -1)
                {
                    Rect r = seb.GetBRect(frame);
                    if (top + u * r.Y > boxY + boxH || top + u * (r.Y + r.Height) < boxY) return 1;
                }
                if (!pictographVisible_) return 1;
                Image[] imgs = seb.Resource?.img;
                for (int l = 0; l < seb.GetLayersNum(); l++)
                {
                    int[] sp = seb.GetSpriteLocal(frame, l);
                    Image im = sp == null ? null : seb.GetImage(imgs, sp[Sprite.SP_TEX_ID]);
                    if (im == null) continue;
                    DrawSprite(g, p, im, sp, bx + u * xo + u * sp[Sprite.SP_TRANS_X], top + u * sp[Sprite.SP_TRANS_Y], u);
                }
                return 1;
            }

            private string Arg(int k) => pictographParam_.Length > k && pictographParam_[k].Length > 0 ? pictographParam_[k] : null;

            private void DrawSprite(Graphics g, Pictograph p, Image im, int[] sp, float x, float y, float u)
            {
                int w = (int)(u * sp[Sprite.SP_W] + 0.01f), h = (int)(u * sp[Sprite.SP_H] + 0.01f);
                if (p.Scale != 100)
                {
                    w = w * p.Scale / 100;
                    h = h * p.Scale / 100;
                }
                int blend = sp[Sprite.SP_BLEND];
                bool mode = blend >= 1 && blend <= 3, tint = !mode && p.EnableColor;
                if (mode) Seb.PushBlendRenderMode(g, blend, (sp[Sprite.SP_COLOR] >> 24) & 0xFF);
                else if (tint) g.PushBlendMode(Graphics.BLEND_LIGHT, g.GetColor());
                bool transform = !p.Transform.IsIdentity();
                if (transform) g.PushMatrix(p.Transform);
                try
                {
                    g.DrawScaledImage(im, x, y, w, h, sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
                }
                finally
                {
                    if (transform) g.PopMatrix();
                    if (mode) g.PopRenderMode();
                    if (tint) g.PopBlendMode();
                }
            }
        }
    }
}
