/*
 * Checks how GraphicsFont finds a baked text image for the active language, and how its Data
 * request parses texts and builds a hash. Images go into the ImageKit under graphics_font, in a
 * folder named by the lower-case language code, and Search loads them into the static renderData_
 * cache. A test sets Language.langPackCode_ before it searches, because the code decides the
 * folder. Both statics outlive a test, so Dispose restores the one and empties the other.
 */
using velmo.engine;
using velmo.ui;
using velmo.ui.graphics.tests;

namespace velmo.util.tests
{
    /// <summary>Baked text images: lookup per language folder and hash, language switches, the request's texts and hash.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsFontTests : IDisposable
    {
        private readonly ImageKit kit_ = new ImageKit();
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.langPackCode_);

        public void Dispose()
        {
            saved_.Dispose();
            // The cached entries are disposed before the dictionary is cleared, since clearing
            // first would lose the references to them.
            foreach (var d in GraphicsFont.renderData_.Values) d.Dispose();
            GraphicsFont.renderData_.Clear();
            kit_.Dispose();
        }

        [Fact]
        public void Search_FindsTheImageOfTheActiveLanguage_AndLoadsAgainAfterASwitch()
        {
            using var _ = Statics.Set(() => Language.langPackCode_, "ja-JP");
            kit_.Put("graphics_font/ja-jp/title.png", ImageData.Png(4, 2, ImageData.RED));
            kit_.Put("graphics_font/en-us/title.png", ImageData.Png(8, 2, ImageData.GREEN));
            GraphicsFont.Data ja = GraphicsFont.Search("title");
            Assert.Equal(4, ja.image_.GetWidth());
            Assert.Same(ja, GraphicsFont.Search("title"));

            using var _2 = Statics.Set(() => Language.langPackCode_, "en-US");
            GraphicsFont.Data en = GraphicsFont.Search("title");
            // Searching under the new code has emptied the entry held from the old language, so a
            // caller must not keep a Data across a switch.
            Assert.Null(ja.image_);
            Assert.Equal(8, en.image_.GetWidth());

            using var _3 = Statics.Set(() => Language.langPackCode_, "fr-FR");
            // No file exists for French, and the lookup does not fall back to another language's
            // image.
            Assert.Null(GraphicsFont.Search("title"));
        }

        [Theory]
        [InlineData("../../secret")]
        [InlineData("ja-jp/../../x")]
        [InlineData("C:")]
        public void ALanguageCodeThatIsNoCode_NamesNoFolder(string code)
        {
            using var _ = Statics.Set(() => Language.langPackCode_, code);
            // The image lies directly in graphics_font, so a code wrongly treated as no folder at
            // all would find it.
            kit_.Put("graphics_font/title.png", ImageData.Png(4, 2, ImageData.RED));
            Assert.Null(GraphicsFont.GetFolder());
            Assert.Null(GraphicsFont.Search("title"));
            using var _2 = Statics.Set(() => Language.langPackCode_, "ja-JP");
            // With a valid code, this name would climb out of ja-jp to the image stored above, so
            // a null shows that the name is checked too.
            Assert.Null(GraphicsFont.Search("../title"));
        }

        [Fact]
        public void Search_WithAHash_AcceptsOnlyTheImageBakedForIt()
        {
            using var _ = Statics.Set(() => Language.langPackCode_, "ja-JP");
            kit_.Put("graphics_font/ja-jp/logo.png", ImageData.Png(2, 2, ImageData.RED));
            // The blank and the line break around the number must not spoil the comparison with
            // 1234.
            kit_.Put("graphics_font/ja-jp/logo_hash.txt", System.Text.Encoding.UTF8.GetBytes(" 1234\n"));
            Assert.Null(GraphicsFont.Search("logo", 99));
            // A mismatch leaves no cache entry behind, so the later search with the right hash
            // starts afresh.
            Assert.False(GraphicsFont.renderData_.ContainsKey("logo"));
            GraphicsFont.Data d = GraphicsFont.Search("logo", 1234);
            Assert.Equal(1234, d.GetHashCode());
            // A hash of 0 asks for no particular version and takes the cached entry.
            Assert.Same(d, GraphicsFont.Search("logo", 0));
        }

        [Fact]
        public void Draw_IsFalse_WithoutAnImage_AndTrueWithOne()
        {
            using var _ = Statics.Set(() => Language.langPackCode_, "ja-JP");
            kit_.Put("graphics_font/ja-jp/shown.png", ImageData.Png(4, 4, ImageData.RED));
            var g = new Graphics(new Image(new RenderTexture(64, 64, 24)), null);
            Assert.False(GraphicsFont.Draw(g, "missing", 0, 0, -1, 0));
            Assert.True(GraphicsFont.Draw(g, "shown", 10, 10, 50, 0));
        }

        [Fact]
        public void ARequest_CutsItsFileName_ReadsItsColourTexts_AndHashesItsDecorationAlike()
        {
            var d = new GraphicsFont.Data("title.png", "abc", 20, 1, "255,0,0|0,0,0,128", "1,2", "", null);
            Assert.Equal("title", d.File);
            Assert.Equal(new EngineColor(1, 0, 0, 1), d.FontColors[0]);
            // Channels are divided by 255 and a fourth number is the alpha; with three numbers the
            // colour is opaque.
            Assert.Equal(new EngineColor(0, 0, 0, 128 / 255f), d.FontColors[1]);
            Assert.Equal(new EngineColor(0, 0, 0, 0), d.ShadowColor);
            Assert.Equal(new[] { 1, 2 }, d.FontColorEasing);
            Assert.Empty(d.OutlineColors);
            // The shadow colour comes before the font colours, and the empty outline list adds no
            // field. The alpha 128 / 255 prints as 0.502.
            Assert.Equal("title,abc,20,1,RGBA(0.000, 0.000, 0.000, 0.000),RGBA(1.000, 0.000, 0.000, 1.000),RGBA(0.000, 0.000, 0.000, 0.502),1,2", d.Signature());

            var same = new GraphicsFont.Data("title", "abc", 20, 1, "255,0,0|0,0,0,128", "1,2", "", null);
            var other = new GraphicsFont.Data("title", "abc", 21, 1, "255,0,0|0,0,0,128", "1,2", "", null);
            Assert.Equal(same.GetHashCode(), d.GetHashCode());
            Assert.NotEqual(other.GetHashCode(), d.GetHashCode());
            // The string hash multiplies by 31 and adds the next character: 97 for a, then 97 * 31
            // + 98 = 3105.
            Assert.Equal(97 * 31 + 98, GraphicsFont.Data.StringHash("ab"));
            Assert.Throws<FormatException>(() => GraphicsFont.GetColor("1,x,3"));
        }
    }
}
