using Vector3 = System.Numerics.Vector3;
using System.Runtime.CompilerServices;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.surface;

namespace velmo.ui
{
    // The desktop mouse poll of the key decision: the mouse as a one-finger pointer, and the right button as a pad key.
    public partial class Canvas
    {
        /// <summary>-1 while no mouse button is down, 0 while one is.</summary>
        public int onMouseButton_ = -1;

        /// <summary>The last sent and the press position of the mouse (engine coordinates).</summary>
        public Vector3 onMousePosition_;
        public Vector3 onMouseBeginPosition_;

        /// <summary>The right button was held at the last poll.</summary>
        public bool onMouseRight_;

        /// <summary>
        /// The desktop mouse poll of the key decision: screenshot capture, the developer input recorder and
        /// the mouse as a one-finger pointer, with the right button as a pointer only over areas that take it;
        /// in wheel mode 2 the wheel step <paramref name="wheel"/> pinches.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void PollDesktopPointer(int wheelMode, float wheel)
        {
            Engine engine = Engine.Current;
            if (engine == null) return;
            Input input = engine.Input;
            IApplication app = IApplication.instance_;
            FormManagerBase manager = app?.GetFormManager();
            int width = engine.Screen.Width, height = engine.Screen.Height;

            bool counts = !PaintModeHoldsMouse(input);
            bool capture = TakeCaptureStart(manager);
            var m = new MouseSample
            {
                Left = input.GetMouseButton(0),
                Right = input.GetMouseButton(1),
                Wheel = wheelMode == 2 ? wheel : 0,
                Position = input.MousePosition,
            };
            if (Config.ENGINE_EDITOR) RecordOrReplayMouse(app, manager, wheelMode, ref m, ref capture);
            if (capture && manager != null) CaptureScreen(manager, width, height);

            if (!counts) return;

            float x = m.Position.X, y = height - m.Position.Y;
            NoteMouseAsInputDevice(m, x, y);
            bool rightArea = surfaceManager_ != null && surfaceManager_.CheckTouchRightComponent((int)x, (int)y);
            if (onMousePinch_ && (m.Left || m.Right)) DropPinchTouches();
            MouseAsPointer(m, x, y, rightArea);
            MapRightButtonToPad(m.Right);
            if (m.Right || onMouseButton_ != -1) return;
            WheelAsPinch(app, m.Wheel, width, height);
        }

        // One poll of the mouse: its buttons, the wheel step that pinches, its position (y up).
        private struct MouseSample
        {
            internal bool Left;
            internal bool Right;
            internal float Wheel;
            internal Vector3 Position;
        }

        // In the development paint mode, Shift held gives the mouse to the paint rectangles.
        private static bool PaintModeHoldsMouse(Input input) =>
            Config.ENGINE_EDITOR && !Config.JOYSTICK_ENABLE && IApplication.IsPaintModeEnable()
            && (input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift));

        // A click inside the game view makes the mouse the last input device; one outside it, the keyboard when none was known.
        private void NoteMouseAsInputDevice(MouseSample m, float x, float y)
        {
            if (!m.Left && !m.Right) return;
            if (CheckInGameView(x, y)) lastInputDeviceWork_ = InputDevices.Mouse;
            else if (lastInputDeviceWork_ == InputDevices.Unknown) lastInputDeviceWork_ = InputDevices.Keyboard;
        }

        // The left button, or the right one over an area that takes it, is a one-finger pointer: down, moves of a pixel or more, up.
        private void MouseAsPointer(MouseSample m, float x, float y, bool rightArea)
        {
            Vector3 p = m.Position;
            int action = -1;
            if (m.Left || (m.Right && rightArea))
            {
                onMousePinch_ = false;
                if (onMouseButton_ == -1)
                {
                    onMouseButton_ = 0;
                    onMousePosition_ = p;
                    onMouseBeginPosition_ = p;
                    AddTouchEffect(x, y);
                    action = MotionEvent.ACTION_DOWN;
                }
                else
                {
                    int dx = (int)(p.X - onMousePosition_.X), dy = (int)(p.Y - onMousePosition_.Y);
                    if (dx * dx + dy * dy >= 1)
                    {
                        onMousePosition_ = p;
                        action = MotionEvent.ACTION_MOVE;
                    }
                }
            }
            else if (onMouseButton_ != -1)
            {
                onMousePosition_ = p;
                onMouseButton_ = -1;
                action = MotionEvent.ACTION_UP;
            }
            if (action != -1)
                OnTouchEvent(new MotionEvent(action, new[] { 0 }, new[] { x, y }, null, true) { isRightClick = m.Right && rightArea });
        }

        // With a pad, the right button is the pad's key 4.
        private void MapRightButtonToPad(bool right)
        {
            if (Config.JOYSTICK_ENABLE)
            {
                if (right && !onMouseRight_) OnKeyDown(KeyCode.Keypad4, new KeyEvent(KeyEvent.ACTION_DOWN, KeyCode.Keypad4), null);
                else if (!right && onMouseRight_) OnKeyUp(KeyCode.Keypad4, new KeyEvent(KeyEvent.ACTION_UP, KeyCode.Keypad4), null);
            }
            onMouseRight_ = right;
        }
    }
}
