/*
 * Test fixture that builds an engine on a headless backend, keeps its data and content folders
 * under one temporary directory, and collects log lines in a list.
 */
using System.Collections.Generic;

namespace velmo.engine.tests
{
    /// <summary>An engine on the headless backend with its folders in a temporary directory and its log captured.</summary>
    public sealed class Headless : System.IDisposable
    {
        public readonly TempDir Dir = new TempDir();
        public readonly HeadlessBackend Backend;
        public readonly Engine Engine;
        public readonly List<string> LogLines = new List<string>();

        public Headless(int targetFps = 30)
        {
            Backend = new HeadlessBackend();
            var settings = new EngineSettings
            {
                TargetFrameRate = targetFps,
                DataPath = Dir.File("data"),
                ContentPath = Dir.File("content"),
            };
            Engine = new Engine(Backend, settings);
            Engine.Log.Quiet = true;
            // The lock covers lines logged from several threads; a test reading the list while the
            // engine runs needs it too. Lines logged inside the Engine constructor come before
            // this listener.
            Engine.Log.AddListener(l => { lock (LogLines) LogLines.Add(l); });
        }

        public T Add<T>(string name = "obj") where T : Behaviour, new() => Engine.Scene.Create(name).AddBehaviour<T>();

        public void Dispose()
        {
            // The engine goes first, because its folders lie inside Dir.
            Engine.Dispose();
            Dir.Dispose();
        }
    }
}
