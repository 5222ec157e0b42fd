/*
 * Works the host's built-in message and text-input boxes by keyboard. A test opens a box with
 * StartGUI_Dialog or StartGUI_Input, sends keys through Press, and reads the focus from guiSelect_
 * and the answer from GetGUI_Result. Press returns true when the key closed the box. The test
 * framework makes a new instance, and so a new kit and host, for each case.
 */
using velmo.form.tests;

namespace velmo.ui.tests
{
    /// <summary>The host's built-in message box and text-input box: buttons, focus and keys.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class GuiBoxTests : IDisposable
    {
        private readonly FormTestKit kit_ = new FormTestKit();

        public void Dispose() => kit_.Dispose();

        private IApplication Host => kit_.Host;

        // One key press, decided as the canvas decides a frame's keys, then the box's key handling.
        private bool Press(int key)
        {
            Canvas c = Canvas.GetInstance();
            // Closing a box guards the keys for 100 ms, so each press is placed a full second
            // after the one before.
            kit_.Fixture.Backend.ManualClock.Advance(1.0);
            c.KeyClick(key);
            c.DecideKeyState();
            bool closed = Host.UpdateGUI();
            // Deciding again without a new click moves the key state on, so this press is not
            // still new when the next one is handled.
            c.DecideKeyState();
            return closed;
        }

        /// <summary>
        /// Type 0 keeps only the first of the captions given, type 7 takes them all and answers
        /// with their index, and type 9 shows a single default button that answers 1.
        /// </summary>
        [Theory]
        [InlineData(3, null, "はい,いいえ", "4,8")]
        [InlineData(4, null, "はい,いいえ,中止", "4,8,2")]
        [InlineData(0, "了承,拒否", "了承", "1")]
        [InlineData(7, "a,b,c", "a,b,c", "0,1,2")]
        [InlineData(9, null, "了解", "1")]
        public void DialogBox_ButtonsByType(int type, string cmds, string captions, string results)
        {
            Host.StartGUI_Dialog(type, "t", "m", cmds);
            Assert.Equal(IApplication.GUI_MODE_DIALOG, Host.guiMode_);
            Assert.Equal(captions, string.Join(",", Host.inputButtonsText_));
            Assert.Equal(results, string.Join(",", Host.inputButtonsResult_));
        }

        [Fact]
        public void DialogBox_SelectOnTheSecondButton_ClosesWithItsResult_AndGuardsTheKeys()
        {
            Host.StartGUI_Dialog(3, "t", "m", null);
            // The second press finds the focus on the last button and must leave it there;
            // wrapping round would bring it back to 0.
            Assert.False(Press(Canvas.KEY_RIGHT));
            Assert.False(Press(Canvas.KEY_RIGHT));
            Assert.Equal(1, Host.guiSelect_);
            Assert.True(Press(Canvas.KEY_SELECT));
            Assert.Equal((IApplication.GUI_MODE_NONE, 8), (Host.guiMode_, Host.GetGUI_Result()));
            Assert.Equal(velmo.util.EngineTime.Millis() + 100, Canvas.GetInstance().inputGuardTime_);
        }

        [Fact]
        public void DialogBox_TheBackKeyAnswersTheFocusedButton_NotACancel()
        {
            Host.StartGUI_Dialog(7, "t", "m", "a,b,c");
            Press(Canvas.KEY_RIGHT);
            Assert.True(Press(Canvas.KEY_B_BACK));
            // Type 7 answers with the button's index, so 1 is the focused "b".
            Assert.Equal(1, Host.GetGUI_Result());
        }

        [Fact]
        public void InputBox_ArrowsOnTheFieldDoNothing_DownThenRightFocusesOk()
        {
            // Focus 0 is the text field, 1 the negative button and 2 the OK button, which answers
            // 1.
            Host.StartGUI_Input("名前", "ヴェルモ", 2, "決定", "戻る");
            Press(Canvas.KEY_RIGHT);
            Assert.Equal(0, Host.guiSelect_);
            Press(Canvas.KEY_DOWN);
            Assert.Equal(1, Host.guiSelect_);
            Press(Canvas.KEY_RIGHT);
            Assert.Equal(2, Host.guiSelect_);
            Assert.True(Press(Canvas.KEY_SELECT));
            Assert.Equal((1, "ヴェルモ"), (Host.GetGUI_Result(), Host.GetGUI_InputText()));
        }

        /// <summary>
        /// Result 1 accepts and 2 cancels. The back key cancels even from the field, unlike in the
        /// message box, where it answers the focused button.
        /// </summary>
        [Theory]
        [InlineData(Canvas.KEY_SELECT, true, 2)]
        [InlineData(Canvas.KEY_SELECT, false, 1)]
        [InlineData(Canvas.KEY_B_BACK, false, 2)]
        public void InputBox_SelectOnTheNegativeButtonCancels_OnTheFieldAccepts(int key, bool onNegative, int result)
        {
            Host.StartGUI_Input("名前", "x", 2, "決定", "戻る");
            if (onNegative) Press(Canvas.KEY_DOWN);
            Assert.True(Press(key));
            Assert.Equal(result, Host.GetGUI_Result());
        }

        [Theory]
        [InlineData("一行", 20)]
        [InlineData("一行目<br>二行目", 15)]
        [InlineData("一行目\n二行目", 15)]
        public void ATitleOfTwoLines_GetsTheSmallerLabelFont(string title, int size)
        {
            // A <br> tag and a line feed both count as a second line and bring the label from 20
            // down to 15. At scale 2 that is 40 or 30, while the message stays at 24 in either
            // case.
            Host.StartGUI_Dialog(0, title, "m", null);
            Host.InitGUI(2f);
            Assert.Equal(size * 2, Host.m_labelStyle.FontSize);
            Assert.Equal(24, Host.m_messageStyle.FontSize);
        }
    }
}
