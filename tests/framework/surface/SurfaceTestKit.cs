using System.Globalization;
using velmo.form;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.surface.tests
{
    /// <summary>A surface that registers what a test gives it each frame and writes every delivered event into a log.</summary>
    internal class TestSurface : SurfaceBase
    {
        public Action<TestSurface> Register;
        public Action<TouchEvent> OnEvent;
        public Action<Graphics> OnDrawn;
        public readonly List<string> Log = new List<string>();
        public Func<TouchEvent, string> Format = e => e.ToString();

        public override void OnTouchEvent(TouchEvent evt)
        {
            Log.Add(Format(evt));
            OnEvent?.Invoke(evt);
        }

        public override void Draw(Graphics g)
        {
            OnDrawn?.Invoke(g);
            Register?.Invoke(this);
        }

        public override bool IsGameSurface() => true;

        public override void RotateClear()
        {
        }
    }

    /// <summary>A pad surface: its class name holds "Pad".</summary>
    internal sealed class TestPadSurface : TestSurface
    {
    }

    internal sealed class TestSurfaceManager : SurfaceManagerBase
    {
        public void Add(SurfaceBase s) => surfaceList_.Add(s);

        public override void AdjustSurfaceLayout()
        {
        }

        /// <summary>The screen's safe-area insets, until the override is disposed.</summary>
        public static StaticOverride SafeArea(int[] insets) => Statics.Set(() => safeArea_, insets);
    }

    /// <summary>A form that keeps its touch values by kind.</summary>
    internal sealed class TouchValueForm : FormBase
    {
        public TouchValueForm() : base(0)
        {
        }

        public readonly Dictionary<int, int> Values = new Dictionary<int, int>();

        public override int GetTouchValue(int type, int index) => Values.TryGetValue(type, out int v) ? v : 0;

        public override void SetTouchValue(int type, int value) => Values[type] = value;
    }

    /// <summary>
    /// Surfaces on a headless engine, driven as the frame loop drives them: a drawn frame registers the
    /// areas, the canvas hands in motion (last surface first), and the update dispatches it. The engine's
    /// left mouse button follows the synthetic pointer, as the desktop's mouse does.
    /// </summary>
    internal sealed class SurfaceTestKit : IDisposable
    {
        public readonly HostFixture Host = new HostFixture();
        public readonly TestSurfaceManager Manager = new TestSurfaceManager();
        public readonly FormManagerBase Forms = new FormManagerBase();
        public readonly TouchValueForm Top = new TouchValueForm();
        private readonly Dictionary<int, string> names_ = new Dictionary<int, string>();

        public SurfaceTestKit()
        {
            Forms.Push(Top);
            // Frees the options earlier tests left in use.
            Manager.BeginTouchRegist(null);
        }

        /// <summary>Surfaces made from now on see the engine's multi-touch setting.</summary>
        public bool MultiTouch
        {
            set => Host.Engine.Input.MultiTouchEnabled = value;
        }

        public T AddSurface<T>(int x, int y, int width, int height, float scale = 100) where T : TestSurface, new()
        {
            var s = new T();
            s.SetLocation(x, y);
            s.SetSize(width, height);
            s.SetScaleRatio(scale);
            s.Format = Format;
            Manager.Add(s);
            return s;
        }

        public void Name(int id, string name) => names_[id] = name;

        /// <summary>One drawn frame: every surface registers its areas afresh (none with <paramref name="areas"/> false).</summary>
        public void Frame(bool areas = true)
        {
            Manager.ClearTouchComponent();
            Manager.BeginTouchRegist(null);
            if (areas)
            {
                foreach (SurfaceBase s in Manager.GetSurfaceList())
                    ((TestSurface)s).Register?.Invoke((TestSurface)s);
            }
            Manager.EndTouchRegist(null);
        }

        /// <summary>Hands the motion to every surface, then runs one update's dispatch.</summary>
        public void Update(params MotionEvent[] motions)
        {
            var surfaces = Manager.GetSurfaceList();
            foreach (MotionEvent m in motions)
            {
                for (int i = surfaces.Size() - 1; i >= 0; i--) surfaces.ElementAt(i).OnReceiveTouchEvent(m);
                int a = m.action & 0xFF;
                mouseHeld_ = a == MotionEvent.ACTION_DOWN || a == MotionEvent.ACTION_MOVE || a == MotionEvent.ACTION_POINTER_DOWN;
            }
            Host.Backend.Input.MouseButtons[0] = mouseHeld_;
            Host.Engine.Step(1);
            Manager.DoEvents();
        }

        private bool mouseHeld_;

        /// <summary>The events delivered since the last call, in order.</summary>
        public string Take(TestSurface s)
        {
            string text = string.Join(" ", s.Log);
            s.Log.Clear();
            return text;
        }

        public string Format(TouchEvent e)
        {
            string type = TypeName(e.type);
            string area = e.component == null ? "-" : names_.TryGetValue(e.component.id, out string n) ? n : e.component.id.ToString(CultureInfo.InvariantCulture);
            string text = type + ":" + area;
            if (e.type == TouchEvent.TYPE_DRAG || e.type == TouchEvent.TYPE_GRID_DRAG || e.type == TouchEvent.TYPE_CELL_DRAG)
                text += "(" + e.dx.ToString(CultureInfo.InvariantCulture) + "," + e.dy.ToString(CultureInfo.InvariantCulture) + ")";
            if (e.type == TouchEvent.TYPE_PINCH) text += "(" + e.pinch.ToString(CultureInfo.InvariantCulture) + ")";
            return text;
        }

        private static readonly string[] TypeNames =
        {
            "DOWN", "UP", "ENTER", "LEAVE", "MOVE", "CLICK", "LOST", "DRAG", "GRID_DRAG", "CELL_DRAG", "CANCEL",
            "PINCH_START", "PINCH", "ON",
        };

        public static string TypeName(int type) => TypeNames[type];

        public static MotionEvent Down(float x, float y, bool mouse = true) => One(MotionEvent.ACTION_DOWN, x, y, mouse);

        public static MotionEvent Move(float x, float y, bool mouse = true) => One(MotionEvent.ACTION_MOVE, x, y, mouse);

        public static MotionEvent Up(float x, float y, bool mouse = true) => One(MotionEvent.ACTION_UP, x, y, mouse);

        private static MotionEvent One(int action, float x, float y, bool mouse) => new MotionEvent(action, new[] { 0 }, new[] { x, y }, null, mouse);

        /// <summary>Two pointers, ids 0 and 1, as the canvas's emulated pinch sends them.</summary>
        public static MotionEvent Two(int action, float x0, float y0, float x1, float y1) =>
            new MotionEvent(action, new[] { 0, 1 }, new[] { x0, y0, x1, y1 }, null, true);

        /// <summary>
        /// Parses motion tokens: "d10,20" down, "m10,20" move, "u10,20" up, "D10,20/30,40" a second pointer
        /// down, "M10,20/30,40" both pointers moving, "U10,20/30,40" the second pointer up; "-" is none.
        /// </summary>
        public static MotionEvent[] Parse(string motions)
        {
            var list = new List<MotionEvent>();
            foreach (string token in motions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "-") continue;
                float[] v = token.Substring(1).Split(',', '/').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                switch (token[0])
                {
                    case 'd': list.Add(Down(v[0], v[1])); break;
                    case 'm': list.Add(Move(v[0], v[1])); break;
                    case 'u': list.Add(Up(v[0], v[1])); break;
                    case 'D': list.Add(Two(MotionEvent.ACTION_POINTER_2_DOWN, v[0], v[1], v[2], v[3])); break;
                    case 'M': list.Add(Two(MotionEvent.ACTION_MOVE, v[0], v[1], v[2], v[3])); break;
                    case 'U': list.Add(Two(MotionEvent.ACTION_POINTER_2_UP, v[0], v[1], v[2], v[3])); break;
                    default: throw new ArgumentException("unknown motion token " + token);
                }
            }
            return list.ToArray();
        }

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(FormManagerBase));
            Host.Dispose();
        }
    }
}
