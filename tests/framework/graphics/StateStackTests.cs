/*
 * Checks that StateStack returns values last in, first out, that an empty stack makes TryPop
 * return false but Pop throw, and that a slot keeps its old entry through Pop and Clear for reuse
 * by a later push. Each test builds its own stack; the string given to the constructor turns up in
 * the error message.
 */
namespace velmo.ui.tests
{
    /// <summary>The stack type behind the drawing context's push/pop pairs.</summary>
    public class StateStackTests
    {
        [Fact]
        public void PopsInReverseOrder_AndTryPopOnAnEmptyStackChangesNothing()
        {
            var s = new StateStack<int>("PopThing");
            for (int i = 1; i <= 9; i++) s.Push(i);
            Assert.Equal(9, s.Count);
            for (int i = 9; i >= 1; i--)
            {
                Assert.True(s.TryPop(out int v));
                Assert.Equal(i, v);
            }
            Assert.False(s.TryPop(out int none));
            Assert.Equal(0, none);
            Assert.Equal(0, s.Count);
        }

        [Fact]
        public void Pop_OnAnEmptyStack_NamesTheOperation()
        {
            var s = new StateStack<int>("EndThing");
            s.Push(1);
            s.Clear();
            var e = Assert.Throws<InvalidOperationException>(() => s.Pop());
            Assert.Contains("Graphics.EndThing", e.Message);
            Assert.Throws<ArgumentOutOfRangeException>(() => s[0]);
        }

        [Fact]
        public void PushSlot_HandsBackTheEntryOfAnEarlierPush_AfterPopAndClear()
        {
            var s = new StateStack<float[]>("PopThing");
            ref float[] first = ref s.PushSlot();
            Assert.Null(first);
            first = new float[4];
            float[] made = first;
            s.PushSlot() = new float[4];

            s.Pop();
            s.Clear();
            // Pop and Clear have undone both pushes, so this one lands on index 0 again and must
            // expose the first array, not null or the second.
            Assert.Same(made, s.PushSlot());
            Assert.Same(made, s[0]);
        }
    }
}
