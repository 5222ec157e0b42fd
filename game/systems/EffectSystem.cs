using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using main;
using velmo.ecs;
using velmo.graph;
using velmo.math;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// Steps and draws the effects that are not depth-sorted (damage numbers, plain sprite effects, numbers and
    /// texts on a plate) over the quest view, and ends the effects whose owner is gone.
    /// </summary>
    public class EffectSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem, IPausable
    {
        private const int RES_EFFECT = 20;
        private const int SEB_TEXT_PLATE = 49;
        private const int TEXT_FONT_SIZE = 10;
        private const int FADE_FRAMES = 10;

        private static readonly Vector2D<int> screenPos_ = new Vector2D<int>(0, 0);

        private Subset subset_;
        private readonly List<Entity> removeEntities_ = new List<Entity>();

        public override void Init(World world) =>
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Effect }).Nor(new[] { ComponentType.Depth }));

        /// <summary>The screen point of a world point, less the quest camera, in one shared object.</summary>
        public static Vector2D<int> ToScreenPos(PositionComponent pos)
        {
            form.QuestForm quest = apdat_.frmQuest_;
            screenPos_.x = (int)(pos.x - pos.z) - (quest?.camX_ ?? 0);
            screenPos_.y = (int)((pos.x + pos.z) / 2 - pos.y) - (quest?.camY_ ?? 0);
            return screenPos_;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Step(e);
            foreach (Entity e in removeEntities_)
                if (!e.isDestroyed) e.Destroy(true);
            removeEntities_.Clear();
        }

        private void Step(Entity e)
        {
            EffectComponent fx = e.effect;
            if (fx.parent != null && fx.parent.isDestroyed) removeEntities_.Add(e);
            switch (fx.type)
            {
                case EffectComponent.TYPE_NORMAL:
                    if (!fx.depth) fx.frame = fx.maxFrame == 0 ? fx.frame + 1 : (fx.frame + 1) % fx.maxFrame;
                    break;
                case EffectComponent.TYPE_DAMAGE_NUM:
                    e.position.y += 1;
                    fx.frame++;
                    break;
                case EffectComponent.TYPE_LEVEL_UP:
                case EffectComponent.TYPE_JUMP_NUM:
                case EffectComponent.TYPE_WAREHOUSE_BALLOON:
                case EffectComponent.TYPE_STR_WITH_BG:
                    fx.frame++;
                    break;
            }
        }

        public override void DrawDynamic(Graphics g)
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Draw(g, e);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void Draw(Graphics g, Entity e)
        {
            EffectComponent fx = e.effect;
            Vector2D<int> p = ToScreenPos(e.position);
            int x = p.x, y = p.y;
            switch (fx.type)
            {
                case EffectComponent.TYPE_NORMAL:
                    if (!fx.depth) apdat_.GetResourceManager(e.seb.res).DrawSeb(g, x, y, e.seb.id, fx.frame);
                    break;
                case EffectComponent.TYPE_DAMAGE_NUM:
                    DrawDamageNumber(g, e, x, y);
                    break;
                case EffectComponent.TYPE_NUMBER:
                    apdat_.DrawNumImage(g, e.seb.id, fx.value, x, y, 0, Graphics.ANCHOR_CENTER, 100, -1, -1);
                    break;
                case EffectComponent.TYPE_STR_WITH_BG:
                    // A window over the stage (a talk, the pause) is read alone: a hit's word would show through it.
                    if (form.FormManager.GetInstance()?.GetTopForm()?.GetId() != AppData.FORMID_SUB) DrawTextPlate(g, fx, x, y);
                    break;
            }
        }

        /// <summary>The bounce offset of a damage number: -12, 10, -8, 6, -4, 2, then none.</summary>
        internal static int Bounce(int f)
        {
            if (f > 5) return 0;
            return f % 2 == 0 ? 2 * f - 12 : 12 - 2 * f;
        }

        /// <summary>The opacity of a damage number: full until its last 10 frames, then fading out.</summary>
        internal static int DamageFade(int f, int maxFrame) =>
            maxFrame - f <= FADE_FRAMES - 1 ? Graph.Easing(255, 0, FADE_FRAMES, f - maxFrame + FADE_FRAMES, 100) : 255;

        /// <summary>The size of a damage number in percent: a pop from half to double size, settling at full size.</summary>
        internal static int DamageScale(int f) => f < 3 ? Graph.Easing(50, 200, 3, f, 100) : Graph.Easing(200, 100, 5, f - 3, 80);

        /// <summary>The digit size of a digit set: small for normal hits, larger for effective and critical ones.</summary>
        internal static (int W, int H) DigitSize(int seb)
        {
            if (seb >= 80 && seb <= 82) return (8, 9);
            if (seb >= 35 && seb <= 37) return (10, 12);
            if (seb >= 38 && seb <= 40) return (15, 17);
            return (-1, -1);
        }

        private const int LARGE_DIGIT_W = 15;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void DrawDamageNumber(Graphics g, Entity e, int x, int y)
        {
            EffectComponent fx = e.effect;
            int f = fx.frame;
            y += Bounce(f);
            int fade = DamageFade(f, fx.maxFrame);
            (int w, int h) = DigitSize(e.seb.id);
            // Like the plates, the smaller numbers keep their size on the view when the camera zooms out; the large
            // digits of a weak spot or a critical hit read at any zoom.
            int scale = DamageScale(f) * (w < LARGE_DIGIT_W ? Grow() : 100) / 100;
            if (e.hasModifyAnimation) scale = (int)(scale * e.modifyAnimation.scaleX);
            bool fades = fade != 255;
            if (fades) g.SetRenderMode(Graphics.OP_ADD, fade);
            apdat_.DrawNumImage(g, e.seb.id, fx.value, x, y, 0, Graphics.ANCHOR_CENTER, scale, w, h);
            if (fades) g.SetRenderMode();
        }

        /// <summary>The motion of a plate text: guard, critical and weak spot rise, miss and MP shortage sink.</summary>
        internal static int PlateOffset(int value, int f) =>
            value == AppData.STR_GUARD || value == AppData.STR_CRITICAL || value == AppData.STR_WEAK ? Graph.Easing(0, -20, 5, f, 80) : Graph.Easing(0, 20, 5, f, 80);

        internal static int PlateFade(int f)
        {
            if (f <= 5) return Graph.Easing(0, 255, 5, f, -100);
            if (f <= 15) return 255;
            return Graph.Easing(255, 0, 5, f - 15, 80);
        }

        // The world is drawn at its own size and shown at the camera's zoom; a zoomed-out view would shrink words
        // and numbers below reading, so they are drawn larger, in percent, by as much as the view shrinks them.
        private static int Grow()
        {
            int zoom = apdat_.frmQuest_?.scale_ ?? 100;
            return zoom > 0 && zoom < 100 ? 100 * 100 / zoom : 100;
        }

        // The plates' art: 64 x 16 world pixels each.
        private const int PLATE_W = 64, PLATE_H = 16;

        private static void DrawTextPlate(Graphics g, EffectComponent fx, int x, int y)
        {
            int f = fx.frame, frame = AppData.STRS_WITH_BG_FRAMES[fx.value];
            y += PlateOffset(fx.value, f);
            g.SetRenderMode(Graphics.OP_ADD, PlateFade(f));
            int grow = Grow();
            Seb plate = apdat_.resQuest_.seb?[SEB_TEXT_PLATE];
            if (grow == 100 || plate == null) apdat_.resQuest_.DrawSebAnchor(g, x, y, SEB_TEXT_PLATE, frame, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            else
            {
                int w = PLATE_W * grow / 100, h = PLATE_H * grow / 100;
                apdat_.DrawSebScale(g, x - w / 2, y - h / 2, plate, frame, w, h);
            }
            g.PushFont(TEXT_FONT_SIZE * grow / 100);
            g.DrawString(AppData.STRS_WITH_BG[fx.value], x, y + grow / 100, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
            g.PopFont();
            g.SetRenderMode();
        }

        /// <summary>Cell <paramref name="frame"/> of a horizontal strip of <paramref name="maxFrame"/> cells of the effect pack.</summary>
        public static void DrawEffectImg(Graphics g, int x, int y, int imgId, int frame, int maxFrame, int anchor)
        {
            Image[] imgs = apdat_.GetResourceManager(RES_EFFECT)?.img;
            if (imgs == null || imgId < 0 || imgId >= imgs.Length || frame < 0 || imgs[imgId] == null || maxFrame <= 0) return;
            Image img = imgs[imgId];
            int cw = img.GetWidth() / maxFrame, height = img.GetHeight();
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= cw / 2;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= cw;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= height / 2;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= height;
            g.DrawImage(img, x, y, frame % maxFrame * cw, 0, cw, height);
        }

        // Shots of one burst land on one monster a few frames apart, and the monster reels a little between them.
        private const float PLATE_NEAR = 16;

        /// <summary>A plate with that text still shown within a few pixels of the point, or null.</summary>
        public Entity PlateNear(PositionComponent p, int value)
        {
            foreach (Entity e in subset_.entities)
            {
                EffectComponent fx = e.effect;
                if (e.isDestroyed || fx.type != EffectComponent.TYPE_STR_WITH_BG || fx.value != value) continue;
                if (System.Math.Abs(e.position.x - p.x) <= PLATE_NEAR && System.Math.Abs(e.position.z - p.z) <= PLATE_NEAR) return e;
            }
            return null;
        }

        // The frames a plate moves before it stands still.
        private const int PLATE_MOVE_FRAMES = 5;

        /// <summary>
        /// A plate still shown whose box would cross, in any frame as the two move and after, that of a plate of
        /// <paramref name="value"/> put at the point now, or null: a plate of this monster's earlier hit, or of a
        /// neighbour's.
        /// </summary>
        public Entity PlateCrossing(float x, float y, float z, int value)
        {
            int grow = Grow(), w = PLATE_W * grow / 100, h = PLATE_H * grow / 100;
            foreach (Entity e in subset_.entities)
            {
                EffectComponent fx = e.effect;
                if (e.isDestroyed || fx.type != EffectComponent.TYPE_STR_WITH_BG) continue;
                for (int f = 0; f <= PLATE_MOVE_FRAMES; f++)
                {
                    (int nx, int ny) = PlateAt(x, y, z, value, f);
                    (int ex, int ey) = PlateAt(e.position.x, e.position.y, e.position.z, fx.value, fx.frame + f);
                    if (System.Math.Abs(ex - nx) < w && System.Math.Abs(ey - ny) < h) return e;
                }
            }
            return null;
        }

        // A plate's centre on the drawn world in its frame f; the camera moves every plate alike.
        private static (int X, int Y) PlateAt(float x, float y, float z, int value, int f) =>
            ((int)(x - z), (int)((x + z) / 2 - y) + PlateOffset(value, f));

        // A number's room over the next one: the tallest digits, of a weak spot at their settled size.
        public const int NUMBER_GAP = 20;

        /// <summary>
        /// Lifts the damage numbers still shown at the point so that one put there at height <paramref name="y"/>
        /// stands under them: a burst of hits on one monster stacks its numbers instead of writing each over the
        /// last. They move together, keeping the room they already had between them.
        /// </summary>
        public void MakeRoomForNumber(PositionComponent p, float y)
        {
            float lowest = float.MaxValue;
            foreach (Entity e in subset_.entities)
                if (IsNumberAt(e, p)) lowest = System.Math.Min(lowest, e.position.y);
            float lift = y + NUMBER_GAP - lowest;
            if (lowest == float.MaxValue || lift <= 0) return;
            foreach (Entity e in subset_.entities)
                if (IsNumberAt(e, p)) e.position.y += lift;
        }

        private static bool IsNumberAt(Entity e, PositionComponent p) =>
            !e.isDestroyed && e.effect.type == EffectComponent.TYPE_DAMAGE_NUM
            && System.Math.Abs(e.position.x - p.x) <= PLATE_NEAR && System.Math.Abs(e.position.z - p.z) <= PLATE_NEAR;

        /// <summary>The effects whose owner is <paramref name="parent"/>.</summary>
        public Entity[] GetEffects(Entity parent) => subset_.entities.Where(e => e.effect.parent == parent).ToArray();

        public void RemoveEffects(Entity parent)
        {
            foreach (Entity e in GetEffects(parent)) e.Destroy(true);
        }
    }
}
