/*
 * Draws the same images at the same places twice, once with the short DrawImage call and once with
 * DrawScaledImage given the full source and destination rectangles, and compares the vertex data.
 * Images and Prepare set up the case named by Setup, Draw runs one of the two ways in an engine of
 * its own, and Geometry copies the result out of the mesh builders. The atlas manager and the
 * image expansion are shared by the process, so Dispose puts them back for later tests.
 */
using System.Numerics;
using velmo.engine;
using velmo.graphics.tests;

namespace velmo.ui.tests
{
    /// <summary>
    /// A whole image drawn at a position, again and again in a batch, makes exactly the geometry that the
    /// same draw through the general rectangle path makes: positions, depths, texture coordinates, colours.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsPlainImageTests : IDisposable
    {
        private readonly ImageAtlasManager atlases_ = ImageAtlasManager.GetInstance();
        /// <summary>
        /// Holds the static expansion, which the Expand case sets to 1.5, so that Dispose can
        /// restore it.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Graphics.imageExpand_);

        public void Dispose()
        {
            saved_.Dispose();
            atlases_.enable_ = true;
        }

        /// <summary>
        /// Each case changes one condition of the draws. Interleaved changes no setting but
        /// alternates two images.
        /// </summary>
        public enum Setup { Plain, StandardSize, Origin, Expand, Interleaved, Translucent, Atlas, Culled }

        private static Graphics Batched() => GraphicsKit.BatchedScreen();

        private Image[] Images(Setup setup)
        {
            Image Picture(int w, int h, int argb, int alphaType)
            {
                var image = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Default);
                image.Clear(argb);
                image.SetAlphaType(alphaType);
                return image;
            }
            var a = Picture(16, 12, unchecked((int)0xFFFF0000), Image.ALPHATYPE_OPAQUE);
            var b = Picture(9, 20, unchecked((int)0xFF00FF00), Image.ALPHATYPE_OPAQUE);
            switch (setup)
            {
                case Setup.StandardSize:
                    // Half the pixel size, so the drawn size (8 x 6) differs from the source size
                    // (16 x 12).
                    a.SetStandardResolution(8, 6);
                    break;
                case Setup.Translucent:
                    a.SetAlphaType(Image.ALPHATYPE_TRANSPARENT);
                    break;
                case Setup.Atlas:
                    atlases_.CreateImageAtlas(0, 256, 256, Image.Format.ARGB32, Image.Filter.Default);
                    // A small picture goes in first, so the two tested images are not the first
                    // entries of the atlas.
                    atlases_.ImageToAtlas(0, Picture(5, 5, -1, Image.ALPHATYPE_OPAQUE));
                    Assert.Equal(Image.Result.Success, atlases_.ImageToAtlas(0, a));
                    Assert.Equal(Image.Result.Success, atlases_.ImageToAtlas(0, b));
                    break;
            }
            // Only these two cases draw both images; the others repeat the first at every place.
            return setup == Setup.Interleaved || setup == Setup.Atlas ? new[] { a, b } : new[] { a };
        }

        private void Prepare(Graphics g, Setup setup)
        {
            if (setup == Setup.Origin) g.SetOrigin(7.5f, -3f);
            if (setup == Setup.Expand) saved_.Set(() => Graphics.imageExpand_, 1.5f);
            // The image at (100, 90) lies wholly outside this area and the one at (-6, 31.5)
            // crosses its edge, so both ways must treat such draws alike.
            if (setup == Setup.Culled) g.SetCulling(0, 0, 40, 40);
        }

        /// <summary>
        /// Holds a repeated place, fractions, a negative coordinate and a far one. With two images,
        /// the first takes the places of even index and the second the odd ones.
        /// </summary>
        private static readonly (float X, float Y)[] Places = { (3, 4), (20.25f, 7), (3, 4), (-6, 31.5f), (100, 90), (0.5f, 0.5f) };

        // Every builder's first group: its material's queue, then positions, texture coordinates and colours.
        private static (int Queue, Vector3[] Positions, Vector2[] UVs, EngineColor[] Colors)[] Geometry(Graphics g) =>
            g.GetMeshManager().meshList_.Values
                .Select(b => (b, g: b.layers[0].groups[0]))
                .Where(p => p.g.vertexCount > 0)
                .Select(p => (p.b.material.RenderQueue, p.g.verticies.Take(p.g.vertexCount).ToArray(), p.g.texcoords.Take(p.g.vertexCount).ToArray(),
                    p.g.vertexColor ? p.g.colors.Take(p.g.vertexCount).ToArray() : null))
                .OrderBy(p => p.RenderQueue)
                .ToArray();

        private (int, Vector3[], Vector2[], EngineColor[])[] Draw(Setup setup, bool plain)
        {
            // A new engine for each run makes both start from the same state. It must exist before
            // the images, whose textures are made on it.
            using var kit = new GraphicsKit();
            var images = Images(setup);
            var g = Batched();
            Prepare(g, setup);
            for (int i = 0; i < Places.Length; i++)
            {
                var image = images[i % images.Length];
                var (x, y) = Places[i];
                if (plain)
                {
                    g.DrawImage(image, x, y);
                    continue;
                }
                // The general path's own form of a whole-image draw.
                bool atlas = image.atlasRegion_ != null && image.atlasRegion_.Valid;
                // An image in an atlas is measured by its region, any other by its own size.
                int w = atlas ? image.atlasRegion_.Width : image.GetWidth(), h = atlas ? image.atlasRegion_.Height : image.GetHeight();
                // A standard size of at least 1 replaces the drawn size only: in the StandardSize
                // case the 16 x 12 source is drawn at 8 x 6.
                float dw = image.standardWidth_ >= 1 ? image.standardWidth_ : w, dh = image.standardHeight_ >= 1 ? image.standardHeight_ : h;
                g.DrawScaledImage(image, x, y, dw, dh, 0, 0, w, h);
            }
            // Read while the paint is still open; the arrays are copies, so they outlive the mesh
            // and the engine.
            var geometry = Geometry(g);
            g.GetMeshManager().EndMesh();
            // Atlas pages go while their engine runs.
            atlases_.Dispose();
            return geometry;
        }

        [Theory]
        [InlineData(Setup.Plain)]
        [InlineData(Setup.StandardSize)]
        [InlineData(Setup.Origin)]
        [InlineData(Setup.Expand)]
        [InlineData(Setup.Interleaved)]
        [InlineData(Setup.Translucent)]
        [InlineData(Setup.Atlas)]
        [InlineData(Setup.Culled)]
        public void RepeatedWholeImageDraws_MakeTheGeometryOfTheGeneralPath(Setup setup)
        {
            var general = Draw(setup, false);
            var plain = Draw(setup, true);

            // Without this, two empty results would compare equal and the test would pass having
            // drawn nothing.
            Assert.NotEmpty(general);
            Assert.Equal(general.Length, plain.Length);
            // Groups are paired by index, which works because Geometry sorts them by render queue.
            // Colours are null for a group without vertex colours, so both ways must agree on that
            // too.
            for (int i = 0; i < general.Length; i++)
            {
                Assert.Equal(general[i].Item1, plain[i].Item1);
                Assert.Equal(general[i].Item2, plain[i].Item2);
                Assert.Equal(general[i].Item3, plain[i].Item3);
                Assert.Equal(general[i].Item4, plain[i].Item4);
            }
        }
    }
}
