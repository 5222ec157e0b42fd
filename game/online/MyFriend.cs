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
                INTRODUCTION_SUBJECT = VelmoText.LT(SUBJECT_JA);
                INTRODUCTION_APPLY_TEXT = VelmoText.LT(APPLY_TEXT_JA);
                INTRODUCTION_TEXT = VelmoText.LT(TEXT_JA) + InvitationAddress();
            }
            else
            {
                INTRODUCTION_SUBJECT = VelmoText.LT("Friend Request (Hexmoor)");
                INTRODUCTION_APPLY_TEXT = VelmoText.LT("I'd like to be friends in Hexmoor. Please approve my request!");
                INTRODUCTION_TEXT = VelmoText.LT("Try Hexmoor and search for the ID \"<0>\" to find me.<br><br>You can download the game here:<br>") + InvitationAddress();
            }
            INTRODUCTION_APPLY_SUBJECT = INTRODUCTION_SUBJECT;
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
