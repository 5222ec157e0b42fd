/*
 * Checks that PrefStore keeps typed values across engine runs, gives defaults for absent keys and
 * puts a prefix taken from Config in front of its keys. Tests start from a fresh StorageFixture,
 * some override static Config fields through Statics.Set, and f.Engine.Prefs gives the raw view in
 * which the prefixes are visible. As that configuration is static, the class joins a collection,
 * whose tests xUnit does not run in parallel with one another.
 */
using velmo.engine;

namespace velmo.io.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class PrefStoreTests
    {
        /// <summary>
        /// Slashes in the root folder become underscores, so app/sub/ turns k into app_sub_k. With
        /// several packages and an empty root folder the prefix is root_; a root folder that is set
        /// takes its place.
        /// </summary>
        [Theory]
        [InlineData("", false, "k")]
        [InlineData("", true, "root_k")]
        [InlineData("app/", false, "app_k")]
        [InlineData("app/sub/", true, "app_sub_k")]
        public void GetKey_KeepsTheKeysOfApplicationsSharingTheStoreApart(string rootFolder, bool multiplePackage, string expected)
        {
            using var f = new StorageFixture();
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, rootFolder)
                .Set(() => Config.MULTIPLE_PACKAGE, multiplePackage);

            Assert.Equal(expected, PrefStore.GetKey("k"));
        }

        [Fact]
        public void SavedPreferences_AreThereInTheNextRun()
        {
            using var f = new StorageFixture();
            PrefStore.SetInt("volume", 7);
            PrefStore.SetFloat("scale", 1.25f);
            PrefStore.SetString("_language_pack", "fr");
            PrefStore.Save();
            string data = f.DataPath;
            // The first engine must be gone before the second opens the same data folder, so that
            // the values read come from what Save wrote and not from memory.
            f.Engine.Dispose();

            string content = f.Engine.Paths.ContentPath;
            using var next = new TestEngine(new HeadlessBackend(), edit: s => (s.DataPath, s.ContentPath) = (data, content));

            Assert.Equal((7, 1.25f, "fr"), (PrefStore.GetInt("volume"), PrefStore.GetFloat("scale"), PrefStore.GetString("_language_pack")));
        }

        [Fact]
        public void AbsentKey_GivesTheDefault_AndAnEmptyText()
        {
            using var f = new StorageFixture();

            Assert.Equal((0, 5, 0f, 2.5f, "", "none", false),
                (PrefStore.GetInt("x"), PrefStore.GetInt("x", 5), PrefStore.GetFloat("x"), PrefStore.GetFloat("x", 2.5f),
                 PrefStore.GetString("x"), PrefStore.GetString("x", "none"), PrefStore.HasKey("x")));
        }

        [Fact]
        public void HostedApplication_SeesOnlyItsOwnKeys()
        {
            using var f = new StorageFixture();
            PrefStore.SetInt("level", 3);
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, "hosted/");

            int hosted = PrefStore.GetInt("level", -1);
            PrefStore.SetInt("level", 9);
            // With the root folder empty again, level means the unprefixed key, which still holds
            // 3; the hosted 9 sits under hosted_level.
            using var _2 = Statics.Set(() => Config.ROOT_FOLDER, "");

            Assert.Equal((-1, 3, 9), (hosted, PrefStore.GetInt("level"), f.Engine.Prefs.GetInt("hosted_level")));
        }

        [Fact]
        public void DeleteKey_RemovesOnlyThatKey()
        {
            using var f = new StorageFixture();
            PrefStore.SetInt("a", 1);
            PrefStore.SetInt("b", 2);

            PrefStore.DeleteKey("a");

            Assert.Equal((false, true), (PrefStore.HasKey("a"), PrefStore.HasKey("b")));
        }

        [Fact]
        public void DeleteAll_IsRefused_WhileSeveralPackagesShareTheStore()
        {
            using var f = new StorageFixture();
            // Written through the raw store, so the key carries no prefix and stands for another
            // application's data.
            f.Engine.Prefs.SetInt("other_app_key", 1);
            using var _ = Statics.Set(() => Config.MULTIPLE_PACKAGE, true);

            var e = Assert.Throws<InvalidOperationException>(() => PrefStore.DeleteAll());

            Assert.Equal("DeleteAll は使えません。", e.Message);
            Assert.True(f.Engine.Prefs.HasKey("other_app_key"));
        }

        [Fact]
        public void DeleteAll_ForTheOnlyPackage_EmptiesTheStore()
        {
            using var f = new StorageFixture();
            PrefStore.SetInt("a", 1);
            PrefStore.SetString("b", "x");

            PrefStore.DeleteAll();

            Assert.Equal((false, false), (PrefStore.HasKey("a"), PrefStore.HasKey("b")));
        }
    }
}
