using System;
using System.IO;
using System.Text;
using java.io;

namespace velmo.util
{
    /// <summary>
    /// What the two record kinds share: the typed arrays, copying, loading over defaults and writing the
    /// image. <typeparamref name="T"/> is the record kind itself, so nested records are of the same kind.
    /// Reading fills the existing array of a section and never changes its length; items beyond it are
    /// read and dropped, so the stream stays aligned for the next section.
    /// </summary>
    public abstract class PropertyRecord<T> : PropertyBase where T : PropertyRecord<T>, new()
    {
        public T[] pros;
        public int[] ints;
        public long[] lngs;
        public string[] strs;

        protected PropertyRecord()
        {
        }

        protected void SetAll(T[] pros, int[] ints, long[] lngs, string[] strs, byte[][] bins)
        {
            SetData(pros);
            SetData(ints);
            SetData(lngs);
            SetData(strs);
            SetData(bins);
        }

        /// <summary>A copy made as <c>SetData</c> copies; an absent record gives an empty one.</summary>
        protected static T CopyOf(T source)
        {
            var copy = new T();
            if (source != null) copy.SetAll(source.pros, source.ints, source.lngs, source.strs, source.bins);
            return copy;
        }

        public void SetData(int[] data) => ints = (int[])data?.Clone();

        public void SetData(long[] data) => lngs = (long[])data?.Clone();

        public void SetData(string[] data) => strs = (string[])data?.Clone();

        public void SetData(byte[][] data) => bins = CopyBins(data);

        public void SetData(T[] data)
        {
            if (data == null)
            {
                pros = null;
                return;
            }
            var copy = new T[data.Length];
            for (int i = 0; i < data.Length; i++) copy[i] = CopyOf(data[i]);
            pros = copy;
        }

        /// <summary>Reads an image over this record; the stream is closed whatever happens.</summary>
        public void Load(byte[] data)
        {
            using var stream = new ByteArrayInputStream(data);
            Load(stream);
        }

        public void Load(InputStream stream)
        {
            int count = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++)
            {
                int type = StreamUtil.ReadInt(stream);
                int size = StreamUtil.ReadInt(stream);
                Read(stream, type, size);
            }
        }

        public void Read(InputStream stream, int type, int size)
        {
            // No writer stores a negative count: the image is damaged, and is refused as short data is.
            if (size < 0 && type >= TYPE_PRO && type < TYPE_END) throw StreamUtil.Eof(size, 0);
            switch (type)
            {
                case TYPE_PRO:
                    pros = ReadRecords(stream, pros, size);
                    break;
                case TYPE_INT:
                    ints = ReadInts(stream, ints, size);
                    break;
                case TYPE_LNG:
                    lngs = ReadLongs(stream, lngs, size);
                    break;
                case TYPE_STR:
                    strs = ReadStrings(stream, strs, size);
                    break;
                case TYPE_BIN:
                    bins = ReadBins(stream, bins, size);
                    break;
            }
        }

        public override byte[] ToByteArray()
        {
            using var os = new ByteArrayOutputStream();
            ToByteArray(os);
            return os.ToByteArray();
        }

        public void ToByteArray(OutputStream os)
        {
            StreamUtil.WriteInt(os, TYPE_END);
            for (int t = 0; t < TYPE_END; t++)
            {
                StreamUtil.WriteInt(os, t);
                StreamUtil.WriteInt(os, Size(t));
                Write(os, t);
            }
        }

        public int Size(int type)
        {
            switch (type)
            {
                case TYPE_PRO: return pros?.Length ?? 0;
                case TYPE_INT: return ints?.Length ?? 0;
                case TYPE_LNG: return lngs?.Length ?? 0;
                case TYPE_STR: return strs?.Length ?? 0;
                case TYPE_BIN: return bins?.Length ?? 0;
                default: return 0;
            }
        }

        public void Write(OutputStream os, int type)
        {
            switch (type)
            {
                case TYPE_PRO: WriteRecords(os, pros); break;
                case TYPE_INT: WriteInts(os, ints); break;
                case TYPE_LNG: WriteLongs(os, lngs); break;
                case TYPE_STR: WriteStrings(os, strs); break;
                case TYPE_BIN: WriteBins(os, bins); break;
            }
        }

        /// <summary>Every byte block (absent ones too) becomes a new empty block; the array keeps its length.</summary>
        public void DisposeBin()
        {
            if (bins == null) return;
            for (int i = 0; i < bins.Length; i++) bins[i] = new byte[0];
        }

