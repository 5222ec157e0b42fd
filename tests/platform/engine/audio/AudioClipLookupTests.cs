/*
 * Checks how a clip name is turned into a file below the content folder, and which audio headers
 * are taken. The lookup tests write fixture files under `Paths.ContentPath` of a `Headless`
 * engine, call `LoadAudioClip` and then look at the clip and the log. The header tests hand a path
 * straight to `AudioFileInfo.Read`. Failures show differently on the two paths: a missing or
 * unplayable file gives a null clip, while a bad file makes `AudioFileInfo.Read` throw
 * `InvalidDataException`. Damaged WAVs are made by overwriting header fields of a good one through
 * `Set16` and `Set32`.
 */
using System.IO;

namespace velmo.engine.tests
{
    public class AudioClipLookupTests
    {
        /// <summary>
        /// The rows fix the order of the search: the name exactly as asked comes first, even
        /// without an extension (`se/raw` beats `se/raw.ogg`), then `.ogg`, then `.wav`, then
        /// `.qoa`. Folders are not searched, so `hit` does not find `se/hit.wav`, and other
        /// extensions such as `.txt` do not count.
        /// </summary>
        [Theory]
        // files present (';'-separated), name asked, file expected (null: no clip)
        [InlineData("se/hit.wav", "se/hit", "se/hit.wav")]
        [InlineData("bgm/town.ogg", "bgm/town", "bgm/town.ogg")]
        [InlineData("bgm/town.qoa", "bgm/town", "bgm/town.qoa")]
        [InlineData("se/hit.wav;se/hit.ogg;se/hit.qoa", "se/hit", "se/hit.ogg")]
        [InlineData("se/hit.wav;se/hit.qoa", "se/hit", "se/hit.wav")]
        [InlineData("se/hit.wav;se/hit.qoa", "se/hit.qoa", "se/hit.qoa")]
        [InlineData("se/raw;se/raw.ogg", "se/raw", "se/raw")]
        [InlineData("se\\hit.wav", "se\\hit", "se/hit.wav")]
        [InlineData("se/hit.wav", "se/miss", null)]
        [InlineData("se/hit.wav", "hit", null)]
        [InlineData("se/note.txt", "se/note", null)]
        public void LoadAudioClip_FindsTheNameOrItsAudioExtensions(string present, string name, string expected)
        {
            using var h = new Headless();
            string root = h.Engine.Paths.ContentPath;
            foreach (var f in present.Split(';'))
            {
                // The content has to suit the extension, because a file that is found but cannot
                // be read also gives null and would look like a miss. Names with neither `.ogg`
                // nor `.qoa`, such as `se/raw`, get WAV bytes.
                var bytes = f.EndsWith(".ogg") ? AudioFixtures.OggHeaderOnly(44100, 44100, 2)
                    : f.EndsWith(".qoa") ? AudioFixtures.Qoa(0.5)
                    : AudioFixtures.Wav(0.25);
                AudioFixtures.Write(root, f.Replace('\\', '/'), bytes);
            }

            var clip = h.Engine.LoadAudioClip(name);

            if (expected == null)
            {
                Assert.Null(clip);
                return;
            }
            Assert.NotNull(clip);
            // The path is built with the platform's separator, so the row that asks with a
            // backslash must still end at the file in the `se` folder.
            Assert.Equal(Path.Combine(root, expected.Replace('/', Path.DirectorySeparatorChar)), clip.File);
            // The clip keeps the name as it was asked for: `se\hit` stays `se\hit`, though its
            // file was found through the forward slash.
            Assert.Equal(name, clip.Name);
        }

        [Theory]
        [InlineData("../outside")]
        [InlineData("se/../../outside")]
        [InlineData("/etc/passwd")]
        [InlineData("")]
        public void LoadAudioClip_RefusesNamesOutsideTheContentFolder(string name)
        {
            using var h = new Headless();
            // A playable file with the name the rows reach for, so that the exception cannot be
            // put down to there being nothing to find.
            AudioFixtures.Write(h.Dir.Path, "outside.wav", AudioFixtures.Wav(0.1));

            // An escaping or empty name is an error of the caller and throws, unlike a name that
            // merely has no file, which gives null.
            Assert.Throws<ConfinedPathException>(() => h.Engine.LoadAudioClip(name));
        }

        [Theory]
        [InlineData(".")]
        [InlineData("./")]
        [InlineData("./.")]
        public void LoadAudioClip_NameOfTheContentFolderItself_GivesNoClip_NotTheFileBesideIt(string name)
        {
            using var h = new Headless();
            // Without the trim, a content path ending in a separator would turn `root + ".wav"`
            // into a file inside the folder instead of one beside it.
            string root = Path.GetFullPath(h.Engine.Paths.ContentPath).TrimEnd(Path.DirectorySeparatorChar);
            Directory.CreateDirectory(Path.Combine(root, "se"));
            // Beside the content folder, inside the test's own folder.
            File.WriteAllBytes(root + ".wav", AudioFixtures.Wav(0.1));

            // The name `.` resolves to the content folder itself, and adding `.wav` to that path
            // would give exactly the file written above. Null shows that the extension was not
            // tried on the folder's own path.
            Assert.Null(h.Engine.LoadAudioClip(name));
        }

