using System.Collections.Generic;
using System.Text.RegularExpressions;

namespace form
{
    // Stands in for the offer wall and the push-message values until the online features are built: no balance
    // is ever due, the offer wall says it is online only, its windows open nothing, and no message leaves a value.
    public partial class SelectForm
    {
        private static readonly Regex FreeMovie = new Regex("^movie_[a-zA-Z]+$", RegexOptions.CultureInvariant);

        /// <summary>The values push messages left, oldest first; read and emptied each main-state frame.</summary>
        internal static readonly List<string> notifyValues_ = new List<string>();

        /// <summary>What the notification values opened, for the stand-in offer wall: "sale:" or "movie:" and the value.</summary>
        internal static readonly List<string> offerwallOpened_ = new List<string>();

        private static bool AcquireBalance() => false;

        private void ShowOfferwall()
        {
            offerwallOpened_.Add("offerwall");
            Push(SubForm.MakeOfferwallOffline());
        }

        // Read from the last to the first, each removed once read.
        private static void HandleNotifyValues()
        {
            for (int i = notifyValues_.Count - 1; i >= 0; i--)
            {
                string value = notifyValues_[i];
                notifyValues_.RemoveAt(i);
                if (value == null) continue;
                if (value.StartsWith("currencysale", System.StringComparison.Ordinal)) offerwallOpened_.Add("sale:" + value);
                else if (FreeMovie.IsMatch(value)) offerwallOpened_.Add("movie:" + value);
            }
        }
    }
}
