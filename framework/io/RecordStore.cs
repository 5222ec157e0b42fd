using System;
using System.Buffers.Binary;
using System.Globalization;
using velmo.native;
using velmo.util;

namespace velmo.io
{
    /// <summary>
    /// Numbered records kept as files in the record folder: a record is addressed by a store number and a
    /// record number, and each is one file holding the payload's checksum and the payload, scrambled as a whole.
    /// Store 1 can be redirected to the packaged resource files, which it then serves read-only. In preference
    /// mode (on the device only, and never switched on by the game) the records are the plugin's byte preferences.
    /// Handles are cheap and keep no state of the records: every operation lists or reads the folder afresh.
    /// </summary>
    public partial class RecordStore : IDisposable
    {
        public const int RSTORE_MAX = 5;
        public const int RINFO_SIZE = 25;
        public const int RSINFO_SIZE = 8;
        public const int CRC_SIZE = 8;
        public const int ADDR_EXIST_FLAG = -4;
        public const int ADDR_NUM_RECORDS = -8;

        // The room the store reports; the files themselves are not limited by it.
        private const int REPORTED_CAPACITY = 1024 * 1024;

        // Record numbers are counted modulo this, so a store numbers its records 0 to 999.
        private const int RECORD_NUMBERS = 1000;

        /// <summary>The shared record folder, opened by <see cref="Setup"/>.</summary>
        internal static Storage rootStorage_;

        /// <summary>The packaged files that stand for the records of store 1 (record number = index); null when store 1 is an ordinary store.</summary>
        internal static string[] resourceFiles_;

        internal static bool usePreference_;
        internal static RecordStoreListener listener_;
        internal static bool testDataDialog_;
        // Stores are opened by number when asked for; none is kept open in a table.
        internal static readonly RecordStore[] recordStores_ = new RecordStore[0];

        internal readonly int rsId_;
        internal readonly Storage storage_;
        internal readonly byte[] encryptionKey_;

        private RecordStore(int rsId, Storage storage, byte[] encryptionKey)
        {
            rsId_ = rsId;
            storage_ = storage;
            encryptionKey_ = encryptionKey;
        }

        /// <summary>Opens the shared record folder; always true.</summary>
        public static bool Setup()
        {
            rootStorage_ = Storage.Open(Storage.MEDIA_RECORDSTORE, true, null);
            return true;
        }

        public static bool CreateRecordStore() => Setup();

        /// <summary>A handle on a store of the shared record folder, scrambled with the program-wide key.</summary>
        public static RecordStore OpenRecordStore(int rsId) => OpenRecordStore(rsId, null, null);

        /// <summary>
        /// A handle on a store whose records live in the record folder of <paramref name="assemblyName"/> when it
        /// is not empty, and are scrambled with <paramref name="encryptionKey"/> when it is not null.
        /// </summary>
        public static RecordStore OpenRecordStore(int rsId, string assemblyName, byte[] encryptionKey)
        {
            if (rsId < 0) throw new ArgumentOutOfRangeException(nameof(rsId), "RecordStore: no store has the number " + rsId);
            if (encryptionKey != null && encryptionKey.Length == 0) throw new ArgumentException("RecordStore: the store key is empty", nameof(encryptionKey));
            Storage storage = string.IsNullOrEmpty(assemblyName) ? Root() : Storage.Open(Storage.MEDIA_RECORDSTORE, true, assemblyName);
            storage.RemoveStaleWrites();
            var store = new RecordStore(rsId, storage, encryptionKey);
            store.OfferTestData();
            return store;
        }

        /// <summary>Asks for preference mode; it takes effect only on the device build outside the editor.</summary>
        public static void SetPreferenceMode(bool use) => usePreference_ = use;

        public static void SetListener(RecordStoreListener listener) => listener_ = listener;

        public static void SetResourceFiles(string[] files) => resourceFiles_ = files;

        /// <summary>Registers <paramref name="file"/> as the next packaged record of store 1 and gives its number.</summary>
        public static int CreateResource(string file)
        {
            int id = resourceFiles_?.Length ?? 0;
            RegistResource(id, file);
            return id;
        }

