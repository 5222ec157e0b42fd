using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using cfg;
using data;
using main;
using parameter;
using velmo.ecs;
using Random = velmo.math.Random;

namespace ecs
{
    /// <summary>
    /// The enemies of a quest: the fixed ones and the start gate, spawns ahead of the party within the
    /// quest's limits, walking, waking, knock-back, defeat into a flight and an explosion, drops, the boss,
    /// every contact with the party, and the damage rules of every hit.
    /// </summary>
    public partial class EnemySystem : RosterSystem, IInitSystem, IUpdateSystem, IDynamicDrawSystem, IPausable
    {
        /// <summary>The HP gauge image by enemy attribute: fire, aqua, thunder, holy, none.</summary>
        public static readonly int[] ATTRIBUTE_GAUGE_IMG_IDS = { 1, 5, 6, 1, 1 };

        private const int SECTIONS = 10;
        private const int CAPPED_SECTIONS = 7;
        private const int UNCAPPED = 99999;
        private const int WAKE_DISTANCE = 250;

        // How far ahead of the party's front limit the boss may wait: well inside the wake distance, so a hero off
        // the middle lane still wakes it.
        private const int BOSS_REACH = WAKE_DISTANCE * 4 / 5;
        public const int TARGET_REACH_Z = 150;
        private const int BOSS_LEAD = 10;
        private const float BOUNCE_DECAY = 0.8f;
        private const float BOUNCE_STOP = 0.1f;
        private const int RUN_AWAY_SPEED = -10;
        private const int RUN_AWAY_CHANCE = 20;
        private const float MIN_WALK_SPEED = 0.5575f;
        private const int START_GATE = 0;
        private const int BOSS_GATE = 1;
        private const int GATE_SKEW = 30;
        private const int LANE = 36;

        private Subset subset_;
        private QuestData questData_;
        private int createdEnemiesNum_;
        private int defeatedEnemiesNum_;
        private int remainingEnemiesNum_;
        private int loopCounter_;
        private int[] maxCreationEnemiesNumOfSections_;
        private int[] createdEnemiesNumOfSections_;
        private GaugeSystem gaugeSystem_;
        private StageSystem stageSystem_;
        private MemberSystem memberSystem_;

        public HashSet<Entity> enemies => subset_.entities;

        public int defeatedEnemiesNum => defeatedEnemiesNum_;

