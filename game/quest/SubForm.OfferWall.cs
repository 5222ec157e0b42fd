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
            if (value4_ == 0)
            {
                try
                {
                    apdat_.SaveGame(false, true);
                    apdat_.SaveSystem();
                    TapjoyForm.ShowOfferwall();
                }
                catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
                {
                    if (Config.PRINT) Log.Info("SubForm: the offer wall was not opened", e);
                }
                value4_ = 1;
            }
            Pop(true);
        }
    }
}
