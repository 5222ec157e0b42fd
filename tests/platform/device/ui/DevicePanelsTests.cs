/*
 * Tests the blocking dialog, the text-entry panels and the text helpers round them on a headless
 * backend. showDialog and showInputPanel run frames of their own until they are answered, so input
 * must be scripted with Tap, TypeAt or PanelPresses before the call; the panel from
 * startInputPanel is driven by engine_.Step and then polled. Tests that need positions or text
 * widths take a PanelPainter on the same engine. The constructor gives each test a new backend and
 * a reset JavaRegistry.
 */
using velmo.engine;

namespace velmo.device.tests
{
    /// <summary>The device's blocking dialog and its text-entry panels, on a headless window whose keys the tests script by frame.</summary>
    [Collection(DeviceStateCollection.Name)]
    public sealed class DevicePanelsTests : IDisposable
    {
        private readonly JavaClass utility_;
        private readonly PluginUtility device_;
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TestEngine test_;
        private readonly Engine engine_;

        public DevicePanelsTests()
        {
            JavaRegistry.Reset();
            utility_ = new JavaClass(PluginUtility.NAME);
            device_ = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            // Without this a dialog on a headless engine goes to the log and answers by itself;
            // with it the dialog runs its frames and waits for the scripted keys.
            device_.ModalWithoutWindow = true;
            test_ = new TestEngine(backend_);
            engine_ = test_.Engine;
        }

        public void Dispose()
        {
            test_.Dispose();
            JavaRegistry.Reset();
        }

        // A key held for one frame from the frame given.
        private void Tap(int frame, KeyCode key)
        {
            backend_.At(frame, s => s.SetKey(key, true));
            backend_.At(frame + 1, s => s.SetKey(key, false));
        }

        /// <summary>
        /// Adds the characters to that frame's typed text. Control characters work too: \b deletes
        /// and \n accepts.
        /// </summary>
        private void TypeAt(int frame, string text) => backend_.At(frame, s => s.Typed.AddRange(text));

        /// <summary>
        /// Given captions replace the standard ones only as far as the type has buttons: type 2 has
        /// one, so 余分 is dropped, while type 4 given two shows just two. Type 7 answers with the
        /// index of its caption from 0, or shows a lone OK answering 1 when it gets none. Spaces
        /// round a caption are trimmed.
        /// </summary>
        [Theory]
        [InlineData(0, null, "OK", "1")]
        [InlineData(2, "閉じる,余分", "閉じる", "1")]
        [InlineData(3, null, "はい,いいえ", "4,8")]
        [InlineData(4, null, "はい,いいえ,キャンセル", "4,8,2")]
        [InlineData(4, "続ける, やめる", "続ける,やめる", "4,8")]
        [InlineData(7, "赤,青,緑", "赤,青,緑", "0,1,2")]
        [InlineData(7, null, "OK", "1")]
        public void Buttons_FollowTheTypeAndTheCaptions(int type, string buttons, string captions, string results)
        {
            var d = new DeviceDialog(type, "t", "m", buttons);
            Assert.Equal(captions, string.Join(",", d.Captions));
            Assert.Equal(results, string.Join(",", d.Results));
        }

        [Fact]
        public void ShowDialog_BlocksInItsOwnFrames_UntilAKeyAnswers()
        {
            // These frames are the dialog's own. It opens on No, so Left at frame 0 moves to Yes
            // and Return at frame 2 takes it.
            Tap(0, KeyCode.LeftArrow);
            Tap(2, KeyCode.Return);
            int answer = utility_.CallStatic<int>("showDialog", 3, "確認", "消しますか", (string)null);
            Assert.Equal(DeviceDialog.YES, answer);
            // The game's own frames stood still meanwhile.
            Assert.Equal(0, engine_.App.FrameCount);
        }

        // A question opens on its "No", whatever its captions; a message has only its one button.
        [Theory]
        [InlineData(3, null, DeviceDialog.NO)]
        [InlineData(4, null, DeviceDialog.NO)]
        [InlineData(3, "続ける,やめる", DeviceDialog.NO)]
        [InlineData(0, null, DeviceDialog.OK)]
        [InlineData(7, "赤,青", 0)]
        public void Return_AtOnce_AnswersTheSafeButton(int type, string buttons, int answer)
        {
            var d = new DeviceDialog(type, "t", "m", buttons);
            Assert.Equal(answer, d.Results[d.Focus]);
            Tap(1, KeyCode.Return);
            Assert.Equal(answer, utility_.CallStatic<int>("showDialog", type, "t", "m", buttons));
        }

