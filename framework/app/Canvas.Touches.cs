using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.util;

namespace velmo.ui
{
    // The engine's touches as motion events: the touches of a frame are sent once, with y down.
    public partial class Canvas
    {
        // Touches of the first frames after start belong to whatever launched the application.
        private const int FIRST_TOUCH_FRAME = 11;

        /// <summary>Per finger: last x, last y (engine coordinates), last dx, last dy.</summary>
        public Dictionary<int, float[]> onTouchPointer_ = new Dictionary<int, float[]>();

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
    }
}
