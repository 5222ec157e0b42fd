using System;

namespace velmo.attribute
{
    /// <summary>The byte width of a saved number and of an array's length prefix.</summary>
    public class BytesAttribute : Attribute
    {
        /// <summary>Keeps a size of 1, 2 or 8 bytes; any other size is 4.</summary>
        public BytesAttribute(int size, int arrayLengthBytes)
        {
            this.size = size == 1 || size == 2 || size == 8 ? size : 4;
            this.arrayLengthBytes = arrayLengthBytes;
        }

        public int size { get; set; }

        public int arrayLengthBytes { get; set; }
    }
}
