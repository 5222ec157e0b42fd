/*
 * Runs IApplication.ChooseIosDataPath against a made-up Documents, Caches and Application Support
 * tree, and checks the path returned, the log lines and what is left on disk. The constructor lays
 * out the tree and sets a base configuration; each test then adds folders or files, changes a
 * setting if need be, and calls Choose, which must come after that set-up because it does all its
 * work in one go. The tests first cover the choice of a folder under Documents, by its default
 * name, a remembered name or a search, and then the move of data between that folder and
 * Application Support.
 */
using System.IO;
using System.Text;
using java.lang;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The data folder rules of iOS, run on temporary folders laid out as an iOS application's.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class StartupIosDataPathTests : IDisposable
    {
        private const string Product = "Hexmoor";
        private const string EngineFolder = "VelmoEngine";

        /// <summary>
        /// The field initialiser runs before the constructor body, which needs f_.Dir for its
        /// paths.
        /// </summary>
        private readonly HostFixture f_ = new HostFixture();
        private readonly string persistent_;
        private readonly string cache_;
        private readonly string support_;
        private readonly StaticOverride overrides_;

        public StartupIosDataPathTests()
        {
            string root = f_.Dir + "/ios";
            persistent_ = root + "/Documents";
            cache_ = root + "/Library/Caches";
            support_ = root + "/Library/Application Support";
            // Only Documents is made. Application Support stays missing until a test or a move
            // makes it, and the tests that assert its absence rely on this.
            Directory.CreateDirectory(persistent_);
            // These values are the ground the tests vary: PID 104 gives the fallback name gm104,
            // LANGUAGE -1 lets a remembered folder be used, ICLOUD true keeps the data under
            // Documents, and PRINT true makes the log lines appear.
            overrides_ = Statics.Set(() => Config.LANGUAGE, -1)
                .Set(() => Config.PID, 104)
                .Set(() => Config.OLD_SAVENAME, "")
                .Set(() => Config.ICLOUD, true)
                .Set(() => Config.PRINT, true);
        }

        /// <summary>
        /// xUnit makes a new instance for each test case, so the constructor and this method
        /// bracket every case, theory rows included.
        /// </summary>
        public void Dispose()
        {
            overrides_.Dispose();
            f_.Dispose();
        }

        private string Choose()
        {
            // Lines logged during the set-up are dropped, so that LogLines holds only what this
            // call wrote. The tests that compare the whole log depend on it.
            f_.EngineLog.Clear();
            return IApplication.ChooseIosDataPath(persistent_, cache_, Product, EngineFolder);
        }

        private string[] LogLines()
        {
            return f_.EngineLog.ToArray();
        }

        private string Remembered => persistent_ + "/" + IApplication.REMEMBERED_FOLDER_FILE;

        private static void WriteFile(string path, string text)
        {
            // Makes the parent folders as well, so a test can write rs/000000 into a folder that
            // does not exist yet.
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllText(path, text);
        }

        /// <summary>
        /// A lone folder is kept only if its name fits the old save name: old_save fits "save",
        /// oldgame does not and gives gm104. The engine's folder is not taken even when its name
        /// equals the old save name. Of two folders the one that is not the engine's wins, and a,b
        /// gives b. Three folders are too many to choose from, so the default name is used.
        /// </summary>
        [Theory]
        [InlineData("oldgame", "save", "gm104")]
        [InlineData("oldgame", "", "gm104")]
        [InlineData("old_save", "save", "old_save")]
        [InlineData(EngineFolder, EngineFolder, "gm104")]
        [InlineData(EngineFolder + ",legacy", "", "legacy")]
        [InlineData("a,b", "", "b")]
        [InlineData(EngineFolder + ",x,y", "", Product)]
        public void MissingFolder_IsLookedFor_AndRemembered(string folders, string oldSaveName, string expected)
        {
            // None of these is the default folder Hexmoor, and its absence is what starts the
            // search.
            foreach (string d in folders.Split(',')) Directory.CreateDirectory(persistent_ + "/" + d);
            using var _ = Statics.Set(() => Config.OLD_SAVENAME, oldSaveName);

            string path = Choose();

            Assert.Equal(persistent_ + "/" + expected, path);
            // The file holds the bare folder name, not the full path.
            Assert.Equal(expected, File.ReadAllText(Remembered));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Search_IsLogged_OnlyWhenPrinting(bool print)
        {
            Directory.CreateDirectory(persistent_ + "/oldgame");
            using var _ = Statics.Set(() => Config.OLD_SAVENAME, "save")
                .Set(() => Config.PRINT, print);

            Choose();

            // The search first sets oldgame as its candidate, being the only folder, and then
            // passes it over for gm104, since the name does not fit "save". The lines must match
            // in text, number and order.
            string[] expected =
            {
                "persistent    None[ppName.inf]",
                "persistent    Not Found[" + persistent_ + "/" + Product + "]",
                "    dirs[0]" + persistent_ + "/oldgame",
                "    effectivePath    Set[" + persistent_ + "/oldgame]",
                "persistent = gmPath[" + persistent_ + "/gm104]",
                "persistent    Write[gm104]",
                "[DataPath] " + persistent_ + "/gm104",
            };
            // With printing off the log must be empty, the closing [DataPath] line included.
            Assert.Equal(print ? expected : new string[0], LogLines());
        }

        [Fact]
        public void TwoFolders_TheOneNotTheEnginesIsTaken_AndLogged()
        {
            Directory.CreateDirectory(persistent_ + "/" + EngineFolder);
            Directory.CreateDirectory(persistent_ + "/legacy");

            Choose();

            // Both folders are listed, the engine's first, but only legacy becomes the effective
            // path. It is then used as it is, without the gm104 step seen with a lone folder.
            Assert.Equal(new[]
            {
                "persistent    None[ppName.inf]",
                "persistent    Not Found[" + persistent_ + "/" + Product + "]",
                "    dirs[0]" + persistent_ + "/" + EngineFolder,
                "    dirs[1]" + persistent_ + "/legacy",
                "    effectivePath    Set[" + persistent_ + "/legacy]",
                "persistent = effectivePath[" + persistent_ + "/legacy]",
                "persistent    Write[legacy]",
                "[DataPath] " + persistent_ + "/legacy",
            }, LogLines());
        }

        // The search's own fallbacks must not swallow the end of a terminating application.
        [Theory]
        [InlineData("persistent    None[")]
        [InlineData("persistent    Not Found[")]
        [InlineData("persistent    Write[")]
        public void TerminationSignal_PassesThroughTheSearchFallbacks(string line)
        {
            // The listener throws from inside the logging call, so the signal rises at the very
            // step that wrote the line. The three prefixes place it at the reading of the
            // remembered name, at the search and at the writing of the result.
            f_.Engine.Log.AddListener(l =>
            {
                if (l.StartsWith(line, StringComparison.Ordinal)) throw new ThreadAbortSignal();
            });

            Assert.Throws<ThreadAbortSignal>(() => Choose());
            // The failure messages of the fallbacks contain this text, so its absence shows that
            // none of them handled the signal.
            Assert.DoesNotContain(LogLines(), l => l.Contains("失敗しました", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void RememberedFolder_IsRead_WithOrWithoutAByteOrderMark(bool bom)
        {
            byte[] name = Encoding.UTF8.GetBytes("saved");
            // Encoding.GetBytes adds no byte order mark, so the test puts the three bytes in front
            // by hand.
            byte[] content = bom ? new byte[] { 0xEF, 0xBB, 0xBF }.Concat(name).ToArray() : name;
            File.WriteAllBytes(Remembered, content);
            Directory.CreateDirectory(persistent_ + "/saved");

            string path = Choose();

            Assert.Equal(persistent_ + "/saved", path);
            // A remembered folder that exists is used without rewriting the file: a mark that was
            // there stays, and none is added.
            Assert.Equal(content, File.ReadAllBytes(Remembered));
            Assert.Contains("persistent    Load[" + persistent_ + "/saved]", LogLines());
            Assert.Contains("persistent    Already[" + persistent_ + "/saved]", LogLines());
        }

        /// <summary>
        /// The name must be a single folder below Documents, so parent steps, separators and an
        /// empty text are refused.
        /// </summary>
        [Theory]
        [InlineData("../outside")]
        [InlineData("a/b")]
        [InlineData("..")]
        [InlineData("")]
        public void RememberedName_ThatIsNoFolderName_FallsBackToTheDefaultFolder(string text)
        {
            File.WriteAllText(Remembered, text);
            // With the default folder present, the fallback ends there and no search follows.
            Directory.CreateDirectory(persistent_ + "/" + Product);

            string path = Choose();

            Assert.Equal(persistent_ + "/" + Product, path);
            Assert.Contains(LogLines(), l => l.StartsWith("保存セーブデータパスの適用に失敗しました。", StringComparison.Ordinal));
        }

        [Fact]
        public void ExistingDefaultFolder_IsKept_WithoutRememberingIt()
        {
            Directory.CreateDirectory(persistent_ + "/" + Product);
            // This second folder would be a candidate in a search, so the result also shows that
            // no search took place.
            Directory.CreateDirectory(persistent_ + "/other");

            Assert.Equal(persistent_ + "/" + Product, Choose());
            Assert.False(File.Exists(Remembered));
        }

        [Fact]
        public void ChosenLanguage_LeavesTheRememberedFolderAlone()
        {
            // With LANGUAGE 0 in place of -1 the remembered name is not applied, although its
            // folder exists. Nor is there a search, which would have replaced the text in the
            // file.
            using var _ = Statics.Set(() => Config.LANGUAGE, 0);
            File.WriteAllText(Remembered, "saved");
            Directory.CreateDirectory(persistent_ + "/saved");

            Assert.Equal(persistent_ + "/" + Product, Choose());
            Assert.Equal("saved", File.ReadAllText(Remembered));
        }

        [Fact]
        public void SearchThatFails_KeepsTheLoadedCandidate()
        {
            // This overload deletes only an empty folder, which Documents still is here. Without
            // it the search has nothing to list and fails, and the default path is returned
            // although it does not exist.
            Directory.Delete(persistent_);

            string path = Choose();

            Assert.Equal(persistent_ + "/" + Product, path);
            Assert.Contains(LogLines(), l => l.StartsWith("新しいセーブデータパスの適用に失敗しました。", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Data_MovesIntoTheChosenFolder_WhenItHasNone(bool icloud)
        {
            using var _ = Statics.Set(() => Config.ICLOUD, icloud);
            string candidate = persistent_ + "/" + Product;
            Directory.CreateDirectory(candidate);
            // The setting gives the direction: with ICLOUD true data goes from Application Support
            // to Documents/Hexmoor, with false the other way.
            string from = icloud ? support_ : candidate;
            string to = icloud ? candidate : support_;
            WriteFile(from + "/rs/000000", "system save");
            WriteFile(from + "/top.txt", "top");

            string path = Choose();

            Assert.Equal(to, path);
            Assert.Equal("system save", File.ReadAllText(to + "/rs/000000"));
            Assert.Equal("top", File.ReadAllText(to + "/top.txt"));
            // The source folder itself must go too, not only its contents.
            Assert.False(Directory.Exists(from));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Data_StaysPut_WhenTheChosenFolderHasDataOrTheOtherHasNone(bool chosenHasData)
        {
            using var _ = Statics.Set(() => Config.ICLOUD, false);
            string candidate = persistent_ + "/" + Product;
            Directory.CreateDirectory(candidate);
            if (chosenHasData)
            {
                WriteFile(candidate + "/rs/000000", "old place");
                // Both sides now hold a subfolder with a file, so the chosen side counts as having
                // data and nothing may be merged into it.
                WriteFile(support_ + "/files/kept", "new place");
            }
            else
            {
                // A loose file without any subfolder does not count as data to move, so it stays
                // and the chosen folder is not even made.
                WriteFile(candidate + "/loose.txt", "a file, no folder");
            }

            Assert.Equal(support_, Choose());
            if (chosenHasData)
            {
                Assert.Equal("old place", File.ReadAllText(candidate + "/rs/000000"));
                Assert.False(File.Exists(support_ + "/rs/000000"));
            }
            else
            {
                Assert.True(File.Exists(candidate + "/loose.txt"));
                Assert.False(Directory.Exists(support_));
            }
        }

        [Fact]
        public void FailedMove_IntoAFolderTheCopyMade_RemovesThatFolder()
        {
            using var _ = Statics.Set(() => Config.ICLOUD, false);
            string candidate = persistent_ + "/" + Product;
            WriteFile(candidate + "/a.txt", "a");
            WriteFile(candidate + "/rs/000000", "system save");
            // A link to nothing cannot be copied; it is listed after a.txt, which is copied first.
            File.CreateSymbolicLink(candidate + "/z.lnk", persistent_ + "/nowhere");

            string path = Choose();

            // After a failed move the path goes back to the folder that still holds the data, not
            // to the one the setting asked for.
            Assert.Equal(candidate, path);
            Assert.False(Directory.Exists(support_));
            Assert.Equal("system save", File.ReadAllText(candidate + "/rs/000000"));
            Assert.Equal("a", File.ReadAllText(candidate + "/a.txt"));
            Assert.Contains(LogLines(), l => l.StartsWith("移行に失敗しました。", StringComparison.Ordinal));
        }

        [Fact]
        public void FailedMove_KeepsTheDataWhereItWas_AndWhatTheOtherFolderHeld()
        {
            using var _ = Statics.Set(() => Config.ICLOUD, false);
            string candidate = persistent_ + "/" + Product;
            WriteFile(candidate + "/a.txt", "a");
            WriteFile(candidate + "/same.txt", "from the candidate");
            WriteFile(candidate + "/rs/000000", "system save");
            // Application Support has files but no subfolder, so it counts as having no data and
            // the move is tried. The name same.txt is already taken there, which makes the move
            // fail.
            WriteFile(support_ + "/same.txt", "already in support");
            WriteFile(support_ + "/keep.txt", "keep");

            string path = Choose();

            Assert.Equal(candidate, path);
            Assert.Equal("system save", File.ReadAllText(candidate + "/rs/000000"));
            Assert.Equal("a", File.ReadAllText(candidate + "/a.txt"));
            // Neither a.txt nor rs may remain, so whatever was copied has been taken back. The
            // names are sorted because the file system promises no order.
            Assert.Equal(new[] { "keep.txt", "same.txt" }, Directory.GetFileSystemEntries(support_).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
            Assert.Equal("already in support", File.ReadAllText(support_ + "/same.txt"));
            Assert.Contains(LogLines(), l => l.StartsWith("移行に失敗しました。", StringComparison.Ordinal));
            Assert.Equal("[DataPath] " + candidate, LogLines().Last());
        }
    }
}
