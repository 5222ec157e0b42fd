using ecs;

namespace form
{
    // Stands in for the dialog, the victory and defeat windows and the advertisement window until the windows
    // are built: each remembers what it shows. The advertisement window shows nothing on the desktop and closes
    // by itself on its first update.
    public partial class SubForm
    {
        public const string STANDIN_DIALOG = "dialog";
        public const string STANDIN_DEFEAT = "defeat";
        public const string STANDIN_VICTORY = "victory";
        public const string STANDIN_AD = "ad";

        /// <summary>Which of these windows it is.</summary>
        public string standInKind_;

        /// <summary>The dialog's text and its TAB-separated buttons.</summary>
        public string text_;
        public string buttons_;

        /// <summary>The victory window's boss and whether the quest was completed before.</summary>
        public bool completed_;

        public static SubForm MakeDialog(string text, string buttons) => new SubForm { standInKind_ = STANDIN_DIALOG, text_ = text, buttons_ = buttons };

        public static SubForm MakeDialog(string text) => MakeDialog(text, null);

        public static SubForm MakeDefeat(BattleResult battleResult) => new SubForm { standInKind_ = STANDIN_DEFEAT, value1 = (int)battleResult };

        public static SubForm MakeVictory(int enemyDataId, bool completed) => new SubForm { standInKind_ = STANDIN_VICTORY, value1 = enemyDataId, completed_ = completed };

        public static SubForm MakeInterstitialAd() => new SubForm { standInKind_ = STANDIN_AD };

        public override bool Update()
        {
            if (standInKind_ == STANDIN_AD) Pop(-1);
            return true;
        }
    }
}