        [Fact]
        public void LoadAudioClip_UnreadableFile_IsLoggedAndGivesNoClip()
        {
            using var h = new Headless();
            // Six bytes: the RIFF letters and then an end in the middle of the size field, so the
            // file is found by name but its header cannot be read.
            AudioFixtures.Write(h.Engine.Paths.ContentPath, "se/broken.wav", new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0 });

            Assert.Null(h.Engine.LoadAudioClip("se/broken"));
            // One log line must carry both the name asked for and the file it led to, since the
            // caller gets nothing but null.
            Assert.Contains(h.LogLines, l => l.Contains("se/broken") && l.Contains("broken.wav"));
        }

        [Theory]
        [InlineData("wav", 1.5, 8000, 1)]
        [InlineData("wav", 0.25, 22050, 2)]
        [InlineData("qoa", 1.5, 8000, 1)]
        [InlineData("qoa", 0.75, 44100, 2)]
        [InlineData("ogg", 2.0, 44100, 2)]
        public void AudioFileInfo_ReadsFormatAndLength_FromTheBytesNotTheName(string kind, double seconds, int rate, int channels)
        {
            using var dir = new TempDir();
            // The Ogg fixture is given a frame count instead of seconds: 2.0 s at 44100 Hz makes
            // 88200 frames, from which the reader must get back to 2.0 s.
            var bytes = kind == "wav" ? AudioFixtures.Wav(seconds, rate, channels)
                : kind == "qoa" ? AudioFixtures.Qoa(seconds, rate, channels)
                : AudioFixtures.OggHeaderOnly((long)(seconds * rate), rate, channels);
            // No extension: the header alone tells the encoding.
            string path = AudioFixtures.Write(dir.Path, "clip", bytes);

            var info = AudioFileInfo.Read(path);

            Assert.Equal(kind == "wav" ? AudioFormat.Wav : kind == "qoa" ? AudioFormat.Qoa : AudioFormat.OggVorbis, info.Format);
            Assert.Equal(rate, info.SampleRate);
            Assert.Equal(channels, info.Channels);
            Assert.Equal(seconds, info.LengthSeconds, 3);
        }

        // A good one-second WAV changed at one place; each is what crashed, aborted or hung the audio library.
        public static TheoryData<string, Action<byte[]>, string> UnplayableWavs => new()
        {
            { "64-bit float", b => { Set16(b, 20, 3); Set16(b, 34, 64); Set16(b, 32, 8); }, "format 3 with 64 bits" },
            { "an unknown format tag", b => Set16(b, 20, 0x55), "format 85" },
            { "12-bit PCM", b => Set16(b, 34, 12), "with 12 bits" },
            { "a block that does not fit the channels", b => Set16(b, 32, 4), "blocks of 4 bytes" },
            { "a data chunk past the end", b => Set32(b, 40, 16001), "claims 16001 bytes" },
            { "a data chunk of all ones", b => Set32(b, 40, uint.MaxValue), "claims 4294967295 bytes" },
            { "no frame", b => Set32(b, 40, 1), "no frame" },
        };

        /// <summary>
        /// Writes a 16-bit header field in place. In the plain WAV header used here, offset 20
        /// holds the format tag, 32 the block size in bytes and 34 the bits per sample. The cast
        /// keeps the low 16 bits, so `v` must lie within 0 to 65535.
        /// </summary>
        private static void Set16(byte[] b, int at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(at), (ushort)v);

