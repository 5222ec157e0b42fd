using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace velmo.engine
{
    // The vertices' way into GL. The software driver copies every byte uploaded and fetches every attribute of
    // every vertex, so a draw sends no more than it needs: position and texture coordinate (20 bytes) with the
    // colours apart as four bytes each, or no colours at all when every vertex is opaque white (the colour
    // attribute is then a constant). Bytes stand for a colour only when they give back exactly the float the
    // engine holds (the engine's colours come from bytes, k / 255); a draw with any other colour keeps the
    // float layout, so no pixel comes out otherwise than the floats draw it.
    internal sealed unsafe partial class RaylibGraphicsDevice
    {
        private enum VertexForm
        {
            Floats,
            Bytes,
            White,
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct PlainVertex
        {
            public Vector3 Position;
            public Vector2 UV;
        }

        private const int PlainSize = 5 * sizeof(float);

        // One vertex array per form, all over the one vertex buffer (and the one element buffer).
        private readonly int floatsVao_;
        private readonly int bytesVao_;
        private readonly int whiteVao_;

        // Vertices the vertex buffer has room for in any form; the packed colours start after room × 20 bytes.
        private int vertexRoom_;
        private PlainVertex[] plain_ = Array.Empty<PlainVertex>();
        private uint[] colourBytes_ = Array.Empty<uint>();

        // Whether GL's constant colour (what a vertex array without colours reads) is known to be white.
        private bool constantWhite_;

        private int NewVertexArray(VertexForm form)
        {
            int v;
            gl_.GenVertexArrays(1, &v);
            gl_.BindVertexArray(v);
            gl_.BindBuffer(GlApi.ARRAY_BUFFER, vbo_);
            gl_.BindBuffer(GlApi.ELEMENT_ARRAY_BUFFER, ebo_);
            int stride = form == VertexForm.Floats ? Vertex.Size : PlainSize;
            gl_.EnableVertexAttribArray(GlslGenerator.PositionAttribute);
            gl_.VertexAttribPointer(GlslGenerator.PositionAttribute, 3, GlApi.FLOAT, 0, stride, 0);
            gl_.EnableVertexAttribArray(GlslGenerator.TexCoordAttribute);
            gl_.VertexAttribPointer(GlslGenerator.TexCoordAttribute, 2, GlApi.FLOAT, 0, stride, 3 * sizeof(float));
            if (form == VertexForm.Floats)
            {
                gl_.EnableVertexAttribArray(GlslGenerator.ColorAttribute);
                gl_.VertexAttribPointer(GlslGenerator.ColorAttribute, 4, GlApi.FLOAT, 0, stride, 5 * sizeof(float));
            }
            else if (form == VertexForm.Bytes)
            {
                // Pointed at the colours' part of the buffer once the buffer has a size.
                gl_.EnableVertexAttribArray(GlslGenerator.ColorAttribute);
            }
            gl_.BindVertexArray(0);
            return v;
        }

        /// <summary>Uploads the first <paramref name="used"/> vertices in the smallest form that draws them alike; the vertex array to draw with.</summary>
        private int UploadVertices(Vertex[] vertices, int used)
        {
            MakeRoom(used);
            state_.BindArrayBuffer(vbo_);
            var form = Pack(vertices.AsSpan(0, used));
            if (form == VertexForm.Floats)
            {
                fixed (Vertex* v = vertices) gl_.BufferSubData(GlApi.ARRAY_BUFFER, 0, (nint)used * Vertex.Size, v);
                return floatsVao_;
            }
            fixed (PlainVertex* p = plain_) gl_.BufferSubData(GlApi.ARRAY_BUFFER, 0, (nint)used * PlainSize, p);
            if (form == VertexForm.Bytes)
            {
                fixed (uint* c = colourBytes_) gl_.BufferSubData(GlApi.ARRAY_BUFFER, (nint)vertexRoom_ * PlainSize, (nint)used * sizeof(uint), c);
                return bytesVao_;
            }
            if (!constantWhite_)
            {
                gl_.VertexAttrib4f(GlslGenerator.ColorAttribute, 1f, 1f, 1f, 1f);
                constantWhite_ = true;
            }
            return whiteVao_;
        }

        /// <summary>
        /// Grows the vertex buffer (doubling) when <paramref name="vertices"/> do not fit; new storage on every draw
        /// would have the driver allocate and free a block as large as the data each time.
        /// </summary>
        private void MakeRoom(int vertices)
        {
            if (vertices <= vertexRoom_) return;
            vertexRoom_ = Math.Max(vertices, vertexRoom_ * 2);
            state_.BindArrayBuffer(vbo_);
            gl_.BufferData(GlApi.ARRAY_BUFFER, (nint)vertexRoom_ * Vertex.Size, null, GlApi.STREAM_DRAW);
            state_.BindVertexArray(bytesVao_);
            gl_.VertexAttribPointer(GlslGenerator.ColorAttribute, 4, GlApi.UNSIGNED_BYTE, 1, sizeof(uint), (nint)vertexRoom_ * PlainSize);
            plain_ = new PlainVertex[vertexRoom_];
            colourBytes_ = new uint[vertexRoom_];
        }

        /// <summary>
        /// Splits the vertices into <see cref="plain_"/> and <see cref="colourBytes_"/>; Floats as soon as a colour
        /// has no exact bytes (nothing more is packed then), White when every colour is opaque white.
        /// </summary>
        private VertexForm Pack(ReadOnlySpan<Vertex> vertices)
        {
            if (vertices.Length > plain_.Length) throw new InvalidOperationException("RaylibGraphicsDevice.Pack: more vertices than room");
            ref byte s = ref Unsafe.As<Vertex, byte>(ref MemoryMarshal.GetReference(vertices));
            ref byte d = ref Unsafe.As<PlainVertex, byte>(ref MemoryMarshal.GetArrayDataReference(plain_));
            ref uint k = ref MemoryMarshal.GetArrayDataReference(colourBytes_);
            bool white = true;
            // A quad's corners, and mostly whole batches, share one colour: it is converted once. NaN never
            // equals itself, so the first vertex (and any NaN colour) is converted.
            var last = Vector128.Create(float.NaN);
            uint bytes = 0;
            for (int i = 0; i < vertices.Length; i++)
            {
                ref byte v = ref Unsafe.Add(ref s, i * Vertex.Size);
                // Position and texture coordinate are the vertex's first 20 bytes.
                ref byte p = ref Unsafe.Add(ref d, i * PlainSize);
                Unsafe.WriteUnaligned(ref p, Unsafe.ReadUnaligned<Vector128<byte>>(ref v));
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref p, 16), Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref v, 16)));
                var c = Unsafe.ReadUnaligned<Vector128<float>>(ref Unsafe.Add(ref v, PlainSize));
                if (c != last)
                {
                    if (!ExactBytes(new EngineColor(c[0], c[1], c[2], c[3]), out bytes)) return VertexForm.Floats;
                    last = c;
                    white &= bytes == uint.MaxValue;
                }
                Unsafe.Add(ref k, i) = bytes;
            }
            return white ? VertexForm.White : VertexForm.Bytes;
        }

        /// <summary>The colour as four bytes, red first in memory, when each channel is exactly k / 255 for a byte k.</summary>
        internal static bool ExactBytes(EngineColor c, out uint bytes)
        {
            uint r = ExactByte(c.R), g = ExactByte(c.G), b = ExactByte(c.B), a = ExactByte(c.A);
            bytes = r | g << 8 | b << 16 | a << 24;
            return (r | g | b | a) <= 255;
        }

        // The byte k with k / 255 == v (rounded as the engine rounds colours to bytes), or 256 when there is none.
        private static uint ExactByte(float v)
        {
            float k = MathF.Round(v * 255f);
            return k >= 0f && k <= 255f && k / 255f == v ? (uint)k : 256;
        }

        private void DeleteVertexArrays()
        {
            int v = floatsVao_;
            gl_.DeleteVertexArrays(1, &v);
            v = bytesVao_;
            gl_.DeleteVertexArrays(1, &v);
            v = whiteVao_;
            gl_.DeleteVertexArrays(1, &v);
        }
    }
}
