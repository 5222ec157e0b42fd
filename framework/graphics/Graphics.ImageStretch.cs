using velmo.type;

namespace velmo.ui
{
    // The stretch area, which squeezes content laid out for a minimum width into a narrower space, and the
    // small switches around image drawing.
    public partial class Graphics
    {
        /// <summary>Content laid out for widthMax pixels squeezed into width pixels from x.</summary>
        public class StretchArea
        {
            public int x;
            public int width;
            public int widthMax;
            public float scale = 1;
        }

        // One static slot: areas do not nest.
        internal static StretchArea stretchArea_;

        /// <summary>
        /// When <paramref name="width"/> is below <paramref name="widthMin"/>, opens a stretch area: what follows
        /// is drawn from x 0 over widthMin pixels and squeezed into the space given. Otherwise nothing changes.
        /// </summary>
        public void BeginStretchArea(ref int x, ref int width, int widthMin)
        {
            if (width >= widthMin) return;
            var area = new StretchArea { x = x, width = width, widthMax = widthMin, scale = (float)width / widthMin };
            stretchArea_ = area;
            PushMatrix(Matrix.ScaleTemporary(area.scale, 1, 0, 0));
            UpdateGLClip();
            BeginLocalCoordination(ref x);
            width = widthMin;
        }

        public void EndStretchArea()
        {
            if (stretchArea_ == null) return;
            EndLocalCoordination();
            PopMatrix();
            stretchArea_ = null;
        }

        public bool IsStretchArea() => stretchArea_ != null;

        /// <summary>The open stretch area, or null.</summary>
        public static StretchArea GetStretchArea() => stretchArea_;

        /// <summary>Cuts the rectangle out of every balloon queued on the image this context draws into.</summary>
        public void MaskBalloon(int x, int y, int width, int height)
        {
            if (render_ == null) return;
            for (int i = 0; i < render_.balloonRenderTasksNum_; i++)
                render_.balloonRenderTasks_[i].Balloon?.AddMask(x, y, width, height);
        }

        public static bool CheckAlphaRectEnable() => true;

        public static bool CheckTransparentImageEnable() => true;
    }
}