        [Theory]
        [InlineData(4, DeviceDialog.CANCEL)]
        [InlineData(3, DeviceDialog.NO)]
        [InlineData(0, DeviceDialog.OK)]
        public void Escape_AnswersTheLastButton(int type, int answer)
        {
            // Escape does not follow the focus: type 4 opens on No but answers Cancel, its last
            // button.
            Tap(1, KeyCode.Escape);
            Assert.Equal(answer, utility_.CallStatic<int>("showDialog", type, "t", "m", (string)null));
        }

        // The keys the game's screens take, and the pad's buttons, answer a dialog as they answer the screens: a
        // question opens on "No", so a move to the left reaches "Yes", and back answers the last button. A Return
        // after the presses ends a dialog they left unanswered on the button focused then.
        [Theory]
        [InlineData(3, "LeftArrow,Return", DeviceDialog.YES)]
        [InlineData(3, "A,Z", DeviceDialog.YES)]
        [InlineData(3, "A,Space", DeviceDialog.YES)]
        [InlineData(4, "A,D,D,KeypadEnter", DeviceDialog.CANCEL)]
        [InlineData(4, "LeftArrow,Backspace", DeviceDialog.CANCEL)]
        [InlineData(3, "pad:DpadLeft,pad:FaceDown", DeviceDialog.YES)]
        [InlineData(4, "pad:DpadLeft,pad:DpadRight,pad:DpadRight,pad:FaceDown", DeviceDialog.CANCEL)]
        [InlineData(4, "pad:DpadLeft,pad:FaceRight", DeviceDialog.CANCEL)]
        public void TheGamesKeysAndThePad_AnswerADialog(int type, string presses, int answer)
        {
            // A,D,D,KeypadEnter with type 4 starts on No, goes to Yes, No and Cancel, and takes
            // Cancel.
            PanelPresses.Script(backend_, 1, presses + ",Return");
            Assert.Equal(answer, utility_.CallStatic<int>("showDialog", type, "t", "m", (string)null));
        }

        [Fact]
        public void AClickOnAButton_AnswersIt()
        {
            var d = new DeviceDialog(3, "t", "m", null);
            // Draws the same dialog once to learn where its buttons are; the rectangles come in
            // caption order, so index 1 is No. The click then goes to its middle.
            var rects = d.Draw(new PanelPainterProbe(engine_).Painter);
            GuiRect no = rects[1];
            float x = no.X + no.Width / 2, y = no.Y + no.Height / 2;
            backend_.At(0, s => { s.MouseX = x; s.MouseY = y; });
            backend_.At(1, s => s.MouseButtons[0] = true);
            backend_.At(2, s => s.MouseButtons[0] = false);
            Assert.Equal(DeviceDialog.NO, utility_.CallStatic<int>("showDialog", 3, "t", "m", (string)null));
        }

        // A long line ends after a space or a folder separator, every name and word whole on its line; text
        // without either (Japanese) still breaks between characters; each line fits the width.
        [Theory]
        [InlineData("保存先：/home/player-with-a-long-name/.local/share/velmo-desktop-game/records/slot", "/")]
        [InlineData("Save folder: C:\\Users\\player-with-a-long-name\\AppData\\Local\\velmo-desktop-game\\records", "\\")]
        [InlineData("You can play on, but progress will not be kept until the folder can be written again.", " ")]
        public void Wrap_BreaksAtSpacesAndSeparators_KeepingEachNameWhole(string text, string separator)
        {
            PanelPainter p = new PanelPainterProbe(engine_).Painter;
            // The text column inside the box, before scaling. TextWidth measures scaled text, so
            // the limit is multiplied by p.Scale when the two are compared.
            const int width = PanelPainter.BOX_W - 2 * PanelPainter.PAD;
            List<string> lines = p.Wrap(text, width);
            Assert.True(lines.Count > 1, "the text fits one line: " + text);
            Assert.All(lines, l => Assert.True(p.TextWidth(l) <= width * p.Scale, "\"" + l + "\" is wider than the line"));
            string[] names = text.Split(separator[0]);
            // A name cut in two would leave pieces that are not in the list: a/bc wrapped as a/b
            // and c gives b and c.
            Assert.All(lines.SelectMany(l => l.Split(separator[0])).Where(n => n.Length > 0), n => Assert.Contains(n, names));
            // Spaces are taken out of both sides, so one lost at a break does not count; the other
            // characters must all survive in order.
            Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
        }

