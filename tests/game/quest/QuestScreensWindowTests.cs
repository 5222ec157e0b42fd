using ecs.tests;
using surface;
using Page = form.QuestForm.QuestResultForm;

namespace form.tests
{
    /// <summary>
    /// The chooser, the quest, a result page and the town drawn by their forms from the built packs in a real
    /// window. With VELMO_SHOT_DIR set each picture is also written there as a PNG file to look at.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class QuestScreensWindowTests : IDisposable
    {
        private const int W = DrawKit.WIDTH;
        private const int H = DrawKit.HEIGHT;

        private readonly QuestScreenKit k_ = GameKit.Headless().InQuestScreens(StageEndToEndContent.Real()).QuestScreens;
        private readonly DrawKit draw_ = new DrawKit(window: true);

        public QuestScreensWindowTests()
        {
            GameKit.FreshView(W, H);
            // The images belong to the window's device, so the packs are read once it is open, from its content.
            QuestScreenKit.CopyBuiltContent(draw_.Engine.Paths.ContentPath);
            velmo.io.AssetReader.Reset();
            k_.UseBuiltPacks();
            velmo.io.RecordStore.Setup();
            k_.Stage.World.map.areas = null;
            k_.App.NewGame(0);
        }

        public void Dispose()
        {
            k_.App.ClearZSortObjects();
            ProcessState.ResetOnly(typeof(GameView));
            draw_.Dispose();
            k_.Dispose();
        }

        // The form stack drawn as the game draws it, and the picture kept.
        private Func<int, int, byte[]> Shot(string name)
        {
            var (_, pixel) = draw_.Frame(g => StackDriver.Forms.Draw(g));
            WindowShots.Save(name, W, H, pixel);
            return pixel;
        }

        // How many of a grid of points differ from the colour at the centre: a picture, not a flat fill.
        private static int Variety(Func<int, int, byte[]> pixel)
        {
            byte[] c = pixel(W / 2, H / 2);
            int n = 0;
            for (int y = 4; y < H; y += 16)
                for (int x = 4; x < W; x += 16)
                {
                    byte[] p = pixel(x, y);
                    if (Math.Abs(p[0] - c[0]) + Math.Abs(p[1] - c[1]) + Math.Abs(p[2] - c[2]) > 24) n++;
                }
            return n;
        }

        // The ground between the overlays: the backdrop alone is one flat colour there, the map's tiles are not.
        // The grounds are calm, their checker's two tones a little over 20 apart, so a smaller step counts.
        private const int GROUND_X0 = 30, GROUND_X1 = 250, GROUND_Y0 = 100, GROUND_Y1 = 170, GROUND_STEP = 8, GROUND_TONES = 8;

        private static int GroundPoints => ((GROUND_X1 - GROUND_X0 + GROUND_STEP - 1) / GROUND_STEP) * ((GROUND_Y1 - GROUND_Y0 + GROUND_STEP - 1) / GROUND_STEP);

        // How many points of the ground differ from its first point.
        private static int GroundVariety(Func<int, int, byte[]> pixel)
        {
            byte[] c = pixel(GROUND_X0, GROUND_Y0);
            int n = 0;
            for (int y = GROUND_Y0; y < GROUND_Y1; y += GROUND_STEP)
                for (int x = GROUND_X0; x < GROUND_X1; x += GROUND_STEP)
                {
                    byte[] p = pixel(x, y);
                    if (Math.Abs(p[0] - c[0]) + Math.Abs(p[1] - c[1]) + Math.Abs(p[2] - c[2]) > GROUND_TONES) n++;
                }
            return n;
        }

        [Fact]
        public void TheChooserTheQuestAResultPageAndTheTown_DrawFromTheBuiltPacks()
        {
            k_.OpenChooser(0);
            k_.Chooser.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.Stage.Frame();
            Assert.True(Variety(Shot("quest_chooser.png")) > 20, "the chooser shows rows and records");

            k_.PressSelect();
            k_.Stage.Frames(41);
            Assert.IsType<QuestForm>(k_.Stack.Top);
            // The stage fades in over its first frames; on a busy machine the window may show it some frames later.
            Func<int, int, byte[]> quest = null;
            for (int i = 0; i < 400 && (i < 40 || GroundVariety(quest) <= GroundPoints / 5); i++)
            {
                k_.Stage.Frame();
                quest = draw_.Frame(g => StackDriver.Forms.Draw(g)).Pixel;
            }
            quest = Shot("quest_screen.png");
            Assert.True(GroundVariety(quest) > GroundPoints / 5, "the map's tiles, the party and the fence stand in front of the backdrop");

            QuestForm.MakeQuestResult(0, 0, 1234, 0, 0, 0, null, null, null, null, new List<Page.resultCharacter_t>());
            k_.Stack.Settle();
            for (int i = 0; i < 31; i++) k_.Stage.Frame();
            Assert.Equal(Page.TYPE_MONEY, (k_.Stack.Top as Page)?.type_);
            Assert.True(Variety(Shot("quest_result_money.png")) > 10, "the money page shows its box over the dimmed quest");

            var town = new SelectForm();
            k_.App.frmSelect_ = town;
            StackDriver.Forms.ChangeCurrentForm(town, false);
            k_.Stack.Settle();
            for (int i = 0; i < 10; i++)
            {
                k_.Stage.Frame();
                draw_.Frame(g => StackDriver.Forms.Draw(g));
            }
            Assert.True(Variety(Shot("quest_town.png")) > 20, "the town shows its street");
        }
    }
}
