/*
 * Checks how a point travels from drawing coordinates to the screen. Local matrices act first, the
 * latest pushed before the older ones, and then the world matrix adds the origin, scales and moves
 * to the render rectangle. Local frames and the bracket of BeginRenderMatrix and EndRenderMatrix
 * change the point around which the local matrices act. Most tests build such a chain and map one
 * small point through Map, so each expected number can be worked out by hand. Others read the
 * internal counters, to show that surplus closing calls and refused input leave the stacks
 * consistent.
 */
using velmo.graphics;
using velmo.io;
using velmo.type;

namespace velmo.ui.tests
{
    /// <summary>Scale, origin, render rectangle, local matrix levels, local frames and the draw-position bracket.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsTransformTests
    {
        private static float[] Map(Graphics g, float x, float y) => g.GetTransPoint(x, y, null);

        /// <summary>
        /// The point (1, 2) gives 10 + (1 + 5) * 2 = 22 and 20 + (2 + 6) * 2 = 36. The rectangle is
        /// set before the scale because its numbers would be scaled too, and before the origin
        /// because SetRenderRect clears that.
        /// </summary>
        [Fact]
        public void WorldMatrix_AddsTheOrigin_ScalesThen_MovesToTheRenderRectangle()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderRect(10, 20, 100, 100);
            g.Scale(200);
            g.SetOrigin(5, 6);
            Assert.Equal(new[] { 10 + (1 + 5) * 2f, 20 + (2 + 6) * 2f }, Map(g, 1, 2));
            Assert.Equal((5, 6), (g.GetOriginX(), g.GetOriginY()));

            // The last argument chooses between adding and replacing: true gives 5 + 1 = 6, false
            // takes -2 and 0.5 as they are. The whole-number getter reads the 0.5 as 0.
            g.PushOrigin(1, 1, true);
            Assert.Equal((6f, 7f), (g.GetOriginFX(), g.GetOriginFY()));
            g.PushOrigin(-2, 0.5f, false);
            Assert.Equal((-2f, 0.5f), (g.GetOriginFX(), g.GetOriginFY()));
            Assert.Equal((-2, 0), (g.GetOriginX(), g.GetOriginY()));
            g.PopOrigin();
            g.PopOrigin();
            // One pop more than there were pushes. It finds nothing saved and leaves the origin at
            // (5, 6), as the mapping below shows.
            g.PopOrigin();
            Assert.Equal(new[] { 10 + (1 + 5) * 2f, 20 + (2 + 6) * 2f }, Map(g, 1, 2));
        }

        /// <summary>
        /// At 150 percent the rectangle (10, 20, 100, 50) becomes (15, 30, 150, 75), while
        /// renderRectOrigin_ keeps the unscaled numbers. The origin of 7 is dropped, so x = 10 maps
        /// to 15 + 10 * 1.5 = 30.
        /// </summary>
        [Fact]
        public void SetRenderRect_AtScale150_ScalesTheRectangle_AndPutsTheClipThere()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetOrigin(7, 7);
            g.Scale(150);

            g.SetRenderRect(10, 20, 100, 50);

            Assert.Equal(new Rect(15, 30, 150, 75), g.renderRect_);
            Assert.Equal(new Rect(10, 20, 100, 50), g.renderRectOrigin_);
            Assert.Equal(new[] { 15f, 30f, 150f, 75f }, g.GetRenderRect());
            Assert.Equal((0f, 0f), (g.GetOriginFX(), g.GetOriginFY()));
            Assert.Equal(new[] { 15f + 15f, 30f }, Map(g, 10, 0));

