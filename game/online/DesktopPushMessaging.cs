using System;

namespace main
{
    /// <summary>
    /// The desktop has no push service: its dependencies are available and no token ever arrives, so no token
    /// reaches the plugin or the service.
    /// </summary>
    public sealed class DesktopPushMessaging : IPushMessaging
    {
        public bool TokenRegistrationOnInitEnabled { get; set; }

        public void CheckAndFixDependencies(Action<int> done) => done(0);

        public event Action<object, string> TokenReceived
        {
            add { }
            remove { }
        }
    }
}
