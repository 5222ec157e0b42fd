/*
 * Makes a layout archive for tests from the repository's own sources and lets test code read it
 * under changed reader settings. Build copies the needed sources to a scratch folder and runs the
 * content builder there, so the repository itself is not written to. Unscrambled wraps the reads;
 * it changes static state of the asset reader for as long as they run.
 */
using System.IO;
using velmo.content;
using velmo.io;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>The layout archive built by the content builder from the repository's own pad sources.</summary>
    internal static class LayoutArchive
    {
        /// <summary>Builds "Data/system.dat" into <paramref name="content"/> (emptied first) from a copy of the sources.</summary>
        public static void Build(string scratch, string content)
        {
            string repo = RepoRoot(), source = Path.Combine(scratch, "layout-source");
            CopyFolder(Path.Combine(repo, "content", "art", "system"), Path.Combine(source, "art", "system"));
            Directory.CreateDirectory(Path.Combine(source, "packs"));
            // File.Copy throws when the target exists, so each Build needs a scratch folder
            // without an earlier copy.
            File.Copy(Path.Combine(repo, "content", "packs", "system.txt"), Path.Combine(source, "packs", "system.txt"));
            File.Copy(Path.Combine(repo, "content", "art", "palette.txt"), Path.Combine(source, "art", "palette.txt"));
            if (Directory.Exists(content)) Directory.Delete(content, true);
            ContentBuilder.Build(source, content);
            AssetReader.Reset();
        }

        /// <summary>Runs <paramref name="read"/> with the packaged files unscrambled, as the game reads them.</summary>
        public static void Unscrambled(Action read)
        {
            // Remembered so that the finally block can put the flag back even when read throws.
            bool scrambled = AssetReader.encrypt_;
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.SetSecurity(null, true);
            try
            {
                read();
            }
            finally
            {
                AssetReader.SetSecurity(null, scrambled);
            }
        }

        private static string RepoRoot()
        {
            // At the root GetDirectoryName gives null, which ends the loop and leads to the
            // exception.
            string dir = AppContext.BaseDirectory;
            while (dir != null && !File.Exists(Path.Combine(dir, "Velmo.sln"))) dir = Path.GetDirectoryName(dir);
            return dir ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        }

        private static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            // Copies the files directly in the folder; subfolders are left out.
            foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }
    }
}
