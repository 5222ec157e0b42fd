using System;
using System.Runtime.CompilerServices;
using main;
using velmo.ecs;
using velmo.ui;
using velmo.util;

namespace ecs
{
    /// <summary>
    /// Projects every visible entity isometrically, gives it a depth, and feeds one depth-sorted record per
    /// drawn sprite layer to the quest's sprite list, which it sorts at the end of the pass. Each pass feeds the
    /// list anew: the draw shows the latest world, and updates that run ahead of draws never pile records up.
    /// </summary>
    public class RenderSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
        /// <summary>Added to the depth of balloons and gauges, so they stand over the world.</summary>
        public const int UI_RENDER_DEPTH = 9999999;

        private const int MAX_LAYERS = 32;

        /// <summary>The percentage of a depth bias that enters the depth.</summary>
        public static int extraDepthRate_;

        private readonly int[] displayLayers_ = new int[MAX_LAYERS];

        static RenderSystem()
        {
            extraDepthRate_ = 100;
        }

        public override void Init(World world)
        {
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            Entity current = null;
            apdat_.ClearZSortObjects();
            try
            {
                foreach (Entity e in world_.visibleEntities)
                {
                    current = e;
                    Feed(e);
                }
            }
            catch (Exception ex)
            {
                // One broken entity costs the rest of this frame's feed, not the frame.
                Log.Error(ex);
                Log.Println(current?.ToString() ?? "null");
            }
            apdat_.Zsort();
        }

        private void Feed(Entity e)
        {
            if (e.hasInvisible || !e.hasPosition) return;
            PositionComponent p = e.position;
            int sx0 = (int)AppData.TransormIsometricViewX(p.x, p.z);
            int sy0 = (int)(AppData.TransormIsometricViewY(p.x, p.z) - p.y);
            if (e.hasCell) e.depth.depth = Depth(e, p);
            SebComponent sc = e.seb;
            Seb seb = apdat_.GetResourceManager(sc.res).seb[sc.id];
            int frame = e.hasSyncAnimation ? seb.GetCurFrame() : sc.frame;
            int[] layers = sc.layers;
            int count = layers.Length;
            if (count == 1 && layers[0] == -1)
            {
                count = seb.GetLayersNum();
                if (count > MAX_LAYERS) throw new InvalidOperationException("RenderSystem: a sprite set of " + count + " layers; at most " + MAX_LAYERS + " are drawn");
                for (int l = 0; l < count; l++) displayLayers_[l] = l;
                layers = displayLayers_;
            }
            ImageComponent image = e.image;
            for (int i = 0; i < count; i++)
            {
                if (layers[i] != -1) FeedLayer(e, seb, sc, image, frame, layers[i], sx0, sy0);
            }
        }

        private static int Depth(Entity e, PositionComponent p)
        {
            int extra = e.depth.extra * extraDepthRate_ / 100;
            float baseDepth = e.hasFukidashi || e.hasGauge ? UI_RENDER_DEPTH : 0;
            return (int)(baseDepth + ((p.z + (p.y + p.x)) + extra));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FeedLayer(Entity e, Seb seb, SebComponent sc, ImageComponent image, int frame, int layer, int sx0, int sy0)
        {
            int[] sp = seb.GetSprite(frame, layer);
            // A layer that shows nothing at this frame would be skipped by the drawing anyway.
            if (sp == null) return;
            int sx = sp[Sprite.SP_U], sy = sp[Sprite.SP_V], sw = sp[Sprite.SP_W], sh = sp[Sprite.SP_H];
            int tex = -1, imgRes = -1;
            if (image != null)
            {
                tex = PerLayer(image.texIds, layer);
                imgRes = PerLayer(image.resIds, layer);
                if (imgRes == -2) return;
                sx = Override(image.texUList, layer, sx);
                sy = Override(image.texVList, layer, sy);
                sw = Override(image.texWList, layer, sw);
                sh = Override(image.texHList, layer, sh);
                if (tex == -2) return;
            }
            ColorComponent color = e.color;
            int alpha = color?.a ?? 255;
            int w = sw, h = sh, x = sx0, y = sy0, angle = 0, skew = 0;
            ModifyAnimationComponent m = e.modifyAnimation;
            if (m != null)
            {
                w = (int)(m.scaleX * sw);
                h = (int)(m.scaleY * sh);
                x = sx0 + (int)m.x;
                if ((m.anchor & Graphics.ANCHOR_CENTER) != 0) x += (sw - w) / 2;
                y = (int)m.y + sy0 + (sh - h);
                if ((m.anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= (sh - h) / 2;
                angle = m.angle;
                if (m.alpha <= 254) alpha = m.alpha + 1000;
                skew = m.type == ModifyAnimationComponent.Type.Skew ? m.angle : 0;
            }
            int rgb = color == null ? -1 : Graphics.GetColorOfRGB(color.r, color.g, color.b);
            form.QuestForm quest = apdat_.frmQuest_;
            apdat_.InsertZSortObject(tex, sc.res, e.depth.depth + layer, sc.id, frame, x - (quest?.camX_ ?? 0), y - (quest?.camY_ ?? 0),
                w, h, sx, sy, sw, sh, layer, alpha, rgb, angle, imgRes, skew, AppData.ZSOP_TYPE_DYNAMIC);
        }

        /// <summary>A one-entry list serves every layer; a longer one gives entry <paramref name="layer"/>, -1 past its end.</summary>
        private static int PerLayer(int[] list, int layer)
        {
            if (list == null || list.Length == 0) return -1;
            if (list.Length == 1) return list[0];
            return layer < list.Length ? list[layer] : -1;
        }

        /// <summary>A source value replaced by its override list, where the list gives a value other than -1.</summary>
        private static int Override(int[] list, int layer, int own)
        {
            if (list == null || list.Length == 0) return own;
            if (list.Length == 1) return list[0] == -1 ? own : list[0];
            return layer < list.Length && list[layer] != -1 ? list[layer] : own;
        }
    }
}
