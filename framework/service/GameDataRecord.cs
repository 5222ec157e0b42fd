using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using java.util;

namespace velmo.system
{
    /// <summary>
    /// One row of the service's game-data table on the client: the columns to write with their values, the
    /// columns to read by name, and the values the server returned for them.
    /// </summary>
    public sealed partial class GameDataRecord
    {
        /// <summary>One column: a value to write, or a name to read and the value read.</summary>
        public sealed class Data
        {
            public string name_;

            /// <summary>Numbers as their decimal text, texts as UTF-8; null for none.</summary>
            public byte[] value_;

            /// <summary>True for a column to write, false for one to read.</summary>
            public bool toset_;

            /// <summary>The value of a column to read came from the server.</summary>
            public bool acquired_;

            internal Data Copy() => new Data { name_ = name_, value_ = value_, toset_ = toset_, acquired_ = acquired_ };
        }

        public int userId_ = -1;
        public int friendId_;
        public int number_;
        public Vector<Data> dataSet_ = new Vector<Data>();
        public bool exist_ = true;
        public bool isInsert_;

        public GameDataRecord() : this(-1, 0, true)
        {
        }

        public GameDataRecord(int friendId, int number, bool insert)
        {
            friendId_ = friendId;
            number_ = number;
            isInsert_ = insert;
        }

        /// <summary>A row of the player's own.</summary>
        public GameDataRecord(int number, bool insert) : this(VelmoBase.GetInstance().GetFriendIdInt(), number, insert)
        {
        }

        public GameDataRecord(int number, string list, bool insert) : this(number, insert) => AddList(list);

        public GameDataRecord(int friendId, int number, string list, bool insert) : this(friendId, number, insert) => AddList(list);

        /// <summary>Adds "name" parts as columns to read and "name=value" parts as columns to write.</summary>
        public void AddList(string list)
        {
            if (list == null) return;
            foreach (string raw in list.Split(','))
            {
                string part = raw.Trim();
                int eq = part.IndexOf('=', StringComparison.Ordinal);
                if (eq < 0) Add(part);
                else Add(part.Substring(0, eq).Trim(), part.Substring(eq + 1));
            }
        }

        /// <summary>A column to read, unless one of that name is already listed.</summary>
        public void Add(string name)
        {
            if (Find(name, false) == null) dataSet_.Add(new Data { name_ = name });
        }

        /// <summary>Sets the value of the column to write of that name, adding the column when it is new.</summary>
        public void Add(string name, byte[] data)
        {
            Data column = Find(name, true);
            if (column != null) column.value_ = data;
            else dataSet_.Add(new Data { name_ = name, value_ = data, toset_ = true });
        }

        public void Add(string name, string value) => Add(name, value == null ? null : Encoding.UTF8.GetBytes(value));

        public void Add(string name, long value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>Keeps a value the server returned for a column to read; a column not asked for is ignored.</summary>
        public void Acquire(string name, byte[] data)
        {
            Data column = Find(name, false);
            if (column == null) return;
            column.value_ = data;
            column.acquired_ = true;
        }

        public bool Contains(string name)
        {
            Data read = Find(name, false);
            return (read != null && read.acquired_) || Find(name, true) != null;
        }

        /// <summary>The value read from the server, else the value to write, else null.</summary>
        public byte[] GetData(string name)
        {
            Data read = Find(name, false);
            if (read != null && read.acquired_) return read.value_;
            return Find(name, true)?.value_;
        }

        public string GetString(string name)
        {
            byte[] data = GetData(name);
            return data == null ? null : Encoding.UTF8.GetString(data);
        }

        public int GetInteger(string name)
        {
            string text = GetString(name);
            return text == null ? int.MinValue : int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }

        public long GetValue(string name)
        {
            string text = GetString(name);
            return text == null ? long.MinValue : long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }

        public bool TryGetData(string name, out byte[] to, byte[] def)
        {
            byte[] data = GetData(name);
            to = data ?? def;
            return data != null;
        }

        public bool TryGetString(string name, out string to, string def)
        {
            bool found = TryGetData(name, out byte[] data, null);
            to = found ? Encoding.UTF8.GetString(data) : def;
            return found;
        }

        public bool TryGetInteger(string name, out int to, int def)
        {
            bool found = TryGetString(name, out string text, null);
            to = found ? int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : def;
            return found;
        }

        public bool TryGetValue(string name, out long to, long def)
        {
            bool found = TryGetString(name, out string text, null);
            to = found ? long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : def;
            return found;
        }

        /// <summary>The column names without repeats, in the order they first appear.</summary>
        public string[] GetNames()
        {
            var names = new List<string>();
            foreach (Data column in dataSet_)
                if (!names.Contains(column.name_)) names.Add(column.name_);
            return names.ToArray();
        }

        public int GetUserId() => userId_;

        public int GetFriendId() => friendId_;

        public int GetNumber() => number_;

        public bool Exist() => exist_;

        private Data Find(string name, bool toset)
        {
            foreach (Data column in dataSet_)
                if (column.toset_ == toset && column.name_ == name) return column;
            return null;
        }
    }
}
