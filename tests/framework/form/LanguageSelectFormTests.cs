/*
 * Drives the language menu by key presses, taps and a faked sheet download, then checks its
 * cursor, its results and the dialogs it ends in. xUnit builds a new instance for each case, so
 * the constructor points the static hooks and settings at test values and Dispose undoes that
 * afterwards. Tests that need the form on the stack go through Open, and those that need a
 * downloaded sheet go through Download, which walks the menu to the request and steps frames until
 * it ends. Canvas, Config and the hooks are process-wide state, which is why the class belongs to
 * a shared xUnit collection and does not run in parallel with its other members.
 */
using System.IO;
using System.Text;
using System.Threading;
using velmo.io;
using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>The language menu on the form stack: its columns, its answers, and the debug tools.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class LanguageSelectFormTests : IDisposable
    {
        /// <summary>
        /// Seven entries give the two-column layout, while the six in another test give one column.
        /// Tests hand over a clone because the form's constructor may write into the array it
        /// receives, as the Hindi test shows, and this array is shared by the whole class.
        /// </summary>
        private static readonly string[] Seven = { "日本語", "English", "中文(简体)", "中文(繁體)", "한국어", "ไทย", "Español" };

        private readonly StockFormKit kit_ = new StockFormKit();
        /// <summary>
        /// Field initializers run before the constructor body, so the hooks are registered here
        /// while they still hold their earlier values. The plain assignments to them in the
        /// constructor and the tests rely on that.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => LanguageSelectForm.fetch_)
            .Keep(() => LanguageSelectForm.installPack_)
            .Keep(() => LanguageSelectForm.localizeFolder_)
            .Keep(() => SystemOpener.start_);
        private readonly List<string> opened_ = new List<string>();
        /// <summary>
        /// Only a path with a unique name; the folder is not created here. Its absence is later the
        /// proof that no CSV output ran.
        /// </summary>
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-localize-" + Guid.NewGuid().ToString("N"));

        public LanguageSelectFormTests()
        {
            // Records the argument instead of starting a program, so a test can compare the folder
            // that would have been opened.
            SystemOpener.start_ = (program, arg) => opened_.Add(arg);
            LanguageSelectForm.localizeFolder_ = () => Path.Combine(dir_, "Localize");
            // Both settings show up in the download request: the id becomes part of the path, and
            // the slash-separated names become the sheet list, where "en" is the second entry.
            saved_.Set(() => Config.CSV_ID, "deploy-1");
            saved_.Set(() => Config.CSV_NAMES, "ja/en");
        }

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
            // Most tests leave no folder behind, and deleting a missing directory would throw.
            if (Directory.Exists(dir_)) Directory.Delete(dir_, true);
        }

        private static Canvas Canvas => Canvas.GetInstance();

        private LanguageSelectForm Open(string[] languages, int index) => kit_.Open(new LanguageSelectForm(languages, index, "custom"));

        /// <summary>
        /// The cursor wraps over the whole list, not within its column: the target is (from + step
        /// + 7) % 7 with steps of 2 and 1. Down from 6 gives 8 % 7 = 1, up from 1 gives 6, and left
        /// from 0 gives 6.
        /// </summary>
        [Theory]
        [InlineData(0, Canvas.KEY_DOWN, 2)]
        [InlineData(6, Canvas.KEY_DOWN, 1)]
        [InlineData(1, Canvas.KEY_UP, 6)]
        [InlineData(3, Canvas.KEY_RIGHT, 4)]
        [InlineData(0, Canvas.KEY_LEFT, 6)]
        public void SevenLanguages_InTwoColumns_MoveByTwoUpAndDown_AndByOneSideways(int from, int key, int to)
        {
            LanguageSelectForm form = Open((string[])Seven.Clone(), from);
            kit_.Press(key);
            Assert.Equal(to, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
        }

        [Fact]
        public void SixLanguages_InOneColumn_MoveByOne_AndIgnoreSideways()
        {
            // Starting on the last entry makes a single press prove the wrap, from 5 to 0. The
            // sideways press must then leave that 0 alone.
            LanguageSelectForm form = Open(new[] { "a", "b", "c", "d", "e", "f" }, 5);
            kit_.Press(Canvas.KEY_DOWN);
            Assert.Equal(0, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
            kit_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(0, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
            // One column: every cell starts at the window's left edge, one 28-pixel row each.
            var first = kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT);
            var second = kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT + 1);
            Assert.Equal((first.x, first.y + 28, 150, 28), (second.x, second.y, second.width, second.height));
        }

        [Fact]
        public void Choosing_GivesTheIndexAsText_AndLeaving_GivesNoChoice()
        {
            // Down moves from 1 to 3 in the two-column layout, so the text "3" shows that the
            // moved cursor is returned and not the index the form was opened with.
            LanguageSelectForm chosen = Open((string[])Seven.Clone(), 1);
            kit_.Press(Canvas.KEY_DOWN);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal(new[] { "3", null }, chosen.GetResults());
            Assert.NotSame(chosen, kit_.Top);

            LanguageSelectForm left = Open((string[])Seven.Clone(), 1);
            // Leaving keeps the first result null although the cursor stands on entry 1, so a
            // caller can tell it from a choice of that entry.
            kit_.Press(Canvas.KEY_SOFT2);
            Assert.Equal(new string[] { null, null }, left.GetResults());
            Assert.NotSame(left, kit_.Top);
        }

        [Fact]
        public void TappingAnEntry_ChoosesIt()
        {
            LanguageSelectForm form = Open((string[])Seven.Clone(), 0);
            // Entry 5 is in the right column and entry 4 is its left neighbour. The expected 8 is
            // the margin (240 - 224) / 2, and 112 is half the window, one pixel more than the
            // cell's width.
            var cell = kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT + 5);
            var left = kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT + 4);
            // A 240-wide screen has no room for the 302-wide window: it is 224 wide with cells of 111, and odd
            // entries sit in its right half on the same row.
            Assert.Equal((8, 112, 111), (left.x, cell.x - left.x, cell.width));
            Assert.Equal(left.y, cell.y);
            kit_.Tap(cell);
            Assert.Equal(new[] { "5", null }, form.GetResults());
        }

        [Fact]
        public void TheOldHindiName_IsReplaced_InTheGivenArray()
        {
            // The two spellings look alike but differ in their code points: the old one writes the
            // nasal as a sign, the new one as a joined letter. The constructor replaces the
            // element in place, so the form need not be opened.
            string[] names = { "English", "हिंदी" };
            var form = new LanguageSelectForm(names, 0, null);
            Assert.Equal("हिन्दी", names[1]);
            Assert.False(form.GetResults()[0] != null);
        }

        [Fact]
        public void WithoutDebug_TheToolsHaveNoLabels_AndCannotBeReached()
        {
            // Disposed when the method returns, before the class's own Dispose runs, so the
            // setting is undone first here and the shared ones after it.
            using var _ = Statics.Set(() => Config.DEBUG, false);
            LanguageSelectForm form = Open((string[])Seven.Clone(), 0);
            Assert.Equal(("", "戻る", null), (Canvas.GetSoftLabelL(), Canvas.GetSoftLabelR(), Canvas.showSoftLabel_[2]));
            kit_.Press(Canvas.KEY_SOFT1);
            kit_.Press(Canvas.KEY_SOFT3);
            // The left tool key would write under this folder in debug mode, so a missing folder
            // shows that the press did nothing.
            Assert.False(Directory.Exists(dir_));
            Assert.Same(form, kit_.Top);
            Assert.Null(form.GetResults()[0]);
        }

        [Fact]
        public void CsvOutput_WritesTheTemplatesIntoTheirFolder_WithCrLf_AndNoByteOrderMark()
        {
            using var _ = Statics.Set(() => Config.DEBUG, true);
            // Index 2 is the simplified Chinese entry, which decides the _SC ending of the file
            // read below.
            Open((string[])Seven.Clone(), 2);
            Assert.Equal(("CSV出力", "CSV入力"), (Canvas.GetSoftLabelL(), Canvas.showSoftLabel_[2]));
            // The template maker reads the packaged Japanese template.
            string data = Path.Combine(velmo.engine.Engine.Current.Paths.ContentPath, "Data");
            // The template has to be in place before the left key is pressed, because that press
            // already writes the output.
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "language_pack_template_ja.txt"), "1,text,0-1,はい\n");
            velmo.io.AssetReader.Reset();
            kit_.Press(Canvas.KEY_SOFT1);
            string folder = Path.Combine(dir_, "Localize");
            // No shipped pack shares records with it, so the pack comes as one file, named for simplified Chinese.
            byte[] org = File.ReadAllBytes(Path.Combine(folder, Config.OUTPUT_CSV_NAME + "_SC.csv"));
            Assert.Single(Directory.GetFiles(folder));
            // A UTF-8 byte order mark starts with 0xEF, so checking the first byte is enough.
            Assert.NotEqual(0xEF, org[0]);
            string text = Encoding.UTF8.GetString(org);
            Assert.Contains("\r\n", text);
            // Once the CR LF pairs are removed, a line feed that is left over would be a bare one.
            Assert.DoesNotContain("\n", text.Replace("\r\n", ""));
            Assert.Equal(new[] { Path.GetFullPath(folder) }, opened_);
        }

        [Fact]
        public void CsvInput_WithoutSettings_ShowsTheSettingsToCheck()
        {
            // Blanks the id set by the constructor for this test alone. The names stay "ja/en", so
            // the message shows one empty and one filled setting.
            using var _ = Statics.Set(() => Config.DEBUG, true)
                .Set(() => Config.CSV_ID, "");
            LanguageSelectForm form = Open((string[])Seven.Clone(), 0);
            kit_.Press(Canvas.KEY_SOFT3);
            var dialog = Assert.IsType<DialogForm>(kit_.Top);
            Assert.Equal("CSV ERROR", dialog.title_);
            Assert.Equal("下記の設定を見直してください。\nConfig.CSV_ID = \"\"\nConfig.CSV_NAMES = \"ja/en\"", dialog.message_);
            Assert.False(dialog.bgDraw_);
        }

        /// <summary>From the list to the sheet list, then the download of the second sheet.</summary>
        private LanguageSelectForm Download(Func<string, byte[][]> reply, List<string> asked)
        {
            // Goes through saved_ and not a local using, because debug mode has to outlast this
            // method: callers keep pressing keys on the returned form.
            saved_.Set(() => Config.DEBUG, true);
            LanguageSelectForm.fetch_ = url =>
            {
                // The fetch runs on the download's thread, so adding to the caller's list is
                // guarded.
                lock (asked) asked.Add(url);
                return reply(url);
            };
            LanguageSelectForm form = Open((string[])Seven.Clone(), 0);
            // The first press opens the sheet list, down moves from "ja" to "en", and select
            // starts the download.
            kit_.Press(Canvas.KEY_SOFT3);
            kit_.Press(Canvas.KEY_DOWN);
            kit_.Press(Canvas.KEY_SELECT);
            // The download ends on its own thread; its end sets the back label.
            for (int i = 0; i < 2000 && Canvas.GetSoftLabelR() != "戻る"; i++)
            {
                // Yielding lets the download thread run, and the frame lets the form react. The
                // loop gives up silently after 2000 passes, so a download that hangs shows up as a
                // failed assertion in the calling test.
                Thread.Yield();
                kit_.Kit.Frame();
            }
            kit_.Kit.Frame(2);
            return form;
        }

        [Fact]
        public void ASheetInTwoBlocks_IsAnError_ThatEndsInTheCsvErrorDialog_ThenTheList()
        {
            var asked = new List<string>();
            // The sheet is expected as one block, so two blocks raise the native error dialog
            // first and leave the in-game one on top.
            LanguageSelectForm form = Download(_ => new[] { new byte[] { 1 }, new byte[] { 2 } }, asked);
            Assert.Single(asked);
            Assert.EndsWith("macros/s/deploy-1/exec?sheetName=en", asked[0]);
            Dialog native = Assert.Single(kit_.Kit.Dialogs);
            Assert.Equal("ｴﾗｰ", native.title_);
            Assert.Contains("受信データの数が違います( receiveBytes_.Length=2 )", native.msg_);
            var error = Assert.IsType<DialogForm>(kit_.Top);
            Assert.Equal(("CSV ERROR", "CSV読込に失敗しました。", 99), (error.title_, error.message_, error.number_));

            // Answers the in-game dialog; the frames after it let the stack unwind to the same
            // list form, with its debug label back.
            InGameDialogs.Decide();
            kit_.Kit.Frame(3);
            Assert.Same(form, kit_.Top);
            Assert.Equal("CSV出力", Canvas.GetSoftLabelL());
        }

        [Fact]
        public void AOneBlockSheet_IsInstalledOnSelect_AndTheOkDialogFollows()
        {
            var installed = new List<string>();
            // Joins the three arguments into one string, so a single comparison covers file name,
            // content and save flag. Returning true leads to the OK dialog.
            LanguageSelectForm.installPack_ = (file, data, save) =>
            {
                installed.Add(file + ":" + Encoding.UTF8.GetString(data) + ":" + save);
                return true;
            };
            Download(_ => new[] { Encoding.UTF8.GetBytes("@title,Test\n1,こんにちは") }, new List<string>());
            Assert.Empty(kit_.Kit.Dialogs);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal(new[] { "CustomCsv:@title,Test\n1,こんにちは:True" }, installed);
            var ok = Assert.IsType<DialogForm>(kit_.Top);
            Assert.Equal(("CSV OK", "CSV読込が完了しました。", 39), (ok.title_, ok.message_, ok.number_));
        }

        [Fact]
        public void TheDownload_RefusesToRun_InARelease()
        {
            var asked = new List<string>();
            LanguageSelectForm.fetch_ = url =>
            {
                asked.Add(url);
                return new[] { new byte[1] };
            };
            using var _ = Statics.Set(() => Config.DEBUG, false);
            var form = new LanguageSelectForm((string[])Seven.Clone(), 0, null);
            kit_.Open(form);
            // Called directly on the test's thread, so the refusal is complete when it returns and
            // no frames are needed. The fake fetch would have recorded a request, and the one
            // native dialog is the visible result.
            form.Run();
            Assert.Empty(asked);
            Assert.Single(kit_.Kit.Dialogs);
        }
    }
}
