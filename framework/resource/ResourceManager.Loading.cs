using System;
using System.IO;
using System.Reflection;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public partial class ResourceManager
    {
        /// <summary>One step of work run on the UI thread; false when there is nothing more to do.</summary>
        public delegate bool AsyncProcessMethod(int index);

        public void Load(byte[] data, int m3dVer)
        {
            var jar = new JarInflater(data);
            try
            {
                Load(jar, m3dVer);
            }
            finally
            {
                jar.Close();
            }
        }

        /// <summary>Loads the folder archive <paramref name="directory"/> (the text from its last "." on is cut off).</summary>
        public void Load(string directory, int m3dVer)
        {
            if (directory == null) throw new ArgumentNullException(nameof(directory), "ResourceManager.Load: no folder given");
            int dot = directory.LastIndexOf('.');
            var jar = new JarInflater(dot >= 0 ? directory.Substring(0, dot) : directory);
            try
            {
                Load(jar, m3dVer);
            }
            finally
            {
                jar.Close();
            }
        }

        /// <summary>Loads the archive held in record <paramref name="rcId"/> of record store <paramref name="rsId"/>.</summary>
        public void Load(int rsId, int rcId, int m3dVer)
        {
            rsId_ = rsId;
            rcId_ = rcId;
            JarInflater jar = OpenRecord(rsId, rcId);
            try
            {
                Load(jar, m3dVer);
            }
            finally
            {
                jar.Close();
            }
        }

        /// <summary>Loads the archive embedded in <paramref name="assembly"/> under <paramref name="name"/>.</summary>
        public void Load(Assembly assembly, string name)
        {
            var jar = new JarInflater(assembly, name);
            try
            {
                Load(jar, 3);
            }
            finally
            {
                jar.Close();
            }
        }

        /// <summary>Loads the caller's archive, which stays open.</summary>
        public void Load(JarInflater jar, int m3dVer)
        {
            LoadReady(jar);
            LoadStart(jar, m3dVer);
        }

        public void LoadReady(byte[] data)
        {
            var jar = new JarInflater(data);
            try
            {
                LoadReady(jar);
            }
            finally
            {
                jar.Close();
            }
        }

        public void LoadStart(byte[] data, int m3dVer)
        {
            var jar = new JarInflater(data);
            try
            {
                LoadStart(jar, m3dVer);
            }
            finally
            {
                jar.Close();
            }
        }

        /// <summary>Reads the list files.</summary>
        public void LoadReady(JarInflater jar)
        {
            if (jar == null) throw new ArgumentNullException(nameof(jar), "ResourceManager.LoadReady: no archive given");
            if (loaded_) return;
            Dispose(false);
            string folder = jar.GetDirectory();
            if (folder != null)
            {
                directory_ = "Data/" + Config.ROOT_FOLDER + folder;
                if (folderName_ == null) SetFolderName(folder);
            }
            for (int i = 0; i < listFile_.Length; i++)
            {
                if (string.IsNullOrEmpty(listFile_[i])) continue;
                ReadList(jar, i);
                loadNum_ += list_[i].Count;
            }
        }

        /// <summary>Loads the resources the lists name; on a loaded manager only the entries borrowed with "../".</summary>
        public void LoadStart(JarInflater jar, int m3dVer)
        {
            if (jar == null) throw new ArgumentNullException(nameof(jar), "ResourceManager.LoadStart: no archive given");
            lock (all_)
            {
                all_.Add(this);
                packChanges_++;
            }
            bool later = loaded_;
            var pass = new LoadPass(this, jar, later);
            if (!later)
            {
                loadCnt_ = 0;
                pass.Split();
            }
            // A pack of a record store makes images that decode on first use: off the UI thread its walk needs
            // nothing of that thread and runs here. Any other walk decodes as it goes, on the UI thread in slices.
            if (rsId_ != -1 && !IApplication.CheckUiThread())
            {
                while (!pass.Done) pass.RunSlice();
            }
            else
            {
                while (!pass.Done) IApplication.RunOnUiThread(pass.RunSlice, true);
            }
            if (!later) pass.AssignSlots();
            ApplyOptionFiles(jar);
            // The atlases are the UI thread's; a pack with nothing for them does not wait for it.
            if (HasAtlasImages()) IApplication.RunOnUiThread(this, static m => m.PlaceInAtlases(), true);
            loaded_ = true;
        }

        /// <summary>
        /// Calls <paramref name="method"/> with 0, 1, ... on the UI thread while it returns true; one UI-thread
        /// call runs until the method returns false or <paramref name="yieldTime"/> ms have passed.
        /// </summary>
        public static void StartAsyncTask(long yieldTime, AsyncProcessMethod method)
        {
            if (method == null) throw new ArgumentNullException(nameof(method), "ResourceManager.StartAsyncTask: no work given");
            int index = 0;
            bool more = true;
            while (more)
            {
                IApplication.RunOnUiThread(() =>
                {
                    long start = EngineTime.Millis();
                    do
                    {
                        more = method(index++);
                    }
                    while (more && EngineTime.Since(start) < yieldTime);
                }, true);
            }
        }

        // The archive is read where it lies in the record's bytes: a record is read once, not copied twice more.
        private static JarInflater OpenRecord(int rsId, int rcId)
        {
            RecordStore store = RecordStore.OpenRecordStore(rsId);
            try
            {
                byte[] bytes = store.ReadRecordInPlace(rcId, out int offset)
                    ?? throw new FileNotFoundException("ResourceManager: record " + rcId + " of store " + rsId + " holds no archive");
                return new JarInflater(bytes, offset);
            }
            finally
            {
                store.CloseRecordStore();
            }
        }

        private void ApplyOptionFiles(JarInflater jar)
        {
            for (int i = 0; i < img.Length; i++)
            {
                Image image = img[i];
                if (image == null || list_[RES_IMAGE].Count <= i) continue;
                string option = OptionFileOf(list_[RES_IMAGE][i]);
                if (option == null || !jar.Exist(option)) continue;
                byte[] bytes = jar.GetData(option);
                if (bytes != null) image.LoadOptimize(bytes, img);
            }
        }

        // The file name up to the first ",", its extension replaced by ".opt".
        internal static string OptionFileOf(string spec)
        {
            int comma = spec.IndexOf(',');
            string file = Path.GetFileName((comma >= 0 ? spec.Substring(0, comma) : spec).Replace('\\', '/')).Trim();
            if (file.Length == 0) return null;
            int dot = file.LastIndexOf('.');
            return (dot >= 0 ? file.Substring(0, dot) : file) + ".opt";
        }
    }
}
