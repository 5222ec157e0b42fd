using System.Collections.Generic;
using java.util;
using velmo.engine;
using velmo.form;
using velmo.ui;

namespace velmo.surface
{
    /// <summary>
    /// The base of a touch surface: a rectangle of the screen with its own scale ratio, on which one part of
    /// the application draws and takes touches. While a frame is drawn, drawing code registers touch areas on
    /// it; the canvas hands it raw motion at any time; once per update the surface manager runs
    /// <see cref="DoBegin"/>, <see cref="DoEvent"/> for the areas in priority order and <see cref="DoEnd"/>,
    /// which turn the motion into gesture events and deliver them.
    /// </summary>
    /// <remarks>
    /// Local coordinates: a screen point (sx, sy) is ((sx − x) ÷ s, (sy − y) ÷ s) truncated toward zero, with
    /// s the scale ratio ÷ 100. Motion may come from any thread; everything else runs on the UI thread.
    /// </remarks>
    public abstract partial class SurfaceBase
    {
        // The form life-cycle state of a form that is finishing.
        private const int FORM_PROC_FINISH = 4;

        // Squared distance in local pixels within which a release still counts as a click.
        private const int CLICK_DISTANCE2 = 225;

        /// <summary>Takes a delivered gesture event; false drops it.</summary>
        public delegate bool OnTouchEventDelegate(TouchEvent evt);

        /// <summary>
        /// The class's name, kept: the runtime builds a type's name again after every full collection, and the
        /// frame's profiling names each surface it draws.
        /// </summary>
        internal string TypeName => typeName_ ??= GetType().Name;

        private string typeName_;

        protected internal readonly Vector<TouchComponent> componentBuffer_ = new Vector<TouchComponent>();
        protected internal readonly Vector<TouchComponent> components_ = new Vector<TouchComponent>();
        protected internal Vector<TouchPoint> startTouchList_ = new Vector<TouchPoint>();
        protected internal Vector<TouchPoint> lastTouchList_ = new Vector<TouchPoint>();
        protected internal readonly Vector<TouchPoint> touchListBuffer_ = new Vector<TouchPoint>();
        protected internal int touchDownComponentId_ = -1;
        protected internal bool delayEraseTouchDownComponentId_;
        protected internal TouchComponent touchDownComponent_;
        protected internal bool touch_;
        protected internal readonly Vector<TouchEvent> touchEvents_ = new Vector<TouchEvent>();
        protected internal Vector<TouchEvent> taskBuffer_ = new Vector<TouchEvent>();
        protected internal readonly Vector<TouchEvent>[] touchEventBuffer_ = { new Vector<TouchEvent>(), new Vector<TouchEvent>() };
        protected internal readonly int[] touchEventBufferNum_ = new int[2];
        protected internal readonly MotionEventRecord start_ = new MotionEventRecord();
        protected internal readonly MotionEventRecord last_ = new MotionEventRecord();
        protected internal readonly MotionEventRecord last2_ = new MotionEventRecord();
        protected internal MotionEventRecord[] delay_ = new MotionEventRecord[0];
        protected internal int delayNum_;
        protected internal bool lock_;
        protected internal readonly bool multiTouchEnable_;

        /// <summary>Per entry: x, y (screen pixels) and the pointer id, −1 when absent.</summary>
        protected internal readonly int[][] pinchPointer_ = { new[] { 0, 0, -1 }, new[] { 0, 0, -1 } };
        protected internal int pinchDistance_;
        protected internal readonly int[][] pinchStartPoint_ = { new int[2], new int[2] };
        protected internal bool pinchStart_;
        protected internal int x_;
        protected internal int y_;
        protected internal int width_;
        protected internal int height_;
        protected internal float scaleRatio_ = 100;
        protected internal readonly List<float> windowsScaleBackup_ = new List<float>();
        protected internal readonly List<Graphics> windowsScaleGraphics_ = new List<Graphics>();
        protected internal Graphics graphics_;
        protected internal int[] scrollBarComponents_;
        protected internal int scrollBgComponent_ = -1;

        /// <summary>Vertical touch correction in pixels of a 320-dpi screen.</summary>
        protected internal int touchOffset_ = -18;

        /// <summary>The local position of the latest motion, set at the start of each update that has one.</summary>
        public int lastTouchX;
        public int lastTouchY;
        protected internal bool registTouch_;

        /// <summary>While set, delivered events other than DOWN, LEAVE and CANCEL are dropped; the first of those clears it.</summary>
        public bool touchCancelOnce;
        protected internal readonly List<TouchEventHook> touchEventHooks_ = new List<TouchEventHook>();
        protected internal int invalidTouchFrames_;
        protected internal bool clearTouchEvent_;
        protected readonly object OnReceiveTouchEvent_lock1 = new object();
        protected readonly object OnReceiveTouchEvent_lock2 = new object();
        protected readonly object OnReceiveTrackballEvent_lock = new object();

        // One conversion record for every surface: motion reaches the surfaces one event at a time.
        protected static readonly MotionEventRecord onReceiveTouchEvent_tmp = new MotionEventRecord();
        private static readonly int[] screenTouchToLocal_result = new int[2];
        private static readonly int[] localTouchToScreen_result = new int[2];

        protected SurfaceBase()
        {
            multiTouchEnable_ = Engine.Current?.Input.MultiTouchEnabled ?? false;
        }

        /// <summary>A point of the current touch on one area: where it was recorded and the origin of grid drags.</summary>
        public class TouchPoint
        {
            public long key;
            public int id;
            public int value;
            public float x;
            public float y;
            public float dragBaseX;
            public float dragBaseY;
            public TouchComponent component;

            public void Init(long key, float x, float y, TouchComponent component)
            {
                this.key = key;
                id = TouchComponent.GetId(key);
                value = TouchComponent.GetValue(key);
                this.x = x;
                this.y = y;
                dragBaseX = x;
                dragBaseY = y;
                this.component = component;
            }
        }

        /// <summary>A per-form filter of delivered events.</summary>
        public class TouchEventHook
        {
            public FormBase form_;
            public OnTouchEventDelegate method_;

            public TouchEventHook(FormBase form, OnTouchEventDelegate method)
            {
                form_ = form;
                method_ = method;
            }
        }

        /// <summary>Receives every delivered gesture event; its x and y are local.</summary>
        public abstract void OnTouchEvent(TouchEvent evt);

        /// <summary>
        /// Draws the surface: sets the context's render rectangle to the surface and its scale to the scale
        /// ratio, draws in local coordinates (registering areas), and restores scale 100 and no render
        /// rectangle at the end, also when drawing fails.
        /// </summary>
        public abstract void Draw(Graphics g);

        /// <summary>Whether the surface shows the screens of the form stack.</summary>
        public abstract bool IsGameSurface();

        /// <summary>Clears orientation-dependent state of the subclass.</summary>
        public abstract void RotateClear();

        // Truncation toward zero; a quotient outside the int range (infinite, or NaN from a zero scale)
        // gives int.MinValue, as the original float-to-int conversion did.
        internal static int Trunc(double v)
        {
            if (!(v > -2147483649.0 && v < 2147483648.0)) return int.MinValue;
            return (int)v;
        }

        /// <summary>The local x of a screen x.</summary>
        protected internal int ToLocalX(float sx) => Trunc((double)(sx - x_) / (scaleRatio_ / 100f));

        /// <summary>The local y of a screen y.</summary>
        protected internal int ToLocalY(float sy) => Trunc((double)(sy - y_) / (scaleRatio_ / 100f));
    }
}
