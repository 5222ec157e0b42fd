using data;
using form;
using main;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>The real world's story, run by the game's own event interpreter from a new game to the last quest.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class StoryTests : IDisposable
    {
        private readonly Headless engine_ = new Headless();
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.apdat_);
        private readonly AppData app_;
        private readonly FormManagerBase forms_ = new FormManagerBase();

        public StoryTests()
        {
            RecordStore.Setup();
            app_ = new AppData();
            app_.InitSystemSaveData();
            app_.save_ = new SecureProperty(new SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            AppData.apdat_ = app_;
            DataValidator.Check(ContentData.Read(ContentBuilderTests.Sources()));
            Data.GetInstance().InitAllData();
            // The boot fills the windows' text lists once the tables are in.
            app_.FillTextLists();
        }

        public void Dispose()
        {
            saved_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(FormManagerBase));
            engine_.Dispose();
        }

        // The town asks for events until none gives a window; the events that ran, in order.
        private List<int> RunTownEvents()
        {
            var before = Data.eventData.Select(e => e?.execNum_ ?? 0).ToArray();
            for (int guard = 0; guard < 100 && app_.ExecEvent() != null; guard++)
            {
            }
            return Enumerable.Range(0, before.Length).Where(id => Data.eventData[id] != null && Data.eventData[id].execNum_ > before[id]).ToList();
        }

        [Fact]
        public void NewGame_OpensWithTheKingsTalk_ThenClearingEachQuestOpensTheNext_UntilTheWholeWorldIsOpen()
        {
            Assert.Equal(new[] { 100, 101 }, RunTownEvents());
            Assert.True(forms_.GetFormsNum() >= 2, "the opening talks are on the form stack");
            Assert.Equal(new[] { 0 }, Data.questData.Where(q => q.isFound).Select(q => q.id));

            var opened = new List<int> { 0 };
            for (int step = 0; step < Data.questData.Length; step++)
            {
                QuestData next = Data.questData.FirstOrDefault(q => q.isFound && !q.isCompleted);
                if (next == null) break;
                next.Complete();
                RunTownEvents();
                opened.AddRange(Data.questData.Where(q => q.isFound && !opened.Contains(q.id)).Select(q => q.id));
            }

            // Quests open one after another, in the order the areas list them.
            int[] listed = Data.areaData.SelectMany(a => a.stages_).ToArray();
            Assert.Equal(listed, opened);
            Assert.All(Data.questData, q => Assert.True(q.isCompleted, "quest " + q.id));
            Assert.All(Data.areaData, a => Assert.True(a.isFound, "area " + a.id));
            Assert.True(Data.eventData[EventData.EVENT_LANDSPACE_RELEASE].isExecuted, "building starts after the first quest");
        }

        // The events of one town check each, in the order they ran.
        private List<int> RunTownEventsInOrder()
        {
            var order = new List<int>();
            for (int guard = 0; guard < 100; guard++)
            {
                var before = Data.eventData.Select(e => e?.execNum_ ?? 0).ToArray();
                if (app_.ExecEvent() == null) break;
                order.AddRange(Enumerable.Range(0, before.Length).Where(id => Data.eventData[id] != null && Data.eventData[id].execNum_ > before[id]));
            }
            return order;
        }

        [Fact]
        public void FirstClear_TheKingCongratulatesBeforePipiStartsTheBuilding()
        {
            RunTownEvents();
            Data.questData[0].Complete();
            List<int> order = RunTownEventsInOrder();
            int king = order.IndexOf(110), building = order.IndexOf(EventData.EVENT_LANDSPACE_RELEASE);
            Assert.True(king >= 0 && building > king, "events after the first clear, in order: " + string.Join(", ", order));
            // Each shows its talk: the king's words come first on the stack's way up.
            SubForm[] talks = Enumerable.Range(0, forms_.GetFormsNum()).Select(forms_.GetForm).OfType<SubForm>().Where(f => f.type_ == SubForm.TYPE_TALK).ToArray();
            Assert.Equal(new[] { Data.talkData[4].charaIndex_, Data.talkData[17].charaIndex_ }, talks.Skip(talks.Length - 2).Select(t => t.humanCharaIndex_));
        }

        [Fact]
        public void EachAreaTheStoryOpens_ShowsAPictureNamingIt_InBothLanguages_WithTheVerbItsNameTakes()
        {
            Dictionary<string, string> english = ContentData.Read(ContentBuilderTests.Sources()).Text.Rows
                .Select(r => r.Split('\t')).ToDictionary(f => f[0], f => f[1]);
            var announced = new List<int>();
            foreach (EventData e in Data.eventData.Where(e => e?.execsScript_ != null))
            {
                int[][] script = e.execsScript_;
                foreach (int[] open in script.Where(l => l[0] == AppData.OP_FIND_AREA))
                {
                    AreaData area = Data.areaData[open[1]];
                    int[] picture = script.FirstOrDefault(l => l[0] == AppData.OP_EVENT_PICTURE);
                    Assert.True(picture != null, "event " + e.id_ + " opens " + area.name_ + " with no picture");
                    string ja = Data.eventMsgData[picture[1]].text, en = english[ja], name = english[area.name_];
                    Assert.Contains(area.name_, ja);
                    Assert.Contains(name, en);
                    // A plural place ("Heights", "Ruins") said to be open with "is" reads as a slip to an English player.
                    if (name.EndsWith('s')) Assert.DoesNotMatch(System.Text.RegularExpressions.Regex.Escape(name) + @"\s+is\b", en);
                    announced.Add(area.id_);
                }
            }
            // Every area but the first, open from the start, is announced as it opens.
            Assert.Equal(Data.areaData.Skip(1).Select(a => a.id_), announced.OrderBy(id => id));
        }

        // A companion, from a quest's chest or from the tavern, waits for a house before she can join the party,
        // and the line-up cannot say why she is missing: the first one brings a talk that tells the player, in
        // both languages, once.
        [Theory]
        [InlineData("chest")]
        [InlineData("tavern")]
        public void TheFirstCompanion_IsFollowedOnceByATalkSayingSheNeedsAHouse(string foundIn)
        {
            Dictionary<string, string> english = ContentData.Read(ContentBuilderTests.Sources()).Text.Rows
                .Select(r => r.Split('\t')).ToDictionary(f => f[0], f => f[1]);
            int[] chest = Data.questData.SelectMany(q => q.fixedTreasure_?.FirstOrDefault() ?? Array.Empty<int[]>())
                .Select(t => Data.treasureData[t[0]].charaId_).Where(c => c >= 0).ToArray();
            CharaData[] companions = Data.charaData.Where(c => c != null && c.isSub && (foundIn == "chest" ? chest.Contains(c.id) : c.Check(CharaData.FLAG_BAR_GET))).ToArray();
            Assert.NotEmpty(companions);
            RunTownEvents();

            companions[0].Recruit();
            string[] pages = TalkPages(RunTownEventsInOrder()).FirstOrDefault(t => string.Concat(t).Contains('家'));
            Assert.True(pages != null, "no talk after " + companions[0].baseName_ + " joins says a companion needs a house");
            Assert.Matches(@"\b(house|home)\b", string.Join(" ", pages.Select(p => english[p])));

            foreach (CharaData next in Data.charaData.Where(c => c != null && c.isSub && !c.isRecruit)) next.Recruit();
            Assert.DoesNotContain(TalkPages(RunTownEventsInOrder()), t => t.SequenceEqual(pages));
        }

        // The pages of every talk the events show.
        private static IEnumerable<string[]> TalkPages(IEnumerable<int> events) =>
            events.SelectMany(id => Data.eventData[id].execsScript_.Where(l => l[0] == AppData.OP_TALK)).Select(l => Data.talkData[l[1]].text);

        [Fact]
        public void EveryEventTheGameStartsByNumber_RunsAndShowsItsWindow()
        {
            foreach (int id in ContentRules.NumberedEvents)
                Assert.True(app_.ExecEvent(id) != null, "event " + id + " shows nothing");
            // Every talk and picture line pushes its window.
            int windows = ContentRules.NumberedEvents.Sum(id => Data.eventData[id].execsScript_.Count(l => l[0] == AppData.OP_TALK || l[0] == AppData.OP_EVENT_PICTURE));
            Assert.Equal(windows, forms_.GetFormsNum());
        }
    }
}
