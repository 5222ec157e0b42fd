/*
 * Checks how StreamUtil stores object references as four-byte ids. WriteId and ReadId ask the
 * CommonControl of the current application host to turn an object into a number and back, while an
 * absent object is stored as -1 without any question. Tests install their own host, with a
 * counting control or with the base one, and since the host sits in a static field, Dispose must
 * restore it after each test.
 */
using java.io;
using velmo.ui;

namespace velmo.util.tests
{
    /// <summary>Ids go through the current application host, which is process-wide.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class StreamUtilIdTests : IDisposable
    {
        private sealed class Host : IApplication
        {
            public override void OnUpdate() { }

            public override void OnDraw() { }
        }

        private sealed class Item
        {
            public string Name;
        }

        // Numbers items by a table and counts every question it is asked.
        private sealed class TableControl : CommonControl
        {
            public readonly List<Item> Items = new List<Item>();
            public int Asked;

            /// <summary>
            /// The id is the item's position in the list. An unlisted item or an object of another
            /// type gives -1, the same number that stands for an absent object.
            /// </summary>
            public override int ToId<T>(T obj)
            {
                Asked++;
                return obj is Item item ? Items.IndexOf(item) : -1;
            }

            /// <summary>
            /// An id out of range, or one whose item is not a T, gives the default of T, which is
            /// null for Item.
            /// </summary>
            public override T FromId<T>(int id)
            {
                Asked++;
                return id >= 0 && id < Items.Count && Items[id] is T t ? t : default;
            }
        }

        private readonly IApplication previous_;

        /// <summary>
        /// Set up in a field initialiser, hence before a test can replace the host.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => IApplication.instance_);

        public StreamUtilIdTests()
        {
            previous_ = IApplication.GetCurrentApp();
        }

        public void Dispose()
        {
            overrides_.Dispose();
        }

        /// <summary>
        /// Makes a fresh host current and gives it the table control; a test that skips
        /// SetCommonControl gets the base control instead.
        /// </summary>
        private static TableControl Install()
        {
            var host = new Host();
            host.Init(host);
            var control = new TableControl();
            host.SetCommonControl(control);
            return control;
        }

        [Fact]
        public void WriteId_AsksTheHostsControlAndReadIdTurnsTheNumberBack()
        {
            TableControl control = Install();
            var sword = new Item { Name = "sword" };
            control.Items.Add(new Item { Name = "shield" });
            // Added second, so its id is 1 and a zero written by mistake would be noticed.
            control.Items.Add(sword);

            var os = new ByteArrayOutputStream();
            StreamUtil.WriteId(os, sword);
            Assert.Equal("00 00 00 01", Hex.Of(os.ToByteArray()));
            Assert.Same(sword, StreamUtil.ReadId<Item>(new ByteArrayInputStream(os.ToByteArray())));
        }

        /// <summary>
        /// Null is written as -1 and -1 is read as null by StreamUtil itself, so the control's
        /// counter stays at 0.
        /// </summary>
        [Fact]
        public void AbsentIds_NeverConsultTheControl()
        {
            TableControl control = Install();
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteId<Item>(os, null);
            Assert.Equal("FF FF FF FF", Hex.Of(os.ToByteArray()));
            Assert.Null(StreamUtil.ReadId<Item>(new ByteArrayInputStream(os.ToByteArray())));
            Assert.Equal(0, control.Asked);
        }

        /// <summary>
        /// The base control knows no objects: both an Item and the int 5 become -1, and id 3 reads
        /// as null or 0 depending on T.
        /// </summary>
        [Fact]
        public void BaseControl_WritesEveryObjectAsMinusOneAndReadsTheDefault()
        {
            var host = new Host();
            host.Init(host);
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteId(os, new Item());
            StreamUtil.WriteId(os, 5);
            Assert.Equal("FF FF FF FF FF FF FF FF", Hex.Of(os.ToByteArray()));
            Assert.Null(StreamUtil.ReadId<Item>(new ByteArrayInputStream(new byte[] { 0, 0, 0, 3 })));
            Assert.Equal(0, StreamUtil.ReadId<int>(new ByteArrayInputStream(new byte[] { 0, 0, 0, 3 })));
        }

        [Fact]
        public void Ids_WithoutAHostAreRefusedClearly()
        {
            using var _ = Statics.Set(() => IApplication.instance_, null);
            var e = Assert.Throws<InvalidOperationException>(() => StreamUtil.WriteId(new ByteArrayOutputStream(), new Item()));
            Assert.Contains("WriteId", e.Message);
            Assert.Throws<InvalidOperationException>(() => StreamUtil.ReadId<Item>(new ByteArrayInputStream(new byte[] { 0, 0, 0, 3 })));
            // Reading -1 needs no host, so it works even where the other ids are refused.
            Assert.Null(StreamUtil.ReadId<Item>(new ByteArrayInputStream(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })));
        }
    }
}
