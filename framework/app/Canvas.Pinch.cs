using System;
using java.util;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.util;

namespace velmo.ui
{
    // The zoom keys, the pad's right stick and the wheel as two emulated fingers pinching.
    public partial class Canvas
    {
        // An emulated pinch ends this long after its last step.
        private const long PINCH_END_MS = 500;

        // The emulated fingers' distance at the start, and the wheel's step, in pixels of a 1920-wide screen.
        private const int PINCH_START_WIDTH = 500;
        private const int WHEEL_PINCH_STEP = 200;

        public bool onTouchPinch_;

        /// <summary>An emulated pinch runs: its two fingers (x0, y0, x1, y1, y down) and the time of its last step in ms.</summary>
        public bool onMousePinch_;
        public float[] onMousePinchPointer_;
        public long onMousePinchTime_;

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
                // A desktop keyboard has no plus key of its own: "+" shares the "=" key, which zooms in there too.
                if (!phone && !Config.ENGINE_EDITOR && r == 0 && input.GetKey(KeyCode.Equals)) r = -1;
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

        // How far apart the emulated fingers went down.
        private float pinchSpread_;

        private void StartPinch(float x0, float y, float x1)
        {
            onMousePinch_ = true;
            onMousePinchPointer_ = new[] { x0, y, x1, y };
            pinchSpread_ = x1 - x0;
            OnTouchEvent(new MotionEvent(MotionEvent.ACTION_DOWN, new[] { 0 }, new[] { x0, y }, null, true));
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_POINTER_2_DOWN));
        }

        // The second finger moves; it never passes the first. Once they have met, a step that closes them further
        // lifts the second finger and puts it down again as far out as it began, as a player pinching on does: the
        // zoom goes on to its own limit instead of standing until the pinch has lifted, half a second after the key.
        private void StepPinch(float step)
        {
            float[] p = onMousePinchPointer_;
            if (step < 0 && p[2] <= p[0]) RespreadPinch();
            p[2] += step;
            if (p[2] < p[0]) p[2] = p[0];
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_MOVE));
            onMousePinchTime_ = PointerNowMillis();
        }

        private void RespreadPinch()
        {
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_POINTER_2_UP));
            onMousePinchPointer_[2] = onMousePinchPointer_[0] + pinchSpread_;
            OnTouchEvent(PinchEvent(MotionEvent.ACTION_POINTER_2_DOWN));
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
            return IApplication.instance_?.NowMillis() ?? EngineTime.Millis();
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
    }
}
