/*
 * Checks the arithmetic and limits of AppData's currencies, counters, flag words and quest totals
 * on the game state that a fresh GameStateFixture supplies. Most tests write a starting value
 * straight into the save arrays, call one AppData method, then compare both the returned value and
 * the stored one. Game values live in save_, while the system flags and the read-web counter live
 * in sysSave_, and several checks exist to show that a change in one slot does not leak into
 * another.
 */
using data;
using game;
using main;
using velmo.io;

namespace velmo.state.tests
{
    /// <summary>Money, crystals, tickets, the read-web counter, the two flag words and the quest sums.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class CurrencyAndFlagTests : IDisposable
    {
        private readonly GameStateFixture f_ = new GameStateFixture();

        private AppData App => f_.App;

        public void Dispose() => f_.Dispose();

        /// <summary>
        /// Each change is a function of AppData because the rows are static and the instance exists
        /// only once a test runs. Only subtraction has a floor: 50 - 80 gives 0, while adding -30
        /// to 10 gives -20.
        /// </summary>
        public static TheoryData<string, long, Func<AppData, long>, long> MoneyCases => new()
        {
            { "50 - 80 leaves 0", 50, a => a.SubMoney(80), 0 },
            { "100 - 30", 100, a => a.SubMoney(30), 70 },
            { "a negative add is not clamped", 10, a => a.AddMoney(-30), -20 },
            { "an add has no ceiling", long.MaxValue - 5, a => a.AddMoney(5), long.MaxValue },
            { "a reported add", 7, a => a.AddMoney(3L, -1), 10 },
            { "a reported subtraction keeps its floor", 7, a => a.SubMoney(9, AppData.REPORT_PURCHASE), 0 },
        };

        [Theory]
        [MemberData(nameof(MoneyCases))]
        public void MoneyArithmetic_ReturnsAndStoresTheNewAmount(string why, long start, Func<AppData, long> change, long expected)
        {
            App.save_.lngs[AppData.SAVEL_MONEY] = start;

            // The row's description is the failure message, since the functions in the data do not
            // identify a case readably.
            Assert.True(expected == change(App), why);
            Assert.Equal(expected, App.GetMoney());
            // The crystal slot must stay untouched by a money change.
            Assert.Equal(0, App.save_.lngs[AppData.SAVEL_CRYSTAL]);
        }

        /// <summary>
        /// A balance of 50 covers a price of 50 but not 51, and a price of zero or less passes even
        /// with nothing owned. Both currencies get the same amount because they follow the same
        /// rule.
        /// </summary>
        [Theory]
        [InlineData(0, 0, true)]
        [InlineData(0, -5, true)]
        [InlineData(50, 50, true)]
        [InlineData(50, 51, false)]
        public void CheckMoneyAndCrystal_ArePricesBelowOneOrCovered(long amount, long price, bool expected)
        {
            App.save_.lngs[AppData.SAVEL_MONEY] = amount;
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = amount;

            Assert.Equal(expected, App.CheckMoney(price));
            Assert.Equal(expected, App.CheckCrystal(price));
        }

        [Fact]
        public void Crystals_KeepTheirFloor_AndTicketsArePaidAsCrystals()
        {
            // The calls build on one balance: 100 - 150 stops at 0, then 20 crystals and 5 tickets
            // bring it to 25.
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = 100;

            Assert.Equal(0, App.SubCrystal(150));
            Assert.Equal(20, App.AddCrystal(20));
            Assert.Equal(25, App.AddTicket(5));
            Assert.Equal(25, App.save_.lngs[AppData.SAVEL_CRYSTAL]);
            // The ticket slot stays at 0 because AddTicket credits the crystals instead.
            Assert.Equal(0, App.save_.ints[AppData.SAVEI_TICKET]);
        }

        /// <summary>
        /// SubTicket, unlike AddTicket, works on the ticket slot itself. Subtracting -5000 from 10
        /// would give 5010, so the upper limit makes it 999.
        /// </summary>
        [Theory]
        [InlineData(10, 3, 7)]
        [InlineData(2, 3, 0)]
        [InlineData(10, -5000, 999)]
        public void SubTicket_StaysWithinZeroAnd999(int start, int sub, int expected)
        {
            App.save_.ints[AppData.SAVEI_TICKET] = start;

            Assert.Equal(expected, App.SubTicket(sub));
            Assert.Equal(expected, App.save_.ints[AppData.SAVEI_TICKET]);
        }

        /// <summary>
        /// In the last row 3 + int.MaxValue does not fit in 32 bits; a wrapped sum would be
        /// negative and end at 0, so the expected 999 also covers overflow.
        /// </summary>
        [Theory]
        [InlineData(0, 5000, 999)]
        [InlineData(500, -5000, 0)]
        [InlineData(998, 1, 999)]
        [InlineData(3, int.MaxValue, 999)]
        public void ReadWebCounter_StaysWithinZeroAnd999(int start, int add, int expected)
        {
            App.sysSave_.ints[AppData.SYSSAVEI_READ_WEB_PAGE] = start;

            Assert.Equal(expected, App.AddReadWeb(add));
            Assert.Equal(expected, App.GetReadWeb());
        }

        [Fact]
        public void Reports_GoToEveryTerm_AndWithoutALedgerNothingIsKept()
        {
            // This subtraction comes before the test assigns a ledger: the balance still changes,
            // and the amount must not turn up in the ledger later.
            App.save_.lngs[AppData.SAVEL_MONEY] = 100;
            App.SubMoney(30, AppData.REPORT_PURCHASE);
            Assert.Equal(70, App.GetMoney());

            // The ledger is indexed by term, then by in or out, then by report reason. Two terms
            // are needed to show that each one receives the entry.
            App.recordReports_ = new[] { new[] { new long[8], new long[8] }, new[] { new long[8], new long[8] } };
            App.AddMoney(40L, AppData.REPORT_CUSTOMER);
            App.SubMoney(30, AppData.REPORT_PURCHASE);

            foreach (long[][] term in App.recordReports_)
            {
                Assert.Equal(40, term[AppData.REPORTTYPE_IN][AppData.REPORT_CUSTOMER]);
                // Exactly 30, not 60, since the first subtraction of 30 was made without a ledger.
                Assert.Equal(30, term[AppData.REPORTTYPE_OUT][AppData.REPORT_PURCHASE]);
            }
        }

        [Fact]
        public void SystemFlags_TestAnyBitOfTheMask_AndTheGameWordIsSeparate()
        {
            App.FlagOn(AppData.FLAG_SAVE_EXIST | AppData.FLAG_AREA_OPEN);

            Assert.True(App.SaveDataExists());
            // Only one of the two bits in the mask is set, and that is enough for FlagCheck.
            Assert.True(App.FlagCheck(AppData.FLAG_AREA_OPEN | AppData.FLAG_STAGE_OPEN));
            Assert.False(App.FlagCheck(AppData.FLAG_STAGE_OPEN));
            // Check reads the game's flag word in save_, which the system flag did not touch.
            Assert.False(App.Check(AppData.FLAG_SAVE_EXIST));

            App.FlagOff(AppData.FLAG_SAVE_EXIST);
            Assert.False(App.SaveDataExists());
            Assert.Equal(AppData.FLAG_AREA_OPEN, App.sysSave_.ints[AppData.SYSSAVEI_FLAG]);

            App.On(128);
            // Bit 31 is the sign bit, so this shows that the word works as a plain bit pattern
            // even when it is negative.
            App.On(1 << 31);
            Assert.True(App.Check(128));
            App.Off(128);
            Assert.Equal(1 << 31, App.save_.ints[AppData.SAVEI_FLAG]);
            Assert.Equal(AppData.FLAG_AREA_OPEN, App.sysSave_.ints[AppData.SYSSAVEI_FLAG]);
        }

        private static QuestData Quest(int challenges, int clears, int rescued) =>
            new QuestData { questRecord_ = new QuestRecord { challengeCount = challenges, clearCount = clears, rescuedCount = rescued } };

        [Fact]
        public void QuestSums_SkipGapsAndQuestsWithoutStatistics()
        {
            // The challenges add up to 5 + 3 = 8 and the clears as well; the null quest and the
            // quest without a record add nothing.
            App.questData_ = new[] { Quest(5, 5, 2), null, new QuestData { questRecord_ = null }, Quest(3, 3, 4) };

            Assert.Equal(8, App.SumAllQuestsChallengeCount());
            Assert.Equal(8, App.SumAllQuestsClearCount());
            Assert.Equal(0, App.SumAllQuestsLoseCount());

            App.questData_[1] = Quest(4, 1, 0);
            // Losses are challenges less clears: 12 - 9 = 3 once the gap is filled.
            Assert.Equal(3, App.SumAllQuestsLoseCount());
        }

        [Fact]
        public void QuestSums_OfAnEmptyTable_AreZero()
        {
            App.questData_ = new QuestData[0];

            Assert.Equal(0, App.SumAllQuestsChallengeCount());
            Assert.Equal(0, App.SumAllQuestsLoseCount());
        }

        [Theory]
        [InlineData(true, 13)]
        [InlineData(false, 6)]
        public void RescueTotal_AddsTheDebugCountInDebugBuildsOnly(bool debug, int expected)
        {
            // Keep records both statics and the using block puts them back, even when an assertion
            // fails, so the debug setting does not reach other tests.
            using (var statics = Statics.Keep(() => Config.DEBUG).Keep(() => AppData.debugRescueNum))
            {
                statics.Set(() => Config.DEBUG, debug);
                AppData.debugRescueNum = 7;
                App.questData_ = new[] { Quest(1, 1, 2), null, Quest(1, 0, 4) };

                // The quests give 2 + 4 = 6, and the debug count of 7 raises that to 13 only while
                // Config.DEBUG is true.
                Assert.Equal(expected, App.GetTotalRescueCount());
            }
        }
    }
}
