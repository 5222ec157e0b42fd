/*
 * Checks number formatting and fraction extraction in Extensions. ToString cuts surplus decimals
 * instead of rounding and pads the integer part with spaces, while GetDecimals keeps the sign of
 * its input.
 */
namespace velmo.util.tests
{
    public class ExtensionsTests
    {
        [Theory]
        [InlineData(12.5, 3, 2, " 12.50")]
        [InlineData(1.005, 3, 2, "  1.00")]
        [InlineData(3.99, 3, 0, "  3")]
        [InlineData(1.234, 3, 2, "  1.23")]
        [InlineData(0.05, 3, 3, "  0.050")]
        [InlineData(1234.5, 3, 1, "1234.5")]
        public void ToString_CutsDecimalsAndRightAlignsTheIntegerPart(double v, int figures, int decimals, string expected)
        {
            Assert.Equal(expected, Extensions.ToString(v, figures, decimals));
        }

        [Fact]
        public void ToString_Float_IsWidenedToDouble()
        {
            // 2.25 is exact in both types, so widening cannot change the digits.
            Assert.Equal("  2.25", Extensions.ToString(2.25f, 3, 2));
        }

        [Fact]
        public void GetDecimals_KeepsTheSign()
        {
            Assert.Equal(0.25, Extensions.GetDecimals(3.25));
            Assert.Equal(-0.25, Extensions.GetDecimals(-3.25));
            Assert.Equal(0.5f, Extensions.GetDecimals(2.5f));
        }
    }
}
