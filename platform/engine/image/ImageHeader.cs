namespace velmo.engine
{
    /// <summary>
    /// Reads an encoded image's kind and size from its header without decoding it. Every read is
    /// bounds-checked: truncated or odd data gives false and 0 × 0, never an exception.
    /// </summary>
    public static class ImageHeader
    {
        public static ImageKind KindOf(byte[] data)
        {
            if (data == null) return ImageKind.Unknown;
            if (IsPng(data)) return ImageKind.Png;
            if (IsGif(data)) return ImageKind.Gif;
            if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8) return ImageKind.Jpeg;
            return ImageKind.Unknown;
        }

        public static bool TryReadSize(byte[] data, out int width, out int height, out ImageKind kind)
        {
            width = height = 0;
            kind = KindOf(data);
            long w = 0, h = 0;
            bool ok = kind switch
            {
                ImageKind.Png => PngSize(data, out w, out h),
                ImageKind.Gif => GifSize(data, out w, out h),
                ImageKind.Jpeg => JpegSize(data, out w, out h),
                _ => false,
            };
            if (!ok || w <= 0 || h <= 0 || w > int.MaxValue || h > int.MaxValue) return false;
            width = (int)w;
            height = (int)h;
            return true;
        }

        /// <summary>True for the SOFn markers that carry a frame size: C0–CF except DHT (C4), JPG (C8) and DAC (CC).</summary>
        public static bool IsStartOfFrame(byte marker) => marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;

        private static bool IsPng(byte[] d) =>
            d.Length >= 8 && d[0] == 0x89 && d[1] == 0x50 && d[2] == 0x4E && d[3] == 0x47 && d[4] == 0x0D && d[5] == 0x0A && d[6] == 0x1A && d[7] == 0x0A;

        private static bool IsGif(byte[] d) =>
            d.Length >= 6 && d[0] == (byte)'G' && d[1] == (byte)'I' && d[2] == (byte)'F' && d[3] == (byte)'8' && (d[4] == (byte)'7' || d[4] == (byte)'9') && d[5] == (byte)'a';

        private static bool PngSize(byte[] d, out long w, out long h)
        {
            w = h = 0;
            // Signature, then IHDR first: length at 8, type at 12, width at 16, height at 20.
            if (d.Length < 24 || d[12] != (byte)'I' || d[13] != (byte)'H' || d[14] != (byte)'D' || d[15] != (byte)'R') return false;
            w = BigEndian32(d, 16);
            h = BigEndian32(d, 20);
            return true;
        }

        private static bool GifSize(byte[] d, out long w, out long h)
        {
            w = h = 0;
            if (d.Length < 10) return false;
            w = d[6] | (d[7] << 8);
            h = d[8] | (d[9] << 8);
            return true;
        }

        private static bool JpegSize(byte[] d, out long w, out long h)
        {
            w = h = 0;
            int p = 2;
            while (true)
            {
                if (p >= d.Length || d[p] != 0xFF) return false;
                // Any number of 0xFF fill bytes may precede a marker.
                while (p < d.Length && d[p] == 0xFF) p++;
                if (p >= d.Length) return false;
                byte m = d[p++];
                if (m == 0x01 || (m >= 0xD0 && m <= 0xD7)) continue; // markers without a length
                if (m == 0xD8 || m == 0xD9 || m == 0xDA || m == 0x00) return false; // no frame before the image data
                if (p + 2 > d.Length) return false;
                int len = (d[p] << 8) | d[p + 1];
                if (len < 2) return false;
                if (IsStartOfFrame(m))
                {
                    // length, precision, height, width
                    if (len < 7 || p + 7 > d.Length) return false;
                    h = (d[p + 3] << 8) | d[p + 4];
                    w = (d[p + 5] << 8) | d[p + 6];
                    return true;
                }
                p += len;
            }
        }

        private static long BigEndian32(byte[] d, int o) => ((long)d[o] << 24) | ((long)d[o + 1] << 16) | ((long)d[o + 2] << 8) | d[o + 3];
    }
}
