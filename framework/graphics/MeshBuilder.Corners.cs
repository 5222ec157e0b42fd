namespace velmo.graphics
{
    public partial class MeshBuilder
    {
        /// <summary>The four corners of a flat quad, in the order <see cref="AddPlainQuad"/> takes them.</summary>
        public readonly struct Corners
        {
            public readonly float X0, Y0, X1, Y1, X2, Y2, X3, Y3;

            public Corners(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
            {
                X0 = x0; Y0 = y0; X1 = x1; Y1 = y1; X2 = x2; Y2 = y2; X3 = x3; Y3 = y3;
            }
        }
    }
}
