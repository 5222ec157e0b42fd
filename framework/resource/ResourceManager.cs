using System;
using System.Collections.Generic;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The contents of one resource archive: tables of images, animations and sounds indexed by the slots that
    /// the archive's list files assign. Loading may be driven from any thread; every resource is created on the
    /// UI thread in time slices.
    /// </summary>
    public partial class ResourceManager
    {
        public const int RES_IMAGE = 0;
        public const int RES_SEB = 1;
        public const int RES_SOUND = 2;
        public const int RES_FIGURE = 3;
        public const int RES_ACT_TABLE = 4;
        public const int RES_TEXTURE = 5;
        public const int RES_GROUP = 6;

        public const int SOUND_MLD = 0;
        public const int SOUND_MMF = 1;
        public const int SOUND_SPF = 2;
        public const int SOUND_MIDI = 3;
        public const int SOUND_WAVE = 4;
        public const int SOUND_JET = 5;
        public const int SOUND_OGG = 6;

        public static readonly string[] SOUND_EXT = { "mld", "mmf", "spf", "mid", "wav", "jet", "ogg" };

        public static readonly string[] LIST_FILE = { "img.inf", "seb.inf", "snd.inf", "fig.inf", "act.inf", "tex.inf", "grp.inf" };

        private static readonly List<ResourceManager> all_ = new List<ResourceManager>();
        private static long yieldTime_ = 150;

        // Counts the managers that started loading or were let go: a change of screen changes it.
        private static int packChanges_;

        /// <summary>How many times a manager started loading or was disposed, since the process started.</summary>
        internal static int PackChanges
        {
            get
            {
                lock (all_) return packChanges_;
            }
        }

        /// <summary>Every manager that has started loading, in order (a copy).</summary>
        public static List<ResourceManager> All
        {
            get
            {
                lock (all_) return new List<ResourceManager>(all_);
            }
        }

        /// <summary>The length of one loading slice in milliseconds.</summary>
        public static long YieldTime
        {
            get => yieldTime_;
            set => yieldTime_ = value;
        }

        public Image[] img = Array.Empty<Image>();
        public Seb[] seb = Array.Empty<Seb>();
        public SoundBase[] sound = Array.Empty<SoundBase>();

        internal readonly List<string>[] list_ = new List<string>[LIST_FILE.Length];
        internal readonly string[] listFile_ = (string[])LIST_FILE.Clone();
        internal string directory_;

        /// <summary>The pack name under which pre-packed atlas images are found.</summary>
        public string folderName_;

        internal int rsId_ = -1;
        internal int rcId_ = -1;
        internal int loadNum_;
        internal int loadCnt_;
        internal bool loaded_;
        internal int recordNameBits_ = 255;

        /// <summary>Replacement images by index; a live one is drawn instead of the table's.</summary>
        public Dictionary<int, Image> CustomImages { get; } = new Dictionary<int, Image>();

        public ResourceManager()
            : this(null, null, null, null, null, null, null)
        {
        }

        /// <summary>Each non-null name replaces the default list file of its slot; a name without "." gets ".inf".</summary>
        public ResourceManager(string imgList, string sebList, string sndList, string figList, string actList, string texList, string grpList)
        {
            string[] names = { imgList, sebList, sndList, figList, actList, texList, grpList };
            for (int i = 0; i < names.Length; i++)
            {
                list_[i] = new List<string>();
                if (names[i] == null) continue;
                listFile_[i] = names[i].Length > 0 && names[i].IndexOf('.') < 0 ? names[i] + ".inf" : names[i];
            }
        }

        public ResourceManager SetRecordNameBits(int bits)
        {
            recordNameBits_ = bits;
            return this;
        }

        public int GetRecordNameBits() => recordNameBits_;

        /// <summary>Replaces list <paramref name="type"/> with a trimmed copy (empty for null).</summary>
        public void SetLoadFileList(int type, string[] list)
        {
            loadNum_ -= list_[type].Count;
            list_[type] = new List<string>();
            if (list != null)
            {
                foreach (string line in list) list_[type].Add(line?.Trim() ?? "");
            }
            loadNum_ += list_[type].Count;
        }

        public int GetProgTotal() => loadNum_;

        public int GetProgNow() => loadCnt_;

        public int GetProgLevel() => loadNum_ == 0 ? 0 : (int)((long)loadCnt_ * 100 / loadNum_);

        /// <summary>The live replacement for the index, else the table's image; null outside the table.</summary>
        public Image GetImage(int texId)
        {
            if (CustomImages.TryGetValue(texId, out Image custom) && custom != null && !custom.IsDisposed) return custom;
            Image[] table = img;
            return texId >= 0 && texId < table.Length ? table[texId] : null;
        }

        /// <summary>Keeps the text before the last "."; without one, the text before the last "/".</summary>
        public void SetFolderName(string name)
        {
            if (name == null)
            {
                folderName_ = null;
                return;
            }
            int dot = name.LastIndexOf('.');
            int slash = name.LastIndexOf('/');
            folderName_ = dot >= 0 ? name.Substring(0, dot) : slash >= 0 ? name.Substring(0, slash) : name;
        }

        public string GetFolderName() => folderName_;

        /// <summary>The lines of list <paramref name="type"/>: the specifications of its slots once loaded.</summary>
        public string[] GetLoadFileList(int type) => list_[type].ToArray();

        public void Dispose() => Dispose(false);

        /// <summary>Disposes every sound, animation and image and returns the manager to empty.</summary>
        public void Dispose(bool keepFileList)
        {
            SoundBase[] sounds = sound;
            Seb[] sebs = seb;
            Image[] images = img;
            // Off the list first: a release that fails part way must not leave the manager to be released again.
            lock (all_)
            {
                all_.Remove(this);
                packChanges_++;
            }
            // An empty table has nothing to release: a loader about to fill a new manager waits for no frame.
            if (sounds.Length > 0) StartAsyncTask(200, i => DisposeAt(sounds, i, s => s.Dispose()));
            if (sebs.Length > 0) StartAsyncTask(200, i => DisposeAt(sebs, i, s => s.Dispose()));
            if (images.Length > 0) StartAsyncTask(200, i => DisposeAt(images, i, m => m.Dispose()));
            img = Array.Empty<Image>();
            seb = Array.Empty<Seb>();
            sound = Array.Empty<SoundBase>();
            loadNum_ = 0;
            loadCnt_ = 0;
            loaded_ = false;
            CustomImages.Clear();
            if (keepFileList) return;
            for (int i = 0; i < list_.Length; i++) list_[i] = new List<string>();
        }

        private static bool DisposeAt<T>(T[] table, int i, Action<T> dispose) where T : class
        {
            if (i >= table.Length) return false;
            if (table[i] != null) dispose(table[i]);
            return true;
        }
    }
}
