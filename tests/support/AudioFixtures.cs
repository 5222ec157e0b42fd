using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace velmo.engine.tests
{
    /// <summary>Audio files written by the tests themselves.</summary>
    public static class AudioFixtures
    {
        /// <summary>A 16-bit PCM WAV file holding a quiet sine tone.</summary>
        public static byte[] Wav(double seconds, int sampleRate = 8000, int channels = 1)
        {
            int frames = (int)Math.Round(seconds * sampleRate);
            int dataBytes = frames * channels * 2;
            var b = new byte[44 + dataBytes];
            Header(b, 16, 1, channels, sampleRate, channels * 2, 16, dataBytes);
            Ascii(b, 36, "data");
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), (uint)dataBytes);
            for (int i = 0; i < frames; i++)
            {
                short v = (short)(2000 * Math.Sin(2 * Math.PI * 440 * i / sampleRate));
                for (int c = 0; c < channels; c++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + (i * channels + c) * 2), v);
            }
            return b;
        }

        /// <summary>
        /// A WAV file in the extensible format (tag 0xFFFE, a 40-byte format chunk) of PCM silence, with its own
        /// fields as given: <paramref name="cbSize"/> (22 in a good file) and the valid bits per sample.
        /// </summary>
        public static byte[] ExtensibleWav(double seconds, int bits, int cbSize, int validBits, int sampleRate = 8000, int channels = 1)
        {
            int frames = (int)Math.Round(seconds * sampleRate), block = channels * bits / 8;
            int dataBytes = frames * block;
            var b = new byte[68 + dataBytes];
            Header(b, 40, 0xFFFE, channels, sampleRate, block, bits, dataBytes);
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(36), (ushort)cbSize);
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(38), (ushort)validBits);
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), channels == 1 ? 4u : 3u);
            // KSDATAFORMAT_SUBTYPE_PCM: 00000001-0000-0010-8000-00aa00389b71.
            byte[] pcm = { 1, 0, 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 };
            pcm.CopyTo(b, 44);
            Ascii(b, 60, "data");
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(64), (uint)dataBytes);
            return b;
        }

        // RIFF, WAVE and the format chunk's common fields; the chunk's own extra fields follow from byte 36.
        private static void Header(byte[] b, int fmtSize, int tag, int channels, int sampleRate, int block, int bits, int dataBytes)
        {
            Ascii(b, 0, "RIFF");
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(20 + fmtSize + dataBytes));
            Ascii(b, 8, "WAVE");
            Ascii(b, 12, "fmt ");
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), (uint)fmtSize);
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), (ushort)tag);
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), (ushort)channels);
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), (uint)sampleRate);
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(28), (uint)(sampleRate * block));
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), (ushort)block);
            BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), (ushort)bits);
        }

        /// <summary>The extensible WAV that once hung the audio library: 24-bit, cbSize 0, 65,407 valid bits.</summary>
        public static byte[] HangingExtensibleWav() => ExtensibleWav(1.0, 24, 0, 65407);

        /// <summary>
        /// A QOA file of near-silence: frames of 5,120 samples with zero predictor state and every slice
        /// at scale factor 0 and residual 0, which any QOA decoder plays as a faint ±1 signal.
        /// </summary>
        public static byte[] Qoa(double seconds, int sampleRate = 8000, int channels = 1)
        {
            const int frameLen = 5120, sliceLen = 20;
            int samples = (int)Math.Round(seconds * sampleRate);
            using var ms = new MemoryStream();
            var w = new byte[8];
            Ascii(w, 0, "qoaf");
            BinaryPrimitives.WriteUInt32BigEndian(w.AsSpan(4), (uint)samples);
            ms.Write(w);
            for (int start = 0; start < samples; start += frameLen)
            {
                int n = Math.Min(frameLen, samples - start);
                int slices = (n + sliceLen - 1) / sliceLen;
                int size = 8 + 16 * channels + 8 * slices * channels;
                var h = new byte[8];
                h[0] = (byte)channels;
                h[1] = (byte)(sampleRate >> 16);
                h[2] = (byte)(sampleRate >> 8);
                h[3] = (byte)sampleRate;
                BinaryPrimitives.WriteUInt16BigEndian(h.AsSpan(4), (ushort)n);
                BinaryPrimitives.WriteUInt16BigEndian(h.AsSpan(6), (ushort)size);
                ms.Write(h);
                ms.Write(new byte[size - 8]);
            }
            return ms.ToArray();
        }

        /// <summary>
        /// Only the parts of an Ogg Vorbis file that give its length: a first page with the identification
        /// header and a last page with the final granule position. Not playable (no codebooks, no CRCs).
        /// </summary>
        public static byte[] OggHeaderOnly(long frames, int sampleRate, int channels, uint serial = 0x1234)
        {
            using var ms = new MemoryStream();
            var id = new byte[30];
            id[0] = 1;
            Ascii(id, 1, "vorbis");
            id[11] = (byte)channels;
            BinaryPrimitives.WriteUInt32LittleEndian(id.AsSpan(12), (uint)sampleRate);
            ms.Write(Page(0, serial, 0, 2, id));
            // A page on which no packet ends carries granule -1; the length is on the page before.
            ms.Write(Page(frames, serial, 1, 0, new byte[40]));
            ms.Write(Page(-1, serial, 2, 0, new byte[40]));
            return ms.ToArray();
        }

        private static byte[] Page(long granule, uint serial, uint seq, byte type, byte[] body)
        {
            var p = new byte[27 + 1 + body.Length];
            Ascii(p, 0, "OggS");
            p[5] = type;
            BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
            BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(14), serial);
            BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(18), seq);
            p[26] = 1;
            p[27] = (byte)body.Length;
            body.CopyTo(p, 28);
            return p;
        }

        public static string Write(string root, string name, byte[] bytes)
        {
            string path = Path.Combine(root, name.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllBytes(path, bytes);
            return path;
        }

        private static void Ascii(byte[] b, int at, string s) => Encoding.ASCII.GetBytes(s).CopyTo(b, at);
    }
}
