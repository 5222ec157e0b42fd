using System.Collections.Generic;
using data;
using form;
using main;
using velmo.ecs;
using velmo.surface;

namespace ecs
{
    /// <summary>
    /// One quest stage on the strip map: its start, the fade-in, progress by the party's front line, the events by
    /// progress, the boss battle, the time limit, pausing and giving up, the end in clear, defeat or time-out with
    /// one retry, the result and the return to the town; and the overlay with the attack buttons that choose the
    /// witch's bullet attribute.
    /// </summary>
    public partial class StageSystem : RosterSystem, IInitSystem, IUpdateSystem, IDrawSystem, IDynamicDrawSystem
    {
        public const int STATE_FADE_IN = 0;
        public const int STATE_PLAYING = 1;
        public const int STATE_PAUSING = 2;
        public const int STATE_STAGE_CLEAR = 3;
        public const int STATE_RESULT = 4;
        public const int STATE_GAME_OVER = 5;
        public const int STATE_TIME_OUT = 6;

        public const int KEY_PAUSE = 0x2000000;
        public const int KEY_RESUME = 0x4000000;
        public const int KEY_GIVE_UP = 0x8000000;

        public const int RETRY_CRYSTAL_COST = 100;
        public const int DIALOG_RETRY = 98;
        public const int DIALOG_GIVE_UP = 99;

        // The quest screen's fade counter at which play begins.
        private const int FADE_IN_DONE = 20;

        internal int state_;
        internal int remainingTime_;
        internal int loopCounter_;
        internal AreaData areaData_;
        internal QuestData questData_;
        internal int stage_;
        internal Drop drop_ = new Drop();
        private HumanSystem humanSystem_;
        internal MemberSystem memberSystem_;
        internal EnemySystem enemySystem_;
        internal SubForm dialog_;
        internal AttackButton[] attackButtons_;
        internal int attackAttribute_;
        internal bool[] eventStates_ = new bool[0];
        internal int lastActiveAttackButtonIndex_;
        internal bool isBossBattleStarted_;
        internal bool isBossDefeated_;
        internal bool isRewardTreasureBoxPickedUp_;
        internal bool isMoveFrontButtonPushed_;
        internal bool isRetried_;
        internal int totalGaveDamage_;
        internal int frame_;
        internal List<Entity> collectingDrops_ = new List<Entity>();

        // The drops on the road, looked at every frame for what the party walks over.
        private Subset drops_;
        internal Entity bossBattleFence_;

        /// <summary>The progress band, in percent, inside which the party may stand.</summary>
        public int minZRate { get; set; }

        public int maxZRate { get; set; } = 95;

        public QuestData questData => questData_;

        public int attackAttribute => attackAttribute_;

        public bool isBossDefeated => isBossDefeated_;

        public int state => state_;

        /// <summary>Members attack only while an attack button is active.</summary>
        public bool isAttackActive
        {
            get
            {
                foreach (AttackButton b in attackButtons_) if (b.state == AttackButton.STATE_ACTIVE) return true;
                return false;
            }
        }

        public override void Init(World world)
        {
            humanSystem_ = world.GetSystem<HumanSystem>();
            memberSystem_ = world.GetSystem<MemberSystem>();
            enemySystem_ = world.GetSystem<EnemySystem>();
            attackButtons_ = new[] { new AttackButton(), new AttackButton(), new AttackButton() };
            collectingDrops_ = new List<Entity>();
            drops_ = world.GetSubSet(Filter.And(new[] { ComponentType.Drop }));
            world.AddEventHandler<Entity>(EventType.HumanDead, OnHumanDead);
            world.AddEventHandler<TouchEvent>(EventType.TouchEvent, OnTouchEvent);
            world.AddEventHandler<Entity, int>(EventType.Damage, OnDamage);
        }

        /// <summary>Starts a stage of the quest in the area.</summary>
        public void Start(AreaData areaData, QuestData questData, int stage)
        {
            areaData_ = areaData;
            questData_ = questData;
            stage_ = stage;
            drop_ = new Drop();
            CleanUp();
            ResetTimer();
            isBossBattleStarted_ = isBossDefeated_ = isRewardTreasureBoxPickedUp_ = isMoveFrontButtonPushed_ = isRetried_ = false;
            totalGaveDamage_ = 0;
            state_ = STATE_FADE_IN;
            preparedPacks_ = -1;
            minZRate = 0;
            maxZRate = 95;
            frame_ = 0;
            world_.GetSystem<MapSystem>()?.LoadMap(questData);
            memberSystem_?.OnStart(questData);
            enemySystem_?.OnStart(questData);
            if (apdat_.frmQuest_ != null) apdat_.frmQuest_.scale_ = (memberSystem_?.members.Count ?? 0) < 4 ? 100 : 75;
            PlaceDrops();
            ResetAttackButtons();
            clearPlace_ = null;
            eventStates_ = new bool[StageEvents().Length];
            if (world_.systemManager.isPause) world_.PauseSystems(false);
            apdat_.PlayBgm(AppData.RESSOUND_BGM_BATTLE_00);
            apdat_.PlaySe(AppData.RESSOUND_SE_BATTLE_START);
        }

        // The stage's event list: pairs {event id, progress percent}.
        private int[][] StageEvents()
        {
            int[][][] events = questData_?.events_;
            return events != null && events.Length > 0 && events[0] != null ? events[0] : System.Array.Empty<int[]>();
        }

        private static readonly int[] StageEntityTypes =
        {
            ComponentType.Drop, ComponentType.Bullet, ComponentType.Effect, ComponentType.MapChip, ComponentType.Emitter,
        };

        /// <summary>Destroys the stage's drops, bullets, effects, map chips and emitters, and the boss fence.</summary>
        public void CleanUp()
        {
            foreach (int type in StageEntityTypes)
            {
                Subset set = world_.GetSubSet(Filter.And(new[] { type }));
                world_.DestroyEntities(new List<Entity>(set.entities), null);
            }
            if (bossBattleFence_ != null) world_.DestroyEntity(bossBattleFence_);
            bossBattleFence_ = null;
            collectingDrops_.Clear();
        }

        /// <summary>The time limit, in frames.</summary>
        public void ResetTimer() => remainingTime_ = (questData_?.timeLimit_ ?? 0) * cfg.MyConfig.FPS;

        public void ChangeState(int state)
        {
            state_ = state;
            frame_ = 0;
        }

        public void OnHumanDead(Entity e)
        {
            if (e?.human?.data?.isMain == true) OnGameOver(BattleResult.Defeat);
        }

        public void OnDamage(Entity receiver, int damage)
        {
            if (receiver != null && receiver.hasEnemy) totalGaveDamage_ += damage;
        }

        /// <summary>In builds with the debug flag only: clears the stage at once.</summary>
        public void DebugClear()
        {
            if (cfg.MyConfig.DEBUG) ChangeState(STATE_STAGE_CLEAR);
        }
    }
}
