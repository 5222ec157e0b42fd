using System;
using System.Text;

namespace velmo.util
{
    // A pack the player downloaded is outside input: it must be a pack before it replaces the one kept.
    public static partial class Language
    {
        /// <summary>The largest pack a download may bring; every text of the game in one language is far smaller.</summary>
        public const int MAX_DOWNLOAD_PACK_BYTES = 1024 * 1024;

        private static readonly UTF8Encoding StrictUtf8 = new UTF8Encoding(false, true);

        // Before loading: within the size and UTF-8 text.
        private static void CheckDownloadedBytes(byte[] data)
        {
            if (data.Length > MAX_DOWNLOAD_PACK_BYTES)
                throw new FormatException("The language pack is larger than " + MAX_DOWNLOAD_PACK_BYTES / 1024 + " KiB.");
            try
            {
                StrictUtf8.GetCharCount(data);
            }
            catch (DecoderFallbackException)
            {
                throw new FormatException("The file is not a language pack: it is not UTF-8 text.");
            }
        }

        // After loading: a file that translates nothing is not a pack (a web page, for example).
        private static void CheckLoadedTexts()
        {
            foreach (LangPackRecord r in langPackRecords_ ?? Array.Empty<LangPackRecord>())
                if (r != null && r.To.Count > 0) return;
            throw new FormatException("The file is not a language pack: it holds no texts of this game.");
        }
    }
}
