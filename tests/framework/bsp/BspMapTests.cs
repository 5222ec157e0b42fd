/*
 * Pins down how BspMap files objects in a grid of cells that grows on demand. An object's
 * rectangle becomes a range of cells, its entry is listed in each cell of that range, and the key
 * stored on the object leads back to that entry. Cells may be negative, so the grid is indexed as
 * nodes_[row][column] with offsetX_ and offsetY_ added to the cell numbers. The tests look both at
 * query results and at the inner grid, so a change to the layout breaks them even when queries
 * still answer correctly.
 */
using System.Drawing;

namespace vmfw.bsp.tests
{
    public class BspMapTests
    {
        /// <summary>
        /// A minimal map object: it only stores the key the map gives it, and HasRect set to false
        /// plays an object that has no rectangle at the moment.
        /// </summary>
        private sealed class Box : IBspObject
        {
            public RectangleF Rect;
            public bool HasRect = true;
            private BspKey key_;

            public Box(float x, float y, float w, float h) => Rect = new RectangleF(x, y, w, h);

            public bool GetBspRect(out RectangleF rect)
            {
                rect = Rect;
                return HasRect;
            }

            public BspKey GetBspKey() => key_;

            public void SetBspKey(BspKey key) => key_ = key;
        }

        private static BspMap<Box> Map() => new BspMap<Box>(16, 16);

        /// <summary>
        /// A negative coordinate is divided by 16, cut towards zero and lowered by one, so -15
        /// gives cell -1 and -16 gives -2. The far edge is start plus size minus one: from -20 with
        /// width 40 it is 19, in cell 1. A width of zero therefore ends at -1, one cell before its
        /// start.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 16f, 16f, 0, 0, 0, 0)]
        [InlineData(15f, 0f, 2f, 1f, 0, 0, 1, 0)]
        [InlineData(-1f, -15f, 1f, 1f, -1, -1, -1, -1)]
        [InlineData(-16f, -17f, 1f, 3f, -2, -2, -2, -1)]
        [InlineData(-20f, 0f, 40f, 16f, -2, 0, 1, 0)]
        [InlineData(0f, 0f, 0f, 16f, 0, 0, -1, 0)]
        public void GetBspPoints_CountsNegativeCellsFromMinusOne(float x, float y, float w, float h, int x1, int y1, int x2, int y2)
        {
            BspRange range = Map().GetBspPoints(new RectangleF(x, y, w, h));

            Assert.Equal(new[] { x1, y1, x2, y2 }, new[] { range.X1, range.Y1, range.X2, range.Y2 });
        }

        [Fact]
        public void Add_GrowsLeft_KeepsTheOldCell_AndListsTheObjectInEveryColumn()
        {
            var map = Map();
            // A new map already has the cell at the origin; growth must move this same node, not
            // replace it, or its entries would be lost.
            BspNode origin = map.nodes_[0][0];
            var box = new Box(-20, 0, 40, 16);

            map.Add(box);

            // The box spans columns -2 to 1, which makes four columns, and the old column 0 now
            // sits at index 2.
            Assert.Equal(2, map.offsetX_);
            Assert.Equal(0, map.offsetY_);
            Assert.Single(map.nodes_);
            Assert.Equal(4, map.nodes_[0].Length);
            Assert.Same(origin, map.nodes_[0][2]);
            // The cells share one entry object, so the map counts the box once although four cells
            // list it.
            Assert.All(map.nodes_[0], node => Assert.Same(box.GetBspKey().contents_, Assert.Single(node.list_)));
            Assert.Same(box, map[0]);
            Assert.Equal(1, map.Count);
        }

        [Fact]
        public void Expand_GrowsInAllFourDirections_WithoutMovingEntries()
        {
            var map = Map();
            var box = new Box(0, 0, 1, 1);
            map.Add(box);

            // Columns -3 to 4 and rows -2 to 5 make eight of each, and the offsets are the
            // distances from the lowest cell to zero.
            map.Expand(new BspRange(-3, -2, 4, 5));

            Assert.Equal(3, map.offsetX_);
            Assert.Equal(2, map.offsetY_);
            Assert.Equal(8, map.nodes_.Length);
            Assert.All(map.nodes_, row => Assert.Equal(8, row.Length));
            Assert.Same(box, Assert.Single(map.GetRange(0, 0, 1, 1)));
            // This query starts at column -4 and row -3, outside the grid, and ends in its corner
            // cell, so the part outside must be cut off.
            Assert.Empty(map.GetRange(-48, -32, 16, 16));
        }

        [Fact]
        public void Add_WithoutARect_AddsNothing()
        {
            var map = Map();
            var box = new Box(0, 0, 1, 1) { HasRect = false };

            map.Add(box);

            Assert.Equal(0, map.Count);
            Assert.Null(box.GetBspKey());
        }

        [Fact]
        public void GetRange_ReturnsAnObjectInFourCellsOnce_AndClearsTheMarks()
        {
            var map = Map();
            var big = new Box(8, 8, 16, 16);
            var far = new Box(100, 100, 1, 1);
            map.Add(big);
            map.Add(far);

            int count = map.GetRange(0, 0, 32, 32, out Box[] list);

            // The box covers cells 0 and 1 both ways, so the query meets it four times. The check_
            // mark keeps it to one find and must be cleared afterwards, or the next query would
            // miss it.
            Assert.Equal(1, count);
            Assert.Same(big, list[0]);
            Assert.Same(map.bspResult_, list);
            Assert.False(big.GetBspKey().contents_.check_);
            Assert.Equal(1, map.GetRange(0, 0, 32, 32, out _));
        }

