/*
 * Turns the five typed sections of a property record into their byte image and back. When writing,
 * WriteImage puts down the headers and calls back for each section's count and items, which the
 * Write methods here can supply. When reading, the caller has already consumed the section's type
 * and count, so each Read method starts at the first item and must leave the stream just past the
 * last. Nested records recurse through the load delegate and ToByteArray, and the depth counter is
 * the only state kept between calls.
 */
using System;
using System.IO;
using System.Text;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// Section reading and writing shared by the two record types. Reading fills the existing array
    /// of a section and never changes its length; items beyond it are read and dropped, so the stream
    /// stays aligned for the next section.
    /// </summary>
    internal static class PropertySections
    {
        // The smallest stored item of each section: a block length, or the number itself.
        private const int BLOCK_MIN = 4;

        // Saved records nest a few levels at most; a deeper image is damaged and would exhaust the stack.
        private const int MAX_NESTING = 64;

        /// <summary>
        /// The class is not generic, so one counter per thread covers every T, and loads running on
        /// different threads do not add to each other's depth.
        /// </summary>
        [ThreadStatic]
        private static int nesting_;

        /// <summary>
        /// With 3 existing records and a size of 5, records 3 and 4 are loaded and dropped; with a
        /// size of 2, the third keeps its old value.
        /// </summary>
        public static T[] ReadRecords<T>(InputStream stream, T[] pros, int size, Func<T, T> copy, Action<T, byte[]> load)
            where T : PropertyBase
        {
            pros ??= NewArray<T>(stream, size, BLOCK_MIN);
            // Tested before the increment, so a refusal leaves the counter balanced. An empty
            // section passes at any depth because it recurses no further.
            if (size > 0 && nesting_ >= MAX_NESTING)
                throw new InvalidDataException("a record image nests deeper than " + MAX_NESTING + " levels");
            nesting_++;
            try
            {
                for (int i = 0; i < size; i++)
                {
                    // Loading goes into what copy returns, and the slot is replaced only after
                    // load succeeds. The delegate must accept null, which it gets for an empty
                    // slot or an index past the array.
                    T record = copy(i < pros.Length ? pros[i] : null);
                    byte[] block = StreamUtil.Read(stream, true);
                    if (block == null) throw new ArgumentNullException(nameof(stream), "nested record " + i + " is stored as an absent block");
                    load(record, block);
                    if (i < pros.Length) pros[i] = record;
                }
            }
            finally
            {
                // Runs even when load throws; otherwise each failed image would use up part of
                // this thread's nesting allowance.
                nesting_--;
            }
            return pros;
        }

        public static int[] ReadInts(InputStream stream, int[] ints, int size)
        {
            ints ??= NewArray<int>(stream, size, 4);
            for (int i = 0; i < size; i++)
            {
                int v = StreamUtil.ReadInt(stream);
                if (i < ints.Length) ints[i] = v;
            }
            return ints;
        }

        public static long[] ReadLongs(InputStream stream, long[] lngs, int size)
        {
            lngs ??= NewArray<long>(stream, size, 8);
            for (int i = 0; i < size; i++)
            {
                long v = StreamUtil.ReadLong(stream);
                if (i < lngs.Length) lngs[i] = v;
            }
            return lngs;
        }

        public static string[] ReadStrings(InputStream stream, string[] strs, int size)
        {
            strs ??= NewArray<string>(stream, size, BLOCK_MIN);
            for (int i = 0; i < size; i++)
            {
                byte[] block = StreamUtil.Read(stream, true);
                // Skipping comes before the null check, so an absent block is tolerated among
                // surplus strings but not among those kept.
                if (i >= strs.Length) continue;
                if (block == null) throw new NullReferenceException("string " + i + " of a record is stored as an absent block");
                strs[i] = StringUtil.GetString(block);
            }
            return strs;
        }

        public static byte[][] ReadBins(InputStream stream, byte[][] bins, int size)
        {
            bins ??= NewArray<byte[]>(stream, size, BLOCK_MIN);
            for (int i = 0; i < size; i++)
            {
                byte[] block = StreamUtil.Read(stream, true);
                // An absent block is kept as null, unlike in the record and string sections, where
                // it is an error.
                if (i < bins.Length) bins[i] = block;
            }
            return bins;
        }

        public static void WriteRecords<T>(OutputStream os, T[] pros) where T : PropertyBase
        {
            if (pros == null) return;
            for (int i = 0; i < pros.Length; i++)
            {
                // Records before the absent one are already in the stream when this throws, so the
                // output is then incomplete.
                if (pros[i] == null) throw new NullReferenceException("nested record " + i + " is absent and cannot be written");
                StreamUtil.Write(os, pros[i].ToByteArray(), true);
            }
        }

        public static void WriteInts(OutputStream os, int[] ints)
        {
            if (ints == null) return;
            foreach (int v in ints) StreamUtil.WriteInt(os, v);
        }

        public static void WriteLongs(OutputStream os, long[] lngs)
        {
            if (lngs == null) return;
            foreach (long v in lngs) StreamUtil.WriteLong(os, v);
        }

        public static void WriteStrings(OutputStream os, string[] strs)
        {
            if (strs == null) return;
            for (int i = 0; i < strs.Length; i++)
            {
                if (strs[i] == null) throw new ArgumentNullException(nameof(strs), "string " + i + " of a record is absent and cannot be written");
                StreamUtil.Write(os, Encoding.UTF8.GetBytes(strs[i]), true);
            }
        }

        public static void WriteBins(OutputStream os, byte[][] bins)
        {
            if (bins == null) return;
            foreach (byte[] block in bins) StreamUtil.Write(os, block, true);
        }

        /// <summary>
        /// Copies the outer array and each block, so later edits to either side do not show in the
        /// other; absent blocks stay null.
        /// </summary>
        public static byte[][] CopyBins(byte[][] bins)
        {
            if (bins == null) return null;
            var copy = new byte[bins.Length][];
            for (int i = 0; i < bins.Length; i++) copy[i] = (byte[])bins[i]?.Clone();
            return copy;
        }

        public static void DisposeBin(byte[][] bins)
        {
            if (bins == null) return;
            for (int i = 0; i < bins.Length; i++) bins[i] = new byte[0];
        }

        public static void WriteImage(OutputStream os, Func<int, int> size, Action<OutputStream, int> write)
        {
            // TYPE_END doubles as the section count, since the types run from 0 to 4. Empty
            // sections still get a header, so an empty record takes 4 + 5 * 8 = 44 bytes.
            StreamUtil.WriteInt(os, PropertyBase.TYPE_END);
            for (int t = 0; t < PropertyBase.TYPE_END; t++)
            {
                StreamUtil.WriteInt(os, t);
                // This count must equal the number of items write emits, 0 for a null array, or a
                // reader would take the next header from the wrong position.
                StreamUtil.WriteInt(os, size(t));
                write(os, t);
            }
        }

        // A section array made from a count read from the data: the count is checked against what the
        // data can hold first; a negative count fails in the array creation.
        private static T[] NewArray<T>(InputStream stream, int size, int minBytesEach)
        {
            // Checking before allocating keeps a damaged count from requesting a huge array.
            if (size > 0) StreamUtil.CheckCount(stream, size, minBytesEach);
            return new T[size];
        }
    }
}
