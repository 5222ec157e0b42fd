using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.graphics.tests
{
    /// <summary>
    /// Texts drawn on the screen context of a real window and read back: each lies where its anchor puts it,
    /// at the preset heights, plain, outlined and shadowed, and a text queued in a batch lies above the batch's
    /// shapes. The window tests need a display; they run one at a time with the other tests of process-wide
    /// state.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class TextWindowTests : IClassFixture<TextWindowTests.WindowFrames>
    {
        private const int WHITE = unchecked((int)0xFFFFFFFF);
        private const int RED = unchecked((int)0xFFFF0000);
        private const int BLUE = unchecked((int)0xFF0000FF);

        // Glyphs may reach a little past the nominal line (accents, descenders, antialiased edges).
        private const float SLACK = 2f;

        private static void ResetText()
        {
            FrameworkStatics.Ledger.Reset(typeof(Font));
            Graphics.ResetDefaultGUIStyleAlignment();
        }

        // Each text is drawn in the first language with no pack or translation, in the plain outline and spacing.
        private static IDisposable TextState() => Statics.Set(() => Language.language_, 0)
            .Set(() => Language.langPackCode_, null)
            .Set(() => Language.InternalTranslateEnable, false)
            .Set(() => Graphics.outlineWidth_, 1f)
            .Set(() => Graphics.outlineQuality_, 0)
            .Set(() => Graphics.lineSpacing_, 0)
            .Set(() => Graphics.enableFontOffsetEngine6_, false);

        /// <summary>One text frame: the pixels, the line's measured width and used height, and the outline width it was drawn with.</summary>
        public sealed class TextFrame
        {
            public float W, U, Outline;
            public Func<int, int, byte[]> Pixel;
        }

        private const string SHADOW = "shadow";
        private const string BATCH = "batch";

        private static string Key(string kind, object[] row) => kind + "|" + string.Join("|", row);

        /// <summary>Every text of the tests drawn once, in one real window shared by every row.</summary>
        public sealed class WindowFrames : GraphicsWindowCache<TextFrame>
        {
            public WindowFrames() : base(Cases(), ResetText, TextState)
            {
            }

            private static IEnumerable<KeyValuePair<string, Func<GraphicsWindowKit, TextFrame>>> Cases()
            {
                foreach (object[] row in Anchored)
                    yield return new KeyValuePair<string, Func<GraphicsWindowKit, TextFrame>>(Key(nameof(Anchored), row),
                        kit => DrawAnchored(kit, (string)row[0], (int)row[1], (int)row[2], (int)row[3], (int)row[4]));
                foreach (object[] row in Bold)
                    yield return new KeyValuePair<string, Func<GraphicsWindowKit, TextFrame>>(Key(nameof(Bold), row), kit => DrawBold(kit, (string)row[0], (int)row[1]));
                yield return new KeyValuePair<string, Func<GraphicsWindowKit, TextFrame>>(SHADOW, DrawShadow);
                yield return new KeyValuePair<string, Func<GraphicsWindowKit, TextFrame>>(BATCH, DrawBatch);
            }
        }

        private readonly WindowFrames window_;

        public TextWindowTests(WindowFrames window)
        {
            window_ = window;
        }

        /// <summary>The smallest box holding every pixel for which <paramref name="ink"/> holds; null when there is none.</summary>
        private static (int Left, int Top, int Right, int Bottom)? InkBox(Func<int, int, byte[]> pixel, Func<byte[], bool> ink)
        {
            int l = int.MaxValue, t = int.MaxValue, r = int.MinValue, b = int.MinValue;
            for (int y = 0; y < GraphicsWindowKit.HEIGHT; y++)
            {
                for (int x = 0; x < GraphicsWindowKit.WIDTH; x++)
                {
                    if (!ink(pixel(x, y))) continue;
                    l = Math.Min(l, x);
                    r = Math.Max(r, x + 1);
                    t = Math.Min(t, y);
                    b = Math.Max(b, y + 1);
                }
            }
            return l == int.MaxValue ? null : (l, t, r, b);
        }

        // Clearly lighter than the grey background in every channel.
        private static bool White(byte[] p) => p[0] > 150 && p[1] > 150 && p[2] > 150;

        private static bool Red(byte[] p) => p[0] > 150 && p[1] < 90 && p[2] < 90;

        /// <summary>The nominal box of a line: its measured width and its used height, placed by the anchor.</summary>
        private static (float Left, float Top, float Right, float Bottom) AnchoredBox(float x, float y, float w, float u, int anchor)
        {
            float left = (anchor & Graphics.ANCHOR_CENTER) != 0 ? x - w * 0.5f : (anchor & Graphics.ANCHOR_RIGHT) != 0 ? x - w : x;
            float top = (anchor & Graphics.ANCHOR_MIDDLE) != 0 ? y - u * 0.5f : (anchor & Graphics.ANCHOR_BOTTOM) != 0 ? y - u : y;
            return (left, top, left + w, top + u);
        }

        /// <summary>
        /// The ink lies inside the nominal box widened by <paramref name="grow"/> (plus a little slack), and fills
        /// most of its width and a good part of its height, so a text drawn off its place cannot pass.
        /// </summary>
        private static void AssertInBox((int Left, int Top, int Right, int Bottom)? found, (float Left, float Top, float Right, float Bottom) box, float grow, string what)
        {
            Assert.True(found.HasValue, what + ": nothing was drawn");
            var ink = found.Value;
            string seen = $"{what}: ink {ink.Left}..{ink.Right} x {ink.Top}..{ink.Bottom}, box {box.Left}..{box.Right} x {box.Top}..{box.Bottom} grown by {grow}";
            float g = grow + SLACK;
            Assert.True(ink.Left >= box.Left - g && ink.Right <= box.Right + g, seen);
            Assert.True(ink.Top >= box.Top - g && ink.Bottom <= box.Bottom + g, seen);
            Assert.True(ink.Right - ink.Left >= (box.Right - box.Left) * 0.75f, seen + " (too narrow)");
            Assert.True(ink.Bottom - ink.Top >= (box.Bottom - box.Top) * 0.5f, seen + " (too low)");
        }

        public static readonly TheoryData<string, int, int, int, int> Anchored = new TheoryData<string, int, int, int, int>
        {
            { "日本語のテキスト", Font.SIZE_SMALL, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, 20, 30 },
            { "English Quest", Font.SIZE_SMALL, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP, 20, 30 },
            { "町の広場", Font.SIZE_MEDIUM, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE, 160, 120 },
            { "Town Hall", Font.SIZE_MEDIUM, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_BOTTOM, 300, 220 },
            { "Velmo", Font.SIZE_LARGE, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM, 160, 200 },
            { "冒険の旅", Font.SIZE_LARGE, Graphics.ANCHOR_RIGHT | Graphics.ANCHOR_TOP, 300, 20 },
            { "Harbour", Font.SIZE_LARGE, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, 10, 120 },
            { "カタカナ", Font.SIZE_MEDIUM, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_BOTTOM, 10, 230 },
        };

        private static TextFrame DrawAnchored(GraphicsWindowKit kit, string text, int size, int anchor, int x, int y)
        {
            var f = new TextFrame();
            f.Pixel = kit.Frame(g =>
            {
                g.PushFont(size);
                f.W = g.StringWidthF(text);
                f.U = g.GetFont(null).GetHeight();
                f.Outline = Graphics.outlineWidth_;
                g.SetColor(WHITE);
                g.DrawString(text, x, y, anchor);
                g.PopFont();
            }).Pixel;
            return f;
        }

        [Theory]
        [MemberData(nameof(Anchored))]
        public void Window_ShowsEachText_InsideTheBoxItsAnchorGives_AndNowhereElse(string text, int size, int anchor, int x, int y)
        {
            var f = window_.Get(Key(nameof(Anchored), new object[] { text, size, anchor, x, y }));
            float w = f.W, u = f.U;
            var pixel = f.Pixel;
            Assert.Equal(Font.HEIGHT[size], u);
            AssertInBox(InkBox(pixel, White), AnchoredBox(x, y, w, u, anchor), 0, text);
        }

        public static readonly TheoryData<string, int> Bold = new TheoryData<string, int>
        {
            { "太字の町", Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP },
            { "Bold Town", Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE },
        };

        private const int BOLD_X = 160, BOLD_Y = 100;

        private static TextFrame DrawBold(GraphicsWindowKit kit, string text, int anchor)
        {
            var f = new TextFrame();
            f.Pixel = kit.Frame(g =>
            {
                g.PushFont(Font.SIZE_MEDIUM);
                f.W = g.StringWidthF(text);
                f.U = g.GetFont(null).GetHeight();
                f.Outline = Graphics.outlineWidth_;
                g.SetColor(WHITE);
                g.DrawStringBold(text, BOLD_X, BOLD_Y, RED, anchor);
                g.PopFont();
            }).Pixel;
            return f;
        }

        [Theory]
        [MemberData(nameof(Bold))]
        public void Window_ShowsABoldText_WithItsOutlineRingAroundTheFill(string text, int anchor)
        {
            var f = window_.Get(Key(nameof(Bold), new object[] { text, anchor }));
            float w = f.W, u = f.U;
            const int x = BOLD_X, y = BOLD_Y;
            var pixel = f.Pixel;
            var box = AnchoredBox(x, y, w, u, anchor);
            // The fill stays in the box; the ring reaches one outline width past it.
            AssertInBox(InkBox(pixel, White), box, 0, text + " fill");
            var ring = InkBox(pixel, Red);
            AssertInBox(ring, box, f.Outline, text + " ring");
            var fill = InkBox(pixel, White).Value;
            Assert.True(ring.Value.Left < fill.Left && ring.Value.Right > fill.Right && ring.Value.Top < fill.Top && ring.Value.Bottom > fill.Bottom,
                $"{text}: the ring {ring} does not surround the fill {fill}");
        }

        private const string SHADOW_TEXT = "影 Shadow";
        private const int SHADOW_X = 40, SHADOW_Y = 60;

        private static TextFrame DrawShadow(GraphicsWindowKit kit)
        {
            var f = new TextFrame();
            using var outline = Statics.Set(() => Graphics.outlineWidth_, 2f);
            f.Pixel = kit.Frame(g =>
            {
                g.PushFont(Font.SIZE_LARGE);
                f.W = g.StringWidthF(SHADOW_TEXT);
                f.U = g.GetFont(null).GetHeight();
                f.Outline = Graphics.outlineWidth_;
                g.SetColor(WHITE);
                g.DrawStringShadow(SHADOW_TEXT, SHADOW_X, SHADOW_Y, RED, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
                g.PopFont();
            }).Pixel;
            return f;
        }

        [Fact]
        public void Window_ShowsAShadowedText_WithTheShadowOnlyRightAndBelow()
        {
            var f = window_.Get(SHADOW);
            float w = f.W, u = f.U;
            const int x = SHADOW_X, y = SHADOW_Y;
            var pixel = f.Pixel;
            var box = AnchoredBox(x, y, w, u, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            var fill = InkBox(pixel, White);
            AssertInBox(fill, box, 0, "fill");
            var shadow = InkBox(pixel, Red);
            AssertInBox(shadow, (box.Left + 2, box.Top + 2, box.Right + 2, box.Bottom + 2), 0, "shadow");
            Assert.True(shadow.Value.Left >= fill.Value.Left && shadow.Value.Top >= fill.Value.Top, $"the shadow {shadow} reaches left of or above the text {fill}");
            Assert.True(shadow.Value.Right > fill.Value.Right && shadow.Value.Bottom > fill.Value.Bottom, $"the shadow {shadow} does not fall right and below the text {fill}");
        }

        private const string BATCH_TEXT = "宿屋 Inn";
        private const int BATCH_X = 160, BATCH_Y = 120;

        private static TextFrame DrawBatch(GraphicsWindowKit kit)
        {
            var f = new TextFrame();
            f.Pixel = kit.Frame(g =>
            {
                g.BeginGLRender(true);
                g.PushFont(Font.SIZE_LARGE);
                f.W = g.StringWidthF(BATCH_TEXT);
                f.U = g.GetFont(null).GetHeight();
                // The text is queued before the shape is added, and still ends up on top of it.
                g.SetColor(WHITE);
                g.DrawString(BATCH_TEXT, BATCH_X, BATCH_Y, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                g.FillRect(60, 80, 200, 80, BLUE);
                g.PopFont();
                g.EndGLRender(true);
            }).Pixel;
            return f;
        }

        [Fact]
        public void Window_ShowsATextQueuedInABatch_AboveTheBatchsShape_WhereItsAnchorPutsIt()
        {
            var f = window_.Get(BATCH);
            const string text = BATCH_TEXT;
            float w = f.W, u = f.U;
            const int x = BATCH_X, y = BATCH_Y;
            var pixel = f.Pixel;
            var box = AnchoredBox(x, y, w, u, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            AssertInBox(InkBox(pixel, White), box, 0, text);
            // The shape around the text is blue, its corners untouched by the text.
            foreach (var (px, py) in new[] { (62, 82), (257, 82), (62, 157), (257, 157) })
            {
                var p = pixel(px, py);
                Assert.True(p[0] < 10 && p[1] < 10 && p[2] > 245, $"({px}, {py}) is ({p[0]}, {p[1]}, {p[2]}), not the blue shape");
            }
        }
    }
}
