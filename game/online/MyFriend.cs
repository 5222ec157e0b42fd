using velmo.util;

namespace main
{
    /// <summary>The game's friend model: its texts by language, and bonuses paid as tickets.</summary>
    public class MyFriend : FriendData
    {
        private static readonly object lock_ = new object();

        public MyFriend()
        {
            if (Language.Japanese())
            {
                INTRODUCTION_SUBJECT = VelmoText.LT("フレンド申請 シンダーロウ");
                INTRODUCTION_APPLY_SUBJECT = INTRODUCTION_SUBJECT;
                INTRODUCTION_APPLY_TEXT = VelmoText.LT("シンダーロウfor Androidで\nフレンド申請したよ!\n承認してね。");
                INTRODUCTION_TEXT = VelmoText.LT("シンダーロウfor Androidをインストールして\nフレンドで\nID：「<0>」\nを探してね。\n\nDLはこっちだよ\n") + InvitationAddress();
            }
            else
            {
                INTRODUCTION_SUBJECT = VelmoText.LT("Friend Request (Cinder Row)");
                INTRODUCTION_APPLY_SUBJECT = INTRODUCTION_SUBJECT;
                INTRODUCTION_APPLY_TEXT = VelmoText.LT("I'd like to be friends in Cinder Row for Android. Please approve my request!");
                INTRODUCTION_TEXT = VelmoText.LT("Try Cinder Row for Android and search for the ID \"<0>\" to find me.<br><br>You can download the app here:<br>") + InvitationAddress();
            }
        }

        /// <summary>The friend model, made as the game's on first use.</summary>
        public static new FriendData GetInstance()
        {
            lock (lock_) return instance_ ??= new MyFriend();
        }

        /// <summary>Pays the bonus in tickets.</summary>
        public override void PlayBonus(int value) => VelmoService.apdat_?.AddTicket(value);
    }
}
