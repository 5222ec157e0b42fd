using System.Runtime.CompilerServices;
using surface;
using velmo.ecs;
using velmo.math;
using velmo.ui;

namespace ecs
{
    /// <summary>Watches the view centre and reports when it crosses into another cell; it can also pick the human under a touch.</summary>
    public class CursorRenderSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
        private readonly Vector2D<int> lastCursorPos_ = new Vector2D<int>();

        // The cells of a change, sent to its handlers, who read them at once: the view centre moves in every
        // frame of a walk, and two new points each would be the walk's allocation.
        private readonly Vector2D<int> oldCell_ = new Vector2D<int>(), newCell_ = new Vector2D<int>();
        private Entity focus_;
        private bool trackingFocus_;

        public Entity focus => focus_;

        public override void Init(World world)
        {
            (lastCursorPos_.x, lastCursorPos_.y) = Cursor();
            world.AddEventHandler<Vector2D<int>>(EventType.CameraTouchDown, OnCameraTouchDown);
            world.AddEventHandler<Vector2D<int>>(EventType.CameraTouchClick, OnCameraTouchClick);
        }

        // The view centre the quest screen keeps in the game record.
        private static (int x, int y) Cursor()
        {
            int[] ints = apdat_.save_?.ints;
            return ints == null ? (0, 0) : (ints[main.AppData.SAVEI_CURSOR_X], ints[main.AppData.SAVEI_CURSOR_Y]);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            if (trackingFocus_ && focus_.IsNullOrDestroyed()) trackingFocus_ = false;
            var (cx, cy) = Cursor();
            if (cx == lastCursorPos_.x && cy == lastCursorPos_.y) return;
            MapComponent map = world_.map;
            if (map != null)
            {
                // The cell helper hands back one shared point, so each cell is copied at once.
                Copy(Coordinate.IsometricToCellLocation(lastCursorPos_.x, lastCursorPos_.y, map.stepX, map.stepZ), oldCell_);
                Copy(Coordinate.IsometricToCellLocation(cx, cy, map.stepX, map.stepZ), newCell_);
                if (oldCell_.x != newCell_.x || oldCell_.y != newCell_.y) world_.Send(EventType.CursorCellChange, oldCell_, newCell_);
            }
            lastCursorPos_.x = cx;
            lastCursorPos_.y = cy;
        }

        private static void Copy(Vector2D<int> from, Vector2D<int> to)
        {
            to.x = from.x;
            to.y = from.y;
        }

        /// <summary>The human whose 40 x 40 box holds the point strictly inside, nearest to its body's middle; null when none.</summary>
        public Entity GetHuman(int x, int y)
        {
            Entity best = null;
            long bestDistance = long.MaxValue;
            foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Human, ComponentType.Position })).entities)
            {
                int px = (int)e.position.x, pz = (int)e.position.z;
                int hx = Coordinate.TopViewToIsometricX(px, pz), hy = Coordinate.TopViewToIsometricY(px, pz) + (int)e.position.y;
                if (x <= hx - 20 || x >= hx + 20 || y <= hy - 35 || y >= hy + 5) continue;
                long d = (long)(hx - x) * (hx - x) + (long)(hy - 15 - y) * (hy - 15 - y);
                if (d >= bestDistance) continue;
                best = e;
                bestDistance = d;
            }
            return best;
        }

        public void OnCameraTouchDown(Vector2D<int> touchPos)
        {
            Entity human = GetHuman(touchPos.x, touchPos.y);
            if (human == null)
            {
                focus_ = null;
                return;
            }
            if (human == focus_) return;
            focus_ = human;
            trackingFocus_ = false;
            TouchEffect ripple = GameView.GetInstance().AddEffect(TouchEffect.ID_HUMAN, 0, 0, -1, null);
            if (ripple != null) ripple.arg_ = human;
        }

        public void OnCameraTouchClick(Vector2D<int> touchPos)
        {
        }

        public void StartCatch(Entity human)
        {
            focus_ = human;
            trackingFocus_ = true;
        }

        public void HideCursor()
        {
        }

        public override void DrawDynamic(Graphics g)
        {
        }
    }
}
