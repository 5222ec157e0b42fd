using System.Linq.Expressions;
using ecs.tests;
using form.tests;
using java.util;
using main;
using main.tests;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>
    /// The game for a test, in layers: where it runs (headless, on a backend the test reads itself, or in a real
    /// window whose pixels the window kit reads back, optionally with a pad scripted through the engine and at a
    /// quest walk's pace), then how far it is started (booted from the built content or ready to boot, a new game's
    /// town, a stage of the world, the shops or the stage chooser over a stage, the windows over a town screen, the
    /// bare host, or the window's own frame loop), and at the end the process state put back by the ledgers. Each
    /// start is the kit of its layer (<see cref="Boot"/>, <see cref="Town"/>, <see cref="Stage"/>, <see cref="Shops"/>,
    /// <see cref="QuestScreens"/>, <see cref="Forms"/>, <see cref="Host"/>), so a test reaches what that kit offers,
    /// and disposing that layer ends the whole game; the language and the translations kept by their source text go
    /// back too, whatever the test switched. A window test's class takes the kit through <see cref="GameWindowTest"/>.
    /// </summary>
    /// <example><code>
    /// private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;
    /// public void Dispose() => k_.Dispose();
    ///
    /// public TownWindowTests() : base(GameKit.Window(TITLE).WithPad().InTown()) { }
    /// </code></example>
    internal sealed partial class GameKit : IDisposable
    {
        // Null for a headless game.
        private readonly string title_;
        private readonly Action<EngineSettings> edit_;
        // The backend of a game the test reads itself; null for the kit's own.
        private IEngineBackend backend_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_);
        // The settings the test's game runs with, put back once it has ended.
        private readonly StaticOverride settings_ = new StaticOverride();
        private StaticOverride pace_;
        private bool pad_;
        private bool disposed_;

        public GameWindowKit Win { get; private set; }
        public ScriptedPad Pad { get; private set; }
        public BootKit Boot { get; private set; }
        public TownKit Town { get; private set; }
        public StageKit Stage { get; private set; }
        public ShopKit Shops { get; private set; }
        public QuestScreenKit QuestScreens { get; private set; }
        public WindowKit Forms { get; private set; }
        public HostKit Host { get; private set; }

        private GameKit(string title, Action<EngineSettings> edit)
        {
            title_ = title;
            edit_ = edit;
        }

        /// <summary>A game on the headless backend, its frames stepped by the test.</summary>
        public static GameKit Headless() => new GameKit(null, null);

        /// <summary>
        /// A game in a real window with this title; <paramref name="edit"/> changes the settings of a window the
        /// kit opens itself (over a stage, or for <see cref="OwnLoop"/>).
        /// </summary>
        public static GameKit Window(string title, Action<EngineSettings> edit = null) =>
            new GameKit(title ?? throw new ArgumentNullException(nameof(title)), edit);

        /// <summary>
        /// A town on a backend the test holds and reads itself (a window that keeps its frames, a headless one whose
        /// recorder it reads); <paramref name="edit"/> changes the engine's settings.
        /// </summary>
        public static GameKit On(IEngineBackend backend, Action<EngineSettings> edit = null) =>
            new GameKit(null, edit) { backend_ = backend ?? throw new ArgumentNullException(nameof(backend)) };

        /// <summary>
        /// A town in a real window of this title and size, paced at 60 frames a second, on a backend the test reads
        /// back itself (one that keeps its shown frames).
        /// </summary>
        public static GameKit On(IEngineBackend backend, string title, int width, int height) => On(backend, s =>
        {
            s.Title = title;
            s.WindowWidth = width;
            s.WindowHeight = height;
            s.TargetFrameRate = 60;
        });

        public bool InWindow => title_ != null;

        /// <summary>The engine of the started layer.</summary>
        public Engine Engine =>
            Win?.Engine ?? Boot?.Engine ?? Town?.Engine ?? Stage?.Engine.Engine ?? Forms?.Save.Engine.Engine ?? Host?.Engine;

        /// <summary>
        /// The static <paramref name="member"/> names set to <paramref name="value"/> before the game starts, and put
        /// back when it ends: a setting the test's game runs with from its first frame.
        /// </summary>
        public GameKit With<T>(Expression<Func<T>> member, T value)
        {
            settings_.Set(member, value);
            return this;
        }

        /// <summary>What the static <paramref name="member"/> names holds before the game starts, put back when it ends.</summary>
        public GameKit Keeping<T>(Expression<Func<T>> member)
        {
            settings_.Keep(member);
            return this;
        }

        /// <summary>A pad scripted through the engine, attached once the game starts.</summary>
        public GameKit WithPad()
        {
            pad_ = true;
            return this;
        }

        /// <summary>
        /// A quest walk's pace: the game unpaced (a quarter of a player's time), its random sources fixed, and in a
        /// window the pictures read from the shots alone; a town started after has the quest packs loaded.
        /// </summary>
        public GameKit Quick()
        {
            pace_ = Statics.Keep(() => Config.FPS_UNLIMITED).Keep(() => JRandom.fix_);
            Config.FPS_UNLIMITED = true;
            JRandom.fix_ = true;
            velmo.math.Random.Restart();
            return this;
        }

        private bool IsQuick => pace_ != null;

        /// <summary>
        /// The game's host started over the built content, in Japanese or English: headless it has booted to the
        /// title; in a window the window kit's frames boot it (a long wait, which says where it stopped).
        /// </summary>
        public GameKit Booted(bool english = false)
        {
            BeforeBoot();
            Language.priorityLanguage_ = english ? Language.ENGLISH : Language.JAPANESE;
            if (!InWindow)
            {
                Boot.Start().ToTitle();
                return Started(Boot.Engine);
            }
            Win = GameWindowKit.OverHost(title_, window =>
            {
                var engine = new TestEngine(new RaylibBackend(), 0, s =>
                {
                    s.ContentPath = BootKit.BuiltContent;
                    window(s);
                });
                Boot.Start(engine);
                return engine.Engine;
            });
            Win.Patience = 20;
            Win.Context = () => " never arrived; top form " + Boot.Forms.GetTopForm();
            return Started(Win.Engine);
        }

        /// <summary>
        /// The game's host alone on the headless backend, its boot standing still: no content, the system record's defaults.
        /// </summary>
        public GameKit Hosted()
        {
            if (InWindow) throw new NotSupportedException("the bare host runs headless");
            Fresh();
            Host = new HostKit { Game = this };
            return Started(Host.Engine);
        }

        /// <summary>
        /// The boot layer made, its host not started: the test prepares what the boot reads (a changed copy of the
        /// content, the machine's language) and starts it through <see cref="BootKit.Start(string)"/>, headless.
        /// </summary>
        public GameKit BeforeBoot()
        {
            Fresh();
            Boot = new BootKit { Game = this };
            return this;
        }

        /// <summary>
        /// The town over the built content: a new game's, its hub current; or, without <paramref name="newGame"/>,
        /// the host with the town's packs and tables for a test that starts the game itself; over <paramref name="dir"/>,
        /// the folder of a town before whose saves it keeps, as a new process on the same saves.
        /// </summary>
        public GameKit InTown(bool newGame = true, string dir = null)
        {
            Fresh(onBackend: true);
            if (InWindow) (Win, Town) = TownKit.InWindow(title_, newGame);
            else Town = new TownKit(backend_ ?? new HeadlessBackend(), edit_, dir, newGame);
            Town.Game = this;
            if (IsQuick)
            {
                // The walk is thousands of frames.
                if (Win != null) Win.ReadEveryFrame = false;
                QuestFlow.LoadQuestPacks(Town.App);
            }
            return Started(Town.Engine);
        }

        /// <summary>
        /// A stage of <paramref name="content"/> on the whole roster, headless, the quest screen on top; in a window, drawn by the window's
        /// own loop.
        /// </summary>
        public GameKit InStage(StageContent content)
        {
            Fresh();
            Stage = new StageKit(content) { Game = this };
            return OverStage();
        }

        /// <summary>
        /// A new game over a stage of <paramref name="content"/>, headless, ready for a shop to be opened on the form stack.
        /// </summary>
        public GameKit InShops(StageContent content)
        {
            Fresh();
            Stage = new StageKit(content) { Game = this };
            Shops = new ShopKit(Stage) { Game = this };
            return OverStage();
        }

        /// <summary>A stage of <paramref name="content"/> with the built packaged files readable and a fresh stage chooser.</summary>
        public GameKit InQuestScreens(StageContent content)
        {
            Fresh();
            Stage = new StageKit(content) { Game = this };
            QuestScreens = new QuestScreenKit(Stage) { Game = this };
            return OverStage();
        }

        /// <summary>Windows on the game's form stack over a town screen, headless, the central object with a new game of its own.</summary>
        public GameKit InForms()
        {
            if (InWindow) throw new NotSupportedException("the form stack's windows are read headless");
            Fresh();
            Forms = new WindowKit { Game = this };
            return Started(Engine);
        }

        /// <summary>
        /// A window of the kit's own, black under the drawing, whose frame loop runs the game view the test opens; no host.
        /// </summary>
        public GameKit OwnLoop()
        {
            if (!InWindow) throw new NotSupportedException("the own frame loop is a window's");
            Fresh();
            Win = GameWindowKit.Own(title_, edit_);
            return Started(Win.Engine);
        }

        // The stage is played headless; a window of the kit's own draws it.
        private GameKit OverStage()
        {
            if (InWindow) Win = GameWindowKit.Own(title_, edit_);
            return Started(Engine);
        }

        // Each start once, and only the town on a backend of the test's.
        private void Fresh(bool onBackend = false)
        {
            if (backend_ != null && !onBackend) throw new NotSupportedException("a backend of the test's runs a town");
            if (Win != null || Boot != null || Town != null || Stage != null || Forms != null || Host != null)
                throw new InvalidOperationException("the game kit is started once");
        }

        private GameKit Started(Engine engine)
        {
            if (pad_)
            {
                Pad = new ScriptedPad();
                Pad.Attach(engine);
            }
            return this;
        }

        /// <summary>The game ended, layer by layer, whether the test disposes the kit or the layer it holds.</summary>
        public void Dispose()
        {
            if (disposed_) return;
            disposed_ = true;
            try
            {
                saved_.Dispose();
                GameWindowKit.ForgetTranslations();
                Pad?.Dispose();
                QuestScreens?.End();
                Shops?.End();
                Boot?.End();
                Town?.End();
                Stage?.End();
                Forms?.End();
                Host?.End();
                Win?.Dispose();
            }
            finally
            {
                pace_?.Dispose();
                settings_.Dispose();
                if (IsQuick) velmo.math.Random.Restart();
                ProcessState.Reset();
            }
        }
    }
}
