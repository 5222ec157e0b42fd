using System;
using data;
using ecs;
using form;
using main;
using velmo.ecs;
using velmo.engine;
using velmo.form;

namespace velmo.bench
{
    /// <summary>
    /// The real game driven as a player drives it, through held keys: a new game's town with its first talks
    /// read, and the first stage of the first area walked until enemies come near. Shared by the suites that
    /// measure the game headless and in a window.
    /// </summary>
    internal sealed class GamePlay
    {
        // Enough frames for the loader thread to read the whole content set on a loaded machine.
        public const int MaxFrames = 20000;

        // How close an enemy comes before the party stops walking and fights it.
        public const float Near = 120;

        // The walk to the first enemies: the road is long, and enemies come at the stage's own pace.
        private const int WalkFrames = 3000;

        // One filter for the enemies: a filter made each frame would count as the fight's own allocation.
        public static readonly IComponentFilter Enemies = Filter.And(new[] { ComponentType.Enemy });

        // How long the party stands before the walk counts as held up, and how long the key is then let go.
        private const int StillFrames = 30;
        private const int CastFrames = 90;

        private readonly Engine engine_;
        private readonly Action<KeyCode, bool> setKey_;

        public GamePlay(Engine engine, Action<KeyCode, bool> setKey)
        {
            engine_ = engine;
            setKey_ = setKey;
        }

        /// <summary>When set, counts the bytes of every frame the play steps.</summary>
        public FrameTally Tally;

        private Action step_;
        private float lastZ_;
        private int still_;

        public static AppData App => AppData.apdat_;

        public static FormBase Top => FormManager.GetInstance().GetTopForm();

        /// <summary>From the title, a new game's town with no talk over it.</summary>
        public void Town()
        {
            ((TitleForm)Top).NewGame();
            // A new game's first events open talks over the town; a player reads them to their end.
            int quiet = 0;
            Until(() => Top is SelectForm ? ++quiet > 30 : ReadTalk(), "the town with no talk over it");
        }

        /// <summary>The first stage of the first area, walked forward until enemies come near.</summary>
        public void FirstStage()
        {
            EnterFirstStage();
            WalkToEnemies();
        }

        /// <summary>Walked forward until enemies come near; <paramref name="each"/>, when given, before every frame.</summary>
        public void WalkToEnemies(Action each = null) => Walk(() =>
        {
            each?.Invoke();
            return EnemiesWithin(Near) > 0 || ReadTalk();
        }, "enemies near the party", WalkFrames);

        /// <summary>
        /// From the start of the road, walked forward until the party first meets something on it (the start gate it
        /// breaks through, or an enemy), that frame included: the first walk, with the road's spawns that come in it.
        /// </summary>
        public void WalkToFirstMeeting() => Walk(() => Met() || ReadTalk(), "the party meeting something on the road", WalkFrames);

        // Something on the road has left its waiting or walking: it has met the party.
        private static bool Met()
        {
            foreach (Entity e in World.world.GetSubSet(Enemies).entities)
                if (e.enemy.state != EnemyComponent.STATE_WAITING && e.enemy.state != EnemyComponent.STATE_WALKING) return true;
            return false;
        }

        /// <summary>The quest screen of the first stage of the first area, the party at the start of its road.</summary>
        public void EnterFirstStage()
        {
            QuestData quest = Data.questData[FirstStageId()];
            App.save_.ints[AppData.SAVEI_SELECT_ALEA] = 0;
            App.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest.id;
            FormManager.GetInstance().ChangeCurrentForm(App.frmQuest_, false);
            Until(() => Top is QuestForm && World.world.playerEntity != null, "the quest screen");
        }

        /// <summary>The forward key held for <paramref name="frames"/> frames, talks read as they come.</summary>
        public void WalkFor(int frames)
        {
            int n = 0;
            Walk(() => ++n > frames || ReadTalk(), "the end of the walk", frames + 1);
        }

        private void Walk(Func<bool> done, string what, int limit)
        {
            still_ = 0;
            setKey_(KeyCode.UpArrow, true);
            try
            {
                Until(() => done() || Unblocked(), what, limit);
            }
            finally
            {
                setKey_(KeyCode.UpArrow, false);
            }
        }

        // The party held up on the road (the start gate stops it) stands still: a player lets go of the key, so
        // that the party casts at what stops it, and walks on. False, so that the walk goes on.
        private bool Unblocked()
        {
            float z = World.world.playerEntity.position.z;
            if (z != lastZ_)
            {
                lastZ_ = z;
                still_ = 0;
                return false;
            }
            if (++still_ < StillFrames) return false;
            setKey_(KeyCode.UpArrow, false);
            Step(CastFrames);
            setKey_(KeyCode.UpArrow, true);
            still_ = 0;
            return false;
        }

        // A window over the game answered with the select key, as a player reads a talk; false, so that frames go on.
        public bool ReadTalk()
        {
            if (Top is SubForm)
            {
                setKey_(KeyCode.Return, true);
                Step(3);
                setKey_(KeyCode.Return, false);
                Step(2);
            }
            return false;
        }

        public static int EnemiesWithin(float distance)
        {
            World w = World.world;
            Entity hero = w.playerEntity;
            int n = 0;
            foreach (Entity e in w.GetSubSet(Enemies).entities)
                if (!e.isDestroyed && !e.enemy.isDead && hero.position.SqrDistance(e.position) <= distance * distance) n++;
            return n;
        }

        public void Until(Func<bool> seen, string what, int limit = MaxFrames)
        {
            for (int i = 0; i < limit; i++)
            {
                if (seen()) return;
                Step(1);
            }
            throw new InvalidOperationException("never seen: " + what + "; top form " + Top);
        }

        private void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (Tally == null) engine_.Step(1);
                else Tally.Frame(step_ ??= () => engine_.Step(1));
            }
        }

        private static int FirstStageId()
        {
            foreach (int id in Data.areaData[0].stages_)
                if (id >= 0) return id;
            throw new InvalidOperationException("the first area has no stage");
        }
    }
}
