using System;

namespace velmo.device
{
    /// <summary>"java.lang.Runtime": the memory figures of this process's managed heap.</summary>
    public sealed class JavaRuntime : JavaBody
    {
        public const string NAME = "java.lang.Runtime";

        private readonly Process runtime_ = new Process();

        public JavaRuntime() : base(NAME)
        {
        }

        [JavaMember("getRuntime")]
        public Process GetRuntime() => runtime_;

        /// <summary>The runtime object of the process.</summary>
        public sealed class Process : JavaBody
        {
            public Process() : base(NAME)
            {
            }

            /// <summary>Bytes the heap has committed but not filled.</summary>
            [JavaMember("freeMemory")]
            public long FreeMemory() => Math.Max(0, TotalMemory() - GC.GetTotalMemory(false));

            /// <summary>Bytes the heap has committed (never less than it holds: the committed figure dates from the last collection).</summary>
            [JavaMember("totalMemory")]
            public long TotalMemory() => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(false));
        }
    }
}
