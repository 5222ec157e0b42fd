/*
 * Checks that font pages held in memory can be handed back to Linux without changing what the font
 * draws. Two tests draw from a private copy of the Thai font, call FontFace.ReleaseResidentPages
 * and expect ResidentKib, which adds up the process's own smaps entries for that path, to fall to
 * zero. The third test gives FontPages.IsReadOnlyMapOf one true mapping and several near misses.
 * The resident count must be above zero before the release, or the zero after it would prove
 * nothing.
 */
using System.IO;
using SkiaSharp;

namespace velmo.engine.tests
{
    /// <summary>A font file's resident pages go back to the system, and only ever those of a clean file mapping.</summary>
    [Collection(FontPagesCollection.Name)]
    public class FontPagesTests
    {
        [Fact]
        public void MappedFont_GivesItsPagesBack_AndFindsAndDrawsTheSameGlyphsAfter()
        {
            if (!OperatingSystem.IsLinux()) return;
            using var dir = new TempDir();
            string path = ThaiCopy(dir);
            var face = FontFace.Open(path, 0);
            int glyph = face.GlyphIndex(0x0E01);
            byte[] before = face.Rasterize(glyph, 24, FontStyle.Bold).Alpha;
            Assert.True(ResidentKib(path) > 0, "nothing of the font was resident after drawing from it");

            FontFace.ReleaseResidentPages();

            Assert.Equal(0, ResidentKib(path));
            // The face is used again after Close and must still give the same glyph index and
            // alpha bytes.
            face.Close();
            Assert.Equal(glyph, face.GlyphIndex(0x0E01));
            Assert.Equal(before, face.Rasterize(glyph, 24, FontStyle.Bold).Alpha);
            // Guards the comparison above, since two empty arrays would also be equal.
            Assert.NotEmpty(before);
        }

        [Fact]
        public void FontOpenedThroughALink_GivesThePagesOfItsTargetBack()
        {
            if (!OperatingSystem.IsLinux()) return;
            using var dir = new TempDir();
            string target = ThaiCopy(dir);
            string link = dir.File("thai.ttf");
            File.CreateSymbolicLink(link, target);
            var face = FontFace.Open(link, 0);
            Assert.NotEmpty(face.Rasterize(face.GlyphIndex(0x0E01), 24, FontStyle.Normal).Alpha);
            // The count is asked for the target because smaps names a mapping by its resolved
            // path, not by the link it was opened through.
            Assert.True(ResidentKib(target) > 0);

            FontFace.ReleaseResidentPages();

            Assert.Equal(0, ResidentKib(target));
        }

        [Fact]
        public void OnlyTheWholeReadOnlyMappingOfTheFile_CountsAsOne()
        {
            if (!OperatingSystem.IsLinux()) return;
            string path = Path.GetFullPath(SystemFonts.NotoThai);
            using var mapped = SKData.Create(path);
            using var copy = SKData.CreateCopy(File.ReadAllBytes(path));
            long size = mapped.Size;

            Assert.True(FontPages.IsReadOnlyMapOf(mapped.Data, size, path));
            // A copy in the C heap would lose its bytes to the drop: it is never taken for the file.
            Assert.False(FontPages.IsReadOnlyMapOf(copy.Data, size, path));
            Assert.False(FontPages.IsReadOnlyMapOf(mapped.Data, size, path + ".other"));
            // One 4096-byte page into the mapping: the end still matches, but the start does not.
            Assert.False(FontPages.IsReadOnlyMapOf(mapped.Data + 4096, size - 4096, path));
            // Claims 64 MiB more than the file has, so the range runs past the mapping.
            Assert.False(FontPages.IsReadOnlyMapOf(mapped.Data, size + (64 << 20), path));
            Assert.False(FontPages.IsReadOnlyMapOf(IntPtr.Zero, size, path));
        }

        // A file of this test's own, so that no other test's drawing makes its pages resident.
        private static string ThaiCopy(TempDir dir)
        {
            string path = dir.File("NotoSansThai-Regular.ttf");
            File.Copy(SystemFonts.NotoThai, path);
            return path;
        }

        // The process's resident KiB of every mapping of the file.
        private static long ResidentKib(string path)
        {
            long kib = 0;
            bool ours = false;
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                // At most six fields, so a path with spaces stays whole in the last one.
                string[] f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                // A mapping's header starts with an address range such as 7f00-7f10 and decides
                // whether the lines below it count. Anonymous mappings have only five fields and
                // so switch counting off.
                if (f.Length >= 5 && f[0].Contains('-') && !f[0].EndsWith(':')) ours = f.Length == 6 && f[5].Trim() == path;
                else if (ours && line.StartsWith("Rss:", StringComparison.Ordinal)) kib += long.Parse(f[1]);
            }
            return kib;
        }
    }
}
