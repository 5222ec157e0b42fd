using System.IO;
using velmo.device;
using velmo.io;
using velmo.system;

namespace velmo.native.tests
{
    /// <summary>Other applications, the launch text and intents, and the result handed back, on the desktop's device and off it.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PluginAppsTests : IDisposable
    {
        /// <summary>
        /// Tests compare this as a prefix only, so whatever the club code appends to the address is
        /// left open.
        /// </summary>
        private const string GUIDE = "https://club.example/guide";

        /// <summary>
        /// Initialisers run from top to bottom before the constructor body, so the opener is
        /// already replaced and the club's statics are saved by the time the constructor overwrites
        /// them.
        /// </summary>
        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly OpenedPages pages_ = new OpenedPages();
        /// <summary>
        /// The fields are named by text, so renaming one in VelmoClub is not caught by the compiler
        /// here.
        /// </summary>
        private readonly SavedStatics club_ = new SavedStatics(typeof(VelmoClub), "SITE_URL_JA", "SITE_URL_EN", "siteUrl_");
        private readonly TempDir dir_ = new TempDir();

        public PluginAppsTests()
        {
            // Both languages get the same address, which makes the opened page independent of the
            // current language.
            VelmoClub.SITE_URL_JA = VelmoClub.SITE_URL_EN = GUIDE;
        }

        /// <summary>
        /// Undoes the set-up in the reverse order of the fields, so the bridge fixture outlives the
        /// things built on top of it.
        /// </summary>
        public void Dispose()
        {
            dir_.Dispose();
            club_.Dispose();
            pages_.Dispose();
            f_.Dispose();
        }

        private PluginUtility Device => f_.StandIn<PluginUtility>(PluginUtility.NAME);

        [Theory]
        [InlineData("editor")]
        [InlineData("steam")]
        public void OffTheDevice_NothingIsInstalled_TheBonusIsRefused_AndTheClubOpensItsGuide(string mode)
        {
            // Restored when the test method ends, which is before Dispose runs on the class.
            using var statics = new StaticOverride();
            if (mode == "editor") statics.Set(() => Config.ENGINE_EDITOR, true);
            else statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);

            // The code "-2" tells a refusal off the device from the cancelled answer that the
            // desktop device gives to the same call.
            Assert.Equal(new[] { "-2", "", null }, VelmoPlugin.LaunchBonusFlow("data", 3));
            // The application list is null here but an empty string on the desktop device, so
            // callers have to cope with both.
            Assert.Equal((false, null, ""), (VelmoPlugin.IsInstalledVelmoClub(), VelmoPlugin.InstalledApplicationList(), VelmoPlugin.GetLaunchArguments()));
            Assert.Null(VelmoPlugin.CreateLobiIntent("data", 0, 0));
            VelmoPlugin.LaunchLobi("data", 0, 0);

            Assert.StartsWith(GUIDE, Assert.Single(pages_.All));
            // An empty call record shows that the answers above were made without asking the
            // device.
            Assert.Empty(Device.Calls);
        }

        [Fact]
        public void OnTheDesktop_NoPackageIsInstalled_TheHandOverIsCancelled_AndNothingLaunches()
        {
            Assert.False(VelmoPlugin.IsInstalledApplication("com.android.vending"));
            Assert.False(VelmoPlugin.IsInstalledVelmoClub());
            Assert.Equal("", VelmoPlugin.InstalledApplicationList());
            // On this path the device is asked and its task ends as cancelled. The array still has
            // three elements, with null for the missing bonus.
            Assert.Equal(new[] { BonusFlowTask.CANCELLED, "", null }, VelmoPlugin.LaunchBonusFlow("data", 3));
            Assert.False(VelmoPlugin.LaunchApplication("jp.other", "-x", false));
            Assert.Null(VelmoPlugin.GetInstallReferrer("utm_source"));
            Assert.Empty(pages_.All);
        }

        [Fact]
        public void TheClubScreen_WithNothingToAnswerIt_OpensTheGuidePage()
        {
            VelmoPlugin.LaunchLobi("data", LobiManager.TYPE_RANKING, 0);

            Assert.StartsWith(GUIDE, Assert.Single(pages_.All));
            // The guide page replaces the activity start; doing both would show the user two
            // screens.
            Assert.Empty(f_.StandIn<Player>(Player.NAME).CurrentActivity.Started);
        }

