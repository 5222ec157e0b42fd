using System;
using System.Collections;
using System.Globalization;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    // The sequences: each step runs in one frame, a step that posts waits for the post before the next.
    public partial class RankingForm
    {
        public const string ENC_PID_ERR_01 = "E201", ENC_PID_ERR_02 = "E202";
        public const string ENC_USRID_ERR_01 = "E211", ENC_USRID_ERR_02 = "E212", ENC_USRID_ERR_03 = "E213";
        public const string ENC_RET_ERR_01 = "E221";

        private const string ENC_PID_PAGE = "1", ENC_PID_REGIST = "2", ENC_USER = "3";

        // A score of none: nothing to register.
        private const string NO_SCORE = "0";

        /// <summary>Registers the score in the ranking <paramref name="type"/>; the reply is kept in <see cref="ret_"/>.</summary>
        public static IEnumerator SetRankData(string value, string type, string pid)
        {
            if (!LoginForm.IsLogined())
            {
                Log.Println("ランキング登録にはヴェルモアカウント連携が必要です。");
                yield break;
            }
            if (!HasScore(value))
            {
                Log.Println("登録するランキングデータがありません。");
                yield break;
            }
            string score = value.Replace(",", "", StringComparison.Ordinal);
            IApplication.SrvProc encPid = LoginForm.Encrypt(pid, ENC_PID_REGIST);
            yield return encPid;
            if (Failed(encPid, ENC_PID_ERR_01)) yield break;
            IApplication.SrvProc encUser = LoginForm.Encrypt(LoginForm.GetUsrObjId(), ENC_USER);
            yield return encUser;
            if (Failed(encUser, ENC_USRID_ERR_01)) yield break;
            IApplication.SrvProc regist = LoginForm.Post(Config.NUMB_SERVER + "ranking/accessRankData.php", encPid.Reply, encUser.Reply, type, score);
            yield return regist;
            ret_ = regist.Reply;
            Log.Println(ret_);
            if (string.IsNullOrEmpty(ret_)) msg_ = LoginForm.ServerError(ENC_RET_ERR_01);
        }

        /// <summary>The ranking page of <paramref name="type"/>, with the player's place when an account is linked.</summary>
        public static IEnumerator OpenRankPage(string type, string pid)
        {
            IApplication.SrvProc encPid = LoginForm.Encrypt(pid, ENC_PID_PAGE);
            yield return encPid;
            if (Failed(encPid, ENC_PID_ERR_02)) yield break;
            string user = "";
            if (LoginForm.IsLogined())
            {
                IApplication.SrvProc encUser = LoginForm.Encrypt(LoginForm.GetUsrObjId(), ENC_USER);
                yield return encUser;
                if (Failed(encUser, ENC_USRID_ERR_02)) yield break;
                user = encUser.Reply;
            }
            Canvas.OpenBrowser(Config.VELMO_ACOUNT_SERVER + "ranking.php?keyword1=" + LoginForm.Enc(encPid.Reply) + "&keyword2=" + LoginForm.Enc(user)
                + "&keyword3=" + LoginForm.Enc(type));
        }

        public static IEnumerator OpenAllRankPage()
        {
            string user = "";
            if (LoginForm.IsLogined())
            {
                IApplication.SrvProc encUser = LoginForm.Encrypt(LoginForm.GetUsrObjId(), ENC_USER);
                yield return encUser;
                if (Failed(encUser, ENC_USRID_ERR_03)) yield break;
                user = encUser.Reply;
            }
            Canvas.OpenBrowser(Config.VELMO_ACOUNT_SERVER + "scoreRanking.php?keyword=" + LoginForm.Enc(user));
        }

        /// <summary>Registers the score (when there is one) without waiting, and opens the ranking page.</summary>
        public static IEnumerator SetAndOpenRankData(string value, string type, string pid)
        {
            if (LoginForm.IsLogined() && HasScore(value)) LoginForm.StartSequence(SetRankData(value, type, pid));
            LoginForm.StartSequence(OpenRankPage(type, pid));
            yield break;
        }

        /// <summary>Registers the score and shows the server's answer.</summary>
        public static IEnumerator SetAndViewRankData(string value, string type, string pid)
        {
            if (!LoginForm.IsLogined()) yield break;
            if (HasScore(value)) yield return SetRankData(value, type, pid);
            if (string.IsNullOrEmpty(ret_)) yield break;
            string ret = ret_;
            ret_ = "";
            try
            {
                SplitRankData(value, null, ret);
            }
            catch (Exception e) when (e is FormatException || e is OverflowException)
            {
                // A reply that cannot be read shows nothing.
                Log.Info("RankingForm: " + e.Message, null);
            }
        }

        public static IEnumerator SetAndOpenAllRankData()
        {
            yield break;
        }

        // An empty reply: the server-error window with the code; true when the sequence must end.
        private static bool Failed(IApplication.SrvProc post, string code)
        {
            if (!string.IsNullOrEmpty(post.Reply)) return false;
            msg_ = LoginForm.ServerError(code);
            return true;
        }

        private static bool HasScore(string value) => !string.IsNullOrEmpty(value) && value != NO_SCORE;
    }
}
