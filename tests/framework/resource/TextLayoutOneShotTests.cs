/*
 * Checks that TextLayout's one-shot Draw leaves its surroundings as it found them. TextTestKit
 * supplies the screen and records draw commands, while TextLayoutKit fixes the character widths.
 * One test compares the glyph top with the font-scale offset off and on; the other reads the
 * profiler's records after two draws. Font scale, profiler switch and layout cache are static, so
 * Dispose puts them back before releasing the kits.
 */
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>What the one-shot draw sets around the cached layout it draws: its profiler sample and the font-scale offset.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TextLayoutOneShotTests : IDisposable
    {
        private readonly TextTestKit kit_ = new TextTestKit();
        private readonly TextLayoutKit fixed_ = new TextLayoutKit();

        public void Dispose()
        {
            Font.SetScale(100);
            Profiler.Enabled = false;
            // The one-shot draw caches its layouts, and one made under these fonts must not reach
            // a later test.
            TextLayout.ClearCache();
            fixed_.Dispose();
            kit_.Dispose();
        }

        // The glyph top of "HH" drawn in a 100 x 40 box with the offset switched as given beforehand.
        private float Top(Graphics g, int anchor, bool offsetBefore)
        {
            // Counts the commands first so that only this draw's text is looked at; Single fails
            // if it makes more or fewer than one text draw. The switch must read the same
            // afterwards, whatever Draw did to it meanwhile.
            g.fontScaleOffsetEnable_ = offsetBefore;
            int from = kit_.CommandCount;
            TextLayout.Draw(g, "HH", 10, 100, 100, 40, -1, 0, anchor, false);
            Assert.Equal(offsetBefore, g.fontScaleOffsetEnable_);
            return kit_.TextDraws(from).Single().Top;
        }

        [Theory]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, true)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, false)]
        [InlineData(Graphics.ANCHOR_LEFT | Graphics.ANCHOR_BOTTOM, false)]
        public void UnderAReducedFontScale_OnlyTopAnchoredTextTakesTheFontScaleOffset(int anchor, bool shifted)
        {
            Font.SetScale(80);
            Graphics g = kit_.Screen();
            g.SetFont(new Font());
            g.GetFont(null).SetSize(20, false);
            float without = Top(g, anchor, false);
            // Y grows downwards, so a greater top means the text was moved down by the offset.
            Assert.Equal(shifted, Top(g, anchor, true) > without);
        }

        [Fact]
        public void EveryDraw_IsMeasuredUnderItsOwnSample_ClosedAfterwards()
        {
            Profiler.Enabled = true;
            Profiler.FrameUpdate();
            Graphics g = kit_.Screen();
            TextLayout.Draw(g, "HH", 0, 0, -1, 17, false);
            TextLayout.Draw(g, "II", 0, 0, -1, 17, false);
            // Both calls add to the one record of that name. An empty stack shows that each opened
            // sample was closed.
            Assert.Equal(2, Profiler.records_["TextLayout"].call_);
            Assert.Empty(Profiler.stacks_);
        }
    }
}
