/*
 * Builds a complete PNG in memory: the signature, then one IHDR, one IDAT and one empty IEND
 * chunk, in the order the format requires. Encode compresses the rows into a separate stream
 * first, because a chunk's length is written before its data. WriteChunk frames each chunk and
 * checksums it through UpdateCrc, which reads the table built once at type initialisation. Save
 * encodes a screen capture and passes the bytes to AtomicFile.
 */
using System;
using System.IO;
using System.IO.Compression;

namespace velmo.engine
{
    /// <summary>Encodes RGBA pixels (rows from the top, or from the bottom as textures keep them) as an 8-bit truecolour-with-alpha PNG.</summary>
    public static class PngEncoder
    {
        private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        private static readonly uint[] CrcTable = MakeCrcTable();

        public static byte[] Encode(int width, int height, byte[] rgba, bool rowsFromBottom = false)
        {
            if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"PngEncoder: bad size {width} x {height}");
            // The product is taken in long: 40000 x 40000 x 4 is 6.4 billion, which would wrap in
            // int. Passing this check also keeps the int stride and row offsets below in range.
            if (rgba == null || rgba.LongLength != (long)width * height * 4) throw new ArgumentException("PngEncoder: pixel data does not match the size", nameof(rgba));

            using var output = new MemoryStream();
            output.Write(Signature, 0, Signature.Length);

            var ihdr = new byte[13];
            WriteBE(ihdr, 0, (uint)width);
            WriteBE(ihdr, 4, (uint)height);
            ihdr[8] = 8;  // bits per channel
            ihdr[9] = 6;  // colour type: RGBA
            ihdr[10] = 0; // deflate
            ihdr[11] = 0; // adaptive filtering
            ihdr[12] = 0; // no interlace
            WriteChunk(output, "IHDR", ihdr);

            using (var idat = new MemoryStream())
            {
                // Left open so idat can be read afterwards; disposing z first writes the final
                // compressed block and checksum, without which the data would be truncated.
                using (var z = new ZLibStream(idat, CompressionLevel.Optimal, true))
                {
                    int stride = width * 4;
                    var row = new byte[stride + 1];
                    for (int y = 0; y < height; y++)
                    {
                        row[0] = 0; // filter: none
                        // With height 3 and rowsFromBottom, y = 0 copies source row 2, so the PNG
                        // still runs top to bottom.
                        Buffer.BlockCopy(rgba, (rowsFromBottom ? height - 1 - y : y) * stride, row, 1, stride);
                        z.Write(row, 0, row.Length);
                    }
                }
                WriteChunk(output, "IDAT", idat.ToArray());
            }
            WriteChunk(output, "IEND", Array.Empty<byte>());
            return output.ToArray();
        }

        /// <summary>
        /// Encoding finishes before the write is called, so a rejected size or buffer never reaches
        /// the path.
        /// </summary>
        public static void Save(string path, ScreenPixels pixels)
        {
            if (pixels == null) throw new ArgumentNullException(nameof(pixels));
            AtomicFile.WriteAllBytes(path, Encode(pixels.Width, pixels.Height, pixels.Rgba));
        }

        /// <summary>
        /// The length counts only the data, while the CRC covers type and data.
        /// </summary>
        private static void WriteChunk(Stream s, string type, byte[] data)
        {
            var len = new byte[4];
            WriteBE(len, 0, (uint)data.Length);
            s.Write(len, 0, 4);
            var typeBytes = new byte[4];
            for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
            s.Write(typeBytes, 0, 4);
            s.Write(data, 0, data.Length);
            // The un-inverted CRC carries over from type to data, as if both were one array; only
            // the end result is inverted.
            uint crc = UpdateCrc(0xFFFFFFFFu, typeBytes);
            crc = UpdateCrc(crc, data) ^ 0xFFFFFFFFu;
            var c = new byte[4];
            WriteBE(c, 0, crc);
            s.Write(c, 0, 4);
        }

        private static uint UpdateCrc(uint crc, byte[] data)
        {
            foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        private static uint[] MakeCrcTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                // Bits are consumed lowest first, so the polynomial is in reflected form and
                // shifts go right.
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        private static void WriteBE(byte[] b, int o, uint v)
        {
            b[o] = (byte)(v >> 24);
            b[o + 1] = (byte)(v >> 16);
            b[o + 2] = (byte)(v >> 8);
            b[o + 3] = (byte)v;
        }
    }
}
