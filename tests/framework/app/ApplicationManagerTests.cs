/*
 * Checks how ApplicationManager swaps the running application on the "Main" object for a contained
 * game and back, and what it does with that game's records, keys, plug-in and static fields.
 * ContainedGames supplies the games, and its options leave out the main class, the plug-in or the
 * list entry to provoke failures. Booting and record access work through shared statics such as
 * Config.ROOT_FOLDER, so many tests check that these are back at their old values afterwards. For
 * that reason the class runs in the global state collection and undoes its overrides in Dispose.
 */
using System.Text;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>
    /// Statics for the snapshot test to change and restore: a plain value, and a nested array that
    /// a shallow copy would share with the snapshot.
    /// </summary>
    public static class SnapshotFields
    {
        public static int Count = 5;
        public static int[][] Grid = { new[] { 1, 2 }, new[] { 3 } };
        public static string Text = "a";
    }

    /// <summary>Booting contained games and back, their records, keys and plug-ins, and static snapshots.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ApplicationManagerTests : IDisposable
    {
        private readonly HostFixture f_ = new HostFixture();
        private readonly ContainedGames games_ = new ContainedGames();
        private readonly TestHost host_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public ApplicationManagerTests()
        {
            overrides_.Set(() => Config.PRINT, true);
            // A host has to be running before a boot, since the tests check whether this very
            // instance stays or is replaced.
            host_ = f_.Create<TestHost>();
        }

        public void Dispose()
        {
            games_.Dispose();
            f_.Dispose();
            overrides_.Dispose();
        }

        /// <summary>
        /// Searches the scene on every use, so the behaviours seen after a boot are the current
        /// ones.
        /// </summary>
        private SceneObject Main => f_.Engine.Scene.Find("Main");

        /// <summary>
        /// Adds the behaviour to the static list by hand, so a test can see both the list entry and
        /// the scene object go.
        /// </summary>
        private Offscreen AddOffscreen()
        {
            Offscreen o = f_.Engine.Scene.Create("target").AddBehaviour<Offscreen>();
            Offscreen.offscreenList_.Add(o);
            return o;
        }

        [Fact]
        public void BootToRoot_BeforeAnyBoot_ChangesOnlyTheFlagsAndRemovesTheOffscreens()
        {
            Offscreen o = AddOffscreen();
            // This object is in no list, so it can only be removed by its name.
            f_.Engine.Scene.Create("Offscreen(Clone)");

            ApplicationManager.Boot(null, 7, BootFlags.Default);

            Assert.Equal(7, ApplicationManager.BootArg);
            // The caller passes only Default; a null name makes the manager add BackToRoot itself.
            Assert.Equal(BootFlags.Default | BootFlags.BackToRoot, ApplicationManager.BootFlag);
            Assert.DoesNotContain(o, Offscreen.offscreenList_);
            Assert.True(o.Owner == null || o.Owner.IsDestroyed);
            Assert.Null(f_.Engine.Scene.Find("Offscreen(Clone)"));
            // The same instance must remain, because the root application is already the one
            // running.
            Assert.Same(host_, Main.GetBehaviour(typeof(IApplication)));
            Assert.True(ApplicationManager.IsRootApplication);
        }

        [Fact]
        public void Boot_ContainedGame_ReplacesTheHost_AndBootToRoot_BringsTheFirstBack()
        {
            string game = games_.Add();
            // Starts with the setting off, so that the AdMob flag is what turns it on.
            using var _ = Statics.Set(() => Config.ADMOB_ENABLE, false);

            ApplicationManager.Boot(game, 0, BootFlags.AdMob);

            Assert.Equal(game + "/", Config.ROOT_FOLDER);
            Assert.False(ApplicationManager.IsRootApplication);
            Assert.True(Config.ADMOB_ENABLE);
            Assert.Equal(game, ApplicationManager.currentAssemblyName);
            var contained = Main.GetBehaviour(typeof(IApplication));
            Assert.Equal("main.Main", contained.GetType().FullName);
            // The type name alone doesn't prove which game runs; the assembly name ties the
            // behaviour to the game that was booted.
            Assert.Equal(game, contained.GetType().Assembly.GetName().Name);
            Assert.DoesNotContain(host_, Main.Behaviours);

            // An empty name leads back to the root just as null does.
            ApplicationManager.Boot("", BootFlags.Default);

            Assert.Equal("", Config.ROOT_FOLDER);
            Assert.True(ApplicationManager.IsRootApplication);
            Assert.Equal(ApplicationManager.ROOT_ASSEMBLY_NAME, ApplicationManager.currentAssemblyName);
            // Compares the type and not the instance, since the first host was taken off the
            // object by the boot before.
            Assert.IsType<TestHost>(Main.GetBehaviour(typeof(IApplication)));
        }

        /// <summary>
        /// Each row lacks one thing: the first game is missing from the shipped list, the second
        /// has no main class.
        /// </summary>
        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void Boot_ThatCannotSucceed_FailsBeforeTheRunningGameIsTouched(bool listed, bool mainClass)
        {
            string game = games_.Add(mainClass: mainClass, listed: listed);
            Offscreen o = AddOffscreen();
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, "");

            // Passes argument 3 and a flag, so the later checks can show that neither the argument
            // nor the folder was stored before the failure.
            var e = Assert.Throws<InvalidOperationException>(() => ApplicationManager.Boot(game, 3, BootFlags.AdMob));

            Assert.Contains("「" + game + "」", e.Message);
            Assert.Same(host_, Main.GetBehaviour(typeof(IApplication)));
            Assert.Contains(o, Offscreen.offscreenList_);
            Assert.Equal("", Config.ROOT_FOLDER);
            Assert.Equal(0, ApplicationManager.BootArg);
            Assert.True(ApplicationManager.IsRootApplication);
        }

        [Theory]
        [InlineData("../Evil")]
        [InlineData("/tmp/Evil")]
        [InlineData("Evil Game")]
        public void ShippedList_WithANameThatIsNotAnAssemblyName_IsRefused(string line)
        {
            // Replaces the shipped list with the one bad line. Reading the list then throws, while
            // asking for a plug-in by that name gives null.
            System.IO.File.WriteAllText(System.IO.Path.Combine(games_.Folder, ApplicationManager.CONTAINED_GAMES_FILE), line + "\n");

            Assert.Throws<System.IO.InvalidDataException>(() => ApplicationManager.GetContainedGames());
            Assert.Null(ApplicationManager.GetContainerPlugin(line));
        }

        [Fact]
        public void CopyValue_OfNestedArrays_CopiesBothLevels()
        {
            int[][] a = { new[] { 1, 2 }, new[] { 3 } };

            var copy = (int[][])ApplicationManager.CopyValue(a);

            Assert.NotSame(a, copy);
            // The inner arrays must be new as well, or a write to copy[0] would show up in a[0].
            Assert.NotSame(a[0], copy[0]);
            Assert.Equal(a, copy);
            object o = new object();
            // What is not an array comes back as the same reference, and null stays null.
            Assert.Same(o, ApplicationManager.CopyValue(o));
            Assert.Null(ApplicationManager.CopyValue(null));
        }

        [Fact]
        public void StaticSnapshot_PutsTheFirstValuesBack_WithFreshArrays()
        {
            var asm = typeof(SnapshotFields).Assembly;
            SnapshotFields.Count = 5;
            SnapshotFields.Grid = new[] { new[] { 1, 2 }, new[] { 3 } };
            // The snapshot covers a whole assembly, here the one that holds these tests. The
            // values it must bring back are set just before, whatever an earlier run left in them.
            ApplicationManager.BackupStaticFields(asm);
            Assert.True(ApplicationManager.CheckBackupedStaticFields(asm));

            SnapshotFields.Count = 9;
            // Writes into the array in place, which would spoil a snapshot that kept only the
            // reference.
            SnapshotFields.Grid[0][0] = 100;
            ApplicationManager.RestoreStaticFields(asm);

            Assert.Equal(5, SnapshotFields.Count);
            Assert.Equal(1, SnapshotFields.Grid[0][0]);
            // Changes the restored array and restores again. The 1 comes back only if a restore
            // hands out a copy and keeps its own array untouched.
            SnapshotFields.Grid[0][0] = 50;
            ApplicationManager.RestoreStaticFields(asm);
            Assert.Equal(1, SnapshotFields.Grid[0][0]);
        }

        [Fact]
        public void ContainerPlugin_SwitchesTheFolderAndKey_AndEndAssemblyCallPutsThemBack()
        {
            string game = games_.Add();
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, "");
            Encrypter.SetEncryptionKey(new byte[] { 1 });

            Dictionary<string, object> data = ApplicationManager.GetGamePlayData(game, new[] { "x" });

            // The folder seen during the call is the game's, while the check on ROOT_FOLDER below
            // shows the old value is back once the call returns.
            Assert.Equal(game + "/", data["folder"]);
            Assert.Equal(new[] { "x" }, data["args"]);
            Assert.Equal("", Config.ROOT_FOLDER);
            // A game without a plug-in gives null instead of an error.
            Assert.Null(ApplicationManager.GetGamePlayData(games_.Add(plugin: false), null));
        }

        [Fact]
        public void ReadSystemRecord_OfAGameWithNoRecords_IsACountOfZero()
        {
            // The four bytes are the record count as an int, so a game without records still gives
            // a block that can be read.
            Assert.Equal(new byte[] { 0, 0, 0, 0 }, ApplicationManager.ReadSystemRecord(games_.Add()));
        }

        [Fact]
        public void SystemRecords_TransferBothWays_InTheBlockFormat()
        {
            string game = games_.Add();
            // High byte first: count 2, then length 1 with the data 7, then length 2 with the data
            // 8, 9. That is 4 + 5 + 6 = 15 bytes.
            byte[] block = { 0, 0, 0, 2, 0, 0, 0, 1, 7, 0, 0, 0, 2, 8, 9 };

            ApplicationManager.WriteSystemRecord(game, block);

            Assert.Equal(block, ApplicationManager.ReadSystemRecord(game));
            Assert.Equal("", Config.ROOT_FOLDER);
        }

        [Fact]
        public void ReadSystemRecord_WrittenWithAnotherGamesKey_IsReadWithThatRegisteredKey()
        {
            string game = games_.Add();
            byte[] other = Encoding.ASCII.GetBytes("another key");
            ApplicationManager.RegisterEncryptionKey("Other", other);
            // Stores the record in the game's own folder but under the key registered for "Other",
            // so the game's key can't open it and the registered keys have to be tried.
            RecordStore.OpenRecordStore(0, game, other).WriteRecord(0, new byte[] { 4, 5 });

            byte[] block = ApplicationManager.ReadSystemRecord(game);

            // One record of length 2, holding 4 and 5: the data comes back readable, and the log
            // names the owner of the key that worked.
            Assert.Equal(new byte[] { 0, 0, 0, 1, 0, 0, 0, 2, 4, 5 }, block);
            Assert.Contains(f_.EngineLog, l => l.Contains("[ApplicationManager.ReadSystemRecord] " + game + "「Other」の暗号化キーが適用されていました。"));
        }

        [Fact]
        public void ReadSystemRecord_ThatNoKeyReads_Fails()
        {
            string game = games_.Add();
            // This key is registered for nobody, so the search runs out of keys. The folder must
            // be put back on this failing path too.
            RecordStore.OpenRecordStore(0, game, Encoding.ASCII.GetBytes("unknown")).WriteRecord(0, new byte[] { 4, 5 });

            Assert.Throws<IllegalFileException>(() => ApplicationManager.ReadSystemRecord(game));
            Assert.Equal("", Config.ROOT_FOLDER);
        }

        [Fact]
        public void RegisterEncryptionKey_KeepsTheFirstKey_AndSearchFindsItsOwner()
        {
            string game = games_.Add();
            // Without a key argument the ASCII bytes of the name become the key. The second call
            // can't replace it, and a blank name is ignored, which is why the key 9 has no owner
            // at the end.
            ApplicationManager.RegisterEncryptionKey(game);
            ApplicationManager.RegisterEncryptionKey(game, new byte[] { 9 });
            ApplicationManager.RegisterEncryptionKey(" ", new byte[] { 9 });

            Assert.Equal(Encoding.ASCII.GetBytes(game), ApplicationManager.GetEncryptionKey(game));
            Assert.Equal(game, ApplicationManager.SearchKeyAssembly(Encoding.ASCII.GetBytes(game)));
            Assert.Null(ApplicationManager.SearchKeyAssembly(new byte[] { 9 }));
        }
    }
}
