/*
 * Checks state that Graphics keeps on stacks: the image clip and image expansion, saved and
 * restored through a context, and the auto-text-layout switch, which is static and separate for
 * each thread. Each test creates a GraphicsTestEngine before it touches Graphics, then pushes,
 * changes and pops values and compares what the getters report. The tests also pop once more than
 * they pushed, because an empty stack must be harmless.
 */
using System.Threading;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The image clip and image expansion stacks, and the per-thread auto-text-layout switches.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsImageStateTests
    {
        [Fact]
        public void ImageClip_IsSavedAndRestored_AndNullWhileCleared()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            Assert.Null(g.GetImageClip());

            g.PushImageClip(1, 2, 3, 4);
            float[] clip = g.GetImageClip();
            Assert.Equal(new[] { 1f, 2f, 3f, 4f }, clip);
            g.PushImageClip();
            // NaN for x and width marks the clip as cleared, so the getter gives null although the
            // 5 is still stored in the array.
            g.SetImageClip(float.NaN, 5, float.NaN, 6);
            Assert.Null(g.GetImageClip());
            Assert.Equal(5f, g.imageClip_[1]);

            // The array handed out earlier comes back as the same object with its values intact,
            // so writes made after the push must not reach it.
            g.PopImageClip();
            Assert.Same(clip, g.GetImageClip());
            Assert.Equal(new[] { 1f, 2f, 3f, 4f }, clip);
            g.PopImageClip();
            Assert.Null(g.GetImageClip());
            g.PopImageClip();
            Assert.Null(g.GetImageClip());
        }

        /// <summary>
        /// In the editor 0.24 is stored as 0.2, while 0.5 is kept; outside the editor 0.24 stays as
        /// given.
        /// </summary>
        [Theory]
        [InlineData(false, 0.24f, 0.24f)]
        [InlineData(true, 0.24f, 0.2f)]
        [InlineData(true, 0.5f, 0.5f)]
        public void SetImageExpand_TakesTheEditorsDefaultInTheEditor(bool editor, float expand, float stored)
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, editor);
            Graphics.SetImageExpand(expand);
            Assert.Equal(stored, g.GetImageExpand());
        }

        [Fact]
        public void PushImageExpand_StoresExactly_AndPopRestores()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            Graphics.SetImageExpand(1f);
            // Unlike SetImageExpand, the push keeps 0.24 even in the editor.
            g.PushImageExpand(0.24f);
            Assert.Equal(0.24f, g.GetImageExpand());
            g.PushImageExpand();
            Graphics.SetImageExpand(3f);
            g.PopImageExpand();
            Assert.Equal(0.24f, g.GetImageExpand());
            g.PopImageExpand();
            // One pop more than there were pushes: the value stays at the 1 set before the first
            // push.
            g.PopImageExpand();
            Assert.Equal(1f, g.GetImageExpand());
        }

        [Fact]
        public void AutoTextLayout_IsAStackPerThread_OverTheProcessDefault()
        {
            using var t = new GraphicsTestEngine();
            Graphics.SetAutoTextLayout(true);
            Graphics.PushAutoTextLayout(false);
            Graphics.PushAutoTextLayout(true);
            Graphics.PushAutoTextLayout(false);
            Assert.False(Graphics.PeekAutoTextLayout());
            Assert.True(Graphics.IsAutoTextLayout());

            var seen = new List<bool>();
            var other = new Thread(() =>
            {
                // This thread has pushed nothing, so it sees the default, true, and not the false
                // on top of the first thread's stack. Its second pop finds the stack empty and
                // gives the default again.
                seen.Add(Graphics.PeekAutoTextLayout());
                Graphics.PushAutoTextLayout(false);
                seen.Add(Graphics.PopAutoTextLayout());
                seen.Add(Graphics.PopAutoTextLayout());
            });
            other.Start();
            // Joining first makes the list complete before it is read, and proves below that the
            // other thread's pops took nothing from this stack.
            other.Join();
            Assert.Equal(new[] { true, false, true }, seen);

            Assert.False(Graphics.PopAutoTextLayout());
            Assert.True(Graphics.PopAutoTextLayout());
            Assert.False(Graphics.PeekAutoTextLayout());

            // A paint start empties this thread's stack.
            new Graphics().ResetRender();
            Assert.True(Graphics.PeekAutoTextLayout());
            Assert.True(Graphics.PopAutoTextLayout());
            // With the stack empty, a pop follows the default as it is now, so changing it to
            // false changes the result.
            Graphics.SetAutoTextLayout(false);
            Assert.False(Graphics.PopAutoTextLayout());
        }
    }
}
