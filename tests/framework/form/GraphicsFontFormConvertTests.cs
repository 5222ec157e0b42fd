/*
 * Feeds small hand-made pixel arrays to the step that turns a colour-keyed capture into a finished
 * image. The helper wraps an array in an image, converts it and returns the resulting pixels with
 * their width, so expectations can be written as literal ARGB values. The result is trimmed to
 * what is visible, which is why widths and lengths are often smaller than the input. Tolerance,
 * step marking and smoothing are tested directly on the form's own methods, without an image.
 */
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.form.tests
{
    /// <summary>The colour-keyed capture turned into the decorated image, pixel by pixel, and the smoothing of steps.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class GraphicsFontFormConvertTests : IDisposable
    {
        /// <summary>
        /// Key colours as they appear in a capture: B is the ground, R the text, K the inner
        /// outline and W the outer outline. They are replaced by the colours of the request and
        /// don't reach the result as such.
        /// </summary>
        private const int B = unchecked((int)0xFF0000FF);
        private const int R = unchecked((int)0xFFFF0000);
        private const int K = unchecked((int)0xFF000000);
        private const int W = unchecked((int)0xFFFFFFFF);

        private readonly StockFormKit kit_ = new StockFormKit();
        private readonly GraphicsFontForm form_ = new GraphicsFontForm();

        public void Dispose() => kit_.Dispose();

        private static GraphicsFont.Data Request(string fonts, string outlines = null, string shadow = "", string easing = null) =>
            new GraphicsFont.Data("title", "abc", 20, 0, fonts, easing, shadow, outlines);

        /// <summary>
        /// Both images are released here, the capture through the disposer and the result in the
        /// finally block. The pixels are read before that and returned as an array, so the caller
        /// owns nothing that needs disposing.
        /// </summary>
        private int[] Convert(GraphicsFont.Data data, int w, int h, int[] keys, out int width)
        {
            Image img = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Point);
            img.SetARGBPixels(0, 0, w, h, keys, 0);
            using var _ = new Disposer(img);
            Image result = form_.Convert(data, img);
            try
            {
                width = result.GetWidth();
                return result.GetARGBPixels(0, 0, result.GetWidth(), result.GetHeight(), null, 0);
            }
            finally
            {
                result.Dispose();
            }
        }

        private sealed class Disposer : IDisposable
        {
            private readonly Image image_;
            public Disposer(Image image) => image_ = image;
            public void Dispose() => image_.Dispose();
        }

        /// <summary>
        /// The comparison is strict: a difference of 49 passes a tolerance of 50, and a difference
        /// of 50 fails. One channel at the limit is enough to fail. The second colour has alpha 0
        /// while the first doesn't, so alpha plays no part.
        /// </summary>
        [Theory]
        [InlineData(10, 20, 30, 10, 20, 30, 1, true)]
        [InlineData(0, 0, 0, 49, 49, 49, 50, true)]
        [InlineData(0, 0, 0, 50, 0, 0, 50, false)]
        [InlineData(200, 0, 0, 100, 0, 0, 100, false)]
        [InlineData(200, 0, 0, 101, 0, 0, 100, true)]
        [InlineData(0, 0, 255, 0, 0, 0, 255, false)]
        public void CheckPixel_IsTrue_WhenEveryChannelDiffersLessThanTheTolerance(int r1, int g1, int b1, int r2, int g2, int b2, int max, bool like)
        {
            var p1 = EngineColor.FromBytes((byte)r1, (byte)g1, (byte)b1);
            var p2 = EngineColor.FromBytes((byte)r2, (byte)g2, (byte)b2, 0);
            Assert.Equal(like, GraphicsFontForm.CheckPixel(p1, p2, max));
        }

        [Fact]
        public void TheBlueGroundVanishes_ItsBlendsTurnPartlyTransparentBlack_AndTheImageIsTrimmed()
        {
            // Half-strength blue counts as ground mixed with black. Its blue of 0x80 is 128, and
            // 255 - 128 = 127 gives the alpha 0x7F. The 5 x 4 input shrinks to the 3 x 2 box
            // around the visible pixels, where the remaining ground pixel becomes 0.
            int half = unchecked((int)0xFF000080);
            int[] keys =
            {
                B, B, B, B, B,
                B, R, R, half, B,
                B, R, R, B, B,
                B, B, B, B, B,
            };
            int[] o = Convert(Request("17,34,51"), 5, 4, keys, out int width);
            int f = unchecked((int)0xFF112233);
            Assert.Equal(3, width);
            Assert.Equal(new[] { f, f, 0x7F000000, f, f, 0 }, o);
        }

        /// <summary>
        /// Four text rows remain after trimming. With two colours, row i lies i/3 of the way: 102 /
        /// 3 = 34, which is 0x22. With three, row 1 lies halfway from the first to the second (51,
        /// or 0x33), row 2 is the second and row 3 the third.
        /// </summary>
        [Theory]
        [InlineData("17,34,51", new[] { unchecked((int)0xFF112233), unchecked((int)0xFF112233), unchecked((int)0xFF112233), unchecked((int)0xFF112233) })]
        [InlineData("0,0,0|102,102,102", new[] { unchecked((int)0xFF000000), unchecked((int)0xFF222222), unchecked((int)0xFF444444), unchecked((int)0xFF666666) })]
        [InlineData("0,0,0|102,102,102|255,0,0", new[] { unchecked((int)0xFF000000), unchecked((int)0xFF333333), unchecked((int)0xFF666666), unchecked((int)0xFFFF0000) })]
        public void TextTakesOneColour_OrBlendsDownItsRows_InTwoHalvesForThree(string fonts, int[] rows)
        {
            int[] keys = { B, R, R, R, R, B };
            int[] o = Convert(Request(fonts), 1, 6, keys, out int width);
            Assert.Equal(1, width);
            Assert.Equal(rows, o);
        }

        [Fact]
        public void OutlineKeys_TakeTheInnerAndOuterColours_AndTheirBlendsMixThem()
        {
            // `bluish` is white over ground at 0x40, so it becomes the outer colour with alpha
            // 0x40. `grey` lies 128/255 of the way from black to white, so inner and outer mix to
            // red 128, green 128 and blue 127, giving 0x80807F.
            int bluish = unchecked((int)0xFF4040FF), grey = unchecked((int)0xFF808080);
            int[] keys = { B, bluish, W, grey, K, R, K, W };
            int[] o = Convert(Request("10,20,30", "0,0,255|255,255,0"), 8, 1, keys, out int width);
            int inner = unchecked((int)0xFF0000FF), outer = unchecked((int)0xFFFFFF00);
            Assert.Equal(7, width);
            Assert.Equal(new[] { 0x40FFFF00, outer, unchecked((int)0xFF80807F), inner, unchecked((int)0xFF0A141E), inner, outer }, o);
        }

        [Fact]
        public void AShadow_FallsTwoRowsBelowWhatIsDrawn()
        {
            int[] keys =
            {
                B, R, B,
                B, B, B,
                B, B, B,
                B, B, B,
            };
            // The text sits in row 0 and its shadow in row 2, with an empty row between. Trimming
            // has to count the shadow as visible, or the result would be one row high instead of
            // three.
            int[] o = Convert(Request("10,20,30", null, "0,255,0"), 3, 4, keys, out int width);
            Assert.Equal(1, width);
            Assert.Equal(new[] { unchecked((int)0xFF0A141E), 0, unchecked((int)0xFF00FF00) }, o);
        }

        [Fact]
        public void NothingVisible_IsRefused()
        {
            // A capture of pure ground has no visible box to trim to, so the conversion throws
            // instead of returning an empty image.
            var e = Assert.Throws<InvalidOperationException>(() => Convert(Request("10,20,30"), 2, 2, new[] { B, B, B, B }, out _));
            Assert.Contains("no visible pixel", e.Message);
        }

        /// <summary>
        /// The red run starts at index 3. For a run of three, both pixels at each edge are marked:
        /// 2 and 3, then 5 and 6. A single pixel or a run of five is left alone.
        /// </summary>
        [Theory]
        [InlineData(3, new[] { 2, 3, 5, 6 })]
        [InlineData(2, new[] { 2, 3, 4, 5 })]
        [InlineData(5, new int[0])]
        [InlineData(1, new int[0])]
        public void AntiAliasing_MarksTheEndsOfSteps_TwoToFourPixelsLong(int run, int[] marked)
        {
            var blue = new EngineColor(0, 0, 1);
            var red = new EngineColor(1, 0, 0);
            var line = new EngineColor[10];
            for (int i = 0; i < line.Length; i++) line[i] = i >= 3 && i < 3 + run ? red : blue;
            var check = new bool[line.Length];
            form_.AntiAliasing(line, check, 0, 1);
            Assert.Equal(marked, Array.FindAll(Enumerable(check.Length), i => check[i]));
        }

        /// <summary>
        /// Returns the indices 0 to n - 1. Inside this class the name hides the LINQ type of the
        /// same name.
        /// </summary>
        private static int[] Enumerable(int n)
        {
            var a = new int[n];
            for (int i = 0; i < n; i++) a[i] = i;
            return a;
        }

        [Fact]
        public void Smooth_AveragesMarkedPixelsFromTheSource_ByRowsThenColumns()
        {
            var blue = new EngineColor(0, 0, 1);
            var red = new EngineColor(1, 0, 0);
            // One row: a three-pixel red step on blue; the column round finds no step in a one-pixel column.
            var source = new[] { blue, blue, blue, red, red, red, blue, blue };
            EngineColor[] work = form_.Smooth(source, 8, 1);
            Assert.Equal(blue, work[0]);
            Assert.Equal(blue, work[1]);
            // Each marked pixel becomes the mean of itself and its two neighbours: blue, blue, red
            // gives 1/3 red here, and blue, red, red gives 2/3 next. Reading the already averaged
            // neighbour instead of the source would give 7/9 there.
            Assert.Equal(new EngineColor(1f / 3, 0, 2f / 3, 1), work[2]);
            Assert.Equal(new EngineColor(2f / 3, 0, 1f / 3, 1), work[3]);
            Assert.Equal(red, work[4]);
            Assert.Equal(new EngineColor(1f / 3, 0, 2f / 3, 1), work[6]);
        }
    }
}
