using main;
using velmo.ui;

namespace form
{
    // Stands in for the settings, offer-wall, share, review, other-apps and web-view windows until they are
    // built: each keeps what its factory stored, draws nothing and closes on the select key or its "戻る" soft
    // key. The advertisement window shows nothing on the desktop and closes by itself on its first update.
    public partial class SubForm
    {
        partial void UpdateConfig() => ClosePeripheryStandIn();

        partial void UpdateStoreInvite() => ClosePeripheryStandIn();

        partial void UpdateWebView() => ClosePeripheryStandIn();

        partial void UpdateTapJoy() => ClosePeripheryStandIn();

        partial void UpdateInterstitialAd() => Pop(true);

        partial void UpdateShareWindow() => ClosePeripheryStandIn();

        partial void UpdateReviewed() => ClosePeripheryStandIn();

        private void ClosePeripheryStandIn()
        {
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT) || apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) Pop(true);
        }
    }
}
