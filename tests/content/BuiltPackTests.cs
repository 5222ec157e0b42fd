using System;
using System.IO;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;
using Xunit;

namespace velmo.content.tests
{
    /// <summary>The pack the build wrote next to this test, read as the game reads it.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class BuiltPackTests : IDisposable
    {
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-built-" + Guid.NewGuid().ToString("N"));
        private readonly Engine engine_;

        public BuiltPackTests()
        {
            engine_ = new Engine(new HeadlessBackend(), new EngineSettings
            {
                DataPath = dir_,
                ContentPath = Path.Combine(AppContext.BaseDirectory, "content"),
            });
            engine_.Log.Quiet = true;
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.Reset();
            AssetReader.SetSecurity(null, true);
        }

        public void Dispose()
        {
            AssetReader.SetSecurity(null, false);
            AssetReader.Reset();
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            engine_.Dispose();
            if (Directory.Exists(dir_)) Directory.Delete(dir_, true);
        }

        [Fact]
        public void SamplePack_FillsItsImageAnimationAndSoundTables()
        {
            Assert.True(AssetReader.Exist("sample.dat"));
            var m = new ResourceManager();
            m.Load(AssetReader.GetData("sample.dat"), 3);

            Assert.Equal(2, m.img.Length);
            Assert.Equal(16, m.img[0].Width);
            Assert.Equal(Image.Filter.Point, m.img[0].requestFilter_);
            Assert.Equal(unchecked((int)0xFF1A1C2C), m.img[0].GetARGBPixel(7, 0));
            Assert.Equal(0, m.img[0].GetARGBPixel(0, 0) >>> 24);
            Assert.Equal(8, m.img[1].Height);

            Assert.Equal(2, m.seb.Length);
            Assert.Equal(16, m.seb[0].GetMaxFrame());
            Assert.Equal(2, m.seb[0].GetLayersNum());
            var rect = new int[4];
            m.seb[0].GetStoredRect(8, rect);
            Assert.Equal(new[] { -8, -40, 16, 41 }, rect);
            Assert.Equal(4, m.seb[1].GetMaxFrame());
            Assert.NotNull(m.seb[1].pixelBoundingRects_);

            Assert.Single(m.sound);
            Assert.NotNull(m.sound[0].GetData());
            Assert.Equal(100, m.GetProgLevel());
        }
    }
}
