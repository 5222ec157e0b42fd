using System.Collections.Generic;

namespace velmo.math
{
    /// <summary>Cell footprints, borders, ranges and distances.</summary>
    public static class CellUtil
    {
        /// <summary>The cells of a footprint row by row; turned a quarter for RIGHT and LEFT.</summary>
        public static List<Vector2D<int>> GetRange(int xi, int yi, int width, int height, int dir)
        {
            bool turned = dir == Direction.RIGHT || dir == Direction.LEFT;
            int w = turned ? height : width, h = turned ? width : height;
            var cells = new List<Vector2D<int>>();
            for (int i = 0; i < h; i++)
            {
                for (int j = 0; j < w; j++) cells.Add(new Vector2D<int>(xi + j, yi + i));
            }
            return cells;
        }

        public static List<Vector2D<int>> GetRange(ext.util.Rect rect, int dir) => GetRange(rect.x, rect.y, rect.width, rect.height, dir);

        /// <summary>The border cells of a rectangle, computed afresh on every enumeration.</summary>
        public static IEnumerable<Vector2D<int>> GetRect(int xi, int yi, int width, int height, bool excludeCorner)
        {
            for (int dy = 0; dy < height; dy++)
            {
                for (int dx = 0; dx < width; dx++)
                {
                    bool edgeX = dx == 0 || dx == width - 1, edgeY = dy == 0 || dy == height - 1;
                    if (!edgeX && !edgeY) continue;
                    if (excludeCorner && edgeX && edgeY) continue;
                    yield return new Vector2D<int>(xi + dx, yi + dy);
                }
            }
        }

        /// <summary>
        /// Pairs [cell, offset from the start] for every cell within range - 1 steps, the start first. The
        /// search branches four ways a step, so it is meant for the small ranges of impact effects.
        /// </summary>
        public static List<Vector2D<int>[]> GetRange(int xi, int yi, int range)
        {
            var list = new List<Vector2D<int>[]> { new[] { new Vector2D<int>(xi, yi), new Vector2D<int>(0, 0) } };
            if (range >= 2) Visit4Cells(list, xi, yi, xi, yi, range - 1);
            return list;
        }

        public static void Visit4Cells(List<Vector2D<int>[]> list, int sx, int sy, int xi, int yi, int range)
        {
            foreach (int d in Direction.DIRECTIONS)
            {
                int nx = xi + Direction.OFFSETS[d].x, ny = yi + Direction.OFFSETS[d].y;
                if (!Holds(list, nx, ny)) list.Add(new[] { new Vector2D<int>(nx, ny), new Vector2D<int>(nx - sx, ny - sy) });
                if (range - 1 >= 1) Visit4Cells(list, sx, sy, nx, ny, range - 1);
            }
        }

        public static bool IsInRadius(int xi1, int yi1, int xi2, int yi2, int radius) => MeasureManhattanDistance(xi1, yi1, xi2, yi2) <= radius;

        public static int MeasureManhattanDistance(int xi1, int yi1, int xi2, int yi2) => System.Math.Abs(xi1 - xi2) + System.Math.Abs(yi1 - yi2);

        private static bool Holds(List<Vector2D<int>[]> list, int x, int y)
        {
            foreach (Vector2D<int>[] pair in list)
            {
                if (pair[0].x == x && pair[0].y == y) return true;
            }
            return false;
        }
    }
}
