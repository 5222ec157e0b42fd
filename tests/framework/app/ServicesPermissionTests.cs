/*
 * Checks how a host asks for a permission, passes the answer to the waiting callback and, where
 * the request wants it, restarts the application. RequestPermission either answers at once or
 * queues a record and asks the platform; the tests then play the platform by calling OnPermit or
 * OnNotPermit with the permission's name. ServiceAnswers sets what the device reports and records
 * dialogs, platform requests and settings openings, while answersSeen_ collects what the callbacks
 * receive. The restart tests also build a form stack, because whether the application terminates
 * depends on the forms left in it.
 */
using System.Threading;
using velmo.form;
using velmo.io;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class ServicesPermissionTests : IDisposable
    {
        private const string STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
        /// <summary>
        /// Preference key under which the host counts its requests for STORAGE. The count helps to
        /// decide whether the platform is asked again, so tests of later requests set it
        /// beforehand.
        /// </summary>
        private const string COUNTER = "REQUEST_WRITE_EXTERNAL_STORAGE";
        private const string EXPLAIN = "写真を保存するために必要です。";

        private readonly HostFixture fixture_ = new HostFixture();
        private readonly ServiceAnswers answers_ = new ServiceAnswers();
        private readonly List<bool> answersSeen_ = new List<bool>();

        public void Dispose()
        {
            // Reverse of the order in which the fields are made: the plugin and dialog hooks go
            // back before the fixture resets the framework's statics.
            answers_.Dispose();
            fixture_.Dispose();
        }

        /// <summary>A form stack whose removal keeps one form, as a dialog form would stay.</summary>
        private sealed class KeepingFormManager : FormManagerBase
        {
            public int Removals;

            public KeepingFormManager()
            {
                // Two forms are pushed so that a removal has one to take off and one to keep.
                Push(new FormBase(0));
                Push(new FormBase(0));
            }

            public override bool RemoveAllForms()
            {
                // Removal runs from the top down to the form pushed first. The result is true
                // although a form stays, so a caller learns of the remaining form only from the
                // stack itself.
                Removals++;
                while (formStack_.Size() > 1) formStack_.RemoveElementAt(formStack_.Size() - 1);
                return true;
            }
        }

        /// <summary>A host that can queue a request which restarts after any answer, as a derived game's may.</summary>
        private sealed class AlwaysRebootHost : TestHost
        {
            public void AddAlwaysRebootRequest(string name, OnRequestPermissionResult method)
            {
                // Adding the record directly skips the permission check, the counter and the
                // platform request, so the test has to deliver the answer itself. The last
                // argument makes the restart follow a refusal as well as a grant.
                lock (requestPermissionTable_) requestPermissionTable_.Add(new RequestPermissionRecord(name, false, method, true));
            }
        }

        // The form stack a restart meets: none, one whose form finishes, or one whose removal keeps a form.
        private static FormManagerBase MakeForms(string kind)
        {
            if (kind == "kept") return new KeepingFormManager();
            if (kind == "none") return null;
            var forms = new FormManagerBase();
            forms.Push(new FormBase(0));
            return forms;
        }

        /// <summary>
        /// Builds a callback that notes each answer. Its return value matters only to what follows
        /// a refusal: true lets the host show its hint or open the settings page, false keeps it
        /// silent.
        /// </summary>
        private IApplication.OnRequestPermissionResult Recording(bool askForHelp) => permited =>
        {
            answersSeen_.Add(permited);
            return askForHelp;
        };

        /// <summary>
        /// The cast value 7 must give an empty name, not an exception.
        /// </summary>
        [Theory]
        [InlineData(IApplication.Permissions.WRITE_EXTERNAL_STORAGE, STORAGE)]
        [InlineData((IApplication.Permissions)7, "")]
        public void GetPermissionName_GivesTheFullName(IApplication.Permissions p, string name)
        {
            Assert.Equal(name, IApplication.GetPermissionName(p));
        }

        [Fact]
        public void Granted_AnswersAtOnceWithoutAskingOrCounting()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UsePermissions(granted: true, confirmAfter: true);

            app.RequestPermission(IApplication.Permissions.WRITE_EXTERNAL_STORAGE, EXPLAIN, false, Recording(false));

            Assert.Equal(new[] { true }, answersSeen_);
            Assert.Empty(answers_.Dialogs);
            Assert.Empty(answers_.Requested);
            // A permission already granted leaves no counter behind, so a later request that does
            // have to ask still counts as the first.
            Assert.False(fixture_.Engine.Prefs.HasKey(COUNTER));
        }

        [Fact]
        public void Granted_FromAWorker_AnswersOnTheUiThreadWhileTheWorkerWaits()
        {
            // The test's own thread plays the UI thread. The worker's request is queued for it,
            // and the callback runs inside app.Wait below.
            var app = fixture_.Create<TestHost>();
            int uiThread = Thread.CurrentThread.ManagedThreadId;
            int answeredOn = -1;
            var done = new ManualResetEventSlim();
            var worker = new Thread(() =>
            {
                app.RequestPermission(STORAGE, null, false, permited =>
                {
                    answeredOn = Thread.CurrentThread.ManagedThreadId;
                    return false;
                });
                // Reached only once RequestPermission has returned. If that happened before the
                // callback ran, the wait could end with answeredOn still at -1 and the last
                // assertion would fail.
                done.Set();
            });
            worker.Start();

            // The limit only keeps a broken queue from hanging the test run: the wait's pauses move the engine's clock
            // without taking time, so each poll gives the worker a real moment too.
            Assert.True(app.Wait(() => done.Wait(1), 1, 30000));
            worker.Join();

            Assert.Equal(uiThread, answeredOn);
        }

        [Fact]
        public void FirstRequest_ExplainsAsksAndCounts_ThenARefusalShowsTheHint()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UsePermissions(granted: false, confirmAfter: true);

            app.RequestPermission(IApplication.Permissions.WRITE_EXTERNAL_STORAGE, EXPLAIN, false, Recording(true));

            // The platform has only been asked so far; the callback has to wait for OnNotPermit
            // below.
            Assert.Empty(answersSeen_);
            Assert.Equal(new[] { (Dialog.DIALOG_INFO, "確認", EXPLAIN) }, answers_.Dialogs);
            Assert.Equal(new[] { STORAGE }, answers_.Requested);
            // With no key stored, one request leaves 2, as if the count began at 1. The clean
            // IsDirty flag shows that the new count was saved straight away, so it outlives a run
            // that ends during the platform's dialog.
            Assert.Equal(2, fixture_.Engine.Prefs.GetInt(COUNTER, -1));
            Assert.False(fixture_.Engine.Prefs.IsDirty);

            app.OnNotPermit(STORAGE);

            Assert.Equal(new[] { false }, answersSeen_);
            // The second dialog appears because the callback returned true. A refusal that follows
            // a platform request only gives this hint; it does not open the settings page.
            Assert.Equal((Dialog.DIALOG_INFO, "ｴﾗｰ", "アプリ情報>権限から権限を許可して頂く必要があります。"), answers_.Dialogs[1]);
            Assert.Equal(STORAGE, app.GetLastNotPermitPermissionName());
            Assert.Equal(0, answers_.SettingsOpened);
        }

        /// <summary>
        /// The device reports the same as in the first-request test, not granted and confirmAfter
        /// true, so the counter alone tells the two apart. Starting at 2, the value a first request
        /// leaves, the host takes it that the platform will not ask any more: it answers false
        /// without a platform request and moves the counter to 3. Only a callback that returns true
        /// then brings the explanation and the settings page.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void LaterRequest_WhenOnlyTheSettingsCanGrant_AnswersFalseAtOnce(bool askForHelp)
        {
            var app = fixture_.Create<TestHost>();
            answers_.UsePermissions(granted: false, confirmAfter: true);
            fixture_.Engine.Prefs.SetInt(COUNTER, 2);

            app.RequestPermission(STORAGE, EXPLAIN, false, Recording(askForHelp));

            Assert.Equal(new[] { false }, answersSeen_);
            Assert.Empty(answers_.Requested);
            Assert.Equal(3, fixture_.Engine.Prefs.GetInt(COUNTER, -1));
            if (askForHelp)
            {
                Assert.Equal(new[] { (Dialog.DIALOG_INFO, "確認", EXPLAIN) }, answers_.Dialogs);
                Assert.Equal(1, answers_.SettingsOpened);
            }
            else
            {
                Assert.Empty(answers_.Dialogs);
                Assert.Equal(0, answers_.SettingsOpened);
            }
        }

        [Fact]
        public void LaterRequest_WhileThePlatformStillAsks_AsksAgain()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UsePermissions(granted: false, confirmAfter: false);
            // Even a high count does not stop the host from asking while confirmAfter is false.
            // The null explanation means no dialog comes before the platform request.
            fixture_.Engine.Prefs.SetInt(COUNTER, 5);

            app.RequestPermission(STORAGE, null, false, Recording(true));

            Assert.Equal(new[] { STORAGE }, answers_.Requested);
            Assert.Empty(answers_.Dialogs);
            Assert.Empty(answersSeen_);
        }

        [Fact]
        public void Answers_GoToTheOldestRequestOfTheirName()
        {
            var app = fixture_.Create<TestHost>();
            answers_.UsePermissions(granted: false, confirmAfter: false);
            var calls = new List<string>();
            // Both requests wait under one name, and each answer takes one of them off the queue,
            // oldest first.
            app.RequestPermission(STORAGE, null, false, p => { calls.Add("first:" + p); return false; });
            app.RequestPermission(STORAGE, null, false, p => { calls.Add("second:" + p); return false; });

            // No request waits for this name, so both STORAGE requests stay queued.
            app.OnPermit("android.permission.CAMERA");
            app.OnPermit(STORAGE);
            app.OnNotPermit(STORAGE);
            // The queue is empty by now: this third answer for STORAGE calls nobody and only
            // updates the last refused name.
            app.OnNotPermit(STORAGE);

            Assert.Equal(new[] { "first:True", "second:False" }, calls);
            Assert.Equal(STORAGE, app.GetLastPermitPermissionName());
            Assert.Equal(STORAGE, app.GetLastNotPermitPermissionName());
            Assert.Empty(answers_.Dialogs);
        }

        [Fact]
        public void AnswerWithoutARequest_IsOnlyRecorded()
        {
            var app = fixture_.Create<TestHost>();
            // Never handed to the host, yet the host would find it: building a form manager is
            // enough. It is here so that an unwanted restart would show up in Removals.
            var forms = new KeepingFormManager();

            app.OnPermit("android.permission.CAMERA");
            app.OnNotPermit("android.permission.RECORD_AUDIO");

            Assert.Equal("android.permission.CAMERA", app.GetLastPermitPermissionName());
            Assert.Equal("android.permission.RECORD_AUDIO", app.GetLastNotPermitPermissionName());
            Assert.Empty(answers_.Dialogs);
            Assert.Equal(0, forms.Removals);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void GrantedWithReboot_AsksForARestartAndClosesTheForms(bool guiDialog)
        {
            var app = fixture_.Create<TestHost>();
            var forms = new KeepingFormManager();
            answers_.UsePermissions(granted: false, confirmAfter: false);
            // Puts the old dialog setting back when the test ends, as the setting is static and
            // other tests read the same one.
            using var _ = Statics.Set(() => Config.GUI_DIALOG, guiDialog);
            app.RequestPermission(STORAGE, null, true, Recording(false));

            app.OnPermit(STORAGE);
            if (guiDialog)
            {
                // The in-game dialog answers when its form finishes.
                Assert.Equal(0, forms.Removals);
                // The forms are closed by the dialog's answer, not by showing it. With the in-game
                // dialog that answer comes only here, which is why Removals was still 0 above.
                velmo.form.tests.InGameDialogs.Decide().Finish();
            }

            Assert.Equal(new[] { true }, answersSeen_);
            Assert.Equal(new[] { (Dialog.DIALOG_INFO, "確認", "アプリを再起動してください。") }, answers_.Dialogs);
            Assert.Equal(1, forms.Removals);
        }

        // Forms that are only finishing still count: the application ends once the stack's next pass has
        // taken them off and the host finds the stack empty.
        [Theory]
        [InlineData("finishing", false)]
        [InlineData("none", true)]
        [InlineData("kept", false)]
        public void GrantedWithReboot_TerminatesOnlyWhenNoFormIsLeft(string forms, bool terminated)
        {
            var app = fixture_.Create<TestHost>();
            // With "none" there is no manager at all, so the host terminates inside OnPermit. The
            // other two kinds still hold a form at that point and must not.
            FormManagerBase manager = MakeForms(forms);
            answers_.UsePermissions(granted: false, confirmAfter: false);
            app.RequestPermission(STORAGE, null, true, Recording(false));

            app.OnPermit(STORAGE);

            Assert.Equal(terminated, app.IsTermination());
            if (forms == "kept") Assert.Equal(1, manager.Count);
            if (forms == "finishing") AssertEndsAfterTheNextPass(app, manager);
        }

        private void AssertEndsAfterTheNextPass(IApplication app, FormManagerBase manager)
        {
            // Closing the forms has only put this one into MODE_FINISH, so it still counts.
            // Execute takes it off, the count drops from 1 to 0, and only then does TerminateCheck
            // find the stack empty and end the application.
            Assert.Equal(FormManagerBase.MODE_FINISH, manager.GetForm(0).GetProcessMode());
            // The started host is shown: the stack's pass runs its finish step.
            fixture_.Engine.Step(1);
            manager.Execute();
            Assert.Equal(0, manager.Count);
            Assert.True(app.TerminateCheck(false));
            Assert.True(app.IsTermination());
        }

        [Theory]
        [InlineData(false, "finishing", false)]
        [InlineData(false, "kept", false)]
        [InlineData(true, "finishing", false)]
        public void AlwaysReboot_RestartsAfterEitherAnswer(bool granted, string forms, bool terminated)
        {
            var app = fixture_.Create<AlwaysRebootHost>();
            FormManagerBase manager = MakeForms(forms);
            app.AddAlwaysRebootRequest(STORAGE, Recording(false));

            if (granted) app.OnPermit(STORAGE);
            else app.OnNotPermit(STORAGE);

            Assert.Equal(new[] { granted }, answersSeen_);
            // One form is left in both cases: the finishing stack still holds its only form, and
            // the keeping one went from two to one.
            Assert.Equal(1, manager.Count);
            Assert.Equal(terminated, app.IsTermination());
            // Only a granted permission asks for the restart; a refusal closes without a word.
            Assert.Equal(granted ? new[] { (Dialog.DIALOG_INFO, "確認", "アプリを再起動してください。") } : new (int, string, string)[0], answers_.Dialogs);
            if (forms == "finishing") AssertEndsAfterTheNextPass(app, manager);
        }

        /// <summary>
        /// The reboot flag of RequestPermission takes effect on a grant only, unlike the record
        /// that AlwaysRebootHost adds, which restarts after a refusal too.
        /// </summary>
        [Fact]
        public void RefusedWithReboot_NeitherRestartsNorClosesTheForms()
        {
            var app = fixture_.Create<TestHost>();
            var forms = new KeepingFormManager();
            answers_.UsePermissions(granted: false, confirmAfter: false);
            app.RequestPermission(STORAGE, null, true, Recording(false));

            app.OnNotPermit(STORAGE);

            Assert.Equal(new[] { false }, answersSeen_);
            Assert.Empty(answers_.Dialogs);
            Assert.Equal(0, forms.Removals);
            Assert.False(app.IsTermination());
        }

        [Fact]
        public void DesktopRequest_IsGrantedThroughTheHostsAnswer()
        {
            var app = fixture_.Create<TestHost>();
            // Leaves the device's own handling of requests in place, so the grant arrives within
            // RequestPermission, with no call to OnPermit by the test and no frame stepped.
            answers_.DenyUntilRequested();

            app.RequestPermission(STORAGE, null, false, Recording(false));

            Assert.Equal(new[] { true }, answersSeen_);
            Assert.Equal(STORAGE, app.GetLastPermitPermissionName());
        }
    }
}
