using main;
using velmo.ui;

namespace form
{
    // Stands in for the town windows (build list, purchases, magic purchase, castle, resident house, building
    // complete, obstacle, pop-ups) until they are built: each keeps what its factory stored, draws nothing and
    // closes on the select key or its "戻る" soft key.
    public partial class SubForm
    {
        partial void UpdateBuildList() => CloseTownStandIn();

        partial void UpdateShopPurchase() => CloseTownStandIn();

        partial void UpdateShopBuyMagic() => CloseTownStandIn();

        partial void UpdateCastle() => CloseTownStandIn();

        partial void UpdateHumanHouse() => CloseTownStandIn();

        partial void UpdateBuildingComplete() => CloseTownStandIn();

        partial void UpdateObstacle() => CloseTownStandIn();

        partial void UpdatePopUpContents() => CloseTownStandIn();

        private void CloseTownStandIn()
        {
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT) || apdat_.IsPushSoftLabel(AppData.SOFT_MODORU)) Pop(true);
        }
    }
}
