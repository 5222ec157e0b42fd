/*
 * Draws diagnostic text, lines and circles over the quest view, each kind switched by its own bit
 * in mngValue_. DrawDynamic is the entry: it tests the bits and calls the matching drawers, which
 * read the entities' components and project world places through Screen. Init must have run before
 * the human or quest overlay is drawn, as both walk humanSubset_. Enabling or disabling the system
 * also switches the path finder's own visualisation, independently of the bits.
 */
using System.Linq;
using data;
using main;
using parameter;
using velmo.math;
using velmo.ai.pathfinding;
using velmo.ecs;
using velmo.io;
using velmo.ui;

namespace ecs
{
    /// <summary>Debug overlays chosen by bit flags; they draw in debug builds only.</summary>
    public class DebugVisualizeSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem
    {
        /// <summary>
        /// Each flag is a separate power of two, so several fit in one value: human and quest info
        /// together are 8 + 64 = 72. A new flag needs an unused bit.
        /// </summary>
        public const int DEBUG_DISP_ASTAR = 1;
        public const int DEBUG_DISP_NODE_COST = 2;
        public const int DEBUG_DISP_NODE_CONNECT = 4;
        public const int DEBUG_DISP_HUMAN_INFO = 8;
        public const int DEBUG_DISP_MAPCHIP_INFO = 16;
        public const int DEBUG_DISP_TOWN_AREA_INFO = 32;
        public const int DEBUG_DISP_QUEST_INFO = 64;
        public const int DEBUG_DISP_COLLISION_INFO = 128;
        public const int DEBUG_DISP_ENEMY_INFO = 256;

        private const int FONT_SIZE = 6;
        /// <summary>
        /// The distance between text rows, one more than the font size; the row offsets written as
        /// plain numbers over humans and enemies, such as 11, 18 and 25, follow the same step.
        /// </summary>
        private const int LINE = 7;
        /// <summary>
        /// Converts the distance HumanSystem gives into world units along z: a distance of 3 makes
        /// a line spanning 84.
        /// </summary>
        private const int STEP_UNITS = 28;

        private int mngValue_;
        private Subset humanSubset_;

