/*
 * Checks how a Graphics context turns a depth and a nested offset into the mesh manager's
 * CurrentDepth, and how culling rectangles and render queues are saved and restored. The tests
 * open a GraphicsTestEngine before they make a context. With no scale set, depth 0 lands at 750000
 * and one unit of depth or offset takes 100 off. Pushes and pops are deliberately unbalanced in
 * places, to show that a pop on an empty stack changes nothing.
 */
using velmo.graphics;
using velmo.type;

namespace velmo.ui.tests
{
    /// <summary>Depths and their offsets, culling and render-queue stacks.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsDepthTests
    {
        [Fact]
        public void PushDepthOffset_PlacesDepthsThere_AndPopLeavesThemUntilTheNextSetDepth()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            MeshManager m = g.GetMeshManager();

            g.PushDepthOffset(5);
            Assert.Equal(750000f - 500f, m.CurrentDepth);
            Assert.Equal(5f, g.GetDepthOffset());

            // Popping restores the offset number but does not recompute the depth: 749500 stays
            // until SetDepth(0) applies the restored offset of 0.
            g.PopDepthOffset();
            Assert.Equal(0f, g.GetDepthOffset());
            Assert.Equal(750000f - 500f, m.CurrentDepth);

            g.SetDepth(0);
            Assert.Equal(750000f, m.CurrentDepth);
        }

        /// <summary>
        /// The result is 750000 minus the whole part of (offset + depth) * scale. For 0.019 at
        /// scale 100 that is 1.9, cut to 1; for -0.019 it is -1.9, cut to -1, where rounding down
        /// would give -2.
        /// </summary>
        [Theory]
        [InlineData(100f, 2f, 3f, 750000f - 500f)]
        [InlineData(10f, 2f, 3f, 750000f - 50f)]
        [InlineData(100f, 0f, 0.019f, 750000f - 1f)]
        [InlineData(100f, 0f, -0.019f, 750000f + 1f)]
        public void SetDepth_ScalesTheOffsetDepth_TruncatingTowardZero(float scale, float offset, float depth, float current)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetDepthScale(scale);
            g.SetDepthOffset(offset);
            Assert.Equal(0f, g.GetDepth());
            g.SetDepth(depth);
            Assert.Equal(current, g.GetMeshManager().CurrentDepth);
            Assert.Equal(depth, g.GetDepth());
        }

        [Fact]
        public void PushDepthOffset_Nests_AndSetDepthOffsetMovesTheDepthAtOnce()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetDepthOffset(1);
            Assert.Equal(750000f - 100f, g.GetMeshManager().CurrentDepth);
            g.PushDepthOffset(2);
            // A push without an argument saves the offset and adds nothing, so the sum is 1 + 2 +
            // 4 = 7.
            g.PushDepthOffset();
            g.PushDepthOffset(4);
            Assert.Equal(7f, g.GetDepthOffset());
            Assert.Equal(750000f - 700f, g.GetMeshManager().CurrentDepth);
            g.PopDepthOffset();
            g.PopDepthOffset();
            Assert.Equal(3f, g.GetDepthOffset());
            // This pop returns to the 1 that was set directly, and the next one finds no saved
            // offset and leaves it.
            g.PopDepthOffset();
            g.PopDepthOffset();
            Assert.Equal(1f, g.GetDepthOffset());
        }

        [Fact]
        public void GetDepthBits_AsksTheOffscreenTargetsForContextsWithATarget()
        {
            using var t = new GraphicsTestEngine();
            using var _ = Statics.Set(() => Graphics.DepthBits, 16)
                .Set(() => Offscreen.DepthBits, 24);
            Assert.Equal(16, new Graphics().GetDepthBits());
            Assert.Equal(24, t.ImageContext(8, 8).GetDepthBits());
        }

        [Fact]
        public void Culling_IsSavedAndRestored_EmptyIncluded()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            Assert.True(g.GetCulling().IsEmpty);

            g.PushCulling(1, 2, 3, 4);
            // Saves the rectangle 1, 2, 3, 4 without changing it, so that the first pop undoes the
            // SetCulling below.
            g.PushCulling();
            g.SetCulling(5, 6, 7, 8);
            Assert.Equal(new RectF(5, 6, 7, 8), g.GetCulling());
            g.PopCulling();
            Assert.Equal(new RectF(1, 2, 3, 4), g.GetCulling());
            g.PopCulling();
            Assert.True(g.GetCulling().IsEmpty);
            g.PopCulling();
            Assert.True(g.GetCulling().IsEmpty);

            g.SetCulling(0, 0, 1, 1);
            g.ClearCulling();
            Assert.Equal(RectF.Null, g.GetCulling());
        }

        [Fact]
        public void RenderQueue_IsSavedAndRestored()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetRenderQueue(5);
            g.PushRenderQueue(9);
            g.PushRenderQueue();
            g.SetRenderQueue(11);
            g.PopRenderQueue();
            Assert.Equal(9, g.GetRenderQueue());
            g.PopRenderQueue();
            // Two pushes were made, so this third pop has nothing to restore and the queue stays
            // at 5.
            g.PopRenderQueue();
            Assert.Equal(5, g.GetRenderQueue());
        }
    }
}
