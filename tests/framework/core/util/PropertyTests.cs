/*
 * Checks the byte image that Property and SecureProperty write and load: a big-endian section
 * count, then for each section a type, an item count and the items. Images are either built by
 * hand through StreamUtil or taken from ToByteArray, then loaded into records whose arrays are
 * null or preset. A preset array acts as a default that fixes the length, while a null one takes
 * the stored length. Further tests cover damaged or shortened images, which arrays are copied or
 * shared, and a whole save passed through checksum and scrambling.
 */
using System.IO;
using java.io;

namespace velmo.util.tests
{
    public class PropertyTests
    {
        /// <summary>
        /// The section count 5 takes 4 bytes, and each of the five sections adds 8 for its type and
        /// a zero item count: 4 + 5 * 8 = 44.
        /// </summary>
        private const string EmptyImage =
            "00 00 00 05 00 00 00 00 00 00 00 00 00 00 00 01 00 00 00 00 00 00 00 02 00 00 00 00 " +
            "00 00 00 03 00 00 00 00 00 00 00 04 00 00 00 00";

        /// <summary>
        /// Runs the callback against a memory stream and returns the bytes, so a test can write
        /// counts and types that ToByteArray would not produce.
        /// </summary>
        private static byte[] Image(Action<OutputStream> write)
        {
            var os = new ByteArrayOutputStream();
            write(os);
            return os.ToByteArray();
        }

        // An image with the given section count and only an integer section.
        private static byte[] IntImage(params int[] values) => Image(os =>
        {
            // Two sections follow: the integers, then one long of 99. The long acts as a position
            // check, since a loader that consumed too few or too many integers would not find it.
            StreamUtil.WriteInt(os, 2);
            StreamUtil.WriteInt(os, PropertyBase.TYPE_INT);
            StreamUtil.WriteInt(os, values.Length);
            foreach (int v in values) StreamUtil.WriteInt(os, v);
            StreamUtil.WriteInt(os, PropertyBase.TYPE_LNG);
            StreamUtil.WriteInt(os, 1);
            StreamUtil.WriteLong(os, 99L);
        });

        [Fact]
        public void EmptyRecord_HasThe44ByteImage()
        {
            byte[] image = new Property().ToByteArray();
            Assert.Equal(44, image.Length);
            Assert.Equal(EmptyImage, Hex.Of(image));
            Assert.Equal(EmptyImage, Hex.Of(new SecureProperty().ToByteArray()));
        }

        [Fact]
        public void Image_LaysOutEverySectionInOrder()
        {
            // Every variable-sized item carries a length first: the nested record 0x2C = 44 bytes,
            // the string 1 byte. The absent block is written as length -1 (FF FF FF FF) with
            // nothing after it, which keeps it distinct from an empty block of length 0.
            var p = new Property(new[] { new Property() }, new[] { 1 }, new[] { -1L }, new[] { "a" }, new byte[][] { null, new byte[] { 7 } });
            Assert.Equal(
                "00 00 00 05 " +
                "00 00 00 00 00 00 00 01 00 00 00 2C " + EmptyImage + " " +
                "00 00 00 01 00 00 00 01 00 00 00 01 " +
                "00 00 00 02 00 00 00 01 FF FF FF FF FF FF FF FF " +
                "00 00 00 03 00 00 00 01 00 00 00 01 61 " +
                "00 00 00 04 00 00 00 02 FF FF FF FF 00 00 00 01 07",
                Hex.Of(p.ToByteArray()));
        }

        [Fact]
        public void Load_OfTheEmptyImageKeepsTheDefaults()
        {
            var p = new Property(null, new[] { 1, 2 }, null, null, null);
            // A zero count overwrites nothing, so the preset integers stay. Arrays that were null
            // come out of the load empty rather than null; the last assertion shows that a record
            // which has not been loaded still has null.
            p.Load(Hex.Bytes(EmptyImage));
            Assert.Equal(new[] { 1, 2 }, p.ints);
            Assert.Empty(p.lngs);
            Assert.Empty(p.strs);
            Assert.Null(new Property().pros);
        }

