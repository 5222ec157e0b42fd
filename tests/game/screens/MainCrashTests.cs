/*
 * Checks what the host does when a screen throws, from the dialog shown to the error log and the
 * end of the application. Fail pushes a form whose Update throws and runs one engine step, in
 * which the host catches the failure, asks through the scripted dialogs and marks forms as
 * finished. Further steps take those forms off the stack, and the engine quits if none is left;
 * otherwise a support form remains. A test must set the locale, the hub, the game record and the
 * dialog answer before it calls Fail.
 */
using form;
using java.util;
using velmo.form;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // The host, the form stack, the locale and the hub are process-wide: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MainCrashTests : IDisposable
    {
        /// <summary>
        /// The query carries a user id and a token, so the log test can tell the parts that may be
        /// kept from those that must not be.
        /// </summary>
        private const string SECRET_ADDRESS = "https://service.example/api/login.php?uid=U1234567&token=T-secret";
        private readonly HostKit kit_ = GameKit.Headless().Hosted().Host;
        private readonly StaticOverride locale_ = Statics.Keep(() => JLocale.defaultLocale);

        public void Dispose()
        {
            locale_.Dispose();
            kit_.Dispose();
        }

        private void Fail(Exception e)
        {
            // The form is only pushed here; its Update runs, and throws, in the step that follows.
            kit_.Forms.Push(new FailingForm(e));
            kit_.Engine.Step(1);
        }

        private string ErrorLog => kit_.App.sysSave_.strs[AppData.SYSSAVES_ERROR];

        /// <summary>
        /// Meets the three conditions for offering a report: the country, a started hub and a
        /// loaded game.
        /// </summary>
        private void ReportPossible(string country = "JP")
        {
            locale_.Set(() => JLocale.defaultLocale, new JLocale("ja", country));
            // The object is not kept, because its constructor registers it as the one hub.
            _ = new StartedHub("U1234567");
            kit_.LoadGame();
        }

        [Fact]
        public void StorageRefused_SaysTheGameCannotStart_AndTheApplicationEndsWithNoScreenLeft()
        {
            Fail(new NotPermitException(NotPermitException.PermissionType.Storage, "denied", "書き込めません", null));

            Assert.Equal(new[] { "確認|起動できません。\n書き込めません" }, kit_.Dialogs);
            // Right after the failure the forms are still on the stack, merely marked as finished;
            // the next steps remove them and let the engine quit.
            Assert.All(Forms(), f => Assert.Equal(FormManagerBase.MODE_FINISH, f.GetProcessMode()));
            kit_.Engine.Step(2);
            Assert.Equal(0, kit_.Forms.GetFormsNum());
            Assert.True(kit_.Engine.HasQuit);
        }

        [Fact]
        public void WithAGameLoadedAndTheHubStarted_TheReportIsOffered_AndYesOpensOnlyTheSupportForm()
        {
            ReportPossible();
            kit_.Answer = d => Dialog.BUTTON_YES;

            Fail(new InvalidOperationException("the screen broke at " + SECRET_ADDRESS));

            Assert.Equal(new[] { "ｴﾗｰ|" + Main.REPORT_TEXT }, kit_.Dialogs);
            kit_.Engine.Step(2);
            // The boot form and the failing form are both gone, and the one form left keeps the
            // engine running.
            var support = Assert.IsType<SpForm>(Assert.Single(Forms()));
            Assert.True(support.crashReport_);
            Assert.False(support.bootFailed_);
            Assert.IsType<InvalidOperationException>(support.exception_);
            Assert.False(kit_.Engine.HasQuit);

            // The log: the failure with the form list, then the country, the package and the failure again.
            string log = ErrorLog;
            Assert.Contains("the screen broke at https://service.example/api/login.php", log);
            // Removing "form." lets the check hold whether the list writes the type with its
            // namespace or without.
            Assert.Contains(":BootForm", log.Replace("form.", "", StringComparison.Ordinal));
            Assert.Contains("FailingForm\n", log);
            Assert.Contains("国ｺｰﾄﾞ:JP\n", log);
            Assert.Contains("pkg   :", log);
            Assert.Contains("e:System.InvalidOperationException", log);
            // Nothing of the address's query, and the hub's user id nowhere.
            Assert.DoesNotContain("token", log);
            Assert.DoesNotContain("T-secret", log);
            Assert.DoesNotContain("U1234567", log);

            // The log was written with the system record: a fresh read finds it.
            kit_.App.LoadSystem();
            Assert.Equal(log, ErrorLog);
        }

        [Fact]
        public void DecliningTheReport_RemovesTheScreens_AndTheApplicationEnds()
        {
            ReportPossible();
            kit_.Answer = d => Dialog.BUTTON_NO;

            Fail(new InvalidOperationException("broken"));

            Assert.Single(kit_.Dialogs);
            // The failure itself is logged even when the player declines; the country line is
            // added only for an accepted report.
            Assert.DoesNotContain("国ｺｰﾄﾞ", ErrorLog);
            Assert.Contains("broken:", ErrorLog);
            kit_.Engine.Step(2);
            Assert.Equal(0, kit_.Forms.GetFormsNum());
            Assert.True(kit_.Engine.HasQuit);
        }

        [Fact]
        public void AFullErrorLog_KeepsItsLast1024Characters_TheOldestGo()
        {
            ReportPossible();
            // The log starts exactly full, so whatever the failure adds must push out the same
            // number of old characters.
            kit_.App.sysSave_.strs[AppData.SYSSAVES_ERROR] = new string('x', AppData.ERROR_LOG_MAX);
            kit_.Answer = d => Dialog.BUTTON_YES;

            Fail(new InvalidOperationException("new failure"));

            Assert.Equal(AppData.ERROR_LOG_MAX, ErrorLog.Length);
            Assert.EndsWith("\n", ErrorLog);
            Assert.Contains("e:System.InvalidOperationException: new failure", ErrorLog);
        }

        /// <summary>
        /// Each row breaks one condition and keeps the other two: the country, then the hub, then
        /// the loaded game.
        /// </summary>
        [Theory]
        [InlineData("CN", true, true)]
        [InlineData("JP", false, true)]
        [InlineData("JP", true, false)]
        public void WithoutAllThreeConditions_ThePlainErrorIsShown(string country, bool hubStarted, bool gameLoaded)
        {
            using var _2 = Statics.Set(() => JLocale.defaultLocale, new JLocale("zh", country));
            if (hubStarted) _ = new StartedHub("");
            if (gameLoaded) kit_.LoadGame();

            Fail(new InvalidOperationException("broken"));

            Assert.Equal(new[] { "ｴﾗｰ|" + Main.PLAIN_ERROR_TEXT }, kit_.Dialogs);
            // Without the conditions for a report nothing is written, not even the failure.
            Assert.Equal("", ErrorLog);
            kit_.Engine.Step(2);
            Assert.Equal(0, kit_.Forms.GetFormsNum());
            Assert.True(kit_.Engine.HasQuit);
        }

        [Fact]
        public void ThePoundKeyHeldAtThePlainError_LeavesOnlyTheSupportForm_AndTheGameRuns()
        {
            // A keyboard confirm key first: the phone build then takes the number keys from the keyboard.
            kit_.Backend.Input.SetKey(velmo.engine.KeyCode.Return, true);
            kit_.Engine.Step(1);
            // Press and release each get their own step, so that the canvas sees both changes.
            kit_.Backend.Input.SetKey(velmo.engine.KeyCode.Return, false);
            kit_.Engine.Step(1);
            kit_.Backend.Input.SetKey(velmo.engine.KeyCode.Hash, true);
            kit_.Engine.Step(2);
            Assert.True(Canvas.GetInstance().CheckKeyState(Canvas.KEY_POUND), "the pound key is not held");

            Fail(new InvalidOperationException("broken"));
            // The key is released after Fail, since it has to be down while the plain error is
            // handled.
            kit_.Backend.Input.SetKey(velmo.engine.KeyCode.Hash, false);

            Assert.Equal(new[] { "ｴﾗｰ|" + Main.PLAIN_ERROR_TEXT }, kit_.Dialogs);
            kit_.Engine.Step(2);
            var support = Assert.IsType<SpForm>(Assert.Single(Forms()));
            // This is the same support form as for an accepted report, told apart by its flag.
            Assert.False(support.crashReport_);
            Assert.False(kit_.Engine.HasQuit);
        }

        [Fact]
        public void TheBackKeyWithNoScreenToTakeIt_AsksBeforeTheGameEnds()
        {
            kit_.Answer = d => Dialog.BUTTON_NO;
            // The back key is handed straight to the form manager, and the question has appeared
            // by the end of the next step. Answering no keeps the engine running.
            kit_.Forms.ProcessBackKey();
            kit_.Engine.Step(1);

            Assert.Equal(new[] { "確認|ゲームを終了します" }, kit_.Dialogs);
            Assert.False(kit_.Engine.HasQuit);
        }

        /// <summary>
        /// The query or fragment is cut from its mark to the end of the address; the words after
        /// it, such as "done", stay.
        /// </summary>
        [Theory]
        [InlineData("at https://h.example/a/b?uid=1&t=2 done", "at https://h.example/a/b done")]
        [InlineData("file:///tmp/x#frag", "file:///tmp/x")]
        [InlineData("no address here", "no address here")]
        [InlineData("", "")]
        public void TheErrorLogText_KeepsAddressesToSchemeHostAndPath(string text, string expected)
        {
            Assert.Equal(expected, Main.ForErrorLog(text));
        }

        /// <summary>
        /// Copies the stack into an array from index 0 up, so that xUnit's collection checks can be
        /// used on it.
        /// </summary>
        private FormBase[] Forms()
        {
            var list = new FormBase[kit_.Forms.GetFormsNum()];
            for (int i = 0; i < list.Length; i++) list[i] = kit_.Forms.GetForm(i);
            return list;
        }
    }
}
