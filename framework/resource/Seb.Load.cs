/*
 * Turns a binary animation into the layer starts, frame numbers and packed records that sprite
 * evaluation searches. Both _load overloads call Dispose and hand a SebReader to Parse, which
 * reads the header, walks the layers, stores the tables and lastly reads the optional chunks.
 * Reading is strictly sequential, so each field must be consumed in file order even when its value
 * is dropped. Malformed counts end in an InvalidDataException from Bad; a RECT chunk too short for
 * its content ends in an EOFException.
 */
using System.IO;
using java.io;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    public partial class Seb
    {
        // The smallest record of each revision, used to check a record count against the bytes left.
        private const int MIN_RECORD_REV0 = 20;
        /// <summary>
        /// Four 16-bit fields, the blend byte, w and h: 4 * 2 + 1 + 2 * 2 = 13. Colour, u and v, or
        /// the reverse bits make a record longer, so this is only a lower bound.
        /// </summary>
        private const int MIN_RECORD_REV1 = 13;

        /// <summary>One keyframe as the file holds it.</summary>
        internal struct Record
        {
            /// <summary>
            /// Kept as ints so that IsPackable can test the full values before Put narrows them.
            /// Color is ARGB with alpha in the top byte, and stays 0 when a revision 1 record
            /// carries none.
            /// </summary>
            public int Frame, Tex, U, V, W, H, X, Y, Blend, Color;
            public bool ReverseU, ReverseV;
        }

        public void _load(byte[] data)
        {
            // Checked before Dispose, so a null argument leaves the loaded animation as it was.
            if (data == null) throw new System.ArgumentNullException(nameof(data), "Seb: no animation bytes given");
            Dispose();
            // The reader only reads: the caller's bytes need no copy.
            Parse(new SebReader(data));
        }

        public void _load(InputStream stream)
        {
            if (stream == null) throw new System.ArgumentNullException(nameof(stream), "Seb: no animation stream given");
            Dispose();
            // Parse moves back to the first layer for its second walk, so it needs the content in
            // memory rather than a forward-only stream.
            Parse(new SebReader(StreamUtil.Read(stream)));
        }

        private void Parse(SebReader r)
        {
            // A negative first byte is the negated revision; otherwise it is the high byte of a
            // revision 0 layer count. Bytes 01 02 mean 258 layers, while FF means revision 1 with
            // the layer count in the next two bytes.
            int h0 = r.S8();
            int revision, layers;
            if (h0 < 0)
            {
                revision = -h0;
                if (revision != 1) throw Bad("revision " + revision + " has no record layout");
                layers = r.S16();
            }
            else
            {
                revision = 0;
                layers = h0 * 256 + r.U8();
            }
            int frames = r.S16();
            if (layers < 0) throw Bad("a layer count of " + layers);
            if (frames < 0) throw Bad("a frame count of " + frames);
            // Every layer has at least a two-byte record count, so an impossible layer count is
            // caught before the array is allocated.
            r.Need((long)layers * 2, "the layer counts");

            // Walked twice: once to count the records, then to store them straight into tables of that size, so
            // that no list of every record grows on the way.
            int start = r.Position;
            var heads = new int[layers];
            int total = ReadLayers(r, revision, heads, null);
            r.Position = start;
            var table = new RecordTable(total);
            ReadLayers(r, revision, heads, table);
            Store(heads, table);
            // Must be set before ReadChunks, which sizes the pixel rectangles by it.
            maxFrame_ = frames;
            ComputeBounds();
            ReadChunks(r);
        }

        // The records of every layer, put into the table when there is one; the count of them.
        private static int ReadLayers(SebReader r, int revision, int[] heads, RecordTable table)
        {
            int n = 0;
            for (int l = 0; l < heads.Length; l++)
            {
                // The index of the layer's first record; the layer ends where the next one starts.
                // Counts of 3, 0 and 2 give 0, 3, 3, and EvaluateInto sees the middle layer as
                // empty. Its binary search also relies on ascending frames within a layer.
                heads[l] = n;
                int count = r.S16();
                if (count < 0) throw Bad("layer " + l + " has a record count of " + count);
                // Revision 0 has one more 16-bit value here; it is unused but must be consumed to
                // reach the first record.
                if (revision == 0) r.S16();
                r.Need((long)count * (revision == 0 ? MIN_RECORD_REV0 : MIN_RECORD_REV1), "the records of layer " + l);
                for (int i = 0; i < count; i++, n++)
                {
                    // Decoded in the counting pass too, because the length of a revision 1 record
                    // depends on its kind and blend.
                    Record k = revision == 0 ? ReadRev0(r) : ReadRev1(r);
                    table?.Put(n, k);
                }
            }
            return n;
        }

        private static Record ReadRev0(SebReader r)
        {
            // Initializers run in written order, so the order of these members is the file layout.
            var k = new Record { Frame = r.S16(), Tex = r.S16(), U = r.S16(), V = r.S16(), W = r.S16(), H = r.S16(), X = r.S16(), Y = r.S16() };
            int r1 = r.S16(), r2 = r.S16();
            if (k.Tex >= 0)
            {
                k.ReverseU = r1 == 1;
                k.ReverseV = r2 == 1;
                k.Color = unchecked((int)0xFFFFFFFF);
            }
            else
            {
                int alpha = 0xFF;
                // For negative kinds the two words hold blend and colour: the high byte of r1
                // picks the blend, its low byte is red, and r2 is green and blue. With r1 = 0x20FF
                // and r2 = 0x8040 the blend is 1 and the colour 0x80FF8040. The masks remove the
                // sign extension of the 16-bit reads.
                switch ((r1 >> 8) & 0xFF)
                {
                    case 0x20: k.Blend = 1; alpha = 0x80; break;
                    case 0x40: k.Blend = 2; alpha = 0x80; break;
                    case 0x80: k.Blend = 3; alpha = 0x80; break;
                }
                k.Color = alpha << 24 | (r1 & 0xFF) << 16 | (r2 & 0xFFFF);
                k.ReverseU = r1 == 1;
                k.ReverseV = r2 == 1;
            }
            return Opaque(k);
        }

        private static Record ReadRev1(SebReader r)
        {
            var k = new Record { Frame = r.S16(), Tex = r.S16(), X = r.S16(), Y = r.S16(), Blend = r.U8() };
            // Whether colour and u, v are present follows from the kind and blend just read; a
            // wrong answer here would shift every later field.
            if (HasColor(k.Tex, k.Blend)) k.Color = r.S32();
            if (HasUV(k.Tex))
            {
                k.U = r.S16();
                k.V = r.S16();
            }
            k.W = r.S16();
            k.H = r.S16();
            if (k.Tex >= 0)
            {
                int bits = r.U8();
                k.ReverseU = (bits & 1) != 0;
                k.ReverseV = (bits & 2) != 0;
            }
            return Opaque(k);
        }

        // An opaque alpha blend is no blend.
        private static Record Opaque(Record k)
        {
            // Blend 1 with colour 0xFF102030 becomes blend 0, while 0x80102030 keeps it.
            // IsPackable accepts only blend 0.
            if (k.Blend == 1 && ((k.Color >> 24) & 0xFF) == 0xFF) k.Blend = 0;
            return k;
        }

        private void Store(int[] heads, RecordTable table)
        {
            layerHeads_ = heads;
            spriteFrames_ = table.Frames;
            spriteBuffer_ = table.Buffer;
            spritesBufferEx_ = table.Extended();
        }

        // The stored form of the records, filled one by one: each record's frame, and its packed bytes, or a mark
        // and an index into the extended records for one whose values do not fit a byte.
        private sealed class RecordTable
        {
            public readonly short[] Frames;
            public readonly sbyte[] Buffer;
            private short[] ex_ = System.Array.Empty<short>();
            /// <summary>
            /// Counts shorts, not records.
            /// </summary>
            private int exCount_;

            public RecordTable(int count)
            {
                Frames = new short[count];
                Buffer = new sbyte[count * SPBUF_END];
            }

            public short[] Extended()
            {
                // Null stands for no extended records; otherwise the spare room left by growth is
                // cut off.
                if (exCount_ == 0) return null;
                var o = new short[exCount_];
                System.Array.Copy(ex_, o, exCount_);
                return o;
            }

            public void Put(int i, Record k)
            {
                Frames[i] = (short)k.Frame;
                sbyte[] buffer = Buffer;
                int b = i * SPBUF_END;
                // Written for both forms, since neither the packed fields nor the extended record
                // hold the reverse bits and the blend.
                int flag = (k.ReverseU ? FLAG_REVERSE_U : 0) | (k.ReverseV ? FLAG_REVERSE_V : 0) | (k.Blend & FLAG_BLEND);
                buffer[b + SPBUF_FLAG] = unchecked((sbyte)flag);
                if (IsPackable(k.Tex, k.X, k.Y, k.U, k.V, k.W, k.H, k.Blend))
                {
                    buffer[b + SPBUF_TEX] = (sbyte)k.Tex;
                    buffer[b + SPBUF_X] = (sbyte)k.X;
                    buffer[b + SPBUF_Y] = (sbyte)k.Y;
                    // From 0 to 255, so 200 is stored as -56 and must be read back unsigned; tex,
                    // x and y are signed.
                    buffer[b + SPBUF_U] = unchecked((sbyte)k.U);
                    buffer[b + SPBUF_V] = unchecked((sbyte)k.V);
                    buffer[b + SPBUF_W] = unchecked((sbyte)k.W);
                    buffer[b + SPBUF_H] = unchecked((sbyte)k.H);
                    return;
                }
                int index = exCount_ / SPBUFEX_END;
                if (index >= MAX_EXTENDED)
                    throw Bad("more than " + MAX_EXTENDED + " records need the extended form, which a one-byte index cannot address");
                buffer[b + SPBUF_TEX] = EXTENDED_MARK;
                buffer[b + 1] = unchecked((sbyte)index);
                buffer[b + 2] = unchecked((sbyte)(k.Color >> 24));
                buffer[b + 3] = unchecked((sbyte)(k.Color >> 16));
                buffer[b + 4] = unchecked((sbyte)(k.Color >> 8));
                buffer[b + 5] = unchecked((sbyte)k.Color);
                // Room for 16 records at first, then doubled. Resize replaces the array, so the
                // local is taken only afterwards.
                if (exCount_ + SPBUFEX_END > ex_.Length) System.Array.Resize(ref ex_, System.Math.Max(SPBUFEX_END * 16, ex_.Length * 2));
                short[] ex = ex_;
                int e = exCount_;
                (ex[e], ex[e + 1], ex[e + 2], ex[e + 3]) = ((short)k.Tex, (short)k.X, (short)k.Y, (short)k.U);
                (ex[e + 4], ex[e + 5], ex[e + 6]) = ((short)k.V, (short)k.W, (short)k.H);
                exCount_ = e + SPBUFEX_END;
            }
        }

        private void ReadChunks(SebReader r)
        {
            while (r.Remaining > 0)
            {
                int length = r.S32();
                if (length < 0) throw Bad("a chunk length of " + length);
                r.Need(length, "a chunk");
                // The length includes the four-byte tag: a RECT chunk with one rectangle has 4 + 2
                // + 8 = 14. Moving to the end afterwards skips unknown chunks and leftover bytes.
                int end = r.Position + length;
                if (length >= 4 && r.Tag() == "RECT")
                {
                    r.Position += 4;
                    ReadRectChunk(r, end);
                }
                r.Position = end;
            }
        }

        private void ReadRectChunk(SebReader r, int end)
        {
            if (end - r.Position < 2) throw new EOFException("Seb: the RECT chunk ends before its count");
            int n = r.S16();
            if (n < 0) throw Bad("a RECT chunk of " + n + " rectangles");
            if ((long)n * 8 > end - r.Position) throw new EOFException("Seb: the RECT chunk holds fewer than its " + n + " rectangles");
            // One rectangle per frame, filled first with the stored ones so that frames the chunk
            // does not cover still have a value. With 5 frames and 3 rectangles, frames 3 and 4
            // keep theirs; with 7, the last two are read and dropped.
            var rects = new Rect[maxFrame_];
            var work = new int[4];
            for (int f = 0; f < maxFrame_; f++)
            {
                GetStoredRect(f, work);
                rects[f] = new Rect(work[0], work[1], work[2], work[3]);
            }
            for (int i = 0; i < n; i++)
            {
                var rect = new Rect(r.S16(), r.S16(), r.S16(), r.S16());
                if (i < rects.Length) rects[i] = rect;
            }
            pixelBoundingRects_ = rects;
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that the compiler sees each "throw Bad"
        /// as the end of its path.
        /// </summary>
        private static InvalidDataException Bad(string what) => new InvalidDataException("Seb: " + what);
    }
}
