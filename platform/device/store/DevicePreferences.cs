using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The device's byte-valued preference store, kept in one file of the data folder. Every change is written
    /// at once, to a temporary file that is renamed over the old one, so a write that dies halfway leaves the
    /// previous store; the change counts only once it is on disk. A file that cannot be read is set aside
    /// (renamed with ".bad") and the store starts empty.
    /// </summary>
    public sealed class DevicePreferences
    {
        public const string FILE_NAME = "device-preferences.dat";

        private static readonly byte[] MAGIC = Encoding.ASCII.GetBytes("VPRF");
        private const int VERSION = 1;

        private readonly object lock_ = new object();
        private readonly SortedDictionary<string, byte[]> entries_ = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        private readonly EngineLog log_;

        public DevicePreferences(string folder, EngineLog log = null)
        {
            if (folder == null) throw new ArgumentNullException(nameof(folder), "DevicePreferences: no folder");
            Folder = Path.GetFullPath(folder);
            FilePath = Path.Combine(Folder, FILE_NAME);
            log_ = log;
            Load();
        }

        public string Folder { get; }

        public string FilePath { get; }

        /// <summary>Wraps the stream a save writes to; tests put in one that fails halfway.</summary>
        internal Func<Stream, Stream> WriteFilter { get; set; }

        public bool Exists(string key)
        {
            lock (lock_) return entries_.ContainsKey(Check(key));
        }

        /// <summary>A copy of the stored bytes; null when absent.</summary>
        public byte[] Get(string key)
        {
            lock (lock_) return entries_.TryGetValue(Check(key), out byte[] data) ? (byte[])data.Clone() : null;
        }

        public string[] Keys()
        {
            lock (lock_) return new List<string>(entries_.Keys).ToArray();
        }

        /// <summary>Stores the bytes (null as none) and writes the store; on a failed write nothing changes.</summary>
        public void Put(string key, byte[] data)
        {
            byte[] copy = data == null ? Array.Empty<byte>() : (byte[])data.Clone();
            lock (lock_)
            {
                Check(key);
                bool had = entries_.TryGetValue(key, out byte[] old);
                entries_[key] = copy;
                try
                {
                    Save();
                }
                catch
                {
                    if (had) entries_[key] = old;
                    else entries_.Remove(key);
                    throw;
                }
            }
        }

        public void Remove(string key)
        {
            lock (lock_)
            {
                if (!entries_.TryGetValue(Check(key), out byte[] old)) return;
                entries_.Remove(key);
                try
                {
                    Save();
                }
                catch
                {
                    entries_[key] = old;
                    throw;
                }
            }
        }

        private static string Check(string key) => key ?? throw new JavaException("java.lang.NullPointerException: a preference without a key");

        // "VPRF", a version and a count, then each key (a UTF-8 block) and its bytes (a block); big-endian lengths.
        private void Save()
        {
            AtomicFile.Write(FilePath, raw =>
            {
                Stream s = WriteFilter != null ? WriteFilter(raw) : raw;
                s.Write(MAGIC);
                WriteInt(s, VERSION);
                WriteInt(s, entries_.Count);
                foreach (var kv in entries_)
                {
                    WriteBlock(s, Encoding.UTF8.GetBytes(kv.Key));
                    WriteBlock(s, kv.Value);
                }
                s.Flush();
            });
        }

        private void Load()
        {
            AtomicFile.RemoveStale(Folder);
            if (!File.Exists(FilePath)) return;
            try
            {
                Parse(File.ReadAllBytes(FilePath));
            }
            catch (InvalidDataException e)
            {
                entries_.Clear();
                string aside = FilePath + ".bad";
                log_?.Info("DevicePreferences: " + FilePath + " cannot be read (" + e.Message + "); it was renamed to " + aside + " and the store starts empty");
                try
                {
                    File.Move(FilePath, aside, true);
                }
                catch (IOException)
                {
                }
            }
        }

        private void Parse(byte[] bytes)
        {
            int at = 0;
            if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual(MAGIC)) throw new InvalidDataException("not a preference file");
            at = 4;
            if (ReadInt(bytes, ref at) != VERSION) throw new InvalidDataException("unknown version");
            int count = ReadInt(bytes, ref at);
            if (count < 0 || count > (bytes.Length - at) / 8) throw new InvalidDataException("bad entry count " + count);
            for (int i = 0; i < count; i++)
            {
                string key = Encoding.UTF8.GetString(ReadBlock(bytes, ref at));
                entries_[key] = ReadBlock(bytes, ref at);
            }
            if (at != bytes.Length) throw new InvalidDataException("trailing bytes");
        }

        private static void WriteInt(Stream s, int v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(b, v);
            s.Write(b);
        }

        private static void WriteBlock(Stream s, byte[] data)
        {
            WriteInt(s, data.Length);
            s.Write(data, 0, data.Length);
        }

        private static int ReadInt(byte[] b, ref int at)
        {
            if (b.Length - at < 4) throw new InvalidDataException("truncated");
            int v = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at));
            at += 4;
            return v;
        }

        private static byte[] ReadBlock(byte[] b, ref int at)
        {
            int n = ReadInt(b, ref at);
            if (n < 0 || n > b.Length - at) throw new InvalidDataException("bad block length " + n);
            byte[] data = b.AsSpan(at, n).ToArray();
            at += n;
            return data;
        }
    }
}
