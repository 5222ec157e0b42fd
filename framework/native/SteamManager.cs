using velmo.engine;

namespace velmo.native
{
    /// <summary>The desktop storefront's behaviour: this build has no storefront, so it is never initialised.</summary>
    public sealed class SteamManager : Behaviour
    {
        public static bool Initialized => false;
    }
}
