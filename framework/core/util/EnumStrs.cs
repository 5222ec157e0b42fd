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

        public void Serialize(OutputStream stream) => WriteSlots(stream, StreamUtil.WriteString);

        /// <summary>Reads into the existing slots; a record that fails halfway leaves every slot as it was.</summary>
        public void Deserialize(InputStream stream) => ReadSlots(stream, StreamUtil.ReadString);
    }
}
