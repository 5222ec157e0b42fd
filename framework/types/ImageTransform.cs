using velmo.m3d4.util3d;
using velmo.type;

namespace velmo.ui
{
    /// <summary>
    /// A position, a scale, a rotation and two offsets turned into a 2x3 transform in 12-bit fixed point
    /// (values × 4096). Read as column vectors, an image point (X, Y) maps to
    /// X' = [0]·X + [1]·Y + [2] and Y' = [3]·X + [4]·Y + [5], in units of 1/4096. UI thread only: the
    /// sine and cosine cache and the <see cref="GetPoint()"/> results are shared by every instance.
    /// </summary>
    public class ImageTransform
    {
        private const float ONE = 4096f;

        // One entry for the whole program; NaN never equals an angle, so the first call always computes.
        internal static float cacheRotate = float.NaN;
        internal static float cacheSin;
        internal static float cacheCos;

        private static readonly int[] getPoint_result = new int[2];
        private static readonly ImageTransform getPoint_transform = new ImageTransform();

        public int x;
        public int y;
        public float scaleX;
        public float scaleY;
        public float rotate;
        public int localX;
        public int localY;
        private int imageTransX_;
        private int imageTransY_;
        private float imageScaleX_;
        private float imageScaleY_;

        /// <summary>The result of this object, rewritten by every <see cref="GetTransform(bool)"/>.</summary>
        public readonly int[] transform = new int[6];

        public ImageTransform()
        {
            Init();
        }

        public void Init() => Set(0, 0, 1f, 1f, 0f, 0, 0, 0, 0, 1f, 1f);

        public void Copy(ImageTransform from) =>
            Set(from.x, from.y, from.scaleX, from.scaleY, from.rotate, from.localX, from.localY,
                from.imageTransX_, from.imageTransY_, from.imageScaleX_, from.imageScaleY_);

        public void Set(int x, int y, float scaleX, float scaleY, float rotate) =>
            Set(x, y, scaleX, scaleY, rotate, 0, 0, 0, 0, 1f, 1f);

        public void Set(int x, int y, float scaleX, float scaleY, float rotate, int localX, int localY) =>
            Set(x, y, scaleX, scaleY, rotate, localX, localY, 0, 0, 1f, 1f);

        public void Set(int x, int y, float scaleX, float scaleY, float rotate, int localX, int localY,
            int imageTransX, int imageTransY, float imageScaleX, float imageScaleY)
        {
            this.x = x;
            this.y = y;
            this.scaleX = scaleX;
            this.scaleY = scaleY;
            this.rotate = rotate;
            this.localX = localX;
            this.localY = localY;
            imageTransX_ = imageTransX;
            imageTransY_ = imageTransY;
            imageScaleX_ = imageScaleX;
            imageScaleY_ = imageScaleY;
        }

        public void SetPosition(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public void SetScale(float scale)
        {
            scaleX = scale;
            scaleY = scale;
        }

        public void SetScale(float sx, float sy)
        {
            scaleX = sx;
            scaleY = sy;
        }

        public void SetRotate(float angle) => rotate = angle;

        public void SetLocalOffset(int x, int y)
        {
            localX = x;
            localY = y;
        }

        public int[] GetTransform() => GetTransform(false);

        /// <summary>
        /// Computes the transform into this object's own array. With <paramref name="translate"/> set only
        /// the translation entries [2] and [5] are recomputed; the others keep what an earlier call left.
        /// </summary>
        public int[] GetTransform(bool translate)
        {
            if (rotate != cacheRotate)
            {
                cacheRotate = rotate;
                cacheSin = FastMath.Sin(rotate);
                cacheCos = FastMath.Cos(rotate);
            }
            float s = cacheSin;
            float c = cacheCos;
            if (!translate)
            {
                transform[0] = Fixed(c * scaleX * imageScaleX_);
                transform[1] = Fixed(-s * scaleY * imageScaleY_);
                transform[3] = Fixed(s * scaleX * imageScaleX_);
                transform[4] = Fixed(c * scaleY * imageScaleY_);
            }
            float ox = unchecked(imageTransX_ + localX);
            float oy = unchecked(imageTransY_ + localY);
            transform[2] = Fixed(x + c * scaleX * ox - s * scaleY * oy);
            transform[5] = Fixed(y + s * scaleX * ox + c * scaleY * oy);
            return transform;
        }

        /// <summary>Where the origin lands, in whole pixels truncated toward zero; the array is shared.</summary>
        public int[] GetPoint()
        {
            GetTransform(true);
            getPoint_result[0] = transform[2] / 4096;
            getPoint_result[1] = transform[5] / 4096;
            return getPoint_result;
        }

        /// <summary>Where the origin lands for these values; the arrays and the transform used are shared.</summary>
        public static int[] GetPoint(int x, int y, float scaleX, float scaleY, float rotate, int localX, int localY)
        {
            getPoint_transform.Set(x, y, scaleX, scaleY, rotate, localX, localY);
            return getPoint_transform.GetPoint();
        }

        // value × 4096 truncated toward zero. A product beyond the 32-bit range saturates at the nearer
        // limit rather than wrapping to the other side of the screen; NaN (from a NaN or infinite angle)
        // becomes 0.
        private static int Fixed(float value) => GeometryMath.Trunc(value * ONE);
    }
}
