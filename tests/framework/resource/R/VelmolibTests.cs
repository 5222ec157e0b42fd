/*
 * Checks the framework's embedded pack and the widgets drawn from it without opening a window.
 * Most drawing tests record the draw calls of a widget and compare them with the calls of the
 * plain Seb or Graphics drawing it should amount to. The constructor loads a new pack and zeroes
 * the animation counters, and Dispose puts the statics back, so each test starts from the same
 * state. Time comes from the headless backend's manual clock, which the spinner tests move by
 * hand.
 */
using R.Library;
using velmo.engine;
using velmo.graphics.tests;
using velmo.io;
using velmo.util;
using static velmo.ui.tests.SebKit;

namespace velmo.ui.resource.tests
{
    /// <summary>The embedded framework pack and the widgets drawn from it, compared call for call on the headless backend.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmolibTests : IDisposable
    {
        /// <summary>
        /// Initialised before the constructor body runs, so the headless engine is already there
        /// when LoadPack builds the pack's images.
        /// </summary>
        private readonly GraphicsWindowKit kit_ = new GraphicsWindowKit(false);
        private readonly StaticOverride saved_ = new StaticOverride();

        public VelmolibTests()
        {
            // xUnit builds a new instance for each test, so no test sees the images or expiry
            // settings that another one changed. The counters are static and would otherwise carry
            // over.
            saved_.Set(() => Velmolib.resource, LoadPack());
            saved_.Set(() => Velmolib.lastConnectingTime_, 0);
            saved_.Set(() => Velmolib.connectingFrame_, 0);
            saved_.Set(() => Velmolib.autosaveFrame_, 0);
        }

        public void Dispose()
        {
            // The statics go back and Canvas is reset while the kit is still alive; the kit is
            // closed last. The Canvas reset also undoes the key reversal and button layout that
            // some tests set.
            saved_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(Canvas));
            kit_.Dispose();
        }

        private ManualClock Clock => ((HeadlessBackend)kit_.Engine.Backend).ManualClock;

        /// <summary>
        /// Clock.Advance takes a step in seconds, so the target in milliseconds is turned into a
        /// difference from now. The division by 1000.0 keeps the fraction: 33 ms becomes 0.033.
        /// </summary>
        private void AdvanceTo(long millis) => Clock.Advance((millis - EngineTime.Millis()) / 1000.0);

        /// <summary>
        /// Public and static because VelmolibWindowTests loads its own pack through it while its
        /// window is open.
        /// </summary>
        public static ResourceManager LoadPack()
        {
            var m = new ResourceManager();
            m.Load(typeof(IApplication).Assembly, "velmolib");
            return m;
        }

        private void Same(Action<Graphics> expected, Action<Graphics> actual)
        {
            var want = Draws(kit_, expected);
            // Without this check, two drawings that both record nothing would count as equal.
            Assert.NotEmpty(want);
            Assert.Equal(want, Draws(kit_, actual));
        }

        [Theory]
        [InlineData(Velmolib.BUTTON_LANGUAGE)]
        [InlineData(Velmolib.CONNECTING_ANIM)]
        [InlineData(Velmolib.AUTO_SAVE)]
        public void APicture_LeftUndrawnPastItsExpiry_IsDrawnAgainTheNextTime(int slot)
        {
            // Keeps the global check counter, which the test moves forward below.
            using (var frames = Statics.Keep(() => Config.checkCount_))
            {
                // As start-up puts the pack's pictures under expiry.
                foreach (Image image in Velmolib.resource.img) image?.SetExpiration(true, 40);
                var first = Draws(kit_, g => Velmolib.seb[slot].Draw(g, 40, 40));
                // Moves 41 checks on, one past the limit of 40, so the pictures count as expired
                // when UnuseExpirationImages runs.
                frames.Set(() => Config.checkCount_, Config.checkCount_ + 41);
                Image.UnuseExpirationImages();

                var again = Draws(kit_, g => Velmolib.seb[slot].Draw(g, 40, 40));

                Assert.NotEmpty(first);
                // Compares only the number of calls: a picture that did not come back would leave
                // its call out.
                Assert.Equal(first.Count, again.Count);
            }
        }

