namespace velmo.device
{
    /// <summary>"velmo.android.plugin.Config": the start and end of the device's side of the framework.</summary>
    public sealed class PluginConfig : JavaBody
    {
        public const string NAME = "velmo.android.plugin.Config";

        public PluginConfig() : base(NAME)
        {
        }

        /// <summary>The language id of the last start; -1 before any.</summary>
        public int Language { get; private set; } = -1;

        /// <summary>The log switch of the last start.</summary>
        public bool LogEnabled { get; private set; }

        public int Starts { get; private set; }

        public int Finishes { get; private set; }

        /// <summary>Whether the device may run its clock receiver; the host writes it after the start.</summary>
        [JavaMember("CLOCK_RECEIVER_ENABLE", Writable = true)]
        public bool ClockReceiverEnable { get; set; }

        [JavaMember("init")]
        public void Init(int language, bool log)
        {
            Language = language;
            LogEnabled = log;
            Starts++;
        }

        [JavaMember("finish")]
        public void Finish() => Finishes++;
    }
}
