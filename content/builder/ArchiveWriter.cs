using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace velmo.content
{
    /// <summary>
    /// Writes a resource archive: a zero reserved word, the data size, the entry count, the lower-cased UTF-8
    /// names, the offsets of each entry's length word, the sizes, zero flags, then the entries (length + bytes),
    /// all big-endian, in the order the entries were added.
    /// </summary>
    public sealed class ArchiveWriter
    {
        private readonly List<(string Name, byte[] Data)> entries_ = new List<(string, byte[])>();
        private readonly HashSet<string> names_ = new HashSet<string>(StringComparer.Ordinal);

        public int Count => entries_.Count;

        /// <summary>Adds an entry; a second entry of the same name (in any case) is refused.</summary>
        public ArchiveWriter Add(string name, byte[] data)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("ArchiveWriter: an entry needs a name", nameof(name));
            if (data == null) throw new ArgumentNullException(nameof(data), "ArchiveWriter: no bytes for \"" + name + "\"");
            string lower = name.ToLowerInvariant();
            if (!names_.Add(lower)) throw new ArgumentException("ArchiveWriter: the archive holds \"" + lower + "\" already", nameof(name));
            entries_.Add((lower, data));
            return this;
        }

        public byte[] ToArray()
        {
            var data = new MemoryStream();
            var offsets = new int[entries_.Count];
            for (int i = 0; i < entries_.Count; i++)
            {
                offsets[i] = checked((int)data.Length);
                WriteInt(data, entries_[i].Data.Length);
                data.Write(entries_[i].Data);
            }
            var output = new MemoryStream();
            WriteInt(output, 0);
            WriteInt(output, checked((int)data.Length));
            WriteInt(output, entries_.Count);
            foreach (var e in entries_)
            {
                byte[] name = Encoding.UTF8.GetBytes(e.Name);
                WriteInt(output, name.Length);
                output.Write(name);
            }
            foreach (int offset in offsets) WriteInt(output, offset);
            foreach (var e in entries_) WriteInt(output, e.Data.Length);
            foreach (var _ in entries_) output.WriteByte(0);
            data.Position = 0;
            data.CopyTo(output);
            return output.ToArray();
        }

        internal static void WriteInt(Stream s, int value)
        {
            s.WriteByte((byte)(value >> 24));
            s.WriteByte((byte)(value >> 16));
            s.WriteByte((byte)(value >> 8));
            s.WriteByte((byte)value);
        }
    }
}