        [Fact]
        public void Wrap_WithoutASpaceOrSeparator_BreaksBetweenCharacters()
        {
            PanelPainter p = new PanelPainterProbe(engine_).Painter;
            // 48 characters without a space or separator, so nothing may be lost at a break and
            // the joined lines must equal the text exactly.
            string text = string.Concat(Enumerable.Repeat("進行状況を保存できません", 4));
            List<string> lines = p.Wrap(text, 100);
            Assert.True(lines.Count > 1);
            Assert.Equal(text, string.Concat(lines));
            Assert.All(lines, l => Assert.True(p.TextWidth(l) <= 100 * p.Scale, "\"" + l + "\" is wider than the line"));
        }

        [Fact]
        public void ClosingTheWindow_AnswersTheLastButton()
        {
            // The request arrives while showDialog is blocking, and has to end the call as Escape
            // does, with the last button.
            backend_.At(1, s => backend_.Window.CloseRequested = true);
            Assert.Equal(DeviceDialog.NO, utility_.CallStatic<int>("showDialog", 3, "t", "m", (string)null));
        }

        [Fact]
        public void WithoutAWindow_TheDialogGoesToTheLog_AndAnswersItsFirstButton()
        {
            // Turns off what the constructor set. The first button answers here, so a question
            // gets Yes, although on screen it opens on No.
            device_.ModalWithoutWindow = false;
            Assert.Equal(DeviceDialog.YES, utility_.CallStatic<int>("showDialog", 3, "確認", "消しますか", (string)null));
            Assert.Contains(test_.LogLines, l => l.Contains("[確認] 消しますか", StringComparison.Ordinal));
        }

        [Fact]
        public void PolledPanel_TakesTypedAndCommittedText_OverTheRunningGame()
        {
            // The starting ab loses its b to the backspace and gains c, then four kana follow:
            // acヴェルモ. The newline at frame 2 accepts it, so three steps are enough.
            utility_.CallStatic("startInputPanel", "名前を入力", "ab", 2, "決定", "戻る", 10);
            Assert.False(utility_.CallStatic<bool>("isInputPanelFinish"));
            // Backspace, letters, then what an input method commits in one go.
            TypeAt(0, "\bc");
            TypeAt(1, "ヴェルモ");
            TypeAt(2, "\n");
            engine_.Step(3);
            Assert.True(utility_.CallStatic<bool>("isInputPanelFinish"));
            Assert.Equal("\"acヴェルモ\",\"acヴェルモ\"", utility_.CallStatic<string>("getInputPanelResult"));
            // The first read let the text go; a second gives two empty places.
            Assert.Equal(",", utility_.CallStatic<string>("getInputPanelResult"));
            Assert.Null(engine_.Scene.Find("DeviceTextEntry"));
        }

        [Fact]
        public void PolledPanel_Escape_GivesNoTextInTheFirstPlace()
        {
            utility_.CallStatic("startInputPanel", "t", "元の名前", 2, "決定", "戻る", 10);
            Tap(0, KeyCode.Escape);
            engine_.Step(2);
            // After a cancel the first place is empty and the second keeps the starting text; an
            // accepted panel has its text in both.
            Assert.Equal(",\"元の名前\"", utility_.CallStatic<string>("getInputPanelResult"));
        }

        [Fact]
        public void BlockingPanel_RunsItsOwnFrames_AndKeepsToTheMaximumLength()
        {
            TypeAt(1, "abcdefgh");
            TypeAt(2, "\n");
            // The limit of 4 counts the starting x, so only abc fits and d to h are dropped; the
            // newline still closes the panel.
            string result = utility_.CallStatic<string>("showInputPanel", "t", "x", 1, "OK", "Cancel", 4);
            Assert.Equal("\"xabc\",\"xabc\"", result);
        }

        /// <summary>
        /// Elements are quoted and joined by commas, with a backslash before a comma, &amp;, @ or
        /// backslash inside them. A null leaves its place empty, without quotes, and no elements
        /// give an empty text.
        /// </summary>
        [Theory]
        [InlineData(new[] { "a,b", null, "c&d@e\\f" }, "\"a\\,b\",,\"c\\&d\\@e\\\\f\"")]
        [InlineData(new string[0], "")]
        public void BridgeText_QuotesAndEscapesEachElement(string[] elements, string text)
        {
            Assert.Equal(text, BridgeText.Join(elements));
        }

        private sealed class PanelPainterProbe
        {
            public PanelPainterProbe(Engine engine) => Painter = new PanelPainter(engine);

            public PanelPainter Painter { get; }
        }
    }
}
