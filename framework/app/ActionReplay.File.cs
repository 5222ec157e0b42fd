using System;
using System.Collections.Generic;
using System.IO;
using java.io;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    public static partial class ActionReplay
    {
        public const int FILE_VERSION = 1;

        // A first integer this large is the frame count of the format from before the version number.
        private const int OLD_FORMAT_MIN_COUNT = 11;

        // Per frame: five floats and three bools in the old format; six floats, one capture byte and six
        // button bytes from version 1.
        private const int OLD_FRAME_BYTES = 23;
        private const int FRAME_BYTES_V0 = 30;

        private const string BACKUP_SUFFIX = ".replay-backup";

        /// <summary>The folder whose files a replay carries: the record folder.</summary>
        internal static string RecordFolder() => Storage.GetFolder(Storage.MEDIA_RECORDSTORE);

        // Where the saves wait on disk while a replay has put its own in their place.
        internal static string BackupFolder() => RecordFolder() + BACKUP_SUFFIX;

        /// <summary>
        /// The replay file of this run: the recorded frames, then every file of the record folder; for a recorded
        /// session, the files as the session found them, which its replay starts from.
        /// </summary>
        public static byte[] Save()
        {
            string folder = RecordFolder();
            Directory.CreateDirectory(folder);
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, FILE_VERSION);
            StreamUtil.WriteInt(os, records_.Count);
            foreach (Record r in records_) WriteFrame(os, r);
            List<KeyValuePair<string, byte[]>> files = sessionRecordPath_ != null && backupExist_ ? BackedUpFiles() : FolderFiles(folder);
            StreamUtil.WriteInt(os, files.Count);
            foreach (var file in files)
            {
                StreamUtil.WriteString(os, file.Key);
                StreamUtil.Write(os, file.Value, true);
            }
            WriteSession(os);
            return os.ToByteArray();
        }

        private static List<KeyValuePair<string, byte[]>> FolderFiles(string folder)
        {
            var files = new List<KeyValuePair<string, byte[]>>();
            foreach (string file in ListFiles(folder)) files.Add(new KeyValuePair<string, byte[]>(Path.GetFileName(file), System.IO.File.ReadAllBytes(file)));
            return files;
        }

        private static List<KeyValuePair<string, byte[]>> BackedUpFiles()
        {
            var files = new List<KeyValuePair<string, byte[]>>(backup_);
            files.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return files;
        }

        /// <summary>
        /// Reads a replay file. Its frames become the replay; its files take the place of the record folder's,
        /// which are kept (in memory and in a backup folder on disk) until <see cref="Restore"/>. The whole file
        /// is read and its file names checked before anything on disk changes.
        /// </summary>
        /// <exception cref="EOFException">the file is cut short or damaged</exception>
        /// <exception cref="ConfinedPathException">a stored file name is not a plain file name</exception>
        public static void Load(byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data));
            string folder = RecordFolder();
            Directory.CreateDirectory(folder);
            replay_ = new List<Record>();
            oldVersion_ = false;
            backupExist_ = false;

            var stream = new ByteArrayInputStream(data);
            int first = ReadVersion(stream);
            if (first >= OLD_FORMAT_MIN_COUNT)
            {
                replay_ = ReadOldFrames(stream, first);
                backup_ = new Dictionary<string, byte[]>();
                oldVersion_ = true;
                return;
            }

            List<Record> frames = ReadFrames(stream, first);
            List<KeyValuePair<string, byte[]>> files = ReadFiles(stream, folder);
            ReadSession(stream);

            replay_ = frames;
            MoveAside(folder);
            foreach (var f in files) AtomicFile.WriteAllBytes(PlainFilePath(folder, f.Key), f.Value);
        }

        /// <summary>Reads a replay file through as <see cref="Load"/> does, changing nothing: a damaged one raises what Load raises.</summary>
        public static void Check(byte[] data)
        {
            if (data == null) throw new ArgumentNullException(nameof(data));
            var stream = new ByteArrayInputStream(data);
            int first = ReadVersion(stream);
            if (first >= OLD_FORMAT_MIN_COUNT)
            {
                ReadOldFrames(stream, first);
                return;
            }
            ReadFrames(stream, first);
            ReadFiles(stream, System.IO.Path.GetTempPath());
            List<SessionFrame> kept = sessionReplay_;
            ReadSession(stream);
            sessionReplay_ = kept;
        }

        // The version, or the frame count of the format from before it; the versions between are no one's.
        private static int ReadVersion(InputStream stream)
        {
            if (stream.Available() == 0) throw new EOFException("ActionReplay: the file is empty, or not a plain file");
            int first = StreamUtil.ReadInt(stream);
            if (first < 0) throw new EOFException("ActionReplay: this is no replay file");
            if (first > FILE_VERSION && first < OLD_FORMAT_MIN_COUNT)
                throw new EOFException("ActionReplay: the file has the version " + first + "; this program reads versions 0 to " + FILE_VERSION);
            return first;
        }

        /// <summary>Puts back the record files that <see cref="Load"/> moved aside, when it did.</summary>
        public static void Restore()
        {
            if (!backupExist_) return;
            string folder = RecordFolder();
            Directory.CreateDirectory(folder);
            foreach (string file in ListFiles(folder)) System.IO.File.Delete(file);
            foreach (var kv in backup_) AtomicFile.WriteAllBytes(PlainFilePath(folder, kv.Key), kv.Value);
            backupExist_ = false;
            DeleteFolder(BackupFolder());
        }

        /// <summary>
        /// A run that ended without its quit notice (a crash, a kill) left the saves in the backup folder: they
        /// go back into the record folder in place of the replay's files.
        /// </summary>
        internal static void RecoverBackup()
        {
            string backup = BackupFolder();
            DeleteFolder(backup + ".tmp");
            if (!Directory.Exists(backup)) return;
            string folder = RecordFolder();
            Directory.CreateDirectory(folder);
            foreach (string file in ListFiles(folder)) System.IO.File.Delete(file);
            foreach (string file in ListFiles(backup))
                AtomicFile.WriteAllBytes(PlainFilePath(folder, Path.GetFileName(file)), System.IO.File.ReadAllBytes(file));
            DeleteFolder(backup);
            Log.Info("ActionReplay: the saves a replay had moved aside were put back", null);
        }

        /// <summary>A recorded session plays on a copy of the saves: they are kept aside, and come back when it ends.</summary>
        internal static void CopyAside() => SetAside(RecordFolder(), true);

        private static void MoveAside(string folder) => SetAside(folder, false);

        // The saves are complete on disk (the folder is renamed into place only once every file is written)
        // before the first of them is deleted.
        private static void SetAside(string folder, bool keep)
        {
            string backup = BackupFolder(), temp = backup + ".tmp";
            DeleteFolder(temp);
            DeleteFolder(backup);
            Directory.CreateDirectory(temp);
            backup_ = new Dictionary<string, byte[]>();
            string[] files = ListFiles(folder);
            foreach (string file in files)
            {
                byte[] bytes = System.IO.File.ReadAllBytes(file);
                backup_[Path.GetFileName(file)] = bytes;
                AtomicFile.WriteAllBytes(Path.Combine(temp, Path.GetFileName(file)), bytes);
            }
            Directory.Move(temp, backup);
            if (!keep) foreach (string file in files) System.IO.File.Delete(file);
            backupExist_ = true;
        }

        private static void WriteFrame(OutputStream os, Record r)
        {
            StreamUtil.WriteFloat(os, r.scrollDelta_[0]);
            StreamUtil.WriteFloat(os, r.scrollDelta_[1]);
            StreamUtil.WriteFloat(os, r.position_[0]);
            StreamUtil.WriteFloat(os, r.position_[1]);
            StreamUtil.WriteFloat(os, r.position_[2]);
            StreamUtil.WriteFloat(os, r.wheel_);
            StreamUtil.WriteBoolean(os, r.capture_);
            for (int b = 0; b < 2; b++)
            {
                StreamUtil.WriteBoolean(os, r.button_[b]);
                StreamUtil.WriteBoolean(os, r.buttonDown_[b]);
                StreamUtil.WriteBoolean(os, r.buttonUp_[b]);
            }
        }

        private static List<Record> ReadFrames(InputStream stream, int version)
        {
            int count = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, count, FRAME_BYTES_V0);
            var frames = new List<Record>(count);
            for (int i = 0; i < count; i++)
            {
                var r = new Record();
                ReadPointer(stream, r);
                r.wheel_ = StreamUtil.ReadFloat(stream);
                if (version >= 1) r.capture_ = StreamUtil.ReadBoolean(stream);
                for (int b = 0; b < 2; b++)
                {
                    r.button_[b] = StreamUtil.ReadBoolean(stream);
                    r.buttonDown_[b] = StreamUtil.ReadBoolean(stream);
                    r.buttonUp_[b] = StreamUtil.ReadBoolean(stream);
                }
                frames.Add(r);
            }
            return frames;
        }

        // The scroll delta and the pointer position lead every frame record, old format or new.
        private static void ReadPointer(InputStream stream, Record r)
        {
            r.scrollDelta_[0] = StreamUtil.ReadFloat(stream);
            r.scrollDelta_[1] = StreamUtil.ReadFloat(stream);
            r.position_[0] = StreamUtil.ReadFloat(stream);
            r.position_[1] = StreamUtil.ReadFloat(stream);
            r.position_[2] = StreamUtil.ReadFloat(stream);
        }

        private static List<Record> ReadOldFrames(InputStream stream, int count)
        {
            StreamUtil.CheckStoredCount(stream, count, OLD_FRAME_BYTES);
            var frames = new List<Record>(count);
            for (int i = 0; i < count; i++)
            {
                var r = new Record();
                ReadPointer(stream, r);
                r.button_[0] = StreamUtil.ReadBoolean(stream);
                r.buttonDown_[0] = StreamUtil.ReadBoolean(stream);
                r.buttonUp_[0] = StreamUtil.ReadBoolean(stream);
                frames.Add(r);
            }
            return frames;
        }

        private static List<KeyValuePair<string, byte[]>> ReadFiles(InputStream stream, string folder)
        {
            int count = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, count, 8);
            var files = new List<KeyValuePair<string, byte[]>>(count);
            for (int i = 0; i < count; i++)
            {
                string name = StreamUtil.ReadString(stream);
                byte[] content = StreamUtil.Read(stream, true) ?? Array.Empty<byte>();
                PlainFilePath(folder, name);
                files.Add(new KeyValuePair<string, byte[]>(name, content));
            }
            return files;
        }

        /// <summary>
        /// A name from a replay (or a preference) joined to its folder: only a plain file name is taken, never
        /// a path, so that a replay cannot write outside the folder.
        /// </summary>
        /// <exception cref="ConfinedPathException">the name is empty, has a folder part or is "." or ".."</exception>
        internal static string PlainFilePath(string folder, string name)
        {
            if (string.IsNullOrEmpty(name) || name == "." || name == ".." || name.IndexOfAny(new[] { '/', '\\', '\0', ':' }) >= 0)
                throw new ConfinedPathException("ActionReplay: \"" + (name ?? "null") + "\" is not a plain file name");
            return ConfinedPath.Resolve(folder, name);
        }

        // In name order, so that a recording of the same folder is the same file.
        private static string[] ListFiles(string folder)
        {
            if (!Directory.Exists(folder)) return Array.Empty<string>();
            string[] files = Directory.GetFiles(folder);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }

        private static void DeleteFolder(string folder)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
