using System;
using System.IO;
using velmo.util;

namespace velmo.io
{
    /// <summary>
    /// What the player is told when a packaged file is damaged or missing: which file, and that installing the
    /// game again mends it. The texts are built in, since the damaged file may be the one that holds the
    /// translations.
    /// </summary>
    public static class DamagedContent
    {
        public const string TEXT_JA = "ゲームのファイル「<0>」が\n壊れているか、見つかりません。\nゲームを入れ直すと直ります。";
        public const string TEXT_EN = "The game's file \"<0>\"\nis damaged or missing.\nInstall the game again to mend it.";

        /// <summary>
        /// The message for a failure to read the packaged file this thread read last; null when the failure is
        /// another kind. Where only packaged data is being read, <paramref name="loading"/> takes every format
        /// error as the file's; elsewhere only the archive readers' own errors are.
        /// </summary>
        public static string Describe(Exception e, bool loading)
        {
            string file = Storage.LastPackagedFile;
            if (file == null || !IsDamage(e, file, loading)) return null;
            return Text(file);
        }

        /// <summary>The message for the packaged file <paramref name="file"/>, in the player's language.</summary>
        public static string Text(string file) => (Language.Get() == Language.JAPANESE ? TEXT_JA : TEXT_EN).Replace("<0>", file, StringComparison.Ordinal);

        // What readers of packaged data raise on short, garbled or absent data.
        private static bool IsDamage(Exception e, string file, bool loading)
        {
            for (Exception x = e; x != null; x = x.InnerException)
            {
                if (x is JarFormatException || x is EndOfStreamException || x is IllegalFileException) return true;
                if (x is FileNotFoundException missing && Path.GetFileName(missing.FileName ?? "") == file) return true;
                if (loading && (x is IOException || x is InvalidDataException || x is FormatException)) return true;
            }
            return false;
        }
    }
}
