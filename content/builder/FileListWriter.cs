/*
 * Lists the files found on disk under the data folder at the time of the call, so files written
 * afterwards are missing from the index.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;

namespace velmo.content
{
    /// <summary>Writes the packaged index "Data/filelist": every packaged path under "Data/", without its extension, one a line, in ordinal order.</summary>
    public static class FileListWriter
    {
        public const string FILE = "filelist";

        public static byte[] Build(string dataFolder)
        {
            // The index skips its own file, so a rebuild over old output gives the same list;
            // "a.png" and "a.seb" share one line, "a".
            var names = Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(dataFolder, f).Replace('\\', '/'))
                .Where(f => f != FILE)
                .Select(WithoutExtension)
                .Distinct(StringComparer.Ordinal)
                .OrderBy(f => f, StringComparer.Ordinal);
            return new UTF8Encoding(false).GetBytes(string.Join("\n", names));
        }

        private static string WithoutExtension(string name)
        {
            // "a.b/c" keeps its dot.
            int dot = name.LastIndexOf('.');
            return dot > name.LastIndexOf('/') ? name.Substring(0, dot) : name;
        }
    }
}
