/*
 * Update places each button entity on the view from its parent's world position, then destroys the
 * ones marked autoDestroy. Draw and DrawDynamic split the buttons by their dynamic flag, and
 * drawing a button also registers its touch area with GameView. A later touch arrives at
 * OnTouchEvent, which finds the button again by id and value and sends ButtonTouch. The static
 * DrawButton overloads draw and register a button that has no entity. Init must run first, since
 * the instance methods read subset_.
 */
using System.Linq;
using System.Runtime.CompilerServices;
using ext.util;
using main;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// Buttons attached to world entities: they follow their parents, draw in the offscreen or the overlay pass and
    /// register their touch areas. Every touch of the quest world becomes one <see cref="EventType.ButtonTouch"/>.
    /// </summary>
    public partial class ButtonSystem : FirstStepSystem, IInitSystem, IUpdateSystem, IDrawSystem, IDynamicDrawSystem
    {
        private const int OP_BRIGHTEN = 1;

        private Subset subset_;

        public override void Init(World world)
        {
            // Position and Seb are required along with Button, which is why the methods below read
            // e.position and e.seb without null checks.
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Button, ComponentType.Position, ComponentType.Seb }));
            world.AddEventHandler<TouchEvent>(EventType.TouchEvent, OnTouchEvent);
        }

        public override void Update(int frameCount)
        {
            using Subset.Snapshot buttons = subset_.TakeSnapshot();
            // All buttons follow before any is destroyed; otherwise a button whose parent is
            // itself an autoDestroy button could miss its last move, as FollowParent skips
            // destroyed parents.
            foreach (Entity e in buttons) FollowParent(e);
            foreach (Entity e in buttons)
                if (e.button.autoDestroy && !e.isDestroyed) e.Destroy(true);
        }

        // A button whose parent is gone keeps its last place.
        private static void FollowParent(Entity e)
        {
            ButtonComponent b = e.button;
            Entity parent = b.parent;
            if (parent == null || parent.isDestroyed || !parent.hasPosition) return;
            PositionComponent pp = parent.position, p = e.position;
            // World x and z give the isometric view point; height is then taken off y, so a higher
            // parent moves the button up the view. The camera offset comes off next, or 0 when
            // there is no quest form.
            float x = AppData.TransormIsometricViewX(pp.x, pp.z);
            float y = AppData.TransormIsometricViewY(pp.x, pp.z) - pp.y;
            form.QuestForm quest = AppData.GetInstance().frmQuest_;
            x -= quest?.camX_ ?? 0;
            y -= quest?.camY_ ?? 0;
            if (!b.dynamic)
            {
                // Zoom is in percent: at 50, an x of 120 becomes 60. Dynamic buttons keep unzoomed
                // positions, and their zoom enters only when the touch area is registered.
                int zoom = quest?.scale_ ?? 100;
                x = x * zoom / 100;
                y = y * zoom / 100;
            }
            // The button's position now holds view pixels, while its parent's holds world units.
            // Anything else written here lasts only until the next Update with a live parent.
            p.x = x;
            p.y = y;
        }

        public override void Draw(Graphics g) => DrawButtons(g, false);

        public override void DrawDynamic(Graphics g) => DrawButtons(g, true);

        private void DrawButtons(Graphics g, bool dynamic)
        {
            g.SetColor(AppData.ColorBlack);
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                // Skipping an invisible button also leaves it without a touch area for this pass,
                // because DrawButtonEntity does both.
                if (e.button.dynamic != dynamic || e.hasInvisible) continue;
                DrawButtonEntity(g, e, dynamic);
            }
        }

        private static void DrawButtonEntity(Graphics g, Entity e, bool dynamic)
        {
            ButtonComponent b = e.button;
            SebComponent s = e.seb;
            ResourceManager pack = AppData.GetInstance().GetResourceManager(s.res);
            // A missing pack or set means neither picture nor touch area; s.id must still lie
            // within the array.
            Seb seb = pack?.seb?[s.id];
            if (seb == null) return;
            short[] r = seb.GetBoundingRect(s.frame);
            int left = r[0], top = r[1], width = r[2], height = r[3];
            // The casts drop the fraction before the offsets are added: left -8, x 100.7 and
            // offsetX 4 give 96.
            int px = left + (int)e.position.x + b.offsetX, py = top + (int)e.position.y + b.offsetY;
            if (b.scale == 100)
            {
                // The brightening is switched off right after the sprite so it does not carry over
                // to the text and later buttons. Only buttons at scale 100 show the hover.
                if (b.isHover) g.SetRenderMode(OP_BRIGHTEN, 255, 255);
                pack.DrawSeb(g, px, py, s.id, s.frame);
                if (b.isHover) g.SetRenderMode();
            }
            else pack.DrawScaledSeb(g, px, py, s.id, s.frame, b.scale);
            if (b.text != null) g.DrawString(b.text, px + width / 2 + b.textOffsetX, py + height / 2 + b.textOffsetY, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            if (dynamic)
            {
                // Zoom and screen ratio are both percentages, so c is too: zoom 50 and ratio 200
                // give 100, and px stays as it is. Whole-number division drops fractions here and
                // again below.
                int c = (AppData.GetInstance().frmQuest_?.scale_ ?? 100) * (int)GameView.GetInstance().GetScaleRatio() / 100;
                GameView.AddTouchDelay(g, b.id, px * c / 100, py * c / 100, seb, s.frame, b.value, null);
            }
            else GameView.AddTouch(g, b.id, px, py, b.scale * width / 100, b.scale * height / 100, b.value);
        }

        /// <summary>Marks the touched button as hovered while the touch rests on it, and passes the touch on with it (or with none).</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void OnTouchEvent(TouchEvent e)
        {
            TouchComponent area = e.component;
            Entity touched = null;
            if (area != null)
                foreach (Entity b in subset_.entities)
                {
                    // Both id and value must match, and the first match wins, so buttons meant to
                    // be told apart need a different pair.
                    if (b.button.id != area.id || b.button.value != area.value) continue;
                    touched = b;
                    break;
                }
            // Any event type other than TYPE_ON clears the hover of the touched button.
            if (touched != null) touched.button.isHover = e.type == TouchEvent.TYPE_ON;
            world_.Send<TouchEvent, Entity>(EventType.ButtonTouch, e, touched);
        }

        /// <summary>Draws one screen button at its anchor and registers its touch area from the frame's bounding box.</summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        public static void DrawButton(Graphics g, int id, int x, int y, int resId, int sebId, int frame, int value, int anchor, bool dynamic, TouchOption option)
        {
            ResourceManager pack = AppData.GetInstance().GetResourceManager(resId);
            Seb seb = pack?.seb?[sebId];
            if (seb == null) return;
            short[] r = seb.GetBoundingRect(frame);
            int w = r[2], h = r[3];
            // Moves x from the anchor to the left edge: with w 40, an x of 100 becomes 80 for
            // centre and 60 for right. Centre wins if both bits are set, and neither leaves x
            // alone; y works the same way.
            if ((anchor & Graphics.ANCHOR_CENTER) != 0) x -= w / 2;
            else if ((anchor & Graphics.ANCHOR_RIGHT) != 0) x -= w;
            if ((anchor & Graphics.ANCHOR_MIDDLE) != 0) y -= h / 2;
            else if ((anchor & Graphics.ANCHOR_BOTTOM) != 0) y -= h;
            // Drawn from the top left because x and y are already shifted; passing anchor on would
            // shift them twice.
            pack.DrawSebEx(g, x, y, sebId, frame, 100, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            if (!dynamic)
            {
                GameView.AddTouch(g, id, x, y, seb, frame, value, option);
                return;
            }
            // Dividing once by 10000, after multiplying, rounds only once: ratio 150, x 200 and
            // zoom 75 give 225.
            int ratio = (int)GameView.GetInstance().GetScaleRatio(), zoom = AppData.GetInstance().frmQuest_?.scale_ ?? 100;
            GameView.AddTouchDelay(g, id, ratio * x * zoom / 10000, ratio * y * zoom / 10000, seb, frame, value, option);
        }

        /// <summary>
        /// Buttons drawn this way share ID_BUTTON, so value alone tells their touches apart.
        /// </summary>
        public static void DrawButton(Graphics g, int x, int y, int resId, int sebId, int frame, int value, int anchor, bool dynamic, TouchOption option) =>
            DrawButton(g, GameView.ID_BUTTON, x, y, resId, sebId, frame, value, anchor, dynamic, option);
    }
}
