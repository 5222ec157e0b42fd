using System.Collections.Generic;
using System.Globalization;

namespace main
{
    // File-name helpers and the ordering of indexed resource lists.
    public static partial class Util
    {
        public static string GetFileName(string path)
        {
            if (path == null) return null;
            path = path.Substring(path.LastIndexOf('\\') + 1);
            return path.Substring(path.LastIndexOf('/') + 1);
        }

        public static string GetFileNameWithoutExtension(string path)
        {
            string name = GetFileName(path);
            if (name == null) return null;
            int dot = name.LastIndexOf('.');
            return dot < 0 ? name : name.Substring(0, dot);
        }

        /// <summary>The part before the last backslash; null when there is none.</summary>
        public static string GetDirectoryName(string path)
        {
            if (path == null) return null;
            int i = path.LastIndexOf('\\');
            return i < 0 ? null : path.Substring(0, i);
        }

        /// <summary>
        /// The names of "index TAB name" lines at their index, and of lines with a name alone in the first free
        /// places, in line order; blank lines become null in <paramref name="filelist"/> itself.
        /// </summary>
        public static string[] AdjustIndexedFileList(string[] filelist)
        {
            var result = new List<string>(new string[filelist.Length]);
            var unindexed = new List<string>();
            for (int i = 0; i < filelist.Length; i++)
            {
                if (filelist[i] == null || filelist[i].Trim().Length == 0)
                {
                    filelist[i] = null;
                    continue;
                }
                string[] parts = filelist[i].Split('\t');
                if (parts.Length == 1)
                {
                    unindexed.Add(parts[0]);
                    continue;
                }
                int index = int.Parse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                while (result.Count < index + 1) result.Add(null);
                result[index] = parts[1];
            }
            foreach (string name in unindexed)
            {
                int free = result.IndexOf(null);
                if (free < 0)
                {
                    free = result.Count;
                    for (int k = 0; k < 10; k++) result.Add(null);
                }
                result[free] = name;
            }
            int end = result.Count;
            while (end > 0 && result[end - 1] == null) end--;
            return result.GetRange(0, end).ToArray();
        }
    }
}
