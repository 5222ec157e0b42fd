/*
 * Feeds randomly damaged archives and animations to JarInflater and Seb and lets only a short list
 * of exception types pass. Each test builds one valid file, and each round damages a new copy of
 * it through Mutate, then loads and reads it. A round passes when the reading succeeds or when
 * Expected accepts the error; another exception type escapes the filter and fails the test.
 */
using System.IO;
using velmo.content;
using velmo.ui;

namespace velmo.util.tests
{
    /// <summary>Mutated archives and animations are refused with the readers' own errors, never another exception or a hang.</summary>
    public class ResourceFuzzTests
    {
        private const int Rounds = 3000;

        private static byte[] Mutate(byte[] original, Random random)
        {
            // Works on a copy, so damage does not build up from round to round.
            byte[] bytes = (byte[])original.Clone();
            // The upper bound is exclusive, so this gives 1 to 4 edits.
            int edits = random.Next(1, 5);
            for (int i = 0; i < edits; i++)
            {
                switch (random.Next(3))
                {
                    case 0:
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                        break;
                    case 1:
                        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                        break;
                    default:
                        // Cuts the array to between 0 and Length - 1 bytes, so it always gets
                        // shorter. At 0 the method returns at once, since a further edit would
                        // index into an empty array.
                        Array.Resize(ref bytes, random.Next(bytes.Length));
                        if (bytes.Length == 0) return bytes;
                        break;
                }
            }
            return bytes;
        }

        private static bool Expected(Exception e) =>
            e is JarFormatException || e is EndOfStreamException || e is InvalidDataException || e is NotSupportedException;

        [Fact]
        public void MutatedArchives_AreReadOrRefusedAsDamaged()
        {
            byte[] archive = JarFixture.Archive(new Dictionary<string, byte[]>
            {
                ["img.inf"] = System.Text.Encoding.UTF8.GetBytes("0\ta.png"),
                ["a.png"] = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 },
                ["b"] = new byte[0],
            });
            // The fixed seed repeats the same damage on each run, so a failing round can be
            // reproduced.
            var random = new Random(29);
            for (int round = 0; round < Rounds; round++)
            {
                byte[] bytes = Mutate(archive, random);
                try
                {
                    var jar = new JarInflater(bytes);
                    // Entries are read too, because some refusals come only then, such as that of
                    // a compressed entry.
                    foreach (string name in jar.GetFiles()) jar.GetData(name);
                }
                catch (Exception e) when (Expected(e))
                {
                }
            }
        }

        [Fact]
        public void MutatedAnimations_AreReadOrRefused()
        {
            // Puts keys on the first and last of the 12 frames and mixes textured, rectangle and
            // line keys, so that the damage can reach several kinds of record.
            byte[] seb = new SebWriter(12)
                .Layer()
                .Add(new SebWriter.Key { Frame = 0, Tex = 0, X = -4, Y = -8, W = 8, H = 8 })
                .Add(new SebWriter.Key { Frame = 11, Tex = 1, X = 300, Y = 2, U = 4, W = 8, H = 8, Blend = 2, Color = 0x80FFFFFF })
                .Layer()
                .Add(new SebWriter.Key { Frame = 3, Tex = Seb.TEXID_FRECT, X = 1, Y = 1, W = 2, H = 2, Color = 0xFFFF0000 })
                .Add(new SebWriter.Key { Frame = 5, Tex = Seb.TEXID_HIDELINE, X = 1, Y = 1, U = 3, V = 3, W = 2, H = 2 })
                .PixelRect(0, 0, 8, 8)
                .ToArray();
            var random = new Random(30);
            for (int round = 0; round < Rounds; round++)
            {
                byte[] bytes = Mutate(seb, random);
                try
                {
                    var s = new Seb(bytes);
                    var rect = new int[4];
                    // Walks each frame the damaged animation reports, reusing one rectangle
                    // buffer, so that errors beyond the constructor show up as well.
                    for (int f = 0; f < s.GetMaxFrame(); f++) s.GetStoredRect(f, rect);
                }
                catch (Exception e) when (Expected(e))
                {
                }
            }
        }
    }
}
