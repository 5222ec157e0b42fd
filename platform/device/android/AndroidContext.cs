namespace velmo.device
{
    /// <summary>"android.content.Context": the names of the system services.</summary>
    public sealed class AndroidContext : JavaBody
    {
        public const string NAME = "android.content.Context";

        public AndroidContext() : base(NAME)
        {
        }

        [JavaMember("USER_SERVICE")]
        public string UserService => "user";

        /// <summary>The application's context: it offers the user manager.</summary>
        public sealed class Application : JavaBody
        {
            private readonly UserManager users_ = new UserManager();

            public Application() : base(NAME)
            {
            }

            [JavaMember("getSystemService")]
            public JavaBody GetSystemService(string name) => name == "user" ? users_ : null;

            [JavaMember("getPackageName")]
            public string GetPackageName() => PluginUtility.DEFAULT_PACKAGE_NAME;
        }
    }
}
