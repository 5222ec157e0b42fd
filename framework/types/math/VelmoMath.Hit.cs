using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math
{
    public static partial class VelmoMath
    {
        // Point in rectangle: exclusive, a point on an edge is outside.

        public static bool CheckHitPointRect(int x, int y, int rcx, int rcy, int rcw, int rch) =>
            unchecked(rcx < x && x < rcx + rcw && rcy < y && y < rcy + rch);

        public static bool CheckHitPointRect(Point p, Rect rc) =>
            rc.X < p.X && p.X < rc.Right && rc.Y < p.Y && p.Y < rc.Bottom;

        public static bool CheckHitPointRect(float x, float y, float rcx, float rcy, float rcw, float rch) =>
            rcx < x && x < rcx + rcw && rcy < y && y < rcy + rch;

        public static bool CheckHitPointRect(PointF p, RectF rc) =>
            rc.X < p.X && p.X < rc.Right && rc.Y < p.Y && p.Y < rc.Bottom;

        // Circles: inclusive, touching counts.

        public static bool CheckHitPointCircle(Vector3D pos1, Vector3D pos2, float r)
        {
            float dx = pos2.GetX() - pos1.GetX();
            float dz = pos2.GetZ() - pos1.GetZ();
            return dx * dx + dz * dz <= r * r;
        }

        public static bool CheckHitPointCircle(PointF p, CircleF circle)
        {
            float dx = circle.X - p.X;
            float dy = circle.Y - p.Y;
            return dx * dx + dy * dy <= circle.Radius * circle.Radius;
        }

        public static bool CheckHitCircle(Vector3D pos1, float rad1, Vector3D pos2, float rad2)
        {
            float dx = pos2.GetX() - pos1.GetX();
            float dz = pos2.GetZ() - pos1.GetZ();
            float r = rad1 + rad2;
            return dx * dx + dz * dz <= r * r;
        }

        public static bool CheckHitCircle(CircleF c1, CircleF c2)
        {
            float dx = c2.X - c1.X;
            float dy = c2.Y - c1.Y;
            float r = c1.Radius + c2.Radius;
            return dx * dx + dy * dy <= r * r;
        }

        // Boxes: inclusive on every face.

        public static bool CheckHitPointBox(Vector3D point, Vector3D min, Vector3D max) =>
            min.GetX() <= point.GetX() && point.GetX() <= max.GetX()
            && min.GetY() <= point.GetY() && point.GetY() <= max.GetY()
            && min.GetZ() <= point.GetZ() && point.GetZ() <= max.GetZ();

        public static bool CheckHitPointBox(PointF point, PointF min, PointF max) =>
            min.X <= point.X && point.X <= max.X
            && min.Y <= point.Y && point.Y <= max.Y
            && min.H <= point.H && point.H <= max.H;

        // Triangles: inclusive, either winding.

        public static bool CheckHitPointTriangle(Vector3D p, Vector3D v1, Vector3D v2, Vector3D v3) =>
            IsInTriangle(
                v1.GetX() - p.GetX(), v1.GetZ() - p.GetZ(),
                v2.GetX() - p.GetX(), v2.GetZ() - p.GetZ(),
                v3.GetX() - p.GetX(), v3.GetZ() - p.GetZ());

        public static bool CheckHitPointTriangle(PointF p, PointF v1, PointF v2, PointF v3) =>
            IsInTriangle(v1.X - p.X, v1.Y - p.Y, v2.X - p.X, v2.Y - p.Y, v3.X - p.X, v3.Y - p.Y);

        // The corners taken relative to the point: inside when the point is on the same side of all
        // three edges (or on one).
        private static bool IsInTriangle(float ax, float ay, float bx, float by, float cx, float cy)
        {
            float ab = ax * by - ay * bx;
            float bc = bx * cy - by * cx;
            float ca = cx * ay - cy * ax;
            return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        }

        // Rectangle overlap: inclusive, rectangles that only touch overlap.

        public static bool CheckHitRect(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2) =>
            unchecked(x1 + w1 >= x2 && x2 + w2 >= x1 && y2 + h2 >= y1 && y1 + h1 >= y2);

        public static bool CheckHitRect(float x1, float y1, float w1, float h1, float x2, float y2, float w2, float h2) =>
            x1 + w1 >= x2 && x2 + w2 >= x1 && y2 + h2 >= y1 && y1 + h1 >= y2;

        /// <summary>Each array holds x, y, width and height.</summary>
        public static bool CheckHitRect(int[] rect1, int[] rect2) =>
            CheckHitRect(rect1[0], rect1[1], rect1[2], rect1[3], rect2[0], rect2[1], rect2[2], rect2[3]);

        public static bool CheckHitRect(RectF rect1, RectF rect2) =>
            rect1.X <= rect2.Right && rect1.Y <= rect2.Bottom && rect1.Right >= rect2.X && rect1.Bottom >= rect2.Y;

        // Segment against circle: only the point where the segment enters the circle counts, so a
        // segment that starts inside does not hit.

        /// <summary>The segment pos1 + t·vec1 (t in 0..1) against the circle (pos2, r); the meeting point goes into <paramref name="cross"/> when given.</summary>
        public static bool CheckHitLineCircle(Vector3D pos1, Vector3D vec1, Vector3D pos2, float r, Vector3D cross)
        {
            float t = EntryTime(vec1.GetX(), vec1.GetZ(), pos1.GetX() - pos2.GetX(), pos1.GetZ() - pos2.GetZ(), r);
            if (float.IsNaN(t)) return false;
            cross?.Set(pos1.GetX() + t * vec1.GetX(), 0, pos1.GetZ() + t * vec1.GetZ());
            return true;
        }

        public static Hit CheckHitLineCircle(PointF p1, PointF p2, CircleF circle)
        {
            PointF d = p2 - p1;
            float t = EntryTime(d.X, d.Y, p1.X - circle.X, p1.Y - circle.Y, circle.Radius);
            if (float.IsNaN(t)) return new Hit(false);
            return new Hit(p1.X + t * d.X, p1.Y + t * d.Y, p1.H + t * d.H, t);
        }

        // The smaller root t of |f + t·d| = r, or NaN when it is missing or outside 0..1.
        private static float EntryTime(float dx, float dy, float fx, float fy, float r)
        {
            if (dx == 0 && dy == 0) return float.NaN;
            float a = dx * dx + dy * dy;
            float b = 2 * (dx * fx + dy * fy);
            float c = fx * fx + fy * fy - r * r;
            float discriminant = b * b + (-4 * a) * c;
            if (discriminant < 0) return float.NaN;
            float t = (-b - FastMath.Sqrt(discriminant)) / (2 * a);
            if (t < 0 || t > 1) return float.NaN;
            return t;
        }

        // Segment crossing: parallel and collinear segments never cross; both ends of each segment count.

        /// <summary>
        /// Whether AB and CD cross. The crossing point, truncated toward zero, is kept in a shared array;
        /// its first <c>cross.Length</c> values (at most two) are copied into <paramref name="cross"/> when given.
        /// </summary>
        public static bool CheckHitLine(int ax, int ay, int bx, int by, int cx, int cy, int dx, int dy, int[] cross)
        {
            unchecked
            {
                int d = (bx - ax) * (dy - cy) - (by - ay) * (dx - cx);
                if (d == 0) return false;
                float s = (float)((by - ay) * (cx - ax) - (bx - ax) * (cy - ay)) / d;
                if (!(s >= 0 && s <= 1)) return false;
                float t = (float)((cx - ax) * (dy - cy) - (cy - ay) * (dx - cx)) / d;
                if (!(t >= 0 && t <= 1)) return false;
                float x = cx == dx ? cx : ax == bx ? ax : ax + t * (bx - ax);
                float y = cy == dy ? cy : ay == by ? ay : ay + t * (by - ay);
                crossPointInt_[0] = GeometryMath.Trunc(x);
                crossPointInt_[1] = GeometryMath.Trunc(y);
            }
            if (cross != null) System.Array.Copy(crossPointInt_, cross, System.Math.Min(cross.Length, 2));
            return true;
        }

        /// <summary>The float form of the integer test; the crossing point is not truncated.</summary>
        public static bool CheckHitLine(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, float[] cross)
        {
            if (!CrossSegments(ax, ay, bx, by, cx, cy, dx, dy, out float x, out float y)) return false;
            crossPointFloat_[0] = x;
            crossPointFloat_[1] = y;
            if (cross != null) System.Array.Copy(crossPointFloat_, cross, System.Math.Min(cross.Length, 2));
            return true;
        }

        /// <summary>The crossing point carries the height of <paramref name="a"/>.</summary>
        public static Hit CheckHitLine(PointF a, PointF b, PointF c, PointF d)
        {
            if (!CrossSegments(a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y, out float x, out float y)) return new Hit(false);
            return new Hit(x, y, a.H, 1f);
        }

        private static bool CrossSegments(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, out float x, out float y)
        {
            x = y = float.NaN;
            float d = (bx - ax) * (dy - cy) - (by - ay) * (dx - cx);
            if (d == 0) return false;
            float s = ((by - ay) * (cx - ax) - (bx - ax) * (cy - ay)) / d;
            if (!(s >= 0 && s <= 1)) return false;
            float t = ((cx - ax) * (dy - cy) - (cy - ay) * (dx - cx)) / d;
            if (!(t >= 0 && t <= 1)) return false;
            // An axis-parallel segment gives its own coordinate exactly.
            x = cx == dx ? cx : ax == bx ? ax : ax + t * (bx - ax);
            y = cy == dy ? cy : ay == by ? ay : ay + t * (by - ay);
            return true;
        }

        /// <summary>
        /// True when an end lies strictly inside the rectangle (x, z of the vectors), or the segment
        /// crosses or touches an edge in the sense of <see cref="CheckHitLinePlane(PointF, PointF, PointF, PointF)"/>.
        /// </summary>
        public static bool CheckHitLineRect(Vector3D p1, Vector3D p2, float rcx, float rcy, float rcw, float rch) =>
            CheckHitLineRect(new PointF(p1), new PointF(p2), rcx, rcy, rcw, rch);

        public static bool CheckHitLineRect(PointF p1, PointF p2, float rcx, float rcy, float rcw, float rch)
        {
            if (CheckHitPointRect(p1.X, p1.Y, rcx, rcy, rcw, rch) || CheckHitPointRect(p2.X, p2.Y, rcx, rcy, rcw, rch)) return true;
            float right = rcx + rcw;
            float bottom = rcy + rch;
            return CheckHitLinePlane(p1.X, p1.Y, p2.X, p2.Y, rcx, rcy, right, rcy)
                || CheckHitLinePlane(p1.X, p1.Y, p2.X, p2.Y, rcx, bottom, right, bottom)
                || CheckHitLinePlane(p1.X, p1.Y, p2.X, p2.Y, rcx, rcy, rcx, bottom)
                || CheckHitLinePlane(p1.X, p1.Y, p2.X, p2.Y, right, rcy, right, bottom);
        }

        /// <summary>
        /// Whether the segments a1-a2 and b1-b2 meet, touching included; unlike <c>CheckHitLine</c>,
        /// overlapping collinear segments meet.
        /// </summary>
        public static bool CheckHitLinePlane(PointF a1, PointF a2, PointF b1, PointF b2) =>
            CheckHitLinePlane(a1.X, a1.Y, a2.X, a2.Y, b1.X, b1.Y, b2.X, b2.Y);

        public static bool CheckHitLinePlane(float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y) =>
            CheckLineCrossRough(a1x, a1y, a2x, a2y, b1x, b1y, b2x, b2y)
            && CheckLineCrossLeftRight(a1x, a1y, a2x, a2y, b1x, b1y, b2x, b2y);

        /// <summary>The x-z form: each vector is taken as the point (x, z) with height y.</summary>
        public static bool CheckHitLinePlane(Vector3D a1, Vector3D a2, Vector3D b1, Vector3D b2) =>
            CheckHitLinePlane(new PointF(a1), new PointF(a2), new PointF(b1), new PointF(b2));

        /// <summary>Bounding-box rejection: false when b1-b2 lies wholly beyond a1-a2 on one side in x or y.</summary>
        public static bool CheckLineCrossRough(PointF a1, PointF a2, PointF b1, PointF b2) =>
            CheckLineCrossRough(a1.X, a1.Y, a2.X, a2.Y, b1.X, b1.Y, b2.X, b2.Y);

        public static bool CheckLineCrossRough(float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y)
        {
            float maxX = a1x > a2x ? a1x : a2x;
            float minX = a1x < a2x ? a1x : a2x;
            float maxY = a1y > a2y ? a1y : a2y;
            float minY = a1y < a2y ? a1y : a2y;
            if (b1x > maxX && b2x > maxX) return false;
            if (b1x < minX && b2x < minX) return false;
            if (b1y > maxY && b2y > maxY) return false;
            if (b1y < minY && b2y < minY) return false;
            return true;
        }

        /// <summary>
        /// Straddle test both ways: each segment's ends lie on different sides of the other's line. An end
        /// on the other line, and collinear segments, count as crossing.
        /// </summary>
        public static bool CheckLineCrossLeftRight(PointF a1, PointF a2, PointF b1, PointF b2) =>
            CheckLineCrossLeftRight(a1.X, a1.Y, a2.X, a2.Y, b1.X, b1.Y, b2.X, b2.Y);

        public static bool CheckLineCrossLeftRight(float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y)
        {
            float d1 = (a1y - a2y) * (a1x - b1x) + (a1x - a2x) * (b1y - a1y);
            float d2 = (a1y - a2y) * (a1x - b2x) + (a1x - a2x) * (b2y - a1y);
            if (d1 * d2 > 0) return false;
            float e1 = (b1x - b2x) * (a1y - b1y) + (b1y - b2y) * (b1x - a1x);
            float e2 = (b1x - b2x) * (a2y - b1y) + (b1y - b2y) * (b1x - a2x);
            return e1 * e2 <= 0;
        }
    }
}
