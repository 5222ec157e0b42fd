/*
 * Turns rectangles into ranges of grid cells, grows the grid and walks its nodes. Cell numbers may
 * be negative; offsetX_ and offsetY_ shift them to indexes into nodes_, which is row first. A cell
 * outside the grid yields null, so a range has to go through Expand before the walks can pass a
 * node for each of its cells.
 */
using System;
using System.Drawing;

namespace vmfw.bsp
{
    public partial class BspMap<T>
    {
        /// <summary>The cells a rectangle touches; a rectangle of no width or height touches none.</summary>
        public BspRange GetBspPoints(RectangleF rect) => new BspRange(
            Cell((int)rect.X, bspWidth_),
            Cell((int)rect.Y, bspHeight_),
            Cell((int)(rect.X + rect.Width - 1), bspWidth_),
            Cell((int)(rect.Y + rect.Height - 1), bspHeight_));

        // Negative coordinates count from -1: with cells of 16, -1 to -15 fall in cell -1 and -16 already in -2.
        private static int Cell(int v, int size) => v >= 0 ? v / size : -(-v / size) - 1;

        /// <summary>Grows the grid to hold the range; existing cells keep their nodes and cell numbers.</summary>
        public void Expand(BspRange range)
        {
            int rows = nodes_.Length;
            int columns = nodes_[0].Length;
            // The offset counts the columns below cell 0. With offset 0, 4 columns and X from -2
            // to 4, ox is 2 and w2 is 2 + max(4, 5) = 7.
            int ox = Math.Max(offsetX_, -range.X1);
            int oy = Math.Max(offsetY_, -range.Y1);
            int w2 = ox + Math.Max(columns - offsetX_, range.X2 + 1);
            int h2 = oy + Math.Max(rows - offsetY_, range.Y2 + 1);
            if (ox == offsetX_ && oy == offsetY_ && w2 <= columns && h2 <= rows) return;
            // Regrid still reads the old offsets, so they may change only after it returns.
            nodes_ = Regrid(ox, oy, w2, h2);
            offsetX_ = ox;
            offsetY_ = oy;
        }

        private BspNode[][] Regrid(int ox, int oy, int w2, int h2)
        {
            var grid = new BspNode[h2][];
            for (int i = 0; i < h2; i++)
            {
                grid[i] = new BspNode[w2];
                // New column j holds cell j - ox: when the offset goes from 0 to 2, column 2 takes
                // over old column 0.
                for (int j = 0; j < w2; j++) grid[i][j] = OldNode(i - oy + offsetY_, j - ox + offsetX_) ?? new BspNode();
            }
            return grid;
        }

        private BspNode OldNode(int row, int column) =>
            row >= 0 && row < nodes_.Length && column >= 0 && column < nodes_[row].Length ? nodes_[row][column] : null;

        private BspNode NodeAt(int x, int y) => OldNode(y + offsetY_, x + offsetX_);

        private void ForEachCell(BspRange range, Action<BspNode> action)
        {
            for (int y = range.Y1; y <= range.Y2; y++)
                for (int x = range.X1; x <= range.X2; x++) action(NodeAt(x, y));
        }

        /// <summary>
        /// Cells shared by both ranges are skipped, so swapping the arguments gives the cells only
        /// the other range covers.
        /// </summary>
        private void ForEachCellOutside(BspRange range, BspRange other, Action<BspNode> action)
        {
            for (int y = range.Y1; y <= range.Y2; y++)
                for (int x = range.X1; x <= range.X2; x++)
                    if (!other.Contains(x, y)) action(NodeAt(x, y));
        }
    }
}