        [Theory]
        [InlineData(new[] { 7 }, new[] { 7, 2 })]
        [InlineData(new[] { 7, 8, 9 }, new[] { 7, 8 })]
        public void Load_NeverChangesTheLengthOfADefaultArray(int[] stored, int[] expected)
        {
            var p = new Property(null, new[] { 1, 2 }, null, null, null);
            // One stored value over {1, 2} replaces the first and leaves the 2. Of three stored
            // values the 9 has no slot, but it must still be read past, or the 99 in the next
            // section would be misread.
            p.Load(IntImage(stored));
            Assert.Equal(expected, p.ints);
            Assert.Equal(new[] { 99L }, p.lngs);
        }

        [Fact]
        public void Load_WithoutADefaultTakesTheStoredLength()
        {
            var p = new Property();
            p.Load(IntImage(7, 8, 9));
            Assert.Equal(new[] { 7, 8, 9 }, p.ints);
        }

        [Fact]
        public void Load_OfNestedRecordsStartsFromACopyOfEachDefault()
        {
            // Serves as the template for the nested entry. The final checks on r show that loading
            // works on a copy and leaves the caller's record alone.
            var r = new Property(null, new[] { 5, 6 }, null, new[] { "x" }, null);
            var p = new Property(new[] { r }, null, null, null, null);
            var stored = new Property(new[]
            {
                new Property(null, new[] { 9 }, null, null, null),
                new Property(null, new[] { 4 }, null, null, null),
            }, new[] { 3 }, null, null, null);
            // Two nested records are stored but the default has one slot, so the second is
            // dropped. In the first, 9 replaces 5, while 6 and "x" have no stored counterpart and
            // survive.
            p.Load(stored.ToByteArray());

            Assert.Single(p.pros);
            Assert.NotSame(p.pros[0], r);
            Assert.Equal(new[] { 9, 6 }, p.pros[0].ints);
            Assert.Equal(new[] { "x" }, p.pros[0].strs);
            Assert.Equal(new[] { 5, 6 }, r.ints);
            Assert.Equal(new[] { 3 }, p.ints);
        }

        [Fact]
        public void Load_PassesOverAnUnknownSectionType()
        {
            byte[] image = Image(os =>
            {
                StreamUtil.WriteInt(os, 2);
                // Type 9 is outside the known range 0 to 4. Its item count is zero, so passing
                // over the 8 header bytes is enough to reach the integer section.
                StreamUtil.WriteInt(os, 9);
                StreamUtil.WriteInt(os, 0);
                StreamUtil.WriteInt(os, PropertyBase.TYPE_INT);
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, 42);
            });
            var p = new Property();
            p.Load(image);
            Assert.Equal(new[] { 42 }, p.ints);
        }

