/*
 * Tests segments, arcs, circles and polygons against each other on a plane and computes small
 * vector quantities. Most tests rest on Cross, whose sign tells on which side of a direction a
 * point lies. The arc test given by angles turns them into end points and passes on to the
 * end-point form, and the polygon test combines the segment test with the point test. Several
 * methods return static arrays or fill static vectors, so a caller must copy a result it wants to
 * keep, and calls must not overlap.
 */
using velmo.m3d4.util3d;
using velmo.math;

namespace main
{
    // Plane hit tests and small vector helpers. Shared results are overwritten by the next call.
    public static partial class Util
    {
        private static readonly float[] getTriangleCenter_tmp = new float[2];
        private static readonly float[] getNormalVector_tmp = new float[2];
        private static readonly int[] getCrossPlane_result = new int[2];
        private static readonly Vector3D hitPos_ = new Vector3D(), hitVec_ = new Vector3D(), hitCentre_ = new Vector3D();

        public static bool CheckHitLineArc(float x1, float y1, float x2, float y2, float cx, float cy, float cr, float startAngle, float arcAngle) =>
            CheckHitLineArc(x1, y1, x2, y2, cx, cy, cr, startAngle, arcAngle, null);

        /// <summary>The segment against an arc that starts at <paramref name="startAngle"/>, degrees clockwise from straight up.</summary>
        public static bool CheckHitLineArc(float x1, float y1, float x2, float y2, float cx, float cy, float cr, float startAngle, float arcAngle, Vector3D cross)
        {
            // A negative sweep is turned into the same arc walked forwards: start 90 with sweep
            // -30 becomes start 60 with span 30.
            float start = arcAngle < 0 ? startAngle + arcAngle : startAngle;
            float span = System.Math.Min(System.Math.Abs(arcAngle), 360);
            // Angle 0 gives (cx, cy - cr) and angle 90 gives (cx + cr, cy), which is clockwise
            // where y grows downwards.
            return CheckHitLineArc(x1, y1, x2, y2, cx, cy, cr,
                cx + FastMath.Sin(start) * cr, cy - FastMath.Cos(start) * cr,
                cx + FastMath.Sin(start + span) * cr, cy - FastMath.Cos(start + span) * cr, cross);
        }

        public static bool CheckHitLineArc(float x1, float y1, float x2, float y2, float cx, float cy, float cr, float arc1x, float arc1y, float arc2x, float arc2y) =>
            CheckHitLineArc(x1, y1, x2, y2, cx, cy, cr, arc1x, arc1y, arc2x, arc2y, null);

        /// <summary>The segment against the arc between two end points; the first meeting point on the arc goes into <paramref name="cross"/> as (x, 0, y).</summary>
        public static bool CheckHitLineArc(float x1, float y1, float x2, float y2, float cx, float cy, float cr, float arc1x, float arc1y, float arc2x, float arc2y, Vector3D cross)
        {
            float dx = x2 - x1, dy = y2 - y1, fx = x1 - cx, fy = y1 - cy;
            // Putting the point start + t * (dx, dy) into the circle's equation gives a*t*t + b*t
            // + c = 0, where t runs from 0 to 1 along the segment.
            float a = dx * dx + dy * dy, b = 2 * (dx * fx + dy * fy), c = fx * fx + fy * fy - cr * cr;
            float disc = b * b - 4 * a * c;
            // A negative discriminant means the whole line misses the circle; a is 0 for a segment
            // without length, which would divide by zero below.
            if (disc < 0 || a == 0) return false;
            float root = System.MathF.Sqrt(disc);
            float ax = arc1x - cx, ay = arc1y - cy, bx = arc2x - cx, by = arc2y - cy;
            // As a is positive the smaller root comes first, so the accepted point is the one
            // nearest to (x1, y1).
            foreach (float t in new[] { (-b - root) / (2 * a), (-b + root) / (2 * a) })
            {
                if (t < 0 || t > 1) continue;
                float px = x1 + t * dx, py = y1 + t * dy;
                float aP = Cross(ax, ay, px - cx, py - cy), bP = Cross(bx, by, px - cx, py - cy);
                // The arc runs from its first end to its second in the direction of positive
                // Cross. Up to half a turn, the point must be past the first end and not past the
                // second; for a longer arc either condition is enough. For a quarter from straight
                // up to the right, a point at the upper right passes both.
                bool on = Cross(ax, ay, bx, by) >= 0 ? aP >= 0 && bP <= 0 : aP >= 0 || bP <= 0;
                if (!on) continue;
                // The vector may be null, and is left untouched when nothing is hit.
                cross?.Set(px, 0, py);
                return true;
            }
            return false;
        }

        public static bool CheckHitCircle(float x1, float y1, float vx1, float vy1, float radius1, float x2, float y2, float vx2, float vy2, float radius2) =>
            CheckHitCircle(x1, y1, vx1, vy1, radius1, x2, y2, vx2, vy2, radius2, null);

