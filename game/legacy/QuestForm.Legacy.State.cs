using velmo.native;

namespace form
{
    // The quest screen's state of the earlier side-view battle. The live quest resets it at start and leaves it
    // alone; only the loop and the drawing below read it.
    public partial class QuestForm
    {
        // The side-view battle's own screen states, beside the live screen's.
        public const int STATE_GAME_QUEST = 1;
        public const int STATE_GAME_SUBJUGATION = 2;
        public const int STATE_GAME_GIFT = 3;
        public const int STATE_GAME_RESULT = 6;
        public const int HP_REGENE_TIME = 4000;
        public const int MP_REGENE_TIME = 8000;
        public const int ATTRIBUTE_WEAK = 0;
        public const int ATTRIBUTE_SAME = 1;
        public const int ATTRIBUTE_STRONG = 2;
        public const int DEBUG_ENEMY_HP = 0;
        public const int DEBUG_ENEMY_MAXHP = 1;
        public const int DEBUG_ENEMY_ATK = 2;
        public const int DEBUG_ENEMY_DEF = 3;
        public const int DEBUG_ENEMY_END = 4;
        public const int LEGACY_TOUCH_ATTACK = 30;
        public const int LEGACY_TOUCH_MP_RECOVERY = 31;

        public int selAttack_, magicDamage_, enemyCount_;
        public game.Magics magicsObj_;
        public int upHp_, upMp_, upDef_, upAtk_, upRec_;
        public int levelUpFrame_, addMoney_, addExp_, startFrame_, bossFrame_;
        public int hpRegeneFrame_, mpRegeneFrame_, fireworksFrame_;
        public int[] magicFullFrame_ = new int[3];
        public bool isAttackDelete_, isHpRegene_, isMpRegene_, isDrawLevelUp_;
        public bool isBossBattle_, isDrawBossBattle_, isBossAppearance_, isBossDefeat_, isGift_, isGiftOpen_;
        public bool isClear_, isBonusExp_, isSe_boss_, isFirstAttack_;
        public InterstitialAd interstitial_;

        public static bool isOkButton_;
        public static string logCompatibility_ = "";
        public static double logBonus_, logCoefficient_, logRan_;
        public static int logNum_, logTotalDamage_;

        /// <summary>The recorded figures of the run's enemies, by enemy, under the debug offsets.</summary>
        public static int[][] debugRecordEnemyStatus_ = new int[0][];

        /// <summary>A magic button of the side-view battle: selects the slot, charges it and fires.</summary>
        public void LegacyMagicTouch(int slot)
        {
            if (witch_ == null || slot < 0 || slot >= game.Witch.MAGIC_TYPES) return;
            selAttack_ = slot;
            witch_.Charge(slot);
            witch_.Attack(slot);
        }

        public void SetExploreMode(int mode) => main.AppData.GetInstance().exploreMode_ = mode;

        public int GetExploreMode() => main.AppData.GetInstance().exploreMode_;

        public bool IsPause() => isPause_;

        public void SetPause(bool isPause) => isPause_ = isPause;

        public void SetWitchState(int state) => witch_.state_ = state;

        /// <summary>True while some enemy of the run is in a fight.</summary>
        public bool IsBattle()
        {
            java.util.Vector objects = main.AppData.GetInstance().exploreObjects_;
            for (int i = 0; objects is not null && i < objects.Size(); i++)
                if (objects.ElementAt(i) is game.Enemy { isBattle_: true }) return true;
            return false;
        }
    }
}
