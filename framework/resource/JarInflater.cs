using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using java.io;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// Reads a resource archive: named entries stored uncompressed behind a header table. The archive comes
    /// from bytes, a stream, a resource embedded in a code module, or stands for a folder of loose packaged
    /// files that may be backed by an archive of the same name.
    /// </summary>
    public partial class JarInflater : IDisposable
    {
        public const int FLAG_DEFLATE = 1;

        /// <summary>The message of every damaged-archive failure.</summary>
        public const string DAMAGED = "Jarファイルが破損しています";

        // A stream of unknown length announcing more entries than this is taken as damaged.
        private const int MAX_UNCHECKED_COUNT = 1 << 20;

        // Bytes of header per entry besides its name: name length, offset, size and flag.
        private const int ROW_BYTES = 4 + 4 + 4 + 1;

        /// <summary>One header row.</summary>
        public sealed class FileInfo
        {
            public string Name;
            public int Offset;
            public int Size;
            public byte Flag;

            // The name's bytes in the header, which place the data block after it.
            internal int NameBytes;
        }

        internal Dictionary<string, FileInfo> files_;
        internal byte[] data_;

        // Where the data block begins in data_: 0, unless the archive was read in place from a larger array.
        private int dataStart_;
        internal string directory_;
        internal string customFolder_;

        /// <summary>Whether entries read from the archive pass through the language-pack conversion.</summary>
        public bool UseLanguagePack { get; set; } = true;

        /// <summary>An archive embedded in <paramref name="assembly"/>, else the packaged file of that name.</summary>
        public JarInflater(Assembly assembly, string name)
        {
            if (assembly == null) throw new ArgumentNullException(nameof(assembly), "JarInflater: no code module given");
            if (name == null) throw new ArgumentNullException(nameof(name), "JarInflater: no archive name given");
            var pattern = new Regex("\\." + Regex.Escape(name) + "(\\.bytes|$)", RegexOptions.CultureInvariant);
            // Code made at run time carries no resources.
            string[] resources = assembly.IsDynamic ? Array.Empty<string>() : assembly.GetManifestResourceNames();
            foreach (string r in resources)
            {
                if (!pattern.IsMatch(r)) continue;
                int dot = name.LastIndexOf('.');
                customFolder_ = "lib\\" + (dot < 0 ? name : name.Substring(0, dot));
                using System.IO.Stream s = assembly.GetManifestResourceStream(r);
                byte[] bytes = new byte[s.Length];
                s.ReadExactly(bytes);
                _load(new ByteArrayInputStream(bytes));
                return;
            }
            byte[] packaged = AssetReader.Exist(name) ? AssetReader.GetData(name) : null;
            if (packaged == null) throw new System.IO.FileNotFoundException("No resource assmbly. \"" + name + "\"", name);
            _load(new ByteArrayInputStream(packaged));
        }

        /// <summary>An archive held in memory.</summary>
        public JarInflater(byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "JarInflater: no archive bytes given");
            using var stream = new ByteArrayInputStream(data);
            _load(stream);
        }

        /// <summary>
        /// An archive that lies in <paramref name="buffer"/> from <paramref name="offset"/> on, read in place: its
        /// data block is the caller's array, which must not change while the archive is open.
        /// </summary>
        internal JarInflater(byte[] buffer, int offset)
        {
            if (buffer == null) throw new ArgumentNullException(nameof(buffer), "JarInflater: no archive bytes given");
            if (offset < 0 || offset > buffer.Length) throw new ArgumentOutOfRangeException(nameof(offset), $"JarInflater: offset {offset} is outside the {buffer.Length} bytes");
            using var stream = new ByteArrayInputStream(buffer, offset, buffer.Length - offset);
            _load(stream, buffer);
        }

        /// <summary>An archive read from a stream positioned at its first byte; the stream stays open.</summary>
        public JarInflater(InputStream stream)
        {
            if (stream == null) throw new ArgumentNullException(nameof(stream), "JarInflater: no archive stream given");
            _load(stream);
        }

        /// <summary>
        /// A folder of loose packaged files, backed by "folder.dat" or "folder/folder.dat" when one exists.
        /// </summary>
        public JarInflater(string directory)
        {
            if (directory == null) throw new ArgumentNullException(nameof(directory), "JarInflater: no folder given");
            directory_ = directory.EndsWith("/", StringComparison.Ordinal) ? directory : directory + "/";
            string backing = directory_.Substring(0, directory_.Length - 1) + ".dat";
            InputStream stream = GetResourceAsStream(backing) ?? GetResourceAsStream(directory_ + backing);
            if (stream == null) return;
            using (stream) _load(stream);
        }

        /// <summary>
        /// Reads the header and the data block, checking every length against the bytes present. With
        /// <paramref name="backing"/>, the array the stream reads, the data block is kept where it lies in it.
        /// </summary>
        internal void _load(InputStream stream, byte[] backing = null)
        {
            StreamUtil.ReadInt(stream);
            int dataSize = StreamUtil.ReadInt(stream);
            int count = StreamUtil.ReadInt(stream);
            long remaining = stream.Remaining();
            if (count < 0 || dataSize < 0) throw Damaged();
            if (remaining >= 0 ? (long)count * ROW_BYTES + dataSize > remaining : count > MAX_UNCHECKED_COUNT) throw Damaged();

            var rows = new FileInfo[count];
            for (int i = 0; i < count; i++)
            {
                string name = ReadName(stream, out int bytes);
                rows[i] = new FileInfo { Name = name, NameBytes = bytes };
            }
            for (int i = 0; i < count; i++) rows[i].Offset = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++) rows[i].Size = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++) rows[i].Flag = StreamUtil.ReadUnsignedByte(stream);
            byte[] data;
            int start = 0;
            if (backing != null)
            {
                data = backing;
                start = backing.Length - (int)remaining + HeaderBytes(rows);
                if ((long)start + dataSize > backing.Length) throw Damaged();
            }
            else
            {
                data = StreamUtil.Read(stream, dataSize);
            }
            foreach (FileInfo row in rows) CheckEntry(row, data, start, dataSize);

            var files = new Dictionary<string, FileInfo>(StringComparer.Ordinal);
            foreach (FileInfo row in rows) files[row.Name.ToLowerInvariant()] = row;
            files_ = files;
            data_ = data;
            dataStart_ = start;
        }

        // The header rows after the three leading words: each name with its length word, then its offset, size and flag.
        private static int HeaderBytes(FileInfo[] rows)
        {
            int n = 0;
            foreach (FileInfo row in rows) n += ROW_BYTES + row.NameBytes;
            return n;
        }

        private static string ReadName(InputStream stream, out int length)
        {
            length = StreamUtil.ReadInt(stream);
            long remaining = stream.Remaining();
            if (length < 0 || (remaining >= 0 ? length > remaining : length > MAX_UNCHECKED_COUNT)) throw Damaged();
            byte[] bytes = StreamUtil.Read(stream, length);
            int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
        }

        // The entry's length word and its bytes lie inside the data block of <paramref name="size"/> bytes from <paramref name="start"/>.
        private static void CheckEntry(FileInfo row, byte[] data, int start, int size)
        {
            if (row.Offset < 0 || row.Size < 0 || (long)row.Offset + 4 > size) throw Damaged();
            if ((long)row.Offset + 4 + EntryLength(data, start + row.Offset) > size) throw Damaged();
        }

        private static uint EntryLength(byte[] data, int offset) =>
            (uint)(data[offset] << 24 | data[offset + 1] << 16 | data[offset + 2] << 8 | data[offset + 3]);

        private static JarFormatException Damaged() => new JarFormatException(DAMAGED);

        public void Close()
        {
            files_ = null;
            data_ = null;
            dataStart_ = 0;
            directory_ = null;
            customFolder_ = null;
        }

        public void Dispose() => Close();
    }
}
