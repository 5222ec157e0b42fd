using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.math
{
    /// <summary>
    /// Plane geometry: hit tests, crossings, angles, triangle circles and small number helpers.
    /// <see cref="Vector3D"/> forms work on the ground plane x-z and ignore y; the other forms work on
    /// the screen plane x-y. Several results live in class-wide scratch storage, so the class serves one
    /// thread at a time (the UI thread).
    /// </summary>
    public static partial class VelmoMath
    {
        public const float PI = 3.1415927f;

        private static readonly int[] crossPointInt_ = new int[2];
        private static readonly float[] crossPointFloat_ = new float[2];

        private static readonly float[] transPoint_ = new float[3];
        private static readonly Vector3D transZero_ = new Vector3D(0, 0, 0);
        private static readonly Vector3D transResult_ = new Vector3D();

        private static readonly Vector3D normalEdge1_ = new Vector3D();
        private static readonly Vector3D normalEdge2_ = new Vector3D();

        private static readonly float[] normal2D_ = new float[2];

        // Work arrays of the PointF polygon test, indexed by vertex count; polygons of this many
        // vertices or more get arrays of their own.
        private const int POLYGON_BUFFER_COUNT = 10;
        private static PointF[][] polygonOffsets_;
        private static PointF[][] polygonEdges_;
    }
}
