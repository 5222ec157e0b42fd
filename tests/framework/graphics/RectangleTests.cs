/*
 * Checks Rectangle and RectangleF, which hold left, top, right and bottom and derive width and
 * height from them. The tests cover copying, conversion between the two types, equality within one
 * type and the refusal of null.
 */
using velmo.engine;

namespace velmo.graphics.tests
{
    /// <summary>The edge-given rectangles: sizes, copies and value comparison.</summary>
    public class RectangleTests
    {
        [Fact]
        public void Rectangle_IsGivenByItsEdges()
        {
            var r = new Rectangle(2, 3, 12, 8);
            // Width is right minus left, 12 - 2 = 10, and height is bottom minus top, 8 - 3 = 5.
            Assert.Equal((10, 5), (r.Width, r.Height));
            var copy = new Rectangle(r);
            // Changing the source after the copy proves that the copy holds its own edges.
            r.Set(0, 0, 1, 1);
            Assert.Equal((2, 3, 12, 8), (copy.left, copy.top, copy.right, copy.bottom));
            copy.Set(r);
            Assert.Equal((0, 0, 1, 1), (copy.left, copy.top, copy.right, copy.bottom));
            Assert.Equal((0, 0, 0, 0), (new Rectangle().left, new Rectangle().top, new Rectangle().right, new Rectangle().bottom));

            // GuiRect takes a position and a size, so the right and bottom edges turn into 10 and
            // 5.
            GuiRect g = new Rectangle(2, 3, 12, 8).ToRect();
            Assert.Equal((2f, 3f, 10f, 5f), (g.X, g.Y, g.Width, g.Height));
        }

        [Fact]
        public void Rectangle_EqualsAnotherWithTheSameEdges_AndNothingElse()
        {
            var r = new Rectangle(1, 2, 3, 4);
            Assert.True(r.Equals(new Rectangle(1, 2, 3, 4)));
            Assert.Equal(r.GetHashCode(), new Rectangle(1, 2, 3, 4).GetHashCode());
            Assert.False(r.Equals(new Rectangle(1, 2, 3, 5)));
            // Equal edges are not enough: the other rectangle must be of the same type.
            Assert.False(r.Equals(new RectangleF(1, 2, 3, 4)));
            Assert.False(r.Equals(null));
            Assert.True(r.Equals(r));
        }

        [Fact]
        public void RectangleF_TakesARectangle_AndComparesItsEdges()
        {
            var f = new RectangleF(new Rectangle(1, 2, 4, 8));
            Assert.Equal((1f, 2f, 4f, 8f), (f.left, f.top, f.right, f.bottom));
            Assert.Equal((3f, 6f), (f.Width, f.Height));
            f.Set(new Rectangle(0, 0, 2, 2));
            Assert.True(f.Equals(new RectangleF(0, 0, 2, 2)));
            // Edges compare as numbers, so -0 equals 0.
            Assert.True(new RectangleF(0, 0, 0, 0).Equals(new RectangleF(-0f, 0, 0, 0)));
            Assert.False(f.Equals(new RectangleF(0, 0, 2, 2.5f)));
            Assert.False(f.Equals(new Rectangle(0, 0, 2, 2)));
            Assert.False(f.Equals(null));

            // NaN is unequal to itself under ==, so this needs a comparison like float.Equals;
            // without it a rectangle would not equal its own copy.
            var nan = new RectangleF(float.NaN, 0, 0, 0);
            Assert.True(nan.Equals(nan));
            Assert.True(nan.Equals(new RectangleF(nan)));
        }

        [Fact]
        public void Set_FromNothing_IsRefused()
        {
            Assert.Throws<System.ArgumentNullException>(() => new Rectangle().Set((Rectangle)null));
            // The casts pick the overload, since a bare null would fit both.
            Assert.Throws<System.ArgumentNullException>(() => new RectangleF().Set((RectangleF)null));
            Assert.Throws<System.ArgumentNullException>(() => new RectangleF().Set((Rectangle)null));
        }
    }
}
