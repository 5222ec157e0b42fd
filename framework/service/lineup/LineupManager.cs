using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using java.io;
using java.lang;
using java.util;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system.lineup
{
    /// <summary>
    /// The lineup of the maker's other applications: the list and pictures from the common server, kept in the
    /// cache folder "lineup/" with the packaged "lineup.dat" as fallback, the weighted choice of the entries to
    /// show, and the show counts kept in the system save. The game derives its manager and registers it.
    /// </summary>
    public partial class LineupManager
    {
        public const string PACKAGE_FILE = "lineup.dat";
        public const string CACHE_FOLDER = "lineup/";
        public const string LIST_FILE = "list.bin";
        public const string STAMP_FILE = "update.txt";

        /// <summary>Product ids index the show counts, which the save keeps in a 16-bit count.</summary>
        public const int MAX_PRODUCT_ID = 32766;

        private static readonly Regex PLAIN_NAME = new Regex("^[A-Za-z0-9_-]*$", RegexOptions.CultureInvariant);
        private static readonly Regex STORE_ID = new Regex("^[A-Za-z0-9_]+(\\.[A-Za-z0-9_]+)*$", RegexOptions.CultureInvariant);

        protected static volatile LineupManager instance_;

        // The picture decoder; a seam for tests without a drawing device.
        internal static Func<byte[], Image> decode_ = data => Image.Load(data);

        // The draw's random source; a seam for tests.
        internal static Func<JRandom> random_ = () => new JRandom(JSystem.CurrentTimeMillis());

        protected string appliLinkUrl_ = "market://details?id=<0>";
        protected volatile LineupData[] lineupList_ = Array.Empty<LineupData>();
        protected volatile int[] showCount_ = Array.Empty<int>();
        protected volatile LineupData[] showLineups_ = Array.Empty<LineupData>();

        /// <summary>The registered manager; null until the game has made its own.</summary>
        public static LineupManager GetInstance() => instance_;

        /// <summary>Empty hook; the hub calls it while it sets up.</summary>
        public virtual void Init() { }

        // Save block: a 16-bit count and the low byte of each show count.

        public void Load(byte[] data)
        {
            using var stream = new ByteArrayInputStream(data ?? Array.Empty<byte>());
            int n = StreamUtil.ReadShort(stream);
            var counts = new int[Math.Max(0, n)];
            for (int i = 0; i < counts.Length; i++) counts[i] = (sbyte)StreamUtil.ReadByte(stream);
            showCount_ = counts;
        }

        public byte[] Write()
        {
            int[] counts = showCount_;
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteShort(os, (short)counts.Length);
            foreach (int c in counts) StreamUtil.WriteByte(os, (sbyte)c);
            return os.ToByteArray();
        }

        public bool CheckShowableLineup() => showLineups_.Length > 0;

        public LineupData[] GetShowableLineups() => showLineups_;

        public int[] GetShowCounts() => showCount_;

        /// <summary>The current list; else the one in the cache or the package, read without any request; null when none is there.</summary>
        public LineupData[] GetLineups()
        {
            if (lineupList_.Length > 0) return lineupList_;
            try
            {
                using JarInflater jar = OpenPackage();
                if (jar == null) return lineupList_;
                byte[] list = GetPreferences(LIST_FILE) ?? (jar.Exist(LIST_FILE) ? jar.GetData(LIST_FILE) : null);
                if (list == null) return null;
                LoadLineupList(list);
                return lineupList_;
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("LineupManager.GetLineups", e);
                return null;
            }
        }

        public void UnloadImage()
        {
            foreach (LineupData data in lineupList_) data.UnloadImage();
        }

        // The cache folder on the files medium.

        public static void PutPreferences(string key, byte[] data) => Storage.Write(1, true, CachePath(key), data ?? Array.Empty<byte>());

        public static byte[] GetPreferences(string key) => Storage.Read(1, true, CachePath(key));

        public static bool ExistPreferences(string key) => Storage.Exists(1, CachePath(key));

        private static string CachePath(string key)
        {
            if (string.IsNullOrEmpty(key) || !PLAIN_NAME.IsMatch(key.Replace(".", "", StringComparison.Ordinal)) || key.Contains("..", StringComparison.Ordinal))
                throw new ArgumentException("lineup cache: the name is not a plain file name", nameof(key));
            return CACHE_FOLDER + key;
        }

        internal static bool IsPlainName(string name) => name != null && PLAIN_NAME.IsMatch(name);

        /// <summary>The packaged archive, or null when the package has none.</summary>
        internal static JarInflater OpenPackage()
        {
            byte[] data = Storage.Read(3, false, PACKAGE_FILE);
            return data == null ? null : new JarInflater(data);
        }
    }
}
