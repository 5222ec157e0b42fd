/*
 * Checks what the framework's exceptions carry: a technical Message, a DisplayMessage to show the
 * player, and the inner exception. NotPermitException builds its display text from the permission
 * type unless it is given one. The file and sign-in failures have to stay IOExceptions, so that a
 * catch of IOException also takes them.
 */
using System.IO;

namespace velmo.util.tests
{
    public class FrameworkExceptionTests
    {
        [Fact]
        public void NotPermitException_FromTheStorageLayer_ShowsAdviceBreakAndMessage()
        {
            var cause = new UnauthorizedAccessException("denied");
            var e = new NotPermitException(NotPermitException.PermissionType.Storage, "denied/Read:rs/0.dat", cause);
            // The display text is the advice for the Storage type, then a br tag, then the
            // message.
            Assert.Equal("デバイスに設定済みのメインアカウントに切り替えてゲームを再起動してください。<br>denied/Read:rs/0.dat", e.DisplayMessage);
            Assert.Equal("denied/Read:rs/0.dat", e.Message);
            Assert.Equal(NotPermitException.PermissionType.Storage, e.Type);
            Assert.Same(cause, e.InnerException);
            // With a cause present, ToString gives the cause's text and leaves out the exception's
            // own type and message.
            Assert.Equal(cause.ToString(), e.ToString());
        }

        [Fact]
        public void NotPermitException_OtherType_AsksForAllPermissions()
        {
            // The cast makes a type other than Storage, which selects the general advice about
            // turning on all permissions.
            var e = new NotPermitException((NotPermitException.PermissionType)1, "m", null);
            Assert.Equal("アプリの設定画面から「アプリの権限」をすべてオンにして再起動して下さい。<br>m", e.DisplayMessage);
            // Without an inner exception, its own full text.
            Assert.StartsWith("velmo.util.NotPermitException: m", e.ToString());
        }

        [Fact]
        public void NotPermitException_WithDisplayText_KeepsIt()
        {
            var e = new NotPermitException(NotPermitException.PermissionType.Storage, "m", "shown", null);
            Assert.Equal("shown", e.DisplayMessage);
            Assert.IsAssignableFrom<VelmoException>(e);
        }

        [Fact]
        public void VelmoException_FromADisplayTextAlone_HasAnEmptyMessage()
        {
            // The constructor with one string fills DisplayMessage, not Message as in
            // System.Exception, so a technical text passed here would be shown to the player.
            var e = new VelmoException("通信エラー");
            Assert.Equal("", e.Message);
            Assert.Equal("通信エラー", e.DisplayMessage);
            Assert.Null(e.InnerException);
            var inner = new IOException("x");
            var full = new VelmoException("http error", "server text", inner);
            Assert.Equal(("http error", "server text"), (full.Message, full.DisplayMessage));
            Assert.Same(inner, full.InnerException);
        }

        [Fact]
        public void IoFailures_AreIOExceptions()
        {
            Assert.IsAssignableFrom<IOException>(new IllegalFileException("bad sum"));
            Assert.Equal("bad sum", new IllegalFileException("bad sum").Message);
            Assert.IsAssignableFrom<IOException>(new SignInException("no"));
            Assert.False(string.IsNullOrEmpty(new JarFormatException().Message));
        }
    }
}
