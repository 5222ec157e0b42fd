using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>The vertices given between GL.Begin and GL.End, with the colour and coordinate they were given under.</summary>
    internal sealed class ImmediateVertices
    {
        // Grown on demand and kept: immediate drawing repeats the same sizes every frame.
        public Vertex[] Vertices = new Vertex[64];
        public int Count;
        public int Mode;
        public bool Begun;
        public EngineColor Color = EngineColor.White;
        public Vector2 UV;
        private int[] quadIndices_ = Array.Empty<int>();

        public void Add(float x, float y, float z)
        {
            if (Count == Vertices.Length) Array.Resize(ref Vertices, Vertices.Length * 2);
            ref var v = ref Vertices[Count++];
            v.Position = new Vector3(x, y, z);
            v.UV = UV;
            v.Color = Color;
        }

        /// <summary>Two triangles per quad, (0, 1, 2) and (0, 2, 3), for at least <paramref name="quads"/> quads.</summary>
        public int[] QuadIndices(int quads)
        {
            if (quadIndices_.Length < quads * 6) quadIndices_ = DrawState.MakeQuadIndices(quads * 2);
            return quadIndices_;
        }
    }
}
