/*
 * Steps the quest result pages update by update on a headless stage and checks what they show,
 * when they accept a select and how experience is counted. Open or ExpList starts a sequence: a
 * TYPE_MAIN page stays on the stack as sequencer and puts the other pages above it one after
 * another. The tests then alternate Select and k_.Frame and read the page through Top. Timing is
 * counted in updates, so an extra frame anywhere shifts the expected numbers. The last test paints
 * real pixels instead, and compares pictures through Painted and Changed.
 */
using data;
using ecs;
using ecs.tests;
using main;
using velmo.ecs;
using Page = form.QuestForm.QuestResultForm;

namespace form.tests
{
    /// <summary>The result sequence over the quest screen: its order of pages, their timing and the experience count.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestResultFormTests : System.IDisposable
    {
        private readonly StageKit k_ = GameKit.Headless().InStage(StageContent.Fixture()).Stage;

        /// <summary>
        /// The canvas is a shared instance, so a select that no update consumed is cleared here
        /// before it can reach the next test.
        /// </summary>
        public void Dispose()
        {
            velmo.ui.Canvas.GetInstance().ClearKeyBuffer();
            k_.Dispose();
        }

        /// <summary>
        /// Null as soon as something other than a result page is on top, which is how Walk notices
        /// that the sequence is over.
        /// </summary>
        private Page Top => k_.Stack.Top as Page;

        private static void Select() => QuestScreenKit.Select();

        /// <summary>
        /// Starts a sequence with only the given rewards; zero or null leaves a category empty.
        /// Each hat entry is an id and a count. The stack is settled before returning because
        /// callers read Top at once.
        /// </summary>
        private void Open(int money, int exp, int crystals = 0, List<int[]> hats = null, List<Page.resultCharacter_t> members = null)
        {
            QuestForm.MakeQuestResult(0, 0, money, exp, crystals, 0, null, null, hats, null, members ?? new List<Page.resultCharacter_t>());
            k_.Stack.Settle();
        }

        // The top page's type after each update, until the sequence has gone.
        private List<int> Walk(int limit)
        {
            var types = new List<int>();
            for (int i = 0; i < limit && Top != null; i++)
            {
                // The sequencer needs no select, it only has to be stepped. Any other page is put
                // at frame 40, past the waits tested below (25 for totals, 30 for items), so that
                // one select can close it. A page that stays for several updates is listed once,
                // and so are neighbouring pages of the same type.
                if (Top.type_ != Page.TYPE_MAIN)
                {
                    if (types.Count == 0 || types[^1] != Top.type_) types.Add(Top.type_);
                    Top.frame_ = 40;
                    Select();
                }
                k_.Frame();
            }
            return types;
        }

        [Fact]
        public void MoneyAndExperienceOnly_ShowTheirTotalsThenTheList_EachEmptyCategoryCostingOneUpdate()
        {
            Open(120, 40);
            Page sequencer = Top;

            k_.Frame();
            Assert.Equal((Page.TYPE_MONEY, 1), (Top.type_, sequencer.process_));
            // The experience list comes up even though no members were passed.
            Assert.Equal(new[] { Page.TYPE_MONEY, Page.TYPE_EXP, Page.TYPE_CHARA_EXP }, Walk(40));
            Assert.Equal(new velmo.form.FormBase[] { k_.Quest }, k_.Stack.Stack);
            Assert.Equal(9, sequencer.process_);
        }

        [Fact]
        public void ATotalPage_JumpsTo19OnAnEarlySelect_AndClosesOnlyAfterFrame25()
        {
            Open(120, 0);
            k_.Frame();
            Page money = Top;
            for (int i = 0; i < 5; i++) k_.Frame();
            Assert.Equal(5, money.frame_);
            // At frame 5 the select only skips ahead to 19; the coin sound is checked after the
            // update that follows.
            Select();
            k_.Frame();
            Assert.Equal(19, money.frame_);
            k_.Frame();
            Assert.Contains("s" + AppData.RESSOUND_SE_GET_COIN, k_.Played());
            // Selects on the way to frame 25 neither close the page nor move its frame, which
            // still advances by one per update. The select given at 25 is the first to close it.
            for (int f = money.frame_; f < 25; f++)
            {
                Select();
                k_.Frame();
                Assert.Same(money, Top);
            }
            Assert.Equal(25, money.frame_);
            Select();
            k_.Frame();
            Assert.NotSame(money, Top);
        }

        [Fact]
        public void AnItemPage_TakesOneSelectPerEntry_EachFromItsFrame31()
        {
            Open(0, 0, hats: new List<int[]> { new[] { 0, 1 }, new[] { 1, 1 }, new[] { 2, 3 } });
            // The empty categories ahead of the hats cost an update each; the limit of 8 ends the
            // loop if the hat page never comes.
            for (int i = 0; i < 8 && Top.type_ == Page.TYPE_MAIN; i++) k_.Frame();
            Page hats = Top;
            Assert.Equal(Page.TYPE_HAT, hats.type_);
            // On an item page process_ is the index of the entry shown. Selects given before frame
            // 30 must leave it alone, the next one moves on, and after the third entry the page
            // closes.
            for (int entry = 0; entry < 3; entry++)
            {
                Assert.Equal(entry, hats.process_);
                while (hats.frame_ < 30)
                {
                    Select();
                    k_.Frame();
                }
                Assert.Equal(entry, hats.process_);
                Select();
                k_.Frame();
            }
            Assert.NotSame(hats, Top);
        }

        /// <summary>
        /// Also sets the entity's own level, which is the level after the quest. The count starts
        /// upLevel below it: level 2 with one level gained counts up from level 1.
        /// </summary>
        private Page.resultCharacter_t Line(Entity e, int levelNow, int upLevel, int beforeExp, int addExp)
        {
            e.human.level_ = levelNow;
            return new Page.resultCharacter_t(e, upLevel, beforeExp, addExp);
        }

        /// <summary>
        /// With no money or experience total the sequencer passes straight through to the list,
        /// which is returned before any of its experience is counted.
        /// </summary>
        private Page ExpList(params Page.resultCharacter_t[] lines)
        {
            Open(0, 0, members: lines.ToList());
            while (Top.type_ != Page.TYPE_CHARA_EXP) k_.Frame();
            return Top;
        }

        [Fact]
        public void TheList_CountsAFortiethPlusOne_AndASelectWhileCountingFinishesItWithoutClosing()
        {
            k_.Start();
            Page list = ExpList(Line(k_.Hero, 50, 0, 0, 1000));
            int next = k_.Hero.human.data.GetNextExp(50);
            // Two steps bring the shown experience to 51, so a lower threshold would raise the
            // level and upset the figures below.
            Assert.True(next > 51, "the level must not rise in the first two steps: " + next);

            k_.Frame();
            // Each step moves a fortieth of what remains, in whole numbers, plus one. From 1000
            // that is 25 + 1 = 26, leaving 974; then 24 + 1 = 25, leaving 949.
            Assert.Equal((26, 974), (list.resultCharacters_[0].dispExp, list.resultCharacters_[0].addExp));
            k_.Frame();
            Assert.Equal((51, 949), (list.resultCharacters_[0].dispExp, list.resultCharacters_[0].addExp));

            Select();
            k_.Frame();

            Assert.Same(list, Top);
            Assert.Equal(0, list.resultCharacters_[0].addExp);
            // Finishing the count early must still apply a level-up, if 1000 is enough to reach
            // one.
            Assert.Equal(next <= 1000, list.resultCharacters_[0].dispLevel > 50);
            Select();
            k_.Frame();
            Assert.NotSame(list, Top);
        }

        [Fact]
        public void MembersWhoRise_GetTheirPagesInTheOrderTheyRose_AndTheTopLevelShowsAFullGauge()
        {
            MemberSystem party = k_.World.GetSystem<MemberSystem>();
            Assert.True(party.SetCharaDataId(1, 1) && party.SetCharaDataId(2, 2));
            k_.Start();
            Entity first = party.members[1], second = party.members[2], top = party.members[0];
            // Both lines rise from level 1, so the thresholds are those of level 1. The second
            // lacks 1 and its first step adds 40 / 40 + 1 = 2; the first lacks 200 and its first
            // step adds only 11.
            int needFirst = first.human.data.GetNextExp(1), needSecond = second.human.data.GetNextExp(1);
            // The first line needs several steps to rise; the second rises on its first step.
            Page list = ExpList(Line(first, 2, 1, needFirst - 200, 400), Line(second, 2, 1, needSecond - 1, 40), Line(top, CharaData.LEVEL_MAX, 0, 0, 500));
            Assert.Equal(100, Page.GaugePercent(list.resultCharacters_[2]));

            while (!list.UpdateAddingExp())
            {
            }
            // The numbers are indexes into the list's lines, in the order they rose. The line at
            // the top level keeps its 500 uncounted and does not hold up the end of the count.
            Assert.Equal(new[] { 1, 0 }, list.levelUpHumanNumbers_);
            Assert.Equal(500, list.resultCharacters_[2].addExp);
            Select();
            k_.Frame();

            // Skip(1) passes over the sequencer at the bottom. The page of the member who rose
            // first lies on top, so closing it uncovers the next, whose walk has not begun while
            // it was covered.
            Assert.Equal(new[] { Page.TYPE_CHARA_LVUP, Page.TYPE_CHARA_LVUP }, k_.Stack.Stack.OfType<Page>().Skip(1).Select(p => p.type_));
            Assert.Equal(1, Top.lvHumanNuber_);
            // The level-up page closes on select even before its reveal.
            Select();
            k_.Frame();
            Assert.Equal(0, Top.lvHumanNuber_);
            Assert.Equal(0, Top.moveValue_);
        }

        [Fact]
        public void TheLevelUpPage_WalksInForTwentyUpdates_ThenRevealsWithTheCoinSound()
        {
            k_.Start();
            // The page is pushed directly, with a bare TYPE_MAIN page as the parent that supplies
            // its line, so no list has to be counted first.
            Page page = QuestForm.MakeQuestResultSubForm(Page.TYPE_CHARA_LVUP, new Page(Page.TYPE_MAIN)
            {
                resultCharacters_ = new List<Page.resultCharacter_t> { Line(k_.Hero, 3, 2, 0, 0) },
            });
            velmo.form.FormManagerBase.GetInstance().Push(page);
            k_.Stack.Settle();
            for (int i = 0; i < 20; i++) k_.Frame();
            // The walk covers 60 in 20 updates, 3 each. Then frame2_ counts a pause of 10 before
            // frame_ starts, so the reveal falls on update 31.
            Assert.Equal((60, 0), (page.moveValue_, page.frame_));
            for (int i = 0; i < 10; i++) k_.Frame();
            Assert.Equal((10, 0), (page.frame2_, page.frame_));
            // Counted before the update, so that the check below proves exactly one new coin
            // sound.
            int coins = k_.Played().Count(c => c == "s" + AppData.RESSOUND_SE_GET_COIN);

            k_.Frame();

            Assert.Equal(1, page.frame_);
            Assert.Equal(coins + 1, k_.Played().Count(c => c == "s" + AppData.RESSOUND_SE_GET_COIN));
        }

        // The colour of each pixel a drawing paints over a cleared frame, by its place in the frame.
        private Dictionary<int, int> Painted(velmo.engine.tests.FramePainter painter, System.Action<velmo.ui.Graphics> draw)
        {
            k_.Engine.PaintFrame(() =>
            {
                var g = new velmo.ui.Graphics();
                g.ResetRender();
                draw(g);
            });
            painter.Learn();
            byte[] rgba = painter.Paint(out int w, out int h);
            var painted = new Dictionary<int, int>();
            // The key is y * w + x and alpha is ignored. Black counts as unpainted, so black parts
            // of a drawing are not seen.
            for (int i = 0; i < w * h; i++)
            {
                int rgb = rgba[i * 4] << 16 | rgba[i * 4 + 1] << 8 | rgba[i * 4 + 2];
                if (rgb != 0) painted[i] = rgb;
            }
            return painted;
        }

        // The pixels one drawing paints otherwise than the other.
        private static HashSet<int> Changed(Dictionary<int, int> a, Dictionary<int, int> b) =>
            a.Keys.Concat(b.Keys).Where(p => a.GetValueOrDefault(p) != b.GetValueOrDefault(p)).ToHashSet();

        // The experience still counted stands clear of the gauge it fills and the gauge's frame, of the level above
        // it and of the ribbon of a level reached in the count, whatever its length and the level's.
        [Theory]
        [InlineData(7, 1)]
        [InlineData(340, 2)]
        [InlineData(98765, 12)]
        [InlineData(4321, 105)]
        public void TheCountedExperience_PaintsNoPixelOfTheGaugeItsFrameTheLevelOrTheRibbon(int add, int level)
        {
            // The packs are loaded for real because the comparison needs actual pictures, and
            // before the stage starts.
            AppData app = k_.Save.App;
            foreach (int pack in new[] { AppData.RSRES_QUEST, AppData.RSRES_COM, AppData.RSRES_GAUGE })
                app.SetResourceManager(pack, SelectStageForm.LoadPack(pack, new velmo.ui.ResourceManager()));
            k_.Start();
            Page list = ExpList(Line(k_.Hero, level, 0, 0, add));
            var painter = new velmo.engine.tests.FramePainter(k_.Engine.Backend);
            // Draws the list with its one line set to the given values. Two calls that differ in a
            // single value isolate the pixels of that piece.
            Dictionary<int, int> Slot(int counted, int ribbon, int shownLevel)
            {
                Page.resultCharacter_t line = list.resultCharacters_[0];
                (line.addExp, line.levelUpFrame, line.dispLevel) = (counted, ribbon, shownLevel);
                list.resultCharacters_[0] = line;
                return Painted(painter, list.DrawExpList);
            }
            Slot(add, -1, level);

            HashSet<int> digits = Changed(Slot(add, -1, level), Slot(0, -1, level));
            HashSet<int> ribbon = Changed(Slot(add, 5, level), Slot(add, -1, level));
            // The level and its mark, wherever a level of one, two or three digits puts them.
            HashSet<int> levels = new[] { 8, 88, 888 }.SelectMany(other => Changed(Slot(add, -1, level), Slot(add, -1, other))).ToHashSet();
            // The first slot's gauge and frame, where the list lays them out.
            HashSet<int> gauge = Painted(painter, g => GaugeSystem.DrawGauge(g, 53, 32 + 24, 2, 60, 100)).Keys.ToHashSet();
            HashSet<int> frame = Painted(painter, g => app.resQuest_.DrawSeb(g, 43, 32 + 20, 50, 0)).Keys.ToHashSet();

            // The checks for overlap would pass on empty sets, so every piece must first be shown
            // to paint something.
            Assert.True(digits.Count > 20, "the count paints " + digits.Count + " pixels");
            Assert.True(new[] { ribbon, levels, gauge, frame }.All(s => s.Count > 20), "a piece painted nothing to compare with");
            Assert.DoesNotContain(digits, gauge.Contains);
            Assert.DoesNotContain(digits, frame.Contains);
            Assert.DoesNotContain(digits, levels.Contains);
            Assert.DoesNotContain(digits, ribbon.Contains);
        }
    }
}
