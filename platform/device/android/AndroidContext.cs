namespace velmo.device
{
    /// <summary>"android.content.Context": the names of the system services.</summary>
    public sealed class AndroidContext : JavaStandIn
    {
        public const string NAME = "android.content.Context";

        public AndroidContext() : base(NAME)
        {
        }

        [JavaMember("USER_SERVICE")]
        public string UserService => "user";

        /// <summary>The application's context: it offers the user manager.</summary>
        public sealed class Application : JavaStandIn
        {
            private readonly UserManager users_ = new UserManager();

            public Application() : base(NAME)
            {
            }

            [JavaMember("getSystemService")]
            public JavaStandIn GetSystemService(string name) => name == "user" ? users_ : null;

            [JavaMember("getPackageName")]
            public string GetPackageName() => PluginUtility.DEFAULT_PACKAGE_NAME;
        }
    }
}