        public int remainingEnemiesNum => remainingEnemiesNum_;

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Enemy }));
            gaugeSystem_ = world.GetSystem<GaugeSystem>();
            stageSystem_ = world.GetSystem<StageSystem>();
            memberSystem_ = world.GetSystem<MemberSystem>();
            maxCreationEnemiesNumOfSections_ = new int[SECTIONS];
            createdEnemiesNumOfSections_ = new int[SECTIONS];
            world.AddEventHandler<Entity>(EventType.ProjectileImpact, OnProjectileImpact);
            world.AddEventHandler<Entity, Entity>(EventType.Collide, OnCollide);
            world.AddEventHandler<Entity>(EventType.HumanDead, OnHumanDead);
        }

        public override void Pause(bool pauseStatus) => enabled = !pauseStatus;

        private MapComponent map => world_.map;

        private Entity hero => memberSystem_.hero;

        /// <summary>Places the fixed enemies and the start gate, and opens the spawn budget.</summary>
        public void OnStart(QuestData questData)
        {
            questData_ = questData;
            Reset();
            ReadyKinds(questData);
            foreach (int[] row in FirstList(questData.fixedEnemyIds_)) CreateFixedEnemy(row);
            float gateZ = map.stepZ * (questData.heightNum - 2) - map.stepZ / 2 - 50;
            Gate(CreateEnemy(hero.position.x, 0, gateZ, -1, START_GATE, 1, 0));
            for (int s = 0; s < SECTIONS; s++)
                maxCreationEnemiesNumOfSections_[s] = s < CAPPED_SECTIONS ? Math.Max(questData.enemyTotalLimit_ / 10, 1) : UNCAPPED;
        }

        /// <summary>A fixed enemy of the quest's row [enemy id, progress rate], facing the party at the base level.</summary>
        private Entity CreateFixedEnemy(int[] row) =>
            CreateEnemy(map.stepX, 0, stageSystem_.GetZ(row[1]), 2, row[0], questData_.baseLevel_, EnemyComponent.FLAG_FIXED);

        private static int[][] FirstList(int[][][] lists) => lists == null || lists.Length == 0 || lists[0] == null ? Array.Empty<int[]>() : lists[0];

        private static void Gate(Entity gate) =>
            gate?.AddModifyAnimation(ModifyAnimationComponent.Type.Skew, 0, 0, 0, 1, 1, GATE_SKEW, 0, 0, 0, false, true, 255);

        private void Reset()
        {
            createdEnemiesNum_ = 0;
            defeatedEnemiesNum_ = 0;
            loopCounter_ = 0;
            remainingEnemiesNum_ = questData_.enemyTotalLimit_;
            Array.Clear(createdEnemiesNumOfSections_);
            DestroyAllEnemies();
        }

        private void DestroyAllEnemies()
        {
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) e.Destroy(true);
        }

        /// <summary>
        /// The boss at 98 % with its gate at 96 %; it waits for the hero. On a long strip those points lie beyond
        /// the hero's wake reach from the furthest the party may walk, so there they come nearer.
        /// </summary>
        public Entity CreateBoss()
        {
            int front = stageSystem_.GetZ(stageSystem_.maxZRate);
            float z = Math.Max(stageSystem_.GetZ(98), front - BOSS_REACH), gateZ = Math.Max(stageSystem_.GetZ(96), front - BOSS_REACH / 2);
            Entity boss = CreateEnemy(map.stepX, 0, z, 2, questData_.bossId_, questData_.bossLevel_, EnemyComponent.FLAG_BOSS);
            Gate(CreateEnemy(hero.position.x, 0, gateZ, -1, BOSS_GATE, 1, 0));
            return boss;
        }

        private Entity CreateEnemy(float x, float y, float z, int dir, int id, int level, int flag)
        {
            Entity e = world_.CreateEnemy(x, y, z, dir, id, level, flag);
            if (e != null) e.enemy.target = SearchTarget(e);
            return e;
        }

        // The current target while it stands; else the hero for the boss, else the nearest standing member.
        private Entity SearchTarget(Entity e)
        {
            Entity t = e.enemy.target;
            if (t != null && !t.isDestroyed && !t.human.isDead) return t;
            if (e.enemy.isBoss) return hero;
            Entity best = null;
            float bestD = float.MaxValue;
            foreach (Entity m in memberSystem_.members)
            {
                if (m.human.isDead) continue;
                float dx = m.position.x - e.position.x, dz = m.position.z - e.position.z;
                float d = dx * dx + dz * dz;
                if (d < bestD)
                {
                    best = m;
                    bestD = d;
                }
            }
            return best;
        }

        /// <summary>The walking speed of an enemy of the record at the level; objects stand.</summary>
        public static float GetMoveSpeed(EnemyData data, int level) =>
            data.Check(EnemyData.FLAG_NO_ANIMATION) ? 0 : Math.Max(data.GetParamValue(Param.Speed, level) * 2.23f / 100, MIN_WALK_SPEED);

        public static void ChangeState(Entity e, int state)
        {
            e.enemy.state = state;
            e.enemy.frame = 0;
        }

        private static bool IsObject(Entity e) => e.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            loopCounter_ = loopCounter_ == int.MaxValue ? 0 : loopCounter_ + 1;
            if (questData_ == null) return;
            int section = Math.Clamp(stageSystem_.GetProgressRate(hero.position.z) / 10, 0, 100);
            if (CanSpawn(section)) CreateNormalEnemy();
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members)
            {
                if (!e.isDestroyed) UpdateEnemy(e);
            }
        }

        private bool CanSpawn(int section) =>
            !stageSystem_.isBossDefeated && remainingEnemiesNum_ > 1 && createdEnemiesNum_ < questData_.enemyTotalLimit_ - 2
            && section < SECTIONS && createdEnemiesNumOfSections_[section] < maxCreationEnemiesNumOfSections_[section]
            && WalkingEnemies() < questData_.enemyMaxNum_
            && loopCounter_ % questData_.enemyInterval_ == 0;

        // A plain loop: counting through a predicate boxes the set's enumerator on every frame the party may meet a spawn.
        private int WalkingEnemies()
        {
            int n = 0;
            foreach (Entity e in subset_.entities)
                if (!IsObject(e)) n++;
            return n;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdateEnemy(Entity e)
        {
            EnemyComponent en = e.enemy;
            WoundFlash(e);
            switch (en.state)
            {
                case EnemyComponent.STATE_WAITING: UpdateWaiting(e); break;
                case EnemyComponent.STATE_WALKING: UpdateWalking(e); break;
                case EnemyComponent.STATE_BATTLING: UpdateBattling(e); break;
                case EnemyComponent.STATE_BOUNDING: UpdateBounding(e); break;
                case EnemyComponent.STATE_FLYING_AWAY: UpdateFlyingAway(e); break;
                case EnemyComponent.STATE_RUN_AWAY: UpdateRunAway(e); break;
            }
            en.frame = en.frame == int.MaxValue ? 0 : en.frame + 1;
            Parameter hp = e.parameter.Get(Param.HP);
            if (en.isNormal && e.position.z > map.stepZ * (map.height - 2) && hp.value >= 1 && !e.hasModifyAnimation)
                e.AddModifyAnimation(ModifyAnimationComponent.Type.FadeOut, 0, 0, 0, 1, 1, 0, 0, 0, 0, true, false, 255);
            if (en.isWaitingForPlayers && !en.isActive && HeroIsNear(e))
            {
                e.speed.vz = GetMoveSpeed(en.data, en.level);
                en.FlagOn(EnemyComponent.FLAG_ACTIVE);
                ChangeState(e, EnemyComponent.STATE_WALKING);
            }
        }

        // Within the wake distance in the x-z plane, the edge included.
        private bool HeroIsNear(Entity e)
        {
            float dx = e.position.x - hero.position.x, dz = e.position.z - hero.position.z;
            return dx * dx + dz * dz <= WAKE_DISTANCE * WAKE_DISTANCE;
        }

        // A weaker enemy flashes red more often: on every (HP rate + 2)-th frame.
        private static void WoundFlash(Entity e)
        {
            Parameter hp = e.parameter.Get(Param.HP);
            if (hp.value < 1 || hp.rate > 99 || !e.hasColor) return;
            if (e.enemy.frame % (hp.rate + 2) == 0) e.color.Set(255, 0, 0, 255);
            else e.color.Set(255, 255, 255, 255);
        }

        private void CreateNormalEnemy()
        {
            createdEnemiesNum_++;
            int[][] rows = FirstList(questData_.enemies_);
            int pick = Random.Lot(SpawnWeights(rows));
            if (pick == -1) return;
            float x = map.stepX + Random.Rand(-1, 1) * LANE;
            float z = Math.Max((int)hero.position.z - 2 * map.stepZ, stageSystem_.GetZ(100));
            Entity e = CreateEnemy(x, 0, z, 2, rows[pick][0], questData_.baseLevel_, 0);
            createdEnemiesNumOfSections_[Math.Clamp(stageSystem_.GetProgressRate(hero.position.z), 0, 100) / 10]++;
            if (e != null) ChangeState(e, EnemyComponent.STATE_WALKING);
        }

        // The spawn weights of the quest's enemy rows, in a buffer that serves every spawn.
        private int[] spawnWeights_ = Array.Empty<int>();

        private int[] SpawnWeights(int[][] rows)
        {
            if (spawnWeights_.Length != rows.Length) spawnWeights_ = new int[rows.Length];
            for (int i = 0; i < rows.Length; i++) spawnWeights_[i] = rows[i][1];
            return spawnWeights_;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdateWalking(Entity e)
        {
            EnemyComponent en = e.enemy;
            e.speed.vz = GetMoveSpeed(en.data, en.level);
            Entity t = en.target;
            e.speed.vx = t != null && !t.isDestroyed && Math.Abs(t.position.z - e.position.z) < TARGET_REACH_Z ? (t.position.x - e.position.x) / 30 : 0;
            if (en.isBoss && e.position.z > hero.position.z + BOSS_LEAD) e.position.z = hero.position.z;
        }

        private void UpdateBounding(Entity e)
        {
            SpeedComponent v = e.speed;
            v.vz *= BOUNCE_DECAY;
            if (Math.Abs(v.vz) >= BOUNCE_STOP) return;
            if (e.hasDirection) e.direction.locked = false;
            v.vz = 0;
            EnemyComponent en = e.enemy;
            if (!en.isBoss && (stageSystem_.isBossDefeated || (en.data.Check(EnemyData.FLAG_RUN_AWAY) && Random.Hits(RUN_AWAY_CHANCE))))
            {
                if (e.hasGarbage) e.garbage.frame = MyConfig.FPS * 3;
                else e.AddGarbage(MyConfig.FPS * 3);
                remainingEnemiesNum_ = Math.Max(remainingEnemiesNum_ - 1, 1);
                ChangeState(e, EnemyComponent.STATE_RUN_AWAY);
            }
            else ChangeState(e, EnemyComponent.STATE_WALKING);
        }

        private static void UpdateRunAway(Entity e) => e.speed.vz = RUN_AWAY_SPEED;

        // A waiting enemy stands until the hero comes near, a fighting one acts through its contacts, and a beaten
        // one flies on its projectile: none of them has work of its own in the update.
        private static void UpdateWaiting(Entity e)
        {
        }

        private static void UpdateBattling(Entity e)
        {
        }

        private static void UpdateFlyingAway(Entity e)
        {
        }

        /// <summary>
        /// True on the frames an enemy of its attack speed would strike, every FPS / AttackSpeed frames and at least
        /// every frame; enemies hurt by contact, so the quest does not ask it. An attack speed of 0 or less counts as 1.
        /// </summary>
        public static bool IsAttackTiming(Entity e)
        {
            EnemyComponent en = e.enemy;
            int speed = Math.Max(en.data.GetParamValue(Param.AttackSpeed, en.level), 1);
            return en.frame % Math.Max(MyConfig.FPS / speed, 1) == 0;
        }
    }
}
