/*
 * Boots the game over the built content and checks the state it leaves: records, resources,
 * tables, the system save and the final pause. Tests of a later boot first reach the title, then
 * enter the boot form again in the same process, so the kit's counters run on across both boots.
 * Reboot does this with a changed system save, the language test through the registered callback.
 * The boot count, loading text and progress are checked directly, without starting the engine.
 */
using System.IO;
using data;
using form;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // The boot reads the whole content set into the process-wide state: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class BootTests : IDisposable
    {
        // More frames than a whole boot takes with the focus.
        private const int AWAY_FRAMES = 3000;

        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void AFreshMachine_BootsToTheTitle_WithTheRecordsTheDefaultSystemSave_AndEverythingLoaded()
        {
            kit_.Start().ToTitle();

            string rs = Path.Combine(kit_.DataPath, "rs");
            // Names with a dot are left out, so only the bare record files count; they are sorted
            // because the order of GetFiles is not guaranteed.
            Assert.Equal(new[] { "0000", "0001", "0002", "0003", "0004" }, Directory.GetFiles(rs).Select(Path.GetFileName).Where(n => !n.Contains('.')).OrderBy(n => n));
            AppData app = kit_.App;
            Assert.NotNull(app.resChara_);
            Assert.NotNull(app.resSelectStage_);
            Assert.NotNull(app.resTitle_);
            Assert.Equal(AppData.RESSOUND_END, app.resSound_.sound.Length);
            Assert.All(AppData.BGM, i => Assert.Equal(SoundPlayer.TYPE_BGM, app.resSound_.sound[i].GetSoundType()));
            Assert.Equal(SoundPlayer.TYPE_SE, app.resSound_.sound[AppData.RESSOUND_SE_BUTTON].GetSoundType());
            Assert.Equal(21, Data.num);
            Assert.NotEmpty(Data.questData);
            Assert.Same(Data.charaData, app.characters_);
            Assert.True(app.FlagCheck(AppData.FLAG_FIRST_BOOT));
            Assert.Equal(BootForm.SYSTEM_SAVE_VERSION, app.sysSave_.ints[AppData.SYSSAVEI_VER]);
            Assert.True(VelmoBase.OfflineMode);
            Assert.True(VelmoBase.GetInstance().IsStart());
            Assert.IsType<VelmoService>(VelmoBase.GetInstance());
            // The kit's SelectAfter answers false unless a test sets it, so the pause runs its
            // full length.
            Assert.Equal(BootForm.BOW_WAIT, kit_.Pauses);
            // The count ends one past the expected 35, and Percent still gives 100 because it is
            // capped.
            Assert.Equal(36, kit_.Boot.loadCnt_);
            Assert.Equal(35, kit_.Boot.loadMax_);
            Assert.Equal(100, kit_.Boot.Percent());
            Assert.Empty(kit_.Dialogs);
            // Another 120 frames show that the title stays on top and is not just passed through.
            kit_.Steps(120);
            Assert.Same(kit_.Title, kit_.Forms.GetTopForm());
        }

        /// <summary>
        /// Starts from the defaults and loads the bytes in the record store, so it shows what was
        /// written and not what the running game holds in memory.
        /// </summary>
        private static SecureProperty StoredSystemSave()
        {
            var sys = new SecureProperty(AppData.defSysSaveP_, AppData.defSysSaveI_, AppData.defSysSaveL_, AppData.defSysSaveS_, AppData.defSysSaveB_);
            sys.Load(RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SYSSAVE));
            return sys;
        }

        // The title after a boot of a stored system save that the test changed first.
        private void Reboot(Action<SecureProperty> change)
        {
            // The change must be saved before the boot is entered again, because the boot reads
            // the stored record.
            change(kit_.App.sysSave_);
            kit_.App.SaveSystem();
            kit_.Forms.ChangeCurrentForm(kit_.App.frmBoot_, false);
            // The old title may still be on top just after the change, and ToTitle alone would
            // then return before the second boot had begun.
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is BootForm, "the boot again");
            kit_.ToTitle();
        }

        /// <summary>
        /// One case on either side of 140 and one on it: 139 is raised, 140 stays, and 141, as from
        /// a newer game, is not lowered.
        /// </summary>
        [Theory]
        [InlineData(139, 140)]
        [InlineData(140, 140)]
        [InlineData(141, 141)]
        public void TheSystemSavesVersion_IsRaisedTo140AndWritten_AndANewerOneIsKept(int stored, int after)
        {
            kit_.Start().ToTitle();
            Reboot(sys => sys.ints[AppData.SYSSAVEI_VER] = stored);

            Assert.Equal(after, kit_.App.sysSave_.ints[AppData.SYSSAVEI_VER]);
            // The raised version must be in the record too, or the next boot would find the old
            // one again.
            Assert.Equal(after, StoredSystemSave().ints[AppData.SYSSAVEI_VER]);
        }

        /// <summary>
        /// The count is a long but wraps at the top of an int: 2147483646 still goes up to
        /// 2147483647, and from there the next is 0.
        /// </summary>
        [Theory]
        [InlineData(0L, 1L)]
        [InlineData(41L, 42L)]
        [InlineData(2147483646L, 2147483647L)]
        [InlineData(2147483647L, 0L)]
        public void TheBootCount_AdvancesAndWraps(long count, long next)
        {
            Assert.Equal(next, BootForm.NextBootCount(count));
        }

        [Fact]
        public void ASecondBoot_CountsItself_FromTheTopBackToZero()
        {
            kit_.Start().ToTitle();
            // The first boot on a fresh data folder leaves the count at 0; only later boots add to
            // it.
            Assert.Equal(0, kit_.App.sysSave_.lngs[AppData.SYSSAVEL_BOOT_COUNT]);
            Reboot(sys => sys.lngs[AppData.SYSSAVEL_BOOT_COUNT] = int.MaxValue);
            Assert.Equal(0, kit_.App.sysSave_.lngs[AppData.SYSSAVEL_BOOT_COUNT]);
            // Nothing is changed here, so the step from 0 to 1 is the boot's own.
            Reboot(_ => { });
            Assert.Equal(1, kit_.App.sysSave_.lngs[AppData.SYSSAVEL_BOOT_COUNT]);
        }

        /// <summary>
        /// Frames 4 and 5 mark where the first dot appears. Frame 15 has three dots with no pause
        /// left, but none when bowWait_ is 3.
        /// </summary>
        [Theory]
        [InlineData(0, 0, "")]
        [InlineData(4, 0, "")]
        [InlineData(5, 0, ".")]
        [InlineData(9, 0, "..")]
        [InlineData(15, 0, "...")]
        [InlineData(15, 3, "")]
        [InlineData(9, 1, "")]
        public void TheLoadingTextsDots_FollowTheFrame_AndVanishInTheFinalPause(int frame, int bowWait, string dots)
        {
            var boot = new BootForm { frame_ = frame, bowWait_ = bowWait };
            Assert.Equal(BootForm.LOADING_TEXT + dots, boot.LoadingText());
        }

        /// <summary>
        /// Both values round down: 17 of 35 is 48.57 percent, giving 48, and 485.7 thousandths,
        /// giving 485. An expected count of 0 gives 0 and no division by zero, and 36 of 35 is held
        /// at the top.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 0, 0)]
        [InlineData(0, 35, 0, 0)]
        [InlineData(17, 35, 48, 485)]
        [InlineData(35, 35, 100, 1000)]
        [InlineData(36, 35, 100, 1000)]
        public void TheProgress_ReachesAHundred_AndStaysThere(int done, int expected, int percent, int gauge)
        {
            var boot = new BootForm { loadCnt_ = done, loadMax_ = expected };
            Assert.Equal((percent, gauge), (boot.Percent(), boot.GaugeWidth()));
        }

        [Fact]
        public void SelectPressedInTheFinalPause_SkipsTheRestOfIt()
        {
            // Stays -1 if the third wait is never asked about, which the later comparison would
            // show.
            int seenAt = -1;
            kit_.SelectAfter = pause =>
            {
                // Called on the loader thread after each wait, counting from 1. Select is pressed
                // after the third, when three have been taken off bowWait_; the boot then sets the
                // remainder to 0 and asks no more.
                if (pause != 3) return false;
                seenAt = kit_.Boot.bowWait_;
                return true;
            };
            kit_.Start().ToTitle();

            Assert.Equal(3, kit_.Pauses);
            Assert.Equal(BootForm.BOW_WAIT - 3, seenAt);
            Assert.Equal(0, kit_.Boot.bowWait_);
        }

        [Fact]
        public void ALanguageChange_ReentersTheBoot_AndReloadsEveryPackAndTable()
        {
            // The boot registers the language change's callback; the test's end takes it away.
            using var _ = Statics.Keep(() => LanguageForm.callback_);
            kit_.Start().ToTitle();
            kit_.Steps(2);
            // The old objects are held to compare by reference: a reload must make new ones, even
            // though their content may be equal.
            ResourceManager chara = kit_.App.resChara_, title = kit_.App.resTitle_;
            data.QuestData[] quests = Data.questData;
            Assert.NotNull(LanguageForm.callback_);

            LanguageForm.callback_();
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is BootForm, "the boot again");
            kit_.ToTitle();

            Assert.NotSame(chara, kit_.App.resChara_);
            Assert.NotSame(title, kit_.App.resTitle_);
            Assert.NotSame(quests, Data.questData);
            // Pauses is not reset between boots, so two full pauses add up.
            Assert.Equal(2 * BootForm.BOW_WAIT, kit_.Pauses);
        }

        [Fact]
        public void ABootWhoseWindowLosesTheFocus_WaitsInTheBackground_AndGoesOnToTheTitleWhenTheFocusIsBack()
        {
            kit_.Start();
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is BootForm, "the boot");
            // Lets the boot get under way, so that the focus is lost in the middle of it.
            kit_.Steps(2);

            // Another window opened beside this one (a second game) takes the focus.
            kit_.Backend.Window.Focused = false;
            kit_.Steps(AWAY_FRAMES);
            // With the focus this many frames would have reached the title, so a boot form still
            // on top shows that the boot waited.
            Assert.IsType<BootForm>(kit_.Forms.GetTopForm());
            Assert.Contains(kit_.Log, l => l.Contains("another window has the focus; the game waits", StringComparison.Ordinal));

            kit_.Backend.Window.Focused = true;
            kit_.ToTitle();
            // The time away neither used up nor repeated any of the final pause.
            Assert.Equal(BootForm.BOW_WAIT, kit_.Pauses);
            Assert.Equal(100, kit_.Boot.Percent());
        }
    }
}
