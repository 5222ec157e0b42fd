using data;
using form;
using velmo.form;
using velmo.ui;
using velmo.ecs;
using ecs;
using Xunit.Abstractions;

namespace main.tests
{
    /// <summary>
    /// The town's HUD, every shop and the castle of a new game, read as the screen tour reads a screen, in both
    /// languages and in a window of the game's shape, a wider one and a taller one: one language, every line
    /// inside its plate and the game's frame, no line over another, no control in the bars beside the frame.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ScreenTourShopsTests
    {
        private readonly ITestOutputHelper out_;

        public ScreenTourShopsTests(ITestOutputHelper output) => out_ = output;

        public static TheoryData<bool, int, int> Windows => new TheoryData<bool, int, int>
        {
            { false, 480, 560 }, { true, 480, 560 },
            { false, 900, 560 }, { true, 900, 560 },
            { false, 480, 900 }, { true, 480, 900 },
        };

        [Theory]
        [MemberData(nameof(Windows))]
        public void TheTownsHud_TheShopsAndTheCastle_ReadInOneLanguage_InsideTheGamesFrame(bool english, int width, int height)
        {
            using var tour = new ScreenTour(english);
            ToTown(tour);
            tour.Resize(width, height);
            string size = " " + width + "x" + height;
            tour.Look("town" + size);
            Balloon(tour, size);
            MemberBalloon(tour, size);
            Shops(tour, size);
            Castle(tour, size);

            string sheet = tour.WriteSheet("screen-tour-shops-" + (english ? "en" : "ja") + "-" + width + "x" + height + ".png") ?? "none (no screen had a fault; VELMO_SHOT_DIR paints them all)";
            out_.WriteLine("contact sheet: " + sheet);
            out_.WriteLine(tour.Report());
            Assert.True(tour.Faults.Count == 0, tour.Faults.Count + " faults:\n" + string.Join("\n", tour.Faults) + "\n\n" + tour.Report() + "\ncontact sheet: " + sheet);
        }

        // The title's two presses, then every page of the first talk, until the town is on top.
        private static void ToTown(ScreenTour tour)
        {
            tour.Until(() => tour.Top is TitleForm, "the title", 20000);
            CentralObjectStatics.PointAt(tour.Kit.App);
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => tour.Kit.Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the title's button");
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => tour.Kit.App.frmSelect_ != null && tour.Top is SubForm { type_: SubForm.TYPE_TALK }, "the first talk");
            for (int i = 0; i < 400 && tour.Top != tour.Kit.App.frmSelect_; i++)
            {
                tour.Press(Canvas.KEY_SELECT);
                tour.Step(5);
            }
            tour.Until(() => tour.Top == tour.Kit.App.frmSelect_, "the town after the first talk");
        }

