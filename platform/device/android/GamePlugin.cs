using velmo.engine;

namespace velmo.device
{
    /// <summary>"plugin.Config": the start and end of the game's own Android side.</summary>
    public sealed class GamePluginConfig : JavaBody
    {
        public const string NAME = "plugin.Config";

        public GamePluginConfig() : base(NAME)
        {
        }

        public int Language { get; private set; } = -1;

        public bool LogEnabled { get; private set; }

        public int Starts { get; private set; }

        public int Finishes { get; private set; }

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

    /// <summary>
    /// "plugin.Utility": the game's own device services. The desktop has no mail composer (the mail is written to
    /// the log, subject only) and no bonus hand-over: the task ends at once as cancelled by the user.
    /// </summary>
    public sealed class GamePluginUtility : JavaBody
    {
        public const string NAME = "plugin.Utility";

        public GamePluginUtility() : base(NAME)
        {
        }

        public string LastMailSubject { get; private set; }

        [JavaMember("launchMailer")]
        public void LaunchMailer(string subject, string text)
        {
            LastMailSubject = subject;
            Engine.Current?.Log.Info("launchMailer: no mail composer on this desktop; subject \"" + subject + "\"");
        }

        [JavaMember("launchBonusFlowAsync")]
        public BonusFlowTask LaunchBonusFlowAsync(string data, int requestCode) => new BonusFlowTask();
    }
}
