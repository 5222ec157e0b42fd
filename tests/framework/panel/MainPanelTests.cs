/*
 * Drives MainPanel, a text entry panel, along its three routes: the button handler called by hand,
 * Show with a callback that is polled by Update or the frame loop, and Show without one, which
 * blocks and returns the text. EntryAnswerer plays the user: it receives the device's entry when
 * the panel opens it and may type, close it or leave it open. Verdict judges the text on OK; a
 * refused text raises a warning dialog and opens the panel again, an accepted one becomes the
 * result. FepPanel.current, the Canvas instance and the registered device are shared, hence the
 * common test collection and the clean-up in Dispose.
 */
using velmo.device;
using velmo.form.tests;
using velmo.panel;
using velmo.ui;
using vmfw.panel;

namespace velmo.panel.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class MainPanelTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so this override exists before the kit is
        /// built.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Keep(() => FepPanel.current);

        private readonly FormTestKit kit_ = new FormTestKit();
        private readonly PluginUtility device_ = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);

        public void Dispose()
        {
            // The device comes from a registry and is not created here, so a test's answerer has
            // to be taken off it.
            device_.EntryAnswerer = null;
            overrides_.Dispose();
            kit_.Dispose();
        }

        // The OK button pressed on a panel whose box holds the typed text.
        private static void Ok(MainPanel panel, string typed)
        {
            // Writing the field directly skips the device, so a text can be judged without an
            // entry that types it.
            panel.txtBox.text_ = typed;
            panel.ComponentAction(panel.btn, FepPanel.BUTTON_PRESSED, 0);
        }

        /// <summary>
        /// With limit 14 widths are counted: eight full-width characters make 16 and are refused,
        /// and the message halves the limit to 7. With limit 3 characters are counted, so three
        /// full-width ones pass. Backspaces and blanks count as empty. "a';/" breaks both symbol
        /// rules and gets TB_NG_SYMBOL2, so that rule has precedence.
        /// </summary>
        [Theory]
        [InlineData(14, "abcdefghijklmn", MainPanel.TB_OK, null)]
        [InlineData(14, "あいうえおかきく", MainPanel.TB_NG_OVER, "全角7文字以内にして下さい")]
        [InlineData(14, "ｱｲｳｴｵｶｷｸｹｺｻｼｽｾ", MainPanel.TB_OK, null)]
        [InlineData(3, "あいう", MainPanel.TB_OK, null)]
        [InlineData(3, "abcd", MainPanel.TB_NG_OVER, "3文字以内にして下さい")]
        [InlineData(14, "   ", MainPanel.TB_NG_EMPTY, "名前を入力して下さい")]
        [InlineData(14, "\b\b  ", MainPanel.TB_NG_EMPTY, "名前を入力して下さい")]
        [InlineData(14, "a/b", MainPanel.TB_NG_SYMBOL, "システムの都合上 / | < > は使えません")]
        [InlineData(14, "a';/", MainPanel.TB_NG_SYMBOL2, "システムの都合上 '; は使えません")]
        public void Verdicts_InJapanese_AndTheirMessages(int maxLength, string text, int verdict, string message)
        {
            var panel = new MainPanel("名前", "", maxLength, TextBox.KANA, null);
            Assert.Equal(verdict, panel.Verdict(text));
            if (message != null) Assert.Equal(message, panel.Message(verdict));
        }

        [Fact]
        public void ARefusedText_ShowsAWarning_AndOpensThePanelAgain()
        {
            // The fifth argument replaces the title in the warning; where it is null, as in the
            // verdict test, the title is used.
            var panel = new MainPanel("名前", "ヴェルモ", 14, TextBox.KANA, "ニックネーム");
            // This answerer leaves the entry open, so the reopened panel is still the current one
            // when the test looks.
            device_.EntryAnswerer = entry => { };
            Ok(panel, "  ");
            Dialog warning = Assert.Single(kit_.Dialogs);
            Assert.Equal((Dialog.DIALOG_WARNING, "ﾒｯｾｰｼﾞ", "ニックネームを入力して下さい"), (warning.type_, warning.title_, warning.msg_));
            Assert.False(panel.end_);
            Assert.Same(panel, FepPanel.Current);
        }

        /// <summary>
        /// In KANA an edited text keeps its blanks and gets a "\b" at its end. In ALPHA it is
        /// trimmed and carries no mark, even if the given default had one.
        /// </summary>
        [Theory]
        [InlineData(TextBox.KANA, "ヴェルモ\b", "ヴェルモ", "ヴェルモ\b")]
        [InlineData(TextBox.KANA, "ヴェルモ\b", "ミルク", "ミルク\b")]
        [InlineData(TextBox.KANA, "ヴェルモ", " ミルク ", " ミルク \b")]
        [InlineData(TextBox.ALPHA, "velmo", "  milk  ", "milk")]
        [InlineData(TextBox.ALPHA, "velmo\b", "velmo", "velmo")]
        public void Accepted_TheUnchangedDefaultComesBackAsGiven_AnEditedTextWithTheMarkInKanaOnly(int mode, string given, string typed, string result)
        {
            var panel = new MainPanel("名前", given, 14, mode, null);
            string seen = "not called";
            panel.onFinishMethod_ = r => seen = r;
            Ok(panel, typed);
            Assert.Equal((true, result, result), (panel.end_, panel.result_, seen));
        }

        [Fact]
        public void Back_GivesNull_AndGuardsTheInput()
        {
            // Read before the press, so the guard's lower bound holds however long the press
            // takes.
            long now = velmo.util.EngineTime.Millis();
            var panel = new MainPanel("名前", "ヴェルモ", 14, TextBox.KANA, null);
            string seen = "not called";
            panel.onFinishMethod_ = r => seen = r;
            panel.ComponentAction(panel.btn2, FepPanel.BUTTON_PRESSED, 0);
            Assert.Null(seen);
            Assert.True(panel.end_);
            Assert.True(Canvas.GetInstance().inputGuardTime_ >= now + 100);
        }

        [Fact]
        public void TextBox_DropsTheEndMark_AndAlwaysStartsInKana()
        {
            // The mode asked for is NUMBER, but the box reports KANA.
            var box = new TextBox("ヴェルモ\b", 20, 1, TextBox.NUMBER);
            Assert.Equal(("ヴェルモ", TextBox.KANA), (box.GetText(), box.mode_));
        }

        /// <summary>
        /// Half-width katakana count as one like ASCII, so "aｱあ" is 1 + 1 + 2 = 4.
        /// </summary>
        [Theory]
        [InlineData("abc", 3)]
        [InlineData("あい", 4)]
        [InlineData("ｱｲ", 2)]
        [InlineData("aｱあ", 4)]
        public void StringLength_CountsHalfWidthAsOne_AndEverythingElseAsTwo(string text, int length)
        {
            Assert.Equal(length, FepPanel.GetStringLength(text));
        }

        [Fact]
        public void ShownOverTheDevice_TheFrameLoopPollsIt_AndTheCallbackGetsTheTypedText()
        {
            kit_.Live("A");
            Canvas canvas = Canvas.GetInstance();
            canvas.SetSoftLabel("左", "右", null, null);
            DeviceTextEntry seen = null;
            string startText = null;
            device_.EntryAnswerer = entry =>
            {
                seen = entry;
                // Taken before Type, which edits the entry's text.
                startText = entry.Text;
                // Four backspaces remove the four characters of the default, and the newline
                // confirms the entry.
                entry.Type("\b\b\b\bミルク\n");
            };
            string result = "not called";
            var panel = new MainPanel("名前を入力", "ヴェルモ", 14, TextBox.KANA, null);
            panel.Show(canvas, r => result = r);
            Assert.Equal(("名前を入力", "ヴェルモ", "決定", "戻る", 14), (seen.Title, startText, seen.Positive, seen.Negative, seen.MaxLength));
            Assert.Equal("", canvas.GetSoftLabelL());

            // The answerer has already run inside Show; the callback's result is checked after
            // these frames have polled the panel.
            kit_.Frame(2);
            Assert.Equal("ミルク\b", result);
            Assert.Null(FepPanel.Current);
        }

        [Fact]
        public void WhenTheEntryEnds_TheCanvasGetsItsSoftLabelsBack()
        {
            Canvas canvas = Canvas.GetInstance();
            canvas.SetSoftLabel("左", "右", null, null);
            canvas.UpdateSoftLabel();
            device_.EntryAnswerer = entry => entry.Close(false);
            var panel = new MainPanel("名前", "ヴェルモ", 14, TextBox.KANA, null);
            panel.Show(canvas, r => { });
            // The entry was closed while Show ran, yet the labels are still blank; the Update
            // below ends the panel and puts them back.
            Assert.Equal(("", ""), (canvas.GetSoftLabelL(), canvas.GetSoftLabelR()));
            Assert.True(panel.Update());
            Assert.Equal(("左", "右"), (canvas.softLabel_[0], canvas.softLabel_[1]));
        }
    
        [Fact]
        public void Blocking_ARefusedTextOpensTheBlockingPanelAgain_WithoutThePolledOne_AndLeavesTheSoftLabels()
        {
            Canvas canvas = Canvas.GetInstance();
            canvas.SetSoftLabel("左", "右", null, null);
            int shown = 0;
            device_.EntryAnswerer = entry =>
            {
                // The counter picks the answer: the first opening leaves two blanks, which are
                // refused as empty, and the second types a valid name.
                entry.Type(shown++ == 0 ? "\b\b\b\b  \n" : "\b\b\b\bミルク\n");
            };
            var panel = new MainPanel("名前", "ヴェルモ", 14, TextBox.KANA, null);
            Assert.Equal("ミルク\b", panel.Show(canvas));
            Assert.Equal(2, shown);
            Assert.Equal("名前を入力して下さい", Assert.Single(kit_.Dialogs).msg_);
            // Reopening must stay on the blocking route; a panel registered as current would be
            // polled by the frame loop as well.
            Assert.Null(FepPanel.Current);
            Assert.Equal(("左", "右"), (canvas.softLabel_[0], canvas.softLabel_[1]));
        }
    }
}
