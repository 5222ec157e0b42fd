/*
 * Checks how cameras, render textures and blits drive the graphics layer, using the Headless
 * harness and its recorder of graphics commands. Tests render through Engine.Step, Camera.Render
 * or a blit, then look at the kind, order and target of the recorded commands, where target 0 is
 * the window. RenderTexture.Active is static state shared by cameras, blits and the tests, with
 * null meaning the window. Several tests therefore check that it is put back after rendering,
 * since later drawing goes wherever it points.
 */
using System.Numerics;

namespace velmo.engine.tests
{
    public class CameraRenderTests
    {
        private static Material Shape() => new Material(new Shader(new ShaderDescription { Name = "Test/Shape" }));

        /// <summary>
        /// Draws with the material pass set last, so call SetPass first, as the PostRender callback
        /// below does.
        /// </summary>
        private static void Triangle()
        {
            GL.Begin(GL.TRIANGLES);
            GL.Vertex3(0, 0, 0);
            GL.Vertex3(1, 0, 0);
            GL.Vertex3(0, 1, 0);
            GL.End();
        }

        [Fact]
        public void OffscreenCamera_RendersIntoItsTarget_ClearingDepthOnly_ThenWindowIsActiveAgain()
        {
            using var h = new Headless();
            var rt = new RenderTexture(128, 64, 24);
            var cam = h.Engine.CreateCamera("off", -100);
            cam.TargetTexture = rt;
            cam.OrthographicSize = 32;
            cam.Position = new Vector3(64, 32, Camera.DefaultZ);
            // Active is noted inside the callbacks because it is null again once the step is over,
            // which is checked separately.
            RenderTexture activeInPost = null, activeInEffect = null;
            var mat = Shape();
            cam.PostRender = c =>
            {
                activeInPost = RenderTexture.Active;
                mat.SetPass(0);
                Triangle();
            };
            cam.ImageEffectEnabled = true;
            cam.ImageEffect = c => activeInEffect = RenderTexture.Active;
            h.Engine.Step(1);

            Assert.Same(rt, activeInPost);
            Assert.Same(rt, activeInEffect);
            Assert.Null(RenderTexture.Active);
            var cmds = h.Backend.Recorder.Commands;
            // Ids other than 0 are offscreen targets, so the first such bind gives the id of the
            // camera's texture.
            int target = cmds.First(c => c.Kind == GraphicsCommandKind.BindRenderTarget && c.Id != 0).Id;
            var inTarget = cmds.Where(c => c.Target == target && (c.Kind == GraphicsCommandKind.Clear || c.Kind == GraphicsCommandKind.Draw)).ToList();
            Assert.Equal(GraphicsCommandKind.Clear, inTarget[0].Kind);
            // Colour is missing from the flags, so what the texture already shows survives the
            // camera's clear.
            Assert.Equal(ClearFlags.DepthStencil, inTarget[0].Flags);
            Assert.Equal(GraphicsCommandKind.Draw, inTarget[1].Kind);
            // The window's own clear comes after the offscreen render and is again on target 0.
            var last = cmds.Last(c => c.Kind == GraphicsCommandKind.Clear);
            Assert.Equal(0, last.Target);
        }

        [Fact]
        public void SolidColorCamera_ClearsEverythingToItsBackground()
        {
            using var h = new Headless();
            var rt = new RenderTexture(32, 32, 24);
            var cam = h.Engine.CreateCamera("probe", 0);
            cam.TargetTexture = rt;
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = EngineColor.Clear;
            // Disabled, and no frame is stepped here, so the explicit Render call is the only one
            // and RenderCount must be exactly 1.
            cam.Enabled = false;
            // Paint the target first so that the clear is seen.
            RenderTexture.Active = rt;
            GL.Clear(ClearFlags.Color, new EngineColor(1, 0, 1, 1));
            RenderTexture.Active = null;
            cam.Render();

            Assert.Equal(1, cam.RenderCount);
            var clear = h.Backend.Recorder.Commands.Last(c => c.Kind == GraphicsCommandKind.Clear);
            Assert.Equal(ClearFlags.All, clear.Flags);
            Assert.Equal(EngineColor.Clear, clear.Color);
            // ReadPixels reads the active target, so the texture is made active again first. If
            // the camera's clear had not reached it, the pixel would still be magenta: 255, 0,
            // 255, 255.
            RenderTexture.Active = rt;
            var px = h.Engine.Graphics.ReadPixels(0, 0, 1, 1);
            Assert.Equal(new byte[] { 0, 0, 0, 0 }, px);
        }

