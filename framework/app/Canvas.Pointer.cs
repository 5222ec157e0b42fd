using System;
using System.Collections.Generic;
using java.util;
using Vector3 = System.Numerics.Vector3;
using velmo.engine;
using velmo.form;
using velmo.graphics;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.util;

namespace velmo.ui
{
    // Pointer input: the engine's touches and, on the desktop, the mouse become MotionEvent records in
    // screen pixels with y down, handed to every surface. The wheel and the zoom keys are emulated as a
    // two-finger pinch.
    public partial class Canvas
    {
        // Touches of the first frames after start belong to whatever launched the application.
        private const int FIRST_TOUCH_FRAME = 11;

        // An emulated pinch ends this long after its last step.
        private const long PINCH_END_MS = 500;

        // The emulated fingers' distance at the start, and the wheel's step, in pixels of a 1920-wide screen.
        private const int PINCH_START_WIDTH = 500;
        private const int WHEEL_PINCH_STEP = 200;

        // Modes of the developer input recorder.
        private const int REPLAY_RECORD = 1;
        private const int REPLAY_PLAY = 2;

        /// <summary>Per finger: last x, last y (engine coordinates), last dx, last dy.</summary>
        public Dictionary<int, float[]> onTouchPointer_ = new Dictionary<int, float[]>();

        public bool onTouchPinch_;

        /// <summary>Touches are ignored until every finger and the left mouse button are released.</summary>
        public bool invalidTouch_;

        /// <summary>All touches were cancelled; the host clears it once no finger remains.</summary>
        public bool touchCancel_;

        /// <summary>-1 while no mouse button is down, 0 while one is.</summary>
        public int onMouseButton_ = -1;

        /// <summary>The last sent and the press position of the mouse (engine coordinates).</summary>
        public Vector3 onMousePosition_;
        public Vector3 onMouseBeginPosition_;

        /// <summary>The right button was held at the last poll.</summary>
        public bool onMouseRight_;

        /// <summary>An emulated pinch runs: its two fingers (x0, y0, x1, y1, y down) and the time of its last step in ms.</summary>
        public bool onMousePinch_;
        public float[] onMousePinchPointer_;
        public long onMousePinchTime_;

        /// <summary>This frame's mouse input came from a replay record with a button down.</summary>
        public bool isReplayInput_;

        /// <summary>A screenshot capture was asked for; the next mouse poll starts it.</summary>
        public bool cpatureStart_;

        // The engine frame whose touches were sent last.
        private int lastTouchFrame_ = -1;

        // One touch as an event sees it: the finger, its position with y down and its movement.
        private struct TouchRecord
        {
            public int Id;
            public float X;
            public float Y;
            public float Dx;
            public float Dy;
            public float Dt;
        }

        // ---- touches

        /// <summary>
        /// Turns the engine's current touches into motion events for the surfaces. The host calls it on each
        /// mouse event of the drawing pass, so it can run several times in one frame; the touches of a frame
        /// are sent once.
        /// </summary>
        public void OnInputUpdate()
        {
            Engine engine = Engine.Current;
            if (engine == null) return;
            OnInputUpdate(engine.Input.Touches, engine.Screen.Width, engine.Screen.Height, engine.App.FrameCount);
        }

