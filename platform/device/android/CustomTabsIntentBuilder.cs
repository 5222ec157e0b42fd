using System.Collections.Generic;

namespace velmo.device
{
    /// <summary>
    /// "androidx.browser.customtabs.CustomTabsIntent$Builder" (the older support-library builder does not exist
    /// here): builds the browser page intent, whose pages open in the system's browser.
    /// </summary>
    public sealed class CustomTabsIntentBuilder : JavaBody
    {
        public const string NAME = "androidx.browser.customtabs.CustomTabsIntent$Builder";

        public CustomTabsIntentBuilder() : base(NAME)
        {
        }

        public bool ShowTitle { get; private set; } = true;

        protected internal override JavaBody New(object[] args)
        {
            if (args == null || args.Length == 0) return new CustomTabsIntentBuilder();
            return base.New(args);
        }

        [JavaMember("setShowTitle")]
        public CustomTabsIntentBuilder SetShowTitle(bool showTitle)
        {
            ShowTitle = showTitle;
            return this;
        }

        [JavaMember("build")]
        public CustomTabsIntent Build() => new CustomTabsIntent(ShowTitle);

        /// <summary>"androidx.browser.customtabs.CustomTabsIntent": opens pages in the system's browser.</summary>
        public sealed class CustomTabsIntent : JavaBody
        {
            private readonly Intent intent_ = new Intent();

            public CustomTabsIntent(bool showTitle) : base("androidx.browser.customtabs.CustomTabsIntent")
            {
                ShowTitle = showTitle;
            }

            public bool ShowTitle { get; }

            /// <summary>The addresses handed to the browser, oldest first.</summary>
            public List<string> Launched { get; } = new List<string>();

            [JavaMember("intent")]
            public Intent IntentField => intent_;

            [JavaMember("launchUrl")]
            public void LaunchUrl(Player.Activity activity, AndroidUri uri)
            {
                if (uri == null) throw new JavaException("java.lang.NullPointerException: launchUrl without an address");
                Launched.Add(uri.Text);
                if (!DesktopDevice.OpenBrowser(uri.Text))
                    throw new JavaException("android.content.ActivityNotFoundException: no browser opened " + uri.Text);
            }
        }
    }
}
