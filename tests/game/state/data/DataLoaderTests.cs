/*
 * Loads tables both ways the code offers: Data.Load takes a whole archive and fills the static
 * tables in type order, while Data.LoadData turns the lines of one table into an array indexed by
 * id. The archive tests change or leave out a file of the fixture first and then look at the
 * static tables and at the running count. The row tests use the small Probe record instead, so the
 * rules for ids, counts and leftover fields are checked apart from any real table's columns.
 */
using data;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>The data archive into the 21 tables, and the row rules every table shares.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class DataLoaderTests : IDisposable
    {
        /// <summary>
        /// The test framework makes a new instance of the class for each test, so a file changed in
        /// this fixture does not reach the next test.
        /// </summary>
        private readonly TableFixture f_ = new TableFixture();

        public void Dispose() => f_.Dispose();

        // A record with an int array and an int double array after the id, as the tables' columns are read.
        private sealed class Probe : BaseData
        {
            /// <summary>
            /// Stays null when the row gives a count of -1, which Slot has to allow for.
            /// </summary>
            public int[] list_;
            public int[][] rows_;

            public override BaseData Load(string data)
            {
                StringArrayStream sas = ReadId(data);
                // ReadId gives null when there is no row to read, and the record then goes back
                // unfilled.
                if (sas == null) return this;
                // Each call moves the stream past the fields it reads, so these two calls must
                // stay in column order.
                list_ = sas.GetIntArray();
                rows_ = sas.GetIntDoubleArray();
                return this;
            }
        }

        [Fact]
        public void TheArchive_FillsEveryTableByIdAndCountsEachTable()
        {
            // Starting at 5 shows that Load adds to the caller's count and does not restart it.
            int count = 5;
            Data.Load(f_.Archive(), ref count);

            Assert.Equal(5 + 21, count);
            for (int type = 0; type < Data.num; type++)
            {
                BaseData[] table = Data.GetInstance().GetData(type);
                // Each table in the archive has its own length, so two tables filled in the wrong
                // order would be noticed here.
                Assert.Equal(type + 2, table.Length);
                Assert.Equal(type + 1, table[type + 1].id);
                Assert.Equal(type == DataTypes.Table, table[0] != null);
            }
            Assert.IsType<CharaData>(Data.charaData[17]);
            Assert.IsType<TreasureData>(Data.treasureData[21]);
            // An index one past the last table gives null and does not throw.
            Assert.Null(Data.GetInstance().GetData(21));
        }

        [Fact]
        public void TheLevelTable_ReadsItsTenColumns()
        {
            int count = 0;
            Data.Load(f_.Archive(), ref count);

            TableData t = Data.tableData[2];
            Assert.Equal((2, 3, 300), (t.id, t.level, t.exp));
            Assert.Equal((11, 21, 31), (t.shopParam1, t.shopParam2, t.shopParam3));
            Assert.Equal((41, 51, 61, 71), (t.unlockMoney, t.unlockCrystal, t.unlockWebPage, t.unlockRescue));
            Assert.Null(Data.tableData[1]);
            // GetExp takes a percentage of the row's experience: 300 * 50 / 100 = 150.
            Assert.Equal(150, t.GetExp(50));
        }

        /// <summary>
        /// The array is as long as the highest id plus one, and one slot long when there are no
        /// rows. Ids 0, 1 and 5 thus give six slots with null in 2 to 4. An empty line is skipped
        /// and does not take a slot.
        /// </summary>
        [Theory]
        [InlineData(new[] { "0\t-1\t-1", "1\t-1\t-1", "5\t-1\t-1" }, 6, "0,1,null,null,null,5")]
        [InlineData(new[] { "3\t1\t7\t-1", "3\t1\t8\t-1" }, 4, "null,null,null,3:8")]
        [InlineData(new string[0], 1, "null")]
        [InlineData(new[] { "0\t-1\t-1", "", "1\t-1\t-1" }, 2, "0,1")]
        public void Rows_ArePlacedByIdWithNullGaps_ALaterDuplicateWinning(string[] lines, int length, string slots)
        {
            Probe[] table = Data.LoadData<Probe>(lines);

            Assert.Equal(length, table.Length);
            Assert.Equal(slots, string.Join(",", Array.ConvertAll(table, Slot)));
        }

        // The id, and the list's first element when it has one.
        private static string Slot(Probe p) => p == null ? "null" : p.list_?.Length > 0 ? p.id + ":" + p.list_[0] : p.id.ToString();

        [Fact]
        public void ACountOfMinusOne_IsNoArray_AndZeroAnEmptyOne_EachOneField()
        {
            // The third row reads as id 2, a count of 2 with 4 and 5, then one inner array with a
            // count of 1 holding 9. In the first two rows a count of -1 or 0 uses up only its own
            // field, so the next column starts right after it.
            Probe[] table = Data.LoadData<Probe>(new[] { "0\t-1\t0", "1\t0\t-1", "2\t2\t4\t5\t1\t1\t9" });

            Assert.Null(table[0].list_);
            Assert.Empty(table[0].rows_);
            Assert.Empty(table[1].list_);
            Assert.Null(table[1].rows_);
            Assert.Equal(new[] { 4, 5 }, table[2].list_);
            Assert.Equal(new[] { new[] { 9 } }, table[2].rows_);
        }

        /// <summary>
        /// Lines and columns count from 1, and the id is column 1. A line of blanks is not an empty
        /// line: it fails on its id, as do -3 and 40000. An inner count of -2 fails at its own
        /// column, 4. Fields left over are refused at the first unread one, so even a trailing tab
        /// fails, at column 4.
        /// </summary>
        [Theory]
        [InlineData(new[] { "0\t-1\t-1", "   " }, 2, 1)]
        [InlineData(new[] { "0\t-1\t1\t-2" }, 1, 4)]
        [InlineData(new[] { "0\t2\t1" }, 1, 3)]
        [InlineData(new[] { "0\t-1\t-1", "-3\t-1\t-1" }, 2, 1)]
        [InlineData(new[] { "40000\t-1\t-1" }, 1, 1)]
        [InlineData(new[] { "0\tx\t-1" }, 1, 2)]
        [InlineData(new[] { "0\t-1\t-1", "1\t-1\t-1\t2\t-1\t-1" }, 2, 4)]
        [InlineData(new[] { "0\t-1\t-1\t" }, 1, 4)]
        public void ABadRow_FailsNamingItsFileLineAndColumn(string[] lines, int line, int column)
        {
            var e = Assert.Throws<DataLoadException>(() => Data.LoadData<Probe>(lines));

            // LoadData is given no file name, so the error carries the record type's name; errors
            // from Data.Load carry the table's file name.
            Assert.Equal(("Probe", line, column), (e.File, e.Line, e.Column));
            Assert.Contains("Probe line " + line + " column " + column, e.Message);
        }

        [Fact]
        public void AFailingTable_KeepsTheTablesBeforeIt_AndLeavesItsOwnAndLaterOnesAsTheyWere()
        {
            // The first row is good and the second has a bad id, so the empty voice table below
            // shows that a table is stored only once all its rows have been read.
            f_.Files["Voice.txt"] = GameRows.Voice(1) + "\n" + GameRows.Voice(-2) + "\n";
            int count = 0;

            var e = Assert.Throws<DataLoadException>(() => Data.Load(f_.Archive(), ref count));

            Assert.Equal(("Voice.txt", 2), (e.File, e.Line));
            // The count rises once per finished table, so after a failure it equals the index of
            // the table that failed.
            Assert.Equal(DataTypes.Voice, count);
            Assert.NotNull(Data.eventData[6]);
            Assert.Empty(Data.voiceData);
            Assert.Empty(Data.treasureData);
        }

        [Fact]
        public void AMissingTable_FailsNamingIt_AfterTheTablesBeforeIt()
        {
            int count = 0;

            // The name passed to Archive is the file to leave out.
            var e = Assert.Throws<DataLoadException>(() => Data.Load(f_.Archive("Area.txt"), ref count));

            Assert.Equal("Area.txt", e.File);
            Assert.Contains("Area.txt", e.Message);
            Assert.Equal(DataTypes.Area, count);
            Assert.NotNull(Data.newsData[9]);
            Assert.Empty(Data.areaData);
        }

        [Fact]
        public void AnEmptyTableFile_IsOneNullSlot()
        {
            f_.Files["Hat.txt"] = "";
            int count = 0;

            Data.Load(f_.Archive(), ref count);

            Assert.Equal(new HatData[] { null }, Data.hatData);
        }
    }
}
