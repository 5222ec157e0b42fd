using System.Text;
using velmo.io;

namespace velmo.util.tests
{
    /// <summary>The rules that depend on process-wide settings: the さん switch, the engine version and the build type.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class StringUtilGlobalTests : IDisposable
    {
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.APPLI_TYPE)
            .Keep(() => EngineUtil.runningVersion_);

        public void Dispose()
        {
            StringUtil.SanSanRemove = false;
            EngineUtil.ClearCache();
            saved_.Dispose();
        }

        [Theory]
        [InlineData("<0>さん", "花子さん", "花子さん")]
        [InlineData("<0>さん", "<co=1>花子さん</co>", "<co=1>花子さん</co>")]
        [InlineData("<0>さん", "太郎", "太郎さん")]
        // An item that itself holds the doubled honorific keeps it.
        [InlineData("<0>さん", "さんさん", "さんさんさん")]
        // A template that already held a doubled honorific keeps it.
        [InlineData("さんさん<0>さん", "花子さん", "さんさん花子さんさん")]
        public void Replace_Args_WithSanSanRemove_KeepsOneHonorific(string template, string item, string expected)
        {
            StringUtil.SanSanRemove = true;
            Assert.Equal(expected, StringUtil.Replace(template, item));
        }

        [Fact]
        public void Replace_Args_WithoutSanSanRemove_KeepsTheDoubling()
        {
            Assert.Equal("花子さんさん", StringUtil.Replace("<0>さん", "花子さん"));
        }

        [Fact]
        public void LoadStringArray_OnOlderEngines_KeepsTheCarriageReturn()
        {
            using var _ = Statics.Set(() => EngineUtil.runningVersion_, "2021.3.45f1");
            EngineUtil.ClearCache();
            var jar = JarFixture.Jar(new Dictionary<string, byte[]> { ["a.txt"] = Encoding.UTF8.GetBytes("x\r\ny\r\n") });
            Assert.Equal(new[] { "x\r", "y\r", "" }, StringUtil.LoadStringArray(jar, "a.txt"));
            // A trimmed split removes it anyway.
            Assert.Equal(new[] { "x", "y", "" }, StringUtil.Split("x\r\ny\r\n", "\n"));
        }

        [Theory]
        [InlineData(Config.APPLITYPE_ANDROID)]
        [InlineData(Config.APPLITYPE_DOCOMO)]
        public void GetCode_BothDecodingsSpoilt_GivesNullWhateverTheBuildType(int appliType)
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType);
            // Both decodings hold a replacement character (a lone lead byte at the end).
            Assert.Null(StringUtil.GetCode(new byte[] { 0xE3, 0x81, 0x82, 0x81, 0x82 }));
        }
    }
}
