using System;
using System.Buffers;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;
using StbImageSharp;

namespace velmo.engine
{
    /// <summary>
    /// Decodes PNG, GIF (first frame) and JPEG (baseline and progressive) bytes with a managed decoder.
    /// The bytes may come from outside (server images), so the size is read and capped from the header,
    /// and the file's structure is walked to its end, before the decoder allocates anything.
    /// </summary>
    public static class ImageDecoder
    {
        // A side the GPU of any desktop handles, and 256 MiB of RGBA at most.
        public const int DefaultMaxSide = 8192;

        // 16 million pixels (4096 x 4096, 64 MiB of RGBA): the game's own images are far smaller, and a
        // header that claims more would cost hundreds of megabytes and seconds to decode.
        public const long DefaultMaxPixels = 1L << 24;

        private static long maxPixels_ = DefaultMaxPixels;

        /// <summary>The most pixels a decoded image may hold; a header that declares more is refused before decoding.</summary>
        public static long MaxPixels
        {
            get => Interlocked.Read(ref maxPixels_);
            set
            {
                if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"ImageDecoder.MaxPixels: the pixel cap {value} is not positive");
                Interlocked.Exchange(ref maxPixels_, value);
            }
        }

        /// <summary>The picture as width × height RGBA bytes, rows from the bottom.</summary>
        public static DecodedImage Decode(byte[] data) => Decode(data, DefaultMaxSide);

        /// <summary>As <see cref="Decode(byte[])"/> with a cap on each side; the pixel cap is <see cref="MaxPixels"/>.</summary>
        public static DecodedImage Decode(byte[] data, int maxSide) => Decode(data, maxSide, MaxPixels);

        /// <summary>As <see cref="Decode(byte[])"/> with a cap on each side and on the pixel count.</summary>
        public static DecodedImage Decode(byte[] data, int maxSide, long maxPixels)
        {
            using NativeImage img = DecodeNative(data, maxSide, maxPixels);
            return new DecodedImage(img.Width, img.Height, img.Pixels.ToArray(), img.Kind);
        }

