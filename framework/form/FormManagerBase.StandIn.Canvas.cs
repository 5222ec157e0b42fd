using System;
using velmo.surface;

namespace velmo.form
{
    // Stands in for the capture and pause state the canvas reads until the forms framework lands.
    public partial class FormManagerBase
    {
        /// <summary>A screenshot capture is running.</summary>
        public bool capturing_;

        /// <summary>The form stack is paused.</summary>
        public bool pause_;

        public void SetPause(bool pause)
        {
            pause_ = pause;
        }

        /// <summary>Takes store-size screenshots of the view; nothing is captured until the forms framework lands.</summary>
        public void Capture(SurfaceBase view, string[] captureTables, Action callback, bool saveToTmpDirectory, bool fullscreen) { }
    }
}
