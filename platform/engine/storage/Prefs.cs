/*
 * Loads a JSON file into a dictionary once, in the constructor, and answers every get and set from
 * that dictionary. The setters funnel through Put, which stores a tagged Entry and marks the store
 * dirty; Save turns the entries into bytes with Serialize and hands them to AtomicFile. Parse is
 * the inverse of Serialize, so a change to the layout of one needs the same change in the other.
 * One lock guards the entries and the dirty flag once construction is over.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace velmo.engine
{
    /// <summary>
    /// The engine's persistent key-value preferences: strings, ints and floats, each key holding one type.
    /// Changes stay in memory until <see cref="Save"/> (the engine also saves when it quits); the file is
    /// replaced atomically, so an interrupted save keeps the previous one. A file that cannot be read is
    /// set aside (renamed with ".bad") and the store starts empty.
    /// </summary>
    public sealed class Prefs
    {
        public const string FileName = "prefs.json";

        /// <summary>
        /// Serialize writes this number and Parse accepts no other, so raising it without a
        /// conversion step makes Load set existing files aside and start empty.
        /// </summary>
        private const int FormatVersion = 1;

        private enum Kind { String, Int, Float }

        /// <summary>
        /// A tagged value: Kind says which one of the other fields counts, and the rest hold null
        /// or 0. Readers must test Kind first.
        /// </summary>
        private readonly struct Entry
        {
            public readonly Kind Kind;
            public readonly string Text;
            public readonly int Int;
            public readonly float Float;

            public Entry(Kind kind, string text, int i, float f)
            {
                Kind = kind;
                Text = text;
                Int = i;
                Float = f;
            }
        }

        private readonly object lock_ = new object();
        private readonly Dictionary<string, Entry> entries_ = new Dictionary<string, Entry>(StringComparer.Ordinal);
        private readonly EngineLog log_;
        private bool dirty_;

        /// <summary>
        /// Path has to be set before the other two calls, which both use it. It is made absolute,
        /// so a later change of working directory does not move the file.
        /// </summary>
        public Prefs(string path, EngineLog log = null)
        {
            Path = System.IO.Path.GetFullPath(path ?? throw new ArgumentNullException(nameof(path)));
            log_ = log;
            SweepStaleWrites();
            Load();
        }

        // A save killed halfway leaves its temporary file beside the preferences; nothing else would remove it.
        private void SweepStaleWrites()
        {
            try
            {
                AtomicFile.RemoveStale(System.IO.Path.GetDirectoryName(Path));
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // Failing to sweep costs only disk space, so I/O and access errors are logged and
                // loading goes on.
                log_?.Info("Prefs: the stale temporary files were not swept (" + e.Message + ")");
            }
        }

        public string Path { get; }

        public bool IsDirty
        {
            get { lock (lock_) return dirty_; }
        }

        /// <summary>
        /// A key that is missing or holds another type gives the default; nothing is converted.
        /// After SetInt("a", 1), GetString("a") returns "" and GetFloat("a") returns 0.
        /// </summary>
        public string GetString(string key, string defaultValue = "")
        {
            lock (lock_) return entries_.TryGetValue(CheckKey(key), out var e) && e.Kind == Kind.String ? e.Text : defaultValue;
        }

        public int GetInt(string key, int defaultValue = 0)
        {
            lock (lock_) return entries_.TryGetValue(CheckKey(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
        }

        public float GetFloat(string key, float defaultValue = 0f)
        {
            lock (lock_) return entries_.TryGetValue(CheckKey(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
        }

        /// <summary>
        /// Null is stored as "", so the key then exists and reads back as "" rather than as the
        /// caller's default.
        /// </summary>
        public void SetString(string key, string value) => Put(key, new Entry(Kind.String, value ?? "", 0, 0));

        public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, null, value, 0));

        public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, null, 0, value));

        public bool HasKey(string key)
        {
            lock (lock_) return entries_.ContainsKey(CheckKey(key));
        }

        public void DeleteKey(string key)
        {
            lock (lock_)
            {
                // Removing an absent key changes nothing and leaves the flag as it was.
                if (entries_.Remove(CheckKey(key))) dirty_ = true;
            }
        }

        public void DeleteAll()
        {
            lock (lock_)
            {
                if (entries_.Count > 0) dirty_ = true;
                entries_.Clear();
            }
        }

        /// <summary>Writes the store to its file. A failure is thrown to the caller and the old file stays.</summary>
        public void Save()
        {
            byte[] bytes;
            // Only the snapshot is taken under the lock; the disk write runs outside it, so other
            // threads can use the store meanwhile.
            lock (lock_) bytes = Serialize();
            AtomicFile.WriteAllBytes(Path, bytes);
            // Reached only when the write succeeded; after an exception the store still counts as
            // dirty and can be saved again.
            lock (lock_) dirty_ = false;
        }

        /// <summary>
        /// Replaces whatever the key held, its type included, and marks the store dirty even when
        /// the value is the same.
        /// </summary>
        private void Put(string key, Entry e)
        {
            lock (lock_)
            {
                entries_[CheckKey(key)] = e;
                dirty_ = true;
            }
        }

        private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));

        /// <summary>
        /// The caller must hold the lock, as this walks the entries. A float 0.5 under "volume"
        /// gives {"format": 1, "values": {"volume": {"f": "0.5"}}}.
        /// </summary>
        private byte[] Serialize()
        {
            using var ms = new MemoryStream();
            // The writer buffers, so its block must end, flushing it, before the stream is copied
            // out below.
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("format", FormatVersion);
                w.WriteStartObject("values");
                var keys = new List<string>(entries_.Keys);
                // Dictionary order is not guaranteed; sorting makes equal contents give equal
                // bytes.
                keys.Sort(StringComparer.Ordinal);
                foreach (var k in keys)
                {
                    var e = entries_[k];
                    w.WriteStartObject(k);
                    switch (e.Kind)
                    {
                        case Kind.String:
                            w.WriteString("s", e.Text);
                            break;
                        case Kind.Int:
                            w.WriteNumber("i", e.Int);
                            break;
                        // Float is the one kind left. The invariant culture keeps the decimal
                        // point a '.' on every machine, as Parse expects.
                        default:
                            // Written as text so that NaN and the infinities survive.
                            w.WriteString("f", e.Float.ToString("R", CultureInfo.InvariantCulture));
                            break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            return ms.ToArray();
        }

        private void Load()
        {
            if (!File.Exists(Path)) return;
            try
            {
                // Parse fills its own dictionary, so a bad entry halfway through leaves the store
                // empty rather than partly loaded. An empty file is not valid JSON and takes the
                // first catch.
                var parsed = Parse(PlainFile.ReadAllBytes(Path));
                foreach (var kv in parsed) entries_[kv.Key] = kv.Value;
            }
            catch (Exception e) when (e is JsonException || e is FormatException || e is InvalidDataException || e is InvalidOperationException)
            {
                string aside = Path + ".bad";
                log_?.Info($"Prefs: {Path} cannot be read ({e.Message}); it was renamed to {aside} and the preferences start empty");
                try
                {
                    // An earlier ".bad" file is overwritten, so at most one is kept. If the move
                    // fails with an IOException, the store still starts empty.
                    File.Move(Path, aside, true);
                }
                catch (IOException)
                {
                }
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // Not the file's fault: it stays for the next start, and this run plays on the defaults.
                log_?.Info($"Prefs: {Path} cannot be read ({e.Message}); the preferences start empty");
            }
        }

        private static Dictionary<string, Entry> Parse(byte[] bytes)
        {
            var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            // The kind is tested first because GetInt32 throws on anything but a number; a number
            // such as 1.5 makes it throw FormatException, which Load treats as a damaged file too.
            if (!root.TryGetProperty("format", out var fmt) || fmt.ValueKind != JsonValueKind.Number || fmt.GetInt32() != FormatVersion)
                throw new InvalidDataException("unknown format");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("no values");
            // One bad value refuses the whole file. A name that occurs twice keeps its last value.
            foreach (var p in values.EnumerateObject())
            {
                var v = p.Value;
                if (v.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the value of \"{p.Name}\" is not an object");
                // The property name carries the type, tried in the order s, i, f. An "i" of
                // 3000000000 does not fit an int, so GetInt32 throws FormatException.
                if (v.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
                    result[p.Name] = new Entry(Kind.String, s.GetString(), 0, 0);
                else if (v.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number)
                    result[p.Name] = new Entry(Kind.Int, null, i.GetInt32(), 0);
                else if (v.TryGetProperty("f", out var f) && f.ValueKind == JsonValueKind.String)
                    result[p.Name] = new Entry(Kind.Float, null, 0, float.Parse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture));
                else
                    throw new InvalidDataException($"the value of \"{p.Name}\" has no known type");
            }
            return result;
        }
    }
}