        [Fact]
        public void GetRange_ArrayForm_SharesOneArrayPerSmallLength_AndMakesLargerOnes()
        {
            var map = Map();
            for (int i = 0; i < 3; i++) map.Add(new Box(i * 16, 0, 1, 1));
            for (int i = 0; i < 12; i++) map.Add(new Box(i * 16, 64, 1, 1));

            Box[] first = map.GetRange(0, 0, 48, 1);
            Box[] second = map.GetRange(0, 0, 48, 1);
            Box[] twelve = map.GetRange(0, 64, 192, 1);

            Assert.Equal(3, first.Length);
            // Results of the same small length share one array, so a caller that keeps one may see
            // it overwritten by a later query; twelve finds get a fresh array each time.
            Assert.Same(first, second);
            Assert.Equal(12, twelve.Length);
            Assert.NotSame(twelve, map.GetRange(0, 64, 192, 1));
        }

        [Fact]
        public void GetRange_GrowsItsScratchList_PastTenFinds()
        {
            var map = Map();
            var boxes = new Box[25];
            for (int i = 0; i < boxes.Length; i++) map.Add(boxes[i] = new Box(i * 3, 0, 1, 1));

            int count = map.GetRange(0, 0, 80, 1, out Box[] list);

            Assert.Equal(25, count);
            // Each box lies in one cell and they were added from left to right, so cell order
            // equals adding order. The array may be longer than the count, hence the slice.
            Assert.Equal(boxes, list[..count]);
        }

        [Fact]
        public void GetRange_LeftOfEveryCell_FindsNothing_AndStillHandsTheResultArray()
        {
            var map = Map();
            map.Add(new Box(0, 0, 16, 16));

            // The query covers columns -7 and -6 while the grid has only column 0. Callers get an
            // array even so and must go by the count.
            int count = map.GetRange(-100, 0, 16, 16, out Box[] list);

            Assert.Equal(0, count);
            Assert.Same(map.bspResult_, list);
        }

        [Fact]
        public void Update_InsideTheOldCells_ChangesNothing()
        {
            var map = Map();
            var box = new Box(1, 1, 4, 4);
            map.Add(box);
            BspNode[][] grid = map.nodes_;

            box.Rect = new RectangleF(9, 9, 4, 4);
            map.Update(box);

            // Both rectangles lie in cell 0, so the entry is left where it is.
            Assert.Same(grid, map.nodes_);
            Assert.Single(map.nodes_[0][0].list_);
            Assert.True(new BspRange(0, 0, 0, 0).Equals(box.GetBspKey().contents_.range_));
        }

        [Fact]
        public void Update_MovesTheEntry_OutOfLeftCells_IntoNewOnes()
        {
            var map = Map();
            var box = new Box(0, 0, 32, 16);
            map.Add(box);

            // The range goes from columns 0 and 1 to columns 1 and 2: column 0 must drop the
            // entry, column 2 gain it, and column 1 still list it only once.
            box.Rect = new RectangleF(16, 0, 32, 16);
            map.Update(box);

            Assert.Empty(map.GetRange(0, 0, 16, 16));
            Assert.Same(box, Assert.Single(map.GetRange(32, 0, 16, 16)));
            Assert.Single(map.nodes_[0][1].list_);
            Assert.Equal(1, map.Count);
        }

        [Fact]
        public void Update_WithoutAKey_Adds_AndWithoutARect_KeepsTheEntry()
        {
            var map = Map();
            var box = new Box(0, 0, 1, 1);

            map.Update(box);
            Assert.Equal(1, map.Count);

            box.HasRect = false;
            // The new rectangle must be ignored while HasRect is false, so the entry stays in cell
            // 0.
            box.Rect = new RectangleF(100, 0, 1, 1);
            map.Update(box);
            Assert.Same(box, Assert.Single(map.GetRange(0, 0, 1, 1)));
        }

        [Fact]
        public void Remove_TakesTheEntryOutOfItsCells_AndLeavesTheKey()
        {
            var map = Map();
            var box = new Box(-20, 0, 40, 16);
            var other = new Box(0, 0, 1, 1);
            map.Add(box);
            map.Add(other);

            map.Remove(box);
            // Removing a box that was never added, and so has no key, does nothing.
            map.Remove(new Box(0, 0, 1, 1));

            Assert.Same(other, Assert.Single(map.GetRange(-40, 0, 80, 16)));
            // A removed object keeps its key, so having a key does not prove that an object is in
            // the map.
            Assert.NotNull(box.GetBspKey());
            Assert.Equal(1, map.Count);
        }

        [Theory]
        [InlineData(0, 16)]
        [InlineData(16, 0)]
        [InlineData(-4, 16)]
        public void Constructor_RefusesCellsOfNoSize(int width, int height)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => new BspMap<Box>(width, height));
        }
    }
}
