using System;
using System.Linq;
using System.Runtime.CompilerServices;
using cfg;
using data;
using main;
using parameter;
using velmo.ecs;

namespace ecs
{
    /// <summary>
    /// Party member behaviour: waiting, walking in formation, regenerating, shooting bursts at the nearest
    /// enemy, knock-back, death and the victory cheer; and the per-member command script runner.
    /// </summary>
    public partial class HumanSystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem, IPausable
    {
        public const int SCR_MOVE = 0;
        public const int SCR_MOVE_ROUTE = 2;
        public const int SCR_ROTATE = 4;
        public const int SCR_STATE = 5;
        public const int SCR_REMOVE = 6;
        public const int SCR_WAIT = 7;
        public const int SCR_ACTION = 8;
        public const int SCR_FUKIDASHI = 9;
        public const int SCR_QUEUE = 10;
        public const int SCR_FLAG_ON = 11;
        public const int SCR_FLAG_OFF = 12;
        public const int SCR_RETURN = 13;
        public const int SCR_VISIT_ACITON = 14;
        public const int SCR_RETURN_QUEUE = 15;

        /// <summary>The HP gauge image by attack attribute: fire, aqua, thunder, holy, none.</summary>
        public static readonly int[] ATTRIBUTE_GAUGE_IMG_IDS = { 7, 8, 9, 0, 0 };

        private const float DASH_STEP = 0.1f;
        private const float DASH_MAX = 2.0f;
        private const int BURST_MAX = 10;
        private const int REACH_MAX = 12;

        private Subset subset_;
        private MapComponent map_;
        private int loopCounter_;
        private StageSystem stageSystem_;
        private EnemySystem enemySystem_;
        private MemberSystem memberSystem_;

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Human }));
            map_ = world.map;
            stageSystem_ = world.GetSystem<StageSystem>();
            enemySystem_ = world.GetSystem<EnemySystem>();
            memberSystem_ = world.GetSystem<MemberSystem>();
            world.AddEventHandler<Entity>(EventType.ProjectileImpact, OnProjectileImpact);
            world.AddEventHandler<Entity, Entity>(EventType.Collide, OnCollide);
        }

        public void OnStart(QuestData questData)
        {
        }

        private static MemberSystem Members => world_.GetSystem<MemberSystem>();

        private static int Total(Entity e, int paramId) => Members.GetTotalParamValue(e, paramId);

        /// <summary>Walking speed in world units per frame, from the member's Speed total.</summary>
        public static float GetMoveSpeed(Entity e) => (Total(e, Param.Speed) + 100) / 2 * 2.23f / 100;

        public int GetAttackSpeed(Entity e) => (Total(e, Param.AttackSpeed) + 100) / 2;

        /// <summary>Frames of charge before a burst; 2 at the slowest.</summary>
        public int GetAttackInterval(Entity e)
        {
            int s = GetAttackSpeed(e);
            return s == 0 ? 2 : Math.Max(MyConfig.FPS * 100 / s, 2);
        }

        /// <summary>Frames between the shots of a burst.</summary>
        public int GetBurstInterval(Entity e)
        {
            int s = GetAttackSpeed(e);
            return s == 0 ? 2 : Math.Max(MyConfig.FPS * 10 / s, 2);
        }

        /// <summary>The witch shoots the stage's chosen attribute; anyone else the attribute of the weapon of the character's row.</summary>
        public int GetAttackAttribute(CharaData charaData) =>
            charaData.isMain ? stageSystem_.attackAttribute : Data.equipmentData[charaData.weaponId_].attribute_;

        private int AttackAttributeValue(Entity e) => memberSystem_.GetAttributeValue(e, GetAttackAttribute(e.human.data));

        public int GetBurstCount(Entity e) => Math.Min(e.equip.weapon.burstCount_ + AttackAttributeValue(e) / 20, BURST_MAX);

        /// <summary>The reach in steps of 28 world units.</summary>
        public int GetDistance(Entity e) => Math.Min(e.equip.weapon.distance_ + AttackAttributeValue(e) / 30, REACH_MAX);

        /// <summary>The reach with whichever element the member is strongest in: the witch may pick any of them.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int GetFarthestDistance(Entity e)
        {
            int best = 0;
            for (int a = AppData.ATTRIBUTE_FIRE; a <= AppData.ATTRIBUTE_THUNDER; a++) best = Math.Max(best, memberSystem_.GetAttributeValue(e, a));
            return Math.Min(e.equip.weapon.distance_ + best / 30, REACH_MAX);
        }

        public int GetDistance(CharaData charaData)
        {
            EquipmentData weapon = Data.equipmentData[charaData.weaponId_];
            return Math.Min(weapon.distance_ + memberSystem_.GetAttributeValue(charaData, GetAttackAttribute(charaData)) / 30, REACH_MAX);
        }

        public int GetUseMp(Entity e, int attribute) => e.equip.weapon.useMp_ + memberSystem_.GetAttributeValue(e, attribute) / 4;

        /// <summary>Enough MP for a shot; a cost above the maximum is met by a full bar.</summary>
        public bool CheckMp(Entity e, int attribute)
        {
            Parameter mp = e.parameter.Get(Param.MP);
            int use = GetUseMp(e, attribute);
            return mp.value >= use || (mp.maxValue < use && mp.value >= mp.maxValue);
        }

        /// <summary>Only the weapon's base cost is spent.</summary>
        public void UseMp(Entity e) => e.parameter.Get(Param.MP).Sub(e.equip.weapon.useMp_);

        /// <summary>The dash builds up on every member still standing.</summary>
        public void AccelerateSpeed()
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                if (!e.human.isDead) e.human.dashSpeed = Math.Min(e.human.dashSpeed + DASH_STEP, DASH_MAX);
            }
        }

        public void ResetSpeed()
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) e.human.dashSpeed = 0;
        }
    }
}
