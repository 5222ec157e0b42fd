using velmo.io;

namespace velmo.util
{
    // Stands in for the pack selection and the template maker until they are written: no pack is chosen through
    // SetLanguagePack (LoadLanguagePack applies one), and a template holds only the header records.
    public static partial class Language
    {
        /// <summary>Loads a pack from bytes (and with <paramref name="save"/> keeps it as the custom pack); false: not loaded.</summary>
        public static bool SetLanguagePack(string file, byte[] data, bool save)
        {
            Log.Info("Language.SetLanguagePack: language packs cannot be chosen in this build (" + file + ")", null);
            return false;
        }

        /// <summary>The template's file name and text; with <paramref name="separate"/> a copy for translating as well.</summary>
        public static void MakeLangPackTemplate(bool japanese, int version, out string file, out string orgData, out string copyData, bool separate)
        {
            file = japanese ? "language_pack_template_ja.csv" : "language_pack_template_en.csv";
            orgData = "@title,\n@language," + (japanese ? "ja-JP" : "en-US") + "\n@scale,-1\n@appli," + Config.APPLI_VERSION + "\n@version," + version + "\n@author,\n";
            copyData = separate ? orgData : null;
        }
    }
}
