/*
 * Checks Lib's random draws, element picks and shuffles. Exact results are possible only under the
 * fixed-seed setting: a test then builds its own JRandom with the same seed and predicts each draw
 * in step with Lib. The other tests use whatever generator is current and assert only what holds
 * for every draw. The setting and the generator are shared by the process, so Dispose resets both.
 */
using java.util;
using velmo.util;

namespace ext.util.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LibRandomTests : IDisposable
    {
        private readonly StaticOverride overrides_ = Statics.Keep(() => JRandom.fix_);

        public void Dispose()
        {
            // The setting goes back first, so that the restart builds the shared generator under
            // the restored value and no later test inherits the fixed sequence.
            overrides_.Dispose();
            Lib.RestartRandom();
        }

        /// <summary>
        /// The flag must be set before the restart to take effect. Call this before any Lib draw
        /// that is to be predicted, or the two generators fall out of step.
        /// </summary>
        private JRandom FixedReference()
        {
            overrides_.Set(() => JRandom.fix_, true);
            Lib.RestartRandom();
            return new JRandom(42);
        }

        [Fact]
        public void FixedSeedSetting_MakesTheDrawsRepeat_ThroughTheFrameworkGenerator()
        {
            JRandom reference = FixedReference();
            int r0 = reference.NextInt(), r1 = reference.NextInt(), r2 = reference.NextInt();
            // Random(0) must not consume a draw, or the next line would get r1 instead of r0.
            Assert.Equal(0, Lib.Random(0));
            Assert.Equal(r0, Lib.Random());
            Assert.Equal(r1 % 9, Lib.Random(9));
            // Both bounds can be drawn: 3 to 7 is five values, hence 3 + r2 % 5.
            Assert.Equal(3 + r2 % 5, Lib.Random(new[] { 3, 7 }));
        }

        [Fact]
        public void DegenerateDraws_GiveTheirOnlyValue()
        {
            for (int i = 0; i < 200; i++)
            {
                Assert.Equal(0, Lib.Random(0));
                Assert.Equal(5, Lib.Random(5, 5));
                Assert.InRange(Lib.Random(2, 4), 2, 4);
                Assert.False(Lib.Hits(0));
                Assert.True(Lib.Hits(100));
                Assert.Equal("hit", Lib.Choose(100, "hit", "miss"));
                Assert.Equal("miss", Lib.Choose(false, "hit", "miss"));
            }
        }

        /// <summary>
        /// The casts pick the overload, since a bare null would fit both arrays and vectors.
        /// </summary>
        [Fact]
        public void RandomElement_RefusesAbsentAndEmptyArrays_ButNotVectors()
        {
            Assert.Equal("array is null.", Assert.Throws<NullReferenceException>(() => Lib.RandomElement((int[])null)).Message);
            Assert.Equal("array length is 0.", Assert.Throws<InvalidOperationException>(() => Lib.RandomElement(new int[0])).Message);
            Assert.Equal(4, Lib.RandomElement(new[] { 4 }));
            Assert.Null(Lib.RandomElement((Vector<string>)null));
            Assert.Null(Lib.RandomElement(new Vector<string>()));
            var one = new Vector<string>();
            one.AddElement("x");
            Assert.Equal("x", Lib.RandomElement(one));
        }

        // The live elements only: a fast list's enumeration walks its whole buffer.
        private static int[] Elements(FastVector<int> v) => Enumerable.Range(0, v.Size()).Select(v.ElementAt).ToArray();

        [Fact]
        public void Shuffle_CopiesIntoANewList_AndSwapsAsFisherYates()
        {
            JRandom reference = FixedReference();
            int[] source = { 1, 2, 3, 4, 5 };
            FastVector<int> v = Lib.Shuffle(source, null);

            int[] expected = (int[])source.Clone();
            // Walks from the last position down, taking one draw per swap. Both the order and the
            // number of draws must match Lib's, or the sequences diverge.
            for (int i = expected.Length; i >= 2; i--)
            {
                int j = reference.NextInt() % i;
                (expected[j], expected[i - 1]) = (expected[i - 1], expected[j]);
            }
            Assert.Equal(expected, Elements(v));
            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, source);
        }

        /// <summary>
        /// The seed is not fixed here, so the contents are compared sorted. Appending gives 9, 1,
        /// 2, 3; only positions 0 to 2 are shuffled, so the 3 stays last.
        /// </summary>
        [Fact]
        public void Shuffle_AppendsToAGivenList_AndShufflesItsLeadingPositions()
        {
            var v = new FastVector<int>();
            v.AddElement(9);
            Assert.Same(v, Lib.Shuffle(new[] { 1, 2, 3 }, v));
            Assert.Equal(new[] { 1, 2, 3, 9 }, Elements(v).OrderBy(x => x).ToArray());
            Assert.Equal(4, v.Size());
            // only as many leading positions as the source has elements are shuffled
            Assert.Equal(3, v.ElementAt(3));
        }
    }
}
