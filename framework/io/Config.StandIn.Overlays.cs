namespace velmo.io
{
    // The store addresses the canvas's links rewrite to, and the console store's product id.
    public partial class Config
    {
        /// <summary>The console store's product id of this game.</summary>
        public static string MAINPRODUCT_ID = "";

        /// <summary>The platform store's web site, without a trailing '/'; its details pages follow "/store/apps/details?id=".</summary>
        public static string STORE_WEB_SITE = "https://play.google.com";

        /// <summary>The phone store's application page, to which the application id is appended; and the Japanese store's.</summary>
        public static string IPHONE_STORE_APP_PAGE = "https://apps.apple.com/app/id";

        public static string IPHONE_STORE_APP_PAGE_JA = "https://apps.apple.com/jp/app/id";

        /// <summary>The maker's page in the console store, which stands for its desktop store page on the console build.</summary>
        public static string CONSOLE_STORE_MAKER_PAGE = "";

        /// <summary>The console store's product page, to which the product id is appended.</summary>
        public static string CONSOLE_STORE_PRODUCT_PAGE = "";
    }
}
