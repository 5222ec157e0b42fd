/*
 * Sets positions and measures between them from x, y and z only, leaving drawing offsets and
 * parents out.
 */
using velmo.m3d4.util3d;

namespace ecs
{
    public static class PositionComponentExtension
    {
        public static void Set(this PositionComponent position, float x, float y, float z)
        {
            position.x = x;
            position.y = y;
            position.z = z;
        }

        /// <summary>The squared distance in single precision, summed x, y, z.</summary>
        public static float SqrDistance(this PositionComponent a, PositionComponent b)
        {
            float dx = a.x - b.x;
            float dy = a.y - b.y;
            float dz = a.z - b.z;
            // Differences of 3, 4 and 0 give 9 + 16 + 0 = 25; comparing that with a squared range
            // saves the root.
            return dx * dx + dy * dy + dz * dz;
        }

        public static float Distance(this PositionComponent a, PositionComponent b) => FastMath.Sqrt(SqrDistance(a, b));
    }
}
