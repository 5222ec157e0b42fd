using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// What a clip's file header says: encoding, channels, sample rate and length in frames. The encoding
    /// is told by the file's first bytes, not by its name, so extension-less files work too. Only the
    /// headers are read (for Ogg also the last page, whose granule position is the length).
    /// </summary>
    public sealed class AudioFileInfo
    {
        // The last Ogg page lies within this many bytes of the end (a page is at most 65,307 bytes).
        private const int OggTailBytes = 65536 + 282;

        private AudioFileInfo(AudioFormat format, int channels, int sampleRate, long frames)
        {
            Format = format;
            Channels = channels;
            SampleRate = sampleRate;
            Frames = frames;
        }

        public AudioFormat Format { get; }

        public int Channels { get; }

        public int SampleRate { get; }

        /// <summary>Samples per channel.</summary>
        public long Frames { get; }

        public double LengthSeconds => (double)Frames / SampleRate;

        /// <summary>
        /// Reads the header of a WAV, Ogg Vorbis or QOA file; anything else throws <see cref="InvalidDataException"/>,
        /// as does a WAV file the audio library cannot play whole: another encoding or depth than PCM of 8 to 32
        /// bits or 32-bit float, an extensible format whose own fields are missing or contradict the depth, a data
        /// chunk that runs past the end, or no frame at all (it crashes or hangs on those).
        /// </summary>
        public static AudioFileInfo Read(string path)
        {
            // A pipe or a device has no size, and opening one could wait for ever.
            if (new FileInfo(path).Length == 0) throw new InvalidDataException($"\"{Path.GetFileName(path)}\" is empty, or not a plain file");
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var head = new byte[Math.Min(f.Length, 4096)];
            f.ReadExactly(head);
            string name = Path.GetFileName(path);
            if (head.Length >= 12 && Tag(head, 0) == "RIFF" && Tag(head, 8) == "WAVE") return ReadWav(f, name);
            if (head.Length >= 4 && Tag(head, 0) == "OggS") return ReadOgg(f, head, name);
            if (head.Length >= 4 && Tag(head, 0) == "qoaf") return ReadQoa(head, name);
            throw new InvalidDataException($"\"{name}\" is not a WAV, Ogg Vorbis or QOA file");
        }

        // WAVE_FORMAT_PCM, WAVE_FORMAT_IEEE_FLOAT and WAVE_FORMAT_EXTENSIBLE, whose sub-format names one of the first two.
        private const int WAV_PCM = 1;
        private const int WAV_FLOAT = 3;
        private const int WAV_EXTENSIBLE = 0xFFFE;

        private static AudioFileInfo ReadWav(FileStream f, string name)
        {
            var r = new byte[8];
            long pos = 12;
            int channels = 0, rate = 0, blockAlign = 0;
            while (pos + 8 <= f.Length)
            {
                f.Position = pos;
                f.ReadExactly(r);
                string id = Tag(r, 0);
                long size = BinaryPrimitives.ReadUInt32LittleEndian(r.AsSpan(4));
                long body = pos + 8;
                if (id == "fmt ")
                {
                    if (size < 16 || body + Math.Min(size, 40) > f.Length) throw new InvalidDataException($"\"{name}\": the WAV format chunk is truncated");
                    var fmt = new byte[Math.Min(size, 40)];
                    f.ReadExactly(fmt);
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                    rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4)));
                    blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(12));
                    CheckPlayable(fmt, channels, blockAlign, name);
                }
                else if (id == "data")
                {
                    if (channels <= 0 || rate <= 0 || blockAlign <= 0) throw new InvalidDataException($"\"{name}\": the WAV data comes before a usable format chunk");
                    if (size > f.Length - body) throw new InvalidDataException($"\"{name}\": the WAV data chunk claims {size} bytes, the file holds {f.Length - body}");
                    if (size / blockAlign == 0) throw new InvalidDataException($"\"{name}\": the WAV file holds no frame");
                    return new AudioFileInfo(AudioFormat.Wav, channels, rate, size / blockAlign);
                }
                pos = body + size + (size & 1);
            }
            throw new InvalidDataException($"\"{name}\": the WAV file has no data chunk");
        }

        // The extensible format's own fields: their size (cbSize), the valid bits per sample, the channel mask and the sub-format's 16 bytes.
        private const int WAV_EXTENSIBLE_FIELDS = 22;

        private static void CheckPlayable(byte[] fmt, int channels, int blockAlign, string name)
        {
            int tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
            int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
            if (tag == WAV_EXTENSIBLE) tag = ExtensibleTag(fmt, bits, name);
            bool pcm = tag == WAV_PCM && (bits == 8 || bits == 16 || bits == 24 || bits == 32);
            bool real = tag == WAV_FLOAT && bits == 32;
            if (!pcm && !real) throw new InvalidDataException($"\"{name}\": a WAV of format {tag} with {bits} bits is not played (PCM of 8 to 32 bits or 32-bit float only)");
            if (channels <= 0 || blockAlign != channels * bits / 8) throw new InvalidDataException($"\"{name}\": the WAV format gives {channels} channels in blocks of {blockAlign} bytes");
        }

        // The sub-format's first two bytes are the plain format tag. The library reads the sub-format only when
        // cbSize says it is there, and trusts the valid bits: a file that lies about either never yields a frame,
        // and the library's stream then seeks back to its first frame for ever.
        private static int ExtensibleTag(byte[] fmt, int bits, string name)
        {
            int extra = fmt.Length >= 18 ? BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(16)) : 0;
            if (extra < WAV_EXTENSIBLE_FIELDS || fmt.Length < 18 + WAV_EXTENSIBLE_FIELDS)
                throw new InvalidDataException($"\"{name}\": the extensible WAV format has {extra} bytes of its own fields, not the {WAV_EXTENSIBLE_FIELDS} it needs");
            int valid = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(18));
            if (valid > bits) throw new InvalidDataException($"\"{name}\": the extensible WAV format gives {valid} valid bits in samples of {bits}");
            return BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
        }

        private static AudioFileInfo ReadOgg(FileStream f, byte[] head, string name)
        {
            // First page: the Vorbis identification packet ("\x01vorbis", version, channels, rate).
            if (head.Length < 28) throw new InvalidDataException($"\"{name}\": the Ogg page is truncated");
            int segments = head[26];
            int packet = 27 + segments;
            if (packet + 16 > head.Length || head[packet] != 1 || Encoding.ASCII.GetString(head, packet + 1, 6) != "vorbis")
                throw new InvalidDataException($"\"{name}\" is an Ogg file without a Vorbis stream");
            uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14));
            int channels = head[packet + 11];
            long rate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12));
            if (channels == 0 || rate == 0 || rate > int.MaxValue) throw new InvalidDataException($"\"{name}\": the Vorbis header gives no channels or sample rate");

            long tailStart = Math.Max(0, f.Length - OggTailBytes);
            var tail = new byte[f.Length - tailStart];
            f.Position = tailStart;
            f.ReadExactly(tail);
            for (int i = tail.Length - 27; i >= 0; i--)
            {
                if (tail[i] != (byte)'O' || Tag(tail, i) != "OggS" || tail[i + 4] != 0) continue;
                if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
                long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
                // -1 marks a page on which no packet ends; an earlier page holds the length.
                if (granule < 0) continue;
                if (granule == 0) break;
                return new AudioFileInfo(AudioFormat.OggVorbis, channels, (int)rate, granule);
            }
            throw new InvalidDataException($"\"{name}\": the Ogg stream has no page that gives its length");
        }

        private static AudioFileInfo ReadQoa(byte[] head, string name)
        {
            // File header: "qoaf", samples per channel (big-endian); then the first frame's header:
            // channels, sample rate (24 bits), samples in the frame, frame size.
            if (head.Length < 16) throw new InvalidDataException($"\"{name}\": the QOA header is truncated");
            long samples = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
            int channels = head[8];
            int rate = (head[9] << 16) | (head[10] << 8) | head[11];
            if (samples == 0) throw new InvalidDataException($"\"{name}\" is a streaming QOA file with no length");
            if (channels == 0 || rate == 0) throw new InvalidDataException($"\"{name}\": the QOA frame header gives no channels or sample rate");
            return new AudioFileInfo(AudioFormat.Qoa, channels, rate, samples);
        }

        private static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    }
}