        [Fact]
        public void CameraView_OneUnitPerTargetPixel_DepthGrowsAwayFromTheCamera()
        {
            using var h = new Headless();
            var cam = h.Engine.CreateCamera("off", -100);
            cam.TargetTexture = new RenderTexture(128, 64, 24);
            // Half of the visible height: 32 units up and down make 64, the target's height. The
            // 2:1 shape gives 64 units to each side, so with the camera at (64, 32) the view runs
            // from (0, 0) to (128, 64).
            cam.OrthographicSize = 32;
            cam.Position = new Vector3(64, 32, Camera.DefaultZ);
            var vp = cam.ViewProjection;
            // Takes a world point to normalised device coordinates, where the visible range is -1
            // to 1 on each axis. System.Numerics multiplies the vector from the left, and the
            // division by W completes the projection.
            Vector3 Ndc(float x, float y, float z)
            {
                var v = Vector4.Transform(new Vector4(x, y, z, 1), vp);
                return new Vector3(v.X, v.Y, v.Z) / v.W;
            }
            Assert.Equal(-1f, Ndc(0, 0, 0).X, 4);
            Assert.Equal(-1f, Ndc(0, 0, 0).Y, 4);
            Assert.Equal(1f, Ndc(128, 64, 0).X, 4);
            Assert.Equal(1f, Ndc(128, 64, 0).Y, 4);
            // The depths offscreen drawing uses, from 0 to about 1.5 million, stay inside and keep their order.
            float z0 = Ndc(0, 0, 0).Z, z1 = Ndc(0, 0, 750_000).Z, z2 = Ndc(0, 0, 1_499_901).Z;
            Assert.InRange(z0, -1f, 1f);
            Assert.InRange(z2, -1f, 1f);
            // The strict comparison also keeps z1 in range, between two values already checked.
            // Depths that collapsed to one value would lose their drawing order.
            Assert.True(z0 < z1 && z1 < z2);
        }

        /// <summary>
        /// The exception must not escape Step: it ends up in the log, and Active goes back to null
        /// even though the callback never finished. Two frames are run, so the camera fails and
        /// recovers more than once.
        /// </summary>
        [Fact]
        public void ThrowingPostRender_IsLogged_AndLeavesTheWindowActive()
        {
            using var h = new Headless();
            var cam = h.Engine.CreateCamera("bad", -1);
            cam.TargetTexture = new RenderTexture(32, 32, 0);
            cam.PostRender = c => throw new InvalidOperationException("broken step");
            var seen = new List<RenderTexture>();
            h.Engine.Scene.Create("gui").Attach(new GuiProbe { Seen = seen });
            h.Engine.Step(2);
            Assert.Contains(h.LogLines, l => l.Contains("broken step"));
            Assert.All(seen, Assert.Null);
            // Assert.All passes on an empty list, so this proves that the probe really ran.
            Assert.NotEmpty(seen);
        }

        /// <summary>
        /// Notes the active target at each GUI event; null there means that the GUI draws to the
        /// window.
        /// </summary>
        private sealed class GuiProbe : Behaviour
        {
            public List<RenderTexture> Seen;

            protected override void OnGUI(GuiEvent e) => Seen.Add(RenderTexture.Active);
        }

        [Fact]
        public void Blit_DrawsTheSourceOverTheDestination_WithFourTaps_AndKeepsTheActiveTarget()
        {
            using var h = new Headless();
            var src = new RenderTexture(64, 64, 0);
            var dst = RenderTexture.GetTemporary(16, 16);
            var blur = new Material(Shader.Find(Shader.BlurConeTapName));
            var keep = new RenderTexture(32, 32, 0);
            // A texture other than null is made active, so that a blit which merely reset Active
            // to the window would be caught.
            RenderTexture.Active = keep;
            var o = 0.1f + 0.6f;
            EngineGraphics.BlitMultiTap(src, dst, blur, new Vector2(-o, -o), new Vector2(-o, o), new Vector2(o, o), new Vector2(o, -o));

            Assert.Same(keep, RenderTexture.Active);
            var cmds = h.Backend.Recorder.Commands;
            var draw = cmds.Last(c => c.Kind == GraphicsCommandKind.Draw);
            // Finds the last bind before the draw. Later binds have to be left out, as putting the
            // previous target back may record another one.
            var bind = cmds.Last(c => c.Kind == GraphicsCommandKind.BindRenderTarget && cmds.IndexOf(c) < cmds.IndexOf(draw));
            Assert.Equal(bind.Id, draw.Target);
            Assert.NotEqual(0, draw.Target);
            // The fourth offset passed must arrive as the fourth tap, so the order of the
            // arguments is kept.
            Assert.Equal(new Vector2(o, -o), draw.Draw.TapOffsets[3]);
            // The recorded texture size is that of the source, 64 x 64, and not of the 16 x 16
            // destination.
            Assert.Equal((64, 64), (draw.Draw.TextureWidth, draw.Draw.TextureHeight));
            // The call takes exactly the number of offsets the shader needs; one in place of four
            // is refused.
            Assert.Throws<ArgumentException>(() => EngineGraphics.BlitMultiTap(src, dst, blur, Vector2.Zero));
            RenderTexture.ReleaseTemporary(dst);
        }
    }
}
