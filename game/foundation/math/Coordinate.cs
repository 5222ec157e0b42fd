namespace velmo.math
{
    /// <summary>
    /// Conversions between isometric screen coordinates, top-view coordinates and cells. Each conversion that
    /// gives a vector fills and returns its own shared object, so per-frame cursor work allocates nothing; a
    /// caller copies a result it keeps past the next call of the same conversion.
    /// </summary>
    public static class Coordinate
    {
        private static readonly Vector2D<int> cacheIsometricToCellLocation_ = new Vector2D<int>();
        private static readonly Vector2D<int> cacheCellLocationToIsometric_ = new Vector2D<int>();
        private static readonly Vector2D<int> cacheTopViewToCellLocation_ = new Vector2D<int>();

        public static int IsometricToTopViewX(int isoX, int isoY) => isoY + isoX / 2;

        public static int IsometricToTopViewY(int isoX, int isoY) => isoY - isoX / 2;

        public static int TopViewToIsometricX(int topX, int topY) => topX - topY;

        public static int TopViewToIsometricY(int topX, int topY) => (topX + topY) / 2;

        public static Vector2D<int> TopViewToCellLocation(float x, float y, int stepX, int stepY)
        {
            Vector2D<int> v = cacheTopViewToCellLocation_;
            v.x = Div((int)x, stepX);
            v.y = Div((int)y, stepY);
            return v;
        }

        public static Vector2D<int> IsometricToCellLocation(float x, float y, int topStepX, int topStepY)
        {
            int ix = (int)x, iy = (int)y, h = ix / 2;
            Vector2D<int> top = TopViewToCellLocation(iy + h + topStepX / 2, iy - h + topStepY / 2, topStepX, topStepY);
            Vector2D<int> v = cacheIsometricToCellLocation_;
            v.x = top.x;
            v.y = top.y;
            return v;
        }

        public static Vector2D<int> CellLocationToIsometric(int xi, int yi, int stepX, int stepY)
        {
            Vector2D<int> v = cacheCellLocationToIsometric_;
            v.x = xi * stepX - yi * stepY;
            v.y = (xi * stepX + yi * stepY) / 2;
            return v;
        }

        // A zero step gives 0 on its axis rather than failing.
        private static int Div(int value, int step) => step == 0 ? 0 : value / step;
    }
}
