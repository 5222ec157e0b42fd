using System.IO;
using data;
using ecs;
using form;
using velmo.ui;
using Xunit.Abstractions;

namespace main.tests
{
    /// <summary>
    /// A new game played through every area of the world on a Japanese and on an English machine, as a player
    /// goes: each area chosen on the street once it opens, its stages played in order from the stage chooser,
    /// the road, the boss, the result pages and the talks and pictures each clear opens read, to the last
    /// stage's clear and the town after it. Every screen must show one language, every line inside its plate
    /// and the screen, no line over another.
    /// </summary>
    /// <remarks>
    /// With VELMO_SAVE_DIR set, the game's data folder is copied there after each stage's clear, in a folder named
    /// by the language and the quest: a game to start the desktop program on at the next stage.
    /// </remarks>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ScreenTourAreasTests
    {
        private const string SAVE_DIR = "VELMO_SAVE_DIR";

        private readonly ITestOutputHelper out_;

        public ScreenTourAreasTests(ITestOutputHelper output) => out_ = output;

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void EveryAreaToTheLastStagesClear_ReadsInOneLanguage_EachLineInsideItsPlate(bool english)
        {
            using var tour = new ScreenTour(english);
            tour.Until(() => tour.Top is TitleForm, "the title", 20000);
            CentralObjectStatics.PointAt(tour.Kit.App);
            ScreenTourTests.Title(tour);
            ScreenTourTests.Talks(tour, "first talk");
            tour.Until(() => tour.Top == tour.Kit.App.frmSelect_, "the town after the first talk");
            var order = BalanceBot.WorldOrder().ToList();
            var played = new List<int>();
            for (int i = 0; i < order.Count; i++)
            {
                var (area, quest) = order[i];
                bool newArea = i == 0 || order[i - 1].Area != area;
                Stage(tour, area, quest, newArea);
                played.Add(quest);
                Keep(tour, english, quest);
            }
            // The last clear leaves no stage unplayed and no area unopened.
            Assert.All(Data.areaData.Where(a => a != null), a => Assert.True(a.isFound, "area " + a.id + " never opened"));
            Assert.All(order, s => Assert.True(Data.questData[s.Quest].isCompleted, "quest " + s.Quest + " is not cleared"));

            string sheet = tour.WriteSheet("screen-tour-areas-" + (english ? "en" : "ja") + ".png") ?? "none (no screen had a fault; VELMO_SHOT_DIR paints them all)";
            out_.WriteLine("quests played: " + string.Join(", ", played));
            out_.WriteLine("contact sheet: " + sheet);
            out_.WriteLine(tour.Report());
            Assert.True(tour.Faults.Count == 0, tour.Faults.Count + " faults:\n" + string.Join("\n", tour.Faults) + "\n\n" + tour.Report() + "\ncontact sheet: " + sheet);
        }

        // One stage from the town and back: the street's area chosen by the arrows (a newly opened one looked at
        // there first), its chooser opened by select, the quest's row clicked, the stage played to its clear.
        private static void Stage(ScreenTour tour, int area, int quest, bool newArea)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            string at = " (area " + area + ", quest " + quest + ")";
            // Time away from the game fills the stamina again, as the gauge does between a player's sittings.
            tour.Kit.App.AddStamina();
            Over(tour, town, at);
            ChooseArea(tour, town, area);
            if (newArea) tour.Look("street, area chosen" + at);
            tour.Press(Canvas.KEY_SELECT);
            SelectStageForm chooser = tour.Kit.App.frmSelectStage_;
            tour.Until(() => tour.Top == chooser && QuestFlow.Row(0) != null, "the stage chooser" + at);
            Assert.Equal(area, chooser.area_);
            int row = chooser.ary_.IndexOf(quest);
            Assert.True(row >= 0, "the chooser of area " + area + " does not offer quest " + quest + ": " + string.Join(", ", chooser.ary_));
            tour.Look("stage chooser" + at);
            // A first click on a row chooses it, a click on the chosen row goes.
            if (chooser.selStage_ != row) tour.Click(QuestFlow.Row(row));
            tour.Click(QuestFlow.Row(row));
            StageSystem stage = ScreenTourTests.Started(tour, at);
            Assert.Equal(quest, Data.questData[tour.Kit.App.save_.ints[AppData.SAVEI_SELECT_STAGE]].id);
            tour.Look("quest" + at);
            ScreenTourTests.Play(tour, stage, at);
            ScreenTourTests.Home(tour, at);
        }

        // Frames the town is given after it opens: a prompt it may show comes up before them.
        private const int TOWN_FRAMES = 120;

        // The windows the town opens on its own as the party comes home (the review prompt among them) looked at
        // and closed, until the town is on top for a while.
        private static void Over(ScreenTour tour, SelectForm town, string at)
        {
            for (int i = 0, quiet = 0; i < 2000 && quiet < TOWN_FRAMES; i++)
            {
                if (tour.Top == town)
                {
                    quiet++;
                    tour.Step();
                    continue;
                }
                quiet = 0;
                if (tour.Top is TransitionSystem.TransitionForm)
                {
                    tour.Step();
                    continue;
                }
                tour.Look("over the town " + tour.Top + at);
                tour.Kit.Forms.Pop(tour.Top);
                tour.Step(10);
            }
            Assert.True(tour.Top == town, "the town never came back on top" + at + ": " + tour.Top);
        }

        // The arrows walk the street from place to place until the area is chosen.
        private static void ChooseArea(ScreenTour tour, SelectForm town, int area)
        {
            for (int i = 0; i < 40 && town.selArea_ != area; i++)
            {
                // The areas lie left of the town, the later ones further left.
                tour.Press(town.selArea_ >= 0 && town.selArea_ > area ? Canvas.KEY_RIGHT : Canvas.KEY_LEFT);
                tour.Step(10);
            }
            Assert.True(town.selArea_ == area, "the arrows never chose area " + area + "; chosen " + town.selArea_ + ", plot " + town.selectChip_);
            tour.Step(30);
        }

        // The saved game after a stage's clear, copied where the desktop program can be started on it.
        private static void Keep(ScreenTour tour, bool english, int quest)
        {
            string root = Environment.GetEnvironmentVariable(SAVE_DIR);
            if (string.IsNullOrEmpty(root)) return;
            tour.Kit.App.SaveGameNow("the tour's copy");
            string to = Path.Combine(root, (english ? "en" : "ja") + "-quest-" + quest + "-cleared");
            if (Directory.Exists(to)) Directory.Delete(to, true);
            Copy(tour.Kit.DataPath, to);
        }

        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            // The lock belongs to the running game, not to the copy.
            foreach (string f in Directory.GetFiles(from).Where(f => Path.GetFileName(f) != "velmo.lock")) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
            foreach (string d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
        }
    }
}