        // The smallest stored item of each section: a block length, or the number itself.
        private const int BLOCK_MIN = 4;

        // Saved records nest a few levels at most; a deeper image is damaged and would exhaust the stack.
        private const int MAX_NESTING = 64;

        [ThreadStatic]
        private static int nesting_;

        private static T[] ReadRecords(InputStream stream, T[] pros, int size)
        {
            pros ??= NewArray<T>(stream, size, BLOCK_MIN);
            if (size > 0 && nesting_ >= MAX_NESTING)
                throw new InvalidDataException("a record image nests deeper than " + MAX_NESTING + " levels");
            nesting_++;
            try
            {
                for (int i = 0; i < size; i++)
                {
                    T record = CopyOf(i < pros.Length ? pros[i] : null);
                    byte[] block = StreamUtil.Read(stream, true);
                    // Nested records are always written present: an absent one is damaged data.
                    if (block == null) throw new EOFException("nested record " + i + " is stored as an absent block");
                    record.Load(block);
                    if (i < pros.Length) pros[i] = record;
                }
            }
            finally
            {
                nesting_--;
            }
            return pros;
        }

        private static int[] ReadInts(InputStream stream, int[] ints, int size)
        {
            ints ??= NewArray<int>(stream, size, 4);
            for (int i = 0; i < size; i++)
            {
                int v = StreamUtil.ReadInt(stream);
                if (i < ints.Length) ints[i] = v;
            }
            return ints;
        }

        private static long[] ReadLongs(InputStream stream, long[] lngs, int size)
        {
            lngs ??= NewArray<long>(stream, size, 8);
            for (int i = 0; i < size; i++)
            {
                long v = StreamUtil.ReadLong(stream);
                if (i < lngs.Length) lngs[i] = v;
            }
            return lngs;
        }

        private static string[] ReadStrings(InputStream stream, string[] strs, int size)
        {
            strs ??= NewArray<string>(stream, size, BLOCK_MIN);
            for (int i = 0; i < size; i++)
            {
                byte[] block = StreamUtil.Read(stream, true);
                if (i >= strs.Length) continue;
                // Strings are always written present: an absent one is damaged data.
                if (block == null) throw StreamUtil.Eof(BLOCK_MIN, 0);
                strs[i] = StringUtil.GetString(block);
            }
            return strs;
        }

        private static byte[][] ReadBins(InputStream stream, byte[][] bins, int size)
        {
            bins ??= NewArray<byte[]>(stream, size, BLOCK_MIN);
            for (int i = 0; i < size; i++)
            {
                byte[] block = StreamUtil.Read(stream, true);
                if (i < bins.Length) bins[i] = block;
            }
            return bins;
        }

        private static void WriteRecords(OutputStream os, T[] pros)
        {
            if (pros == null) return;
            for (int i = 0; i < pros.Length; i++)
            {
                if (pros[i] == null) throw new NullReferenceException("nested record " + i + " is absent and cannot be written");
                StreamUtil.Write(os, pros[i].ToByteArray(), true);
            }
        }

        private static void WriteInts(OutputStream os, int[] ints)
        {
            if (ints == null) return;
            foreach (int v in ints) StreamUtil.WriteInt(os, v);
        }

        private static void WriteLongs(OutputStream os, long[] lngs)
        {
            if (lngs == null) return;
            foreach (long v in lngs) StreamUtil.WriteLong(os, v);
        }

        private static void WriteStrings(OutputStream os, string[] strs)
        {
            if (strs == null) return;
            for (int i = 0; i < strs.Length; i++)
            {
                if (strs[i] == null) throw new ArgumentNullException(nameof(strs), "string " + i + " of a record is absent and cannot be written");
                StreamUtil.Write(os, Encoding.UTF8.GetBytes(strs[i]), true);
            }
        }

        private static void WriteBins(OutputStream os, byte[][] bins)
        {
            if (bins == null) return;
            foreach (byte[] block in bins) StreamUtil.Write(os, block, true);
        }

        private static byte[][] CopyBins(byte[][] bins)
        {
            if (bins == null) return null;
            var copy = new byte[bins.Length][];
            for (int i = 0; i < bins.Length; i++) copy[i] = (byte[])bins[i]?.Clone();
            return copy;
        }

        // A section array made from a count read from the data: the count is checked against what the
        // data can hold first.
        private static TItem[] NewArray<TItem>(InputStream stream, int size, int minBytesEach)
        {
            if (size > 0) StreamUtil.CheckCount(stream, size, minBytesEach);
            return new TItem[size];
        }


    }
}
