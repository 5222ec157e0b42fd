using System.IO;
using game.popupBar;
using main;
using velmo.content;
using velmo.ui;

namespace velmo.game.tests
{
    /// <summary>
    /// In a real window: three speakers with balloons at scales 50, 100 and 200, over a scene dimmed by a
    /// half-alpha filter, and an assist comment at the bottom, from the balloon fixture pack (pixel grids in the
    /// game palette). With VELMO_SHOT_DIR set the picture is also written there as a PNG file to look at.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class PeripheryWindowTests : IDisposable
    {
        private const int W = DrawKit.WIDTH;
        private const int H = DrawKit.HEIGHT;
        private const int SPEAKER = 10;
        private const int FEET = 150;
        private static readonly (int X, int Id, int Scale)[] BALLOONS =
        {
            (40, AppData.FUKIDASHI_KAENAI, 50), (150, AppData.FUKIDASHI_IRASSYAI, 100), (250, AppData.FUKIDASHI_KAERU, 200),
        };

        private readonly HudKit hud_ = new HudKit(window: true);
        private readonly ViewKit view_ = new ViewKit(W, H);
        private readonly AssistCommentBar bar_ = new AssistCommentBar(0, "右の敵を先にたおそう") { bottom = H };

        public PeripheryWindowTests()
        {
            // The pack's images belong to the window's device, so it is built once the window is open.
            hud_.App.resCom_ = BalloonPack();
            for (int i = 0; i < 10; i++) bar_.Update();
        }

        public void Dispose()
        {
            view_.Dispose();
            hud_.Dispose();
        }

        private static ResourceManager BalloonPack()
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                string root = Path.Combine(d.FullName, "tests", "game", "view", "fixtures", "balloon");
                if (!Directory.Exists(root)) continue;
                byte[] bytes = PackSource.Build(root, "packs/com.txt", Palette.Read(Path.Combine(d.FullName, "content")), new List<(string, byte[])>());
                var m = new ResourceManager();
                m.Load(bytes, 3);
                return m;
            }
            throw new DirectoryNotFoundException("no balloon fixtures above " + AppContext.BaseDirectory);
        }

        // The balloon's tail point: just above the speaker's head.
        private static int TailY => FEET - 12 - 4;

        private void Scene(Graphics g)
        {
            g.SetColor(0x38, 0xB7, 0x64);
            g.FillRect(0, 0, W, H);
            g.SetColor(0xF4, 0xF4, 0xF4);
            for (int x = 0; x < W; x += 40) g.FillRect(x, 0, 20, H);
        }

        private void DrawAll(Graphics g)
        {
            AppData app = hud_.App;
            Scene(g);
            app.DrawScreenFilter(g, AppData.ColorBlack, 128);
            foreach ((int x, int id, int scale) in BALLOONS)
            {
                app.resCom_.DrawSeb(g, x, FEET, SPEAKER, 0);
                app.DrawScaledFukidashi(g, x, TailY, id, 4, scale);
            }
            bar_.Draw(g);
        }

        [Fact]
        public void BalloonsFilterAndAssistComment_InAWindow()
        {
            var (_, pixel) = hud_.Draw.Frame(DrawAll);
            Save(pixel, "periphery.png");

            // Half the ink over the light stripe, half over the green one.
            Near(Blend(0xF4, 0xF4, 0xF4), pixel(10, 20), "the filter over a light stripe");
            Near(Blend(0x38, 0xB7, 0x64), pixel(30, 20), "the filter over a green stripe");

            foreach ((int x, int id, int scale) in BALLOONS)
            {
                int yy = hud_.App.GetScaledFukidashiY(TailY, id, 4, scale);
                int bodyTop = yy - 17 * scale / 100, bodyBottom = yy - 2 * scale / 100;
                Near(new byte[] { 0xF4, 0xF4, 0xF4 }, pixel(x, bodyTop), "the balloon's body at " + x);
                (int left, int right) = Ink(pixel, x, bodyTop, bodyBottom, scale);
                Assert.True(right > left, "text inside the balloon at " + x);
                // The text's ink is centred on the tail's point.
                Assert.InRange((left + right) / 2.0 - x, -2.0, 2.0);
                // The tail's white body sits right under the window, over the speaker's head.
                Near(new byte[] { 0xF4, 0xF4, 0xF4 }, pixel(x, yy), "the tail at " + x);
                Near(new byte[] { 0x1A, 0x1C, 0x2C }, pixel(x, yy + 3), "the tail's point at " + x);
                Assert.False(White(pixel(x, yy + 4)), "the tail ends above the speaker's head at " + x);
                Near(new byte[] { 0xFF, 0xCD, 0x75 }, pixel(x, FEET - 11), "the speaker's hair at " + x);
            }

            // The comment's text starts 31 pixels in, in the bar's row.
            bool ink = false;
            for (int y = bar_.y + 6; y < bar_.y + 32 && !ink; y++)
                for (int x = 31; x < 60 && !ink; x++) ink = Dark(pixel(x, y));
            Assert.True(ink, "the assist comment's text");
            // The bar draws nothing but its text: left of the text box the dimmed scene shows.
            for (int y = bar_.y; y < bar_.y + 38; y++)
                for (int x = 0; x < 30; x++) Near(x < 20 ? Blend(0xF4, 0xF4, 0xF4) : Blend(0x38, 0xB7, 0x64), pixel(x, y), "the scene at (" + x + ", " + y + ")");
        }

        // The horizontal extent of the text's tinted pixels inside the balloon's white body, which is found on
        // the body's first row, above any text.
        private static (int Left, int Right) Ink(Func<int, int, byte[]> pixel, int x, int top, int bottom, int scale)
        {
            int from = x, to = x;
            while (from > 0 && White(pixel(from - 1, top))) from--;
            while (to < W - 1 && White(pixel(to + 1, top))) to++;
            int left = int.MaxValue, right = int.MinValue;
            for (int y = top + 1; y < bottom; y++)
                for (int px = from; px <= to; px++)
                {
                    byte[] p = pixel(px, y);
                    bool tinted = p[2] - p[0] > 25 || p[0] - p[1] > 60;
                    if (!tinted) continue;
                    left = Math.Min(left, px);
                    right = Math.Max(right, px);
                }
            return (left, right);
        }

        private static bool White(byte[] p) => p[0] > 0xE0 && p[1] > 0xE0 && p[2] > 0xE0;

        private static bool Dark(byte[] p) => p[0] + p[1] + p[2] < 3 * 0x90;

        private static byte[] Blend(int r, int g, int b) =>
            new[] { (byte)((50 * 128 + r * 127) / 255), (byte)((50 * 128 + g * 127) / 255), (byte)((50 * 128 + b * 127) / 255) };

        private static void Near(byte[] want, byte[] got, string what)
        {
            for (int i = 0; i < 3; i++)
            {
                if (Math.Abs(want[i] - got[i]) > 8) Assert.Fail(what + ": (" + string.Join(", ", got) + "), not (" + string.Join(", ", want) + ")");
            }
        }

        private static void Save(Func<int, int, byte[]> pixel, string name)
        {
            WindowShots.Save(name, W, H, pixel);
        }
    }
}
