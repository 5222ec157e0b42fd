using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using java.io;
using velmo.util;

namespace velmo.ui
{
    // The cell table: the picture described as pieces (records) of images of a table or of itself, either
    // on a grid of blocks or per sprite region. Records are kept as 7 bytes when they fit, else as 7 shorts;
    // the access table has one entry per (block or region, pass).
    public partial class Image
    {
        public const int OPT_REF = 0;
        public const int OPT_X = 1;
        public const int OPT_Y = 2;
        public const int OPT_SRCX = 3;
        public const int OPT_SRCY = 4;
        public const int OPT_SRCW = 5;
        public const int OPT_SRCH = 6;
        public const int OPT_END = 7;

        public const int OPTSEB_U = 0;
        public const int OPTSEB_V = 1;
        public const int OPTSEB_W = 2;
        public const int OPTSEB_H = 3;
        public const int OPTSEB_END = 4;

        // Index limits of the access entries: 7 bits in a byte entry (0x7F with the store bit would read as
        // "none"), 15 bits in a 16-bit one (likewise 0x7FFF of the 16-bit store).
        private const int ACCESS_BYTE_MAX = 126;
        private const int ACCESS_SHORT_MAX = 0x7FFE;

        private static readonly int[] getOptimize_result = new int[OPT_END];
        private static readonly int[] getOptimizeSeb_result = new int[OPTSEB_END];

        internal sbyte[] optimize_;
        internal short[] optimizeEx_;
        internal sbyte[] optimizeAccess_;
        internal short[] optimizeAccessL_;
        internal int optimizeWidthNum_;
        internal int optimizeHeightNum_;
        internal int optimizePass_;
        internal sbyte[] optimizeSeb_;
        internal short[] optimizeSebEx_;
        internal Image[] images_;
        internal short optimizeBlockWidth_;
        internal short optimizeBlockHeight_;

        /// <summary>True when the image has a cell table.</summary>
        public bool HasOptimize() => optimizePass_ != 0;

        /// <summary>Reads a cell table; null data does nothing.</summary>
        public void LoadOptimize(byte[] data, Image[] images)
        {
            if (data == null) return;
            var stream = new ByteArrayInputStream(data);
            try
            {
                LoadOptimize(stream, images);
            }
            finally
            {
                stream.Close();
            }
        }

        /// <summary>
        /// Reads a cell table (big-endian). The whole table is read and checked before the image takes it: a table
        /// that ends early (<see cref="EOFException"/>) or holds impossible values (<see cref="InvalidDataException"/>)
        /// leaves the image's table as it was.
        /// </summary>
        public void LoadOptimize(InputStream stream, Image[] images)
        {
            if (stream == null) throw new ArgumentNullException(nameof(stream), "Image.LoadOptimize: no stream given");
            sbyte form = StreamUtil.ReadByte(stream);
            bool seb = form == -1;
            int blockHeight = 0, columns = 0, rows = 0, cellCount;
            int[] regions = null;
            if (seb)
            {
                cellCount = Count(StreamUtil.ReadByte(stream), "region count");
                regions = new int[cellCount * OPTSEB_END];
            }
            else
            {
                if (form < 1) throw Bad("a block width of " + form.ToString(CultureInfo.InvariantCulture));
                blockHeight = StreamUtil.ReadByte(stream);
                if (blockHeight < 1) throw Bad("a block height of " + blockHeight.ToString(CultureInfo.InvariantCulture));
                columns = Count(StreamUtil.ReadByte(stream), "column count");
                rows = Count(StreamUtil.ReadByte(stream), "row count");
                cellCount = columns * rows;
            }

            var cells = new int[cellCount][];
            int pass = 1;
            for (int c = 0; c < cellCount; c++)
            {
                int records = Count(StreamUtil.ReadByte(stream), "record count");
                if (seb)
                {
                    for (int k = 0; k < OPTSEB_END; k++) regions[c * OPTSEB_END + k] = StreamUtil.ReadUnsignedByte(stream);
                }
                var values = new int[records * OPT_END];
                for (int i = 0; i < values.Length; i++) values[i] = StreamUtil.ReadShort(stream);
                cells[c] = values;
                pass = Math.Max(pass, records);
            }

            var access = new short[cellCount * pass];
            Array.Fill(access, (short)-1);
            var small = new List<sbyte>();
            var wide = new List<short>();
            int smallCount = 0, wideCount = 0;
            for (int c = 0; c < cellCount; c++)
            {
                int[] values = cells[c];
                for (int k = 0; k * OPT_END < values.Length; k++)
                {
                    int o = k * OPT_END;
                    short entry;
                    if (FitsBytes(values, o))
                    {
                        if (smallCount > ACCESS_SHORT_MAX + 1) throw Bad("more records than the access table can address");
                        for (int v = 0; v < OPT_END; v++) small.Add(unchecked((sbyte)values[o + v]));
                        entry = (short)smallCount++;
                    }
                    else
                    {
                        if (wideCount > ACCESS_SHORT_MAX) throw Bad("more records than the access table can address");
                        for (int v = 0; v < OPT_END; v++) wide.Add((short)values[o + v]);
                        entry = unchecked((short)(0x8000 | wideCount++));
                    }
                    access[k + pass * c] = entry;
                }
            }

            // The table is whole: the image takes it.
            images_ = images;
            optimizeSeb_ = null;
            optimizeBlockWidth_ = form;
            if (seb)
            {
                optimizeBlockHeight_ = -1;
                optimizeWidthNum_ = 0;
                optimizeHeightNum_ = 0;
                TakeRegions(regions, cellCount);
            }
            else
            {
                optimizeBlockHeight_ = (short)blockHeight;
                optimizeWidthNum_ = columns;
                optimizeHeightNum_ = rows;
            }
            optimizePass_ = pass;
            if (smallCount > 0) optimize_ = small.ToArray();
            if (wideCount > 0) optimizeEx_ = wide.ToArray();
            if (smallCount - 1 <= ACCESS_BYTE_MAX && wideCount - 1 <= ACCESS_BYTE_MAX)
            {
                optimizeAccess_ = new sbyte[access.Length];
                for (int i = 0; i < access.Length; i++)
                {
                    int e = access[i];
                    optimizeAccess_[i] = e == -1 ? (sbyte)-1 : unchecked((sbyte)((e & 0x7F) | ((e & 0x8000) != 0 ? 0x80 : 0)));
                }
                optimizeAccessL_ = null;
            }
            else
            {
                optimizeAccess_ = null;
                optimizeAccessL_ = access;
            }
        }

