/*
 * Covers Dialog on its two routes: the native one, where the answer arrives within the call, and
 * the in-game one, where a DialogForm on the kit's stack answers some frames later.
 * Config.GUI_DIALOG chooses the route. Callbacks and opened links are written to one list,
 * events_, so that their order can be compared as well as their number. The last tests go past the
 * kit's answer to the device plugin and look at what it receives.
 */
using velmo.device;
using velmo.io;
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class DialogTests : IDisposable
    {
        private const string LINK = "https://example.com/news";

        /// <summary>
        /// Keeps the values from before the test. Field initialisers run ahead of the constructor,
        /// so start_ is saved before it is replaced there.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.GUI_DIALOG)
            .Keep(() => SystemOpener.start_);
        private readonly List<string> events_ = new List<string>();
        private readonly FormTestKit kit_ = new FormTestKit();

        /// <summary>
        /// Replaces the call that would start a program with an entry in events_, so opening a link
        /// leaves a trace and starts nothing.
        /// </summary>
        public DialogTests()
        {
            // The opener adds the player's language to web addresses; the address before it is what counts here.
            SystemOpener.start_ = (program, argument) => events_.Add("open " + argument.Split('?')[0]);
        }

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// The text is split at tabs: the first part is shown, the second is the link and a third
        /// is dropped. A &lt;br&gt; becomes a line break, and null text gives an empty message
        /// without a link.
        /// </summary>
        [Theory]
        [InlineData("本文\t" + LINK, "本文", LINK)]
        [InlineData("一行目<br>二行目", "一行目\n二行目", null)]
        [InlineData("前\t" + LINK + "\t後ろ", "前", LINK)]
        [InlineData(null, "", null)]
        public void SetText_ShowsTheTextBeforeATab_AndKeepsTheLink(string text, string shown, string link)
        {
            var dialog = new Dialog(Dialog.DIALOG_YESNO, "確認");
            dialog.SetText(text);
            Assert.Equal((shown, link), (dialog.msg_, dialog.url_));
        }

        /// <summary>
        /// Yes and OK open the link, no and cancel do not, and the callback runs for all four. Here
        /// the link is opened first; the in-game route does it the other way round.
        /// </summary>
        [Theory]
        [InlineData(Dialog.BUTTON_YES, true)]
        [InlineData(Dialog.BUTTON_OK, true)]
        [InlineData(Dialog.BUTTON_NO, false)]
        [InlineData(Dialog.BUTTON_CANCEL, false)]
        public void Native_OpensTheLinkOnlyOnAPositiveAnswer_BeforeTheCallback(int answer, bool opens)
        {
            kit_.Answer = answer;
            var dialog = new Dialog(Dialog.DIALOG_YESNOCANCEL, "確認");
            dialog.SetText("お知らせ\t" + LINK);
            dialog.Show(result => events_.Add("callback " + result));
            var expected = new List<string>();
            if (opens) expected.Add("open " + LINK);
            expected.Add("callback " + answer);
            Assert.Equal(expected, events_);
        }

        [Theory]
        [InlineData("file:///etc/passwd")]
        [InlineData("market://details?id=x; rm -rf ~")]
        [InlineData("javascript:alert(1)")]
        public void Native_ALinkThatIsNoWebAddress_IsNeverOpened(string link)
        {
            // The answer is the one that opens a web link, so it is the address that decides here.
            // ShowSelection still reports the answer as usual.
            kit_.Answer = Dialog.BUTTON_YES;
            var dialog = new Dialog(Dialog.DIALOG_YESNO, "確認");
            dialog.SetText("お知らせ\t" + link);
            Assert.Equal(Dialog.BUTTON_YES, dialog.ShowSelection());
            Assert.DoesNotContain(events_, e => e.Contains("passwd") || e.Contains("rm ") || e.Contains("javascript"));
        }

        /// <summary>
        /// Show returns while the question is still open: after one frame the dialog is Current and
        /// nothing has been called. Once the first button is decided and the form has finished, the
        /// callback gets 4, the link is opened and Current is null again.
        /// </summary>
        [Fact]
        public void InGame_CallsBackWhenTheFormFinishes_ThenOpensTheLink()
        {
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var dialog = new Dialog(Dialog.DIALOG_YESNO, "確認");
            dialog.SetText("お知らせ\t" + LINK);
            dialog.Show(result => events_.Add("callback " + result));
            kit_.Frame();
            Assert.Same(dialog, Dialog.Current);
            Assert.Empty(events_);

            Assert.NotNull(InGameDialogs.Decide(0));
            kit_.Frame(3);
            Assert.Equal(new[] { "callback 4", "open " + LINK }, events_);
            Assert.Null(Dialog.Current);
        }

        [Fact]
        public void InGame_ShowSelectionReturnsAtOnce_AndCallsNothingLater()
        {
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var dialog = new Dialog(Dialog.DIALOG_INFO, "確認");
            dialog.SetText("本文");
            // The in-game route cannot wait for the player inside the call, so -1 means that there
            // is no answer yet. The later answer is found in result_; no callback was given, so
            // events_ stays empty.
            Assert.Equal(-1, dialog.ShowSelection());
            kit_.Frame();
            Assert.IsType<DialogForm>(kit_.Manager.GetTopForm());
            InGameDialogs.Decide(0);
            kit_.Frame(3);
            Assert.Equal(Dialog.BUTTON_OK, dialog.result_);
            Assert.Empty(events_);
        }

        /// <summary>
        /// The dialog's form is the only one here, so the stack runs empty when it leaves. The
        /// callback has to arrive all the same, exactly once.
        /// </summary>
        [Fact]
        public void InGame_KeepsTheStackRunning_WhileItIsTheOnlyForm()
        {
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var dialog = new Dialog(Dialog.DIALOG_INFO, "確認");
            dialog.Show(result => events_.Add("callback " + result));
            kit_.Frame(2);
            InGameDialogs.Decide(0);
            kit_.Frame(3);
            Assert.Equal(new[] { "callback 1" }, events_);
        }
    
        [Fact]
        public void Native_GoesToTheDevice_WithTheCaptionsJoinedByCommas()
        {
            // With answer_ set to null the question is not answered by the kit's hook and goes on
            // to the device plugin.
            using var _ = Statics.Set(() => Dialog.answer_, null);
            var device = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            DeviceDialog seen = null;
            // The plugin comes from a shared registry and outlives the test, so the answerer has
            // to be removed in the finally block even when the dialog throws.
            device.DialogAnswerer = d =>
            {
                seen = d;
                return 1;
            };
            try
            {
                var dialog = new Dialog(7, "選択");
                dialog.SetText("どれにしますか");
                dialog.SetButtons(new[] { "赤", "青", "緑" });
                Assert.Equal(1, dialog.ShowSelection());
            }
            finally
            {
                device.DialogAnswerer = null;
            }
            Assert.Equal((7, "選択", "どれにしますか"), (seen.Type, seen.Title, seen.Message));
            Assert.Equal(new[] { "赤", "青", "緑" }, seen.Captions);
            // Buttons with captions of their own answer their index, so the 1 returned above
            // stands for the second caption.
            Assert.Equal(new[] { 0, 1, 2 }, seen.Results);
        }

        /// <summary>
        /// Without captions of its own the dialog names the buttons by its type and the language:
        /// the first row expects Japanese for 0, the others English for 1.
        /// </summary>
        [Theory]
        [InlineData(0, Dialog.DIALOG_YESNO, new[] { "はい", "いいえ" })]
        [InlineData(1, Dialog.DIALOG_YESNO, new[] { "Yes", "No" })]
        [InlineData(1, Dialog.DIALOG_YESNOCANCEL, new[] { "Yes", "No", "Cancel" })]
        public void Native_WithoutCaptions_NamesTheDevicesButtonsInTheGamesLanguage(int language, int type, string[] captions)
        {
            using var _ = Statics.Set(() => Dialog.answer_, null);
            var device = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            DeviceDialog seen = null;
            device.DialogAnswerer = d =>
            {
                seen = d;
                return DeviceDialog.YES;
            };
            // Disposed by hand in the finally block, so the language is back before the captions
            // are compared, and once more by the using when the method ends.
            using var _2 = Statics.Set(() => velmo.util.Language.language_, language);
            try
            {
                var dialog = new Dialog(type, "Message");
                dialog.SetText("The game will close.");
                // The device has its own value for yes; the dialog translates it into BUTTON_YES
                // before answering.
                Assert.Equal(Dialog.BUTTON_YES, dialog.ShowSelection());
            }
            finally
            {
                _2.Dispose();
                device.DialogAnswerer = null;
            }
            Assert.Equal(captions, seen.Captions);
            Assert.Equal(DeviceDialog.YES, seen.Results[0]);
        }
    }
}