        /// <summary>Two moving circles touch during the step: the relative motion against the summed radius.</summary>
        public static bool CheckHitCircle(float x1, float y1, float vx1, float vy1, float radius1, float x2, float y2, float vx2, float vy2, float radius2, Vector3D cross)
        {
            hitPos_.Set(x1, 0, y1);
            // Subtracting the second velocity holds the second circle still, so one path against
            // one enlarged circle is enough: velocities 5 and -3 become 8 against 0.
            hitVec_.Set(vx1 - vx2, 0, vy1 - vy2);
            hitCentre_.Set(x2, 0, y2);
            return VelmoMath.CheckHitLineCircle(hitPos_, hitVec_, hitCentre_, radius1 + radius2, cross);
        }

        /// <summary>The point inside a convex polygon of x, z pairs; true for no vertices.</summary>
        public static bool IsContainPoint(float[] points, int count, float x, float z)
        {
            if (count <= 0) return true;
            float c0 = 0;
            for (int i = 0; i < count; i++)
            {
                // The index wraps so that the last vertex joins the first and closes the polygon.
                int n = (i + 1) % count;
                float vx = x - points[2 * i], vz = z - points[2 * i + 1];
                float nx = x - points[2 * n], nz = z - points[2 * n + 1];
                // This is the cross product of the offsets from edge ends to point; its sign must
                // match the first edge's, so either winding works. For the square (0,0), (2,0),
                // (2,2), (0,2), the point (1,1) gives 2 on each edge, while (3,1) gives 2 and then
                // -2 and is refused.
                float c = vx * (nz - vz) - vz * (nx - vx);
                if (i == 0) c0 = c;
                else if ((c0 >= 0 && c < 0) || (c0 <= 0 && c > 0)) return false;
            }
            return true;
        }

        /// <summary>Crossing edges (open chains), or either polygon holding a point of the other.</summary>
        public static bool CheckContainPolygons(float[] points1, int count1, float[] points2, int count2)
        {
            for (int i = 0; i + 1 < count1; i++)
            {
                for (int j = 0; j + 1 < count2; j++)
                {
                    if (CheckHitLinePlane(points1[2 * i], points1[2 * i + 1], points1[2 * i + 2], points1[2 * i + 3],
                        points2[2 * j], points2[2 * j + 1], points2[2 * j + 2], points2[2 * j + 3])) return true;
                }
            }
            // One polygon may lie wholly inside the other with no edges crossing, so vertices are
            // tested as well. The count guard matters because IsContainPoint answers true for zero
            // or one vertex.
            if (count2 > 2)
            {
                for (int i = 0; i < count1; i++)
                {
                    if (IsContainPoint(points2, count2, points1[2 * i], points1[2 * i + 1])) return true;
                }
            }
            if (count1 >= 3)
            {
                for (int j = 0; j < count2; j++)
                {
                    if (IsContainPoint(points1, count1, points2[2 * j], points2[2 * j + 1])) return true;
                }
            }
            return false;
        }

        /// <summary>Some segment of the first set crosses some of the second; each segment is four numbers.</summary>
        public static bool CheckHitLines(float[] points1, int count1, float[] points2, int count2)
        {
            if (count1 < 2 || count2 < 2) return false;
            // The counts are of end points, two to a segment: a count of 4 means two segments in
            // eight numbers, and an odd last point is ignored.
            for (int i = 0; i < count1 / 2; i++)
            {
                for (int j = 0; j < count2 / 2; j++)
                {
                    if (VelmoMath.CheckHitLinePlane(points1[4 * i], points1[4 * i + 1], points1[4 * i + 2], points1[4 * i + 3],
                        points2[4 * j], points2[4 * j + 1], points2[4 * j + 2], points2[4 * j + 3])) return true;
                }
            }
            return false;
        }

        public static bool CheckHitLinePlane(float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y)
        {
            // The boxes must overlap first, because segments on one line give zero products below
            // and would pass: (0,0)-(1,0) and (2,0)-(3,0) are told apart only here.
            if (System.Math.Max(a1x, a2x) < System.Math.Min(b1x, b2x) || System.Math.Max(b1x, b2x) < System.Math.Min(a1x, a2x)) return false;
            if (System.Math.Max(a1y, a2y) < System.Math.Min(b1y, b2y) || System.Math.Max(b1y, b2y) < System.Math.Min(a1y, a2y)) return false;
            float ex = a2x - a1x, ey = a2y - a1y, fx = b2x - b1x, fy = b2y - b1y;
            // A positive product puts both ends of b on the same side of a. Zero is let through,
            // so touching counts as a hit.
            if (Cross(ex, ey, b1x - a1x, b1y - a1y) * Cross(ex, ey, b2x - a1x, b2y - a1y) > 0) return false;
            return Cross(fx, fy, a1x - b1x, a1y - b1y) * Cross(fx, fy, a2x - b1x, a2y - b1y) <= 0;
        }

