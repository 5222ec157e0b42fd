using System;
using data;

namespace velmo.content
{
    /// <summary>
    /// Checks the data sources before they are packed: every table through the game's own loader, the game's
    /// own table rules, then the rules that span tables and the text rows. The first broken rule is refused
    /// with the source file, its line, the column and the rule.
    /// </summary>
    public static class DataValidator
    {
        /// <summary>Installs the tables in the game's registry and checks them; they stay installed for the summary.</summary>
        public static void Check(ContentData content) => Check(content, PackIndex.None);

        /// <summary>The same, with the images and animations the tables name checked against <paramref name="packs"/>.</summary>
        public static void Check(ContentData content, PackIndex packs)
        {
            Install(content);
            try
            {
                Data.CheckRules();
                ContentRules.Check(packs);
                TextRules.Check(content);
            }
            catch (DataRuleException e)
            {
                TableSource src = SourceOf(content, e.Table);
                string row = e.Row < 0 ? "the table" : "row " + e.Row;
                throw src.Error(e.Row < 0 ? 0 : src.LineOfId(e.Row), row + ", column " + e.Column + ": " + Reason(e));
            }
        }

        private static void Install(ContentData content)
        {
            int count = 0;
            try
            {
                Data.Load(content.Lines(), ref count);
            }
            catch (DataLoadException e)
            {
                TableSource src = SourceOf(content, e.File);
                throw src.Error(src.LineOf(e.Line - 1), "column " + e.Column + ": " + ReasonAfter(e.Message, "column " + e.Column + ": "));
            }
        }

        private static TableSource SourceOf(ContentData content, string file)
        {
            if (file == ContentData.TEXT_FILE) return content.Text;
            if (file == ContentData.SOFTKEY_FILE) return content.SoftKey;
            int type = Array.IndexOf(DataTypes.FileNames, file);
            if (type < 0) throw new InvalidOperationException("DataValidator: a rule named the unknown table " + file);
            return content.Table(type);
        }

        // The rule without the table, row and column the exception text repeats.
        private static string Reason(DataRuleException e) => ReasonAfter(e.Message, e.Column + ": ");

        private static string ReasonAfter(string message, string marker)
        {
            int at = message.IndexOf(marker, StringComparison.Ordinal);
            return at < 0 ? message : message.Substring(at + marker.Length);
        }
    }
}
