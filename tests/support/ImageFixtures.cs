using System;
using System.Collections.Generic;
using System.IO;
using BitMiracle.LibJpeg.Classic;

namespace velmo.engine.tests
{
    /// <summary>Small encoded images made in code, with their pixels given top row first as files store them.</summary>
    public static class ImageFixtures
    {
        public static byte[] Png(int w, int h, byte[] rgbaTopDown) => PngEncoder.Encode(w, h, rgbaTopDown);

        /// <summary>
        /// A GIF89a of one frame: palette colours as RGB triples, one palette index per pixel (top row first),
        /// an optional transparent index given by a graphic control extension, and the palette stored as the
        /// global table or as the frame's local table. The table holds at least <paramref name="tableColors"/>
        /// entries (black after the palette); <paramref name="withComment"/> adds a graphic control extension
        /// and a comment of two sub-blocks before the frame, which readers must skip.
        /// </summary>
        public static byte[] Gif(int w, int h, byte[][] palette, byte[] indices, int transparentIndex = -1, bool localTable = false,
            int tableColors = 0, bool withComment = false)
        {
            int bits = 1;
            while ((1 << bits) < Math.Max(palette.Length, tableColors)) bits++;
            var table = new byte[3 << bits];
            for (int i = 0; i < palette.Length; i++) Array.Copy(palette[i], 0, table, i * 3, 3);
            byte tableFlags = (byte)(0x80 | (bits - 1));

            var o = new MemoryStream();
            o.Write("GIF89a"u8);
            WriteLe16(o, w);
            WriteLe16(o, h);
            o.WriteByte(localTable ? (byte)0x70 : (byte)(tableFlags | 0x70));
            o.WriteByte(0); // background index
            o.WriteByte(0); // aspect
            if (!localTable) o.Write(table);
            if (transparentIndex >= 0)
                o.Write(new byte[] { 0x21, 0xF9, 4, 0x01, 0, 0, (byte)transparentIndex, 0 });
            else if (withComment)
                o.Write(new byte[] { 0x21, 0xF9, 4, 0, 0, 0, 0, 0 });
            if (withComment) o.Write(new byte[] { 0x21, 0xFE, 2, (byte)'h', (byte)'i', 1, (byte)'!', 0 });
            o.WriteByte(0x2C);
            WriteLe16(o, 0);
            WriteLe16(o, 0);
            WriteLe16(o, w);
            WriteLe16(o, h);
            o.WriteByte(localTable ? tableFlags : (byte)0);
            if (localTable) o.Write(table);
            int minCode = Math.Max(2, bits);
            o.WriteByte((byte)minCode);
            var lzw = Lzw(indices, minCode);
            for (int p = 0; p < lzw.Length; p += 255)
            {
                int n = Math.Min(255, lzw.Length - p);
                o.WriteByte((byte)n);
                o.Write(lzw, p, n);
            }
            o.WriteByte(0);
            o.WriteByte(0x3B);
            return o.ToArray();
        }

        /// <summary>GIF LZW: codes written low bit first, the code width growing as the table fills, a clear code at 4096 entries.</summary>
        private static byte[] Lzw(byte[] indices, int minCode)
        {
            int clear = 1 << minCode, end = clear + 1;
            int size = minCode + 1, max = end;
            var table = new Dictionary<(int, int), int>();
            var bytes = new List<byte>();
            int acc = 0, nbits = 0;
            void Put(int code)
            {
                acc |= code << nbits;
                nbits += size;
                while (nbits >= 8)
                {
                    bytes.Add((byte)acc);
                    acc >>= 8;
                    nbits -= 8;
                }
            }
            Put(clear);
            int cur = -1;
            foreach (byte k in indices)
            {
                if (cur < 0)
                {
                    cur = k;
                    continue;
                }
                if (table.TryGetValue((cur, k), out int next))
                {
                    cur = next;
                    continue;
                }
                Put(cur);
                table[(cur, k)] = ++max;
                if (max >= (1 << size)) size++;
                if (max == 4095)
                {
                    Put(clear);
                    table.Clear();
                    size = minCode + 1;
                    max = end;
                }
                cur = k;
            }
            Put(cur);
            Put(end);
            if (nbits > 0) bytes.Add((byte)acc);
            return bytes.ToArray();
        }

        /// <summary>A JPEG of RGB pixels (top row first), baseline or progressive.</summary>
        public static byte[] Jpeg(int w, int h, byte[] rgbTopDown, bool progressive, int quality = 95)
        {
            var c = new jpeg_compress_struct(new jpeg_error_mgr());
            var o = new MemoryStream();
            c.jpeg_stdio_dest(o);
            c.Image_width = w;
            c.Image_height = h;
            c.Input_components = 3;
            c.In_color_space = J_COLOR_SPACE.JCS_RGB;
            c.jpeg_set_defaults();
            c.jpeg_set_quality(quality, true);
            if (progressive) c.jpeg_simple_progression();
            c.jpeg_start_compress(true);
            var row = new byte[1][];
            for (int y = 0; y < h; y++)
            {
                row[0] = new byte[w * 3];
                Array.Copy(rgbTopDown, y * w * 3, row[0], 0, w * 3);
                c.jpeg_write_scanlines(row, 1);
            }
            c.jpeg_finish_compress();
            return o.ToArray();
        }

        /// <summary>A 16 × 16 JPEG whose four 8 × 8 quarters are flat colours: top-left, top-right, bottom-left, bottom-right.</summary>
        public static byte[] QuarterJpeg(bool progressive, byte[][] quarters)
        {
            var rgb = new byte[16 * 16 * 3];
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    Array.Copy(quarters[(y < 8 ? 0 : 2) + (x < 8 ? 0 : 1)], 0, rgb, (y * 16 + x) * 3, 3);
            return Jpeg(16, 16, rgb, progressive);
        }

        /// <summary>The first position of the two bytes FF <paramref name="marker"/>, or -1.</summary>
        public static int FindMarker(byte[] data, byte marker)
        {
            for (int i = 0; i + 1 < data.Length; i++)
                if (data[i] == 0xFF && data[i + 1] == marker) return i;
            return -1;
        }

        public static byte[] Cut(byte[] data, int length) => data.AsSpan(0, length).ToArray();

        private static void WriteLe16(Stream s, int v)
        {
            s.WriteByte((byte)v);
            s.WriteByte((byte)(v >> 8));
        }
    }
}
