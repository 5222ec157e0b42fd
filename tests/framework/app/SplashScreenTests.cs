/*
 * Checks the start-up logo in two parts: the pure calculations of LetterBox and FadeRatio, and the
 * life of a running SplashScreen. LetterBox returns its draws in order, each a target rectangle
 * followed by a source rectangle in the picture. A running logo looks at the clock only when Draw
 * is called, so the tests alternate between advancing the kit's clock and drawing.
 */
namespace velmo.ui.tests
{
    /// <summary>The start-up logo: the letter-box of a full-screen picture, the fade and the three seconds.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SplashScreenTests : IDisposable
    {
        private readonly FrameTestKit kit_ = new FrameTestKit();

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void FullScreenLogo_OnAPortraitScreen_HasBandsAboveAndBelowOnly()
        {
            var draws = SplashScreen.LetterBox(1920, 1080, 1080, 2340, 1080, 2340, 0, 1170);

            Assert.Equal(3, draws.Count);
            // The bands stretch the picture's outermost rows, 0 and 1079, to the screen's edges.
            // They reach one pixel into the picture, which spans 867 to 1474, and the picture is
            // drawn last to cover that.
            Assert.Equal((0f, 0f, 1080f, 868f, 0, 0, 1920, 1), draws[0]);
            Assert.Equal((0f, 1473f, 1080f, 867f, 0, 1079, 1920, 1), draws[1]);
            Assert.Equal((0f, 867f, 1080f, 607f, 0, 0, 1920, 1080), draws[2]);
        }

        [Fact]
        public void FullScreenLogo_OnAWideScreen_HasSideBands()
        {
            var draws = SplashScreen.LetterBox(1920, 1080, 1000, 400, 1000, 400, 0, 200);

            // 400/1080 of the picture: 711 x 400, centred with bands left and right.
            Assert.Equal(3, draws.Count);
            Assert.Equal((0f, 0f, 145f, 400f, 0, 0, 1, 1080), draws[0]);
            Assert.Equal((855f, 0f, 145f, 400f, 1919, 0, 1, 1080), draws[1]);
            Assert.Equal((145f, 0f, 711f, 400f, 0, 0, 1920, 1080), draws[2]);
        }

        /// <summary>
        /// The ratio rises from 300 to 800 ms and falls from 2000 to 2500 ms. Halfway up, at 550,
        /// it is 250 * 255 / 500 = 127.5, cut to 127.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(299, 0)]
        [InlineData(550, 127)]
        [InlineData(800, 255)]
        [InlineData(1999, 255)]
        [InlineData(2250, 127)]
        [InlineData(2500, 0)]
        public void OtherLogos_FadeInAndOut(int t, int ratio)
        {
            Assert.Equal(ratio, SplashScreen.FadeRatio(t));
        }

        [Fact]
        public void Logo_EndsAtItsFirstDrawingAfterThreeSeconds_AndGivesTheEngineSettingsBack()
        {
            kit_.Start();
            // Both values differ from those the logo sets, 60 and 0, so their return at the end
            // can be seen.
            kit_.Engine.App.TargetFrameRate = 30;
            kit_.Engine.App.VSyncCount = 1;
            int finished = 0;
            using var _2 = Statics.Set(() => SplashScreen.OnFinishedMethod, () => finished++);
            SplashScreen s = SplashScreen.Start();
            Assert.Equal(60, kit_.Engine.App.TargetFrameRate);
            Assert.Equal(0, kit_.Engine.App.VSyncCount);

            s.Draw();
            kit_.Advance(2999);
            s.Draw();
            Assert.False(s.IsDisposed);
            kit_.Advance(1);
            s.Draw();

            Assert.True(s.IsDisposed);
            Assert.Equal(1, finished);
            Assert.Equal(30, kit_.Engine.App.TargetFrameRate);
            Assert.Equal(1, kit_.Engine.App.VSyncCount);
        }

        [Fact]
        public void ClockSetBack_RestartsTheThreeSeconds()
        {
            kit_.Start();
            // Puts the logo's start far ahead of the time that the second kit's clock will show.
            kit_.Advance(10000);
            SplashScreen s = SplashScreen.Start();
            s.Draw();
            // A new engine's clock starts over, behind the logo's start.
            using var later = new FrameTestKit();
            later.Start();
            // This draw finds the clock behind the logo's start and begins the three seconds anew;
            // otherwise the logo would stay until the new clock had caught up.
            s.Draw();
            later.Advance(2999);
            s.Draw();
            Assert.False(s.IsDisposed);
            later.Advance(1);
            s.Draw();
            Assert.True(s.IsDisposed);
        }
    }
}
