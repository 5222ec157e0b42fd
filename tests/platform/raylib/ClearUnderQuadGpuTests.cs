using System.Numerics;

namespace velmo.engine.tests
{
    /// <summary>
    /// A clear made for a full-target quad leaves the buffers as the quad does: the same colour, a depth that
    /// draws after it at, just before or just behind the quad's depth pass or fail alike, and the stencil
    /// emptied; in the window under a pixel matrix, and in a render target under an offscreen camera's view.
    /// </summary>
    [Collection(GpuCollection.Name)]
    public class ClearUnderQuadGpuTests
    {
        private const int Side = 64;
        private static readonly EngineColor Background = EngineColor.FromBytes(51, 51, 51);
        private static readonly EngineColor Translucent = EngineColor.FromBytes(32, 64, 192, 153);

        // The probes' depth steps from the quad's depth, in the space each quad is drawn in: a few steps of the
        // depth buffer, then wider.
        private static readonly float[] PixelSteps = { 0f, -0.00002f, 0.00002f, -0.01f, 0.01f, -1f, 1f };
        private static readonly float[] CameraSteps = { 0f, -0.25f, 0.25f, -4f, 4f, -1000f, 1000f };

        private static Material Pass(string name, System.Action<ShaderDescription> set)
        {
            var d = new ShaderDescription { Name = name, Fragment = FragmentMode.VertexColor, DepthTest = CompareFunction.Always };
            set(d);
            return new Material(new Shader(d));
        }

        // What the framework's clearing material is: tests nothing, writes the chosen buffers unblended.
        private static Material Clearing(ClearFlags flags) => Pass("Test/Clearing" + flags, d =>
        {
            d.DepthWrite = (flags & ClearFlags.Depth) != 0;
            d.ColorWrite = (flags & ClearFlags.Color) != 0;
            d.StencilEnabled = (flags & ClearFlags.Stencil) != 0;
            d.StencilCompare = CompareFunction.Always;
            d.StencilPass = StencilOp.Replace;
            d.StencilRef = 0;
        });

        // Red, a near depth and 1s in the stencil all over: what a clear has to undo.
        private static readonly Material Dirt = Pass("Test/Dirt", d =>
        {
            d.StencilEnabled = true;
            d.StencilPass = StencilOp.Replace;
            d.StencilRef = 1;
        });

        private static readonly Material DepthProbe = Pass("Test/DepthProbe", d =>
        {
            d.DepthTest = CompareFunction.LessEqual;
            d.DepthWrite = false;
        });

        private static readonly Material StencilProbe = Pass("Test/StencilProbe", d =>
        {
            d.DepthWrite = false;
            d.StencilEnabled = true;
            d.StencilCompare = CompareFunction.NotEqual;
            d.StencilRef = 0;
        });

        private static void Quad(Material m, float x0, float y0, float x1, float y1, float z, EngineColor c)
        {
            m.SetPass(0);
            GL.Begin(GL.QUADS);
            GL.Color(c);
            GL.Vertex3(x0, y0, z);
            GL.Vertex3(x1, y0, z);
            GL.Vertex3(x1, y1, z);
            GL.Vertex3(x0, y1, z);
            GL.End();
        }

        /// <summary>
        /// Dirties the bound target's w × h, then clears it by the quad or by <see cref="GL.ClearUnderQuad"/>, and reads
        /// it twice: as cleared, and after a row of depth probes (one column each, the lower half) and a stencil probe
        /// (the upper half) drawn over it. Draws in the current matrices, the quad at z.
        /// </summary>
        private static (byte[] Cleared, byte[] Probed) ClearAndProbe(Engine engine, ClearFlags flags, bool byQuad, int w, int h, float z, float near, float[] steps)
        {
            Quad(Dirt, 0, 0, w, h, near, new EngineColor(1, 0, 0, 1));
            if (byQuad) Quad(Clearing(flags), 0, 0, w, h, z, Translucent);
            else
            {
                Clearing(flags).SetPass(0);
                Assert.True(GL.ClearUnderQuad(flags, Translucent, 0, 0, w, h, z), "the quad covers the target, so a clear stands for it");
            }
            var cleared = engine.Graphics.ReadPixels(0, 0, w, h);
            float column = (float)w / steps.Length;
            for (int i = 0; i < steps.Length; i++) Quad(DepthProbe, i * column, 0, (i + 1) * column, h / 2f, z + steps[i], new EngineColor(0, 1, 0, 1));
            Quad(StencilProbe, 0, h / 2f, w, h, near, new EngineColor(0, 0, 1, 1));
            return (cleared, engine.Graphics.ReadPixels(0, 0, w, h));
        }

        private static (byte[] Cleared, byte[] Probed) InWindow(Engine engine, ClearFlags flags, bool byQuad)
        {
            RenderTexture.Active = null;
            GL.Clear(ClearFlags.All, Background);
            GL.PushMatrix();
            try
            {
                GL.LoadPixelMatrix();
                var (w, h) = engine.Graphics.GetTargetSize(0);
                return ClearAndProbe(engine, flags, byQuad, w, h, -100f, 0f, PixelSteps);
            }
            finally
            {
                GL.PopMatrix();
            }
        }

        private static (byte[] Cleared, byte[] Probed) InTarget(Engine engine, ClearFlags flags, bool byQuad)
        {
            var rt = new RenderTexture(Side, Side, 24);
            var camera = engine.CreateCamera("offscreen", -100);
            camera.Enabled = false;
            camera.TargetTexture = rt;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Background;
            camera.OrthographicSize = Side / 2f;
            camera.Position = new Vector3(Side / 2f, Side / 2f, Camera.DefaultZ);
            (byte[], byte[]) got = default;
            camera.PostRender = _ => got = ClearAndProbe(engine, flags, byQuad, Side, Side, 1499901f, 1000f, CameraSteps);
            try
            {
                camera.Render();
                return got;
            }
            finally
            {
                engine.DestroyCamera(camera);
                rt.Release();
            }
        }

        [Theory]
        [InlineData(false, ClearFlags.All)]
        [InlineData(false, ClearFlags.DepthStencil)]
        [InlineData(false, ClearFlags.Depth)]
        [InlineData(true, ClearFlags.All)]
        [InlineData(true, ClearFlags.DepthStencil)]
        public void TheClear_LeavesWhatTheQuadLeaves(bool inTarget, ClearFlags flags)
        {
            using var window = new TestEngine(new RaylibBackend(), 0, s => s.Title = "velmo clear test");
            var engine = window.Engine;
            var run = inTarget ? (System.Func<Engine, ClearFlags, bool, (byte[], byte[])>)InTarget : InWindow;
            var (quadCleared, quadProbed) = run(engine, flags, true);
            var (cleared, probed) = run(engine, flags, false);

            Assert.Equal(quadCleared, cleared);
            Assert.Equal(quadProbed, probed);
            // The probes tell depths apart: the widest step nearer passes, the one farther does not (more negative
            // z is farther under the pixel matrix, larger z under a camera).
            int width = inTarget ? Side : engine.Graphics.GetTargetSize(0).Width;
            float column = (float)width / PixelSteps.Length;
            byte Green(int i) => probed[(int)((i + 0.5f) * column) * 4 + 1];
            Assert.Equal(255, Green(inTarget ? 5 : 6));
            Assert.NotEqual(255, Green(inTarget ? 6 : 5));
        }
    }
}
