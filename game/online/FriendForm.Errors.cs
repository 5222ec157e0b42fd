using main;
using velmo.form;
using velmo.ui;
using velmo.util;

namespace form
{
    // The error window of a failed service call, worded by the server's text.
    public partial class FriendForm
    {
        private const string DEFAULT_ERROR = "通信できませんでした。|設定を確認し時間を|おいて挑戦して下さい。&ﾌﾚﾝﾄﾞは<friend_max>人まで登録できます";

        /// <summary>A window with the message laid out and a second line under it.</summary>
        public static FriendForm MakeErrorMsgForm(string msg, string msg_sub)
        {
            return new FriendForm(TYPE_ERROR_MSG) { text_ = msg_sub, textLay_ = Layout(msg, 140, 44) };
        }

        public FormBase MakeErrorDialog() => MakeErrorDialog(null, null);

        public FormBase MakeErrorDialog(string msg, string args) => MakeErrorDialog(msg, args, friendData_);

        /// <summary>
        /// The server's error text with the limit and the player's name filled in, its break markers dropped and
        /// a second line after "&amp;"; the name is another player's, so it is shown as typed, never read as markup.
        /// </summary>
        public static FormBase MakeErrorDialog(string msg, string args, FriendData friendData)
        {
            if (string.IsNullOrEmpty(msg)) msg = VelmoText.LT(DEFAULT_ERROR);
            msg = StringUtil.Replace(msg, "<friend_max>", (friendData?.FRIEND_MAX ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (args != null) msg = StringUtil.Replace(msg, Literal(args));
            string[] parts = msg.Replace("|", "", System.StringComparison.Ordinal).Split('&');
            if (parts.Length == 1) return SubForm.MakeDialog(parts[0]);
            return MakeErrorMsgForm(parts[0], parts[1]);
        }

        /// <summary>
        /// A nickname that cannot open or close a tag: its angle brackets become their full-width forms, which read
        /// the same to the player and which the layout never takes for markup.
        /// </summary>
        public static string Literal(string name) =>
            name?.Replace('<', '\uFF1C').Replace('>', '\uFF1E');
    }
}
