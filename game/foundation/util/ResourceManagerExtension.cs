using System.Runtime.CompilerServices;
using main;
using velmo.graph;
using velmo.ui;
using System;
using velmo.util;

namespace ext.util
{
    /// <summary>
    /// Drawing a manager's sprite animations with per-image pop-out and swing, anchors and scaling. The
    /// per-image animations fill one shared transform, valid until the next call.
    /// </summary>
    public static partial class ResourceManagerExtension
    {
        public const int ANIMATION_NONE = 0;
        public const int ANIMATION_POP_OUT = 1;
        public const int ANIMATION_SWING = 2;

        private static readonly AnimationTransform animationTrans_ = new AnimationTransform();

        /// <summary>Every layer of a frame (-1: the animation's current frame).</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int DrawSebEx(this ResourceManager source, Graphics g, int x, int y, int sebId, int frame, int scale, int anchor)
        {
            if (frame == -1) frame = source.seb[sebId].GetCurFrame();
            return source.DrawSebImg(g, x, y, sebId, frame, -1, -1, scale, anchor);
        }

        /// <summary>Each layer with an image id of 0 or more in <paramref name="imgIds"/>, drawn with that image from the top left.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int DrawSebImg(this ResourceManager source, Graphics g, int x, int y, int sebId, int frame, int[] imgIds, int scale)
        {
            for (int layer = 0; layer < imgIds.Length; layer++)
            {
                if (imgIds[layer] >= 0) source.DrawSebImg(g, x, y, sebId, frame, imgIds[layer], layer, scale, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            }
            return scale;
        }

        /// <summary>
        /// One layer (or all for -1) of a frame, with image <paramref name="imgId"/> (-1: each sprite's own).
        /// The position an anchor or a scaled image moves to is where the next layer starts.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public static int DrawSebImg(this ResourceManager source, Graphics g, int x, int y, int sebId, int frame, int imgId, int layer, int scale, int anchor)
        {
            Seb seb = source.seb[sebId];
            int count = seb.GetMaxFrame();
            if (count != 0) frame %= count;
            int from = layer == -1 ? 0 : layer, to = layer == -1 ? seb.GetLayersNum() - 1 : layer;
            for (int l = from; l <= to; l++)
            {
                int[] sp = seb.GetSpriteLocal(frame, l);
                if (sp == null) continue;
                int image = imgId == -1 ? sp[Sprite.SP_TEX_ID] : imgId;
                Image img = image < 0 ? null : source.GetImage(image);
                if (img == null) continue;
                bool flip = sp[Sprite.SP_REVERS_U] != 0;
                if (flip) g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
                try
                {
                    DrawLayer(g, img, sp, UpdateImageAnimation(source, image), scale, anchor, ref x, ref y);
                }
                finally
                {
                    if (flip) g.SetFlipMode(Graphics.FLIP_NONE);
                }
            }
            return scale;
        }

        private static void DrawLayer(Graphics g, Image img, int[] sp, AnimationTransform t, int scale, int anchor, ref int x, ref int y)
        {
            int tx = t?.x ?? 0, ty = t?.y ?? 0, scaleX = t?.scaleX ?? 100, scaleY = t?.scaleY ?? 100;
            int u = sp[Sprite.SP_U], v = sp[Sprite.SP_V], sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
            int transX = sp[Sprite.SP_TRANS_X], transY = sp[Sprite.SP_TRANS_Y];
            if (scaleX == 100 && scaleY == 100 && scale == 100)
            {
                // The transform's offsets are not used unscaled: a swing shows only when the sprite is scaled.
                if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= sw / 2;
                else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= sw;
                if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= (sh - transY) / 2;
                else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y += transY - sh;
                g.DrawImage(img, x + transX, y + transY, u, v, sw, sh);
                return;
            }
            int width = scale * sw / 100 * scaleX / 100, height = scale * sh / 100 * scaleY / 100;
            if (scaleX != 100 || scaleY != 100)
            {
                x += (sw - width) / 2;
                y += (sh - height) / 2;
            }
            int hx = (anchor & Graphics.ANCHOR_CENTER) != 0 ? width / 2 : (anchor & Graphics.ANCHOR_RIGHT) != 0 ? width : 0;
            int dh = sw == 0 ? 0 : width * 100 / sw, dv = sh == 0 ? 0 : height * 100 / sh;
            // A percentage, not a part of the drawn height: kept as the sprites were laid out for it.
            int vy = (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? dv / 2 : (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? dv : 0;
            x -= hx;
            y -= vy;
            g.DrawScaledImage(img, x + tx + transX * dh / 100, y + ty + transY * dv / 100, width, height, u, v, sw, sh);
        }

        public static void DrawScaledSeb(this ResourceManager source, Graphics g, int x, int y, int sebId, int scale) =>
            source.DrawScaledSeb(g, x, y, sebId, 0, -1, scale);

        public static void DrawScaledSeb(this ResourceManager source, Graphics g, int x, int y, int sebId, int frame, int scale) =>
            source.DrawScaledSeb(g, x, y, sebId, frame, -1, scale);

        /// <summary>A frame scaled by <paramref name="scale"/> percent; no anchors, mirroring or per-image animation.</summary>
        public static void DrawScaledSeb(this ResourceManager source, Graphics g, int x, int y, int sebId, int frame, int layer, int scale)
        {
            Seb seb = source.seb[sebId];
            int count = seb.GetMaxFrame();
            if (count != 0)
            {
                frame %= count;
                if (frame < 0) frame += count;
            }
            int from = layer == -1 ? 0 : layer, to = layer == -1 ? seb.GetLayersNum() - 1 : layer;
            for (int l = from; l <= to; l++)
            {
                int[] sp = seb.GetSpriteLocal(frame, l);
                if (sp == null || sp[Sprite.SP_TEX_ID] < 0) continue;
                Image img = source.GetImage(sp[Sprite.SP_TEX_ID]);
                if (img == null) continue;
                int sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
                int w = sw * scale / 100, h = sh * scale / 100;
                int s = sw == 0 ? 0 : w * 100 / sw, t = sh == 0 ? 0 : h * 100 / sh;
                g.DrawScaledImage(img, x + sp[Sprite.SP_TRANS_X] * s / 100, y + sp[Sprite.SP_TRANS_Y] * t / 100, w, h,
                    sp[Sprite.SP_U], sp[Sprite.SP_V], sw, sh);
            }
        }

        /// <summary>The shared transform of the image's animation; null for none or a manager without a table.</summary>
        public static AnimationTransform UpdateImageAnimation(this ResourceManager source, int imgId)
        {
            int[][] infos = AppData.GetInstance().GetImageAnimationInfos(source);
            if (infos == null || imgId < 0 || imgId >= infos.Length || infos[imgId] == null) return null;
            switch (infos[imgId][0])
            {
                case ANIMATION_POP_OUT: return PopOut(infos[imgId][1]);
                case ANIMATION_SWING: return SwingUpDown(infos[imgId][1]);
                default: return null;
            }
        }

        /// <summary>Grows from 60 % past full size, settles back and forth, and rests at 100 % from frame 18.</summary>
        public static AnimationTransform PopOut(int frame)
        {
            int p;
            if (frame <= 6) p = Graph.Easing(60, 110, 5, frame - 2, 80);
            else if (frame <= 8) p = Graph.Easing(110, 95, 2, frame - 7, 80);
            else if (frame <= 10) p = Graph.Easing(95, 106, 2, frame - 9, 80);
            else p = Graph.Easing(106, 100, 7, frame - 11, 0);
            return animationTrans_.Set(0, 0, p, p, 0);
        }

        /// <summary>Bobs down by up to 3 pixels over a 9-frame cycle from frame 5.</summary>
        public static AnimationTransform SwingUpDown(int frame)
        {
            int k = (frame - 5) % 9;
            int offset = k <= 5 ? Easing.CubicInOut(0, 3, 5, k) : Easing.CubicInOut(0, 3, 5, 11 - k);
            return animationTrans_.Set(0, offset, 100, 100, 0);
        }

        /// <summary>
        /// A {kind, counter} entry per image: the first option after the name of image line i that starts with
        /// "a" gives the kind by the number after it ("a1" pop-out, "a2" swing).
        /// </summary>
        public static int[][] LoadImageAnimationInfos(this ResourceManager source)
        {
            var infos = new int[source.img.Length][];
            for (int i = 0; i < infos.Length; i++) infos[i] = new int[2];
            string[] lines = source.GetLoadFileList(0);
            for (int i = 0; i < lines.Length && i < infos.Length; i++) infos[i][0] = AnimationKind(lines[i]);
            return infos;
        }

        private static int AnimationKind(string line)
        {
            string[] parts = StringUtil.Split(line ?? "", ",");
            for (int p = 1; p < parts.Length; p++)
            {
                string option = parts[p].ToLowerInvariant();
                if (!option.StartsWith('a')) continue;
                // Another option that happens to start with "a" marks no animation.
                return int.TryParse(option.AsSpan(1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int kind) ? kind : ANIMATION_NONE;
            }
            return ANIMATION_NONE;
        }
    }
}