        [Fact]
        public void Strings_DecodeUtf8AndShiftJisBlocks()
        {
            byte[] image = Image(os =>
            {
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, PropertyBase.TYPE_STR);
                StreamUtil.WriteInt(os, 2);
                // The first block is UTF-8 and the second Shift_JIS, with no marker to tell them
                // apart, so the loader has to decide from the bytes. The second begins with 0x82,
                // which cannot start a UTF-8 sequence.
                StreamUtil.Write(os, Hex.Bytes("E5 8B 87 E8 80 85"), true);
                StreamUtil.Write(os, Hex.Bytes("82 CD 82 A2"), true);
            });
            var p = new SecureProperty();
            p.Load(image);
            Assert.Equal(new[] { "勇者", "はい" }, p.strs);
        }

        [Fact]
        public void LoadOld_AcceptsAnImageThatEndsEarlyWhileLoadRefusesIt()
        {
            byte[] full = new Property(null, new[] { 1 }, new[] { 2L }, new[] { "s" }, null).ToByteArray();
            // The first three sections of five: count, pro, int, lng.
            int cut = 4 + 8 + 12 + 16;
            // The cut falls at byte 40, exactly between two sections, while the count at the front
            // still promises five.
            byte[] image = full.AsSpan(0, cut).ToArray();

            var old = new Property();
            old.Load_iOS_OLD(image);
            Assert.Equal(new[] { 1 }, old.ints);
            Assert.Equal(new[] { 2L }, old.lngs);

            var strict = new Property();
            var e = Assert.Throws<EOFException>(() => strict.Load(image));
            // The failing read wanted the 4-byte type of the fourth section and got nothing.
            // Sections loaded before the failure stay in the record, so a refused load can leave
            // it partly filled.
            Assert.Equal("request[4] read[0]", e.Message);
            Assert.Equal(new[] { 1 }, strict.ints);
        }

        [Fact]
        public void LoadOld_OverAStreamOfUnknownLengthReadsUntilASectionBoundary()
        {
            byte[] full = new Property(null, new[] { 1 }, new[] { 2L }, new[] { "s" }, null).ToByteArray();
            int cut = 4 + 8 + 12 + 16;

            var old = new Property();
            // This stream cannot report its length, so the end shows up only when a read for the
            // next section returns nothing. The string section is never reached and strs stays
            // null.
            old.Load_iOS_OLD(InputStream.Wrap(new java.io.tests.NonSeekableStream(full.AsSpan(0, cut).ToArray())));
            Assert.Equal(new[] { 1 }, old.ints);
            Assert.Equal(new[] { 2L }, old.lngs);
            Assert.Null(old.strs);

            var whole = new Property();
            whole.Load_iOS_OLD(InputStream.Wrap(new java.io.tests.NonSeekableStream(full)));
            Assert.Equal(new[] { "s" }, whole.strs);

            // Two bytes more put the end inside a section's type. That is a broken image rather
            // than an early end, and even the lenient loader refuses it.
            var e = Assert.Throws<EOFException>(() => new Property().Load_iOS_OLD(
                InputStream.Wrap(new java.io.tests.NonSeekableStream(full.AsSpan(0, cut + 2).ToArray()))));
            Assert.Equal("request[4] read[2]", e.Message);
        }

        [Fact]
        public void Load_RefusesACorruptCountWithoutAllocatingIt()
        {
            byte[] image = Image(os =>
            {
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, PropertyBase.TYPE_LNG);
                // The count claims int.MaxValue longs, about 17 GB, while 8 bytes follow. The
                // loader has to compare the claim with what is left before it creates the array.
                StreamUtil.WriteInt(os, int.MaxValue);
                StreamUtil.WriteLong(os, 1L);
            });
            var p = new Property();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = Assert.Throws<EOFException>(() => p.Load(image));
            // Measured on this thread alone, the failed load has to stay under 1 MiB (1 << 20),
            // which an array of the claimed size would far exceed.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
            // Multiplying by 8L keeps the expected size in 64 bits; in int arithmetic it would
            // overflow.
            Assert.Equal("request[" + (int.MaxValue * 8L) + "] read[8]", e.Message);
        }

        [Fact]
        public void Load_OverAStreamOfUnknownLengthRefusesAnImplausibleCount()
        {
            byte[] image = Image(os =>
            {
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, PropertyBase.TYPE_BIN);
                // Nothing follows the count, and the stream cannot say how much is left, so the
                // size has to be refused without that comparison.
                StreamUtil.WriteInt(os, int.MaxValue);
            });
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<EOFException>(() => new Property().Load(InputStream.Wrap(new java.io.tests.NonSeekableStream(image))));
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);

            // The caution about counts must not block ordinary data: a small image still loads
            // from the same kind of stream.
            var p = new Property();
            p.Load(InputStream.Wrap(new java.io.tests.NonSeekableStream(IntImage(7, 8))));
            Assert.Equal(new[] { 7, 8 }, p.ints);
        }

        [Fact]
        public void Load_RefusesAbsentNestedRecordsAndStrings()
        {
            byte[] absentRecord = Image(os =>
            {
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, PropertyBase.TYPE_PRO);
                StreamUtil.WriteInt(os, 1);
                // A length of -1 means null for a binary block, but a nested record or a string
                // has no such form and the load fails.
                StreamUtil.WriteInt(os, -1);
            });
            Assert.Throws<EOFException>(() => new Property().Load(absentRecord));
            Assert.Throws<EOFException>(() => new SecureProperty().Load(absentRecord));

            byte[] absentString = Image(os =>
            {
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, PropertyBase.TYPE_STR);
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, -1);
            });
            Assert.Throws<EOFException>(() => new Property().Load(absentString));
            Assert.Throws<EOFException>(() => new SecureProperty().Load(absentString));
            // With an empty default array the stored string has no slot, so it is passed over
            // instead of decoded, and its -1 length is not refused.
            var dropped = new Property(null, null, null, new string[0], null);
            dropped.Load(absentString);
            Assert.Empty(dropped.strs);
        }

        [Theory]
        [InlineData(PropertyBase.TYPE_PRO)]
        [InlineData(PropertyBase.TYPE_INT)]
        [InlineData(PropertyBase.TYPE_LNG)]
        [InlineData(PropertyBase.TYPE_STR)]
        [InlineData(PropertyBase.TYPE_BIN)]
        public void Load_RefusesANegativeItemCount_AsDamagedData_WithOrWithoutADefaultArray(int type)
        {
            byte[] image = Image(os =>
            {
                StreamUtil.WriteInt(os, 1);
                StreamUtil.WriteInt(os, type);
                StreamUtil.WriteInt(os, -3);
            });
            // Here the arrays are null, so the count would become an array length; an unchecked -3
            // would surface as a different exception from the one expected.
            Assert.Throws<EOFException>(() => new Property().Load(image));
            Assert.Throws<EOFException>(() => new SecureProperty().Load(image));
            // With defaults present the stored count does not set a length, so this path needs the
            // check as well. The defaults keep their values after the refusal.
            var defaults = new Property(new[] { new Property() }, new[] { 1 }, new[] { 2L }, new[] { "a" }, new[] { new byte[] { 3 } });
            Assert.Throws<EOFException>(() => defaults.Load(image));
            Assert.Equal(new[] { 1 }, defaults.ints);
        }

        [Fact]
        public void Load_RefusesAnImageNestedBeyondAnySaveRecord()
        {
            var p = new Property();
            // Wrapping 100 times gives 101 levels. Writing such a record works, but loading stops
            // at a depth limit with InvalidDataException, as the image is complete and merely too
            // deep.
            for (int i = 0; i < 100; i++) p = new Property(new[] { p }, null, null, null, null);
            byte[] image = p.ToByteArray();
            Assert.Throws<InvalidDataException>(() => new Property().Load(image));
        }

        [Fact]
        public void Write_RefusesAbsentEntries()
        {
            Assert.Throws<ArgumentNullException>(() => new Property(null, null, null, new string[] { null }, null).ToByteArray());
            // The array is assigned directly because the constructor would replace a null nested
            // entry with an empty record, and the writer would then never meet the null.
            var p = new Property { pros = new Property[1] };
            Assert.Throws<NullReferenceException>(() => p.ToByteArray());
        }

        [Fact]
        public void CopiesAndSetData_CopyArraysAndBlocks()
        {
            byte[] block = { 1, 2 };
            int[] ints = { 1 };
            // The constructor copies the outer arrays and each block, so the later edits to ints
            // and block do not reach p. A null block stays null, whereas a null nested record
            // turns into an empty one.
            var p = new Property(new Property[] { null }, ints, null, null, new[] { block, null });
            ints[0] = 9;
            block[0] = 9;
            Assert.Equal(new[] { 1 }, p.ints);
            Assert.Equal(new byte[] { 1, 2 }, p.bins[0]);
            Assert.Null(p.bins[1]);
            Assert.NotNull(p.pros[0]);
            Assert.Null(p.pros[0].ints);

            Property copy = p.ToProperty();
            copy.bins[0][0] = 7;
            Assert.Equal(1, p.bins[0][0]);
            // Copying from a null record is allowed and gives one with no items.
            Assert.Equal(0, new Property((Property)null).Size(PropertyBase.TYPE_INT));
        }

        [Fact]
        public void DisposeBin_EmptiesEveryBlockKeepingTheLength()
        {
            var p = new Property(null, null, null, null, new[] { new byte[] { 1, 2 }, null });
            // The null entry also becomes an empty block, since Assert.Empty would fail on null.
            // Indexes into bins therefore stay valid afterwards.
            p.DisposeBin();
            Assert.Equal(2, p.bins.Length);
            Assert.All(p.bins, b => Assert.Empty(b));
        }

        [Fact]
        public void TypeTagsAndSizes()
        {
            // The types are numbered from 0 in section order: pro, int, lng, str, bin. A tag
            // outside 0 to 4 is null, and Size gives 0 both for an array that is not set and for
            // an unknown type.
            Assert.Equal(5, PropertyBase.GetTypeNum());
            Assert.Equal("lng", PropertyBase.GetTypeTag(2));
            Assert.Equal("pro", PropertyBase.GetTypeTag(0));
            Assert.Null(PropertyBase.GetTypeTag(5));
            Assert.Null(PropertyBase.GetTypeTag(-1));
            var p = new Property(null, new[] { 1, 2 }, null, null, null);
            Assert.Equal(2, p.Size(PropertyBase.TYPE_INT));
            Assert.Equal(0, p.Size(PropertyBase.TYPE_STR));
            Assert.Equal(0, p.Size(7));
        }

        [Fact]
        public void Get_SharesBlocksButCopiesValues()
        {
            var nested = new SecureProperty(null, new[] { 4 }, null, null, null);
            var s = new SecureProperty(new[] { nested, null }, new[] { 1 }, new[] { 2L }, new[] { "t" }, new[] { new byte[] { 5 }, null });
            // The integers are copied, but the binary blocks are the same objects, so a write
            // through p.bins shows up in s. The null nested entry was already replaced by an empty
            // record when s was built.
            Property p = s.Get();
            Assert.Equal(s.ToByteArray(), p.ToByteArray());
            p.bins[0][0] = 6;
            Assert.Equal(6, s.bins[0][0]);
            p.ints[0] = 9;
            Assert.Equal(1, s.ints[0]);
            Assert.Equal(new[] { 4 }, p.pros[0].ints);
            Assert.NotNull(s.pros[1]);
            Assert.Equal(new[] { "t" }, s.ToProperty().strs);
        }

        [Fact]
        public void SaveImage_SurvivesChecksumScramblingAndLoadOverDefaults()
        {
            // The values cover the edges of the format: negative and extreme numbers, an empty
            // string, text beyond ASCII, and a null block next to an empty one.
            var save = new SecureProperty(
                new[]
                {
                    new SecureProperty(null, new[] { 11, 12 }, null, new[] { "村" }, null),
                    new SecureProperty(null, null, new[] { long.MinValue }, null, new[] { new byte[] { 0xAB } }),
                },
                new[] { 1, -2, int.MaxValue },
                new[] { 1L << 40 },
                new[] { "勇者", "", "Hero" },
                new[] { new byte[] { 1, 2, 3 }, null, new byte[0] });
            byte[] image = save.ToByteArray();

            // A record file: the checksum as 8 big-endian bytes, then the image, all scrambled.
            byte[] key = { 0x5A, 0xC3, 0x01, 0x77 };
            byte[] file = new byte[CRC64.SIZE + image.Length];
            EncodeUtil.LongToByteAry(CRC64.GetValue(image), file, true);
            Array.Copy(image, 0, file, CRC64.SIZE, image.Length);
            // Encode and Decode change the buffer in place. The checksum is scrambled along with
            // the image, so it can be read and compared only after decoding with the same key.
            Encrypter.Encode(file, key);
            Assert.NotEqual(image, file.AsSpan(CRC64.SIZE).ToArray());

            Encrypter.Decode(file, key);
            byte[] payload = file.AsSpan(CRC64.SIZE).ToArray();
            Assert.Equal(EncodeUtil.ByteAryToLong(file, true), CRC64.GetValue(payload));

            // The defaults differ from the saved lengths on purpose: one nested record against
            // two, four integers against three, two strings against three, four blocks against
            // three.
            var loaded = new SecureProperty(
                new[] { new SecureProperty(null, new[] { 0, 0, 77 }, null, new[] { "", "default" }, null) },
                new[] { 0, 0, 0, 0 },
                new long[2],
                new string[2],
                new byte[4][]);
            loaded.Load(payload);

            Assert.Single(loaded.pros);
            // The saved 11 and 12 fill the first two slots, and 77 has no stored value to replace
            // it. In the outer record the fourth integer likewise keeps its 0.
            Assert.Equal(new[] { 11, 12, 77 }, loaded.pros[0].ints);
            Assert.Equal(new[] { "村", "default" }, loaded.pros[0].strs);
            Assert.Equal(new[] { 1, -2, int.MaxValue, 0 }, loaded.ints);
            Assert.Equal(new[] { 1L << 40, 0 }, loaded.lngs);
            Assert.Equal(new[] { "勇者", "" }, loaded.strs);
            Assert.Equal(new byte[] { 1, 2, 3 }, loaded.bins[0]);
            // This null was stored as length -1 and the next block as length 0. The fourth is null
            // for another reason: nothing was stored for it.
            Assert.Null(loaded.bins[1]);
            Assert.Empty(loaded.bins[2]);
            Assert.Null(loaded.bins[3]);

            // Without defaults nothing is dropped or filled in, so writing the record again has to
            // give the same bytes.
            var fresh = new SecureProperty();
            fresh.Load(payload);
            Assert.Equal(image, fresh.ToByteArray());
        }
    }
}
