namespace ext.util
{
    /// <summary>An image's animated offset and scale: pixels and percent.</summary>
    public class AnimationTransform
    {
        public int x;
        public int y;
        public int scaleX = 100;
        public int scaleY = 100;
        public int angle;

        internal AnimationTransform Set(int x, int y, int scaleX, int scaleY, int angle)
        {
            this.x = x;
            this.y = y;
            this.scaleX = scaleX;
            this.scaleY = scaleY;
            this.angle = angle;
            return this;
        }
    }
}
