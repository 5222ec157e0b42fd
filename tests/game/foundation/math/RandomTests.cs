/*
 * Checks the game's static Random against a reference JRandom, and the limits of its draws against
 * known values. With JRandom.fix_ on, both generators start from the same state, so the raw values
 * drawn from the reference predict what Random must return. The flag and the generator are static,
 * so the tests share a collection and put both back afterwards. Lot is checked through the table
 * of cells it fills as well as through its result.
 */
using java.util;

namespace velmo.math.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RandomTests : IDisposable
    {
        private readonly StaticOverride overrides_ = Statics.Keep(() => JRandom.fix_);

        /// <summary>
        /// The flag goes back first, because Restart makes the generator under the setting then in
        /// force. The other order would leave a fixed-seed generator to later tests.
        /// </summary>
        public void Dispose()
        {
            overrides_.Dispose();
            Random.Restart();
        }

        // The generator a fixed-seed run starts from, whatever seed it is given.
        private JRandom FixedReference()
        {
            // Has to be on before Restart and before the reference is made, or the two would start
            // from different states.
            overrides_.Set(() => JRandom.fix_, true);
            Random.Restart();
            return new JRandom(987654321);
        }

        /// <summary>
        /// The second Restart has to bring back the same five values, showing that the sequence
        /// begins anew and does not continue.
        /// </summary>
        [Fact]
        public void FixedSeedSetting_MakesTheDrawsRepeat_ThroughTheFrameworkGenerator()
        {
            JRandom reference = FixedReference();
            int[] expected = Enumerable.Range(0, 5).Select(_ => reference.NextInt()).ToArray();
            Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => Random.Rand()).ToArray());
            Random.Restart();
            Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => Random.Rand()).ToArray());
        }

        /// <summary>
        /// The reference skips one raw value per draw, so after seven draws both must give the same
        /// eighth value. A helper that used none or two would shift the sequence and break
        /// fixed-seed repeats.
        /// </summary>
        [Fact]
        public void EveryDraw_ConsumesExactlyOneRawValue()
        {
            JRandom reference = FixedReference();
            Action[] draws =
            {
                () => Random.Hits(50), () => Random.Hits1000(5), () => Random.Choose(50, 1, 2),
                () => Random.Pick(new[] { 1, 2, 3 }), () => Random.Lot(new[] { 3, 4 }), () => Random.Rand(9),
                () => Random.Rand(2, 8),
            };
            foreach (Action draw in draws)
            {
                reference.NextInt();
                draw();
            }
            Assert.Equal(reference.NextInt(), Random.Rand());
        }

        /// <summary>
        /// One bound gives r % n, and a bound of 0 returns the raw value instead of dividing by it.
        /// Two bounds are both inclusive: 10 to 14 is 14 - 10 + 1 = 5 values, hence 10 + r % 5.
        /// </summary>
        [Fact]
        public void Rand_WithFixedSeed_IsTheRawValueReduced()
        {
            JRandom reference = FixedReference();
            int r = reference.NextInt();
            Assert.Equal(r % 7, Random.Rand(7));
            r = reference.NextInt();
            Assert.Equal(r, Random.Rand(0));
            r = reference.NextInt();
            Assert.Equal(10 + r % 5, Random.Rand(10, 14));
        }

        /// <summary>
        /// The seed is not fixed here, so the draws are repeated 200 times to give a wrong limit a
        /// chance to show. A negative bound acts by its size: -4 gives 0 to 3.
        /// </summary>
        [Fact]
        public void DegenerateRanges_GiveTheirOnlyValue()
        {
            for (int i = 0; i < 200; i++)
            {
                Assert.Equal(0, Random.Rand(1));
                Assert.Equal(5, Random.Rand(5, 5));
                Assert.Equal(0, Random.Rand(-1));
                Assert.InRange(Random.Rand(-4), 0, 3);
                Assert.InRange(Random.Rand(3, 6), 3, 6);
                Assert.False(Random.Hits(0));
                Assert.True(Random.Hits(100));
                Assert.True(Random.Hits1000(1000));
                Assert.False(Random.Hits1000(0));
                Assert.Equal("hit", Random.Choose(100, "hit", "miss"));
            }
        }

        [Fact]
        public void Pick_RefusesAbsentAndEmptyArrays_WithItsTexts()
        {
            Assert.Equal("array is null.", Assert.Throws<NullReferenceException>(() => Random.Pick<int>(null)).Message);
            Assert.Equal("array length is 0.", Assert.Throws<InvalidOperationException>(() => Random.Pick(new int[0])).Message);
            Assert.Equal("only", Random.Pick(new[] { "only" }));
        }

        /// <summary>
        /// Filling stops at 255 cells: weights 200 and 100 give 200 and 55, and after 255 nothing
        /// is left for the 1. Zero and negative weights fill no cell.
        /// </summary>
        public static TheoryData<int[], int[]> Cells => new TheoryData<int[], int[]>
        {
            // weights, then how many cells each index fills in order (a trailing -1 count: the empty cells)
            { new[] { 200, 100 }, new[] { 200, 55 } },
            { new[] { 300 }, new[] { 255 } },
            { new[] { 255, 1 }, new[] { 255, 0 } },
            { new[] { 254, 5 }, new[] { 254, 1 } },
            { new[] { 1 }, new[] { 1 } },
            { new[] { 0, 3 }, new[] { 0, 3 } },
            { new[] { 5, 0, 5 }, new[] { 5, 0, 5 } },
            { new[] { -4, 2 }, new[] { 0, 2 } },
        };

        /// <summary>
        /// The expected table has 256 cells that start at -1 and are then filled from the front,
        /// index by index. RateDistribution shows the latest Lot call, so it is compared before the
        /// loop draws again.
        /// </summary>
        [Theory]
        [MemberData(nameof(Cells))]
        public void Lot_FillsOneCellPerWeightUnit_UpTo255_AndDrawsAFilledCell(int[] weights, int[] cellsPerIndex)
        {
            int result = Random.Lot(weights);
            var expected = Enumerable.Repeat(-1, 256).ToArray();
            int at = 0;
            for (int i = 0; i < cellsPerIndex.Length; i++)
            {
                for (int c = 0; c < cellsPerIndex[i]; c++) expected[at++] = i;
            }
            Assert.Equal(expected, Random.RateDistribution);
            Assert.True(cellsPerIndex[result] > 0);
            for (int n = 0; n < 100; n++) Assert.True(cellsPerIndex[Random.Lot(weights)] > 0);
        }

        /// <summary>
        /// Null, empty and weights without a positive entry all give -1, so callers must check
        /// before using the result as an index.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData(new int[0])]
        [InlineData(new[] { 0 })]
        [InlineData(new[] { 0, -3, 0 })]
        public void Lot_WithNothingToDraw_GivesMinusOne(int[] weights)
        {
            Assert.Equal(-1, Random.Lot(weights));
        }
    }
}
