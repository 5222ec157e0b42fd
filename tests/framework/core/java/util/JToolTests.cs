/*
 * Exercises JTool.MakeArray, which builds a jagged array of the requested type from a list of
 * counts, outermost level first. The cases vary how many counts are given against the depth of the
 * type, then try unusable input.
 */
namespace java.util.tests
{
    public class JToolTests
    {
        [Fact]
        public void MakeArray_FillsEveryLevelThatHasACount()
        {
            int[][] grid = JTool.MakeArray<int[][]>(new[] { 3, 4 });
            Assert.Equal(3, grid.Length);
            Assert.All(grid, row => Assert.Equal(new int[4], row));
            // Rows must be separate arrays, or a write to one would show in the others.
            Assert.NotSame(grid[0], grid[1]);
        }

        [Fact]
        public void MakeArray_MissingCountsLeaveNullSubArrays()
        {
            int[][] rows = JTool.MakeArray<int[][]>(new[] { 3 });
            Assert.Equal(new int[][] { null, null, null }, rows);

            // Two counts for three levels: cube has 2 entries, each an array of length 1, and the
            // innermost level stays null.
            string[][][] cube = JTool.MakeArray<string[][][]>(new[] { 2, 1 });
            Assert.Null(cube[1][0]);
        }

        [Fact]
        public void MakeArray_CountsBeyondTheDepthAreIgnored()
        {
            long[] flat = JTool.MakeArray<long[]>(new[] { 5, 9, 9 });
            Assert.Equal(new long[5], flat);
        }

        [Fact]
        public void MakeArray_EmptyCountsGiveNull()
        {
            Assert.Null(JTool.MakeArray<int[][]>(new int[0]));
        }

        [Fact]
        public void MakeArray_RefusesNonArrayTypesAndNegativeCounts()
        {
            // ThrowsAny also accepts subclasses of ArgumentException, so the exact exception type
            // is left open.
            Assert.ThrowsAny<ArgumentException>(() => JTool.MakeArray<string>(new[] { 2 }));
            Assert.ThrowsAny<ArgumentException>(() => JTool.MakeArray<int[]>(new[] { -1 }));
        }
    }
}
