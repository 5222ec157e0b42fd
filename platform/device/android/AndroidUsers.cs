namespace velmo.device
{
    /// <summary>"android.os.Process": the user the application runs as; the desktop has the owner only.</summary>
    public sealed class AndroidProcess : JavaBody
    {
        public const string NAME = "android.os.Process";

        public AndroidProcess() : base(NAME)
        {
        }

        [JavaMember("myUserHandle")]
        public UserHandle MyUserHandle() => new UserHandle(0);

        /// <summary>"android.os.UserHandle": one user.</summary>
        public sealed class UserHandle : JavaBody
        {
            public UserHandle(long serial) : base("android.os.UserHandle")
            {
                Serial = serial;
            }

            public long Serial { get; }
        }
    }

    /// <summary>"android.os.UserManager": serial numbers of the device's users (the owner is 0).</summary>
    public sealed class UserManager : JavaBody
    {
        public UserManager() : base("android.os.UserManager")
        {
        }

        [JavaMember("getSerialNumberForUser")]
        public long GetSerialNumberForUser(AndroidProcess.UserHandle user) =>
            user?.Serial ?? throw new JavaException("java.lang.NullPointerException: getSerialNumberForUser without a user");
    }
}
