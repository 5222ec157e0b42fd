namespace velmo.ui
{
    // Stands in for the drawing-context members that the touch surfaces and their manager call, until the
    // shapes and image drawing land: outlines are four fills, and no stretch area exists.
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

        /// <summary>The open stretch area, or null.</summary>
        public static StretchArea GetStretchArea() => null;

        /// <summary>A one-pixel frame covering (width + 1) × (height + 1) pixels.</summary>
        public void DrawRect(float x, float y, float width, float height)
        {
            int l = (int)x, t = (int)y, w = (int)width, h = (int)height;
            FillRect(l, t, w + 1, 1);
            FillRect(l, t + h, w + 1, 1);
            FillRect(l, t, 1, h + 1);
            FillRect(l + w, t, 1, h + 1);
        }

        public void DrawScaledImage(Image image, float dx, float dy, float width, float height, int sx, int sy, int swidth, int sheight)
        {
        }
    }
}
