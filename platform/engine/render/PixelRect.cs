namespace velmo.engine
{
    /// <summary>A rectangle of pixels; each call that takes one says whether its y counts from the top or the bottom.</summary>
    public readonly struct PixelRect
    {
        public readonly int X;
        public readonly int Y;
        public readonly int Width;
        public readonly int Height;

        public PixelRect(int x, int y, int width, int height)
        {
            X = x;
            Y = y;
            Width = width;
            Height = height;
        }

        public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
    }
}
