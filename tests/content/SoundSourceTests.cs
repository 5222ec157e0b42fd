/*
 * Each test writes a short sound text into its own temporary folder, has SoundSource turn it into
 * a WAV file and judges the decoded samples. Build is the common path: it writes the text, calls
 * the builder and passes the bytes to Samples. Most texts use a rate of 8000, so a time in seconds
 * times 8000 gives the sample index a test looks at. Broken texts go through the same helper and
 * must fail with the line to blame.
 */
using System.Buffers.Binary;
using System.IO;

namespace velmo.content.tests
{
    /// <summary>Notes synthesised into WAV: voices, envelopes and the full-scale limit.</summary>
    public sealed class SoundSourceTests : IDisposable
    {
        private readonly TempDir dir_ = new TempDir();

        public void Dispose() => dir_.Dispose();

        private short[] Build(string text)
        {
            // The name is reused, so a later call overwrites the earlier text; the returned array
            // does not depend on the file.
            File.WriteAllText(dir_.File("s.txt"), text);
            return Samples(SoundSource.Build(dir_.Path, "s.txt"));
        }

        /// <summary>The samples of a 16-bit mono WAV file as the builder writes it (a 44-byte header).</summary>
        internal static short[] Samples(byte[] wav)
        {
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // Offset 40 holds the length of the sample data in bytes, and a 16-bit sample takes
            // two.
            int count = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / 2;
            var s = new short[count];
            for (int i = 0; i < count; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));
            return s;
        }

        [Fact]
        public void Voices_AreMixedFromTheStart_AndAShorterOneEndsInSilence()
        {
            const string lead = "rate 8000\nwave square\nnote A4 0.5 0.3\nnote C5 0.25 0.3\n";
            const string bass = "wave triangle\nenvelope hold\nnote A2 0.25 0.4\n";
            // The rate stands once, ahead of the notes, so the bass carries its own rate line only
            // when built alone.
            short[] a = Build(lead), b = Build("rate 8000\n" + bass), mixed = Build(lead + "voice\n" + bass);

            // 0.5 s and 0.25 s at 8000 make 4000 + 2000 samples; the bass has 2000.
            Assert.Equal(6000, mixed.Length);
            Assert.Equal(2000, b.Length);
            // Samples are whole numbers, so rounding may part the mix from the sum by one.
            for (int i = 0; i < mixed.Length; i++) Assert.InRange(mixed[i] - a[i] - (i < b.Length ? b[i] : 0), -1, 1);
        }

        [Fact]
        public void AHeldNote_KeepsItsLevelUntilItsRelease_WhereAPluckedOneFades()
        {
            short[] held = Build("rate 8000\nwave square\nenvelope hold\nnote A4 1 0.5\n");
            short[] plucked = Build("rate 8000\nwave square\nnote A4 1 0.5\n");
            // The cast comes first because Math.Abs of the lowest short would overflow.
            int Peak(short[] s, int from, int to) => s.Skip(from).Take(to - from).Max(v => Math.Abs((int)v));

            Assert.InRange(Peak(held, 6000, 7700), 14900, 15000);
            Assert.InRange(Peak(plucked, 6000, 7700), 3500, 7600);
            Assert.InRange(Math.Abs((int)held[^1]), 0, 100);
        }

        // A held note would stop on its short release; the fade brings the whole mix down over its tail instead.
        [Fact]
        public void AFade_BringsTheMixDownOverItsTail_AndLeavesTheRestAsItWas()
        {
            const string notes = "rate 8000\nwave square\nenvelope hold\nnote A4 1 0.5\nvoice\nwave sine\nenvelope hold\nnote A3 1 0.3\n";
            short[] cut = Build(notes), faded = Build(notes + "fade 0.25\n");
            int Peak(short[] s, int from, int to) => s.Skip(from).Take(to - from).Max(v => Math.Abs((int)v));

            Assert.Equal(cut.Length, faded.Length);
            Assert.Equal(cut.Take(6000), faded.Take(6000));
            // A straight fade over 2000 samples from 6000 still has 80 % left at 6400.
            Assert.InRange(Peak(faded, 6000, 6400), Peak(cut, 6000, 6400) * 8 / 10, Peak(cut, 6000, 6400));
            // At 7560 a straight fade has 440 of 2000 samples to go, 22 %, which is under a
            // quarter but not yet silent.
            Assert.InRange(Peak(faded, 7560, 7740), 1, Peak(cut, 7560, 7740) / 4);
            Assert.Equal(0, faded[^1]);
        }

        [Theory]
        [InlineData("note A4 0.1 0.5\nfade 0.5\n", 2)]
        [InlineData("note A4 0.1 0.5\nfade 0\n", 2)]
        [InlineData("note A4 0.1 0.5\nenvelope soft\n", 2)]
        [InlineData("note A4 0.1 0.5\nvoice\nvoice\n", 3)]
        [InlineData("note A4 0.1 0.5\nvoice\nwave sine\n", 2)]
        [InlineData("voice\nnote A4 0.1 0.5\n", 1)]
        [InlineData("note A4 0.1 0.5\nrate 8000\n", 2)]
        // Two full sines in phase pass full scale.
        [InlineData("wave sine\nnote A4 0.1 0.6\nvoice\nwave sine\nnote A4 0.1 0.6\n", 0)]
        public void ABrokenSound_IsRefusedAtItsLine(string text, int line)
        {
            var e = Assert.Throws<SourceException>(() => Build(text));
            Assert.Equal(line, e.Line);
        }
    }
}
