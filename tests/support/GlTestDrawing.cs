using System;
using System.Collections.Generic;
using Xunit;

namespace velmo.engine.tests
{
    /// <summary>Quads, programs and pixel checks for tests that draw through a graphics device or read a window.</summary>
    public static class GlTestDrawing
    {
        /// <summary>A quad over a pixel area of a target of the given size, at clip-space depth z.</summary>
        public static DrawCall Quad(int program, PixelRect r, int targetW, int targetH, float z, EngineColor c, int texture = 0)
        {
            float x0 = r.X * 2f / targetW - 1, x1 = (r.X + r.Width) * 2f / targetW - 1;
            float y0 = r.Y * 2f / targetH - 1, y1 = (r.Y + r.Height) * 2f / targetH - 1;
            return new DrawCall
            {
                Kind = PrimitiveKind.Triangles,
                Vertices = new[]
                {
                    new Vertex(x0, y0, z, 0, 0, c),
                    new Vertex(x1, y0, z, 1, 0, c),
                    new Vertex(x1, y1, z, 1, 1, c),
                    new Vertex(x0, y1, z, 0, 1, c),
                },
                VertexCount = 4,
                Indices = new[] { 0, 1, 2, 0, 2, 3 },
                IndexCount = 6,
                Program = program,
                Texture = texture,
            };
        }

        /// <summary>
        /// A draw of vertices given as separate arrays (x, y, z; u, v; r, g, b, a per vertex): missing texture
        /// coordinates are zero and missing colours opaque white, and the call says which were given.
        /// </summary>
        public static DrawCall Call(PrimitiveKind kind, float[] positions, float[] uvs, float[] colors, int[] indices, int count, int program)
        {
            int n = positions.Length / 3;
            var v = new Vertex[n];
            for (int i = 0; i < n; i++)
            {
                var c = colors == null ? EngineColor.White : new EngineColor(colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]);
                v[i] = new Vertex(positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2], uvs == null ? 0 : uvs[i * 2], uvs == null ? 0 : uvs[i * 2 + 1], c);
            }
            return new DrawCall
            {
                Kind = kind,
                Vertices = v,
                HasTexCoords = uvs != null,
                HasColors = colors != null,
                VertexCount = n,
                Indices = indices,
                IndexCount = count,
                Program = program,
            };
        }

        /// <summary>A quad over the whole bound target.</summary>
        public static DrawCall FullQuad(int program, float z, EngineColor c, int texture = 0) =>
            Quad(program, new PixelRect(0, 0, 2, 2), 2, 2, z, c, texture);

        /// <summary>A program of the default state (opaque vertex colour, depth less-or-equal and written), changed by <paramref name="edit"/>.</summary>
        public static int Program(IGraphicsDevice d, Action<ShaderDescription> edit = null)
        {
            var s = new ShaderDescription { Name = "test" };
            edit?.Invoke(s);
            return d.CompileProgram(s);
        }

        public static byte[] Pixel(IGraphicsDevice d, int x, int y) => d.ReadPixels(x, y, 1, 1);

        /// <summary>The red, green and blue of pixel (x, y), y running down, of pixels read back with their rows from the bottom.</summary>
        public static byte[] RgbTopDown(byte[] rows, int width, int height, int x, int y)
        {
            int o = ((height - 1 - y) * width + x) * 4;
            return new[] { rows[o], rows[o + 1], rows[o + 2] };
        }

        /// <summary>The picture whose pixel (x, y), top-down, <paramref name="pixel"/> gives as RGB, as opaque RGBA rows from the top.</summary>
        public static byte[] OpaqueRgba(int width, int height, Func<int, int, byte[]> pixel)
        {
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    byte[] p = pixel(x, y);
                    int o = (y * width + x) * 4;
                    (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (p[0], p[1], p[2], 255);
                }
            }
            return rgba;
        }

        public static void AssertPixel(byte[] expected, byte[] actual, int tolerance, string what)
        {
            for (int i = 0; i < 4; i++)
            {
                if (Math.Abs(expected[i] - actual[i]) > tolerance)
                    Assert.Fail($"{what}: expected {Show(expected)}, got {Show(actual)} (tolerance {tolerance})");
            }
        }

        /// <summary>Checks red, green and blue of every pixel given, and names all that are off by more than the tolerance at once.</summary>
        public static void AssertRgb(IEnumerable<(string At, byte[] Actual, int R, int G, int B)> checks, int tolerance)
        {
            var wrong = new List<string>();
            foreach (var (at, p, r, g, b) in checks)
            {
                if (Math.Abs(p[0] - r) > tolerance || Math.Abs(p[1] - g) > tolerance || Math.Abs(p[2] - b) > tolerance)
                    wrong.Add($"{at}: expected ({r}, {g}, {b}), got ({p[0]}, {p[1]}, {p[2]})");
            }
            Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        }

        public static byte[] Bytes(EngineColor c) => new[] { c.R8, c.G8, c.B8, c.A8 };

        public static string Show(byte[] p) => $"({p[0]}, {p[1]}, {p[2]}, {p[3]})";
    }
}
