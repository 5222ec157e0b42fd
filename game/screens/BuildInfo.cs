namespace BuildInfos
{
    /// <summary>When this build was made; the title screen shows it in debug builds.</summary>
    public static class BuildInfo
    {
        public const string BUILD_TIMESTAMP = "2026/01/19 19:42:11";
    }
}
