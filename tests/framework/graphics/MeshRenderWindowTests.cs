using System.IO;
using System.Numerics;
using velmo.engine;
using velmo.ui;

namespace velmo.graphics.tests
{
    /// <summary>
    /// Batched quads of every kind drawn on the screen in two depth layers, in a real window and on the
    /// headless backend. The window tests need a display; they run one at a time with the other tests of
    /// process-wide state.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class MeshRenderWindowTests : IClassFixture<MeshRenderWindowTests.WindowFrame>
    {
        private static readonly EngineColor Background = EngineColor.FromBytes(51, 51, 51);

        /// <summary>The scene drawn once on a real window, its calls and pixels shared by the window tests.</summary>
        public sealed class WindowFrame
        {
            private readonly Lazy<(List<string> Commands, Func<int, byte[]> Pixel)> frame_ = new Lazy<(List<string>, Func<int, byte[]>)>(() =>
            {
                using var test = new TestEngine(new RaylibBackend { RecordGraphics = true }, 0, s => s.Title = "velmo mesh window test");
                try
                {
                    return Run(test.Engine, (RecordingGraphicsDevice)test.Engine.Graphics);
                }
                finally
                {
                    GraphicsKit.ResetDrawingState();
                }
            }, System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);

            public (List<string> Commands, Func<int, byte[]> Pixel) Frame => frame_.Value;
        }

        private readonly WindowFrame window_;

        public MeshRenderWindowTests(WindowFrame window)
        {
            window_ = window;
        }


        /// <summary>
        /// Layer 1: yellow over x 34..38, added first, yet rendered last and so on top. Layer 0: opaque red 0..40, green at
        /// alpha 0.4 over 10..50, OP_ADD of blue 0.6 over 20..60, OP_SUB of grey 0.2 over 30..70; all 20 high.
        /// </summary>
        private static void PaintScene()
        {
            var g = GraphicsKit.Screen();
            var materials = MaterialManager.GetInstance();
            Material Shape(float alpha, int op, int dst)
            {
                g.SetRenderMode(op, 255, dst);
                var m = materials.GetMaterial(g, null, alpha, false, -1, false, false, false);
                g.SetRenderMode(Graphics.OP_REPL, 255, 0);
                return m;
            }
            var opaque = Shape(1f, Graphics.OP_REPL, 0);
            var trans = Shape(0.4f, Graphics.OP_REPL, 0);
            var add = Shape(1f, Graphics.OP_ADD, 255);
            var sub = Shape(1f, Graphics.OP_SUB, 255);

            var m = new MeshManager(g, null, true);
            m.BeginMesh();
            void Quad(Material material, float x0, float x1, EngineColor c) =>
                m.GetMeshBuilder(material).AddQuad(new RectangleF(x0, 20, x1, 0), 0, 0, 1, 1, c);
            m.SetDepthLayer(1);
            Quad(opaque, 34, 38, new EngineColor(1, 1, 0, 1));
            m.SetDepthLayer(0);
            Quad(opaque, 0, 40, new EngineColor(1, 0, 0, 1));
            Quad(trans, 10, 50, new EngineColor(0, 1, 0, 0.4f));
            Quad(add, 20, 60, new EngineColor(0, 0, 0.6f, 1));
            Quad(sub, 30, 70, new EngineColor(0.2f, 0.2f, 0.2f, 1));
            m.EndMesh();
            m.RenderMesh(Matrix4x4.Identity);
        }

        /// <summary>One frame whose repaint resets the drawing state, records from a clean list and paints the scene.</summary>
        private static (List<string> Commands, Func<int, byte[]> Pixel) Run(Engine engine, RecordingGraphicsDevice recorder)
        {
            engine.MainCamera.BackgroundColor = Background;
            var painter = engine.Scene.Create("painter").AddBehaviour<Painter>();
            List<string> commands = null;
            var pixels = new Dictionary<int, byte[]>();
            painter.Paint = () =>
            {
                GraphicsKit.ResetDrawingState();
                recorder.Commands.Clear();
                PaintScene();
                commands = recorder.Commands.Select(c => c.ToString()).ToList();
                for (int x = 0; x < 80; x++) pixels[x] = engine.Graphics.ReadPixels(x, 10, 1, 1);
            };
            engine.Step(1);
            Assert.Null(painter.Error);
            Assert.NotNull(commands);
            return (commands, x => pixels[x]);
        }

        // x of a pixel row through every overlap, and the colour the blend rules give there (draw order:
        // red, green at 0.4, then the same-queue OP_SUB and OP_ADD as the draw list sorts them, the depth
        // clear, yellow)
        private static readonly (int X, int R, int G, int B)[] Expected =
        {
            (5, 255, 0, 0),
            (15, 153, 102, 0),
            (25, 153, 102, 153),
            (32, 102, 51, 153),
            (36, 255, 255, 0),
            (39, 102, 51, 153),
            (45, 0, 82, 153),
            (55, 0, 0, 153),
            (65, 0, 0, 0),
            (75, 51, 51, 51),
        };

        [Fact]
        public void Window_ShowsTheLayersInOrder_WithTheDepthClearedBetweenThem()
        {
            var (_, pixel) = window_.Frame;
            GlTestDrawing.AssertRgb(Expected.Select(e => ($"x {e.X}", pixel(e.X), e.R, e.G, e.B)), 2);
        }

        [Fact]
        public void Window_AndHeadless_MakeTheSameCalls_InTheOrderOfTheDrawList()
        {
            List<string> window = window_.Frame.Commands;
            List<string> headless;
            List<string> shaders;
            using (var test = new Headless(0))
            {
                var headlessBackend = test.Backend;
                headless = Run(test.Engine, headlessBackend.Recorder).Commands;
                shaders = GraphicsKit.DrawsAndClears(headlessBackend.Recorder.Commands);
            }
            GraphicsKit.ResetDrawingState();

            Assert.Equal(new[] { "Velmo/Shape", "Velmo/Shape-Trans", "Velmo/Shape-Sub1-Trans", "Velmo/Shape-Add1-Trans", "clear Depth", "Velmo/Shape" }, shaders);
            Assert.Equal(headless, window);
        }
    }
}
