namespace velmo.device
{
    /// <summary>
    /// "org.chromium.customtabsclient.shared.CustomTabsHelper": names the browser package that shows custom tabs.
    /// A desktop has no such package; its pages go to the system's browser, so none is named.
    /// </summary>
    public sealed class CustomTabsHelper : JavaBody
    {
        public const string NAME = "org.chromium.customtabsclient.shared.CustomTabsHelper";

        public CustomTabsHelper() : base(NAME)
        {
        }

        [JavaMember("getPackageNameToUse")]
        public string GetPackageNameToUse(Player.Activity activity) => null;
    }
}
