/*
 * Covers the tables that hold text and scripts in three stages. Row loads single records to check
 * their columns, window texts and saved run count. FillTextLists of AppData then turns installed
 * tables into the lists used at boot, and refuses a table with a missing id. Last, Data.CheckRules
 * is run on sets with one table replaced, where BadRows must be refused and GoodEdges must pass.
 * Installed rows live in static tables, which Dispose resets.
 */
using data;
using java.io;
using main;

namespace velmo.state.tests
{
    /// <summary>Event, message, talk, voice, manual and news rows, the boot's text lists and the load-time rules of these tables.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EventTablesTests : IDisposable
    {
        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));

        /// <summary>
        /// Load is declared to return BaseData, so the result is cast back to the record type asked
        /// for.
        /// </summary>
        private static T Row<T>(string row) where T : BaseData, new() => (T)new T().Load(row);

        [Fact]
        public void Rows_FillEveryColumnInFileOrder()
        {
            // After the timing of 2, the fields 1, 3 open one condition of three numbers: 16, 0,
            // 4. The next 2 opens two commands, each led by its own length of 2: 8, 1 and then 10,
            // 3. execNum_ is not a column and stays 0.
            EventData e = Row<EventData>("7\t開始\t2\t1\t3\t16\t0\t4\t2\t2\t8\t1\t2\t10\t3");
            TalkData t = Row<TalkData>(GameRows.Talk(4, 2, "2\ta\tb"));
            VoiceData v = Row<VoiceData>(GameRows.Voice(5, VoiceData.TYPE_BOSS, "2\tx\ty"));
            NewsData n = Row<NewsData>(GameRows.News(3));
            ManualData m = Row<ManualData>(GameRows.Manual(2, "<b>p</b>"));
            EventMsgData g = Row<EventMsgData>(GameRows.EventMsg(1, 3, "abc"));

            Assert.Equal((7, "開始", 2, 0), (e.id, e.name_, e.timing_, e.execNum_));
            Assert.Equal(new[] { new[] { 16, 0, 4 } }, e.termsScript_);
            Assert.Equal(new[] { new[] { 8, 1 }, new[] { 10, 3 } }, e.execsScript_);
            Assert.Equal((4, 2), (t.id, t.charaIndex_));
            Assert.Equal(new[] { "a", "b" }, t.text);
            Assert.Equal((5, VoiceData.TYPE_BOSS), (v.id, v.type));
            Assert.Equal(new[] { "x", "y" }, v.text);
            Assert.Equal((3, 0, "件名", "本文"), (n.id, n.type, n.subject, n.text));
            Assert.Equal((2, "<b>p</b>"), (m.id, m.texts));
            Assert.Equal((1, 3, "abc", 0), (g.id, g.type, g.text, g.flag));
        }

        [Fact]
        public void WindowTexts_AreTheKindAndTextOfAMessage_AndThePagesOfATalkJoinedByTab()
        {
            // The number before the ampersand is the message's type, so the text shown starts only
            // after it.
            Assert.Equal("3&abc", Row<EventMsgData>(GameRows.EventMsg(0, 3, "abc")).GetWindowText());
            Assert.Equal("a\tb", Row<TalkData>(GameRows.Talk(0, 0, "2\ta\tb")).GetJoinedText());
        }

        [Fact]
        public void ARandomLine_OfAOneLineVoice_IsThatLine()
        {
            var v = Row<VoiceData>(GameRows.Voice(0, 0, "1\tやあ"));

            // The choice is random, so it is drawn many times; an index past the only line would
            // show up as an exception or a wrong text.
            Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("やあ", v.GetRandomText()));
            var two = Row<VoiceData>(GameRows.Voice(0, 0, "2\tx\ty"));
            // This checks only that each draw is one of the two lines, not that both turn up, so
            // it cannot fail by chance.
            Assert.All(Enumerable.Range(0, 20), _ => Assert.Contains(two.GetRandomText(), two.text));
        }

        [Fact]
        public void AnEvent_SavesItsRunCount_AndHasRunOnceCounted()
        {
            var e = Row<EventData>(GameRows.Event(0));
            // The assignment does not make the event count as run: isExecuted still reads false
            // while execNum_ is 0, and true once a count has been loaded.
            e.isExecuted = true;
            Assert.False(e.isExecuted);
            // Four different bytes make the byte order visible in the saved image.
            e.execNum_ = 0x0A0B0C0D;

            var stream = new ByteArrayOutputStream();
            e.Serialize(stream);
            var back = new EventData();
            back.Deserialize(new ByteArrayInputStream(stream.ToByteArray()));

            // The two base bytes come first, then the run count as four bytes with the high byte
            // first.
            Assert.Equal(new byte[] { 0, 0, 0x0A, 0x0B, 0x0C, 0x0D }, stream.ToByteArray());
            Assert.Equal(0x0A0B0C0D, back.execNum_);
            Assert.True(back.isExecuted);
        }

        [Fact]
        public void TheBootsTextLists_HaveAnEntryPerId()
        {
            Dictionary<int, string[]> set = GameRows.ValidSet();
            set[DataTypes.Talk] = new[] { GameRows.Talk(0, 0, "2\ta\tb"), GameRows.Talk(1, 1, "1\tc") };
            // The rows are given with id 1 before id 0, and the list is still expected in id
            // order, since a message is found in it by its id.
            set[DataTypes.EventMsg] = new[] { GameRows.EventMsg(1, 2, "def"), GameRows.EventMsg(0, 3, "abc") };
            GameRows.Install(set);
            var app = new AppData();
            string[] talks = AppData.talks_;

            app.FillTextLists();
            // talks_ is static, so the filled list is held in a local and the checks below do not
            // depend on what the static holds by then.
            string[] filled = AppData.talks_;
            using var _ = Statics.Set(() => AppData.talks_, talks);

            Assert.Equal(new[] { "<b>page</b>", "<b>page</b>" }, app.manualTexts_);
            Assert.Equal(new[] { "a\tb", "c" }, filled);
            Assert.Equal(new[] { "3&abc", "2&def" }, app.eventMsgs_);
        }

        [Theory]
        [InlineData(DataTypes.Talk)]
        [InlineData(DataTypes.EventMsg)]
        [InlineData(DataTypes.Manual)]
        public void AGapInATextTable_FailsTheBoot_NamingTheMissingRow(int type)
        {
            Dictionary<int, string[]> set = GameRows.ValidSet();
            // Ids 0 and 2 leave 1 as the only gap, which is the row the exception must name.
            set[type] = new[] { GameRows.For(DataTypes.FileNames[type], 0), GameRows.For(DataTypes.FileNames[type], 2) };
            GameRows.Install(set);

            // CheckRules is not called here, so the refusal comes from FillTextLists itself and a
            // boot cannot build a list with a hole in it.
            var e = Assert.Throws<DataRuleException>(() => new AppData().FillTextLists());

            Assert.Equal((DataTypes.FileNames[type], 1, "id"), (e.Table, e.Row, e.Column));
        }

        // The events of a set, each given as (id, exec script), with the event 103 the example quest names.
        private static string[] Events(params (int id, string exec)[] rows) =>
            rows.Select(r => GameRows.Event(r.id, r.exec)).Append(GameRows.Event(103, "0")).ToArray();

        // Events 0 to length - 1, each starting the next.
        private static string[] Chain(int length) =>
            Events(Enumerable.Range(0, length).Select(id => (id, id + 1 < length ? "1\t2\t11\t" + (id + 1) : "0")).ToArray());

        // One broken table per rule: the table whose lines change, the new lines, and the refusal expected.
        public static TheoryData<int, string[], string, int, string> BadRows => new TheoryData<int, string[], string, int, string>
        {
            { DataTypes.Voice, new[] { GameRows.Voice(0), GameRows.Voice(1, 1), GameRows.Voice(2, 2), GameRows.Voice(3, 4, "0") }, "Voice.txt", 3, "text" },
            { DataTypes.Voice, new[] { GameRows.Voice(0), GameRows.Voice(1, 1), GameRows.Voice(2, 2), GameRows.Voice(3, 4, "-1") }, "Voice.txt", 3, "text" },
            { DataTypes.Voice, new[] { GameRows.Voice(0), GameRows.Voice(2, 2), GameRows.Voice(3, 4) }, "Voice.txt", -1, "type" },
            { DataTypes.Voice, new[] { GameRows.Voice(0), GameRows.Voice(1, 1), GameRows.Voice(3, 4) }, "Voice.txt", -1, "type" },
            { DataTypes.Voice, new[] { GameRows.Voice(0), GameRows.Voice(1, 1), GameRows.Voice(2, 2) }, "Voice.txt", -1, "type" },
            { DataTypes.Talk, new[] { GameRows.Talk(0), GameRows.Talk(2) }, "Talk.txt", 1, "id" },
            { DataTypes.Talk, new string[0], "Talk.txt", 0, "id" },
            { DataTypes.Talk, new[] { GameRows.Talk(0, chara: 2) }, "Talk.txt", 0, "charaIndex_" },
            { DataTypes.EventMsg, new[] { GameRows.EventMsg(1) }, "EventMsg.txt", 0, "id" },
            { DataTypes.Manual, new[] { GameRows.Manual(0), GameRows.Manual(1), GameRows.Manual(3) }, "Manual.txt", 2, "id" },
            { DataTypes.MagicShop, Enumerable.Range(0, 9).Select(id => GameRows.MagicShop(id, id)).ToArray(), "MagicShop.txt", 8, "id" },
            { DataTypes.MagicShop, Enumerable.Range(0, 7).Select(id => GameRows.MagicShop(id, id)).ToArray(), "MagicShop.txt", 6, "id" },
            { DataTypes.MagicShop, new[] { 0, 1, 2, 4, 5, 6, 7 }.Select(id => GameRows.MagicShop(id, id)).ToArray(), "MagicShop.txt", 3, "id" },
            { DataTypes.MagicShop, Enumerable.Range(0, 8).Select(id => GameRows.MagicShop(id, id == 4 ? 5 : id)).ToArray(), "MagicShop.txt", 4, "category_" },
            { DataTypes.Town, Enumerable.Range(0, 128).Select(id => GameRows.Town(id)).ToArray(), "Town.txt", 127, "id" },
            { DataTypes.Town, new[] { GameRows.Town(0, first: 2) }, "Town.txt", 0, "firstBuild_" },
            { DataTypes.Building, new[] { GameRows.Building(0), GameRows.Join(1, "家", "chip", 3, 2, 6, 100, 1, "説明", 1) }, "Building.txt", 1, "ownerId_" },
            { DataTypes.Event, Events((5, "1\t2\t11\t6"), (6, "1\t2\t11\t5")), "Event.txt", 5, "execsScript_" },
            { DataTypes.Event, Events((3, "0"), (7, "2\t2\t1\t5\t2\t11\t7")), "Event.txt", 7, "execsScript_" },
            { DataTypes.Event, Chain(66), "Event.txt", 1, "execsScript_" },
            { DataTypes.Event, Events((1000, "1\t2\t10\t3")), "Event.txt", 1000, "execsScript_" },
            { DataTypes.Event, Events((5, "1\t3\t10\t3\t8")), "Event.txt", 5, "execsScript_" },
            { DataTypes.Event, Events((5, "1\t3\t10\t3\t-1")), "Event.txt", 5, "execsScript_" },
            { DataTypes.Event, Events((5, "1\t1\t10")), "Event.txt", 5, "execsScript_" },
            { DataTypes.Event, Events((5, "2\t2\t1\t5\t0")), "Event.txt", 5, "execsScript_" },
            { DataTypes.KingReward, new[] { GameRows.KingReward(0, exec: "1\t0") }, "KingReward.txt", 0, "execsScript_" },
        };

        /// <summary>
        /// In a script such as 1, 2, 11, 6 there is one command of two numbers, and 11 starts the
        /// event that follows, here 6. Events 5 and 6 starting each other are refused at 5, and an
        /// event that starts itself at its own id. Voice needs a row of each of the types 1, 2 and
        /// 4; a missing type belongs to no row and is reported as -1. MagicShop must have the ids 0
        /// to 7, so a ninth row is refused at 8.
        /// </summary>
        [Theory]
        [MemberData(nameof(BadRows))]
        public void ABadRow_IsRefusedByTheTableRules_NamingItsTableRowAndColumn(int type, string[] lines, string table, int row, string column)
        {
            Dictionary<int, string[]> set = GameRows.ValidSet();
            // The replaced lines may break other tables' references, which is why Events adds the
            // event 103 that the example quest names.
            set[type] = lines;
            GameRows.Install(set);

            // Both script and text rules are reached through this one call, and it stops at the
            // first row it refuses.
            var e = Assert.Throws<DataRuleException>(Data.CheckRules);

            Assert.Equal((table, row, column), (e.Table, e.Row, e.Column));
            Assert.Contains(table + " row " + row + " column " + column, e.Message);
        }

        /// <summary>
        /// Each entry sits just inside a limit that BadRows crosses. 127 towns end at id 126, while
        /// id 127 is refused. A chain of 64 events passes and one of 66 does not. The command 10, 3
        /// is allowed in event 999 but refused in event 1000, which may still start 999. Event 1001
        /// starts 999 twice, so a repeated start is not taken for a loop. The voice rows have gaps
        /// in their ids and no type 0, and need neither.
        /// </summary>
        public static TheoryData<int, string[]> GoodEdges => new TheoryData<int, string[]>
        {
            { DataTypes.Town, Enumerable.Range(0, 127).Select(id => GameRows.Town(id)).ToArray() },
            { DataTypes.Event, Chain(64) },
            { DataTypes.Event, Events((999, "2\t2\t1\t5\t2\t10\t3"), (1000, "1\t2\t11\t999"), (1001, "2\t2\t11\t999\t2\t11\t999")) },
            { DataTypes.Voice, new[] { GameRows.Voice(4, 4), GameRows.Voice(7, 2), GameRows.Voice(9, 1) } },
        };

        [Theory]
        [MemberData(nameof(GoodEdges))]
        public void RowsAtTheEdgeOfARule_Pass(int type, string[] lines)
        {
            Dictionary<int, string[]> set = GameRows.ValidSet();
            set[type] = lines;
            GameRows.Install(set);

            // There is nothing to compare: a broken rule would throw, so returning normally is the
            // result being tested.
            Data.CheckRules();
        }
    }
}
