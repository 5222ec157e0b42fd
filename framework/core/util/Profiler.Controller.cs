using System;

namespace velmo.util
{
    public static partial class Profiler
    {
        /// <summary>Stands for one begun sample, so that a block can scope it: disposing ends the sample once.</summary>
        public struct Controller : IDisposable
        {
            internal Controller(bool enabled)
            {
                Enabled = enabled;
            }

            public bool Enabled { get; private set; }

            public void Dispose()
            {
                if (!Enabled) return;
                EndSample();
                Enabled = false;
            }
        }
    }
}
