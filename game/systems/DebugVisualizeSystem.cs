using System.Linq;
using velmo.ai.pathfinding;
using velmo.ecs;
using velmo.io;
using velmo.ui;

namespace ecs
{
    /// <summary>Debug overlays chosen by bit flags; they draw in debug builds only.</summary>
    public class DebugVisualizeSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
        public const int DEBUG_DISP_ASTAR = 1;
        public const int DEBUG_DISP_NODE_COST = 2;
        public const int DEBUG_DISP_NODE_CONNECT = 4;
        public const int DEBUG_DISP_HUMAN_INFO = 8;
        public const int DEBUG_DISP_MAPCHIP_INFO = 16;
        public const int DEBUG_DISP_TOWN_AREA_INFO = 32;
        public const int DEBUG_DISP_QUEST_INFO = 64;
        public const int DEBUG_DISP_COLLISION_INFO = 128;
        public const int DEBUG_DISP_ENEMY_INFO = 256;

        private const int RED = 0xFF0000;
        private const int WHITE = 0xFFFFFF;

        private int mngValue_;
        private Subset humanSubset_;

        public override void Init(World world) =>
            humanSubset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Human, ComponentType.Position, ComponentType.Speed })
                .Nor(new[] { ComponentType.MapChip }));

        public override void OnEnabled() => SetPathFinderVisualisation(true);

        public override void OnDisabled() => SetPathFinderVisualisation(false);

        private static void SetPathFinderVisualisation(bool on)
        {
            Astar.visualize = on;
            Astar.waitMillis = 0;
        }

        public void EnableDebug(int flag) => mngValue_ |= flag;

        public void DisableDebug(int flag) => mngValue_ &= ~flag;

        /// <summary>True when any of the bits is set.</summary>
        public bool CheckDebug(int flag) => (mngValue_ & flag) != 0;

        public void SwitchDebug(int flag)
        {
            if (CheckDebug(flag)) DisableDebug(flag);
            else EnableDebug(flag);
        }

        public void Reset() => mngValue_ = 0;

        public override void DrawDynamic(Graphics g)
        {
            if (!Config.DEBUG || mngValue_ == 0) return;
            if (CheckDebug(DEBUG_DISP_QUEST_INFO)) DrawQuestInfo(g);
            if (CheckDebug(DEBUG_DISP_COLLISION_INFO)) DrawCollisions(g);
            if (CheckDebug(DEBUG_DISP_ENEMY_INFO)) DrawEnemies(g);
        }

        // The camera-relative screen point of a world position.
        private static (float x, float y) Screen(float x, float y, float z)
        {
            int camX = apdat_.frmQuest_?.camX_ ?? 0, camY = apdat_.frmQuest_?.camY_ ?? 0;
            return (x - z - camX, (x + z) / 2 - y - camY);
        }

        // The z of every tenth of the stage's progress, and who is shooting at whom.
        private void DrawQuestInfo(Graphics g)
        {
            MapComponent map = world_.map;
            if (map == null) return;
            g.SetColor(RED);
            g.SetRenderMode(Graphics.OP_ADD, 255, 128);
            int s = map.stepZ * (map.height - 3);
            for (int a = 0; a <= 100; a += 10)
            {
                int z = s + a * s / -100 + map.stepZ / 2;
                var (x1, y1) = Screen(map.stepX - 110, 0, z);
                var (x2, y2) = Screen(map.stepX + 100, 0, z);
                g.DrawLine(x1, y1, x2, y2, 3);
                g.DrawString(a + "%", x1 - 5, y1 - 5, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE);
            }
            foreach (Entity e in humanSubset_.entities.ToArray())
            {
                PositionComponent o = e.human.opponent?.position;
                if (o == null) continue;
                var (x1, y1) = Screen(e.position.x, e.position.y, e.position.z);
                var (x2, y2) = Screen(o.x, o.y, o.z);
                g.DrawLine(x1, y1, x2, y2, 1);
            }
            g.SetRenderMode();
        }

        private void DrawCollisions(Graphics g)
        {
            g.SetColor(RED);
            foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Collision, ComponentType.Position })).entities.ToArray())
            {
                CollisionComponent c = e.collision;
                var (x, y) = Screen(e.position.x + c.offsetX, e.position.y + c.offsetY, e.position.z + c.offsetZ);
                g.FillRect(x, y, 1, 1);
                g.DrawArc(x - c.radius, y - c.radius, c.radius * 2, c.radius * 2, 0, 360, 1);
            }
        }

        private void DrawEnemies(Graphics g)
        {
            g.SetColor(WHITE);
            foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Enemy, ComponentType.Position })).entities.ToArray())
            {
                var (x, y) = Screen(e.position.x, e.position.y, e.position.z);
                EnemyComponent enemy = e.enemy;
                g.DrawString(EnemyComponent.STATE_NAMES[enemy.state], x, y + 15, Graphics.ANCHOR_CENTER);
                parameter.Parameter hp = e.parameter?.Get(0);
                if (hp != null) g.DrawString("HP " + hp.value + "/" + hp.maxValue, x, y + 22, Graphics.ANCHOR_CENTER);
                g.DrawString("EXP " + enemy.data.GetExp(enemy.level), x, y + 29, Graphics.ANCHOR_CENTER);
            }
        }
    }
}
