/*
 * Verifies the number sequences of JRandom under its three algorithms, selected by the static
 * JRandom.Logic. Expected values come from the runtime's own seeded Random, from known xorshift128
 * outputs, or from a second generator with the same seed. Under sets the algorithm and the
 * fixed-seed switch around a piece of test code, and Draw collects the numbers inside it. Other
 * tests cover seeding, switching algorithms midway, and how NextInt with a bound and NextLong
 * derive their result from one draw.
 */
using System.Reflection;

namespace java.util.tests
{
    /// <summary>The algorithm choice and the fixed-seed switch are process-wide, so these run alone.</summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class JRandomTests
    {
        /// <summary>
        /// Select is lazy, so ToArray is what performs the draws. It has to run here, while the
        /// caller's algorithm setting is still in force; a sequence returned unevaluated could be
        /// drawn after the setting was restored.
        /// </summary>
        private static int[] Draw(JRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.NextInt()).ToArray();

        private static int[] Draw(Func<int> next, int count) => Enumerable.Range(0, count).Select(_ => next()).ToArray();

        /// <summary>Runs <paramref name="test"/> under one algorithm and always restores the settings.</summary>
        private static void Under(JRandom.Logics logic, Action test, bool fix = false)
        {
            // The using declaration restores both statics even when an assertion inside the test
            // throws, so a failing test does not leak its algorithm into the next one.
            using var _ = Statics.Set(() => JRandom.Logic, logic).Set(() => JRandom.fix_, fix);
            test();
        }

        /// <summary>
        /// The runtime's seeded generator is the same subtractive algorithm; with its second index moved to 31
        /// it is an independent reference for the 2018 variant.
        /// </summary>
        private static Random RuntimeGenerator(int seed, bool shiftedIndex)
        {
            var random = new Random(seed);
            if (!shiftedIndex) return random;
            const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
            // These are private fields of the runtime's Random, found by name. On a runtime that
            // names them differently GetField returns null and the helper fails with a
            // NullReferenceException, which points at the reference generator and not at JRandom.
            object impl = typeof(Random).GetField("_impl", Private).GetValue(random);
            FieldInfo prngField = impl.GetType().GetField("_prng", Private);
            object prng = prngField.GetValue(impl);
            prng.GetType().GetField("_inextp", Private).SetValue(prng, 31);
            // GetValue hands out a boxed copy when the field's type is a struct, so the changed
            // index reaches the generator only once the object is stored back.
            prngField.SetValue(impl, prng);
            return random;
        }

        /// <summary>
        /// The seeds include both ends of the int range. int.MinValue is the special one, since its
        /// absolute value does not fit in an int. The 200 draws run through the 55-number state of
        /// the subtractive method more than three times, so errors in refreshing the state show up
        /// too.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(-1)]
        [InlineData(12345)]
        [InlineData(int.MaxValue)]
        [InlineData(int.MinValue)]
        public void Default_MatchesTheRuntimeSubtractiveGenerator(int seed)
        {
            Under(JRandom.Logics.Default, () =>
                Assert.Equal(Draw(RuntimeGenerator(seed, false).Next, 200), Draw(new JRandom(seed), 200)));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(7)]
        [InlineData(-123456)]
        [InlineData(int.MinValue)]
        public void Engine2018_MatchesTheGeneratorWithTheShiftedSecondIndex(int seed)
        {
            Under(JRandom.Logics.Engine2018, () =>
                Assert.Equal(Draw(RuntimeGenerator(seed, true).Next, 200), Draw(new JRandom(seed), 200)));
        }

        [Fact]
        public void Engine2018_DiffersFromDefaultFromTheFirstDraw()
        {
            // Both start at 0, so a lambda that failed to run would leave equal values or a bare
            // zero; the inequality needs two real first draws from the same seed 42.
            int first2018 = 0, firstDefault = 0;
            Under(JRandom.Logics.Engine2018, () => first2018 = new JRandom(42).NextInt());
            Under(JRandom.Logics.Default, () => firstDefault = new JRandom(42).NextInt());
            Assert.NotEqual(firstDefault, first2018);
        }

        [Fact]
        public void Xorshift128_MatchesMarsagliasPublishedSequence()
        {
            var generator = new JRandom.Xorshift128(1);
            // Setting all four state words replaces whatever the constructor made from seed 1. The
            // published outputs are unsigned, so 3701687786 is expected as the int with the same
            // bits, -593279510; unchecked permits that constant conversion.
            generator.SetSeed(123456789, 362436069, 521288629, 88675123);
            Assert.Equal(new[] { unchecked((int)3701687786u), 458299110, unchecked((int)2500872618u) }, Draw(generator.Next, 3));
        }

        /// <summary>
        /// In the first step the leading word 0 contributes nothing, which leaves the last word w
        /// combined with itself: w ^ (w &gt;&gt; 19). For 88675123 the shift gives 169, and
        /// 88675123 ^ 169 = 88675226, the first expected draw.
        /// </summary>
        [Fact]
        public void Xorshift128_SeededWithZeroStartsFromTheFixedState()
        {
            // Worked by hand from the step over (0, 362436069, 521288629, 88675123).
            Under(JRandom.Logics.Xorshift128, () =>
                Assert.Equal(new[] { 88675226, -1027908693, 1291460570 }, Draw(new JRandom(0), 3)));
        }

        [Fact]
        public void Xorshift128_DrawsCoverNegativeValues()
        {
            Under(JRandom.Logics.Xorshift128, () =>
            {
                var random = new JRandom(99);
                int[] draws = Draw(random, 2000);
                // About half of the 2000 draws, some 1000, should be negative. The seed is fixed,
                // so the count is the same on every run and the wide bounds cannot make the test
                // flicker.
                Assert.InRange(draws.Count(v => v < 0), 800, 1200);
                int[] small = Enumerable.Range(0, 2000).Select(_ => random.NextInt(10)).ToArray();
                // The bounded draw is a remainder that keeps its sign, so a bound of 10 yields -9
                // to 9 here, unlike the 0 to 9 of the Default algorithm.
                Assert.All(small, v => Assert.InRange(v, -9, 9));
                Assert.Contains(small, v => v < 0);
            });
        }

        [Fact]
        public void Xorshift128_FourZeroSeedsAreRefusedAndTheStateIsKept()
        {
            // The twin has the same seed and is left alone, so it shows what the generator should
            // produce if the refused SetSeed changed nothing. An all-zero state has to be refused
            // because xorshift would then return 0 for ever.
            var generator = new JRandom.Xorshift128(5);
            var twin = new JRandom.Xorshift128(5);
            Assert.Throws<ArgumentException>(() => generator.SetSeed(0u, 0u, 0u, 0u));
            Assert.Equal(Draw(twin.Next, 5), Draw(generator.Next, 5));
        }

        [Fact]
        public void Xorshift128_SeedIgnoresTheSignBit()
        {
            var negative = new JRandom.Xorshift128(-5);
            // Clearing the top bit of -5 gives 2147483643, so these two seeds must lead to the
            // same sequence.
            var masked = new JRandom.Xorshift128(-5 & 0x7fffffff);
            Assert.Equal(Draw(masked.Next, 5), Draw(negative.Next, 5));
        }

        [Theory]
        [InlineData(JRandom.Logics.Default)]
        [InlineData(JRandom.Logics.Engine2018)]
        [InlineData(JRandom.Logics.Xorshift128)]
        public void Seed_OnlyTheLow32BitsCount(JRandom.Logics logic)
        {
            // (1L << 32) + 5 is 4294967301, whose low 32 bits are 5. The upper half of the long
            // seed is dropped.
            Under(logic, () => Assert.Equal(Draw(new JRandom(5), 50), Draw(new JRandom((1L << 32) + 5), 50)));
        }

        [Theory]
        [InlineData(JRandom.Logics.Default)]
        [InlineData(JRandom.Logics.Xorshift128)]
        public void Fix_MakesEverySeedZero(JRandom.Logics logic)
        {
            // The reference is drawn from seed 0 with the fix switched off. With it on, an
            // unseeded generator, one seeded with 12345 and one reseeded with 777 must all repeat
            // it.
            int[] zero = null;
            Under(logic, () => zero = Draw(new JRandom(0), 20));
            Under(logic, () =>
            {
                Assert.Equal(zero, Draw(new JRandom(), 20));
                Assert.Equal(zero, Draw(new JRandom(12345), 20));
                var reseeded = new JRandom(1);
                reseeded.SetSeed(777);
                Assert.Equal(zero, Draw(reseeded, 20));
            }, fix: true);
        }

        [Fact]
        public void SetSeed_RestartsAllThreeGenerators()
        {
            // Created outside Under on purpose: one object serves both algorithms, and the setting
            // at the time of a draw decides which one answers.
            var random = new JRandom(3);
            int[] first = null, second = null, xor = null;
            Under(JRandom.Logics.Default, () => first = Draw(random, 5));
            Under(JRandom.Logics.Xorshift128, () => xor = Draw(random, 5));
            // Without this reseeding the Default draws below would be numbers six to ten of the
            // sequence and not the first five again. The xorshift sequence has to restart from the
            // same single call.
            random.SetSeed(3);
            Under(JRandom.Logics.Default, () => second = Draw(random, 5));
            Assert.Equal(first, second);
            Under(JRandom.Logics.Xorshift128, () => Assert.Equal(xor, Draw(random, 5)));
        }

        [Fact]
        public void Logic_SwitchingContinuesEachSequenceWhereItStopped()
        {
            int[] plain = null, engine = null;
            Under(JRandom.Logics.Default, () => plain = Draw(new JRandom(8), 4));
            Under(JRandom.Logics.Engine2018, () => engine = Draw(new JRandom(8), 4));

            // One object is drawn from alternately. Even slots of seen receive the Default numbers
            // and odd slots the Engine2018 ones, so i = 1 fills slots 2 and 3. Each half equals an
            // uninterrupted run only if the algorithms keep separate positions.
            var mixed = new JRandom(8);
            var seen = new int[8];
            for (int i = 0; i < 4; i++)
            {
                // The lambda captures the loop variable i itself, which is harmless because Under
                // runs it at once, before i is increased.
                Under(JRandom.Logics.Default, () => seen[2 * i] = mixed.NextInt());
                Under(JRandom.Logics.Engine2018, () => seen[2 * i + 1] = mixed.NextInt());
            }
            Assert.Equal(plain, seen.Where((_, i) => i % 2 == 0));
            Assert.Equal(engine, seen.Where((_, i) => i % 2 == 1));
        }

        [Fact]
        public void Default_StaysWithinItsRange()
        {
            Under(JRandom.Logics.Default, () =>
            {
                var random = new JRandom(2024);
                // The upper end is int.MaxValue - 1: this algorithm does not return int.MaxValue,
                // nor a negative number.
                Assert.All(Draw(random, 2000), v => Assert.InRange(v, 0, 2147483646));
                Assert.All(Enumerable.Range(0, 2000).Select(_ => random.NextInt(10)), v => Assert.InRange(v, 0, 9));
            });
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-1)]
        [InlineData(-10)]
        [InlineData(10)]
        [InlineData(int.MinValue)]
        public void NextIntBounded_IsTheTruncatedRemainderOfOneDraw(int n)
        {
            Under(JRandom.Logics.Xorshift128, () =>
            {
                var random = new JRandom(31);
                // The twin supplies the raw draw behind each bounded result. The two stay in step
                // only if NextInt(n) consumes exactly one draw, including for the bounds 0 and -1.
                var twin = new JRandom(31);
                for (int i = 0; i < 500; i++)
                {
                    int drawn = twin.NextInt();
                    // A bound of 0 returns the draw unchanged instead of dividing by zero. A bound
                    // of -1 is written as 0 because in C# int.MinValue % -1 can raise an overflow
                    // error, although the mathematical remainder is 0.
                    int expected = n == 0 ? drawn : n == -1 ? 0 : drawn % n;
                    Assert.Equal(expected, random.NextInt(n));
                }
            });
        }

