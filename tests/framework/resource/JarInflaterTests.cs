/*
 * Exercises JarInflater over its sources: a byte array, a byte array read from an offset, a
 * stream, a content folder and an assembly resource. The byte-level tests spell archives out in
 * hex, so each header field sits at a known position, and the damage cases patch one field of the
 * shared TwoEntries constant. The folder and resource tests open an ImageKit first, put files
 * under it and only then build the reader, with JarFixture packing their archives.
 */
using System.IO;
using System.Text;
using java.io;
using velmo.ui.graphics.tests;

namespace velmo.util.tests
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, so this class does not run beside
    /// another class of the same collection that changes global state.
    /// </summary>
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class JarInflaterTests
    {
        // Reserved, data size 10, two entries "A.txt" and "b", offsets 0 and 6, header sizes 2 and 9, flags 0 and 0,
        // then the entries: length 2 "hi", length 0.
        private const string TwoEntries =
            "00 00 00 07  00 00 00 0A  00 00 00 02" +
            "  00 00 00 05 41 2E 74 78 74  00 00 00 01 62" +
            "  00 00 00 00  00 00 00 06  00 00 00 02  00 00 00 09  00 00" +
            "  00 00 00 02 68 69  00 00 00 00";

        [Fact]
        public void HexArchive_ReadsNamesInLowerCase_TheHeaderSizes_AndTheLengthWordBytes()
        {
            var jar = new JarInflater(Hex.Bytes(TwoEntries));

            // The stored name is "A.txt", yet the list holds "a.txt". Lookups fold case as well,
            // which is why "a.TXT" and "A.txt" both find the entry.
            Assert.Equal(new[] { "a.txt", "b" }, jar.GetFiles());
            Assert.True(jar.Exist("a.TXT"));
            Assert.Equal("hi", Encoding.UTF8.GetString(jar.GetData("A.txt")));
            // The header says 9, the entry's own length word 0: each answer keeps its own source.
            Assert.Equal(9, jar.GetSize("b"));
            // A present entry of length 0 gives an empty array, while a missing name gives null
            // and size -1. Callers can tell the two apart only while this holds.
            Assert.Empty(jar.GetData("b"));
            Assert.Equal(-1, jar.GetSize("c"));
            Assert.Null(jar.GetData("c"));
            Assert.Null(jar.GetInputStream("c"));
        }

        [Fact]
        public void ArchiveReadInPlace_AfterALeadingBlock_AnswersAsTheCopiedOne()
        {
            byte[] archive = Hex.Bytes(TwoEntries);
            var buffer = new byte[8 + archive.Length];
            // The filler makes a wrong start visible: a reader that began at index 0 would take
            // 0xEEEEEEEE as its data size, which is negative as a signed int.
            buffer.AsSpan(0, 8).Fill(0xEE);
            archive.CopyTo(buffer, 8);

            var jar = new JarInflater(buffer, 8);

            Assert.Equal(new[] { "a.txt", "b" }, jar.GetFiles());
            Assert.Equal("hi", Encoding.UTF8.GetString(jar.GetData("A.txt")));
            Assert.Empty(jar.GetData("b"));
            // The stream path is checked as well as GetData, since both must add the leading 8
            // bytes to an entry's position.
            Assert.Equal("hi", Encoding.UTF8.GetString(StreamUtil.Read(jar.GetInputStream("a.txt"))));
        }

        [Fact]
        public void EmptyArchive_Loads_AndEveryLookupMisses()
        {
            // Twelve zero bytes are the smallest complete archive: the reserved word, data size 0
            // and count 0, with no tables or data after them.
            var jar = new JarInflater(Hex.Bytes("00 00 00 00 00 00 00 00 00 00 00 00"));
            Assert.Empty(jar.GetFiles());
            Assert.False(jar.Exist("img.inf"));
            Assert.Null(jar.GetData("img.inf"));
        }

        [Fact]
        public void NamesEqualInLowerCase_TheLastRowWins_AndAByteOrderMarkIsSkipped()
        {
            // Names "\uFEFFX" (with its UTF-8 mark) and "x": one table entry, the second row's.
            var jar = new JarInflater(Hex.Bytes(
                "00 00 00 00  00 00 00 0A  00 00 00 02" +
                "  00 00 00 04 EF BB BF 58  00 00 00 01 78" +
                "  00 00 00 00  00 00 00 05  00 00 00 01  00 00 00 01  00 00" +
                "  00 00 00 01 31  00 00 00 01 32"));
            // Without its mark the first name is "X", which becomes "x" and collides with the
            // second row. The rows point at offsets 0 and 5, holding "1" and "2", so reading "2"
            // shows that the later row replaced the earlier one.
            Assert.Equal(new[] { "x" }, jar.GetFiles());
            Assert.Equal("2", Encoding.UTF8.GetString(jar.GetData("X")));
        }

        [Theory]
        [InlineData(0, true)]
        [InlineData(5, false)]
        public void CompressedEntry_IsReturnedOnlyWhenItsHeaderSizeIs0(int size, bool readable)
        {
            // The size completes the last hex pair of the header size, so it has to be a single
            // digit: 5 gives "05". The flag byte 01 marks the entry as compressed, and its data is
            // a length word of 1 followed by 0x41.
            var jar = new JarInflater(Hex.Bytes(
                "00 00 00 00  00 00 00 05  00 00 00 01  00 00 00 01 7A  00 00 00 00  00 00 00 0" + size +
                "  01  00 00 00 01 41"));
            if (readable)
            {
                Assert.Equal(new byte[] { 0x41 }, jar.GetData("z"));
                return;
            }
            // Loading succeeds with a compressed entry in the archive; the refusal comes only when
            // that entry is read.
            var e = Assert.Throws<NotSupportedException>(() => jar.GetData("z"));
            Assert.Equal("JarInflater.getInputStream() 圧縮には対応していません", e.Message);
        }

        // Each case breaks one length of the two-entry archive above.
        [Theory]
        [InlineData("negative count", 8, "FF FF FF FF")]
        [InlineData("count beyond the bytes", 8, "00 10 00 00")]
        [InlineData("data size beyond the bytes", 4, "00 00 01 00")]
        [InlineData("name length beyond the bytes", 12, "7F 00 00 00")]
        [InlineData("negative name length", 12, "FF FF FF FE")]
        [InlineData("offset beyond the data", 26, "00 00 00 08")]
        [InlineData("negative offset", 26, "FF FF FF FF")]
        [InlineData("negative size", 34, "80 00 00 00")]
        [InlineData("length word beyond the data", 44, "00 00 00 07")]
        [InlineData("length word read unsigned", 44, "FF FF FF FF")]
        public void DamagedHeader_IsRefusedAsDamaged(string what, int at, string patch)
        {
            // Positions that the patches aim at: data size at 4, count at 8, first name length at
            // 12, offsets at 26 and 30, header sizes at 34 and 38, flags at 42 and 43, and the
            // data block from 44 to 53. A change to TwoEntries moves them.
            byte[] bytes = Hex.Bytes(TwoEntries);
            // Bounds include the length word. Offset 8 lies inside the 10 data bytes, but its
            // 4-byte length word would end at 12. Length 7 at position 44 fails in the same way,
            // because 4 + 7 = 11.
            Hex.Bytes(patch).CopyTo(bytes, at);
            var e = Assert.Throws<JarFormatException>(() => new JarInflater(bytes));
            // Assert.True is used for its message argument, so that a failure names the broken
            // case.
            Assert.True(e.Message == JarInflater.DAMAGED, what);
            // Read in place, behind a leading block, the same archive is refused the same way.
            var behind = new byte[3 + bytes.Length];
            // Three leading bytes shift each field to a position that is no longer its archive
            // offset; the first entry offset moves from 26 to 29, for example. Checks must
            // therefore count from the start index and not from the start of the array.
            bytes.CopyTo(behind, 3);
            e = Assert.Throws<JarFormatException>(() => new JarInflater(behind, 3));
            Assert.True(e.Message == JarInflater.DAMAGED, what + ", read in place");
        }

        [Fact]
        public void TruncatedDataBlock_EndsWithTheStreamEndError()
        {
            byte[] bytes = Hex.Bytes(TwoEntries);
            // Dropping 3 of the 54 bytes leaves the header whole and 7 of the 10 data bytes. The
            // error is the stream's EOFException here, not the JarFormatException that a byte
            // array gives.
            var stream = new UnknownLengthStream(bytes.AsSpan(0, bytes.Length - 3).ToArray());
            Assert.Throws<EOFException>(() => new JarInflater(stream));
        }

        [Fact]
        public void Stream_IsReadOnlyToTheEndOfTheDataBlock()
        {
            byte[] bytes = Hex.Bytes(TwoEntries + " AA BB");
            var stream = new ByteArrayInputStream(bytes);
            var jar = new JarInflater(stream);
            Assert.Equal("hi", Encoding.UTF8.GetString(jar.GetData("a.txt")));
            // The next byte is the first one after the archive, so the reader may not buffer ahead
            // on a stream it was handed.
            Assert.Equal(0xAA, stream.Read());
        }

        [Fact]
        public void ClosedArchive_HasNoEntriesLeft()
        {
            var jar = new JarInflater(Hex.Bytes(TwoEntries));
            jar.Close();
            Assert.Null(jar.GetFiles());
            Assert.False(jar.Exist("a.txt"));
        }

        [Fact]
        public void NullSources_AreRefused()
        {
            // The casts choose the constructor overload; a bare null would be ambiguous.
            Assert.Throws<ArgumentNullException>(() => new JarInflater((byte[])null));
            Assert.Throws<ArgumentNullException>(() => new JarInflater((InputStream)null));
        }

        [Fact]
        public void FolderMode_ServesLooseFiles_ListsAsText_AndTheBackingArchiveOnlyForReads()
        {
            using var kit = new ImageKit();
            kit.Put("res/chara/img.txt", Encoding.UTF8.GetBytes("0\ta.png"));
            // The backing archive's path repeats the folder's own path inside it: "res/chara/"
            // followed by "res/chara.dat".
            kit.Put("res/chara/res/chara.dat", JarFixture.Archive(new Dictionary<string, byte[]>
            {
                ["only.bin"] = new byte[] { 1, 2 },
                ["seb.txt"] = Encoding.UTF8.GetBytes("0\tb.seb"),
            }));

            var jar = new JarInflater("res/chara");

            // The folder was given without a trailing slash, and the reader adds it.
            // FolderWithoutABackingArchive passes "loose/" with the slash already there.
            Assert.Equal("res/chara/", jar.GetDirectory());
            Assert.Null(jar.GetFiles());
            // Only img.txt was stored: a request for an ".inf" name is answered by the ".txt"
            // file. The archive's seb.txt is found as "seb.inf" below by the same rule.
            Assert.Equal("0\ta.png", Encoding.UTF8.GetString(jar.GetData("img.inf")));
            Assert.True(jar.Exist("img.inf"));
            // The archive is not asked whether a name exists, yet it serves its entries.
            Assert.False(jar.Exist("only.bin"));
            Assert.Equal(new byte[] { 1, 2 }, jar.GetData("only.bin"));
            Assert.Equal("0\tb.seb", Encoding.UTF8.GetString(jar.GetData("seb.inf")));
            // A name climbing out of the content folder is simply not there.
            Assert.False(jar.Exist("../../../etc/passwd"));
            Assert.Null(jar.GetData("../../../etc/passwd"));
        }

        [Fact]
        public void FolderWithoutABackingArchive_ServesLooseFilesOnly()
        {
            using var kit = new ImageKit();
            kit.Put("loose/a.bin", new byte[] { 9 });
            var jar = new JarInflater("loose/");
            Assert.Equal(new byte[] { 9 }, jar.GetData("a.bin"));
            Assert.Null(jar.GetData("b.bin"));
        }

        [Fact]
        public void EmbeddedName_NotEmbeddedAndNotPackaged_IsRefusedWithItsName()
        {
            using var kit = new ImageKit();
            var e = Assert.Throws<FileNotFoundException>(() => new JarInflater(typeof(JarInflater).Assembly, "nopack"));
            Assert.Equal("No resource assmbly. \"nopack\"", e.Message);
        }

        [Fact]
        public void EmbeddedName_FallsBackToThePackagedFile()
        {
            using var kit = new ImageKit();
            kit.Put("pack.bin", JarFixture.Archive(new Dictionary<string, byte[]> { ["x"] = new byte[] { 7 } }));
            var jar = new JarInflater(typeof(JarInflater).Assembly, "pack.bin");
            Assert.Equal(new byte[] { 7 }, jar.GetData("x"));
            // The override folder stays null when the archive comes from a packaged file; only the
            // embedded case below sets it.
            Assert.Null(jar.customFolder_);
        }

        [Fact]
        public void EmbeddedArchive_IsFoundByItsName_AndAnOverrideFileReplacesAnEntry()
        {
            using var kit = new ImageKit();
            // The resource is named "pack.velmolib.bytes" but is asked for as "pack.velmolib", so
            // the lookup has to supply the ".bytes" ending.
            Type host = velmo.ui.tests.TestAssemblies.GameAssembly(typeof(velmo.ui.tests.TestHost), new velmo.ui.tests.TestAssemblies.Pack
            {
                TypeName = "R.Framework.Pack",
                Resource = "pack.velmolib.bytes",
                Data = JarFixture.Archive(new Dictionary<string, byte[]> { ["a.txt"] = new byte[] { 1 }, ["b.txt"] = new byte[] { 2 } }),
            });
            kit.Put("lib/pack/b.txt", new byte[] { 5, 6 });

            var jar = new JarInflater(host.Assembly, "pack.velmolib");

            Assert.Equal("lib\\pack", jar.customFolder_);
            Assert.Equal(new byte[] { 1 }, jar.GetData("a.txt"));
            Assert.Equal(new byte[] { 5, 6 }, jar.GetData("b.txt"));
            // The packed b.txt has 1 byte and the override has 2, so a size of 2 shows that
            // GetSize follows the override too and agrees with GetData.
            Assert.Equal(2, jar.GetSize("b.txt"));
        }

        /// <summary>A stream that cannot tell how much remains, as a network or file stream may.</summary>
        private sealed class UnknownLengthStream : InputStream
        {
            private readonly MemoryStream data_;

            public UnknownLengthStream(byte[] data)
            {
                data_ = new MemoryStream(data);
            }

            public override int Read(byte[] b, int off, int len)
            {
                int n = data_.Read(b, off, len);
                // MemoryStream signals its end with 0, while InputStream callers expect -1.
                // Passing the 0 on could leave a read-until-full loop waiting for ever.
                return n == 0 ? -1 : n;
            }
        }
    }
}
