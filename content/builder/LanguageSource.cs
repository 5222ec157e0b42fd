using System;
using System.IO;
using System.Linq;

namespace velmo.content
{
    /// <summary>
    /// The language archive "language.dat" from content/language: each file NAME.txt there becomes the entry
    /// NAME (so "config.inf.txt" is the settings entry "config.inf"), in ordinal order.
    /// </summary>
    public static class LanguageSource
    {
        public const string FOLDER = "language";
        public const string ARCHIVE = "language.dat";

        public static bool Exists(string root) => Directory.Exists(Path.Combine(root, FOLDER));

        public static byte[] Build(string root)
        {
            var archive = new ArchiveWriter();
            string folder = Path.Combine(root, FOLDER);
            foreach (string file in Directory.EnumerateFiles(folder, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (name.IndexOf('.') < 0) throw new SourceException(FOLDER + "/" + Path.GetFileName(file), 0, "name the file after its entry, as config.inf.txt");
                byte[] bytes = File.ReadAllBytes(file);
                if (Array.IndexOf(bytes, (byte)'\r') >= 0) throw new SourceException(FOLDER + "/" + Path.GetFileName(file), 0, "write line feeds only");
                archive.Add(name, bytes);
            }
            return archive.ToArray();
        }
    }
}
