/*
 * Drives the desktop's advertisement classes through the Java bridge and checks the state numbers
 * they answer and the cards left in the scene. Each test starts from a reset registry and an
 * engine already stepped once. The interstitial tests choose a mode through Start, call show, then
 * move the manual clock or script input and step frames before reading getState again. The banner
 * test makes no card; it reads the view and the registered DesktopBanner. Dispose puts the mode
 * back before it resets the registry.
 */
using velmo.engine;

namespace velmo.device.tests
{
    /// <summary>The desktop's banner and interstitial classes, on a headless window whose clock and clicks the tests script.</summary>
    [Collection(DeviceStateCollection.Name)]
    public sealed class DesktopAdvertisementTests : IDisposable
    {
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TestEngine test_;
        private readonly Engine engine_;
        /// <summary>
        /// Field initialisers run before the constructor body, so the mode is kept before a test
        /// can replace it.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => DesktopInterstitial.Mode);

        public DesktopAdvertisementTests()
        {
            JavaRegistry.Reset();
            test_ = new TestEngine(backend_);
            engine_ = test_.Engine;
            engine_.Step(1);
        }

        public void Dispose()
        {
            saved_.Dispose();
            test_.Dispose();
            JavaRegistry.Reset();
        }

        private static JavaObject Start(string mode)
        {
            // The mode is a static delegate and has to be in place before the call below starts
            // the advertisement. Dispose restores it through saved_.
            DesktopInterstitial.Mode = () => mode;
            return new JavaClass(DesktopInterstitial.NAME).CallStatic<JavaObject>("startInterstitialAd", "unit/1");
        }

        /// <summary>
        /// Counts cards among the scene's root objects only, so a card placed under a parent would
        /// not be seen.
        /// </summary>
        private int Cards() => engine_.Scene.Roots.Count(o => o.GetBehaviour<InterstitialCard>() != null);

        [Fact]
        public void ThePlaceholder_LoadsAtOnce_ShowsItsCardForThreeSeconds_ThenCloses()
        {
            JavaObject ad = Start(DesktopInterstitial.PLACEHOLDER);
            Assert.Equal(1, ad.Call<int>("getState"));

            ad.Call("show");
            engine_.Step(1);
            Assert.Equal(2, ad.Call<int>("getState"));
            Assert.Equal(1, Cards());
            // The clock stops half a second short of the card's time, where the state must still
            // be 2. The next advance of one second lands half a second past it, so the two checks
            // enclose the limit without resting on the exact moment.
            backend_.ManualClock.Advance(InterstitialCard.SECONDS - 0.5);
            engine_.Step(1);
            Assert.Equal(2, ad.Call<int>("getState"));

            backend_.ManualClock.Advance(1.0);
            engine_.Step(2);
            Assert.Equal(3, ad.Call<int>("getState"));
            Assert.Equal(0, Cards());
        }

        [Theory]
        [InlineData(KeyCode.Return)]
        [InlineData(KeyCode.Space)]
        [InlineData(KeyCode.Escape)]
        public void TheCard_GoesAtOnce_OnAKey(KeyCode key)
        {
            JavaObject ad = Start(DesktopInterstitial.PLACEHOLDER);
            ad.Call("show");
            engine_.Step(1);
            // Input is scripted by absolute frame number, so the count is read only after the card
            // is up. The press falls on the next frame and the release on the one after; three
            // steps run past both.
            int frame = engine_.App.FrameCount;
            backend_.At(frame + 1, s => s.SetKey(key, true));
            backend_.At(frame + 2, s => s.SetKey(key, false));
            engine_.Step(3);

            Assert.Equal(3, ad.Call<int>("getState"));
        }

        [Fact]
        public void TheCard_GoesAtOnce_OnAClick()
        {
            JavaObject ad = Start(DesktopInterstitial.PLACEHOLDER);
            ad.Call("show");
            engine_.Step(1);
            int frame = engine_.App.FrameCount;
            backend_.At(frame + 1, s => s.MouseButtons[0] = true);
            backend_.At(frame + 2, s => s.MouseButtons[0] = false);
            engine_.Step(3);

            Assert.Equal(3, ad.Call<int>("getState"));
        }

        [Fact]
        public void TheErrorSetting_FailsAtOnce_AndShowsNothing()
        {
            JavaObject ad = Start(DesktopInterstitial.ERROR);
            Assert.Equal(10, ad.Call<int>("getState"));
            // Showing a failed advertisement must neither raise nor leave state 10, even after two
            // more frames.
            ad.Call("show");
            engine_.Step(2);
            Assert.Equal(10, ad.Call<int>("getState"));
            Assert.Equal(0, Cards());
        }

        [Fact]
        public void TheBanner_TakesTheRequestToStart_ButNeverStartsNorLoads()
        {
            var banners = new JavaClass(DesktopBanner.NAME);
            JavaObject view = banners.CallStatic<JavaObject>("createAdMobView", 0, "unit/2", false, 1);
            Assert.False(view.Call<bool>("isStart"));
            view.Call("start");

            // A started banner would stop the game's own from changing: nothing here shows advertisements.
            Assert.True(((DesktopBanner)JavaRegistry.Find(DesktopBanner.NAME)).Current.StartAsked);
            Assert.False(view.Call<bool>("isStart"));
            Assert.False(view.Call<bool>("isLoad"));
            Assert.Equal(0, view.Call<int>("getAdHeight"));
            // Removal is seen on the registered object, whose Current becomes null; the view
            // handle is not asked again.
            banners.CallStatic("removeAdMobView");
            Assert.Null(((DesktopBanner)JavaRegistry.Find(DesktopBanner.NAME)).Current);
        }
    }
}
