/*
 * Exercises the event interpreter in AppData: terms decide whether an event may start, script
 * lines change the state or push windows, and delay lines park the rest of a script until later
 * town updates. The constructor swaps in an empty delay queue, an error recorder and an empty form
 * stack, then installs a valid set of game tables. Tests that need their own events call Install
 * again with tab-separated rows, run them by id or by scan, and read the effects from the save
 * arrays, the event records and the form stack. Tables, world, forms and debug settings are
 * static, so Dispose restores or empties them.
 */
using data;
using ecs;
using form;
using game;
using java.io;
using main;
using velmo.ecs;
using velmo.form;
using java.util;
using velmo.io;
using ecs.tests;

namespace velmo.state.tests
{
    /// <summary>Terms, script lines, events by id and by scan, delays resumed by town updates, and the king's rewards.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EventScriptTests : IDisposable
    {
        private readonly GameSaveKit kit_ = new GameSaveKit();
        private readonly Vector delays_;
        /// <summary>
        /// Holds the values of both statics as they were before the test; the constructor replaces
        /// the error callback and some tests set the debug flag.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.DEBUG)
            .Keep(() => AppData.showScriptError_);
        private readonly List<string> errors_ = new List<string>();
        // The stack the game pushes its windows on, emptied before and after.
        private readonly FormManagerBase forms_ = FormManagerBase.GetInstance() ?? FormManager.GetInstance();

        public EventScriptTests()
        {
            // The queue found here is kept and handed back by Dispose, while the test works on an
            // empty one and can rely on its size and on index 0.
            delays_ = App.delayEvents_;
            App.delayEvents_ = new Vector();
            // A level term stores the world's MemberSystem in this field, so a value left from
            // another world must not survive into a test.
            App.memberSystem_ = null;
            // Script errors land in a list as "title:text" instead of opening a dialog.
            AppData.showScriptError_ = (title, text) => errors_.Add(title + ":" + text);
            forms_.formStack_.Clear();
            Install();
        }

        public void Dispose()
        {
            saved_.Dispose();
            // App goes through kit_, so everything reached through App has to be put back before
            // the kit is disposed.
            App.delayEvents_ = delays_;
            App.memberSystem_ = null;
            forms_.formStack_.Clear();
            // Drops the world's systems and hero, which would otherwise let level and building
            // terms find something in a later test.
            ProcessState.ResetOnly(typeof(World));
            kit_.Dispose();
        }

        private AppData App => kit_.App;

        private long Money { get => App.save_.lngs[AppData.SAVEL_MONEY]; set => App.save_.lngs[AppData.SAVEL_MONEY] = value; }

        private long Crystals { get => App.save_.lngs[AppData.SAVEL_CRYSTAL]; set => App.save_.lngs[AppData.SAVEL_CRYSTAL] = value; }

        // The valid tables with the given events (id, terms, exec) in place of theirs.
        private static void Install(params (int id, string terms, string exec)[] events)
        {
            // Starting from a complete valid set keeps the other tables usable; only the quests,
            // and the events when some are given, are replaced.
            Dictionary<int, string[]> set = GameRows.ValidSet();
            set[DataTypes.Quest] = new[] { GameRows.EXAMPLE_QUEST, GameRows.QuestWith(1, "1") };
            // A terms or exec field starts with its number of rows, and each row starts with its
            // own length: "1 2 1 10", with tabs between, is the single row { 1, 10 }, and "0"
            // means no rows. Without arguments the valid set keeps its own events.
            if (events.Length > 0) set[DataTypes.Event] = events.Select(e => GameRows.Event(e.id, e.exec, e.terms)).ToArray();
            GameRows.Install(set);
            AppData.GetInstance().FillTextLists();
        }

        // A talk window as (type, speaker, argument); the valid set's talks 0 and 1 differ by their speaker.
        private static (int, int, string) Talk(SubForm w) => (w.type_, w.humanCharaIndex_, w.talkArg_);

        /// <summary>
        /// Index 0 comes first, so the list is in the order the windows were pushed.
        /// </summary>
        private List<FormBase> Stack() => Enumerable.Range(0, forms_.GetFormsNum()).Select(forms_.GetForm).ToList();

        /// <summary>
        /// A term is { type, value, comparison }. The compared rows show 1 as at least, 2 as at
        /// most, 3 as less than, 4 as equal and 5 as not equal, while 0 holds for a larger
        /// quantity; so { 1, 500, 1 } asks for money of at least 500. Area, event and quest terms
        /// test a state instead and hold without a comparison. Ids outside a table and missing
        /// world systems make the term false and do not throw.
        /// </summary>
        public static TheoryData<string, Action<AppData>, int[], bool> Terms => new()
        {
            { "money 500 at least 500", a => a.save_.lngs[AppData.SAVEL_MONEY] = 500, new[] { 1, 500, 1 }, true },
            { "money 499 at least 500", a => a.save_.lngs[AppData.SAVEL_MONEY] = 499, new[] { 1, 500, 1 }, false },
            { "comparison 6 fails", a => a.save_.lngs[AppData.SAVEL_MONEY] = 500, new[] { 1, 500, 6 }, false },
            { "a negative comparison fails", a => a.save_.lngs[AppData.SAVEL_MONEY] = 500, new[] { 1, 500, -1 }, false },
            { "a compared term without its comparison fails", a => a.save_.lngs[AppData.SAVEL_MONEY] = 500, new[] { 1, 500 }, false },
            { "money beyond 32 bits", a => a.save_.lngs[AppData.SAVEL_MONEY] = 5_000_000_000L, new[] { 1, int.MaxValue, 0 }, true },
            { "crystals equal", a => a.save_.lngs[AppData.SAVEL_CRYSTAL] = 7, new[] { 2, 7, 4 }, true },
            { "crystals not equal", a => a.save_.lngs[AppData.SAVEL_CRYSTAL] = 7, new[] { 2, 7, 5 }, false },
            { "type 9 with two elements", a => { }, new[] { 9, 0 }, true },
            { "type 9 with a positive comparison", a => { }, new[] { 9, 0, 1 }, false },
            { "type 9 with a negative fourth element", a => { }, new[] { 9, 0, 0, -1 }, false },
            { "type 9 with a fourth element of 0", a => { }, new[] { 9, 0, 0, 0 }, true },
            { "a row without a type", a => { }, new int[0], false },
            { "area 0 found", a => Data.areaData[0].Find(false), new[] { 4, 0, 6 }, true },
            { "area 0 completed is not found", a => Data.areaData[0].ChangeState(BaseData.STATE_COMPLETED), new[] { 4, 0 }, false },
            { "an area outside the table", a => { }, new[] { 4, 3 }, false },
            { "event 103 has run", a => Data.eventData[103].execNum_ = 1, new[] { 11, 103 }, true },
            { "event 103 has not run", a => { }, new[] { 11, 103 }, false },
            { "an event outside the table", a => { }, new[] { 11, 5000 }, false },
            { "quest 1 completed", a => Data.questData[1].Complete(), new[] { 15, 1 }, true },
            { "quest 1 not completed", a => { }, new[] { 15, 1 }, false },
            { "one quest completed", a => Data.questData[1].Complete(), new[] { 17, 1, 4 }, true },
            { "stamina 4 less than 5", a => a.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 4, new[] { 31, 5, 3 }, true },
            { "stamina 4 at least 5", a => a.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 4, new[] { 31, 5, 1 }, false },
            { "high score beyond 32 bits", a => a.SetHighScore(1L << 33), new[] { 32, 1000, 0 }, true },
            { "high score at most", a => a.SetHighScore(999), new[] { 32, 1000, 2 }, true },
            { "one recruited sub member", a => Data.charaData[1].Recruit(), new[] { 22, 1, 4 }, true },
            { "a recruited main character is no sub member", a => Data.charaData[0].Recruit(), new[] { 22, 0, 4 }, true },
            { "free plots: capacity 5 less the one starting plot", a => a.save_.ints[AppData.SAVEI_TOWN_CAPACITY] = 5, new[] { 21, 4, 4 }, true },
            { "no hero in the world", a => { }, new[] { 5, 0, 1 }, false },
            { "no town in the world", a => { }, new[] { 20, 0 }, false },
        };

        [Theory]
        [MemberData(nameof(Terms))]
        public void ATerm_TestsItsQuantity(string why, Action<AppData> setUp, int[] term, bool holds)
        {
            // The rows are static, so each carries its preparation as a function that is applied
            // to this test's own state.
            setUp(App);

            Assert.True(holds == App.CheckTerm(term), why);
        }

        [Fact]
        public void ATermList_HoldsWhenEveryTermHolds_AndAnEmptyOrMissingListNever()
        {
            // With exactly 500, the second list below fails through its 501 term alone, which
            // shows that the terms are joined by "and".
            Money = 500;

            Assert.True(App.CheckTerm(new[] { new[] { 1, 500, 1 }, new[] { 9, 0 } }));
            Assert.False(App.CheckTerm(new[] { new[] { 1, 500, 1 }, new[] { 1, 501, 1 } }));
            // An empty list counts as not fulfilled. This is what keeps an event without terms
            // from being started by a scan.
            Assert.False(App.CheckTerm(new int[0][]));
            // The cast picks the list overload, because a bare null would fit the single-term
            // overload too.
            Assert.False(App.CheckTerm((int[][])null));
        }

        [Fact]
        public void LevelAndBuildingTerms_FindThePartyAndTheTownInTheWorld()
        {
            // The world has to hold only the two systems added here, or the lookups below could
            // find others.
            ProcessState.ResetOnly(typeof(World));
            World.world.AddSystems(new BaseSystem[] { new MemberSystem(), new TownSystem() });
            World.world.CreateHero();
            Data.charaData[0].level_ = 37;
            App.save_.ints[AppData.SAVEI_TOWN_CAPACITY] = 2;
            World.world.GetSystem<TownSystem>().SetBuildingList(1, 1, 0, true);

            Assert.True(App.CheckTerm(new[] { 5, 37, 4 }));
            Assert.False(App.CheckTerm(new[] { 5, 38, 1 }));
            // The constructor set the field to null, so the level term itself looked the system up
            // and kept it.
            Assert.Same(World.world.GetSystem<MemberSystem>(), App.memberSystem_);
            Assert.True(App.CheckTerm(new[] { 20, 1 }));
            // Only a building of type 1 was placed, so the term for type 0 fails although a town
            // exists.
            Assert.False(App.CheckTerm(new[] { 20, 0 }));
        }

        /// <summary>
        /// A line is { operation, value }. Values from int.MinValue up to ARGI_REFERENCE_LIMIT are
        /// references into argi, with the index counted from int.MinValue: -2147483647 means index
        /// 1, here 250, and the limit itself means index 99. One above the limit is an ordinary,
        /// hugely negative number, which drives money down to its floor of 0. Flag lines use the
        /// value modulo 32 as bit number, so 33 sets bit 1 and -1 sets bit 31.
        /// </summary>
        public static TheoryData<string, Action<AppData>, int[], int[], Func<AppData, long>, long> Lines => new()
        {
            { "bit 33 sets bit 1", a => { }, new[] { 13, 33 }, null, a => a.save_.ints[AppData.SAVEI_FLAG], 2 },
            { "bit 1 cleared", a => a.save_.ints[AppData.SAVEI_FLAG] = 7, new[] { 14, 1 }, null, a => a.save_.ints[AppData.SAVEI_FLAG], 5 },
            { "bit -1 is bit 31", a => { }, new[] { 13, -1 }, null, a => a.save_.ints[AppData.SAVEI_FLAG], int.MinValue },
            { "an argument reference adds its value", a => { }, new[] { 1, -2147483647 }, new[] { 7, 250 }, a => a.save_.lngs[AppData.SAVEL_MONEY], 250 },
            { "the last reference index", a => { }, new[] { 2, AppData.ARGI_REFERENCE_LIMIT }, Enumerable.Range(0, 100).ToArray(), a => a.save_.lngs[AppData.SAVEL_CRYSTAL], 99 },
            { "a value just above the references is literal", a => a.save_.lngs[AppData.SAVEL_MONEY] = 10, new[] { 1, AppData.ARGI_REFERENCE_LIMIT + 1 }, null, a => a.save_.lngs[AppData.SAVEL_MONEY], 0 },
            { "money taken keeps its floor", a => a.save_.lngs[AppData.SAVEL_MONEY] = 20, new[] { 1, -30 }, null, a => a.save_.lngs[AppData.SAVEL_MONEY], 0 },
            { "crystals taken", a => a.save_.lngs[AppData.SAVEL_CRYSTAL] = 20, new[] { 2, -5 }, null, a => a.save_.lngs[AppData.SAVEL_CRYSTAL], 15 },
            { "stamina 4 + 55 %", a => a.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 4, new[] { 31, 55 }, null, a => a.GetStamina(), 9 },
            { "stamina 9 + 100 % stops at 10", a => a.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 9, new[] { 31, 100 }, null, a => a.GetStamina(), 10 },
            { "stamina 3 - 200 % stops at 0", a => a.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 3, new[] { 31, -200 }, null, a => a.GetStamina(), 0 },
            { "stamina - 15 % truncates toward zero", a => a.sysSave_.lngs[AppData.SYSSAVEL_STAMINA_NOW] = 5, new[] { 31, -15 }, null, a => a.GetStamina(), 4 },
            { "an unknown operation does nothing", a => a.save_.lngs[AppData.SAVEL_MONEY] = 3, new[] { 99, 5 }, null, a => a.save_.lngs[AppData.SAVEL_MONEY], 3 },
        };

        /// <summary>
        /// The stamina rows take a percentage of 10 and cut the fraction off: 55 % is 5.5, so 4
        /// becomes 9, and -15 % is -1.5, so 5 becomes 4. The result then stays between 0 and 10.
        /// </summary>
        [Theory]
        [MemberData(nameof(Lines))]
        public void AScriptLine_ChangesTheGameState(string why, Action<AppData> setUp, int[] line, int[] argi, Func<AppData, long> read, long expected)
        {
            setUp(App);
            // Script lines belong to the event tables and are run again later, so a resolved
            // reference must not be written back into the line.
            int[] copy = (int[])line.Clone();

            // None of these operations opens a window, so the call gives null.
            Assert.Null(App.ExecuteScript(line, false, "x", argi));
            Assert.True(expected == read(App), why + ": " + read(App));
            Assert.Equal(copy, line);
        }

        [Fact]
        public void FindLines_FindAnUnfoundAreaOrQuest_WithTheNewMark_AndLeaveAFoundOneAlone()
        {
            // Quest 0 is completed first, so the find line for it below must not set it back to
            // found or mark it new.
            Data.questData[0].ChangeState(BaseData.STATE_COMPLETED);

            App.ExecuteScript(new[] { 4, 0 }, false, null, null);
            App.ExecuteScript(new[] { 15, 1 }, false, null, null);
            App.ExecuteScript(new[] { 15, 0 }, false, null, null);

            Assert.Equal((BaseData.STATE_FOUND, true), (Data.areaData[0].state_, Data.areaData[0].isNew));
            Assert.Equal((BaseData.STATE_FOUND, true), (Data.questData[1].state_, Data.questData[1].isNew));
            Assert.Equal((BaseData.STATE_COMPLETED, false), (Data.questData[0].state_, Data.questData[0].isNew));
        }

        [Fact]
        public void WindowLines_PushTheirWindow_AndGiveIt()
        {
            SubForm talk = App.ExecuteScript(new[] { 8, 1 }, false, "名前", null);
            SubForm wait = App.ExecuteScript(new[] { 9, 30 }, false, "名前", null);
            // The value int.MinValue is the reference to index 0, so this opens record 0; the
            // event id 3 and the text come from that record.
            SubForm picture = App.ExecuteScript(new[] { 12, -2147483648 }, false, "名前", new[] { 0 });

            Assert.Equal((SubForm.TYPE_TALK, 1, "名前"), Talk(talk));
            Assert.Equal(new[] { "a", "b" }, talk.textAry_);
            Assert.Equal((SubForm.TYPE_WAIT, 30), (wait.type_, wait.wait_));
            Assert.Equal((SubForm.TYPE_EVENT, 3, "abc"), (picture.type_, picture.eventIds_.Single(), picture.eventTexts_.Single()));
            // Each window line returns the same object that it pushed, which is why the stack can
            // be compared with the results.
            Assert.Equal(new FormBase[] { talk, wait, picture }, Stack());
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AReferenceWithoutArguments_Fails_AfterTheDebugDialog(bool debug)
        {
            using var _ = Statics.Set(() => Config.DEBUG, debug);

            // The reference is the third element and there is no argument array to take it from.
            var e = Assert.Throws<InvalidOperationException>(() => App.ExecuteScript(new[] { 1, 5, int.MinValue }, false, null, null));

            Assert.Equal(AppData.ARGI_NULL_TEXT, e.Message);
            // The dialog appears in debug mode only, whereas the exception is thrown in both
            // modes.
            Assert.Equal(debug ? new[] { "ｴﾗｰ:" + AppData.ARGI_NULL_TEXT } : new string[0], errors_);
            // Nothing was paid although the money value 5 stands before the bad reference:
            // references are resolved before the operation runs.
            Assert.Equal(0, Money);
        }

        [Fact]
        public void AReferenceBeyondTheArguments_Fails_NamingTheIndexAndTheLength()
        {
            using var _ = Statics.Set(() => Config.DEBUG, true);

            // -2147483646 lies 2 above int.MinValue and so asks for index 2 of a two-element
            // array; the message gives this as index/length, "2/2".
            var e = Assert.Throws<InvalidOperationException>(() => App.ExecuteScript(new[] { 1, -2147483646 }, false, null, new[] { 1, 2 }));

            Assert.Equal(AppData.ARGI_RANGE_TEXT + "2/2", e.Message);
            Assert.Equal(new[] { "ｴﾗｰ:" + AppData.ARGI_RANGE_TEXT + "2/2" }, errors_);
        }

        [Fact]
        public void AnEventByScan_StartsOnlyWhenItsTermsHold_AndTheFirstWindowEndsTheScan()
        {
            // Event 0 has no terms, event 1 asks for money of at least 0 and adds a crystal, event
            // 2 asks for 999999, and events 3 and 4 hold unconditionally. Event 3 opens a talk
            // window, event 4 pays 1000.
            Install((0, "0", "1\t2\t1\t1"), (1, "1\t3\t1\t0\t1", "1\t2\t2\t1"), (2, "1\t3\t1\t999999\t1", "1\t2\t1\t5"),
                (3, "1\t2\t9\t0", "1\t2\t8\t0"), (4, "1\t2\t9\t0", "1\t2\t1\t1000"), (103, "0", "0"));

            SubForm window = App.ExecEvent();

            Assert.Equal((SubForm.TYPE_TALK, 0, ""), Talk(window));
            // The scan passes over 0 and 2, runs 1, and stops at the window of 3 before it reaches
            // 4.
            Assert.Equal(new[] { 0, 1, 0, 1, 0 }, Enumerable.Range(0, 5).Select(id => Data.eventData[id].execNum_));
            Assert.Equal((0L, 1L), (Money, Crystals));
            // The second scan gets as far as event 4, since 1 and 3 have already run and are not
            // started again by their terms. The third finds nothing left, so the money stays at
            // 1000.
            Assert.Null(App.ExecEvent());
            Assert.Equal(1000L, Money);
            Assert.Null(App.ExecEvent());
            Assert.Equal(1000L, Money);
        }

        [Fact]
        public void AnEventById_RunsWithoutItsTerms_CountsEachRun_AndNoLongerStartsByItsTerms()
        {
            Install((0, "0", "1\t2\t1\t10"), (103, "1\t2\t9\t0", "0"));

            // Event 0 has no terms and could not start by scan, yet a call by id runs it each
            // time: two runs of 10 give 20.
            Assert.Null(App.ExecEvent(0));
            Assert.Null(App.ExecEvent(0));

            Assert.Equal((2, true, 20L), (Data.eventData[0].execNum_, Data.eventData[0].isExecuted, Money));
            // The term { 9, 0 } always holds on its own, so the change to false further down comes
            // from the run count alone.
            Assert.True(App.CheckTerm(103));
            Assert.Null(App.ExecEvent(103));
            Assert.Equal(1, Data.eventData[103].execNum_);
            Assert.False(App.CheckTerm(103));
            Assert.True(App.CheckAlreadyEvent(103));
        }

        [Fact]
        public void EventsOutsideTheTableOrWithoutARecord_GiveNothing_AndCountNothing()
        {
            // Id 1 is left out on purpose: it lies inside the table but has no record, unlike -1
            // and 5000, which lie outside.
            Install((0, "0", "1\t2\t1\t10"), (2, "0", "1\t2\t1\t10"), (103, "0", "0"));

            Assert.Null(App.ExecEvent(-1));
            Assert.Null(App.ExecEvent(5000));
            Assert.Null(App.ExecEvent(1));
            Assert.False(App.CheckTerm(1));
            Assert.False(App.CheckTerm(-3));
            Assert.False(App.CheckAlreadyEvent(5000));
            // Events 0 and 2 would each pay 10, so a balance of 0 shows that no neighbouring event
            // ran in place of a missing one.
            Assert.Equal(0L, Money);
        }

        [Fact]
        public void AnEvent_PassesItsTextAndArguments_AndANullTextIsTheGamesName()
        {
            // Event 0 first starts event 1 with the line { 11, 1 } and then opens talk 1. Event 1
            // adds argument 0 to the money, so it depends on the arguments being passed on from
            // the outer event.
            Install((0, "0", "2\t2\t11\t1\t2\t8\t1"), (1, "0", "1\t2\t1\t-2147483648"), (103, "0", "0"));
            App.save_.strs[AppData.SAVES_NAME] = "ゲーム";

            SubForm named = App.ExecEvent(0, "テキスト", new[] { 40 });
            SubForm unnamed = App.ExecEvent(0, null, new[] { 2 });

            Assert.Equal(("テキスト", "ゲーム"), (named.talkArg_, unnamed.talkArg_));
            // The two calls pass 40 and 2 down to the inner event.
            Assert.Equal(42L, Money);
            Assert.Equal(2, Data.eventData[1].execNum_);
        }

        [Fact]
        public void EventsStartingEachOtherInACycle_StopWithAnError_AndLaterEventsStillRun()
        {
            // Events 5 and 6 start each other without end; event 7 stays outside the cycle.
            Install((5, "0", "1\t2\t11\t6"), (6, "0", "1\t2\t11\t5"), (7, "0", "1\t2\t1\t3"), (103, "0", "0"));

            var e = Assert.Throws<InvalidOperationException>(() => App.ExecEvent(5));

            Assert.Contains("cycle", e.Message);
            // The two events take turns on each level, so event 5 accounts for half of the
            // permitted depth.
            Assert.Equal(AppData.EVENT_DEPTH_MAX / 2, Data.eventData[5].execNum_);
            // The depth count has to be wound back when the exception leaves the nested calls, or
            // this unrelated event would fail as well.
            Assert.Null(App.ExecEvent(7));
            Assert.Equal(3L, Money);
        }

        [Fact]
        public void ADelay_QueuesTheRest_AndTheThirdTownUpdateResumesIt()
        {
            // The script has three lines: { 1, 100 } pays money, { 10, 3 } waits for three
            // updates, and { 2, 5 } gives crystals.
            Install((0, "0", "3\t2\t1\t100\t2\t10\t3\t2\t2\t5"), (103, "0", "0"));
            App.save_.ints[AppData.SAVEI_TALK_CHARA] = 4;

            Assert.Null(App.ExecEvent(0, "t", new[] { 1 }));

            // The line before the delay takes effect at once, and the one after it has not run
            // yet.
            Assert.Equal((100L, 0L), (Money, Crystals));
            var d = (DelayEvent)App.delayEvents_.Get(0);
            Assert.Equal((0, 2, 3, -1, 4, "t"), (d.delayId_, d.line_, d.wait_, d.hour_, d.talkChara_, d.args_));
            Assert.Equal(new[] { 1 }, d.argi_);
            // A different talk character is set during the wait so that the check after the resume
            // can show the queued 4 coming back.
            App.save_.ints[AppData.SAVEI_TALK_CHARA] = 9;
            App.UpdateDelayEvents();
            App.UpdateDelayEvents();
            Assert.Equal((0L, 1), (Crystals, App.delayEvents_.Size()));
            App.UpdateDelayEvents();
            Assert.Equal((5L, 0, 4), (Crystals, App.delayEvents_.Size(), App.save_.ints[AppData.SAVEI_TALK_CHARA]));
            // One more update must neither pay the crystals twice nor start the script from its
            // first line again.
            App.UpdateDelayEvents();
            Assert.Equal((100L, 5L), (Money, Crystals));
        }

        [Fact]
        public void TownUpdates_WithADelayPendingOrNone_AllocateNothing()
        {
            // A delay of 900 updates stays pending through every measured window.
            Install((0, "0", "3\t2\t1\t100\t2\t10\t900\t2\t2\t5"), (103, "0", "0"));
            // The first call runs unmeasured, so one-time start-up allocations do not count
            // against the steady state.
            App.UpdateDelayEvents();
            Assert.Equal(0, velmo.engine.tests.Allocations.Of(() => App.UpdateDelayEvents()));

            App.ExecEvent(0, "t", new[] { 1 });
            // The pending case gets its own unmeasured update for the same reason.
            App.UpdateDelayEvents();
            Assert.Equal(0, velmo.engine.tests.Allocations.Of(() => App.UpdateDelayEvents()));
            Assert.Equal(1, App.delayEvents_.Size());
        }

        [Fact]
        public void APendingDelay_ReadBackFromItsSavedImage_ResumesTheSameWay()
        {
            // The line after the delay is { 8, -2147483647 }, a talk whose id is argument 1. It
            // can open talk 1 only if the arguments survive the round trip through the saved
            // image.
            Install((0, "0", "3\t2\t1\t100\t2\t10\t2\t2\t8\t-2147483647"), (103, "0", "0"));
            App.ExecEvent(0, "名前", new[] { 0, 1 });
            var image = new ByteArrayOutputStream();
            ((DelayEvent)App.delayEvents_.Get(0)).Serialize(image);
            var back = new DelayEvent();
            back.Deserialize(new ByteArrayInputStream(image.ToByteArray()));
            // The live entry is removed, so the window at the end can come only from the one read
            // back.
            App.delayEvents_.Clear();
            App.delayEvents_.AddElement(back);

            // The wait is two updates: the first only counts down and gives an empty list, the
            // second returns the window.
            Assert.Empty(App.UpdateDelayEvents());
            List<SubForm> windows = App.UpdateDelayEvents();

            Assert.Equal((SubForm.TYPE_TALK, 1, "名前"), Talk(windows.Single()));
            Assert.Equal(0, App.delayEvents_.Size());
        }

        [Fact]
        public void DelaysWithAnHour_OrOutsideAnEvent_NeverContinue()
        {
            // The delay line has a third element, { 10, 1, 5 }, which is stored as the hour 5. Its
            // wait of 1 would otherwise end at the first update.
            Install((0, "0", "2\t3\t10\t1\t5\t2\t2\t5"), (103, "0", "0"));
            App.ExecEvent(0);
            // This script is passed in directly and belongs to no event, so there is no id by
            // which a delay could find its remaining line again.
            App.ExecuteScript(new[] { new[] { 10, 1 }, new[] { 1, 7 } }, true, null, null, 0);

            for (int i = 0; i < 5; i++) App.UpdateDelayEvents();

            Assert.Equal((0L, 0L), (Money, Crystals));
            var kept = (DelayEvent)App.delayEvents_.Get(0);
            // After five updates the entry with an hour is still queued, and the delay from the
            // loose script has left nothing behind.
            Assert.Equal((1, 5), (App.delayEvents_.Size(), kept.hour_));
            Assert.Equal(-1, App.GetDelayId(new[] { new[] { 10, 1 } }));
        }

        [Theory]
        [InlineData(-1)]
        [InlineData(1000)]
        [InlineData(2000)]
        public void TheScriptOfADelay_IsFoundOnlyForEventsUpTo999(int id)
        {
            // Events 1000 and 2000 are installed with real scripts, so a null for them comes from
            // the id limit and not from a missing record.
            Install((999, "0", "1\t2\t1\t1"), (1000, "0", "1\t2\t1\t1"), (2000, "0", "1\t2\t1\t1"), (103, "0", "0"));

            Assert.Null(App.GetDelayScript(id));
            Assert.Same(Data.eventData[999].execsScript_, App.GetDelayScript(999));
            // The limit applies to finding a script by id; finding the id of a script still works
            // for event 1000.
            Assert.Equal(1000, App.GetDelayId(Data.eventData[1000].execsScript_));
        }

        [Fact]
        public void AScriptRun_GivesTheLastLinesResult_FromItsStartLine()
        {
            int[][] script = { new[] { 8, 0 }, new[] { 8, 1 }, new[] { 1, 5 } };

            // The last line pays money and opens no window, so the whole run gives null even
            // though two talks were pushed on the way.
            Assert.Null(App.ExecuteScript(script, true, null, null, 0));
            Assert.Equal(1, App.ExecuteScript(script[..2], true, null, null, 1).humanCharaIndex_);
            // A start line equal to the script's length is accepted and runs nothing.
            Assert.Null(App.ExecuteScript(script, true, null, null, 3));
            Assert.Null(App.ExecuteScript((int[][])null, true, null, null, 0));
            Assert.Equal(5L, Money);
            // Two windows come from the full run and one from the shortened run; the money was
            // paid only by the first.
            Assert.Equal(3, Stack().Count);
        }

        [Fact]
        public void KingRewards_DueAtOnce_AreAllPaidByOneCall()
        {
            Dictionary<int, string[]> set = GameRows.ValidSet();
            // The rewards ask for scores of 1000, 2000, 5000 and 500 and give 10, 20, 40 and 80
            // crystals. Only the first and third have a script, each a single talk line.
            set[DataTypes.KingReward] = new[]
            {
                GameRows.KingReward(0, 1000, 10, "1\t2\t8\t0"), GameRows.KingReward(1, 2000, 20, "0"),
                GameRows.KingReward(2, 5000, 40, "1\t2\t8\t1"), GameRows.KingReward(3, 500, 80, "0"),
            };
            GameRows.Install(set);
            // Reward 3 is within reach of the score but already received, so its 80 crystals would
            // show up in the total if it were paid again.
            Data.kingRewardData[3].Recieved();
            App.SetHighScore(2500);

            // With false the call only reports that a reward is due and leaves the crystals alone.
            Assert.True(App.CheckExeKingEvent(false));
            Assert.Equal(0L, Crystals);
            Assert.True(App.CheckExeKingEvent(true));

            // A score of 2500 reaches rewards 0 and 1, so 10 + 20 crystals arrive in one call.
            Assert.Equal(30L, Crystals);
            Assert.Equal(new[] { true, true, false, true }, Data.kingRewardData.Select(k => k.isRecieved));
            // Reward 1 has no script, so only the talk of reward 0 is pushed; its argument joins
            // the crystals and the required score with a tab.
            Assert.Equal("10\t1000", ((SubForm)Stack().Single()).talkArg_);
            Assert.False(App.CheckExeKingEvent(true));
            Assert.False(App.CheckExeKingEvent(false));
        }

        [Fact]
        public void CostLines_ArePaidWithoutGoingBelowZero_AndNamedForTheWindows()
        {
            // The balances are chosen to hit both cases: 300 covers the cost of 200 and leaves
            // 100, while 5 crystals do not cover 9 and stop at 0. The line of type 7 takes
            // nothing.
            Money = 300;
            Crystals = 5;

            Assert.Equal("", App.UnlockTeam(new[] { 1, 200 }));
            App.UnlockTeam(new[] { 2, 9 });
            App.UnlockTeam(new[] { 7, 9 });

            Assert.Equal((100L, 0L), (Money, Crystals));
            Assert.Equal("お金 1,500G", App.GetScriptText(new[] { 1, 1500 }, 0));
            Assert.Equal("ﾀﾞｲﾔ 5個", App.GetScriptText(new[] { 2, 5 }, 0));
            // For type 7 the second argument is what has been reached so far, and the text names
            // the rest: 10 - 7 = 3, and 0 once 12 has gone past the goal.
            Assert.Equal("救助者3人", App.GetScriptText(new[] { 7, 10 }, 7));
            Assert.Equal("救助者0人", App.GetScriptText(new[] { 7, 10 }, 12));
            // A line type that is not a cost gives an empty text, not null.
            Assert.Equal("", App.GetScriptText(new[] { 4, 1 }, 0));
        }

        [Fact]
        public void TheCheckGroups_AreEmpty_SinceNoRecordGivesATiming()
        {
            App.InitCheckScriptData();

            // The groups exist and can be walked even though they are empty, so a reader of them
            // needs no null check.
            Assert.All(App.checkScriptData_, group => Assert.Empty(group));
            Assert.Equal(new int[AppData.TIMING_END], App.checkScriptIndex_);
            Assert.Equal(0, App.checkScriptWait_);
            Assert.All(App.fukidashiHideFrame_, v => Assert.Equal(10000, v));
        }
    }
}
