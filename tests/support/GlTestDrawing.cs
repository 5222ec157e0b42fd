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
                Positions = new[] { x0, y0, z, x1, y0, z, x1, y1, z, x0, y1, z },
                TexCoords = new float[] { 0, 0, 1, 0, 1, 1, 0, 1 },
                Colors = new[] { c.R, c.G, c.B, c.A, c.R, c.G, c.B, c.A, c.R, c.G, c.B, c.A, c.R, c.G, c.B, c.A },
                VertexCount = 4,
                Indices = new[] { 0, 1, 2, 0, 2, 3 },
                IndexCount = 6,
                Program = program,
                Texture = texture,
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
