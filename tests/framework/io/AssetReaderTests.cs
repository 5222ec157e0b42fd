using System.IO;
using System.Text;
using System.Threading;
using java.lang;
using java.util;
using velmo.engine;
using velmo.ui.tests;
using velmo.util;

namespace velmo.io.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class AssetReaderTests
    {
        private static readonly byte[] Key = { 0x5A, 0x13, 0xC4 };

        private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

        /// <summary>
        /// XORs the text with the key, starting over when the key runs out: for "payload" and a
        /// three-byte key, index 3 uses key[0] again. The tests use the result both as the stored
        /// file and as the expected bytes when a file must come back untouched.
        /// </summary>
        private static byte[] Scrambled(string text, byte[] key)
        {
            byte[] b = Bytes(text);
            for (int i = 0; i < b.Length; i++) b[i] ^= key[i % key.Length];
            return b;
        }

        private static StaticOverride Device(int dpi)
        {
            // Initialisation comes first, so that nothing it sets can replace the overridden
            // density afterwards. The caller owns the returned override and must dispose it.
            AssetReader._init();
            return Statics.Set(() => AssetReader.dpi_, dpi);
        }

        // The ranges meet: 180 to 189 dpi is mdpi like the rest of the 140s to 180s.
        [Theory]
        [InlineData(0.5f, AssetReader.DPI_LDPI)]
        [InlineData(0.86875f, AssetReader.DPI_LDPI)]
        [InlineData(0.875f, AssetReader.DPI_MDPI)]
        [InlineData(1.125f, AssetReader.DPI_MDPI)]
        [InlineData(1.18f, AssetReader.DPI_MDPI)]
        [InlineData(1.1875f, AssetReader.DPI_HDPI)]
        [InlineData(1.55f, AssetReader.DPI_HDPI)]
        [InlineData(1.5625f, AssetReader.DPI_XHDPI)]
        [InlineData(3f, AssetReader.DPI_XHDPI)]
        public void DensityClass_FollowsTheDotsPerInch(float density, int expected)
        {
            // Density 1 stands for 160 dots per inch, so the rows sit on the borders: 0.86875 is
            // 139 and 0.875 is 140, 1.18 is 188.8 and 1.1875 is 190, 1.55 is 248 and 1.5625 is
            // 250.
            Assert.Equal(expected, AssetReader.DensityClass(density));
        }

        [Fact]
        public void Candidates_GoFromTheDevicesDensityUp_ThenDown_ThenToThePlainFolders()
        {
            using var f = new StorageFixture();
            using var device = Device(AssetReader.DPI_HDPI);

            // An hdpi device tries its own folder, then xhdpi above it, then mdpi and ldpi below,
            // then no density folder. Within each step the language folder precedes the bare one,
            // which makes ten paths. The request for a .gif is looked up as .png throughout.
            Assert.Equal(
                new[]
                {
                    "img/drawable-hdpi/Japanese.lproj/a.png", "img/drawable-hdpi/a.png",
                    "img/drawable-xhdpi/Japanese.lproj/a.png", "img/drawable-xhdpi/a.png",
                    "img/drawable-mdpi/Japanese.lproj/a.png", "img/drawable-mdpi/a.png",
                    "img/drawable-ldpi/Japanese.lproj/a.png", "img/drawable-ldpi/a.png",
                    "img/Japanese.lproj/a.png", "img/a.png",
                },
                AssetReader.GetAccessFilesList("img/a.gif"));
        }

        [Theory]
        [InlineData(true, new[] { "zh-TW/t.txt", "zh/t.txt", "English.lproj/t.txt", "t.txt" })]
        [InlineData(false, new[] { "English.lproj/t.txt", "t.txt" })]
        public void LanguagePackFolders_ComeFirst_WhilePackagedFilesUseThem(bool useResourceLanguage, string[] expected)
        {
            using var f = new StorageFixture();
            using var device = Device(AssetReader.DPI_XHDPI);
            // Language 1 contributes English.lproj; the two pack folders must come before it in
            // the order given here, and only while the flag below is on.
            using var _ = Statics.Set(() => Language.language_, 1)
                .Set(() => Language.langPackFolders_, new[] { "zh-TW", "zh" });
            Language.UseResourceLanguage = useResourceLanguage;

            // The density folders are covered by the test above, so they are filtered out and only
            // the order of the remaining paths is compared.
            string[] plain = AssetReader.GetAccessFilesList("t.txt").Where(p => !p.StartsWith("drawable-")).ToArray();

            Assert.Equal(expected, plain);
        }

        [Fact]
        public void FileOnlyInTheLowestDensity_IsFound_OnTheHighestDensityDevice()
        {
            using var f = new StorageFixture();
            f.Package("drawable-ldpi/x.bin", Bytes("ldpi"));
            f.Package("drawable-mdpi/y.bin", Bytes("mdpi"));
            f.Package("drawable-xhdpi/y.bin", Bytes("xhdpi"));
            f.Package("y.bin", Bytes("plain"));
            using var device = Device(AssetReader.DPI_XHDPI);

            // x.bin has a single copy at the far end of the downward search and is still found.
            // y.bin has three copies, and the one for the device's own density must win over mdpi
            // and the plain file.
            Assert.Equal(("ldpi", "xhdpi"), (Encoding.UTF8.GetString(AssetReader.GetData("x.bin")), Encoding.UTF8.GetString(AssetReader.GetData("y.bin"))));
        }

        // A missing cell table "a.opt" must not be answered by its image or its palette.
        [Fact]
        public void Lookup_TakesTheExactName_ThenTheNameWithoutExtension_NeverAnotherExtension()
        {
            using var f = new StorageFixture();
            f.Package("img/a.png", Bytes("image"));
            f.Package("img/a.pal", Bytes("palette"));
            f.Package("img/b", Bytes("bare"));

            // b.png is answered by the bare "img/b", the name left after dropping the extension.
            // The fallback does not work the other way: "img/a" must not find a.png or a.pal.
            Assert.Equal("image", Encoding.UTF8.GetString(AssetReader.GetData("img/a.png")));
            Assert.Equal("bare", Encoding.UTF8.GetString(AssetReader.GetData("img/b.png")));
            Assert.Null(AssetReader.GetData("img/a.opt"));
            Assert.Null(AssetReader.GetData("img/a"));
            // Existence follows the same rule as reading, including the fallback to the bare name.
            Assert.Equal((false, true), (AssetReader.Exist("img/a.opt"), AssetReader.Exist("img/b.opt")));
        }

        [Fact]
        public void MissingFile_GivesNull()
        {
            using var f = new StorageFixture();

            // A missing file is reported by null from both calls, not by an exception, so callers
            // have to check.
            Assert.Null(AssetReader.GetData("none.bin"));
            Assert.Null(AssetReader.GetInputStream("none.bin"));
        }

        [Fact]
        public void HostedApplication_ReadsFromItsRootFolder()
        {
            using var f = new StorageFixture();
            f.Package("hosted/a.txt", Bytes("hosted"));
            f.Package("a.txt", Bytes("root"));
            // The root folder is put in front of the requested name and carries its own slash.
            // Both copies exist, so a reader that ignored the prefix would return "root" instead
            // of failing to find anything.
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, "hosted/");

            Assert.Equal("hosted", Encoding.UTF8.GetString(AssetReader.GetData("a.txt")));
        }

        // Only top-level data files are unscrambled; the debug build's test save ships plain.
        [Theory]
        [InlineData("bg.dat", true, false, true)]
        [InlineData("seq.bytes", true, false, true)]
        [InlineData("pack/bg.dat", true, false, false)]
        [InlineData("table.txt", true, false, false)]
        [InlineData("bg.dat", false, false, false)]
        [InlineData("save.bytes", true, true, false)]
        [InlineData("save.bytes", true, false, true)]
        public void TopLevelDataFiles_AreUnscrambled_WithTheProgramWideKey(string file, bool encrypt, bool debug, bool unscrambled)
        {
            using var f = new StorageFixture();
            f.Package(file, Scrambled("payload", Key));
            Encrypter.SetEncryptionKey(Key);
            // With null as the first argument, the key set on the line above is the one that
            // applies; the second argument switches unscrambling on or off.
            AssetReader.SetSecurity(null, encrypt);
            using var _ = Statics.Set(() => Config.DEBUG, debug);

            byte[] data = AssetReader.GetData(file);

            // When a row expects no unscrambling, the bytes must come back exactly as stored:
            // "pack/bg.dat" lies in a folder, "table.txt" is no data file, and "save.bytes" is
            // exempt only in a debug build.
            Assert.Equal(unscrambled ? Bytes("payload") : Scrambled("payload", Key), data);
        }

        [Fact]
        public void PackagedIndex_AnswersExistence_ForAnyExtensionOfAListedName()
        {
            using var f = new StorageFixture();
            // The index is deliberately untidy: entries are trimmed and the blank line does no
            // harm. Names match without their extension, so "x.png" also answers for x.jpg and "z"
            // for z.dat.
            f.Package("filelist", Bytes("x.png\n  sub/y.txt \n\nz"));
            f.Package("drawable-hdpi/unlisted.png", Bytes("copy"));
            f.Package("plain.png", Bytes("not listed"));

            // The last two files are really packaged, yet both answers are false: once an index is
            // there, it decides alone.
            Assert.Equal(
                (true, true, true, true, false, false),
                (AssetReader.Exist("x.png"), AssetReader.Exist("x.jpg"), AssetReader.Exist("sub/y.txt"), AssetReader.Exist("z.dat"),
                 AssetReader.Exist("unlisted.png"), AssetReader.Exist("plain.png")));
        }

        [Fact]
        public void WithoutIndex_ExistenceLooksAtThePlainPath()
        {
            using var f = new StorageFixture();
            f.Package("plain.png", Bytes("here"));
            f.Package("drawable-hdpi/copy.png", Bytes("copy"));

            // The copy under a density folder does not count here, although GetData searches such
            // folders. A false answer without an index therefore does not prove that a read would
            // return null.
            Assert.Equal((true, false), (AssetReader.Exist("plain.png"), AssetReader.Exist("copy.png")));
        }

        [Fact]
        public void CustomFolder_WrittenEitherWay_FindsTheSameFile_AsStored()
        {
            using var f = new StorageFixture();
            f.Package("lib/velmolib/drawable-mdpi/a.dat", Scrambled("override", Key));
            Encrypter.SetEncryptionKey(Key);
            AssetReader.SetSecurity(null, true);
            using var device = Device(AssetReader.DPI_XHDPI);

            byte[] backslash = AssetReader.GetCustomResource("lib\\velmolib", "a.dat");
            byte[] slash = AssetReader.GetCustomResource("lib/velmolib", "a.dat");

            // The bytes stay scrambled although security is on, because custom resources are
            // returned as stored. The file lies under mdpi and the device is xhdpi, so the density
            // search applies to custom folders too.
            Assert.Equal(Scrambled("override", Key), backslash);
            Assert.Equal(backslash, slash);
            Assert.Null(AssetReader.GetCustomResource("lib/velmolib", "b.dat"));
        }

        [Theory]
        [InlineData("../secret.txt")]
        [InlineData("a/../../secret.txt")]
        public void NameLeavingTheContentFolder_IsRefused(string name)
        {
            using var f = new StorageFixture();
            // The file really exists outside the content folder, so the exception is a refusal and
            // not a failed lookup, which would give null. The second name enters one folder and
            // climbs two, ending at the same place as the first.
            File.WriteAllText(Path.Combine(f.Host.Dir, "secret.txt"), "secret");

            Assert.Throws<ConfinedPathException>(() => AssetReader.GetData(name));
        }
    
        // The boot loader asks on a worker thread, which waits for the UI thread to read the index; the UI thread
        // asking meanwhile must not wait for that worker in turn.
        [Fact]
        public void FirstExistenceQuestions_OnAWorkerAndOnTheUiThreadAtOnce_BothGetAnswered()
        {
            using var f = new StorageFixture();
            f.Package("filelist", Bytes("listed.png"));
            var host = HostAsStarted();
            // Bounds each wait, so that a deadlock becomes a failed assertion instead of a hung
            // run. The threads are background ones, so a stuck thread cannot keep the process
            // alive either.
            var patience = TimeSpan.FromSeconds(30);
            bool workerAnswer = false, uiAnswer = false;
            Thread worker = null;
            var ui = new Thread(() =>
            {
                // Set from inside the thread, because the host must take this very thread for its
                // UI thread.
                host.uiThread_ = JThread.CurrentThread();
                host.created_ = true;
                worker = new Thread(() => workerAnswer = AssetReader.Exist("listed.png")) { IsBackground = true };
                worker.Start();
                var waited = System.Diagnostics.Stopwatch.StartNew();
                // Holds the UI thread's own question back until the worker's task is in the queue.
                // Asking earlier could miss the moment in which the worker already waits for this
                // thread.
                while (waited.Elapsed < patience)
                {
                    // The worker adds to the queue from its own thread, so the count is read under
                    // the host's lock.
                    lock (host.lockUITask_)
                    {
                        if (host.uiMethodTasks_.Count > 0) break;
                    }
                    Thread.Yield();
                }
                // Asked while the worker's task is still unserved, so this thread has to get at
                // the index itself. The loop after it serves the queue until the worker has its
                // answer too.
                uiAnswer = AssetReader.Exist("listed.jpg");
                while (worker.IsAlive && waited.Elapsed < patience) host.ExecuteUIMethods();
            }) { IsBackground = true };

            ui.Start();
            bool answered = ui.Join(patience);
            if (!answered)
            {
                // Run the worker's work here, so that both threads end and the fixture can be put back.
                host.ExecuteUIMethods();
                ui.Join(patience);
            }

            Assert.True(answered, "the UI thread waited for the worker that waited for it");
            // The worker must have ended before its answer is read below; Join also makes the
            // value it wrote visible to this thread.
            Assert.True(worker.Join(patience));
            Assert.Equal((true, true), (workerAnswer, uiAnswer));
        }

        // A host's start reads the device's locale on the engine's thread, the only one the bridge answers on;
        // the first read of the index asks it, and these tests' UI threads are stand-ins.
        private static TestHost HostAsStarted()
        {
            JLocale.GetDefault();
            return new TestHost();
        }

        // A pack loader reads its archives on its own thread: a UI thread busy elsewhere (drawing the boot's
        // frames) must not hold each read back.
        [Fact]
        public void AWorker_ReadsPackagedData_WithoutTheUiThreadServingItsQueue()
        {
            using var f = new StorageFixture();
            f.Package("pack.bin", Bytes("archive"));
            var host = HostAsStarted();
            // The test's own thread plays the UI thread and then blocks in Join without serving
            // the queue, so a read that needed it would run into the timeout.
            host.uiThread_ = JThread.CurrentThread();
            host.created_ = true;
            byte[] read = null;
            var worker = new Thread(() => read = AssetReader.GetData("pack.bin")) { IsBackground = true };
            worker.Start();
            bool done = worker.Join(TimeSpan.FromSeconds(30));
            // On failure the queue is served once, so that the worker can finish before the
            // fixture is taken down.
            if (!done) host.ExecuteUIMethods();
            Assert.True(done, "the worker waited for the UI thread to read a plain file");
            Assert.Equal("archive", Encoding.UTF8.GetString(read));
            // The empty queue shows that the read never asked for the UI thread at all, not merely
            // that it finished in time.
            lock (host.lockUITask_) Assert.Empty(host.uiMethodTasks_);
        }
    }
}
