/*
 * Checks what image draws leave behind in the mesh batch: vertex positions, source rectangles,
 * cached builders and grey copies. A test takes a context from Batched and an image from Picture,
 * draws, and then reads the vertices through Quads or the last draw's state through renderCache_.
 * Vertices pile up in the builders over a test, so a count after several draws covers them
 * together. Expected edges include the expansion E, half of it on either side of a quad. The kit
 * and the saved statics are set up per test and undone in Dispose.
 */
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;
using velmo.io;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>Image drawing on the headless backend: the quads and texture coordinates that draws produce.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsImageDrawTests : IDisposable
    {
        // The expansion in force: the editor's default differs from the device's.
        private static float E => Graphics.imageExpand_;

        private readonly GraphicsKit kit_ = new GraphicsKit();
        /// <summary>
        /// Keeps the static values that the tests here change, either directly or by drawing, so
        /// that they do not leak into the next test.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT)
            .Keep(() => Graphics.imageClipWarning_);

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        private static Graphics Batched() => GraphicsKit.BatchedScreen();

        /// <summary>
        /// Opaque is the default because such an image is drawn in one pass and gives a single
        /// quad; ALPHATYPE_OPATRANS gives two.
        /// </summary>
        private static Image Picture(int w, int h, int alphaType = Image.ALPHATYPE_OPAQUE)
        {
            var image = new Image(new Texture2D(w, h, TextureFormat.ARGB32));
            image.SetAlphaType(alphaType);
            image.SetName("picture.png");
            return image;
        }

        /// <summary>
        /// Every vertex added so far to the textured builders of the context's mesh manager, by builder: the
        /// image draws, not the untextured clip mask that the stencil clipping writes before them.
        /// </summary>
        private static Vector3[][] Quads(Graphics g) =>
            g.GetMeshManager().meshList_.Values
                .Where(b => b.material != null && b.material.GetImage() != null)
                .Select(b => b.ConvertMesh(0))
                .Where(m => m != null && m.VertexCount > 0)
                .Select(m => m.Vertices)
                .ToArray();

        /// <summary>
        /// The image covers 5 to 25 on screen and is read at 40 / 20 = 2 source pixels per unit.
        /// The clip ends at 10, so 5 units or 10 source pixels remain and 30 are cut. Unflipped,
        /// the cut falls on the end of the source and x stays 0; mirrored, it falls on the start
        /// and x becomes 30.
        /// </summary>
        [Theory]
        // flip, expected destination x and width, source x and width
        [InlineData(Graphics.FLIP_NONE, 5f, 5f, 0, 10f)]
        [InlineData(Graphics.FLIP_HORIZONTAL, 5f, 5f, 30, 10f)]
        [InlineData(Graphics.FLIP_VERTICAL, 5f, 5f, 0, 10f)]
        [InlineData(Graphics.FLIP_ROTATE, 5f, 5f, 30, 10f)]
        [InlineData(Graphics.FLIP_ROTATE_LEFT, 5f, 5f, 0, 10f)]
        [InlineData(Graphics.FLIP_ROTATE_RIGHT, 5f, 5f, 30, 10f)]
        public void ImageClip_CutsTheSource_FromTheMirroredSideWhenFlipped(int flip, float dx, float width, int sx, float swidth)
        {
            var g = Batched();
            var image = Picture(40, 40);
            g.SetFlipMode(flip);
            g.SetImageClip(0, 0, 10, 10);
            float x = 5, y = 5, w = 20, h = 20, sw = 40, sh = 40;
            int sxv = 0, syv = 0;

            // The call rewrites the rectangles through its ref arguments, and true means that
            // something is left to draw.
            Assert.True(g.ApplyImageClip(image, ref x, ref y, ref w, ref h, ref sxv, ref syv, ref sw, ref sh));

            Assert.Equal((dx, width, sx, swidth), (x, w, sxv, sw));
            // Flip values with bit 2 set also mirror vertically, which moves the source y to 40 -
            // 10 = 30.
            int vertical = (flip & 2) != 0 ? 30 : 0;
            Assert.Equal((5f, 5f, vertical, 10f), (y, h, syv, sh));
        }

        /// <summary>
        /// The image covers 0 to 10 both ways. The first two clips start at 20, to the right of it
        /// or below it, and the third has no width.
        /// </summary>
        [Theory]
        [InlineData(20, 0, 10, 10)]
        [InlineData(0, 20, 10, 10)]
        [InlineData(0, 0, 0, 10)]
        public void ImageClip_ThatLeavesNothing_DrawsNothing(float cx, float cy, float cw, float ch)
        {
            var g = Batched();
            g.SetImageClip(cx, cy, cw, ch);

            g.DrawScaledImage(Picture(40, 40), 0, 0, 10, 10, 0, 0, 40, 40);

            Assert.Empty(Quads(g));
        }

        [Fact]
        public void ImageClip_InOneDirection_LeavesTheOtherUncut()
        {
            var g = Batched();
            // NaN for a position and its size leaves that direction open, so y stays at -5
            // although it lies above the clip's usual start of 0.
            g.SetImageClip(0, float.NaN, 10, float.NaN);
            float x = 0, y = -5, w = 20, h = 20, sw = 20, sh = 20;
            int sx = 0, sy = 0;

            Assert.True(g.ApplyImageClip(Picture(20, 20), ref x, ref y, ref w, ref h, ref sx, ref sy, ref sw, ref sh));

            Assert.Equal((0f, 10f, 10f), (x, w, sw));
            Assert.Equal((-5f, 20f, 20f), (y, h, sh));
        }

        [Fact]
        public void StandardResolution_DrawsAtTheStandardSize_AndReadsSourceInStandardUnits()
        {
            var g = Batched();
            var image = Picture(40, 30);
            // The texture has 40 x 30 pixels but counts as 20 x 15 units, so one unit is 2 pixels
            // in both directions.
            image.SetStandardResolution(20, 15);

            g.DrawImage(image, 0, 0);
            var quad = Quads(g).Single();
            Assert.Equal(-E / 2, quad.Min(v => v.X), 3);
            Assert.Equal(20 + E / 2, quad.Max(v => v.X), 3);
            Assert.Equal(15 + E, quad.Max(v => v.Y) - quad.Min(v => v.Y), 3);
            // Sampling starts 0.005 pixel inside the source and spans its width less 0.015, so the
            // right end is 0.005 + 39.985 = 39.99.
            Assert.Equal(0.005f / 40, g.renderCache_.SourceRect.left, 5);
            Assert.Equal((40 - 0.01f) / 40, g.renderCache_.SourceRect.right, 5);

            g.DrawImage(image, 0, 0, 5, 5, 10, 10);
            // Source 5, 5, 10, 10 in standard units is doubled to 10, 10, 20, 20 in pixels, and
            // the same inset then gives 10.005 to 29.99.
            Assert.Equal(new[] { 10f, 10f, 20f, 20f }, g.renderCache_.Source);
            Assert.Equal(10.005f / 40, g.renderCache_.SourceRect.left, 5);
            Assert.Equal((30 - 0.01f) / 40, g.renderCache_.SourceRect.right, 5);
        }

        [Fact]
        public void TextureCoordinates_CountFromTheBottom_AndSourceOutsideTheTextureDrawsNothing()
        {
            var g = Batched();
            var image = Picture(16, 16);

            g.DrawImage(image, 0, 0, 0, 0, 16, 4);
            RectangleF uv = g.renderCache_.SourceRect;
            // The four top rows of the picture have the highest v. The strip runs from 12.01 / 16
            // to 15.995 / 16, and the field named top holds the smaller value.
            Assert.Equal((16 - 3.985f - 0.005f) / 16, uv.top, 5);
            Assert.Equal(uv.top + 3.985f / 16, uv.bottom, 5);

            // The counter is moved to a value that the image cannot have been stamped with yet, so
            // an unchanged stamp proves that the draw below gave up early.
            int stamp = Config.checkCount_ + 7;
            using var _ = Statics.Set(() => Config.checkCount_, stamp);
            // Source x 16 is the first column past a texture 16 wide, so no pixel is left to read.
            g.DrawImage(image, 0, 0, 16, 0, 4, 4);
            Assert.False(g.renderCache_.Valid);
            Assert.NotEqual(stamp, image.checkCount_);
        }

        [Fact]
        public void SebRegionImage_IgnoresTheImageClip_AndWarnsOnce()
        {
            using var _ = Statics.Set(() => Config.PRINT, true);
            var g = Batched();
            var image = Picture(8, 8);
            image.optimizePass_ = 1;
            image.optimizeBlockHeight_ = -1;
            image.optimizeSeb_ = new sbyte[] { 0, 0, 8, 8 };
            image.optimize_ = new sbyte[] { -1, 0, 0, 0, 0, 8, 8 };
            image.optimizeAccess_ = new sbyte[] { 0 };
            g.SetImageClip(0, 0, 2, 2);

            g.DrawScaledImage(image, 0, 0, 8, 8, 0, 0, 8, 8);

            var quad = Quads(g).Single();
            // A clip of 2 x 2 would have narrowed the quad; the full width of 8 shows that it was
            // not applied.
            Assert.Equal(8 + E, quad.Max(v => v.X) - quad.Min(v => v.X), 3);
            Assert.True(Graphics.imageClipWarning_);

            // Another region than the one asked for is not drawn, and the whole-image call has no rows to draw.
            g.DrawScaledImage(image, 20, 0, 4, 4, 0, 0, 4, 4);
            g.DrawImage(image, 40, 0);
            // Four vertices are one quad, so neither of the two later calls added anything.
            Assert.Equal(4, Quads(g).Single().Length);
        }

        [Fact]
        public void BlockGridImage_DrawsTheRecordsOfItsBlock_AndNothingOutsideTheGrid()
        {
            var g = Batched();
            var image = Picture(16, 8);
            // Two columns and one row of 8 x 8 blocks cover the 16 x 8 picture. A source position
            // divided by 8 picks the block.
            image.optimizeBlockWidth_ = 8;
            image.optimizeBlockHeight_ = 8;
            image.optimizeWidthNum_ = 2;
            image.optimizeHeightNum_ = 1;
            image.optimizePass_ = 2;
            // Block 0 has one record (pass 1 empty): its piece 4 x 4 at (2, 2) of the block, read from (8, 0).
            image.optimize_ = new sbyte[] { -1, 2, 2, 8, 0, 4, 4, -1, 0, 0, 0, 0, 8, 8 };
            image.optimizeAccess_ = new sbyte[] { 0, -1, 1, -1 };

            g.DrawImage(image, 100, 100, 0, 0, 8, 8);
            var piece = Quads(g).Single();
            // The piece sits 2 units into the block, so drawing at 100 puts its left edge at 102
            // and, 4 units wide, its right edge at 106.
            Assert.Equal(102 - E / 2, piece.Min(v => v.X), 3);
            Assert.Equal(106 + E / 2, piece.Max(v => v.X), 3);
            Assert.Equal(new[] { 8f, 0f, 4f, 4f }, g.renderCache_.Source);

            // Source x 16 would be a third column and -8 a column before the first. Both are
            // outside the grid and add no vertices.
            g.DrawImage(image, 0, 0, 16, 0, 8, 8);
            g.DrawImage(image, 0, 0, -8, 0, 8, 8);
            Assert.Equal(4, Quads(g).Single().Length);
        }

        [Fact]
        public void FlipRotateLeft_GivesTheSamePictureAsFlipRotateRight()
        {
            // Takes a fresh context per flip, so that the returned quad holds that one draw and
            // the results can be compared.
            Vector3[] Draw(int flip)
            {
                var g = Batched();
                g.SetFlipMode(flip);
                g.DrawImage(Picture(12, 6), 30, 40);
                return Quads(g).Single();
            }

            var left = Draw(Graphics.FLIP_ROTATE_LEFT);
            var right = Draw(Graphics.FLIP_ROTATE_RIGHT);
            var none = Draw(Graphics.FLIP_NONE);

            // The arrays are compared vertex by vertex, so the order of the corners has to match
            // as well as their positions.
            Assert.Equal(left, right);
            Assert.NotEqual(none, left);
            // A quarter turn: the 12 x 6 picture stands 6 wide and 12 high.
            Assert.Equal(6 + E, left.Max(v => v.X) - left.Min(v => v.X), 3);
            Assert.Equal(12 + E, left.Max(v => v.Y) - left.Min(v => v.Y), 3);
        }

        [Fact]
        public void MixedAlphaImage_InABatch_IsDrawnTwice_OpaquePartFirst()
        {
            var g = Batched();
            var image = Picture(8, 8, Image.ALPHATYPE_OPATRANS);

            g.DrawImage(image, 0, 0);
            g.DrawImage(image, 10, 0);

            // A mixed image needs two passes with different materials, so the cache entry holds
            // two builders, and a draw must write to both.
            Assert.Equal(2, g.renderCache_.Count);
            Assert.NotSame(g.renderCache_.Meshes[0], g.renderCache_.Meshes[1]);
            Assert.NotEqual(g.renderCache_.Meshes[0].material.key_, g.renderCache_.Meshes[1].material.key_);
            // The second draw went through the cache into both builders.
            Assert.All(g.renderCache_.Meshes.Take(2), b => Assert.Equal(8, b.GetVertexCount()));
        }

        [Fact]
        public void ImagesDrawnInTurn_EachFindTheirCachedBuilder_UntilTheStateChanges()
        {
            var g = Batched();
            var a = Picture(8, 8, Image.ALPHATYPE_OPAQUE);
            var b = Picture(8, 8, Image.ALPHATYPE_OPAQUE);

            g.DrawImage(a, 0, 0);
            // renderCache_ refers to the entry of the image drawn last, so it is kept here before
            // drawing b moves it on.
            var cacheA = g.renderCache_;
            var builderA = cacheA.Meshes[0];
            g.DrawImage(b, 10, 0);
            Assert.NotSame(cacheA, g.renderCache_);
            g.DrawImage(a, 20, 0);
            Assert.Same(cacheA, g.renderCache_);
            Assert.Same(builderA, g.renderCache_.Meshes[0]);
            // Two draws of a at four vertices make 8; the quad of b went to another builder.
            Assert.Equal(8, builderA.GetVertexCount());

            // A new render mode empties every entry: the next draw of a looks its passes up again.
            g.SetRenderMode(Graphics.OP_ADD, 255, 255);
            g.DrawImage(a, 30, 0);
            Assert.NotSame(builderA, g.renderCache_.Meshes[0]);
            // The old builder keeps its 8 vertices, because the draw after the mode change went to
            // a different one.
            Assert.Equal(8, builderA.GetVertexCount());
        }

        [Fact]
        public void Culling_DropsDrawsOutsideIt_ButKeepsTouchingOnes()
        {
            var g = Batched();
            g.SetCulling(0, 0, 100, 100);
            var image = Picture(10, 10);

            // The image starts one unit past the right edge at 100 and is dropped. The next draw
            // starts exactly on that edge and must survive, so the test for being outside has to
            // be strict.
            g.DrawImage(image, 101, 0);
            Assert.Empty(Quads(g));

            g.DrawImage(image, 100, 0);
            Assert.Single(Quads(g));
        }

        [Fact]
        public void Grayscale_MakesOneGreyCopyPerSourceRectangle()
        {
            var g = Batched();
            var image = Picture(4, 4);
            // The pixel is alpha 128, red 255, green 48 and blue 0. The cast needs unchecked
            // because the value exceeds the largest int.
            image.SetARGBPixels(0, 0, 1, 1, new[] { unchecked((int)0x80FF3000) }, 0);
            g.SetBlendMode(Graphics.BLEND_GRAYSCALE, 0);

            g.DrawImage(image, 0, 0);
            g.DrawImage(image, 10, 0);
            // The destination differs between the two draws but the source rectangle does not, so
            // the copy is made once and reused.
            Assert.Single(g.grayscaleImages_);
            Image grey = g.grayscaleImages_[0].Image;
            Assert.Equal("picture_grayscale", grey.GetName());
            EngineColor p = grey.GetPixel(0, 0);
            // Grey is the plain mean of the channels: (255 + 48 + 0) / 3 = 101, or about 0.396.
            // The alpha is carried over unchanged.
            Assert.Equal((255 + 48) / 3f / 255, p.R, 2);
            Assert.Equal(p.R, p.G, 4);
            Assert.Equal(p.R, p.B, 4);
            Assert.Equal(128 / 255f, p.A, 2);

            g.DrawImage(image, 0, 0, 1, 1, 2, 2);
            Assert.Equal(2, g.grayscaleImages_.Count);

            // Once a copy is disposed it must not be drawn again. The next draw replaces it, which
            // keeps the count at 2.
            grey.Dispose();
            g.DrawImage(image, 0, 0);
            Assert.Equal(2, g.grayscaleImages_.Count);
            Assert.NotSame(grey, g.grayscaleImages_[1].Image);
        }

        [Fact]
        public void DeferredImage_DecodesOnFirstDraw_AndIsStamped()
        {
            var g = Batched();
            var texture = new Texture2D(2, 2);
            // An image made from encoded bytes holds no texture until a draw needs it, which is
            // why GetImage is null at first.
            var image = new Image(texture.EncodeToPNG());
            Assert.Null(image.GetImage());
            // Three frames on.
            using var _ = Statics.Set(() => Config.checkCount_, Config.checkCount_ + 3);

            g.DrawImage(image, 0, 0);

            Assert.NotNull(image.GetImage());
            // The counter was advanced after the image was made, so a matching stamp can come only
            // from the draw.
            Assert.Equal(Config.checkCount_, image.checkCount_);
            Assert.Single(Quads(g));
        }

        [Fact]
        public void NullImage_DrawsNothing()
        {
            var g = Batched();
            g.DrawImage(null, 0, 0);
            g.DrawScaledImage(null, 0, 0, 1, 1, 0, 0, 1, 1);
            Assert.Empty(Quads(g));
        }

        [Fact]
        public void StretchArea_SqueezesWhatFollows_IntoTheSpaceGiven()
        {
            var g = Batched();
            int x = 10, width = 50;

            // Content 100 wide has to fit into 50 at x 10. The call hands back x 0 and width 100
            // for the caller to lay out in, and keeps the scale 50 / 100 = 0.5 for the draws that
            // follow.
            g.BeginStretchArea(ref x, ref width, 100);
            Assert.Equal((0, 100), (x, width));
            Assert.True(g.IsStretchArea());
            Assert.Equal(0.5f, Graphics.GetStretchArea().scale);
            g.DrawScaledImage(Picture(4, 4), 0, 0, 100, 10, 0, 0, 4, 4);
            g.EndStretchArea();

            Assert.False(g.IsStretchArea());
            var quad = Quads(g).Single();
            // The quad from 0 to 100 is widened by E / 2 per side, halved and moved by 10. It ends
            // up from 10 to 60 with E / 4 over on either side.
            Assert.Equal(10 - E / 4, quad.Min(v => v.X), 3);
            Assert.Equal(60 + E / 4, quad.Max(v => v.X), 3);

            int x2 = 10, width2 = 120;
            // 120 is already wider than the 100 needed, so the position and width come back
            // unchanged and no stretch area is opened.
            g.BeginStretchArea(ref x2, ref width2, 100);
            Assert.Equal((10, 120), (x2, width2));
            Assert.False(g.IsStretchArea());
        }
    }
}
