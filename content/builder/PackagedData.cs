using System;
using System.IO;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.content
{
    /// <summary>
    /// Writes packaged files under the content folder's "Data/". The data files at its top level (".dat" and
    /// ".bytes") are scrambled with the record cipher key setting, the key the game makes its program-wide key,
    /// through the same cipher the game unscrambles them with; files in sub-folders are written as they are.
    /// </summary>
    public static class PackagedData
    {
        /// <summary>The folder of the packaged files inside the content folder.</summary>
        public const string DATA_FOLDER = "Data";

        /// <summary>Whether the game unscrambles the packaged file <paramref name="name"/> ('/'-separated, relative to "Data/").</summary>
        public static bool IsScrambled(string name)
        {
            if (name == null) throw new ArgumentNullException(nameof(name), "PackagedData: no file name");
            return name.IndexOf('/') < 0
                && (name.EndsWith(".dat", StringComparison.Ordinal) || name.EndsWith(".bytes", StringComparison.Ordinal));
        }

        /// <summary>A scrambled copy of <paramref name="data"/>.</summary>
        public static byte[] Scramble(byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "PackagedData: no bytes to scramble");
            byte[] key = Config.RECORD_CIPHER_KEY;
            if (key == null || key.Length == 0) throw new InvalidOperationException("PackagedData: the record cipher key setting is empty");
            var copy = (byte[])data.Clone();
            Encrypter.Encode(copy, key);
            return copy;
        }

        /// <summary>
        /// Writes <paramref name="data"/> as the packaged file <paramref name="name"/> under
        /// <paramref name="contentRoot"/>/Data, scrambled when it is a top-level data file. Names leading
        /// outside the folder are refused.
        /// </summary>
        /// <returns>The path written.</returns>
        public static string Write(string contentRoot, string name, byte[] data)
        {
            if (contentRoot == null) throw new ArgumentNullException(nameof(contentRoot), "PackagedData: no content folder");
            if (data == null) throw new ArgumentNullException(nameof(data), "PackagedData: no bytes to write");
            string path = ConfinedPath.Resolve(Path.Combine(contentRoot, DATA_FOLDER), name);
            AtomicFile.WriteAllBytes(path, IsScrambled(name) ? Scramble(data) : data);
            return path;
        }
    }
}
