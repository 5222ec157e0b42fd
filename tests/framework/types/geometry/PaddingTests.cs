/*
 * Checks how Padding and PaddingF derive a size from their edges, set all edges at once, convert
 * into each other and print.
 */
namespace velmo.type.tests
{
    public class PaddingTests
    {
        [Fact]
        public void Size_AddsOppositeEdges()
        {
            Assert.Equal(new Size(10, 10), new Padding(5).Size);
            // The width is Left + Right = 1 + 3 = 4 and the height is Top + Bottom = 2 + 4 = 6.
            Assert.Equal(new Size(4, 6), new Padding(1, 2, 3, 4).Size);
            Assert.Equal(new Size(0, 0), Padding.Null.Size);
            Assert.Equal(new SizeF(4, 6.5f), new PaddingF(1, 2, 3, 4.5f).Size);
        }

        [Fact]
        public void SetAll_KeepsTheEmptyFlag()
        {
            // Assigning the struct copies it, so Set changes this local and not the shared
            // constant.
            var p = Padding.Null;
            p.Set(3);
            Assert.Equal(new Padding(3, 3, 3, 3, true), p);
            var f = new PaddingF(1);
            f.Set(2.5f);
            Assert.Equal(new PaddingF(2.5f, 2.5f, 2.5f, 2.5f), f);
        }

        [Fact]
        public void Conversions_TruncateAndKeepTheEmptyFlag()
        {
            PaddingF f = new Padding(1, 2, 3, 4, true);
            Assert.Equal(new PaddingF(1, 2, 3, 4, true), f);
            Assert.Equal(new Padding(1, -1, 0, 2), (Padding)new PaddingF(1.9f, -1.9f, 0.5f, 2));
            Assert.Equal(Padding.Null, (Padding)PaddingF.Null);
            // Edges outside the int range stop at its nearest limit, so 1e10 becomes int.MaxValue.
            // NaN becomes 0, and -0.5 truncates to 0.
            Assert.Equal(new Padding(0, int.MinValue, int.MaxValue, 0), (Padding)new PaddingF(float.NaN, float.NegativeInfinity, 1e10f, -0.5f));
        }

        [Fact]
        public void ToString_NamesTheEdges()
        {
            Assert.Equal("( Left:1 Top:2 Right:3 Bottom:-4 )", TestCulture.Invariant(() => new Padding(1, 2, 3, -4).ToString()));
        }
    }
}