        /// <summary>
        /// Writes a 32-bit field in place; offset 40 is the length of the data chunk. The good WAV
        /// has 16000 data bytes in frames of two, so 16001 runs one byte past the end and 1 is too
        /// short for a single frame.
        /// </summary>
        private static void Set32(byte[] b, int at, uint v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at), v);

        [Theory]
        [MemberData(nameof(UnplayableWavs))]
        public void AWavTheLibraryCannotPlay_IsRefusedWithALogLine_AndGivesNoClip(string why, Action<byte[]> damage, string said)
        {
            using var h = new Headless();
            // Made anew for each row, because `damage` changes the array in place and one row's
            // damage must not reach the next.
            byte[] bytes = AudioFixtures.Wav(1.0);
            damage(bytes);
            AudioFixtures.Write(h.Engine.Paths.ContentPath, "bgm/title.wav", bytes);

            Assert.Null(h.Engine.LoadAudioClip("bgm/title"));
            Assert.Contains(h.LogLines, l => l.Contains("bgm/title", StringComparison.Ordinal) && l.Contains(said, StringComparison.Ordinal));
            // Together with the line before, this allows one log line about the clip, the one with
            // the reason. A second one, such as a general load failure on top of the refusal,
            // would break it. `why` just names the row when the assertion fails.
            Assert.True(h.LogLines.Count(l => l.Contains("bgm/title", StringComparison.Ordinal)) == 1, why);
        }

        // Extensible WAVs whose own fields are missing or lie, as the mutated file that hung the library did.
        public static TheoryData<string, byte[], string> UnplayableExtensibleWavs => new()
        {
            { "the file that hung: cbSize 0, 65407 valid bits", AudioFixtures.HangingExtensibleWav(), "0 bytes of its own fields" },
            { "cbSize 0 with honest valid bits", AudioFixtures.ExtensibleWav(1.0, 24, 0, 24), "0 bytes of its own fields" },
            { "cbSize one short", AudioFixtures.ExtensibleWav(1.0, 16, 21, 16), "21 bytes of its own fields" },
            { "more valid bits than the sample holds", AudioFixtures.ExtensibleWav(1.0, 16, 22, 17), "17 valid bits in samples of 16" },
        };

        /// <summary>
        /// The numbers given to `ExtensibleWav` are seconds, bits per sample, cbSize and valid
        /// bits. The extensible format needs 22 bytes of fields of its own, so 0 and 21 are refused
        /// whatever the other fields say, and with a full 22 the valid bits must still fit in the
        /// sample.
        /// </summary>
        [Theory]
        [MemberData(nameof(UnplayableExtensibleWavs))]
        public void AnExtensibleWavWhoseOwnFieldsLie_IsRefusedWithALogLine_AndGivesNoClip(string why, byte[] bytes, string said)
        {
            using var h = new Headless();
            AudioFixtures.Write(h.Engine.Paths.ContentPath, "bgm/title.wav", bytes);

            Assert.Null(h.Engine.LoadAudioClip("bgm/title"));
            Assert.True(h.LogLines.Count(l => l.Contains("bgm/title", StringComparison.Ordinal) && l.Contains(said, StringComparison.Ordinal)) == 1, why + ": " + h.LogLines);
        }

        /// <summary>
        /// Valid bits may be fewer than the bits stored, as with 20 in 24. The frame count depends
        /// on the stored size alone and is the same in these rows: half a second at 8000 Hz is 4000
        /// frames.
        /// </summary>
        [Theory]
        [InlineData(16, 16)]
        [InlineData(24, 24)]
        [InlineData(24, 20)]
        [InlineData(32, 24)]
        public void AnExtensibleWavOfPlayedFields_IsTaken(int bits, int validBits)
        {
            using var dir = new TempDir();
            var info = AudioFileInfo.Read(AudioFixtures.Write(dir.Path, "clip.wav", AudioFixtures.ExtensibleWav(0.5, bits, 22, validBits)));

            Assert.Equal(4000, info.Frames);
        }

        [Theory]
        [InlineData(1, 8)]
        [InlineData(1, 24)]
        [InlineData(1, 32)]
        [InlineData(3, 32)]
        public void AWavOfAPlayedDepth_IsTaken(int tag, int bits)
        {
            using var dir = new TempDir();
            byte[] bytes = AudioFixtures.Wav(1.0);
            Set16(bytes, 20, tag);
            Set16(bytes, 34, bits);
            // The block size must follow the depth, as the WAV is mono and a frame is one sample.
            // Left at 2, it would be refused for not fitting the channels.
            Set16(bytes, 32, bits / 8);

            var info = AudioFileInfo.Read(AudioFixtures.Write(dir.Path, "clip.wav", bytes));

            // The 16000 data bytes stay as they were and are just divided differently: 16000
            // frames at 8 bits, 4000 at 32. At 24 bits there are 5333 frames and one byte over,
            // which is no reason to refuse the file.
            Assert.Equal(16000 / (bits / 8), info.Frames);
        }

        [Fact]
        public void APipeInPlaceOfAClip_IsRefusedUnopened()
        {
            using var dir = new TempDir();
            string path = dir.File("clip.wav");
            // Opening a pipe for reading waits until something opens it for writing, and nothing
            // does here. The kind of file must therefore be looked at before the open, or this
            // test would hang instead of failing.
            PlainFileTests.Mkfifo(path);

            var e = Assert.Throws<InvalidDataException>(() => AudioFileInfo.Read(path));
            Assert.Contains("not a plain file", e.Message);
        }

        /// <summary>
        /// Covers bytes with no known signature, a `qoaf` and an `OggS` signature without a usable
        /// clip behind them, and an empty file. They must end in the same exception type, not in a
        /// read past the end.
        /// </summary>
        [Theory]
        [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
        [InlineData(new byte[] { (byte)'q', (byte)'o', (byte)'a', (byte)'f', 0, 0, 0, 0, 1, 0, 0x1F, 0x40, 0, 20, 0, 40 })]
        [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2 })]
        [InlineData(new byte[0])]
        public void AudioFileInfo_RefusesWhatIsNotAClip(byte[] bytes)
        {
            using var dir = new TempDir();
            string path = AudioFixtures.Write(dir.Path, "bad", bytes);

            var e = Assert.Throws<InvalidDataException>(() => AudioFileInfo.Read(path));
            // The file is called `bad`, so this looks for the file's name in the message.
            Assert.Contains("bad", e.Message);
        }
    }
}
