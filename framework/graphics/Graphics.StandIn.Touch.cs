namespace velmo.ui
{
    // Stands in for the drawing-context members that the touch surfaces and their manager call, until the
    // image drawing lands: no stretch area exists.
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

        public void DrawScaledImage(Image image, float dx, float dy, float width, float height, int sx, int sy, int swidth, int sheight)
        {
        }
    }
}
