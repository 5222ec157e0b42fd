using System;
using main;
using velmo.io;
using velmo.util;

namespace form
{
    // The offer-wall window: on its first frame it saves the game and the system record and opens the offer
    // wall, then pops. It draws nothing.
    public partial class SubForm
    {
        partial void UpdateTapJoy()
        {
            bool open = value4_ == 0 && SaveForOfferwall();
            value4_ = 1;
            Pop(true);
            if (open) TapjoyForm.ShowOfferwall();
        }

        // The wall opens only over saved state: what it pays arrives later, on top of it.
        private bool SaveForOfferwall()
        {
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
                return true;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SubForm: the offer wall was not opened", e);
                return false;
            }
        }
    }
}
