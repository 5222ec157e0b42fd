using form;
using surface;
using velmo.engine;
using velmo.surface;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The street of a new game's town in a real window, as a player finds it: the HUD above the street, the
    /// places walked by the arrow keys and opened by Enter, the pad's left trigger opening the room, the GO plates answering where they are drawn, Escape
    /// dropping a selection, the score plate saying where the ranking is, and a wider window letterboxing the
    /// same picture. With VELMO_SHOT_DIR set the frames are written there as street_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownStreetWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo town street window test";

        private TownKit k_ => g_.Town;

        // These look at the gate's end of the street, where the town of a new game opens, with nobody about: a
        // resident's balloon would take the tiles and their keys, and it opens whenever one walks into the witch.
        public TownStreetWindowTests() : base(GameKit.Window(TITLE).WithPad().InTown())
        {
            k_.AtTheGate();
            k_.EmptyStreet();
        }

        private SelectForm Town => k_.Town;

        private void Key(string key) => win_.HoldKey(key);

        private void BackToTown()
        {
            k_.CloseWindows();
            while (k_.Top != Town)
            {
                k_.Forms.Pop(k_.Top);
                win_.Frames(2);
            }
            win_.Frames(5);
        }

        // The middle of the GO plate of plot n as the town draws it (at 100 %), from the plate's picture, in window pixels.
        private (int, int) PlotGo(SelectForm town, int n)
        {
            short[] r = k_.App.resSelect_.seb[AppData.RESSELECT_SEB_BUTTON_GO].GetBoundingRect(0);
            int x = town.camX_ + AppData.VIEW_X + town.GetBuildingPos(n)[0] - 5 + r[0] + r[2] / 2;
            int y = town.camY_ + AppData.VIEW_Y + town.GetBuildingPos(n)[1] + 14 + r[1] + r[3] / 2;
            GameView view = GameView.GetInstance();
            float s = view.GetScaleRatio() / 100;
            return ((int)(view.GetX() + x * s), (int)(view.GetY() + y * s));
        }

        private bool OnStack(velmo.form.FormBase f)
        {
            for (int i = 0; i < k_.Forms.GetFormsNum(); i++)
                if (k_.Forms.GetForm(i) == f) return true;
            return false;
        }

        private static bool IsTownButton(TouchComponent c) =>
            c.id == GameView.ID_KEYCLICK && (c.value == (GameView.VALUE_KEY | GameView.KEYID_SOFT4) || c.value == (GameView.VALUE_KEY | GameView.KEYID_USER2));

        [Fact]
        public void TheStreet_LiesBelowTheHud_IsWalkedByKeys_AndItsGoPlatesAnswerWhereTheyAreDrawn()
        {
            win_.Focus(5);
            Assert.Equal(100, Town.scale_);
            win_.Shot("street_new_game.png");

            // Nothing of the street lies under the HUD: every plot's area begins below the summary and the buttons.
            int hudBottom = SelectForm.HudBottom();
            TouchComponent button = Area(IsTownButton);
            Assert.True(button.y + button.height <= hudBottom + 5, "a town button reaches below the HUD band: " + button.y + "+" + button.height);
            for (int n = 0; n < 3; n++)
            {
                TouchComponent plot = FindArea(c => c.id == GameView.ID_LIST && c.value == MyFormBase.Tv(GameView.VALUE_CHIPSELECT, n));
                if (plot != null) Assert.True(plot.y >= hudBottom, "plot " + n + " begins under the HUD at " + plot.y);
            }

            // Right walks to the first plot, the castle; its GO plate opens it where it is drawn.
            Key("Right");
            win_.Until(() => Town.selectChip_ == 0, "the right key selects the first plot");
            win_.Frames(5);
            win_.Shot("street_castle_focused.png");
            var (gx, gy) = PlotGo(Town, 0);
            win_.Click(gx, gy);
            win_.Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_CASTLE, "a click on the castle's GO plate opens the castle");
            BackToTown();

            // Left walks back to the first area; Enter opens its stage chooser.
            Key("Left");
            win_.Until(() => Town.selArea_ == 0, "the left key selects the first area");
            Key("Return");
            win_.Until(() => k_.Top == k_.App.frmSelectStage_, "Enter opens the area's stage chooser");
            BackToTown();

            // Escape drops a selection and leaves the town where it is.
            Key("Right");
            win_.Until(() => Town.selectChip_ >= 0 || Town.selArea_ >= 0, "the right key selects a place again");
            Key("Escape");
            win_.Until(() => Town.selectChip_ == -1 && Town.selArea_ == -1, "Escape drops the selection");
            Assert.Same(Town, k_.Top);

            // The pad's left trigger opens the witch's room, as the Equip button does.
            pad_.Axis(PadAxis.LeftTrigger, 1f);
            win_.Frames(3);
            pad_.Axis(PadAxis.LeftTrigger, 0f);
            win_.Until(() => OnStack(k_.App.frmRoom_), "the pad's left trigger opens the witch's room");
            BackToTown();

            // The score plate says what the desktop has of the ranking.
            win_.Click(Area(c => c.id == GameView.ID_BUTTON && c.value == 1));
            win_.Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_DIALOG && w.text_.Contains(MyFormBase.Comma(k_.App.GetHighScore())), "the score plate shows the high score");
            win_.Shot("street_score.png");
            BackToTown();
        }

        [Fact]
        public void AWiderWindow_LetterboxesTheSameStreet_AndItsGoPlatesStillAnswer()
        {
            win_.Focus(5);
            X("search", "--name", TITLE, "windowsize", "--sync", "800", "700");
            win_.Until(() => GameView.GetInstance().GetX() == 100, "the view is centred in the wider window");
            Assert.Equal((240, 280), (GameView.GetGameWidth(), GameView.GetGameHeight()));
            Assert.Equal(250f, GameView.GetInstance().GetScaleRatio());

            Key("Right");
            win_.Until(() => Town.selectChip_ == 0, "the right key selects the first plot");
            win_.Frames(5);
            var (gx, gy) = PlotGo(Town, 0);
            win_.Click(gx, gy);
            win_.Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_CASTLE, "a click on the castle's GO plate opens the castle in the wider window");
        }
    }
}
