/*
 * Drives DialogForm without a window: some tests construct the form and read its layout fields,
 * others push it on the kit's form stack and send it keys. Open and Press run the frames a step
 * needs, so a test can assert right after each call. The decision is kept twice, in the form's own
 * result_ and in a static result shared by all dialogs, which a new form sets back to -99. The
 * application type is kept and restored around the tests, because the key sequence that wipes the
 * save data depends on it.
 */
using velmo.io;
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class DialogFormTests : IDisposable
    {
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.APPLI_TYPE);
        private readonly FormTestKit kit_ = new FormTestKit();

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        /// <summary>
        /// Builds the form, pushes it and runs one frame, so the form is ready to take keys when it
        /// is returned.
        /// </summary>
        private DialogForm Open(int type, string message, string cmds = null, bool vertical = false)
        {
            var form = new DialogForm(type, "タイトル", message, cmds, vertical);
            kit_.Manager.Push(form);
            kit_.Frame();
            return form;
        }

        /// <summary>
        /// The key takes effect while the stack runs, so the frames belong to the press; the caller
        /// sees the new focus or result at once.
        /// </summary>
        private void Press(int key)
        {
            Canvas.GetInstance().KeyClick(key);
            kit_.Frame();
            // A click held over two frames is one press.
            kit_.Frame();
        }

        /// <summary>
        /// Given captions are split at commas and trimmed. Type 5 answers the button's index, while
        /// the question types answer fixed values: 4 for yes, 8 for no, 2 for cancel. Type 7
        /// without captions falls back to the single OK button. The shared widths agree with 192
        /// less 6 for each gap: (192 - 4 * 6) / 5 gives 33 for five buttons; a lone button gets
        /// 100.
        /// </summary>
        [Theory]
        [InlineData(0, null, "了解", "1", 100)]
        [InlineData(2, "閉じる", "閉じる", "1", 100)]
        [InlineData(3, null, "はい,いいえ", "4,8", 93)]
        [InlineData(4, null, "はい,いいえ,中止", "4,8,2", 60)]
        [InlineData(5, "a, b ,c,d,e", "a,b,c,d,e", "0,1,2,3,4", 33)]
        [InlineData(7, null, "了解", "1", 100)]
        public void Buttons_FollowTheTypeOrTheGivenCaptions(int type, string cmds, string captions, string results, int width)
        {
            var form = new DialogForm(type, "t", "m", cmds, false);
            Assert.Equal(captions, string.Join(",", form.buttonTexts_));
            Assert.Equal(results, string.Join(",", form.buttonResults_));
            Assert.Equal(width, form.buttonWidth_);
            Assert.Equal(-99, DialogForm.GetResult());
        }

        [Fact]
        public void Window_GrowsWithTheLines_UpToTheScreenHeight()
        {
            var one = new DialogForm(0, "t", "一行", null, false);
            Assert.Equal(new[] { 200, 76 }, one.windowSize_);
            Assert.Equal(new[] { 184, 18 }, one.messageSize_);

            // The height is the sum of three stacked buttons at 21, a fixed 37 and two message
            // lines at 18, which makes 136. The single dialog above adds up in the same way: 21 +
            // 37 + 18 = 76.
            var column = new DialogForm(4, "t", "a<br>b", null, true);
            Assert.Equal(192, column.buttonWidth_);
            Assert.Equal(21 * 3 + 37 + 2 * 18, column.windowSize_[1]);

            float scale = IApplication.GetScaleRatio(false);
            // The screen size is converted to the form's units, since the window is measured in
            // those and not in host pixels.
            int w = (int)(kit_.Host.GetWidth() * 100 / scale), h = (int)(kit_.Host.GetHeight() * 100 / scale);
            // Joining 30 null strings gives 29 line breaks, hence a message of 30 empty lines.
            var tall = new DialogForm(0, "t", string.Join("\n", new string[30]), null, false);
            Assert.Equal(w > h ? h - 20 : h - 60, tall.windowSize_[1]);
            // Makes sure the limit was really reached: even at 13 a line the message would need 58
            // + 390 = 448, more than the window got.
            Assert.True(58 + 30 * 13 > tall.windowSize_[1]);
        }

        [Fact]
        public void YesNo_StartsOnYes_RightThenSelectDecidesNo_AndTheFormLeaves()
        {
            DialogForm form = Open(Dialog.DIALOG_YESNO, "よろしいですか");
            Assert.Equal(0, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
            Press(Canvas.KEY_RIGHT);
            Press(Canvas.KEY_SELECT);
            // Right moves the focus from yes to no, whose value is 8. The form is marked as ended
            // at once but leaves the stack during the next frames.
            Assert.Equal((8, 8, true), (form.result_, DialogForm.GetResult(), form.end_));

            kit_.Frame(2);
            Assert.Null(kit_.Manager.GetTopForm());
            Assert.True(DialogForm.IsEnd());
        }

        /// <summary>
        /// In a column, left and right leave the focus at 0. Up from the first of three buttons
        /// goes to index 2, and down from there returns to 0.
        /// </summary>
        [Fact]
        public void Focus_WrapsAround_AndAColumnIgnoresLeftAndRight()
        {
            DialogForm form = Open(Dialog.DIALOG_YESNOCANCEL, "m", null, true);
            Press(Canvas.KEY_RIGHT);
            Press(Canvas.KEY_LEFT);
            Assert.Equal(0, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
            Press(Canvas.KEY_UP);
            Assert.Equal(2, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
            Press(Canvas.KEY_DOWN);
            Assert.Equal(0, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
        }

        [Fact]
        public void BackSoftKey_Cancels_WithMinusOne()
        {
            DialogForm form = Open(Dialog.DIALOG_YESNO, "m");
            Assert.Equal("戻る", Canvas.GetInstance().GetSoftLabelR());
            Press(Canvas.KEY_SOFT2);
            // Backing out answers -1, which differs from every button value, including the 2 of a
            // cancel button.
            Assert.Equal((-1, -1), (form.result_, DialogForm.GetResult()));
        }

        [Fact]
        public void ASecondDialog_ResetsTheSharedResult()
        {
            DialogForm first = Open(Dialog.DIALOG_INFO, "m");
            Press(Canvas.KEY_SELECT);
            Assert.Equal(1, DialogForm.GetResult());
            // The constructor alone resets the shared result; this form is not even pushed. A
            // caller therefore has to fetch a result before it builds the next dialog, while the
            // first form's own result_ stays at 1.
            _ = new DialogForm(0, "t", "m", null, false);
            Assert.Equal(-99, DialogForm.GetResult());
            Assert.Equal(1, first.result_);
        }

        /// <summary>
        /// Four presses of 0 change nothing, the fifth shows that five are left, and the tenth
        /// deletes the save data. With the other application type the same ten presses leave
        /// message and record as they were.
        /// </summary>
        [Theory]
        [InlineData(Config.APPLITYPE_STEAM, true)]
        [InlineData(Config.APPLITYPE_ANDROID, false)]
        public void ZeroKey_CountsDownToTheSaveWipe_OnlyOnTheDesktopStoreBuild(int appliType, bool counts)
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType);
            // Gives the wipe something to remove, so that the count of 0 or 1 at the end tells the
            // two cases apart.
            RecordStore.WriteRecord(0, 0, new byte[] { 1, 2, 3 });
            DialogForm form = Open(Dialog.DIALOG_INFO, "元の文");
            for (int i = 0; i < 4; i++) Press(Canvas.KEY_0);
            Assert.Equal("元の文", form.message_);
            Press(Canvas.KEY_0);
            Assert.Equal(counts ? "セーブデータ削除まで\nあと 5回" : "元の文", form.message_);
            for (int i = 0; i < 5; i++) Press(Canvas.KEY_0);
            Assert.Equal(counts ? "セーブデータを削除しました" : "元の文", form.message_);
            Assert.Equal(counts ? 0 : 1, RecordStore.OpenRecordStore(0).GetNumRecords());
        }
    }
}
