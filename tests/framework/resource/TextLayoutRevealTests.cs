/*
 * Checks how TextLayout reveals text over time and how blinking counts. Frame advances the reveal,
 * reading elapsed time from the engine's clock and the application frame from the appFrame_
 * delegate. The constructor points that delegate at frame_, and Tick moves clock and counter
 * together, so nothing depends on real time. Dispose gives the delegate back its usual source,
 * then releases the engine and the kit.
 */
using velmo.engine.tests;
using velmo.util;
using static velmo.ui.tests.TextLayoutKit;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutRevealTests : IDisposable
    {
        private readonly TextLayoutKit kit_ = new TextLayoutKit();
        // The reveal's clock: a headless engine's, moved only by the test.
        private readonly Headless engine_ = new Headless();
        private int frame_ = 1;

        public TextLayoutRevealTests()
        {
            TextLayout.appFrame_ = () => frame_;
        }

        public void Dispose()
        {
            TextLayout.appFrame_ = () => IApplication.TotalFrames;
            engine_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// Moves both sources at once. Calling Frame again without a Tick stands for a second call
        /// within the same application frame.
        /// </summary>
        private void Tick(int ms)
        {
            engine_.Backend.ManualClock.Advance(ms / 1000.0);
            frame_++;
        }

        /// <summary>
        /// The first Frame shows one character at once; after that speed 1000 adds one per 50 ms,
        /// so 500 ms give 1 + 10 = 11. Speed 2000 would reach 21 but stops at the text's 20, and
        /// speed 0 shows nothing.
        /// </summary>
        [Theory]
        [InlineData(1000, 0, 1)]
        [InlineData(1000, 500, 11)]
        [InlineData(2000, 500, 20)]
        [InlineData(0, 500, 0)]
        public void Frame_RevealsAtTheSpeedAgainstTheWallClock(int speed, int later, int shown)
        {
            TextLayout l = Layout("あいうえおかきくけこさしすせそたちつてと");
            l.SetSpeed(speed);
            l.Frame();
            Tick(later);
            // The row without a delay stops after the first call, so it sees only the character
            // shown at once.
            if (later > 0) l.Frame();
            Assert.Equal(shown, l.RevealedSteps);
        }

        [Fact]
        public void SetSpeed_InALanguageWithLongWords_IsHalfAsFastAgain()
        {
            var l = new TextLayout(false, true);
            l.SetSpeed(1000);
            Assert.Equal(1000, l.GetSpeed());
            using var _ = Statics.Set(() => Language.language_, 1);
            // The speed is set again under the new language, where 1000 becomes 1000 * 1.5 = 1500.
            l.SetSpeed(1000);
            Assert.Equal(1500, l.GetSpeed());
        }

        [Fact]
        public void FrameTwiceInOneApplicationFrame_ShowsOneMoreCharacter()
        {
            // Neither clock nor frame counter moves between the calls, so the second step comes
            // from the call itself and not from elapsed time.
            TextLayout l = Layout("あいうえお");
            l.Frame();
            l.Frame();
            Assert.Equal(2, l.RevealedSteps);
        }

        [Fact]
        public void Flush_ThenFrame_KeepsEverythingShown()
        {
            TextLayout l = Layout("あいうえお");
            l.Frame();
            l.Flush();
            Tick(16);
            // This Frame must not fall back to the count the clock would give after 16 ms, which
            // is far below five.
            l.Frame();
            Assert.True(l.IsEnd());
            Assert.Equal(5, l.RevealedSteps);
            l.Reset();
            Assert.False(l.IsEnd());
        }

        [Fact]
        public void Flush_AtSpeedZero_ShowsEverythingWithoutFailing()
        {
            TextLayout l = Layout("あい");
            // At speed 0 time alone reveals nothing, so the end can only come from Flush.
            l.SetSpeed(0);
            l.Flush();
            Assert.True(l.IsEnd());
        }

        [Fact]
        public void APictographCountsAsOneStep()
        {
            TextLayout l = Layout("a<pic=none>b");
            l.Frame();
            Tick(100);
            l.Frame();
            // The steps are "a", the pictograph and "b", yet the width is 10 + 0 + 10 = 20, as an
            // unregistered pictograph has none.
            Assert.Equal(3, l.RevealedSteps);
            Assert.True(l.IsEnd());
            Assert.Equal(20, l.StringWidth());
        }

        [Fact]
        public void StringWidth_IsTheRevealedExtent()
        {
            TextLayout l = Layout("あい<co=ff0000>うえ");
            Assert.Equal(0, l.StringWidth());
            l.Frame();
            Tick(100);
            l.Frame();
            // Three of the four characters are out by now. The third lies in the coloured block,
            // so the extent is taken across blocks: 3 * 20.
            Assert.Equal(60, l.StringWidth());
        }

        [Fact]
        public void Blink_ShowsForItsFramesThenHidesForAsMany()
        {
            TextLayout l = Layout("<bl=10>あ");
            TextLayout.TextBlock b = l.GetBlocks().Single();
            // Reads the counter after each Frame: it runs 1 to 19 and returns to 0 on the
            // twentieth, twice the tag's 10. The same block object is read throughout, so Frame
            // must not rebuild the blocks.
            var phases = Enumerable.Range(0, 20).Select(_ =>
            {
                l.Frame();
                Tick(16);
                return b.blinkCnt_;
            }).ToArray();
            Assert.Equal(Enumerable.Range(1, 19).Append(0), phases);
        }
    }
}
