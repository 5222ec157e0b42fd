namespace velmo.device
{
    /// <summary>
    /// The bonus hand-over with another of the maker's applications, as a task of the Android side. No such
    /// application is installed on a desktop, so the task has ended at once as cancelled by the user:
    /// {"1", "", null}.
    /// </summary>
    public sealed class BonusFlowTask : JavaBody
    {
        public const string CANCELLED = "1";

        public BonusFlowTask() : base("velmo.android.plugin.BonusFlowTask")
        {
        }

        [JavaMember("isRunning")]
        public bool IsRunning() => false;

        [JavaMember("getResult")]
        public string GetResult() => BridgeText.Join(new[] { CANCELLED, "", null });
    }
}
