/*
 * Checks how stamina is spent, capped and given back as time passes. Gauge writes the stamina, the
 * recovery clock and the countdown straight into the system record; a test then moves the clocks,
 * calls the update and reads the results through the getters or L. The trusted clock decides how
 * many points are due, while the device clock only decides when RealTimeProcess runs the update,
 * so the tests move the two apart. Points come one per 900 seconds up to 10, and a credited point
 * saves the system record, then the game.
 */
using main;

namespace velmo.state.tests
{
    /// <summary>Stamina spent and recovered on the fake trusted clock, the per-frame driver and the saves a recovery makes.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StaminaTests : IDisposable
    {
        private readonly GameStateFixture f_ = new GameStateFixture();

        private RecordingAppData App => f_.App;

        /// <summary>
        /// Looked up through App at each use, so it follows the record that is current and not one
        /// replaced since.
        /// </summary>
        private long[] L => App.sysSave_.lngs;

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// Takes the clock as an age in seconds before the trusted now; a negative age puts it in
        /// the future. Set the trusted clock first, or the age will be counted from the old time.
        /// </summary>
        private void Gauge(long stamina, long clockAge, long countdown = 900)
        {
            L[AppData.SYSSAVEL_STAMINA_NOW] = stamina;
            L[AppData.SYSSAVEL_TIME_LAST] = f_.NowSec - clockAge;
            L[AppData.SYSSAVEL_STAMINA_TIME] = countdown;
        }

        // Stamina, age of the recovery clock, then the stamina, the clock's age and the countdown after one update,
        // and whether both records were saved.
        [Theory]
        [InlineData(3, 1799, 4, 899, 1, true)]
        [InlineData(3, 900, 4, 0, 900, true)]
        [InlineData(9, 10000, 10, 100, 800, true)]
        [InlineData(0, 2 * 900 + 5, 2, 5, 895, true)]
        [InlineData(5, 100, 5, 100, 800, false)]
        [InlineData(5, 0, 5, 0, 900, false)]
        [InlineData(10, 50000, 10, 50000, 900, false)]
        [InlineData(12, 50, 10, 50, 900, false)]
        [InlineData(3, -500, 3, 0, 900, false)]
        [InlineData(-2, 5000, 0, 0, 900, false)]
        public void OneUpdate_CreditsWholePeriods_UpToTheMaximum(
            long stamina, long age, int staminaAfter, long ageAfter, long countdownAfter, bool saved)
        {
            // With 3 points and an age of 1799, one whole period is credited and 899 seconds stay
            // on the clock, leaving a countdown of 1. With 9 points and 10000 seconds, 11 periods
            // are due but only one fits; the remainder of 100 is still kept. A full gauge leaves
            // its clock alone, and a clock in the future is moved to now.
            Gauge(stamina, age);

            App.UpdateRealTimeData(1, false);

            Assert.Equal(staminaAfter, App.GetStamina());
            Assert.Equal(ageAfter, f_.NowSec - L[AppData.SYSSAVEL_TIME_LAST]);
            Assert.Equal(countdownAfter, App.GetStaminaTime());
            // Only a credited point saves. Cutting 12 down to 10 or raising -2 to 0 changes the
            // stamina but writes nothing.
            Assert.Equal(saved ? new[] { "system", "game" } : new string[0], App.Saves);
            Assert.False(App.isRecovery);
        }

        [Fact]
        public void AfterARecovery_TheCountdownRunsOn_AndTheNextPointSavesAgain()
        {
            Gauge(3, 1799);
            App.UpdateRealTimeData(1, false);
            Assert.Equal((4, 1L), (App.GetStamina(), App.GetStaminaTime()));

            // Takes the clock's age from 899 to 900, which completes the next period.
            f_.TrustedMs += 1000;
            App.UpdateRealTimeData(1, false);

            Assert.Equal((5, 900L), (App.GetStamina(), App.GetStaminaTime()));
            Assert.Equal(new[] { "system", "game", "system", "game" }, App.Saves);
        }

        [Fact]
        public void TheRecordOfARecovery_IsWrittenWithTheNewStamina()
        {
            Gauge(3, 1799);

            App.UpdateRealTimeData(1, false);

            // A separate object reads the stored record, so this fails if the save ran before the
            // new stamina was set.
            var reread = new AppData();
            Assert.True(reread.LoadSystem());
            Assert.Equal(4, reread.GetStamina());
            Assert.Equal(1, reread.GetStaminaTime());
        }

        [Theory]
        [InlineData(true, false)]
        [InlineData(false, true)]
        [InlineData(true, true)]
        public void AFailedSave_DoesNotStopTheUpdate_AndTheOtherRecordIsStillWritten(bool failSystem, bool failGame)
        {
            App.FailSystem = failSystem;
            App.FailGame = failGame;
            Gauge(3, 900);

            App.UpdateRealTimeData(1, false);

            Assert.Equal(4, App.GetStamina());
            // The fake lists a save before it throws, so both names appear even when both saves
            // fail.
            Assert.Equal(new[] { "system", "game" }, App.Saves);
            Assert.False(App.isRecovery);
        }

        [Fact]
        public void AClockSetBack_RestartsThePeriodAtTheNewTime_AndLosesNoStamina()
        {
            Gauge(3, 600);
            // The stored time now lies 3000 seconds ahead (3600 - 600). Left there, it would give
            // no points until the clock caught up.
            f_.TrustedMs -= 3_600_000;

            App.UpdateRealTimeData(1, false);
            Assert.Equal(3, App.GetStamina());
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_LAST]);

