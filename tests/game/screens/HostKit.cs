using java.lang;
using java.util;
using velmo.engine;
using velmo.form;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>A sound whose state the test sets.</summary>
    internal sealed class ScriptedSound : SoundBase
    {
        public int State = SoundBase.PLAYING;

        public ScriptedSound() : base(null, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_NONE)
        {
        }

        public int Plays;

        public override void Play(int volume, bool mute)
        {
            State = PLAYING;
            Plays++;
        }

        public override void SetVolume(int volume, bool mute)
        {
        }

        public override void Stop() => State = PAUSED;

        public override int GetState() => State;
    }

    /// <summary>An online hub that has started, registered as the one hub while it lives.</summary>
    internal sealed class StartedHub : VelmoBase
    {
        public StartedHub(string userId)
        {
            instance_ = this;
            start_ = true;
            userId_ = userId;
        }
    }

    /// <summary>
    /// The game's host on the headless backend, started by the engine in a temporary folder, with every dialog
    /// seen and answered by script. The central object is put back, and the process's state as it started.
    /// </summary>
    internal sealed class HostKit : GameLayer
    {
        public readonly HeadlessBackend Backend = new HeadlessBackend();
        private readonly velmo.engine.tests.TestEngine test_;
        public readonly Engine Engine;
        public readonly List<string> Dialogs = new List<string>();
        public readonly Main Host;
        public Func<Dialog, int> Answer = _ => Dialog.BUTTON_OK;

        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.apdat_);

        public HostKit()
        {
            test_ = new velmo.engine.tests.TestEngine(Backend, 0);
            Engine = test_.Engine;
            Host = GameKit.StartStillHost(Engine, Dialogs.Add, d => Answer(d));
            Engine.Step(2);
        }

        public velmo.engine.tests.LogBook Log => test_.LogLines;

        public FormManagerBase Forms => Host.GetFormManager();

        public AppData App => AppData.apdat_;

        /// <summary>A game loaded: the game record exists.</summary>
        public void LoadGame() => App.save_ = new SecureProperty(new SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);

        internal override void End()
        {
            GameKit.EndHost();
            form.BootForm.standStill_ = false;
            test_.Dispose();
            saved_.Dispose();
            ProcessState.Reset();
        }
    }

    /// <summary>A screen whose update fails with the given failure.</summary>
    internal sealed class FailingForm : form.MyFormBase
    {
        private readonly System.Exception failure_;

        public FailingForm(System.Exception failure) : base(AppData.FORMID_TITLE)
        {
            failure_ = failure;
        }

        public override bool Update() => throw failure_;

        public override string ToString() => "FailingForm";
    }
}
