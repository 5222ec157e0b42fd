/*
 * Checks the loading of the binary animation format, from the bytes of a file to the records and
 * rectangles kept in memory. Some inputs are spelled out in hex, to pin the layout or to break it,
 * and others come from SebWriter, so that writer and parser are held to each other. Records are
 * numbered through all layers in file order and read back with DecodeRecord, while frame
 * rectangles are computed at load and read with GetStoredRect. Values that fit single bytes are
 * stored packed, and the rest go to an extended form whose limits are tested as well.
 */
using System.IO;
using java.io;
using velmo.content;
using velmo.util.tests;

namespace velmo.ui.tests
{
    public class SebTests
    {
        private static SebWriter.Key Image(int frame, int tex, int x, int y, int u, int v, int w, int h) =>
            new SebWriter.Key { Frame = frame, Tex = tex, X = x, Y = y, U = u, V = v, W = w, H = h };

        /// <summary>
        /// Returns x, y, width and height. The buffer starts at zero, so an all-zero result is also
        /// what an untouched buffer would give.
        /// </summary>
        private static int[] Rect(Seb seb, int frame)
        {
            var r = new int[4];
            seb.GetStoredRect(frame, r);
            return r;
        }

        /// <summary>
        /// The index counts through all layers, not within one: the first record of the second
        /// layer follows the last of the first. The values come in the order frame, kind, u, v, w,
        /// h, x, y, the two reverse flags, blend and colour.
        /// </summary>
        private static int[] Record(Seb seb, int index)
        {
            var sp = new int[Sprite.SP_END];
            seb.DecodeRecord(index, sp);
            return sp;
        }