            g.ClearRenderRect();
            Assert.Equal(new Rect(0, 0, 320, 480), g.renderRect_);
            Assert.Equal(new[] { 0f, 0f, 320f, 480f }, g.GetRenderRect());
        }

        /// <summary>
        /// The array read before SetClip shows the new clip afterwards. A caller that needs the old
        /// values later must copy them.
        /// </summary>
        [Fact]
        public void GetRenderRect_IsOneArrayOwnedByTheContext()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            float[] first = g.GetRenderRect();
            g.SetClip(1, 2, 3, 4);
            Assert.Same(first, g.GetRenderRect());
            Assert.Equal(new[] { 1f, 2f, 3f, 4f }, first);
        }

        /// <summary>
        /// BeginRenderMatrix takes over the draw position and sets x and y to 0, so the caller must
        /// draw with the changed values. The 4 by 4 rectangle at 0 is scaled to 8 and then moved by
        /// 10, so its far edges lie at 18. Scaling around the origin instead would have put its
        /// near edges at 20.
        /// </summary>
        [Fact]
        public void ALocalScale_ActsAroundTheDrawPosition()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));

            float x = 10, y = 10;
            Assert.True(g.BeginRenderMatrix(ref x, ref y));
            Assert.Equal((0f, 0f), (x, y));
            RectangleF r = g.GetTransRect(x, y, 4, 4, null);
            g.EndRenderMatrix();

            Assert.Equal((10f, 10f, 18f, 18f), (r.left, r.top, r.right, r.bottom));
            // Outside the bracket the scale acts around the origin again.
            Assert.Equal(new[] { 20f, 20f }, Map(g, 10, 10));
        }

        /// <summary>
        /// The return value tells whether an entry was opened. With false the position is still in
        /// x and y and there is nothing to close.
        /// </summary>
        [Fact]
        public void BeginRenderMatrix_WithoutLocalMatrix_LeavesThePositionAlone()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            float x = 10, y = 12;
            Assert.False(g.BeginRenderMatrix(ref x, ref y));
            Assert.Equal((10f, 12f), (x, y));
            Assert.Equal(0, g.renderMatrixEnableCount_);

            // At (0, 0) an entry opens but moves nothing; closing it changes nothing either.
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            x = 0;
            y = 0;
            Assert.True(g.BeginRenderMatrix(ref x, ref y));
            Assert.Equal(new[] { 8f, 8f }, Map(g, 4, 4));
            g.EndRenderMatrix();
            // This second call has no open entry left to close and must not disturb the pushed
            // scale.
            g.EndRenderMatrix();
            Assert.Equal(new[] { 8f, 8f }, Map(g, 4, 4));
        }

        /// <summary>
        /// Index 0 is the oldest level and acts last. Each step changes one level, and the asserts
        /// follow (1, 1) through the new chain.
        /// </summary>
        [Fact]
        public void InsertMatrix_AndRemoveMatrix_KeepTheOrderInWhichLevelsAct()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Translate(100, 0));
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            // The latest level acts first: (1, 1) scaled, then moved.
            Assert.Equal(new[] { 102f, 2f }, Map(g, 1, 1));

            g.InsertMatrix(0, Matrix.Translate(0, 50));
            Assert.Equal(new[] { 102f, 52f }, Map(g, 1, 1));

            // Goes between the move by 100 and the scale by 2, so x runs 1, 2, 6, 106 and y runs
            // 1, 2, 6, 56. Four levels are now present, which is why the top index is 3.
            g.InsertMatrix(2, Matrix.Scale(3, 3, 0, 0));
            Assert.Equal(3, g.localMatrixIndex_);
            Assert.Equal(new[] { 106f, 56f }, Map(g, 1, 1));
            Assert.Equal(new[] { 106f, 56f }, Points(g.GetLocalMatrix(null), 1, 1));

            // Takes out the move by 100, and the levels above it close the gap: x is now 1 * 2 * 3
            // = 6.
            g.RemoveMatrix(1);
            Assert.Equal(new[] { 6f, 56f }, Map(g, 1, 1));

            g.PopMatrix();
            Assert.Equal(new[] { 3f, 53f }, Map(g, 1, 1));

            // Two levels are left, so index 3 for inserting and index 2 for removing are out of
            // range. The last assert shows that the refused calls moved nothing.
            Assert.Throws<ArgumentOutOfRangeException>(() => g.InsertMatrix(3, null));
            Assert.Throws<ArgumentOutOfRangeException>(() => g.RemoveMatrix(2));
            Assert.Throws<ArgumentOutOfRangeException>(() => g.RemoveMatrix(-1));
            Assert.Equal(new[] { 3f, 53f }, Map(g, 1, 1));
        }

        /// <summary>
        /// GetMatrix returns the world matrix while no level exists, here a move by 10, and the top
        /// level alone afterwards. GetScreenMatrix gives the whole chain: 1 * 3 + 10 = 13.
        /// </summary>
        [Fact]
        public void SetMatrix_AndGetMatrix_WorkOnTheTopLevel_OrTheWorldWithoutOne()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderRect(10, 0, 100, 100);
            Assert.Equal(new[] { 11f, 0f }, Points(g.GetMatrix(null), 1, 0));

            g.PushMatrix(Matrix.Translate(5, 0));
            g.SetMatrix(Matrix.Scale(3, 3, 0, 0));
            Assert.Equal(new[] { 3f, 0f }, Points(g.GetMatrix(null), 1, 0));
            Assert.Equal(new[] { 13f, 0f }, Map(g, 1, 0));

            var dst = new Matrix();
            Assert.Same(dst, g.GetScreenMatrix(dst));
            Assert.Equal(new[] { 13f, 0f }, Points(dst, 1, 0));

            // Null turns the top level into one that changes nothing, so only the move by 10
            // remains.
            g.SetMatrix(null);
            Assert.Equal(new[] { 11f, 0f }, Map(g, 1, 0));

            g.ClearLocalMatrix();
            Assert.False(g.CheckLocalMatrix());
            Assert.Equal(new[] { 1f, 0f }, Points(g.GetLocalMatrix(null), 1, 0));
        }

        /// <summary>
        /// A frame places its origin outside the older matrices: the scale by 2 now acts around
        /// (10, 10), so 1 maps to 1 * 2 + 10 = 12. With the scale by 3 pushed inside, it becomes 1
        /// * 3 * 2 + 10 = 16.
        /// </summary>
        [Fact]
        public void LocalFrames_MakeTheMatricesPushedInsideThemActAroundTheFrameOrigin()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));

            g.BeginLocalCoordination(10, 10);
            Assert.True(g.CheckLocalCoordinate());
            Assert.Equal(new[] { 12f, 12f }, Map(g, 1, 1));

            g.PushMatrix(Matrix.Scale(3, 3, 0, 0));
            Assert.Equal(new[] { 16f, 16f }, Map(g, 1, 1));

            // A frame inside the first: the scale by 3 now acts around (5, 0) of the first frame, the
            // older scale by 2 still around the first frame's origin.
            g.BeginLocalCoordination(5, 0);
            // For x this is (1 * 3 + 5) * 2 + 10 = 26. For y the inner frame adds 0, so it stays
            // at 16.
            Assert.Equal(new[] { 26f, 16f }, Map(g, 1, 1));

            g.EndLocalCoordination();
            Assert.Equal(new[] { 16f, 16f }, Map(g, 1, 1));
            // The scale by 3 was pushed inside the outer frame, so it is popped before that frame
            // is closed.
            g.PopMatrix();
            g.EndLocalCoordination();
            Assert.False(g.CheckLocalCoordinate());
            Assert.Equal(new[] { 2f, 2f }, Map(g, 1, 1));

            g.EndLocalCoordination();
            Assert.Equal(new[] { 2f, 2f }, Map(g, 1, 1));
        }

        /// <summary>
        /// With a frame already open, the bracket opens a second frame, so the count goes to 2 and
        /// EndRenderMatrix must take it back to 1. Inside it, 4 maps to 4 * 2 + 10 = 18.
        /// </summary>
        [Fact]
        public void InsideALocalFrame_TheDrawPositionBecomesAFrameOfItsOwn()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.BeginLocalCoordination();
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));

            float x = 10, y = 10;
            Assert.True(g.BeginRenderMatrix(ref x, ref y));
            Assert.Equal(2, g.localCoordinateCount_);
            Assert.Equal(new[] { 18f, 18f }, Map(g, 4, 4));
            g.EndRenderMatrix();

            Assert.Equal(1, g.localCoordinateCount_);
            Assert.Equal(new[] { 8f, 8f }, Map(g, 4, 4));
        }

        /// <summary>
        /// While no matrix is pushed, these calls leave the arguments unchanged and open no frame.
        /// With one they move the position into the frame and set the arguments to 0, and the form
        /// with one argument affects x only, so iy stays 4.
        /// </summary>
        [Fact]
        public void TheReferenceForms_BeginAFrameOnlyWhileALocalMatrixIsActive()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            float fx = 3, fy = 4;
            int ix = 3, iy = 4;
            g.BeginLocalCoordination(ref fx, ref fy);
            g.BeginLocalCoordination(ref ix, ref iy);
            g.BeginLocalCoordination(ref fx);
            g.BeginLocalCoordination(ref ix);
            Assert.Equal((3f, 4f, 3, 4), (fx, fy, ix, iy));
            Assert.False(g.CheckLocalMatrix());

            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            g.BeginLocalCoordination(ref fx, ref fy);
            Assert.Equal((0f, 0f), (fx, fy));
            g.BeginLocalCoordination(ref ix);
            Assert.Equal((0, 4), (ix, iy));
            Assert.Equal(2, g.localCoordinateCount_);
            // Nothing was pushed inside the outer frame, so the inner frame's (3, 0) acts first, then the
            // older scale by 2, then the outer frame's (3, 4).
            Assert.Equal(new[] { (1f + 3f) * 2f + 3f, 1f * 2f + 4f }, Map(g, 1, 1));
        }

        /// <summary>
        /// The later EndLocalCoordination must find no frame. Then only the new move by 1 acts, and
        /// 1 maps to 2.
        /// </summary>
        [Fact]
        public void ClearLocalMatrix_DropsTheFramesWithTheLevels()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.BeginLocalCoordination(5, 5);
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));

            g.ClearLocalMatrix();

            Assert.False(g.CheckLocalMatrix());
            g.EndLocalCoordination();
            g.PushMatrix(Matrix.Translate(1, 0));
            Assert.Equal(new[] { 2f, 0f }, Map(g, 1, 0));
        }

        /// <summary>
        /// The two pops take away both the frame's own level and the move below it. Closing the
        /// frame afterwards must not push the index below -1.
        /// </summary>
        [Fact]
        public void EndLocalCoordination_AfterTooManyPops_RemovesNothingTwice()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Translate(1, 0));
            g.BeginLocalCoordination(5, 0);
            g.PopMatrix();
            g.PopMatrix();

            g.EndLocalCoordination();

            Assert.Equal(-1, g.localMatrixIndex_);
            Assert.False(g.CheckLocalMatrix());
        }

        /// <summary>
        /// A frame consists of a level on the matrix stack and a separate record, and PopMatrix
        /// removes only the level. The position then maps as if there were no frame, yet the record
        /// still counts until EndLocalCoordination is called.
        /// </summary>
        [Fact]
        public void AFrameWhoseTranslationWasPoppedAway_StillLetsDrawingContinue()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.BeginLocalCoordination(5, 0);
            g.PopMatrix();

            // The frame record outlives its level; the draw position still becomes a frame of its own.
            float x = 10, y = 10;
            Assert.True(g.BeginRenderMatrix(ref x, ref y));
            Assert.Equal(new[] { 11f, 11f }, Map(g, 1, 1));
            g.EndRenderMatrix();
            Assert.Equal((0, 0), (g.renderMatrixEnableCount_, g.backupWorldMatrixCount_));
            Assert.Equal(new[] { 1f, 1f }, Map(g, 1, 1));

            g.BeginLocalCoordination(3, 4);
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            Assert.Equal(new[] { 5f, 6f }, Map(g, 1, 1));
            g.PopMatrix();
            g.EndLocalCoordination();
            // The first call closed the new frame at (3, 4), and this one closes the record left
            // from the start of the test.
            g.EndLocalCoordination();
            Assert.False(g.CheckLocalMatrix());
            Assert.Equal(new[] { 1f, 1f }, Map(g, 1, 1));
        }

        /// <summary>
        /// One push and three pops make two pops too many, hence two log lines when printing is on.
        /// </summary>
        [Theory]
        [InlineData(true, 2)]
        [InlineData(false, 0)]
        public void PopMatrix_PastTheLastLevel_StaysAtNone_AndLogsEachTimeWhilePrinting(bool print, int lines)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Translate(1, 0));
            // Has to follow the engine's construction, which turns printing off.
            using var _ = Statics.Set(() => Config.PRINT, print);

            g.PopMatrix();
            g.PopMatrix();
            g.PopMatrix();

            Assert.Equal(-1, g.localMatrixIndex_);
            Assert.Equal(lines, t.Lines.Count(l => l.Contains("PopMatrix の呼び出し回数が PushMatrix を超えています")));
            // Shows that the surplus pops left no debt: the next push becomes the first level
            // again, and 1 maps to 5.
            g.PushMatrix(Matrix.Translate(4, 0));
            Assert.Equal(new[] { 5f, 0f }, Map(g, 1, 0));
        }

        /// <summary>
        /// The origin (1, 1) is saved before the refused calls. If a failing PushOrigin had saved
        /// its state before checking, the pop at the end would return (3, 4) instead.
        /// </summary>
        [Fact]
        public void ANaNOriginOrScale_IsRefused_AndChangesNothing()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetOrigin(1, 1);
            g.PushOrigin();
            g.SetOrigin(3, 4);

            Assert.Throws<ArgumentException>(() => g.SetOrigin(float.NaN, 0));
            Assert.Throws<ArgumentException>(() => g.PushOrigin(0, float.NaN, false));
            Assert.Throws<ArgumentException>(() => g.PushOrigin(float.NaN, 0, true));
            Assert.Throws<ArgumentException>(() => g.Scale(float.NaN));

            Assert.Equal((3f, 4f), (g.GetOriginFX(), g.GetOriginFY()));
            Assert.Equal(100f, g.GetScale());
            Assert.Equal(new[] { 4f, 5f }, Map(g, 1, 1));
            g.PopOrigin();
            Assert.Equal((1f, 1f), (g.GetOriginFX(), g.GetOriginFY()));
        }

        /// <summary>
        /// The check has to come before any counter is raised, since a caller that gets the
        /// exception has no bracket to close and a half-open one would shift later drawing.
        /// </summary>
        [Fact]
        public void ANaNDrawPosition_UnderALocalMatrix_IsRefused_BeforeTheBracketOpens()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            float x = float.NaN, y = 0;

            var e = Assert.Throws<ArgumentException>(() => g.BeginRenderMatrix(ref x, ref y));

            Assert.Contains("BeginRenderMatrix", e.Message);
            Assert.Equal(0, g.renderMatrixEnableCount_);
            Assert.Equal(0, g.backupWorldMatrixCount_);
            Assert.Equal(new[] { 2f, 2f }, Map(g, 1, 1));
            Assert.Throws<ArgumentException>(() => g.BeginLocalCoordination(0, float.NaN));
            Assert.Equal(0, g.localCoordinateCount_);
        }

        /// <summary>
        /// Popping keeps the level arrays, so pushing again up to the same depth allocates no new
        /// outer array. A third level replaces the outer array with one of length 3 that still
        /// holds the old level arrays.
        /// </summary>
        [Fact]
        public void LocalLevels_AreReused_AndTheLevelArrayGrowsByOne()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.PushMatrix(null);
            g.PushMatrix(null);
            Matrix[][] levels = g.localMatrixStack_;
            Assert.Equal(2, levels.Length);
            g.PopMatrix();
            g.PopMatrix();
            g.PushMatrix(Matrix.Translate(1, 0));
            g.PushMatrix(Matrix.Translate(1, 0));
            Assert.Same(levels, g.localMatrixStack_);
            g.PushMatrix(null);
            Assert.Equal(3, g.localMatrixStack_.Length);
            Assert.Same(levels[1], g.localMatrixStack_[1]);
        }

        /// <summary>
        /// MapPoints writes its result into the ref arguments. Those are this method's own copies,
        /// so the caller's values don't change.
        /// </summary>
        private static float[] Points(Matrix m, float x, float y)
        {
            m.MapPoints(ref x, ref y);
            return new[] { x, y };
        }
    }
}
