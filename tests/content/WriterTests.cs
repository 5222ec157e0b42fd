/*
 * Checks the writers for archives, list files, seb files and record files. Where a reader exists,
 * the bytes go back through it (JarInflater, Seb, Encrypter with CRC64); list files are compared
 * as exact text. The other tests pin down what a writer refuses, and whether it does so when an
 * entry is added or only when the bytes are made.
 */
using System.Buffers.Binary;
using System.Text;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    public class WriterTests
    {
        [Fact]
        public void Archive_ReadsBackFieldByField()
        {
            // Names are stored in lower case, and the empty entry shows that a size of zero is
            // kept as an entry.
            byte[] bytes = new ArchiveWriter().Add("Img.inf", Encoding.UTF8.GetBytes("0\ta.png")).Add("a.png", new byte[] { 9, 8, 7 }).Add("e", new byte[0]).ToArray();
            var jar = new JarInflater(bytes);

            Assert.Equal(new[] { "img.inf", "a.png", "e" }, jar.GetFiles());
            JarInflater.FileInfo a = jar.files_["a.png"];
            Assert.Equal("a.png", a.Name);
            // The first entry takes four bytes besides its 7 bytes of text, so a.png begins at 11,
            // counted within the data and not from the start of the file.
            Assert.Equal(4 + 7, a.Offset);
            Assert.Equal(3, a.Size);
            Assert.Equal(0, a.Flag);
            Assert.Equal(new byte[] { 9, 8, 7 }, jar.GetData("A.PNG"));
            Assert.Empty(jar.GetData("e"));
            // Header fields: reserved 0, the data size, the count.
            Assert.Equal(0, BinaryPrimitives.ReadInt32BigEndian(bytes));
            // Three entries with four extra bytes each and 7, 3 and 0 bytes of data make 22.
            Assert.Equal(4 + 7 + 4 + 3 + 4, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
            Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8)));
        }

        [Fact]
        public void Archive_RefusesASecondEntryOfTheSameName()
        {
            var w = new ArchiveWriter().Add("a.png", new byte[1]);
            // Names are compared without regard to case, since both would be stored as a.png.
            Assert.Throws<ArgumentException>(() => w.Add("A.PNG", new byte[1]));
        }

        [Fact]
        public void ListFile_WritesIndexedLinesInSlotOrder_WithoutAFinalBreak()
        {
            // Slots are added as 2, 0, 3 and come out sorted. Slot 1 stays free and gets no line,
            // because each line carries its own number.
            byte[] bytes = new ListFileWriter().AddImage(2, "b.png", "pt", "@1").AddImage(0, "a.png", "16x8", "a2").AddImage(3, "c.png", "bin").ToArray();
            Assert.Equal("0\ta.png,16x8,a2\n2\tb.png,pt,@1\n3\tc.png,bin", Encoding.UTF8.GetString(bytes));
            Assert.Equal("0\tse/ok.ogg", Encoding.UTF8.GetString(new ListFileWriter().AddSound(0, "se/ok.ogg").ToArray()));
        }

        [Theory]
        [InlineData("xyz")]
        [InlineData("q+1")]
        [InlineData("16x")]
        [InlineData("")]
        public void ListFile_RefusesImageOptionsTheGameDoesNotRead(string option)
        {
            Assert.Throws<ArgumentException>(() => new ListFileWriter().AddImage(0, "a.png", option));
        }

        [Fact]
        public void ListFile_RefusesTakenSlotsAndNamesThatBreakTheLine()
        {
            var w = new ListFileWriter().AddSeb(0, "a.seb", "c4");
            Assert.Throws<ArgumentException>(() => w.AddSeb(0, "b.seb"));
            // TAB and comma separate the parts of a line, so a name holding either would be read
            // as several parts.
            Assert.Throws<ArgumentException>(() => w.AddSeb(1, "a\tb.seb"));
            Assert.Throws<ArgumentException>(() => w.AddSound(1, "a.ogg,loop"));
            // Assert.Throws wants the exact type, so a negative slot is told apart from the plain
            // ArgumentException above.
            Assert.Throws<ArgumentOutOfRangeException>(() => w.AddSeb(-1, "c.seb"));
        }

        [Theory]
        [InlineData(10000, 0, 0)]
        [InlineData(-1, 0, 0)]
        [InlineData(0, 40000, 0)]
        [InlineData(0, 0, -40000)]
        public void Seb_RefusesFramesAndValuesTheFileCannotHold(int frame, int x, int w)
        {
            Assert.ThrowsAny<ArgumentException>(() => new SebWriter(1).Layer().Add(new SebWriter.Key { Frame = frame, X = x, W = w }));
        }

        [Fact]
        public void Seb_RefusesKeysOutOfOrder_AndMoreExtendedRecordsThanOneByteIndexes()
        {
            var w = new SebWriter(10).Layer().Add(new SebWriter.Key { Frame = 3 });
            // Frames within a layer must rise strictly; an equal frame is refused too.
            Assert.Throws<ArgumentException>(() => w.Add(new SebWriter.Key { Frame = 3 }));

            var many = new SebWriter(1);
            // Each key gets a layer of its own, as a second key at frame 0 in the same layer would
            // break the order rule. The limit thus counts records across the file, and shows only
            // in ToArray.
            for (int i = 0; i < Seb.MAX_EXTENDED + 1; i++) many.Layer().Add(new SebWriter.Key { Tex = Seb.TEXID_FRECT, W = 1, H = 1 });
            var e = Assert.Throws<ArgumentException>(() => many.ToArray());
            Assert.Contains("257", e.Message);

            var enough = new SebWriter(1);
            for (int i = 0; i < Seb.MAX_EXTENDED; i++) enough.Layer().Add(new SebWriter.Key { Tex = Seb.TEXID_FRECT, W = 1, H = 1 });
            Assert.Equal(Seb.MAX_EXTENDED, new Seb(enough.ToArray()).GetLayersNum());
        }

        [Fact]
        public void RecordFile_IsTheChecksumAndPayload_ScrambledWithTheKey()
        {
            byte[] key = { 1, 2, 3 };
            byte[] payload = Encoding.UTF8.GetBytes("record");
            byte[] file = RecordFileWriter.Pack(payload, key);

            // Decode works in place, so it must run before the checksum and payload are read from
            // the array.
            Encrypter.Decode(file, key);
            Assert.Equal(CRC64.GetValue(payload), BinaryPrimitives.ReadInt64BigEndian(file));
            Assert.Equal(payload, file.AsSpan(RecordFileWriter.CRC_SIZE).ToArray());
            // An empty payload gives an empty file, without even a checksum.
            Assert.Empty(RecordFileWriter.Pack(new byte[0], key));
        }
    }
}
