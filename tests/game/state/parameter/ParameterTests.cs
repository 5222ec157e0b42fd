/*
 * Pins down the arithmetic of a single stat: how changes are clamped, what is handed back, how the
 * percentages round and how the stat is laid out in bytes. A maximum value of 0 switches the
 * bounds off, and several tests depend on that. The tests build their own stats and touch no
 * shared game state, so they need no setup, cleanup or test collection.
 */
using java.io;
using parameter;

namespace velmo.state.tests
{
    /// <summary>One stat: value changes within its bounds, levels, rates and the saved 25 bytes.</summary>
    public sealed class ParameterTests
    {
        /// <summary>
        /// Fixes the level at 1 of 10 with no experience, so only the value and its maximum vary; a
        /// max of 0 makes the stat unbounded.
        /// </summary>
        private static Parameter Stat(int value, int max) => new Parameter(Param.HP, value, max, 1, 10, 0, 0);

        /// <summary>
        /// The result is the raw sum less the clamped one: 90 + 25 = 115 is held at 100 and returns
        /// 15, and 5 - 8 = -3 is held at 0 and returns -3. With a maximum of 0 nothing is held
        /// back, so 3 - 8 stays at -5 and returns 0.
        /// </summary>
        [Theory]
        [InlineData("add", 90, 100, 25, 100, 15)]
        [InlineData("add", 50, 100, 25, 75, 0)]
        [InlineData("add", 10, 100, -30, 0, -20)]
        [InlineData("sub", 5, 100, 8, 0, -3)]
        [InlineData("sub", 5, 100, 5, 0, 0)]
        [InlineData("sub", 95, 100, -20, 100, 15)]
        [InlineData("sub", 3, 0, 8, -5, 0)]
        [InlineData("add", 3, 0, 1000000, 1000003, 0)]
        public void AddAndSub_StayWithinZeroAndTheMaximum_AndReturnWhatDidNotFit(string op, int value, int max, int n, int after, int result)
        {
            Parameter p = Stat(value, max);
            int r = op == "add" ? p.Add(n) : p.Sub(n);
            Assert.Equal((after, result), (p.value, r));
        }

        [Fact]
        public void AnUnboundedStat_HasRateZero_AndIgnoresFullAndAddMaxValue()
        {
            Parameter p = Stat(3, 0);
            p.Full();
            p.AddMaxValue(10);
            // A negative value is kept because the lower bound of 0 also applies only to a stat
            // with a maximum.
            p.Set(-9);

            Assert.Equal((-9, 0, 0), (p.value, p.maxValue, p.rate));
        }

        [Fact]
        public void SetMaxValue_DoesNotReclamp_UntilTheNextChange()
        {
            Parameter p = Stat(80, 100);
            // Lowering the maximum leaves the value at 80, above the new bound of 50; even a
            // change by 0 then pulls it down.
            p.SetMaxValue(50);
            Assert.Equal(80, p.value);

            p.Add(0);
            Assert.Equal(50, p.value);
            p.Set(70);
            Assert.Equal(50, p.value);
            p.AddMaxValue(10);
            p.Full();
            Assert.Equal(60, p.value);
        }

        /// <summary>
        /// Unlike values, a level already at its maximum returns 0 and not the surplus. A negative
        /// AddLevel stops at level 1 and returns the raw 3 - 5 = -2, while SubLevel goes down to 0.
        /// A level above its maximum is pulled down too: 150 - 10 = 140 becomes 100 and returns 40.
        /// </summary>
        [Theory]
        [InlineData("add", 198, 200, 5, 200, 2)]
        [InlineData("add", 200, 200, 5, 200, 0)]
        [InlineData("add", 3, 200, -5, 1, -2)]
        [InlineData("sub", 3, 200, 5, 0, -2)]
        [InlineData("sub", 150, 100, 10, 100, 40)]
        [InlineData("sub", 10, 200, 4, 6, 0)]
        public void Levels_AddUpToTheMaximumAndDownToZero(string op, int level, int maxLevel, int n, int after, int result)
        {
            var p = new Parameter(Param.Speed, 0, 0, level, maxLevel, 0, 0);
            int r = op == "add" ? p.AddLevel(n) : p.SubLevel(n);
            Assert.Equal((after, result), (p.level, r));
        }

        /// <summary>
        /// 1 of 1000 is 0.1 percent but shows as 1, and 2000 of 1000 is capped at 100. A maximum of
        /// 0 must not divide: it gives 0 without experience and 1 with some.
        /// </summary>
        [Theory]
        [InlineData(1, 1000, 1)]
        [InlineData(0, 0, 0)]
        [InlineData(5, 0, 1)]
        [InlineData(500, 1000, 50)]
        [InlineData(2000, 1000, 100)]
        public void ExpRate_ShowsAnyExperienceAsAtLeastOnePercent(int exp, int maxExp, int rate)
        {
            var p = new Parameter(Param.HP, 0, 0, 1, 10, exp, maxExp);
            Assert.Equal(rate, p.expRate);
        }

        [Theory]
        [InlineData(2, 3, 66)]
        [InlineData(3, 3, 100)]
        public void Rate_Truncates(int value, int max, int rate)
        {
            Assert.Equal(rate, Stat(value, max).rate);
        }

        [Fact]
        public void LevelRateAndBufferedExperience()
        {
            // Level 50 of 200 gives 25 percent, and the two charges add up to 12 instead of
            // replacing each other.
            var p = new Parameter(Param.HP, 0, 0, 50, 200, 0, 0);
            p.ChargeExpBuf(7);
            p.ChargeExpBuf(5);

            Assert.Equal((25, 12, "HP"), (p.levelRate, p.expBuf, p.name));
            Assert.Equal(0, new Parameter().levelRate);
        }

        [Fact]
        public void TheImage_IsTheIdByteSixShortsAndThreeInts()
        {
            // Numbers are big-endian: 300 is 01 2C and 1000 is 00 00 03 E8. The four zero bytes
            // after the maximum are the extra value and its maximum, which this constructor leaves
            // at 0.
            var p = new Parameter(Param.Thunder, 300, 400, 7, 200, 9, 1000) { expBuf = -1 };
            var stream = new ByteArrayOutputStream();
            p.Serialize(stream);

            Assert.Equal(Hex.Bytes("0C 01 2C 01 90 00 00 00 00 00 07 00 C8 00 00 00 09 00 00 03 E8 FF FF FF FF"), stream.ToByteArray());
        }

        /// <summary>
        /// Wrapping would turn 40000 into -25536, so a large stat would load as a negative one;
        /// saving holds it at 32767 instead.
        /// </summary>
        [Theory]
        [InlineData(40000, 32767)]
        [InlineData(-40000, -32768)]
        [InlineData(-5, -5)]
        public void ASixteenBitFieldOutOfRange_IsSavedAtItsBound_NotWrapped(int saved, int read)
        {
            var p = new Parameter(Param.HP, saved, saved, saved, saved, 0, 0);
            var stream = new ByteArrayOutputStream();
            p.Serialize(stream);

            var back = new Parameter();
            back.Deserialize(new ByteArrayInputStream(stream.ToByteArray()));
            Assert.Equal((read, read, read, read), (back.value_, back.maxValue_, back.level, back.maxLevel));
        }
    }
}
