using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>A "hi" pack's text is turned into the legacy font's codes once, by the layout, and then measured and drawn as it is.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TextLayoutHindiTests : IDisposable
    {
        private readonly TextTestKit kit_ = new TextTestKit();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public TextLayoutHindiTests()
        {
            TextTestKit.SetLanguage(1, "hi");
            // The scale ratio is kept per frame; one worked out without an engine is 0 and would measure nothing.
            overrides_.Set(() => velmo.native.VelmoPlugin.scaleRatioFrame_, -1);
        }

        public void Dispose()
        {
            Language.UnicodeToChanakyaEnable = true;
            Language.chanakyaCacheTable_.Clear();
            kit_.Dispose();
            overrides_.Dispose();
        }

        // The half forms of ja and ca sit at the codes of the curly quotes, which a second conversion would replace.
        private const string Line = "राज्य बच्चा";

        // Measured or drawn as the text is given: no conversion, and no language size (the layout's font has it already).
        private static T AsGiven<T>(Func<T> f)
        {
            Language.UnicodeToChanakyaEnable = false;
            Font.PushLocalizeSetting(false);
            try
            {
                return f();
            }
            finally
            {
                Font.PopLocalizeSetting();
                Language.UnicodeToChanakyaEnable = true;
            }
        }

        private (float Left, float Right) Drawn(Action draw)
        {
            int from = kit_.CommandCount;
            draw();
            var d = kit_.TextDraws(from).Single();
            return (d.Left, d.Right);
        }

        [Fact]
        public void AConvertedLine_IsMeasuredAndDrawnAsTheSingleConversion()
        {
            string once = Language.UnicodeToChanakya(Line), twice = Language.UnicodeToChanakya(once);
            Graphics g = kit_.Screen();
            var l = new TextLayout(false, true);
            l.SetFont(new Font());
            l.SetFontSize(24);
            l.SetGraphicsScale(100);
            l.SetText(Line);
            l.Flush();
            Font font = l.GetBlocks()[0].font_;
            float onceWidth = AsGiven(() => font.StringWidthF(once));
            Assert.NotEqual(onceWidth, AsGiven(() => font.StringWidthF(twice)), 2);

            Assert.Equal(once, string.Concat(l.GetBlocks().Select(b => b.Text)));
            Assert.Equal(onceWidth, l.GetTextWidthF(), 2);
            var layoutBox = Drawn(() => l.Draw(g, 10, 20));
            g.PushFont(font);
            var onceBox = Drawn(() => AsGiven(() =>
            {
                g.DrawString(once, 10, 20);
                return 0;
            }));
            g.PopFont();
            Assert.Equal(onceBox, layoutBox);
        }
    }
}
