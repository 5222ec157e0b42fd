using ecs;
using velmo.math;

namespace main
{
    // Top view to isometric view and back, world points to screen points, and the 60 x 30 cell grid.
    public partial class AppData
    {
        /// <summary>Shared result of <see cref="GetCellLocation(int, int, int, int)"/>; the next call overwrites it.</summary>
        public int[] getCellLocation_tmp = new int[2];

        /// <summary>Shared result of <see cref="GetCellCenter(int, int, int, int)"/>; the next call overwrites it.</summary>
        public int[] getCellCenter_tmp = new int[2];

        /// <summary>The screen point of a world point; with <paramref name="offsetsByCamera"/> relative to the quest camera.</summary>
        public Pos ToScreenPos(float x, float y, float z, bool offsetsByCamera)
        {
            int sx = (int)(x - z);
            int sy = (int)((x + z) * 0.5f - y);
            if (offsetsByCamera && frmQuest_ != null)
            {
                sx -= frmQuest_.camX_;
                sy -= frmQuest_.camY_;
            }
            return new Pos(sx, sy);
        }

        /// <summary>The screen point of a position component, (0, 0) for none.</summary>
        public Pos ToScreenPos(PositionComponent position, bool offsetsByCamera) =>
            position == null ? new Pos(0, 0) : ToScreenPos(position.x, position.y, position.z, offsetsByCamera);

        public static int TransormIsometricViewX(int topX, int topY) => topX - topY;

        public static int TransormIsometricViewY(int topX, int topY) => (topX + topY) / 2;

        public static float TransormIsometricViewX(float topX, float topY) => topX - topY;

        public static float TransormIsometricViewY(float topX, float topY) => (topX + topY) * 0.5f;

        public static int TransormTopViewX(int isoX, int isoY) => isoY + isoX / 2;

        public static int TransormTopViewY(int isoX, int isoY) => isoY - isoX / 2;

        /// <summary>The screen x of a cell's top corner.</summary>
        public static int GetIsometricX(int xi, int yi) => (xi - yi) * 30;

        /// <summary>The screen y of a cell's top corner.</summary>
        public static int GetIsometricY(int xi, int yi) => (xi + yi) * 15;

        public int[] GetCellCenter(int xi, int yi) => GetCellCenter(xi, yi, 0, 0);

        public int[] GetCellCenter(int xi, int yi, int ofsx, int ofsy)
        {
            getCellCenter_tmp[0] = (xi - yi) * 30 + (ofsx - ofsy) * 2 + 30;
            getCellCenter_tmp[1] = (xi + yi) * 15 + ofsx + ofsy + 15;
            return getCellCenter_tmp;
        }

        /// <summary>The 60 x 30 cell under a screen point.</summary>
        public int[] GetCellLocation(int x, int y) => GetCellLocation(x, y, 30, 15);

        /// <summary>The cell under a screen point for cells of 2 x <paramref name="stepX"/> by 2 x <paramref name="stepY"/> pixels.</summary>
        public int[] GetCellLocation(int x, int y, int stepX, int stepY)
        {
            getCellLocation_tmp[0] = ((x + y * stepX / stepY + stepX * 99) / stepX - 100) / 2;
            getCellLocation_tmp[1] = ((y - x * stepY / stepX + stepY * 101) / stepY - 100) / 2;
            return getCellLocation_tmp;
        }
    }
}
