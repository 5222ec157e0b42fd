using System;
using velmo.engine;

namespace main
{
    /// <summary>
    /// The desktop has no push service: its dependencies are available and no token ever arrives, so no token
    /// reaches the plugin or the service. The check says so in the log, once per start.
    /// </summary>
    public sealed class DesktopPushMessaging : IPushMessaging
    {
        public const string NO_SERVICE_LINE = "DesktopPushMessaging: no push service on this desktop; no registration token will arrive or be registered";

        public bool TokenRegistrationOnInitEnabled { get; set; }

        public void CheckAndFixDependencies(Action<int> done)
        {
            Engine.Current?.Log.Info(NO_SERVICE_LINE);
            done(0);
        }

        public event Action<object, string> TokenReceived
        {
            add { }
            remove { }
        }
    }
}
