/*
 * Checks the name as text first, then the resolved path, throwing ConfinedPathException at the
 * first failed rule. Nothing is opened or created, so the returned full path need not exist.
 */
using System;
using System.IO;

namespace velmo.engine
{
    /// <summary>
    /// Joins a relative name that came from data to a root folder, refusing rooted names, ".."
    /// segments and anything that resolves outside the root. Both '/' and '\' separate segments.
    /// </summary>
    public static class ConfinedPath
    {
        public static string Resolve(string root, string name)
        {
            if (root == null) throw new ArgumentNullException(nameof(root));
            if (name == null) throw new ArgumentNullException(nameof(name));
            string normal = name.Replace('\\', '/');
            if (normal.Length == 0) throw new ConfinedPathException("The name is empty");
            if (normal.IndexOf('\0') >= 0) throw new ConfinedPathException($"The name \"{Printable(name)}\" holds a NUL character");
            // The colon test refuses drive forms such as "C:save" even on systems where
            // IsPathRooted does not recognise them.
            if (normal.StartsWith("/", StringComparison.Ordinal) || Path.IsPathRooted(normal) || (normal.Length >= 2 && normal[1] == ':'))
                throw new ConfinedPathException($"The name \"{Printable(name)}\" is rooted; only names inside the folder are allowed");
            // Compares whole segments: "a..b" passes, while "a/../b" is refused although it would
            // stay inside.
            foreach (var seg in normal.Split('/'))
                if (seg == "..") throw new ConfinedPathException($"The name \"{Printable(name)}\" climbs out of its folder with \"..\"");

            string rootFull = Path.GetFullPath(root);
            // Without the trailing separator, root "/data/app" would also match "/data/app2/x" as
            // a prefix.
            string rootWithSep = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
            string full = Path.GetFullPath(Path.Combine(rootFull, normal.Replace('/', Path.DirectorySeparatorChar)));
            var cmp = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            // The equality test admits names such as "." that resolve to the root itself, which
            // lacks the added separator.
            if (!full.StartsWith(rootWithSep, cmp) && !string.Equals(full, rootFull, cmp))
                throw new ConfinedPathException($"The name \"{Printable(name)}\" resolves outside {rootFull}");
            return full;
        }

        /// <summary>
        /// Keeps messages short: a 250-character name shows its first 200 and "...".
        /// </summary>
        private static string Printable(string s) => s.Length > 200 ? s.Substring(0, 200) + "..." : s.Replace("\0", "\\0");
    }
}
