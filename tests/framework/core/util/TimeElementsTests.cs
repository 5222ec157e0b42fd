namespace velmo.util.tests
{
    public class TimeElementsTests
    {
        private static int[] Parts(TimeElements t) => new[] { t.Days, t.Hour, t.Minute, t.Second, t.Milisecond };

        [Theory]
        [InlineData(90061001L, new[] { 1, 1, 1, 1, 1 })]
        [InlineData(0L, new[] { 0, 0, 0, 0, 0 })]
        [InlineData(86399999L, new[] { 0, 23, 59, 59, 999 })]
        [InlineData(-90061001L, new[] { -1, -1, -1, -1, -1 })]
        public void New_SplitsTheDuration(long milis, int[] parts)
        {
            var t = new TimeElements(milis);
            Assert.Equal(parts, Parts(t));
            Assert.Equal(milis, t.GetTime());
        }

        [Fact]
        public void WritingAPart_KeepsTheOthers()
        {
            var t = new TimeElements(90061001L);
            t.Days = 3;
            Assert.Equal(262861001L, t.GetTime());
            Assert.Equal(new[] { 3, 1, 1, 1, 1 }, Parts(t));
        }

        [Theory]
        [InlineData("Hour", 25, new[] { 1, 1, 0, 0, 0 })]
        [InlineData("Minute", -1, new[] { 0, 0, 59, 0, 0 })]
        [InlineData("Second", 3600, new[] { 0, 2, 0, 0, 0 })]
        [InlineData("Milisecond", 1500, new[] { 0, 1, 0, 1, 500 })]
        [InlineData("Days", -1, new[] { 0, -23, 0, 0, 0 })]
        public void WritingAPart_NormalisesTheWhole(string part, int value, int[] expected)
        {
            // Starts at one hour.
            var t = new TimeElements(3600000L);
            switch (part)
            {
                case "Days": t.Days = value; break;
                case "Hour": t.Hour = value; break;
                case "Minute": t.Minute = value; break;
                case "Second": t.Second = value; break;
                default: t.Milisecond = value; break;
            }
            Assert.Equal(expected, Parts(t));
        }

        [Fact]
        public void Set_NormalisesTheTotalOfItsParts()
        {
            var t = new TimeElements();
            t.Set(0, 47, 59, 61, 1001);
            Assert.Equal(new[] { 2, 0, 0, 2, 1 }, Parts(t));
            t.Set(-1L);
            Assert.Equal(new[] { 0, 0, 0, 0, -1 }, Parts(t));
            t.Set(172800000L);
            Assert.Equal(new[] { 2, 0, 0, 0, 0 }, Parts(t));
        }
    }
}
