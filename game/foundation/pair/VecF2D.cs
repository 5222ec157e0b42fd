namespace util
{
    public class VecF2D
    {
        public float x;
        public float y;

        public VecF2D()
        {
        }

        public VecF2D(float x, float y)
        {
            this.x = x;
            this.y = y;
        }
    }
}
