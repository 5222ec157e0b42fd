/*
 * Runs the account form's page sequences against a loopback server and checks which addresses they
 * open. A test first registers the server's replies and stores a link or key, then passes a
 * sequence to Start, and afterwards reads Opened, Messages and the form's static state. The link
 * is the stored user object id, and the key is a stored preference sent along with requests and
 * pages. Both outlive a LoginForm instance, so the tests check them through static methods.
 */
using System.Text;
using form;
using velmo.surface;

namespace main.tests
{
    /// <summary>The portal account: its link, the page sequences against the loopback numbering server, the link button's hold and the migration calls.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LoginFormTests : System.IDisposable
    {
        /// <summary>
        /// The test framework creates a new instance of the class for each test case, so each case
        /// starts with its own kit and disposes it.
        /// </summary>
        private readonly PortalKit k_ = new PortalKit();

        public void Dispose() => k_.Dispose();

        // Every value comes back marked with its kind, so the page addresses show which one went where.
        private void Encrypting() => k_.Server.ServeEncryption((value, kind) => "e" + kind + "/" + value + "+");

        [Theory]
        [InlineData(null, false)]
        [InlineData("", false)]
        [InlineData("obj7", true)]
        public void TheLink_IsTheStoredUserObjectId(string stored, bool linked)
        {
            // Null stands for nothing stored at all. That and a stored empty string both read back
            // as "" and count as not linked.
            if (stored != null) k_.Link(stored);

            Assert.Equal((stored ?? "", linked), (LoginForm.GetUsrObjId(), LoginForm.IsLogined()));
        }

        [Fact]
        public void WithoutALink_CheckOpenPage_AsksForTheId_ThenOpensTheLoginPageWithItsKeywords()
        {
            Encrypting();
            k_.Server.On("getUsrObjId.php", ServiceReply.Raw(""));
            VelmoService hub = VelmoService.GetInstance();

            k_.Start(new LoginForm(-1).CheckOpenPage());

            // Read after the run: the key posted to the server, the one in the page address and
            // the stored one must be the same 12 lowercase hexadecimal digits.
            string key = LoginForm.GetKey();
            Assert.Matches("^[0-9a-f]{12}$", key);
            Assert.Equal(key, LoopbackService.Form(k_.Server.To("getUsrObjId.php").Single(), 1));
            // The product id is encrypted as kind 0 and the friend id as kind 4, while the key
            // goes out as it is. A missing friend id is encrypted as an empty string, giving
            // "e4/+". Only the start is compared because the browser appends a language field.
            Assert.StartsWith(k_.Server.Host + "ncmb/html/login.html?keyword1=" + Enc($"e0/{cfg.MyConfig.PID}+") + "&keyword2=" + key
                + "&keyword3=" + Enc("e4/" + (hub.GetFriendId() ?? "") + "+"), Assert.Single(k_.Opened));
            Assert.True(LoginForm.isOpenLoginPage());
            Assert.False(LoginForm.IsLogined());
        }

        [Fact]
        public void AnIdFromTheServer_LinksTheAccount_AndOpensTheAccountPage()
        {
            Encrypting();
            k_.Server.On("getUsrObjId.php", ServiceReply.Raw("obj42"));
            // The flag is true for this test only; the using declaration ends the override when
            // the method returns.
            using var _ = Statics.Set(() => LoginForm.flgLogin, true);

            k_.Start(new LoginForm(-1).CheckOpenPage());

            Assert.Equal("obj42", LoginForm.GetUsrObjId());
            string page = Assert.Single(k_.Opened);
            // A non-empty id leads to the account page, with the id as kind 3 and the product as
            // kind 0. The comparison stops after "keyword3=", so that value is left open.
            Assert.StartsWith(k_.Server.Host + "web/mypage.php?keyword=" + Enc("e3/obj42+") + "&keyword1=" + Enc($"e0/{cfg.MyConfig.PID}+") + "&keyword2=" + LoginForm.GetKey() + "&keyword3=", page);
            // The account page opened afresh may change the link again.
            Assert.True(LoginForm.isOpenLoginPage());
        }

        [Fact]
        public void TheFriendSearch_OpensWithTheEncryptedIdAndProduct()
        {
            Encrypting();
            // The link is stored before the sequence starts, because the first keyword is built
            // from it.
            k_.Link("obj5");

            k_.Start(new LoginForm(-1).OpenFriendSearch());

            Assert.StartsWith(k_.Server.Host + "web/friend_find.php?keyword=" + Enc("e3/obj5+") + "&keyword1=" + Enc($"e0/{cfg.MyConfig.PID}+") + "&keyword2=" + LoginForm.GetKey(),
                Assert.Single(k_.Opened));
        }

        /// <summary>
        /// The code depends on both the page and the refused kind: a refused kind 0 gives E101 on
        /// the login page but E102 on the account and friend pages.
        /// </summary>
        [Theory]
        [InlineData("login", "0", "E101")]
        [InlineData("login", "4", "E121")]
        [InlineData("mypage", "3", "E111")]
        [InlineData("mypage", "0", "E102")]
        [InlineData("mypage", "4", "E122")]
        [InlineData("friend", "0", "E102")]
        public void AnEmptyEncryption_ShowsTheServerErrorWithItsCode_AndOpensNothing(string sequence, string refusedKind, string code)
        {
            // Only the kind under test gets an empty answer. The others succeed, so the code shown
            // can come only from that one.
            k_.Server.ServeEncryption((value, kind) => kind == refusedKind ? "" : "x" + kind);
            k_.Link("obj1");
            var form = new LoginForm(-1);

            k_.Start(sequence == "login" ? form.OpenLoginPage() : sequence == "mypage" ? form.OpenMyPage() : form.OpenFriendSearch());

            Assert.Empty(k_.Opened);
            Assert.Equal("サーバーエラーが発生しました。\n(" + code + ")", Assert.Single(k_.Messages));
            Assert.Equal(LoginForm.msg_, k_.Messages[0]);
        }

        [Fact]
        public void AFailedIdPost_LeavesTheLink()
        {
            // A failed request must not be taken for an answer with an empty id, or obj3 would be
            // lost.
            k_.Server.On("getUsrObjId.php", ServiceReply.Status(500));
            k_.Link("obj3");

            k_.Start(new LoginForm(-1).GetUsrObjIdFromSrv("0123456789ab"));

            Assert.Equal("obj3", LoginForm.GetUsrObjId());
        }

        /// <summary>
        /// The second case holds only spaces, so a check for an empty string alone would let it
        /// through to the server.
        /// </summary>
        [Theory]
        [InlineData("")]
        [InlineData("   ")]
        public void ABlankStoredKey_IsReplacedBeforeItIsSent(string stored)
        {
            Encrypting();
            k_.Host.Engine.Prefs.SetString(LoginForm.PREF_KEY, stored);
            k_.Server.On("getUsrObjId.php", ServiceReply.Raw(""));

            // SendKey runs as the argument, before the sequence starts, so the replacement key is
            // settled by the time the request is posted. GetKey must then return that same key.
            k_.Start(new LoginForm(-1).GetUsrObjIdFromSrv(LoginForm.SendKey()));

            string sent = LoopbackService.Form(k_.Server.To("getUsrObjId.php").Single(), 1);
            Assert.Matches("^[0-9a-f]{12}$", sent);
            Assert.Equal(sent, LoginForm.GetKey());
        }

        // A stored key is whatever the preferences hold: its separators must not add or cut the page's fields.
        [Theory]
        [InlineData("login", "a&keyword3=x")]
        [InlineData("mypage", "k=1 & ü")]
        [InlineData("friend", "キー #?/+%")]
        public void AStoredKeyWithSeparators_ReachesThePageAsOneEncodedField(string page, string key)
        {
            Encrypting();
            k_.Host.Engine.Prefs.SetString(LoginForm.PREF_KEY, key);
            // The account and friend pages need a stored id for their first keyword; the login
            // page does not.
            if (page != "login") k_.Link("obj5");
            var form = new LoginForm(-1);

            k_.Start(page == "login" ? form.OpenLoginPage() : page == "mypage" ? form.OpenMyPage() : form.OpenFriendSearch());

            // The browser adds its language field after the page's own.
            string[] fields = new System.Uri(Assert.Single(k_.Opened)).Query.TrimStart('?').Split('&').Where(f => f.StartsWith("keyword", System.StringComparison.Ordinal)).ToArray();
            // Unescaped, "a&keyword3=x" would make four fields on the login page instead of three,
            // and a "#" would cut off the rest of the query.
            Assert.Equal(page == "mypage" ? 4 : 3, fields.Length);
            string sent = Assert.Single(fields, f => f.StartsWith("keyword2=", System.StringComparison.Ordinal));
            // UrlDecode reads a bare "+" as a space, so the key comes back unchanged only if its
            // plus sign was sent as %2B.
            Assert.Equal(key, System.Net.WebUtility.UrlDecode(sent.Substring("keyword2=".Length)));
        }

        // The link button pressed at 0 ms, then held-events at the given times.
        [Theory]
        [InlineData(new long[] { 5000 }, new[] { false }, false)]
        [InlineData(new long[] { 4000, 5001, 7000 }, new[] { false, true, false }, true)]
        public void AHold_OfMoreThanFiveSeconds_ResetsTheLinkOnce(long[] heldAt, bool[] handled, bool reset)
        {
            // Needed because a reset opens the login page, whose keywords are encrypted on the
            // way; an empty encryption would show an error instead.
            Encrypting();
            k_.Link("obj9");
            velmo.engine.ManualClock clock = k_.Host.Backend.ManualClock;

            Assert.False(LoginForm.OnTouchEvent(Touch(TouchEvent.TYPE_DOWN)));
            var seen = new bool[heldAt.Length];
            long held = 0;
            for (int i = 0; i < heldAt.Length; i++)
            {
                // The times count from the press, so the clock moves by the difference, in
                // seconds: 4000, 5001, 7000 advance it by 4, 1.001 and 1.999. Exactly 5000 does
                // not reset yet, 5001 does, and the event at 7000 must not do it again.
                clock.Advance((heldAt[i] - held) / 1000.0);
                held = heldAt[i];
                seen[i] = LoginForm.OnTouchEvent(Touch(TouchEvent.TYPE_ON));
            }
            // Lets the page sequence begun by the reset finish before the link and the opened
            // pages are checked.
            k_.Settle();

            Assert.Equal(handled, seen);
            Assert.Equal(reset ? "" : "obj9", LoginForm.GetUsrObjId());
            Assert.Equal(reset ? 1 : 0, k_.Opened.Count(p => p.Contains("html/login.html", System.StringComparison.Ordinal)));
        }

        [Fact]
        public void TouchesOfOtherAreas_AreNotTheButtons()
        {
            // The id is the button's but the value is not the link's. The event returns true,
            // where a press on the link returns false, and touchBegin_ stays 0.
            var e = new TouchEvent { type = TouchEvent.TYPE_DOWN, component = new TouchComponent { id = LoginForm.TOUCH_ID_BUTTON, value = 2 } };

            Assert.True(LoginForm.OnTouchEvent(e));
            Assert.Equal(0, LoginForm.touchBegin_);
        }

        private static TouchEvent Touch(int type) =>
            new TouchEvent { type = type, component = new TouchComponent { id = LoginForm.TOUCH_ID_BUTTON, value = LoginForm.TOUCH_VALUE_LINK } };

        /// <summary>
        /// Escapes one value at a time, as the expected addresses need: the "/" and "+" that the
        /// test encryption adds become %2F and %2B.
        /// </summary>
        private static string Enc(string value) => System.Uri.EscapeDataString(value);
    }
}
