namespace velmo.ui
{
    // Stands in for the drawing-context members that the touch surfaces and their manager call, until the
    // shapes and text land: outlines are four fills.
    public partial class Graphics
    {
        /// <summary>A one-pixel frame covering (width + 1) × (height + 1) pixels.</summary>
        public void DrawRect(float x, float y, float width, float height)
        {
            int l = (int)x, t = (int)y, w = (int)width, h = (int)height;
            FillRect(l, t, w + 1, 1);
            FillRect(l, t + h, w + 1, 1);
            FillRect(l, t, 1, h + 1);
            FillRect(l + w, t, 1, h + 1);
        }

        /// <summary>Draws the text from (x, y); the anchor is not applied yet.</summary>
        public void DrawString(string text, float x, float y, int anchor)
        {
            DrawString(text, (int)x, (int)y);
        }
    }
}
