using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using main;
using parameter;
using velmo.ecs;
using velmo.engine;
using velmo.graph;
using velmo.math;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// Gauge entities kept on their owners with their fill from the owner's stats or an animated value, and the
    /// drawing of two-row gauge images (frame row above, fill row below) cut to a percentage.
    /// </summary>
    public class GaugeSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
        private const int SAMPLE_WIDTH = 30;

        /// <summary>Sampling buffer of the fill rows.</summary>
        private static readonly EngineColor[] pxColors_ = new EngineColor[128];

        // Each image's inset, sampled once: the same numbers without a read-back on every draw.
        private static readonly ConditionalWeakTable<Image, StrongBox<int>> insets_ = new ConditionalWeakTable<Image, StrongBox<int>>();

        private Subset subset_;
        private readonly List<Entity> removeEntities_ = new List<Entity>();

        public override void Init(World world) =>
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Gauge, ComponentType.Image, ComponentType.Seb, ComponentType.Position, ComponentType.Cell }));

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                GaugeComponent gauge = e.gauge;
                if (gauge.parent == null || gauge.parent.isDestroyed)
                {
                    removeEntities_.Add(e);
                    continue;
                }
                if (gauge.frameMax != -1 && ++gauge.frame > gauge.frameMax + GaugeComponent.DISP_TIME_BUFF) removeEntities_.Add(e);
                updateDispInfo(e);
            }
            foreach (Entity e in removeEntities_)
                if (!e.isDestroyed) e.Destroy(true);
            removeEntities_.Clear();
        }

        /// <summary>Places a gauge on its owner and cuts its fill row to the owner's stat or the animated value.</summary>
        public static void updateDispInfo(Entity e)
        {
            GaugeComponent gauge = e.gauge;
            Entity owner = gauge.parent;
            PositionComponent op = owner.position, p = e.position;
            p.x = (int)op.x + gauge.offX;
            p.y = (int)op.y + gauge.offY;
            p.z = (int)op.z + gauge.offZ;
            if (owner.hasCell && e.hasCell)
            {
                e.cell.xi = owner.cell.xi;
                e.cell.yi = owner.cell.yi;
            }
            float r = FillRatio(gauge, owner);
            ImageComponent image = e.image;
            Image img = apdat_.resGauge_.img[image.texId];
            int w = img.GetWidth(), h = img.GetHeight(), o = GetImageOffsetX(img);
            image.texUList = new[] { 0, o };
            image.texVList = new[] { 0, h / 2 };
            image.texWList = new[] { w, (int)(r * (w - 2 * o)) };
            image.texHList = new[] { h / 2, h / 2 };
        }

        private static float FillRatio(GaugeComponent gauge, Entity owner)
        {
            if (gauge.Check(GaugeComponent.FLAG_PARAMETER | GaugeComponent.FLAG_LINKAGE))
            {
                ParameterComponent pc = owner.parameter;
                if (pc == null || !pc.ContainsId(gauge.option)) return 0;
                Parameter stat = pc.Get(gauge.option);
                if (gauge.gaugeType == GaugeComponent.TYPE_EXP) return Ratio(stat.exp_, stat.maxExp_);
                return Ratio(stat.value, stat.maxValue);
            }
            // A one-frame animation is complete at once rather than a division by zero.
            float progress = gauge.frameMax == 1 ? 1f : (float)gauge.frame / (gauge.frameMax - 1);
            int v = (int)(progress * (gauge.toPt - gauge.fromPt));
            int pt = AppData.Clamp(AppData.Clamp(gauge.fromPt + v, int.MinValue, Math.Min(gauge.toPt, gauge.maxPt)), gauge.fromPt, int.MaxValue);
            return Ratio(pt, gauge.maxPt);
        }

        // A full scale of 0 (an unbounded stat) fills nothing instead of a NaN width.
        private static float Ratio(int value, int max) => max <= 0 ? 0f : (float)value / max;

        /// <summary>The stat gauge of an entity, sized by the stat's maximum; nothing without the stat or off the view.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static void DrawParamGauge(Graphics g, Entity e, int x, int y, int imgId, int paramId, int anchor, bool drawIfEmpty)
        {
            ParameterComponent pc = e.parameter;
            if (pc == null || !pc.ContainsId(paramId)) return;
            Parameter stat = pc.Get(paramId);
            if (!drawIfEmpty && stat.value <= 0) return;
            Image img = apdat_.resGauge_.img[imgId];
            int w = img.GetWidth(), h = img.GetHeight() / 2;
            Pos box = AnchorPos(x, y, w, h, anchor);
            form.QuestForm quest = apdat_.frmQuest_;
            if (!VelmoMath.CheckHitRect(box.x, box.y, w, h, 0, 0, quest?.GetGameWidth() ?? 0, quest?.GetGameHeight() ?? 0)) return;
            int scale = Graph.Easing(50, 150, 1000, stat.maxValue, 0);
            DrawGauge(g, box.x, box.y, imgId, stat.rate, scale);
        }

        /// <summary>Gauge image <paramref name="imgId"/> filled to <paramref name="percent"/>, its width scaled by <paramref name="scale"/> percent.</summary>
        public static void DrawGauge(Graphics g, int x, int y, int imgId, int percent, int scale)
        {
            Image img = apdat_.resGauge_.img[imgId];
            int w = img.GetWidth(), h = img.GetHeight(), o = GetImageOffsetX(img);
            int p = AppData.Clamp(percent, 0, 100);
            g.DrawScaledImage(img, x, y, scale * w / 100, h / 2, 0, 0, w, h / 2);
            int inset = scale * o / 100;
            int fill = (int)(p / 100f * (w - 2 * inset));
            int dw = scale * fill < 100 && p >= 1 ? 1 : scale * fill / 100;
            g.DrawScaledImage(img, x + inset, y, dw, h / 2, inset, h / 2, fill, h / 2);
        }

        /// <summary>The top-left of a w × h box anchored at (x, y).</summary>
        public static Pos AnchorPos(int x, int y, int w, int h, int anchor)
        {
            int dx = (anchor & Graphics.ANCHOR_CENTER) != 0 ? w / 2 : (anchor & Graphics.ANCHOR_RIGHT) != 0 ? w : 0;
            int dy = (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? h / 2 : (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? h : 0;
            return new Pos(x - dx, y - dy);
        }

        /// <summary>
        /// The transparent pixels at the left of the fill row, sampled on its middle line within the first 30
        /// pixels; 0 when none of them shows. Sampled once per image.
        /// </summary>
        public static int GetImageOffsetX(Image img)
        {
            if (insets_.TryGetValue(img, out StrongBox<int> kept)) return kept.Value;
            int w = Math.Min(img.GetWidth(), SAMPLE_WIDTH), h = img.GetHeight();
            Array.Clear(pxColors_);
            img.GetPixels(0, h / 4 + h / 2, w, 2, pxColors_, 0);
            int inset = 0;
            for (int i = 0; i < w * 2; i++)
            {
                if (pxColors_[i].A8 == 0) continue;
                inset = i;
                break;
            }
            insets_.AddOrUpdate(img, new StrongBox<int>(inset));
            return inset;
        }

        /// <summary>The first gauge whose owner is alive and is <paramref name="parent"/>.</summary>
        public Entity SearchGauge(Entity parent) =>
            subset_.entities.FirstOrDefault(e => e.gauge.parent != null && !e.gauge.parent.isDestroyed && e.gauge.parent == parent);

        /// <summary>A gauge from the layers of a sprite set: layer 0 as it is, then layer 2 and layer 1 cut to the rate.</summary>
        public static void DrawHorizontalGauge(Graphics g, int resId, int sebId, int x, int y, int rate, int frame)
        {
            ResourceManager res = apdat_.GetResourceManager(resId);
            var sprites = res.seb[sebId].GetSprites(frame);
            var copies = sprites.Select(s => s == null ? null : (int[])s.Clone()).ToArray();
            for (int l = 0; l < copies.Length; l++)
            {
                if (l == 1 && copies.Length > 2) DrawGaugeLayer(g, res, copies[2], x, y, -1);
                if (l == 2) continue;
                if (l == 1 && rate <= 0) continue;
                DrawGaugeLayer(g, res, copies[l], x, y, l == 1 ? rate : -1);
            }
        }

        private static void DrawGaugeLayer(Graphics g, ResourceManager res, int[] sp, int x, int y, int rate)
        {
            if (sp == null || sp[Sprite.SP_TEX_ID] == -1) return;
            int w = rate < 0 ? sp[Sprite.SP_W] : Math.Max(1, rate * sp[Sprite.SP_W] / 100);
            g.DrawImage(res.img[sp[Sprite.SP_TEX_ID]], x + sp[Sprite.SP_TRANS_X], y + sp[Sprite.SP_TRANS_Y], sp[Sprite.SP_U], sp[Sprite.SP_V], w, sp[Sprite.SP_H]);
        }
    }
}
