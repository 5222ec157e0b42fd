using form;
using velmo.engine;
using velmo.form;
using velmo.ui;
using Xunit.Abstractions;

namespace main.tests
{
    /// <summary>
    /// The screens a new player meets with the witch alone, in a window of the game's own shape, a wide one and a
    /// tall one, in Japanese and English: the quit questions, the party screen, and the first stage with its
    /// result pages. Each is read as the screen tour reads every screen.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ScreenTourSizesTests
    {
        private readonly ITestOutputHelper out_;

        public ScreenTourSizesTests(ITestOutputHelper output) => out_ = output;

        [Theory]
        [InlineData(false, 480, 560)]
        [InlineData(true, 480, 560)]
        [InlineData(false, 800, 560)]
        [InlineData(true, 800, 560)]
        [InlineData(false, 480, 900)]
        [InlineData(true, 480, 900)]
        public void TheWitchAlone_ReadsInOneLanguage_EveryLineInItsPlate_EveryControlInTheFrame(bool english, int width, int height)
        {
            using var tour = new ScreenTour(english);
            tour.Until(() => tour.Top is TitleForm, "the title", 20000);
            CentralObjectStatics.PointAt(tour.Kit.App);
            tour.Resize(width, height);
            string size = " at " + width + "x" + height;
            TitleQuit(tour, size);
            ScreenTourTests.Title(tour);
            ScreenTourTests.Talks(tour, "first talk" + size);
            tour.Until(() => tour.Top == tour.Kit.App.frmSelect_, "the town");
            TownQuit(tour, size);
            Party(tour, size);
            // The first stage played to its clear by the witch alone, and its result pages read: the party's
            // list and her level-up among them.
            ScreenTourTests.Quest(tour);

            string sheet = tour.WriteSheet("screen-tour-alone-" + (english ? "en" : "ja") + "-" + width + "x" + height + ".png") ?? "none";
            out_.WriteLine("contact sheet: " + sheet);
            out_.WriteLine(tour.Report());
            Assert.True(tour.Faults.Count == 0, tour.Faults.Count + " faults:\n" + string.Join("\n", tour.Faults) + "\n\n" + tour.Report() + "\ncontact sheet: " + sheet);
        }

        // The title's "終了" asks first, and asks with "いいえ" chosen: one Return too many leaves the game running.
        private static void TitleQuit(ScreenTour tour, string size)
        {
            TitleForm title = tour.Kit.Title;
            tour.Until(() => title.logoFrame_ > TitleForm.LOGO_FRAMES || tour.Top != title, "the title's menu");
            tour.Step(5);
            string quit = AppData.softLabels_[AppData.SOFT_SYURYOU];
            tour.Press(Canvas.GetInstance().GetSoftLabelL() == quit ? Canvas.KEY_SOFT1 : Canvas.KEY_SOFT2);
            tour.Until(() => tour.Top is SubForm { type_: SubForm.TYPE_DIALOG }, "the quit question");
            var question = (SubForm)tour.Top;
            Assert.Equal(1, question.select_);
            tour.Look("quit question" + size);
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => tour.Top == title, "the title after No");
        }

        // Escape in the town lets go of the chosen board first, then asks whether to leave; answered as the kit
        // answers it, the game goes on.
        private static void TownQuit(ScreenTour tour, string size)
        {
            int asked = tour.Kit.Dialogs.Count;
            if (tour.Kit.App.frmSelect_.selArea_ >= 0) Escape(tour);
            Assert.Equal(asked, tour.Kit.Dialogs.Count);
            Escape(tour);
            tour.Until(() => tour.Kit.Dialogs.Count > asked, "the quit question" + size);
            Assert.Contains(MyFormBase.LT("ゲームを終了します"), tour.Kit.Dialogs[asked]);
            tour.Step(5);
            Assert.Same(tour.Kit.App.frmSelect_, tour.Top);
        }

        private static void Escape(ScreenTour tour)
        {
            tour.Kit.Backend.Input.SetKey(KeyCode.Escape, true);
            tour.Step(2);
            tour.Kit.Backend.Input.SetKey(KeyCode.Escape, false);
            tour.Step(2);
        }

        // The party screen with the witch alone, then her move half made: its help, then the target to pick.
        private static void Party(ScreenTour tour, string size)
        {
            FormBase town = tour.Kit.App.frmSelect_;
            SubForm party = SubForm.MakeFormation();
            tour.Kit.App.Push(party);
            tour.Step();
            tour.Look("party" + size);
            // The keys, as at the keyboard: the focus is on her (a key player's from the start, a pointer
            // player's at the first arrow), Return twice picks her.
            if (party.select_ < 0) tour.Press(Canvas.KEY_RIGHT);
            tour.Step(2);
            tour.Press(Canvas.KEY_SELECT);
            tour.Step(2);
            tour.Press(Canvas.KEY_SELECT);
            tour.Until(() => party.value4_ == 1, "the party's help");
            tour.Look("party help" + size);
            tour.Press(Canvas.KEY_SELECT);
            tour.Look("party where to" + size);
            Close(tour, town);
        }

        private static void Close(ScreenTour tour, FormBase back)
        {
            for (int i = 0; i < 20 && tour.Top != back; i++)
            {
                tour.Kit.Forms.Pop(tour.Top);
                tour.Step(10);
            }
        }
    }
}
