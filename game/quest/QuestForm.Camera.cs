using velmo.io;
using ecs;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The camera and the zoom the quest systems read and move, and the drag and pinch of the camera area.
    public partial class QuestForm
    {
        /// <summary>The pinch's dead zone around 50 and 100 percent.</summary>
        public const int PINCH_SACLE_PADDING = 40;

        /// <summary>Frames the zoom read-out stays after a pinch.</summary>
        public const int PinchScaleHideFrame = 40;

        public const int SCALE_MIN = 50;
        public const int SCALE_MAX = 200;

        // Past 100 the smallest zoom rises, so the offscreen is made smaller.
        public const int SCALE_MIN_ZOOMED = 95;

        // The pinch accumulator's value at 100 percent: the middle of its dead zone.
        public const int PINCH_START = 120;

        // The largest value the accumulator takes.
        private const int PINCH_VALUE_MAX = 240;

        public int camX_;
        public int camY_;
        public int scale_ = 100;
        public int scaleMin_ = SCALE_MIN;
        public int pinchScaleValue_ = PINCH_START;
        public int pinchScaleFrame_;
        public bool isPinch_;

        // The zoom the accumulator stands for; anything else that sets the zoom is caught up with on the next pinch.
        private int pinchScale_ = 100;

        private readonly int[] getScaleRange_tmp = new int[2];

        /// <summary>The visible world width at the current zoom; 0 at zoom 0.</summary>
        public int GetGameWidth() => scale_ == 0 ? 0 : (GameView.GetGameWidth() - VIEW_X) * 100 / scale_;

        public int GetGameHeight() => scale_ == 0 ? 0 : (GameView.GetGameHeight() - VIEW_Y) * 100 / scale_;

        /// <summary>Puts the camera's top-left corner and keeps the view centre in the game record.</summary>
        public void SetCameraPosition(int x, int y)
        {
            camX_ = x;
            camY_ = y;
            int[] ints = apdat_?.save_?.ints ?? AppData.GetInstance().save_?.ints;
            if (ints != null)
            {
                ints[AppData.SAVEI_CURSOR_X] = x + GetGameWidth() / 2;
                ints[AppData.SAVEI_CURSOR_Y] = y + GetGameHeight() / 2;
            }
            UpdateStaticRender();
        }

        /// <summary>Centres the view on the point, kept in the game record.</summary>
        public void SetCursor(int x, int y)
        {
            int[] ints = apdat_?.save_?.ints ?? AppData.GetInstance().save_?.ints;
            if (ints != null)
            {
                ints[AppData.SAVEI_CURSOR_X] = x;
                ints[AppData.SAVEI_CURSOR_Y] = y;
            }
            camX_ = x - GetGameWidth() / 2;
            camY_ = y - GetGameHeight() / 2;
        }

        /// <summary>The zoom within its range, the view centre kept (up to truncation).</summary>
        public void SetScale(int scale)
        {
            int[] range = GetScaleRange();
            int s = System.Math.Clamp(scale, range[0], range[1]);
            if (s != scale_)
            {
                int w0 = GetGameWidth(), h0 = GetGameHeight();
                scale_ = s;
                int w1 = GetGameWidth(), h1 = GetGameHeight();
                SetCameraPosition(camX_ - (w1 - w0) / 2, camY_ - (h1 - h0) / 2);
            }
            UpdateStaticRender();
        }

        public int[] GetScaleRange()
        {
            getScaleRange_tmp[0] = scaleMin_;
            getScaleRange_tmp[1] = SCALE_MAX;
            return getScaleRange_tmp;
        }

        public int GetScaleMin() => scaleMin_;

        public void SetScaleMin(int min) => scaleMin_ = min;

        public int GetScaleMax() => SCALE_MAX;

        /// <summary>The accumulator value that stands for a zoom: itself below 100, the dead zone's middle at 100, 40 more above.</summary>
        public static int PinchValueFor(int scale) => scale < 100 ? scale : scale == 100 ? PINCH_START : scale + PINCH_SACLE_PADDING;

        /// <summary>The camera area's events: a drag moves the camera against the finger, a pinch zooms.</summary>
        public void OnTouchCamera(int type, int value, TouchEvent e)
        {
            switch (type)
            {
                case TouchEvent.TYPE_GRID_DRAG:
                    if (scale_ != 0) SetCameraPosition(camX_ - e.dx * 100 / scale_, camY_ - e.dy * 100 / scale_);
                    break;
                case TouchEvent.TYPE_UP:
                    isPinch_ = false;
                    break;
                case TouchEvent.TYPE_PINCH:
                    Pinch(e.pinch);
                    break;
            }
        }

        // The accumulator moves freely; the zoom follows it with dead zones at 50 and at 100.
        private void Pinch(int step)
        {
            // The stage flow and the draw-time correction set the zoom directly: start from the zoom that shows.
            if (scale_ != pinchScale_) pinchScaleValue_ = PinchValueFor(scale_);
            int v = System.Math.Max(System.Math.Min(pinchScaleValue_ + step, PINCH_VALUE_MAX), scaleMin_ - PINCH_SACLE_PADDING);
            pinchScaleValue_ = v;
            int s = v <= 49 ? System.Math.Min(v + PINCH_SACLE_PADDING, SCALE_MIN) : v <= 100 ? v : System.Math.Max(v - PINCH_SACLE_PADDING, 100);
            if (s > 100) scaleMin_ = SCALE_MIN_ZOOMED;
            else if (s < 100) scaleMin_ = SCALE_MIN;
            SetScale(s);
            pinchScale_ = scale_;
            isPinch_ = true;
            pinchScaleFrame_ = 0;
            world_?.Send(EventType.CameraTouchPinch, s);
        }

        /// <summary>Asks for the static layer to be drawn again.</summary>
        public void UpdateStaticRender() => isUpdateStaticRender_ = true;
    }
}
