/*
 * Boots the game headless with one thing broken and checks what the player is told. A test sets
 * its fault (a damaged content file, a throwing form or hub, a failing write stream) before the
 * boot that is to meet it, scripts the answers to dialogs, and steps frames until the dialog or
 * form it waits for is there. It then reads the dialogs and log the kit recorded, and the system
 * save. The faults sit in process-wide statics, so they are taken out again even when a wait
 * fails.
 */
using System.IO;
using form;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // Each failure of the boot shows its step's number; after a boot that went well before, the report is
    // offered, and the report keeps addresses without their queries. They boot the process-wide game: alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class BootFailureTests : IDisposable
    {
        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;

        public void Dispose() => kit_.Dispose();

        /// <summary>
        /// Asserts as it reads: it fails when no dialog was recorded and also when there were two
        /// or more, so using it also proves that nothing else was shown.
        /// </summary>
        private string OnlyDialog => Assert.Single(kit_.Dialogs);

        [Theory]
        [InlineData("Data/chara.dat", false)]
        [InlineData("Data/chara.dat", true)]
        [InlineData("Data/select_stage.dat", false)]
        [InlineData("Data/xls.dat", false)]
        [InlineData("Data/xls.dat", true)]
        public void AMissingOrCutPackOrTable_StopsTheStart_NamingTheFileAndTheRemedy_AndOffersNoReport(string file, bool cut)
        {
            // The damage is done to a copy in the kit's temporary folder; the built content that
            // other tests boot from stays whole.
            string content = kit_.CopyContent();
            string path = Path.Combine(content, file);
            // Keeps the first 300 bytes, so the file is found and opened but ends too early. A
            // file shorter than 300 bytes would make the range throw here.
            if (cut) File.WriteAllBytes(path, File.ReadAllBytes(path)[..300]);
            else File.Delete(path);
            kit_.Answer = _ => Dialog.BUTTON_YES;

            kit_.Start(content);
            // Waits for the dialog and not with ToError, which reads the boot form's state: when
            // the start-up itself fails there may be no boot form yet.
            kit_.StepUntil(() => kit_.Dialogs.Count > 0, "the error dialog");

            // The tables are read first by the host's start-up, before the boot screen has its steps.
            string told = (Language.Japanese() ? DamagedContent.TEXT_JA : DamagedContent.TEXT_EN).Replace("<0>", Path.GetFileName(file), StringComparison.Ordinal);
            // No boot form, or a step number still 0, means the failure came before the boot's
            // steps. The dialog then ends after the file's text; otherwise a line with code 20
            // follows, and the log must name that step.
            bool atStart = kit_.Boot == null || kit_.Boot.errLine_ == 0;
            Assert.Equal("ｴﾗｰ|" + told + (atStart ? "" : "\nｴﾗｰｺｰﾄﾞ(20)"), OnlyDialog);
            if (!atStart) Assert.Contains(kit_.Log, l => l.Contains("step 20 failed", StringComparison.Ordinal));
        }

        [Fact]
        public void ANewsFetchThatFails_ShowsCode21()
        {
            // Has to be in place before the start, so that the boot's news step calls the override
            // that throws.
            main.GameStatics.Ledger.Put(typeof(NewsForm), "news_", new FailingNews());
            try
            {
                kit_.Answer = _ => Dialog.BUTTON_NO;
                kit_.Start().ToError();
                // ToError returns once the loader thread has ended in the error state; the dialog
                // may need further frames after that.
                kit_.StepUntil(() => kit_.Dialogs.Count > 0, "the error dialog");
                Assert.Contains("ｴﾗｰｺｰﾄﾞ(21)", OnlyDialog);
            }
            finally
            {
                ProcessState.ResetOnly(typeof(NewsForm));
            }
        }

        private sealed class FailingNews : NewsForm
        {
            public override void GetNewsData() => throw new IOException("the news server is gone");
        }

        [Fact]
        public void ABootWhoseSavesCannotBeWritten_ReachesTheTitle_AndTellsTheFolderAndTheCauseOnce()
        {
            kit_.Start().ToTitle();
            // The record as a very first boot finds it: an old version, which the boot writes again.
            kit_.App.FlagOff(AppData.FLAG_FIRST_BOOT);
            kit_.App.sysSave_.ints[AppData.SYSSAVEI_VER] = 139;
            // Saved while writing still works: with the throwing filter already set, this save
            // would fail and the boot would not find version 139 to raise.
            kit_.App.SaveSystem();
            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, _ => throw new IOException("No space left on device", 28));
            try
            {
                kit_.Forms.ChangeCurrentForm(kit_.App.frmBoot_, false);
                kit_.StepUntil(() => kit_.Boot.state_ == BootForm.STATE_FINISH && kit_.Forms.GetTopForm() is TitleForm, "the title again");
                kit_.StepUntil(() => kit_.Dialogs.Count > 0, "the notice");
                // Gives a second notice 30 frames to turn up, without which OnlyDialog could not
                // prove that it is told once.
                kit_.Steps(30);
            }
            finally
            {
                // Writing works again before the assertions and the kit's shutdown. The using
                // disposes the same override once more at the method's end, so a second Dispose
                // must be harmless.
                _2.Dispose();
            }

            string folder = Storage.GetFolder(Storage.MEDIA_RECORDSTORE);
            string told = MyFormBase.LT(AppData.SAVE_FAILED_TITLE) + "|" + MyFormBase.LT(AppData.SAVE_FAILED_TEXT).Replace("<0>", folder, StringComparison.Ordinal)
                .Replace("<1>", MyFormBase.LT(AppData.SAVE_FAILED_FULL), StringComparison.Ordinal);
            Assert.Equal(told, OnlyDialog);
            // The comparison above would also pass if the text held a placeholder that neither
            // side fills, such as <2>; this catches it.
            Assert.DoesNotContain("<", OnlyDialog, StringComparison.Ordinal);
            Assert.Contains(kit_.Log, l => l.Contains("progress could not be saved", StringComparison.Ordinal));
        }

        [Theory]
        [InlineData("https://svc.example/android/gm104/cgi/login.php?userid=123456&token=abc#x", "https://svc.example/android/gm104/cgi/login.php")]
        [InlineData("http://127.0.0.1:8080/a/b.php?q=1", "http://127.0.0.1:8080/a/b.php")]
        [InlineData("login.php?userid=123456", "login.php")]
        [InlineData("", "")]
        [InlineData(null, "")]
        public void TheReportsAddress_KeepsSchemeHostAndPathOnly(string url, string kept)
        {
            Assert.Equal(kept, BootForm.SafeAddress(url));
        }

        // The game's hub of a build whose own start-up step fails after a refused request.
        private sealed class FailingHub : VelmoService
        {
            private readonly string url_;

            public FailingHub(string url)
            {
                url_ = url;
                // Constructing the hub is enough to make it the process's one, which is why the
                // test drops the reference.
                instance_ = this;
            }

            protected override void OnStart()
            {
                // The request goes out first so that there is a last address for the report to
                // tell; the throw after it fails the step whatever the server replied.
                Http.Connect(url_, null, true);
                throw new IOException("the start-up step failed");
            }
        }

        [Fact]
        public void AFailedOnlineStart_ShowsCode22_AndTheReportKeepsTheAddressWithoutItsQueryOrIds()
        {
            using var server = new LoopbackService(Config.SERVICE_QUERY_KEY, Config.SERVICE_POST_MARK);
            server.On("login.php", ServiceReply.Ok("150\n1700000000000\n1234\n5678\n9"));
            server.On("counter.php", ServiceReply.Ok(""));
            server.On("appli.php", ServiceReply.Ok(""));
            server.On("news.php", ServiceReply.Refuse(3, "no such user"));
            using var _ = Statics.Set(() => Config.SERVICE_HOST_DEV, server.Host + "devhost/")
                .Set(() => Config.SERVICE_HOST_PUBLIC, server.Host + "pubhost/");
            try
            {
                new FailingHub(server.Host + "pubhost/android/news.php?userid=123456&token=s3cret");
                // Yes goes only to the dialog with an error code, which opens the support form;
                // other questions get No. Without that Yes the wait below would run out of frames.
                kit_.Answer = d => d.msg_.Contains("ｴﾗｰｺｰﾄﾞ(") ? Dialog.BUTTON_YES : Dialog.BUTTON_NO;
                kit_.Start().ToError();
                kit_.StepUntil(() => kit_.Forms.GetTopForm() is SpForm, "the support form");
            }
            finally
            {
                _.Dispose();
            }

            Assert.Equal(22, kit_.Boot.errLine_);
            Assert.Contains(kit_.Dialogs, d => d.Contains("ｴﾗｰｺｰﾄﾞ(22)"));
            string log = kit_.App.sysSave_.strs[AppData.SYSSAVES_ERROR];
            // Single also demands that the address was written to the report once.
            string line = log.Split('\n').Single(l => l.StartsWith("http_utl:", StringComparison.Ordinal));
            Assert.Equal("http_utl:" + server.Host + "pubhost/android/news.php", line);
            Assert.DoesNotContain("?", log);
            // Searches the whole report, since an id could slip in through another line than the
            // address.
            Assert.DoesNotContain("123456", log);
            Assert.DoesNotContain("s3cret", log);
            Assert.Contains("ｴﾗｰｺｰﾄﾞ:22\n", log);
            Assert.True(((SpForm)kit_.Forms.GetTopForm()).bootFailed_);
        }
    }
}
