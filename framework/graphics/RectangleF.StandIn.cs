namespace velmo.graphics
{
    /// <summary>Stands in for the float rectangle of the drawing context until it lands: its edges.</summary>
    public class RectangleF
    {
        public float bottom;
        public float left;
        public float right;
        public float top;

        public RectangleF()
        {
        }

        public RectangleF(float left, float top, float right, float bottom)
        {
            this.left = left;
            this.top = top;
            this.right = right;
            this.bottom = bottom;
        }
    }
}
