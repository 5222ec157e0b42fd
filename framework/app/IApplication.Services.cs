using System;
using java.lang;
using velmo.engine;
using velmo.type;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        // The engine the services ask: the host's own, else the one running.
        private Engine HostEngine => Engine ?? global::velmo.engine.Engine.Current;

        /// <summary>Forgets the process-wide answers and switches of these services; only for tests.</summary>
        internal static void ResetServicesForTests()
        {
            isTabletResult_ = -1;
            getSystemBarHeightResult_ = -1;
            IsPaintModeEnable_result = -1;
            screenLimit_ = false;
            mouseCursor_ = Point.Null;
            readyAd_ = true;
        }
    }
}
