using velmo.system;

namespace main
{
    /// <summary>
    /// The game's bridge to the maker's club application: the one score list it hands over is the high score,
    /// and the club is offered in every country. The online hub makes it at boot.
    /// </summary>
    public class MyLobi : LobiManager
    {
        public const bool GLOBAL = true;
        public const int CHAT_NUMBER_GENERAL = 0;
        public const int RANKING_NUMBER_HIGHSCORE = 0;

        private static readonly object lock_ = new object();

        /// <summary>The game's state; read when used, since a test process boots more than one.</summary>
        public static AppData apdat_ => AppData.apdat_;

        private MyLobi()
        {
        }

        /// <summary>The single bridge, made on first use.</summary>
        public static new MyLobi GetInstance()
        {
            if (instance_ is MyLobi made) return made;
            lock (lock_)
            {
                if (instance_ is MyLobi again) return again;
                var created = new MyLobi();
                instance_ = created;
                return created;
            }
        }

        /// <summary>One row: the high-score ranking's number and the high score; 0 before a game state exists.</summary>
        public override long[][] GetScoreList() => new[] { new long[] { RANKING_NUMBER_HIGHSCORE, apdat_?.GetHighScore() ?? 0 } };

        public long[][] GetScoreListExt() => GetScoreList();

        public override bool IsGlobal() => GLOBAL;
    }
}
