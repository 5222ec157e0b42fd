/*
 * Tests how a font face deals with damaged files, replaced files and being closed. Random damage
 * runs through FontFuzz in a child process, since a crash in native font code would take the test
 * run with it; chosen damage is made here by editing the table directory of a good font. The
 * remaining tests draw a glyph, disturb the face or its file, and draw again to compare the
 * pixels.
 */
using System.IO;

namespace velmo.engine.tests
{
    /// <summary>Damaged font files are refused, never followed out of the file.</summary>
    public class FontFaceTests
    {
        [Theory]
        [InlineData(SystemFonts.NotoThai, 0, 3000, 1)]
        [InlineData(SystemFonts.NotoCjk, 0, 1000, 2)]
        public void MutatedFonts_AreRefusedOrDrawn_WithoutEndingTheProcess(string font, int face, int count, int seed)
        {
            // The child gets two minutes. The seed fixes the sequence of mutations, so a failure
            // can be repeated with the same arguments.
            var (lines, code) = FontFuzz.Run(font, face, count, seed, 120_000);
            // The child prints each mutation before trying it, so the last lines name the one that
            // ended it.
            string tail = string.Join("\n", lines.Skip(Math.Max(0, lines.Count - 5)));
            Assert.True(code == 0, $"the fuzz child ended with {(code == -1 ? "a hang" : "exit code " + code)}; its last lines:\n{tail}");
            // The count in the closing line proves that the child went through all its mutations.
            Assert.StartsWith(FontFuzz.Done + " " + count, lines.Last());
        }

        /// <summary>
        /// Each entry pairs a label with an edit of the font bytes. In a table record the offset is
        /// at byte 8 and the length at byte 12. The length 0xFFFFFF00 is so near the 32-bit limit
        /// that adding an offset can wrap round to a small number.
        /// </summary>
        public static TheoryData<string, Func<byte[], byte[]>> Damages => new TheoryData<string, Func<byte[], byte[]>>
        {
            { "cut short", b => b.AsSpan(0, b.Length / 2).ToArray() },
            { "a table offset past the end", b => SetRecord(b, "glyf", 8, (uint)b.Length + 16) },
            { "a table length past the end", b => SetRecord(b, "cmap", 12, 0xFFFFFF00u) },
            { "no head table", b => SetTag(b, "head", "xxxx") },
            { "empty, which cannot be mapped", b => Array.Empty<byte>() },
        };

        [Theory]
        [MemberData(nameof(Damages))]
        public void DamagedFont_IsRefusedNamingTheFile_AndTheNextCandidateIsTried(string damage, Func<byte[], byte[]> spoil)
        {
            using var dir = new TempDir();
            byte[] good = File.ReadAllBytes(SystemFonts.NotoThai);
            string bad = dir.File("NotoSansThai-Regular.ttf");
            // The edits work in place, so they get a clone; good must stay whole for the second
            // file.
            File.WriteAllBytes(bad, spoil((byte[])good.Clone()));
            // The same sound font under another file name the locator looks for, so Thai can still
            // be served once the damaged file is refused.
            File.WriteAllBytes(dir.File("LeelawUI.ttf"), good);

            var e = Assert.Throws<InvalidDataException>(() => FontFace.Open(bad, 0));
            Assert.Contains(bad, e.Message);

            var locator = SystemFonts.Isolated();
            locator.FontFolders = new[] { dir.Path };
            var thai = locator.Locate().Load("Fonts/default-th");
            Assert.True(thai != null, damage + ": no Thai font");
            Assert.Equal(dir.File("LeelawUI.ttf"), thai.FilePath);
        }

