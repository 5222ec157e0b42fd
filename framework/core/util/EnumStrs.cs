using System;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// Texts by enumeration value, with the tolerant record of <see cref="EnumInts{T}"/>: a slot count,
    /// then each slot as a string block (null allowed).
    /// </summary>
    public class EnumStrs<T> : EnumArray<T, string>
        where T : struct, Enum
    {
        public EnumStrs()
        {
        }

        public EnumStrs(string[] values)
            : base(values)
        {
        }

        public EnumStrs(ref string[] values)
            : base(ref values)
        {
        }

        /// <summary>The slots themselves, not a copy.</summary>
        public string[] ToArray() => ary_;

        public void Serialize(OutputStream stream)
        {
            StreamUtil.WriteInt(stream, ary_.Length);
            foreach (string value in ary_) StreamUtil.WriteString(stream, value);
        }

        /// <summary>
        /// Reads into the existing slots. The whole record is read before any slot is stored, so a
        /// record that fails halfway (cut off, damaged) leaves every slot as it was.
        /// </summary>
        public void Deserialize(InputStream stream)
        {
            int count = StreamUtil.ReadInt(stream);
            // Sized by the slots, not by the count from the data: items past the slots are read and dropped.
            var read = new string[System.Math.Clamp(count, 0, ary_.Length)];
            for (int i = 0; i < count; i++)
            {
                string value = StreamUtil.ReadString(stream);
                if (i < read.Length) read[i] = value;
            }
            Array.Copy(read, ary_, read.Length);
        }
    }
}
