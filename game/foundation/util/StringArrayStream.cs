using System;
using java.lang;

namespace velmo.util
{
    /// <summary>
    /// A forward-only cursor over the fields of one data-table row. Fields are cut at every separator and
    /// kept as they are (empty ones too, nothing trimmed); an array column is a count field followed by that
    /// many element fields, a negative count meaning no array.
    /// </summary>
    public partial class StringArrayStream
    {
        private const string TAB = "\t";

        private string[] stream_;
        private int pos_;

        public StringArrayStream(string str)
            : this(str, TAB)
        {
        }

        public StringArrayStream(string str, string separator)
        {
            Init(str, separator);
        }

        /// <summary>Takes a new row and puts the cursor at its first field.</summary>
        public void Init(string str, string separator)
        {
            stream_ = StringUtil.Split(str, separator, false, false, false);
            pos_ = 0;
        }

        public void Close()
        {
            stream_ = null;
            pos_ = 0;
        }

        /// <summary>The fields read so far from the current row.</summary>
        public int position => pos_;

        public void skip() => Next();

        public string GetString() => Next();

        public int GetInt() => JInteger.ParseInt(Next());

        public short GetShort() => JShort.ParseShort(Next());

        public long GetLong() => JLong.ParseLong(Next());

        /// <summary>The field as a 32-bit number cut to its low 8 bits: 256 reads as 0, 255 as -1.</summary>
        public sbyte GetByte() => unchecked((sbyte)GetInt());

        /// <summary>The field read as <see cref="GetByte"/>; any value but 0 is true.</summary>
        public bool GetBool() => GetByte() != 0;

        private string Next()
        {
            if (stream_ == null) throw new ObjectDisposedException(nameof(StringArrayStream), "StringArrayStream: the row was closed");
            if (pos_ >= stream_.Length)
                throw new IndexOutOfRangeException("StringArrayStream: field " + pos_ + " asked of a row of " + stream_.Length + " fields");
            return stream_[pos_++];
        }

        // Fields not yet read; 0 after Close (the next read then reports the closed row).
        internal int Left => stream_ == null ? 0 : stream_.Length - pos_;
    }
}
