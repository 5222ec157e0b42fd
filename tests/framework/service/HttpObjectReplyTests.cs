/*
 * Hands raw reply bytes to HttpObject.ReadReply, with no server involved, and checks how they are
 * taken apart. An accepted reply comes back as chunks, a refusal as null with LastError set, and a
 * chunk length that does not fit the data as a thrown exception. The error state belongs to the
 * object, so each reply is read by a new one.
 */
using System.IO;
using System.Text;
using velmo.io;
using velmo.util;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class HttpObjectReplyTests : IDisposable
    {
        private readonly ServiceFixture f_ = new ServiceFixture();

        public void Dispose() => f_.Dispose();

        private static byte[] B(string s) => Encoding.Latin1.GetBytes(s);

        /// <summary>
        /// Unsplit, the data after "OK\n" is one chunk, even when it is empty. Split, a four-byte
        /// length with the high byte first precedes each chunk: 0 0 0 3 "abc" 0 0 0 0 gives lengths
        /// 3 and 0, and no data gives no chunks.
        /// </summary>
        [Theory]
        [InlineData("OK", false, new[] { 0 })]
        [InlineData("OK", true, new int[0])]
        [InlineData("OK\n", false, new[] { 0 })]
        [InlineData("OK\n", true, new int[0])]
        [InlineData("OKx", false, new[] { 0 })]
        [InlineData("OK\nabc", false, new[] { 3 })]
        [InlineData("OK\n\0\0\0\u0003abc\0\0\0\0", true, new[] { 3, 0 })]
        public void AcceptedReply_IsCutIntoChunks(string reply, bool split, int[] lengths)
        {
            var http = new HttpObject(false);

            byte[][] chunks = http.ReadReply(B(reply), true, split);

            Assert.Null(http.LastError);
            Assert.Equal(lengths, chunks.Select(c => c.Length).ToArray());
        }

        /// <summary>
        /// A number on the second line is the code and the text follows it. Without one the code is
        /// -98 and all of the rest is text. In the text a bar becomes a newline, a newline a space,
        /// and angle brackets become round ones.
        /// </summary>
        [Theory]
        [InlineData("NG\n4\nA|B", 4, "A\nB")]
        [InlineData("NG\nabc", -98, "abc")]
        [InlineData("NG\n<b>x\ny</b>", -98, "(b)x y(/b)")]
        [InlineData("NG", -98, null)]
        public void Refusal_GivesTheServersCodeAndText(string reply, int code, string text)
        {
            var http = new HttpObject(false);

            Assert.Null(http.ReadReply(Encoding.UTF8.GetBytes(reply), true, false));

            var error = Assert.IsType<VelmoException>(http.LastError);
            Assert.Equal("http error", error.Message);
            // A null text stands for the default message, which a fresh object supplies.
            Assert.Equal((code, text ?? new HttpObject(false).GetErrorText()), (http.GetErrorCode(), http.GetErrorText()));
            Assert.Equal(reply, http.GetErrorText2());
        }

        [Fact]
        public void OneByte_FailsWithTheCheck_AndIsOneChunkWithout()
        {
            var http = new HttpObject(false);

            // One byte is too short for the two-letter status, but without the check it is plain
            // data.
            Assert.Null(http.ReadReply(new byte[] { 7 }, true, false));
            Assert.Equal("response 1 bytes", http.LastError.Message);
            Assert.Equal(new byte[] { 7 }, Assert.Single(new HttpObject(false).ReadReply(new byte[] { 7 }, false, false)));
        }

        /// <summary>
        /// The cases are a length of 9 with 3 bytes left, four FF bytes, which read as -1 when
        /// signed, and 2 bytes where a length needs 4.
        /// </summary>
        [Theory]
        [InlineData("OK\n\0\0\0\u0009abc")]
        [InlineData("OK\n\u00FF\u00FF\u00FF\u00FF")]
        [InlineData("OK\n\0\0")]
        public void ChunkLengthPastTheReply_FailsAsTruncatedData(string reply)
        {
            Assert.Throws<EndOfStreamException>(() => new HttpObject(false).ReadReply(B(reply), true, true));
        }
    }
}
