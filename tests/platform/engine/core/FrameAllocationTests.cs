/*
 * Measures the managed memory a running frame loop takes. `Drawer` gives the loop work through
 * several drawing paths, while its own data is made beforehand, so whatever is counted comes from
 * the engine. One test asks for exactly zero bytes after a warm-up, and the other shows that
 * keeping and recording frames does allocate, which also proves that the measuring notices it.
 */
using System.Numerics;

namespace velmo.engine.tests
{
    /// <summary>A running frame loop allocates nothing once its buffers have grown: no collections in long play.</summary>
    public class FrameAllocationTests
    {
        /// <summary>Updates, and in every repaint draws immediate quads, an indexed list and a mesh.</summary>
        private sealed class Drawer : Behaviour
        {
            private static readonly Vertex[] Triangle =
            {
                new Vertex(0, 0, 0, 0, 0, EngineColor.White),
                new Vertex(8, 0, 0, 1, 0, EngineColor.White),
                new Vertex(0, 8, 0, 0, 1, EngineColor.White),
            };

            private static readonly int[] TriangleIndices = { 0, 1, 2 };

            private readonly Material material_ = new Material(new Shader(new ShaderDescription { Name = "Test/Shape", Fragment = FragmentMode.VertexColor }));
            private readonly Mesh mesh_ = new Mesh();
            public int Updates;

            /// <summary>
            /// Runs once, in the first frame, so these arrays fall into the warm-up and not into
            /// the measured frames.
            /// </summary>
            protected override void Start()
            {
                mesh_.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(0, 4, 0) };
                mesh_.SetIndices(new[] { 0, 1, 2 });
                mesh_.MarkDynamic();
            }

            protected override void Update() => Updates++;

            protected override void OnGUI(GuiEvent e)
            {
                // Other GUI events come through here as well; drawing belongs to the repaint.
                if (e.Type != GuiEventType.Repaint) return;
                material_.SetPass(0);
                GL.PushMatrix();
                GL.LoadPixelMatrix();
                GL.Begin(GL.QUADS);
                // 50 overlapping quads of four vertices each, enough for the immediate buffer to
                // grow during the warm-up and then be reused.
                for (int i = 0; i < 50; i++)
                {
                    GL.Color(new EngineColor(1, 0, 0, 1));
                    GL.Vertex3(i, 0, 0);
                    GL.Vertex3(i + 4, 0, 0);
                    GL.Vertex3(i + 4, 4, 0);
                    GL.Vertex3(i, 4, 0);
                }
                GL.End();
                GL.DrawTriangles(Triangle, 3, TriangleIndices, 3);
                EngineGraphics.DrawMeshNow(mesh_, Matrix4x4.Identity);
                GL.PopMatrix();
            }
        }

        [Fact]
        public void HeadlessFrames_AllocateNothing_InSteadyState()
        {
            using var t = new TestEngine(new HeadlessBackend(), 0);
            var drawer = t.Add<Drawer>();
            // Lets the buffers reach their full size first; their growth would otherwise be
            // counted.
            t.Engine.Step(30);

            long bytes = Allocations.Of(() => t.Engine.Step(100));

            // The remainder lets the measuring helper run its action more than once: 130 and 230
            // updates both pass, a partly finished batch does not.
            Assert.Equal(0, (drawer.Updates - 30) % 100);
            Assert.True(bytes == 0, $"100 frames allocated {bytes} bytes");
        }

        [Fact]
        public void RecordingOrKeepingFrames_IsWhatCosts()
        {
            var backend = new HeadlessBackend { KeepFrames = true };
            backend.Recorder.Recording = true;
            using var t = new TestEngine(backend, 0);
            t.Add<Drawer>();
            t.Engine.Step(30);

            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Engine.Step(10);
            // The bound is ten frames of four bytes a pixel, so the loop must have allocated more
            // than the bare pictures take. The counter covers this thread alone, which is the one
            // running the frames.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 10 * backend.Window.Width * backend.Window.Height * 4);
            Assert.Contains(backend.Recorder.Commands, c => c.Kind == GraphicsCommandKind.Draw);
        }
    }
}
