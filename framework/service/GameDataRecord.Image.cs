using System.Text;
using java.io;
using velmo.util;

namespace velmo.system
{
    // Copies, the record's image in a request, its local byte image and the rows of a reply.
    public sealed partial class GameDataRecord
    {
        /// <summary>
        /// Only the columns to write (names of joined tables, with a ".", left out: the server cannot write them)
        /// or only the columns to read; the user id is left for the server to find.
        /// </summary>
        public GameDataRecord Copy(bool to_set)
        {
            var copy = new GameDataRecord(friendId_, number_, isInsert_);
            foreach (Data column in dataSet_)
            {
                if (column.toset_ != to_set || (to_set && column.name_ != null && column.name_.Contains('.'))) continue;
                copy.dataSet_.Add(column.Copy());
            }
            return copy;
        }

        public GameDataRecord Copy()
        {
            var copy = new GameDataRecord(friendId_, number_, isInsert_) { userId_ = userId_ };
            foreach (Data column in dataSet_) copy.dataSet_.Add(column.Copy());
            return copy;
        }

        public GameDataRecord Clone() => Copy();

        public override string ToString()
        {
            var text = new StringBuilder("userId [" + userId_ + "] friendId [" + friendId_ + "] number [" + number_ + "]");
            foreach (Data column in dataSet_)
            {
                string value = column.value_ == null ? "null" : Encoding.UTF8.GetString(column.value_);
                text.Append('\n').Append(column.toset_ ? "set" : "get").Append(':').Append(column.name_).Append(':').Append(value);
            }
            return text.ToString();
        }

        /// <summary>The record as a request carries it, each value in the server's form.</summary>
        public void Pack(OutputStream os)
        {
            // Column names are protocol words, not save-data texts to translate.
            StreamUtil.TranslateEnable = false;
            try
            {
                StreamUtil.WriteInt(os, userId_);
                StreamUtil.WriteInt(os, friendId_);
                StreamUtil.WriteInt(os, number_);
                StreamUtil.WriteInt(os, dataSet_.Size());
                foreach (Data column in dataSet_)
                {
                    StreamUtil.WriteString(os, VelmoBase.CheckColumnName(column.name_));
                    StreamUtil.Write(os, VelmoBase.ToDBValue(VelmoBase.TABLE_GAMEDATA, column.name_, column.value_), true);
                }
            }
            finally
            {
                StreamUtil.TranslateEnable = true;
            }
        }

        public void Serialize(OutputStream os)
        {
            StreamUtil.WriteInt(os, userId_);
            StreamUtil.WriteInt(os, friendId_);
            StreamUtil.WriteInt(os, number_);
            StreamUtil.WriteBoolean(os, exist_);
            StreamUtil.WriteInt(os, dataSet_.Size());
            foreach (Data column in dataSet_)
            {
                StreamUtil.Write(os, column.name_ == null ? null : Encoding.UTF8.GetBytes(column.name_), true);
                StreamUtil.Write(os, column.value_, true);
                StreamUtil.WriteBoolean(os, column.toset_);
                StreamUtil.WriteBoolean(os, column.acquired_);
            }
        }

        public void Deserialize(InputStream stream)
        {
            userId_ = StreamUtil.ReadInt(stream);
            friendId_ = StreamUtil.ReadInt(stream);
            number_ = StreamUtil.ReadInt(stream);
            exist_ = StreamUtil.ReadBoolean(stream);
            int count = StreamUtil.ReadInt(stream);
            StreamUtil.CheckCount(stream, count, 10);
            dataSet_.Clear();
            for (int i = 0; i < count; i++)
            {
                byte[] name = StreamUtil.Read(stream, true);
                var column = new Data { name_ = name == null ? null : Encoding.UTF8.GetString(name), value_ = StreamUtil.Read(stream, true) };
                column.toset_ = StreamUtil.ReadBoolean(stream);
                column.acquired_ = StreamUtil.ReadBoolean(stream);
                dataSet_.Add(column);
            }
        }
    }
}
