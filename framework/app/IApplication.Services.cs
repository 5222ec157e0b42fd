using velmo.engine;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        // The engine the services ask: the host's own, else the one running.
        private Engine HostEngine => Engine ?? global::velmo.engine.Engine.Current;
    }
}
