using System;
using System.IO;
using System.Linq;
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

        private static readonly int[] SoundSlots = { 2, 6, 8, 10, 11, 16, 17 };

        [Fact]
        public void SoundsPack_HoldsTheTownLoopAndTheEffects_InTheGamesSoundSlots()
        {
            var m = new ResourceManager();
            m.Load(AssetReader.GetData("sounds.dat"), 3);

            Assert.Equal(18, m.sound.Length);
            for (int i = 0; i < m.sound.Length; i++) Assert.Equal(SoundSlots.Contains(i), m.sound[i]?.GetData() != null);
            Assert.Equal(16f, m.sound[2].GetData().Length, 3);
            foreach (int effect in new[] { 6, 8, 10, 11, 16 }) Assert.InRange(m.sound[effect].GetData().Length, 0.05f, 1.5f);
            Assert.InRange(m.sound[17].GetData().Length, 1.5f, 3f);
        }

        [Fact]
        public void TheTownMusic_LoopsOnThePlayer()
        {
            SoundPlayer.Init(0);
            var m = new ResourceManager();
            m.Load(AssetReader.GetData("sounds.dat"), 3);
            SoundBase music = m.sound[2];
            music.SetSoundType(SoundPlayer.TYPE_BGM);
            music.SetLoop(SoundPlayer.LOOP_INFINITY);
            SoundPlayer.GetInstance().Play(music);
            double until = engine_.Backend.Clock.Seconds + 20;
            while (engine_.Backend.Clock.Seconds < until - 1e-9) engine_.Step(1);

            Assert.Equal(SoundBase.PLAYING, music.GetState());
            Assert.Equal(4f, music.GetTime(), 1);
            SoundPlayer.GetInstance().Dispose();
        }

        /// <summary>Every shipped sound is clearly heard without clipping, and starts and ends at rest, so nothing clicks (the music's loop point included).</summary>
        [Theory]
        [InlineData("ok")]
        [InlineData("bgm_main_00")]
        [InlineData("se_button")]
        [InlineData("se_get_coin")]
        [InlineData("se_sad")]
        [InlineData("se_levelup")]
        [InlineData("se_happy")]
        [InlineData("jingle_clear")]
        public void ShippedSound_PeaksBetweenMinus12AndMinus1Decibels_AndBeginsAndEndsAtRest(string name)
        {
            short[] s = SoundSourceTests.Samples(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "sound", name + ".wav")));
            double peak = s.Max(v => Math.Abs((double)v)) / 32768;

            Assert.InRange(20 * Math.Log10(peak), -12, -1);
            Assert.InRange(Math.Abs((int)s[0]), 0, 330);
            Assert.InRange(Math.Abs((int)s[^1]), 0, 330);
        }
    }
}
