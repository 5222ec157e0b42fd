/*
 * Checks the values that Graphics stores for its render mode and blend mode, without drawing
 * anything. Each test sets a mode on a new context and reads it back through the getters, or from
 * a field where no getter is used. The push and pop tests change the mode between the calls, so
 * that a restored value can be told from one that was never touched.
 */
using velmo.engine;

namespace velmo.ui.tests
{
    /// <summary>How render modes and blend modes are stored, saved and restored.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsRenderModeTests
    {
        /// <summary>
        /// Only an additive mix that sums to 256 is adjusted, by taking one from the destination:
        /// 128 and 128 become 128 and 127. A clamped ratio counts in that sum, so 1 and 300 become
        /// 1 and 255, then 1 and 254. Sums of 200 or 510 stay, and so do subtractive ones. The last
        /// column is the replace flag: a full source with a destination of 0 sets it for replace
        /// and add, but not for subtract.
        /// </summary>
        [Theory]
        [InlineData(Graphics.OP_REPL, 255, 0, 255, 0, true)]
        [InlineData(Graphics.OP_REPL, 128, 0, 128, 0, false)]
        [InlineData(Graphics.OP_ADD, 128, 128, 128, 127, false)]
        [InlineData(Graphics.OP_ADD, 255, 1, 255, 0, true)]
        [InlineData(Graphics.OP_ADD, 255, 0, 255, 0, true)]
        [InlineData(Graphics.OP_ADD, 100, 100, 100, 100, false)]
        [InlineData(Graphics.OP_SUB, 128, 128, 128, 128, false)]
        [InlineData(Graphics.OP_SUB, 255, 0, 255, 0, false)]
        // Ratios outside 0..255 are clamped, as colour channels are, before the additive adjustment.
        [InlineData(Graphics.OP_REPL, 300, 0, 255, 0, true)]
        [InlineData(Graphics.OP_ADD, 400, -20, 255, 0, true)]
        [InlineData(Graphics.OP_ADD, 1000, 1000, 255, 255, false)]
        [InlineData(Graphics.OP_ADD, 1, 300, 1, 254, false)]
        [InlineData(Graphics.OP_SUB, -5, 256, 0, 255, false)]
        public void SetRenderMode_StoresTheRatios_SummingAnAdditiveMixTo255(int op, int src, int dst, int storedSrc, int storedDst, bool replace)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderMode(op, src, dst);
            Assert.Equal((op, storedSrc, storedDst), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
            Assert.Equal(replace, g.renderIsReplace_);
        }

        /// <summary>
        /// Only an additive mode gets the rest, as 200 gives 255 - 200 = 55. Subtract and replace
        /// get 255 whatever the source. Sources out of range are clamped, so 300 leaves 0 and -40
        /// leaves 255.
        /// </summary>
        [Theory]
        [InlineData(Graphics.OP_ADD, 200, 55)]
        [InlineData(Graphics.OP_ADD, 0, 255)]
        [InlineData(Graphics.OP_SUB, 200, 255)]
        [InlineData(Graphics.OP_REPL, 200, 255)]
        [InlineData(Graphics.OP_ADD, 300, 0)]
        [InlineData(Graphics.OP_ADD, -40, 255)]
        public void SetRenderMode_WithOneRatio_GivesTheDestinationTheRest(int op, int src, int dst)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderMode(op, src);
            Assert.Equal(dst, g.GetRenderModeDstRatio());
        }

        [Fact]
        public void PopRenderMode_RestoresTheStoredTriple()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderMode(Graphics.OP_ADD, 128, 128);
            g.PushRenderMode(Graphics.OP_SUB, 10, 20);
            // A push without arguments saves the subtractive mode, and the reset after it gives
            // the next pop something to undo.
            g.PushRenderMode();
            g.SetRenderMode();
            g.PopRenderMode();
            Assert.Equal((Graphics.OP_SUB, 10, 20), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
            g.PopRenderMode();
            // The destination comes back as 127, the adjusted value that was stored, and not the
            // 128 first passed in.
            Assert.Equal((Graphics.OP_ADD, 128, 127), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
            // The stack is empty by now, so this pop must not fail and the operator stays
            // additive.
            g.PopRenderMode();
            Assert.Equal(Graphics.OP_ADD, g.GetRenderModeOperator());
        }

        [Fact]
        public void SetBlendMode_KeepsTheColourAsArgbAndAsFloats()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            // Channels are clamped to 0..255, so 300 becomes 255 and -9 becomes 0. Alpha 128 is
            // 0x80 and fills the top byte, giving 0x80FF0000; the float form divides each channel
            // by 255.
            g.SetBlendMode(Graphics.BLEND_COLOR, 300, 0, -9, 128);
            Assert.Equal(Graphics.BLEND_COLOR, g.GetBlendMode());
            Assert.Equal(unchecked((int)0x80FF0000), g.GetBlendColor());
            Assert.Equal(new EngineColor(1, 0, 0, 128 / 255f), g.blendColor_);
        }

        [Theory]
        [InlineData(4)]
        [InlineData(-1)]
        public void SetBlendMode_RefusesAnUnknownMode_AndKeepsThePrevious(int mode)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetBlendMode(Graphics.BLEND_LIGHT, Graphics.RED);

            // The mode is checked before it is stored, so a refused call changes neither mode nor
            // colour.
            Assert.Throws<ArgumentException>(() => g.SetBlendMode(mode, 0));
            Assert.Equal((Graphics.BLEND_LIGHT, Graphics.RED), (g.GetBlendMode(), g.GetBlendColor()));

            // The push form has saved the old mode before the refusal.
            Assert.Throws<ArgumentException>(() => g.PushBlendMode(mode, 0));
            // Moves away from the saved mode, so that the pop shows the refused push really left
            // an entry. Code that catches the exception from a push still has to pop.
            g.SetBlendMode(Graphics.BLEND_NONE, 0);
            g.PopBlendMode();
            Assert.Equal((Graphics.BLEND_LIGHT, Graphics.RED), (g.GetBlendMode(), g.GetBlendColor()));
        }

        [Fact]
        public void PopBlendMode_RestoresModeAndColour()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            // The arguments are red, green, blue, alpha, while the stored number has alpha on top:
            // 1, 2, 3, 4 read back as 0x04010203.
            g.PushBlendMode(Graphics.BLEND_GRAYSCALE, 1, 2, 3, 4);
            g.PushBlendMode();
            g.SetBlendMode(Graphics.BLEND_COLOR, Graphics.WHITE);
            g.PopBlendMode();
            Assert.Equal((Graphics.BLEND_GRAYSCALE, 0x04010203), (g.GetBlendMode(), g.GetBlendColor()));
            g.PopBlendMode();
            // One pop more than there were pushes; the context stays at no blending and colour 0.
            g.PopBlendMode();
            Assert.Equal((Graphics.BLEND_NONE, 0), (g.GetBlendMode(), g.GetBlendColor()));
        }
    }
}
