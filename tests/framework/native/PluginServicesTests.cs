using System.IO;
using velmo.device;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>Preferences, dialogs, the blocking text entry, toasts, vibration, pictures and files, on the desktop's device.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PluginServicesTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly PluginUtility device_;

        /// <summary>
        /// Holds ROOT_FOLDER as it was before the test, so that Dispose can put it back.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => Config.ROOT_FOLDER);

        public PluginServicesTests()
        {
            device_ = f_.StandIn<PluginUtility>(PluginUtility.NAME);
        }

        public void Dispose()
        {
            overrides_.Dispose();
            f_.Dispose();
        }

        [Theory]
        [InlineData("app1/", "0000")]
        [InlineData("", "x")]
        public void PreferenceKeys_AreThoseOfTheRootFolder_WithoutIt(string root, string keys)
        {
            // The keys go straight to the device, past the plugin's prefixing. With the root
            // "app1/" only "app1/0000" belongs to the application and comes out as "0000". With an
            // empty root only "x" is listed, so keys lying in some folder stay hidden.
            foreach (string k in new[] { "app1/0000", "app2/0000", "x" }) device_.PutPreference(k, new byte[] { 1 });
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, root);

            string[] own = VelmoPlugin.GetPreferenceKeys();

            Assert.Equal(keys, string.Join(",", own));
            // The keys go back in as they came out.
            foreach (string k in own) Assert.Equal(new byte[] { 1 }, VelmoPlugin.GetPreference(k));
        }

        [Fact]
        public void APreference_IsStoredUnderTheRootFolder_AndAnAbsentOneIsNeverFetched()
        {
            using var _ = Statics.Set(() => Config.ROOT_FOLDER, "app1/");

            VelmoPlugin.PutPreference("k", new byte[] { 4, 2 });

            // The device sees the prefixed key, while callers pass and receive the bare one.
            Assert.Equal(new[] { "app1/k" }, device_.Preferences.Keys());
            Assert.Equal(new byte[] { 4, 2 }, VelmoPlugin.GetPreference("k"));
            // Counted after "k" was fetched, so a rise could only come from the lookup of "none".
            int fetches = device_.CountCalls("getPreference");
            Assert.Null(VelmoPlugin.GetPreference("none"));
            Assert.Equal(fetches, device_.CountCalls("getPreference"));
            VelmoPlugin.RemovePreference("k");
            Assert.Empty(VelmoPlugin.GetPreferenceKeys());
        }

        [Fact]
        public void Preferences_OutliveTheHost_InTheDataFolder()
        {
            // The two runs share nothing but this folder, so the bytes read in the second must
            // have come from the file.
            using var data = new TempDir();
            Run(data.Path, () => VelmoPlugin.PutPreference("0001", new byte[] { 1, 2, 3 }));

            byte[] read = null;
            Run(data.Path, () => read = VelmoPlugin.GetPreference("0001"));

            Assert.Equal(new byte[] { 1, 2, 3 }, read);
            Assert.True(File.Exists(Path.Combine(data.Path, DevicePreferences.FILE_NAME)));
        }

        // One run of the application: its own engine on the data folder and a fresh device.
        private static void Run(string dataPath, Action run)
        {
            using var engine = new TestEngine(new HeadlessBackend(), edit: s => s.DataPath = dataPath);
            // The registry and the bridge are cleared before the action, so the plugin binds to a
            // new device. Otherwise the second run could answer from the first device's memory and
            // the test would pass without any file.
            JavaRegistry.Reset();
            BridgeFixture.Unbind();
            run();
        }

        [Fact]
        public void OffTheDevice_PreferencesAreNotKept()
        {
            // The editor counts as off the device: the put is dropped without an exception, and
            // the empty call list shows that the bridge was not used at all.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            VelmoPlugin.PutPreference("k", new byte[] { 1 });

            Assert.Null(VelmoPlugin.GetPreference("k"));
            Assert.Empty(VelmoPlugin.GetPreferenceKeys());
            Assert.Empty(device_.Calls);
        }

        [Fact]
        public void ShowDialog_BlocksForTheDevicesAnswer_AndWithInGameDialogsAnswersMinusOne()
        {
            DeviceDialog shown = null;
            // The answerer supplies the result of the blocking call. It also captures the dialog,
            // whose captions must have been split at the comma.
            device_.DialogAnswerer = d =>
            {
                shown = d;
                return DeviceDialog.NO;
            };

            Assert.Equal(DeviceDialog.NO, VelmoPlugin.ShowDialog(3, "確認", "消しますか", "はい,いいえ"));
            Assert.Equal(("確認", "消しますか", "はい,いいえ"), (shown.Title, shown.Message, string.Join(",", shown.Captions)));

            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            // Cleared so that a dialog reaching the device despite GUI_DIALOG would be noticed.
            shown = null;
            Assert.Equal(-1, VelmoPlugin.ShowDialog(0, "t", "m", null));
            Assert.Null(shown);
        }

        [Fact]
        public void ImeOnBlock_GivesTheTypedText_OrTheTextAsGivenWhenCancelled()
        {
            device_.EntryAnswerer = e =>
            {
                // Two backspaces turn "abcd" into "ab", and "xy" makes it "abxy". Closing with
                // true accepts the text.
                e.Type("\b\bxy");
                e.Close(true);
            };
            Assert.Equal("abxy", VelmoPlugin.ImeOnBlock("abcd", 0, 0));

            device_.EntryAnswerer = e =>
            {
                e.Type("zz");
                // Closing with false cancels, so the typed "zz" is dropped and the initial text
                // comes back.
                e.Close(false);
            };
            Assert.Equal("abcd", VelmoPlugin.ImeOnBlock("abcd", 0, 0));
        }

        [Fact]
        public void ImeOnBlock_OnTheOtherPhone_GivesTheTextBack()
        {
            // No answerer is set here: the call has to return by itself with the text it was
            // given.
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_IPHONE);
            Assert.Equal("abc", VelmoPlugin.ImeOnBlock("abc", 0, 0));
        }

        [Fact]
        public void ToastsAndVibration_ReachTheDevice()
        {
            VelmoPlugin.ShowToast("保存しました", 0);
            VelmoPlugin.Vibrator(new[] { 0L, 100L });

            Assert.Equal("保存しました", device_.ShownToast);
            Assert.Equal(new[] { 0L, 100L }, device_.LastVibration);
        }

        /// <summary>
        /// A dot in the name decides. "shot.png" stays as it is, "{date}" is replaced by eight
        /// digits, a hyphen and six digits, and the undotted "shot" ends up behind the stamp like
        /// an extension.
        /// </summary>
        [Theory]
        [InlineData("shot.png", "^shot\\.png$")]
        [InlineData("{date}_gm007.png", "^\\d{8}-\\d{6}_gm007\\.png$")]
        [InlineData("shot", "^\\d{8}-\\d{6}\\.shot$")]
        public void DatedNames_KeepADottedName_FillTheDate_AndPutItBeforeAnUndottedOne(string file, string pattern)
        {
            Assert.Matches(pattern, VelmoPlugin.DatedName(file));
        }

        [Fact]
        public void SaveToSd_OnTheDevice_SavesInThePicturesFolder_AndGivesTheName()
        {
            using var pictures = new TempDir();
            // PicturesFolder holds a function, so the value set is itself a lambda. It sends the
            // picture to the temporary folder.
            using var _2 = Statics.Set(() => DesktopDevice.PicturesFolder, () => pictures.Path);
            Assert.True(VelmoPlugin.SaveToSd("shot.png", new byte[] { 7 }, out string name));

            Assert.Equal("shot.png", name);
            Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(pictures.File("shot.png")));
            // A name that climbs out of the folder raises an exception; it is not reported by a
            // false result.
            Assert.Throws<JavaException>(() => VelmoPlugin.SaveToSd("../x.png", new byte[] { 7 }, out _));
        }

        [Fact]
        public void InTheEditor_PicturesGoUnderTheDataFolder_AndNoNameIsGiven()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            string data = f_.Host.Engine.Paths.DataPath;
            // The application gets the engine's data path first, because the pictures are expected
            // in "sd" and "tmp/capture" beneath it.
            f_.App.SetDataPath(data);

            // False does not mean failure here: the file is written all the same, and only the
            // name stays null.
            Assert.False(VelmoPlugin.SaveToSd("a.png", new byte[] { 1 }, out string name));
            Assert.False(VelmoPlugin.SaveToTmpCaptureDirectory("b.png", new byte[] { 2 }, out string tmp));

            Assert.Null(name);
            Assert.Null(tmp);
            Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(Path.Combine(data, "sd", "a.png")));
            Assert.True(File.Exists(Path.Combine(data, "tmp", "capture", "b.png")));
            // The directory itself goes, not just the pictures in it.
            VelmoPlugin.DeleteTmpCaptureDirectory();
            Assert.False(Directory.Exists(Path.Combine(data, "tmp", "capture")));
        }

        [Fact]
        public void Files_AreReadFromTheLocalFileSystem()
        {
            using var dir = new TempDir();
            File.WriteAllBytes(dir.File("f"), new byte[] { 3 });

            Assert.Equal((true, false), (VelmoPlugin.FileExists(dir.File("f")), VelmoPlugin.FileExists(dir.File("none"))));
            Assert.Equal(new byte[] { 3 }, VelmoPlugin.ReadFile(dir.File("f")));
            // A missing file reads as null and raises nothing.
            Assert.Null(VelmoPlugin.ReadFile(dir.File("none")));
        }

        [Theory]
        [InlineData("editor", true)]
        [InlineData("steam", false)]
        [InlineData("device", false)]
        public void CloseVelmoClub_IsTrueOnlyInTheEditor(string mode, bool closed)
        {
            // Starts empty and collects the one static the mode needs. "device" sets none and runs
            // on the fixture's configuration.
            using var statics = new StaticOverride();
            if (mode == "editor") statics.Set(() => Config.ENGINE_EDITOR, true);
            if (mode == "steam") statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM);
            Assert.Equal(closed, VelmoPlugin.CloseVelmoClub());
        }
    }
}
