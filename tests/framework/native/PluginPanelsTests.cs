using velmo.device;
using velmo.form;
using velmo.io;
using velmo.util;

namespace velmo.native.tests
{
    /// <summary>The text-entry panel and the language chooser, by whoever shows them: the host's box, the in-game form, the device.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class PluginPanelsTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly PluginUtility device_;

        /// <summary>
        /// Keep records the present values without changing them, so results left by one test do
        /// not reach the next.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => VelmoPlugin.languageDialog_)
            .Keep(() => VelmoPlugin.languageResults_)
            .Keep(() => VelmoPlugin.langPanelResult_);

        public PluginPanelsTests()
        {
            device_ = f_.StandIn<PluginUtility>(PluginUtility.NAME);
            // Starts from the displayed state; from any other, a later check for the NONE state
            // could pass without the bridge having done anything.
            Language.SetNewLanguageState(Language.LANGUAGENEW_STATE_DISP);
        }

        public void Dispose()
        {
            overrides_.Dispose();
            f_.Dispose();
        }

        [Fact]
        public void ThePolledPanel_KeepsItsArguments_AndAnswersWhatWasTyped()
        {
            // The answerer is set before the panel starts, because the device consults it on
            // showing. Typing adds to the initial "ab", and the newline confirms the entry without
            // becoming part of the text.
            device_.EntryAnswerer = e => e.Type("xyz\n");

            VelmoPlugin.StartFepPanel("名前", "ab", 3, "決定", "戻る", 8);

            // The bridge's static copies are compared one by one, so two swapped arguments of the
            // same type would show up.
            Assert.Equal(("名前", "ab", 3, "決定", "戻る", 8),
                (VelmoPlugin.fepTitle_, VelmoPlugin.fepText_, VelmoPlugin.fepMode_, VelmoPlugin.fepPositive_, VelmoPlugin.fepNegative_, VelmoPlugin.fepMaxLength_));
            Assert.True(VelmoPlugin.IsFepPanelFinish());
            Assert.Equal(new[] { "abxyz", "abxyz" }, VelmoPlugin.GetFepPanelResult());
        }

        [Fact]
        public void TheBlockingPanel_AnswersNullFirst_WhenCancelled()
        {
            device_.EntryAnswerer = e => e.Close(false);

            // The first element is the answer, null for a cancel; the second still holds the text
            // the panel was opened with.
            Assert.Equal(new[] { null, "ab" }, VelmoPlugin.ShowFepPanel("t", "ab", 0, null, null, 0));
        }

        /// <summary>
        /// Unlike the device's panel, a cancelled box does not hand the initial text back in the
        /// second element.
        /// </summary>
        [Theory]
        [InlineData(true, "abc")]
        [InlineData(false, null)]
        public void WithTheHostsInputBox_AConfirmedBoxGivesTheTextTwice_AndACancelledOneTwoNulls(bool confirmed, string expected)
        {
            using var _ = Statics.Set(() => Config.GUI_INPUTPANEL, true);
            VelmoPlugin.StartFepPanel("t", "abc", 0, "OK", "NG", 0);
            // The box stays open until the host reports its end, so the first poll must be false.
            Assert.False(VelmoPlugin.IsFepPanelFinish());

            if (confirmed) f_.App.EndGUI_InputOK();
            else f_.App.EndGUI_InputCancel();

            Assert.True(VelmoPlugin.IsFepPanelFinish());
            Assert.Equal(new[] { expected, expected }, VelmoPlugin.GetFepPanelResult());
            Assert.Empty(device_.Calls);
        }

        [Fact]
        public void WithTheHostsInputBox_TheBlockingPanelIsRefused()
        {
            using var _ = Statics.Set(() => Config.GUI_INPUTPANEL, true);
            var e = Assert.Throws<InvalidOperationException>(() => VelmoPlugin.ShowFepPanel("t", "a", 0, null, null, 0));
            // The whole message is compared, tabs included, so any change to its wording breaks
            // this test.
            Assert.Equal("\t\t<<< DA ME DEATH >>>\tCustom Keyboard Change! [A]\t\t", e.Message);
        }

