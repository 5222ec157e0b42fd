/*
 * Exercises the account's key, its login page and its stored link against a headless engine, with
 * a loopback server answering the PHP requests. The constructor swaps the browser launcher for one
 * that records addresses in a list. A blocking login runs on its own thread through the nested
 * Login class, while Step turns engine frames on the test thread until a condition holds.
 * Minimising and restoring the harness plays the trip to the browser and back, which sets off the
 * fetch of the user object id. The account keeps its state in statics, so the class joins the
 * global state collection and restores them in Dispose.
 */
using System.Threading;
using velmo.engine;
using velmo.io;
using velmo.io.tests;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.system.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmoAccountTests : IDisposable
    {
        // The account's kept link and the browser, fresh for each test and put back after it.
        private readonly SavedStatics saved_ = new SavedStatics(typeof(VelmoAccount), "userObjectId_", "error_", "IsOpendLoginPage")
            .And(typeof(SystemOpener), "start_");
        /// <summary>
        /// Field initialisers run in textual order, so saved_ has noted the previous values before
        /// this line clears them. Keep the two in this order, and undo them in the reverse order in
        /// Dispose.
        /// </summary>
        private readonly StaticOverride overrides_ = Statics.Set(() => VelmoAccount.userObjectId_, null)
            .Set(() => VelmoAccount.error_, null)
            .Set(() => VelmoAccount.IsOpendLoginPage, false);
        private readonly List<string> opened_ = new List<string>();

        public VelmoAccountTests()
        {
            // The lock lets the launcher run on a different thread from the test, which polls
            // Opened meanwhile.
            SystemOpener.start_ = (program, address) =>
            {
                lock (opened_) opened_.Add(address);
            };
        }

        public void Dispose()
        {
            overrides_.Dispose();
            saved_.Dispose();
        }

        private string[] Opened
        {
            get
            {
                // Hands out a copy taken under the lock, so an assertion can enumerate it while
                // the launcher may still add to the list.
                lock (opened_) return opened_.ToArray();
            }
        }

        [Fact]
        public void Key_IsMadeOnce_AsTwelveLowercaseHexDigits_AndOutlivesARestart()
        {
            using var f = new StorageFixture();

            string key = VelmoAccount.Key;

            Assert.Matches("^[0-9a-f]{12}$", key);
            Assert.Equal(key, VelmoAccount.Key);
            // The store as the next start reads it from disk.
            Assert.Equal(key, new Prefs(f.Engine.Prefs.Path).GetString(PrefStore.GetKey(VelmoAccount.PREF_KEY)));
        }

        [Theory]
        [InlineData("0123456789ab", true)]
        [InlineData("", false)]
        [InlineData("   ", false)]
        public void AStoredKey_IsKept_UnlessItIsBlank(string stored, bool kept)
        {
            using var f = new StorageFixture();
            PrefStore.SetString(VelmoAccount.PREF_KEY, stored);

            string key = VelmoAccount.Key;

            // Empty and spaces-only values both count as blank and are replaced by a generated
            // key. The check after this holds for both cases: whatever the property returned must
            // also be what the preferences now contain, so a replacement is written back.
            if (kept) Assert.Equal(stored, key);
            else Assert.Matches("^[0-9a-f]{12}$", key);
            Assert.Equal(key, PrefStore.GetString(VelmoAccount.PREF_KEY));
        }

        [Fact]
        public void UserObjectId_IsReadFromThePreferences_AndMakesTheLink()
        {
            using var f = new StorageFixture();
            Assert.False(VelmoAccount.IsLogined);

            // IsLogined has just been read with nothing stored. Clearing the field again makes
            // sure the next read has to come from the preferences and not from a value left by
            // that first read.
            using var _ = Statics.Set(() => VelmoAccount.userObjectId_, null);
            PrefStore.SetString(VelmoAccount.PREF_USROBJID, "obj");

            Assert.Equal(("obj", true), (VelmoAccount.UserObjectId, VelmoAccount.IsLogined));
        }

        [Fact]
        public void LoginPage_CannotBeOpenedFromTheUiThread()
        {
            using var h = new LifeHarness();

            // The call is made on the test's own thread, the one that steps the engine, and is
            // refused by an exception. The two checks below show the refusal comes before the
            // attempt is flagged or a page is opened.
            Assert.Equal("UIスレッドからは開けません", Assert.Throws<InvalidOperationException>(() => VelmoAccount.OpenLoginPage()).Message);
            Assert.False(VelmoAccount.IsOpendLoginPage);
            Assert.Empty(Opened);
        }

        [Fact]
        public void LoginPage_FromAWorker_OpensThePageOfTheEncryptedValue_AndComingBackLinksTheAccount()
        {
            using var h = new LifeHarness();
            using var server = new LoopbackService(ServiceFixture.KEY, null);
            // The reply holds three characters that percent-encoding changes: "a/b+c=" must reach
            // the address as a%2Fb%2Bc%3D. A value pasted in raw would fail the address check.
            server.On("getEncKeyOpenSSL.php", ServiceReply.Raw("a/b+c="));
            server.On("getUsrObjId.php", ServiceReply.Raw("obj9"));
            using var _ = Statics.Set(() => Config.NUMB_SERVER, server.Host);
            // Every line the account could write is written.
            using var _2 = Statics.Set(() => Config.PRINT, true);
            // Read before the login starts, so the address, the fetch's body and the log can be
            // compared with a known key.
            string key = VelmoAccount.Key;

            var login = new Login();
            // Also stops when the login has ended, so an early failure shows up in the assertions
            // below instead of running out the patience time.
            Step(h, () => Opened.Length > 0 || login.Done, "the login page never opened");
            // OpenLoginPage is still blocking here. Leaving and returning triggers the
            // getUsrObjId.php request, whose reply lets the call return true.
            h.SetMinimized(true);
            h.SetMinimized(false);
            Step(h, () => login.Done, "the login never ended");

            Assert.Null(login.Error);
            Assert.True(login.Linked);
            Assert.StartsWith(server.Host + "html/login.html?keyword1=a%2Fb%2Bc%3D&keyword2=" + key, Assert.Single(Opened));
            int pid = Config.PID;
            Assert.Equal("keyword1=" + pid + "&keyword2=0", TestHub.Text(server.To("getEncKeyOpenSSL.php").Single().Body));
            Assert.Equal("keyword1=" + key, TestHub.Text(server.To("getUsrObjId.php").Single().Body));
            Assert.Equal("obj9", PrefStore.GetString(VelmoAccount.PREF_USROBJID));
            string[] lines;
            lines = h.Fixture.EngineLog.ToArray();
            // The fetch identifies the account by this key alone, so it must not show up in the
            // engine's log even with PRINT switched on.
            Assert.DoesNotContain(lines, l => l.Contains(key, StringComparison.Ordinal));
        }

        // A stored key is whatever the preferences hold: its separators must not add or cut the page's fields.
        [Theory]
        [InlineData("a&b=c d")]
        [InlineData("k&keyword1=x é")]
        public void AStoredKeyWithSeparators_ReachesTheLoginPageAsOneEncodedField(string key)
        {
            using var h = new LifeHarness();
            using var server = new LoopbackService(ServiceFixture.KEY, null);
            server.On("getEncKeyOpenSSL.php", ServiceReply.Raw("v"));
            using var _ = Statics.Set(() => Config.NUMB_SERVER, server.Host);
            PrefStore.SetString(VelmoAccount.PREF_KEY, key);

            var login = new Login();
            Step(h, () => Opened.Length > 0 || login.Done, "the login page never opened");

            // The browser adds its language field after the page's own.
            string[] fields = new Uri(Assert.Single(Opened)).Query.TrimStart('?').Split('&').Where(f => f.StartsWith("keyword", StringComparison.Ordinal)).ToArray();
            // Replaces the key's field by its bare name, so this compares only the number and
            // order of fields. Unencoded, "k&keyword1=x é" would split at its ampersand and give a
            // third field, a second keyword1.
            Assert.Equal(new[] { "keyword1=v", "keyword2" }, fields.Select(f => f.StartsWith("keyword2=", StringComparison.Ordinal) ? "keyword2" : f).ToArray());
            // Decoding must give back the whole key. Unencoded, "a&b=c d" would pass the field
            // count, because "b=c d" is filtered out, but would leave just "a" here.
            Assert.Equal(key, System.Net.WebUtility.UrlDecode(fields[1].Substring("keyword2=".Length)));
            // Coming back lets the blocked worker finish before the server and the harness are
            // disposed. Whether the account got linked is not checked here.
            h.SetMinimized(true);
            h.SetMinimized(false);
            Step(h, () => login.Done, "the login never ended");
        }

        [Fact]
        public void AnEmptyEncryptionReply_FailsTheLogin_WithTheServerErrorAndItsCode()
        {
            using var h = new LifeHarness();
            using var server = new LoopbackService(ServiceFixture.KEY, null);
            server.On("getEncKeyOpenSSL.php", ServiceReply.Raw(""));
            using var _ = Statics.Set(() => Config.NUMB_SERVER, server.Host);

            var login = new Login();
            Step(h, () => login.Done, "the login never ended");

            // The exception is thrown on the worker and carried over by Login.Error. Its message
            // is also its display message, so the user sees the text together with the E101 code.
            Assert.Equal("サーバーエラーが発生しました。\n(E101)", Assert.IsType<velmo.util.VelmoException>(login.Error).Message);
            Assert.Equal(login.Error.Message, ((velmo.util.VelmoException)login.Error).DisplayMessage);
            Assert.False(VelmoAccount.IsOpendLoginPage);
            Assert.Empty(Opened);
        }

        [Fact]
        public void ComingBack_FetchesTheUserObjectIdOfTheKey_AndEndsTheAttempt()
        {
            using var h = new LifeHarness();
            using var server = new LoopbackService(ServiceFixture.KEY, null);
            server.On("getUsrObjId.php", ServiceReply.Raw("obj7"));
            using var _ = Statics.Set(() => Config.NUMB_SERVER, server.Host);
            // Setting the flag by hand puts the account in the state of an attempt already waiting
            // on the browser, so no login thread or encryption request is needed. That is why the
            // fetch is the first request the server sees.
            VelmoAccount.IsOpendLoginPage = true;

            h.SetMinimized(true);
            h.SetMinimized(false);
            Step(h, () => !VelmoAccount.IsOpendLoginPage, "the fetch never ended");

            Assert.Equal(("obj7", "obj7"), (VelmoAccount.UserObjectId, PrefStore.GetString(VelmoAccount.PREF_USROBJID)));
            Assert.Equal("keyword1=" + VelmoAccount.Key, TestHub.Text(server.Requests[0].Body));
        }

        [Fact]
        public void AnEmptyFetchReply_KeepsThePreviousLink()
        {
            using var h = new LifeHarness();
            using var server = new LoopbackService(ServiceFixture.KEY, null);
            server.On("getUsrObjId.php", ServiceReply.Raw(""));
            using var _ = Statics.Set(() => Config.NUMB_SERVER, server.Host);
            PrefStore.SetString(VelmoAccount.PREF_USROBJID, "before");
            VelmoAccount.IsOpendLoginPage = true;

            // Calls the resume step directly, without minimising the harness. The flag drops even
            // though the reply is empty, which ends the attempt, while the link stored earlier
            // survives.
            VelmoAccount.Resume();
            Step(h, () => !VelmoAccount.IsOpendLoginPage, "the fetch never ended");

            Assert.Equal(("before", true), (VelmoAccount.UserObjectId, VelmoAccount.IsLogined));
        }

        /// <summary>
        /// Turns engine frames on the calling thread until the condition holds, testing it before
        /// each frame. The limit is real time, not the engine's clock, and the short sleep gives
        /// the worker and server threads room to run.
        /// </summary>
        private static void Step(LifeHarness h, Func<bool> done, string what)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!done())
            {
                h.Fixture.Engine.Step(1);
                Assert.True(watch.Elapsed < LifeHarness.Patience, what);
                Thread.Sleep(1);
            }
        }

        /// <summary>The blocking login on a worker thread, as a caller would run it.</summary>
        private sealed class Login
        {
            private readonly Thread worker_;
            private volatile bool done_;

            public Login()
            {
                worker_ = new Thread(() =>
                {
                    // An exception escaping a thread would end the whole test process, so it is
                    // kept for the test to inspect.
                    try
                    {
                        Linked = VelmoAccount.OpenLoginPage();
                    }
                    catch (Exception e)
                    {
                        Error = e;
                    }
                    // Written last, after Linked or Error. The field is volatile, so a test that
                    // sees Done as true also sees the result; setting it earlier would let the
                    // test read an unfinished one.
                    done_ = true;
                });
                worker_.Start();
            }

            public bool Done => done_;

            public bool Linked { get; private set; }

            public Exception Error { get; private set; }
        }
    }
}
