using System.Text.RegularExpressions;
using main;
using velmo.system.notification.ui;

namespace form
{
    // The town's side of the offer wall: a waiting balance is reported, the bonus key opens the wall, and the
    // values that push messages left open the currency-sale and free-movie windows.
    public partial class SelectForm
    {
        private static readonly Regex FreeMovie = new Regex("^movie_[a-zA-Z]+$", RegexOptions.CultureInvariant);

        private static bool AcquireBalance() => TapjoyForm.AcquireBalance();

        private void ShowOfferwall() => TapjoyForm.ShowOfferwall();

        // From the last value to the first, each removed once read.
        public static void UpdateNotifyValue()
        {
            NotifyManager notify = MyNotify.GetInstance();
            for (int i = notify.GetValuesNum() - 1; i >= 0; i--)
            {
                string value = notify.GetValue(i);
                notify.RemoveValues(new[] { i });
                if (value == null) continue;
                if (value.StartsWith("currencysale", System.StringComparison.Ordinal)) TapjoyForm.ShowCurrencySale(value);
                else if (FreeMovie.IsMatch(value)) TapjoyForm.ShowFreeMovie();
            }
        }
    }
}