        // The balloon of every resident out on the street, each brought beside the witch in turn: the one with the
        // longest name has the narrowest name plate of the town, and each pointer must pass the street's plates.
        private static void Balloon(ScreenTour tour, string size)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            // Who comes out is drawn at random as the town opens: a town that drew nobody draws again, as the next
            // visit would, until someone is out.
            for (int draw = 0; draw < 50 && town.townHuman_.Count == 0; draw++) town.InitTownHuman();
            Assert.True(town.townHuman_.Count > 0, "no resident came out in 50 draws");
            string Name(int i) => Data.charaData[town.townHuman_[i][SelectForm.TOWN_HUM_LIST_ID]].name_;
            foreach (int speaker in Enumerable.Range(0, town.townHuman_.Count).OrderByDescending(i => Name(i).Length).ToList())
            {
                Alone(town, speaker);
                town.townHuman_[speaker][SelectForm.TOWN_HUM_LIST_X] = (int)town.witchX_;
                town.SetTalkFuki(speaker, false);
                tour.Step();
                Assert.True(town.townTalkIndex_ == speaker, Name(speaker) + "'s balloon closed beside the witch");
                tour.Look("town, " + Name(speaker) + "'s balloon" + size);
                town.ResetTalkFuki();
            }
        }

        // The others walk far off, out of the view: the speaker's own words and tags are looked at, not a crowd's.
        private static void Alone(SelectForm town, int speaker)
        {
            for (int i = 0; i < town.townHuman_.Count; i++)
                if (i != speaker) town.townHuman_[i][SelectForm.TOWN_HUM_LIST_X] = (int)town.witchX_ + 2000;
        }

        // A companion out on the street wears its level and element tags over its head: its balloon's pointer
        // reaches it past them.
        private static void MemberBalloon(ScreenTour tour, string size)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            CharaData member = Data.charaData.First(c => c != null && c.isSub && !c.isMain);
            if (!member.isRecruit) member.Recruit();
            // Out on the street as a townsperson walks there.
            for (int draw = 0; draw < 50 && town.townHuman_.Count == 0; draw++) town.InitTownHuman();
            Assert.True(town.townHuman_.Count > 0, "no resident came out in 50 draws");
            int[] walk = (int[])town.townHuman_[0].Clone();
            walk[SelectForm.TOWN_HUM_LIST_ID] = member.id_;
            walk[SelectForm.TOWN_HUM_LIST_TYPE] = SelectForm.TOWN_HUM_LIST_TYPE_NONE;
            town.townHuman_.Add(walk);
            int at = town.townHuman_.Count - 1;
            Alone(town, at);
            town.townHuman_[at][SelectForm.TOWN_HUM_LIST_X] = (int)town.witchX_ + 30;
            town.SetTalkFuki(at, false);
            tour.Step();
            Assert.True(town.townTalkIndex_ == at, member.name_ + "'s balloon closed beside the witch");
            tour.Look("town, the companion " + member.name_ + "'s balloon" + size);
            town.ResetTalkFuki();
        }

        // Every kind of shop, the ones a new town has not built yet opened as their buildings open them: the
        // catalogue as it opens, then with the first entry chosen by the arrows, its stat panel and buy button shown.
        private static readonly int[] SHOPS =
        {
            BuildingData.TYPE_CHIP_MAGIC, BuildingData.TYPE_CHIP_CANE, BuildingData.TYPE_CHIP_HAT, BuildingData.TYPE_CHIP_CLOTHES,
            BuildingData.TYPE_CHIP_BAR, BuildingData.TYPE_CHIP_UNLOCK, BuildingData.TYPE_CHIP_MONEY_TRADE, BuildingData.TYPE_CHIP_CRYSTAL_TRADE,
        };

        private static void Shops(ScreenTour tour, string size)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            foreach (int type in SHOPS)
            {
                ShopForm shop = ShopForm.MakeShopForm(type);
                tour.Kit.App.Push(shop);
                tour.Until(() => tour.Top == shop && shop.state_ == ShopForm.STATE_MAIN && shop.crossFade_ == -1, "the catalogue of shop " + type);
                string name = "shop " + type + size;
                tour.Look(name);
                tour.Press(type is BuildingData.TYPE_CHIP_MAGIC or BuildingData.TYPE_CHIP_UNLOCK or BuildingData.TYPE_CHIP_MONEY_TRADE or BuildingData.TYPE_CHIP_CRYSTAL_TRADE ? Canvas.KEY_DOWN : Canvas.KEY_RIGHT);
                Assert.True(shop.Count == 0 || shop.select_ >= 0, "the first arrow chose nothing in shop " + type);
                tour.Look(name + " chosen");
                Close(tour, town);
            }
        }

        // The witch walks in to the king, whose due rewards show their windows first; then his words and the next reward.
        private static void Castle(ScreenTour tour, string size)
        {
            SelectForm town = tour.Kit.App.frmSelect_;
            int[][] plots = velmo.ecs.World.world.GetSystem<TownSystem>().GetBuildingList();
            int plot = Enumerable.Range(0, plots.Length).First(p => plots[p] != null && Data.buildingData[plots[p][1]]?.type_ == BuildingData.TYPE_CHIP_CASTLE);
            town.OpenPlot(plot);
            tour.Until(() => tour.Top is SubForm { type_: SubForm.TYPE_CASTLE }, "the castle");
            var castle = (SubForm)tour.Top;
            for (int i = 0; i < 600 && !(tour.Top == castle && castle.frame2_ >= 60); i++)
            {
                if (tour.Top is SubForm { type_: not SubForm.TYPE_CASTLE } reward)
                {
                    tour.Look("castle reward" + size);
                    tour.Kit.Forms.Pop(reward);
                }
                tour.Step();
            }
            tour.Look("castle" + size);
            Close(tour, town);
        }

        // Closed with what it opened, until the town is on top again.
        private static void Close(ScreenTour tour, FormBase town)
        {
            for (int i = 0; i < 20 && tour.Top != town; i++)
            {
                if (tour.Top is not TransitionSystem.TransitionForm) tour.Kit.Forms.Pop(tour.Top);
                tour.Step(10);
            }
            tour.Until(() => tour.Top == town, "the town again");
        }
    }
}
