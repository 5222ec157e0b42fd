using System;

namespace velmo.ui
{
    public partial class Seb
    {
        /// <summary>How one axis of <see cref="DrawRectLayer(Graphics, float, float, float, float, int, int, WrapModes, WrapModes)"/> is filled.</summary>
        public enum WrapModes
        {
            Repeat = 0,
            Magnify = 1,
            Scale = 2,
            Ratio = 3,
            Clamp = 4,
        }

        public void DrawRepeat(Graphics g, float x, float y, int width, int height, int frame) => DrawRepeatLayer(g, x, y, width, height, frame, 0);

        /// <summary>Fills width x height (-1: the sprite's size) by tiling the layer's sprite from its own position.</summary>
        public void DrawRepeatLayer(Graphics g, float x, float y, int width, int height, int frame, int layer)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.DrawRepeatLayer: no drawing context");
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                int[] sp = GetSpriteLocal(frame, layer);
                if (sp == null) return;
                Tile(g, x, y, width < 0 ? sp[Sprite.SP_W] : width, height < 0 ? sp[Sprite.SP_H] : height, sp);
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        /// <summary>Every layer tiled over its own size times the ratios (percent).</summary>
        public void DrawRatio(Graphics g, float x, float y, int widthRatio, int heightRatio, int frame)
        {
            for (int l = 0; l < GetLayersNum(); l++) DrawRatioLayer(g, x, y, widthRatio, heightRatio, frame, l);
        }

        /// <summary>The layer's sprite tiled over its own size times the ratios (percent); nothing when a ratio is 0 or less.</summary>
        public void DrawRatioLayer(Graphics g, float x, float y, int widthRatio, int heightRatio, int frame, int layer)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.DrawRatioLayer: no drawing context");
            if (widthRatio <= 0 || heightRatio <= 0) return;
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                int[] sp = GetSpriteLocal(frame, layer);
                if (sp == null) return;
                Tile(g, x, y, (int)((long)sp[Sprite.SP_W] * widthRatio / 100), (int)((long)sp[Sprite.SP_H] * heightRatio / 100), sp);
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        public void DrawRect(Graphics g, float x, float y, float width, float height, int frame, WrapModes horizontalWrap, WrapModes verticalWrap) =>
            DrawRectLayer(g, x, y, width, height, frame, 0, horizontalWrap, verticalWrap);

        /// <summary>Fills the rectangle from one layer with a wrap mode per axis; -1 is the layer's size, and with <see cref="WrapModes.Ratio"/> a size is a percentage of it.</summary>
        public void DrawRectLayer(Graphics g, float x, float y, float width, float height, int frame, int layer, WrapModes horizontalWrap, WrapModes verticalWrap)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Seb.DrawRectLayer: no drawing context");
            bool local = BeginLocal(g, ref x, ref y);
            try
            {
                int[] sp = GetSpriteLocal(frame, layer);
                if (sp == null || sp[Sprite.SP_W] == 0 || sp[Sprite.SP_H] == 0) return;
                float w = Size(width, sp[Sprite.SP_W], horizontalWrap), h = Size(height, sp[Sprite.SP_H], verticalWrap);
                float ox = x + sp[Sprite.SP_TRANS_X], oy = y + sp[Sprite.SP_TRANS_Y];
                float rowAt = 0;
                int rowIndex = 0;
                while (NextStep(verticalWrap, h, sp[Sprite.SP_H], ref rowAt, ref rowIndex, out float ry, out float rh, out float rsy, out float rsh))
                {
                    float colAt = 0;
                    int colIndex = 0;
                    while (NextStep(horizontalWrap, w, sp[Sprite.SP_W], ref colAt, ref colIndex, out float cx, out float cw, out float csx, out float csw))
                        Cell(g, ox + cx, oy + ry, cw, rh, (int)csx, (int)rsy, (int)(csw + 0.001f), (int)(rsh + 0.001f), sp);
                }
            }
            finally
            {
                if (local) g.EndLocalCoordination();
            }
        }

        private static float Size(float size, int spriteSize, WrapModes mode)
        {
            if (size < 0) return spriteSize;
            return mode == WrapModes.Ratio ? spriteSize * size / 100f : size;
        }

        // The next step along one axis: where it is drawn, its drawn size, and the part of the sprite it takes.
        private static bool NextStep(WrapModes mode, float size, int spriteSize, ref float at, ref int index,
            out float offset, out float drawn, out float srcOffset, out float srcSize)
        {
            offset = drawn = srcOffset = srcSize = 0;
            if (size <= 0) return false;
            switch (mode)
            {
                case WrapModes.Magnify:
                case WrapModes.Ratio:
                case WrapModes.Scale:
                    if (index++ > 0) return false;
                    drawn = size;
                    srcSize = mode == WrapModes.Scale ? spriteSize : Math.Min(spriteSize, size);
                    return true;
                case WrapModes.Clamp:
                    if (index == 0)
                    {
                        index++;
                        drawn = srcSize = Math.Min(spriteSize, size);
                        return true;
                    }
                    if (index++ > 1 || size <= spriteSize) return false;
                    // The remainder stretches the sprite's last pixel column or row.
                    offset = spriteSize;
                    drawn = size - spriteSize;
                    srcOffset = spriteSize - 1;
                    srcSize = 1;
                    return true;
                default:
                    if (at >= size) return false;
                    offset = at;
                    drawn = srcSize = Math.Min(spriteSize, size - at);
                    at += drawn;
                    return true;
            }
        }

        private void Cell(Graphics g, float dx, float dy, float dw, float dh, int su, int sv, int sw, int sh, int[] sp)
        {
            int tex = sp[Sprite.SP_TEX_ID];
            if (tex == TEXID_FRECT)
            {
                g.SetColor(sp[Sprite.SP_COLOR] | unchecked((int)0xFF000000));
                g.FillRect(dx, dy, dw, dh);
                return;
            }
            if (tex < 0) return;
            Image image = GetImage(img, tex);
            if (image == null) return;
            g.DrawScaledImage(image, dx, dy, dw, dh, sp[Sprite.SP_U] + su, sp[Sprite.SP_V] + sv, sw, sh);
        }

        // Rows from the top, each up to the sprite's height; tiles from the left, each up to its width.
        private void Tile(Graphics g, float x, float y, int width, int height, int[] sp)
        {
            int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H], tex = sp[Sprite.SP_TEX_ID];
            if (sw <= 0 || sh <= 0 || (tex < 0 && tex != TEXID_FRECT)) return;
            Image image = tex >= 0 ? GetImage(img, tex) : null;
            if (tex >= 0 && image == null) return;
            if (tex == TEXID_FRECT) g.SetColor(sp[Sprite.SP_COLOR] | unchecked((int)0xFF000000));
            float ox = x + sp[Sprite.SP_TRANS_X], oy = y + sp[Sprite.SP_TRANS_Y];
            for (int dy = 0; dy < height; dy += sh)
            {
                int th = Math.Min(sh, height - dy);
                for (int dx = 0; dx < width; dx += sw)
                {
                    int tw = Math.Min(sw, width - dx);
                    if (image == null) g.FillRect(ox + dx, oy + dy, tw, th);
                    else g.DrawImage(image, ox + dx, oy + dy, sp[Sprite.SP_U], sp[Sprite.SP_V], tw, th);
                }
            }
        }

        // While a local matrix is active the operation's position becomes a local coordinate frame.
        private static bool BeginLocal(Graphics g, ref float x, ref float y)
        {
            if (!g.CheckLocalMatrix()) return false;
            g.BeginLocalCoordination(x, y);
            x = 0;
            y = 0;
            return true;
        }
    }
}
