using java.io;

namespace velmo.util
{
    /// <summary>
    /// What the two record kinds share: the typed arrays, copying, loading over defaults and writing the
    /// image. <typeparamref name="T"/> is the record kind itself, so nested records are of the same kind.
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

        public void SetData(byte[][] data) => bins = PropertySections.CopyBins(data);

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
            switch (type)
            {
                case TYPE_PRO:
                    pros = PropertySections.ReadRecords(stream, pros, size, CopyOf, (p, data) => p.Load(data));
                    break;
                case TYPE_INT:
                    ints = PropertySections.ReadInts(stream, ints, size);
                    break;
                case TYPE_LNG:
                    lngs = PropertySections.ReadLongs(stream, lngs, size);
                    break;
                case TYPE_STR:
                    strs = PropertySections.ReadStrings(stream, strs, size);
                    break;
                case TYPE_BIN:
                    bins = PropertySections.ReadBins(stream, bins, size);
                    break;
            }
        }

        public override byte[] ToByteArray()
        {
            using var os = new ByteArrayOutputStream();
            ToByteArray(os);
            return os.ToByteArray();
        }

        public void ToByteArray(OutputStream os) => PropertySections.WriteImage(os, Size, Write);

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
                case TYPE_PRO: PropertySections.WriteRecords(os, pros); break;
                case TYPE_INT: PropertySections.WriteInts(os, ints); break;
                case TYPE_LNG: PropertySections.WriteLongs(os, lngs); break;
                case TYPE_STR: PropertySections.WriteStrings(os, strs); break;
                case TYPE_BIN: PropertySections.WriteBins(os, bins); break;
            }
        }

        public void DisposeBin() => PropertySections.DisposeBin(bins);
    }
}
