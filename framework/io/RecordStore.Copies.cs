using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using java.lang;
using velmo.engine;
using velmo.native;
using velmo.util;

namespace velmo.io
{
    // Copies of records: the whole-store blob, backups of single records, the moves between files and
    // preferences, and the debug build's test data.
    public partial class RecordStore
    {
        /// <summary>
        /// The largest blob body <see cref="WriteAllRecords"/> expands. The store reports 1 MiB of room and a
        /// save is a few tens of kilobytes; a blob whose body claims more is not ours, and the cap keeps a small
        /// damaged blob from making the expansion take memory without bound.
        /// </summary>
        public const int MAX_BLOB_BODY = 16 * 1024 * 1024;

        /// <summary>The packaged test data of a debug build.</summary>
        public const string TEST_DATA_FILE = "save.bin";

        // int32 record number and int32 payload length before each payload of a blob.
        private const int BLOB_ENTRY_HEADER = 8;

        /// <summary>
        /// All records of store 0 but those in <paramref name="exclude"/> (null: none), in one byte array: a flag
        /// byte (1 when the body is compressed), then for each record its number, its payload length and payload.
        /// </summary>
        /// <exception cref="IllegalFileException">a record fails its checksum</exception>
        public static byte[] ReadAllRecords(int[] exclude, bool compress)
        {
            RecordStore store = OpenRecordStore(0);
            var body = new MemoryStream();
            var header = new byte[BLOB_ENTRY_HEADER];
            int count = store.GetNumRecords();
            for (int rcId = 0; rcId < count; rcId++)
            {
                if (exclude != null && Array.IndexOf(exclude, rcId) >= 0) continue;
                byte[] payload = store.ReadRecord(rcId);
                BinaryPrimitives.WriteInt32BigEndian(header, rcId);
                BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), payload.Length);
                body.Write(header, 0, header.Length);
                body.Write(payload, 0, payload.Length);
            }
            byte[] bytes = body.ToArray();
            if (compress)
            {
                bytes = Compressor.Compress(bytes) ?? throw new IOException("RecordStore: the records could not be compressed");
            }
            var blob = new byte[1 + bytes.Length];
            blob[0] = (byte)(compress ? 1 : 0);
            Buffer.BlockCopy(bytes, 0, blob, 1, bytes.Length);
            return blob;
        }

        /// <summary>
        /// Writes the records of a blob of <see cref="ReadAllRecords"/> into store 0, adding empty records below
        /// a number that does not exist yet; records the blob does not name remain. The whole blob is checked
        /// before anything is written: a record number outside 0 to 999 or a payload that runs past the end
        /// refuses it.
        /// </summary>
        /// <exception cref="IllegalFileException">the blob is damaged</exception>
        /// <exception cref="java.io.EOFException">the blob ends inside an entry</exception>
        public static void WriteAllRecords(byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data), "RecordStore.WriteAllRecords: no blob");
            List<(int Number, byte[] Payload)> records = ParseBlob(data);
            RecordStore store = OpenRecordStore(0);
            foreach (var (number, payload) in records)
            {
                for (int rcId = store.GetNumRecords(); rcId < number; rcId++) store.Store(rcId, new byte[0]);
                store.WriteRecord(number, payload);
            }
        }

        private static List<(int, byte[])> ParseBlob(byte[] data)
        {
            if (data.Length < 1) throw StreamUtil.Eof(1, 0);
            byte[] body = data.AsSpan(1).ToArray();
            if (data[0] == 1)
            {
                byte[] expanded;
                try
                {
                    expanded = Compressor.Expand(body, MAX_BLOB_BODY);
                }
                catch (System.Exception e) when (e is not ThreadAbortSignal)
                {
                    throw new IllegalFileException("RecordStore.WriteAllRecords: the compressed records are damaged (" + e.Message + ")");
                }
                body = expanded ?? throw new IllegalFileException("RecordStore.WriteAllRecords: the compressed records are damaged or larger than " + MAX_BLOB_BODY + " bytes");
            }
            var records = new List<(int, byte[])>();
            int at = 0;
            while (at < body.Length)
            {
                int left = body.Length - at;
                if (left < BLOB_ENTRY_HEADER) throw StreamUtil.Eof(BLOB_ENTRY_HEADER, left);
                int number = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(at));
                int length = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(at + 4));
                at += BLOB_ENTRY_HEADER;
                if (number < 0 || number >= RECORD_NUMBERS)
                    throw new IllegalFileException("RecordStore.WriteAllRecords: the record number " + number + " lies outside 0 to " + (RECORD_NUMBERS - 1));
                if (length < 0) throw new IllegalFileException("RecordStore.WriteAllRecords: record " + number + " has the length " + length);
                if (length > body.Length - at) throw StreamUtil.Eof(length, body.Length - at);
                records.Add((number, body.AsSpan(at, length).ToArray()));
                at += length;
            }
            return records;
        }

        /// <summary>Whether single records can be backed up: not in preference mode, and on the phone or tablet build.</summary>
        public static bool IsSupportsBackup() =>
            !PreferenceModeOn() && (Config.APPLI_TYPE == Config.APPLITYPE_ANDROID || Config.APPLI_TYPE == Config.APPLITYPE_IPHONE);

        /// <summary>Copies the record's file, as stored, to its backup; false when backups are not supported or the record is absent or empty.</summary>
        public static bool Backup(int rsId, int rcId)
        {
            if (!IsSupportsBackup()) return false;
            Storage storage = Root();
            byte[] stored = storage.Read(GetFileName(rsId, rcId));
            if (stored == null || stored.Length == 0) return false;
            storage.Write(GetBackupFileName(rsId, rcId), stored);
            return true;
        }

        /// <summary>Puts the backup back over the record's file and deletes it; false when backups are not supported or there is no backup with content.</summary>
        public static bool Restore(int rsId, int rcId)
        {
            if (!IsSupportsBackup()) return false;
            Storage storage = Root();
            string backup = GetBackupFileName(rsId, rcId);
            if (!storage.Exists(backup)) return false;
            byte[] stored = storage.Read(backup);
            if (stored == null || stored.Length == 0) return false;
            storage.Write(GetFileName(rsId, rcId), stored);
            storage.Delete(backup);
            return true;
        }

        public static bool ExistBackup(int rsId, int rcId) => IsSupportsBackup() && Root().Exists(GetBackupFileName(rsId, rcId));

        /// <summary>Outside preference mode, moves the records kept as preferences into record files (an existing file wins).</summary>
        public static void PreferencesToFile()
        {
            if (PreferenceModeOn()) return;
            Storage storage = Root();
            foreach (string key in VelmoPlugin.GetPreferenceKeys())
            {
                Move(key, () => VelmoPlugin.GetPreference(key), name => storage.Exists(name),
                    (name, bytes) => storage.Write(name, bytes), () => VelmoPlugin.RemovePreference(key));
            }
        }

        /// <summary>In preference mode, moves the record files into preferences (an existing preference wins).</summary>
        public static void FileToPreferences()
        {
            if (!PreferenceModeOn()) return;
            Storage storage = Root();
            foreach (string file in storage.GetFiles())
            {
                Move(file, () => storage.Read(file), name => VelmoPlugin.GetPreference(name) != null,
                    VelmoPlugin.PutPreference, () => storage.Delete(file));
            }
        }

        // One entry of a move: names of four or more digits n stand for record n mod 1000 of store n / 1000.
        private static void Move(string source, Func<byte[]> read, Func<string, bool> exists, Action<string, byte[]> write, Action remove)
        {
            if (source == null || source.Length < 4 || !long.TryParse(source, NumberStyles.None, CultureInfo.InvariantCulture, out long n)) return;
            try
            {
                byte[] bytes = read();
                string name = GetFileName((int)(n / RECORD_NUMBERS), (int)(n % RECORD_NUMBERS));
                if (!exists(name) && bytes != null && bytes.Length > 0) write(name, bytes);
                remove();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("RecordStore: the record " + source + " could not be moved", e);
            }
        }

        // A debug build offers, once a run, to fill an empty store 0 from the packaged test data.
        private void OfferTestData()
        {
            if (!Config.DEBUG || rsId_ != 0 || Config.ENGINE_EDITOR || testDataDialog_) return;
            if (GetNumRecords() != 0) return;
            testDataDialog_ = true;
            byte[] data;
            try
            {
                data = Storage.Read(Storage.MEDIA_RESOURCE, false, TEST_DATA_FILE);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("RecordStore: the test data cannot be read", e);
                return;
            }
            if (data == null || data.Length <= 3 || data[0] != 'T' || data[1] != 'E' || data[2] != 'S' || data[3] != 'T') return;
            var dialog = new velmo.ui.Dialog(velmo.ui.Dialog.DIALOG_YESNO, "確認");
            dialog.SetText("テストデータを使いますか？");
            dialog.Show(result =>
            {
                if (result == velmo.ui.Dialog.BUTTON_YES) WriteTestData(data);
            });
        }

        /// <summary>
        /// Writes the entries of the test data unchanged as record files (or preferences). Every entry is checked
        /// first: the data must hold what its counts and lengths claim, and each name must stay inside the record
        /// folder; otherwise nothing is written.
        /// </summary>
        internal static void WriteTestData(byte[] data)
        {
            List<(string Name, byte[] Bytes)> entries;
            try
            {
                entries = ParseTestData(data);
            }
            catch (IOException e)
            {
                Log.Error("RecordStore: the test data is refused", e);
                return;
            }
            bool preference = PreferenceModeOn();
            string folder = Storage.GetFolder(Storage.MEDIA_RECORDSTORE);
            foreach (var (name, bytes) in entries)
            {
                if (preference) VelmoPlugin.PutPreference(name, bytes);
                else Storage.WriteAbsolute(ConfinedPath.Resolve(folder, name), bytes);
            }
        }

        // "TEST", an int32 count, then per entry a name block and a byte block; entries without a file part are left out.
        private static List<(string, byte[])> ParseTestData(byte[] data)
        {
            var entries = new List<(string, byte[])>();
            int at = 4;
            int count = ReadInt(data, ref at);
            // Each entry takes at least its two 4-byte lengths.
            if (count < 0 || count > (data.Length - at) / 8) throw new IllegalFileException("RecordStore: the test data claims " + count + " entries");
            string folder = Storage.GetFolder(Storage.MEDIA_RECORDSTORE);
            for (int i = 0; i < count; i++)
            {
                int nameLength = ReadInt(data, ref at);
                string name = null;
                if (nameLength != -1)
                {
                    name = System.Text.Encoding.UTF8.GetString(ReadBytes(data, ref at, nameLength));
                }
                byte[] bytes = ReadBytes(data, ref at, ReadInt(data, ref at));
                if (name == null || name.Length == 0 || name.EndsWith('/') || name.EndsWith('\\')) continue;
                if (name.IndexOf(':') >= 0) throw new ConfinedPathException("RecordStore: the test data names \"" + name + "\", which holds ':'");
                ConfinedPath.Resolve(folder, name);
                entries.Add((name, bytes));
            }
            return entries;
        }

        private static int ReadInt(byte[] data, ref int at)
        {
            if (data.Length - at < 4) throw StreamUtil.Eof(4, data.Length - at);
            int value = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            at += 4;
            return value;
        }

        private static byte[] ReadBytes(byte[] data, ref int at, int length)
        {
            if (length < 0) throw new IllegalFileException("RecordStore: the test data holds the length " + length);
            if (length > data.Length - at) throw StreamUtil.Eof(length, data.Length - at);
            byte[] bytes = data.AsSpan(at, length).ToArray();
            at += length;
            return bytes;
        }
    }
}
