using data;
using form;
using java.util;
using main;
using velmo.ecs;
using velmo.engine;
using velmo.io;
using velmo.state.tests;
using surface;
using velmo.ui;
using static velmo.state.tests.GameRows;

namespace ecs.tests
{
    /// <summary>A content set a stage runs on: the tables it installs and the quest and area it plays.</summary>
    public sealed class StageContent
    {
        public readonly string Name;
        public readonly Action Install;
        public readonly int QuestId;
        public readonly int AreaId;

        public StageContent(string name, Action install, int questId, int areaId)
        {
            Name = name;
            Install = install;
            QuestId = questId;
            AreaId = areaId;
        }

        public override string ToString() => Name;

        // The quest of the example set, made short and quick to walk: distance 4, 300 seconds, money on every
        // percent, the event 103 at 5 %, the fixed box 2 (which brings character 1) at 40 %, three prisoners, and
        // the boss-reward box 0.
        public const string FIXTURE_QUEST =
            "0\t草原\t0\tquest\t4\t0\t1\t2\t3\t0\t0\t1\t3\t4\t300\t60\t5\t20\t100\t1\t2\t2\t10\t70\t2\t11\t30\t1\t1\t2\t12\t50\t20" +
            "\t1\t1\t2\t103\t5\t1\t1\t2\t2\t40\t3\t0\t1\t1\t1";

        /// <summary>The small consistent set of the table tests with that quest.</summary>
        public static StageContent Fixture() => new StageContent("fixture", () =>
        {
            Dictionary<int, string[]> set = ValidSet();
            set[DataTypes.Quest] = new[] { FIXTURE_QUEST };
            set[DataTypes.Chara] = new[] { Chara(0), Chara(1, flag: 4, weapon: 1), Chara(2, flag: 4, weapon: 1) };
            // The boss-reward box brings 400 experience: enough for several levels at once.
            set[DataTypes.Treasure] = new[] { Join(0, "宝箱", "quest", 7, 400, 20, 1, -1, -1, -1, -1, 1), Treasure(1), Treasure(2, flag: 0, chara: 1) };
            set[DataTypes.Event] = new[] { Event(103, exec: "1\t2\t1\t100", terms: "0"), Event(AppData.EVENT_DEFEAT_VISITING, exec: "1\t2\t1\t7", terms: "0") };
            GameRows.Install(set);
            AppData.GetInstance().FillTextLists();
        }, 0, 0);
    }

    /// <summary>
    /// A stage on the whole roster, headless: the content installed, a seeded random source, a sound pack the
    /// headless audio device logs, small effect and quest packs, the quest screen on the game's form stack with
    /// the town hub made, the hero in the world, and keys held and pulsed by the test. Everything is put back.
    /// The stage layer of the game kit: a test starts it as GameKit.Headless().InStage(content).
    /// </summary>
    internal sealed class StageKit : GameLayer
    {
        public readonly Headless Engine = new Headless();
        public readonly GameSaveKit Save;
        public readonly StackDriver Stack = new StackDriver();
        public readonly HashSet<int> Held = new HashSet<int>();
        public readonly HashSet<int> Pulses = new HashSet<int>();
        public readonly QuestForm Quest = new QuestForm();
        public readonly SelectForm Town = new SelectForm();
        public readonly StageContent Content;
        public readonly Entity Hero;
        private readonly bool print_ = Config.PRINT;
        private readonly StaticOverride saved_ = Statics.Keep(() => InputSystem.keyHeld_)
            .Keep(() => StageSystem.keyPulse_);
        private readonly QuestForm quest_;
        private readonly ResourceManager bg_;
        private readonly data.CharaData[] characters_;
        private static readonly int[] PackIds =
        {
            AppData.RSRES_CHARA, AppData.RSRES_COM, AppData.RSRES_ENEMY, AppData.RSRES_EQUIPMENT, AppData.RSRES_QUEST, AppData.RSRES_RESIDENT,
            AppData.RSRES_SELECT, AppData.RSRES_CHIP, AppData.RSRES_BULLET, AppData.RSRES_EFFECT, AppData.RSRES_HAT, AppData.RSRES_WEAPON,
            AppData.RSRES_GAUGE,
        };

        private readonly ResourceManager sound_;
        private readonly Dictionary<int, ResourceManager> packs_ = new Dictionary<int, ResourceManager>();

