using main;

namespace form
{
    // Stands in for the shop screen until it is built: the screen with its id and nothing of its own.
    public class ShopForm : MyFormBase
    {
        public ShopForm()
            : base(AppData.FORMID_SHOP)
        {
        }
    }
}
