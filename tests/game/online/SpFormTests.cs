/*
 * Drives the support form's uploads and downloads against a loopback server, with dialogs answered
 * by a stub. A test scripts save_debug.php, opens the form on the headless stack and chooses a
 * command; the form then transfers on a worker thread while the test waits, and the next frame
 * shows the outcome. Results are read from the requests received, the dialogs shown, the record
 * store and whether the form is still on the stack. The constructor redirects static
 * configuration, so the server must exist first and Dispose must put the settings back.
 */
using System.Diagnostics;
using System.Text;
using form;
using ecs.tests;
using form.tests;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // The support form's transfers against the loopback support server: chunks, resuming, and received saves.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SpFormTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly LoopbackService server_ = new LoopbackService(Config.SERVICE_QUERY_KEY, null);
        private readonly LanguageScope japanese_ = new LanguageScope(true);
        /// <summary>
        /// Set by Open; Transfer, AwaitWorker and ReceiveRow work on this form, so Open has to come
        /// first.
        /// </summary>
        private SpForm form_;

        private readonly StaticOverride overrides_ = new StaticOverride();

        public SpFormTests()
        {
            overrides_.Set(() => Config.HTTPS, false);
            overrides_.Set(() => Config.DEBUG, true);
            overrides_.Set(() => Config.PTW, false);
            overrides_.Set(() => Config.POST_MARK, false);
            overrides_.Set(() => Config.INTERNET, true);
            overrides_.Set(() => Config.PRINT, true);
            overrides_.Set(() => Config.SUPPORT_HOST, server_.Host);
            // Becomes the folder of the request address: the uploads arrive at
            // /box/save_debug.php.
            overrides_.Set(() => Config.SUPPORT_PATH, "box");
            // Yes to each dialog lets a transfer start without input, and also accepts the retry
            // question. A test that wants no retry has to override this.
            overrides_.Set(() => Dialog.answer_, _ => Dialog.BUTTON_YES);
            velmo.FrameworkStatics.Ledger.Reset(typeof(Http));
        }

        public void Dispose()
        {
            // Undone in the reverse order of their making: the settings, the language, then the game.
            server_.Dispose();
            // Http keeps static state, so it is reset after the test as well as before it.
            velmo.FrameworkStatics.Ledger.Reset(typeof(Http));
            overrides_.Dispose();
            japanese_.Dispose();
            k_.Dispose();
        }

        private SpForm Open(SpForm form)
        {
            StackDriver.Forms.Push(form);
            // The push takes effect only once the stack has settled; the form can take keys after
            // that.
            k_.Stack.Settle();
            return form_ = form;
        }

        // Chooses the command at <paramref name="row"/>, says yes, and runs frames until the worker has ended and its outcome was shown.
        private void Transfer(int row)
        {
            form_.select_ = row;
            // The key brings up the question, and the frame after it acts on the yes and starts
            // the worker.
            k_.Frame(Canvas.KEY_SELECT);
            k_.Frame();
            AwaitWorker();
        }

        private void AwaitWorker()
        {
            var watch = Stopwatch.StartNew();
            // No frames run in this loop, so the worker itself has to clear th_ when it ends. The
            // frame after the loop lets the form react to the outcome; without it no dialog would
            // be there to check.
            while (form_.th_ != null)
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the transfer did not end");
                System.Threading.Thread.Sleep(5);
            }
            k_.Frame();
        }

        /// <summary>
        /// The rows sit on the chunk border: 51200 bytes fill one chunk, 51201 need a second one of
        /// 1 byte, and an empty package leaves only the info step. taskMax_ counts the info step
        /// too.
        /// </summary>
        [Theory]
        [InlineData(51200, new[] { 51200 })]
        [InlineData(51201, new[] { 51200, 1 })]
        [InlineData(0, new int[0])]
        public void UploadSteps_AreTheInfoThenChunksOf51200Bytes(int size, int[] chunks)
        {
            var form = Open(new SpForm());

            var steps = form.UploadSteps(new byte[3], new byte[size]);

            Assert.Equal(new[] { "info" }.Concat(chunks.Select(_ => "save")), steps.Select(s => s.File));
            Assert.Equal(chunks, steps.Skip(1).Select(s => s.Data.Length));
            Assert.Equal(1 + chunks.Length, form.taskMax_);
        }

        [Fact]
        public void Upload_FailingInTheThirdChunk_ResumesThere_AndOnSuccessClearsTheErrorLog()
        {
            // 120000 bytes are more than two chunks (102400), so the package needs at least a
            // third one, and the failure falls in the middle of the transfer.
            RecordStore.WriteRecord(AppData.RS_SYSTEM, 3, Enumerable.Range(0, 120000).Select(i => (byte)(i * 31)).ToArray());
            k_.App.sysSave_.strs[AppData.SYSSAVES_ERROR] = "e:boom\n";
            int calls = 0;
            // The third request is the info step's second follower, the chunk with index 1. It
            // alone is answered with status 500.
            server_.On("save_debug.php", r => ++calls == 3 ? ServiceReply.Status(500) : ServiceReply.Ok(""));
            Open(new SpForm(new InvalidOperationException("boom")) { crashReport_ = true });

            Transfer(0);
            Assert.Contains(k_.Dialogs, d => d.EndsWith(MyFormBase.LT(SpForm.RETRY_TEXT), StringComparison.Ordinal));
            int left = form_.Remaining;
            // The failed step still counts as left. With four steps in all, the info and one chunk
            // done, two are left and the progress is (4 - 2) * 100 / 4 = 50.
            Assert.Equal((form_.taskMax_ - left) * 100 / form_.taskMax_, form_.Progress());
            // This frame acts on the yes to the retry question and starts a new worker.
            k_.Frame();
            AwaitWorker();

            var sent = server_.To("/box/save_debug.php");
            Assert.Equal(new[] { "info", "save", "save", "save" }, sent.Take(4).Select(r => r["file"]));
            // Index 1 appears twice, first refused and then sent again; the info and chunk 0 are
            // not repeated.
            Assert.Equal(new[] { "0", "1", "1", "2" }, sent.Skip(1).Take(4).Select(r => r["index"]));
            Assert.All(sent, r => Assert.Equal("1", r["crash"]));
            // The last body for each index is taken, so the resent chunk replaces the refused one
            // and the joined bytes are the package as the server should hold it.
            byte[] package = sent.Skip(1).Where(r => r["file"] == "save").GroupBy(r => r["index"]).SelectMany(g => g.Last().Body).ToArray();
            Assert.Equal("save0", Encoding.ASCII.GetString(package, 0, 5));
            string info = Encoding.UTF8.GetString(sent[0].Body);
            Assert.Contains("ver=140\nerr=e:boom\n", info, StringComparison.Ordinal);
            Assert.EndsWith("system\n", info, StringComparison.Ordinal);
            Assert.Equal("", k_.App.sysSave_.strs[AppData.SYSSAVES_ERROR]);
            Assert.DoesNotContain(form_, k_.Stack.Stack);
        }

        /// <summary>
        /// Plays the server's side of a download. A request with size=1 gets the length as decimal
        /// text, others get the bytes from pos for len. A test can pass piece to answer with other
        /// bytes; if it gives null, the true ones are sent.
        /// </summary>
        private void Deposit(byte[] data, Func<int, int, byte[]> piece = null) => server_.On("save_debug.php", r =>
        {
            if (r["size"] == "1") return ServiceReply.Raw(data.Length.ToString());
            int pos = int.Parse(r["pos"]), len = int.Parse(r["len"]);
            return ServiceReply.Raw(piece?.Invoke(pos, len) ?? data.AsSpan(pos, len).ToArray());
        });

        /// <summary>
        /// Looked up by command id, because the rows vary: a form opened with an exception has an
        /// error command as well.
        /// </summary>
        private int ReceiveRow => form_.commands_.FindIndex(c => c[0] == SpForm.COMMAND_RECEIVE.ToString());

        [Fact]
        public void Download_OfNothing_SaysTheFileIsMissing_AndGoesBackToChoosing()
        {
            Deposit(new byte[0]);
            Open(new SpForm());

            Transfer(ReceiveRow);

            Assert.Contains(k_.Dialogs, d => d == MyFormBase.LT("失敗") + "|" + MyFormBase.LT(SpForm.NOT_FOUND_TEXT));
            Assert.Equal(SpForm.STATE_MAIN, form_.state_);
            // Only the size was asked for; with a length of 0 no piece is requested.
            Assert.Single(server_.To("save_debug.php"));
        }

        /// <summary>
        /// The data lacks the "save0" mark a package starts with, yet it reads as a game save and
        /// is stored whole in the save record.
        /// </summary>
        [Fact]
        public void Download_OfAGameSaveWithoutThePackage_ReplacesSlotOne()
        {
            byte[] slot = AppData.NewGameSave().ToByteArray();
            Deposit(slot);
            Open(new SpForm());

            Transfer(ReceiveRow);

            Assert.Equal(slot, RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE));
            Assert.DoesNotContain(form_, k_.Stack.Stack);
        }

        [Fact]
        public void Download_ThatIsNoSave_WritesNothing_AndSaysSo()
        {
            // Read before the transfer, to prove that refused data leaves the stored save
            // untouched.
            byte[] before = RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE);
            Deposit(Encoding.ASCII.GetBytes("not a save of this game at all"));
            Open(new SpForm());

            Transfer(ReceiveRow);

            Assert.Equal(before, RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE));
            Assert.Contains(k_.Dialogs, d => d.EndsWith(MyFormBase.LT(SpForm.BROKEN_TEXT), StringComparison.Ordinal));
            Assert.Equal(SpForm.STATE_MAIN, form_.state_);
        }

        [Fact]
        public void Download_WithAShortPiece_IsAFailure_ThatKeepsItsStepsForTheRetry()
        {
            // The retry question alone is answered with no, so the transfer is not started again;
            // the other dialogs still get yes.
            using var _ = Statics.Set(() => Dialog.answer_, d => d.msg_ == MyFormBase.LT(SpForm.RETRY_TEXT) ? Dialog.BUTTON_NO : Dialog.BUTTON_YES);
            byte[] before = RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE);
            byte[] slot = AppData.NewGameSave().ToByteArray();
            // Each piece comes one byte short of the length asked for, which must count as a
            // failed transfer and not as a shorter save.
            Deposit(slot, (pos, len) => new byte[len - 1]);
            Open(new SpForm());

            Transfer(ReceiveRow);

            Assert.Contains(k_.Dialogs, d => d.EndsWith(MyFormBase.LT(SpForm.RETRY_TEXT), StringComparison.Ordinal));
            Assert.Equal(before, RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE));
        }

        [Fact]
        public void ReceivedPackageOfAllRecords_WritesOnlyAsManyAsTheStoreHas()
        {
            var form = Open(new SpForm());
            RecordStore.WriteRecord(AppData.RS_SYSTEM, 2, new byte[0]);
            // Counted after the write above, so that the record it may add is included.
            int count = RecordStore.OpenRecordStore(AppData.RS_SYSTEM).GetNumRecords();
            byte[] game = AppData.NewGameSave().ToByteArray();
            byte[] system = RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SYSSAVE);
            using var os = new java.io.ByteArrayOutputStream();
            os.Write(Encoding.ASCII.GetBytes("save0"));
            StreamUtil.WriteByte(os, 2);
            StreamUtil.WriteByte(os, 0xFF);
            StreamUtil.Write(os, system, true);
            // Together with the system block this makes count + 2 blocks, two more than the store
            // has records. With 3 records, the loop writes 4 game blocks and the package holds 5.
            for (int i = 1; i < count + 2; i++) StreamUtil.Write(os, game, true);

            // Interpret is called directly, without a transfer. Surplus blocks are no error: it
            // still returns true, and the record count checked below stays as it was.
            Assert.True(form.Interpret(os.ToByteArray()));

            Assert.Equal(count, RecordStore.OpenRecordStore(AppData.RS_SYSTEM).GetNumRecords());
            Assert.Equal(game, RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE));
        }

        [Fact]
        public void ErrorText_StartsAtTheFailuresType_AndItsCommandShowsIt()
        {
            var form = Open(new SpForm(new InvalidOperationException("boom")));

            // The text begins with the bare type name, without the namespace that an exception's
            // own text puts before it.
            Assert.StartsWith("InvalidOperationException: boom", form.text_, StringComparison.Ordinal);
            Assert.Equal(new[] { SpForm.COMMAND_ALL, SpForm.COMMAND_ERROR, SpForm.COMMAND_RECEIVE }, Enumerable.Range(0, form.commands_.Count).Select(form.CommandId));
        }
    }
}
