/*
 * Runs the content builder against real folders and checks what it writes and what it refuses. One
 * test builds the repository's own sources twice into one folder and compares the bytes. The
 * others use a tiny valid source set written under a temporary folder: they build it into a folder
 * that holds somebody else's file, or break one source and check which file and line the refusal
 * names. The last goes through the command-line entry point and checks its exit codes and error
 * text. The tests share only the path helpers, since the temporary folder belongs to one test
 * instance.
 */
using System.IO;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    [Collection(GameDataCollection.Name)]
    public sealed class ContentBuilderTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each test and each InlineData row, so no case sees
        /// another's output. The folder is not created here; the first write or build does that.
        /// </summary>
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-builder-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // A test that fails before it writes leaves no folder, and Directory.Delete throws on
            // a missing one.
            if (Directory.Exists(dir_)) Directory.Delete(dir_, true);
        }

        /// <summary>The repository's content sources, found above the test's output folder.</summary>
        internal static string Sources()
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                // The palette file must be there too, so a folder that is merely named content is
                // passed over and the walk goes on up.
                if (File.Exists(Path.Combine(d.FullName, "content", Palette.FILE))) return Path.Combine(d.FullName, "content");
            }
            throw new DirectoryNotFoundException("no content sources above " + AppContext.BaseDirectory);
        }

        /// <summary>
        /// Keys are relative paths with the platform's separator, so lookups must be built with
        /// Path.Combine.
        /// </summary>
        private static Dictionary<string, byte[]> Files(string root) =>
            Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);

        [Fact]
        public void SameSources_GiveTheSameBytes()
        {
            // The second build goes over the first's folder: it is made afresh and empties the folder it wrote.
            string a = Path.Combine(dir_, "a");
            ContentBuilder.Build(Sources(), a);
            // The bytes are read into memory now, because the next build replaces these same
            // files.
            Dictionary<string, byte[]> first = Files(a);
            ContentBuilder.Build(Sources(), a);
            Dictionary<string, byte[]> second = Files(a);

            // Comparing the names first catches extra or missing files, and lets the loop below
            // index the second set without a missing key. They are sorted because enumeration
            // order is not guaranteed.
            Assert.Equal(first.Keys.OrderBy(k => k), second.Keys.OrderBy(k => k));
            foreach (var kv in first) Assert.True(kv.Value.AsSpan().SequenceEqual(second[kv.Key]), kv.Key);
            Assert.Contains(Path.Combine("Data", "sample.dat"), first.Keys);
            Assert.Contains(Path.Combine("Data", "xls.dat"), first.Keys);
            // The match is exact: bare pack names in ordinal order, joined by line feeds with none
            // at the end. Adding or removing a pack means editing this string.
            Assert.Equal("banner\nbg\nbilling\nbullet\nchara\nchip\ncom\neffect\nenemy\nequipment\nevent\nfriend\ngauge\nhat\nlanguage\nlanguage_pack_format\nlanguage_pack_template_en\nlanguage_pack_template_ja\nlineup_layout\nload\nmap\nnews\nquest\nresident\nroom\nsample\nselect\nselect_area\nselect_stage\nshop\nsound\nsystem\ntitle\nweapon\nweapon_shop\nxls",
                File.ReadAllText(Path.Combine(a, "Data", "filelist")));
            Assert.Contains(Path.Combine(ContentBuilder.SHEETS, "chara.png"), first.Keys);
            Assert.Contains(Path.Combine(ContentBuilder.SHEETS, "velmolib.png"), first.Keys);
            // The framework's pack gets a sheet but no data file, since the framework embeds it.
            Assert.DoesNotContain(Path.Combine("Data", "velmolib.dat"), first.Keys);
        }

        [Fact]
        public void FolderTheBuilderDidNotWrite_IsLeftAlone()
        {
            string src = SmallSources();
            string output = Path.Combine(dir_, "out");
            Directory.CreateDirectory(output);
            File.WriteAllText(Path.Combine(output, "keep.txt"), "mine");
            var e = Assert.Throws<IOException>(() => ContentBuilder.Build(src, output));
            Assert.Contains(output, e.Message);
            Assert.Equal("mine", File.ReadAllText(Path.Combine(output, "keep.txt")));
            // Nothing was added beside the kept file, so the refusal comes before any output.
            Assert.Single(Directory.EnumerateFileSystemEntries(output));
        }

        /// <summary>
        /// These five texts depend on each other: the pack names the other files, the animation
        /// uses the pack's picture name dot and the colour red, and the sprite's rows use the keys
        /// k and r.
        /// </summary>
        private const string PaletteText = ". clear #00000000\nk ink #000000\nr red #FF0000\n";
        private const string PackText = "# a pack\nimg 0 dot art/dot.txt pt\nseb 0 blink anim/blink.txt\nsnd 0 se/ok.ogg sound/ok.txt\n";
        private const string SpriteText = "# a dot\nkr\nrk\n";
        private const string AnimText = "frames 2\nlayer\nkey 0 image dot w 2 h 2\nkey 1 fillrect w 2 h 2 color red\n";
        private const string SoundText = "wave sine\nnote A4 0.01 0.5\n";

        // Each case replaces one source file of a small valid set; the refusal names that file and line.
        [Theory]
        [InlineData("art/palette.txt", ". clear #00000000\nk ink #00000G\n", 2)]
        [InlineData("art/palette.txt", ". clear #00000000\n. ink #000000\n", 2)]
        [InlineData("packs/p.txt", "img 0 dot art/dot.txt\nimg 1 Dot art/dot.txt\n", 2)]
        [InlineData("packs/p.txt", "img 0 dot art/dot.txt xyz\n", 1)]
        [InlineData("packs/p.txt", "img 0 dot art/dot.txt\nimg 0 two art/dot.txt\n", 2)]
        [InlineData("packs/p.txt", "snd 0 ../se.ogg sound/ok.txt\n", 1)]
        [InlineData("packs/p.txt", "snd 0 se/ok.wav sound/ok.txt\n", 1)]
        [InlineData("packs/p.txt", "music 0 x\n", 1)]
        [InlineData("packs/p.txt", "gen nosuch\n", 1)]
        [InlineData("art/dot.txt", "kr\n\nrkk\n", 3)]
        [InlineData("art/dot.txt", "kr\nrz\n", 2)]
        [InlineData("anim/blink.txt", "frames 2\nlayer\nkey 0 image ball\n", 3)]
        [InlineData("anim/blink.txt", "frames 2\nlayer\nkey 1 none\nkey 0 none\n", 4)]
        [InlineData("anim/blink.txt", "frames 2\nlayer\nkey 10000 none\n", 3)]
        [InlineData("anim/blink.txt", "frames 2\nlayer\nkey 0 fillrect x 40000\n", 3)]
        [InlineData("anim/blink.txt", "frames 2\nkey 0 none\n", 2)]
        [InlineData("anim/blink.txt", "frames 0\n", 1)]
        [InlineData("sound/ok.txt", "wave organ\n", 1)]
        [InlineData("sound/ok.txt", "note H4 0.1 0.5\n", 1)]
        public void BrokenSource_IsRefusedWithItsFileAndLine(string file, string text, int line)
        {
            string src = SmallSources();
            // The untouched set must build first, so that the later refusal can only come from the
            // replaced file.
            ContentBuilder.Build(src, Path.Combine(dir_, "ok"));

            Write(src, file, text);
            var e = Assert.Throws<SourceException>(() => ContentBuilder.Build(src, Path.Combine(dir_, "out")));
            Assert.Equal(file, e.File);
            Assert.Equal(line, e.Line);
        }

        [Fact]
        public void Program_ReportsABrokenSourceInTheBuildsErrorForm()
        {
            string src = Path.Combine(dir_, "src");
            Write(src, "art/palette.txt", "k ink #12\n");
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            Assert.Equal(1, Program.Run(new[] { src, Path.Combine(dir_, "out") }, stdout, stderr));
            // The full path, the line in brackets and "error" with a code follow the form MSBuild
            // recognises in a tool's output. The message after it repeats the path relative to the
            // source root.
            Assert.Contains(Path.Combine(src, "art/palette.txt") + "(1): error VC0001: art/palette.txt:1: ", stderr.ToString());
            // Missing arguments give 2, which keeps a wrong call apart from a refused source,
            // which gives 1.
            Assert.Equal(2, Program.Run(new string[0], stdout, stderr));
        }

        // A small valid set of sources: a palette, a pack with a picture, an animation and a sound.
        private string SmallSources()
        {
            string src = Path.Combine(dir_, "src");
            Write(src, "art/palette.txt", PaletteText);
            Write(src, "packs/p.txt", PackText);
            Write(src, "art/dot.txt", SpriteText);
            Write(src, "anim/blink.txt", AnimText);
            Write(src, "sound/ok.txt", SoundText);
            return src;
        }

        private static void Write(string root, string relative, string text)
        {
            string path = Path.Combine(root, relative);
            // Does nothing when the folder exists, so the same helper serves both the first write
            // and a replacement.
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllText(path, text);
        }
    }
}