        [Theory]
        [InlineData(Velmolib.BUTTON_LANGUAGE, 1, 1)]
        [InlineData(Velmolib.CONNECTING_BG, 1, 1)]
        [InlineData(Velmolib.CONNECTING_ANIM, 1, 1)]
        [InlineData(Velmolib.BALLOON, 10, 1)]
        [InlineData(Velmolib.RANKING, 1, 1)]
        [InlineData(Velmolib.LINKED, 1, 1)]
        [InlineData(Velmolib.UNLINKED, 1, 1)]
        [InlineData(Velmolib.SCREEN_CURSOR, 2, 4)]
        [InlineData(Velmolib.BUTTONS_SWITCH, 44, 1)]
        [InlineData(Velmolib.WINDOW, 4, 12)]
        [InlineData(Velmolib.PRIVACY_POLICY, 2, 1)]
        [InlineData(Velmolib.CURRENCY_POLICY, 4, 1)]
        [InlineData(Velmolib.AUTO_SAVE, 1, 1)]
        [InlineData(Velmolib.VELMOKUN, 1, 1)]
        [InlineData(Velmolib.BUTTONS_PS4, 44, 1)]
        [InlineData(Velmolib.NEW, 16, 1)]
        [InlineData(Velmolib.STEAM_BG, 1, 1)]
        [InlineData(Velmolib.SPLASH, 1, 1)]
        [InlineData(Velmolib.RIGHT_CLICK, 1, 1)]
        [InlineData(Velmolib.BUTTONS_XBOX, 44, 1)]
        [InlineData(Velmolib.REVIEW, 1, 16)]
        public void Pack_HoldsEveryAnimationTheFrameworkDraws(int slot, int frames, int layers)
        {
            Seb seb = Velmolib.seb[slot];

            Assert.NotNull(seb);
            // The table gives minimums, so a pack with more frames or layers still passes. Each
            // frame below the given count must also draw something.
            Assert.True(seb.GetMaxFrame() >= frames, "frames of " + slot);
            Assert.True(seb.GetLayersNum() >= layers, "layers of " + slot);
            for (int f = 0; f < frames; f++) Assert.False(seb.CheckEmpty(f), "frame " + f + " of " + slot);
        }

        [Fact]
        public void Pack_HoldsTheNamedFramesAndLayers_AndTheImagesCodeAddresses()
        {
            for (int l = 0; l < 12; l++) Assert.NotNull(Velmolib.Window.GetSprite(0, l));
            for (int f = 1; f <= 3; f++)
            {
                for (int l = 0; l < 3; l++) Assert.NotNull(Velmolib.Window.GetSprite(f, l));
                // The states 1 to 3 have exactly three layers, while frame 0 has at least twelve.
                Assert.Null(Velmolib.Window.GetSprite(f, 3));
            }
            for (int l = 12; l < 16; l++) Assert.NotNull(Velmolib.Review.GetSprite(0, l));
            for (int l = 0; l < 4; l++) Assert.NotNull(Velmolib.ScreenCursor.GetSprite(1, l));
            Assert.True(Velmolib.Balloon.GetSprite(0, 0)[Sprite.SP_H] > 0);
            Assert.True(Velmolib.Balloon.GetSprite(6, 0)[Sprite.SP_H] > 0);
            Assert.NotNull(Velmolib.FirstSpriteImage(Velmolib.Splash));
            Assert.NotNull(Velmolib.FirstSpriteImage(Velmolib.RightClick));

            Assert.True(Velmolib.img.Length >= 35);
            Assert.NotNull(Velmolib.img[8]);
            Assert.True(Velmolib.img[16].Width >= 256 && Velmolib.img[16].Height >= 294);
            // Exactly 80 x 80, because the touch effect test expects the whole picture to be drawn
            // from an 80 x 80 source area.
            Assert.Equal((80, 80), (Velmolib.img[Velmolib.IMG_TOUCH_EFFECT].Width, Velmolib.img[Velmolib.IMG_TOUCH_EFFECT].Height));
            Assert.True(Velmolib.img[34].Width >= 48 && Velmolib.img[34].Height >= 68);
        }

