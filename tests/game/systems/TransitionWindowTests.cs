/*
 * Draws each transition at chosen frames over a colourful test picture and reads pixels back from
 * the window. At builds a form frozen at a given counter and process, Shot draws it over
 * TestScreen and returns a pixel reader, and Near compares a pixel with the cover colour. The form
 * stack takes no part: the counter is set by hand and nothing is updated. One theory goes through
 * covering, half time and uncovering, each compared with a shot of the bare screen.
 */
using surface;
using velmo.ui;
using static ecs.TransitionSystem;

namespace ecs.tests
{
    /// <summary>
    /// The five transitions drawn over a test screen in a real window, read back while covering, at half time and
    /// while uncovering. With VELMO_SHOT_DIR set the pictures are also written there as PNG files to look at.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TransitionWindowTests : IDisposable
    {
        private const int W = DrawKit.WIDTH;
        private const int H = DrawKit.HEIGHT;
        /// <summary>
        /// The value does not fit a positive int, so the constant needs the unchecked cast to keep
        /// its alpha bits.
        /// </summary>
        private static readonly int Black = unchecked((int)0xFF000000);
        private static readonly int DarkGrey = unchecked((int)0xFF303030);

        private readonly DrawKit draw_ = new DrawKit(window: true);

        public TransitionWindowTests()
        {
            GameKit.FreshView(W, H);
        }

        public void Dispose()
        {
            // The view made for this test is reset before the drawing kit goes, so that the next
            // test does not meet it.
            ProcessState.ResetOnly(typeof(GameView));
            draw_.Dispose();
        }

        // Bright bands with a white frame and a cross, so that any cover shows.
        private static void TestScreen(Graphics g)
        {
            // Each band has a channel of at least 200, while the grey cover has 48 in each. Even
            // with the tolerance of 60, which allows up to 108, a bare band does not pass for a
            // cover.
            int[][] bands = { new[] { 230, 90, 80 }, new[] { 240, 200, 60 }, new[] { 90, 200, 90 }, new[] { 80, 160, 230 } };
            for (int i = 0; i < 4; i++)
            {
                g.SetColor(bands[i][0], bands[i][1], bands[i][2]);
                g.FillRect(i * W / 4, 0, W / 4, H);
            }
            g.SetColor(255, 255, 255);
            g.DrawRect(4, 4, W - 9, H - 9);
            g.FillRect(W / 2 - 1, 20, 2, H - 40);
            g.FillRect(20, H / 2 - 1, W - 40, 2);
        }

        /// <summary>
        /// A null transition gives the bare screen, which serves as the reference for uncovered
        /// points.
        /// </summary>
        private Func<int, int, byte[]> Shot(TransitionForm t, string name)
        {
            var (_, pixel) = draw_.Frame(g =>
            {
                TestScreen(g);
                t?.Draw(g);
            });
            Save(pixel, name);
            return pixel;
        }

        private static void Save(Func<int, int, byte[]> pixel, string name)
        {
            WindowShots.Save(name + ".png", W, H, pixel);
        }

        private static TransitionForm At(int type, int color, int frame, int process)
        {
            var t = new TransitionForm(type, null, false, color);
            t.Init();
            // Written after Init, so that Draw sees the requested frame and process whatever Init
            // sets.
            t.frame_ = frame;
            t.process_ = process;
            return t;
        }

        /// <summary>
        /// The byte casts keep the low eight bits of each shift and drop the alpha: 0xFF303030
        /// gives 48, 48, 48.
        /// </summary>
        private static byte[] Rgb(int color) => new[] { (byte)(color >> 16), (byte)(color >> 8), (byte)color };

        private static void Near(byte[] want, byte[] got, int tolerance, string where)
        {
            // Compares the first three channels one by one, so a single channel out of range is
            // enough to fail.
            for (int c = 0; c < 3; c++) Assert.True(Math.Abs(want[c] - got[c]) <= tolerance, $"{where}: want {string.Join(",", want)}, got {string.Join(",", got)}");
        }

        /// <summary>
        /// The points are fixed pixels, up to 315 across and 235 down, and must be chosen again if
        /// the view size or a pattern's path changes. A negative uncovering point marks a pattern
        /// that has no clear point to read.
        /// </summary>
        [Theory]
        // type, colour, covering frame, covered and clear point; uncovering frame, covered and clear point
        [InlineData(TRANSITION_CURTAIN, 0, 15, 2, 120, 165, 120, 45, 2, 120, 165, 120)]
        [InlineData(TRANSITION_FALL, 0, 20, 160, 2, 160, 235, 60, 2, 120, 165, 120)]
        [InlineData(TRANSITION_DIAGONAL, 1, 12, 2, 212, 310, 5, 70, 5, 235, 315, 5)]
        [InlineData(TRANSITION_CIRCLE, 0, 20, 2, 2, 165, 125, 90, -1, -1, -1, -1)]
        [InlineData(TRANSITION_DIAGONAL_R, 1, 12, 315, 235, 2, 2, 70, 315, 235, 2, 2)]
        public void ATransition_CoversTheScreenItsWay_HidesItAllAtHalfTime_AndUncoversIt(
            int type, int grey, int coverFrame, int cx, int cy, int ox, int oy, int uncoverFrame, int ux, int uy, int vx, int vy)
        {
            int color = grey == 1 ? DarkGrey : Black;
            byte[] cover = Rgb(color);
            var screen = Shot(null, "screen");
            int half = At(type, color, 0, 0).maxFrame_ / 2;

            var covering = Shot(At(type, color, coverFrame, TransitionForm.PROCESS_BEFORE), $"t{type}-1-covering");
            Near(cover, covering(cx, cy), 60, "covered while covering");
            // An uncovered point must equal the bare screen exactly, without a tolerance, so a
            // faint cover over it fails too.
            Assert.Equal(screen(ox, oy), covering(ox, oy));

            // The second process at half the length must hide everything, because the screen below
            // may be exchanged at that moment.
            var halfTime = Shot(At(type, color, half, TransitionForm.PROCESS_AFTER), $"t{type}-2-half");
            for (int y = 0; y < H; y += 7)
            {
                for (int x = 0; x < W; x += 7) Near(cover, halfTime(x, y), 2, $"({x}, {y}) at half time");
            }
            // Steps of 7 need not land on the last column and row, so the corner is read
            // separately.
            Near(cover, halfTime(W - 1, H - 1), 2, "the last pixel at half time");

            var uncovering = Shot(At(type, color, uncoverFrame, TransitionForm.PROCESS_AFTER), $"t{type}-3-uncovering");
            if (ux >= 0)
            {
                Near(cover, uncovering(ux, uy), 60, "still covered while uncovering");
                Assert.Equal(screen(vx, vy), uncovering(vx, vy));
            }
            else
            {
                // The circle fades out as a whole.
                byte[] s = screen(165, 125), u = uncovering(165, 125);
                // Frame 90 lies midway between half time at 60 and the end at 120, so red must be
                // strictly between the cover's and the screen's: neither still opaque nor already
                // gone.
                Assert.True(u[0] > cover[0] && u[0] < s[0], $"a fading cover: {u[0]} between {cover[0]} and {s[0]}");
            }
        }
    }
}