        /// <summary>Makes <paramref name="file"/> the packaged record <paramref name="id"/> of store 1, growing the table as needed.</summary>
        public static void RegistResource(int id, string file)
        {
            if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), "RecordStore: no record has the number " + id);
            string[] files = resourceFiles_ ?? new string[0];
            if (id >= files.Length) Array.Resize(ref files, id + 1);
            files[id] = file;
            resourceFiles_ = files;
        }

        /// <summary>Whether store <paramref name="rsId"/> is the packaged store, whose records are read-only files of the content.</summary>
        public static bool IsPackagedStore(int rsId) => rsId == 1 && resourceFiles_ != null;

        /// <summary>The packaged file of record <paramref name="id"/> of store 1; null when there is none.</summary>
        public static string GetResourceFile(int id)
        {
            string[] files = resourceFiles_;
            return files == null || id < 0 || id >= files.Length ? null : files[id];
        }

        /// <summary>
        /// The file of a record: for store 1 served from packaged files, its packaged name with ".dat"; otherwise
        /// the store number followed by the record number padded to at least three digits (store 0 record 12 is 0012).
        /// </summary>
        public static string GetFileName(int rsId, int rcId)
        {
            if (rsId < 0) throw new ArgumentOutOfRangeException(nameof(rsId), "RecordStore: no store has the number " + rsId);
            if (rcId < 0) throw new ArgumentOutOfRangeException(nameof(rcId), "RecordStore: no record has the number " + rcId);
            if (rsId == 1 && resourceFiles_ != null)
            {
                string file = GetResourceFile(rcId)
                    ?? throw new ArgumentOutOfRangeException(nameof(rcId), "RecordStore: store 1 has no packaged record " + rcId);
                return file.EndsWith(".dat", StringComparison.Ordinal) ? file : file + ".dat";
            }
            return rsId.ToString(CultureInfo.InvariantCulture) + rcId.ToString(CultureInfo.InvariantCulture).PadLeft(3, '0');
        }

        /// <summary>The record's file name with "_backup" before its last '.', or at its end.</summary>
        public static string GetBackupFileName(int rsId, int rcId)
        {
            string name = GetFileName(rsId, rcId);
            int dot = name.LastIndexOf('.');
            return dot < 0 ? name + "_backup" : name.Substring(0, dot) + "_backup" + name.Substring(dot);
        }

        /// <summary>1 + the highest record number present (0 when none); 0 for the packaged store 1.</summary>
        public int GetNumRecords()
        {
            if (ReadOnly) return 0;
            int highest = -1;
            foreach (string name in UsePreference ? VelmoPlugin.GetPreferenceKeys() : storage_.GetFiles())
            {
                if (RecordNumber(name, out long n) && name[0] == '0' + rsId_) highest = System.Math.Max(highest, (int)(n % RECORD_NUMBERS));
            }
            return highest + 1;
        }

        /// <summary>Whether the record exists; always true for the packaged store 1.</summary>
        public bool ExistRecord(int rcId)
        {
            if (ReadOnly) return true;
            string name = GetFileName(rsId_, rcId);
            return UsePreference ? VelmoPlugin.GetPreference(name) != null : storage_.Exists(name);
        }

        /// <summary>Writes an empty record under the next number and gives that number; -1 on the packaged store 1.</summary>
        public int AddRecord(int size)
        {
            if (ReadOnly) return -1;
            int rcId = GetNumRecords();
            Store(rcId, new byte[0]);
            return rcId;
        }

        /// <summary>Writes <paramref name="data"/> as a record under the next number and gives that number; -1 on the packaged store 1.</summary>
        public int AddRecord(byte[] data)
        {
            if (ReadOnly) return -1;
            int rcId = AddRecord(0);
            WriteRecord(rcId, data);
            return rcId;
        }

        /// <summary>
        /// Replaces the record: its checksum and <paramref name="data"/>, scrambled (null writes an empty record).
        /// The file is replaced whole through a temporary file, so a failed write keeps the previous record.
        /// </summary>
        public void WriteRecord(int rcId, byte[] data)
        {
            if (ReadOnly) return;
            Store(rcId, data == null ? new byte[0] : Pack(data));
        }

        /// <summary><see cref="WriteRecord(int, byte[])"/> of data[0], which is cleared first so that only the scrambled copy remains.</summary>
        public void WriteRecord(int rcId, byte[][] data)
        {
            if (data == null || data.Length == 0) throw new ArgumentException("RecordStore: no payload slot", nameof(data));
            byte[] payload = data[0];
            data[0] = null;
            WriteRecord(rcId, payload);
        }

        /// <summary>
        /// The record's payload; empty for an absent or empty record. On the packaged store 1, the packaged
        /// file as the packaged-file reader gives it, or null when there is none.
        /// </summary>
        /// <exception cref="IllegalFileException">the record is shorter than its checksum, or fails it</exception>
        public byte[] ReadRecord(int rcId)
        {
            byte[] stored = ReadRecordInPlace(rcId, out int offset);
            return offset == 0 ? stored : stored.AsSpan(offset).ToArray();
        }

        /// <summary>
        /// As <see cref="ReadRecord(int)"/>, without copying the payload out: it lies in the returned array from
        /// <paramref name="offset"/> to the end (0 for an empty or absent record and on the packaged store 1).
        /// </summary>
        internal byte[] ReadRecordInPlace(int rcId, out int offset)
        {
            offset = 0;
            if (ReadOnly)
            {
                if (GetResourceFile(rcId) == null) return null;
                return Storage.Read(Storage.MEDIA_RESOURCE, false, GetFileName(1, rcId));
            }
            string name = GetFileName(rsId_, rcId);
            byte[] stored = UsePreference ? VelmoPlugin.GetPreference(name) : storage_.Read(name);
            if (stored == null) return new byte[0];
            if (stored.Length == 0) return stored;
            Scramble(stored);
            if (stored.Length < CRC_SIZE) throw new IllegalFileException("RecordStore: record " + name + " is shorter than its checksum");
            if (BinaryPrimitives.ReadInt64BigEndian(stored) != CRC64.GetValue(stored.AsSpan(CRC_SIZE)))
                throw new IllegalFileException("RecordStore: record " + name + " fails its checksum");
            offset = CRC_SIZE;
            return stored;
        }

        /// <summary>The stored size with the checksum; -1 when the record does not exist; 0 on the packaged store 1.</summary>
        public int GetRecordSize(int rcId)
        {
            if (ReadOnly) return 0;
            string name = GetFileName(rsId_, rcId);
            return UsePreference ? VelmoPlugin.GetPreference(name)?.Length ?? -1 : storage_.GetSize(name);
        }

        /// <summary>Deletes the record with the highest number, when there is one.</summary>
        public void RemoveLastRecord()
        {
            if (ReadOnly) return;
            int count = GetNumRecords();
            if (count == 0) return;
            string name = GetFileName(rsId_, count - 1);
            if (UsePreference) VelmoPlugin.RemovePreference(name);
            else storage_.Delete(name);
        }

        /// <summary>
        /// Deletes every file of the store's folder and its sub-folders, whatever store it belongs to, backups
        /// included (every preference of the application in preference mode): on store 0, all saved data.
        /// </summary>
        public void RemoveAllRecord()
        {
            if (ReadOnly) return;
            if (UsePreference)
            {
                foreach (string key in VelmoPlugin.GetPreferenceKeys())
                {
                    if (key != null) VelmoPlugin.RemovePreference(key);
                }
                return;
            }
            foreach (string file in storage_.GetFiles()) storage_.Delete(file);
        }

        public void CloseRecordStore()
        {
        }

        public void Dispose()
        {
        }

        public int GetSizeAvailable() => REPORTED_CAPACITY;

        public int GetCapacity() => REPORTED_CAPACITY;

        public int GetSize() => 0;

        public static int GetRecordInfoSize() => RINFO_SIZE + RSINFO_SIZE;

        public int GetDataWriteSize(int size) => size + 9;

        /// <summary>Writes <paramref name="data"/> to the store's root as one record of store <paramref name="rsId"/>.</summary>
        public static void WriteRecord(int rsId, int rcId, byte[] data) => OpenRecordStore(rsId).WriteRecord(rcId, data);

        public static byte[] ReadRecord(int rsId, int rcId) => OpenRecordStore(rsId).ReadRecord(rcId);

        private bool ReadOnly => rsId_ == 1 && resourceFiles_ != null;

        private static bool UsePreference => PreferenceModeOn();

        internal static bool PreferenceModeOn() => usePreference_ && Config.APPLI_TYPE == Config.APPLITYPE_ANDROID && !Config.ENGINE_EDITOR;

        private static Storage Root() => rootStorage_ ?? (Setup() ? rootStorage_ : null);

        // The checksum as 8 big-endian bytes, then the payload; scrambled as a whole.
        private byte[] Pack(byte[] payload)
        {
            var buffer = new byte[CRC_SIZE + payload.Length];
            BinaryPrimitives.WriteInt64BigEndian(buffer, CRC64.GetValue(payload));
            Buffer.BlockCopy(payload, 0, buffer, CRC_SIZE, payload.Length);
            Scramble(buffer);
            return buffer;
        }

        private void Scramble(byte[] bytes)
        {
            if (encryptionKey_ != null) Encrypter.Encode(bytes, encryptionKey_);
            else Encrypter.Encode(bytes);
        }

        private void Store(int rcId, byte[] stored)
        {
            string name = GetFileName(rsId_, rcId);
            if (UsePreference) VelmoPlugin.PutPreference(name, stored);
            else storage_.Write(name, stored);
        }

        // A record name is a whole number without sign, as a file name without its extension.
        private static bool RecordNumber(string name, out long n)
        {
            n = 0;
            if (string.IsNullOrEmpty(name)) return false;
            int dot = name.LastIndexOf('.');
            string stem = dot > name.LastIndexOf('/') ? name.Substring(0, dot) : name;
            return long.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out n);
        }
    }
}
