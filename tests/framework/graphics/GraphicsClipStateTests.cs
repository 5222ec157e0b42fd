/*
 * Checks how a Graphics context stores, narrows, saves and restores its clip rectangle, and when
 * it agrees to clip at all. GetRenderRect reads the current clip back as x, y, width and height,
 * while clipRegion_ holds the same area in whole pixels as left, top, right and bottom. The
 * clip-enable switch has its own stack, and isClipRegionGL is the flag that a restored switch
 * resets. The last test covers the static GUI group flags, which must agree with the group the
 * engine has open.
 */
using velmo.graphics;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The clip rectangle the context keeps, its stack, and the clip-enable switch with its stack.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsClipStateTests
    {
        /// <summary>
        /// The edges are cut down to whole pixels after a small allowance: 0.995 becomes 1, and the
        /// right edge 20.995 becomes 21. The float rectangle keeps the unrounded values. A negative
        /// width is stored as given.
        /// </summary>
        [Fact]
        public void SetClip_StoresTheMappedRectangle_AndItsWholePixelRegion()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetClip(0.995f, 10, 20, 20);
            Assert.Equal(new Rectangle(1, 10, 21, 30), g.clipRegion_);
            Assert.Equal(new[] { 0.995f, 10f, 20f, 20f }, g.GetRenderRect());

            // The new clip replaces the old one, whatever its size.
            g.SetClip(5, 5, -3, 2);
            Assert.Equal(new[] { 5f, 5f, -3f, 2f }, g.GetRenderRect());
        }

        /// <summary>
        /// Only the origin moves the position, 10 + 100 = 110, while the matrix scales the size, 5
        /// * 2 = 10. A point still goes through both, 1 * 2 + 100 = 102, which shows that the
        /// matrix is in force again after SetClip.
        /// </summary>
        [Fact]
        public void SetClip_UnderALocalMatrix_MapsAroundTheClipPosition()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetOrigin(100, 0);
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));

            g.SetClip(10, 10, 5, 5);

            Assert.Equal(new[] { 110f, 10f, 10f, 10f }, g.GetRenderRect());
            Assert.Equal(0, g.renderMatrixEnableCount_);
            Assert.Equal(new[] { 102f, 2f }, g.GetTransPoint(1, 1, null));
        }

        /// <summary>
        /// The clip covers x 10 to 30 and y 20 to 50, and the two axes are cut separately. In the
        /// last case the rectangle ends at x = 10, just touching the clip, so the width is 0 while
        /// the height stays 30. A rectangle wholly outside takes the clip's nearest edge as its
        /// position, as in the first case.
        /// </summary>
        [Theory]
        [InlineData(-50, 0, 10, 10, 10, 20, 0, 0)]
        [InlineData(15, 25, 100, 100, 15, 25, 15, 25)]
        [InlineData(12, 22, 4, 4, 12, 22, 4, 4)]
        [InlineData(0, 0, 10, 100, 10, 20, 0, 30)]
        public void ClipRect_IntersectsWithTheClip_EmptyAsSizeZero(float x, float y, float w, float h, float cx, float cy, float cw, float ch)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetClip(10, 20, 20, 30);
            g.ClipRect(x, y, w, h, false);
            Assert.Equal(new[] { cx, cy, cw, ch }, g.GetRenderRect());
        }

        [Fact]
        public void PushClip_SetClip_PopClip_RestoresTheClipExactly()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetClip(1.25f, 2.5f, 3.75f, 4.125f);
            g.PushClip();
            g.SetClip(0, 0, 1, 1);
            g.ClipRect(0, 0, 0.5f, 0.5f, true);
            // The form with arguments saves the current clip and then sets the new one, so the
            // first pop returns the 0.5 square and not the 9s.
            g.PushClip(9, 9, 9, 9);

            g.PopClip();
            Assert.Equal(new[] { 0f, 0f, 0.5f, 0.5f }, g.GetRenderRect());
            g.PopClip();
            Assert.Equal(new[] { 0f, 0f, 1f, 1f }, g.GetRenderRect());
            g.PopClip();
            Assert.Equal(new[] { 1.25f, 2.5f, 3.75f, 4.125f }, g.GetRenderRect());
            // The region is restored along with the floats: the right edge 1.25 + 3.75 is 5, and
            // the bottom 2.5 + 4.125 = 6.625 is cut to 6.
            Assert.Equal(new Rectangle(1, 2, 5, 6), g.clipRegion_);

            // The stack is empty by now, and a further pop leaves the clip as it is.
            g.PopClip();
            Assert.Equal(new[] { 1.25f, 2.5f, 3.75f, 4.125f }, g.GetRenderRect());
        }

        /// <summary>
        /// The answer is the rectangle given to SetRenderRect, not the (0, 0, 1, 1) clip set after
        /// it.
        /// </summary>
        [Fact]
        public void ClearClip_ClipsToTheRenderRectangle()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderRect(10, 20, 30, 40);
            g.SetClip(0, 0, 1, 1);
            g.ClearClip();
            Assert.Equal(new[] { 10f, 20f, 30f, 40f }, g.GetRenderRect());
        }

        /// <summary>
        /// The third argument of ImageContext decides the outcome: 16 gives a target without
        /// stencil, 24 one with it. SetClipEnable returns whether the request was accepted, and
        /// switching off is accepted even without stencil. The screen and an image over a plain
        /// texture both report a stencil.
        /// </summary>
        [Fact]
        public void SetClipEnable_OnARenderTextureWithoutStencil_IsRefused()
        {
            using var t = new GraphicsTestEngine();
            Graphics noStencil = t.ImageContext(32, 32, 16);
            Graphics stencil = t.ImageContext(32, 32, 24);

            Assert.False(noStencil.IsStencil());
            Assert.False(noStencil.SetClipEnable(true));
            Assert.False(noStencil.IsClipEnable());
            Assert.True(noStencil.SetClipEnable(false));

            Assert.True(stencil.IsStencil());
            Assert.True(stencil.SetClipEnable(true));
            Assert.True(stencil.IsClipEnable());
            Assert.True(new Graphics().IsStencil());
            Assert.True(new Graphics(new Image(new velmo.engine.Texture2D(4, 4)), null).IsStencil());
        }

        [Fact]
        public void PushClipEnable_SavesEvenWhenRefused_AndPopKeepsItOffWithoutStencil()
        {
            using var t = new GraphicsTestEngine();
            Graphics g = t.ImageContext(32, 32, 16);
            // Set by hand so that the test can tell which call resets it: the refused push leaves
            // it alone, and the pop clears it.
            g.isClipRegionGL = true;

            Assert.False(g.PushClipEnable(true));
            Assert.Equal(1, g.clipEnableCount_);
            Assert.True(g.isClipRegionGL);
            g.PopClipEnable();
            Assert.False(g.IsClipEnable());
            Assert.False(g.isClipRegionGL);

            // A saved true is not brought back on a target that cannot clip.
            g.clipEnable_ = true;
            g.PushClipEnable();
            g.SetClipEnable(false);
            g.PopClipEnable();
            Assert.False(g.IsClipEnable());
        }

        /// <summary>
        /// ResetRender turns clipping on for the screen. The first push saves true and switches
        /// off, the second saves false, so the pops give false and then true. The third pop finds
        /// an empty stack and keeps true.
        /// </summary>
        [Fact]
        public void PopClipEnable_RestoresTheSavedSwitch_AndMarksTheMaskStale()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.ResetRender();
            Assert.True(g.PushClipEnable(false));
            g.PushClipEnable();
            g.SetClipEnable(true);
            g.isClipRegionGL = true;

            g.PopClipEnable();
            Assert.False(g.IsClipEnable());
            Assert.False(g.isClipRegionGL);
            g.PopClipEnable();
            Assert.True(g.IsClipEnable());
            g.PopClipEnable();
            Assert.True(g.IsClipEnable());
        }

        [Fact]
        public void AClipWhileClippingIsOff_IsStored_AndWarnedAboutOncePerProcess()
        {
            using var t = new GraphicsTestEngine();
            // The warning counter is static, so it is put to 0 here; otherwise an earlier clip in
            // the same process could already have used up the one message.
            using var _ = Statics.Set(() => Config.PRINT, true)
                .Set(() => Graphics.clipWarning_, 0);
            Graphics g = t.ImageContext(32, 32);

            g.SetClip(1, 2, 3, 4);
            g.ClipRect(0, 0, 2, 2, false);
            Assert.False(g.CheckClip());

            // The clip (1, 2) to (4, 6) cut by (0, 0) to (2, 2) leaves x from 1 to 2 and nothing
            // in y, hence width 1 and height 0.
            Assert.Equal(new[] { 1f, 2f, 1f, 0f }, g.GetRenderRect());
            Assert.Equal(1, t.Lines.Count(l => l.Contains("クリップが無効です")));
            // SetClip, ClipRect and CheckClip each pass the warning, so the counter goes on rising
            // after the single line has been printed.
            Assert.True(Graphics.clipWarning_ >= 3);
        }

        [Fact]
        public void EndGUIGroup_EndsTheOpenGroup_WhileInitGUIGroupOnlyForgetsIt()
        {
            using var t = new GraphicsTestEngine();
            // The group is opened on the engine itself and the two flags are set by hand, which
            // lets the test part the flags from the engine's own state.
            velmo.engine.Gui.BeginGroup(new velmo.engine.GuiRect(0, 0, 10, 10));
            using var _ = Statics.Set(() => Graphics.isGuiGroupRect_, true)
                .Set(() => Graphics.guiBeginGroup_, true);

            Graphics.InitGUIGroup();
            Assert.False(Graphics.guiBeginGroup_);
            Assert.False(Graphics.isGuiGroupRect_);
            // The engine's group is still open: a second one is refused.
            Assert.Throws<System.InvalidOperationException>(() => velmo.engine.Gui.BeginGroup(new velmo.engine.GuiRect(0, 0, 5, 5)));

            using var _2 = Statics.Set(() => Graphics.guiBeginGroup_, true)
                .Set(() => Graphics.isGuiGroupRect_, true);
            Graphics.EndGUIGroup();
            Assert.False(Graphics.guiBeginGroup_);
            Assert.False(Graphics.isGuiGroupRect_);
            // This would throw if EndGUIGroup had only cleared the flags, as the call after
            // InitGUIGroup did.
            velmo.engine.Gui.BeginGroup(new velmo.engine.GuiRect(0, 0, 5, 5));

            // With no engine to end it, the failure is ignored and the group counts as closed.
            t.Engine.Dispose();
            using var _3 = Statics.Set(() => Graphics.guiBeginGroup_, true);
            Graphics.EndGUIGroup();
            Assert.False(Graphics.guiBeginGroup_);
        }
    }
}
