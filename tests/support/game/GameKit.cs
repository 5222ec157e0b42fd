using ecs.tests;
using main;
using main.tests;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>
    /// The game for a test, in layers: where it runs (headless, or in a real window whose pixels the window kit
    /// reads back, optionally with a pad scripted through the engine), then how far it is started (booted from
    /// the built content, a new game's town, or a stage of the world, headless), and at the end the process state
    /// put back by the ledgers. Each start is the kit of its layer (<see cref="Boot"/>, <see cref="Town"/>,
    /// <see cref="Stage"/>), so a test reaches what that kit offers; the language and the translations kept by
    /// their source text go back too, whatever the test switched.
    /// </summary>
    /// <example><code>
    /// private readonly GameKit g_ = GameKit.Window(TITLE).WithPad().InTown();
    /// public void Dispose() => g_.Dispose();
    /// </code></example>
    internal sealed class GameKit : IDisposable
    {
        // Null for a headless game.
        private readonly string title_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_);
        private bool pad_;

        public GameWindowKit Win { get; private set; }
        public ScriptedPad Pad { get; private set; }
        public BootKit Boot { get; private set; }
        public TownKit Town { get; private set; }
        public StageKit Stage { get; private set; }

        private GameKit(string title)
        {
            title_ = title;
        }

        /// <summary>A game on the headless backend, its frames stepped by the test.</summary>
        public static GameKit Headless() => new GameKit(null);

        /// <summary>A game in a real window with this title.</summary>
        public static GameKit Window(string title) => new GameKit(title ?? throw new ArgumentNullException(nameof(title)));

        public bool InWindow => title_ != null;

        /// <summary>The engine of the started layer.</summary>
        public Engine Engine => Win?.Engine ?? Boot?.Engine ?? Town?.Engine ?? Stage?.Engine.Engine;

        /// <summary>A pad scripted through the engine, attached once the game starts.</summary>
        public GameKit WithPad()
        {
            pad_ = true;
            return this;
        }

        /// <summary>
        /// The game's host started over the built content, in Japanese or English: headless it has booted to the
        /// title; in a window the window kit's frames boot it (a long wait, which says where it stopped).
        /// </summary>
        public GameKit Booted(bool english = false)
        {
            Fresh();
            Language.priorityLanguage_ = english ? Language.ENGLISH : Language.JAPANESE;
            Boot = new BootKit();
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

        /// <summary>A new game's town over the built content, the town hub current.</summary>
        public GameKit InTown()
        {
            Fresh();
            if (InWindow) (Win, Town) = TownKit.InWindow(title_);
            else Town = new TownKit(new HeadlessBackend());
            return Started(Town.Engine);
        }

        /// <summary>A stage of <paramref name="content"/> on the whole roster, headless, the quest screen on top.</summary>
        public GameKit InStage(StageContent content)
        {
            if (InWindow) throw new NotSupportedException("a stage is played headless; a window shows a town or a booted game");
            Fresh();
            Stage = new StageKit(content);
            return Started(Stage.Engine.Engine);
        }

        private void Fresh()
        {
            if (Boot != null || Town != null || Stage != null) throw new InvalidOperationException("the game kit is started once");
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

        /// <summary>
        /// The host layer every kit of a started game begins with: each dialog the game shows goes to
        /// <paramref name="seen"/> as "title|message" and is answered by <paramref name="answer"/>, no central object
        /// is current, <paramref name="prepare"/> puts the kit's own state in place, and the game's host starts on
        /// the engine.
        /// </summary>
        internal static Main StartHost(Engine engine, Action<string> seen, Func<Dialog, int> answer, Action prepare = null)
        {
            Dialog.shown_ = d => seen(d.title_ + "|" + d.msg_);
            Dialog.answer_ = d => answer(d);
            AppData.apdat_ = null;
            prepare?.Invoke();
            return engine.Scene.Create("Main").AddBehaviour<Main>();
        }

        /// <summary>The end of the host layer: the dialogs no longer scripted, the jingle stopped.</summary>
        internal static void EndHost()
        {
            Dialog.shown_ = null;
            Dialog.answer_ = null;
            Main.SetJingle(null);
        }

        public void Dispose()
        {
            try
            {
                saved_.Dispose();
                GameWindowKit.ForgetTranslations();
                Pad?.Dispose();
                Boot?.Dispose();
                Town?.Dispose();
                Stage?.Dispose();
                Win?.Dispose();
            }
            finally
            {
                ProcessState.Reset();
            }
        }
    }
}
