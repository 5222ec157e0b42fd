using System.Diagnostics;
using System.Globalization;
using System.IO;
using SkiaSharp;

namespace velmo.engine.tests
{
    /// <summary>
    /// The test assembly run as a program ("dotnet VelmoEngine.Tests.dll font-fuzz FONT FACE COUNT SEED"):
    /// opens <c>COUNT</c> mutations of a real font and draws glyphs of those that open, in a process of its
    /// own, so that a mutation that ends the process is seen by the test instead of ending the test run.
    /// It prints each mutation before trying it and "done" at the end; any exception other than the
    /// refusal of a damaged font is printed and ends it with exit code 1.
    /// </summary>
    public static class FontFuzz
    {
        public const string Done = "done";

        // Tables the font engine walks to find, measure and draw glyphs.
        private static readonly string[] Walked = { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf", "CFF ", "OS/2", "post", "name" };

        private static readonly int[] Samples = { 'A', 'g', ' ', 0xE01, 0xE02, 0x3042, 0x6F22, 0xFF74 };

        public static int Main(string[] args)
        {
            if (args.Length != 5 || args[0] != "font-fuzz")
            {
                Console.Error.WriteLine("usage: font-fuzz FONT FACE COUNT SEED");
                return 2;
            }
            byte[] file = File.ReadAllBytes(args[1]);
            // Pinned, so that each mutation is handed to the font engine in place, without a copy.
            byte[] original = GC.AllocateUninitializedArray<byte>(file.Length, pinned: true);
            file.CopyTo(original, 0);
            int face = int.Parse(args[2], CultureInfo.InvariantCulture);
            int count = int.Parse(args[3], CultureInfo.InvariantCulture);
            var random = new Random(int.Parse(args[4], CultureInfo.InvariantCulture));
            var tables = Directory(original, face);
            var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
            int opened = 0;
            var undo = new List<(int At, byte Was)>();
            for (int i = 0; i < count; i++)
            {
                // Mutated in place and put back afterwards: a collection font is tens of megabytes.
                var (kind, length) = Mutate(original, tables, random, undo);
                string name = "mutation " + i + " (" + kind + ")";
                output.WriteLine(name);
                try
                {
                    if (Exercise(name, original, length, face)) opened++;
                }
                catch (Exception e)
                {
                    output.WriteLine(name + ": " + e.GetType().FullName + ": " + e.Message);
                    return 1;
                }
                for (int u = undo.Count - 1; u >= 0; u--) original[undo[u].At] = undo[u].Was;
                undo.Clear();
            }
            output.WriteLine(Done + " " + count + " opened " + opened);
            return 0;
        }

        /// <summary>Runs the fuzz child and returns its output lines and exit code; a child still running after <paramref name="waitMs"/> is killed (exit code -1).</summary>
        public static (List<string> Lines, int ExitCode) Run(string font, int face, int count, int seed, int waitMs)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(typeof(FontFuzz).Assembly.Location);
            foreach (var a in new[] { "font-fuzz", font, face.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            var lines = new List<string>();
            using var p = new Process { StartInfo = start };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (lines) lines.Add(e.Data);
            };
            p.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (lines) lines.Add("stderr: " + e.Data);
            };
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (!p.WaitForExit(waitMs))
            {
                p.Kill();
                p.WaitForExit();
                return (lines, -1);
            }
            p.WaitForExit();
            return (lines, p.ExitCode);
        }

        // True when the mutation opened; a refusal must be the damaged-font error naming the file.
        private static unsafe bool Exercise(string name, byte[] pinned, int length, int index)
        {
            fixed (byte* p = pinned)
                return Exercise(name, SKData.Create((IntPtr)p, length), index);
        }

        private static bool Exercise(string name, SKData bytes, int index)
        {
            using var data = bytes;
            FontFace face;
            try
            {
                face = FontFace.FromData(name, data, index);
            }
            catch (InvalidDataException e)
            {
                if (!e.Message.Contains(name)) throw new InvalidOperationException("the refusal does not name the file: " + e.Message, e);
                return false;
            }
            using (face)
            {
                var glyphs = new List<int> { 0, 1, 2, 3 };
                foreach (int cp in Samples) glyphs.Add(face.GlyphIndex(cp));
                _ = face.Covers("Ag");
                foreach (int g in glyphs)
                {
                    _ = face.Advance(g);
                    _ = face.Rasterize(g, 24, FontStyle.Normal);
                    _ = face.Rasterize(g, 61, FontStyle.BoldAndItalic);
                }
            }
            return true;
        }

        // Changes the bytes in place, noting each old byte in undo; returns the kind and the mutated length.
        private static (string Kind, int Length) Mutate(byte[] m, List<(string Tag, int Record, uint Offset, uint Length)> tables, Random random, List<(int, byte)> undo)
        {
            void Set(int at, byte value)
            {
                undo.Add((at, m[at]));
                m[at] = value;
            }

            switch (random.Next(5))
            {
                case 0:
                    for (int n = 1 + random.Next(16); n > 0; n--)
                    {
                        int at = random.Next(m.Length);
                        Set(at, (byte)(m[at] ^ (1 << random.Next(8))));
                    }
                    return ("bit flips", m.Length);
                case 1:
                    return ("truncated", random.Next(m.Length));
                case 2:
                {
                    var t = tables[random.Next(tables.Count)];
                    int field = t.Record + (random.Next(2) == 0 ? 8 : 12);
                    uint value = random.Next(3) switch
                    {
                        0 => (uint)m.Length + (uint)random.Next(1, 1 << 16),
                        1 => uint.MaxValue - (uint)random.Next(1 << 8),
                        _ => (uint)random.Next(m.Length),
                    };
                    for (int b = 0; b < 4; b++) Set(field + b, (byte)(value >> (24 - 8 * b)));
                    return ("table record of " + t.Tag.TrimEnd(), m.Length);
                }
                default:
                {
                    var walked = tables.FindAll(t => Array.IndexOf(Walked, t.Tag) >= 0 && t.Length > 0);
                    var t = walked[random.Next(walked.Count)];
                    // Table headers hold the counts and offsets: hit the start of the table more often.
                    int span = (int)Math.Min(t.Length, random.Next(2) == 0 ? 64u : t.Length);
                    for (int n = 1 + random.Next(8); n > 0; n--)
                        Set((int)t.Offset + random.Next(span), random.Next(3) switch { 0 => 0xFF, 1 => 0x00, _ => (byte)random.Next(256) });
                    return ("bytes of " + t.Tag.TrimEnd(), m.Length);
                }
            }
        }

        private static List<(string Tag, int Record, uint Offset, uint Length)> Directory(byte[] d, int face)
        {
            int offset = U32(d, 0) == 0x74746366 ? (int)U32(d, 12 + 4 * face) : 0;
            int count = d[offset + 4] << 8 | d[offset + 5];
            var tables = new List<(string, int, uint, uint)>();
            for (int t = 0; t < count; t++)
            {
                int e = offset + 12 + 16 * t;
                tables.Add((System.Text.Encoding.ASCII.GetString(d, e, 4), e, U32(d, e + 8), U32(d, e + 12)));
            }
            return tables;
        }

        private static uint U32(byte[] d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);
    }
}
