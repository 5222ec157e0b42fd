using form;
using surface;
using velmo.form;
using velmo.surface;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>A game form that keeps its touch values by kind and logs every write.</summary>
    internal class ValueForm : MyFormBase
    {
        public readonly Dictionary<int, int> Values = new Dictionary<int, int>();
        public readonly List<string> Writes = new List<string>();
        public Func<TouchEvent, bool> Filter = _ => true;
        public Action<Graphics> OnDraw;

        public ValueForm(int id = 0) : base(id)
        {
        }

        public override int GetTouchValue(int type, int index) => Values.TryGetValue(type, out int v) ? v : 0;

        public override void SetTouchValue(int type, int value)
        {
            Writes.Add((type >> 16) + ":" + value);
            Values[type] = value;
            // The base knows only its own kinds; the key kind clicks its key.
            if ((type & unchecked((int)0xFFFF0000)) == GameView.VALUE_KEY) base.SetTouchValue(type, value);
        }

        public override bool OnTouchEvent(TouchEvent e) => Filter(e);

        public bool ShowLower;

        public override bool IsShowLowerForm => ShowLower;

        public override void Draw(Graphics g) => OnDraw?.Invoke(g);
    }

    /// <summary>A surface manager that logs the keys the canvas is sent: a click shows as down and up.</summary>
    internal sealed class KeyLog : SurfaceManagerBase
    {
        public readonly List<string> Keys = new List<string>();

        public void Add(SurfaceBase s) => surfaceList_.Add(s);

        public override void AdjustSurfaceLayout()
        {
        }

        public override void OnKeyDown(int key) => Keys.Add("down:" + key.ToString("X", System.Globalization.CultureInfo.InvariantCulture));

        public override void OnKeyUp(int key) => Keys.Add("up:" + key.ToString("X", System.Globalization.CultureInfo.InvariantCulture));

        public string Take()
        {
            string s = string.Join(" ", Keys);
            Keys.Clear();
            return s;
        }
    }

    /// <summary>
    /// A fresh game view and pad beside it, the view placed at (0, 0) with a game form on top of the game's form
    /// stack, registration open, and the canvas's keys logged. Events are handed to the view as its dispatch hands them.
    /// </summary>
    internal sealed class ViewKit : IDisposable
    {
        public readonly GameView View;
        public readonly ValueForm Top = new ValueForm();
        public readonly KeyLog Keys = new KeyLog();
        private readonly SurfaceManagerBase savedManager_;

        public static FormManager Forms => FormManager.GetInstance();

        public ViewKit(int width = 240, int height = 280, float scale = 100)
        {
            // The view's layout reads the pad, whose scale is fixed as it is made: a pad an earlier test made
            // with no device up would keep a scale of 0, and the side strips would have no width.
            ProcessState.ResetOnly(typeof(GameView), typeof(GamePad));
            Forms.formStack_.Clear();
            Forms.formStack_.Add(Top);
            Top.formProcMode_ = FormManagerBase.MODE_UPDATE;
            View = GameView.GetInstance();
            View.SetLocation(0, 0);
            View.SetSize(width, height);
            View.SetScaleRatio(scale);
            savedManager_ = Canvas.GetInstance().GetSurfaceManager();
            Canvas.GetInstance().SetSurfaceManager(Keys);
            View.BeginTouchRegist(null);
        }

        /// <summary>Puts a live form below the top one.</summary>
        public ValueForm Below()
        {
            var below = new ValueForm();
            below.formProcMode_ = FormManagerBase.MODE_UPDATE;
            Forms.formStack_.InsertElementAt(below, 0);
            Top.ShowLower = true;
            return below;
        }

        /// <summary>The event as the view receives it; the area's events of this update are visible to the handlers meanwhile.</summary>
        public void Send(TouchComponent c, int type, int dx = 0, int dy = 0)
        {
            TouchEvent e = View.CreateTouchEvent(type, c);
            e.dx = dx;
            e.dy = dy;
            View.touchEvents_.Add(e);
            try
            {
                View.OnTouchEvent(e);
            }
            finally
            {
                View.touchEvents_.Clear();
                View.touchEventBufferNum_[0] = 0;
            }
        }

        /// <summary>Makes the area count as held since the touch went down on it.</summary>
        public void Hold(int id, int value)
        {
            SurfaceBase.TouchPoint p = View.CreateTouchPoint(TouchComponent.GetKey(id, value), 0, 0, null);
            View.startTouchList_.Add(p);
            View.lastTouchList_.Add(p);
        }

        public void Dispose()
        {
            View.EndTouchRegist(null);
            Canvas.GetInstance().SetSurfaceManager(savedManager_);
            Forms.formStack_.Clear();
            TouchEffectManager.GetInstance().Clear();
            ProcessState.ResetOnly(typeof(GameView), typeof(GamePad));
            // The view's clicks pressed keys of the process's canvas, as the game's do: let go of here, or a stage
            // started after would read a held debug key.
            Canvas.GetInstance().ClearKeyBuffer();
        }
    }
}
