/*
 * Quits the application through a window close request and checks what is left behind in three
 * places: the replay file on disk, the dialogs shown and folders opened, and the stored record
 * switch. The constructor points the replay root at the fixture's directory and redirects the
 * dialog and folder hooks into lists, so each test sets the recording mode, calls Quit once and
 * then reads those lists and the directory.
 */
using System.IO;

namespace velmo.ui.tests
{
    /// <summary>The quit notice with and without the input recorder recording.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LifeQuitTests : IDisposable
    {
        private readonly LifeHarness h_ = new LifeHarness();
        /// <summary>
        /// OpenFolder and answer_ are kept before anything changes them, so a test may assign them
        /// directly, as the constructor does with OpenFolder.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => IApplication.OpenFolder)
            .Keep(() => Dialog.answer_);
        private readonly List<string> opened_ = new List<string>();
        private readonly List<Dialog> dialogs_ = new List<Dialog>();

        public LifeQuitTests()
        {
            saved_.Set(() => IApplication.ReplayRoot, h_.Fixture.Dir);
            IApplication.OpenFolder = opened_.Add;
            saved_.Set(() => Dialog.shown_, dialogs_.Add);
        }

        public void Dispose()
        {
            saved_.Dispose();
            h_.Dispose();
        }

        private void Quit()
        {
            // The request takes effect within the next frame, so one step is enough for the whole
            // quit to have run.
            h_.Fixture.Backend.Window.CloseRequested = true;
            h_.Fixture.Engine.Step(1);
        }

        [Fact]
        public void Quit_WhileRecording_SavesTheReplayInTheReplayFolderAndOffersToOpenIt()
        {
            ActionReplay.mode = 1;
            Quit();

            string folder = Path.Combine(h_.Fixture.Dir, "Assets", "Resources", "Replay");
            Assert.Equal(folder, IApplication.GetReplayFolder());
            // Save is called again after the quit, so the recorder must still hold the same
            // recording for the bytes to match.
            Assert.Equal(ActionReplay.Save(), File.ReadAllBytes(Path.Combine(folder, "default.bin")));
            Dialog dialog = Assert.Single(dialogs_);
            Assert.Equal(Dialog.DIALOG_YESNO, dialog.type_);
            Assert.Equal("ﾒｯｾｰｼﾞ", dialog.title_);
            Assert.Equal("リプレイが記録されました。\nフォルダを開きますか？", dialog.msg_);
            // The stand-in dialog answers Yes.
            Assert.Equal(new[] { folder }, opened_);
        }

        [Fact]
        public void Quit_WhileRecording_LeavesTheFolderClosedWhenTheAnswerIsNo()
        {
            using var _ = Statics.Set(() => Dialog.answer_, d => Dialog.BUTTON_NO);
            ActionReplay.mode = 1;
            Quit();

            Assert.True(File.Exists(Path.Combine(IApplication.GetReplayFolder(), "default.bin")));
            Assert.Single(dialogs_);
            Assert.Empty(opened_);
        }

        [Fact]
        public void Quit_WithoutRecording_WritesNothingAndShowsNothing()
        {
            Quit();

            // Checking the topmost folder of the path also shows that no empty replay folder was
            // made.
            Assert.False(Directory.Exists(Path.Combine(h_.Fixture.Dir, "Assets")));
            Assert.Empty(dialogs_);
            Assert.Empty(opened_);
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void Quit_ForgetsTheRecordSwitch(int mode)
        {
            // The switch is stored before the quit, since HasKey would otherwise be false without
            // anything having removed it.
            h_.Fixture.Engine.Prefs.SetString("DEVCMD_REPLAY_RECORD", "on");
            ActionReplay.mode = mode;
            Quit();
            Assert.False(h_.Fixture.Engine.Prefs.HasKey("DEVCMD_REPLAY_RECORD"));
        }

        [Fact]
        public void Quit_WhenTheReplayCannotBeWritten_StillForgetsTheRecordSwitch()
        {
            // A file where the folder should be.
            File.WriteAllText(Path.Combine(h_.Fixture.Dir, "Assets"), "");
            h_.Fixture.Engine.Prefs.SetString("DEVCMD_REPLAY_RECORD", "on");
            ActionReplay.mode = 1;
            Quit();

            Assert.False(h_.Fixture.Engine.Prefs.HasKey("DEVCMD_REPLAY_RECORD"));
            Assert.Empty(dialogs_);
            // The write failure ends in the engine log rather than in an exception from Step.
            Assert.Contains(h_.Fixture.EngineLog, l => l.Contains(".OnApplicationQuit: System.IO.") && l.Contains("Replay"));
        }
    }
}
