namespace velmo.io
{
    // The maker's policy pages that the framework's policy buttons open; empty hosts leave the buttons inert.
    public partial class Config
    {
        /// <summary>The site of the privacy-policy page "priv.html", without a trailing '/'.</summary>
        public static string PRIVACY_POLICY_HOST = "";

        /// <summary>The site of the payment-law notice pages, without a trailing '/'.</summary>
        public static string SETTLEMENT_HOST = "";
    }
}
