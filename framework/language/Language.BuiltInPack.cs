using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using java.lang;

namespace velmo.util
{
    // The framework's own translations of its built-in texts, from the archive embedded in the framework: the
    // texts in Japanese ("ja.csv") and English ("en.csv") and one file per language, lines of id and text.
    public static partial class Language
    {
        /// <summary>The embedded archive's resource name.</summary>
        public const string BUILTIN_PACK_RESOURCE = "VelmoLibrary.resource.langpack.bytes";

        // Replaced by tests; the embedded archive's bytes, or null when the framework carries none.
        internal static Func<byte[]> builtInPackBytes_ = ReadEmbeddedPack;

        private static bool builtInPackMissingTold_;

        private static byte[] ReadEmbeddedPack()
        {
            using Stream s = typeof(Language).Assembly.GetManifestResourceStream(BUILTIN_PACK_RESOURCE);
            if (s == null) return null;
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            return copy.ToArray();
        }

        /// <summary>
        /// The framework's translations from Japanese (<paramref name="jp"/>) or English into <paramref name="code"/>,
        /// by source text. Without the embedded archive there are none (said once in the log).
        /// </summary>
        /// <exception cref="FormatException">a line without a comma or with an id that is not a number</exception>
        public static Dictionary<string, string> GetBuiltInLanguagePack(string code, bool jp)
        {
            var map = new Dictionary<string, string>();
            byte[] bytes = builtInPackBytes_();
            if (bytes == null)
            {
                if (!builtInPackMissingTold_) Log.Info("Language: the framework carries no built-in translations (" + BUILTIN_PACK_RESOURCE + ")", null);
                builtInPackMissingTold_ = true;
                return map;
            }
            string lower = (code ?? "").ToLowerInvariant();
            if (lower == "zh") lower = "zh-tw";
            var jar = new JarInflater(bytes) { UseLanguagePack = false };
            try
            {
                string file = lower + ".csv";
                if (!jar.Exist(file)) file = lower.Split('-')[0] + ".csv";
                if (!jar.Exist(file)) return map;
                var cells = new List<string[]>();
                ReadBuiltInLines(StringUtil.LoadStringArray(jar, jp ? "ja.csv" : "en.csv"), cells, 0);
                ReadBuiltInLines(StringUtil.LoadStringArray(jar, file), cells, 1);
                foreach (string[] pair in cells)
                    if (pair[0] != null && pair[1] != null) map[pair[0]] = pair[1];
                return map;
            }
            finally
            {
                jar.Close();
            }
        }

        private static void ReadBuiltInLines(string[] lines, List<string[]> cells, int column)
        {
            foreach (string line in lines ?? new string[0])
            {
                if (line.Length == 0) continue;
                int comma = line.IndexOf(',');
                if (comma < 0) throw new FormatException("The built-in translations hold a line without a comma: " + Shorten(line));
                string id = line.Substring(0, comma).Trim('"');
                if (!int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < 0 || n > MAX_RECORD_ID)
                    throw new FormatException("The built-in translations hold a bad id: " + Shorten(id));
                while (cells.Count <= n) cells.Add(new string[2]);
                cells[n][column] = line.Substring(comma + 1).Trim('"');
            }
        }
    }
}
