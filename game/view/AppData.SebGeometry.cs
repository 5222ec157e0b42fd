using velmo.ui;

namespace main
{
    // The bounding box of a frame and point rotation by a quarter-turn direction.
    public partial class AppData
    {
        public int[] rotatePoint_tmp = new int[2];
        public float[] rotatePointF_tmp = new float[2];
        public int[] rotateCellPoint_tmp = new int[2];
        public int[] getBRectSeb_tmp = new int[4];

        /// <summary>The frame's bounding rectangle placed at (x, y).</summary>
        public int[] GetBRectSeb(Seb seb, int x, int y, int frame)
        {
            short[] b = seb.GetBoundingRect(frame);
            getBRectSeb_tmp[0] = x + b[0];
            getBRectSeb_tmp[1] = y + b[1];
            getBRectSeb_tmp[2] = b[2];
            getBRectSeb_tmp[3] = b[3];
            return getBRectSeb_tmp;
        }

        /// <summary>(x, y) turned by quarter turns 0 to 3; another direction leaves the shared result as it was.</summary>
        public int[] RotatePoint(int x, int y, int dir)
        {
            int[] r = rotatePoint_tmp;
            switch (dir)
            {
                case 0: r[0] = x; r[1] = y; break;
                case 1: r[0] = -y; r[1] = x; break;
                case 2: r[0] = -x; r[1] = -y; break;
                case 3: r[0] = y; r[1] = -x; break;
            }
            return r;
        }

        public float[] RotatePoint(float x, float y, int dir)
        {
            float[] r = rotatePointF_tmp;
            switch (dir)
            {
                case 0: r[0] = x; r[1] = y; break;
                case 1: r[0] = -y; r[1] = x; break;
                case 2: r[0] = -x; r[1] = -y; break;
                case 3: r[0] = y; r[1] = -x; break;
            }
            return r;
        }

        /// <summary>A point of a cell turned by a direction, in the cell's own skewed frame.</summary>
        public int[] RotateCellPoint(int x, int y, int dir)
        {
            float[] p = RotatePoint((float)x, y * 2.107f, dir);
            float a = p[0], b = p[1];
            if (a < 0) a += 59;
            if (b < 0) b += 58.996f;
            b *= 0.474f;
            rotateCellPoint_tmp[0] = (int)(a + 0.5f);
            rotateCellPoint_tmp[1] = (int)(b + 0.5f);
            return rotateCellPoint_tmp;
        }
    }
}
