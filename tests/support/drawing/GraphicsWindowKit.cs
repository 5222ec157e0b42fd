using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.engine.tests;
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

        private readonly TestEngine test_;
        private readonly Painter painter_;

        public GraphicsWindowKit(bool window) : this(window, Background)
        {
        }

        public GraphicsWindowKit(bool window, EngineColor background)
        {
            DrawingState.Reset();
            var headless = window ? null : new HeadlessBackend(WIDTH, HEIGHT);
            if (headless != null) headless.Recorder.Recording = true;
            test_ = new TestEngine(window ? new RaylibBackend { RecordGraphics = true } : headless, 0, s =>
            {
                s.Title = "velmo graphics window test";
                s.WindowWidth = WIDTH;
                s.WindowHeight = HEIGHT;
            });
            Engine = test_.Engine;
            Recorder = headless?.Recorder ?? (RecordingGraphicsDevice)Engine.Graphics;
            Engine.MainCamera.BackgroundColor = background;
            painter_ = test_.AddPainter();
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
            return (commands, (x, y) => GlTestDrawing.RgbTopDown(pixels, WIDTH, HEIGHT, x, y));
        }

        public void Dispose()
        {
            test_.Dispose();
            DrawingState.Reset();
        }
    }
}
