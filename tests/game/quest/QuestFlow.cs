using data;
using ecs;
using ext.util;
using form;
using surface;
using velmo.ecs;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace main.tests
{
    /// <summary>What the headless and the window runs of the quest flow both need of the game's view and records.</summary>
    internal static class QuestFlow
    {
        /// <summary>The first stage of the first area of the content set.</summary>
        public static QuestData FirstStage() => Data.questData[Data.areaData[0].stages_.First(id => id >= 0)];

        /// <summary>A new game in slot 0 and its town made the current form.</summary>
        public static SelectForm NewTown(TownKit k)
        {
            k.App.InitSystemSaveData();
            k.App.NewGame(0);
            k.App.InitWorld();
            var town = new SelectForm();
            k.App.frmSelect_ = town;
            k.Forms.ChangeCurrentForm(town, false);
            return town;
        }

        /// <summary>The forms on the manager's stack, bottom first.</summary>
        public static List<FormBase> Forms(TownKit k) => Enumerable.Range(0, k.Forms.GetFormsNum()).Select(i => k.Forms.GetForm(i)).ToList();

        /// <summary>
        /// The talks over the town read to their end by <paramref name="select"/>, until the town stays on top;
        /// <paramref name="until"/> runs the frames and fails the test when they do not end.
        /// </summary>
        public static void ReadTalks(TownKit k, SelectForm town, Action select, Action<Func<bool>> until)
        {
            int quiet = 0;
            until(() =>
            {
                if (k.Top == town) return ++quiet > 30;
                quiet = 0;
                select();
                return false;
            });
        }

        /// <summary>How close an enemy comes before the player stops to shoot it.</summary>
        public const float NEAR = 120;

        /// <summary>
        /// The player's two thumbs: <paramref name="hold"/> presses forward only once the overlay has drawn the
        /// forward button, and holds it while the road ahead is free; when the hero is stopped or an enemy comes close
        /// it lets go, so the party shoots, and the other thumb lights with <paramref name="tap"/> the element the
        /// monster in front is weak to, until no enemy is near. Talks the events open are read by
        /// <paramref name="select"/>. False when <paramref name="done"/> was not seen within the frames.
        /// </summary>
        public static bool Walk(TownKit k, Func<bool> done, int limit, Action<bool> hold, Action<int> tap, Action select, Action frame)
        {
            int stopped = 0, resting = 0;
            bool held = false;
            void Hold(bool down)
            {
                hold(down);
                held = down;
            }
            try
            {
                for (int i = 0; i < limit; i++)
                {
                    if (done()) return true;
                    if (k.Top is SubForm talk && talk.type_ == SubForm.TYPE_TALK)
                    {
                        Hold(false);
                        select();
                        continue;
                    }
                    Entity hero = World.world.playerEntity, near = Nearest(NEAR);
                    stopped = held && hero.human.state != HumanComponent.STATE_WALKING ? stopped + 1 : 0;
                    if (held && (stopped > 3 || near != null))
                    {
                        Hold(false);
                        resting = 15;
                    }
                    else if (!held && near != null && Aim(near) is int weak && weak >= 0)
                    {
                        tap(weak);
                        continue;
                    }
                    else if (!held && resting > 0) resting--;
                    else if (!held && near == null && ForwardButton() != null) Hold(true);
                    frame();
                }
                return false;
            }
            finally
            {
                Hold(false);
            }
        }

        // The element to light against that monster: its weakness, unless that one is lit already; -1 for none.
        private static int Aim(Entity monster)
        {
            StageSystem stage = World.world.GetSystem<StageSystem>();
            int weak = BalanceBot.Weakness(monster.enemy.data.attribute_);
            return weak >= 0 && !(stage.isAttackActive && stage.attackAttribute == weak) ? weak : -1;
        }

        /// <summary>The element button's touch area, while the overlay draws it.</summary>
        public static TouchComponent ElementButton(int element) => SurfaceManager.view_.GetComponent(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON + element);

        // The packs the boot loads that the town kit leaves out: the quest's enemies, chips and bullets.
        private static readonly int[] QuestPacks = { AppData.RSRES_ENEMY, AppData.RSRES_CHIP, AppData.RSRES_BULLET };

        public static void LoadQuestPacks(AppData app)
        {
            foreach (int id in QuestPacks)
            {
                ResourceManager pack = SelectStageForm.LoadPack(id, new ResourceManager());
                app.SetResourceManager(id, pack);
                app.SetImageAnimationInfos(pack, pack.LoadImageAnimationInfos());
            }
        }

        /// <summary>A new game's town on <paramref name="backend"/> with the quest's packs loaded, the backend's record of sounds off (it is the test's, not the game's).</summary>
        public static TownKit TownForStages(velmo.engine.HeadlessBackend backend)
        {
            backend.Audio.Logging = false;
            TownKit k = GameKit.On(backend).InTown().Town;
            LoadQuestPacks(k.App);
            return k;
        }

        /// <summary>
        /// The quest screen of a stage put up as the chooser puts it up, its fade-in over and the memory settle after a
        /// screen change run: what remains is the stage standing, its first element lit.
        /// </summary>
        public static void EnterSettledStage(TownKit k, int area, QuestData quest)
        {
            k.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = area;
            k.App.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest.id;
            int settles = k.Forms.MemorySettles;
            k.Forms.ChangeCurrentForm(k.App.frmQuest_, false);
            UntilPlaying(k, () => k.Press(Canvas.KEY_SELECT), frame: null);
            k.Until(() => k.Forms.MemorySettles > settles, "the memory settle after the screen change");
        }

        /// <summary>
        /// Frames (each by <paramref name="frame"/>, the host's when null) until the stage plays with the quest screen
        /// on top; a talk the stage's events open (the first stage's guide opens at its start) is read on by
        /// <paramref name="select"/>, as a player reads it.
        /// </summary>
        public static void UntilPlaying(TownKit k, Action select, Action frame)
        {
            k.Until(() =>
            {
                if (k.Top is SubForm { type_: SubForm.TYPE_TALK }) select();
                return k.Top is QuestForm && World.world.playerEntity != null && World.world.GetSystem<StageSystem>().state == StageSystem.STATE_PLAYING;
            }, "the stage playing, its talks read", frame);
        }

        private static readonly System.Reflection.FieldInfo AutoSaveThread =
            typeof(SaveRecorder).GetField("asThread_", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);

        /// <summary>The town's automatic save is still running on its worker.</summary>
        public static bool AutoSaving(AppData app) => AutoSaveThread.GetValue(app) != null;

        /// <summary>The record of game slot 0 as stored, or null while there is none.</summary>
        public static byte[] GameRecord()
        {
            RecordStore store = RecordStore.OpenRecordStore(AppData.RS_SYSTEM);
            try
            {
                return store.GetNumRecords() > 1 ? store.ReadRecord(1) : null;
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        /// <summary>The stamina of the system record as stored, read without touching the one in memory.</summary>
        public static int SavedStamina(AppData app)
        {
            using (Statics.Keep(() => app.sysSave_))
            {
                app.sysSave_ = null;
                Assert.True(app.LoadSystem(), "the system record does not load");
                return app.GetStamina();
            }
        }

        /// <summary>The forward button of the quest's overlay, while it is drawn.</summary>
        public static TouchComponent ForwardButton() => SurfaceManager.view_.GetComponent(GameView.ID_BUTTON, GameView.VALUE_KEY + GameView.KEYID_UP);

        /// <summary>A living enemy the party can shoot is within that distance of the hero.</summary>
        public static bool EnemyWithin(float distance) => Nearest(distance) != null;

        /// <summary>The nearest living enemy the party can shoot within that distance of the hero, or null.</summary>
        public static Entity Nearest(float distance)
        {
            World w = World.world;
            Entity hero = w.playerEntity, best = null;
            float bestD = distance * distance;
            foreach (Entity e in w.GetSubSet(Filter.And(new[] { ComponentType.Enemy })).entities)
            {
                if (e.isDestroyed || e.enemy.isDead || e.enemy.state == EnemyComponent.STATE_RUN_AWAY || e.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION)) continue;
                float d = hero.position.SqrDistance(e.position);
                if (d > bestD) continue;
                best = e;
                bestD = d;
            }
            return best;
        }

        /// <summary>The chooser's row, while it is drawn.</summary>
        public static TouchComponent Row(int row) => Find(c => c.id == GameView.ID_LIST && c.value == MyFormBase.Tv(GameView.VALUE_SELECT, row));

        public static TouchComponent Area(Predicate<TouchComponent> which, string what) =>
            Find(which) ?? throw new Xunit.Sdk.XunitException("no touch area for " + what + " among " + Registered());

        public static TouchComponent Find(Predicate<TouchComponent> which)
        {
            GameView view = SurfaceManager.view_;
            for (int i = 0; i < view.components_.Size(); i++)
                if (which(view.components_.ElementAt(i))) return view.components_.ElementAt(i);
            return null;
        }

        private static string Registered()
        {
            GameView view = SurfaceManager.view_;
            var ids = new List<string>();
            for (int i = 0; i < view.components_.Size(); i++) ids.Add(view.components_.ElementAt(i).id + ":" + view.components_.ElementAt(i).value.ToString("X"));
            return string.Join(" ", ids);
        }

        /// <summary>The window pixel at the middle of a touch area of the game view.</summary>
        public static (int X, int Y) Centre(TouchComponent c)
        {
            GameView view = SurfaceManager.view_;
            float s = view.GetScaleRatio() / 100;
            return ((int)(view.GetX() + (c.x + c.width / 2f) * s), (int)(view.GetY() + (c.y + c.height / 2f) * s));
        }
    }
}
