/*
 * Checks how ActionReplay writes and reads replay files, swaps the record folder's files and
 * leaves its idle state. The helpers build replay bytes by hand, so a layout is checked against
 * known numbers and not against the recorder's own output. Most file tests put a save into the
 * record folder, call Load and then compare the whole folder by name and content. The switch tests
 * set a preference, call Create and then Init, and follow the mode as forms are started.
 * ActionReplay keeps its state in statics, so the class runs in the global state collection and
 * starts from a new HostFixture for each case.
 */
using System.IO;
using velmo.engine;
using velmo.form;

namespace velmo.ui.tests
{
    /// <summary>
    /// Has nothing but its type to tell it from the two forms below, as all three pass 0 to the
    /// base. Starting it must neither begin recording nor release a held replay.
    /// </summary>
    public sealed class BootReplayForm : FormBase
    {
        public BootReplayForm() : base(0) { }
    }

    /// <summary>
    /// Treated in two ways: an old-format replay stays held back on this form, while a reserved
    /// recording does start on it.
    /// </summary>
    public sealed class TitleReplayForm : FormBase
    {
        public TitleReplayForm() : base(0) { }
    }

    /// <summary>
    /// Stands for a form that is neither boot nor title, the kind that releases an old-format
    /// replay.
    /// </summary>
    public sealed class TownReplayForm : FormBase
    {
        public TownReplayForm() : base(0) { }
    }

