/*
 * Slides the box in from the right and closes the stage by changing the shared exploreMode_.
 * Update waits out the first 30 frames, moves the box only while exploring without a battle, and
 * acts once the boss is defeated and the box has reached the left half. It returns true in each
 * state, so the box does not end itself.
 */
using data;
using form;
using main;
using surface;
using velmo.ui;

namespace game
{
    /// <summary>The gift box that ends a stage of the side-view battle.</summary>
    public class Gift : ObjectBase
    {
        public const int Gift_SIZE_NONE = 0;
        public const int Gift_SIZE_MONEY_MINI = 1;
        public const int Gift_SIZE_MONEY_BIG = 2;
        public const int Gift_SIZE_EXP_MINI = 3;
        public const int Gift_SIZE_EXP_BIG = 4;
        public const int Gift_SIZE_CRYSTAL = 5;
        public const int Gift_SIZE_ORB = 6;
        private const int EVENT_GIFT = 1108;

        public int giftType_, giftValue_;
        private bool eventShown_;

        public Gift(QuestData evt, AreaData area, int stage)
        {
        }

        public void Init(QuestData evt, AreaData area, int stage)
        {
        }

        /// <summary>Opens the box; the draw only advances the shared random source.</summary>
        public void Open(QuestForm form)
        {
            AppData.Random(100);
            // Maps base types 3, 4 and 5 to gift types 1, 2 and 3; any other base type leaves
            // giftType_ as it was.
            if (baseType_ >= 3 && baseType_ <= 5) giftType_ = baseType_ - 2;
        }

        public override bool Update(QuestForm form)
        {
            if (state_ == 0)
            {
                if (form.startFrame_ > 30) state_ = 1;
                return true;
            }
            // Covers the stretch beyond the right edge at speed_, then creeps by 1 once x_ is
            // within the game width.
            if (apdat_.exploreMode_ == AppData.EXPLOREMODE_EXEC && !form.IsBattle())
                x_ -= x_ > GameView.GetGameWidth() ? speed_ : 1;
            if (!eventShown_ && form.isBossDefeat_ && x_ <= GameView.GetGameWidth() / 2)
            {
                eventShown_ = true;
                apdat_.ExecEvent(EVENT_GIFT);
                // Leaving the EXEC mode also stops the box, since the movement above needs that
                // mode; eventShown_ keeps this from running twice.
                apdat_.exploreMode_ = form.isClear_ ? AppData.EXPLOREMODE_CLEAR : AppData.EXPLOREMODE_GIFT;
            }
            return true;
        }

        public override void Draw(Graphics g, int ofsX, int ofsY, QuestForm form)
        {
            if (apdat_.resQuest_?.seb is { } sets && seb_ >= 0 && seb_ < sets.Length && sets[seb_] != null)
                apdat_.resQuest_.DrawSeb(g, x_ + ofsX, y_ + ofsY, seb_, form.frame_);
        }
    }
}
