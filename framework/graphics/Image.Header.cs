using System;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // What the encoded bytes say before they are decoded: the kind, the size, the alpha type they imply,
    // the GIF colour table a ".pal" palette replaces, and the name of the ".opt" cell table beside a file.
    // The bytes may come from outside (server images, archives), so every read is bounds-checked.
    public partial class Image
    {
        // Each filler returns the same array on every call; callers copy what they keep.
        private static readonly int[] getAreaSize_result = new int[2];
        private static readonly int[] getPaletteInfo_result = new int[2];

        /// <summary>"gif", "png", "jpg" by the leading bytes, or null.</summary>
        public static string GetFileFormat(byte[] data)
        {
            if (data == null) return null;
            if (data.Length >= 3 && data[0] == 0x47 && data[1] == 0x49 && data[2] == 0x46) return "gif";
            if (data.Length >= 8 && data[0] == 0x89)
            {
                bool png = data[1] == 0x50 && data[2] == 0x4E && data[3] == 0x47 && data[4] == 0x0D && data[5] == 0x0A && data[6] == 0x1A && data[7] == 0x0A;
                return png ? "png" : null;
            }
            if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8) return "jpg";
            return null;
        }

        /// <summary>
        /// The shared array {width, height} read from the header; {0, 0} when the kind is unknown or the header
        /// is too short to hold a size. A JPEG's size is taken from its first start-of-frame segment of any kind
        /// (baseline, progressive, lossless...).
        /// </summary>
        public static int[] GetAreaSize(byte[] data)
        {
            int[] r = getAreaSize_result;
            r[0] = 0;
            r[1] = 0;
            switch (GetFileFormat(data))
            {
                case "gif":
                    if (data.Length < 10) break;
                    r[0] = data[6] | (data[7] << 8);
                    r[1] = data[8] | (data[9] << 8);
                    break;
                case "png":
                    if (data.Length < 24) break;
                    long w = BigEndian32(data, 16), h = BigEndian32(data, 20);
                    if (w > int.MaxValue || h > int.MaxValue) break;
                    r[0] = (int)w;
                    r[1] = (int)h;
                    break;
                case "jpg":
                    if (ImageHeader.TryReadSize(data, out int jw, out int jh, out _))
                    {
                        r[0] = jw;
                        r[1] = jh;
                    }
                    break;
            }
            return r;
        }

        private static long BigEndian32(byte[] d, int o) => ((long)d[o] << 24) | ((long)d[o + 1] << 16) | ((long)d[o + 2] << 8) | d[o + 3];

        /// <summary>The alpha type the kind implies: alpha-tested for GIF, opaque for JPEG, -1 (measure it) otherwise.</summary>
        public static int GetAlphaType(byte[] data)
        {
            switch (GetFileFormat(data))
            {
                case "gif": return ALPHATYPE_ALPHATEST;
                case "jpg": return ALPHATYPE_OPAQUE;
                default: return -1;
            }
        }

        /// <summary>
        /// The shared array {offset of the colour table, number of colours} of a GIF: its global table, else the
        /// local table of its first image; null for other kinds and for a GIF without either.
        /// </summary>
        public static int[] GetPaletteInfo(byte[] data)
        {
            string kind = GetFileFormat(data);
            if (kind != "gif")
            {
                if (kind == "png" && Config.DEBUG) Log.Info("getPaletteInfo:PNGは対応していません", null);
                return null;
            }
            int[] r = getPaletteInfo_result;
            if (data.Length < 11) return null;
            int flags = data[10];
            if ((flags & 0x80) != 0)
            {
                r[0] = 13;
                r[1] = 2 << (flags & 7);
                return r;
            }
            if (data.Length < 14) return null;
            int p = 13;
            while (p < data.Length && data[p] == 0x21)
            {
                // label, then sub-blocks up to the empty one
                p += 2;
                while (p < data.Length && data[p] != 0) p += data[p] + 1;
                if (p >= data.Length) return null;
                p++;
            }
            if (p >= data.Length || data[p] != 0x2C || p + 9 >= data.Length) return null;
            int local = data[p + 9];
            if ((local & 0x80) == 0) return null;
            r[0] = p + 10;
            r[1] = 2 << (local & 7);
            return r;
        }

        /// <summary>Replaces the first colours of a GIF's colour table by those of the palette (RGB triples); returns <paramref name="image"/>.</summary>
        public static byte[] OverwritePaletteData(byte[] image, byte[] palette)
        {
            if (image == null || palette == null) return image;
            return OverwritePaletteData(image, palette, 0, 0, palette.Length / 3);
        }

        /// <summary>
        /// Copies up to <paramref name="colors"/> palette colours, from colour <paramref name="paletteOffset"/>, into
        /// the GIF's colour table from colour <paramref name="imageOffset"/>, in place, as far as both reach;
        /// returns <paramref name="image"/>, unchanged when it has no table or an argument is null.
        /// </summary>
        public static byte[] OverwritePaletteData(byte[] image, byte[] palette, int imageOffset, int paletteOffset, int colors)
        {
            if (image == null || palette == null) return image;
            if (imageOffset < 0 || paletteOffset < 0)
                throw new ArgumentOutOfRangeException(imageOffset < 0 ? nameof(imageOffset) : nameof(paletteOffset), "Image.OverwritePaletteData: negative colour offset");
            int[] info = GetPaletteInfo(image);
            if (info == null) return image;
            int table = info[0];
            int n = colors;
            n = Math.Min(n, palette.Length / 3 - paletteOffset);
            n = Math.Min(n, info[1] - imageOffset);
            // A table that claims more colours than the data holds is filled only as far as the data goes.
            n = Math.Min(n, (image.Length - table) / 3 - imageOffset);
            if (n > 0) Array.Copy(palette, paletteOffset * 3, image, table + imageOffset * 3, n * 3);
            return image;
        }

        /// <summary>
        /// The ".opt" cell-table file of an image file: the name before the first "," with its extension replaced
        /// (a/b.gif,x gives a/b.opt); null for null and for a name without an extension.
        /// </summary>
        public static string GetOptionFile(string file)
        {
            if (file == null) return null;
            int comma = file.IndexOf(',');
            string name = comma >= 0 ? file.Substring(0, comma) : file;
            int dot = name.LastIndexOf('.');
            if (dot < 0 || dot < name.LastIndexOfAny(PathSeparators)) return null;
            return name.Substring(0, dot) + ".opt";
        }

        private static readonly char[] PathSeparators = { '/', '\\' };

        /// <summary>The smallest power of two not below the value; a value of 1 or less comes back unchanged.</summary>
        public static int GetPowerOf2Value(int value)
        {
            if (value <= 1) return value;
            if (value > 1 << 30) throw new ArgumentOutOfRangeException(nameof(value), "Image.GetPowerOf2Value: " + value + " has no power of two above it in 32 bits");
            int p = 1;
            while (p < value) p <<= 1;
            return p;
        }

        public static bool IsAlphaFormat(Format format) => format != Format.RGB24 && format != Format.RGB565;

        /// <summary>The render-target format for a texture format: 16-bit for ARGB4444 and RGB565, 32-bit ARGB otherwise.</summary>
        public static TextureFormat GetRenderTextureFormat(Format format)
        {
            switch (format)
            {
                case Format.ARGB4444: return TextureFormat.ARGB4444;
                case Format.RGB565: return TextureFormat.RGB565;
                default: return TextureFormat.ARGB32;
            }
        }
    }
}
