using velmo.ui;
using velmo.ui.tests;

namespace velmo.util.tests
{
    /// <summary>Hindi texts in the legacy Devanagari font's codes, for a pack coded exactly "hi".</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class HindiConversionTests : IDisposable
    {
        private readonly HostFixture fixture_ = new HostFixture();
        private readonly LanguageKit kit_ = new LanguageKit(Language.ENGLISH);
        private readonly TestHost host_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public HindiConversionTests()
        {
            host_ = fixture_.Create<TestHost>();
            LanguageKit.LoadPack("hi");
            Language.chanakyaCacheTable_.Clear();
            overrides_.Set(() => Language.chanakyaCacheCheckFrame_, -1);
        }

        public void Dispose()
        {
            Language.UnicodeToChanakyaEnable = true;
            Language.chanakyaCacheTable_.Clear();
            kit_.Dispose();
            fixture_.Dispose();
            overrides_.Dispose();
        }

        // Code points written as hexadecimal words.
        private static string U(string hex) => string.Concat(hex.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => (char)Convert.ToInt32(h, 16)));

        private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

        [Theory]
        // ki: the i-sign before its consonant, then the consonant's two codes.
        [InlineData("0915 093F", "00E7 00B7 00A4")]
        // kṣi: the i-sign before the half consonant too.
        [InlineData("0915 094D 0937 093F", "00E7 00FF 00E6")]
        // kra keeps its ka whole (the kra glyph); kta becomes the half ka and ta.
        [InlineData("0915 094D 0930", "013F")]
        [InlineData("0915 094D 0924", "0136 00CC")]
        // The reph goes behind the cluster, after its vowel sign.
        [InlineData("0915 0930 094D 0915 0940", "00B7 00A4 00B7 00A4 00E8 00FC")]
        // A leading reph is not moved: the table maps its characters one by one.
        [InlineData("0930 094D 0915", "00DA 0115 00F7 00B7 00A4")]
        // A trailing half form has no letter after it and stays for the table.
        [InlineData("0915 0916 094D", "00B7 00A4 00B9 00F7")]
        // A vowel sign i at the very start has no consonant: it becomes the font's sign, and the rest is converted.
        [InlineData("093F 0915", "00E7 00B7 00A4")]
        // The curly quotes have no glyph: their entries are dropped, and they stay.
        [InlineData("201C 0915 201D", "201C 00B7 00A4 201D")]
        // Letters, digits and spaces stay.
        [InlineData("0041 0020 0031", "0041 0020 0031")]
        public void UnicodeToChanakya_ConvertsTheWholeText(string from, string to)
        {
            Assert.Equal(to, Hex(Language.UnicodeToChanakya(U(from))));
        }

        [Theory]
        [InlineData("hi-IN", true)]
        [InlineData("hi", false)]
        [InlineData("ja-JP", true)]
        public void OnlyAPackCodedExactlyHi_WithTheSwitchOn_IsConverted(string code, bool switchOn)
        {
            LanguageKit.LoadPack(code);
            Language.UnicodeToChanakyaEnable = switchOn;
            string ki = U("0915 093F");

            Assert.Same(ki, Language.UnicodeToChanakya(ki));
            Assert.False(Language.CheckHindi());
        }

        [Fact]
        public void AConvertedText_IsCached_AndForgottenAfter21FramesUnused()
        {
            string ki = U("0915 093F"), kha = U("0916"), ga = U("0917");
            host_.totalFrames_ = 100;
            string first = Language.UnicodeToChanakya(ki);

            host_.totalFrames_ = 120;
            Assert.Same(first, Language.UnicodeToChanakya(ki));
            host_.totalFrames_ = 140;
            Language.UnicodeToChanakya(kha);
            Assert.True(Language.chanakyaCacheTable_.ContainsKey(ki));

            host_.totalFrames_ = 141;
            Language.UnicodeToChanakya(ga);
            Assert.False(Language.chanakyaCacheTable_.ContainsKey(ki));
            Assert.True(Language.chanakyaCacheTable_.ContainsKey(kha));
        }

        [Fact]
        public void TheAlphabetHelpers_TellPlainAsciiApart()
        {
            Assert.True(Language.IsAlphabetOnly("Lv 3 ~"));
            Assert.False(Language.IsAlphabetOnly(U("0915") + "a"));
            Assert.Equal("Lv3", Language.ExtractAlphabet("L v 3" + U("0915")));
            Assert.Null(Language.ExtractAlphabet(U("0915 0020")));
            Assert.True(Language.IsAlphabetInHindi(U("0915") + "!"));
            Assert.False(Language.IsAlphabetInHindi(U("0915 0020")));
            Assert.Equal(U("0100 013D 007E"), Language.conv("@}~"));
            Assert.Equal("abXd", Language.ReplaceOnce("abcd", 1, "c", "X"));
            Assert.Equal("cbcd", Language.ReplaceOnce("cbcd", 1, "q", "X"));
        }
    }
}
