using System;
using System.Collections.Generic;
using System.Text;
using java.io;
using java.lang;
using java.util;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.io
{
    /// <summary>
    /// Reads the files packaged with the application: the engine's assets under "Data/" (followed by the
    /// root folder of a hosted application) in the content folder. A file may have copies in screen-density
    /// and language folders, which are tried before the plain path; a packaged index answers existence
    /// questions; the top-level data files are unscrambled with the program-wide key. Every engine access
    /// runs on the UI thread, the caller waiting.
    /// </summary>
    public static class AssetReader
    {
        public const int DPI_LDPI = 0;
        public const int DPI_MDPI = 1;
        public const int DPI_HDPI = 2;
        public const int DPI_XHDPI = 3;

        public static readonly string[] DPI_FOLDERS = { "drawable-ldpi", "drawable-mdpi", "drawable-hdpi", "drawable-xhdpi" };

        /// <summary>The packaged index: one packaged path per line.</summary>
        public const string FILELIST = "filelist";

        private const string ASSET_FOLDER = "Data/";

        private static readonly object lock_ = new object();
        private static volatile bool initialized_;

        /// <summary>The device's density class, an index into <see cref="DPI_FOLDERS"/>.</summary>
        internal static int dpi_;

        internal static string language_;
        internal static string country_;

        /// <summary>The packaged index, names without extension; null until the first existence question.</summary>
        internal static Dictionary<string, bool> filelist_;

        internal static bool encrypt_;
        internal static long[] crcTable_;

        /// <summary>
        /// The density class of a display: below 140 dots per inch ldpi, below 190 mdpi, below 250 hdpi,
        /// else xhdpi. The ranges are contiguous, so a display of 180 to 189 dpi counts as mdpi.
        /// </summary>
        internal static int DensityClass(float density)
        {
            int dpi = (int)(density * 160 + 0.5f);
            if (dpi < 140) return DPI_LDPI;
            if (dpi < 190) return DPI_MDPI;
            if (dpi < 250) return DPI_HDPI;
            return DPI_XHDPI;
        }

        internal static void _init()
        {
            if (initialized_) return;
            // Read outside the lock: the device's answers may come from the UI thread, which may be asking too.
            int dpi = DensityClass(DisplayMetrics.Density);
            JLocale locale = JLocale.GetDefault();
            string language = locale.GetLanguage().ToLowerInvariant();
            string country = locale.GetCountry().ToLowerInvariant();
            lock (lock_)
            {
                if (initialized_) return;
                dpi_ = dpi;
                language_ = language;
                country_ = country;
                initialized_ = true;
            }
        }

        /// <summary>Forgets the density class, the locale and the index, so that the next call reads them again.</summary>
        internal static void Reset()
        {
            lock (lock_)
            {
                initialized_ = false;
                filelist_ = null;
                language_ = null;
                country_ = null;
                dpi_ = DPI_LDPI;
            }
        }

        /// <summary>Stores the scrambling switch; the game turns it on at start-up.</summary>
        public static void SetSecurity(long[] crcTable, bool encrypt)
        {
            crcTable_ = crcTable;
            encrypt_ = encrypt;
        }

        /// <summary>
        /// The bytes of the first copy of <paramref name="file"/> that exists, in the order of
        /// <see cref="GetAccessFilesList"/>; null when there is none. A top-level ".dat" or ".bytes" file is
        /// unscrambled with the program-wide key when scrambling is on (a debug build's "save.bytes" excepted).
        /// </summary>
        public static byte[] GetData(string file)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "AssetReader.GetData: no file name");
            _init();
            // Packaged files are plain files of the content folder: a loader reads them on its own thread
            // instead of waiting a frame of the UI thread for each.
            byte[] data = _getData(file);
            if (data != null && IsScrambled(file)) Encrypter.Decode(data);
            return data;
        }

        /// <summary>A stream over <see cref="GetData"/>; null when the file does not exist.</summary>
        public static InputStream GetInputStream(string file)
        {
            if (!Exist(file)) return null;
            byte[] data = GetData(file);
            return data == null ? null : new ByteArrayInputStream(data);
        }

        /// <summary>
        /// Whether a packaged file exists at its plain path. With a packaged index the index answers (a listed
        /// name matches whatever extension is asked); without one the file is looked up.
        /// </summary>
        public static bool Exist(string file)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "AssetReader.Exist: no file name");
            _init();
            Dictionary<string, bool> index = Index();
            string name = Config.ConvertExtension(file).Trim();
            if (index.Count == 0) return (bool)IApplication.RunOnUiThread(() => _getTextAsset(name) != null, true);
            return index.ContainsKey(name) || index.ContainsKey(WithoutExtension(name));
        }

        /// <summary>
        /// The paths tried for <paramref name="file"/>, in order: the density folders from the device's class up
        /// to xhdpi and then down to ldpi, each with every language folder; then the language folders alone; the
        /// plain path last. The language folders are the active pack's (when packaged files use them), the active
        /// language's, then none.
        /// </summary>
        public static string[] GetAccessFilesList(string file)
        {
            if (file == null) throw new ArgumentNullException(nameof(file), "AssetReader.GetAccessFilesList: no file name");
            _init();
            string path = Config.ConvertExtension(file);
            int slash = path.LastIndexOf('/');
            string prefix = path.Substring(0, slash + 1);
            string name = path.Substring(slash + 1);

            var languages = new List<string>();
            string[] packFolders = Language.GetLanguagePackFolders();
            if (packFolders != null && Language.UseResourceLanguage)
            {
                foreach (string folder in packFolders) languages.Add(folder + "/");
            }
            languages.Add(Language.GetFolder() + "/");
            languages.Add("");

            var list = new List<string>();
            int dpi = dpi_;
            for (int d = dpi; d <= DPI_XHDPI; d++) AddDensity(list, prefix, DPI_FOLDERS[d], languages, name);
            for (int d = dpi - 1; d >= DPI_LDPI; d--) AddDensity(list, prefix, DPI_FOLDERS[d], languages, name);
            foreach (string language in languages) list.Add(prefix + language + name);
            return list.ToArray();
        }

        /// <summary>
        /// The bytes of the first copy of <paramref name="file"/> below <paramref name="customFolder"/> ('\' and
        /// '/' alike), tried in the order of <see cref="GetAccessFilesList"/>; null when there is none. Never unscrambled.
        /// </summary>
        public static byte[] GetCustomResource(string customFolder, string file)
        {
            if (string.IsNullOrEmpty(customFolder)) throw new ArgumentException("AssetReader.GetCustomResource: no folder", nameof(customFolder));
            string[] candidates = GetAccessFilesList(file);
            return (byte[])IApplication.RunOnUiThread(() =>
            {
                foreach (string candidate in candidates)
                {
                    byte[] data = _getTextAsset((customFolder + "/" + candidate).Replace('\\', '/'));
                    if (data != null) return data;
                }
                return null;
            }, true);
        }

        /// <summary>A stream over the first copy of <paramref name="file"/>, as stored; null when there is none.</summary>
        internal static InputStream _getInputStream(string file)
        {
            _init();
            byte[] data = _getData(file);
            return data == null ? null : new ByteArrayInputStream(data);
        }

        // The first copy that exists, as stored; on any thread.
        internal static byte[] _getData(string file)
        {
            foreach (string candidate in GetAccessFilesList(file))
            {
                byte[] data = _getTextAsset(candidate);
                if (data != null) return data;
            }
            return null;
        }

        /// <summary>
        /// One packaged path: the engine asset "Data/" + root folder + <paramref name="path"/>, else the same path
        /// without its extension. Null when absent; a name leading outside the content folder is refused.
        /// </summary>
        internal static byte[] _getTextAsset(string path)
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("AssetReader: no engine is running to read \"" + path + "\" from");
            string asset = ASSET_FOLDER + Config.ROOT_FOLDER + path;
            string file = PackagedFile(engine, asset);
            if (file == null)
            {
                string bare = WithoutExtension(asset);
                if (bare != asset) file = PackagedFile(engine, bare);
            }
            return file == null ? null : System.IO.File.ReadAllBytes(file);
        }

        // Exactly that file. The engine's own lookup would also answer a same-named file of another extension,
        // which here would hand out "x.pal" or the image "x.png" for a missing cell table "x.opt".
        private static string PackagedFile(Engine engine, string asset)
        {
            string full = ConfinedPath.Resolve(engine.Assets.Root, asset);
            return System.IO.File.Exists(full) ? full : null;
        }

        private static void AddDensity(List<string> list, string prefix, string density, List<string> languages, string name)
        {
            foreach (string language in languages) list.Add(prefix + density + "/" + language + name);
        }

        // Only data files at the top level are scrambled; the debug build ships its test save plain.
        private static bool IsScrambled(string file) =>
            encrypt_
            && file.IndexOf('/') < 0
            && (file.EndsWith(".dat", StringComparison.Ordinal) || file.EndsWith(".bytes", StringComparison.Ordinal))
            && !(Config.DEBUG && file == "save.bytes");

        private static Dictionary<string, bool> Index()
        {
            Dictionary<string, bool> index = filelist_;
            if (index != null) return index;
            // Built without the lock: a worker holding it while it waits for the UI thread would stop a UI
            // thread asking at the same moment. Two first questions may both read the index; the first kept wins.
            index = new Dictionary<string, bool>(StringComparer.Ordinal);
            try
            {
                var data = (byte[])IApplication.RunOnUiThread(() => _getTextAsset(FILELIST), true);
                if (data != null)
                {
                    foreach (string line in Encoding.UTF8.GetString(data).Split('\n'))
                    {
                        string entry = line.Trim();
                        if (entry.Length > 0) index[WithoutExtension(entry)] = true;
                    }
                }
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                // Without a readable index every question looks the file up.
                index.Clear();
                Log.Info("AssetReader: the packaged index cannot be read", e);
            }
            lock (lock_)
            {
                filelist_ ??= index;
                return filelist_;
            }
        }

        // The name without the part from the last '.' of its file part on.
        private static string WithoutExtension(string name)
        {
            int dot = name.LastIndexOf('.');
            return dot > name.LastIndexOf('/') ? name.Substring(0, dot) : name;
        }
    }
}
