/*
 * Checks which info bars are let in, how they are ordered and placed, and when they leave. Bars
 * are made by the InfoSystem factories and added to one of two lists: popup bars, stacked up from
 * the bottom of the view, and slide bars, in fixed rows from the top. Positions and animations
 * move on only in Update, so most tests add bars, run a counted number of updates and then read
 * the lists. Pauses, touches and town attacks reach the system through the world, which is why it
 * is registered there first.
 */
using form;
using game.popupBar;
using game.slideBar;
using main;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.math;

namespace ecs.tests
{
    /// <summary>The info system over a 240 x 280 game view: ordering, emphasis, stacking, slide rows, pauses and monster touches.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class InfoSystemTests : System.IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly ViewKit view_ = new ViewKit();
        private readonly InfoSystem info_ = new InfoSystem();

        public InfoSystemTests()
        {
            f_.World.AddSystems(new BaseSystem[] { info_ });
            f_.World.Init();
        }

        public void Dispose()
        {
            view_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Gives the priorities in list order. Index 0 is the bar lowest on the screen, and later
        /// bars stack on top of it.
        /// </summary>
        private int[] Priorities() => info_.popupBars.Select(b => b.Priority).ToArray();

        /// <summary>
        /// Each call is one animation step, so the counts in the tests are numbers of updates and
        /// not times.
        /// </summary>
        private void Updates(int n)
        {
            for (int i = 0; i < n; i++) info_.Update(0);
        }

        [Fact]
        public void Bars_GoInByDescendingPriority_NewcomersAfterTheirEquals()
        {
            PopupBar popup = info_.CreatePopup("a");
            info_.AddPopupBar(popup, false);
            PopupBar assist = info_.CreateAssistCommentBar("b");
            info_.AddPopupBar(assist, false);
            // The popup has priority 0 and the assist comment 98, so the later bar goes in front.
            // The mission bar then takes 99 and the tutorial bar 1, which puts it between the
            // assist comment and the popup.
            Assert.Equal(new[] { 98, 0 }, Priorities());
            info_.AddPopupBar(info_.CreateMissionBar("m"), false);
            Assert.Equal(PopupBarIds.TypeMission, info_.popupBars[0].Type);
            info_.AddPopupBar(info_.CreateTutorialBar("t"), false);
            Assert.Equal(new[] { 99, 98, 1, 0 }, Priorities());
            PopupBar second = info_.CreatePopup("c");
            info_.AddPopupBar(second, false);
            Assert.Same(second, info_.popupBars[4]);
            Assert.Equal(4, info_.GetPopupBarIndex(second));
            Assert.Equal(-1, info_.GetPopupBarIndex(null));
        }

        [Fact]
        public void FactoriesHandOutTheSmallestFreeId_PerList()
        {
            info_.AddPopupBar(info_.CreatePopup("a"), false);
            info_.AddPopupBar(info_.CreatePopup("b"), false);
            info_.AddSlideBar(info_.CreateAttackNoticeBar(null));
            // The popup list holds ids 0 and 1, so the next is 2. The slide list counts for
            // itself: it holds only 0 and gives 1.
            Assert.Equal(2, info_.CreatePopup("c").id);
            Assert.Equal(1, info_.CreateAttackNoticeBar(null).id);
            Assert.Same(info_.popupBars[1], info_.SearchPopupBar(1));
            Assert.Null(info_.SearchPopupBar(7));
            Assert.Same(info_.slideBars[0], info_.SearchSlideBar(0));
        }

        [Fact]
        public void ASingleNewcomer_DropsItsCategory_AndTheSameCommentIsEmphasisedInstead()
        {
            PopupBar old = info_.CreateAssistCommentBar("右へ");
            info_.AddPopupBar(old, false);
            Updates(10);
            PopupBar again = info_.CreateAssistCommentBar("右へ");
            info_.AddPopupBar(again, false);
            // The second bar with the same text isn't added. The bar already showing is emphasised
            // in its place and keeps waiting.
            Assert.Single(info_.popupBars);
            Assert.Same(old, info_.emphasizePopupBar);
            Assert.Equal(PopupBar.STATE_WAIT, old.state);

            PopupBar other = info_.CreateAssistCommentBar("左へ");
            info_.AddPopupBar(other, false);
            // A different text does go in. The old bar is told to sink but stays in the list until
            // its animation ends, hence two bars.
            Assert.Equal(2, info_.popupBars.Count);
            Assert.Equal(PopupBar.STATE_POPDOWN, old.state);
            Assert.Equal(PopupBar.STATE_POPUP, other.state);

            // Forced, an equal bar goes in beside the first.
            info_.AddPopupBar(info_.CreateAssistCommentBar("左へ"), true);
            Assert.Equal(3, info_.popupBars.Count);
        }

        [Fact]
        public void ASingleBar_DoesNotStackOnItsOwnCategory_ButOthersStackOnEveryBarBelow()
        {
            PopupBar mission = info_.CreateMissionBar("m");
            info_.AddPopupBar(mission, false);
            PopupBar popup = info_.CreatePopup("p");
            info_.AddPopupBar(popup, false);
            // Twelve updates are enough for both bars to finish rising, so the numbers below are
            // resting places.
            Updates(12);
            // The mission bar is 42 high and the popup 24, so the popup's top is at 280 - 42 - 24
            // = 214, which is also the top of the whole stack.
            Assert.Equal(280 - 42, mission.y);
            Assert.Equal(280 - 42 - 24, popup.y);
            Assert.Equal(popup.y, info_.GetTopY());

            // The offset lifts the floor from 280 to 250, and it takes an update before the bars
            // follow.
            info_.SetOffsetBottom(30);
            Updates(1);
            Assert.Equal(250 - 42, mission.y);

            PopupBar newMission = info_.CreateMissionBar("n");
            info_.AddPopupBar(newMission, false);
            Updates(1);
            // The new mission bar ignores the old one sinking beneath it.
            Assert.Equal(250, newMission.bottom);
        }

        [Fact]
        public void DuringAnEmphasisOfTheLowestBar_TheBarsAboveMoveUpBy3()
        {
            PopupBar assist = info_.CreateAssistCommentBar("x");
            info_.AddPopupBar(assist, false);
            PopupBar popup = info_.CreatePopup("p");
            info_.AddPopupBar(popup, false);
            Updates(12);
            // The popup rests on the assist bar, so its bottom is the edge that moves when the bar
            // below is emphasised.
            int rest = popup.bottom;
            info_.AddPopupBar(info_.CreateAssistCommentBar("x"), false);
            Updates(3);
            // Three updates in, the emphasis is at scale 1.1. The emphasised bar keeps its own
            // bottom at 280; only the bar above shifts.
            Assert.Equal(1.1f, info_.EmphasizeScale(), 3);
            Assert.Equal(rest - 3, popup.bottom);
            Assert.Equal(280, assist.bottom);
            Updates(3);
            Assert.Null(info_.emphasizePopupBar);
            // The emphasis ends on the sixth update, and one more is given for the popup to settle
            // back on its resting place.
            Updates(1);
            Assert.Equal(rest, popup.bottom);
        }

        [Fact]
        public void FinishedBarsLeave_PopupBarsDisposed_AndTheListsClose()
        {
            var a = new DisposeCounter(0);
            info_.AddPopupBar(a, false);
            // A comment bar has risen, waited and sunk within 117 updates. With the list empty,
            // GetTopY gives the view's height, 280.
            Updates(117);
            Assert.Empty(info_.popupBars);
            Assert.Equal(1, a.Disposed);
            Assert.Equal(280, info_.GetTopY());
            Assert.Null(info_.SearchPopupBarTypeOf(PopupBarIds.TypeTutorial));
        }

        [Fact]
        public void SlideBars_SitInRows65_95_125_AndMoveUpWhenTheFirstLeaves()
        {
            info_.AddSlideBar(info_.CreateAttackNoticeBar(null));
            // The first bar gets a head start of five updates so that it leaves alone. It has had
            // 5 + 1 + 111 = 117 when the count is checked, the other two only 112.
            Updates(5);
            info_.AddSlideBar(info_.CreateAttackNoticeBar(null));
            info_.AddSlideBar(info_.CreateAttackNoticeBar(null));
            Updates(1);
            Assert.Equal(new[] { 65, 95, 125 }, info_.slideBars.Select(b => b.y).ToArray());
            Updates(111);
            Assert.Equal(2, info_.slideBars.Count);
            // Rows are given out again in the update after the first bar has left, moving the
            // others from 95 and 125 to 65 and 95.
            Updates(1);
            Assert.Equal(new[] { 65, 95 }, info_.slideBars.Select(b => b.y).ToArray());
        }

        [Fact]
        public void APause_DropsTheBottomInfoBars_AndKeepsPopupTutorialAndMissionBars()
        {
            Entity monster = f_.World.CreateEntity(EntityType.Base);
            PopupBar[] bars =
            {
                info_.CreateMonsterInfo(monster), info_.CreatePopup("p"), info_.CreateTutorialBar("t"), info_.CreateMissionBar("m"),
            };
            foreach (PopupBar b in bars) info_.AddPopupBar(b, true);
            PopupBar assist = new AssistCommentBar(9, "a");
            info_.AddPopupBar(assist, true);
            // No update runs between adding and pausing. The change to POPDOWN therefore comes
            // from the pause itself, and the bars it spares are still in POPUP.
            f_.World.PauseSystems(true);
            Assert.Equal(PopupBar.STATE_POPDOWN, bars[0].state);
            Assert.Equal(PopupBar.STATE_POPDOWN, assist.state);
            Assert.All(bars.Skip(1), b => Assert.Equal(PopupBar.STATE_POPUP, b.state));
        }

        [Fact]
        public void AMissionWindowAnsweredNo_DropsTheMissionBar_AndIsForgotten()
        {
            PopupBar mission = info_.CreateMissionBar("m");
            info_.AddPopupBar(mission, false);
            // Update reads the result of the window and then lets go of it. A result of 1 leaves
            // the mission bar alone, and 0 makes it sink.
            info_.dialog_ = new SubForm { result_ = 1 };
            Updates(1);
            Assert.Null(info_.dialog_);
            Assert.Equal(PopupBar.STATE_POPUP, mission.state);
            info_.dialog_ = new SubForm { result_ = 0 };
            Updates(1);
            Assert.Equal(PopupBar.STATE_POPDOWN, mission.state);
        }

        [Fact]
        public void ATouchInsideAMonstersBox_OpensItsBar_AndATouchAgainEmphasisesIt()
        {
            Entity monster = f_.World.CreateEntity(EntityType.Base).AddPosition(100, 10, 40, 0, 0, 0, null).AddMonster(0);
            // A paused world opens nothing.
            f_.World.PauseSystems(true);
            f_.World.Send(EventType.CameraTouchClick, new Vector2D<int>(60, 60));
            Assert.Empty(info_.popupBars);
            f_.World.PauseSystems(false);
            // Isometric point (60, 70): the box runs from (40, 45) to (80, 85), edges excluded.
            f_.World.Send(EventType.CameraTouchClick, new Vector2D<int>(40, 60));
            Assert.Empty(info_.popupBars);
            f_.World.Send(EventType.CameraTouchClick, new Vector2D<int>(41, 84));
            Assert.Single(info_.popupBars);
            Assert.IsType<MonsterInfoBar>(info_.popupBars[0]);
            // This point is in the same box, but the monster already has a bar, so the touch
            // emphasises it and adds none.
            f_.World.Send(EventType.CameraTouchClick, new Vector2D<int>(60, 60));
            Assert.Single(info_.popupBars);
            Assert.Same(info_.popupBars[0], info_.emphasizePopupBar);
            Assert.Same(monster, ((MonsterInfoBar)info_.popupBars[0]).monster);
        }

        [Fact]
        public void ATownAttack_AddsANotice_AndTheBarsHideWhileAWindowIsOnTop()
        {
            // The type argument is written out because a null payload gives the compiler nothing
            // to infer it from.
            f_.World.Send<Entity>(EventType.TownAttack, null);
            Assert.IsType<AttackNoticeBar>(info_.slideBars.Single());
            Assert.True(info_.NeedsDraw);
            ViewKit.Forms.formStack_.Add(new ValueForm(AppData.FORMID_SUB));
            Assert.False(info_.NeedsDraw);
        }

        private sealed class DisposeCounter : AssistCommentBar
        {
            public int Disposed;

            public DisposeCounter(int id) : base(id, "d")
            {
            }

            /// <summary>
            /// Counts calls without passing them on, so a bar disposed twice would show as 2.
            /// </summary>
            public override void Dispose() => Disposed++;
        }
    }
}
