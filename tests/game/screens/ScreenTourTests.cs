using ecs;
using velmo.form;
using form;
using velmo.ui;
using velmo.util;
using velmo.ecs;
using surface;
using Xunit.Abstractions;

namespace main.tests
{
    /// <summary>
    /// A new game on a Japanese and on an English machine, every screen a player reaches visited in turn:
    /// each must show one language, every line inside its plate and the screen, no line over another.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ScreenTourTests
    {
        private readonly ITestOutputHelper out_;

        public ScreenTourTests(ITestOutputHelper output) => out_ = output;

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void EveryScreenOfANewGame_ReadsInOneLanguage_EachLineInsideItsPlate(bool english)
        {
            using var tour = new ScreenTour(english);
            tour.Until(() => tour.Top is TitleForm, "the title", 20000);
            // The systems keep the central object of the first game made in the process.
            CentralObjectStatics.PointAt(tour.Kit.App);
            Assert.Equal(english ? Language.ENGLISH : Language.JAPANESE, Language.Get());
            Title(tour);
            Talks(tour, "first talk");
            tour.Look("town");
            Town(tour);
            Quest(tour);

            string sheet = tour.WriteSheet("screen-tour-" + (english ? "en" : "ja") + ".png") ?? "none (no screen had a fault; VELMO_SHOT_DIR paints them all)";
            out_.WriteLine("contact sheet: " + sheet);
            out_.WriteLine(tour.Report());
            Assert.True(tour.Faults.Count == 0, tour.Faults.Count + " faults:\n" + string.Join("\n", tour.Faults) + "\n\n" + tour.Report() + "\ncontact sheet: " + sheet);
        }

        internal static void Title(ScreenTour tour)
        {
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => tour.Kit.Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the title's button");
            tour.Look("title");
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => tour.Kit.App.frmSelect_ != null && tour.Top is SubForm { type_: SubForm.TYPE_TALK }, "the first talk");
        }

