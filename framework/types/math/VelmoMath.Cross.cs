using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math
{
    public static partial class VelmoMath
    {
        /// <summary>The foot of the perpendicular from <paramref name="p"/> onto the line a1-a2 in x-z (y 0); null when a1 and a2 coincide there.</summary>
        public static Vector3D GetCrossPlane(Vector3D a1, Vector3D a2, Vector3D p)
        {
            float dx = a2.GetX() - a1.GetX();
            float dz = a2.GetZ() - a1.GetZ();
            if (dx == 0 && dz == 0) return null;
            float k = (dx * (p.GetX() - a1.GetX()) + dz * (p.GetZ() - a1.GetZ())) / (dx * dx + dz * dz);
            return new Vector3D(a1.GetX() + dx * k, 0, a1.GetZ() + dz * k);
        }

        /// <summary>
        /// The foot of the perpendicular from <paramref name="p"/> onto the line a1-a2, measured in X-Y and
        /// applied to all three coordinates; not limited to the segment. No hit when a1 and a2 coincide in X-Y.
        /// </summary>
        public static Hit GetCrossPlane(PointF a1, PointF a2, PointF p)
        {
            PointF d = a2 - a1;
            if (d.X == 0 && d.Y == 0) return new Hit(false);
            float k = (d.X * (p.X - a1.X) + d.Y * (p.Y - a1.Y)) / (d.X * d.X + d.Y * d.Y);
            return new Hit(a1 + d * k, 1f);
        }

        /// <summary>The crossing (x, 0, z) of the infinite lines v1-v2 and v3-v4 in x-z; parallel lines give infinities or NaN.</summary>
        public static Vector3D GetCrossLine(Vector3D v1, Vector3D v2, Vector3D v3, Vector3D v4)
        {
            GetCrossLine(v1.GetX(), v1.GetZ(), v2.GetX(), v2.GetZ(), v3.GetX(), v3.GetZ(), v4.GetX(), v4.GetZ(), out float cx, out float cy);
            return new Vector3D(cx, 0, cy);
        }

        /// <summary>The crossing of the two lines as the ground vector (x, 0, y).</summary>
        public static Vector3D GetCrossLine(float v1x, float v1y, float v2x, float v2y, float v3x, float v3y, float v4x, float v4y)
        {
            GetCrossLine(v1x, v1y, v2x, v2y, v3x, v3y, v4x, v4y, out float cx, out float cy);
            return new Vector3D(cx, 0, cy);
        }

        public static void GetCrossLine(float v1x, float v1y, float v2x, float v2y, float v3x, float v3y, float v4x, float v4y, out float cx, out float cy)
        {
            float a1 = v2y - v1y;
            float b1 = v1x - v2x;
            float c1 = -a1 * v1x - b1 * v1y;
            float a2 = v4y - v3y;
            float b2 = v3x - v4x;
            float c2 = -a2 * v3x - b2 * v3y;
            float determinant = b1 * a2 - a1 * b2;
            cx = (c1 * b2 - b1 * c2) / determinant;
            cy = (a1 * c2 - c1 * a2) / determinant;
        }

        public static PointF GetCrossLine(PointF v1, PointF v2, PointF v3, PointF v4)
        {
            GetCrossLine(v1.X, v1.Y, v2.X, v2.Y, v3.X, v3.Y, v4.X, v4.Y, out float cx, out float cy);
            return new PointF(cx, cy, 0);
        }

        /// <summary>
        /// Whether (x, z) lies in the convex polygon <paramref name="v"/> (x-z), wound either way. The first
        /// edge sets the side: a point on it is inside only when it is on every other edge's line too,
        /// while a point on any other edge is inside.
        /// </summary>
        public static bool IsContainPoint(Vector3D[] v, float x, float z)
        {
            int n = v.Length;
            var offsets = new PointF[n];
            var edges = new PointF[n];
            for (int i = 0; i < n; i++) offsets[i] = new PointF(x - v[i].GetX(), z - v[i].GetZ(), 0);
            return IsContainPoint(offsets, edges);
        }

        /// <summary>The same with the vertices' X and Y; the point's second coordinate is passed as <paramref name="z"/>.</summary>
        public static bool IsContainPoint(PointF[] v, float x, float z)
        {
            int n = v.Length;
            PointF[] offsets;
            PointF[] edges;
            if (n < POLYGON_BUFFER_COUNT)
            {
                if (polygonOffsets_ == null)
                {
                    var o = new PointF[POLYGON_BUFFER_COUNT][];
                    var e = new PointF[POLYGON_BUFFER_COUNT][];
                    for (int i = 0; i < POLYGON_BUFFER_COUNT; i++)
                    {
                        o[i] = new PointF[i];
                        e[i] = new PointF[i];
                    }
                    polygonEdges_ = e;
                    polygonOffsets_ = o;
                }
                offsets = polygonOffsets_[n];
                edges = polygonEdges_[n];
            }
            else
            {
                offsets = new PointF[n];
                edges = new PointF[n];
            }
            for (int i = 0; i < n; i++) offsets[i] = new PointF(x - v[i].X, z - v[i].Y, 0);
            return IsContainPoint(offsets, edges);
        }

        private static bool IsContainPoint(PointF[] offsets, PointF[] edges)
        {
            int n = offsets.Length;
            for (int i = 0; i < n; i++) edges[i] = offsets[(i + 1) % n] - offsets[i];
            float reference = 0;
            for (int i = 0; i < n; i++)
            {
                float c = offsets[i].X * edges[i].Y - offsets[i].Y * edges[i].X;
                if (i == 0)
                {
                    reference = c;
                    continue;
                }
                if ((reference >= 0 && c < 0) || (reference <= 0 && c > 0)) return false;
            }
            return true;
        }
    }
}