        internal void OnInputUpdate(IReadOnlyList<Touch> touches, int screenWidth, int screenHeight, int frame)
        {
            if (invalidTouch_ || touches == null || touches.Count == 0 || IApplication.TotalFrames < FIRST_TOUCH_FRAME || touchCancel_) return;
            // A second run in the same frame would send every press again and restart the fingers' speeds.
            if (frame == lastTouchFrame_) return;
            lastTouchFrame_ = frame;

            bool statusBarShift = StatusBarShift(screenWidth, screenHeight);
            var records = new TouchRecord[touches.Count];
            var downs = new List<TouchRecord>();
            var moves = new List<TouchRecord>();
            var ups = new List<TouchRecord>();
            var cancels = new List<TouchRecord>();
            for (int i = 0; i < touches.Count; i++)
            {
                Touch touch = touches[i];
                records[i] = Record(touch, statusBarShift, screenHeight);
                switch (touch.Phase)
                {
                    case TouchPhase.Began:
                        downs.Add(records[i]);
                        break;
                    case TouchPhase.Moved:
                        moves.Add(records[i]);
                        break;
                    case TouchPhase.Ended:
                        ups.Add(records[i]);
                        onTouchPointer_.Remove(touch.FingerId);
                        break;
                    case TouchPhase.Canceled:
                        cancels.Add(records[i]);
                        onTouchPointer_.Remove(touch.FingerId);
                        break;
                }
            }

            // A third finger is the debug gesture that cancels every touch until all fingers are lifted.
            if (Config.DEBUG && touches.Count > 2)
            {
                touchCancel_ = true;
                downs.Clear();
                moves.Clear();
                ups.Clear();
                cancels.Clear();
                for (int i = 0; i < touches.Count; i++)
                {
                    if (touches[i].Phase == TouchPhase.Began) continue;
                    cancels.Add(records[i]);
                    onTouchPointer_.Remove(touches[i].FingerId);
                }
            }

            if (downs.Count > 0)
            {
                int first = 0;
                if (moves.Count == 0)
                {
                    OnTouchEvent(TouchMotion(MotionEvent.ACTION_DOWN, downs, 0, 1));
                    AddTouchEffect(downs[0].X, downs[0].Y);
                    first = 1;
                }
                if (downs.Count > first) OnTouchEvent(TouchMotion(PointerAction(MotionEvent.ACTION_POINTER_DOWN, downs, first), downs, first, downs.Count - first));
            }
            if (moves.Count > 0) OnTouchEvent(TouchMotion(MotionEvent.ACTION_MOVE, moves, 0, moves.Count));
            if (cancels.Count > 0) OnTouchEvent(TouchMotion(MotionEvent.ACTION_CANCEL, cancels, 0, cancels.Count));
            if (ups.Count > 0)
            {
                if (moves.Count > 0)
                {
                    OnTouchEvent(TouchMotion(PointerAction(MotionEvent.ACTION_POINTER_UP, ups, 0), ups, 0, ups.Count));
                }
                else
                {
                    if (ups.Count > 1) OnTouchEvent(TouchMotion(PointerAction(MotionEvent.ACTION_POINTER_UP, ups, 1), ups, 1, ups.Count - 1));
                    OnTouchEvent(TouchMotion(MotionEvent.ACTION_UP, ups, 0, 1));
                }
            }
        }

        // On Android phones whose status bar the engine counts into the screen, touches sit 25 dp too low in portrait.
        private bool StatusBarShift(int screenWidth, int screenHeight)
        {
            return Config.APPLI_TYPE == Config.APPLITYPE_ANDROID
                && VelmoPlugin.GetEngineVarsion() > 539
                && VelmoPlugin.GetSDK() <= 25
                && !IsFullscreen()
                && GetStatusBarPosition() == 0
                && screenWidth < screenHeight
                && !(IApplication.instance_?.IsIllegalHiddenStatusBar ?? false);
        }

        // The touch's record, and the finger's remembered position and speed brought up to date.
        private TouchRecord Record(Touch touch, bool statusBarShift, int screenHeight)
        {
            float x = touch.Position.X, y = touch.Position.Y;
            if (statusBarShift) y += -25 * DisplayMetrics.Density;
            var record = new TouchRecord
            {
                Id = touch.FingerId,
                X = (int)x,
                Y = (int)(screenHeight - y),
                Dx = touch.DeltaPosition.X,
                Dy = touch.DeltaPosition.Y,
                Dt = touch.DeltaTime,
            };
            if (touch.Phase == TouchPhase.Began) onTouchPointer_[touch.FingerId] = new float[4];
            if (onTouchPointer_.TryGetValue(touch.FingerId, out float[] last))
            {
                if (record.Dx * record.Dx + record.Dy * record.Dy >= 1)
                {
                    last[2] = record.Dx;
                    last[3] = record.Dy;
                }
                else
                {
                    last[2] = (x - last[0]) * record.Dt;
                    last[3] = (y - last[1]) * record.Dt;
                }
                last[0] = x;
                last[1] = y;
                record.Dx = last[2];
                record.Dy = last[3];
            }
            return record;
        }

        // A pointer-down or pointer-up action carries one bit per listed finger: 0x100 shifted by the finger id.
        private static int PointerAction(int action, List<TouchRecord> records, int from)
        {
            for (int i = from; i < records.Count; i++) action |= 0x100 << (records[i].Id & 31);
            return action;
        }

