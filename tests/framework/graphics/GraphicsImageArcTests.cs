using System.Numerics;
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;

namespace velmo.ui.tests
{
    /// <summary>Image sectors and repeated images on the headless backend: the meshes they add to the batch.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsImageArcTests : IDisposable
    {
        private static float E => Graphics.imageExpand_;

        private readonly GraphicsKit kit_ = new GraphicsKit();

        public void Dispose() => kit_.Dispose();

        private static Graphics Batched()
        {
            var g = GraphicsKit.Screen();
            g.ResetRender();
            g.glRender_ = true;
            g.GetMeshManager().BeginMesh();
            return g;
        }

        private static Image Picture(int w, int h)
        {
            var image = new Image(new Texture2D(w, h, TextureFormat.ARGB32));
            image.SetAlphaType(Image.ALPHATYPE_OPAQUE);
            image.SetName("picture.png");
            return image;
        }

        private sealed class Drawn
        {
            public Vector3[] Vertices;
            public Vector2[] UV;
            public int[] Indices;
            public int VertexCount => Vertices.Length;
            public int IndexCount => Indices.Length;
            public int[] GetIndices() => Indices;
        }

        /// <summary>
        /// What the textured builders hold: the image's own draws, not the untextured clip mask. Cut to the
        /// builder's vertex count, since a builder's arrays are reused buffers.
        /// </summary>
        private static Drawn[] ImageMeshes(Graphics g) =>
            g.GetMeshManager().meshList_.Values
                .Where(b => b.material != null && b.material.GetImage() != null && b.GetVertexCount() > 0)
                .Select(b => (b, m: b.ConvertMesh(0)))
                .Select(x => new Drawn
                {
                    Vertices = x.m.Vertices.Take(x.b.GetVertexCount()).ToArray(),
                    UV = x.m.UV.Take(x.b.GetVertexCount()).ToArray(),
                    Indices = x.m.GetIndices(),
                })
                .ToArray();

        private static float Area(Drawn mesh)
        {
            Vector3[] v = mesh.Vertices;
            int[] idx = mesh.GetIndices();
            float area = 0;
            for (int i = 0; i < idx.Length; i += 3)
            {
                Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
                area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            }
            return area;
        }

        [Fact]
        public void Arc_OfNinetyFromZero_FillsBetweenTheRightwardAndUpwardRays()
        {
            var g = Batched();
            g.DrawImageArc(Picture(20, 10), 0, 0, 0, 90);

            var fan = ImageMeshes(g).Single();
            // The centre, the crossing on the right edge, the top-right corner, the crossing on the top edge.
            Assert.Equal(4, fan.VertexCount);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, fan.GetIndices());
            Assert.Equal(10, fan.Vertices.Min(v => v.X), 3);
            Assert.Equal(20 + E / 2, fan.Vertices.Max(v => v.X), 3);
            Assert.Equal((10 + E) / 2, fan.Vertices.Max(v => v.Y) - fan.Vertices.Min(v => v.Y), 3);
            // Texture v counts from the bottom: the top-right quarter of the picture is u and v from 0.5 up.
            Assert.All(fan.UV, uv => Assert.True(uv.X > 0.49f && uv.Y > 0.49f, "outside the top-right quarter: " + uv));
            Assert.Contains(fan.UV, uv => Math.Abs(uv.X - 1) < 1e-4f && Math.Abs(uv.Y - 1) < 1e-4f);
        }

        [Theory]
        // start, arc, share of the rectangle, vertices (centre, two crossings, the corners inside)
        [InlineData(0f, 180f, 0.5f, 5)]
        [InlineData(90f, 90f, 0.25f, 4)]
        [InlineData(0f, -90f, 0.25f, 4)]
        [InlineData(0f, 270f, 0.75f, 6)]
        [InlineData(-90f, 180f, 0.5f, 5)]
        public void Arc_CoversTheSweptShareOfTheRectangle(float start, float arc, float share, int vertices)
        {
            var g = Batched();
            g.DrawImageArc(Picture(20, 10), 5, 5, start, arc);

            var fan = ImageMeshes(g).Single();
            Assert.Equal(vertices, fan.VertexCount);
            Assert.Equal(share * (20 + E) * (10 + E), Area(fan), 2);
        }

        [Theory]
        [InlineData(0.05f)]
        [InlineData(-0.05f)]
        [InlineData(0f)]
        public void Arc_BelowATenthOfADegree_DrawsNothing(float arc)
        {
            var g = Batched();
            g.DrawImageArc(Picture(20, 10), 0, 0, 30, arc);
            g.DrawImageArc(null, 0, 0, 0, 90);
            Assert.Empty(ImageMeshes(g));
        }

        [Fact]
        public void Arc_OfASourceRectangle_SamplesOnlyThatRectangle()
        {
            var g = Batched();
            g.DrawImageArc(Picture(40, 20), 0, 0, 20, 0, 20, 20, 0, 360 - 1);

            var fan = ImageMeshes(g).Single();
            // Source x 20 to 40 of a 40 wide texture, the full height.
            Assert.All(fan.UV, uv => Assert.InRange(uv.X, 0.5f - 1e-4f, 1f + 1e-4f));
            Assert.Equal(20 + E, fan.Vertices.Max(v => v.X) - fan.Vertices.Min(v => v.X), 3);
        }

        [Fact]
        public void Repeat_SetsTheTextureToRepeat_AndRunsTheTexturePastTheImage()
        {
            var g = Batched();
            var image = Picture(8, 4);
            image.GetImage().WrapMode = TextureWrapMode.Clamp;

            g.DrawImageRepeat(image, 0, 0, 2, 1, 16, 8);

            Assert.Equal(TextureWrapMode.Repeat, image.GetImage().WrapMode);
            var quad = ImageMeshes(g).Single();
            Assert.Equal(4, quad.VertexCount);
            Assert.Equal(6, quad.IndexCount);
            Assert.Equal(16, quad.Vertices.Max(v => v.X) - quad.Vertices.Min(v => v.X), 3);
            Assert.Equal(8, quad.Vertices.Max(v => v.Y) - quad.Vertices.Min(v => v.Y), 3);
            Assert.Equal(16f * 8, Area(quad), 3);
            // Source pixels 2..18 across 8 and 1..9 down 4 (v counts from the bottom), corner by corner.
            Vector2[] expected = { new(0.25f, 0.75f), new(2.25f, 0.75f), new(2.25f, -1.25f), new(0.25f, -1.25f) };
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(expected[i].X, quad.UV[i].X, 4);
                Assert.Equal(expected[i].Y, quad.UV[i].Y, 4);
            }
        }
    }
}
