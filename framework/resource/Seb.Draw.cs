using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using velmo.util;

namespace velmo.ui
{
    public partial class Seb
    {
        private const string TEXTURE_OUT_OF_RANGE = " のテクスチャIDが画像配列の範囲外を指しています。";

        /// <summary>The current frame with the manager's images and replacements; registers for automatic animation.</summary>
        public void Draw(Graphics g, float x, float y)
        {
            PushThisFrameRender();
            DrawFrame(g, x, y, img, Resource?.CustomImages, currentFrame_, -1);
        }

        /// <summary>The current frame with the given images, one layer or all (-1); registers for automatic animation.</summary>
        public void Draw(Graphics g, float x, float y, Image[] img, int lineNo)
        {
            PushThisFrameRender();
            DrawFrame(g, x, y, img, null, currentFrame_, lineNo);
        }

        public void Draw(Graphics g, float x, float y, Image[] img, Dictionary<int, Image> customImages, int lineNo)
        {
            PushThisFrameRender();
            DrawFrame(g, x, y, img, customImages, currentFrame_, lineNo);
        }

        /// <summary>Frame <paramref name="frame"/> reduced to the frame count, keeping its mirror offset; one layer or all (-1).</summary>
        public void Draw(Graphics g, float x, float y, int frame, int layer) =>
            DrawFrame(g, x, y, img, Resource?.CustomImages, ReduceFrame(frame), layer);

        public void DrawFrame(Graphics g, float x, float y, Image[] img, int frame, int lineNo) => DrawFrame(g, x, y, img, null, frame, lineNo);

        /// <summary>
        /// Frame <paramref name="frame"/> as given, one layer or all (-1) in layer order. Under a local matrix the
        /// animation's position becomes a local coordinate frame, so the matrices act around its origin.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void DrawFrame(Graphics g, float x, float y, Image[] img, Dictionary<int, Image> customImages, int frame, int lineNo)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.Draw: no drawing context");
            if (layerHeads_ == null) return;
            bool local = g.CheckLocalMatrix();
            float bx = x + offset_[0], by = y + offset_[1];
            if (local) g.BeginLocalCoordination(bx, by);
            try
            {
                int from = lineNo < 0 ? 0 : lineNo, to = lineNo < 0 ? layerHeads_.Length - 1 : Math.Min(lineNo, layerHeads_.Length - 1);
                for (int l = from; l <= to; l++)
                {
                    int[] sp = GetSpriteLocal(frame, l);
                    if (sp == null) continue;
                    DrawSprite(g, (local ? 0 : bx) + sp[Sprite.SP_TRANS_X], (local ? 0 : by) + sp[Sprite.SP_TRANS_Y], img, customImages, sp, local);
                }
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        /// <summary>One evaluated sprite at (x, y) plus the offset and its own position.</summary>
        public void Draw(Graphics g, float x, float y, Image[] img, Dictionary<int, Image> customImages, int[] sp)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.Draw: no drawing context");
            if (sp == null) return;
            DrawSprite(g, x + offset_[0] + sp[Sprite.SP_TRANS_X], y + offset_[1] + sp[Sprite.SP_TRANS_Y], img, customImages, sp, g.CheckLocalMatrix());
        }

        public void Draw(Graphics g, float x, float y, Image[] img, int[] sp) => Draw(g, x, y, img, null, sp);

        /// <summary>The current frame placed by <paramref name="anchor"/> around its bounding rectangle; registers for automatic animation.</summary>
        public void DrawAnchor(Graphics g, float x, float y, int anchor)
        {
            PushThisFrameRender();
            DrawAnchored(g, x, y, currentFrame_, -1, anchor);
        }

        public void DrawAnchor(Graphics g, float x, float y, int frame, int anchor) => DrawAnchored(g, x, y, ReduceFrame(frame), -1, anchor);

        public void DrawAnchor(Graphics g, float x, float y, int frame, int layer, int anchor) => DrawAnchored(g, x, y, ReduceFrame(frame), layer, anchor);

        private void DrawAnchored(Graphics g, float x, float y, int frame, int layer, int anchor)
        {
            float[] p = GetAnchorPosition(0, 0, frame, anchor);
            SetOffset(p[0], p[1]);
            try
            {
                DrawFrame(g, x, y, img, Resource?.CustomImages, frame, layer);
            }
            finally
            {
                ClearOffset();
            }
        }

        /// <summary>
        /// Where to draw the frame so that its bounding rectangle sits at (x, y) by <paramref name="anchor"/>: the
        /// rectangle's own offset is taken out on each axis the anchor names. A shared buffer.
        /// </summary>
        public float[] GetAnchorPosition(float x, float y, int frame, int anchor)
        {
            short[] r = GetBoundingRect(frame);
            float ax = (anchor & 7) != 0 ? x - r[0] : x;
            float ay = (anchor & 0x70) != 0 ? y - r[1] : y;
            return Graphics.GetAnchorPositionF(ax, ay, r[2], r[3], anchor);
        }

        public float[] GetAnchorPositionF(float x, float y, int frame, int anchor) => GetAnchorPosition(x, y, frame, anchor);

        public void SetOffset(float x, float y)
        {
            offset_[0] = x;
            offset_[1] = y;
        }

        public void ClearOffset() => SetOffset(0, 0);

        // The remainder by the frame count keeps the mirror offset of frames from 10000 up.
        private int ReduceFrame(int frame)
        {
            int c = frame % FLIP_FRAME;
            return frame / FLIP_FRAME * FLIP_FRAME + (maxFrame_ == 0 ? c : c % maxFrame_);
        }