        [Fact]
        public void OnTheOtherPhone_TheBlockingPanelGivesTheTextTwice_WithoutShowingAnything()
        {
            // On this build the initial text counts as the answer, and the finish poll is true
            // with no panel ever started.
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_IPHONE);
            Assert.Equal(new[] { "abc", "abc" }, VelmoPlugin.ShowFepPanel("t", "abc", 0, null, null, 0));
            Assert.True(VelmoPlugin.IsFepPanelFinish());
        }

        [Fact]
        public void TheOldInputPanel_IsInert()
        {
            VelmoPlugin.startInputPanel("t", "a", 3);
            Assert.Equal((true, (string)null), (VelmoPlugin.isEndInputPanel(), VelmoPlugin.getResultInputPanel()));
            Assert.Empty(device_.Calls);
        }

        /// <summary>
        /// The list has three languages, so row 1 is an ordinary index and comes back as "1". Rows
        /// past the list give a negative request code instead: row 3 gives -1 with the address, row
        /// 5 gives -2 with a language code, and row 6 gives -3 with no value.
        /// </summary>
        [Theory]
        [InlineData(1, "1")]
        [InlineData(3, "-1|https://example.test/p.csv")]
        [InlineData(5, "-2|en")]
        [InlineData(6, "-3")]
        public void TheDevicesChooser_AnswersAnIndex_OrARequestWithItsValue(int row, string answer)
        {
            device_.LanguageAnswerer = p =>
            {
                // Choosing comes before confirming the address, since the address belongs to the
                // row that was chosen.
                p.Choose(row);
                p.AnswerAddress(true);
            };

            VelmoPlugin.StartLanguagePanel(new[] { "日本語", "English", "Deutsch" }, 0, "https://example.test/p.csv", 1);

            Assert.True(VelmoPlugin.IsLanguagePanelFinish());
            Assert.Equal(answer, string.Join("|", VelmoPlugin.GetLanguagePanelResult()));
            Assert.Equal(Language.LANGUAGENEW_STATE_NONE, Language.newState_);
        }

        [Fact]
        public void TheDevicesChooser_IsPolledUntilItCloses_AndACancelGivesNull()
        {
            DeviceLanguagePanel open = null;
            // Only stores the panel without answering, which keeps it open so that the unfinished
            // poll can be seen.
            device_.LanguageAnswerer = p => open = p;

            VelmoPlugin.StartLanguagePanel(new[] { "日本語" }, 0, "", 2);
            Assert.False(VelmoPlugin.IsLanguagePanelFinish());
            open.Cancel();

            Assert.True(VelmoPlugin.IsLanguagePanelFinish());
            // A cancel is an array with a single null, not a null array; callers can index it.
            Assert.Equal(new string[] { null }, VelmoPlugin.GetLanguagePanelResult());
        }

        [Fact]
        public void TheInGameForm_IsFinishedAtOnce_AndItsResultIsTakenOnce()
        {
            using var _ = Statics.Set(() => Config.FORM_LANGUAGESELECT, true);
            // The form needs a manager to exist. KeepAlive at the end stops the collector from
            // taking this otherwise unused local early.
            var forms = new FormManagerBase();

            Assert.Equal(new string[2], VelmoPlugin.GetLanguagePanelResult());
            VelmoPlugin.StartLanguagePanel(new[] { "日本語", "English" }, 1, "loc", 1);
            LanguageSelectForm form = VelmoPlugin.languageDialog_;
            // Set by hand in place of a player's choice on the form.
            form.results_ = new[] { "1", null };

            Assert.True(VelmoPlugin.IsLanguagePanelFinish());
            Assert.Equal(new[] { "1", null }, VelmoPlugin.GetLanguagePanelResult());
            // The bridge keeps the form's own array, not a copy. Taking the result empties the
            // pending one, so the next call gives two nulls again, as before the start.
            Assert.Same(form.results_, VelmoPlugin.languageResults_);
            Assert.Equal(new string[2], VelmoPlugin.GetLanguagePanelResult());
            Assert.Equal(Language.LANGUAGENEW_STATE_NONE, Language.newState_);
            Assert.Empty(device_.Calls);
            GC.KeepAlive(forms);
        }

        [Fact]
        public void OffTheDevice_TheChooserFinishesAtOnce_AndStillRecordsTheListAsSeen()
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_STEAM)
                .Set(() => Config.ENGINE_EDITOR, false);

            Assert.True(VelmoPlugin.IsLanguagePanelFinish());
            Assert.True(VelmoPlugin.IsFepPanelFinish());
            // Outside the editor the editor's dialog answers nothing.
            VelmoPlugin.StartLanguagePanel(new[] { "a" }, 0, "", 1);
            // Here the result is null itself, unlike the in-game form's array of nulls.
            Assert.Null(VelmoPlugin.GetLanguagePanelResult());
            // The state is cleared even though no chooser appeared, so the list does not count as
            // new again.
            Assert.Equal(Language.LANGUAGENEW_STATE_NONE, Language.newState_);
            Assert.Empty(device_.Calls);
        }
    }
}
