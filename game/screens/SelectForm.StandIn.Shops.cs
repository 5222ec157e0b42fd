using velmo.form;

namespace form
{
    // Stands in for the town's own calls of the shop factory until the town calls it itself: the shop of the
    // building's type, and the house shop with its plot.
    public partial class SelectForm
    {
        private static FormBase MakeShopForm(int type) => ShopForm.MakeShopForm(type);

        private static FormBase MakeShopForm(int type, int plot)
        {
            ShopForm shop = ShopForm.MakeShopForm(type);
            shop.value1_ = plot;
            return shop;
        }
    }
}