        // A region whose U is 255 keeps 255 and an index into the 16-bit store, which holds its four values.
        private void TakeRegions(int[] regions, int count)
        {
            optimizeSeb_ = new sbyte[count * OPTSEB_END];
            var ex = new List<short>();
            for (int i = 0; i < count; i++)
            {
                int o = i * OPTSEB_END;
                if (regions[o] == 255)
                {
                    optimizeSeb_[o] = unchecked((sbyte)255);
                    optimizeSeb_[o + 1] = (sbyte)(ex.Count / OPTSEB_END);
                    for (int k = 0; k < OPTSEB_END; k++) ex.Add((short)regions[o + k]);
                }
                else
                {
                    for (int k = 0; k < OPTSEB_END; k++) optimizeSeb_[o + k] = unchecked((sbyte)regions[o + k]);
                }
            }
            if (ex.Count > 0) optimizeSebEx_ = ex.ToArray();
        }

        private static bool FitsBytes(int[] values, int o)
        {
            if (values[o + OPT_REF] < -128 || values[o + OPT_REF] > 127) return false;
            for (int v = 1; v < OPT_END; v++)
                if (values[o + v] < 0 || values[o + v] > 255) return false;
            return true;
        }

        private static int Count(int value, string what)
        {
            if (value < 0) throw Bad("a " + what + " of " + value.ToString(CultureInfo.InvariantCulture));
            return value;
        }

        private static InvalidDataException Bad(string what) => new InvalidDataException("Image.LoadOptimize: the cell table has " + what);

        /// <summary>The record of block (bx, by) in a pass, in the shared 7-int array; null when the block has none.</summary>
        public int[] GetOptimize(int bx, int by, int passIndex)
        {
            int e = passIndex + optimizePass_ * (bx + by * optimizeWidthNum_);
            if (optimizeAccess_ != null) return e >= 0 && e < optimizeAccess_.Length ? GetOptimize(optimizeAccess_[e]) : null;
            if (optimizeAccessL_ != null) return e >= 0 && e < optimizeAccessL_.Length ? GetOptimize(optimizeAccessL_[e]) : null;
            return null;
        }

        /// <summary>The record by an 8-bit access entry (store in bit 7); null for the empty entry.</summary>
        public int[] GetOptimize(sbyte access)
        {
            if (access == -1) return null;
            return GetOptimize((access & 0x80) != 0 ? 1 : 0, access & 0x7F);
        }

        /// <summary>The record by a 16-bit access entry (store in bit 15); null for the empty entry.</summary>
        public int[] GetOptimize(short access)
        {
            if (access == -1) return null;
            return GetOptimize((access & 0x8000) != 0 ? 1 : 0, access & 0x7FFF);
        }

        /// <summary>Record <paramref name="index"/> of the 16-bit store (type 1) or the byte store (type 0) in the shared 7-int array.</summary>
        public int[] GetOptimize(int type, int index)
        {
            int[] r = getOptimize_result;
            int o = index * OPT_END;
            if (type == 1)
            {
                for (int v = 0; v < OPT_END; v++) r[v] = optimizeEx_[o + v];
            }
            else
            {
                r[OPT_REF] = optimize_[o + OPT_REF];
                for (int v = 1; v < OPT_END; v++) r[v] = (byte)optimize_[o + v];
            }
            return r;
        }

        /// <summary>The shared array {u, v, w, h} of sprite region <paramref name="index"/>.</summary>
        public int[] GetOptimizeSeb(int index)
        {
            int[] r = getOptimizeSeb_result;
            int o = index * OPTSEB_END;
            if ((byte)optimizeSeb_[o] == 255)
            {
                int e = optimizeSeb_[o + 1] * OPTSEB_END;
                for (int k = 0; k < OPTSEB_END; k++) r[k] = optimizeSebEx_[e + k];
            }
            else
            {
                for (int k = 0; k < OPTSEB_END; k++) r[k] = (byte)optimizeSeb_[o + k];
            }
            return r;
        }
    }
}
