using velmo.engine;
using velmo.form;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>A surface manager that writes down the key hand-overs it gets.</summary>
    public sealed class KeyRecordingSurfaces : SurfaceManagerBase
    {
        public readonly List<string> Calls = new List<string>();

        public override void OnKeyDown(int key) => Calls.Add("down " + key);

        public override void OnKeyUp(int key) => Calls.Add("up " + key);

        public override void OnKeyDown(int keyCode, KeyEvent evt) => Calls.Add("event " + (KeyCode)keyCode);

        public override void AdjustSurfaceLayout() { }
    }

    /// <summary>A form stack that writes down where the back key went.</summary>
    public sealed class BackKeyManager : FormManagerBase
    {
        public readonly List<bool> BackKeys = new List<bool>();

        public override void ProcessBackKey(bool terminate) => BackKeys.Add(terminate);
    }

    /// <summary>
    /// A host on the headless engine whose game update runs the canvas's key decision each frame, as the form
    /// loop does, and then a probe. The configuration a test changes in <c>configure</c> is in force when the
    /// host and its canvas are made; the fixture puts it back afterwards.
    /// </summary>
    public sealed class KeyTestKit : IDisposable
    {
        // Pad queries stay silent in the first two frames of the host.
        private const int WARM_UP_FRAMES = 3;

        public readonly HostFixture Fixture = new HostFixture();
        public readonly BackKeyManager Manager = new BackKeyManager();
        public readonly FormBase Form = new FormBase(0);
        public readonly TestHost Host;
        public readonly Canvas Canvas;
        public readonly KeyRecordingSurfaces Surfaces = new KeyRecordingSurfaces();

        /// <summary>Runs each frame right after the key decision.</summary>
        public Action Probe;

        public KeyTestKit(Action configure = null)
        {
            configure?.Invoke();
            Manager.Push(Form);
            Host = Fixture.Create<TestHost>();
            Host.UpdateAction = () =>
            {
                Canvas.GetInstance().DecideKeyState();
                Probe?.Invoke();
            };
            Canvas = Canvas.GetInstance();
            Canvas.surfaceManager_ = Surfaces;
            Fixture.Engine.Step(WARM_UP_FRAMES);
        }

        public InputSnapshot Input => Fixture.Backend.Input;

        public void Step(int frames = 1) => Fixture.Engine.Step(frames);

        public void Hold(params KeyCode[] keys)
        {
            foreach (var k in keys) Input.SetKey(k, true);
        }

        public void Release(params KeyCode[] keys)
        {
            foreach (var k in keys) Input.SetKey(k, false);
        }

        /// <summary>Holds the keys for one frame, then lets them go for one more.</summary>
        public void Tap(params KeyCode[] keys)
        {
            Hold(keys);
            Step();
            Release(keys);
            Step();
        }

        public void PadButton(PadButton button, bool down)
        {
            Input.PadConnected = true;
            Input.PadButtons[(int)button] = down;
        }

        public void PadAxis(PadAxis axis, float value)
        {
            Input.PadConnected = true;
            Input.PadAxes[(int)axis] = value;
        }

        /// <summary>Runs the frames one at a time and gives what <paramref name="read"/> saw after each decision.</summary>
        public List<T> Record<T>(int frames, Func<T> read, Action<int> before = null)
        {
            var seen = new List<T>();
            for (int f = 1; f <= frames; f++)
            {
                before?.Invoke(f);
                Probe = () => seen.Add(read());
                Step();
                Probe = null;
            }
            return seen;
        }

        public void Dispose()
        {
            Fixture.Dispose();
        }
    }
}
