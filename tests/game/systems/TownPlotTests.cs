/*
 * Tests TownSystem against a table of four plots: which plots are open, what stands on them, how
 * many the capacity allows, and how the town is saved and read back. The constructor installs the
 * plot rows, and NewTown then adds a TownSystem to the world and runs Init, which opens and builds
 * the first plots. A test that depends on the starting capacity must therefore set it before
 * NewTown. The last tests use the same town for quest results and residents.
 */
using data;
using java.io;
using main;
using velmo.ecs;
using velmo.ecs.tests;
using QuestData = data.QuestData;
using static velmo.state.tests.GameRows;

namespace ecs.tests
{
    /// <summary>The town plots: a new town, the plot table, opening by terms, the end of a quest and the saved block.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownPlotTests : System.IDisposable
    {
        // One term: at least 1000 money.
        private const string TERM = "1\t3\t1\t1000\t1";

        private readonly WorldFixture f_ = new WorldFixture();
        private readonly GameSaveKit save_ = new GameSaveKit();

        public TownPlotTests()
        {
            // Plot 0 stands from the start with building 5; plot 1 too with 6, but closed by a term; plot 2 is open
            // and empty; plot 3 is closed and starts with 7 once reached.
            Data.GetInstance().townData_ = Data.LoadData<TownData>(new[]
            {
                Town(0, first: 5, open: "0", flag: 1), Town(1, first: 6, open: TERM, flag: 1),
                Town(2, first: -1, open: "-1", flag: 0), Town(3, first: 7, open: TERM, flag: 0),
            });
        }

        public void Dispose()
        {
            save_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Reads and writes the raw number in the game record, whereas TownSystem.Capacity keeps it
        /// within the plot table. Tests use both to tell the stored value from the usable one.
        /// </summary>
        private int Capacity
        {
            get => save_.App.save_.ints[AppData.SAVEI_TOWN_CAPACITY];
            set => save_.App.save_.ints[AppData.SAVEI_TOWN_CAPACITY] = value;
        }

        private TownSystem NewTown()
        {
            var town = new TownSystem();
            f_.World.AddSystem(town);
            f_.World.Init();
            return town;
        }

        /// <summary>
        /// Writes each entry as its values joined by commas, in list order, so a test can compare
        /// content and order in one string.
        /// </summary>
        private static string Entries(TownSystem t) => string.Join(" ", t.buildingList_.Select(e => string.Join(",", e)));

        [Theory]
        [InlineData(1, 2)]
        [InlineData(3, 3)]
        public void ANewTown_OpensThePlotsWithoutATerm_AndBuildsTheFirstPlots_RaisingTheCapacityToTheirCount(int capacity, int after)
        {
            Capacity = capacity;

            TownSystem town = NewTown();

            // Plots 0 and 2 have no term and open at once; 1 and 3 wait for the money.
            Assert.Equal(new[] { true, false, true, false }, town.buildEnable_);
            // Plot 1 is built although it is still closed, so building at the start does not
            // depend on the open flag.
            Assert.Equal("0,5,0 1,6,0", Entries(town));
            // Two plots are built, so a capacity of 1 rises to 2, while 3 is already enough and
            // stays.
            Assert.Equal(after, Capacity);
        }

        [Fact]
        public void SettingAPlotTwice_KeepsOneEntryWithTheLatestBuilding_AtTheEnd()
        {
            TownSystem town = NewTown();

            town.SetBuildingList(0, 9, 3, true);

            // The old entry of plot 0 is removed and the new one appended, which puts plot 1
            // first.
            Assert.Equal("1,6,0 0,9,3", Entries(town));
        }

        [Fact]
        public void ResetBuildingList_GivesEveryEmptyPlotUpToTheCapacityItsFirstBuilding_AndTheTableFollows()
        {
            TownSystem town = NewTown();
            int[][] stale = town.GetBuildingList();
            Capacity = 4;

            // Plot 2 gets the building given here. Plot 3 is empty but within the capacity of 4,
            // so it receives its first building, 7.
            town.SetBuildingList(2, 8, 1, false);

            Assert.Equal("0,5,0 1,6,0 2,8,1 3,7,0", Entries(town));
            int[][] table = town.GetBuildingList();
            // A change to the list makes the earlier table out of date, so a new array is built;
            // with no change in between, the same array is returned again.
            Assert.NotSame(stale, table);
            Assert.Equal(new[] { "0,5,0", "1,6,0", "2,8,1", "3,7,0" }, table.Select(e => string.Join(",", e)));
            Assert.Same(table, town.GetBuildingList());
        }

        [Fact]
        public void ACapacityPastTheTownRows_NeverIndexesPastTheTable()
        {
            TownSystem town = NewTown();
            Capacity = 40;

            town.ResetBuildingList();

            Assert.Equal(4, town.GetBuildingList().Length);
            // Plot 2 has no first building, so it is filled with -1 and still takes an entry.
            Assert.Equal("0,5,0 1,6,0 2,-1,0 3,7,0", Entries(town));
            Assert.Equal(4, TownSystem.Capacity);
            // The setter limits the value as well: 41 is stored as 4, the number of plot rows.
            TownSystem.Capacity = 41;
            Assert.Equal(4, Capacity);
        }

        [Fact]
        public void APlotOpensWhenItsTermHolds_AndNeverClosesAgain()
        {
            TownSystem town = NewTown();
            // 999 is one short of the term's 1000, so this and the next deposit test both sides of
            // the limit.
            save_.App.AddMoney(999);

            Assert.False(town.UpdateEnable(1));
            Assert.False(town.CheckEnable(1));
            save_.App.AddMoney(1);
            Assert.True(town.UpdateEnable(1));
            Assert.True(town.CheckEnable(1));
            save_.App.SubMoney(1000);
            // The money is gone, yet the plot stays open: UpdateEnable answers false because there
            // is nothing left to open, and CheckEnable still reports it open.
            Assert.False(town.UpdateEnable(1));
            Assert.True(town.CheckEnable(1));

            // An open plot answers false; one without a term answers true and keeps its flag.
            Assert.False(town.UpdateEnable(0));
            // The flag is cleared by hand to show that UpdateEnable can answer true for a plot
            // without a term and leave the flag as it was.
            town.buildEnable_[2] = false;
            Assert.True(town.UpdateEnable(2));
            Assert.False(town.CheckEnable(2));
        }

        [Theory]
        [InlineData(BattleResult.Victory, false)]
        [InlineData(BattleResult.Defeat, true)]
        [InlineData(BattleResult.TiemOut, false)]
        [InlineData(BattleResult.GiveUp, false)]
        public void TheEndOfAQuest_RunsTheDefeatEventOnlyAfterADefeat_RaisesTheHighScore_AndMarksTheReturn(BattleResult result, bool defeatEvent)
        {
            // The empty middle quest has to be skipped; the best of the other two is 1200.
            Data.GetInstance().questData_ = new[] { Quest(300), null, Quest(1200) };
            // The defeat event pays 100.
            Data.GetInstance().eventData_ = Data.LoadData<EventData>(new[] { Event(AppData.EVENT_DEFEAT_VISITING, exec: "1\t2\t1\t100") });
            // The town system must be in the world before the result is sent, as it is the one to
            // receive it.
            NewTown();
            save_.App.SetHighScore(500);
            save_.App.frmSelect_ = new form.SelectForm();

            f_.World.Send(EventType.ReturnFromQuest, new QuestResult(result, 1, 0));

            Assert.Equal(defeatEvent ? 1 : 0, Data.eventData[AppData.EVENT_DEFEAT_VISITING].execNum_);
            Assert.Equal(defeatEvent ? 100 : 0, save_.App.GetMoney());
            Assert.Equal(1200, save_.App.GetHighScore());
            Assert.True(form.SelectForm.battleReturnFlag_);

            // With 5000 already above the quests' best of 1200, a second result must not lower the
            // score.
            save_.App.SetHighScore(5000);
            f_.World.Send(EventType.ReturnFromQuest, new QuestResult(result, 1, 0));
            Assert.Equal(5000, save_.App.GetHighScore());
        }

        private static QuestData Quest(int best) => new QuestData { questRecord_ = new game.QuestRecord { bestTotalGaveDamage = best } };

        [Fact]
        public void ASavedTown_ReadsBackTheSameEntriesInOrder_AndTheSameOpenPlots_FromTheSixteenBitBlock()
        {
            TownSystem town = NewTown();
            // 300 does not fit in one byte and -2 needs its sign, so both values test the 16-bit
            // form. Setting plot 0 next moves it behind plot 3.
            town.SetBuildingList(3, 300, -2, true);
            town.SetBuildingList(0, 12, 7, true);
            town.buildEnable_[3] = true;
            var bytes = new ByteArrayOutputStream();
            town.Serialize(bytes);
            // Marks where the first block ends, so the extra block can be checked on its own.
            int main = (int)bytes.Size();
            town.SerializeExtra(bytes);
            byte[] saved = bytes.ToByteArray();

            // The extra block: the count, then per entry its length and 16-bit values.
            Assert.Equal(new byte[] { 3, 3, 0, 1, 0, 6, 0, 0 }, saved.Skip(main).Take(8).ToArray());
            // An entry takes 1 length byte and 3 values of 2 bytes, 7 in all; three entries and
            // the count byte make 22.
            Assert.Equal(main + 1 + 3 * 7, saved.Length);

            var read = new TownSystem();
            var input = new ByteArrayInputStream(saved);
            // Both blocks come from one stream, so they must be read in the order they were
            // written.
            read.Deserialize(input);
            read.DeserializeExtra(input);

            Assert.Equal(Entries(town), Entries(read));
            Assert.Equal("1,6,0 3,300,-2 0,12,7", Entries(read));
            Assert.Equal(town.buildEnable_, read.buildEnable_);
            // Loading fills the list but leaves the table unbuilt.
            Assert.Null(read.buildingListData);
        }

        // The 16-bit block with one entry of this many values: the count, the entry's length, then its values.
        [Theory]
        [InlineData(0)]
        [InlineData(2)]
        public void APlotEntryShorterThanAPlot_IsRefusedAtLoad_AsDamagedData(int values)
        {
            // The block is cut to 0 or 2 values, where a plot entry has 3; each value added below
            // is two bytes that read as 1.
            var extra = new System.Collections.Generic.List<byte> { 1, (byte)values };
            for (int i = 0; i < values; i++) extra.AddRange(new byte[] { 0, 1 });
            var read = new TownSystem();

            EOFException e = Assert.Throws<EOFException>(() => read.DeserializeExtra(new ByteArrayInputStream(extra.ToArray())));

            Assert.Contains("plot entry 0", e.Message, System.StringComparison.Ordinal);
            // The refused entry must not be left in the list.
            Assert.Empty(read.buildingList_);
        }

        [Theory]
        [InlineData(8192, 4)]
        [InlineData(1 << 20, 4)]
        [InlineData(-3, 0)]
        public void ACapacityPastThePlotTable_IsBoundedByIt(int saved, int used)
        {
            Capacity = saved;

            Assert.Equal(used, TownSystem.Capacity);
            // Init raises a capacity of -3 to the 2 plots built at the start, and the large values
            // stop at 4, hence the range.
            Assert.InRange(NewTown().GetBuildingList().Length, 2, 4);
        }

        [Fact]
        public void TheResidents_StandAtTheirAddresses_ALaterRecordWinningASharedOne_AndTheRescuedAddUp()
        {
            // This sets the length of the resident array checked below: three slots, for addresses
            // 0 to 2.
            Capacity = 3;
            Data.GetInstance().charaData_ = Data.LoadData<CharaData>(new[] { Chara(0, flag: 2), Chara(1, flag: 4), Chara(2, flag: 4), Chara(3, flag: 4) });
            Data.charaData[0].livingAddress_ = 1;
            Data.charaData[1].livingAddress_ = 2;
            Data.charaData[2].livingAddress_ = 2;
            // An address of -1 means no home, so this character appears in neither result.
            Data.charaData[3].livingAddress_ = -1;
            Data.GetInstance().questData_ = new[] { new QuestData { rescuedPrisonersNum_ = 2 }, null, new QuestData { rescuedPrisonersNum_ = 3 } };
            TownSystem town = NewTown();

            // The list keeps both characters who share address 2. Character 0 has an address too,
            // but its flag differs from the others and it is left out.
            Assert.Equal(new[] { Data.charaData[1], Data.charaData[2] }, town.GetLivingSubMember());
            // The array has one slot per address, so character 2 replaces character 1 at index 2.
            Assert.Equal(new[] { null, null, Data.charaData[2] }, town.GetLivingSubMemberArray());
            // The empty quest is skipped, and 2 + 3 gives 5.
            Assert.Equal(5, town.CountRescuedPrisonersNum());
        }
    }
}
