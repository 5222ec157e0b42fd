/*
 * Pins down the exact draw calls an animation makes for plain frames, blending, matrices, tiling,
 * clamping and nine-part windows. SebKit's Make builds an animation from layers of keys, Pack
 * attaches it to a manager with a 32 x 32 image, and Same compares the recorded calls with a
 * hand-written sequence. The order of calls counts, so a change that paints the same picture by
 * other calls fails here. Most expected numbers are the drawing position plus the sprite's offset,
 * cut or stretched to the area asked for.
 */
using velmo.graphics.tests;
using velmo.ui.tests;
using static velmo.ui.tests.SebKit;

namespace velmo.ui.resource.tests
{
    /// <summary>What an animation draws, compared call for call on the headless backend with the drawing it stands for.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SebDrawingTests : IDisposable
    {
        private readonly GraphicsWindowKit kit_ = new GraphicsWindowKit(false);

        public void Dispose() => kit_.Dispose();

        private void Same(Action<Graphics> expected, Action<Graphics> actual) => SameDraws(kit_, expected, actual);

        [Fact]
        public void Draw_ReducesTheFrameToTheCount_AndKeepsTheMirrorOffset()
        {
            Seb seb = Make(10, Keys(Image(0, 0, 0, 0, 0, 0, 5, 4), Image(9, 0, 9, 0, 0, 0, 5, 4)));
            Image img = Pack(seb, (32, 32)).img[0];

            // Frame 12 of 10 is frame 2, where the sprite has moved to x 2, so it draws at 50 + 2
            // = 52.
            Same(g => g.DrawImage(img, 52, 40, 0, 0, 5, 4), g => seb.Draw(g, 50, 40, 12, -1));
            Same(g =>
            {
                g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
                // In 10012 the part above 10000 mirrors the drawing and 12 again gives frame 2.
                // The offset then runs to the left, and the 5-pixel sprite starts 4 further left,
                // its width less one: 50 - 2 - 4 = 44.
                g.DrawImage(img, 50 - 2 - 4, 40, 0, 0, 5, 4);
                g.SetFlipMode(Graphics.FLIP_NONE);
            }, g => seb.Draw(g, 50, 40, 10012, -1));
        }

        /// <summary>
        /// Blend 1 pairs the source ratio with its complement, so 64 goes with 255 - 64 = 191 and
        /// 128 with 127. Blends 2 and 3 keep the destination at 255 and differ in adding or
        /// subtracting.
        /// </summary>
        [Theory]
        // Strength 0x80 scaled by the context's source ratio 128 gives 64.
        [InlineData(1, 128, Graphics.OP_ADD, 64, 191)]
        [InlineData(1, 255, Graphics.OP_ADD, 128, 127)]
        [InlineData(2, 255, Graphics.OP_ADD, 128, 255)]
        [InlineData(3, 255, Graphics.OP_SUB, 128, 255)]
        public void BlendedSprites_DrawUnderTheirRenderMode(int blend, int contextRatio, int op, int src, int dst)
        {
            Seb seb = Make(1, Keys(Fill(0, 2, 3, 10, 6, 0x80FF0000, blend)));

            Same(g =>
            {
                g.SetRenderMode(Graphics.OP_REPL, contextRatio, 0);
                g.PushRenderMode(op, src, dst);
                // The sprite's alpha 0x80 has gone into the source ratio, so the colour itself is
                // set opaque; otherwise the strength would count twice.
                g.SetColor(unchecked((int)0xFFFF0000));
                g.FillRect(12, 13, 10, 6);
                g.PopRenderMode();
            }, g =>
            {
                g.SetRenderMode(Graphics.OP_REPL, contextRatio, 0);
                seb.Draw(g, 10, 10, 0, -1);
            });
        }

        [Fact]
        public void Draw_UnderALocalMatrix_TurnsAroundTheAnimationsOrigin()
        {
            Seb seb = Make(1, Keys(Image(0, 0, -8, -8, 0, 0, 16, 16)));
            Image img = Pack(seb, (32, 32)).img[0];

            Same(g =>
            {
                g.PushMatrix(Matrix.Rotate(30, 0, 0));
                // With a matrix in force, the position becomes a local origin and the sprite's
                // (-8, -8) a translation, so the rotation turns around (60, 50) and not around the
                // screen's corner.
                g.BeginLocalCoordination(60, 50);
                g.PushMatrix(Matrix.Translate(-8, -8));
                g.DrawImage(img, 0, 0, 0, 0, 16, 16);
                g.PopMatrix();
                g.EndLocalCoordination();
                g.PopMatrix();
            }, g =>
            {
                g.PushMatrix(Matrix.Rotate(30, 0, 0));
                seb.Draw(g, 60, 50, 0, -1);
                g.PopMatrix();
            });
        }

        [Fact]
        public void Repeat_TilesRowsAndColumns_CuttingTheLastOnes()
        {
            Seb seb = Make(1, Keys(Image(0, 0, 1, 2, 4, 4, 16, 16)));
            Image img = Pack(seb, (32, 32)).img[0];

            Same(g =>
            {
                // The first tile stands at 10 + 1 and 10 + 2. A width of 40 splits into 16 + 16 +
                // 8 and a height of 20 into 16 + 4; cut tiles lose their right or bottom part, so
                // the source stays at (4, 4).
                foreach (var (x, y, w, h) in new[] { (0, 0, 16, 16), (16, 0, 16, 16), (32, 0, 8, 16), (0, 16, 16, 4), (16, 16, 16, 4), (32, 16, 8, 4) })
                    g.DrawImage(img, 11 + x, 12 + y, 4, 4, w, h);
            }, g => seb.DrawRepeatLayer(g, 10, 10, 40, 20, 0, 0));
        }

        [Fact]
        public void Ratio_TilesOverTheSpritesSizeTimesThePercentage()
        {
            Seb seb = Make(1, Keys(Image(0, 0, 0, 0, 0, 0, 10, 4)));
            Image img = Pack(seb, (32, 32)).img[0];

            Same(g =>
            {
                // 250 percent of the width 10 is 25, which makes two whole tiles and one of 5; 100
                // percent of the height 4 is a single row.
                foreach (int x in new[] { 0, 10 }) g.DrawImage(img, 10 + x, 10, 0, 0, 10, 4);
                g.DrawImage(img, 30, 10, 0, 0, 5, 4);
            }, g => seb.DrawRatioLayer(g, 10, 10, 250, 100, 0, 0));
        }

        [Fact]
        public void Clamp_OnBothAxes_StretchesTheLastColumnRowAndPixel()
        {
            Seb seb = Make(1, Keys(Image(0, 0, 0, 0, 8, 4, 8, 8)));
            Image img = Pack(seb, (32, 32)).img[0];

            Same(g =>
            {
                // The sprite itself covers 8 x 8 of the 24 x 20 area. The 16 to its right repeat
                // source column 8 + 7 = 15, the 12 below repeat row 4 + 7 = 11, and the corner is
                // filled from the single pixel (15, 11).
                g.DrawScaledImage(img, 10, 10, 8, 8, 8, 4, 8, 8);
                g.DrawScaledImage(img, 18, 10, 16, 8, 15, 4, 1, 8);
                g.DrawScaledImage(img, 10, 18, 8, 12, 8, 11, 8, 1);
                g.DrawScaledImage(img, 18, 18, 16, 12, 15, 11, 1, 1);
            }, g => seb.DrawRect(g, 10, 10, 24, 20, 0, Seb.WrapModes.Clamp, Seb.WrapModes.Clamp));
        }

        [Fact]
        public void ScaleAndMagnify_DrawOneStretchedStep()
        {
            Seb seb = Make(1, Keys(Image(0, 0, 0, 0, 0, 0, 8, 8)));
            Image img = Pack(seb, (32, 32)).img[0];

            // Scale stretches the full 8 pixels to 24. Magnify does not shrink: with just 6 pixels
            // of height it takes 6 source rows at their own size.
            Same(g => g.DrawScaledImage(img, 10, 10, 24, 6, 0, 0, 8, 6), g => seb.DrawRect(g, 10, 10, 24, 6, 0, Seb.WrapModes.Scale, Seb.WrapModes.Magnify));
        }

        // Cells of 8 x 8 laid out as authored: the top row at y 0, the sides and centre at y 8, the bottom row at y 16.
        private static Seb Window()
        {
            var layers = new velmo.content.SebWriter.Key[9][];
            // Column i % 3 and row i / 3, times 8, serve both as the offset and as the place in
            // the image: cell 5 is at (16, 8).
            for (int i = 0; i < 9; i++) layers[i] = Keys(Image(0, 0, i % 3 * 8, i / 3 * 8, i % 3 * 8, i / 3 * 8, 8, 8));
            return Make(1, layers);
        }

        [Fact]
        public void Bar_NarrowerThanItsCaps_DrawsTheCapsSideBySide()
        {
            Seb seb = Window();
            Image img = Pack(seb, (32, 32)).img[0];

            Same(g =>
            {
                // The width of 4 is less than the two caps of 8, so both are drawn whole,
                // overrunning the request, and the middle cell is left out.
                g.DrawImage(img, 10, 10, 0, 0, 8, 8);
                g.DrawImage(img, 18, 10, 16, 0, 8, 8);
            }, g => seb.DrawHorizontalLayer(g, 10, 10, 4, 0, 0));
        }

        [Fact]
        public void Window_TilesSidesAndCentre_ThenTheTopAndBottomBars()
        {
            Seb seb = Window();
            Image img = Pack(seb, (32, 32)).img[0];

            Same(g =>
            {
                // Of the 32 x 24 area the borders take 8 on every side, leaving 16 x 8 in the
                // middle: two centre tiles in one row, with the side cells at x 10 and 34.
                g.DrawImage(img, 10, 18, 0, 8, 8, 8);
                g.DrawImage(img, 18, 18, 8, 8, 8, 8);
                g.DrawImage(img, 26, 18, 8, 8, 8, 8);
                g.DrawImage(img, 34, 18, 16, 8, 8, 8);
                // Within a bar the middle tiles come before the two caps, and both bars follow the
                // middle row.
                foreach (int row in new[] { 0, 16 })
                {
                    g.DrawImage(img, 18, 10 + row, 8, row, 8, 8);
                    g.DrawImage(img, 26, 10 + row, 8, row, 8, 8);
                    g.DrawImage(img, 10, 10 + row, 0, row, 8, 8);
                    g.DrawImage(img, 34, 10 + row, 16, row, 8, 8);
                }
            }, g => seb.DrawRectLayer(g, 10, 10, 32, 24, 0, 0));
        }

        [Fact]
        public void SpriteOfNoSize_DrawsNothingInAnyTiling()
        {
            // A width of 0 would give tiling a step of 0 that never reaches the far edge, so such
            // a sprite has to be passed over before any loop over tiles.
            Seb seb = Make(1, Keys(Image(0, 0, 0, 0, 0, 0, 0, 8)));
            Pack(seb, (32, 32));

            Assert.Empty(Draws(kit_, g =>
            {
                seb.DrawRepeatLayer(g, 0, 0, 40, 40, 0, 0);
                seb.DrawRatioLayer(g, 0, 0, 200, 200, 0, 0);
                seb.DrawRect(g, 0, 0, 40, 40, 0, Seb.WrapModes.Clamp, Seb.WrapModes.Repeat);
            }));
        }

        [Fact]
        public void TextureOutsideTheTable_IsSkipped()
        {
            // The pack holds one image, so texture 3 has nothing behind it. That layer is dropped
            // without an exception, and the fill in the next layer is still drawn.
            Seb seb = Make(1, Keys(Image(0, 3, 0, 0, 0, 0, 8, 8)), Keys(Fill(0, 0, 0, 4, 4)));
            Pack(seb, (32, 32));

            Same(g =>
            {
                g.SetColor(unchecked((int)0xFF336699));
                g.FillRect(0, 0, 4, 4);
            }, g => seb.Draw(g, 0, 0, 0, -1));
        }
    }
}
