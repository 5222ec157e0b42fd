/*
 * Pins the saved form of a BaseData record at two bytes, the new mark and then the state. Image
 * turns a record into bytes through Serialize and Read turns bytes into a record through
 * Deserialize, so a test can check either direction on its own against literal bytes. Find and the
 * loading of an empty row are checked on records in memory.
 */
using data;
using java.io;

namespace velmo.state.tests
{
    /// <summary>A record's saved image: the new mark and the found state.</summary>
    public sealed class BaseDataTests
    {
        private static byte[] Image(BaseData d)
        {
            var stream = new ByteArrayOutputStream();
            d.Serialize(stream);
            return stream.ToByteArray();
        }

        private static BaseData Read(params byte[] image)
        {
            var d = new BaseData();
            d.Deserialize(new ByteArrayInputStream(image));
            return d;
        }

        [Theory]
        [InlineData(true, BaseData.STATE_FOUND, new byte[] { 1, 1 })]
        [InlineData(false, BaseData.STATE_UNFOUND, new byte[] { 0, 0 })]
        [InlineData(true, BaseData.STATE_COMPLETED, new byte[] { 1, 2 })]
        public void TheImage_IsTheNewMarkThenTheState_AndReadsBack(bool isNew, int state, byte[] image)
        {
            var d = new BaseData { new_ = isNew, state_ = state };

            Assert.Equal(image, Image(d));
            BaseData back = Read(Image(d));
            Assert.Equal((isNew, state), (back.isNew, back.state_));
        }

        [Fact]
        public void StateTwo_IsNeitherFoundNorUnfound_AndANewByteOfTwo_IsNotNew()
        {
            BaseData d = Read(2, 2);

            Assert.Equal(BaseData.STATE_COMPLETED, d.state_);
            Assert.False(d.isFound);
            Assert.False(d.isUnfound);
            Assert.False(d.isNew);
        }

        [Fact]
        public void AStateByte_ReadsBackSigned()
        {
            // The state is read as a signed byte, so 0xFF comes back as -1 and not 255.
            Assert.Equal(-1, Read(0, 0xFF).state_);
        }

        [Fact]
        public void Find_MarksFound_WithTheNewMarkGiven()
        {
            var d = new BaseData();
            d.Find(true);
            Assert.Equal((true, true), (d.isFound, d.isNew));
            // A second Find overwrites the mark, so passing false clears what the first call set.
            d.Find(false);
            Assert.False(d.isNew);
        }

        [Fact]
        public void AnEmptyRow_LeavesTheRecordUnloaded()
        {
            BaseData d = new AreaData().Load("");

            // Load still returns a record; its id of -1 shows that no row filled it.
            Assert.Equal(-1, d.id);
        }
    }
}