        /// <summary>
        /// The point must lie in the segment's box and exactly on its line. Comparing products
        /// avoids division, and the casts make them 64-bit: (1,2) on (0,0)-(2,4) gives 2 * 2 = 1 *
        /// 4.
        /// </summary>
        public static bool CheckHitLinePoint(int x, int y, int x1, int y1, int x2, int y2) =>
            x >= System.Math.Min(x1, x2) && x <= System.Math.Max(x1, x2) && y >= System.Math.Min(y1, y2) && y <= System.Math.Max(y1, y2)
            && (long)(x2 - x1) * (y - y1) == (long)(x - x1) * (y2 - y1);

        /// <summary>The point within <paramref name="r"/> of the infinite line through (x, y) along (vx, vy).</summary>
        public static bool CheckHitCylinder(float x, float y, float vx, float vy, float r, float px, float py)
        {
            float len = System.MathF.Sqrt(vx * vx + vy * vy);
            if (len == 0) return false;
            // Cross divided by the direction's length is the perpendicular distance: direction
            // (3,4) and offset (5,0) give 20 / 5 = 4.
            return System.Math.Abs(Cross(vx, vy, px - x, py - y)) / len <= r;
        }

        public static float[] GetTriangleCenter(float x1, float y1, float x2, float y2, float x3, float y3)
        {
            // The average is taken of offsets from the first vertex, then moved back: 0, 3 and 6
            // give 9 / 3 + 0 = 3.
            getTriangleCenter_tmp[0] = (x2 - x1 + x3 - x1) / 3 + x1;
            getTriangleCenter_tmp[1] = (y2 - y1 + y3 - y1) / 3 + y1;
            return getTriangleCenter_tmp;
        }

        /// <summary>
        /// The segment turned a quarter, not scaled to length 1: (0,0)-(3,4) gives (4,-3).
        /// </summary>
        public static float[] GetNormalVector(float x1, float y1, float x2, float y2)
        {
            getNormalVector_tmp[0] = y2 - y1;
            getNormalVector_tmp[1] = -(x2 - x1);
            return getNormalVector_tmp;
        }

        public static float GetDistanceSq(float x1, float y1, float x2, float y2) => (x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1);

        /// <summary>The foot of the perpendicular from p to a1-a2 on a plane with x halved; null when a1 and a2 meet there.</summary>
        public static int[] GetCrossIsometriPlane(int a1x, int a1y, int a2x, int a2y, int px, int py)
        {
            int a = a1x / 2, dx = a2x / 2 - a, dy = a2y - a1y;
            int d = dx * dx + dy * dy;
            // Different points can meet once x is halved, as x 2 and 3 both become 1; the test
            // also guards the division.
            if (d == 0) return null;
            // The fraction is not limited to 0 to 1, so the foot may lie beyond either end. For
            // (0,0)-(8,4) and p (8,0) it is 16 / 32 = 0.5, giving (4,2).
            float t = (float)((px / 2 - a) * dx + (py - a1y) * dy) / d;
            getCrossPlane_result[0] = 2 * (a + (int)(t * dx));
            getCrossPlane_result[1] = a1y + (int)(t * dy);
            return getCrossPlane_result;
        }

        /// <summary>The angle in degrees between two vectors; 0 for a near-zero vector or anything not a number.</summary>
        public static float VecToAngle(float x1, float y1, float z1, float x2, float y2, float z2)
        {
            float l1 = x1 * x1 + y1 * y1 + z1 * z1, l2 = x2 * x2 + y2 * y2 + z2 * z2;
            // The limit applies to squared lengths, and the negated comparisons also catch NaN,
            // which a plain less-than would let through.
            if (!(l1 >= 0.001f) || !(l2 >= 0.001f)) return 0;
            float cos = (x1 * x2 + y1 * y2 + z1 * z2) / (FastMath.Sqrt(l1) * FastMath.Sqrt(l2));
            if (float.IsNaN(cos)) return 0;
            // Rounding can push the cosine of parallel vectors slightly past 1, where an arc
            // cosine has no value, hence the clamp.
            float angle = FastMath.Acos(System.Math.Clamp(cos, -1f, 1f));
            return float.IsNaN(angle) ? 0 : angle;
        }

        public static float GetVectorScaleSq(float[] vec)
        {
            float sum = 0;
            foreach (float v in vec) sum += v * v;
            return sum;
        }

        public static float GetVectorScale(float[] vec)
        {
            float sq = GetVectorScaleSq(vec);
            return sq <= 0 ? 0 : FastMath.Sqrt(sq);
        }

        /// <summary>
        /// Positive when v is turned from u the way +x turns to +y, zero when they are parallel:
        /// (1,0) and (0,1) give 1.
        /// </summary>
        private static float Cross(float ux, float uy, float vx, float vy) => ux * vy - uy * vx;
    }
}
