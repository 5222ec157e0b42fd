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
            Keep(title);
            Reading reading = Read();
            var shares = reading.Shares;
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
            for (int k = 0; k < Kinds.Length; k++) output.WriteLine(Line(reading.Anonymous[k], reading.Anonymous[k], "(of the anonymous: " + Kinds[k] + ")"));
            output.WriteLine("  assemblies loaded: " + Assemblies());
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  methods compiled at run time: {0} ({1} bytes of IL)",
                System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompiledILBytes()));
            if (CHeap(out long taken, out long used))
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  the C heap, all threads' arenas ({2}): {0:F1} MiB taken from the system, {1:F1} in use", taken / 1024.0, used / 1024.0, ArenaCount()));
        }

        // With VELMO_SMAPS set to a folder, the whole map of each reading is kept there to be compared mapping by
        // mapping; copied by the system, so that it adds nothing to the managed heap.
        private static void Keep(string title)
        {
            string dir = Environment.GetEnvironmentVariable("VELMO_SMAPS");
            if (string.IsNullOrEmpty(dir)) return;
            Directory.CreateDirectory(dir);
            File.Copy(Smaps, Path.Combine(dir, title.Replace(' ', '-') + ".smaps"), true);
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

        [DllImport("libc", EntryPoint = "open_memstream")]
        private static extern IntPtr OpenMemStream(out IntPtr buffer, out nuint size);

        [DllImport("libc", EntryPoint = "malloc_info")]
        private static extern int MallocInfo(int options, IntPtr stream);

        [DllImport("libc", EntryPoint = "fclose")]
        private static extern int FClose(IntPtr stream);

        [DllImport("libc", EntryPoint = "free")]
        private static extern void Free(IntPtr p);

        // How many arenas the C heap has, from glibc's own report (one "<heap nr=" element each); "?" elsewhere.
        private static string ArenaCount()
        {
            try
            {
                IntPtr stream = OpenMemStream(out IntPtr buffer, out nuint size);
                if (stream == IntPtr.Zero) return "?";
                MallocInfo(0, stream);
                FClose(stream);
                string xml = Marshal.PtrToStringUTF8(buffer, (int)size);
                Free(buffer);
                int count = 0;
                var large = new System.Text.StringBuilder();
                for (int at = xml.IndexOf("<heap nr=", StringComparison.Ordinal); at >= 0; at = xml.IndexOf("<heap nr=", at + 1, StringComparison.Ordinal))
                {
                    count++;
                    int end = xml.IndexOf("</heap>", at, StringComparison.Ordinal);
                    string heap = end < 0 ? xml.Substring(at) : xml.Substring(at, end - at);
                    long current = XmlSize(heap, "<system type=\"current\""), free = XmlSize(heap, "<total type=\"fast\"") + XmlSize(heap, "<total type=\"rest\"");
                    if (current >= LargeArenaBytes) large.AppendFormat(CultureInfo.InvariantCulture, "; arena {0}: {1:F1} MiB, {2:F1} free", count - 1, current / 1048576.0, free / 1048576.0);
                }
                return count.ToString(CultureInfo.InvariantCulture) + " arenas" + large;
            }
            catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
            {
                return "?";
            }
        }

        // Arenas that took at least this much from the system are listed with how much of it is free.
        private const long LargeArenaBytes = 1024 * 1024;

        // The size attribute of the first element that opens as given.
        private static long XmlSize(string xml, string element)
        {
            int at = xml.IndexOf(element, StringComparison.Ordinal);
            if (at >= 0) at = xml.IndexOf("size=\"", at, StringComparison.Ordinal);
            if (at < 0) return 0;
            at += 6;
            int end = xml.IndexOf('"', at);
            return long.TryParse(xml.AsSpan(at, end - at), NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : 0;
        }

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

        // Anonymous memory by the shape of its mapping: a thread's C heap arena is a 64 MiB-aligned heap, a thread's
        // stack follows its guard page, executable pages are compiled code (the GL driver's shaders, the runtime's
        // stubs), the managed heap reserves gigabytes; the rest is the C heap's large blocks and the runtime's and
        // driver's own mappings.
        private const long ArenaAlign = 64L * 1024 * 1024;
        private const long LargeReserve = 1L << 30;

        private static readonly string[] Kinds = ["threads' C heap arenas", "threads' stacks", "compiled code", "gigabyte reservations", "other mappings"];

        private sealed class Reading
        {
            public readonly Dictionary<string, Share> Shares = new Dictionary<string, Share>(StringComparer.Ordinal);
            public readonly long[] Anonymous = new long[Kinds.Length];
        }

        // The file is read in blocks into one small buffer and its lines are parsed in place: a line read as a
        // string each would put megabytes of garbage on the managed heap while it is read, anonymous memory that
        // would count in the reading itself.
        private const int BlockBytes = 64 * 1024;

        private static Reading Read()
        {
            var r = new Reading();
            var buffer = new byte[BlockBytes];
            int held = 0;
            var state = new ParseState();
            using var file = new FileStream(Smaps, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            while (true)
            {
                int n = file.Read(buffer, held, buffer.Length - held);
                held += n;
                var span = new ReadOnlySpan<byte>(buffer, 0, held);
                while (true)
                {
                    int eol = span.IndexOf((byte)'\n');
                    // The last line of the file may have no end of line; any other waits for the rest of its block.
                    if (eol < 0 && n > 0) break;
                    if (eol < 0 && span.Length == 0) break;
                    Parse(eol < 0 ? span : span.Slice(0, eol), r, state);
                    span = eol < 0 ? ReadOnlySpan<byte>.Empty : span.Slice(eol + 1);
                }
                if (n <= 0) return r;
                span.CopyTo(buffer);
                held = span.Length;
                if (held == buffer.Length) throw new InvalidDataException("MemoryMap: a line of " + Smaps + " longer than " + BlockBytes + " bytes");
            }
        }

        private sealed class ParseState
        {
            public Share Current;
            public string LastName;
            public byte[] LastNameBytes = Array.Empty<byte>();
            public (long Start, long End, bool Anonymous, bool Guard) Previous, Mapping;
            public int Kind = -1;
        }

        private static void Parse(ReadOnlySpan<byte> line, Reading r, ParseState p)
        {
            if (Header(line, out long start, out long end, out ReadOnlySpan<byte> perms, out ReadOnlySpan<byte> name))
            {
                // Consecutive mappings of one file share a name: one string for them all.
                if (p.LastName == null || !name.SequenceEqual(p.LastNameBytes))
                {
                    p.LastNameBytes = name.ToArray();
                    p.LastName = name.Length == 0 ? "anonymous" : System.Text.Encoding.UTF8.GetString(name);
                }
                if (!r.Shares.TryGetValue(p.LastName, out p.Current)) r.Shares[p.LastName] = p.Current = new Share();
                p.Previous = p.Mapping;
                p.Mapping = (start, end, name.Length == 0, perms[0] == (byte)'-' && perms[1] == (byte)'-' && perms[2] == (byte)'-');
                p.Kind = p.Mapping.Anonymous ? Kind(start, end, perms, p.Previous) : -1;
                return;
            }
            if (p.Current == null) return;
            if (line.StartsWith("Rss:"u8))
            {
                long kib = Kib(line);
                p.Current.Rss += kib;
                if (p.Kind >= 0) r.Anonymous[p.Kind] += kib;
            }
            else if (line.StartsWith("Private_Clean:"u8) || line.StartsWith("Private_Dirty:"u8)) p.Current.Private += Kib(line);
        }

        private static int Kind(long start, long end, ReadOnlySpan<byte> perms, (long Start, long End, bool Anonymous, bool Guard) previous)
        {
            if (perms[0] == (byte)'r' && perms[1] == (byte)'w' && start % ArenaAlign == 0 && end - start <= ArenaAlign) return 0;
            if (perms[2] == (byte)'x') return 2;
            if (previous.Anonymous && previous.Guard && previous.End == start && previous.End - previous.Start <= 64 * 1024) return 1;
            if (end - start >= LargeReserve) return 3;
            return 4;
        }

        // A mapping's header: "7f12-7f34 r-xp 00000000 fe:00 1234   /path/name"; fields are "Name:   value kB".
        private static bool Header(ReadOnlySpan<byte> line, out long start, out long end, out ReadOnlySpan<byte> perms, out ReadOnlySpan<byte> name)
        {
            start = end = 0;
            perms = name = default;
            int dash = line.IndexOf((byte)'-'), space = line.IndexOf((byte)' ');
            if (dash <= 0 || space <= dash || line.Slice(0, space).Contains((byte)':')) return false;
            if (!Hex(line.Slice(0, dash), out start) || !Hex(line.Slice(dash + 1, space - dash - 1), out end)) return false;
            ReadOnlySpan<byte> rest = line.Slice(space + 1);
            perms = rest.Slice(0, Math.Min(4, rest.Length));
            if (perms.Length < 4) return false;
            // Past the permissions, offset, device and inode comes the name, if any.
            for (int field = 0; field < 4; field++)
            {
                int gap = rest.IndexOf((byte)' ');
                if (gap < 0)
                {
                    rest = ReadOnlySpan<byte>.Empty;
                    break;
                }
                rest = rest.Slice(gap).TrimStart((byte)' ');
            }
            name = rest.TrimEnd((byte)' ');
            return true;
        }

        private static bool Hex(ReadOnlySpan<byte> digits, out long value)
        {
            value = 0;
            if (digits.Length == 0) return false;
            foreach (byte b in digits)
            {
                int d = b >= '0' && b <= '9' ? b - '0' : b >= 'a' && b <= 'f' ? b - 'a' + 10 : -1;
                if (d < 0) return false;
                value = value * 16 + d;
            }
            return true;
        }

        private static long Kib(ReadOnlySpan<byte> line)
        {
            int colon = line.IndexOf((byte)':');
            ReadOnlySpan<byte> v = line.Slice(colon + 1).Trim((byte)' ');
            int space = v.IndexOf((byte)' ');
            if (space >= 0) v = v.Slice(0, space);
            long kib = 0;
            foreach (byte b in v)
            {
                if (b < '0' || b > '9') break;
                kib = kib * 10 + (b - '0');
            }
            return kib;
        }
    }
}
