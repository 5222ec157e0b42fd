/*
 * Draws game screens from the built packs into a real window and checks the pixels that come out.
 * The constructor opens the window and sets the static cipher key and reader state that Pack needs
 * to read a .dat file; Dispose resets them. Each screen method places sprite sets through Set and
 * Actor. Shoot runs one such method inside an engine step, reads the window back and returns the
 * bytes with a lookup in game coordinates, and the test counts distinct colours where a figure or
 * button should be.
 */
using System.IO;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>
    /// The built packs in a real window at twice the game's 240 x 280: a title, a town street, a shop and a quest
    /// frame composed from their sprite sets and pictures as the screens place them. Each frame must show the
    /// pictures it draws where it draws them. With VELMO_VIEW_SHOTS set to a folder the frames are written there.
    /// </summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class PackScreensWindowTests : IDisposable
    {
        /// <summary>
        /// The window is 480 x 560, so a game pixel is a 2 x 2 block; the drawing scales and the
        /// pixel lookup in Shoot both rest on SCALE.
        /// </summary>
        private const int SCALE = 2, GW = 240, GH = 280, WW = GW * SCALE, WH = GH * SCALE;
        private readonly TestEngine test_;
        private readonly Painter painter_;
        private readonly Dictionary<string, ResourceManager> packs_ = new Dictionary<string, ResourceManager>();

        public PackScreensWindowTests()
        {
            Config.SHOW_FPS = false;
            test_ = new TestEngine(new RaylibBackend(), 0, s =>
            {
                s.Title = "velmo pack screens";
                s.WindowWidth = WW;
                s.WindowHeight = WH;
                s.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
            });
            test_.Engine.MainCamera.BackgroundColor = EngineColor.FromBytes(0, 0, 0);
            painter_ = test_.AddPainter();
            // The key and the security switch must be in place before the first Pack call, because
            // packs are read lazily. Both are static and outlast this object until Dispose resets
            // them.
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.Reset();
            AssetReader.SetSecurity(null, true);
        }

        public void Dispose()
        {
            AssetReader.SetSecurity(null, false);
            AssetReader.Reset();
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            test_.Dispose();
        }

        // The pack's images belong to the window's device, so packs are read once the window is open.
        private ResourceManager Pack(string name)
        {
            if (!packs_.TryGetValue(name, out var m))
            {
                m = new ResourceManager();
                m.Load(AssetReader.GetData(name + ".dat"), 3);
                packs_[name] = m;
            }
            return m;
        }

        /// <summary>
        /// Draws the layers from 0 up, so a higher one covers a lower one. The frame wraps at the
        /// set's length: frame 9 of a set of 4 draws frame 1. With a null swap the set keeps the
        /// pack's own pictures.
        /// </summary>
        private static void Set(Graphics g, ResourceManager m, int seb, int frame, float x, float y, Dictionary<int, Image> swap = null)
        {
            Seb s = m.seb[seb];
            for (int l = 0; l < s.GetLayersNum(); l++) s.DrawFrame(g, x, y, m.img, swap, frame % s.GetMaxFrame(), l);
        }

        // A character as the game layers it: its body picture, a hat and a weapon swapped into the motion's layers.
        private void Actor(Graphics g, int motion, int dir, int frame, float x, float y, int body, int hat, int weapon)
        {
            // The keys are the picture ids the motion's layers ask for, the values what is drawn
            // instead. The set is motion + dir, so motion 40 with dir 1 draws set 41.
            var swap = new Dictionary<int, Image> { [0] = Pack("chara").img[body], [201] = Pack("hat").img[hat], [202] = Pack("weapon").img[weapon] };
            Set(g, Pack("chara"), motion + dir, frame, x, y, swap);
        }

        private void Title(Graphics g)
        {
            // Where the title screen puts them: the backdrop at the view's centre, the logo at half size from
            // 25 above the top, the button low in the middle.
            Set(g, Pack("title"), 0, 0, 120, 140);
            // Scale takes a percentage and replaces the last one. At 50 * 2 = 100 a unit is one
            // window pixel, half a game pixel, so (240, -50) lands at game (120, -25).
            g.Scale(50 * SCALE);
            Set(g, Pack("title"), 1, 0, 240, -50);
            g.Scale(100 * SCALE);
            Set(g, Pack("title"), 3, 4, 120, 250);
            Set(g, Pack("title"), 5, 3, 150, 200);
            Set(g, Pack("title"), 2, 0, 120, 230);
        }

        private void Town(Graphics g)
        {
            ResourceManager s = Pack("select");
            Set(g, s, 0, 0, 0, 0);
            Set(g, s, 0, 1, 0, 80);
            Set(g, s, 0, 3, 0, 110);
            Set(g, s, 14, 0, 60, 30);
            Set(g, s, 14, 2, 190, 50);
            Set(g, s, 4, 1, 0, 170);
            Set(g, s, 4, 2, 0, 264);
            for (int b = 0; b < 3; b++) g.DrawImage(s.img[40 + b], 8 + b * 80, 108);
            Set(g, s, 11, 1, 90, 140);
            // The walker check in the test looks at x 50 to 69 and y 175 to 200, around this
            // actor; if it moves, that box must move too.
            Actor(g, 40, 1, 5, 60, 200, 0, 0, 1);
            Actor(g, 36, 2, 0, 130, 196, 3, 1, 3);
            Actor(g, 40, 3, 9, 190, 204, 6, 2, 2);
            Set(g, Pack("com"), 29, 0, 0, 0);
            Set(g, Pack("com"), 29, 2, 4, 3);
            Set(g, Pack("com"), 44, 2, 4, 230);
            Set(g, Pack("com"), 44, 3, 191, 230);
            Set(g, s, 16, 0, 140, 100);
        }

        private void Shop(Graphics g)
        {
            ResourceManager sh = Pack("shop");
            Set(g, sh, 0, 0, 0, 16);
            Actor(g, 36, 2, 0, 120, 142, 1, 4, 7);
            Set(g, Pack("com"), 29, 0, 0, 0);
            Set(g, Pack("com"), 29, 2, 4, 3);
            Set(g, Pack("com"), 32, 1, 2, 176);
            Set(g, sh, 12, 0, 10, 186);
            Set(g, sh, 12, 1, 112, 186);
            Set(g, Pack("com"), 70, 1, 20, 244);
            Set(g, Pack("com"), 70, 0, 126, 244);
            Set(g, Pack("com"), 4, 0, 118, 196);
        }

        private void Quest(Graphics g)
        {
            ResourceManager chip = Pack("chip");
            g.DrawImage(Pack("quest").img[90], 0, 0);
            // At 25 * 2 = 50 a unit is a quarter of a game pixel. A step in c moves a tile 78
            // right and 39 down, a step in r 78 left and 39 down, which gives a diamond grid with
            // its first tile at game (120, -25).
            g.Scale(25 * SCALE);
            for (int r = 0; r < 6; r++)
                for (int c = 0; c < 4; c++)
                {
                    // Row 0 takes picture 0. Elsewhere picture 3 falls where r + c divides by 3,
                    // as at r 1, c 2, and picture 1 fills the rest.
                    var swap = new Dictionary<int, Image> { [0] = chip.img[r == 0 ? 0 : (r + c) % 3 == 0 ? 3 : 1] };
                    Set(g, chip, 0, 0, (c - r) * 312 + 480, (c + r) * 156 - 100, swap);
                }
            g.Scale(100 * SCALE);
            ResourceManager e = Pack("enemy");
            Set(g, e, 0 * 4 + 3, 2, 170, 150, new Dictionary<int, Image> { [10] = e.img[10] });
            Set(g, e, 1 * 4 + 3, 6, 200, 120, new Dictionary<int, Image> { [11] = e.img[11] });
            Set(g, e, 24 + 2 * 4 + 3, 3, 150, 200, new Dictionary<int, Image> { [15] = e.img[15] });
            Actor(g, 28, 1, 2, 70, 170, 0, 0, 1);
            Actor(g, 40, 1, 6, 50, 190, 6, 1, 2);
            Actor(g, 44, 1, 1, 30, 150, 7, 2, 3);
            Set(g, Pack("bullet"), 0, 2, 110, 160);
            Set(g, Pack("bullet"), 1, 2, 100, 162, new Dictionary<int, Image> { [10] = Pack("bullet").img[10] });
            Set(g, Pack("effect"), 0, 3, 165, 140, new Dictionary<int, Image> { [1] = Pack("effect").img[24] });
            Set(g, Pack("quest"), 0, 1, 4, 236);
            Set(g, Pack("quest"), 0, 2, 48, 236);
            Set(g, Pack("quest"), 0, 4, 92, 236);
            Set(g, Pack("quest"), 36, 0, 196, 236);
            Set(g, Pack("quest"), 19, 0, 216, 4);
            Set(g, Pack("quest"), 42, 0, 130, 190, new Dictionary<int, Image> { [42] = Pack("quest").img[99] });
            Image hp = Pack("gauge").img[7];
            g.DrawImage(hp, 4, 4, 0, 0, hp.Width, hp.Height / 2);
            // The lower half of the picture goes over the upper half at two thirds of its width,
            // as a partly filled gauge. Multiplying before dividing matters in integers: a width
            // of 100 gives 66.
            g.DrawImage(hp, 4, 4, 0, hp.Height / 2, hp.Width * 2 / 3, hp.Height / 2);
            Set(g, Pack("com"), 35, 4, 168, 122);
            Set(g, Pack("com"), 35, 2, 176, 122);
        }

        private (byte[] Pixels, Func<int, int, (int R, int G, int B)> At) Shoot(Action<Graphics> draw)
        {
            byte[] pixels = null;
            painter_.Paint = () =>
            {
                var g = new Graphics();
                g.ResetRender();
                g.Scale(100 * SCALE);
                g.SetColor(0, 0, 0);
                g.FillRect(0, 0, GW, GH);
                draw(g);
                pixels = test_.Engine.Graphics.ReadPixels(0, 0, WW, WH);
            };
            test_.Engine.Step(1);
            // Must come before the pixels are used: when draw throws, ReadPixels is not reached
            // and pixels stays null.
            if (painter_.Error != null) throw new InvalidOperationException("the screen's drawing failed", painter_.Error);
            byte[] shot = pixels;
            return (shot, (x, y) =>
            {
                // The rows run from the bottom up, four bytes to a pixel, so y is flipped. Game
                // (10, 60) is window column 20 and row 559 - 120 = 439, at offset (439 * 480 + 20)
                // * 4 = 842960. One window pixel stands for its whole 2 x 2 block.
                int o = ((WH - 1 - y * SCALE) * WW + x * SCALE) * 4;
                return (shot[o], shot[o + 1], shot[o + 2]);
            });
        }

        private static void Save(byte[] shot, string name)
        {
            WindowShots.Save(name + ".png", WW, WH, (x, y) => GlTestDrawing.RgbTopDown(shot, WW, WH, x, y));
        }

        /// <summary>
        /// Counting distinct colours tells a picture from a flat backdrop without fixing its exact
        /// pixels. The box is in game pixels and must stay within 240 x 280, since an x of 240
        /// would index a neighbouring row.
        /// </summary>
        private static int Colours(Func<int, int, (int, int, int)> at, int x0, int y0, int w, int h)
        {
            var seen = new HashSet<(int, int, int)>();
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++) seen.Add(at(x, y));
            return seen.Count;
        }

        [Fact]
        public void PackScreens_DrawTheirPicturesWhereTheScreensPlaceThem()
        {
            var title = Shoot(Title);
            // Saved before the checks, so the picture is there to look at when one of them fails.
            Save(title.Pixels, "title");
            // The night sky at the top, the logo's yellow letters, the witch in the lower middle.
            Assert.Equal((0x29, 0x36, 0x6F), title.At(10, 60));
            Assert.True(Colours(title.At, 100, 210, 40, 40) >= 5, "no witch");
            Assert.True(Colours(title.At, 60, 40, 120, 40) >= 3, "no logo");

            var town = Shoot(Town);
            Save(town.Pixels, "town");
            Assert.True(Colours(town.At, 8, 108, 64, 64) >= 6, "no building");
            Assert.True(Colours(town.At, 50, 175, 20, 26) >= 5, "no walker");

            var shop = Shoot(Shop);
            Save(shop.Pixels, "shop");
            Assert.True(Colours(shop.At, 110, 118, 20, 24) >= 5, "no shopkeeper");
            Assert.True(Colours(shop.At, 20, 244, 94, 24) >= 3, "no button");

            var quest = Shoot(Quest);
            Save(quest.Pixels, "quest");
            Assert.True(Colours(quest.At, 60, 145, 20, 26) >= 5, "no witch");
            Assert.True(Colours(quest.At, 4, 236, 40, 40) >= 3, "no attack button");
        }
    }
}
