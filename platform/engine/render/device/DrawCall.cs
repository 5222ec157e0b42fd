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

        /// <summary>The vertices, at least <see cref="VertexCount"/> of them.</summary>
        public Vertex[] Vertices;

        /// <summary>Whether the vertices carry texture coordinates; without, they hold zero. Only the recording tells them apart.</summary>
        public bool HasTexCoords = true;

        /// <summary>Whether the vertices carry colours; without, they hold opaque white. Only the recording tells them apart.</summary>
        public bool HasColors = true;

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
            c.Vertices = Vertices == null ? null : Vertices.AsSpan(0, Math.Min(VertexCount, Vertices.Length)).ToArray();
            c.Indices = Indices == null ? null : Indices.AsSpan(0, Math.Min(IndexCount, Indices.Length)).ToArray();
            c.TapOffsets = TapOffsets == null ? null : (Vector2[])TapOffsets.Clone();
            return c;
        }

        /// <summary>Refuses a call whose counts do not fit its arrays, before a device reads past them.</summary>
        public void Validate()
        {
            if (VertexCount < 0 || IndexCount < 0) throw new ArgumentException($"DrawCall: negative count ({VertexCount} vertices, {IndexCount} indices)");
            if (Vertices == null || Vertices.Length < VertexCount) throw new ArgumentException($"DrawCall: the vertices hold fewer than {VertexCount}");
            if (Indices != null)
            {
                if (Indices.Length < IndexCount) throw new ArgumentException($"DrawCall: {IndexCount} indices asked, {Indices.Length} given");
                // One vectorised scan: every draw of a big batch checks tens of thousands of indices.
                int i = VertexCount == 0 ? (IndexCount > 0 ? 0 : -1) : Indices.AsSpan(0, IndexCount).IndexOfAnyExceptInRange(0, VertexCount - 1);
                if (i >= 0) throw new ArgumentException($"DrawCall: index {Indices[i]} at {i} is outside {VertexCount} vertices");
            }
            else if (IndexCount > VertexCount)
            {
                throw new ArgumentException($"DrawCall: {IndexCount} vertices asked, {VertexCount} given");
            }
            if (TapOffsets != null && TapOffsets.Length < 4) throw new ArgumentException("DrawCall: a four-tap draw needs four offsets");
        }

        /// <summary>A copy of the positions, x, y, z per vertex (for inspecting recorded draws).</summary>
        public float[] Positions
        {
            get
            {
                var o = new float[VertexCount * 3];
                for (int i = 0; i < VertexCount; i++)
                {
                    o[i * 3] = Vertices[i].Position.X;
                    o[i * 3 + 1] = Vertices[i].Position.Y;
                    o[i * 3 + 2] = Vertices[i].Position.Z;
                }
                return o;
            }
        }

        /// <summary>A copy of the texture coordinates, u, v per vertex, or null when the vertices carry none.</summary>
        public float[] TexCoords
        {
            get
            {
                if (!HasTexCoords) return null;
                var o = new float[VertexCount * 2];
                for (int i = 0; i < VertexCount; i++)
                {
                    o[i * 2] = Vertices[i].UV.X;
                    o[i * 2 + 1] = Vertices[i].UV.Y;
                }
                return o;
            }
        }

        /// <summary>A copy of the colours, r, g, b, a per vertex, or null when the vertices carry none.</summary>
        public float[] Colors
        {
            get
            {
                if (!HasColors) return null;
                var o = new float[VertexCount * 4];
                for (int i = 0; i < VertexCount; i++)
                {
                    var c = Vertices[i].Color;
                    o[i * 4] = c.R;
                    o[i * 4 + 1] = c.G;
                    o[i * 4 + 2] = c.B;
                    o[i * 4 + 3] = c.A;
                }
                return o;
            }
        }
    }
}
