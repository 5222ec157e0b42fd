using System.Security.Cryptography;
using System.Text;
using System.Threading;
using velmo.io;
using velmo.system;
using velmo.system.tests;
using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>
    /// The account deletion form on the form stack against the loopback service: the locks, the pages, the
    /// deletion worker, and the saves that go only once the server has taken the deletion.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class AccountDeleteFormTests : IDisposable
    {
        private const int SWITCH = LibraryFormBase.ID_SWITCH;

        private readonly ServiceFixture service_ = new ServiceFixture();
        private readonly StockFormKit kit_;

        public AccountDeleteFormTests()
        {
            service_.Init();
            service_.Server.On("login.php", ServiceFixture.LoginReply());
            kit_ = new StockFormKit(service_.Storage.Host);
            // A failed request is not asked to be retried by the connection itself.
            kit_.Kit.Answer = Dialog.BUTTON_CANCEL;
            RecordStore.WriteRecord(0, 0, new byte[] { 1, 2, 3 });
            RecordStore.WriteRecord(0, 1, new byte[] { 4, 5 });
        }

        public void Dispose()
        {
            kit_.Dispose();
            service_.Dispose();
        }

        private static int Saves() => RecordStore.OpenRecordStore(0).GetNumRecords();

        private AccountDeleteForm Open() => kit_.Open(new AccountDeleteForm(AccountDeleteForm.TYPE_GAME_ACCOUNT, "delete", "reason", LibraryFormBase.ID_DLGCMD, SWITCH));

        private void Lock(int i) => kit_.Tap(kit_.Area(SWITCH, LibraryFormBase.VALUE_BOOL + i));

        private void Yes()
        {
            kit_.Press(Canvas.KEY_LEFT);
            kit_.Press(Canvas.KEY_SELECT);
        }

        /// <summary>Runs frames until <paramref name="done"/> holds; the worker ends on its own thread.</summary>
        private void Until(Func<bool> done)
        {
            for (int i = 0; i < 5000 && !done(); i++)
            {
                Thread.Yield();
                kit_.Kit.Frame();
            }
            Assert.True(done(), "the worker never ended");
        }

        /// <summary>The login of the boot, on a worker while the frames run its work on the UI thread.</summary>
        private void Login()
        {
            var worker = new Thread(() => service_.Hub.ConnectLogin(false, false));
            worker.Start();
            Until(() => !worker.IsAlive);
        }

        /// <summary>From the warning through the four locks and the last question to the deletion.</summary>
        private AccountDeleteForm ToDeletion()
        {
            Login();
            AccountDeleteForm form = Open();
            Yes();
            for (int i = 0; i < 4; i++) Lock(i);
            kit_.Tap(kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT));
            Assert.Equal(AccountDeleteForm.PAGE_2_FINALANSWER, form.GetPage());
            Yes();
            return form;
        }

        [Fact]
        public void ThreeOpenLocks_LeaveTheDeleteButtonWithoutAnArea_TheFourthGivesIt_AndTouchingAnOpenLockClosesIt()
        {
            AccountDeleteForm form = Open();
            Yes();
            Assert.Equal(AccountDeleteForm.PAGE_1_FOURCORNERS, form.GetPage());
            for (int i = 0; i < 3; i++) Lock(i);
            Assert.Equal(new[] { false, false, false, true }, Enumerable.Range(0, 4).Select(form.IsLocked));
            Assert.Null(kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT));
            Lock(3);
            Assert.NotNull(kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT));
            Lock(1);
            Assert.True(form.IsLocked(1));
            Assert.Null(kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT));
        }

        [Fact]
        public void BackFromTheLastQuestion_LocksAllFourAgain_AndBackFromTheWarningCloses()
        {
            AccountDeleteForm form = Open();
            Yes();
            for (int i = 0; i < 4; i++) Lock(i);
            kit_.Tap(kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT));
            kit_.Press(Canvas.KEY_SOFT2);
            Assert.Equal(AccountDeleteForm.PAGE_1_FOURCORNERS, form.GetPage());
            Assert.All(Enumerable.Range(0, 4), i => Assert.True(form.IsLocked(i)));
            kit_.Press(Canvas.KEY_SOFT2);
            Assert.Equal(AccountDeleteForm.PAGE_0_SELECT, form.GetPage());
            // "No" is focused on every page: select goes back, and from the warning closes the form.
            kit_.Press(Canvas.KEY_SELECT);
            Assert.NotSame(form, kit_.Top);
            Assert.Equal(AccountDeleteForm.RESLUT_NONE, form.result_);
            Assert.Equal(2, Saves());
        }

        [Fact]
        public void Deletion_TellsTheServerFirst_ThenRemovesTheSaves_AndTheLastPageEndsTheScreens()
        {
            service_.Server.On("user_operation.php", ServiceReply.Ok(""));
            AccountDeleteForm form = ToDeletion();
            Until(() => form.GetPage() == AccountDeleteForm.PAGE_4_EXIT);

            ServiceRequest told = service_.Server.To("user_operation.php").Single();
            Assert.Equal(("delete", "0", ServiceFixture.PACKAGE), (told["mode"], told["cheat"], told["pkg"]));
            byte[] body = told.Body;
            Assert.Equal(1234, body[0] << 24 | body[1] << 16 | body[2] << 8 | body[3]);
            Assert.Equal("reason", Encoding.UTF8.GetString(body, 8, 6));
            Assert.Equal(0, Saves());
            Assert.Equal(("", ""), (Canvas.GetInstance().GetSoftLabelL(), Canvas.GetInstance().GetSoftLabelR()));

            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal(AccountDeleteForm.RESLUT_DELETE, form.result_);
            Assert.Null(kit_.Top);
        }

        [Fact]
        public void ARefusedDeletion_KeepsTheSaves_OffersARetry_AndTheRetryDeletes()
        {
            service_.Server.On("user_operation.php", ServiceReply.Refuse(-1, "busy"));
            AccountDeleteForm form = ToDeletion();
            Until(() => kit_.Top is DialogForm);

            var retry = (DialogForm)kit_.Top;
            Assert.Equal(("メッセージ", "エラーが発生しました<br>リトライしますか？"), (retry.title_, retry.message_));
            Assert.Equal(2, Saves());

            service_.Server.On("user_operation.php", ServiceReply.Ok(""));
            InGameDialogs.Decide(0);
            Until(() => form.GetPage() == AccountDeleteForm.PAGE_4_EXIT);
            Assert.Equal(2, service_.Server.To("user_operation.php").Count);
            Assert.Equal(0, Saves());
        }

        [Fact]
        public void AFailedDeletion_AnsweredNo_ClosesTheFormAndKeepsTheSaves()
        {
            service_.Server.On("user_operation.php", ServiceReply.Status(503));
            AccountDeleteForm form = ToDeletion();
            Until(() => kit_.Top is DialogForm);
            InGameDialogs.Decide(1);
            kit_.Kit.Frame(3);
            Assert.NotSame(form, kit_.Top);
            Assert.Equal(2, Saves());
        }

        [Fact]
        public void WithoutAUserId_NothingIsSent_AndNothingDeleted()
        {
            service_.Server.On("login.php", ServiceReply.Ok("150\n1700000000000\n\n5678\n9"));
            service_.Server.On("user_operation.php", ServiceReply.Ok(""));
            ToDeletion();
            Until(() => kit_.Top is DialogForm);
            Assert.Empty(service_.Server.To("user_operation.php"));
            Assert.Equal(2, Saves());
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheDeletionCode_Is16HexDigitsFrom22_OfTheDigestOfFriendAndUserId(bool debug)
        {
            Login();
            using var _ = Statics.Set(() => Config.DEBUG, debug);
            byte[] ids = Encoding.UTF8.GetBytes("5678" + "1234");
            string hex = Convert.ToHexString(debug ? SHA1.HashData(ids) : SHA256.HashData(ids)).ToLowerInvariant();
            string code = new AccountDeleteForm(0, "delete", null, 2, SWITCH).MakePassword();
            Assert.Equal(hex.Substring(22, 16), code);
            Assert.Matches("^[0-9a-f]{16}$", code);
        }
    }
}
