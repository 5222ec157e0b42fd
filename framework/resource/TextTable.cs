using System.Collections.Generic;
using System.Globalization;
using java.io;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// Texts addressed by integer ids: system texts from "strtbl.txt" (ids below <see cref="USERHEAD"/>)
    /// and texts registered at run time under a tag (ids from <see cref="USERHEAD"/>), which are saved.
    /// </summary>
    public static class TextTable
    {
        public const int USERHEAD = 1000000;

        /// <summary>One text with its id and owner tag.</summary>
        public class TextData
        {
            public int id_;
            public string tag_;
            public string text_;
        }

        internal static List<TextData> systemTable_ = new List<TextData>();
        internal static List<TextData> userTable_ = new List<TextData>();
        internal static string tag_ = "";
        internal static string file_;

        public static void SetTag(string tag) => tag_ = tag;

        /// <summary>The id of the text under the current tag, registering it in the first free slot when new.</summary>
        public static int Regist(string text)
        {
            for (int i = 0; i < userTable_.Count; i++)
            {
                TextData d = userTable_[i];
                if (d != null && d.tag_ == tag_ && d.text_ == text) return USERHEAD + i;
            }
            int slot = userTable_.IndexOf(null);
            if (slot < 0)
            {
                slot = userTable_.Count;
                userTable_.Add(null);
            }
            userTable_[slot] = new TextData { id_ = slot, tag_ = tag_, text_ = text };
            return USERHEAD + slot;
        }

        /// <summary>The text of the id; null for any id that names no text.</summary>
        public static string Get(int id)
        {
            List<TextData> table = id < USERHEAD ? systemTable_ : userTable_;
            int slot = id < USERHEAD ? id : id - USERHEAD;
            return slot < 0 || slot >= table.Count ? null : table[slot]?.text_;
        }

        /// <summary>Empties the slots of the current tag's texts; the others keep theirs.</summary>
        public static void Clear()
        {
            for (int i = 0; i < userTable_.Count; i++)
                if (userTable_[i] != null && userTable_[i].tag_ == tag_) userTable_[i] = null;
        }

        /// <summary>Fills the system texts from the archive's "strtbl.txt"; lines of another shape are skipped.</summary>
        public static void Load(JarInflater jar)
        {
            systemTable_ = new List<TextData>();
            file_ = "strtbl.txt";
            byte[] data = jar?.GetData(file_);
            if (data == null) return;
            foreach (string line in System.Text.Encoding.UTF8.GetString(data).Split('\n'))
            {
                string[] p = line.Split('\t', 3);
                if (p.Length < 3 || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id)) continue;
                while (systemTable_.Count <= id) systemTable_.Add(null);
                systemTable_[id] = new TextData { id_ = id, tag_ = p[1].Replace("\\n", "\n"), text_ = p[2].Replace("\\n", "\n") };
            }
        }

        public static void Serialize(OutputStream os)
        {
            int count = 0;
            foreach (TextData d in userTable_)
                if (d != null) count++;
            StreamUtil.WriteInt(os, count);
            foreach (TextData d in userTable_)
            {
                if (d == null) continue;
                StreamUtil.WriteInt(os, d.id_);
                StreamUtil.WriteString(os, d.tag_);
                StreamUtil.WriteString(os, d.text_);
            }
        }

        /// <summary>A new user table from the stream; an empty stream gives an empty table.</summary>
        public static void Deserialize(InputStream stream)
        {
            userTable_ = new List<TextData>();
            if (stream.Available() <= 0) return;
            int count = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++)
            {
                int id = StreamUtil.ReadInt(stream);
                string tag = StreamUtil.ReadString(stream), text = StreamUtil.ReadString(stream);
                // A damaged id would grow the table without bound.
                if (id < 0 || id >= USERHEAD) throw new System.IO.InvalidDataException("TextTable.Deserialize: entry id " + id + " is out of range");
                while (userTable_.Count <= id) userTable_.Add(null);
                userTable_[id] = new TextData { id_ = id, tag_ = tag, text_ = text };
            }
        }
    }
}
