using main;
using velmo.io;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>
    /// An engine with its own data folder, the trusted clock standing where the test sets it and the device clock
    /// on the engine's calendar, and a central object whose recorder is a fake that lists the records it was asked to write.
    /// </summary>
    public sealed class GameStateFixture : IDisposable
    {
        public readonly Headless Engine = new Headless();
        public readonly RecordingAppData App;
        public readonly List<string> Told = new List<string>();

        public readonly TrustedClock Trusted;

        /// <summary>The trusted clock, in ms.</summary>
        public long TrustedMs
        {
            get => Trusted.Ms;
            set => Trusted.Ms = value;
        }

        /// <summary>The device clock, in ms: the player's calendar on the engine's clock, which a test sets.</summary>
        public long DeviceMs
        {
            get => Engine.Backend.ManualClock.CalendarMillis;
            set => Engine.Backend.ManualClock.SetCalendar(value);
        }

        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.tellPlayer_);

        public GameStateFixture()
        {
            RecordStore.Setup();
            DeviceMs = 5_000_000;
            Trusted = new TrustedClock(Engine.Backend.ManualClock, 1_000_000_000L * 1000);
            AppData.tellPlayer_ = text => Told.Add(text);
            App = new RecordingAppData();
            App.InitSystemSaveData();
            App.save_ = new SecureProperty(new SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
        }

        public long NowSec => TrustedMs / 1000;

        public void Dispose()
        {
            saved_.Dispose();
            Trusted.Dispose();
            Engine.Dispose();
        }
    }

    /// <summary>The central object with a fake recorder: the game save only lists itself; the system save lists itself and writes.</summary>
    public sealed class RecordingAppData : AppData
    {
        public readonly List<string> Saves = new List<string>();
        public bool FailSystem;
        public bool FailGame;

        public override void OnSaveSystem()
        {
            Saves.Add("system");
            if (FailSystem) throw new System.IO.IOException("the record folder is full");
            base.OnSaveSystem();
        }

        public override void OnSaveGame(bool auto)
        {
            Saves.Add(auto ? "autosave" : "game");
            if (FailGame) throw new System.IO.IOException("the record folder is full");
        }
    }
}
