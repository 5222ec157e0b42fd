namespace velmo.ui
{
    // Stands in for the drawing context's scale, origin and local matrices until the drawing layer lands:
    // the screen context draws at scale 100 from the origin, and pushed matrices change nothing yet.
    public partial class Graphics
    {
        public void PushMatrix(Matrix matrix)
        {
        }

        public void PopMatrix()
        {
        }

        public float GetScale() => 100f;

        public float GetOriginFX() => 0f;

        public float GetOriginFY() => 0f;
    }
}
