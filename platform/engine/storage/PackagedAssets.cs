using System;
using System.IO;
using System.Linq;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// Packaged files under the content folder, read by a '/'-separated name. A name is looked up as
    /// given first, then without its extension, then as any file with the same name and another
    /// extension (the first in ordinal order), so callers may name a file with or without it.
    /// </summary>
    public sealed class PackagedAssets
    {
        public PackagedAssets(string root)
        {
            Root = Path.GetFullPath(root ?? throw new ArgumentNullException(nameof(root)));
        }

        public string Root { get; }

        /// <summary>The file a name stands for, or null when there is none.</summary>
        public string Resolve(string name)
        {
            string full = ConfinedPath.Resolve(Root, name);
            if (File.Exists(full)) return full;
            string dir = Path.GetDirectoryName(full);
            string file = Path.GetFileName(full);
            if (string.IsNullOrEmpty(file) || !Directory.Exists(dir)) return null;
            string stem = Path.GetFileNameWithoutExtension(file);
            if (stem.Length == 0) return null;
            if (Path.HasExtension(file))
            {
                string bare = Path.Combine(dir, stem);
                if (File.Exists(bare)) return bare;
            }
            return Directory.EnumerateFiles(dir)
                .Where(f => Path.GetFileNameWithoutExtension(f) == stem)
                .OrderBy(f => f, StringComparer.Ordinal)
                .FirstOrDefault();
        }

        public bool Exists(string name) => Resolve(name) != null;

        public byte[] ReadBytes(string name)
        {
            string path = Resolve(name);
            if (path == null) throw new FileNotFoundException($"No packaged file \"{name}\" under {Root}", name);
            return PlainFile.ReadAllBytes(path);
        }

        /// <summary>The file's text as UTF-8 (a byte-order mark is skipped).</summary>
        public string ReadText(string name)
        {
            var bytes = ReadBytes(name);
            int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return new UTF8Encoding(false).GetString(bytes, skip, bytes.Length - skip);
        }
    }
}
