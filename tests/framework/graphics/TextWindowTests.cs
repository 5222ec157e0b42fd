using System;
using velmo.core.tests;
using velmo.engine;
using velmo.ui;
using velmo.util;
using Xunit;

namespace velmo.graphics.tests
{
    /// <summary>
    /// Texts drawn on the screen context of a real window and read back: each lies where its anchor puts it,
    /// at the preset heights, plain, outlined and shadowed, and a text queued in a batch lies above the batch's
    /// shapes. The window tests need a display; they run one at a time with the other tests of process-wide
    /// state.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public class TextWindowTests
    {
        private const int WHITE = unchecked((int)0xFFFFFFFF);
        private const int RED = unchecked((int)0xFFFF0000);
        private const int BLUE = unchecked((int)0xFF0000FF);

        // Glyphs may reach a little past the nominal line (accents, descenders, antialiased edges).
        private const float SLACK = 2f;

        private static void ResetText()
        {
            Language.language_ = 0;
            Language.languageCode_ = null;
            Language.InternalTranslateEnable = false;
            Font.ResetEngineFontsForTests();
            Graphics.outlineWidth_ = 1f;
            Graphics.outlineQuality_ = 0;
            Graphics.lineSpacing_ = 0;
            Graphics.enableFontOffsetEngine6_ = false;
            Graphics.ResetDefaultGUIStyleAlignment();
        }

        private sealed class TextWindow : IDisposable
        {
            public readonly GraphicsWindowKit Kit;

            public TextWindow()
            {
                ResetText();
                Kit = new GraphicsWindowKit(true);
            }

            public void Dispose()
            {
                Kit.Dispose();
                ResetText();
            }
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

        [Theory]
        [MemberData(nameof(Anchored))]
        public void Window_ShowsEachText_InsideTheBoxItsAnchorGives_AndNowhereElse(string text, int size, int anchor, int x, int y)
        {
            using var window = new TextWindow();
            float w = 0, u = 0;
            var (_, pixel) = window.Kit.Frame(g =>
            {
                g.PushFont(size);
                w = g.StringWidthF(text);
                u = g.GetFont(null).GetHeight();
                g.SetColor(WHITE);
                g.DrawString(text, x, y, anchor);
                g.PopFont();
            });
            Assert.Equal(Font.HEIGHT[size], u);
            AssertInBox(InkBox(pixel, White), AnchoredBox(x, y, w, u, anchor), 0, text);
        }

        [Theory]
        [InlineData("太字の町", Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP)]
        [InlineData("Bold Town", Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE)]
        public void Window_ShowsABoldText_WithItsOutlineRingAroundTheFill(string text, int anchor)
        {
            using var window = new TextWindow();
            float w = 0, u = 0;
            const int x = 160, y = 100;
            var (_, pixel) = window.Kit.Frame(g =>
            {
                g.PushFont(Font.SIZE_MEDIUM);
                w = g.StringWidthF(text);
                u = g.GetFont(null).GetHeight();
                g.SetColor(WHITE);
                g.DrawStringBold(text, x, y, RED, anchor);
                g.PopFont();
            });
            var box = AnchoredBox(x, y, w, u, anchor);
            // The fill stays in the box; the ring reaches one outline width past it.
            AssertInBox(InkBox(pixel, White), box, 0, text + " fill");
            var ring = InkBox(pixel, Red);
            AssertInBox(ring, box, Graphics.outlineWidth_, text + " ring");
            var fill = InkBox(pixel, White).Value;
            Assert.True(ring.Value.Left < fill.Left && ring.Value.Right > fill.Right && ring.Value.Top < fill.Top && ring.Value.Bottom > fill.Bottom,
                $"{text}: the ring {ring} does not surround the fill {fill}");
        }

        [Fact]
        public void Window_ShowsAShadowedText_WithTheShadowOnlyRightAndBelow()
        {
            using var window = new TextWindow();
            const string text = "影 Shadow";
            float w = 0, u = 0;
            const int x = 40, y = 60;
            Graphics.outlineWidth_ = 2f;
            var (_, pixel) = window.Kit.Frame(g =>
            {
                g.PushFont(Font.SIZE_LARGE);
                w = g.StringWidthF(text);
                u = g.GetFont(null).GetHeight();
                g.SetColor(WHITE);
                g.DrawStringShadow(text, x, y, RED, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
                g.PopFont();
            });
            var box = AnchoredBox(x, y, w, u, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_TOP);
            var fill = InkBox(pixel, White);
            AssertInBox(fill, box, 0, "fill");
            var shadow = InkBox(pixel, Red);
            AssertInBox(shadow, (box.Left + 2, box.Top + 2, box.Right + 2, box.Bottom + 2), 0, "shadow");
            Assert.True(shadow.Value.Left >= fill.Value.Left && shadow.Value.Top >= fill.Value.Top, $"the shadow {shadow} reaches left of or above the text {fill}");
            Assert.True(shadow.Value.Right > fill.Value.Right && shadow.Value.Bottom > fill.Value.Bottom, $"the shadow {shadow} does not fall right and below the text {fill}");
        }

        [Fact]
        public void Window_ShowsATextQueuedInABatch_AboveTheBatchsShape_WhereItsAnchorPutsIt()
        {
            using var window = new TextWindow();
            const string text = "宿屋 Inn";
            float w = 0, u = 0;
            const int x = 160, y = 120;
            var (_, pixel) = window.Kit.Frame(g =>
            {
                g.BeginGLRender(true);
                g.PushFont(Font.SIZE_LARGE);
                w = g.StringWidthF(text);
                u = g.GetFont(null).GetHeight();
                // The text is queued before the shape is added, and still ends up on top of it.
                g.SetColor(WHITE);
                g.DrawString(text, x, y, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                g.FillRect(60, 80, 200, 80, BLUE);
                g.PopFont();
                g.EndGLRender(true);
            });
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
