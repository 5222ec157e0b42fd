using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace velmo.bench
{
    /// <summary>
    /// Runs a case unmeasured until the runtime has stopped compiling its code, read from the runtime's own
    /// counters (methods compiled and their IL bytes) rather than from a time. The runtime compiles a method
    /// again each time it has been called the call-count threshold's number of times since its last form (with
    /// dynamic PGO twice: once with counters, then for good), so a method called once a frame is in its last
    /// form only after two thresholds' worth of frames. The warm-up ends once the counters have stood still for a
    /// window that long (and at least as long as the runtime waits before it starts counting calls at all). A case
    /// run again on a larger field runs the same code, settled already: it needs the whole window again only if
    /// anything new is compiled while it warms up.
    /// </summary>
    internal static class Warmup
    {
        /// <summary>Calls after which the runtime compiles a method again: the runtime configuration's, else its default.</summary>
        public static readonly int Threshold = ReadThreshold();

        /// <summary>Frames over which the counters must stand still: every tier a method called once a frame passes, and a margin.</summary>
        public static readonly int Window = Threshold * Tiers() + Threshold / 2 + 20;

        // The runtime counts no calls until its tiering delay (100 ms) has passed with no new method compiled.
        private static readonly TimeSpan QuietAtLeast = TimeSpan.FromMilliseconds(4 * ReadDelayMs());

        // Frames of a settled case's next field that show whether it brings code of its own.
        private const int Again = 60;

        private static readonly HashSet<string> settled_ = new HashSet<string>();

        // A case whose code never settles is measured anyway, and said so.
        private static readonly TimeSpan Longest = TimeSpan.FromMinutes(4);

        /// <summary>At least <paramref name="least"/> frames, then frames until the compiled code has stood still over <see cref="Window"/> frames.</summary>
        public static void Run(string name, Action frame, int least)
        {
            for (int i = 0; i < least; i++) frame();
            var total = Stopwatch.StartNew();
            long methods = JitInfo.GetCompiledMethodCount(), il = JitInfo.GetCompiledILBytes();
            long quietSince = Stopwatch.GetTimestamp();
            int quiet = 0, frames = least, window = settled_.Contains(name) ? Again : Window;
            while (quiet < window || Stopwatch.GetElapsedTime(quietSince) < QuietAtLeast)
            {
                frame();
                frames++;
                quiet++;
                long m = JitInfo.GetCompiledMethodCount(), b = JitInfo.GetCompiledILBytes();
                if (m != methods || b != il)
                {
                    methods = m;
                    il = b;
                    quiet = 0;
                    window = Window;
                    quietSince = Stopwatch.GetTimestamp();
                }
                if (total.Elapsed > Longest)
                {
                    Console.Error.WriteLine($"warm-up of {name}: the runtime still compiles after {frames} frames; measured as it is");
                    return;
                }
            }
            settled_.Add(name);
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "warm-up of {0}: {1} frames, {2:F1} s; code settled over the last {3}",
                name, frames, total.Elapsed.TotalSeconds, quiet));
        }

        private static int ReadThreshold()
        {
            // The environment's setting overrides the configuration's; the runtime reads it in hexadecimal.
            string env = Environment.GetEnvironmentVariable("DOTNET_TC_CallCountThreshold");
            if (env != null && int.TryParse(env, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int fromEnv) && fromEnv > 0) return fromEnv;
            object data = AppContext.GetData("System.Runtime.TieredCompilation.CallCountThreshold");
            if (data != null && int.TryParse(data.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int configured) && configured > 0) return configured;
            return 30;
        }

        private static double ReadDelayMs()
        {
            string env = Environment.GetEnvironmentVariable("DOTNET_TC_CallCountingDelayMs");
            if (env != null && int.TryParse(env, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int ms) && ms >= 0) return ms;
            return 100;
        }

        // With dynamic PGO (the default) a hot method is compiled once with counters and then for good.
        private static int Tiers()
        {
            object pgo = AppContext.GetData("System.Runtime.TieredPGO");
            return pgo != null && string.Equals(pgo.ToString(), "false", StringComparison.OrdinalIgnoreCase) ? 1 : 2;
        }
    }
}
