using System.Collections;
using System.Globalization;
using java.net;
using main;
using velmo.form;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The sequences: each step runs in one frame, a step that posts waits for the post before the next.
    public partial class LoginForm
    {
        public const string ENC_KEY_0 = "0", ENC_KEY_1 = "1", ENC_KEY_2 = "2", ENC_KEY_3 = "3", ENC_KEY_4 = "4";
        public const string ENC_PID_ERR_01 = "E101", ENC_PID_ERR_02 = "E102";
        public const string ENC_USRID_ERR_01 = "E111", ENC_USRID_ERR_02 = "E112";
        public const string ENC_FRIID_ERR_01 = "E121", ENC_FRIID_ERR_02 = "E122";

        private const string SERVER_ERROR = "サーバーエラーが発生しました。";

        /// <summary>Fetches the user object id of <paramref name="key"/>; a reply makes the link, a failed post leaves it.</summary>
        public IEnumerator GetUsrObjIdFromSrv(string key)
        {
            IApplication.SrvProc post = Post(Config.NUMB_SERVER + "getUsrObjId.php", key);
            yield return post;
            if (string.IsNullOrEmpty(post.Reply)) yield break;
            IApplication.RunOnUiThread(() =>
            {
                velmo.engine.Prefs prefs = Prefs();
                prefs?.SetString(PREF_USR_OBJ_ID, post.Reply);
                prefs?.Save();
                return null;
            }, true);
            flgLogin = false;
            // The id is the account's handle at the portal: the log says only that it came.
            if (Config.PRINT) Log.Info("★ user object id received", null);
        }

        /// <summary>The account's page when the server links this installation, else the login page.</summary>
        public IEnumerator CheckOpenPage()
        {
            yield return GetUsrObjIdFromSrv(SendKey());
            yield return IsLogined() ? OpenMyPage() : OpenLoginPage();
        }

        public IEnumerator OpenLoginPage()
        {
            string key = SendKey();
            IApplication.SrvProc pid = Encrypt(ProductId(), ENC_KEY_0);
            yield return pid;
            if (Failed(pid, ENC_PID_ERR_01)) yield break;
            IApplication.SrvProc friend = Encrypt(FriendId(), ENC_KEY_4);
            yield return friend;
            if (Failed(friend, ENC_FRIID_ERR_01)) yield break;
            flgLogin = true;
            Canvas.OpenBrowser(Config.NUMB_SERVER + "html/login.html?keyword1=" + Enc(pid.Reply) + "&keyword2=" + Enc(key) + "&keyword3=" + Enc(friend.Reply));
        }

        public IEnumerator OpenMyPage()
        {
            string key = SendKey();
            IApplication.SrvProc user = Encrypt(GetUsrObjId(), ENC_KEY_3);
            yield return user;
            if (Failed(user, ENC_USRID_ERR_01)) yield break;
            IApplication.SrvProc pid = Encrypt(ProductId(), ENC_KEY_0);
            yield return pid;
            if (Failed(pid, ENC_PID_ERR_02)) yield break;
            IApplication.SrvProc friend = Encrypt(FriendId(), ENC_KEY_4);
            yield return friend;
            if (Failed(friend, ENC_FRIID_ERR_02)) yield break;
            flgLogin = true;
            Canvas.OpenBrowser(Config.VELMO_ACOUNT_SERVER + "mypage.php?keyword=" + Enc(user.Reply) + "&keyword1=" + Enc(pid.Reply)
                + "&keyword2=" + Enc(key) + "&keyword3=" + Enc(friend.Reply));
        }

        public IEnumerator OpenFriendSearch()
        {
            string key = SendKey();
            IApplication.SrvProc user = Encrypt(GetUsrObjId(), ENC_KEY_3);
            yield return user;
            if (Failed(user, ENC_USRID_ERR_01)) yield break;
            IApplication.SrvProc pid = Encrypt(ProductId(), ENC_KEY_0);
            yield return pid;
            if (Failed(pid, ENC_PID_ERR_02)) yield break;
            Canvas.OpenBrowser(Config.VELMO_ACOUNT_SERVER + "friend_find.php?keyword=" + Enc(user.Reply) + "&keyword1=" + Enc(pid.Reply) + "&keyword2=" + Enc(key));
        }

        /// <summary>The numbering server's encryption of <paramref name="value"/> as the value kind <paramref name="kind"/>.</summary>
        internal static IApplication.SrvProc Encrypt(string value, string kind) => Post(Config.NUMB_SERVER + "getEncKeyOpenSSL.php", value, kind);

        internal static IApplication.SrvProc Post(string url, params string[] keys)
        {
            IApplication app = IApplication.instance_ ?? throw new System.InvalidOperationException("LoginForm: there is no host to post from");
            return app.DoProcOnSrv(url, keys);
        }

        /// <summary>An empty reply: the server-error window with the code; true when the sequence must end.</summary>
        internal static bool Failed(IApplication.SrvProc post, string code)
        {
            if (!string.IsNullOrEmpty(post.Reply)) return false;
            msg_ = ServerError(code);
            return true;
        }

        /// <summary>The server-error window with <paramref name="code"/>; its text is given back.</summary>
        internal static string ServerError(string code) => ShowMessage(LT(SERVER_ERROR) + StringUtil.Replace("\n(<0>)", "<0>", code));

        /// <summary>A message window over the top form; the text is given back.</summary>
        internal static string ShowMessage(string text)
        {
            FormManagerBase forms = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            forms?.Push(SubForm.MakeDialog(text));
            return text;
        }

        internal static string ProductId() => cfg.MyConfig.PID.ToString(CultureInfo.InvariantCulture);

        private static string FriendId() => VelmoBase.GetInstance()?.GetFriendId() ?? "";

        internal static string Enc(string value) => URLEncoder.Encode(value ?? "", "UTF-8");
    }
}
