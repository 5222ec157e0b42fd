/*
 * Reads array columns of one, two or three levels from the row cursor by handing the single-field
 * readers, as delegates, to shared generic loops. GetArray and GetDoubleArray deal with the
 * outermost count, and GetElements fills each innermost array. Counts and elements advance the
 * same cursor, so columns must be asked for in the row's order, and an exception part way leaves
 * the cursor just past the last field taken.
 */
using System;

namespace velmo.util
{
    // Counted arrays. Only the outermost count may be negative (no array); every element and every inner
    // count takes a field of its own, so a count above the fields left is refused before anything is made.
    public partial class StringArrayStream
    {
        public sbyte[] GetByteArray() => GetArray(GetByte);

        public int[] GetIntArray() => GetArray(GetInt);

        public short[] GetShortArray() => GetArray(GetShort);

        public string[] GetStringArray() => GetArray(GetString);

        public int[][] GetIntDoubleArray() => GetDoubleArray(GetInt);

        public short[][] GetShortDoubleArray() => GetDoubleArray(GetShort);

        public long[][] GetLongDoubleArray() => GetDoubleArray(GetLong);

        public int[][][] GetIntTripleArray()
        {
            int count = GetInt();
            if (count < 0) return null;
            var array = new int[CheckCount(count)][][];
            for (int i = 0; i < array.Length; i++)
            {
                array[i] = new int[CheckCount(GetInt())][];
                // The first argument is read at once as the row's count; the second is the reader
                // itself, called later for each element.
                for (int j = 0; j < array[i].Length; j++) array[i][j] = GetElements(GetInt(), GetInt);
            }
            return array;
        }

        private T[] GetArray<T>(Func<T> read)
        {
            int count = GetInt();
            return count < 0 ? null : GetElements(count, read);
        }

        /// <summary>
        /// The fields 2, 3, 7, 8, 9, 0 give two rows: {7, 8, 9} and an empty one.
        /// </summary>
        private T[][] GetDoubleArray<T>(Func<T> read)
        {
            int count = GetInt();
            if (count < 0) return null;
            var array = new T[CheckCount(count)][];
            for (int i = 0; i < array.Length; i++) array[i] = GetElements(GetInt(), read);
            return array;
        }

        private T[] GetElements<T>(int count, Func<T> read)
        {
            var array = new T[CheckCount(count)];
            for (int i = 0; i < array.Length; i++) array[i] = read();
            return array;
        }

        private int CheckCount(int count)
        {
            if (count < 0)
                throw new FormatException("StringArrayStream: an inner array count of " + count + " before field " + pos_);
            // Left already excludes the count field itself, so a count equal to Left is still
            // accepted.
            if (stream_ != null && count > Left)
                throw new IndexOutOfRangeException("StringArrayStream: a count of " + count + " before field " + pos_ + " with " + Left + " fields left");
            return count;
        }
    }
}
