/*
 * Covers the framing StreamUtil puts around larger pieces of a save: the presence byte before a
 * serializable object, and the version mark that sets a stream's version for a limited scope.
 * WriteObject and ReadObject leave the content to the object's own Serialize and Deserialize, here
 * those of Sample. ReadVersion returns a token whose Dispose brings back the earlier version.
 * Cases run over memory, seekable and non-seekable streams, because checking for the end or
 * looking ahead depends on what the stream can do.
 */
using java.io;
using java.io.tests;
using System.IO;
using velmo.type;

namespace velmo.util.tests
{
    public class StreamUtilObjectTests
    {
        private sealed class Sample : ISerializable
        {
            /// <summary>
            /// The starting values differ from those in SampleBytes, so a test can tell whether
            /// Deserialize ran.
            /// </summary>
            public int Value = -5;
            public string Name = "default";

            public void Serialize(OutputStream os)
            {
                StreamUtil.WriteInt(os, Value);
                StreamUtil.WriteString(os, Name);
            }

            public void Deserialize(InputStream stream)
            {
                // Must read in the order Serialize writes, since the data carries no field names.
                Value = StreamUtil.ReadInt(stream);
                Name = StreamUtil.ReadString(stream);
            }
        }

        private static ByteArrayInputStream In(string hex) => new ByteArrayInputStream(Hex.Bytes(hex));

        /// <summary>
        /// The int 7, then the string "hi" as its byte length 2 and the bytes 68 69.
        /// </summary>
        private const string SampleBytes = "00 00 00 07 00 00 00 02 68 69";

        [Fact]
        public void WriteObject_PutsAPresenceByteBeforeTheObject()
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteObject(os, new Sample { Value = 7, Name = "hi" });
            StreamUtil.WriteObject(os, null);
            Assert.Equal("01 " + SampleBytes + " 00", Hex.Of(os.ToByteArray()));
        }

        [Fact]
        public void ReadObject_FillsTheObjectOnlyForPresenceOne()
        {
            var filled = new Sample();
            Assert.Same(filled, StreamUtil.ReadObject(In("01 " + SampleBytes), filled));
            Assert.Equal(7, filled.Value);
            Assert.Equal("hi", filled.Name);

            // Only 01 means present. With 02 the result is null as well, and the object keeps its
            // -5 although valid content follows.
            foreach (string absent in new[] { "00", "02" })
            {
                var untouched = new Sample();
                Assert.Null(StreamUtil.ReadObject(In(absent + " " + SampleBytes), untouched));
                Assert.Equal(-5, untouched.Value);
            }
        }

        /// <summary>
        /// With no presence byte left, the object itself comes back with its defaults, unlike the
        /// null returned for a stored 00. The second stream cannot seek, so the end must be noticed
        /// there too.
        /// </summary>
        [Fact]
        public void ReadObject_OnAnExhaustedStreamReturnsTheObjectUntouched()
        {
            var obj = new Sample();
            Assert.Same(obj, StreamUtil.ReadObject(In(""), obj));
            Assert.Same(obj, StreamUtil.ReadObject(InputStream.Wrap(new NonSeekableStream(new byte[0])), obj));
            Assert.Equal(-5, obj.Value);
        }

        [Fact]
        public void ReadObject_ReadsOverFileAndNetworkStreams()
        {
            byte[] data = Hex.Bytes("01 " + SampleBytes);
            var fromFile = new Sample();
            Assert.Same(fromFile, StreamUtil.ReadObject(InputStream.Wrap(new MemoryStream(data)), fromFile));
            Assert.Equal(7, fromFile.Value);
            var fromNetwork = new Sample();
            Assert.Same(fromNetwork, StreamUtil.ReadObject(InputStream.Wrap(new NonSeekableStream(data)), fromNetwork));
            Assert.Equal("hi", fromNetwork.Name);
        }

        /// <summary>
        /// Presence 1 calls for an object to fill, so passing null ends in an exception; with
        /// presence 0 there would be nothing to fill.
        /// </summary>
        [Fact]
        public void ReadObject_WithPresenceButNoObjectIsRefused()
        {
            Assert.Throws<System.NullReferenceException>(() => StreamUtil.ReadObject(In("01 " + SampleBytes), null));
        }

        /// <summary>
        /// The mark is 56 45 52, "VER" in ASCII, followed by a big-endian int, here 5; 2A is the
        /// data after it. Disposing the token brings back the pushed 9, and a second Dispose must
        /// not remove that 9 as well.
        /// </summary>
        [Fact]
        public void ReadVersion_TakesTheMarkAndScopesItsVersion()
        {
            var s = In("56 45 52 00 00 00 05 2A");
            s.PushVersion(9);
            StreamUtil.VersionObject token = StreamUtil.ReadVersion(s);
            Assert.Equal(5, s.Version);
            Assert.Equal(0x2A, s.Read());
            token.Dispose();
            Assert.Equal(9, s.Version);
            token.Dispose();
            Assert.Equal(9, s.Version);
        }

        /// <summary>
        /// Refused are version 1001 (03 E9), version -1, a wrong third byte and plain zeros. All
        /// eight bytes must still be available afterwards, because without a mark they belong to
        /// the data that follows.
        /// </summary>
        [Theory]
        [InlineData("56 45 52 00 00 03 E9 2A")]
        [InlineData("56 45 52 FF FF FF FF 2A")]
        [InlineData("56 45 53 00 00 00 05 2A")]
        [InlineData("00 00 00 00 00 00 00 00")]
        public void ReadVersion_LeavesOtherDataWhereItWas(string hex)
        {
            var s = In(hex);
            using (StreamUtil.ReadVersion(s))
            {
                Assert.Equal(0, s.Version);
                Assert.Equal(8, s.Available());
            }
        }

        /// <summary>
        /// A mark takes 3 + 4 = 7 bytes, so six cannot hold one and must stay unread even though
        /// they begin like a mark.
        /// </summary>
        [Fact]
        public void ReadVersion_WithFewerThanSevenBytesReadsNothing()
        {
            var s = In("56 45 52 00 00 05");
            using (StreamUtil.ReadVersion(s))
            {
                Assert.Equal(0, s.Version);
                Assert.Equal(6, s.Available());
            }
        }

        [Fact]
        public void ReadVersion_TakesTheMarkOverAWrappedFileStream()
        {
            // 03 E8 is 1000, the highest version accepted, as 1001 is refused above.
            InputStream s = InputStream.Wrap(new MemoryStream(Hex.Bytes("56 45 52 00 00 03 E8 2A")));
            using (StreamUtil.ReadVersion(s))
            {
                Assert.Equal(1000, s.Version);
                Assert.Equal(0x2A, s.Read());
            }
            Assert.Equal(0, s.Version);
        }

        /// <summary>
        /// On the writing side there is no input stream whose version could be restored, so the
        /// token's Dispose has to cope without one, even when called twice.
        /// </summary>
        [Fact]
        public void WriteVersion_ReturnsATokenWithoutAStream()
        {
            var token = StreamUtil.WriteVersion(new ByteArrayOutputStream(), 3);
            token.Dispose();
            token.Dispose();
        }
    }
}
