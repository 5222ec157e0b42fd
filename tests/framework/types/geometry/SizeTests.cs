/*
 * Checks the integer and float size structs: hash codes, conversion, equality and text form. The
 * expected values are literals, so a changed rule shows up as a changed number.
 */
using System.Globalization;

namespace velmo.type.tests
{
    public class SizeTests
    {
        [Fact]
        public void Hash_IsWidthPlusHeight()
        {
            // The float hash keeps one decimal: 1.5 + 2.25 = 3.75 gives 37, ten times the sum with
            // the fraction dropped.
            Assert.Equal(7, new Size(3, 4).GetHashCode());
            Assert.Equal(37, new SizeF(1.5f, 2.25f).GetHashCode());
        }

        [Fact]
        public void ToSizeF_KeepsTheEmptyFlag()
        {
            SizeF f = new Size(3, 4, true);
            Assert.Equal(new SizeF(3, 4, true), f);
        }

        [Fact]
        public void SizeFEquality_ComparesFloatsAsFloats()
        {
            // A bitwise comparison would reverse both of the first two results: equal NaN bits
            // would match, and 0 and -0 would differ.
            var nan = new SizeF(float.NaN, 1);
            var sameNan = nan;
            Assert.False(nan == sameNan);
            Assert.True(new SizeF(0f, 1) == new SizeF(-0f, 1));
            Assert.False(new SizeF(1, 2) == new SizeF(1, 2.5f));
        }

        [Fact]
        public void ToString_NamesWidthAndHeight()
        {
            Assert.Equal("( Width:3 Height:-4 )", TestCulture.Invariant(() => new Size(3, -4).ToString()));
            using (Statics.Keep(() => CultureInfo.CurrentCulture))
            {
                CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
                Assert.Equal("( Width:0.5 Height:2 )", new SizeF(0.5f, 2).ToString());
            }
        }
    }
}
