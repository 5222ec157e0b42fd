/*
 * Checks that DevicePreferences keeps its values in a file that a second store on the same folder
 * can read, and that a failed save changes neither the file nor the values in memory. Each test
 * works in its own temporary folder and judges the disk by opening a new store there. Faults are
 * made by setting WriteFilter, which puts a FailingStream around the store's output. Because the
 * whole fault lies in that stream, a test first saves its good value and only then sets the
 * filter.
 */
using System.IO;

namespace velmo.device.tests
{
    /// <summary>The device's byte preferences in their file: kept across runs, never half written.</summary>
    public sealed class DevicePreferencesTests : IDisposable
    {
        /// <summary>
        /// A new name for each test instance, so that tests cannot see each other's files. The
        /// folder itself is not created here: the store, or a test that plants a file, does that.
        /// </summary>
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-prefs-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            if (Directory.Exists(dir_)) Directory.Delete(dir_, true);
        }

        [Fact]
        public void Values_SurviveANewStoreOnTheSameFolder()
        {
            var first = new DevicePreferences(dir_);
            first.Put("app1/0000", new byte[] { 1, 2, 3 });
            // A null value is stored as an empty array, so the key exists. Get answers null only
            // for a key that is absent, as "gone" is after its removal.
            first.Put("x", null);
            first.Put("gone", new byte[] { 9 });
            first.Remove("gone");

            var again = new DevicePreferences(dir_);

            Assert.Equal(new[] { "app1/0000", "x" }, again.Keys());
            Assert.Equal(new byte[] { 1, 2, 3 }, again.Get("app1/0000"));
            Assert.Equal(new byte[0], again.Get("x"));
            Assert.Null(again.Get("gone"));
            Assert.False(again.Exists("gone"));
        }

        /// <summary>
        /// The counts place the fault before the first byte and at two later points of the save.
        /// Each must be smaller than what the store writes, or no exception would come; keep this
        /// in mind when changing the values or the file's layout.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(7)]
        [InlineData(30)]
        public void AWriterKilledMidSave_LeavesThePreviousValue_OnDiskAndInMemory(int bytesBeforeTheFault)
        {
            var store = new DevicePreferences(dir_);
            store.Put("0001", new byte[] { 1, 1, 1, 1 });
            // The delegate makes a new stream whenever it is called, so the second failing save
            // does not inherit a used-up count from the first.
            store.WriteFilter = raw => new FailingStream(raw, bytesBeforeTheFault);

            Assert.Throws<IOException>(() => store.Put("0001", new byte[] { 2, 2, 2, 2, 2, 2, 2, 2 }));
            Assert.Throws<IOException>(() => store.Put("0002", new byte[] { 3 }));

            Assert.Equal(new byte[] { 1, 1, 1, 1 }, store.Get("0001"));
            Assert.False(store.Exists("0002"));
            var reopened = new DevicePreferences(dir_);
            Assert.Equal(new byte[] { 1, 1, 1, 1 }, reopened.Get("0001"));
            Assert.Equal(new[] { "0001" }, reopened.Keys());
            // The folder must hold the preference file alone, so a failed save may not leave a
            // partly written file beside it.
            Assert.Equal(new[] { DevicePreferences.FILE_NAME }, Array.ConvertAll(Directory.GetFiles(dir_), Path.GetFileName));
        }

        [Fact]
        public void AFailedRemoval_KeepsTheValue()
        {
            var store = new DevicePreferences(dir_);
            store.Put("k", new byte[] { 5 });
            store.WriteFilter = raw => new FailingStream(raw, 3);

            // A removal has to write the file too and can fail in the same way. The key must then
            // stay in memory as well, or the store and its file would disagree.
            Assert.Throws<IOException>(() => store.Remove("k"));

            Assert.Equal(new byte[] { 5 }, store.Get("k"));
            Assert.Equal(new byte[] { 5 }, new DevicePreferences(dir_).Get("k"));
        }

        [Theory]
        [InlineData(new byte[] { 1, 2, 3 })]
        [InlineData(new byte[] { 0x56, 0x50, 0x52, 0x46, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 9 })]
        [InlineData(new byte[] { 0x56, 0x50, 0x52, 0x46, 0, 0, 0, 1, 0x7F, 0, 0, 0 })]
        public void AFileThatCannotBeRead_IsSetAside_AndTheStoreStartsEmpty(byte[] broken)
        {
            // The broken file has to lie in place before the store is made, so the test creates
            // the folder itself.
            Directory.CreateDirectory(dir_);
            File.WriteAllBytes(Path.Combine(dir_, DevicePreferences.FILE_NAME), broken);

            var store = new DevicePreferences(dir_);

            Assert.Empty(store.Keys());
            // The unreadable bytes are kept unchanged under the added ".bad" ending, and the last
            // two lines show that the store can save and be reopened afterwards.
            Assert.Equal(broken, File.ReadAllBytes(Path.Combine(dir_, DevicePreferences.FILE_NAME + ".bad")));
            store.Put("k", new byte[] { 1 });
            Assert.Equal(new byte[] { 1 }, new DevicePreferences(dir_).Get("k"));
        }

        [Fact]
        public void ANullKey_IsRefusedAsTheJavaSideWould()
        {
            var store = new DevicePreferences(dir_);

            // Both writing and reading refuse a null key, and with a JavaException, not the
            // ArgumentNullException usual in C#.
            Assert.Throws<JavaException>(() => store.Put(null, new byte[0]));
            Assert.Throws<JavaException>(() => store.Get(null));
        }

        /// <summary>Lets the given number of bytes through, then fails as a killed writer's disk would.</summary>
        private sealed class FailingStream : Stream
        {
            private readonly Stream inner_;
            /// <summary>
            /// Bytes that may still pass. It only falls, over all writes to this stream together.
            /// </summary>
            private int left_;

            public FailingStream(Stream inner, int left)
            {
                inner_ = inner;
                left_ = left;
            }

            /// <summary>
            /// Sends array writes through the span overload, so that both forms draw on the same
            /// count.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

            public override void Write(ReadOnlySpan<byte> buffer)
            {
                // A write that fits exactly still passes. With 7 left, a write of 4 passes and
                // leaves 3; a following write of 8 puts its first 3 bytes through and then throws,
                // which leaves a torn record as a sudden stop would.
                if (buffer.Length > left_)
                {
                    inner_.Write(buffer.Slice(0, left_));
                    left_ = 0;
                    throw new IOException("the writer was killed");
                }
                inner_.Write(buffer);
                left_ -= buffer.Length;
            }

            /// <summary>
            /// The stream can only be written forwards and flushed. A store that began to seek, or
            /// to ask for length or position, would get NotSupportedException here instead of the
            /// IOException the tests expect.
            /// </summary>
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => throw new NotSupportedException();
            public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
            public override void Flush() => inner_.Flush();
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }
}