        private static MotionEvent TouchMotion(int action, List<TouchRecord> records, int from, int count)
        {
            var ids = new int[count];
            var pos = new float[2 * count];
            var delta = new float[3 * count];
            for (int i = 0; i < count; i++)
            {
                TouchRecord r = records[from + i];
                ids[i] = r.Id;
                pos[2 * i] = r.X;
                pos[2 * i + 1] = r.Y;
                delta[3 * i] = r.Dx;
                delta[3 * i + 1] = r.Dy;
                delta[3 * i + 2] = r.Dt;
            }
            return new MotionEvent(action, ids, pos, delta, false);
        }

        /// <summary>
        /// The touch half of clearing the key buffer: every surface drops its touch events, touches are
        /// ignored until every finger and the left mouse button are released, and the touches being
        /// cancelled now are sent as one cancel.
        /// </summary>
        public void ClearTouchBuffer()
        {
            Engine engine = Engine.Current;
            ClearTouchBuffer(engine?.Input.Touches ?? Array.Empty<Touch>(), engine?.Screen.Width ?? 0, engine?.Screen.Height ?? 0);
        }

        internal void ClearTouchBuffer(IReadOnlyList<Touch> touches, int screenWidth, int screenHeight)
        {
            if (surfaceManager_ != null)
            {
                foreach (SurfaceBase surface in surfaceManager_.GetSurfaceList())
                {
                    surface.ClearTouchEvent();
                    surface.touch_ = false;
                }
            }
            invalidTouch_ = true;
            bool statusBarShift = StatusBarShift(screenWidth, screenHeight);
            var cancels = new List<TouchRecord>();
            foreach (Touch touch in touches)
            {
                if (touch.Phase != TouchPhase.Canceled) continue;
                cancels.Add(Record(touch, statusBarShift, screenHeight));
                onTouchPointer_.Remove(touch.FingerId);
            }
            if (cancels.Count > 0) OnTouchEvent(TouchMotion(MotionEvent.ACTION_CANCEL, cancels, 0, cancels.Count));
        }

        /// <summary>Hands the event to every surface, the last first; always true.</summary>
        public bool OnTouchEvent(MotionEvent evt)
        {
            if (surfaceManager_ == null) return true;
            Vector<SurfaceBase> surfaces = surfaceManager_.GetSurfaceList();
            for (int i = surfaces.Size() - 1; i >= 0; i--) surfaces.ElementAt(i).OnReceiveTouchEvent(evt);
            return true;
        }

        /// <summary>Hands the trackball event to every surface, the last first; always true.</summary>
        public bool OnTrackballEvent(MotionEvent evt)
        {
            if (surfaceManager_ == null) return true;
            Vector<SurfaceBase> surfaces = surfaceManager_.GetSurfaceList();
            for (int i = surfaces.Size() - 1; i >= 0; i--) surfaces.ElementAt(i).OnReceiveTrackballEvent(evt);
            return true;
        }

        /// <summary>The screen point lies on the first surface.</summary>
        public bool CheckInGameView(float x, float y)
        {
            if (surfaceManager_ == null || surfaceManager_.GetSurfaceList().Size() == 0) return false;
            SurfaceBase s = surfaceManager_.GetSurfaceList().ElementAt(0);
            return x >= s.x_ && x < s.x_ + s.width_ && y >= s.y_ && y < s.y_ + s.height_;
        }

        /// <summary>1 when the wheel scrolls, 2 when the wheel and the zoom keys zoom.</summary>
        public int GetMouseWheelMode()
        {
            bool zoom = false;
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            if (manager != null && manager.GetFormsNum() == 1)
            {
                FormBase form = manager.GetForm(0);
                foreach (Offscreen offscreen in Offscreen.offscreenList_)
                    if (offscreen?.GetLayout != null && ReferenceEquals(offscreen.GetLayout.Target, form)) zoom = true;
                if (!zoom && form != null)
                    foreach (velmo.component.UIComponent c in form.Components)
                        if (c != null && c.GetType().Name == "WorldComponent") zoom = true;
            }
            if (surfaceManager_ != null && surfaceManager_.GetSurfaceList().Size() > 0)
            {
                int mode = surfaceManager_.GetSurfaceList().ElementAt(0).GetMouseWheelMode();
                if (mode == 1 || mode == 2) return mode;
            }
            return zoom ? 2 : 1;
        }

