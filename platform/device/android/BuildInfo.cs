namespace velmo.device
{
    /// <summary>"android.os.Build": the device's model name; the desktop's is "Desktop" (no cut-out model).</summary>
    public sealed class BuildInfo : JavaBody
    {
        public const string NAME = "android.os.Build";

        public BuildInfo() : base(NAME)
        {
        }

        [JavaMember("MODEL")]
        public string Model { get; set; } = "Desktop";
    }
}
