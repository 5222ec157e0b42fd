using java.lang;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // Screenshots of the running application, each cut and scaled to a requested picture size and saved
    // through the plugin. A worker thread drives the UI thread step by step while the form stack is paused.
    public partial class FormManagerBase
    {
        /// <summary>Receives the paths of the saved pictures, in the order of the table.</summary>
        public delegate void OnCaptureCompleted(string[] paths);

        /// <summary>A screenshot capture or a screenshot share is in progress.</summary>
        public bool IsCapturing => capturing_;

        /// <summary>Asks for the storage permission and, once it is granted, captures the view for every table entry.</summary>
        public void Capture(SurfaceBase view, string[] captureTables, OnCaptureCompleted method, bool saveToTmpDirectory, bool fullscreen)
        {
            IApplication app = IApplication.instance_ ?? throw new System.InvalidOperationException("FormManagerBase.Capture: no application is running");
            app.RequestPermission(IApplication.Permissions.WRITE_EXTERNAL_STORAGE, null, false, granted =>
            {
                if (granted) Capture2(view, captureTables, method, saveToTmpDirectory, fullscreen);
                return true;
            });
        }

        /// <summary>Starts the capture at once on its worker thread.</summary>
        public void Capture2(SurfaceBase view, string[] captureTables, OnCaptureCompleted method, bool saveToTmpDirectory, bool fullscreen)
        {
            var job = new CaptureJob(this, view, captureTables, method, saveToTmpDirectory);
            job.Begin(fullscreen);
            new JThread(job.Run).Start();
        }

        /// <summary>The store sizes captured when the caller gives none, by the engine's screen size.</summary>
        public static string[] DefaultCaptureTables(int width, int height, bool landscape)
        {
            if (width == 1280 && height == 720) return new[] { "1280:720,_1280_720_switch" };
            if (width == 1920 && height == 1080) return new[] { "1920:1080,_1920_1080_androidLand" };
            return landscape ? new[] { "2796:1290,_i67", "2732:2048,_iPro" } : new[] { "1290:2796,_i67", "2048:2732,_iPro" };
        }

        internal static string[] DefaultCaptureTables()
        {
            Screen screen = Engine.Current?.Screen;
            return DefaultCaptureTables(screen?.Width ?? 0, screen?.Height ?? 0, Config.LANDSCAPE_GAME);
        }
    }
}
