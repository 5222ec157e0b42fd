using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using velmo.util;

namespace velmo.content
{
    /// <summary>
    /// The language pack templates, one with the Japanese and one with the English source texts, and the layout
    /// table that lets a loaded pack rewrite the rows files. Every translatable text gets one numbered record:
    /// the soft-key rows, the text rows (the tables' texts among them), then the framework's own texts. The
    /// numbers follow the order of the sources, so the same sources always give the same templates.
    /// </summary>
    public static class PackTemplates
    {
        public const string JAPANESE = "language_pack_template_ja.txt";
        public const string ENGLISH = "language_pack_template_en.txt";
        public const string FORMAT = "language_pack_format.txt";

        /// <summary>The file key the pack loader reads the framework's own texts under.</summary>
        public const string LIB_KEY = "lib.language";

        // The rows files are lines of TAB-separated fields; a pack replaces the translation field.
        private const int ROW_TRANSLATION = 1;

        /// <summary>
        /// The rows files the conversion may rewrite, keyed as the template names them, with their line and field
        /// separators. No line break after the last row: the start-up refuses a format file that ends in one.
        /// </summary>
        public static byte[] Format() => new UTF8Encoding(false).GetBytes(
            FileKey(ContentData.SOFTKEY_FILE) + ",10,9\n" + FileKey(ContentData.TEXT_FILE) + ",10,9");

        /// <summary>Both templates of <paramref name="content"/>: the Japanese one and the English one, record for record.</summary>
        public static (byte[] Japanese, byte[] English) Build(ContentData content)
        {
            var ja = new StringBuilder();
            var en = new StringBuilder();
            int id = 0;
            foreach (TableSource rows in new[] { content.SoftKey, content.Text })
                AddRows(ja, en, ref id, rows);
            AddBuiltIns(ja, en, ref id);
            var utf8 = new UTF8Encoding(false);
            return (utf8.GetBytes(ja.ToString()), utf8.GetBytes(en.ToString()));
        }

        // One record per row, placed on the row's translation field; the rows are packed one a line, comments dropped.
        private static void AddRows(StringBuilder ja, StringBuilder en, ref int id, TableSource rows)
        {
            string key = FileKey(Leaf(rows.Name));
            for (int line = 0; line < rows.Rows.Length; line++)
            {
                string[] cells = rows.Rows[line].Split('\t');
                if (cells.Length <= ROW_TRANSLATION || cells[0].Length == 0 || cells[ROW_TRANSLATION].Length == 0) continue;
                string place = Place(line, ROW_TRANSLATION);
                AddRecord(ja, en, ++id, key, place, cells[0], cells[ROW_TRANSLATION]);
            }
        }

        // The loader finds these by their Japanese text, else their English one, and takes one place per table row,
        // so each row has its own record. A line break is written "\n", as the loader and the pack maker read it.
        private static void AddBuiltIns(StringBuilder ja, StringBuilder en, ref int id)
        {
            int row = 0;
            foreach (string[][] table in new[] { Language.BUILTIN_TRANSLATE_TABLE, Language.BUILTIN_SOFTLABEL_TABLE })
            {
                foreach (string[] cells in table)
                {
                    if (cells == null || cells.Length < 2 || string.IsNullOrEmpty(cells[0]) || string.IsNullOrEmpty(cells[1])) continue;
                    AddRecord(ja, en, ++id, LIB_KEY, Place(row++, 0), Escaped(cells[0]), Escaped(cells[1]));
                }
            }
        }

        private static void AddRecord(StringBuilder ja, StringBuilder en, int id, string key, string place, string japanese, string english)
        {
            string head = id.ToString(CultureInfo.InvariantCulture) + "," + key + "," + place + ",";
            if (ja.Length > 0)
            {
                ja.Append('\n');
                en.Append('\n');
            }
            ja.Append(head).Append(japanese);
            en.Append(head).Append(english);
        }

        private static string Escaped(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);

        private static string Place(int line, int segment) =>
            line.ToString(CultureInfo.InvariantCulture) + "-" + segment.ToString(CultureInfo.InvariantCulture);

        private static string Leaf(string name) => name.Substring(name.LastIndexOf('/') + 1);

        // As the conversion keys a resource file: no extension, lower case.
        private static string FileKey(string file)
        {
            int dot = file.LastIndexOf('.');
            return (dot < 0 ? file : file.Substring(0, dot)).ToLowerInvariant();
        }
    }
}