            // A full period counted from the restarted clock; the 600 seconds gathered before the
            // change are not credited.
            f_.TrustedMs += 900_000;
            App.UpdateRealTimeData(1, false);
            Assert.Equal(4, App.GetStamina());
        }

        // Stamina before, the spend, the countdown before; then stamina and countdown after, and whether the
        // recovery clock was started now.
        [Theory]
        [InlineData(10, 3, 900, 7, 900, true)]
        [InlineData(2, 3, 500, 0, 500, false)]
        [InlineData(5, 1, 0, 4, 900, false)]
        [InlineData(5, 0, 0, 5, 0, false)]
        [InlineData(5, 1, 5000, 4, 900, false)]
        [InlineData(5, -20, -7, 10, 0, false)]
        public void UseStamina_StartsTheClockWhenLeavingFull_AndKeepsItsRanges(
            long stamina, int spend, long countdown, int staminaAfter, long countdownAfter, bool clockStarted)
        {
            // The age of 400 tells an untouched clock from one started now, whose age is 0.
            Gauge(stamina, 400, countdown);

            App.UseStamina(spend);

            // The stamina stays within 0 and 10: 2 - 3 gives 0, and 5 - (-20) gives 10. The
            // countdown is cut to 900 and raised to 0, and a countdown of 0 becomes 900 when
            // points are spent below full, but stays 0 when the spend is 0.
            Assert.Equal(staminaAfter, App.GetStamina());
            Assert.Equal(countdownAfter, App.GetStaminaTime());
            Assert.Equal(clockStarted ? 0 : 400, f_.NowSec - L[AppData.SYSSAVEL_TIME_LAST]);
        }

        [Fact]
        public void SpendingFromFull_ThenAPeriod_GivesOnePointBack()
        {
            // A fresh record starts at 10, so this leaves full and starts the clock; without that
            // start the period below would be counted from an older time.
            App.UseStamina(3);
            f_.TrustedMs += 900_000;

            App.UpdateRealTimeData(1, false);

            Assert.Equal(8, App.GetStamina());
            Assert.Equal(900, App.GetStaminaTime());
        }

        [Fact]
        public void AddStamina_FillsTheGauge()
        {
            Gauge(2, 0);

            // One call fills the gauge whatever is missing, here 8 points, and returns the new
            // stamina.
            Assert.Equal(10, App.AddStamina());
            Assert.True(App.IsStaminaMax());
            Assert.Equal((10, 900), (App.GetStaminaMax(), App.GetStaminaRecoveryTime()));
        }

        [Fact]
        public void RealTimeProcess_UpdatesOnceAWholeSecondOfDeviceTimeHasPassed()
        {
            Gauge(3, 899);
            App.RealTimeProcess();
            // A point is now due by the trusted clock (899 + 5 seconds), so only the 999 ms of
            // device time hold it back.
            f_.TrustedMs += 5000;
            f_.DeviceMs += 999;
            App.RealTimeProcess();
            Assert.Equal(3, App.GetStamina());
            // The weekly mark is still unset, which shows that the update as a whole was held
            // back.
            Assert.Equal(0, L[AppData.SYSSAVEL_NEXT_MON]);

            f_.DeviceMs += 1;
            App.RealTimeProcess();

            Assert.Equal(4, App.GetStamina());
            Assert.Equal(f_.DeviceMs, App.realTime_);
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_NEXT_MON]);
            Assert.Equal(new[] { "system", "game" }, App.Saves);
        }

        [Fact]
        public void RealTimeProcess_WhileSuspended_ForgetsItsStartAndDoesNothing()
        {
            Gauge(3, 5000);
            // Ten seconds of device time and five periods of stamina are waiting, so only the
            // suspension can stop the update.
            App.realTime_ = f_.DeviceMs - 10_000;
            App.suspend_ = true;

            App.RealTimeProcess();

            Assert.Equal(0, App.realTime_);
            Assert.Equal(3, App.GetStamina());
            Assert.Empty(App.Saves);
        }

        [Fact]
        public void TheServerTime_IsTheTrustedClockInWholeSeconds()
        {
            // The two clocks differ, so the results show which one is read. GetServerTime and
            // GetNextWeekMondaySec both give the trusted second, GetTime the device's; the 999 ms
            // are dropped, not rounded up.
            f_.TrustedMs = 1_234_567_999;
            f_.DeviceMs = 42_999;

            Assert.Equal(1_234_567, App.GetServerTime());
            Assert.Equal(1_234_567, App.GetNextWeekMondaySec());
            Assert.Equal(42, App.GetTime());
        }

        [Fact]
        public void RefreshServerInfo_RereadsTheClock_AndFalseWhenItReadsZero()
        {
            // Values left over from before, so that the clearing can be seen.
            L[AppData.SYSSAVEL_TIME_REFRESH] = 77;
            App.realTime_ = 5;
            App.suspend_ = true;

            Assert.True(App.RefreshServerInfo());
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_SERVER]);
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_APPLI]);
            Assert.Equal((0L, 0L, false), (L[AppData.SYSSAVEL_TIME_REFRESH], App.realTime_, App.suspend_));

            f_.TrustedMs = 0;
            Assert.False(App.RefreshServerInfo());
            // The zero is stored even though the refresh answers false.
            Assert.Equal(0, L[AppData.SYSSAVEL_TIME_SERVER]);
        }

        [Fact]
        public void WithAnApplicationTime_TheRefreshDoesNotRunAgainFromInsideItself()
        {
            L[AppData.SYSSAVEL_TIME_APPLI] = 1;
            // With no server time the trusted clock is the device's, read from the engine's calendar: a refresh
            // calling itself would read it without end, and is stopped at a count no single refresh reaches.
            f_.Trusted.FollowTheDevice();
            // Past the refresh interval, where the application time's update asks for a refresh.
            f_.DeviceMs = 1_000_000_000L * 1000;
            int reads = 0;
            Action count = () =>
            {
                // Throwing ends the test with a message; endless recursion would overflow the
                // stack and take the whole test process down.
                if (++reads > 50) throw new InvalidOperationException("the refresh keeps calling itself");
            };
            f_.Engine.Backend.ManualClock.CalendarRead += count;
            try
            {
                Assert.True(App.RefreshServerInfo());
            }
            finally
            {
                f_.Engine.Backend.ManualClock.CalendarRead -= count;
            }
            // The lower bound shows that the counter was really reached; with no reads the upper
            // one would prove nothing.
            Assert.InRange(reads, 1, 50);

            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_SERVER]);
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_APPLI]);
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_REFRESH]);
            // A second refresh still takes the new time, so what stops the nested call does not
            // stay in force.
            f_.TrustedMs += 1000;
            Assert.True(App.RefreshServerInfo());
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_TIME_SERVER]);
        }

        [Fact]
        public void TheWeeklyMark_IsSetFirst_ThenPassedOnceTheServerTimeReachesIt()
        {
            Assert.False(App.CheckWeeklyScoreChange());
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_NEXT_MON]);

            // One second short of the mark is not enough; the equal time below is.
            L[AppData.SYSSAVEL_TIME_SERVER] = f_.NowSec - 1;
            Assert.False(App.CheckWeeklyScoreChange());

            L[AppData.SYSSAVEL_TIME_SERVER] = f_.NowSec;
            // Moves the trusted clock away from the old mark, so the new mark can be told from it.
            f_.TrustedMs += 7000;
            Assert.True(App.CheckWeeklyScoreChange());
            Assert.Equal(f_.NowSec, L[AppData.SYSSAVEL_NEXT_MON]);
        }

        [Fact]
        public void GetCalendar_FillsTheCountsFromTheTrustedClock()
        {
            TimeZoneInfo zone = java.util.JTimeZone.GetDefault().GetTimeZoneInfo();
            var wall = new DateTime(2026, 3, 1, 13, 45, 30);
            // Uses the zone's own offset for that moment, so the wall time reads 13:45:30 whatever
            // zone the host is in. The date is a Sunday, hence the 0 expected for countWeek.
            f_.TrustedMs = new DateTimeOffset(wall, zone.GetUtcOffset(wall)).ToUnixTimeMilliseconds();

            Assert.Equal(f_.NowSec, App.GetCalendar());

            Assert.Equal(new[] { 2026, 3, 1, 13, 0, 45, 30 },
                new[] { App.countYear, App.countMonth, App.countDay, App.countHour, App.countWeek, App.countMinute, App.countSecond });
        }

        [Fact]
        public void TheHighScore_IsKeptInTheSystemRecord()
        {
            // Too large for 32 bits, so a narrowing on the way in or out would show.
            App.SetHighScore(123_456_789_012);

            Assert.Equal(123_456_789_012, App.GetHighScore());
            Assert.Equal(123_456_789_012, L[AppData.SYSSAVEL_HIGHSCORE]);
        }
    }
}
