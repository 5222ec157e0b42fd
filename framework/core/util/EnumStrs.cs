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

        /// <summary>Reads into the existing slots; a failure leaves the slots read so far stored.</summary>
        public void Deserialize(InputStream stream)
        {
            int count = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++)
            {
                string value = StreamUtil.ReadString(stream);
                if (i < ary_.Length) ary_[i] = value;
            }
        }
    }
}
