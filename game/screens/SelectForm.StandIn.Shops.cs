using velmo.form;

namespace form
{
    // Stands in for the shop screen's factory until the shops are built: the plain shop screen.
    public partial class SelectForm
    {
        private static FormBase MakeShopForm(int type) => new ShopForm();

        private static FormBase MakeShopForm(int type, int plot) => new ShopForm();
    }
}
