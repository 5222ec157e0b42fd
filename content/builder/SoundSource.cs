using System;
using System.Collections.Generic;
using System.IO;

namespace velmo.content
{
    /// <summary>
    /// A sound as notes: "rate HZ" and "wave square|sine|triangle|noise" settings, then "note PITCH SECONDS VOLUME"
    /// lines (PITCH as C4, F#5, Bb3, or "rest"). Synthesised into 16-bit mono WAV with a short attack and a
    /// linear release per note, so the same notes always give the same bytes.
    /// </summary>
    public static class SoundSource
    {
        private const double ATTACK = 0.004;
        private static readonly string[] Names = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

        public static byte[] Build(string root, string relative)
        {
            SourceText src = SourceText.Read(root, relative);
            int rate = 22050;
            string wave = "square";
            var samples = new List<short>();
            uint noise = 0x12345678;
            foreach (var (line, text) in src.Lines)
            {
                string[] w = SourceText.Words(text);
                switch (w[0])
                {
                    case "rate" when w.Length == 2:
                        rate = src.Int(line, w[1], "the rate");
                        if (rate < 8000 || rate > 48000) throw src.Error(line, "the rate is 8000 to 48000 Hz");
                        break;
                    case "wave" when w.Length == 2:
                        if (w[1] != "square" && w[1] != "sine" && w[1] != "triangle" && w[1] != "noise") throw src.Error(line, "\"" + w[1] + "\" is not square, sine, triangle or noise");
                        wave = w[1];
                        break;
                    case "note" when w.Length == 4:
                        double freq = w[1] == "rest" ? 0 : Pitch(w[1]) ?? throw src.Error(line, "\"" + w[1] + "\" is no pitch (C4, F#5, Bb3 or rest)");
                        double seconds = src.Number(line, w[2], "the length");
                        double volume = src.Number(line, w[3], "the volume");
                        if (seconds <= 0 || seconds > 10) throw src.Error(line, "a note lasts more than 0 and at most 10 seconds");
                        if (volume < 0 || volume > 1) throw src.Error(line, "the volume is 0 to 1");
                        Note(samples, rate, wave, freq, seconds, volume, ref noise);
                        break;
                    default:
                        throw src.Error(line, "a line is \"rate HZ\", \"wave KIND\" or \"note PITCH SECONDS VOLUME\"");
                }
            }
            if (samples.Count == 0) throw src.Error(0, "the sound has no notes");
            return Wav(samples, rate);
        }

        /// <summary>The frequency of a pitch name (A4 = 440 Hz), or null.</summary>
        internal static double? Pitch(string name)
        {
            if (name.Length < 2) return null;
            string letter = name.Substring(0, 1).ToUpperInvariant();
            int pos = 1;
            int semitone = Array.IndexOf(Names, letter);
            if (semitone < 0) return null;
            if (name[pos] == '#') { semitone++; pos++; }
            else if (name[pos] == 'b') { semitone--; pos++; }
            if (!int.TryParse(name.Substring(pos), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave > 8) return null;
            int midi = (octave + 1) * 12 + semitone;
            return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
        }

        private static void Note(List<short> samples, int rate, string wave, double freq, double seconds, double volume, ref uint noise)
        {
            int n = (int)(seconds * rate);
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / rate;
                double phase = freq * t - Math.Floor(freq * t);
                double v;
                if (freq == 0) v = 0;
                else if (wave == "sine") v = Math.Sin(2 * Math.PI * phase);
                else if (wave == "triangle") v = 1 - 4 * Math.Abs(phase - 0.5);
                else if (wave == "noise")
                {
                    noise = noise * 1664525 + 1013904223;
                    v = (noise >> 16) / 32768.0 - 1;
                }
                else v = phase < 0.5 ? 1 : -1;
                double envelope = Math.Min(1, t / ATTACK) * (1 - (double)i / n);
                samples.Add((short)Math.Round(v * envelope * volume * 30000));
            }
        }

        private static byte[] Wav(List<short> samples, int rate)
        {
            var s = new MemoryStream();
            var b = new BinaryWriter(s);
            int data = samples.Count * 2;
            b.Write("RIFF"u8);
            b.Write(36 + data);
            b.Write("WAVE"u8);
            b.Write("fmt "u8);
            b.Write(16);
            b.Write((short)1);
            b.Write((short)1);
            b.Write(rate);
            b.Write(rate * 2);
            b.Write((short)2);
            b.Write((short)16);
            b.Write("data"u8);
            b.Write(data);
            foreach (short v in samples) b.Write(v);
            b.Flush();
            return s.ToArray();
        }
    }
}
