/*
 * Checks the touch ripples: how long they live, how they move, how they are pooled and removed,
 * and how they are drawn. The tests share one static TouchEffectManager, emptied before and after
 * each of them. Time comes from the manual clock of the drawing kit's engine: At moves it on,
 * Frame then ages, moves and retires ripples, and Draw just paints those still listed. Positions
 * are in game units of the view, which this set-up scales by 1.5 and shifts by 10 and 20 pixels.
 */
using surface;
using velmo.engine;
using velmo.surface;
using velmo.ui;

namespace velmo.game.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TouchEffectTests : IDisposable
    {
        /// <summary>
        /// The calendar time at which each test starts, in milliseconds; At counts from here.
        /// </summary>
        private const long T = 1_700_000_000_000;
        // The engine whose clock the ripples age by; its frames, when a test draws, move it on.
        private readonly DrawKit draw_ = new DrawKit();
        private readonly TouchEffectManager man_ = TouchEffectManager.GetInstance();
        /// <summary>
        /// A ratio of 150 makes a game unit 1.5 pixels, so the game's 240 units fill the width of
        /// 360.
        /// </summary>
        private readonly ViewKit kit_ = new ViewKit(360, 420, 150);
        private readonly GameView view_;
        private readonly SurfaceBase other_ = new OtherSurface();

        /// <summary>
        /// Does nothing itself. It is a second owner for ripples, so tests can tell removal by
        /// surface from removal by component.
        /// </summary>
        private sealed class OtherSurface : SurfaceBase
        {
            public override void OnTouchEvent(TouchEvent evt)
            {
            }

            public override void Draw(Graphics g)
            {
            }

            public override bool IsGameSurface() => false;

            public override void RotateClear()
            {
            }
        }

        public TouchEffectTests()
        {
            Clock.SetCalendar(T);
            view_ = kit_.View;
            view_.SetLocation(10, 20);
            // The manager outlives a test, so ripples of an earlier one would upset the counts.
            man_.Clear();
        }

        public void Dispose()
        {
            man_.Clear();
            kit_.Dispose();
            draw_.Dispose();
        }

        private ManualClock Clock => ((HeadlessBackend)draw_.Engine.Backend).ManualClock;

        // Moves the engine's clock on to T + ms.
        private void At(long ms) => Clock.Advance((T + ms - Clock.CalendarMillis) / 1000.0);

        [Fact]
        public void ARipple_LivesFourHundredMilliseconds()
        {
            TouchEffect e = man_.AddEffect(view_, TouchEffect.ID_BUTTON, 5, 5, null);
            At(399);
            man_.Frame();
            Assert.Same(e, Assert.Single(man_.effects));
            // The end is exclusive: at 399 the ripple is still listed, and the frame at exactly
            // 400 takes it out.
            At(400);
            man_.Frame();
            Assert.Empty(man_.effects);
        }

        [Fact]
        public void RippleObjects_ArePooled_AndClearKeepsThePool()
        {
            TouchEffect a = man_.AddEffect(view_, TouchEffect.ID_BUTTON, 0, 0, null);
            TouchEffect b = man_.AddEffect(view_, TouchEffect.ID_TAB, 0, 0, null);
            Assert.NotSame(a, b);
            man_.Clear();
            // Objects come back in the order they were first made, even for another surface and
            // another kind of ripple.
            Assert.Same(a, man_.AddEffect(other_, TouchEffect.ID_HUMAN, 1, 2, null));
            Assert.Same(b, man_.AddEffect(other_, TouchEffect.ID_HUMAN, 1, 2, null));
            int pooled = man_.effectsBuffer_.Count;
            At(500);
            man_.Frame();
            man_.AddEffect(view_, TouchEffect.ID_BUTTON, 0, 0, null);
            // Ripples that ran out are free for reuse too, so adding one more does not make the
            // pool grow.
            Assert.Equal(pooled, man_.effectsBuffer_.Count);
        }

        [Fact]
        public void ARippleMovesByItsVelocity_AndStopsWhereItsVelocityWouldTurn()
        {
            TouchEffect e = man_.AddEffect(view_, TouchEffect.ID_BUTTON, 50, 50, null);
            e.vx_ = -10;
            for (int t = 100; t <= 399; t += 100)
            {
                At(Math.Min(t, 399));
                man_.Frame();
            }
            At(399);
            man_.Frame();
            // Four frames of uneven length must add up to the true time: -10 units a second over
            // 0.399 seconds is -3.99.
            Assert.Equal(50 - 3.99f, e.x_, 3);
            Assert.Equal(-10f, e.vx_);

            TouchEffect d = man_.AddEffect(view_, TouchEffect.ID_BUTTON, 50, 50, null);
            d.vx_ = -10;
            d.ax_ = 100;
            At(599);
            man_.Frame();
            // The 0.2 second step moves the ripple at its old velocity, 50 - 10 * 0.2 = 48. The
            // velocity would then become -10 + 100 * 0.2 = 10, and since that changes its sign it
            // is set to 0.
            Assert.Equal(48f, d.x_, 3);
            Assert.Equal(0f, d.vx_);
        }

        [Fact]
        public void Removals_TakeOnlyTheirOwnRipples()
        {
            var area = new TouchComponent { id = GameView.ID_TAB, value = 3 };
            man_.AddEffect(view_, TouchEffect.ID_BUTTON, 0, 0, area);
            // Shares the component with the first ripple but lies on another surface, so the first
            // two removals must leave it alone.
            TouchEffect pad = man_.AddEffect(other_, TouchEffect.ID_BUTTON, 0, 0, area);
            TouchEffect plain = man_.AddEffect(view_, TouchEffect.ID_GRADATION_BOX, 0, 0, null);
            man_.RemoveComponentId(view_, GameView.ID_TAB);
            Assert.Equal(new[] { pad, plain }, man_.effects);
            man_.RemoveSurface(view_);
            Assert.Same(pad, Assert.Single(man_.effects));
            man_.RemoveComponentKey(other_, area.GetKey());
            Assert.Empty(man_.effects);
        }

        [Theory]
        [InlineData(0, 160, 95)]
        [InlineData(8, 16, 239)]
        public void AButtonRipple_SwellsAboutItsCentreAsItFades(int step, int src, int dst)
        {
            Image img = DrawKit.NewImage(64, 64, "button");
            // The last argument holds sizes and source position in game units and pixels; the
            // source corner 1.4, 2.6 is rounded to 1, 3.
            TouchEffect e = man_.AddEffect(view_, TouchEffect.ID_BUTTON, 30, 40, null, new object[] { img, new[] { 20f, 10f, 1.4f, 2.6f, 20f, 10f } });
            // The compared drawing comes two of the kit's frames (34 ms) later, still within the step.
            At(50 * step + 10);
            // Each 50 millisecond step adds 3.75 pixels to both sides. At step 8 that is 30, so
            // the 30 by 15 button is drawn 60 by 45 and starts 15 further left and up. Step 8 also
            // lies past the 400 millisecond life: Draw still paints the ripple, since it is Frame
            // that retires it.
            float grow = 1.5f * step * 2.5f;
            draw_.Same(g =>
            {
                g.SetRenderMode(Graphics.OP_ADD, src, dst);
                g.DrawScaledImage(img, 1.5f * 30 + 10 - grow / 2, 1.5f * 40 + 20 - grow / 2, 30 + grow, 15 + grow, 1, 3, 20, 10);
                g.SetRenderMode();
            }, g => man_.Draw(g));
        }

        [Fact]
        public void ABrokenRipple_IsSkippedAndTheNextStillDraws()
        {
            Image img = DrawKit.NewImage(64, 64, "button");
            // Carries no picture data, so it cannot be drawn. It is added first, to show that the
            // failure does not end the loop.
            man_.AddEffect(view_, TouchEffect.ID_BUTTON, 0, 0, null);
            man_.AddEffect(view_, TouchEffect.ID_BUTTON, 30, 40, null, new object[] { img, new[] { 20f, 10f, 0f, 0f, 20f, 10f } });
            draw_.Same(g =>
            {
                g.SetRenderMode(Graphics.OP_ADD, 160, 95);
                g.DrawScaledImage(img, 55, 80, 30, 15, 0, 0, 20, 10);
                g.SetRenderMode();
            }, g => man_.Draw(g));
            // Skipping does not remove: both ripples stay listed until a frame retires them.
            Assert.Equal(2, man_.effects.Count);
        }

        [Fact]
        public void TheBoxFrame_IsTwoOutlinesAndAFill()
        {
            draw_.Same(g =>
            {
                g.SetColor(1);
                // DrawRect covers one pixel more than the width and height it is given, so a box
                // of 30 by 20 is outlined with 29 and 19. Each ring moves in by one pixel, which
                // leaves 26 by 16 for the fill.
                g.DrawRect(10, 20, 29, 19);
                g.SetColor(2);
                g.DrawRect(11, 21, 27, 17);
                g.SetColor(3);
                g.FillRect(12, 22, 26, 16);
            }, g => TouchEffect.FillRect3(g, 10, 20, 30, 20, 1, 2, 3));
        }
    }
}
