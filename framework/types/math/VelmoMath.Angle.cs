using System;
using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math
{
    public static partial class VelmoMath
    {
        /// <summary>The direction of (x, z) in degrees in [0, 360): 0 along +z, 90 along +x; 0 for (0, 0).</summary>
        public static float VecToAngle(float x, float z)
        {
            if (x == 0 && z == 0) return 0;
            // FastMath.Atan2 already folds a negative x by half a turn; the second half turn puts the
            // left-hand directions into 180..360.
            float r = FastMath.Atan2(z, x);
            if (x < 0) return (r + 180) % 360;
            if (x == 0 && z < 0) return 180;
            return r;
        }

        /// <summary>
        /// The angle in degrees in [0, 360) from the direction v1 to the direction v2, counted from +x toward
        /// +y (clockwise on the screen); NaN when either vector is (0, 0).
        /// </summary>
        public static float VecToAngle(float v1x, float v1y, float v2x, float v2y)
        {
            NormalizeLoosely(ref v1x, ref v1y);
            NormalizeLoosely(ref v2x, ref v2y);
            float c = v1x * v2x + v1y * v2y;
            if (float.IsNaN(c)) return float.NaN;
            if (c > 1) c = 1;
            if (c < -1) c = -1;
            float a = FastMath.Acos(c);
            return v1y * v2x - v1x * v2y > 0 ? 360 - a : a;
        }

        // Vectors already within rounding of unit length are left alone.
        private static void NormalizeLoosely(ref float x, ref float y)
        {
            float length2 = x * x + y * y;
            if (length2 > 0.9999f && length2 < 1.0001f) return;
            float length = FastMath.Sqrt(length2);
            x /= length;
            y /= length;
        }

        /// <summary>The difference of two angles in degrees, taken the short way round once it exceeds 180.</summary>
        public static float GetDifferenceAngle(float angle1, float angle2)
        {
            float d = Math.Abs(angle2 - angle1);
            if (d > 180)
            {
                if (angle2 >= angle1) return Math.Abs(angle2 - (angle1 + 360));
                return Math.Abs(angle2 - (angle1 - 360));
            }
            return d;
        }

        /// <summary>
        /// Projects (x, y, z) into the 240-pixel view with the field of view <paramref name="viewAngle"/>
        /// (degrees): a shared array of (screen x, screen y, depth), overwritten by the next call. The
        /// translation to the point stays on <paramref name="viewMatrix"/>.
        /// </summary>
        public static float[] TransPoint(float x, float y, float z, Transform viewMatrix, int viewAngle)
        {
            float h = FastMath.Tan(viewAngle / 2);
            viewMatrix.Translate(x, y, z);
            viewMatrix.TransVector(transZero_, transResult_);
            float f = 1 / h * 120;
            float tz = transResult_.GetZ();
            float tx = transResult_.GetX() * f / tz;
            float ty = transResult_.GetY() * f / tz;
            transPoint_[0] = tx + 120;
            transPoint_[1] = ty + 120;
            transPoint_[2] = tz;
            return transPoint_;
        }

        /// <summary>AB · CD.</summary>
        public static int DotProduct(int ax, int ay, int bx, int by, int cx, int cy, int dx, int dy) =>
            unchecked((bx - ax) * (dx - cx) + (by - ay) * (dy - cy));

        /// <summary>AB · CD.</summary>
        public static float DotProduct(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy) =>
            (bx - ax) * (dx - cx) + (by - ay) * (dy - cy);

        /// <summary>AB · AC.</summary>
        public static int DotProduct(int ax, int ay, int bx, int by, int cx, int cy) =>
            unchecked((bx - ax) * (cx - ax) + (by - ay) * (cy - ay));

        /// <summary>AB · AC.</summary>
        public static float DotProduct(float ax, float ay, float bx, float by, float cx, float cy) =>
            (bx - ax) * (cx - ax) + (by - ay) * (cy - ay);

        public static float DotProduct(float v1x, float v1y, float v2x, float v2y) => v1x * v2x + v1y * v2y;

        /// <summary>
        /// The side of the line (x1, y1)-(x2, y2) that the point lies on: 1, -1, or 0 on the line (and for
        /// NaN). Along the line from (0, 0) to (1, 0) a point with positive y gives 1.
        /// </summary>
        public static int GetLineSide(float px, float py, float x1, float y1, float x2, float y2)
        {
            float s = (py - y1) * x2 + (y1 - y2) * px + (y2 - py) * x1;
            if (s > 0) return 1;
            if (s < 0) return -1;
            return 0;
        }

        /// <summary>The unit normal of the triangle, (p2 − p1) × (p3 − p1); a degenerate triangle raises the arithmetic error.</summary>
        public static Vector3D GetNormalVector(Vector3D p1, Vector3D p2, Vector3D p3)
        {
            normalEdge1_.Set(p2.GetX() - p1.GetX(), p2.GetY() - p1.GetY(), p2.GetZ() - p1.GetZ());
            normalEdge2_.Set(p3.GetX() - p1.GetX(), p3.GetY() - p1.GetY(), p3.GetZ() - p1.GetZ());
            var normal = new Vector3D();
            normal.Cross(normalEdge1_, normalEdge2_);
            normal.Normalize();
            return normal;
        }

        /// <summary>The unit normal (dy, −dx) of the segment in a shared array, overwritten by the next call; left undivided for a zero-length segment.</summary>
        public static float[] GetNormalVector2D(float x1, float y1, float x2, float y2)
        {
            float dx = x2 - x1;
            float dy = y2 - y1;
            float length = FastMath.Sqrt(dx * dx + dy * dy);
            if (length != 0)
            {
                normal2D_[0] = dy / length;
                normal2D_[1] = -dx / length;
            }
            else
            {
                normal2D_[0] = dy;
                normal2D_[1] = -dx;
            }
            return normal2D_;
        }

        public static PointF GetNormalVector2D(PointF v1, PointF v2)
        {
            float dx = v2.X - v1.X;
            float dy = v2.Y - v1.Y;
            float length = FastMath.Sqrt(dx * dx + dy * dy);
            if (length != 0) return new PointF(dy / length, -dx / length, 0);
            return new PointF(dy, -dx, 0);
        }

        /// <summary>
        /// The launch angle in degrees that carries a projectile of <paramref name="speed"/> to
        /// <paramref name="distance"/>; NaN when it cannot reach.
        /// </summary>
        public static float GetArrivalAngle(float speed, float gravity, float distance)
        {
            float k = gravity * distance / (speed * speed);
            if (k > 1) return float.NaN;
            return FastMath.Asin(k) / 2;
        }

        public static float GetArrivalDistance(float speed, float gravity, float angle) =>
            FastMath.Cos(angle) * speed * FastMath.Sin(angle) * speed * 2 / gravity;

        public static float GetArrivalSpeed(float gravity, float angle, float distance) =>
            FastMath.Sqrt(distance / (FastMath.Sin(2 * angle) / gravity));

        public static float GetDistance(float x1, float y1, float x2, float y2) => FastMath.Sqrt(GetDistanceSq(x1, y1, x2, y2));

        public static float GetDistanceSq(float x1, float y1, float x2, float y2)
        {
            float dx = x2 - x1;
            float dy = y2 - y1;
            return dx * dx + dy * dy;
        }
    }
}
