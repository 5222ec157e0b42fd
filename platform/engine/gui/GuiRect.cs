namespace velmo.engine
{
    /// <summary>A rectangle of the immediate-mode GUI: y counts down from the top; also a normalised texture rectangle.</summary>
    public readonly struct GuiRect
    {
        public readonly float X;
        public readonly float Y;
        public readonly float Width;
        public readonly float Height;

        public GuiRect(float x, float y, float width, float height)
        {
            X = x;
            Y = y;
            Width = width;
            Height = height;
        }

        public float Right => X + Width;

        public float Bottom => Y + Height;

        public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
    }
}
