namespace velmo.io
{
    // What the desktop shows in place of an interstitial advertisement: it has no advertisement service.
    public partial class Config
    {
        /// <summary>
        /// "placeholder": the interstitial loads at once and shows a card of the game's own for a few seconds;
        /// "error": it fails at once, as an advertisement that cannot load.
        /// </summary>
        public static string INTERSTITIAL_STAND_IN = "placeholder";
    }
}
