using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace velmo.content
{
    /// <summary>
    /// A sound as notes: "rate HZ" and "wave square|sine|triangle|noise" settings, then "note PITCH SECONDS VOLUME"
    /// lines (PITCH as C4, F#5, Bb3, or "rest"). Synthesised into 16-bit mono WAV with a short attack and a
    /// linear release per note, so the same notes always give the same bytes. "envelope hold" keeps a note at
    /// its level and releases it only at its end ("envelope pluck", the default, releases over the whole note).
    /// A "voice" line starts another line of notes from the beginning, mixed with the ones before; each voice
    /// starts as a square wave with the pluck envelope. Voices that together pass full scale are refused.
    /// "fade SECONDS" fades the whole mix out over its last SECONDS, so a sound that stops the music for a while
    /// ends softly rather than on a cut.
    /// </summary>
    public static class SoundSource
    {
        private const double ATTACK = 0.004;
        private const double HOLD_RELEASE = 0.03;
        private const double SCALE = 30000;
        private static readonly string[] Names = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

        public static byte[] Build(string root, string relative)
        {
            SourceText src = SourceText.Read(root, relative);
            int rate = 22050;
            string wave = "square";
            bool hold = false;
            var voices = new List<List<double>> { new List<double>() };
            var voiceLines = new List<int> { 0 };
            uint noise = 0x12345678;
            double fade = 0;
            int fadeLine = 0;
            foreach (var (line, text) in src.Lines)
            {
                string[] w = SourceText.Words(text);
                switch (w[0])
                {
                    case "rate" when w.Length == 2:
                        rate = src.Int(line, w[1], "the rate");
                        if (rate < 8000 || rate > 48000) throw src.Error(line, "the rate is 8000 to 48000 Hz");
                        if (voices.Any(v => v.Count > 0)) throw src.Error(line, "the rate is set before the first note");
                        break;
                    case "wave" when w.Length == 2:
                        if (w[1] != "square" && w[1] != "sine" && w[1] != "triangle" && w[1] != "noise") throw src.Error(line, "\"" + w[1] + "\" is not square, sine, triangle or noise");
                        wave = w[1];
                        break;
                    case "envelope" when w.Length == 2:
                        if (w[1] != "pluck" && w[1] != "hold") throw src.Error(line, "\"" + w[1] + "\" is not pluck or hold");
                        hold = w[1] == "hold";
                        break;
                    case "voice" when w.Length == 1:
                        if (voices[^1].Count == 0) throw src.Error(line, "the voice before has no notes");
                        voices.Add(new List<double>());
                        voiceLines.Add(line);
                        wave = "square";
                        hold = false;
                        break;
                    case "fade" when w.Length == 2:
                        fade = src.Number(line, w[1], "the fade");
                        if (fade <= 0 || fade > 2) throw src.Error(line, "a fade lasts more than 0 and at most 2 seconds");
                        fadeLine = line;
                        break;
                    case "note" when w.Length == 4:
                        double freq = w[1] == "rest" ? 0 : Pitch(w[1]) ?? throw src.Error(line, "\"" + w[1] + "\" is no pitch (C4, F#5, Bb3 or rest)");
                        double seconds = src.Number(line, w[2], "the length");
                        double volume = src.Number(line, w[3], "the volume");
                        if (seconds <= 0 || seconds > 10) throw src.Error(line, "a note lasts more than 0 and at most 10 seconds");
                        if (volume < 0 || volume > 1) throw src.Error(line, "the volume is 0 to 1");
                        Note(voices[^1], rate, wave, hold, freq, seconds, volume, ref noise);
                        break;
                    default:
                        throw src.Error(line, "a line is \"rate HZ\", \"wave KIND\", \"envelope pluck|hold\", \"voice\", \"fade SECONDS\" or \"note PITCH SECONDS VOLUME\"");
                }
            }
            if (voices[^1].Count == 0) throw src.Error(voiceLines[^1], voices.Count == 1 ? "the sound has no notes" : "the voice has no notes");
            short[] mixed = Mix(src, voices, rate);
            int tail = (int)(fade * rate);
            if (tail >= mixed.Length) throw src.Error(fadeLine, "the fade is longer than the sound");
            FadeOut(mixed, tail);
            return Wav(mixed, rate);
        }

        // The last samples scaled down linearly, the final one to silence.
        private static void FadeOut(short[] samples, int tail)
        {
            int start = samples.Length - tail;
            for (int i = start; i < samples.Length; i++) samples[i] = (short)Math.Round(samples[i] * (double)(samples.Length - 1 - i) / tail);
        }

        // The voices summed sample by sample; a shorter voice is silent after its last note.
        private static short[] Mix(SourceText src, List<List<double>> voices, int rate)
        {
            var samples = new short[voices.Max(v => v.Count)];
            for (int i = 0; i < samples.Length; i++)
            {
                double sum = 0;
                foreach (var v in voices)
                {
                    if (i < v.Count) sum += v[i];
                }
                double scaled = Math.Round(sum * SCALE);
                if (Math.Abs(scaled) > short.MaxValue)
                    throw src.Error(0, "the voices together pass full scale at " + ((double)i / rate).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s; lower their volumes");
                samples[i] = (short)scaled;
            }
            return samples;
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

        private static void Note(List<double> samples, int rate, string wave, bool hold, double freq, double seconds, double volume, ref uint noise)
        {
            int n = (int)(seconds * rate);
            int release = hold ? Math.Min(n, (int)(HOLD_RELEASE * rate)) : n;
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
                double fall = Math.Min(1, (double)(n - i) / release);
                double envelope = Math.Min(1, t / ATTACK) * (hold ? fall : 1 - (double)i / n);
                samples.Add(v * envelope * volume);
            }
        }

        private static byte[] Wav(short[] samples, int rate)
        {
            var s = new MemoryStream();
            var b = new BinaryWriter(s);
            int data = samples.Length * 2;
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
