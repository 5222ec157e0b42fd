using velmo.io;

namespace velmo.util
{
    // Stands in for the template maker until it is written: a template holds only the header records.
    public static partial class Language
    {
        /// <summary>The template's file name and text; with <paramref name="separate"/> a copy for translating as well.</summary>
        public static void MakeLangPackTemplate(bool japanese, int version, out string file, out string orgData, out string copyData, bool separate)
        {
            file = japanese ? "language_pack_template_ja.csv" : "language_pack_template_en.csv";
            orgData = "@title,\n@language," + (japanese ? "ja-JP" : "en-US") + "\n@scale,-1\n@appli," + Config.APPLI_VERSION + "\n@version," + version + "\n@author,\n";
            copyData = separate ? orgData : null;
        }
    }
}