        /// <summary>
        /// Types 0 and 1 have actions of their own, while type 5 gets the plain main action.
        /// </summary>
        [Theory]
        [InlineData(0, VelmoPlugin.LOBI_ACTION_CHAT)]
        [InlineData(1, VelmoPlugin.LOBI_ACTION_RANKING)]
        [InlineData(5, Intent.ACTION_MAIN_TEXT)]
        public void TheClubIntent_NamesTheActionOfItsType(int type, string action)
        {
            using JavaObject handle = VelmoPlugin.CreateLobiIntent("data", type, 7);
            // Unwraps the Java handle to the managed Intent behind it, so its fields can be read
            // directly. The handle stays open until the test ends.
            var intent = (Intent)JavaBodies.Of(handle);

            Assert.Equal((action, VelmoClub.PACKAGE_NAME, VelmoClub.LOBI_CLASS_NAME), (intent.Action, intent.Package, intent.ClassName));
            // Equality, not a mask test: an additional flag would fail as well as a missing one.
            Assert.Equal(Intent.NEW_TASK | IntentCompat.CLEAR_TASK, intent.Flags);
            // The version is unboxed with an int cast, so storing it as a long would throw here
            // even if the number were 100.
            Assert.Equal((100, "data"), ((int)intent.Extras[VelmoPlugin.LOBI_DATA_VERSION], (string)intent.Extras[VelmoPlugin.LOBI_DATA]));
        }

        /// <summary>
        /// The task's answer is a text of quoted fields parted by commas. Fields that are absent
        /// become null, so "-1" alone gives -1, null, null. An empty third field becomes null too,
        /// so "no bonus" has one form.
        /// </summary>
        [Theory]
        [InlineData("\"0\",\"ok\",\"\"", new[] { "0", "ok", null })]
        [InlineData("\"0\",\"ok\",\"bonus\"", new[] { "0", "ok", "bonus" })]
        [InlineData("\"-1\"", new[] { "-1", null, null })]
        public void TheHandOverAnswer_HasThreeElements_AnEmptyBonusBeingNone(string answer, string[] expected)
        {
            // Registered under the utility's own class name, so the bridge's next lookup finds
            // this body instead of the desktop one.
            JavaRegistry.Register(new HandOverUtility(answer));

            Assert.Equal(expected, VelmoPlugin.LaunchBonusFlow("data", 1));
        }

        [Fact]
        public void TheLaunchText_IsEmptyForADesktopStart_AndWhatTheDeviceGives()
        {
            Assert.Equal("", VelmoPlugin.GetLaunchArguments());

            Device.LaunchArguments = "-user \"a b\"";

            Assert.Equal("-user \"a b\"", VelmoPlugin.GetLaunchArguments());
            // The bridge returns the raw text, whereas the host splits it: the quotes hold "a b"
            // together as one argument and are then dropped.
            Assert.Equal(new[] { "-user", "a b" }, f_.App.GetLaunchArguments());
        }

        [Fact]
        public void WithoutALaunchIntent_EveryAccessorIsEmpty()
        {
            // Sets the no-intent state explicitly instead of relying on what the bridge held
            // before.
            VelmoPlugin.setEmptyIntent();

            Assert.False(VelmoPlugin.HasIntent());
            Assert.Equal(new string[] { null, null, null }, new[] { VelmoPlugin.GetIntentAction(), VelmoPlugin.GetIntentPackage(), VelmoPlugin.GetIntentScheme() });
            Assert.Null(VelmoPlugin.GetIntentExtras());
        }

        [Theory]
        [InlineData(false, "")]
        [InlineData(true, "a = \"1\" ")]
        public void TheResult_WithoutPairs_OrWithOne(bool pair, string text)
        {
            // A null array of pairs is accepted and gives an empty text; the negative code passes
            // through unchanged.
            VelmoPlugin.SetResult(-1, pair ? new[] { new[] { "a", "1" } } : null);

            Assert.Equal((-1, text), Assert.Single(Device.Results));
        }

        [Fact]
        public void TheResult_JoinsPairs_AndEscapesQuotesInValues()
        {
            VelmoPlugin.SetResult(1, new[] { new[] { "a", "1" }, new[] { "say", "\"hi\"" } });

            // A pair is written as key = "value" followed by a space, and pairs are joined by a
            // comma with a space on both sides. That is why two spaces stand before the comma and
            // one is left at the end.
            Assert.Equal((1, "a = \"1\"  , say = \"\\\"hi\\\"\" "), Assert.Single(Device.Results));
        }

