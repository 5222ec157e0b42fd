/*
 * Holds the witch's battle values and the formulas built on them. The constructor makes the
 * per-magic arrays, and Init fills them, with the statuses, from the first character. These arrays
 * run in parallel, one slot per magic, and are shared with the class's other halves, which charge,
 * fire and count down the waits.
 */
using data;
using main;
using surface;
using velmo.ui;

namespace game
{
    /// <summary>The witch of the side-view battle: walks right, charges and fires one of three magics.</summary>
    public partial class Witch : ObjectBase
    {
        public const int MAGICPRESS_TIME = 5;
        /// <summary>
        /// At MAGICPRESS_TIME frames a level, a full charge takes 5 * 20 = 100 held frames.
        /// </summary>
        public const int MAGICPRESS_LIMIT = 20;
        public const int MAGICPRESS_SE_COUNT = 40;
        public const int MAGIC_TYPES = 3;

        public bool isLongplessSe_;
        public int longplessFrame_;
        public int recovery_;
        /// <summary>
        /// A copy of the money taken at Init. TakeBlow only tests whether it is above zero; the sum
        /// lost is worked out from the current money.
        /// </summary>
        public long property_;
        public int[] magic_, magicSize_, magicLongPress_, waitMagicFrame_, magicFrame_;
        public bool[] isAttackWait_, isAttackInvalid_;
        public bool isEnemyMistake_;
        public int dieFrame_, dieDrawFrame_, mpRecoveryFrame_, mpRecoveryDrawFrame_, bumpFrame_, bumpDrawFrame_;
        public bool isBumpEff_, isDrawMpRecovery_;
        public int witchMistakeFrame_, attackEffectFrame_, attackDrawEffectFrame_;
        public bool isAttackDrawEffect_;
        public int arrivalX_;

        public Witch()
        {
            magic_ = new int[MAGIC_TYPES];
            magicSize_ = new int[MAGIC_TYPES];
            magicLongPress_ = new int[MAGIC_TYPES];
            waitMagicFrame_ = new int[MAGIC_TYPES];
            magicFrame_ = new int[MAGIC_TYPES];
            isAttackWait_ = new bool[MAGIC_TYPES];
            isAttackInvalid_ = new bool[MAGIC_TYPES];
            // Has to come after the arrays, since Init writes into their slots.
            Init();
        }

        /// <summary>
        /// Can run again to restore statuses, position and magic slots; the effect flags and the
        /// death counters keep their values.
        /// </summary>
        public void Init()
        {
            CharaData hero = apdat_.characters_?[0];
            baseType_ = BASETYPE_WITCH;
            seb_ = AppData.BODYSET_WALK;
            scale_ = 150;
            // Reads scale_, so it has to follow the line that sets it.
            SetSizeFromBody();
            // Starts her left of the view, from where Walk brings her in.
            x_ = -20;
            charID_ = hero?.id_ ?? 0;
            y_ = GameView.GetGameHeight() - 86;
            speed_ = 0;
            state_ = 0;
            mistake_ = 5;
            TakeStatuses(hero);
            property_ = apdat_.save_ != null ? apdat_.GetMoney() : 0;
            for (int i = 0; i < MAGIC_TYPES; i++) ClearSlot(i);
        }

        // The size is the walking body's frame 0 at the object's scale, in whole percent steps.
        private void SetSizeFromBody()
        {
            Seb body = apdat_.resChara_?.seb is { Length: > AppData.BODYSET_WALK } sets ? sets[AppData.BODYSET_WALK] : null;
            short[] rect = body?.GetBoundingRect(0);
            // Integer division: a scale of 150 gives 1, so the size is that of the frame itself,
            // and only whole hundreds change it.
            int factor = scale_ / 100;
            w_ = rect == null ? 0 : rect[2] * factor;
            h_ = rect == null ? 0 : rect[3] * factor;
        }

        private void TakeStatuses(CharaData hero)
        {
            // HP and MP start full. Without a hero each status is 0.
            hp_ = maxHp_ = Status(hero, 0);
            mp_ = maxMp_ = Status(hero, 1);
            def_ = Status(hero, 2);
            atk_ = Status(hero, 3);
            recovery_ = Status(hero, 4);
            for (int i = 0; i < MAGIC_TYPES; i++)
            {
                // Statuses 5 to 7 are the levels of magics 0 to 2; the size derived from a level
                // later sets the wait after firing.
                magic_[i] = Status(hero, i + 5);
                magicSize_[i] = AppData.GetattackSize(magic_[i]);
            }
        }

        private static int Status(CharaData hero, int status) => hero?.GetStatus(status) ?? 0;

        private void ClearSlot(int i)
        {
            magicLongPress_[i] = 0;
            magicFrame_[i] = 0;
            waitMagicFrame_[i] = 0;
            isAttackWait_[i] = false;
            isAttackInvalid_[i] = false;
        }

        /// <summary>
        /// Uses the hero's id_ as an index, so it has to match the place in characters_, which must
        /// be loaded before an MP cost is asked for.
        /// </summary>
        public CharaData GetModel() => apdat_.characters_[charID_];

        /// <summary>
        /// With maxHp_ 200 and recovery_ 50 this heals 25, never beyond the maximum.
        /// </summary>
        public void HpRegene() => hp_ = System.Math.Min(hp_ + (recovery_ + maxHp_) / 10, maxHp_);

        public void MpRegene() => mp_ = System.Math.Min(mp_ + (recovery_ + maxMp_) / 10, maxMp_);

        public int GetHitX() => x_ + w_ / 4;

        public int GetMagicX() => x_ + w_ / 2;

        public int GetMagicY() => y_ - h_ / 2;

        /// <summary>
        /// In battle she stops at a sixth of the width, 40 for a view of 240; after a clear the
        /// goal lies past the right edge, so she walks out.
        /// </summary>
        public int GetArrivalX(bool clear) => clear ? GameView.GetGameWidth() + w_ : GameView.GetGameWidth() / 6;

        /// <summary>
        /// Each part is rounded down by itself: status 25 and magic level 5 cost 2 + 2 = 4.
        /// </summary>
        public int GetAttackMp(int i) => GetModel().GetStatus(3) / 10 + magic_[i] / 2;

        public bool GetConsumptionMp(int i) => mp_ >= GetAttackMp(i);

        /// <summary>
        /// True from level 20, the level at which Charge stops counting.
        /// </summary>
        public bool IsMagicPressFull(int i) => magicLongPress_[i] > MAGICPRESS_LIMIT - 1;
    }
}
