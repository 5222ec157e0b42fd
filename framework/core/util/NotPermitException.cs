using System;

namespace velmo.util
{
    /// <summary>The platform refused an access that the system needs.</summary>
    public class NotPermitException : VelmoException
    {
        public enum PermissionType
        {
            Storage = 0,
        }

        private const string ADVICE_STORAGE = "デバイスに設定済みのメインアカウントに切り替えてゲームを再起動してください。";
        private const string ADVICE_OTHER = "アプリの設定画面から「アプリの権限」をすべてオンにして再起動して下さい。";

        private readonly PermissionType type_;

        public NotPermitException(PermissionType type, string message, string displayMessage, Exception exception)
            : base(message, displayMessage, exception)
        {
            type_ = type;
        }

        /// <summary>The player is told what to do about it, then (after a line break) the technical message.</summary>
        public NotPermitException(PermissionType type, string message, Exception exception)
            : base(message, "", exception)
        {
            type_ = type;
            string advice = type == PermissionType.Storage ? ADVICE_STORAGE : ADVICE_OTHER;
            displayMessage_ = Language.LT(advice, "") + "<br>" + message;
        }

        public PermissionType Type => type_;

        public override string ToString() => InnerException != null ? InnerException.ToString() : base.ToString();
    }
}
