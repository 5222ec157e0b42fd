/*
 * Checks the Shape helpers by comparing drawings: kit_.Same takes the expected plain graphics
 * calls first and the Shape call second, and kit_.Draws gives what a call drew so that it can be
 * shown to be empty. The kit is made per test and disposed after it.
 */
using velmo.ui;

namespace velmo.graphics.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShapeTests : IDisposable
    {
        /// <summary>
        /// Colours are packed as ARGB; unchecked is needed because the opaque alpha byte makes the
        /// literal too big for an int.
        /// </summary>
        private const int BLACK = unchecked((int)0xFF000000);
        private const int GREY = unchecked((int)0xFF808080);

        private readonly DrawKit kit_ = new DrawKit();

        public void Dispose() => kit_.Dispose();

        /// <summary>
        /// The last colour is the fill and the ones before it are frames. The fill starts one pixel
        /// inside the frame, so 20 by 10 leaves 18 by 8. With no colours, or only a transparent
        /// one, nothing is drawn.
        /// </summary>
        [Fact]
        public void DrawBox_WithATransparentLastColour_IsAFrameWithoutFill()
        {
            kit_.Same(g =>
            {
                g.SetColor(BLACK);
                g.DrawRect(2, 3, 20, 10);
            }, g => Shape.DrawBox(g, 2, 3, 20, 10, new[] { BLACK, 0x00FFFFFF }));
            kit_.Same(g =>
            {
                g.SetColor(BLACK);
                g.DrawRect(2, 3, 20, 10);
                g.SetColor(GREY);
                g.FillRect(3, 4, 18, 8);
            }, g => Shape.DrawBox(g, 2, 3, 20, 10, new[] { BLACK, GREY }));
            Assert.Empty(kit_.Draws(g => Shape.DrawBox(g, 2, 3, 20, 10, new int[0])));
            Assert.Empty(kit_.Draws(g => Shape.DrawBox(g, 2, 3, 20, 10, new[] { 0x00FFFFFF })));
        }

        [Fact]
        public void DrawRect_NestsOneFramePerColour()
        {
            kit_.Same(g =>
            {
                g.SetColor(BLACK);
                g.DrawRect(0, 0, 10, 10);
                g.SetColor(GREY);
                g.DrawRect(1, 1, 8, 8);
            }, g => Shape.DrawRect(g, 0, 0, 10, 10, new[] { BLACK, GREY }));
        }

        /// <summary>
        /// The second band is 3 / 8 = 37 % of the way, so 200 becomes 74 and 255 becomes 94. The
        /// end colour's alpha of 0x10 has no effect.
        /// </summary>
        [Fact]
        public void FillGradationRectV_EndsInTheEndColour()
        {
            // Bands at 0 and 3 (0 %, 37 %), then the last 2 rows in the end colour.
            kit_.Same(g =>
            {
                g.SetColor(0, 0, 0);
                g.FillRect(1, 1, 4, 3);
                g.SetColor(37, 74, 94);
                g.FillRect(1, 4, 4, 3);
                g.SetColor(100, 200, 255);
                g.FillRect(1, 7, 4, 2);
            }, g => Shape.FillGradationRectV(g, 1, 1, 4, 8, BLACK, unchecked(0x1064C8FF), 3));
            // A height no larger than the band leaves only the closing rows, so the start colour
            // doesn't appear.
            kit_.Same(g =>
            {
                g.SetColor(100, 200, 255);
                g.FillRect(1, 1, 4, 2);
            }, g => Shape.FillGradationRectV(g, 1, 1, 4, 2, BLACK, unchecked((int)0xFF64C8FF), 2));
        }
    }
}
