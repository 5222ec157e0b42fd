/*
 * Proves that validation refuses a table row naming an image or animation its pack lacks. The
 * tests run DataValidator over the fixture's tables with a PackIndex beside them, either built in
 * memory by EnemyPack or read from a manifest written into the fixture's folder. A refusal arrives
 * as a SourceException, and its file, line and message are what the tests compare.
 */
using System.IO;

namespace velmo.content.tests
{
    /// <summary>The images and animations the tables name, against the packs that are built.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class PackIndexTests : IDisposable
    {
        private readonly DataSourceFixture src_ = new DataSourceFixture();

        /// <summary>
        /// xUnit makes a new instance of the class for each test case and disposes it afterwards,
        /// so a manifest written by one case is not left in the fixture of the next.
        /// </summary>
        public void Dispose() => src_.Dispose();

        /// <summary>
        /// Holds images 0 to 48 and animations 100, 104 and 108, less the one named in each
        /// argument. No slot is -1, so -1 takes nothing out: (15, -1) lacks image 15 alone.
        /// </summary>
        private static PackIndex EnemyPack(int missingImage, int missingAnimation) => new PackIndex().Add("enemy",
            Enumerable.Range(0, 49).Where(i => i != missingImage), new[] { 100, 104, 108 }.Where(i => i != missingAnimation));

        [Fact]
        public void AllSlotsInThePack_Pass()
        {
            DataValidator.Check(ContentData.Read(src_.Root), EnemyPack(-1, -1));
        }

        [Theory]
        [InlineData(15, -1, "15", "column img_: the pack \"enemy\" has no image 15")]
        [InlineData(-1, 108, "2", "column seb_: the pack \"enemy\" has no animation 108")]
        public void ASlotThePackLacks_IsRefusedAtTheRowThatNamesIt(int image, int animation, string row, string rule)
        {
            var e = Assert.Throws<SourceException>(() => DataValidator.Check(ContentData.Read(src_.Root), EnemyPack(image, animation)));
            Assert.Equal(ContentData.FOLDER + "/Enemy.txt", e.File);
            Assert.Equal(src_.LineOf("Enemy.txt", row), e.Line);
            Assert.Contains(rule, e.Message);
        }

        [Fact]
        public void Manifests_GiveTheSlotsOfEachPack_AndAPackNotBuiltChecksNothing()
        {
            // The manifest must be in place before PackIndex.Read. In its lines the number after
            // "img" or "seb" is the slot, so this one gives chip image 0 and animation 3.
            Directory.CreateDirectory(Path.Combine(src_.Root, PackSource.FOLDER));
            File.WriteAllText(Path.Combine(src_.Root, PackSource.FOLDER, "chip.txt"), "# chips\nimg 0 meadow art/meadow.txt pt\nseb 3 tile anim/tile.txt\n");
            PackIndex index = PackIndex.Read(src_.Root);

            Assert.True(index.Has("chip"));
            Assert.True(index.HasImage("chip", 0));
            Assert.False(index.HasImage("chip", 1));
            Assert.True(index.HasAnimation("chip", 3));
            Assert.False(index.Has("enemy"));
            // A pack without a manifest answers yes to any slot asked here, although Has says no.
            // That lets the enemy rows pass below and leaves the chip images as the reason for the
            // refusal.
            Assert.True(index.HasImage("enemy", 12));
            // The real quests name chip images 0 to 23; the manifest holds only image 0.
            var e = Assert.Throws<SourceException>(() => DataValidator.Check(ContentData.Read(src_.Root), index));
            Assert.Contains("column chipImgs_: the pack \"chip\" has no image 1", e.Message);
        }
    }
}
