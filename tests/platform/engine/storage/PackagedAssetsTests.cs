/*
 * Checks how PackagedAssets finds a file by name and how names are kept inside its root folder.
 * Each test fills a temporary folder of its own, which is disposed at the end.
 */
using System.IO;

namespace velmo.engine.tests
{
    public class PackagedAssetsTests
    {
        /// <summary>
        /// Creates the parent folders first, since WriteAllText does not, and then opens the folder
        /// as an asset root.
        /// </summary>
        private static PackagedAssets Make(TempDir dir, params (string Name, string Text)[] files)
        {
            foreach (var (name, text) in files)
            {
                string p = Path.Combine(dir.Path, name);
                Directory.CreateDirectory(Path.GetDirectoryName(p));
                File.WriteAllText(p, text);
            }
            return new PackagedAssets(dir.Path);
        }

        [Theory]
        [InlineData("Data/xls.dat", "exact")]
        [InlineData("Fonts/default.ttf", "bare")]
        [InlineData("SerializedObjects/Offscreen", "txt")]
        [InlineData("Data\\xls.dat", "exact")]
        public void Lookup_TriesExactName_ThenWithoutExtension_ThenAnyExtension(string name, string expected)
        {
            using var dir = new TempDir();
            var a = Make(dir,
                ("Data/xls.dat", "exact"),
                ("Data/xls", "not this one"),
                ("Fonts/default", "bare"),
                ("SerializedObjects/Offscreen.txt", "txt"),
                ("SerializedObjects/Offscreen.zzz", "later in order"));
            // The decoys prove the order: "Data/xls" must lose to the exact name, and ".txt" must
            // win over ".zzz". "Fonts/default.ttf" does not exist, so the name without its
            // extension is found.
            Assert.Equal(expected, a.ReadText(name));
        }

        [Fact]
        public void MissingFile_RaisesFileNotFound_WithTheName()
        {
            using var dir = new TempDir();
            var a = Make(dir);
            Assert.False(a.Exists("Data/none.dat"));
            var e = Assert.Throws<FileNotFoundException>(() => a.ReadBytes("Data/none.dat"));
            Assert.Contains("Data/none.dat", e.Message);
        }

        [Fact]
        public void ReadText_SkipsAByteOrderMark()
        {
            using var dir = new TempDir();
            // The first three bytes are the UTF-8 byte order mark, and the other three encode the
            // one expected character.
            File.WriteAllBytes(Path.Combine(dir.Path, "t.txt"), new byte[] { 0xEF, 0xBB, 0xBF, 0xE3, 0x81, 0x82 });
            Assert.Equal("あ", new PackagedAssets(dir.Path).ReadText("t.txt"));
        }

        [Theory]
        [InlineData("../secret.txt")]
        [InlineData("Data/../../secret.txt")]
        [InlineData("..\\secret.txt")]
        [InlineData("/etc/passwd")]
        [InlineData("\\etc\\passwd")]
        [InlineData("C:\\Windows\\win.ini")]
        [InlineData("")]
        [InlineData("a\0b")]
        public void NamesLeavingTheFolder_AreRefused(string name)
        {
            using var dir = new TempDir();
            var root = Path.Combine(dir.Path, "content");
            Directory.CreateDirectory(root);
            // A real file stands one level above the root, so "../secret.txt" is refused for its
            // name and not because nothing is there.
            File.WriteAllText(Path.Combine(dir.Path, "secret.txt"), "secret");
            var a = new PackagedAssets(root);
            Assert.Throws<ConfinedPathException>(() => a.ReadBytes(name));
        }

        [Theory]
        [InlineData("a/b.txt", "a/b.txt")]
        [InlineData("a\\b.txt", "a/b.txt")]
        [InlineData("./a/b.txt", "a/b.txt")]
        [InlineData("a/./b.txt", "a/b.txt")]
        public void ConfinedPath_KeepsNamesInsideTheRoot(string name, string expected)
        {
            using var dir = new TempDir();
            // Backslashes count as separators and "." segments drop out, so all four spellings
            // resolve to the same kind of full path.
            string full = ConfinedPath.Resolve(dir.Path, name);
            Assert.Equal(Path.GetFullPath(Path.Combine(dir.Path, expected)), full);
        }
    }
}
