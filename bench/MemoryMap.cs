using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;

namespace velmo.bench
{
    /// <summary>
    /// The process's resident memory by what holds it, from Linux's /proc/self/smaps: each mapped file (shared
    /// and private pages apart), the malloc heap, and anonymous memory (GC heap, native allocations, GL driver
    /// buffers), and the assemblies loaded. Elsewhere it prints nothing.
    /// </summary>
    internal static class MemoryMap
    {
        private const string Smaps = "/proc/self/smaps";

        // Mappings holding less than this are summed into one line.
        private const long SmallKib = 1024;

        private sealed class Share
        {
            public long Rss;
            public long Private;
        }

        /// <summary>Writes the breakdown to <paramref name="output"/>, largest holder first.</summary>
        public static void Print(TextWriter output, string title)
        {
            if (!File.Exists(Smaps)) return;
            var shares = Read();
            var names = new List<string>(shares.Keys);
            names.Sort((a, b) => shares[b].Rss.CompareTo(shares[a].Rss));
            long rss = 0, priv = 0, smallRss = 0, smallPriv = 0;
            output.WriteLine($"memory map: {title}");
            output.WriteLine($"  {"rss MiB",8} {"private",8}  holder");
            foreach (string name in names)
            {
                Share s = shares[name];
                rss += s.Rss;
                priv += s.Private;
                if (s.Rss < SmallKib)
                {
                    smallRss += s.Rss;
                    smallPriv += s.Private;
                    continue;
                }
                output.WriteLine(Line(s.Rss, s.Private, name));
            }
            output.WriteLine(Line(smallRss, smallPriv, "(smaller holders)"));
            output.WriteLine(Line(rss, priv, "(all)"));
            long committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024;
            output.WriteLine(Line(committed, committed, "(of the anonymous: committed by the managed heap)"));
            foreach (var (kind, kib) in AnonymousKinds()) output.WriteLine(Line(kib, kib, "(of the anonymous: " + kind + ")"));
            output.WriteLine("  assemblies loaded: " + Assemblies());
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  methods compiled at run time: {0} ({1} bytes of IL)",
                System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompiledILBytes()));
            if (CHeap(out long taken, out long used))
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  the C heap, all threads' arenas: {0:F1} MiB taken from the system, {1:F1} in use", taken / 1024.0, used / 1024.0));
        }

        // Anonymous memory by the shape of its mapping: a thread's C heap arena is a 64 MiB-aligned heap, a thread's
        // stack follows its guard page, executable pages are compiled code (the GL driver's shaders, the runtime's
        // stubs), the managed heap reserves gigabytes; the rest is the C heap's large blocks and the runtime's and
        // driver's own mappings.
        private const long ArenaAlign = 64L * 1024 * 1024;
        private const long LargeReserve = 1L << 30;

        private static List<(string Kind, long Kib)> AnonymousKinds()
        {
            long arenas = 0, stacks = 0, code = 0, reserve = 0, other = 0;
            (long Start, long End, string Perms, bool Anonymous) previous = default;
            foreach (var (start, end, perms, anonymous, rss) in Mappings())
            {
                if (anonymous && perms.StartsWith("rw", StringComparison.Ordinal) && start % ArenaAlign == 0 && end - start <= ArenaAlign) arenas += rss;
                else if (anonymous && perms.Contains('x')) code += rss;
                else if (anonymous && previous.Anonymous && previous.End == start && previous.Perms.StartsWith("---", StringComparison.Ordinal) && previous.End - previous.Start <= 64 * 1024) stacks += rss;
                else if (anonymous && end - start >= LargeReserve) reserve += rss;
                else if (anonymous) other += rss;
                previous = (start, end, perms, anonymous);
            }
            return [("threads' C heap arenas", arenas), ("threads' stacks", stacks), ("compiled code", code), ("gigabyte reservations", reserve), ("other mappings", other)];
        }

        private static IEnumerable<(long Start, long End, string Perms, bool Anonymous, long RssKib)> Mappings()
        {
            (long Start, long End, string Perms, bool Anonymous) current = default;
            bool open = false;
            foreach (string line in File.ReadLines(Smaps))
            {
                if (IsHeader(line))
                {
                    string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    string[] range = parts[0].Split('-');
                    current = (long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture), long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        parts[1], Holder(line) == "anonymous");
                    open = true;
                    continue;
                }
                if (open && line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    yield return (current.Start, current.End, current.Perms, current.Anonymous, Kib(line));
                    open = false;
                }
            }
        }

        // By name, so that two readings show what loaded in between.
        private static string Assemblies()
        {
            var names = new List<string>();
            foreach (var a in AppDomain.CurrentDomain.GetAssemblies()) names.Add(a.GetName().Name);
            names.Sort(StringComparer.Ordinal);
            return string.Join(" ", names);
        }

        // glibc's totals over all its arenas, in bytes (size_t fields); the kernel may hold fewer of the free pages.
        [StructLayout(LayoutKind.Sequential)]
        private struct MallInfo2
        {
            public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
        }

        [DllImport("libc", EntryPoint = "mallinfo2")]
        private static extern MallInfo2 MallInfo();

        private static bool CHeap(out long takenKib, out long usedKib)
        {
            takenKib = usedKib = 0;
            try
            {
                MallInfo2 m = MallInfo();
                takenKib = (long)(m.Arena + m.Hblkhd) / 1024;
                usedKib = (long)(m.Uordblks + m.Hblkhd) / 1024;
                return true;
            }
            catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
            {
                return false;
            }
        }

        private static string Line(long rss, long priv, string name) =>
            string.Format(CultureInfo.InvariantCulture, "  {0,8:F1} {1,8:F1}  {2}", rss / 1024.0, priv / 1024.0, name);

        private static Dictionary<string, Share> Read()
        {
            var shares = new Dictionary<string, Share>(StringComparer.Ordinal);
            Share current = null;
            foreach (string line in File.ReadLines(Smaps))
            {
                if (IsHeader(line))
                {
                    string name = Holder(line);
                    if (!shares.TryGetValue(name, out current)) shares[name] = current = new Share();
                    continue;
                }
                if (current == null) continue;
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) current.Rss += Kib(line);
                else if (line.StartsWith("Private_Clean:", StringComparison.Ordinal) || line.StartsWith("Private_Dirty:", StringComparison.Ordinal)) current.Private += Kib(line);
            }
            return shares;
        }

        // A mapping's header starts with its address range ("7f12-7f34 r-xp ..."); its fields with a name and a colon.
        private static bool IsHeader(string line)
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            return dash > 0 && space > dash && Uri.IsHexDigit(line[0]) && !line.Substring(0, space).Contains(':');
        }

        // The mapped file, or what the kernel calls an unnamed mapping ([heap], [stack]), or "anonymous".
        private static string Holder(string header)
        {
            string[] parts = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) return "anonymous";
            string name = parts[5].Trim();
            return name.Length == 0 ? "anonymous" : name;
        }

        private static long Kib(string line)
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts.Length >= 2 ? long.Parse(parts[1], CultureInfo.InvariantCulture) : 0;
        }
    }
}
