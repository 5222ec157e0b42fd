using System;

namespace main
{
    /// <summary>What the game asks of the push-messaging SDK: registration at start, a dependency check and the token event.</summary>
    public interface IPushMessaging
    {
        /// <summary>Ask for a registration token as soon as the SDK starts.</summary>
        bool TokenRegistrationOnInitEnabled { get; set; }

        /// <summary>Checks the SDK's dependencies and calls back with the status; 0 means all are available.</summary>
        void CheckAndFixDependencies(Action<int> done);

        event Action<object, string> TokenReceived;
    }
}