        /// <summary>Fingers are on the screen (or, while a replay plays, the replayed mouse is down).</summary>
        public bool IsFingerTouch()
        {
            if (ActionReplay.ReplaysMouse || (Engine.Current?.Input.TouchCount ?? 0) == 0) return isReplayInput_;
            return true;
        }

        /// <summary>A key, pad button or finger is down (or, while a replay plays, the replayed mouse is down).</summary>
        public bool IsAnyInput()
        {
            Input input = Engine.Current?.Input;
            if (ActionReplay.ReplaysMouse || input == null || (!input.AnyKey && input.TouchCount == 0)) return isReplayInput_;
            return true;
        }

        /// <summary>The next mouse poll starts a screenshot capture.</summary>
        public void CaptureStart()
        {
            cpatureStart_ = true;
        }

        // ---- zoom keys and wheel as a pinch

        /// <summary>
        /// The frame's zoom input, taken by the key decision: the pad's right stick, the wheel on phones and the
        /// plus and minus keys zoom in wheel mode 2, as two emulated fingers moving apart or together.
        /// </summary>
        public void UpdateZoomInput(int wheelMode)
        {
            Engine engine = Engine.Current;
            if (engine == null) return;
            Input input = engine.Input;
            RuntimePlatform platform = engine.App.Platform;
            bool phone = platform == RuntimePlatform.Android || platform == RuntimePlatform.IPhonePlayer;

            float r = Config.JOYSTICK_ENABLE ? GetJoystickAxis(21) : 0;
            if (phone && r == 0) r = -10 * input.GetAxis(InputAxes.MouseScrollWheel);
            if ((IApplication.instance_?.guiMode_ ?? IApplication.GUI_MODE_NONE) == IApplication.GUI_MODE_NONE)
            {
                if (input.GetKey(KeyCode.Plus) || input.GetKey(KeyCode.KeypadPlus)) r = -1;
                if (input.GetKey(KeyCode.Minus) || input.GetKey(KeyCode.KeypadMinus)) r = 1;
                if (platform == RuntimePlatform.Android && r == 0 && (input.GetKey(KeyCode.Colon) || input.GetKey(KeyCode.Equals))) r = -1;
                if (Config.ENGINE_EDITOR && !phone && r == 0 && (input.GetKey(KeyCode.Equals) || input.GetKey(KeyCode.Caret))) r = -1;
            }

            float t = wheelMode == 2 ? r : 0;
            int width = engine.Screen.Width, height = engine.Screen.Height;
            if (Math.Abs(t) >= 0.5f)
            {
                float step = t * -20 * width / 1920;
                if (!onMousePinch_)
                {
                    int half = width / 2, spread = width * PINCH_START_WIDTH / 1920;
                    StartPinch(step < 0 ? half - spread : half, height / 2, half + spread);
                }
                StepPinch(step);
            }
            else
            {
                EndPinchWhenIdle();
            }
        }

