using velmo.native;
using velmo.surface;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the canvas until the canvas-and-input work lands: the single instance, its painting
    /// frame over the screen context, and the fields the host reads and writes. Keys and pads read as idle.
    /// </summary>
    public partial class Canvas
    {
        private static Canvas instance_;
        private Graphics painting_;

        public SurfaceManagerBase surfaceManager_;
        public int lastOpenBrowserFrame_ = -1;
        public bool touchCancel_;

        /// <summary>The single canvas, made on first use.</summary>
        public static Canvas GetInstance() => instance_ ??= new Canvas();

        internal static void ResetInstanceForTests() => instance_ = null;

        public void SetDisplayCurrent(IApplication app) { }

        public void Update() { }

        public void LockAndUnlock() { }

        /// <summary>Whether the application runs full screen.</summary>
        public bool IsFullscreen() => VelmoPlugin.IsFullscreen();

        /// <summary>Turns the frame's touches into motion events; nothing until the touch layer lands.</summary>
        public void OnInputUpdate() { }

        /// <summary>Paints the screen context; null while it is already being painted.</summary>
        public Graphics BeginPaint()
        {
            if (painting_ != null) return null;
            painting_ = Graphics.GetScreen();
            painting_.ResetRender();
            return painting_;
        }

        public void EndPaint()
        {
            painting_ = null;
        }

        /// <summary>Where the latest input came from.</summary>
        public enum InputDevices
        {
            Unknown = 0,
            Touch = 1,
            Keyboard = 2,
            Mouse = 3,
            Joystick = 4,
        }

        /// <summary>The device of the latest input.</summary>
        public InputDevices lastInputDevice_;
    }
}
