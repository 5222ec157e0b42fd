using java.io;

namespace velmo.util.tests
{
    public class VersionCodeTests
    {
        private const string TOO_NEW = "書き込まれているバージョンが新しすぎるため読み込めません。アップデートが必要です。データバージョン[";

        [Fact]
        public void OpenWrite_StartsWithTheCurrentVersionAndStaysReadableAfterDispose()
        {
            var code = new VersionCode(3);
            ByteArrayOutputStream os;
            using (os = code.OpenWrite())
            {
                Assert.IsType<VersionOutputStream>(os);
            }
            Assert.Equal("00 00 00 03", Hex.Of(os.ToByteArray()));

            using (code.OpenRead(Hex.Bytes("00 00 00 02")))
            {
                using (os = code.OpenWrite()) StreamUtil.WriteInt(os, 0x0A0B0C0D);
            }
            Assert.Equal("00 00 00 02 0A 0B 0C 0D", Hex.Of(os.ToByteArray()));
        }

        [Fact]
        public void OpenRead_MakesTheStoredVersionCurrentUntilDisposed()
        {
            var code = new VersionCode(3);
            ByteArrayInputStream stream = code.OpenRead(Hex.Bytes("00 00 00 02 00 00 00 07"));
            Assert.IsType<VersionInputStream>(stream);
            Assert.Equal(2, code.Version);
            Assert.Equal(2, (int)code);
            Assert.Equal(7, StreamUtil.ReadInt(stream));
            stream.Dispose();
            Assert.Equal(3, code.Version);
            Assert.Throws<ObjectDisposedException>(() => stream.Read());
        }

        [Theory]
        [InlineData("00 00 00 04", 4)]
        [InlineData("7F FF FF FF", int.MaxValue)]
        public void OpenRead_RefusesDataNewerThanLatest(string header, int stored)
        {
            var code = new VersionCode(3);
            var ex = Assert.Throws<VelmoException>(() => code.OpenRead(Hex.Bytes(header + " 01")));
            string expected = TOO_NEW + stored + "] > アプリバージョン[3]";
            Assert.Equal(expected, ex.Message);
            Assert.Equal(expected, ex.DisplayMessage);
            Assert.Equal(3, code.Version);
        }

        [Fact]
        public void OpenRead_AcceptsNegativeVersions()
        {
            var code = new VersionCode(3);
            using (code.OpenRead(Hex.Bytes("FF FF FF FE")))
            {
                Assert.Equal(-2, code.Version);
            }
            Assert.Equal(3, code.Version);
        }

        [Theory]
        [InlineData("")]
        [InlineData("00")]
        [InlineData("00 00 03")]
        public void OpenRead_OfAShortHeaderIsTheEndOfData(string data)
        {
            var code = new VersionCode(3);
            int length = Hex.Bytes(data).Length;
            var ex = Assert.Throws<EOFException>(() => code.OpenRead(Hex.Bytes(data)));
            Assert.Equal("request[4] read[" + length + "]", ex.Message);
            Assert.Equal(3, code.Version);
        }

        [Fact]
        public void NestedReads_RestoreTheVersionBelowOnEachDispose()
        {
            var code = new VersionCode(3);
            ByteArrayInputStream outer = code.OpenRead(Hex.Bytes("00 00 00 01"));
            ByteArrayInputStream inner = code.OpenRead(Hex.Bytes("00 00 00 02"));
            Assert.Equal(2, code.Version);
            inner.Dispose();
            Assert.Equal(1, code.Version);
            inner.Dispose();
            Assert.Equal(1, code.Version);
            outer.Dispose();
            Assert.Equal(3, code.Version);
        }

        [Fact]
        public void Dispose_OutOfOrderPopsTheTopVersion()
        {
            var code = new VersionCode(3);
            ByteArrayInputStream outer = code.OpenRead(Hex.Bytes("00 00 00 01"));
            ByteArrayInputStream inner = code.OpenRead(Hex.Bytes("00 00 00 02"));
            outer.Dispose();
            Assert.Equal(1, code.Version);
            inner.Dispose();
            Assert.Equal(3, code.Version);
        }

        [Fact]
        public void PushPopAndCopy_WorkOnTheStack()
        {
            var code = new VersionCode(5);
            code.Pop();
            Assert.Equal(5, code.Version);
            Assert.Same(code, code.Push(1).Push(2));
            var copy = new VersionCode(code);
            code.Pop();
            Assert.Equal(1, code.Version);
            Assert.Equal(2, copy.Version);
            copy.Pop();
            Assert.Equal(1, copy.Version);
            copy.Pop();
            Assert.Equal(5, copy.Version);
            code.Latest = 9;
            Assert.Equal(1, code.Version);
            Assert.Equal(5, copy.Latest);
        }

        [Fact]
        public void OpenRead_FromAnArchiveGivesNullForAMissingEntry()
        {
            var code = new VersionCode(3);
            var jar = JarFixture.Jar(new Dictionary<string, byte[]> { ["v.dat"] = Hex.Bytes("00 00 00 03 2A") });
            Assert.Null(code.OpenRead(jar, "missing.dat"));
            using (ByteArrayInputStream stream = code.OpenRead(jar, "v.dat"))
            {
                Assert.Equal(3, code.Version);
                Assert.Equal(0x2A, stream.Read());
            }
            Assert.Throws<ArgumentNullException>(() => code.OpenRead((byte[])null));
        }
    }
}
