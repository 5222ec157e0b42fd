using System;
using System.Collections.Generic;
using System.IO;
using velmo.engine;
using velmo.ui;

namespace velmo.graphics.tests
{
    /// <summary>
    /// An engine whose frames paint through a screen drawing context, on a real window or the headless
    /// backend, with the window's pixels read back in y-down canvas coordinates. The process-wide drawing
    /// state is put back to its defaults before and after; tests using it belong to the global-state
    /// collection.
    /// </summary>
    public sealed class GraphicsWindowKit : IDisposable
    {
        public const int WIDTH = 320;
        public const int HEIGHT = 240;
        public static readonly EngineColor Background = EngineColor.FromBytes(51, 51, 51);

        public readonly Engine Engine;

        /// <summary>The calls recorded by the backend.</summary>
        public readonly RecordingGraphicsDevice Recorder;

        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-graphicswin-" + Guid.NewGuid().ToString("N"));
        private readonly Painter painter_;

        /// <summary>Runs what it is given in the repaint pass of the frame the kit steps.</summary>
        private sealed class Painter : Behaviour
        {
            public Action Paint;
            public Exception Error;

            protected override void OnGUI(GuiEvent e)
            {
                if (e.Type != GuiEventType.Repaint || Paint == null) return;
                try
                {
                    Paint();
                }
                catch (Exception x)
                {
                    Error = x;
                }
                Paint = null;
            }
        }

        public GraphicsWindowKit(bool window)
        {
            GraphicsKit.ResetDrawingState();
            Directory.CreateDirectory(dir_);
            var settings = new EngineSettings
            {
                Title = "velmo graphics window test",
                TargetFrameRate = 0,
                WindowWidth = WIDTH,
                WindowHeight = HEIGHT,
                DataPath = Path.Combine(dir_, "data"),
                ContentPath = Path.Combine(dir_, "content"),
            };
            if (window)
            {
                Engine = new Engine(new RaylibBackend { RecordGraphics = true }, settings);
                Recorder = (RecordingGraphicsDevice)Engine.Graphics;
            }
            else
            {
                var headless = new HeadlessBackend(WIDTH, HEIGHT);
                Engine = new Engine(headless, settings);
                Recorder = headless.Recorder;
            }
            Engine.Log.Quiet = true;
            Engine.MainCamera.BackgroundColor = Background;
            painter_ = Engine.Scene.Create("painter").AddBehaviour<Painter>();
        }

        /// <summary>
        /// One frame: a fresh screen context (reset as each paint resets it) draws, and the calls made while it
        /// drew are returned with the pixels as they stand at the end of the drawing.
        /// </summary>
        public (List<GraphicsCommand> Commands, Func<int, int, byte[]> Pixel) Frame(Action<Graphics> draw)
        {
            List<GraphicsCommand> commands = null;
            byte[] pixels = null;
            painter_.Paint = () =>
            {
                var g = new Graphics();
                g.ResetRender();
                Recorder.Commands.Clear();
                draw(g);
                commands = new List<GraphicsCommand>(Recorder.Commands);
                pixels = Engine.Graphics.ReadPixels(0, 0, WIDTH, HEIGHT);
            };
            Engine.Step(1);
            if (painter_.Error != null) throw new InvalidOperationException("the frame's drawing failed", painter_.Error);
            if (commands == null) throw new InvalidOperationException("no repaint pass ran");
            // Rows are read from the bottom; canvas y runs down.
            return (commands, (x, y) =>
            {
                int o = ((HEIGHT - 1 - y) * WIDTH + x) * 4;
                return new[] { pixels[o], pixels[o + 1], pixels[o + 2] };
            });
        }

        public void Dispose()
        {
            Engine.Dispose();
            try
            {
                Directory.Delete(dir_, true);
            }
            catch (IOException)
            {
            }
            GraphicsKit.ResetDrawingState();
        }
    }
}
