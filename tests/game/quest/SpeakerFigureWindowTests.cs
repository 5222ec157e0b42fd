using ecs;
using main;
using main.tests;
using velmo.ecs;
using velmo.game.tests;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// The townsfolk as a talk, the castle, the shops and the guide's list stand them, over the town of a new game of
    /// the built content in a real window at twice the game's 240 x 280: each in its own dress, the picture the
    /// resident pack holds of it (crown and beard, wings, hats, aprons) whole on the window at the size drawn; and
    /// the witch in the hat she has on. With VELMO_SHOT_DIR set the frames are written there as speaker_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SpeakerFigureWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo speaker figure window test";

        // The character pack's standing set facing right; the resident pack's idle sets, eight to a resident.
        private const int STAND_RIGHT = 37, RESIDENT_SETS = 8, RESIDENT_IDLE_RIGHT = 5, HAT_LAYER = 3;

        // The residents in the resident pack's order, by character id.
        private static readonly int[] Residents = { 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 35 };

        private TownKit k_ => g_.Town;
        private ResourceManager resident_;

        public SpeakerFigureWindowTests() : base(GameKit.Window(TITLE).InTown())
        {
            win_.Patience = 8;
            win_.ReadEveryFrame = false;
        }

        // The town of a new game with its opening talks closed.
        private void Town()
        {
            win_.Focus(5);
            for (int i = 0; i < 8 * XServerInput.MAX_FRAMES && !(k_.Top == k_.Town && k_.Town.loopCounter_ > 30); i++)
            {
                if (k_.Top is SubForm) k_.CloseTop();
                else win_.Frame();
            }
            Assert.Same(k_.Town, k_.Top);
        }

        private SubForm Talk(int speaker)
        {
            SubForm talk = SubForm.MakeTalkForm(speaker, "…", null);
            k_.Town.Push(talk);
            win_.Until(() => k_.Top == talk && talk.IsDrawWindowEnd() && talk.loopCounter_ > 10, "the talk of " + speaker + " opened");
            win_.ReadFrame();
            return talk;
        }

        // The king who opens the game, the guide of the stages, shopkeepers with a hat, a beard and an apron, the
        // maid's headband, the baker's tall hat.
        [Theory]
        [InlineData(10)]
        [InlineData(35)]
        [InlineData(2)]
        [InlineData(3)]
        [InlineData(15)]
        public void ATalksSpeaker_IsTheResidentInItsDress_AtTheTalksSize(int speaker)
        {
            Town();
            Talk(speaker);
            win_.Save("speaker_talk_" + speaker + ".png");
            AssertShown(ResidentStill(speaker), SubForm.SPEAKER_SCALE, "the talk of " + speaker);
        }

        // As the castle stands its king and a shop its keeper (the equipment hidden), and the guide's list its guide
        // (the shadow hidden as well).
        [Theory]
        [InlineData(10, 200, AppData.HUMAN_FLAG_INVISIBLE_EQUIP)]
        [InlineData(2, 200, AppData.HUMAN_FLAG_INVISIBLE_EQUIP)]
        [InlineData(13, 100, AppData.HUMAN_FLAG_INVISIBLE_EQUIP)]
        [InlineData(35, 100, AppData.HUMAN_FLAG_INVISIBLE_EQUIP | AppData.HUMAN_FLAG_INVISIBLE_SHADOW)]
        public void AResidentFigure_KeepsItsHeadgear_WhenTheEquipmentIsHidden(int chara, int scale, int flag)
        {
            Town();
            var screen = new DrawingForm { OnDraw = g => k_.App.DrawScaledHuman(g, 120, 200, STAND_RIGHT, 0, chara, scale, flag) };
            k_.Town.Push(screen);
            win_.Until(() => k_.Top == screen, "the figure's screen on top");
            win_.Frames(3);
            win_.ReadFrame();
            AssertShown(ResidentStill(chara), scale, "character " + chara + " drawn with flag " + flag);
        }

        [Fact]
        public void TheWitchsTalkFigure_WearsTheHatSheHasOn()
        {
            Town();
            Entity hero = World.world.GetSystem<MemberSystem>().hero;
            Talk(0);
            int[] key = k_.App.resChara_.seb[STAND_RIGHT].GetSprite(0, HAT_LAYER);
            Image hat = k_.App.resHat_.img[hero.equip.hat.img_];
            var picture = new Picture(hat, key[Sprite.SP_U], key[Sprite.SP_V], key[Sprite.SP_W], key[Sprite.SP_H]);
            // The wand she holds up crosses the hat's brim: what it covers is not asked for.
            var (shown, of) = BestShowing(picture, SubForm.SPEAKER_SCALE);
            Assert.True(shown * 10 >= of * 9, "the witch's talk figure shows " + shown + " of her hat's " + of + " pixels");
        }

        /// <summary>A part of a pack's picture.</summary>
        private sealed record Picture(Image Image, int U, int V, int W, int H);

        // The resident pack's still of the character standing facing right, its shadow apart.
        private Picture ResidentStill(int chara)
        {
            int r = Array.IndexOf(Residents, chara);
            Assert.True(r >= 0, chara + " is no resident");
            // As the boot loads it; the game draws none of its pictures, so it keeps none of them readable.
            ResourceManager pack = resident_ ??= WindowKit.BuiltPack("resident.dat");
            int[] sp = pack.seb[r * RESIDENT_SETS + RESIDENT_IDLE_RIGHT].GetSprite(0, 1);
            return new Picture(pack.img[sp[Sprite.SP_TEX_ID]], sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H]);
        }

        private void AssertShown(Picture picture, int scale, string what)
        {
            var (shown, of) = BestShowing(picture, scale);
            if (shown < of) win_.Save("speaker_fault_" + what.Replace(' ', '_') + ".png");
            Assert.True(shown == of, what + ": the resident's picture shows whole nowhere on the window; where its first pixel shows, at best " + shown + " of its " + of + " pixels do");
        }

        // The most of the picture's opaque pixels the window shows anywhere at once, each pixel a square block of
        // the window at the figure's scale, read at its middle; and how many it has.
        private (int Shown, int Of) BestShowing(Picture p, int scale)
        {
            int block = scale * GameWindowKit.SCALE / 100;
            var texels = new List<(int X, int Y, int Argb)>();
            for (int y = 0; y < p.H; y++)
                for (int x = 0; x < p.W; x++)
                {
                    int argb = p.Image.GetARGBPixel(p.U + x, p.V + y);
                    if ((uint)argb >> 24 != 0) texels.Add((x * block + block / 2, y * block + block / 2, argb));
                }
            int best = 0;
            for (int oy = 0; oy + p.H * block <= GameWindowKit.HEIGHT; oy++)
                for (int ox = 0; ox + p.W * block <= GameWindowKit.WIDTH; ox++)
                {
                    // A place is a candidate where the picture's first pixel shows.
                    if (!Same(win_.Pixel(ox + texels[0].X, oy + texels[0].Y), texels[0].Argb)) continue;
                    int shown = 0;
                    foreach (var t in texels)
                        if (Same(win_.Pixel(ox + t.X, oy + t.Y), t.Argb)) shown++;
                    best = Math.Max(best, shown);
                    if (best == texels.Count) return (best, texels.Count);
                }
            return (best, texels.Count);
        }

        private static bool Same(byte[] rgb, int argb) =>
            Math.Abs(rgb[0] - ((argb >> 16) & 0xFF)) <= 6 && Math.Abs(rgb[1] - ((argb >> 8) & 0xFF)) <= 6 && Math.Abs(rgb[2] - (argb & 0xFF)) <= 6;
    }
}
