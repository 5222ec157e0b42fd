namespace velmo.device
{
    /// <summary>
    /// "android.os.Build$VERSION": the platform release. A desktop has none, so it reports a recent one: API
    /// level 30 (above 25, so the device draws no status bar over the game) and release "11".
    /// </summary>
    public sealed class BuildVersion : JavaBody
    {
        public const string NAME = "android.os.Build$VERSION";

        public BuildVersion() : base(NAME)
        {
        }

        [JavaMember("SDK_INT")]
        public int SdkInt { get; set; } = 30;

        [JavaMember("RELEASE")]
        public string Release { get; set; } = "11";
    }
}
