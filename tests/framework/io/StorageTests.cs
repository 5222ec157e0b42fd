/*
 * Exercises Storage, which reads, writes, lists and deletes named byte arrays on several media:
 * the data folder, the record store's folder, the heap and the read-only packaged files. Each test
 * that touches a medium first creates a StorageFixture, which supplies a temporary engine and its
 * folders, then opens a handle with Storage.Open or uses the static calls. Many of the checks
 * concern the edges: missing files, names that would leave the folder, writes that fail and media
 * that cannot be opened. Static switches such as Storage.writeStreamFilter_ are shared by the
 * whole process, hence the global-state collection.
 */
using System.IO;
using System.Text;
using velmo.engine;
using velmo.ui;
using velmo.util;

namespace velmo.io.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class StorageTests
    {
        /// <summary>
        /// Twelve bytes, a length that differs from the one-byte and 64-byte arrays written over
        /// it, so a wrong overwrite shows.
        /// </summary>
        private static readonly byte[] Data = Encoding.UTF8.GetBytes("stored bytes");

        [Fact]
        public void Folders_LieInTheDesktopDataFolder()
        {
            using var f = new StorageFixture();

            // The heap and the packaged files have no folder on disk, and GetFolder answers null
            // for them.
            Assert.Equal(
                (f.DataPath + "/files", f.DataPath + "/rs", (string)null, (string)null),
                (Storage.GetFolder(Storage.MEDIA_DATAFOLDER), Storage.GetFolder(Storage.MEDIA_RECORDSTORE), Storage.GetFolder(Storage.MEDIA_HEAP), Storage.GetFolder(Storage.MEDIA_RESOURCE)));
        }

        [Theory]
        [InlineData(Storage.MEDIA_DATAFOLDER, "files")]
        [InlineData(Storage.MEDIA_RECORDSTORE, "rs")]
        public void NestedName_MakesItsFolders_AndIsListedUnderTheSameName(int media, string folder)
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(media, false, null);

            s.Write("a/b/c.bin", Data);
            s.Write("top.bin", new byte[] { 1 });

            Assert.Equal(Data, File.ReadAllBytes(Path.Combine(f.DataPath, folder, "a", "b", "c.bin")));
            // Listed names are relative to the storage's folder and use forward slashes, so they
            // can be passed straight back to Read.
            Assert.Equal(new[] { "a/b/c.bin", "top.bin" }, s.GetFiles());
            Assert.Equal(Data, s.Read("a/b/c.bin"));
            Assert.Equal((Data.Length, true), (s.GetSize("a/b/c.bin"), s.Exists("a/b/c.bin")));
        }

        [Fact]
        public void MissingFile_IsNoError()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);

            s.Delete("none.bin");

            // Each query has its own answer for a missing file: null, false, -1 and an empty list.
            // Delete returns quietly.
            Assert.Equal(((byte[])null, false, -1, 0), (s.Read("none.bin"), s.Exists("none.bin"), s.GetSize("none.bin"), s.GetFiles().Length));
        }

        [Fact]
        public void NameEndingInSlash_NamesAFolder_ThatDeleteRemovesWhole()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            // The trailing slash makes this create a folder, and the data argument may be null.
            s.Write("cache/", null);
            // Has to be read before the Delete below, which takes the folder away together with
            // the nested x/1.bin.
            bool made = s.Exists("cache/");
            s.Write("cache/x/1.bin", Data);
            s.Write("keep.bin", Data);

            s.Delete("cache/");

            Assert.Equal((true, false), (made, s.Exists("cache/")));
            Assert.Equal(new[] { "keep.bin" }, s.GetFiles());
        }

        [Fact]
        public void NullData_WritesAnEmptyFile()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);

            s.Write("empty.bin", null);

            // An empty file differs from a missing one: size 0 instead of -1, and an empty array
            // instead of null.
            Assert.Equal(0, s.GetSize("empty.bin"));
            Assert.Equal(new byte[0], s.Read("empty.bin"));
        }

        [Fact]
        public void GifName_ReadsTheShippedPng_OnThePhoneBuild()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            s.Write("pic.png", Data);

            // A name ending in .gif is turned into .png before the lookup, so a file stored as
            // pic.png answers to both names.
            Assert.Equal(Data, s.Read("pic.gif"));
            Assert.True(s.Exists("pic.gif"));
        }

        // Names come from data (caches, packs, server replies): none may reach outside the storage's folder.
        [Theory]
        [InlineData("../outside.bin")]
        [InlineData("a/../../outside.bin")]
        [InlineData("..\\outside.bin")]
        [InlineData("/tmp/outside.bin")]
        [InlineData("C:/outside.bin")]
        [InlineData("a:b")]
        [InlineData("../")]
        public void NameLeavingTheFolder_IsRefused_ForEveryOperation(string name)
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            // Lies right beside the "files" folder, so "../outside.bin" would hit exactly this
            // file if it were let through.
            string outside = Path.Combine(f.DataPath, "outside.bin");
            // Nothing has been written through the storage yet, so the folder may not exist.
            Directory.CreateDirectory(f.DataPath);
            File.WriteAllBytes(outside, Data);

            // Every operation is tried because each one takes a name. A refusal must throw, even
            // in Exists and GetSize, which otherwise report a missing file by value.
            Assert.Throws<ConfinedPathException>(() => s.Write(name, new byte[] { 9 }));
            Assert.Throws<ConfinedPathException>(() => s.Read(name));
            Assert.Throws<ConfinedPathException>(() => s.Exists(name));
            Assert.Throws<ConfinedPathException>(() => s.GetSize(name));
            Assert.Throws<ConfinedPathException>(() => s.Delete(name));
            Assert.Equal(Data, File.ReadAllBytes(outside));
        }

        /// <summary>
        /// Both names resolve to the storage's own folder. As a trailing slash means deleting a
        /// folder whole, accepting them would remove every stored file.
        /// </summary>
        [Theory]
        [InlineData("./")]
        [InlineData("a/../")]
        public void Delete_RefusesTheStoragesOwnFolder(string name)
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            s.Write("keep.bin", Data);

            Assert.Throws<ConfinedPathException>(() => s.Delete(name));
            Assert.True(s.Exists("keep.bin"));
        }

        [Fact]
        public void AbsoluteCalls_ReachAnAbsolutePath_AndRefuseARelativeOne()
        {
            using var f = new StorageFixture();
            string path = Path.Combine(f.Host.Dir, "elsewhere", "file.bin");

            // The "elsewhere" folder does not exist yet, so the write has to create it.
            Storage.WriteAbsolute(path, Data);
            byte[] read = Storage.ReadAbsolute(path);
            bool existed = Storage.ExistsAbsolute(path);
            Storage.DeleteAbsolute(path);

            Assert.Equal(Data, read);
            Assert.Equal((true, false), (existed, File.Exists(path)));
            // A relative path would depend on the process's current folder, so it is refused with
            // an exception.
            Assert.Throws<ArgumentException>(() => Storage.WriteAbsolute("relative/file.bin", Data));
        }

        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        public void Write_LeavesTheDiskAlone_WhileInputIsRecordedOrReplayed(int mode)
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            s.Write("save.bin", Data);
            // Any write from here on is dropped without an exception, both over an existing file
            // and for a new name.
            ActionReplay.mode = mode;

            s.Write("save.bin", new byte[] { 1 });
            s.Write("new.bin", new byte[] { 1 });

            // Set back before the checks, so that they look at the disk outside recording and
            // replay.
            ActionReplay.mode = 0;
            Assert.Equal(Data, s.Read("save.bin"));
            Assert.False(s.Exists("new.bin"));
        }

        [Fact]
        public void WriteThatFailsHalfway_KeepsThePreviousFile_AndLeavesNoTemporaryFile()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            s.Write("save.bin", Data);
            // The stream breaks during the 64-byte write. The old file survives only if the new
            // bytes go somewhere else first and replace it after they are complete.
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 4));

            Assert.Throws<IOException>(() => s.Write("save.bin", new byte[64]));

            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, null);
            Assert.Equal(Data, s.Read("save.bin"));
            // The listing covers the storage's folder, so a leftover temporary file there would
            // appear as a second name.
            Assert.Equal(new[] { "save.bin" }, s.GetFiles());
        }

        [Fact]
        public void AssemblyName_AndRootFolder_GiveTheirOwnSubFolder()
        {
            using var f = new StorageFixture();
            // With a given name the files go under "game2". The second Open passes null and gets
            // its folder from Config.ROOT_FOLDER, so the two "0000" files do not collide.
            Storage.Open(Storage.MEDIA_RECORDSTORE, true, "game2").Write("0000", Data);
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, "hosted/");
            Storage.Open(Storage.MEDIA_RECORDSTORE, true, null).Write("0000", Data);

            Assert.True(File.Exists(Path.Combine(f.RecordFolder, "game2", "0000")));
            Assert.True(File.Exists(Path.Combine(f.RecordFolder, "hosted", "0000")));
        }

        [Theory]
        [InlineData("..")]
        [InlineData("a\\..")]
        [InlineData("c:x")]
        public void FolderNameThatWouldLeaveTheMedium_IsRefused(string assemblyName)
        {
            using var f = new StorageFixture();

            // Refused as early as Open, before any file name is involved, and with a plain
            // ArgumentException: Assert.Throws accepts no derived type. Bad file names raise
            // ConfinedPathException instead.
            Assert.Throws<ArgumentException>(() => Storage.Open(Storage.MEDIA_RECORDSTORE, true, assemblyName));
        }

        [Fact]
        public void Heap_KeepsNamedArrays_InOrder()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_HEAP, false, null);
            s.Write("b", new byte[] { 1 });
            s.Write("a", new byte[] { 2, 3 });
            // Writing an existing name replaces its bytes but keeps its place, so the order stays
            // b, a.
            s.Write("b", new byte[] { 4, 5, 6 });
            s.Write("c", new byte[] { 7 });

            s.Delete("c");

            Assert.Equal(new[] { "b", "a" }, s.GetFiles());
            Assert.Equal(new byte[] { 4, 5, 6 }, s.Read("b"));
            Assert.Equal((2, false, -1), (s.GetSize("a"), s.Exists("c"), s.GetSize("c")));
        }

        [Fact]
        public void Heap_WhenNotConfigured_IsNotFound()
        {
            using var f = new StorageFixture();
            using var _ = Statics.Set(() => Config.USE_HEAP_STORAGE, false);

            // A known medium that is switched off throws on Open, whereas an unknown number makes
            // Open return null.
            var e = Assert.Throws<IOException>(() => Storage.Open(Storage.MEDIA_HEAP, false, null));

            Assert.Equal("media not found", e.Message);
        }

        [Theory]
        [InlineData(Storage.MEDIA_MEMORY)]
        [InlineData(5)]
        [InlineData(-1)]
        public void UnknownMedium_OpensNothing(int media)
        {
            using var f = new StorageFixture();

            Assert.Null(Storage.Open(media, false, null));
            // The static Read opens the medium itself and reports the missing handle as an
            // IOException.
            Assert.Throws<IOException>(() => Storage.Read(media, false, "x"));
        }

        [Fact]
        public void PackagedFiles_AreReadOnly()
        {
            using var f = new StorageFixture();
            f.Package("table.txt", Data);
            Storage s = Storage.Open(Storage.MEDIA_RESOURCE, false, null);

            // Writing and deleting packaged files does nothing and raises nothing, so a caller
            // cannot tell from the call that it had no effect.
            s.Write("table.txt", new byte[] { 1 });
            s.Delete("table.txt");

            Assert.Equal(Data, Storage.Read(Storage.MEDIA_RESOURCE, false, "table.txt"));
            Assert.Equal((true, Data.Length), (s.Exists("table.txt"), s.GetSize("table.txt")));
            // Null, not an empty list: packaged files cannot be enumerated, and callers must check
            // for it.
            Assert.Null(s.GetFiles());
        }

        [Fact]
        public void ClosedHandle_CannotBeUsed()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);

            s.Close();

            // On an open handle, reading the missing "x" would return null, so the exception comes
            // from the closed state.
            Assert.Throws<InvalidOperationException>(() => s.Read("x"));
        }

        // The system refusing an access is told apart from a missing file, with the operation and the name.
        // Root may write almost anywhere, so the refused write comes from the stream; no one, root included,
        // may delete a file of /proc.
        [Fact]
        public void RefusedAccess_RaisesNotPermit_WithTheOperationAndTheConvertedName()
        {
            using var f = new StorageFixture();
            Storage s = Storage.Open(Storage.MEDIA_DATAFOLDER, false, null);
            // The filter throws while the stream is being set up, which stands for the system
            // refusing the write.
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => throw new UnauthorizedAccessException("Access to the path is denied."));

            var write = Assert.Throws<NotPermitException>(() => s.Write("pic.gif", Data));
            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, null);
            var delete = Assert.Throws<NotPermitException>(() => Storage.DeleteAbsolute("/proc/self/status"));

            // The message is the system's text, a slash, the operation, a colon and the name after
            // conversion, which is why pic.gif appears as pic.png.
            Assert.Equal("Access to the path is denied./Write:pic.png", write.Message);
            // Here the first part is the system's own wording, so only the ending is compared.
            Assert.EndsWith("/Delete:/proc/self/status", delete.Message);
            Assert.Equal((NotPermitException.PermissionType.Storage, typeof(UnauthorizedAccessException)), (write.Type, write.InnerException?.GetType()));
            Assert.Equal((NotPermitException.PermissionType.Storage, typeof(UnauthorizedAccessException)), (delete.Type, delete.InnerException?.GetType()));
            // The refused write left neither the file nor a temporary one.
            Assert.Empty(s.GetFiles());
            Assert.True(File.Exists("/proc/self/status"));
        }

        /// <summary>
        /// The rule is one to eight characters, then optionally a dot and up to three more. Nine
        /// characters or a four-letter extension fail, as does an empty base such as ".txt", while
        /// "a." passes with an empty extension.
        /// </summary>
        [Theory]
        [InlineData("ABCDEFGH", true)]
        [InlineData("ABCDEFGHI", false)]
        [InlineData("a.txt", true)]
        [InlineData("abcdefgh.txt", true)]
        [InlineData("abcdefghi.txt", false)]
        [InlineData("a.text", false)]
        [InlineData(".txt", false)]
        [InlineData("a.", true)]
        [InlineData("", false)]
        public void FilenameCheck_AcceptsShortNames(string name, bool expected)
        {
            Assert.Equal(expected, Storage._filenameCheck(name));
        }
    }
}
