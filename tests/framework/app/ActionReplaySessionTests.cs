using System.IO;
using java.util;
using velmo.engine;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The top form of a recorded session: it writes what the framework's key decision gave it.</summary>
    public sealed class KeyLogForm : velmo.form.FormBase
    {
        public readonly List<string> Log;

        public KeyLogForm(List<string> log) : base(0)
        {
            Log = log;
        }

        public override bool Update()
        {
            Canvas c = Canvas.GetInstance();
            Log.Add("form select=" + c.CheckKeyPulse(Canvas.KEY_SELECT) + " up=" + c.CheckKeyPulse(Canvas.KEY_UP));
            return true;
        }
    }

    /// <summary>A whole session recorded on the headless engine and played back, frame for frame.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ActionReplaySessionTests : IDisposable
    {
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-session-" + Guid.NewGuid().ToString("N"));

        public ActionReplaySessionTests()
        {
            Directory.CreateDirectory(dir_);
            FrameworkStatics.Ledger.Reset(typeof(ActionReplay));
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(ActionReplay));
            Directory.Delete(dir_, true);
        }

        // One line a frame of everything the game could see: the time, keys, typed text, mouse, pad and a
        // random number drawn by a generator made in that frame.
        private static void LogFrame(Engine engine, List<string> log)
        {
            Input i = engine.Input;
            var p = i.MousePosition;
            log.Add(engine.App.FrameCount + " t=" + Math.Round(engine.App.TimeSinceStart * 1000) +
                " A=" + i.GetKey(KeyCode.A) + "/" + i.GetKeyDown(KeyCode.A) + " Ret=" + i.GetKey(KeyCode.Return) +
                " typed=" + i.InputString + " mouse=" + p.X + "," + p.Y + "," + i.GetMouseButton(0) +
                " wheel=" + i.MouseScrollDelta.Y + " pad0=" + i.GetJoystickButton(0) + " axis=" + i.GetPadAxis(PadAxis.LeftX) +
                " rnd=" + new JRandom().NextInt(1000) + " day=" + java.lang.JSystem.CurrentTimeMillis() / 86400000);
        }

        private static void Script(HeadlessBackend b)
        {
            b.At(1, s => s.SetKey(KeyCode.A, true));
            b.At(2, s => { s.Typed.Add('x'); s.MouseX = 30; s.MouseY = 40; s.MouseButtons[0] = true; });
            b.At(3, s => { s.SetKey(KeyCode.A, false); s.SetKey(KeyCode.Return, true); s.WheelY = 2; });
            b.At(4, s => { s.PadConnected = true; s.PadButtons[0] = true; s.PadAxes[(int)PadAxis.LeftX] = 0.5f; s.MouseButtons[0] = false; });
            b.At(5, s => { s.SetKey(KeyCode.Return, false); s.PadButtons[0] = false; s.SetKey(KeyCode.UpArrow, true); });
            b.At(6, s => s.SetKey(KeyCode.UpArrow, false));
        }

        // The fixture forgets the recorder's switches, so the switch is thrown once it is made. The device
        // clock moves on by deviceStepMs after each frame (the form loop paces itself on it).
        private static List<string> Run(Action arm, Action<HeadlessBackend> input, double extraSecondsEachFrame, long deviceStepMs, int frames, out bool quit)
        {
            var log = new List<string>();
            using (var f = new HostFixture())
            {
                arm();
                input?.Invoke(f.Backend);
                // The real form stack runs every frame: its key decision feeds the top form.
                var manager = new velmo.form.FormManagerBase();
                manager.Push(new KeyLogForm(log));
                TestHost host = f.Create<TestHost>();
                var trace = new List<string>();
                Canvas.GetInstance().surfaceManager_ = new velmo.form.tests.OneSurface(new velmo.form.tests.GameSurface(trace));
                host.UpdateAction = () =>
                {
                    LogFrame(f.Engine, log);
                    manager.Execute();
                };
                host.DrawAction = () => manager.OnDraw();
                long shift = -10L * 86400000;
                java.lang.JSystem.SetClockShift(shift);
                for (int n = 0; n < frames && f.Engine.Step(1); n++)
                {
                    f.Backend.ManualClock.Advance(extraSecondsEachFrame);
                    if (deviceStepMs != 0) java.lang.JSystem.SetClockShift(shift += deviceStepMs);
                }
                quit = f.Engine.HasQuit;
                if (!quit) f.Engine.Quit();
            }
            return log;
        }

        [Fact]
        public void RecordedSession_PlaysBackWithTheSameFrames_AndEndsWithTheReplay()
        {
            string file = Path.Combine(dir_, "session.bin");
            // Recorded with a device clock ten days behind that runs at 60 frames a second.
            List<string> recorded = Run(() => ActionReplay.RecordSession(file), Script, 0, 17, 8, out _);
            Assert.Equal(java.lang.JSystem.DeviceMillis() / 86400000 - 10, long.Parse(recorded[0].Split("day=")[1]));
            Assert.True(File.Exists(file));

            // No input of its own, a frame clock at another pace and a device clock that stands still: all of
            // them come from the replay.
            List<string> played = Run(() => ActionReplay.PlaySession(file), null, 0.013, 0, 20, out bool quit);

            Assert.Equal(8, recorded.Count(l => !l.StartsWith("form", StringComparison.Ordinal)));
            Assert.Equal(recorded, played.GetRange(0, recorded.Count));
            // The frame after the last recorded one sees nothing pressed, and the run ends with it.
            Assert.True(quit);
            Assert.Contains("A=False/False Ret=False", played[recorded.Count]);
            Assert.Contains(recorded, l => l.StartsWith("form select=True", StringComparison.Ordinal));
            Assert.Contains(recorded, l => l == "form select=False up=True");
            Assert.Contains(recorded, l => l.Contains("A=True/True"));
            Assert.Contains(recorded, l => l.Contains("pad0=True axis=0.5"));
            Assert.Contains(recorded, l => l.Contains("typed=x mouse=30,"));
        }

        [Fact]
        public void SessionFile_StartsInTheMouseReplayFormat()
        {
            string file = Path.Combine(dir_, "session.bin");
            Run(() => ActionReplay.RecordSession(file), Script, 0, 17, 3, out _);
            byte[] bytes = File.ReadAllBytes(file);

            // Version 1, no mouse frames (the editor's recorder was off), no record files, then the session.
            Assert.Equal(new byte[] { 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, (byte)'S', (byte)'E', (byte)'S', (byte)'S' }, bytes[..16]);
        }

        [Fact]
        public void DamagedSession_FailsTheStartUp_AndLeavesTheSavesAlone()
        {
            string file = Path.Combine(dir_, "session.bin");
            Run(() => ActionReplay.RecordSession(file), Script, 0, 17, 3, out _);
            byte[] bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..(bytes.Length - 5)]);

            using var f = new HostFixture();
            using var _2 = Statics.Set(() => Config.GUI_DIALOG, true);
            ActionReplay.PlaySession(file);
            string rs = Path.Combine(f.Dir, "data", "rs");
            Directory.CreateDirectory(rs);
            File.WriteAllBytes(Path.Combine(rs, "0000"), new byte[] { 7 });
            f.Create<TestHost>();

            Assert.NotNull(IApplication.bootError_);
            Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(Path.Combine(rs, "0000")));
        }
    }
}
