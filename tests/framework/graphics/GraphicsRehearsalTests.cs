using System.Numerics;
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;

namespace velmo.ui.tests
{
    /// <summary>
    /// Rehearsed image draws on the headless backend: they make what the same draw made for real makes (its
    /// material, the builder and its layer, at the paint's end the draw list and the pass set) with a quad of no
    /// area, so that the real draw's first paint after them makes nothing.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsRehearsalTests : IDisposable
    {
        private readonly GraphicsKit kit_ = new GraphicsKit();

        public void Dispose() => kit_.Dispose();

        private static Graphics Batched() => GraphicsKit.BatchedScreen();

        private static Image Picture()
        {
            var image = new Image(new Texture2D(8, 8, TextureFormat.ARGB32));
            image.SetAlphaType(Image.ALPHATYPE_TRANSPARENT);
            image.SetName("button.png");
            return image;
        }

        // A button fading: the picture added over what is under it at part alpha.
        private static void Fade(Graphics g, Image image)
        {
            g.SetRenderMode(Graphics.OP_ADD, 128, 127);
            g.DrawImage(image, 10, 10, 0, 0, 8, 8);
            g.SetRenderMode();
        }

        private static void Rehearse(Graphics g, Image image)
        {
            g.BeginRehearsal();
            try
            {
                Fade(g, image);
            }
            finally
            {
                g.EndRehearsal();
            }
        }

        private static MeshBuilder BuilderOf(Graphics g, Image image) =>
            Assert.Single(g.GetMeshManager().meshList_.Values, b => b.material?.GetImage() == image);


        [Fact]
        public void ARehearsedDraw_MakesTheDrawsMaterialAndBuilder_WithAQuadOfNoArea()
        {
            var g = Batched();
            var image = Picture();

            Rehearse(g, image);

            Assert.False(g.IsRehearsing);
            MeshBuilder builder = BuilderOf(g, image);
            Assert.Contains("-Add0", builder.material.key_);
            Vector3[] rehearsed = builder.ConvertMesh(0).Vertices[..4];
            Assert.All(rehearsed, v => Assert.Equal(rehearsed[0], v));

            // The draw made for real lands in the same builder with its whole quad.
            Fade(g, image);
            Assert.Same(builder, BuilderOf(g, image));
            Vector3[] all = builder.ConvertMesh(0).Vertices;
            // The mesh's arrays may run past its vertices; the real quad's corners follow the rehearsed ones.
            Assert.True(all.Length >= 8);
            Vector3[] real = all[4..8];
            Assert.InRange(real.Max(v => v.X) - real.Min(v => v.X), 8f, 8f + 2 * Graphics.imageExpand_);
            Assert.InRange(real.Max(v => v.Y) - real.Min(v => v.Y), 8f, 8f + 2 * Graphics.imageExpand_);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheFirstPaintOfADraw_AllocatesNothing_AfterItsRehearsal(bool rehearsed)
        {
            var image = Picture();
            Graphics g = null;
            long bytes = Allocations.Of(() =>
            {
                // Every window starts as the first: no material of the draw, a new context and mesh slot.
                MaterialManager.GetInstance().Clear();
                g = Batched();
                if (!rehearsed) return;
                Rehearse(g, image);
                // The rehearsal's paint ends and is sent, which sets the pass of its material.
                g.GetMeshManager().EndMesh();
                g.GetMeshManager().RenderMeshGL(Matrix4x4.Identity);
            }, () =>
            {
                // The next paint: only its drawing and its draw list are counted, as sending a paint from a test
                // costs the test's own bookkeeping.
                g.GetMeshManager().BeginMesh();
                Fade(g, image);
                g.GetMeshManager().EndMesh();
            });

            if (rehearsed) Assert.Equal(0, bytes);
            else Assert.True(bytes > 0, "a first paint with nothing rehearsed makes its material and builder");
        }

        [Fact]
        public void ARehearsalIntoPins_PinsEachImageItDrawsOnce_NestedRehearsalsToo_UntilTheSetIsReleased()
        {
            var g = Batched();
            Image first = Picture(), second = Picture(), after = Picture();
            var pins = new ImagePins();

            g.BeginRehearsal(pins);
            Fade(g, first);
            Rehearse(g, second);
            Fade(g, first);
            Assert.Throws<InvalidOperationException>(() => g.BeginRehearsal(new ImagePins()));
            g.EndRehearsal();
            // Past the rehearsal that named the set, draws pin nothing, rehearsed or not.
            Rehearse(g, after);
            Fade(g, after);

            Assert.Equal(new[] { first, second }, pins.Images);
            Assert.True(first.IsPinned && second.IsPinned);
            Assert.False(after.IsPinned);
            pins.Release();
            Assert.Empty(pins.Images);
            Assert.False(first.IsPinned || second.IsPinned);
        }

        [Fact]
        public void AWholeImageDrawnAtAPoint_IsRehearsedWithAQuadOfNoArea_AfterItsRealDraw()
        {
            var g = Batched();
            var image = Picture();
            // The real draw first: the next one of the same image could take the plain path, which lays out quads itself.
            g.DrawImage(image, 10, 10);
            g.BeginRehearsal();
            try
            {
                g.DrawImage(image, 20, 20);
            }
            finally
            {
                g.EndRehearsal();
            }

            MeshBuilder builder = BuilderOf(g, image);
            Vector3[] vertices = builder.ConvertMesh(0).Vertices;
            Assert.True(vertices.Length >= 8);
            Vector3[] rehearsed = vertices[4..8];
            Assert.All(rehearsed, v => Assert.Equal(rehearsed[0], v));
        }

        [Fact]
        public void EndRehearsal_WithoutABeginning_IsRefused()
        {
            var g = Batched();
            g.BeginRehearsal();
            g.BeginRehearsal();
            g.EndRehearsal();
            Assert.True(g.IsRehearsing);
            g.EndRehearsal();
            Assert.Throws<InvalidOperationException>(() => g.EndRehearsal());
        }
    }
}
