using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>The vertices given between GL.Begin and GL.End, with the colour and coordinate they were given under.</summary>
    internal sealed class ImmediateVertices
    {
        // Grown on demand and kept: immediate drawing repeats the same sizes every frame.
        public float[] Positions = new float[64 * 3];
        public float[] UVs = new float[64 * 2];
        public float[] Colors = new float[64 * 4];
        public int Count;
        public int Mode;
        public bool Begun;
        public EngineColor Color = EngineColor.White;
        public Vector2 UV;
        private int[] quadIndices_ = Array.Empty<int>();

        public void Add(float x, float y, float z)
        {
            if (Count * 3 + 3 > Positions.Length)
            {
                int cap = Positions.Length / 3 * 2;
                Array.Resize(ref Positions, cap * 3);
                Array.Resize(ref UVs, cap * 2);
                Array.Resize(ref Colors, cap * 4);
            }
            int i = Count++;
            Positions[i * 3] = x;
            Positions[i * 3 + 1] = y;
            Positions[i * 3 + 2] = z;
            UVs[i * 2] = UV.X;
            UVs[i * 2 + 1] = UV.Y;
            Colors[i * 4] = Color.R;
            Colors[i * 4 + 1] = Color.G;
            Colors[i * 4 + 2] = Color.B;
            Colors[i * 4 + 3] = Color.A;
        }

        /// <summary>Two triangles per quad, (0, 1, 2) and (0, 2, 3), for at least <paramref name="quads"/> quads.</summary>
        public int[] QuadIndices(int quads)
        {
            if (quadIndices_.Length < quads * 6)
            {
                quadIndices_ = new int[quads * 6 * 2];
                for (int q = 0; q < quads * 2; q++)
                    for (int k = 0; k < 6; k++) quadIndices_[q * 6 + k] = q * 4 + DrawState.QuadIndices[k];
            }
            return quadIndices_;
        }
    }
}