        public override void Init(World world) =>
            humanSubset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Human, ComponentType.Position, ComponentType.Speed })
                .Nor(new[] { ComponentType.MapChip }));

        public override void OnEnabled() => SetPathFinderVisualisation(true);

        public override void OnDisabled() => SetPathFinderVisualisation(false);

        private static void SetPathFinderVisualisation(bool on)
        {
            // These are static settings, so they apply to every user of Astar and not just to this
            // world. The wait is set to 0 both ways, so switching never leaves a delay behind.
            Astar.visualize = on;
            Astar.waitMillis = 0;
        }

        public void EnableDebug(int flag) => mngValue_ |= flag;

        /// <summary>
        /// Clears just the given bits: 72 without 8 leaves 64. Clearing a bit that is not set
        /// changes nothing.
        /// </summary>
        public void DisableDebug(int flag) => mngValue_ &= ~flag;

        /// <summary>True when any of the bits is set.</summary>
        public bool CheckDebug(int flag) => (mngValue_ & flag) != 0;

        /// <summary>
        /// A combined flag is switched as one: if any of its bits is set, all are cleared. With
        /// only 8 set, switching 72 leaves 0 rather than 64.
        /// </summary>
        public void SwitchDebug(int flag)
        {
            if (CheckDebug(flag)) DisableDebug(flag);
            else EnableDebug(flag);
        }

        public void Reset() => mngValue_ = 0;

        public override void DrawDynamic(Graphics g)
        {
            if (!Config.DEBUG || mngValue_ == 0) return;
            if (CheckDebug(DEBUG_DISP_HUMAN_INFO)) DrawHumans(g);
            if (CheckDebug(DEBUG_DISP_QUEST_INFO)) DrawQuestInfo(g);
            if (CheckDebug(DEBUG_DISP_COLLISION_INFO)) DrawCollisions(g);
            if (CheckDebug(DEBUG_DISP_ENEMY_INFO)) DrawEnemies(g);
        }

        // The camera-relative screen point of a world position.
        private static (int x, int y) Screen(float x, float y, float z)
        {
            // The coordinates leave as plain values, so a drawer can hold two projected points at
            // once, as the lines below need.
            Pos p = apdat_.ToScreenPos(x, y, z, true);
            return (p.x, p.y);
        }

        // The hero's equipment and stats down the left edge; over each human its name, state, charge and reach.
        private void DrawHumans(Graphics g)
        {
            g.PushFont(FONT_SIZE);
            g.SetColor(AppData.ColorWhite);
            MemberSystem members = world_.GetSystem<MemberSystem>();
            Entity hero = members?.hero;
            if (hero?.equip != null) DrawHeroSummary(g, members, hero);
            HumanSystem humans = world_.GetSystem<HumanSystem>();
            // Walks a copy, so a change to the subset during the loop cannot break the
            // enumeration.
            foreach (Entity e in humanSubset_.entities.ToArray())
            {
                // The id is checked against the table before the data is read, and a human without
                // equipment is skipped because the attack figures below are asked for only with
                // it.
                if (e.human.charaDataId < 0 || e.human.charaDataId >= Data.charaData.Length || e.equip == null) continue;
                var (x, y) = Screen(e.position.x, e.position.y, e.position.z);
                HumanComponent h = e.human;
                int interval = humans.GetAttackInterval(e);
                g.DrawString(h.data.name_, x, y + 11, Graphics.ANCHOR_CENTER);
                g.DrawString(HumanComponent.STATE_NAMES[h.state], x, y + 18, Graphics.ANCHOR_CENTER);
                // Shows the charge, the interval, and in brackets the interval with the whole
                // burst added: frame 12, interval 60 and 3 bursts of 5 read 12/60(75).
                g.DrawString(h.attackFrame + "/" + interval + "(" + (interval + humans.GetBurstInterval(e) * humans.GetBurstCount(e)) + ")",
                    x, y + 25, Graphics.ANCHOR_CENTER);
                // The reach is drawn towards smaller z, the direction in which the stage's
                // progress grows in DrawQuestInfo.
                var (rx, ry) = Screen(e.position.x, e.position.y, e.position.z - humans.GetDistance(e) * STEP_UNITS);
                g.DrawLine(x, y, rx, ry, 1);
            }
            g.PopFont();
        }

        private static void DrawHeroSummary(Graphics g, MemberSystem members, Entity hero)
        {
            EquipComponent equip = hero.equip;
            ItemData[] worn = { equip.weapon, equip.hat, equip.cloth };
            for (int i = 0; i < worn.Length; i++)
            {
                // The row comes from the slot's index, so an empty slot leaves a gap and the
                // others keep their places at 110, 117 and 124.
                if (worn[i] != null) g.DrawString(worn[i].name_ + " Lv." + worn[i].level_, 2, 110 + i * LINE, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            }
            // Starts just below the three equipment rows, which end at 110 + 3 * 7 = 131.
            int y = 132;
            foreach (int id in CharaData.PARAM_IDS)
            {
                Parameter p = hero.parameter.Get(id);
                // HP and MP show the current value against the maximum; the other stats show the
                // total that the member system works out for the hero.
                string value = id == Param.HP || id == Param.MP ? p.value + "/" + p.maxValue : members.GetTotalParamValue(hero, id).ToString();
                g.DrawString(Param.Names[id] + " " + value, 2, y, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
                y += LINE;
            }
        }

        // The z of every tenth of the stage's progress, and who is shooting at whom.
        private void DrawQuestInfo(Graphics g)
        {
            MapComponent map = world_.map;
            if (map == null) return;
            g.SetColor(AppData.ColorRed);
            g.SetRenderMode(Graphics.OP_ADD, 255, 128);
            int s = map.stepZ * (map.height - 3);
            for (int a = 0; a <= 100; a += 10)
            {
                // Progress runs from large z to small. With stepZ 40 and height 53, s is 2000, so
                // 0% lies at 2020, 50% at 1020 and 100% at 20; the half step is added to each.
                int z = s + a * s / -100 + map.stepZ / 2;
                var (x1, y1) = Screen(map.stepX - 110, 0, z);
                var (x2, y2) = Screen(map.stepX + 100, 0, z);
                g.DrawLine(x1, y1, x2, y2, 3);
                g.DrawString(a + "%", x1 - 5, y1 - 5, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_MIDDLE);
            }
            foreach (Entity e in humanSubset_.entities.ToArray())
            {
                // Null both when there is no opponent and when the opponent has no position;
                // either way no line is drawn.
                PositionComponent o = e.human.opponent?.position;
                if (o == null) continue;
                var (x1, y1) = Screen(e.position.x, e.position.y, e.position.z);
                var (x2, y2) = Screen(o.x, o.y, o.z);
                g.DrawLine(x1, y1, x2, y2, 1);
            }
            // Ends the additive mode set above so that later drawing does not inherit it. The
            // early return for a missing map comes before that mode is set.
            g.SetRenderMode();
        }

        private void DrawCollisions(Graphics g)
        {
            g.SetColor(AppData.ColorRed);
            foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Collision, ComponentType.Position })).entities.ToArray())
            {
                CollisionComponent c = e.collision;
                // The centre is position plus offset, the same sum CollisionSystem.CheckHit uses,
                // so the dot marks the point really tested.
                var (x, y) = Screen(e.position.x + c.offsetX, e.position.y + c.offsetY, e.position.z + c.offsetZ);
                g.FillRect(x, y, 1, 1);
                // The arc takes the corner and size of its box: radius 10 around 100, 80 gives
                // corner 90, 70 and size 20. The radius is used directly in screen pixels.
                g.DrawArc(x - c.radius, y - c.radius, c.radius * 2, c.radius * 2, 0, 360, 1);
            }
        }

        private void DrawEnemies(Graphics g)
        {
            g.PushFont(FONT_SIZE);
            g.SetColor(AppData.ColorWhite);
            foreach (Entity e in world_.GetSubSet(Filter.And(new[] { ComponentType.Enemy, ComponentType.Position })).entities.ToArray())
            {
                var (x, y) = Screen(e.position.x, e.position.y, e.position.z);
                EnemyComponent enemy = e.enemy;
                g.DrawString(EnemyComponent.STATE_NAMES[enemy.state], x, y + 15, Graphics.ANCHOR_CENTER);
                // Entry 0 is the one CollisionSystem reads to tell whether an entity is down. An
                // enemy without it keeps its other rows, with the middle one blank.
                parameter.Parameter hp = e.parameter?.Get(0);
                if (hp != null) g.DrawString("HP " + hp.value + "/" + hp.maxValue, x, y + 22, Graphics.ANCHOR_CENTER);
                g.DrawString("EXP " + enemy.data.GetExp(enemy.level), x, y + 29, Graphics.ANCHOR_CENTER);
            }
            g.PopFont();
        }
    }
}