        /// <summary>
        /// After each layer's count 00 01 and two further bytes come ten two-byte values in the
        /// order of the decoded record, from the frame to the second reverse flag. A filled
        /// rectangle uses the last two for its blend byte and its red, green and blue instead: 40
        /// FF 12 34 reads back as blend 2 and colour 0x80FF1234.
        /// </summary>
        [Fact]
        public void Revision0Header_CountsLayersFromTwoBytes_AndReadsTenValueRecords()
        {
            // Layers 0x00 0x02, 3 frames; layer 0: one image record; layer 1: one red filled rectangle with blend 0x40.
            var seb = new Seb(Hex.Bytes(
                "00 02  00 03" +
                "  00 01 00 00  00 00 00 01 00 02 00 03 00 04 00 05 FF FE 00 03 00 01 00 00" +
                "  00 01 00 00  00 01 FF FE 00 00 00 00 00 0A 00 0B 00 00 00 00 40 FF 12 34"));

            Assert.Equal(2, seb.GetLayersNum());
            Assert.Equal(3, seb.GetMaxFrame());
            int[] image = Record(seb, 0);
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, -2, 3, 1, 0, 0 }, image[..11]);
            Assert.False(seb.IsExtended(0));
            int[] rect = Record(seb, 1);
            Assert.True(seb.IsExtended(1));
            Assert.Equal(Seb.TEXID_FRECT, rect[Sprite.SP_TEX_ID]);
            Assert.Equal(2, rect[Sprite.SP_BLEND]);
            Assert.Equal(unchecked((int)0x80FF1234), rect[Sprite.SP_COLOR]);
        }

        [Fact]
        public void Revision1Header_IsFF_ThenTheLayerCount()
        {
            // Both layers have a record count of zero, which is a valid file. Its frames still
            // have a stored rectangle, all zeros, up to the last frame, 4.
            var seb = new Seb(Hex.Bytes("FF 00 02  00 05  00 00  00 00"));
            Assert.Equal(2, seb.GetLayersNum());
            Assert.Equal(5, seb.GetMaxFrame());
            Assert.Equal(new[] { 0, 0, 0, 0 }, Rect(seb, 4));
        }

        [Theory]
        // An image without blend has no colour; with blend 2 it has one.
        [InlineData(0, 0, "00 00 00 00 00 01 00 02 00 00 03 00 04 00 05 00 06 01")]
        [InlineData(0, 2, "00 00 00 00 00 01 00 02 02 11 22 33 44 00 03 00 04 00 05 00 06 03")]
        // A line has neither u and v nor a reverse byte; a depth line has u and v.
        [InlineData(-4, 0, "00 00 FF FC 00 01 00 02 00 11 22 33 44 00 05 00 06")]
        [InlineData(-8, 0, "00 00 FF F8 00 01 00 02 00 00 03 00 04 00 05 00 06")]
        public void Revision1Record_CarriesTheFieldsOfItsKindAndBlend(int tex, int blend, string record)
        {
            // The prefix is one layer, one frame and one record. A record then holds frame, kind,
            // x, y and blend, followed by the fields its kind calls for. Width and height come
            // after those optional fields, so reading 5 and 6 proves that none was skipped or read
            // too many. The line carries a colour even at blend 0, and the depth line carries
            // none.
            var seb = new Seb(Hex.Bytes("FF 00 01 00 01 00 01 " + record));
            int[] sp = Record(seb, 0);
            Assert.Equal(tex, sp[Sprite.SP_TEX_ID]);
            Assert.Equal(blend, sp[Sprite.SP_BLEND]);
            Assert.Equal(1, sp[Sprite.SP_TRANS_X]);
            Assert.Equal(2, sp[Sprite.SP_TRANS_Y]);
            Assert.Equal(5, sp[Sprite.SP_W]);
            Assert.Equal(6, sp[Sprite.SP_H]);
        }

        [Fact]
        public void WrittenAnimation_ReadsBackFieldByField()
        {
            var key = new SebWriter.Key { Frame = 0, Tex = 3, X = -5, Y = 7, U = 16, V = 32, W = 8, H = 9, Blend = 2, Color = 0x80102030, ReverseU = true };
            var line = new SebWriter.Key { Frame = 2, Tex = Seb.TEXID_LINE, X = 1, Y = 1, W = 10, H = -3, Color = 0xFF00FF00 };
            // The first layer has one record and the second two, so the line is record 2 and the
            // layers start at records 0 and 1. Its height of -3 must keep its sign, because a line
            // may run upwards.
            byte[] bytes = new SebWriter(4).Layer().Add(key).Layer().Add(Image(1, 0, 0, 0, 0, 0, 4, 4)).Add(line).ToArray();

            var seb = new Seb(bytes);
            int[] a = Record(seb, 0);
            Assert.Equal(new[] { 0, 3, 16, 32, 8, 9, -5, 7, 1, 0, 2, unchecked((int)0x80102030) }, a);
            int[] b = Record(seb, 2);
            Assert.Equal(Seb.TEXID_LINE, b[Sprite.SP_TEX_ID]);
            Assert.Equal(-3, b[Sprite.SP_H]);
            Assert.Equal(unchecked((int)0xFF00FF00), b[Sprite.SP_COLOR]);
            Assert.Equal(new[] { 0, 1 }, seb.layerHeads_);
        }

        /// <summary>
        /// The limits differ by field: x is packed as a signed byte, -128 to 127, and u as an
        /// unsigned one, 0 to 255. One value out of range moves the whole record to the extended
        /// form.
        /// </summary>
        [Theory]
        [InlineData(127, 255, false)]
        [InlineData(128, 255, true)]
        [InlineData(-128, 0, false)]
        [InlineData(-129, 0, true)]
        [InlineData(0, 256, true)]
        public void ImageRecord_IsPackedOnlyWhileItsValuesFitTheBytes(int x, int u, bool extended)
        {
            var seb = new Seb(new SebWriter(1).Layer().Add(Image(0, 0, x, 0, u, 0, 1, 1)).ToArray());
            Assert.Equal(extended, seb.IsExtended(0));
            Assert.Equal(x, Record(seb, 0)[Sprite.SP_TRANS_X]);
            Assert.Equal(u, Record(seb, 0)[Sprite.SP_U]);
        }

        // Layers of packed and extended records in turn, more extended ones than a first table holds: each reads
        // back as written, and the parse keeps to about what it stores (no copy of the bytes, no list of every record).
        [Fact]
        public void ManyRecords_OverLayers_ReadBackInOrder_AndTheParseAllocatesLittleBeyondWhatItKeeps()
        {
            const int layers = 3, perLayer = 700;
            var w = new SebWriter(perLayer);
            for (int l = 0; l < layers; l++)
            {
                w.Layer();
                for (int i = 0; i < perLayer; i++)
                {
                    // The ordinary values stay within a byte, x up to 99 and u up to 199. Every
                    // fiftieth x runs from 300 to 341, different each time, so a mix-up between
                    // two extended records shows.
                    int n = l * perLayer + i;
                    // Every fiftieth record has a value outside a byte: 42 extended records in all.
                    w.Add(Image(i, 0, n % 50 == 0 ? 300 + n / 50 : n % 100, 0, n % 200, 0, 1, 1));
                }
            }
            byte[] bytes = w.ToArray();
            var seb = new Seb(bytes);

            Assert.Equal(new[] { 0, perLayer, 2 * perLayer }, seb.layerHeads_);
            for (int n = 0; n < layers * perLayer; n++)
            {
                Assert.Equal(n % 50 == 0, seb.IsExtended(n));
                Assert.Equal(n % 50 == 0 ? 300 + n / 50 : n % 100, Record(seb, n)[Sprite.SP_TRANS_X]);
                Assert.Equal(n % 200, Record(seb, n)[Sprite.SP_U]);
            }
            // Kept: 10 bytes a record and 14 an extended one.
            long allocated = velmo.engine.tests.Allocations.Of(() => new Seb(bytes));
            // What is kept comes to 2100 * 10 + 42 * 14 = 21588 bytes and the limit is 33600,
            // which leaves about 12000 for the frame rectangles and the rest. An image record
            // takes 18 or 20 bytes in the file, so one copy of the input would already exceed the
            // limit.
            Assert.True(allocated < layers * perLayer * 16L, $"parsing {layers * perLayer} records of {bytes.Length} bytes allocated {allocated} bytes");
        }

        /// <summary>
        /// The value -128 fits a signed byte, so the range check alone would pack it. The packed
        /// form reserves it to say that the record lies in the extended table, and the writer's
        /// other values must not collide with that.
        /// </summary>
        [Fact]
        public void KindMinus128_IsStoredExtended_SoItIsNotTakenForTheExtendedMark()
        {
            var seb = new Seb(new SebWriter(1).Layer().Add(Image(0, 0, 5, 0, 0, 0, 1, 1)).Layer().Add(new SebWriter.Key { Tex = -128, X = 7, W = 1, H = 1 }).ToArray());
            Assert.True(seb.IsExtended(1));
            Assert.Equal(-128, Record(seb, 1)[Sprite.SP_TEX_ID]);
            Assert.Equal(7, Record(seb, 1)[Sprite.SP_TRANS_X]);
        }

        /// <summary>
        /// Alpha blending at full alpha draws the same as no blending, so the record drops to blend
        /// 0, needs no colour and fits the packed form.
        /// </summary>
        [Fact]
        public void OpaqueAlphaBlend_IsStoredAsNoBlend()
        {
            var key = new SebWriter.Key { Tex = 0, W = 1, H = 1, Blend = 1, Color = 0xFF123456 };
            var seb = new Seb(new SebWriter(1).Layer().Add(key).ToArray());
            Assert.False(seb.IsExtended(0));
            Assert.Equal(0, Record(seb, 0)[Sprite.SP_BLEND]);
        }

        [Fact]
        public void FrameRectangles_AreTheUnionOfTheDrawnSprites_BlendedBetweenKeys()
        {
            var seb = new Seb(new SebWriter(4)
                .Layer().Add(Image(0, 0, 0, 0, 0, 0, 10, 10)).Add(Image(3, 0, 30, 0, 0, 0, 10, 10))
                .Layer().Add(new SebWriter.Key { Frame = 1, Tex = Seb.TEXID_HIDERECT, X = -50, Y = -50, W = 5, H = 5 })
                .ToArray());
            // The image moves 30 pixels in 3 frames, so its rectangle shifts by 10 a frame and the
            // union spans 0 to 40. The marker at -50 in frame 1 leaves no trace, since markers are
            // not drawn.
            Assert.Equal(new[] { 0, 0, 10, 10 }, Rect(seb, 0));
            Assert.Equal(new[] { 10, 0, 10, 10 }, Rect(seb, 1));
            Assert.Equal(new[] { 20, 0, 10, 10 }, Rect(seb, 2));
            Assert.Equal(new[] { 30, 0, 10, 10 }, Rect(seb, 3));
            Assert.Equal(new[] { 0, 0, 40, 10 }, seb.UnpackedBoundingRect());
        }

        [Fact]
        public void FrameWithOnlyADepthMarker_HasTheEmptyRectangle_WhichTheUnionKeeps()
        {
            var seb = new Seb(new SebWriter(2)
                .Layer().Add(new SebWriter.Key { Frame = 0, Tex = Seb.TEXID_HIDERECT, X = 40, Y = 40, W = 5, H = 5 })
                .Layer().Add(Image(1, 0, 20, 30, 0, 0, 5, 5))
                .ToArray());
            // The empty rectangle sits at the origin and takes part in the union, which therefore
            // starts at 0, 0 and reaches 20 + 5 and 30 + 5. Leaving it out would give 20, 30, 5,
            // 5.
            Assert.Equal(new[] { 0, 0, 0, 0 }, Rect(seb, 0));
            Assert.Equal(new[] { 0, 0, 25, 35 }, seb.UnpackedBoundingRect());
        }

        [Fact]
        public void LargeFrameRectangle_IsStoredInTheExtendedForm()
        {
            // Frame 0 is stored extended though its x of -128 fits a signed byte, because a first
            // byte equal to the mark could not be told from it. Frame 1 has a width of 200, beyond
            // a signed byte.
            var seb = new Seb(new SebWriter(2).Layer().Add(Image(0, 0, -128, 0, 0, 0, 10, 10)).Add(Image(1, 0, 0, 0, 0, 0, 200, 10)).ToArray());
            Assert.Equal(Seb.EXTENDED_MARK, seb.boundingRects_[0]);
            Assert.Equal(new[] { -128, 0, 10, 10 }, Rect(seb, 0));
            Assert.Equal(new[] { 0, 0, 200, 10 }, Rect(seb, 1));
        }

        [Fact]
        public void RectChunk_GivesPixelRectangles_TheRestKeepTheirComputedOnes_AndOtherChunksAreSkipped()
        {
            byte[] seb = new SebWriter(3).Layer().Add(Image(0, 0, 1, 2, 0, 0, 3, 4)).Add(Image(2, 0, 1, 2, 0, 0, 3, 4)).PixelRect(5, 6, 7, 8).ToArray();
            // A chunk is a four-byte length, a four-byte tag and the data. The length counts the
            // tag but not itself: 6 is the tag and two bytes. Unknown tags are passed over by that
            // length.
            byte[] other = Hex.Bytes("00 00 00 06 41 42 43 44 00 01");
            var s = new Seb(Concat(seb, other));
            Assert.Equal(3, s.pixelBoundingRects_.Length);
            Assert.Equal(new velmo.type.Rect(5, 6, 7, 8), s.pixelBoundingRects_[0]);
            Assert.Equal(new velmo.type.Rect(1, 2, 3, 4), s.pixelBoundingRects_[2]);

            var none = new Seb(new SebWriter(1).Layer().Add(Image(0, 0, 1, 2, 0, 0, 3, 4)).ToArray());
            // Without a chunk there is no array at all, so readers must expect null as well as a
            // full one.
            Assert.Null(none.pixelBoundingRects_);
        }

        [Fact]
        public void EmptyRectChunk_LeavesEveryFrameItsComputedRectangle()
        {
            byte[] seb = new SebWriter(1).Layer().Add(Image(0, 0, 1, 2, 0, 0, 3, 4)).ToArray();
            // The chunk's count is zero, yet its presence alone creates the array, filled from the
            // computed rectangles.
            var s = new Seb(Concat(seb, Hex.Bytes("00 00 00 06 52 45 43 54 00 00")));
            Assert.Equal(new velmo.type.Rect(1, 2, 3, 4), s.pixelBoundingRects_[0]);
        }

        [Fact]
        public void Copy_KeepsTheSharedData_AfterTheOriginalIsDisposed()
        {
            var original = new Seb(new SebWriter(2).Layer().Add(Image(0, 0, 1, 2, 0, 0, 3, 4)).ToArray());
            original.SetName("a.seb");
            original.SetCurFrame(1);
            var copy = new Seb(original);
            // The copy reads the same data, and disposing the original only takes away the
            // original's hold on it. The name goes along with the copy, but the current frame
            // starts again at 0.
            original.Dispose();

            Assert.Equal(0, original.GetMaxFrame());
            Assert.Equal(2, copy.GetMaxFrame());
            Assert.Equal(0, copy.GetCurFrame());
            Assert.Equal("a.seb", copy.GetName());
            Assert.Equal(1, Record(copy, 0)[Sprite.SP_TRANS_X]);
        }

        /// <summary>
        /// The files end, in turn, before the layer count, before a record count, inside a record
        /// of each revision, and after a chunk length of 9 with nothing behind it. The last one
        /// shows that trailing chunks are checked as strictly as the records.
        /// </summary>
        [Theory]
        [InlineData("FF")]
        [InlineData("FF 00 01 00 02")]
        [InlineData("FF 00 01 00 02 00 01 00 00")]
        [InlineData("00 01 00 02 00 01 00 00 00 00")]
        [InlineData("FF 00 01 00 01 00 00 00 00 00 09")]
        public void TruncatedFile_EndsWithTheStreamEndError(string hex)
        {
            Assert.Throws<EOFException>(() => new Seb(Hex.Bytes(hex)));
        }

        /// <summary>
        /// The first byte FE is neither 00 nor FF. The others put FFFF, read as -1, in the layer
        /// count, the frame count and the record count; each must be refused before it sizes
        /// anything.
        /// </summary>
        [Theory]
        [InlineData("FE 00 01 00 01")]
        [InlineData("FF FF FF 00 01")]
        [InlineData("FF 00 01 FF FF")]
        [InlineData("FF 00 01 00 01 FF FF")]
        public void UndefinedRevisionOrNegativeCount_IsRefused(string hex)
        {
            Assert.Throws<InvalidDataException>(() => new Seb(Hex.Bytes(hex)));
        }

        [Fact]
        public void MoreThan256ExtendedRecords_AreRefusedAtLoad()
        {
            // The writer refuses this too, so the file is made by hand: 257 filled rectangles, all extended.
            var s = new MemoryStream();
            // The last two bytes, 01 01, are the record count 257. Each record below takes 17
            // bytes: frame 0, kind -2, position 0, 0, blend 0, an opaque colour and size 1 by 1.
            s.Write(Hex.Bytes("FF 00 01 00 01 01 01"));
            for (int i = 0; i < 257; i++) s.Write(Hex.Bytes("00 00 FF FE 00 00 00 00 00 FF 00 00 00 00 01 00 01"));
            // Frame numbers must ascend for the evaluation, but the refusal comes before it.
            var e = Assert.Throws<InvalidDataException>(() => new Seb(s.ToArray()));
            Assert.Contains("256", e.Message);
        }

        [Fact]
        public void MoreThan256ExtendedFrameRectangles_AreRefusedAtLoad()
        {
            // There are only two records, but each of the 300 frames between the keys has a
            // rectangle 200 wide, so 300 extended rectangles are needed. The exception comes from
            // the writer's ToArray, before any Seb is built.
            var w = new SebWriter(300).Layer().Add(Image(0, 0, 0, 0, 0, 0, 200, 1)).Add(Image(299, 0, 0, 0, 0, 0, 200, 1));
            Assert.Throws<System.ArgumentException>(() => w.ToArray());
        }

        /// <summary>
        /// Chunks follow the animation's bytes directly, with no separator or padding, so joining
        /// the arrays is enough to add one.
        /// </summary>
        private static byte[] Concat(byte[] a, byte[] b)
        {
            var r = new byte[a.Length + b.Length];
            a.CopyTo(r, 0);
            b.CopyTo(r, a.Length);
            return r;
        }
    }
}
