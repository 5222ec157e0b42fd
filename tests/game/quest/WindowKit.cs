using ecs.tests;
using main;
using velmo.state.tests;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// Windows on the game's form stack over a town screen, headless: the central object with a new game and its
    /// records in a temporary folder, keys clicked or held through the canvas, the reveal and touch-lock clocks
    /// stepped by the frame, and every dialog the framework shows recorded. Everything is put back.
    /// The form-stack layer of the game kit: a test starts it as GameKit.Headless().InForms().
    /// </summary>
    internal sealed class WindowKit : GameLayer
    {
        public readonly GameSaveFixture Save = new GameSaveFixture();
        public readonly StackDriver Stack = new StackDriver();
        public readonly ScreenForm Town = new ScreenForm(AppData.FORMID_SELECT);
        public readonly List<string> Dialogs = new List<string>();

        /// <summary>The sounds of the game's sound table, each counting its plays.</summary>
        public readonly main.tests.ScriptedSound[] Sounds = Enumerable.Range(0, AppData.RESSOUND_END).Select(_ => new main.tests.ScriptedSound { State = velmo.ui.SoundBase.READY }).ToArray();

        /// <summary>The engine's clock in ms, which the touch lock and the text reveal read; 33 ms a frame. Set, it moves on to the time given.</summary>
        public long Now
        {
            get => velmo.util.EngineTime.Of(Save.Engine.Engine);
            set => Save.Engine.Backend.ManualClock.Advance((value - Now) / 1000.0);
        }

        private int frames_;
        private readonly StaticOverride saved_ = Statics.Keep(() => TextLayout.appFrame_)
            .Keep(() => velmo.io.Config.DEBUG_CMD)
            .Keep(() => SelectForm.autoSave_)
            .Keep(() => velmo.io.RecordStore.resourceFiles_);

        public WindowKit()
        {
            TextLayout.appFrame_ = () => frames_;
            velmo.io.Config.DEBUG_CMD = false;
            Dialog.shown_ = d => Dialogs.Add(d.title_ + "|" + d.msg_);
            Dialog.answer_ = _ => Dialog.BUTTON_OK;
            // The resource store holds records of its own here, not the packaged files.
            velmo.io.RecordStore.resourceFiles_ = null;
            App.resSound_ = new ResourceManager { sound = Sounds };
            StackDriver.Forms.Push(Town);
            Stack.Settle();
        }

        public SaveApp App => Save.App;

        public Canvas Canvas => Canvas.GetInstance();

        public List<SubForm> Windows => Stack.Stack.OfType<SubForm>().ToList();

        /// <summary>Pushes the window and starts it, as the form stack does.</summary>
        public T Open<T>(T window) where T : SubForm
        {
            StackDriver.Forms.Push(window);
            Stack.Settle();
            return window;
        }

        /// <summary>One frame: the clicked keys decided, the top form updated, the finished forms gone.</summary>
        public void Frame(params int[] clicks)
        {
            foreach (int key in clicks) Canvas.KeyClick(key);
            Canvas.UpdateSoftLabel();
            Canvas.DecideKeyState();
            Stack.Update();
            Now += 33;
            frames_++;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        /// <summary>Frames until the window has opened and takes input (its sixth update).</summary>
        public void Opened(SubForm window)
        {
            for (int i = 0; i < 6 && window.finishFrame_ < 0 && Windows.Contains(window) && (!window.IsDrawWindowEnd() || window.loopCounter_ < 6); i++) Frame();
        }

        /// <summary>The end of a pass of the frame loop: the save lock's forced release runs the reserved saves.</summary>
        public void EndPass()
        {
            App.Lock();
            App.Unlock(true);
        }

        /// <summary>Draws the stack bottom-up into the headless recorder, the view's areas registered afresh.</summary>
        public void Draw()
        {
            surface.GameView view = surface.GameView.GetInstance();
            Save.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                view.ClearTouchComponent();
                view.BeginTouchRegist(g);
                StackDriver.Forms.Draw(g);
                view.EndTouchRegist(g);
            });
        }

        /// <summary>The draw calls one drawing makes, on its own frame.</summary>
        public List<string> Draws(Action<Graphics> draw)
        {
            var recorder = Save.Engine.Backend.Recorder;
            recorder.Commands.Clear();
            Save.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                draw(g);
            });
            return recorder.Commands.Where(c => c.Kind == velmo.engine.GraphicsCommandKind.Draw).Select(c => c.ToString()).ToList();
        }

        /// <summary>The built content's pack <paramref name="file"/>, put where the boot puts it: record <paramref name="record"/> of the resource store.</summary>
        public static void InstallBuiltPack(string file, int record)
        {
            string path = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Data", file);
            byte[] bytes = System.IO.File.ReadAllBytes(path);
            // Packaged files are obscured with the record key, as the game reads them.
            velmo.util.Encrypter.Decode(bytes, velmo.io.Config.RECORD_CIPHER_KEY);
            velmo.io.RecordStore store = velmo.io.RecordStore.OpenRecordStore(AppData.RS_RESOURCE);
            try
            {
                store.WriteRecord(record, bytes);
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        /// <summary>The built content's pack <paramref name="file"/>, loaded.</summary>
        public static ResourceManager BuiltPack(string file)
        {
            byte[] bytes = System.IO.File.ReadAllBytes(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Data", file));
            velmo.util.Encrypter.Decode(bytes, velmo.io.Config.RECORD_CIPHER_KEY);
            var pack = new ResourceManager();
            pack.Load(bytes, 3);
            return pack;
        }

        internal override void End()
        {
            Canvas.ClearKeyBuffer();
            saved_.Dispose();
            Dialog.shown_ = null;
            Dialog.answer_ = null;
            Main.SetJingle(null);
            Stack.Dispose();
            Save.Dispose();
        }
    }
}

namespace form.tests
{
    /// <summary>Japanese or the other language while it lives; the language decided before comes back.</summary>
    internal sealed class LanguageScope : System.IDisposable
    {
        private readonly StaticOverride saved_;

        public LanguageScope(bool japanese)
        {
            saved_ = Statics.Set(() => velmo.util.Language.priorityLanguage_, japanese ? velmo.util.Language.JAPANESE : velmo.util.Language.ENGLISH);
            Forget();
        }

        // Translations and layouts are remembered by their source text only.
        private static void Forget()
        {
            velmo.util.Language.ClearCache();
            velmo.ui.TextLayout.ClearCache();
        }

        public void Dispose()
        {
            saved_.Dispose();
            Forget();
        }
    }
}

namespace form.tests
{
    /// <summary>A screen that draws what the test gives it, on top of the stack.</summary>
    internal sealed class DrawingForm : MyFormBase
    {
        public System.Action<velmo.ui.Graphics> OnDraw;

        public DrawingForm() : base(main.AppData.FORMID_SELECT)
        {
        }

        public override void Draw(velmo.ui.Graphics g) => OnDraw?.Invoke(g);
    }
}
