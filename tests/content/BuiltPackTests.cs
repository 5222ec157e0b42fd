/*
 * Checks the resource packs and sound files that the build placed beside the tests. xUnit makes a
 * new instance for each test case, so BuiltContent sets the static cipher key and AssetReader
 * state before the test body and puts them back after it. That state is shared by the process,
 * which is why the class sits in a collection, whose tests do not run in parallel with one
 * another. Pack tests go from AssetReader through ResourceManager or JarInflater, while the
 * sample-level tests read loose .wav files through Wav.
 */
using System.IO;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>The pack the build wrote next to this test, read as the game reads it.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class BuiltPackTests : IDisposable
    {
        /// <summary>
        /// Needed even by tests that never mention it: its constructor sets the key and reader
        /// state that AssetReader.GetData works under.
        /// </summary>
        private readonly BuiltContent content_ = new BuiltContent();

        public void Dispose() => content_.Dispose();

        [Fact]
        public void SamplePack_FillsItsImageAnimationAndSoundTables()
        {
            Assert.True(AssetReader.Exist("sample.dat"));
            var m = new ResourceManager();
            m.Load(AssetReader.GetData("sample.dat"), 3);

            Assert.Equal(2, m.img.Length);
            Assert.Equal(16, m.img[0].Width);
            Assert.Equal(Image.Filter.Point, m.img[0].requestFilter_);
            // The colour is alpha, red, green, blue from the top byte down, here fully opaque. The
            // literal exceeds int.MaxValue, so the constant cast compiles only inside unchecked.
            Assert.Equal(unchecked((int)0xFF1A1C2C), m.img[0].GetARGBPixel(7, 0));
            // The unsigned shift leaves alpha alone as 0 to 255; a signed shift would turn 0xFF
            // into -1. The corner must be fully transparent.
            Assert.Equal(0, m.img[0].GetARGBPixel(0, 0) >>> 24);
            Assert.Equal(8, m.img[1].Height);

            Assert.Equal(2, m.seb.Length);
            Assert.Equal(16, m.seb[0].GetMaxFrame());
            Assert.Equal(2, m.seb[0].GetLayersNum());
            var rect = new int[4];
            m.seb[0].GetStoredRect(8, rect);
            // Left, top, width, height: the box runs from -8 to 8 across and from -40 to 1 down.
            Assert.Equal(new[] { -8, -40, 16, 41 }, rect);
            Assert.Equal(4, m.seb[1].GetMaxFrame());
            Assert.NotNull(m.seb[1].pixelBoundingRects_);

            Assert.Single(m.sound);
            Assert.NotNull(m.sound[0].GetData());
            Assert.Equal(100, m.GetProgLevel());
        }

        [Fact]
        public void BannerPack_HoldsTheFiveHouseBannersAtTheBandsSize_AndTheInvitationText()
        {
            var jar = new JarInflater(AssetReader.GetData("banner.dat"));
            // The names come from the game's own list, so a banner added there is checked here
            // too.
            foreach (string name in global::surface.GameBanner.FILENAMES)
            {
                Image banner = Image.Load(jar.GetData(name));
                Assert.Equal((240, 40), (banner.GetWidth(), banner.GetHeight()));
            }
            Assert.Contains("HEXMOOR", System.Text.Encoding.UTF8.GetString(jar.GetData(global::surface.GameBanner.FRIEND_TEXT)));
        }

        /// <summary>
        /// Order matters because the RESBILLING constants index straight into m.seb; the frame
        /// counts serve as a fingerprint of that order.
        /// </summary>
        [Fact]
        public void BillingPack_LoadsAsTheOfferWallLoadsIt_WithItsTenPicturesInTheShopsOrder()
        {
            var m = new ResourceManager();
            m.SetRecordNameBits(0);
            m.Load(AssetReader.GetData(global::main.TapjoyForm.BILLING_FILE), 3);

            // Owner left and right, ticket, two talkers, stage, two jumpers, "GET", sparkle.
            Assert.Equal(new[] { 1, 1, 1, 8, 8, 1, 12, 12, 1, 4 }, m.seb.Select(s => s.GetMaxFrame()).ToArray());
            var rect = new int[4];
            m.seb[global::main.TapjoyForm.RESBILLING_FOUNDATION].GetStoredRect(0, rect);
            Assert.Equal(new[] { 0, 0, 84, 66 }, rect);
            // The jumper stands on its feet at the origin; the sparkle is centred on it.
            m.seb[global::main.TapjoyForm.RESBILLING_JUMP_ASSIST01].GetStoredRect(0, rect);
            // Top plus height is the bottom edge, so a picture 40 high would need a top of -40.
            Assert.Equal(0, rect[1] + rect[3]);
            m.seb[global::main.TapjoyForm.RESBILLING_EFFECT00].GetStoredRect(0, rect);
            Assert.Equal((-12, -12), (rect[0], rect[1]));
        }

        /// <summary>
        /// Positions carry meaning: 0 to 5 are music, 17 and 18 the jingles, the rest effects. The
        /// length test picks its range by index, so a name inserted midway shifts those limits.
        /// </summary>
        private static readonly string[] SoundNames =
        {
            "bgm_battle_00", "bgm_battle_02", "bgm_main_00", "bgm_main_01", "bgm_main_02", "bgm_title",
            "se_button", "se_enemy_attack", "se_get_coin", "se_get_crystal", "se_sad", "se_levelup", "se_magic_fire", "se_magic_aqua",
            "se_magic_thunder", "se_magic_longpless", "se_happy", "jingle_clear", "jingle_gameover", "se_area_open", "se_battle_boss",
            "se_battle_start", "se_recovery",
        };

        [Fact]
        public void SoundPack_HoldsEveryClipOfTheGame_MusicLongAndEffectsShort()
        {
            var m = new ResourceManager();
            m.Load(AssetReader.GetData("sound.dat"), 3);

            Assert.Equal(SoundNames.Length, m.sound.Length);
            for (int i = 0; i < m.sound.Length; i++)
            {
                float length = m.sound[i].GetData().Length;
                if (i <= 5) Assert.InRange(length, 30f, 60f);
                else if (i == 17 || i == 18) Assert.InRange(length, 1.5f, 3f);
                else Assert.InRange(length, 0.05f, 1.5f);
            }
        }

        [Fact]
        public void TheTownMusic_LoopsOnThePlayer()
        {
            SoundPlayer.Init(0);
            var m = new ResourceManager();
            m.Load(AssetReader.GetData("sound.dat"), 3);
            SoundBase music = m.sound[2];
            music.SetSoundType(SoundPlayer.TYPE_BGM);
            music.SetLoop(SoundPlayer.LOOP_INFINITY);
            SoundPlayer.GetInstance().Play(music);
            // Plays past the end of the track: with 32 seconds of music, 36 seconds of play leaves
            // the position at 4. The small tolerance in the loop stops rounding in the summed
            // clock from adding an extra step.
            double until = content_.Engine.Backend.Clock.Seconds + 36;
            while (content_.Engine.Backend.Clock.Seconds < until - 1e-9) content_.Engine.Step(1);

            Assert.Equal(SoundBase.PLAYING, music.GetState());
            Assert.Equal(4f, music.GetTime(), 1);
            SoundPlayer.GetInstance().Dispose();
        }

        public static TheoryData<string> ShippedSounds()
        {
            // "ok" is checked as a loose file only; it is not in SoundNames, so the pack's clip
            // count leaves it out.
            var d = new TheoryData<string> { "ok" };
            foreach (string n in SoundNames) d.Add(n);
            return d;
        }

        /// <summary>Every shipped sound is clearly heard without clipping, and starts and ends at rest, so nothing clicks.</summary>
        [Theory]
        [MemberData(nameof(ShippedSounds))]
        public void ShippedSound_PeaksBetweenMinus12AndMinus1Decibels_AndBeginsAndEndsAtRest(string name)
        {
            short[] s = Wav(name);
            // Widening to double comes first because Math.Abs throws on the short value -32768.
            double peak = s.Max(v => Math.Abs((double)v)) / 32768;

            // The limits equal peaks of about 0.25 and 0.89 of full scale. Silence gives negative
            // infinity and fails.
            Assert.InRange(20 * Math.Log10(peak), -12, -1);
            Assert.InRange(Math.Abs((int)s[0]), 0, 330);
            Assert.InRange(Math.Abs((int)s[^1]), 0, 330);
        }

        /// <summary>
        /// Where a music track wraps round, the end runs out quietly into a start at rest: no step across the seam and
        /// no loud tail cut off in the last 5 ms, while the track itself is loud right up to its last beat.
        /// </summary>
        [Theory]
        [InlineData("bgm_battle_00")]
        [InlineData("bgm_battle_02")]
        [InlineData("bgm_main_00")]
        [InlineData("bgm_main_01")]
        [InlineData("bgm_main_02")]
        [InlineData("bgm_title")]
        public void Music_LoopsWithoutAClick(string name)
        {
            short[] s = Wav(name);
            const int rate = 24000;
            // 120 samples. Multiplying first matters, as 5 / 1000 is 0 in integers.
            int tail = rate * 5 / 1000;

            Assert.InRange(s.Length / (double)rate, 30, 60);
            Assert.InRange(Math.Abs(s[^1] - s[0]), 0, 330);
            Assert.InRange(s.Skip(s.Length - tail).Max(v => Math.Abs((int)v)), 0, 660);
            // Covers the last second without its final 120 samples, 23880 in all; a track that had
            // already faded out would stay under 3000.
            Assert.InRange(s.Skip(s.Length - rate).Take(rate - tail).Max(v => Math.Abs((int)v)), 3000, 32767);
        }

        private static short[] Wav(string name) =>
            SoundSourceTests.Samples(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "sound", name + ".wav")));
    }
}
