using System;
using System.IO;
using java.util;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.io
{
    /// <summary>
    /// Whole-file storage on one medium: the application's files folder (1), an in-memory heap (2), the
    /// packaged files (3, read-only) or the record folder (4). Both folders lie in the desktop's data folder.
    /// A name is relative to the handle's folder and must stay inside it: rooted names, names with ':' and
    /// ".." are refused; trusted callers that hold an absolute path use the *Absolute calls. Files are
    /// written to a temporary file and renamed over the old one, so a failed write keeps the previous file.
    /// </summary>
    public partial class Storage
    {
        public const int MEDIA_MEMORY = 0;
        public const int MEDIA_DATAFOLDER = 1;
        public const int MEDIA_HEAP = 2;
        public const int MEDIA_RESOURCE = 3;
        public const int MEDIA_RECORDSTORE = 4;

        public const int ACCESS_UIM = 1;
        public const int ACCESS_PLATFORM = 2;
        public const int ACCESS_SERIES = 4;
        public const int SHARE_APPLICATION = 8;
        public const int SHARE_CONTENTS_PROVIDER = 16;

        public const int FILENAME_MAX = 8;
        public const int FILEEXT_MAX = 3;

        private const string RECORD_FOLDER = "rs";
        private const string FILES_FOLDER = "files";

        internal static int access_;
        internal static int share_;
        internal static string root_ = "/";

        internal static readonly Vector<string> heapName_ = new Vector<string>();
        internal static readonly Vector<byte[]> heapData_ = new Vector<byte[]>();
        internal static readonly object heapLock_ = new object();

        /// <summary>For tests: wraps the stream a file is written through, to make a write fail halfway.</summary>
        internal static Func<Stream, Stream> writeStreamFilter_;

        internal string folder_;
        internal readonly int media_;
        internal readonly bool security_;
        private bool closed_;

        public Storage(string folder, int media, bool security)
            : this(folder, media, security, null)
        {
        }

        /// <summary>
        /// A handle on <paramref name="folder"/> (the medium's folder) followed by the root name: the
        /// assembly's name when one is given, else the configured root folder of a hosted application.
        /// </summary>
        public Storage(string folder, int media, bool security, string assemblyName)
        {
            media_ = media;
            security_ = security;
            if (folder == null) return;
            string root = !string.IsNullOrEmpty(assemblyName) ? assemblyName + "/" : Config.ROOT_FOLDER ?? "";
            folder_ = (folder.EndsWith('/') ? folder : folder + "/") + CheckRootName(root.Replace("/", ""));
        }

        /// <summary>A handle without a folder (the heap and the packaged files).</summary>
        public Storage(object Null, int media, bool security)
        {
            media_ = media;
            security_ = security;
        }

        /// <summary>
        /// The folder of medium 1 or 4 in the desktop's data folder (the host's, else the engine's); null for
        /// the other media. The device's folder rule does not apply here.
        /// </summary>
        public static string GetFolder(int media)
        {
            if (media != MEDIA_DATAFOLDER && media != MEDIA_RECORDSTORE) return null;
            string root = DataRoot();
            if (!root.EndsWith('/')) root += "/";
            return root + (media == MEDIA_RECORDSTORE ? RECORD_FOLDER : FILES_FOLDER);
        }

        /// <summary>
        /// A handle on a medium: the files or record folder (of <paramref name="assemblyName"/>'s sub-folder when
        /// given), the heap, or the packaged files; null for an unknown medium.
        /// </summary>
        /// <exception cref="IOException">the heap is asked for but not configured ("media not found")</exception>
        public static Storage Open(int media, bool security, string assemblyName)
        {
            switch (media)
            {
                case MEDIA_DATAFOLDER:
                case MEDIA_RECORDSTORE:
                    return new Storage(GetFolder(media), media, security, assemblyName);
                case MEDIA_HEAP:
                    if (!Config.USE_HEAP_STORAGE) throw new IOException("media not found");
                    return new Storage((object)null, media, security);
                case MEDIA_RESOURCE:
                    return new Storage((object)null, media, security);
                default:
                    return null;
            }
        }

        /// <summary>Records the access and share modes and the maker's root name; nothing reads them on the desktop.</summary>
        public static void Setup(int access, int share, string root)
        {
            access_ = access;
            share_ = share;
            root_ = root == null || root.EndsWith('/') ? root ?? "/" : root + "/";
        }

        /// <summary>Ends the handle; it cannot be used afterwards.</summary>
        public void Close()
        {
            folder_ = null;
            closed_ = true;
        }

        /// <summary>The whole file; null when it does not exist.</summary>
        /// <exception cref="NotPermitException">the system refused the access</exception>
        public byte[] Read(string filename)
        {
            if (media_ == MEDIA_RESOURCE) lastPackagedFile_ = filename;
            return Medium().Read(this, Name(filename));
        }

        // The packaged file this thread read last: the one a failure to parse packaged data is about.
        [ThreadStatic]
        private static string lastPackagedFile_;

        /// <summary>The packaged file the calling thread read last, or null.</summary>
        public static string LastPackagedFile => lastPackagedFile_;

        /// <summary>
        /// Replaces the whole file, making its folders; null writes an empty file and a name ending in '/' only
        /// makes the folder. Nothing is written while input is recorded or replayed; the packaged files are read-only.
        /// </summary>
        /// <exception cref="NotPermitException">the system refused the access</exception>
        public void Write(string filename, byte[] data) => Medium().Write(this, Name(filename), data);

        /// <summary>Whether the file exists; for a name ending in '/', whether that folder exists.</summary>
        /// <exception cref="NotPermitException">the system refused the access</exception>
        public bool Exists(string filename) => Medium().Exists(this, Name(filename));

        /// <summary>Deletes the file, or for a name ending in '/' that folder with everything in it; nothing when absent.</summary>
        /// <exception cref="NotPermitException">the system refused the access</exception>
        public void Delete(string filename) => Medium().Delete(this, Name(filename));

        /// <summary>The file's length; -1 when it does not exist.</summary>
        /// <exception cref="NotPermitException">the system refused the access</exception>
        public int GetSize(string filename) => Medium().GetSize(this, Name(filename));

        /// <summary>
        /// Every file under the folder, recursively, relative to it with '/' between folders, in ordinal order;
        /// empty when the folder does not exist. The heap gives its names; the packaged files give null.
        /// </summary>
        /// <exception cref="NotPermitException">the system refused the access</exception>
        public string[] GetFiles() => Medium().GetFiles(this);

        /// <summary>The whole file at an absolute path; null when it does not exist. For trusted callers only.</summary>
        public static byte[] ReadAbsolute(string path) => ReadPath(Absolute(path, out bool folderOnly), folderOnly, path);

        /// <summary><see cref="Write"/> at an absolute path. For trusted callers only.</summary>
        public static void WriteAbsolute(string path, byte[] data) => WritePath(Absolute(path, out bool folderOnly), folderOnly, data, path);

        /// <summary><see cref="Exists"/> at an absolute path. For trusted callers only.</summary>
        public static bool ExistsAbsolute(string path) => ExistsPath(Absolute(path, out bool folderOnly), folderOnly, path);

        /// <summary><see cref="Delete"/> at an absolute path. For trusted callers only.</summary>
        public static void DeleteAbsolute(string path) => DeletePath(Absolute(path, out bool folderOnly), folderOnly, path);

        /// <summary>Opens a handle on the medium, reads, and closes it.</summary>
        public static byte[] Read(int media, bool security, string filename)
        {
            Storage storage = OpenOrFail(media, security);
            try
            {
                return storage.Read(filename);
            }
            finally
            {
                storage.Close();
            }
        }

        /// <summary><see cref="Read(int, bool, string)"/> with security given as a number (0 off).</summary>
        public static byte[] Read(int media, int security, string filename) => Read(media, security != 0, filename);

        public static void Write(int media, bool security, string filename, byte[] data)
        {
            Storage storage = OpenOrFail(media, security);
            try
            {
                storage.Write(filename, data);
            }
            finally
            {
                storage.Close();
            }
        }

        public static bool Exists(int media, string filename)
        {
            Storage storage = OpenOrFail(media, false);
            try
            {
                return storage.Exists(filename);
            }
            finally
            {
                storage.Close();
            }
        }

        public static void Delete(int media, string filename)
        {
            Storage storage = OpenOrFail(media, false);
            try
            {
                storage.Delete(filename);
            }
            finally
            {
                storage.Close();
            }
        }

        /// <summary>Whether a name is short: 1 to 8 characters, and when it has a '.', at most 3 after the last one.</summary>
        public static bool _filenameCheck(string filename)
        {
            if (string.IsNullOrEmpty(filename)) return false;
            int dot = filename.LastIndexOf('.');
            if (dot < 0) return filename.Length <= FILENAME_MAX;
            return dot >= 1 && dot <= FILENAME_MAX && filename.Length - dot - 1 <= FILEEXT_MAX;
        }

        private static Storage OpenOrFail(int media, bool security) =>
            Open(media, security, null) ?? throw new IOException("storage medium " + media + " is not available");

        private static string DataRoot()
        {
            string path = IApplication.instance_?.GetDataPath();
            if (!string.IsNullOrEmpty(path)) return path;
            return Engine.Current?.Paths.DataPath
                ?? throw new InvalidOperationException("Storage: no data folder, as neither a host nor an engine is running");
        }

        // A folder name of a hosted application or assembly must not lead out of the medium's folder.
        private static string CheckRootName(string root)
        {
            if (root == "." || root == ".." || root.IndexOfAny(new[] { '\\', ':', '\0' }) >= 0)
                throw new ArgumentException("Storage: the folder name \"" + root + "\" would leave the storage folder");
            return root;
        }

        private string Name(string filename)
        {
            if (filename == null) throw new ArgumentNullException(nameof(filename), "Storage: no file name");
            return Config.ConvertExtension(filename);
        }

        // The files of the handle's medium; a closed handle, or a folder medium without its folder, has none.
        private MediumFiles Medium()
        {
            if (closed_) throw new InvalidOperationException("Storage: the handle is closed");
            if (media_ == MEDIA_HEAP) return HeapFiles.Instance;
            if (media_ == MEDIA_RESOURCE) return PackagedFiles.Instance;
            if ((media_ != MEDIA_DATAFOLDER && media_ != MEDIA_RECORDSTORE) || folder_ == null)
                throw new InvalidOperationException("Storage: medium " + media_ + " keeps no files");
            return FolderFiles.Instance;
        }

        /// <summary>
        /// Removes the temporary files that writes killed halfway (by processes no longer running) left in
        /// this handle's folder.
        /// </summary>
        internal void RemoveStaleWrites()
        {
            if ((media_ != MEDIA_DATAFOLDER && media_ != MEDIA_RECORDSTORE) || folder_ == null) return;
            try
            {
                AtomicFile.RemoveStale(FolderPath());
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // A folder that cannot be listed has nothing to sweep; its records fail on their own.
            }
        }

        private string FolderPath() => Path.GetFullPath(folder_.TrimEnd('/'));

        // The full path of a name inside the handle's folder; a name ending in '/' or '\' names a folder.
        private string Resolve(string name, out bool folderOnly)
        {
            if (name.IndexOf(':') >= 0)
                throw new ConfinedPathException("Storage: the name \"" + name + "\" holds ':'; an absolute path needs the Storage.*Absolute calls");
            folderOnly = name.EndsWith('/') || name.EndsWith('\\');
            return Path.TrimEndingDirectorySeparator(ConfinedPath.Resolve(FolderPath(), name));
        }

        private static string Absolute(string path, out bool folderOnly)
        {
            if (path == null) throw new ArgumentNullException(nameof(path), "Storage: no path");
            if (!Path.IsPathFullyQualified(path)) throw new ArgumentException("Storage: \"" + path + "\" is not an absolute path", nameof(path));
            folderOnly = path.EndsWith('/') || path.EndsWith('\\');
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        }

        private static bool SamePath(string a, string b) =>
            string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b),
                OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

        private static NotPermitException Refused(UnauthorizedAccessException e, string operation, string name) =>
            new NotPermitException(NotPermitException.PermissionType.Storage, e.Message + "/" + operation + ":" + name, e);

        private static byte[] ReadPath(string full, bool folderOnly, string name)
        {
            try
            {
                return !folderOnly && File.Exists(full) ? velmo.engine.PlainFile.ReadAllBytes(full) : null;
            }
            catch (UnauthorizedAccessException e)
            {
                throw Refused(e, "Read", name);
            }
            catch (FileNotFoundException)
            {
                // Deleted between the check and the read.
                return null;
            }
        }

        private static void WritePath(string full, bool folderOnly, byte[] data, string name)
        {
            // A recorded or replayed run must leave the saves as they were.
            if (ActionReplay.mode != 0) return;
            try
            {
                if (folderOnly)
                {
                    Directory.CreateDirectory(full);
                    return;
                }
                byte[] bytes = data ?? new byte[0];
                Func<Stream, Stream> filter = writeStreamFilter_;
                AtomicFile.Write(full, s =>
                {
                    Stream target = filter?.Invoke(s) ?? s;
                    target.Write(bytes, 0, bytes.Length);
                    target.Flush();
                });
            }
            catch (UnauthorizedAccessException e)
            {
                throw Refused(e, "Write", name);
            }
        }

        private static bool ExistsPath(string full, bool folderOnly, string name)
        {
            try
            {
                if (folderOnly) return Directory.Exists(full);
                return Directory.Exists(Path.GetDirectoryName(full)) && File.Exists(full);
            }
            catch (UnauthorizedAccessException e)
            {
                throw Refused(e, "Exists", name);
            }
        }

        private static void DeletePath(string full, bool folderOnly, string name)
        {
            try
            {
                if (folderOnly)
                {
                    if (Directory.Exists(full)) Directory.Delete(full, true);
                }
                else if (File.Exists(full))
                {
                    File.Delete(full);
                }
            }
            catch (UnauthorizedAccessException e)
            {
                throw Refused(e, "Delete", name);
            }
        }

        private static int GetSizePath(string full, bool folderOnly, string name)
        {
            try
            {
                if (folderOnly) return -1;
                var info = new FileInfo(full);
                return info.Exists ? (int)System.Math.Min(info.Length, int.MaxValue) : -1;
            }
            catch (UnauthorizedAccessException e)
            {
                throw Refused(e, "GetSize", name);
            }
        }

    }
}
