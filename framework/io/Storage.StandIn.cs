using System;
using System.IO;
using velmo.engine;

namespace velmo.io
{
    public static partial class Storage
    {
        /// <summary>
        /// Stands in for writing a whole file until the storage media land: medium 1 only, a file under the
        /// data folder's "files", the name confined to it; folders are made as needed.
        /// </summary>
        public static void Write(int media, bool security, string filename, byte[] data)
        {
            if (media != 1) throw new NotSupportedException("storage medium " + media + " cannot be written");
            if (security) throw new NotSupportedException("enciphered files cannot be written yet");
            Engine engine = Engine.Current ?? throw new InvalidOperationException("no engine is running to write \"" + filename + "\" with");
            string root = Path.Combine(engine.Paths.DataPath, "files");
            string path = ConfinedPath.Resolve(root, filename);
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            if (filename.EndsWith('/')) return;
            AtomicFile.WriteAllBytes(path, data ?? Array.Empty<byte>());
        }
    }
}
