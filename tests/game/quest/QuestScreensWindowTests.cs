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

        // The rows in which two pictures of the page differ, as (top, bottom); null where they are alike.
        private static (int Top, int Bottom)? RowsDiffering(Func<int, int, byte[]> a, Func<int, int, byte[]> b)
        {
            int top = -1, bottom = -1;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    byte[] p = a(x, y), q = b(x, y);
                    if (Math.Abs(p[0] - q[0]) + Math.Abs(p[1] - q[1]) + Math.Abs(p[2] - q[2]) <= 24) continue;
                    if (top < 0) top = y;
                    bottom = y;
                }
            return top < 0 ? null : (top, bottom);
        }

        // The first row with the caption's yellow in it.
        private static int FirstYellowRow(Func<int, int, byte[]> pixel)
        {
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    byte[] p = pixel(x, y);
                    if (p[0] > 230 && p[1] > 230 && p[2] < 40) return y;
                }
            return -1;
        }

        // The things a found-item page can show, by page: their ids, and the pack its picture comes from, which the
        // test takes away to draw the page bare.
        private (int[] Ids, Func<velmo.ui.ResourceManager> Get, Action<velmo.ui.ResourceManager> Set) Found(int type) => type switch
        {
            Page.TYPE_SUB_CHARA => (data.Data.charaData.Where(c => c != null && c.isSub).Select(c => c.id_).ToArray(), () => k_.App.resChara_, r => k_.App.resChara_ = r),
            // Record 0 is the bare hand, nothing to find.
            Page.TYPE_EQUIPMENT => (data.Data.equipmentData.Where(e => e != null && e.id_ != 0).Select(e => e.id_).ToArray(), () => k_.App.resWeapon_, r => k_.App.resWeapon_ = r),
            Page.TYPE_HAT => (data.Data.hatData.Where(e => e != null).Select(e => e.id_).ToArray(), () => k_.App.resHat_, r => k_.App.resHat_ = r),
            _ => (data.Data.clothData.Where(e => e != null).Select(e => e.id_).ToArray(), () => k_.App.resChara_, r => k_.App.resChara_ = r),
        };

        private static List<int[]> Entry(int type, int wanted, int id) => type == wanted ? new List<int[]> { new[] { id, 1 } } : null;

        [Theory]
        [InlineData(Page.TYPE_SUB_CHARA)]
        [InlineData(Page.TYPE_EQUIPMENT)]
        [InlineData(Page.TYPE_HAT)]
        [InlineData(Page.TYPE_CLOTH)]
        public void AFoundItemsPage_StandsItsPictureBetweenGetAndItsName(int type)
        {
            var (ids, get, set) = Found(type);
            Assert.NotEmpty(ids);
            var faults = new List<string>();
            foreach (int id in ids)
            {
                QuestForm.MakeQuestResult(0, 0, 0, 0, 0, 0, Entry(type, Page.TYPE_EQUIPMENT, id), Entry(type, Page.TYPE_SUB_CHARA, id),
                    Entry(type, Page.TYPE_HAT, id), Entry(type, Page.TYPE_CLOTH, id), new List<Page.resultCharacter_t>());
                k_.Stack.Settle();
                for (int i = 0; i < 12 && (k_.Stack.Top as Page)?.type_ != type; i++) k_.Stage.Frame();
                var page = Assert.IsType<Page>(k_.Stack.Top);
                Assert.Equal(type, page.type_);
                // "GET!!" blinks: hidden at frame 20 of the page, shown at 30, past the opening flash both times.
                page.frame_ = 30;
                Func<int, int, byte[]> shown = Shot("quest_result_found_" + type + "_" + id + ".png");
                page.frame_ = 20;
                Func<int, int, byte[]> hidden = draw_.Frame(g => StackDriver.Forms.Draw(g)).Pixel;
                velmo.ui.ResourceManager pictures = get();
                set(null);
                Func<int, int, byte[]> bare;
                try
                {
                    bare = draw_.Frame(g => StackDriver.Forms.Draw(g)).Pixel;
                }
                finally
                {
                    set(pictures);
                }
                var word = RowsDiffering(shown, hidden);
                var picture = RowsDiffering(hidden, bare);
                int name = FirstYellowRow(bare);
                Assert.True(word != null && picture != null && name > 0, "item " + id + ": GET!!, the picture and the name are drawn");
                if (picture.Value.Top <= word.Value.Bottom || picture.Value.Bottom >= name)
                    faults.Add(id + ": picture rows " + picture + ", GET!! " + word + ", name from " + name);
                for (int i = 0; i < 4 && k_.Stack.Top is Page open; i++)
                {
                    StackDriver.Forms.Pop(open);
                    k_.Stack.Settle();
                }
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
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
