using System;
using velmo.surface;

namespace velmo.form
{
    // Stands in for the screen capture until it is built (issue 37).
    public partial class FormManagerBase
    {
        /// <summary>Takes store-size screenshots of the view; nothing is captured yet.</summary>
        public void Capture(SurfaceBase view, string[] captureTables, Action callback, bool saveToTmpDirectory, bool fullscreen) { }
    }
}
