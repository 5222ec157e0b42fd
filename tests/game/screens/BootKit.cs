using System.IO;
using form;
using java.lang;
using velmo.ecs;
using velmo.engine;
using velmo.form;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>
    /// The game started by the engine on the headless backend over the built content (or a copy a test
    /// changes), in a temporary data folder, with every dialog seen and answered by script and the boot's
    /// final pause counted instead of slept. What it changed process-wide is put back.
    /// </summary>
    internal sealed class BootKit : GameLayer
    {
        // Enough frames for the loader thread to read the whole content set on a slow machine.
        private const int MAX_FRAMES = 20000;

        public static string BuiltContent => Path.Combine(AppContext.BaseDirectory, "content");

        public readonly string Dir = Path.Combine(Path.GetTempPath(), "velmo-boot-" + Guid.NewGuid().ToString("N"));
        public readonly HeadlessBackend Backend = new HeadlessBackend();
        public Engine Engine;
        private velmo.engine.tests.TestEngine test_;
        public readonly velmo.engine.tests.LogBook Log = new velmo.engine.tests.LogBook();
        public readonly List<string> Dialogs = new List<string>();
        public Main Host;
        public Func<Dialog, int> Answer = _ => Dialog.BUTTON_OK;

        /// <summary>Frames stepped by <see cref="StepUntil"/>.</summary>
        public int Frames;

        /// <summary>Waits of the final pause, counted: the boot asks for select after each.</summary>
        public int Pauses;

        /// <summary>Whether select is pressed after the given wait of the final pause (counting from 1), on the loader thread.</summary>
        public Func<int, bool> SelectAfter = _ => false;

        private readonly AppData appBefore_ = AppData.apdat_;
        private readonly StaticOverride saved_ = Statics.Keep(() => BootForm.selectPressed_);

        public BootKit()
        {
            Directory.CreateDirectory(Dir);
            // The pause itself waits on the engine's clock, which the kit's frames step.
            BootForm.selectPressed_ = () => SelectAfter(++Pauses);
        }

        public string DataPath => Path.Combine(Dir, "data");

        /// <summary>A copy of the built content that the test may change before <see cref="Start"/>.</summary>
        public string CopyContent()
        {
            string copy = Path.Combine(Dir, "content");
            Copy(BuiltContent, copy);
            return copy;
        }

        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
            foreach (string d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
        }

        /// <summary>Starts the engine and the game's host over <paramref name="content"/> (the built content by default).</summary>
        /// <remarks>A start after a stop keeps the data folder: the game is started again on what it saved.</remarks>
        public BootKit Start(string content = null) => Start(new velmo.engine.tests.TestEngine(Backend, 0, s =>
        {
            s.DataPath = DataPath;
            s.ContentPath = content ?? BuiltContent;
        }));

        /// <summary>Starts the game's host on an engine the test made (a window); the kit disposes it.</summary>
        public BootKit Start(velmo.engine.tests.TestEngine engine)
        {
            // The engine of a run before has stopped; its folder goes with it.
            test_?.Dispose();
            test_ = engine;
            Engine = engine.Engine;
            Engine.Log.AddListener(Log.Add);
            Host = GameKit.StartHost(Engine, seen => { lock (Dialogs) Dialogs.Add(seen); }, d => Answer(d), () =>
            {
                ResetSingletons();
                // The language settings answered for an earlier game's configuration do not hold for this boot's.
                Language.ClearCache();
            });
            return this;
        }

        // The surfaces, the world, the tables and the form stack of an earlier game in this process go.
        private static void ResetSingletons()
        {
            // The view's and the pad's pictures, which go with them, belong to the engine the boot ran on.
            ProcessState.ResetOnly(typeof(surface.SurfaceManager), typeof(surface.GameView), typeof(surface.GamePad));
            // A kit before may have left another form manager, or none, as the process's one.
            ProcessState.PutForms(FormManager.GetInstance());
            FormManager.GetInstance().formStack_.Clear();
            FormManager.GetInstance().ClearTmpTransStack();
            ProcessState.ResetOnly(typeof(World), typeof(data.Data));
        }

        public FormManagerBase Forms => FormManager.GetInstance();

        public AppData App => AppData.apdat_;

        public BootForm Boot => App.frmBoot_;

        public TitleForm Title => App.frmTitle_;

        /// <summary>Steps a frame at a time until <paramref name="seen"/> holds; fails when it never does.</summary>
        public void StepUntil(Func<bool> seen, string what)
        {
            for (int i = 0; i < MAX_FRAMES; i++)
            {
                if (seen()) return;
                Engine.Step(1);
                Frames++;
                System.Threading.Thread.Yield();
            }
            BootForm boot = AppData.apdat_?.frmBoot_;
            throw new InvalidOperationException("never seen: " + what + "; top form " + Forms.GetTopForm() + "; boot " + boot + " step " + boot?.errLine_ + " " + boot?.e_ + "; log " + string.Join(" / ", Log) + "; dialogs " + string.Join(" / ", Dialogs));
        }

        /// <summary>Boots until the title is the top form.</summary>
        public BootKit ToTitle()
        {
            StepUntil(() => Forms.GetTopForm() is TitleForm, "the title on top");
            return this;
        }

        /// <summary>Boots until the loader thread has stopped with a failure.</summary>
        public BootKit ToError()
        {
            StepUntil(() => Boot.state_ == BootForm.STATE_ERROR && Boot.th_ == null, "a boot failure");
            return this;
        }

        public void Steps(int frames)
        {
            for (int i = 0; i < frames; i++) Engine.Step(1);
        }

        internal override void End()
        {
            try
            {
                BootForm boot = AppData.apdat_?.frmBoot_;
                JThread loader = boot?.th_;
                // The loader may still be in a step; the host's end lets it run out.
                for (int i = 0; loader != null && boot.th_ != null && i < MAX_FRAMES && Engine != null; i++) Engine.Step(1);
            }
            finally
            {
                saved_.Dispose();
                GameKit.EndHost();
                test_?.Dispose();
                AppData.apdat_ = appBefore_;
                ProcessState.ResetOnly(typeof(data.Data));
                ProcessState.Reset();
                try
                {
                    Directory.Delete(Dir, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