        [Fact]
        public void NextIntBounded_NegativeBoundKeepsTheSignOfTheDraw()
        {
            // A fixed seed whose first draw is negative shows the sign rule on a concrete value.
            Under(JRandom.Logics.Xorshift128, () =>
            {
                var random = new JRandom(0);
                // Skips the positive first draw 88675226. The next one, -1027908693, leaves -3 on
                // division by -10, since a C# remainder takes its sign from the dividend.
                random.NextInt();
                // The second draw is -1027908693.
                Assert.Equal(-3, random.NextInt(-10));
            });
        }

        [Fact]
        public void NextLong_WidensOneDrawWithItsSign()
        {
            Under(JRandom.Logics.Xorshift128, () =>
            {
                var random = new JRandom(0);
                Assert.Equal(88675226L, random.NextLong());
                // Matching the second int draw proves that the first NextLong used up only one
                // number. Widening without the sign would have given 3267058603 here.
                Assert.Equal(-1027908693L, random.NextLong());
            });
        }

        [Fact]
        public void Random2018WithoutSeed_StartsFromAChangingSeed()
        {
            // Two unseeded generators are made back to back, so the test also fails if the seed
            // changes too slowly to tell them apart.
            var a = new JRandom.Random2018();
            var b = new JRandom.Random2018();
            Assert.NotEqual(Draw(a.Next, 4), Draw(b.Next, 4));
        }
    }
}