        public StageKit(StageContent content)
        {
            Content = content;
            // The packaged files the build wrote, before the central object is first made: its surfaces read
            // their layout archive from them, and the town the stage returns to reads its background pack anew.
            form.tests.QuestScreenKit.CopyBuiltContent(Engine.Engine.Paths.ContentPath);
            AssetReader.Reset();
            quest_ = AppData.GetInstance().frmQuest_;
            // A test that ran its own form manager may have left the process without one; the stage's windows go to the game's.
            if (velmo.form.FormManagerBase.GetInstance() != FormManager.GetInstance())
                ProcessState.PutForms(FormManager.GetInstance());
            Config.PRINT = true;
            JRandom.fix_ = true;
            velmo.math.Random.Restart();
            ProcessState.ResetOnly(typeof(World));
            Save = new GameSaveKit();
            content.Install();
            foreach (QuestData q in Data.questData) q?.NewGame();
            AppData app = Save.App;
            CentralObjectStatics.PointAt(app);
            // The boot points the central object at the characters of the tables it loaded; without it a stage
            // would start on those of whatever game this process booted last, or none.
            characters_ = app.characters_;
            app.characters_ = Data.charaData;
            sound_ = app.resSound_;
            app.resSound_ = Sounds();
            UsePack(AppData.RSRES_EFFECT, Pack(103, 0, 100, 102));
            UsePack(AppData.RSRES_QUEST, Pack(50, 44));
            // The town the stage returns to loads its street only when it has none.
            UsePack(AppData.RSRES_SELECT, Pack(31, AppData.RESSELECT_SEB_GROUND));
            bg_ = app.resBg_;
            app.resBg_ = new ResourceManager();
            InputSystem.keyHeld_ = Held.Contains;
            StageSystem.keyPulse_ = Pulses.Contains;
            app.frmQuest_ = Quest;
            app.frmSelect_ = Town;
            World.AddSystems(Systems.CreateSystems());
            World.CreateMap(3, 8, 624, 312, 312, 312, 16, 16, null);
            World.Init();
            Hero = World.playerEntity ?? World.CreateHero();
            // The stage is started by the test: the quest screen is on the stack as one already started.
            StackDriver.Forms.Push(Quest);
            Quest.SetProcessMode(velmo.form.FormManagerBase.MODE_PREUPDATE);
            Quest.InitFrame();
            Stack.Settle();
        }

        public World World => World.world;

        public StageSystem Stage => World.GetSystem<StageSystem>();

        public QuestData QuestData => Data.questData[Content.QuestId];

        /// <summary>A new process: a fresh world and fresh tables, no game in memory; then the title screen's continue.</summary>
        public void RestartAndContinue()
        {
            AppData app = Save.App;
            ProcessState.ResetOnly(typeof(World));
            Content.Install();
            app.save_ = null;
            app.sysSave_ = null;
            app.delayEvents_ = new java.util.Vector();
            // The boot screen reads the system record before the title offers to continue.
            if (!app.LoadSystem()) app.InitSystemSaveData();
            app.NewGame(0);
            app.LoadGame(0);
            app.InitWorld();
        }

        /// <summary>The stage starts with the quest screen's fade from black, as a quest start does.</summary>
        public void Start()
        {
            Quest.fadeFrame_ = 0;
            Quest.fadeType_ = 0;
            Stage.Start(Data.areaData[Content.AreaId], QuestData, 0);
        }

        /// <summary>One frame of the form stack; the pulses last that frame. The pass ends as the frame loop ends
        /// it, so an automatic save that waits for the end of a pass goes on.</summary>
        public void Frame()
        {
            Stack.Update();
            Pulses.Clear();
            StackDriver.Forms.waitLateUpdate_ = false;
        }

        private static readonly System.Reflection.FieldInfo AutoSaveThread =
            typeof(SaveRecorder).GetField("asThread_", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);

        /// <summary>
        /// Waits for the town's automatic save on its worker to end, ending passes meanwhile. Without a host nothing
        /// else would: a manual save waits for the automatic one, which waits for the end of a pass.
        /// </summary>
        public void UntilSaved()
        {
            for (int i = 0; i < 60_000 && AutoSaveThread.GetValue(Save.App) != null; i++)
            {
                StackDriver.Forms.waitLateUpdate_ = false;
                System.Threading.Thread.Sleep(1);
            }
            Xunit.Assert.True(AutoSaveThread.GetValue(Save.App) == null, "the town's automatic save did not end");
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        /// <summary>Frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
        public int FramesUntil(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return i;
                Frame();
            }
            throw new Xunit.Sdk.XunitException($"{what}: not within {limit} frames");
        }

        private void UsePack(int id, ResourceManager pack)
        {
            if (!packs_.ContainsKey(id)) packs_[id] = Save.App.GetResourceManager(id);
            Save.App.SetResourceManager(id, pack);
        }