        private void StartPinch(float x0, float y, float x1)
        {
            onMousePinch_ = true;
            onMousePinchPointer_ = new[] { x0, y, x1, y };
            OnTouchEvent(new MotionEvent(MotionEvent.ACTION_DOWN, new[] { 0 }, new[] { x0, y }, null, true));
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_POINTER_2_DOWN));
        }

        // The second finger moves; it never passes the first.
        private void StepPinch(float step)
        {
            float[] p = onMousePinchPointer_;
            p[2] += step;
            if (p[2] < p[0]) p[2] = p[0];
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_MOVE));
            onMousePinchTime_ = PointerNowMillis();
        }

        private void EndPinchWhenIdle()
        {
            if (!onMousePinch_ || PointerNowMillis() - onMousePinchTime_ < PINCH_END_MS) return;
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_POINTER_2_UP));
            onMousePinch_ = false;
        }

        // Each event gets its own copy: the surfaces keep events while the pinch goes on moving.
        private MotionEvent PinchEvent(int action) => new MotionEvent(action, new[] { 0, 1 }, (float[])onMousePinchPointer_.Clone(), null, true);

        // The host's clock: monotonic, so a change of the device clock neither ends a pinch early nor holds it.
        private static long PointerNowMillis()
        {
            IApplication app = IApplication.instance_;
            if (app != null) return app.NowMillis();
            Engine engine = Engine.Current;
            return engine == null ? 0 : (long)System.Math.Round(engine.App.TimeSinceStart * 1000.0);
        }

        // ---- desktop mouse

        /// <summary>
        /// The desktop mouse poll of the key decision: screenshot capture, the developer input recorder and
        /// the mouse as a one-finger pointer, with the right button as a pointer only over areas that take it;
        /// in wheel mode 2 the wheel step <paramref name="wheel"/> pinches.
        /// </summary>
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

        // A requested capture starts once, un-pausing the forms; none while the form stack captures already.
        private bool TakeCaptureStart(FormManagerBase manager)
        {
            if (!cpatureStart_) return false;
            cpatureStart_ = false;
            manager?.SetPause(false);
            return !(manager?.capturing_ ?? false);
        }

        // The developer input recorder: records this poll, or replays a recorded one in its place; the end of a
        // replay ends the application.
        private void RecordOrReplayMouse(IApplication app, FormManagerBase manager, int wheelMode, ref MouseSample m, ref bool capture)
        {
            bool capturing = manager?.capturing_ ?? false;
            if (ActionReplay.mode == REPLAY_RECORD && manager != null && !manager.IsPause() && !capturing) ActionReplay.Push(capture);
            if (ActionReplay.mode == 0 || capturing) return;
            ActionReplay.Record record = ActionReplay.Pop();
            if (record != null)
            {
                m.Left = record.button_[0];
                m.Right = record.button_[1];
                m.Wheel = wheelMode == 2 ? record.wheel_ : 0;
                m.Position = new Vector3(record.position_[0], record.position_[1], record.position_[2]);
                isReplayInput_ = m.Left || m.Right;
                if (ActionReplay.captureEnable_ && record.capture_) capture = true;
            }
            else if (ActionReplay.oldVersion_ ? ActionReplay.oldReplay_ == null : ActionReplay.mode == REPLAY_PLAY)
            {
                app?.Terminate();
            }
        }

        private void CaptureScreen(FormManagerBase manager, int width, int height)
        {
            Log.Info("Screen(" + width + "," + height + ")", null);
            manager.Capture(surfaceManager_?.GetSurfaceList().FirstElement(), CaptureTable(width, height), null, false, true);
        }

        // A click inside the game view makes the mouse the last input device; one outside it, the keyboard when none was known.
        private void NoteMouseAsInputDevice(MouseSample m, float x, float y)
        {
            if (!m.Left && !m.Right) return;
            if (CheckInGameView(x, y)) lastInputDeviceWork_ = InputDevices.Mouse;
            else if (lastInputDeviceWork_ == InputDevices.Unknown) lastInputDeviceWork_ = InputDevices.Keyboard;
        }

        // A click ends the wheel's pinch: the surfaces forget its touches.
        private void DropPinchTouches()
        {
            onMousePinch_ = false;
            if (surfaceManager_ == null) return;
            foreach (SurfaceBase surface in surfaceManager_.GetSurfaceList())
            {
                surface.startTouchList_ = new Vector<SurfaceBase.TouchPoint>();
                surface.lastTouchList_ = new Vector<SurfaceBase.TouchPoint>();
            }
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

        // A wheel step pinches around the middle of the application area; the pinch ends once the wheel rests.
        private void WheelAsPinch(IApplication app, float wheel, int width, int height)
        {
            if (wheel != 0)
            {
                int x0 = (width - (app?.GetWidth() ?? width)) / 2;
                if (!onMousePinch_)
                {
                    int x1 = x0 + PINCH_START_WIDTH;
                    if (x1 >= width - 200) x1 = width - 201;
                    StartPinch(x0, height / 2, x1);
                }
                StepPinch(wheel * WHEEL_PINCH_STEP);
            }
            else
            {
                EndPinchWhenIdle();
            }
        }

        /// <summary>The store screenshot sizes for the screen: one for 1280 x 720 and one for 1920 x 1080, none otherwise.</summary>
        internal static string[] CaptureTable(int width, int height)
        {
            if (width == 1280 && height == 720) return new[] { "1280:720,_1280_720_switch" };
            if (width == 1920 && height == 1080) return new[] { "1920:1080,_1920_1080_androidLand" };
            return null;
        }
    }
}
