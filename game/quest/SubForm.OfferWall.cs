using System;
using main;
using velmo.io;
using velmo.util;

namespace form
{
    // The offer-wall window: on its first frame it saves the game and the system record and opens the offer
    // wall, then pops. It draws nothing. The desktop has no offer wall, so the player is told so instead.
    public partial class SubForm
    {
        public const string OFFERWALL_OFFLINE = "無料ｸﾘｽﾀﾙはオンライン限定です。<br>この版では受け取れません。";

        /// <summary>The message that stands where the offer wall would open.</summary>
        public static SubForm MakeOfferwallOffline() => MakeDialog(LT(OFFERWALL_OFFLINE));

        partial void UpdateTapJoy()
        {
            bool asked = value4_ == 0 && AskOfferwall();
            value4_ = 1;
            Pop(true);
            if (asked) formMan_.Push(MakeOfferwallOffline());
        }

        private bool AskOfferwall()
        {
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
                TapjoyForm.ShowOfferwall();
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