    /// <summary>The replay file, the record folder it carries and the recorder's switches.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ActionReplayTests : IDisposable
    {
        /// <summary>
        /// Made by a field initialiser, so it is in place before the constructor body asks
        /// ActionReplay for its record folder.
        /// </summary>
        private readonly HostFixture f_ = new HostFixture();
        private readonly string rs_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        /// <summary>
        /// Creates the record folder up front, because the tests write saves straight into it, and
        /// points the replay root at the fixture's own directory.
        /// </summary>
        public ActionReplayTests()
        {
            rs_ = ActionReplay.RecordFolder();
            Directory.CreateDirectory(rs_);
            overrides_.Set(() => IApplication.ReplayRoot, f_.Dir);
        }

        /// <summary>
        /// Puts the replay root back first, while the fixture whose directory it names still
        /// exists.
        /// </summary>
        public void Dispose()
        {
            overrides_.Dispose();
            f_.Dispose();
        }

        /// <summary>
        /// Turns contents into hex strings, which compare by value: a file "0002" holding 2, 2
        /// becomes the entry "0002" = "0202". Comparing the whole dictionary also catches a file
        /// too many or too few.
        /// </summary>
        private Dictionary<string, string> Folder() =>
            Directory.GetFiles(rs_).ToDictionary(Path.GetFileName, p => Convert.ToHexString(File.ReadAllBytes(p)));

        /// <summary>
        /// Writes ints as four bytes with the highest first, so Be(1, 3) gives 0, 0, 0, 1, 0, 0, 0,
        /// 3.
        /// </summary>
        private static byte[] Be(params int[] ints) => ints.SelectMany(i => new[] { (byte)(i >> 24), (byte)(i >> 16), (byte)(i >> 8), (byte)i }).ToArray();

        /// <summary>
        /// Puts the length in front of the UTF-8 bytes. The length counts chars, which equals the
        /// byte count for ASCII names such as "0001", giving 4 + 4 = 8 bytes.
        /// </summary>
        private static byte[] Name(string s) => Be(s.Length).Concat(System.Text.Encoding.UTF8.GetBytes(s)).ToArray();

        // A replay file with no frames and the given record files.
        private static byte[] ReplayWith(params (string name, byte[] data)[] files)
        {
            // The header is version 1, a frame count of 0 and the file count. One file "0001" with
            // a single byte makes 12 + 8 + 4 + 1 = 25 bytes.
            var bytes = new List<byte>(Be(1, 0, files.Length));
            foreach (var (name, data) in files)
            {
                bytes.AddRange(Name(name));
                bytes.AddRange(Be(data.Length));
                bytes.AddRange(data);
            }
            return bytes.ToArray();
        }

        [Fact]
        public void Save_ThreeFramesAndOneRecordFile_HasTheFileLayout()
        {
            byte[] record = Enumerable.Range(1, 10).Select(i => (byte)i).ToArray();
            File.WriteAllBytes(Path.Combine(rs_, "0001"), record);
            // Only the second frame is pushed with true, so its capture byte can be told from
            // those of its neighbours.
            for (int i = 0; i < 3; i++) ActionReplay.Push(i == 1);

            byte[] file = ActionReplay.Save();

            Assert.Equal(Be(1, 3), file[..8]);
            // Version and frame count take 8 bytes. A frame takes 31: six floats (24), the capture
            // byte and six button bytes. Then come the file count (4), the name (8), the data
            // length (4) and the data (10), 127 bytes in all.
            Assert.Equal(8 + 3 * 31 + 4 + 8 + 4 + 10, file.Length);
            // The second frame's capture byte follows its six floats.
            Assert.Equal(1, file[8 + 31 + 24]);
            // The file section starts after the header and three frames, at 8 + 93 = 101.
            Assert.Equal(Be(1).Concat(Name("0001")).Concat(Be(10)).Concat(record).ToArray(), file[(8 + 93)..]);
        }

        [Fact]
        public void Load_VersionZero_ReadsNoCaptureByte()
        {
            var frame = new List<byte>();
            // The floats are 2, 4, 6, 8, 10 and 12. They are reversed because BitConverter gives
            // the low byte first on a little-endian machine, while the file holds the high byte
            // first.
            for (int i = 0; i < 6; i++) frame.AddRange(BitConverter.GetBytes(2f * (i + 1)).Reverse());
            // Three bytes for the first button, then three for the second. With no capture byte a
            // frame is 30 bytes; reading one anyway would shift the second frame.
            frame.AddRange(new byte[] { 1, 1, 0, 0, 0, 1 });
            byte[] file = Be(0, 2).Concat(frame).Concat(frame).Concat(Be(0)).ToArray();

            ActionReplay.Load(file);

            ActionReplay.Record r = ActionReplay.Pop();
            // The position comes from the third to fifth floats and the wheel from the sixth.
            Assert.Equal(new[] { 6f, 8f, 10f }, r.position_);
            Assert.Equal(12f, r.wheel_);
            Assert.False(r.capture_);
            Assert.Equal(new[] { true, false }, r.button_);
            Assert.Equal(new[] { true, false }, r.buttonDown_);
            Assert.Equal(new[] { false, true }, r.buttonUp_);
            Assert.NotNull(ActionReplay.Pop());
            Assert.Null(ActionReplay.Pop());
        }

        [Fact]
        public void Load_PutsTheReplaysFilesInPlace_AndRestoreBringsBackExactlyTheOldOnes()
        {
            File.WriteAllBytes(Path.Combine(rs_, "0000"), new byte[] { 9, 9 });

            ActionReplay.Load(ReplayWith(("0001", new byte[] { 1 }), ("0002", new byte[] { 2, 2 })));

            Assert.Equal(new Dictionary<string, string> { ["0001"] = "01", ["0002"] = "0202" }, Folder());
            // The old save is held in memory under its file name, besides the folder on disk that
            // Restore removes.
            Assert.Equal(new byte[] { 9, 9 }, ActionReplay.backup_["0000"]);

            ActionReplay.Restore();

            Assert.Equal(new Dictionary<string, string> { ["0000"] = "0909" }, Folder());
            Assert.False(Directory.Exists(ActionReplay.BackupFolder()));
        }

        [Fact]
        public void SavesMovedAside_SurviveACrash_AndComeBackAtTheNextStart()
        {
            File.WriteAllBytes(Path.Combine(rs_, "0000"), new byte[] { 5 });
            ActionReplay.Load(ReplayWith(("0001", new byte[] { 1 })));
            // The process dies: the saves held in memory are gone.
            FrameworkStatics.Ledger.Reset(typeof(ActionReplay));

            // With the memory copy gone, the old save can only come back from the backup folder on
            // disk, and the start-up calls have to find it there.
            ActionReplay.Create();
            ActionReplay.Init();

            Assert.Equal(new Dictionary<string, string> { ["0000"] = "05" }, Folder());
            Assert.False(Directory.Exists(ActionReplay.BackupFolder()));
        }

        [Theory]
        [InlineData("../escape")]
        [InlineData("/tmp/escape")]
        [InlineData("sub/escape")]
        [InlineData("sub\\escape")]
        [InlineData("..")]
        [InlineData("")]
        public void Load_RefusesAFileNameThatIsNotPlain_BeforeAnythingChanges(string name)
        {
            File.WriteAllBytes(Path.Combine(rs_, "0000"), new byte[] { 5 });

            // The bad name comes second, after a valid file. The folder can only stay unchanged if
            // the names are checked before the first file is written.
            Assert.Throws<ConfinedPathException>(() => ActionReplay.Load(ReplayWith(("0001", new byte[] { 1 }), (name, new byte[] { 2 }))));

            Assert.Equal(new Dictionary<string, string> { ["0000"] = "05" }, Folder());
            Assert.False(File.Exists(Path.Combine(f_.Dir, "escape")));
            Assert.False(Directory.Exists(ActionReplay.BackupFolder()));
        }

        [Fact]
        public void Load_TruncatedFile_FailsWithTheEndOfData_AndKeepsTheSaves()
        {
            File.WriteAllBytes(Path.Combine(rs_, "0000"), new byte[] { 5 });
            byte[] file = ReplayWith(("0001", new byte[] { 1, 2, 3 }));

            // Cuts two of the three data bytes, so the stored length of 3 runs past the end of the
            // file.
            Assert.Throws<java.io.EOFException>(() => ActionReplay.Load(file[..^2]));

            Assert.Equal(new Dictionary<string, string> { ["0000"] = "05" }, Folder());
        }

        [Fact]
        public void OldFormat_IsHeldBackUntilTheFirstFormThatIsNeitherBootNorTitle()
        {
            var frame = new List<byte>();
            for (int i = 0; i < 5; i++) frame.AddRange(BitConverter.GetBytes(1f).Reverse());
            frame.AddRange(new byte[] { 1, 1, 0 });
            // The old layout starts with the frame count, 11, where the newer one has its version.
            // A frame is five floats and three button bytes, 23 in all, and no file section
            // follows.
            byte[] file = Be(11).Concat(Enumerable.Repeat(frame, 11).SelectMany(x => x)).ToArray();
            File.WriteAllBytes(Path.Combine(rs_, "0000"), new byte[] { 5 });
            Directory.CreateDirectory(IApplication.GetReplayFolder());
            File.WriteAllBytes(Path.Combine(IApplication.GetReplayFolder(), "old.bin"), file);
            f_.Engine.Prefs.SetString(ActionReplay.PREF_PLAY, "old");

            ActionReplay.Create();
            ActionReplay.Init();

            Assert.True(ActionReplay.oldVersion_);
            Assert.Equal(ActionReplay.Modes.Play, ActionReplay.Mode);
            ActionReplay.Start(new BootReplayForm());
            // Play mode is already on here, yet Pop gives null: the frames are held back by the
            // form and not by the mode.
            Assert.Equal(2, ActionReplay.mode);
            Assert.Null(ActionReplay.Pop());
            ActionReplay.Start(new TitleReplayForm());
            Assert.Null(ActionReplay.Pop());
            ActionReplay.Start(new TownReplayForm());
            Assert.True(ActionReplay.Pop().button_[0]);
            // The old format leaves the record folder as it was.
            Assert.Equal(new Dictionary<string, string> { ["0000"] = "05" }, Folder());
        }

        [Fact]
        public void RecordSwitchWithoutReplayFile_ArmsRecordingAtTheFirstFormChange()
        {
            f_.Engine.Prefs.SetString(ActionReplay.PREF_RECORD, "on");
            ActionReplay.Create();
            ActionReplay.Init();

            // The reserved mode is set by Init, but the active mode stays 0 until a form starts.
            // While recording, Pop has nothing to hand out.
            Assert.Equal(ActionReplay.Modes.Record, ActionReplay.Mode);
            Assert.Equal(0, ActionReplay.mode);
            ActionReplay.Start(new TownReplayForm());
            Assert.Equal(1, ActionReplay.mode);
            Assert.Null(ActionReplay.Pop());
        }

        [Theory]
        [InlineData("../outside")]
        [InlineData("sub/name")]
        public void PlayPreference_NamingAPath_FindsNoReplay(string name)
        {
            Directory.CreateDirectory(Path.Combine(IApplication.GetReplayFolder(), "sub"));
            File.WriteAllBytes(Path.Combine(IApplication.GetReplayFolder(), "sub", "name.bin"), ReplayWith());
            // Real replay files lie where both names would lead once ".bin" is added, so a false
            // result comes from the name and not from a missing file.
            File.WriteAllBytes(Path.Combine(IApplication.GetReplayFolder(), "..", "outside.bin"), ReplayWith());
            f_.Engine.Prefs.SetString(ActionReplay.PREF_PLAY, name);

            Assert.False(ActionReplay.CheckReplayFile());
        }

        [Fact]
        public void ChangeCurrentForm_ArmsTheRecorder_ExceptForBootForms()
        {
            var manager = new FormManagerBase();
            manager.Push(new FormBase(0));
            f_.Create<TestHost>();
            using var _ = Statics.Set(() => ActionReplay.reserveMode_, ActionReplay.Modes.Record);

            // Goes through the form manager instead of calling Start directly, which shows that
            // the manager tells the recorder about a form change.
            manager.ChangeCurrentForm(new BootReplayForm(), false);
            Assert.Equal(0, ActionReplay.mode);
            manager.ChangeCurrentForm(new TitleReplayForm(), false);
            Assert.Equal(1, ActionReplay.mode);
        }
    }
}
