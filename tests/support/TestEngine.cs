using System;
using System.Collections.Generic;

namespace velmo.engine.tests
{
    /// <summary>
    /// An engine on a given backend (headless, or a window the test opened) with its data and content folders
    /// in a temporary directory that goes with it, and its log captured instead of printed.
    /// </summary>
    public class TestEngine : IDisposable
    {
        public readonly TempDir Dir = new TempDir();
        public readonly Engine Engine;
        public readonly LogBook LogLines = new LogBook();

        /// <param name="edit">Changes the settings before the engine starts (title, window size, frame rate).</param>
        public TestEngine(IEngineBackend backend, int targetFps = 30, Action<EngineSettings> edit = null)
        {
            var settings = new EngineSettings
            {
                TargetFrameRate = targetFps,
                DataPath = Dir.File("data"),
                ContentPath = Dir.File("content"),
            };
            edit?.Invoke(settings);
            try
            {
                Engine = new Engine(backend, settings);
            }
            catch
            {
                Dir.Dispose();
                throw;
            }
            Engine.Log.Quiet = true;
            Engine.Log.AddListener(LogLines.Add);
        }

        public T Add<T>(string name = "obj") where T : Behaviour, new() => Engine.Scene.Create(name).AddBehaviour<T>();

        /// <summary>A <see cref="Painter"/> on a new scene object.</summary>
        public Painter AddPainter() => Add<Painter>("painter");

        /// <summary>One frame whose repaint runs <paramref name="paint"/>; what it threw is thrown here.</summary>
        public void PaintFrame(Action paint)
        {
            var painter = painter_ ??= AddPainter();
            painter.Paint = paint;
            Engine.Step(1);
            var error = painter.Error;
            painter.Error = null;
            if (error != null) throw new InvalidOperationException("the frame's painting failed", error);
            if (painter.Paint != null) throw new InvalidOperationException("no repaint pass ran");
        }

        private Painter painter_;

        public virtual void Dispose()
        {
            Engine.Dispose();
            Dir.Dispose();
        }
    }
}