        [Fact]
        public void InTheEditor_TheResultIsNotHandedBack()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);

            VelmoPlugin.SetResult(1, new[] { new[] { "a", "1" } });

            Assert.Empty(Device.Results);
        }

        [Fact]
        public void CopyDirectory_ReplacesAnExistingTarget_WithTheWholeTree()
        {
            string src = Tree("src", ("a.txt", "A"), ("sub/b.txt", "B"));
            // One file exists only in the target and one has the same name as a source file, so a
            // merge would leave old.txt and a skipped overwrite would leave "stale".
            string dst = Tree("dst", ("old.txt", "gone"), ("a.txt", "stale"));

            VelmoPlugin.CopyDirectory(src, dst);

            Assert.Equal(new[] { "a.txt", "sub/b.txt" }, Files(dst));
            Assert.Equal(("A", "B"), (File.ReadAllText(Path.Combine(dst, "a.txt")), File.ReadAllText(Path.Combine(dst, "sub", "b.txt"))));
        }

        [Fact]
        public void CopyDirectory_OfAMissingSource_LeavesTheTarget()
        {
            // The target has to survive, so the source must be checked before the old target is
            // removed.
            string dst = Tree("dst", ("keep.txt", "K"));

            VelmoPlugin.CopyDirectory(Path.Combine(dir_.Path, "missing"), dst);

            Assert.Equal(new[] { "keep.txt" }, Files(dst));
        }

        /// <summary>
        /// An empty second part makes Path.Combine return the source path itself; "sub" names a
        /// folder already inside it.
        /// </summary>
        [Theory]
        [InlineData("")]
        [InlineData("sub")]
        public void CopyDirectory_IntoItself_IsRefused_AndTheSourceStays(string inside)
        {
            string src = Tree("src", ("a.txt", "A"), ("sub/b.txt", "B"));

            Assert.Throws<IOException>(() => VelmoPlugin.CopyDirectory(src, Path.Combine(src, inside)));

            // As a copy replaces its target, the refusal has to come before any deletion, or the
            // source would be lost.
            Assert.Equal(new[] { "a.txt", "sub/b.txt" }, Files(src));
        }

        [Fact]
        public void ExistsSaveDirectory_LooksInTheDataFolder()
        {
            Directory.CreateDirectory(Path.Combine(f_.Host.Engine.Paths.DataPath, "slot"));

            Assert.Equal((true, false), (VelmoPlugin.ExistsSaveDirectory("slot"), VelmoPlugin.ExistsSaveDirectory("none")));
        }

        /// <summary>
        /// Writes the given files below a named folder in the temporary directory and returns that
        /// folder's path. Without files the folder would not be created.
        /// </summary>
        private string Tree(string name, params (string Path, string Text)[] files)
        {
            string root = Path.Combine(dir_.Path, name);
            foreach (var (path, text) in files)
            {
                string full = Path.Combine(root, path);
                // File.WriteAllText does not create missing folders, and "sub/b.txt" needs one.
                Directory.CreateDirectory(Path.GetDirectoryName(full));
                File.WriteAllText(full, text);
            }
            return root;
        }

        /// <summary>
        /// Lists files as relative paths with forward slashes in ordinal order, because the file
        /// system promises no order and separators differ by platform. Empty folders do not show,
        /// and a missing root throws.
        /// </summary>
        private static string[] Files(string root) =>
            Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p).Replace('\\', '/')).OrderBy(p => p, StringComparer.Ordinal).ToArray();

        /// <summary>A device whose hand-over task has ended with the given answer text.</summary>
        private sealed class HandOverUtility : JavaBody
        {
            private readonly string answer_;

            public HandOverUtility(string answer) : base(VelmoPlugin.UTILITY_CLASS)
            {
                answer_ = answer;
            }

            /// <summary>
            /// Both arguments are ignored; the scripted answer goes into a new task per call.
            /// </summary>
            [JavaMember("launchBonusFlowAsync")]
            public Task LaunchBonusFlowAsync(string data, int requestCode) => new Task(answer_);

            /// <summary>
            /// Within the outer class this name hides System.Threading.Tasks.Task.
            /// </summary>
            public sealed class Task : JavaBody
            {
                private readonly string answer_;

                public Task(string answer) : base("test.HandOverTask")
                {
                    answer_ = answer;
                }

                /// <summary>
                /// Reports the end at once, so a caller that polls goes straight to the result.
                /// </summary>
                [JavaMember("isRunning")]
                public bool IsRunning() => false;

                [JavaMember("getResult")]
                public string GetResult() => answer_;
            }
        }
    }
}
