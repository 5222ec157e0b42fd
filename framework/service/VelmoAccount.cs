using System;
using System.Collections;
using java.lang;
using java.net;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    /// <summary>
    /// The link of this installation to an account of the maker's portal: an installation key, the linked
    /// account's user object id, the portal's login page and the fetch of the id when the application is back.
    /// </summary>
    public class VelmoAccount
    {
        public const string PREF_KEY = "KEY";
        public const string PREF_USROBJID = "USR_OBJ_ID";

        public const string ENC_KEY_0 = "0";
        public const string ENC_KEY_1 = "1";
        public const string ENC_KEY_2 = "2";
        public const string ENC_KEY_3 = "3";
        public const string ENC_KEY_4 = "4";
        public const string ENC_PID_ERR_01 = "E101";
        public const string ENC_PID_ERR_02 = "E102";
        public const string ENC_USRID_ERR_01 = "E111";
        public const string ENC_FRIID_ERR_01 = "E121";
        public const string ENC_FRIID_ERR_02 = "E122";

        internal static volatile string userObjectId_;
        internal static volatile Exception error_;
        private static volatile bool isOpendLoginPage_;

        /// <summary>True while a login-page attempt waits for the application to come back.</summary>
        public static bool IsOpendLoginPage
        {
            get => isOpendLoginPage_;
            set => isOpendLoginPage_ = value;
        }

        // The key is the account's only credential towards the numbering server: it goes into requests and the
        // login page's address, never into a log line.
        private const int KEY_DIGITS = 12;

        /// <summary>The installation key: 12 lowercase hexadecimal digits, made and stored on first use.</summary>
        public static string Key
        {
            get
            {
                return (string)IApplication.RunOnUiThread(() =>
                {
                    string key = PrefStore.GetString(PREF_KEY, "");
                    // A blank stored key would be sent as no key at all.
                    if (!string.IsNullOrWhiteSpace(key)) return key;
                    key = Guid.NewGuid().ToString("N").Substring(0, KEY_DIGITS);
                    PrefStore.SetString(PREF_KEY, key);
                    PrefStore.Save();
                    return key;
                }, true);
            }
        }

        /// <summary>The linked account's user object id; empty when none is linked.</summary>
        public static string UserObjectId
        {
            get
            {
                string id = userObjectId_;
                if (id != null) return id;
                return userObjectId_ = (string)IApplication.RunOnUiThread(() => PrefStore.GetString(PREF_USROBJID, ""), true);
            }
        }

        public static bool IsLogined => !string.IsNullOrEmpty(UserObjectId);

        /// <summary>Opens the portal's login page and waits until the application is back; on a worker thread only.</summary>
        public static bool OpenLoginPage()
        {
            if (IApplication.instance_ != null && IApplication.CheckUiThread()) throw new InvalidOperationException("UIスレッドからは開けません");
            IsOpendLoginPage = true;
            error_ = null;
            IApplication.RunOnUiThread(() => StartRoutine(LoginPageRoutine()), true);
            // On the engine's clock, whose frames bring the application back.
            while (IsOpendLoginPage) EngineTime.Sleep(100);
            Exception error = error_;
            if (error != null) throw error;
            return IsLogined;
        }

        /// <summary>Fetches the user object id of the installation key from the numbering server.</summary>
        public static void UpdateUserObjectId() => IApplication.RunOnUiThread(() => StartRoutine(FetchRoutine()));

        /// <summary>The application is back from the login page.</summary>
        public static void Resume() => UpdateUserObjectId();

        private static void StartRoutine(IEnumerator routine)
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("VelmoAccount: no engine runs, so nothing would step the server post");
            engine.App.StartRoutine(routine);
        }

        private static IApplication.SrvProc Post(string cgi, params string[] keys)
        {
            IApplication app = IApplication.instance_ ?? throw new InvalidOperationException("VelmoAccount: there is no host to post from");
            return app.DoProcOnSrv(Config.NUMB_SERVER + cgi, keys);
        }

        private static IEnumerator LoginPageRoutine()
        {
            string key = Key;
            IApplication.SrvProc post;
            try
            {
                post = Post("getEncKeyOpenSSL.php", Config.PID.ToString(System.Globalization.CultureInfo.InvariantCulture), ENC_KEY_0);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                error_ = e;
                IsOpendLoginPage = false;
                yield break;
            }
            yield return post;
            if (string.IsNullOrEmpty(post.Reply))
            {
                // The text is the message and the player's text alike: callers show either.
                string text = Language.TranslateText("サーバーエラーが発生しました。", true) + StringUtil.Replace("\n(<0>)", "<0>", ENC_PID_ERR_01);
                error_ = new VelmoException(text, text, null);
                IsOpendLoginPage = false;
                yield break;
            }
            Canvas.OpenBrowser(Config.NUMB_SERVER + "html/login.html?keyword1=" + URLEncoder.Encode(post.Reply, "UTF-8") + "&keyword2=" + URLEncoder.Encode(key, "UTF-8"));
        }

        private static IEnumerator FetchRoutine()
        {
            IApplication.SrvProc post = null;
            try
            {
                post = Post("getUsrObjId.php", Key);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoAccount", e);
            }
            if (post != null) yield return post;
            string id = post?.Reply;
            if (!string.IsNullOrEmpty(id))
            {
                PrefStore.SetString(PREF_USROBJID, id);
                PrefStore.Save();
                userObjectId_ = id;
            }
            IsOpendLoginPage = false;
        }
    }
}
