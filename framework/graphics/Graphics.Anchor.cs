namespace velmo.ui
{
    public partial class Graphics
    {
        // Shared by every context and valid until the next call of the same operation.
        private static readonly int[] anchorPosition_ = new int[2];
        private static readonly float[] anchorPositionF_ = new float[2];

        /// <summary>
        /// The top-left corner of a box of the given size placed at (x, y) by an anchor; the centre and
        /// middle bits win over the right and bottom bits. Returns a shared array, valid until the next call.
        /// </summary>
        public static int[] GetAnchorPosition(int x, int y, int width, int height, int anchor)
        {
            anchorPosition_[0] = x - ((anchor & ANCHOR_CENTER) != 0 ? width / 2 : (anchor & ANCHOR_RIGHT) != 0 ? width : 0);
            anchorPosition_[1] = y - ((anchor & ANCHOR_MIDDLE) != 0 ? height / 2 : (anchor & ANCHOR_BOTTOM) != 0 ? height : 0);
            return anchorPosition_;
        }

        /// <summary>
        /// The float form of <see cref="GetAnchorPosition"/>; centring moves by whole pixels (half the size,
        /// truncated). Returns a shared array, valid until the next call.
        /// </summary>
        public static float[] GetAnchorPositionF(float x, float y, float width, float height, int anchor)
        {
            anchorPositionF_[0] = x - ((anchor & ANCHOR_CENTER) != 0 ? TruncWhole(width * 0.5f) : (anchor & ANCHOR_RIGHT) != 0 ? width : 0);
            anchorPositionF_[1] = y - ((anchor & ANCHOR_MIDDLE) != 0 ? TruncWhole(height * 0.5f) : (anchor & ANCHOR_BOTTOM) != 0 ? height : 0);
            return anchorPositionF_;
        }

        // Toward zero, as a float: sizes beyond the int range keep their value instead of wrapping.
        private static float TruncWhole(float v) => System.MathF.Truncate(v);
    }
}