        /// <summary>
        /// As <see cref="Decode(byte[], int, long)"/>, the pixels left outside the managed heap: a picture that goes
        /// straight to the device costs the heap nothing. The caller disposes the result.
        /// </summary>
        internal static NativeImage DecodeNative(byte[] data, int maxSide, long maxPixels)
        {
            if (maxSide <= 0) throw new ArgumentOutOfRangeException(nameof(maxSide), $"ImageDecoder.Decode: the size cap {maxSide} is not positive");
            if (maxPixels <= 0) throw new ArgumentOutOfRangeException(nameof(maxPixels), $"ImageDecoder.Decode: the pixel cap {maxPixels} is not positive");
            if (data == null || data.Length == 0) throw new ImageDecodeException("ImageDecoder.Decode: no image data");
            if (!ImageHeader.TryReadSize(data, out int w, out int h, out var kind))
            {
                string why = kind == ImageKind.Unknown ? "not a PNG, GIF or JPEG file" : $"the {kind} header is truncated or has no size";
                throw new ImageDecodeException($"ImageDecoder.Decode: {why} ({data.Length} bytes)");
            }
            if (w > maxSide || h > maxSide)
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} image is {w} x {h}, above the limit of {maxSide} per side");
            if ((long)w * h > maxPixels)
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} image is {w} x {h} = {(long)w * h} pixels, above the limit of {maxPixels} pixels");

            string broken = kind switch
            {
                ImageKind.Png => CheckPng(data),
                ImageKind.Gif => CheckGif(data),
                _ => CheckJpeg(data),
            };
            if (broken != null) throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} image ({w} x {h}) is {broken}");

            if (kind != ImageKind.Png) ConfirmSize(data, kind, w, h);

            NativeBuffer pixels = Run(data, kind, w, h);
            FlipRows(pixels.Span, w, h);
            return new NativeImage(w, h, pixels, kind);
        }

        // The decoder's own entry, which leaves its result in the memory it allocated outside the heap (the managed
        // entry copies it into a new array, and frees it).
        private static unsafe NativeBuffer Run(byte[] data, ImageKind kind, int w, int h)
        {
            byte* p = null;
            int x = 0, y = 0, comp = 0;
            // The decoder reads each chunk through a buffer of the context's, which it makes twice the chunk's size
            // when too small: one borrowed as large as the whole file is never too small.
            byte[] scratch = ArrayPool<byte>.Shared.Rent(data.Length);
            try
            {
                var context = new StbImage.stbi__context(new MemoryStream(data, false)) { _tempBuffer = scratch };
                p = StbImage.stbi__load_and_postprocess_8bit(context, &x, &y, &comp, (int)ColorComponents.RedGreenBlueAlpha);
            }
            catch (Exception e)
            {
                if (p != null) Marshal.FreeHGlobal((IntPtr)p);
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} image ({w} x {h}) could not be decoded: {e.Message}", e);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(scratch);
            }
            if (p == null)
            {
                var why = new InvalidOperationException(StbImage.stbi__g_failure_reason);
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} image ({w} x {h}) could not be decoded: {why.Message}", why);
            }
            if (x != w || y != h || (long)w * h * 4 > int.MaxValue)
            {
                Marshal.FreeHGlobal((IntPtr)p);
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} decoder returned no picture of {w} x {h}");
            }
            return NativeBuffer.AdoptHGlobal(p, w * h * 4);
        }

        // The decoder finds the size on its own; it must agree with ours, or our cap did not apply. A PNG needs no
        // asking: our size is that of the IHDR chunk right after the signature, which the decoder requires first and
        // reads the same way; asking would cost the decoder's tables for every format it tries (some 19 KB a picture).
        private static void ConfirmSize(byte[] data, ImageKind kind, int w, int h)
        {
            ImageInfo? info;
            try
            {
                info = ImageInfo.FromStream(new MemoryStream(data, false));
            }
            catch (Exception e)
            {
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} header could not be read: {e.Message}", e);
            }
            if (info == null || info.Value.Width != w || info.Value.Height != h)
                throw new ImageDecodeException($"ImageDecoder.Decode: the {kind} header is inconsistent (size {w} x {h} not confirmed by the decoder)");
        }

        /// <summary>Turns top-down rows into bottom-up rows (and back) in place.</summary>
        internal static void FlipRows(Span<byte> rgba, int width, int height)
        {
            int stride = width * 4;
            // One row of scratch: on the stack while it is small, else borrowed from the shared pool.
            byte[] rented = stride > StackRow ? ArrayPool<byte>.Shared.Rent(stride) : null;
            Span<byte> tmp = rented != null ? rented.AsSpan(0, stride) : stackalloc byte[stride];
            try
            {
                for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
                {
                    Span<byte> a = rgba.Slice(top * stride, stride), b = rgba.Slice(bottom * stride, stride);
                    a.CopyTo(tmp);
                    b.CopyTo(a);
                    tmp.CopyTo(b);
                }
            }
            finally
            {
                if (rented != null) ArrayPool<byte>.Shared.Return(rented);
            }
        }

        private const int StackRow = 4096;

        // The decoder fills missing data with zeros for some truncations instead of failing, so each
        // format's structure is walked to its end first. Each walk returns null when whole, else why not.

        private static string CheckPng(byte[] d)
        {
            long p = 8;
            bool sawData = false;
            while (true)
            {
                if (p + 8 > d.Length) return "truncated (no IEND chunk)";
                uint len = (uint)((d[p] << 24) | (d[p + 1] << 16) | (d[p + 2] << 8) | d[p + 3]);
                if (len > int.MaxValue) return $"corrupt (a chunk length of {len})";
                long end = p + 12 + len;
                if (end > d.Length) return "truncated (a chunk runs past the end of the data)";
                int t = (int)p + 4;
                if (d[t] == 'I' && d[t + 1] == 'D' && d[t + 2] == 'A' && d[t + 3] == 'T') sawData = true;
                if (d[t] == 'I' && d[t + 1] == 'E' && d[t + 2] == 'N' && d[t + 3] == 'D') return sawData ? null : "corrupt (no IDAT chunk)";
                p = end;
            }
        }

        private static string CheckGif(byte[] d)
        {
            const string Truncated = "truncated before the end of its first frame";
            int p = 13;
            if (p > d.Length) return Truncated;
            if ((d[10] & 0x80) != 0) p += 3 << ((d[10] & 7) + 1);
            while (true)
            {
                if (p >= d.Length) return Truncated;
                byte b = d[p];
                if (b == 0x21)
                {
                    p = SkipSubBlocks(d, p + 2);
                    if (p < 0) return Truncated;
                }
                else if (b == 0x2C)
                {
                    if (p + 10 > d.Length) return Truncated;
                    byte flags = d[p + 9];
                    p += 10;
                    if ((flags & 0x80) != 0) p += 3 << ((flags & 7) + 1);
                    // One byte of LZW minimum code size, then the data sub-blocks.
                    if (p >= d.Length) return Truncated;
                    return SkipSubBlocks(d, p + 1) < 0 ? Truncated : null;
                }
                else
                {
                    return b == 0x3B ? "corrupt (it has no frame)" : $"corrupt (block 0x{b:X2} at byte {p})";
                }
            }
        }

        /// <summary>The position after a run of sub-blocks and its terminator, or -1 when the data ends first.</summary>
        private static int SkipSubBlocks(byte[] d, int p)
        {
            while (true)
            {
                if (p >= d.Length) return -1;
                int size = d[p];
                p += 1 + size;
                if (size == 0) return p;
            }
        }

        private static string CheckJpeg(byte[] d)
        {
            const string Truncated = "truncated (no end-of-image marker)";
            int p = 2;
            while (true)
            {
                if (p >= d.Length) return Truncated;
                if (d[p] != 0xFF) return $"corrupt (no marker at byte {p})";
                while (p < d.Length && d[p] == 0xFF) p++;
                if (p >= d.Length) return Truncated;
                byte m = d[p++];
                if (m == 0xD9) return null;
                if (m == 0x01 || (m >= 0xD0 && m <= 0xD7)) continue;
                if (m == 0xD8 || m == 0x00) return $"corrupt (marker 0x{m:X2} at byte {p - 1})";
                if (p + 2 > d.Length) return Truncated;
                int len = (d[p] << 8) | d[p + 1];
                if (len < 2) return $"corrupt (segment length {len} at byte {p})";
                p += len;
                if (p > d.Length) return Truncated;
                if (m != 0xDA) continue;
                // Entropy-coded data runs to the next marker that is neither a stuffed 0xFF 0x00 nor a restart.
                while (true)
                {
                    int ff = Array.IndexOf(d, (byte)0xFF, p);
                    if (ff < 0 || ff + 1 >= d.Length) return Truncated;
                    byte next = d[ff + 1];
                    if (next == 0x00 || (next >= 0xD0 && next <= 0xD7))
                    {
                        p = ff + 2;
                        continue;
                    }
                    p = ff;
                    break;
                }
            }
        }
    }
}