        // The draw core. Under a local matrix the position is pushed as a translation, so the matrices act around the sprite's place in the animation.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void DrawSprite(Graphics g, float x, float y, Image[] imgs, Dictionary<int, Image> customImages, int[] sp, bool local)
        {
            int blend = sp[Sprite.SP_BLEND];
            bool mode = blend >= 1 && blend <= 3;
            if (mode) PushBlendRenderMode(g, blend, (sp[Sprite.SP_COLOR] >> 24) & 0xFF);
            if (local)
            {
                g.PushMatrix(Matrix.TranslateTemporary(x, y));
                x = 0;
                y = 0;
            }
            try
            {
                DrawPrimitiveOrImage(g, x, y, imgs, customImages, sp);
            }
            finally
            {
                if (local) g.PopMatrix();
                if (mode) g.PopRenderMode();
            }
        }

        /// <summary>Blend 1 mixes, 2 adds, 3 subtracts, at the strength a, weakened by a replace mode's own ratio.</summary>
        internal static void PushBlendRenderMode(Graphics g, int blend, int a)
        {
            int r = g.GetRenderModeSrcRatio();
            if (g.GetRenderModeOperator() == Graphics.OP_REPL && r != 255) a = r * a < 65280 ? r * a / 255 : 255;
            switch (blend)
            {
                case 1: g.PushRenderMode(Graphics.OP_ADD, a, 255 - a); break;
                case 2: g.PushRenderMode(Graphics.OP_ADD, a, 255); break;
                default: g.PushRenderMode(Graphics.OP_SUB, a, 255); break;
            }
        }

        private void DrawPrimitiveOrImage(Graphics g, float x, float y, Image[] imgs, Dictionary<int, Image> customImages, int[] sp)
        {
            int tex = sp[Sprite.SP_TEX_ID], w = sp[Sprite.SP_W], h = sp[Sprite.SP_H];
            int rgb = sp[Sprite.SP_COLOR] | unchecked((int)0xFF000000);
            switch (tex)
            {
                case TEXID_LINE:
                    g.SetColor(rgb);
                    g.DrawLine(x, y, x + w, y + h, 1);
                    return;
                case TEXID_RECT:
                    g.SetColor(rgb);
                    g.DrawRect(x, y, w, h);
                    return;
                case TEXID_FRECT:
                    g.SetColor(rgb);
                    g.FillRect(x, y, w, h);
                    return;
            }
            if (tex < 0) return;
            Image image = customImages != null && customImages.TryGetValue(tex, out Image custom) && custom != null ? custom : GetImage(imgs, tex);
            if (image == null) return;
            int m = sp[Sprite.SP_REVERS_U] + 2 * sp[Sprite.SP_REVERS_V];
            if (m != 0) g.SetFlipMode(m);
            try
            {
                g.DrawImage(image, x, y, sp[Sprite.SP_U], sp[Sprite.SP_V], w, h);
            }
            finally
            {
                if (m != 0) g.SetFlipMode(Graphics.FLIP_NONE);
            }
        }

        /// <summary>The image of a texture id: the manager's (replacements first) when <paramref name="imgs"/> is its table; null, logged, outside the table.</summary>
        public Image GetImage(Image[] imgs, int texId)
        {
            if (texId < 0) return null;
            int length = imgs?.Length ?? 0;
            if (texId < length) return Resource != null && ReferenceEquals(imgs, Resource.img) ? Resource.GetImage(texId) : imgs[texId];
            Log.Info(name_ + TEXTURE_OUT_OF_RANGE + texId + "/" + length, null);
            return null;
        }

        /// <summary>True when no layer at frame % 10000 draws anything.</summary>
        public bool CheckEmpty(int frame)
        {
            int c = frame % FLIP_FRAME;
            for (int l = 0; l < GetLayersNum(); l++)
            {
                int[] sp = GetSpriteLocal(c, l);
                if (sp == null) continue;
                int tex = sp[Sprite.SP_TEX_ID];
                bool drawn = tex >= 0 || tex == TEXID_FRECT || tex == TEXID_RECT || tex == TEXID_LINE;
                if (drawn && (sp[Sprite.SP_W] != 0 || sp[Sprite.SP_H] != 0)) return false;
            }
            return true;
        }

        /// <summary>The ARGB pixel at (u + x, v + y) of the layer's image; 0 when the layer shows no image there.</summary>
        public int GetPixel(int frame, int layer, int x, int y)
        {
            int[] sp = GetSpriteLocal(frame, layer);
            Image image = sp == null || sp[Sprite.SP_TEX_ID] < 0 ? null : GetImage(img, sp[Sprite.SP_TEX_ID]);
            return image == null ? 0 : image.GetARGBPixel(sp[Sprite.SP_U] + x, sp[Sprite.SP_V] + y);
        }

        /// <summary>The ARGB pixel at (u, v) of the layer's image, opaque black for a primitive; 0 when the layer shows nothing.</summary>
        public int GetTextureColor(int frame, int layer)
        {
            int[] sp = GetSpriteLocal(frame, layer);
            if (sp == null) return 0;
            if (sp[Sprite.SP_TEX_ID] < 0) return unchecked((int)0xFF000000);
            Image image = GetImage(img, sp[Sprite.SP_TEX_ID]);
            return image == null ? 0 : image.GetARGBPixel(sp[Sprite.SP_U], sp[Sprite.SP_V]);
        }
    }
}
