/*
 * Checks how Dir turns a pair of cells into one of four directions and a direction back into a
 * step. GetDirect is called with plain coordinates and with Location objects, and the offset
 * getters are held to the same rows as the public tables. Directions are the indexes 0 to 3, and
 * -1 means that no direction applies.
 */
namespace velmo.type.tests
{
    public class DirTests
    {
        /// <summary>
        /// Only different cells in one row or column have a direction, so (5,5) to (6,6) gives -1,
        /// as does a cell to itself. With adjacentOnly the distance must also be one: (5,5) to
        /// (5,2) gives 0 without it and -1 with it.
        /// </summary>
        [Theory]
        [InlineData(5, 5, 5, 2, false, 0)]
        [InlineData(5, 5, 5, 2, true, -1)]
        [InlineData(5, 5, 5, 4, true, 0)]
        [InlineData(5, 5, 6, 5, true, 1)]
        [InlineData(5, 5, 90, 5, false, 1)]
        [InlineData(5, 5, 5, 6, true, 2)]
        [InlineData(5, 5, 5, -40, false, 0)]
        [InlineData(5, 5, -3, 5, false, 3)]
        [InlineData(5, 5, 4, 5, true, 3)]
        [InlineData(5, 5, 6, 6, false, -1)]
        [InlineData(5, 5, 6, 6, true, -1)]
        [InlineData(5, 5, 5, 5, false, -1)]
        [InlineData(5, 5, 5, 5, true, -1)]
        public void GetDirect_FindsTheDirectionAlongARowOrColumn(int xi1, int yi1, int xi2, int yi2, bool adjacentOnly, int dir)
        {
            Assert.Equal(dir, Dir.GetDirect(xi1, yi1, xi2, yi2, adjacentOnly));
            // The third coordinates differ, 7 against -7, so equal results show that they play no
            // part.
            Assert.Equal(dir, Dir.GetDirect(new Location(xi1, yi1, 7), new Location(xi2, yi2, -7), adjacentOnly));
        }

        [Fact]
        public void GetDirect_OfEachCellStepIsThatDirection()
        {
            // Reordering CELL_OFFSET without changing GetDirect to match would break this round
            // trip.
            for (int dir = 0; dir < Dir.END; dir++)
            {
                int[] step = Dir.CELL_OFFSET[dir];
                Assert.Equal(dir, Dir.GetDirect(10, 10, 10 + step[0], 10 + step[1], true));
            }
        }

        [Fact]
        public void Offsets_AreValuesForEachDirection()
        {
            Point iso = Dir.GetIsometricOffset(Dir.DOWN);
            Assert.Equal((-2, 1, 0), (iso.X, iso.Y, iso.H));
            Point up = Dir.GetIsometricOffset(Dir.UP);
            Assert.Equal((2, -1, 0), (up.X, up.Y, up.H));
            Location cell = Dir.GetCellOffset(Dir.LEFT);
            Assert.Equal((-1, 0, 0), (cell.Xi, cell.Yi, cell.Hi));
            Location right = Dir.GetCellOffset(Dir.RIGHT);
            Assert.Equal((1, 0, 0), (right.Xi, right.Yi, right.Hi));
        }

        /// <summary>
        /// For example, direction 1 steps the cell by (1, 0) and the isometric point by (2, 1).
        /// </summary>
        [Theory]
        [InlineData(0, 0, -1, 2, -1)]
        [InlineData(1, 1, 0, 2, 1)]
        [InlineData(2, 0, 1, -2, 1)]
        [InlineData(3, -1, 0, -2, -1)]
        public void Offsets_OfEachDirectionAreItsCellAndIsometricSteps(int dir, int cellX, int cellY, int isoX, int isoY)
        {
            Assert.Equal(new[] { cellX, cellY }, Dir.CELL_OFFSET[dir]);
            Assert.Equal(new[] { cellX, cellY }, Dir.VECTOR[dir]);
            Assert.Equal(new[] { isoX, isoY }, Dir.ISOMETRIC_OFFSET[dir]);

            Location cell = Dir.GetCellOffset(dir);
            Assert.Equal((cellX, cellY, 0), (cell.Xi, cell.Yi, cell.Hi));
            Assert.False(cell.IsEmpty);
            Point iso = Dir.GetIsometricOffset(dir);
            Assert.Equal((isoX, isoY, 0), (iso.X, iso.Y, iso.H));
            Assert.False(iso.IsEmpty);
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(4)]
        public void Offsets_RefuseADirectionOutsideTheFour(int dir)
        {
            Assert.Throws<IndexOutOfRangeException>(() => Dir.GetIsometricOffset(dir));
            Assert.Throws<IndexOutOfRangeException>(() => Dir.GetCellOffset(dir));
        }
    }
}