        // What stands on each plot opened as a click on it opens it, then the town's own buttons and windows.
        private static void Town(ScreenTour tour)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            int[][] plots = velmo.ecs.World.world.GetSystem<TownSystem>().GetBuildingList();
            for (int plot = 0; plot < plots.Length; plot++)
            {
                if (plots[plot] == null) continue;
                town.OpenPlot(plot);
                tour.Step();
                if (tour.Top == town) continue;
                Window(tour, "plot " + plot + " " + tour.Top, town);
            }
            Key(tour, Canvas.KEY_SOFT4, "crystal trade", town);
            Open(tour, SubForm.MakeObstacle(0), "obstacle", town);
            Open(tour, SubForm.MakeStoreInvite(), "store invite", town);
            Open(tour, SubForm.MakeShareWindow(1), "share", town);
            Open(tour, SubForm.MakeTapJoy(0), "free crystals (offline)", town);
            Open(tour, new SubForm(SubForm.TYPE_CONFIG), "settings", town);
            Open(tour, SubForm.MakeReviewed(0), "review", town);
            FriendForm.OpenFrom(town);
            tour.Step();
            Window(tour, "friends (offline)", town);
            Open(tour, SubForm.MakeDialog(town.OfflineScoreText()), "score (offline)", town);
            Open(tour, new SubForm(SubForm.TYPE_MANUAL), "how to play", town);
            Open(tour, SubForm.MakeFormation(), "party", town);
            Open(tour, SubForm.MakeBuildingComplete(0), "building complete", town);
            Open(tour, SubForm.MakeEvent(0, null, null), "event", town);
            Room(tour, town);
        }

        // The room's welcome talk over it, then the room itself once the talk is read.
        private static void Room(ScreenTour tour, FormBase town)
        {
            tour.Kit.App.Push(tour.Kit.App.frmRoom_);
            tour.Until(() => tour.Top is SubForm { type_: SubForm.TYPE_TALK or SubForm.TYPE_EVENT }, "the room's welcome talk");
            Talks(tour, "room talk");
            RoomForm room = tour.Kit.App.frmRoom_;
            tour.Until(() => tour.Top == room, "the room after its talk");
            tour.Look("room");
            // Each row opened by the keys, its list showing the piece worn chosen, with its stamp.
            for (int row = 0; row < 3; row++)
            {
                for (int i = 0; i < 4 && room.selCane_ != row; i++)
                {
                    tour.Press(Canvas.KEY_DOWN);
                    tour.Step(2);
                }
                tour.Press(Canvas.KEY_SELECT);
                tour.Until(() => room.state_ != RoomForm.STATE_MAIN, "the room's list " + row);
                tour.Look("room list " + row);
                // Return equips the piece worn again, which changes nothing and goes back to the rows.
                tour.Press(Canvas.KEY_SELECT);
                tour.Until(() => room.state_ == RoomForm.STATE_MAIN, "the room's rows after list " + row);
            }
            Window(tour, "room", town);
        }

        // A resident's balloon standing over the town's tiles takes a tile's key and closes, as a player sees: the
        // key is pressed again once the tiles are back.
        private static void Key(ScreenTour tour, int key, string name, FormBase back)
        {
            tour.Press(key);
            tour.Step();
            if (tour.Top == back)
            {
                tour.Step();
                tour.Press(key);
            }
            tour.Until(() => tour.Top != back && tour.Top is not TransitionSystem.TransitionForm, name);
            Window(tour, name, back);
        }

        private static void Open(ScreenTour tour, FormBase window, string name, FormBase back)
        {
            tour.Kit.App.Push(window);
            tour.Step();
            Window(tour, name, back);
        }

        // Looked at, then closed, with every window it opened on its own, until the screen it came from is on top.
        private static void Window(ScreenTour tour, string name, FormBase back)
        {
            tour.Look(name);
            for (int i = 0; i < 20 && tour.Top != back; i++)
            {
                if (tour.Top is not TransitionSystem.TransitionForm) tour.Kit.Forms.Pop(tour.Top);
                tour.Step(10);
            }
        }

        // The first stage chosen in the chooser, played a moment, paused, asked to give up and to retry, played
        // to its clear, and its result pages read.
        internal static void Quest(ScreenTour tour)
        {
            // As the area's go button does.
            tour.Kit.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = 0;
            SelectStageForm chooser = tour.Kit.App.frmSelectStage_;
            tour.Kit.App.Push(chooser);
            tour.Until(() => tour.Top == chooser && QuestFlow.Row(chooser.ary_.Count - 1) != null, "the stage chooser");
            // The chooser opens with its top row chosen, the one stage a new game has found: one click starts it.
            tour.Look("stage chooser");
            tour.Click(QuestFlow.Row(chooser.ary_.Count - 1));
            StageSystem stage = Started(tour, "");
            tour.Look("quest");
            tour.Press(StageSystem.KEY_PAUSE);
            tour.Look("pause");
            tour.Press(StageSystem.KEY_GIVE_UP);
            tour.Look("give up");
            tour.Kit.Forms.Pop(tour.Top);
            tour.Step(10);
            tour.Press(StageSystem.KEY_RESUME);
            Open(tour, stage.MakeRetryDialog(BattleResult.Defeat), "retry", tour.Kit.App.frmQuest_);
            Open(tour, SubForm.MakeDefeat(BattleResult.Defeat), "defeat", tour.Kit.App.frmQuest_);
            Play(tour, stage, "");
            Home(tour, "");
        }

        /// <summary>The quest screen the chooser started, past its opening talks, in play.</summary>
        internal static StageSystem Started(ScreenTour tour, string at)
        {
            tour.Until(() => tour.Top is QuestForm, "the quest screen" + at);
            // The world of the quest is made as its screen starts: the stage is asked for anew each time.
            static StageSystem Stage() => velmo.ecs.World.world.GetSystem<StageSystem>();
            tour.Until(() => Stage()?.state == StageSystem.STATE_PLAYING || tour.Top is SubForm, "the stage's start" + at);
            Talks(tour, "quest talk" + at);
            tour.Until(() => Stage()?.state == StageSystem.STATE_PLAYING && tour.Top is QuestForm, "the stage's play" + at);
            return Stage();
        }

        /// <summary>
        /// From the clear of a stage to the town: the clear banner, every result page, the talks and pictures the
        /// clear opens, then the town; each screen looked at under its name with <paramref name="at"/> after it.
        /// </summary>
        internal static void Home(ScreenTour tour, string at)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            StageSystem stage = velmo.ecs.World.world.GetSystem<StageSystem>();
            // The banner takes its touch from its 21st frame on.
            tour.Until(() => stage.frame_ >= 21, "the clear banner's touch");
            tour.Look("stage clear" + at);
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => Pages(tour).Any(), "the result pages");
            for (int page = 0; page < 40 && Pages(tour).Any(); page++)
            {
                tour.Step(60);
                // A level reached late in the count raises its ribbon through the slot's clip: the page is read once
                // the count is over, when every ribbon stands.
                tour.Until(() => tour.Top is not QuestForm.QuestResultForm { type_: QuestForm.QuestResultForm.TYPE_CHARA_EXP } list
                    || !list.resultCharacters_.Any(QuestForm.QuestResultForm.Counts), "the experience counted");
                tour.Look("result " + (page + 1) + at + " " + tour.Top);
                tour.Press(Canvas.KEY_SELECT);
            }
            tour.Until(() => tour.Top == town || tour.Top is SubForm { type_: SubForm.TYPE_TALK or SubForm.TYPE_EVENT }, "the town after the result pages");
            Talks(tour, "talk after the quest" + at);
            tour.Until(() => tour.Top == town, "the town after its talk");
            tour.Look("town after the quest" + at);
        }

        // The boss's pop-up animation is over this many frames after the boss battle starts.
        private const int BOSS_POP_FRAMES = 40;

        // Far more frames than the longest time limit: a stage the player cannot clear fails the tour.
        private const int STAGE_FRAMES = 30 * 60 * 8;

        // The stage played to its clear as a player at the keyboard does: the up arrow held while the road is
        // free, let go to click the element the monster in front is weak to; the boss's victory window read.
        internal static void Play(ScreenTour tour, StageSystem stage, string at)
        {
            velmo.ecs.World world = velmo.ecs.World.world;
            Subset enemies = world.GetSubSet(Filter.And(new[] { ComponentType.Enemy }));
            bool holding = false, victorySeen = false, roadSeen = false;
            int quiet = 0, bossFrames = -1;
            for (int i = 0; i < STAGE_FRAMES && stage.state == StageSystem.STATE_PLAYING; i++)
            {
                // Halfway along the road among its monsters, and the boss once it has popped up before the party.
                if (!roadSeen && stage.GetProgressRate() >= 50 && tour.Top is QuestForm)
                {
                    Hold(tour, holding = false);
                    tour.Look("halfway" + at);
                    roadSeen = true;
                }
                if (stage.isBossBattleStarted_ && bossFrames >= 0 && ++bossFrames == BOSS_POP_FRAMES && tour.Top is QuestForm && !stage.isBossDefeated)
                {
                    Hold(tour, holding = false);
                    tour.Look("boss" + at);
                }
                if (stage.isBossBattleStarted_ && bossFrames < 0) bossFrames = 0;
                if (tour.Top is SubForm window)
                {
                    Hold(tour, holding = false);
                    if (window.type_ == SubForm.TYPE_VICTORY && !victorySeen) tour.Look("victory" + at);
                    victorySeen |= window.type_ == SubForm.TYPE_VICTORY;
                    if (window.type_ is SubForm.TYPE_TALK or SubForm.TYPE_EVENT) Talks(tour, "stage talk" + at);
                    else Read(tour);
                    continue;
                }
                var (hold, tap, next) = BalanceBot.Decide(stage, BalanceBot.NearestEnemy(world.playerEntity, enemies), holding, quiet);
                quiet = next;
                if (hold != holding) Hold(tour, holding = hold);
                velmo.surface.TouchComponent button = tap < 0 ? null : GameView.GetInstance().GetComponent(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON + tap);
                if (button != null) tour.Click(button);
                else tour.Step();
            }
            Hold(tour, false);
            Assert.True(stage.state == StageSystem.STATE_STAGE_CLEAR, "the stage" + at + " was not cleared: state " + stage.state + ", " + stage.GetProgressRate() + " % of the road, " + stage.remainingTime_ + " frames left, top " + tour.Top + (tour.Top is SubForm f ? " type " + f.type_ : ""));
            Assert.True(victorySeen, "the boss fell with no victory window");
        }

        // A window is given a moment before select answers it, as a player reads it first.
        private static void Read(ScreenTour tour)
        {
            tour.Step(20);
            tour.Press(Canvas.KEY_SELECT);
        }

        private static void Hold(ScreenTour tour, bool down) => tour.Kit.Backend.Input.SetKey(velmo.engine.KeyCode.UpArrow, down);

        private static System.Collections.Generic.IEnumerable<QuestForm.QuestResultForm> Pages(ScreenTour tour) =>
            Enumerable.Range(0, tour.Kit.Forms.GetFormsNum()).Select(tour.Kit.Forms.GetForm).OfType<QuestForm.QuestResultForm>();

        // Each page of the talks over the town read, then closed by select, until the town is on top.
        internal static void Talks(ScreenTour tour, string name)
        {
            for (int page = 0; page < 40 && tour.Top is SubForm { type_: SubForm.TYPE_TALK or SubForm.TYPE_EVENT }; page++)
            {
                // The page is read once its typewriter has shown it whole.
                tour.Step(240);
                tour.Look(name + " " + (page + 1));
                tour.Press(Canvas.KEY_SELECT);
                tour.Step(20);
            }
        }
    }
}
