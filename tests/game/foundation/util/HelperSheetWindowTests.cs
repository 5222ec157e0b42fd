using System.IO;
using main;
using velmo.engine;
using velmo.graph;
using velmo.ui;
using static velmo.game.tests.DrawKit;

namespace ext.util.tests
{
    /// <summary>
    /// One sheet of the game's drawing helpers in a real window: boxes, gradients, gauges, outlined and shadowed
    /// text and a sprite set with pop-out and swing, checked at pixels that each helper alone decides. With
    /// VELMO_SHEET_PNG set, the sheet is also written there as a picture.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class HelperSheetWindowTests
    {
        private const int RED = unchecked((int)0xFFE03020);
        private const int GREEN = unchecked((int)0xFF30C040);
        private const int WHITE = unchecked((int)0xFFFFFFFF);
        private const int NAVY = unchecked((int)0xFF202860);

        private static ResourceManager Sprites()
        {
            // Three square images: red (pops out), green (swings), blue (still).
            Seb set = Make(1,
                new[] { Image(0, 0, 0, 0, 0, 0, 24, 24) },
                new[] { Image(0, 1, 30, 0, 0, 0, 24, 24) },
                new[] { Image(0, 2, 130, 0, 0, 0, 24, 24) });
            var m = new ResourceManager
            {
                img = new[]
                {
                    NewImage(24, 24, "red", EngineColor.FromBytes(224, 48, 32)),
                    NewImage(24, 24, "green", EngineColor.FromBytes(48, 192, 64)),
                    NewImage(24, 24, "blue", EngineColor.FromBytes(40, 80, 230)),
                },
            };
            set.Resource = m;
            m.seb = new[] { set };
            m.SetLoadFileList(0, new[] { "red.png,a1", "green.png,a2", "blue.png" });
            return m;
        }

        private static void DrawSheet(Graphics g, ResourceManager m)
        {
            g.SetColor(unchecked((int)0xFF1A1C2C));
            g.FillRect(0, 0, WIDTH, HEIGHT);
            Lib.FillBox3(g, 8, 8, 60, 40, WHITE, NAVY, RED);
            Lib.DrawGradationBox(g, 76, 8, 60, 40, WHITE, NAVY, unchecked((int)0xFF000000), unchecked((int)0xFF40A0FF), 4);
            Lib.FillRectAlpha(g, 144, 8, 60, 40, WHITE, 128);
            Lib.DrawGauge(g, 8, 60, 120, 8, 75, GREEN, unchecked((int)0xFF208030));
            Gauge.Draw(g, 8, 76, 120, 10, GREEN, unchecked((int)0xFF404040), 40);
            Lib.DrawTextBox(g, "BOX", WHITE, 144, 56, 60, 30, new[] { WHITE, NAVY });
            g.SetColor(WHITE);
            g.DrawStringBoldLite("Outlined", 8, 100, RED, 17);
            GraphicsExtension.DrawStringShadow(g, "Shadowed", 110, 100, WHITE, 17);
            // Pop-out at frame 4 (about 90 %) at scale 100; swing at its lowest at scale 200.
            m.DrawSebImg(g, 8, 130, 0, 0, 0, 0, 100, 17);
            m.DrawSebImg(g, 8, 130, 0, 0, 1, 1, 200, 17);
            m.DrawSebImg(g, 8, 130, 0, 0, 2, 2, 100, 17);
        }

        [Fact]
        public void HelperSheet_DrawsEachHelperWhereItBelongs()
        {
            using var kit = new DrawKit(true);
            // The images belong to the window's device, so they are made once it is open.
            ResourceManager m = Sprites();
            int[][] infos = m.LoadImageAnimationInfos();
            infos[0][1] = 4;
            infos[1][1] = 10;
            AppData.GetInstance().SetImageAnimationInfos(m, infos);
            var (_, pixel) = kit.Frame(g => DrawSheet(g, m));
            Save(pixel);

            Near(new byte[] { 255, 255, 255 }, pixel(8, 8), "the box's outer outline");
            Near(new byte[] { 32, 40, 96 }, pixel(9, 20), "the box's inner outline");
            Near(new byte[] { 224, 48, 32 }, pixel(30, 30), "the box's fill");
            Assert.True(pixel(106, 11)[2] < pixel(106, 44)[2], "the gradient brightens downwards");
            Near(new byte[] { 141, 141, 150 }, pixel(170, 30), "the half-transparent white over the background");
            Near(new byte[] { 48, 192, 64 }, pixel(60, 61), "the gauge's bar at 75 %");
            Near(new byte[] { 43, 15, 9 }, pixel(110, 61), "the gauge's empty part");
            Near(new byte[] { 48, 192, 64 }, pixel(40, 80), "the box gauge's fill at 40 %");
            Near(new byte[] { 64, 64, 64 }, pixel(100, 80), "the box gauge's background");
            // Pop-out at 90 %: 21 pixels square, moved 1 inwards; the still image keeps its place and size.
            Near(new byte[] { 224, 48, 32 }, pixel(10, 132), "the popped-out image");
            Near(new byte[] { 26, 28, 44 }, pixel(8, 130), "the corner the pop-out leaves free");
            Near(new byte[] { 40, 80, 230 }, pixel(150, 140), "the still image");
            // The swinging image at 200 % is 48 pixels square, 3 pixels lower, from x 8 + 60.
            Near(new byte[] { 48, 192, 64 }, pixel(70, 180), "the swinging image near its bottom");
        }

        private static void Near(byte[] want, byte[] got, string what)
        {
            for (int i = 0; i < 3; i++)
            {
                if (Math.Abs(want[i] - got[i]) > 3) Assert.Fail(what + ": (" + string.Join(", ", got) + "), not (" + string.Join(", ", want) + ")");
            }
        }

        private static void Save(Func<int, int, byte[]> pixel)
        {
            string path = Environment.GetEnvironmentVariable("VELMO_SHEET_PNG");
            if (string.IsNullOrEmpty(path)) return;
            var rgba = new byte[WIDTH * HEIGHT * 4];
            for (int y = 0; y < HEIGHT; y++)
            {
                for (int x = 0; x < WIDTH; x++)
                {
                    byte[] p = pixel(x, y);
                    int o = (y * WIDTH + x) * 4;
                    rgba[o] = p[0];
                    rgba[o + 1] = p[1];
                    rgba[o + 2] = p[2];
                    rgba[o + 3] = 255;
                }
            }
            File.WriteAllBytes(path, PngEncoder.Encode(WIDTH, HEIGHT, rgba));
        }
    }
}
