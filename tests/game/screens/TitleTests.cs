/*
 * Boots the content set to the title before each test, then plays the title by keys and frame
 * steps and checks what it left in its own fields, the form stack, the app data and the record
 * files. The constructor does the boot, so a test body starts with the logo still coming down. A
 * test that wants the menu must call ToButton first, because a press during the logo only drops
 * it. Press steps one frame after its key, while dialogs are answered directly through Pop, where
 * 0 is yes and 1 is no. DamageSlot brings both failed-continue tests to the same failure message.
 */
using System.IO;
using ecs;
using form;
using surface;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace main.tests
{
    // The title of the booted content set, driven by keys on the headless backend. The boot fills the
    // process-wide state: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TitleTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each test, so each one gets its own kit; the boot itself
        /// waits for the constructor.
        /// </summary>
        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;

        public TitleTests()
        {
            kit_.Start().ToTitle();
        }

        public void Dispose() => kit_.Dispose();

        private TitleForm Title => kit_.Title;

        /// <summary>
        /// Looks through the whole stack, not just the top form, so a transition lying under
        /// another form counts too.
        /// </summary>
        private bool HasTransition => Enumerable.Range(0, kit_.Forms.GetFormsNum()).Any(i => kit_.Forms.GetForm(i) is TransitionSystem.TransitionForm);

        private void Press(int key)
        {
            // KeyClick only hands the key over; the frame stepped after it lets the title act, so
            // callers can assert at once.
            Canvas.GetInstance().KeyClick(key);
            kit_.Steps(1);
        }

        /// <summary>
        /// The comparison is strict because the button first exists on frame LOGO_FRAMES + 1; at
        /// LOGO_FRAMES itself a press would come too early.
        /// </summary>
        private void ToButton() => kit_.StepUntil(() => Title.logoFrame_ > TitleForm.LOGO_FRAMES, "the button");

        private static string RecordFile(string data, int record) => Path.Combine(data, "rs", RecordStore.GetFileName(AppData.RS_SYSTEM, record));

        [Fact]
        public void TheFirstPress_OnlyDropsTheLogo_AndTheNextStarts()
        {
            // Makes sure the logo is still falling, otherwise the jump to LOGO_FRAMES below would
            // prove nothing about the press.
            Assert.True(Title.logoFrame_ < 10);
            Press(Canvas.KEY_SELECT);
            Assert.True(Title.logoFrame_ >= TitleForm.LOGO_FRAMES);
            Assert.False(HasTransition);
            Assert.False(Title.isAttack_);

            // The first press may leave logoFrame_ at exactly LOGO_FRAMES, one short of the
            // button, so a few frames pass before the second.
            kit_.Steps(5);
            Press(Canvas.KEY_SELECT);

            Assert.True(HasTransition);
            Assert.True(Title.isAttack_);
        }

        [Fact]
        public void TheButtonAndItsTouchArea_AppearOnFrame61()
        {
            GameView view = GameView.GetInstance();
            // -1 means not seen yet. If 200 steps bring no button it stays -1 and the final
            // comparison fails.
            int first = -1;
            for (int i = 0; i < 200 && first < 0; i++)
            {
                kit_.Steps(1);
                // Until the menu's component appears, the ID_DLGCMD component has to be present on
                // each frame instead.
                if (view.GetComponentId(GameView.ID_TITLEMENU) != null) first = Title.logoFrame_;
                else Assert.NotNull(view.GetComponentId(GameView.ID_DLGCMD));
            }
            Assert.Equal(TitleForm.LOGO_FRAMES + 1, first);
        }

        [Fact]
        public void PoundHeldFor80Frames_DoesNothing_The81stOpensTheSupportForm_AndTheCountStartsAgain()
        {
            // The key is set on the backend and left down, since the count needs a key held over
            // many frames and Press gives a single click.
            kit_.Backend.Input.SetKey(KeyCode.Hash, true);
            int most = 0;
            try
            {
                kit_.StepUntil(() =>
                {
                    // The count is back at 0 once the form is open, so its peak has to be gathered
                    // while waiting.
                    most = Math.Max(most, Title.POUND_PRESS_CNT);
                    return kit_.Forms.GetTopForm() is SpForm;
                }, "the support form");
            }
            finally
            {
                // Released in a finally, so the key does not stay down when the wait fails.
                kit_.Backend.Input.SetKey(KeyCode.Hash, false);
            }
            Assert.Equal(TitleForm.POUND_FRAMES, most);
            Assert.Equal(0, Title.POUND_PRESS_CNT);
        }

        [Fact]
        public void AFullSparkList_GetsNoNewSpark_UntilOneEnds()
        {
            Title.fireEffect_.Clear();
            // The 1000 keeps these sparks alive through the 50 steps below, so a change in the
            // count could only come from a new spark.
            for (int i = 0; i < TitleForm.SPARK_MAX; i++) Title.fireEffect_.Add(new[] { 0, 10, 10, 1000, 0, 0 });
            for (int i = 0; i < 50; i++)
            {
                Title.updateMoveObject();
                Assert.Equal(TitleForm.SPARK_MAX, Title.fireEffect_.Count);
            }
            Title.fireEffect_[0][TitleForm.SPARK_FRAMES] = 0;
            Title.updateMoveObject();
            // The list was full when the step asked for a new spark; the ended one then left.
            Assert.Equal(TitleForm.SPARK_MAX - 1, Title.fireEffect_.Count);
        }

        [Fact]
        public void SparksRise_AndEachEndsAfterItsFrames()
        {
            Title.fireEffect_.Clear();
            Title.fireEffect_.Add(new[] { 1, 100, 300, 2, 2, -5 });
            Title.updateMoveObject();
            // The step may also have added a spark of its own, so this one is found by its new x,
            // 100 - 2 = 98, and not by its index.
            int[] spark = Title.fireEffect_.First(s => s[TitleForm.SPARK_X] == 98);
            // One step takes y from 300 to 300 - 5 = 295 and the frames left from 2 to 1.
            Assert.Equal((295, 1), (spark[TitleForm.SPARK_Y], spark[TitleForm.SPARK_FRAMES]));
            Title.updateMoveObject();
            // The frames left go from 1 to 0 on the second step, and by the third the spark must
            // be out of the list.
            Title.updateMoveObject();
            Assert.DoesNotContain(spark, Title.fireEffect_);
        }

        [Theory]
        [InlineData(Canvas.KEY_SOFT2, TitleForm.END_TEXT)]
        [InlineData(Canvas.KEY_SOFT1, TitleForm.SITE_TEXT)]
        public void AnsweringNo_ToEitherQuestion_LeavesTheTitleAsItWas(int softKey, string text)
        {
            ToButton();
            Press(softKey);
            SubForm dialog = Assert.IsType<SubForm>(kit_.Forms.GetTopForm());
            // The title holds the open question in dialog_ and clears it once answered, which is
            // why it must be null further down.
            Assert.Same(dialog, Title.dialog_);
            Assert.Contains(text, dialog.text_);

            dialog.Pop(1);
            kit_.Steps(3);

            Assert.Same(Title, kit_.Forms.GetTopForm());
            Assert.Null(Title.dialog_);
            Assert.False(HasTransition);
            // The title's resources must survive a no, as the title goes on being drawn.
            Assert.NotNull(kit_.App.resTitle_);
        }

        [Fact]
        public void AnsweringYes_ToTheEndQuestion_RemovesEveryForm()
        {
            ToButton();
            Press(Canvas.KEY_SOFT2);
            ((SubForm)kit_.Forms.GetTopForm()).Pop(0);
            kit_.StepUntil(() => kit_.Forms.GetFormsNum() == 0, "no form");
        }

        /// <summary>
        /// With false the opener throws Win32Exception, as starting a missing program does, and the
        /// title must turn that into a message; with true the address is only recorded.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AnsweringYes_ToTheSiteQuestion_OpensTheSite_OrSaysItCouldNot(bool browser)
        {
            var opened = new List<string>();
            Action<string, string> start = browser
                ? (program, argument) => opened.Add(argument)
                : (program, argument) => throw new System.ComponentModel.Win32Exception(2, "no such program");
            // No real browser is started; the using puts both statics back when the test ends.
            using var _ = Statics.Set(() => SystemOpener.start_, start).Set(() => Config.URL_SITE, "https://hexmoor.example/");
            ToButton();
            Press(Canvas.KEY_SOFT1);
            ((SubForm)kit_.Forms.GetTopForm()).Pop(0);
            kit_.Steps(3);

            Assert.Equal(browser ? 1 : 0, opened.Count);
            if (browser)
            {
                Assert.Same(Title, kit_.Forms.GetTopForm());
                return;
            }
            SubForm told = Assert.IsType<SubForm>(kit_.Forms.GetTopForm());
            Assert.Equal(VelmoText.LT(SubForm.PAGE_NOT_OPENED), told.text_);
        }

        [Fact]
        public void Start_OnAFreshMachine_MakesANewGameInANewTown()
        {
            ToButton();
            Assert.False(kit_.App.FlagCheck(AppData.FLAG_SAVE_EXIST));
            Press(Canvas.KEY_SELECT);
            // frmSelect_ can be set while the transition is still on top, so both conditions are
            // awaited.
            kit_.StepUntil(() => kit_.App.frmSelect_ != null && kit_.Forms.GetTopForm() is not TransitionSystem.TransitionForm, "the town");

            Assert.Contains(kit_.App.frmSelect_, Enumerable.Range(0, kit_.Forms.GetFormsNum()).Select(kit_.Forms.GetForm));
            // The title must have left the stack, not just be covered by the town.
            Assert.DoesNotContain(Title, Enumerable.Range(0, kit_.Forms.GetFormsNum()).Select(kit_.Forms.GetForm));
            Assert.True(kit_.App.FlagCheck(AppData.FLAG_SAVE_EXIST));
            Assert.NotNull(kit_.App.save_);
            Assert.Empty(kit_.Dialogs);
        }

        // A saved game whose record cannot be read: continuing it.
        private byte[] DamageSlot()
        {
            // The flag makes select continue a game instead of starting one. The junk goes in
            // after SaveSystem, so it is what the title finds when it loads.
            kit_.App.FlagOn(AppData.FLAG_SAVE_EXIST);
            kit_.App.SaveSystem();
            string file = RecordFile(kit_.DataPath, AppData.RSSYS_SAVE);
            byte[] junk = System.Text.Encoding.ASCII.GetBytes("not a game record at all");
            File.WriteAllBytes(file, junk);
            ToButton();
            Press(Canvas.KEY_SELECT);
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is SubForm d && d.text_ == TitleForm.LOAD_FAILED_TEXT, "the load failure");
            return junk;
        }

        [Fact]
        public void AFailedContinue_StaysOnTheTitle_AndAfterNo_TheTitleAndTheRecordAreUnchanged()
        {
            byte[] stored = DamageSlot();
            Assert.False(HasTransition);
            Assert.DoesNotContain(Enumerable.Range(0, kit_.Forms.GetFormsNum()).Select(kit_.Forms.GetForm), f => f is SelectForm);
            // The failure is told, not asked: one button, the question comes after it.
            Assert.Equal(new[] { "了解" }, ((SubForm)kit_.Forms.GetTopForm()).selectButtons_);

            ((SubForm)kit_.Forms.GetTopForm()).Pop(0);
            // Closing the message brings up a second dialog, so the wait goes by its text and not
            // only by its type.
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is SubForm d && d.text_ == TitleForm.DELETE_DAMAGED_TEXT, "the question");
            ((SubForm)kit_.Forms.GetTopForm()).Pop(1);
            kit_.Steps(3);

            Assert.Same(Title, kit_.Forms.GetTopForm());
            Assert.Equal(TitleForm.STATE_MENU, Title.state_);
            // With isAttack_ off and the state back at the menu, the title can take another start.
            Assert.False(Title.isAttack_);
            Assert.Null(kit_.App.save_);
            Assert.Null(kit_.App.frmSelect_);
            Assert.True(kit_.App.FlagCheck(AppData.FLAG_SAVE_EXIST));
            // After a no the damaged bytes stay in place unchanged, and no copy is set aside.
            Assert.Equal(stored, File.ReadAllBytes(RecordFile(kit_.DataPath, AppData.RSSYS_SAVE)));
            Assert.False(File.Exists(RecordFile(kit_.DataPath, AppData.RSSYS_SAVE) + TitleForm.DAMAGED_SUFFIX));
        }

        [Fact]
        public void AFailedContinue_AnsweredYes_KeepsTheRecordAside_ThenStartsANewGame()
        {
            byte[] stored = DamageSlot();
            ((SubForm)kit_.Forms.GetTopForm()).Pop(0);
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is SubForm d && d.text_ == TitleForm.DELETE_DAMAGED_TEXT, "the question");
            ((SubForm)kit_.Forms.GetTopForm()).Pop(0);
            kit_.StepUntil(() => kit_.App.frmSelect_ != null, "the new town");

            // The damaged bytes must be found under the suffixed name, while save_ now holds the
            // new game.
            Assert.Equal(stored, File.ReadAllBytes(RecordFile(kit_.DataPath, AppData.RSSYS_SAVE) + TitleForm.DAMAGED_SUFFIX));
            Assert.NotNull(kit_.App.save_);
        }

        /// <summary>
        /// With the Japanese flag off, zh-TW and ko-KR are the codes here that show the bar; a null
        /// code gives false and must not throw.
        /// </summary>
        [Theory]
        [InlineData(true, "ja-JP", false)]
        [InlineData(false, "en-US", false)]
        [InlineData(false, "zh-CN", false)]
        [InlineData(false, "*custom", false)]
        [InlineData(false, "", false)]
        [InlineData(false, null, false)]
        [InlineData(false, "zh-TW", true)]
        [InlineData(false, "ko-KR", true)]
        public void TheTranslatedTitleBar_ShowsOnlyForOtherLanguages(bool japanese, string code, bool shows)
        {
            Assert.Equal(shows, TitleForm.ShowsTranslatedTitle(japanese, code));
        }
    }
}
