/*
 * Checks what the stamina gauge draws by comparing it, quad for quad, with a hand-built drawing of
 * the same widget. Each test writes the point count and the seconds left into the system save
 * through Set, then gives SameQuads two drawings: Widget, with Timer or Full as its middle part,
 * and the gauge's own Draw. The recovery test goes through UpdateRealTimeData first, so it also
 * depends on the fixed clock that the constructor installs on the headless backend.
 */
using main;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>The stamina widget of the top bar: timer, full mark and points, on the headless backend.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StaminaGaugeTests : IDisposable
    {
        private readonly HudKit hud_ = new HudKit();
        private readonly StaminaGauge gauge_;
        /// <summary>
        /// A whole number of seconds, held in milliseconds. The save keeps its times in seconds, so
        /// the recovery test divides this by 1000 without a remainder.
        /// </summary>
        private const long CLOCK_MS = 1_000_000_000L * 1000;
        private readonly velmo.state.tests.TrustedClock clock_;

        public StaminaGaugeTests()
        {
            gauge_ = new StaminaGauge();
            clock_ = new velmo.state.tests.TrustedClock(((velmo.engine.HeadlessBackend)hud_.Draw.Engine.Backend).ManualClock, CLOCK_MS);
        }

        public void Dispose()
        {
            // The clock was built on the manual clock of the kit's backend, so it is let go while
            // that backend still exists.
            clock_.Dispose();
            hud_.Dispose();
        }

        /// <summary>
        /// Read through the app on each use, so writes land in the very array that the gauge and
        /// the update read.
        /// </summary>
        private long[] L => hud_.App.sysSave_.lngs;

        private static int X1 => AppData.Jp() ? 40 : 45;

        private static int X2 => AppData.Jp() ? 57 : 62;

        private void Set(int stamina, long secondsLeft)
        {
            L[AppData.SYSSAVEL_STAMINA_NOW] = stamina;
            L[AppData.SYSSAVEL_STAMINA_TIME] = secondsLeft;
        }

        // Caption, frame, then what the test names, then the points.
        private void Widget(Graphics g, int stamina, Action<Graphics> middle)
        {
            g.PushFont(10);
            g.SetColor(AppData.ColorWhite);
            ext.util.GraphicsExtension.DrawStringShadow(g, TextFormat.Create("8, -2, "), "ｽﾀﾐﾅ", 3, 26, -1, 0);
            g.PopFont();
            hud_.Expect(g, StaminaGauge.SEB_FRAME, 0, 0, 24);
            middle(g);
            // Ten points still fit as ten icons; from eleven on, one icon and a two-digit count
            // replace the row. For 11 the digits are 11 / 10 % 10 = 1 and 11 % 10 = 1.
            if (stamina > 10)
            {
                hud_.Expect(g, StaminaGauge.SEB_POINT, 0, 24, 36);
                hud_.Expect(g, AppData.RESCOM_NUM12, stamina / 10 % 10, 44, 44);
                hud_.Expect(g, AppData.RESCOM_NUM12, stamina % 10, 50, 44);
                return;
            }
            // Runs from right to left because the order of the quads is compared too. Icons stand
            // 7 apart starting at -3, and those below the count use frame 0, the others frame 1:
            // with 3 points, icons 0 to 2 are lit.
            for (int i = 9; i >= 0; i--) hud_.Expect(g, StaminaGauge.SEB_POINT, i < stamina ? 0 : 1, -3 + 7 * i, 36);
        }

        // The timer's digits are 5 wide: minutes end at X1 where the colon starts, seconds end at X2.
        private void Timer(Graphics g, int minutes, int tens, int ones)
        {
            hud_.Expect(g, StaminaGauge.SEB_TIMER_DIGITS, minutes, X1 - 5, 27);
            // Frame 10 of the digit strip is the colon, directly after the digits 0 to 9.
            hud_.Expect(g, StaminaGauge.SEB_TIMER_DIGITS, 10, X1, 27);
            hud_.Expect(g, StaminaGauge.SEB_TIMER_DIGITS, tens, X2 - 10, 27);
            hud_.Expect(g, StaminaGauge.SEB_TIMER_DIGITS, ones, X2 - 5, 27);
        }

        // The full mark's plate fills the frame right of the caption, its word written small in the middle of it.
        private void Full(Graphics g)
        {
            hud_.Expect(g, StaminaGauge.SEB_FULL, 0, 38, 25);
            // The rectangle is x, y, width, height relative to the drawing point, so adding half
            // the size to its corner gives the plate's centre.
            short[] plate = hud_.App.resCom_.seb[StaminaGauge.SEB_FULL].GetBoundingRect(0);
            g.PushFont(8);
            g.DrawString("満タン", 38 + plate[0] + plate[2] / 2, 25 + plate[1] + plate[3] / 2, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, AppData.ColorWhite);
            g.PopFont();
        }

        /// <summary>
        /// Seconds always take two digits while minutes take as many as they need: 125 is 2 * 60 +
        /// 5 and reads 2:05, 59 reads 0:59.
        /// </summary>
        [Theory]
        [InlineData(125, 2, 0, 5)]
        [InlineData(59, 0, 5, 9)]
        [InlineData(540, 9, 0, 0)]
        public void BelowFull_TheTimerReadsMinutesAndTwoDigitSeconds(int secondsLeft, int minutes, int tens, int ones)
        {
            Set(3, secondsLeft);
            hud_.SameQuads(g => Widget(g, 3, x => Timer(x, minutes, tens, ones)), g => gauge_.Draw(g));
        }

        [Fact]
        public void AFullGauge_ShowsTheFullMark_AndNoTimer()
        {
            // The 900 seconds left are set on purpose: the count alone decides that the gauge is
            // full, and the leftover time must not bring the timer back.
            Set(10, 900);
            hud_.SameQuads(g => Widget(g, 10, Full), g => gauge_.Draw(g));
        }

        [Fact]
        public void ElevenPointsOrMore_ShowAsOnePointAndTheCount()
        {
            Set(11, 900);
            hud_.SameQuads(g => Widget(g, 11, Full), g => gauge_.Draw(g));
        }

        [Fact]
        public void ACountdownBelowZero_ReadsAsNoTimeLeft()
        {
            // A negative remainder must be held at zero before it is split, or the minus sign
            // would spoil the minute and second digits.
            Set(4, -899);
            hud_.SameQuads(g => Widget(g, 4, x => Timer(x, 0, 0, 0)), g => gauge_.Draw(g));
        }

        // One period and a half has passed: a point is gained, and the time left is what remains of the next period.
        [Theory]
        [InlineData(900, 15, 0, 0)]
        [InlineData(1350, 7, 3, 0)]
        [InlineData(1799, 0, 0, 1)]
        public void OnTheUpdateAPointIsRecovered_TheTimerIsNeverNegative(long age, int minutes, int tens, int ones)
        {
            Set(3, 900);
            // Puts the last recorded time age seconds before the fixed clock. With 900 seconds
            // stored, an age of 1350 uses up one period and 450 seconds of the next, leaving 450,
            // which reads 7:30; an age of 1799 leaves 1 second.
            L[AppData.SYSSAVEL_TIME_LAST] = CLOCK_MS / 1000 - age;
            hud_.App.UpdateRealTimeData(1, false);
            Assert.Equal(4, hud_.App.GetStamina());
            Assert.InRange(hud_.App.GetStaminaTime(), 0, 900);
            hud_.SameQuads(g => Widget(g, 4, x =>
            {
                // Timer places a single minute digit, so the 15:00 of the first row needs its own
                // branch. The extra digit goes 5 further left, and the colon and seconds stay
                // where they are.
                if (minutes >= 10)
                {
                    hud_.Expect(x, StaminaGauge.SEB_TIMER_DIGITS, minutes / 10, X1 - 10, 27);
                    hud_.Expect(x, StaminaGauge.SEB_TIMER_DIGITS, minutes % 10, X1 - 5, 27);
                    hud_.Expect(x, StaminaGauge.SEB_TIMER_DIGITS, 10, X1, 27);
                    hud_.Expect(x, StaminaGauge.SEB_TIMER_DIGITS, tens, X2 - 10, 27);
                    hud_.Expect(x, StaminaGauge.SEB_TIMER_DIGITS, ones, X2 - 5, 27);
                }
                else
                {
                    Timer(x, minutes, tens, ones);
                }
            }), g => gauge_.Draw(g));
        }
    }
}
