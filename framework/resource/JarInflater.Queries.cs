using System;
using java.io;
using java.lang;
using velmo.io;
using velmo.ui;

namespace velmo.util
{
    public partial class JarInflater
    {
        /// <summary>In folder mode whether the loose file exists (the backing archive is not asked); else whether the entry exists.</summary>
        public bool Exist(string name)
        {
            name = ConvertExtension(name);
            if (directory_ != null) return name != null && CheckResourceAsStream(directory_ + name);
            return _search(name) != null;
        }

        /// <summary>The size of the loose file, the override file or the entry as its header records it; -1 when there is none.</summary>
        public long GetSize(string name)
        {
            name = ConvertExtension(name);
            if (name == null) return -1;
            if (directory_ != null)
            {
                byte[] loose = ReadLoose(directory_ + name);
                if (loose != null) return loose.Length;
            }
            FileInfo info = _search(name);
            if (info == null) return -1;
            byte[] custom = ReadOverride(name);
            return custom != null ? custom.Length : info.Size;
        }

        /// <summary>The loose file, the override file or a copy of the entry's bytes; null when there is none.</summary>
        public virtual InputStream GetInputStream(string name)
        {
            name = ConvertExtension(name);
            if (name == null) return null;
            if (directory_ != null)
            {
                InputStream loose = GetResourceAsStream(directory_ + name);
                if (loose != null) return loose;
            }
            byte[] bytes = ReadFromArchive(name);
            return bytes == null ? null : new ByteArrayInputStream(bytes);
        }

        // The override file or a copy of the entry's bytes (through the language pack when it is on); null when there is none.
        private byte[] ReadFromArchive(string name)
        {
            FileInfo info = _search(name);
            if (info == null) return null;
            byte[] custom = ReadOverride(name);
            if (custom != null) return custom;
            byte[] bytes = ReadEntry(info);
            return UseLanguagePack ? Convert(name, bytes) : bytes;
        }

        // A text the loaded pack cannot be laid onto is an unreadable entry: half a translation would be worse.
        private static byte[] Convert(string name, byte[] bytes)
        {
            try
            {
                return Language.ConvertLanguagePack(name, bytes);
            }
            catch (System.IO.InvalidDataException e)
            {
                Log.Info("JarInflater: the language pack cannot convert " + name, e);
                return null;
            }
        }

        /// <summary>The whole of <see cref="GetInputStream"/>; null when there is no such file.</summary>
        public byte[] GetData(string name)
        {
            if (directory_ != null && name != null)
            {
                byte[] loose = ReadLoose(directory_ + ConvertExtension(name));
                if (loose != null) return loose;
            }
            if (GetSize(name) == -1)
            {
                if (Config.PRINT) Log.Println("JarInflater.getData: [" + name + "]が見つかりません");
                return null;
            }
            // An archive's own entry is handed over as read, not copied once more through a stream; a folder's
            // loose files and a derived archive's stream keep their own way.
            if (directory_ == null && GetType() == typeof(JarInflater)) return ReadFromArchive(ConvertExtension(name));
            using InputStream stream = GetInputStream(name);
            return stream == null ? null : StreamUtil.Read(stream);
        }

        /// <summary>The lower-cased names of every entry; null in folder mode or without an archive.</summary>
        public string[] GetFiles()
        {
            if (directory_ != null || files_ == null) return null;
            var names = new string[files_.Count];
            files_.Keys.CopyTo(names, 0);
            return names;
        }

        public string GetDirectory() => directory_;

        /// <summary>The packaged name; in folder mode list files (".inf", ".ini") are stored as ".txt".</summary>
        public string ConvertExtension(string file)
        {
            if (file == null) return null;
            file = Config.ConvertExtension(file);
            if (directory_ == null) return file;
            int dot = file.LastIndexOf('.');
            if (dot < 0) return file;
            string ext = file.Substring(dot).ToLowerInvariant();
            return ext == ".inf" || ext == ".ini" ? file.Substring(0, dot) + ".txt" : file;
        }

        /// <summary>The entry of the first candidate of the name (density and language copies, the plain name last).</summary>
        internal FileInfo _search(string name)
        {
            if (name == null || files_ == null) return null;
            string plain = ConvertExtension(name.Trim()).ToLowerInvariant();
            foreach (string candidate in AssetReader.GetAccessFilesList(plain))
            {
                if (files_.TryGetValue(candidate.ToLowerInvariant(), out FileInfo info)) return info;
            }
            return null;
        }

        private byte[] ReadEntry(FileInfo info)
        {
            if ((info.Flag & FLAG_DEFLATE) != 0 && info.Size > 0)
                throw new NotSupportedException("JarInflater.getInputStream() 圧縮には対応していません");
            byte[] data = data_ ?? throw new InvalidOperationException("JarInflater: the archive is closed");
            // The load checked that the length word and its bytes lie inside the data block.
            int at = dataStart_ + info.Offset;
            var bytes = new byte[EntryLength(data, at)];
            Array.Copy(data, at + 4, bytes, 0, bytes.Length);
            return bytes;
        }

        private byte[] ReadOverride(string name) =>
            customFolder_ == null ? null : Probe(() => AssetReader.GetCustomResource(customFolder_, name));

        private static byte[] ReadLoose(string file) => Probe(() => AssetReader.Exist(file) ? AssetReader.GetData(file) : null);

        /// <summary>The packaged file, else the same name with ".bytes"; null when neither exists or probing fails.</summary>
        public static InputStream GetResourceAsStream(string file)
        {
            file = Config.ConvertExtension(file);
            if (file == null) return null;
            byte[] data = ReadLoose(file) ?? ReadLoose(file + ".bytes");
            return data == null ? null : new ByteArrayInputStream(data);
        }

        /// <summary>Whether <see cref="GetResourceAsStream"/> would find the file; probing never fails.</summary>
        public static bool CheckResourceAsStream(string file)
        {
            file = Config.ConvertExtension(file);
            if (file == null) return false;
            return Probe(() => AssetReader.Exist(file) || AssetReader.Exist(file + ".bytes"));
        }

        // Probing a packaged file never fails: a name leading outside the content folder or an unreadable file is "not there".
        private static T Probe<T>(Func<T> probe)
        {
            try
            {
                return probe();
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                return default;
            }
        }
    }
}