        [Fact]
        public void MappedFont_DrawsTheSameGlyphs_AfterItsFileIsReplacedByAnother()
        {
            using var dir = new TempDir();
            string path = dir.File("NotoSansThai-Regular.ttf");
            File.Copy(SystemFonts.NotoThai, path);
            var face = FontFace.Open(path, 0);
            int glyph = face.GlyphIndex(0x0E01);
            byte[] before = face.Rasterize(glyph, 24, FontStyle.Normal).Alpha;

            // A font update writes the new file beside the old one and renames it over: the mapping keeps the old file's pages.
            string next = dir.File("next.ttf");
            // The new file is all zeros and no font, so a face that went back to the path could
            // not draw the glyph.
            File.WriteAllBytes(next, new byte[before.Length + 4096]);
            File.Move(next, path, overwrite: true);

            // Guards the comparison below, which two empty bitmaps would also pass.
            Assert.NotEmpty(before);
            Assert.Equal(before, face.Rasterize(glyph, 24, FontStyle.Normal).Alpha);
        }

        [Fact]
        public void ClosedFace_OpensAgainAtItsNextUse_AndDrawsAndFindsTheSameGlyphs()
        {
            var face = FontFace.Open(SystemFonts.NotoThai, 0);
            int glyph = face.GlyphIndex(0x0E01);
            byte[] before = face.Rasterize(glyph, 24, FontStyle.Bold).Alpha;

            face.Close();
            Assert.False(face.IsOpen);
            Assert.Equal(glyph, face.GlyphIndex(0x0E01));
            Assert.True(face.IsOpen);
            // Closed a second time so that Rasterize, and not only GlyphIndex, has to reopen the
            // face.
            face.Close();
            Assert.Equal(before, face.Rasterize(glyph, 24, FontStyle.Bold).Alpha);
            Assert.NotEmpty(before);
        }

        [Fact]
        public void LocatedFaces_AreClosedUntilTextNeedsThem_AndOnlyTheOneDrawnFromOpens()
        {
            var locator = SystemFonts.Isolated();
            locator.FontFolders = new[] { Path.GetDirectoryName(SystemFonts.NotoCjk), Path.GetDirectoryName(SystemFonts.NotoThai) };
            EngineFont japanese = locator.Locate().Load("Fonts/default-ja");
            Assert.True(japanese.Faces.Count > 1);
            Assert.All(japanese.Faces, f => Assert.False(f.IsOpen));

            // The first face has this character, so the lookup ends there and the later faces in
            // the chain stay closed.
            Assert.Same(japanese.Faces[0], japanese.Lookup('あ').Face);

            Assert.True(japanese.Faces[0].IsOpen);
            Assert.All(japanese.Faces.Skip(1), f => Assert.False(f.IsOpen));
        }

        /// <summary>
        /// Finds where a table's 16-byte directory record starts. The records follow a 12-byte
        /// header whose bytes 4 and 5 hold their count, so the third record is at 12 + 16 * 2 = 44.
        /// This reads a single font file, not a collection, and throws if the tag is absent.
        /// </summary>
        private static int Record(byte[] b, string tag)
        {
            int tables = b[4] << 8 | b[5];
            for (int t = 0; t < tables; t++)
                if (System.Text.Encoding.ASCII.GetString(b, 12 + 16 * t, 4) == tag) return 12 + 16 * t;
            throw new InvalidOperationException("the font has no " + tag + " table");
        }

        /// <summary>
        /// Overwrites one 32-bit field of a table record, high byte first as font files store it.
        /// With the record at 44 and field 8, bytes 52 to 55 change. The array passed in is edited
        /// and returned.
        /// </summary>
        private static byte[] SetRecord(byte[] b, string tag, int field, uint value)
        {
            int e = Record(b, tag) + field;
            b[e] = (byte)(value >> 24);
            b[e + 1] = (byte)(value >> 16);
            b[e + 2] = (byte)(value >> 8);
            b[e + 3] = (byte)value;
            return b;
        }

        /// <summary>
        /// Renames a table in the directory and leaves its data alone, so a search by tag no longer
        /// finds it. The new tag must have four characters, or it would run into the next field.
        /// </summary>
        private static byte[] SetTag(byte[] b, string tag, string other)
        {
            System.Text.Encoding.ASCII.GetBytes(other).CopyTo(b, Record(b, tag));
            return b;
        }
    }
}