        [Fact]
        public void Spinner_StepsEvery100ms_CarryingTheRest_AndRestartsAfterAPause()
        {
            long start = EngineTime.Millis();
            var steps = new System.Collections.Generic.List<int>();
            var g = new Graphics();
            // Drawn every frame at 30 frames per second.
            for (int frame = 0; frame < 10; frame++)
            {
                // Integer division gives 0, 33, 66, 100, 133, 166, 200 and so on, so the step
                // changes on every third frame, at 100, 200 and 300 ms.
                AdvanceTo(start + frame * 1000 / 30);
                Velmolib.DrawConnectingAnim(g, 50, 50, false);
                steps.Add(Velmolib.connectingFrame_);
            }
            Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3 }, steps);

            // After 11 seconds the spinner must not catch up on the 110 steps it missed; it starts
            // again at step 0.
            Clock.Advance(11.0);
            Velmolib.DrawConnectingAnim(g, 50, 50, false);
            Assert.Equal(0, Velmolib.connectingFrame_);
        }

        [Fact]
        public void Spinner_IsTheSpinnerAnimationTurnedByItsStep_OverItsBackdrop()
        {
            long now = EngineTime.Millis();
            // 250 ms hold two whole steps of 100 ms with 50 ms left over. The two steps turn the
            // animation by 60 degrees from the zeroed counter, and the rest is kept by setting the
            // last time to now - 50.
            using var _ = Statics.Set(() => Velmolib.lastConnectingTime_, now - 250);

            Same(g =>
            {
                Velmolib.ConnectingBg.Draw(g, 60, 70);
                g.PushMatrix(Matrix.Rotate(60, 0, 0));
                Velmolib.ConnectingAnim.Draw(g, 60, 70, 0, -1);
                g.PopMatrix();
            }, g => Velmolib.DrawConnectingAnim(g, 60, 70, true));
            Assert.Equal(now - 50, Velmolib.lastConnectingTime_);
        }

        [Fact]
        public void NewText_WrapsItsFrameAt16()
        {
            // Frame 37 wraps to 5, as 37 - 2 * 16 = 5.
            Same(g => Velmolib.NewText.Draw(g, 40, 30, 5, -1), g => Velmolib.DrawNewText(g, 40, 30, 37, 1f));
        }

        [Fact]
        public void TouchEffect_WithMaxFrameZero_DrawsFullStrengthAtFrame0_AndNothingAtFrame1()
        {
            Image ripple = Velmolib.img[Velmolib.IMG_TOUCH_EFFECT];
            // The effect is centred on the touch: half of 80 is 40, so the point (100, 90) gives
            // the corner (60, 50). A maximum of 0 must not spoil the strength calculation, which
            // has to give the full 255.
            Same(g =>
            {
                g.SetRenderMode(Graphics.OP_ADD, 255, 0);
                g.DrawScaledImage(ripple, 60, 50, 80, 80, 0, 0, 80, 80);
                g.SetRenderMode();
            }, g => Velmolib.DrawTouchEffect(g, 100, 90, 0, 0));
            Assert.Empty(Draws(kit_, g => Velmolib.DrawTouchEffect(g, 100, 90, 1, 0)));
        }

        [Theory]
        [InlineData(false, Canvas.JOYSTICK_INDEX_B)]
        [InlineData(true, Canvas.JOYSTICK_INDEX_A)]
        public void Buttons_FollowASwappedOkAndCancel(bool swapped, int shown)
        {
            Canvas.GetInstance().SetJoystickKeyReverse(swapped);

            // The request is for B in both cases. With the keys reversed, the glyph shown is A, so
            // the player sees the button that now does the job.
            Same(g => Velmolib.ButtonsSwitch.Draw(g, 40, 40, shown, 0), g => Velmolib.DrawButtons(g, 40, 40, Canvas.JOYSTICK_INDEX_B, 0, true));
        }

        [Fact]
        public void Buttons_InLayer1_ShowTheStickDirectionsAsPadDirections()
        {
            Canvas.GetInstance().joystickButtonType_ = Canvas.JOYSTICK_BUTTON_XBOX;

            // A request for StickLRight in layer 1 is expected to draw the DpadUD frame from layer
            // 0 of the Xbox sheet.
            Same(g => Velmolib.ButtonsXbox.Draw(g, 40, 40, Canvas.JOYSTICK_INDEX_DpadUD, 0),
                g => Velmolib.DrawButtons(g, 40, 40, Canvas.JOYSTICK_INDEX_StickLRight, 1, false));
        }

        [Fact]
        public void Buttons_WithNoPadLayout_DrawNothing()
        {
            Canvas.GetInstance().joystickButtonType_ = Canvas.JOYSTICK_BUTTON_OFF;

            // Covers only the drawing; VelmolibFormTests checks that the form is still told about
            // the button.
            Assert.Empty(Draws(kit_, g => Velmolib.DrawButtons(g, 40, 40, Canvas.JOYSTICK_INDEX_A, 0, true)));
        }

        [Fact]
        public void CurrencyPolicy_DrawsNothingOnAndroidInARelease()
        {
            // All three settings are needed for the case: Android as the platform, with both the
            // editor and debug flags off.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, false)
                .Set(() => Config.DEBUG, false)
                .Set(() => Config.APPLI_TYPE, Config.APPLITYPE_ANDROID);

            Assert.Empty(Draws(kit_, g => Velmolib.DrawCurrencyPolicy(g, 10, 10, 0, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP)));
        }

        [Fact]
        public void PrivacyPolicy_DrawsItsButtonAtTheAnchoredCorner()
        {
            var r = Velmolib.PrivacyPolicy.GetBRect();

            // The anchor point is the middle of the bottom edge, so the corner lies half a width
            // to the left and a full height above (120, 100).
            Same(g => Velmolib.PrivacyPolicy.Draw(g, 120 - r.Width / 2, 100 - r.Height, 0, -1),
                g => Velmolib.DrawPrivacyPolicy(g, 120, 100, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM));
        }

        [Fact]
        public void PolicyPages_NeedAConfiguredSite()
        {
            // The hosts are put back at the end of this block, before the second set of values is
            // applied. An empty host means that there is no page, and the answer is null instead
            // of half an address.
            using (Statics.Set(() => Config.PRIVACY_POLICY_HOST, "").Set(() => Config.SETTLEMENT_HOST, ""))
            {
                Assert.Null(Velmolib.PrivacyPolicyPage());
                Assert.Null(Velmolib.CurrencyPolicyPage());
            }
            using var _ = Statics.Set(() => Config.PRIVACY_POLICY_HOST, "https://maker.example")
                .Set(() => Config.SETTLEMENT_HOST, "https://pay.example")
                .Set(() => Config.PID, 42);
            // The two pages place the product number differently: one as a query value and the
            // other inside the file name.
            Assert.Equal("https://maker.example/priv.html?pid=42", Velmolib.PrivacyPolicyPage());
            Assert.Equal("https://pay.example/iphone/settlement/app_gm42_settlement.html", Velmolib.CurrencyPolicyPage());
        }

        [Fact]
        public void AccessorsWithoutThePack_FailWithANullReference_WhileWidgetsSkip()
        {
            using var _ = Statics.Set(() => Velmolib.resource, null);

            // The accessors go straight to the pack, so code that may run before it is loaded
            // should call the Draw methods, which skip quietly, and not the properties.
            Assert.Throws<NullReferenceException>(() => Velmolib.Window);
            Assert.Empty(Draws(kit_, g =>
            {
                Velmolib.DrawConnectingAnim(g, 10, 10, true);
                Velmolib.DrawNewText(g, 10, 10, 0, 1f);
                Velmolib.DrawTouchEffect(g, 10, 10, 0, 4);
                Velmolib.DrawAutoSaveAnim(g, true, false);
            }));
        }
    }
}
