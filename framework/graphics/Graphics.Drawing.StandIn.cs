using velmo.engine;

namespace velmo.ui
{
    /// <summary>
    /// Stands in for the shape drawing until that work lands: filled rectangles straight through the
    /// engine's clear, in screen pixels and ignoring the transform.
    /// </summary>
    public partial class Graphics
    {
        public void FillRect(int x, int y, int width, int height)
        {
            if (width <= 0 || height <= 0) return;
            Engine.Current?.Clear(guiStyle_.TextColor, new PixelRect(x, y, width, height));
        }
    }
}
