using java.util;

namespace velmo.surface
{
    /// <summary>
    /// Stands in for a touch surface until the touch layer lands: its screen rectangle, its touch state
    /// and the motion intake the canvas calls. The intake keeps nothing; the touch layer queues the events.
    /// </summary>
    public partial class SurfaceBase
    {
        /// <summary>A point of a touch on one area.</summary>
        public class TouchPoint
        {
        }

        public Vector<TouchPoint> startTouchList_ = new Vector<TouchPoint>();
        public Vector<TouchPoint> lastTouchList_ = new Vector<TouchPoint>();

        /// <summary>A touch is held on the surface.</summary>
        public bool touch_;

        /// <summary>The surface rectangle in screen pixels, y down.</summary>
        public int x_;
        public int y_;
        public int width_;
        public int height_;

        internal bool clearTouchEvent_;
        internal int invalidTouchFrames_;

        /// <summary>Drops the touch events and ignores touches for the next 2 updates; a pad surface keeps them.</summary>
        public void ClearTouchEvent()
        {
            if (GetType().Name.Contains("Pad", System.StringComparison.Ordinal)) return;
            clearTouchEvent_ = true;
            invalidTouchFrames_ = 2;
        }

        public virtual int GetGameWidth() => width_;

        public virtual int GetGameHeight() => height_;

        /// <summary>0: no preference; 1 the wheel scrolls, 2 it zooms.</summary>
        public virtual int GetMouseWheelMode() => 0;

        /// <summary>0: no preference; 1 vertical, any other value horizontal.</summary>
        public virtual int GetMouseWheelOrientation() => 0;

        public virtual void OnReceiveTouchEvent(MotionEvent evt) { }

        public void OnReceiveTrackballEvent(MotionEvent evt) { }
    }
}
