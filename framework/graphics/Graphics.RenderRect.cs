using velmo.type;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>Where the drawing lands in target pixels: its position offsets every point, its size bounds the clip.</summary>
        internal ref Rect renderRect_ => ref state_.RenderRect;

        /// <summary>The rectangle last given to <see cref="SetRenderRect"/>, before scaling.</summary>
        internal Rect renderRectOrigin_;

        private readonly float[] getRenderRect_tmp = new float[4];

        /// <summary>
        /// Draws into the rectangle (x, y, w, h), scaled by the current scale, with the origin at its corner
        /// and the clip set to it. Callers set it while the scale is 100 and choose the drawing scale after.
        /// </summary>
        public void SetRenderRect(int x, int y, int w, int h)
        {
            renderRectOrigin_ = new Rect(x, y, w, h);
            ClearRenderRect();
            renderRect_ = new Rect(ScaleRenderValue(x), ScaleRenderValue(y), ScaleRenderValue(w), ScaleRenderValue(h));
            originX_ = 0;
            originY_ = 0;
            UpdateWorldMatrix();
            ClearClip();
        }

        /// <summary>Draws into the whole target again, with the origin at its corner and the clip set to it.</summary>
        public void ClearRenderRect()
        {
            renderRect_ = new Rect(0, 0, width_, height_);
            originX_ = 0;
            originY_ = 0;
            UpdateWorldMatrix();
            ClearClip();
        }

        /// <summary>The current clip rectangle (x, y, width, height in target pixels) in an array owned by the context.</summary>
        public float[] GetRenderRect()
        {
            System.Array.Copy(clipRect_, getRenderRect_tmp, 4);
            return getRenderRect_tmp;
        }

        private int ScaleRenderValue(int v) => GeometryMath.Trunc(scale_ * v / 100f + 0.01f);
    }
}
