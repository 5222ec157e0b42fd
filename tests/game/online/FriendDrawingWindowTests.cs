/*
 * Checks FriendForm's drawing helpers by reading pixels back from a real window, and its number
 * drawing by comparing it with glyphs placed by hand. The shape tests translate pixels into
 * letters and match them against small text pictures. The number tests first install a made-up
 * digit set through Digits, which overrides the static FriendForm.resFriend_. Dispose must undo
 * that override, because other tests share the static.
 */
using System.Linq;
using form;
using velmo.game.tests;
using velmo.ui;

namespace main.tests
{
    /// <summary>The friend screen's drawing helpers, pixel by pixel in a real window, and its numbers in the friend pictures' digits.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendDrawingWindowTests : IDisposable
    {
        private readonly DrawKit kit_ = new DrawKit(window: true);
        // The friend pictures a test draws with.
        private readonly StaticOverride pictures_ = new StaticOverride();

        public void Dispose()
        {
            // The override writes the old pictures back first, so the reset of FriendForm's
            // statics that follows has the last word.
            pictures_.Dispose();
            GameStatics.Ledger.Reset(typeof(FriendForm));
            kit_.Dispose();
        }

        /// <summary>
        /// The four colours must differ from each other and from black, because Letter tells them
        /// apart by value and reads black as an untouched pixel.
        /// </summary>
        private static readonly int A = Graphics.GetColorOfRGB(200, 0, 0), B = Graphics.GetColorOfRGB(0, 200, 0), C = Graphics.GetColorOfRGB(0, 0, 200), D = Graphics.GetColorOfRGB(200, 200, 0);

        // Each helper and the pixels it must colour from the top-left corner: a to d its colours, "." untouched.
        public static TheoryData<string, Action<Graphics>, string[]> Helpers => new()
        {
            { "fill", g => FriendForm.FillRect(g, 1, 1, 4, 3, A), new[] { "......", ".aaaa.", ".aaaa.", ".aaaa.", "......" } },
            { "outline", g => FriendForm.DrawRect(g, 1, 1, 4, 3, A), new[] { ".......", ".aaaaa.", ".a...a.", ".a...a.", ".aaaaa.", "......." } },
            { "two outlines", g => FriendForm.DrawRect2(g, 1, 1, 6, 5, A, B), new[] { ".........", ".aaaaaaa.", ".abbbbba.", ".ab...ba.", ".ab...ba.", ".abbbbba.", ".aaaaaaa.", "........." } },
            {
                "three outlines", g => FriendForm.DrawRect3(g, 1, 1, 8, 7, A, B, C),
                new[] { "...........", ".aaaaaaaaa.", ".abbbbbbba.", ".abcccccba.", ".abc...cba.", ".abc...cba.", ".abcccccba.", ".abbbbbbba.", ".aaaaaaaaa.", "..........." }
            },
            { "framed fill", g => FriendForm.FillRect2(g, 1, 1, 5, 4, A, B), new[] { ".......", ".aaaaa.", ".abbba.", ".abbba.", ".aaaaa.", "......." } },
            { "two frames", g => FriendForm.FillRect3(g, 1, 1, 7, 6, A, B, C), new[] { ".........", ".aaaaaaa.", ".abbbbba.", ".abcccba.", ".abcccba.", ".abbbbba.", ".aaaaaaa.", "........." } },
            {
                "three frames", g => FriendForm.FillRect4(g, 1, 1, 10, 10, A, B, C, D),
                new[] { "............", ".aaaaaaaaaa.", ".abbbbbbbba.", ".abccccccba.", ".abcddddcba.", ".abcddddcba.", ".abcddddcba.", ".abcddddcba.", ".abccccccba.", ".abbbbbbbba.", ".aaaaaaaaaa.", "............" }
            },
            { "shadowed fill", g => FriendForm.FillRectShadow(g, 1, 1, 7, 6, A, B, C), new[] { ".........", ".aaaaaaa.", ".accccba.", ".accccba.", ".accccba.", ".abbbbba.", ".aaaaaaa.", "........." } },
            { "band", g => FriendForm.DrawObi(g, 1, 1, 4, 4, A, B), new[] { "......", ".aaaa.", ".bbbb.", ".bbbb.", ".aaaa.", "......" } },
            { "line", g => FriendForm.DrawLine(g, 1, 1, 4, 1, A), new[] { "......", ".aaaa.", "......" } },
            { "dotted line", g => FriendForm.DrawDotLine(g, 1, 1, 8, 1, A), new[] { "..........", ".aa.aa.aa.", ".........." } },
            { "bonus band", g => FriendForm.DrawBonusObi(g, 1, 0, 2, 14, A, B, C), new[] { ".aa.", ".aa.", ".aa.", ".aa.", ".aa.", ".bb.", ".cc.", ".cc.", ".bb.", ".aa.", ".aa.", ".aa.", ".aa.", ".aa.", "...." } },
        };

        /// <summary>
        /// The pictures pin down how sizes are counted. A fill of 4 by 3 covers exactly 4 by 3
        /// pixels, but an outline of 4 by 3 covers 5 by 4, since its far edges lie at x + w and y +
        /// h. The dotted line repeats two pixels on and one off.
        /// </summary>
        [Theory]
        [MemberData(nameof(Helpers))]
        public void EachHelper_ColoursExactlyItsPixels(string helper, Action<Graphics> draw, string[] expected)
        {
            var frame = kit_.Frame(draw);

            string[] seen = new string[expected.Length];
            // The expected picture sets the area that is read. Its border of dots is what catches
            // a helper that paints one pixel too far; anything beyond the picture goes unseen.
            for (int y = 0; y < expected.Length; y++)
                seen[y] = new string(Enumerable.Range(0, expected[y].Length).Select(x => Letter(frame.Pixel(x, y))).ToArray());
            Assert.True(expected.SequenceEqual(seen), helper + ":\n" + string.Join("\n", seen));
        }

        private static char Letter(byte[] rgb)
        {
            int c = Graphics.GetColorOfRGB(rgb[0], rgb[1], rgb[2]);
            // Any other colour, such as a blended edge, becomes a question mark, so it fails the
            // match and cannot pass for an untouched pixel.
            return c == A ? 'a' : c == B ? 'b' : c == C ? 'c' : c == D ? 'd' : rgb.All(v => v == 0) ? '.' : '?';
        }

        [Fact]
        public void TheBonusBand_OfFiveRowsOrFewer_DrawsNothing()
        {
            Assert.Empty(kit_.Draws(g => FriendForm.DrawBonusObi(g, 0, 0, 10, 5, A, B, C)));
        }

        // A digit set of the friend pictures: frame n shows the n-th 4 x 6 cell of one picture.
        private Seb Digits(int frames)
        {
            // The cell repeats after ten frames, as the picture is 64 wide and has no room for 46
            // cells of 4. Frame 45 therefore looks like frame 5.
            var keys = Enumerable.Range(0, frames).Select(n => DrawKit.Image(n, 0, 0, 0, n % 10 * 4, 0, 4, 6)).ToArray();
            Seb set = DrawKit.Make(frames, keys);
            pictures_.Set(() => FriendForm.resFriend_, DrawKit.Pack(new[] { set }, (64, 8)));
            return set;
        }

        [Fact]
        public void ANegativeNumber_IsPlacedByTheAnchor_WithTheMinusAsTextWhenTheSetHasNone()
        {
            Seb set = Digits(10);

            // Three glyphs of 4 + 2 less the last gap: 16 wide, its bottom right at (100, 50).
            kit_.Same(g =>
            {
                // The minus is drawn twice, white first and black one pixel up and left of it. The
                // order matters where the two overlap. The left edge is 100 - 16 = 84 and the top
                // 50 - 6 = 44; with a step of 4 + 2 the digits fall at 90 and 96.
                g.SetColor(FriendForm.COLOR_WHITE);
                g.DrawString("-", 85, 45);
                g.SetColor(FriendForm.COLOR_BLACK);
                g.DrawString("-", 84, 44);
                set.Draw(g, 90, 44, 4, -1);
                set.Draw(g, 96, 44, 7, -1);
            }, g => FriendForm.DrawNumImage(g, 0, -47, 100, 50, 2, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM));
        }

        [Fact]
        public void ASetOfMoreThan45Frames_DrawsItsOwnMinus_AndTheCentreAnchorHalvesTheWidth()
        {
            Seb set = Digits(46);

            kit_.Same(g =>
            {
                // Frame 45 serves as the minus, so 46 frames is the smallest set that has one.
                // Three glyphs of 4 without gaps are 12 wide: 100 - 6 = 94 is the left edge, and
                // 50 - 3 = 47 the top.
                set.Draw(g, 94, 47, 45, -1);
                set.Draw(g, 98, 47, 3, -1);
                set.Draw(g, 102, 47, 0, -1);
            }, g => FriendForm.DrawNumImage(g, 0, -30, 100, 50, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE));
            // Without the gap and anchor arguments, the given point is the top left corner of the
            // number.
            kit_.Same(g => set.Draw(g, 5, 6, 9, -1), g => FriendForm.DrawNumImage(g, 0, 9, 5, 6));
        }

        [Fact]
        public void WithoutTheFriendPictures_ANumberDrawsNothing()
        {
            // On the class's override, which the digits below set again: one override puts back the start value.
            pictures_.Set(() => FriendForm.resFriend_, null);

            Assert.Empty(kit_.Draws(g => FriendForm.DrawNumImage(g, 0, 123, 5, 6)));
            Digits(10);
            // The pack holds a single set, so index 3 is out of range and must draw nothing
            // instead of throwing.
            Assert.Empty(kit_.Draws(g => FriendForm.DrawNumImage(g, 3, 123, 5, 6)));
        }
    }
}
