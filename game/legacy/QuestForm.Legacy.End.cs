/*
 * Closes the frame after objects, magics and drops have moved. A loss takes two steps: the soft
 * key records it and raises isAdWaitStr_, and a later frame shows the advertisement and leaves for
 * the selection screen.
 */
using game;
using main;

namespace form
{
    // The end of the side-view battle's frame: charges, the firing key, the advertisement and the stage's end.
    public partial class QuestForm
    {
        private const int SYSFLAG_LOST = 8192;

        private bool EndOfFrame(AppData apdat)
        {
            UpdateChargeSound(apdat);
            if (canvas_.CheckKeyPulse(velmo.ui.Canvas.KEY_SELECT)) witch_.Attack(selAttack_);
            if (isAdWaitStr_)
            {
                // Blocks until the advertisement is closed or fails, so the screen changes
                // afterwards.
                CallAdMob();
                formMan_.ChangeCurrentForm(apdat.frmSelect_, false);
                return true;
            }
            if (canvas_.CheckKeyPulse(velmo.ui.Canvas.KEY_SOFT1)) EndLegacyStage(apdat);
            return true;
        }

        private void UpdateChargeSound(AppData apdat)
        {
            // Charges do not survive a spell in which the form is inactive.
            if (!Active())
            {
                for (int t = 0; t < Witch.MAGIC_TYPES; t++)
                {
                    witch_.magicLongPress_[t] = 0;
                    witch_.magicFrame_[t] = 0;
                }
                return;
            }
            if (!witch_.isLongplessSe_) return;
            if (++witch_.longplessFrame_ < Witch.MAGICPRESS_SE_COUNT) return;
            witch_.longplessFrame_ = 0;
            apdat.PlaySe(AppData.RESSOUND_SE_MAGIC_LONGPLESS);
        }

        private void EndLegacyStage(AppData apdat)
        {
            // Stored before the split, so a lost stage records its damage too.
            questData_.SetStageTotalDamage(apdat.exploreStage_, 3, logTotalDamage_);
            if (apdat.exploreMode_ == AppData.EXPLOREMODE_GAME_OVER)
            {
                isAdWaitStr_ = true;
                apdat.FlagOn(SYSFLAG_LOST);
                AddLoseCount();
                return;
            }
            AddClearCount();
            AddHighMoney(addMoney_);
            AddHighExp(addExp_);
            // Pays the collected money, which a loss skips. Experience was already credited by
            // AddExp, so it just updates the record here.
            AddMoney(addMoney_);
        }
    }
}
