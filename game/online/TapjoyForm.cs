using velmo.util;

namespace main
{
    /// <summary>
    /// Stands in for the offer-wall form until the online features are built: the desktop has no offer wall,
    /// so opening it only notes that it was asked for.
    /// </summary>
    public static class TapjoyForm
    {
        /// <summary>How often the offer wall was asked for.</summary>
        public static int opened_;

        /// <summary>Would open the offer wall; the desktop has none.</summary>
        public static void ShowOfferwall()
        {
            opened_++;
            Log.Info("TapjoyForm: the desktop has no offer wall", null);
        }
    }
}