        /// <summary>Every pack the quest draws from, each animation a few frames long, for a stage that is drawn.</summary>
        public void UseAllPacks()
        {
            foreach (int id in PackIds) UsePack(id, Pack(120, Enumerable.Range(0, 120).ToArray()));
        }

        /// <summary>The screen drawn as the game draws it, the view's touch areas registered afresh.</summary>
        public void Draw()
        {
            GameView view = GameView.GetInstance();
            Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                view.ClearTouchComponent();
                // The game's paint frees the overlay's pooled touch options through the surface manager, which the
                // kit does not run: without this the pool, and the time of every drawing after, only grow.
                velmo.surface.TouchOption.FreeUnheld();
                view.BeginTouchRegist(g);
                StackDriver.Forms.Draw(g);
                view.EndTouchRegist(g);
            });
        }

        public void Press(int key)
        {
            Pulses.Add(key);
            Frame();
        }

        /// <summary>
        /// The talks the stage's events open (the first stage's guide opens as it starts playing), read
        /// and closed; the events run in the first frame that plays.
        /// </summary>
        public void ReadTalks()
        {
            Frame();
            FramesUntil(() =>
            {
                if (Stack.Top is SubForm { type_: SubForm.TYPE_TALK }) Answer(-1);
                return !Windows.Any(w => w.type_ == SubForm.TYPE_TALK);
            }, 3000, "the stage's talks read");
        }

        /// <summary>The window on top, answered with the button (-1 closes it without a choice).</summary>
        public MyFormBase Answer(int result)
        {
            var window = (MyFormBase)Stack.Top;
            window.Pop(result);
            Stack.Settle();
            return window;
        }

        public List<SubForm> Windows => Stack.Stack.OfType<SubForm>().ToList();

        /// <summary>The result sequence's first page, while it is on the stack.</summary>
        public QuestForm.QuestResultForm Result => Stack.Stack.OfType<QuestForm.QuestResultForm>().FirstOrDefault(r => r.type_ == QuestForm.QuestResultForm.TYPE_MAIN);

        public IEnumerable<Entity> With(int componentType) => World.GetSubSet(Filter.And(new[] { componentType })).entities;

        public List<string> Played() => Engine.Backend.Audio.Log.Where(e => e.Kind == AudioLogKind.Play).Select(e => e.Clip).ToList();

        private ResourceManager Sounds()
        {
            SoundPlayer.Init(0);
            var sounds = new SoundBase[AppData.RESSOUND_END];
            for (int id = 0; id < sounds.Length; id++)
            {
                bool music = Array.IndexOf(AppData.BGM, id) >= 0;
                AudioFixtures.Write(Engine.Engine.Paths.ContentPath, "s" + id + ".wav", AudioFixtures.Wav(music ? 20 : 1));
                SoundOGG s = SoundOGG.Load("s" + id + ".ogg");
                s.SetSoundType(music ? SoundPlayer.TYPE_BGM : SoundPlayer.TYPE_SE);
                s.SetLoop(music ? SoundPlayer.LOOP_INFINITY : SoundPlayer.LOOP_NONE);
                sounds[id] = s;
            }
            return new ResourceManager { sound = sounds };
        }

        // A pack whose named animations have a few frames; the others are missing.
        private static ResourceManager Pack(int count, params int[] ids)
        {
            var sebs = new Seb[count];
            var pack = new ResourceManager { img = Enumerable.Range(0, 8).Select(i => DrawKit.NewImage(8, 8, "img" + i)).ToArray(), seb = sebs };
            foreach (int id in ids)
            {
                sebs[id] = DrawKit.Make(16, Enumerable.Range(0, 16).Select(f => DrawKit.Image(f, 0, 0, 0, 0, 0, 4, 4)).ToArray());
                sebs[id].Resource = pack;
            }
            return pack;
        }

        internal override void End()
        {
            AppData app = Save.App;
            app.resSound_ = sound_;
            app.characters_ = characters_;
            foreach (KeyValuePair<int, ResourceManager> p in packs_) app.SetResourceManager(p.Key, p.Value);
            app.frmQuest_ = quest_;
            app.resBg_ = bg_;
            form.SelectForm.offscreen_?.Dispose();
            form.SelectForm.offscreen_ = null;
            saved_.Dispose();
            Stack.Dispose();
            Save.Dispose();
            Systems.rosterOverride_ = null;
            ProcessState.ResetOnly(typeof(World));
            JRandom.fix_ = false;
            velmo.math.Random.Restart();
            Config.PRINT = print_;
            Main.SetJingle(null);
            Engine.Dispose();
        }
    }
}
