/*
 * Checks IApplication.CopyDirectory against real files under a temporary folder. Each test builds
 * its source tree with WriteFile, runs the copy and compares what Tree lists, so names, nesting,
 * empty folders and file texts all count. xUnit makes a new instance for each test, so no test
 * sees the files of another.
 */
using System.IO;

namespace velmo.ui.tests
{
    public sealed class CopyDirectoryTests : IDisposable
    {
        private readonly TempDir dir_ = new TempDir();

        public void Dispose() => dir_.Dispose();

        private string Src => dir_.File("src");

        private string Dst => dir_.File("dst");

        private static void WriteFile(string path, string text)
        {
            // File.WriteAllText does not create missing folders, so the parent comes first; one
            // that exists already is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllText(path, text);
        }

        // Every file and folder under the root, relative, with "/" and in name order; files with their text.
        private static string[] Tree(string root) => Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/') + (File.Exists(p) ? "=" + File.ReadAllText(p) : "/"))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();

        [Fact]
        public void WholeTree_IsCopied_IntoANewFolder()
        {
            WriteFile(Src + "/a.txt", "a");
            WriteFile(Src + "/rs/000000", "save");
            WriteFile(Src + "/rs/deeper/c.bin", "c");
            Directory.CreateDirectory(Src + "/empty");

            IApplication.CopyDirectory(Src, Dst + "/new");

            Assert.Equal(new[] { "a.txt=a", "empty/", "rs/", "rs/000000=save", "rs/deeper/", "rs/deeper/c.bin=c" }, Tree(Dst + "/new"));
            Assert.Equal(Tree(Src), Tree(Dst + "/new"));
        }

        [Fact]
        public void FileOfTheSameName_Fails_AndLeavesTheCopiesMadeSoFar()
        {
            WriteFile(Src + "/a.txt", "a");
            WriteFile(Src + "/b.txt", "new b");
            WriteFile(Src + "/c.txt", "c");
            WriteFile(Src + "/sub/d.txt", "d");
            // Only b.txt is in the way. The copy must get a.txt done, stop at b.txt without
            // overwriting it, and reach neither c.txt nor the subfolder.
            WriteFile(Dst + "/b.txt", "old b");

            Assert.Throws<IOException>(() => IApplication.CopyDirectory(Src, Dst));

            Assert.Equal(new[] { "a.txt=a", "b.txt=old b" }, Tree(Dst));
        }

        [Fact]
        public void MissingSource_CopiesNothing()
        {
            // Nothing was written under Src, so the call must return without throwing.
            IApplication.CopyDirectory(Src, Dst);

            Assert.False(Directory.Exists(Dst));
        }
    }
}
