using System;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// One draw handed to a graphics device: vertices in the space of <see cref="Transform"/>, a compiled
    /// program with its render state, at most one texture and the program's values. The device reads the
    /// arrays during <see cref="IGraphicsDevice.Draw"/> only; callers may reuse them afterwards.
    /// </summary>
    public sealed class DrawCall
    {
        public PrimitiveKind Kind;

        /// <summary>x, y, z per vertex.</summary>
        public float[] Positions;

        /// <summary>u, v per vertex, or null (all zero).</summary>
        public float[] TexCoords;

        /// <summary>r, g, b, a per vertex (0..1), or null (opaque white).</summary>
        public float[] Colors;

        public int VertexCount;

        /// <summary>Vertex indices, or null to take the vertices in order.</summary>
        public int[] Indices;

        /// <summary>Indices used (or vertices, when <see cref="Indices"/> is null).</summary>
        public int IndexCount;

        /// <summary>
        /// From the vertices' space to clip space, in System.Numerics order: a vertex p lands at
        /// Vector4.Transform(new Vector4(p, 1), Transform) (model × view × projection).
        /// </summary>
        public Matrix4x4 Transform = Matrix4x4.Identity;

        /// <summary>A program made by <see cref="IGraphicsDevice.CompileProgram"/>.</summary>
        public int Program;

        /// <summary>A device texture, 0 for none (the program then reads opaque white).</summary>
        public int Texture;

        /// <summary>Size of <see cref="Texture"/> in pixels, for programs that step in texels.</summary>
        public int TextureWidth;
        public int TextureHeight;

        public EngineColor BlendColor = EngineColor.White;

        public float BlendAlpha = 1f;

        /// <summary>Four sample offsets in texels for <see cref="FragmentMode.FourTap"/>.</summary>
        public Vector2[] TapOffsets;

        public DrawCall Clone()
        {
            var c = (DrawCall)MemberwiseClone();
            c.Positions = Copy(Positions, VertexCount * 3);
            c.TexCoords = Copy(TexCoords, VertexCount * 2);
            c.Colors = Copy(Colors, VertexCount * 4);
            c.Indices = Indices == null ? null : Indices.AsSpan(0, Math.Min(IndexCount, Indices.Length)).ToArray();
            c.TapOffsets = TapOffsets == null ? null : (Vector2[])TapOffsets.Clone();
            return c;
        }

        /// <summary>Refuses a call whose counts do not fit its arrays, before a device reads past them.</summary>
        public void Validate()
        {
            if (VertexCount < 0 || IndexCount < 0) throw new ArgumentException($"DrawCall: negative count ({VertexCount} vertices, {IndexCount} indices)");
            if (Positions == null || Positions.Length < VertexCount * 3) throw new ArgumentException($"DrawCall: positions hold fewer than {VertexCount} vertices");
            if (TexCoords != null && TexCoords.Length < VertexCount * 2) throw new ArgumentException($"DrawCall: texture coordinates hold fewer than {VertexCount} vertices");
            if (Colors != null && Colors.Length < VertexCount * 4) throw new ArgumentException($"DrawCall: colours hold fewer than {VertexCount} vertices");
            if (Indices != null)
            {
                if (Indices.Length < IndexCount) throw new ArgumentException($"DrawCall: {IndexCount} indices asked, {Indices.Length} given");
                for (int i = 0; i < IndexCount; i++)
                    if ((uint)Indices[i] >= (uint)VertexCount) throw new ArgumentException($"DrawCall: index {Indices[i]} at {i} is outside {VertexCount} vertices");
            }
            else if (IndexCount > VertexCount)
            {
                throw new ArgumentException($"DrawCall: {IndexCount} vertices asked, {VertexCount} given");
            }
            if (TapOffsets != null && TapOffsets.Length < 4) throw new ArgumentException("DrawCall: a four-tap draw needs four offsets");
        }

        private static float[] Copy(float[] a, int n) => a == null ? null : a.AsSpan(0, Math.Min(n, a.Length)).ToArray();
    }
}
