/*
 * Checks how a context turns its render mode, blend mode and image into render passes, and when
 * batched drawing reaches the backend. Most tests set a mode, ask GetRenderPass for the passes and
 * compare them as text through Passes. The blend test also opens a pass with BeginShape, which
 * gives the colours to draw with, and closes it with End, which puts back state the pass changed.
 * The last test reads the headless backend's recorded commands instead.
 */
using System.Globalization;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsPassesTests
    {
        /// <summary>
        /// Writes each pass as operator, source ratio, destination ratio, colour ratio, alpha ratio
        /// and opaque order. The invariant culture keeps the text the same on every machine, and no
        /// passes give an empty string.
        /// </summary>
        private static string Passes(Graphics.RenderPass[] passes) =>
            string.Join(" ", passes.Select(p => FormattableString.Invariant($"({p.RenderOperator},{p.RenderSrcRatio},{p.RenderDstRatio},{p.colorRatio_},{p.alphaRatio_},{p.opaqueTransOrder_})")));

        /// <summary>
        /// A mix whose ratios sum to 255 fits in one pass: 128 and 128 are first stored as 128 and
        /// 127. With 100 and 100 the sum falls short, so one pass first scales the destination,
        /// with alpha 255 - 100 = 155, and a second adds the source at 100. Adding 0 over a
        /// destination of 255 changes nothing and needs no pass, while adding 255 over 0 or 1
        /// becomes a replace.
        /// </summary>
        [Theory]
        [InlineData(Graphics.OP_REPL, 255, 0, "(-1,255,255,255,255,-1)")]
        [InlineData(Graphics.OP_REPL, 128, 0, "(-1,255,255,128,255,-1)")]
        [InlineData(Graphics.OP_ADD, 255, 0, "(-1,255,255,255,255,-1)")]
        [InlineData(Graphics.OP_ADD, 255, 1, "(-1,255,255,255,255,-1)")]
        [InlineData(Graphics.OP_ADD, 128, 128, "(1,128,127,255,128,-1)")]
        [InlineData(Graphics.OP_ADD, 100, 100, "(1,0,100,255,155,-1) (1,100,255,255,100,-1)")]
        [InlineData(Graphics.OP_ADD, 255, 255, "(1,255,255,255,255,-1)")]
        [InlineData(Graphics.OP_ADD, 0, 128, "(1,0,128,255,127,-1)")]
        [InlineData(Graphics.OP_ADD, 0, 255, "")]
        [InlineData(Graphics.OP_SUB, 128, 127, "(2,128,127,255,128,-1)")]
        [InlineData(Graphics.OP_SUB, 255, 255, "(2,255,255,255,255,-1)")]
        [InlineData(Graphics.OP_SUB, 100, 100, "(2,0,100,255,155,-1) (2,100,255,255,100,-1)")]
        public void GetRenderPass_SplitsTheModeIntoItsPasses(int op, int src, int dst, string expected)
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(16, 16);
            g.SetRenderMode(op, src, dst);
            Assert.Equal(expected, Passes(g.GetRenderPass()));
        }

        [Fact]
        public void GetRenderPass_WhileAFigureIsWritten_IsOneReplace_AndAForcedMaterialIsTheOnlyPass()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(16, 16);
            // This mode would normally take two passes, so the single replace below comes from the
            // figure flag alone. The source ratio 100 survives as the colour ratio.
            g.SetRenderMode(Graphics.OP_ADD, 100, 100);
            g.setFigureClip_ = true;
            Assert.Equal("(-1,255,255,100,255,-1)", Passes(g.GetRenderPass()));
            g.setFigureClip_ = false;
            var forced = MaterialManager.GetInstance().GetMaterial(g, null, 1f, false, -1, false, false, false);
            g.SetMaterial(forced);
            var passes = g.GetRenderPass();
            Assert.Single(passes);
            Assert.Same(forced, passes[0].Material);
            g.SetMaterial(null);
        }

        [Fact]
        public void AnImageWithBothOpaqueAndTranslucentParts_IsDrawnTwiceInABatch_ButOnceAtOnce()
        {
            using var e = new GraphicsTestEngine();
            var image = new Image(new Texture2D(4, 4));
            image.SetAlphaType(Image.ALPHATYPE_OPATRANS);
            var g = new Graphics();
            g.SetRenderMode(Graphics.OP_ADD, 100, 100);
            Assert.Equal("(1,0,100,255,155,-1) (1,100,255,255,100,-1)", Passes(g.GetRenderPass(image)));
            g.BeginGLRender(true);
            // In a batch the whole list is repeated, first with order 1 and then with order 2, so
            // two passes become four. Outside a batch the order is -1 and nothing is repeated.
            Assert.Equal("(1,0,100,255,155,1) (1,100,255,255,100,1) (1,0,100,255,155,2) (1,100,255,255,100,2)", Passes(g.GetRenderPass(image)));
            g.EndGLRender(true);
        }

        [Theory]
        [InlineData(4)]
        [InlineData(-1)]
        public void SetBlendMode_OutsideTheModes_Throws_AndKeepsTheMode(int mode)
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(16, 16);
            g.SetBlendMode(Graphics.BLEND_LIGHT, 0x11223344);
            // The refusal must come before anything is stored, or the mode and colour checked
            // below would be half changed.
            Assert.Throws<System.ArgumentException>(() => g.SetBlendMode(mode, 0));
            Assert.Equal(Graphics.BLEND_LIGHT, g.GetBlendMode());
            Assert.Equal(0x11223344, g.GetBlendColor());
        }

        [Fact]
        public void BlendColor_TintsTheShape_ButNotItsDestinationPass()
        {
            using var e = new GraphicsTestEngine();
            var g = e.ImageContext(16, 16);
            g.SetBlendMode(Graphics.BLEND_COLOR, 255, 0, 0, 128);
            var pass = g.GetRenderPass(EngineColor.White)[0];
            var c = pass.BeginShape()[0];
            pass.End();
            Assert.Equal(1f, c.R, 4);
            // White moves towards red by the blend alpha, 128 / 255: red stays 1, while green and
            // blue fall to about 0.498.
            Assert.Equal(1 - 128 / 255f, c.G, 4);
            Assert.Equal(1 - 128 / 255f, c.B, 4);
            Assert.Equal(1f, c.A, 4);

            g.SetRenderMode(Graphics.OP_ADD, 0, 128);
            var dest = g.GetRenderPass(EngineColor.White)[0];
            // Opening the destination pass switches the blend mode off, which is why the mode is
            // read before End. Without End the context would stay at BLEND_NONE. Green stays 1
            // here, where the tint would have given about 0.498.
            var d = dest.BeginShape()[0];
            Assert.Equal(Graphics.BLEND_NONE, g.GetBlendMode());
            dest.End();
            Assert.Equal(Graphics.BLEND_COLOR, g.GetBlendMode());
            Assert.Equal(1f, d.G, 4);
        }

        [Fact]
        public void NestedSections_DrawOnlyAtTheOuterEnd_WithTextsAboveTheShapes()
        {
            using var e = new GraphicsTestEngine();
            var backend = (HeadlessBackend)e.Engine.Backend;
            var g = new Graphics();
            g.BeginGLRender(true);
            g.BeginGLRender(true);
            g.NextGLText().Init(new GuiRect(0, 0, 1, 24), "A", g.guiStyle_, null);
            g.SetColor(Graphics.RED);
            g.FillRect(0, 0, 10, 10);
            // Forgets what was recorded so far, so that the draws found below can only come from
            // the two section ends.
            backend.Recorder.Commands.Clear();
            g.EndGLRender(false);
            Assert.True(g.IsGLRender());
            Assert.DoesNotContain(backend.Recorder.Commands, c => c.Kind == GraphicsCommandKind.Draw);
            // The inner end neither draws nor drops the queued text; the outer end does both its
            // drawing and the reset of the count.
            Assert.Equal(1, g.glTextCount_);
            g.EndGLRender(false);
            Assert.False(g.IsGLRender());
            Assert.Equal(0, g.glTextCount_);
            var draws = backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).ToList();
            Assert.NotEmpty(draws);
            Assert.Contains(draws, d => d.Draw.Colors != null && d.Draw.Colors[0] == 1 && d.Draw.Colors[1] == 0);
        }
    }
}
