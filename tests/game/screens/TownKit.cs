using System.IO;
using ecs;
using ecs.tests;
using form;
using velmo.ecs;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// The game's host over the built content (its packaged packs and data archive), started by the engine on
    /// the given backend: the packs the town draws loaded as the boot loads them, silent sounds, then a new game
    /// started as the title starts one, so the town hub is the current form. Process-wide state is put back.
    /// </summary>
    internal sealed class TownKit : GameLayer
    {
        public readonly string Dir;

        /// <summary>The data folder stays after the kit, for a host started after it on the same saves.</summary>
        public bool KeepData;
        public readonly Engine Engine;
        private readonly velmo.engine.tests.TestEngine test_;
        public readonly Main Host;
        public SelectForm Town;
        public readonly velmo.engine.tests.LogBook Log = new velmo.engine.tests.LogBook();

        private static readonly int[] Packs =
        {
            AppData.RSRES_CHARA, AppData.RSRES_COM, AppData.RSRES_RESIDENT, AppData.RSRES_EQUIPMENT, AppData.RSRES_SELECT,
            AppData.RSRES_EFFECT, AppData.RSRES_HAT, AppData.RSRES_WEAPON, AppData.RSRES_GAUGE,
        };

        private readonly AppData appBefore_ = AppData.apdat_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT);
        private readonly bool bootStill_ = BootForm.standStill_;

        /// <summary>The town in a real window with the given title, run by the game's host; a new game's unless told otherwise.</summary>
        public static (GameWindowKit Window, TownKit Town) InWindow(string title, bool newGame = true)
        {
            TownKit town = null;
            GameWindowKit window = GameWindowKit.OverHost(title, w => (town = new TownKit(new RaylibBackend(), w, newGame: newGame)).Engine);
            return (window, town);
        }

        public TownKit(IEngineBackend backend, Action<EngineSettings> edit = null, string dir = null, bool newGame = true)
        {
            Dir = dir ?? Path.Combine(Path.GetTempPath(), "velmo-town-" + Guid.NewGuid().ToString("N"));
            // The saves live in the kit's folder, not the engine's: a host started after this one reads them.
            test_ = new velmo.engine.tests.TestEngine(backend, 0, settings =>
            {
                settings.DataPath = Path.Combine(Dir, "data");
                settings.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
                edit?.Invoke(settings);
            });
            Engine = test_.Engine;
            Engine.Log.AddListener(Log.Add);
            // A test before may have left another form manager, or none, as the process's one.
            ProcessState.PutForms(FormManager.GetInstance());
            FormManager.GetInstance().formStack_.Clear();
            // Nor does a pause, slow motion or a held key of a test before carry over.
            FormManager.GetInstance().SetPause(false);
            FormManager.GetInstance().SetSlow(false);
            Canvas.GetInstance().ClearKeyBuffer();
            // Nor a zoom key's pinch, whose fingers the surfaces made anew below never saw go down.
            Canvas.GetInstance().onMousePinch_ = false;
            // The host turns multi-touch on as it starts; surfaces made before it (the central object may be
            // made early, by the first system class) read the switch when they are made.
            Engine.Input.MultiTouchEnabled = true;
            // The surfaces go first: the central object made next lays them out again.
            surfacesBefore_ = Canvas.GetInstance().surfaceManager_;
            ResetSurfaces();
            // The kit installs the tables and packs itself; a boot left loading on its worker would install the
            // tables again under the running test, undoing what the test set in them.
            Host = GameKit.StartStillHost(Engine, Log.Add, _ => velmo.ui.Dialog.BUTTON_OK, () =>
            {
                ProcessState.ResetOnly(typeof(World));
                ResetTownStatics();
            });
            Engine.Step(2);
            if (Forms.GetFormsNum() != 1 || Engine.HasQuit) throw new InvalidOperationException("the host did not start: " + Forms.GetFormsNum() + " forms, quit " + Engine.HasQuit + " " + Forms.GetType() + "\n" + string.Join("\n", Log));
            Config.PRINT = true;
            CentralObjectStatics.PointAt(App);
            StageEndToEndContent.Real().Install();
            foreach (int id in Packs) App.SetResourceManager(id, LoadPack(id));
            App.resSound_ = new ResourceManager { sound = Enumerable.Range(0, AppData.RESSOUND_END).Select(_ => (SoundBase)new ScriptedSound { State = SoundBase.PAUSED }).ToArray() };
            App.frmSelectStage_ = new SelectStageForm();
            App.frmRoom_ = new RoomForm();
            if (newGame) NewGame();
        }

        public AppData App => AppData.apdat_;

        public FormManagerBase Forms => Host.GetFormManager();

        public FormBase Top => Forms.GetTopForm();

        private static ResourceManager LoadPack(int id)
        {
            var m = new ResourceManager().SetRecordNameBits(0);
            m.Load(AppData.RS_RESOURCE, id, 3);
            return m;
        }

        /// <summary>A new game in slot 0 with its world, and a new town hub made current, as the title does it.</summary>
        public void NewGame()
        {
            App.InitSystemSaveData();
            App.NewGame(0);
            App.InitWorld();
            Town = new SelectForm();
            App.frmSelect_ = Town;
            Forms.ChangeCurrentForm(Town, false);
            Engine.Step(2);
            CloseWindows();
            if (Top != Town) throw new InvalidOperationException("the town is not the current form but " + Top + " of " + Forms.GetFormsNum() + " forms, quit " + Engine.HasQuit + "\n" + string.Join("\n", Log));
        }

        /// <summary>
        /// The street back at the gate's end, the witch standing where the town puts her first: a new game's talks
        /// over, the town shows the first quest board instead.
        /// </summary>
        public void AtTheGate()
        {
            Town.addX_ = Town.addY_ = 0;
            Town.ResetCameraPos();
            Town.witchX_ = Town.touchDragDistance_ = SelectForm.WITCH_START_X;
            // The first board comes chosen; the back key lets go of it, as a player's would.
            if (Town.selArea_ >= 0 || Town.selectChip_ >= 0) Town.ProcessBackKey();
        }

        /// <summary>
        /// The street without its residents, for a test of the town's own buttons, keys and places. Where they
        /// stand and walk is the game's random source's, seeded by the clock: one standing at the witch, or walking
        /// into her, opens its talk balloon, which on the short view takes the three tiles' band, and their keys
        /// then close it instead of opening their screens. They come back with the town's next start.
        /// </summary>
        public void EmptyStreet()
        {
            Town.townHuman_.Clear();
            Town.ResetTalkFuki();
        }

        /// <summary>Closes the windows over the town (a new game's first events open talks), one at a time, as a player would.</summary>
        public int CloseWindows()
        {
            int closed = 0;
            for (; closed < 50 && Top is SubForm; closed++) CloseTop();
            return closed;
        }

        public World World => World.world;

        public TownSystem TownSystem => World.GetSystem<TownSystem>();

        /// <summary>Frames of the host; a key clicked before is seen by the next frame's update.</summary>
        public void Frames(int n) => Engine.Step(n);

        /// <summary>Frames, each by <paramref name="frame"/> (one of the host's when null), until <paramref name="seen"/>; at most 3000.</summary>
        public void Until(Func<bool> seen, string what, Action frame = null)
        {
            for (int i = 0; i < 3000; i++)
            {
                if (seen()) return;
                if (frame != null) frame();
                else Engine.Step(1);
            }
            throw new Xunit.Sdk.XunitException("never seen: " + what + "; top form " + Top);
        }

        public void Press(int key)
        {
            Canvas.GetInstance().KeyClick(key);
            Engine.Step(1);
        }

        /// <summary>
        /// The first resident alone on the street (the others would open balloons of their own as they pass the
        /// witch); the one <see cref="Talk"/> speaks for.
        /// </summary>
        public void OneResident()
        {
            Xunit.Assert.NotEmpty(Town.townHuman_);
            Town.townHuman_.RemoveRange(1, Town.townHuman_.Count - 1);
        }

        /// <summary>
        /// The first resident's balloon opened and <paramref name="frames"/> frames run, the resident kept in the
        /// middle of the view (residents walk, and one out of it closes its balloon); the frames that showed it.
        /// A resident with nothing of its own to say is given <paramref name="line"/>.
        /// </summary>
        public int Talk(int frames, string line)
        {
            Town.SetTalkFuki(0, false);
            if (string.IsNullOrEmpty(Town.townTalkText_)) Town.townTalkText_ = line;
            int shown = 0;
            for (int i = 0; i < frames; i++)
            {
                Town.townHuman_[0][SelectForm.TOWN_HUM_LIST_X] = Town.GetGameWidth() / 2 - Town.camX_ - main.AppData.VIEW_X;
                Engine.Step(1);
                if (Town.townTalkIndex_ == 0 && Town.townTalkFrame_ > 0) shown++;
            }
            return shown;
        }

        /// <summary>Closes the top form and runs the frames it needs to leave.</summary>
        public void CloseTop()
        {
            Forms.Pop(Top);
            Engine.Step(2);
        }

        // The canvas lives as long as the central object; the surfaces it draws go back to those before.
        private readonly velmo.surface.SurfaceManagerBase surfacesBefore_;

        // The host lays its surfaces out anew for its own screen.
        private static void ResetSurfaces()
        {
            ProcessState.ResetOnly(typeof(surface.SurfaceManager), typeof(surface.GameView), typeof(surface.GamePad));
        }

        internal static void ResetTownStatics()
        {
            SelectForm.offscreen_ = null;
            SelectForm.autoSave_ = false;
            SelectForm.evenCheck_ = false;
            SelectForm.battleReturnFlag_ = false;
            velmo.FrameworkStatics.Ledger.Reset(typeof(velmo.system.notification.ui.NotifyManager));
        }

        private bool disposed_;

        internal override void End()
        {
            if (disposed_) return;
            disposed_ = true;
            saved_.Dispose();
            try
            {
                BootForm.standStill_ = bootStill_;
                velmo.graphics.Offscreen.DisposeAll();
                test_.Dispose();
            }
            finally
            {
                Canvas.GetInstance().surfaceManager_ = surfacesBefore_;
                velmo.ui.Dialog.shown_ = null;
                velmo.ui.Dialog.answer_ = null;
                AppData.apdat_ = appBefore_;
                ProcessState.ResetOnly(typeof(data.Data));
                ProcessState.Reset();
                try
                {
                    if (!KeepData) Directory.Delete(Dir, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
