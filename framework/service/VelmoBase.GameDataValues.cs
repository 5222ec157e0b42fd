using System;
using System.Text;
using System.Text.RegularExpressions;
using velmo.util;

namespace velmo.system
{
    // The game-data table's column types, the values in the server's form, and the query fragments the server
    // evaluates. The server builds its statements from these fragments, so every name is checked and every
    // value that is not a plain number goes quoted.
    public abstract partial class VelmoBase
    {
        internal const string TABLE_GAMEDATA = "t_gamedata";
        private const string CURRENT_TIMESTAMP = "CURRENT_TIMESTAMP()";

        private const int COLUMN_PLAIN = 0;
        private const int COLUMN_TEXT = 1;
        private const int COLUMN_BINARY = 2;

        private static readonly Regex COLUMN_NAME = new Regex("^[A-Za-z0-9_.]+$", RegexOptions.CultureInvariant);
        private static readonly Regex NAME_PART = new Regex("^[A-Za-z0-9_. ]*", RegexOptions.CultureInvariant);
        private static readonly Regex NUMBER = new Regex("^-?[0-9]+(\\.[0-9]+)?$", RegexOptions.CultureInvariant);
        private static readonly Regex TEXT_PREFIX = new Regex("^(s|str|s[0-9]+)$", RegexOptions.CultureInvariant);
        private static readonly Regex BINARY_PREFIX = new Regex("^(d|dat|d[0-9]+)$", RegexOptions.CultureInvariant);
        private static readonly string[] TEXT_COLUMNS = { "country", "ins_date", "login", "upload" };
        private static readonly string[] OPERATORS = { "<=>", "<>", "!=", ">=", "<=", "=", "<", ">" };

        /// <summary>1 text, 2 binary, 0 plain; -1 for a table without typed columns or a null name.</summary>
        public static int GetColumnType(string table, string column)
        {
            if (table == null || column == null) return -1;
            column = column.Trim();
            if (table == TABLE_GAMEDATA)
            {
                if (Array.IndexOf(TEXT_COLUMNS, column) >= 0) return COLUMN_TEXT;
                string prefix = column.Split('_')[0];
                if (TEXT_PREFIX.IsMatch(prefix)) return COLUMN_TEXT;
                return BINARY_PREFIX.IsMatch(prefix) ? COLUMN_BINARY : COLUMN_PLAIN;
            }
            return table == "t_user" && column == "name" ? COLUMN_TEXT : -1;
        }

        /// <summary>The name itself; anything but letters, digits, "_" and "." is refused, as it would reach the server's statement.</summary>
        public static string CheckColumnName(string name)
        {
            if (name == null || !COLUMN_NAME.IsMatch(name)) throw new ArgumentException("not a column name: \"" + name + "\"");
            return name;
        }

        /// <summary>A value in the form the server stores: texts quoted, binaries flagged and maybe compressed.</summary>
        public static byte[] ToDBValue(string table, string name, byte[] value)
        {
            if (value == null) return null;
            switch (GetColumnType(table, name))
            {
                case COLUMN_TEXT:
                    return Encoding.UTF8.GetBytes(Quote(Encoding.UTF8.GetString(value)));
                case COLUMN_BINARY:
                    return Packed(value);
                default:
                    return value;
            }
        }

        /// <summary>A value as the server returned it, back in the client's form.</summary>
        public static byte[] FromDBValue(string table, string name, byte[] value)
        {
            if (value == null) return null;
            switch (GetColumnType(table, name))
            {
                case COLUMN_TEXT:
                    return Reencoded(value);
                case COLUMN_BINARY:
                    if (value.Length == 0) return value;
                    byte[] rest = value.AsSpan(1).ToArray();
                    return value[0] == 1 ? Compressor.Expand(rest) : rest;
                default:
                    return value;
            }
        }

        // The server's clock is the only text that goes unquoted.
        private static string Quote(string text)
        {
            if (text.Trim() == CURRENT_TIMESTAMP) return text;
            return "'" + text.Trim().Replace("'", "''", StringComparison.Ordinal) + "'";
        }

        private static byte[] Packed(byte[] data)
        {
            byte[] compressed = null;
            try
            {
                compressed = Compressor.Compress(data);
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                // Sent as it is.
            }
            bool shorter = compressed != null && compressed.Length < data.Length;
            byte[] body = shorter ? compressed : data;
            var packed = new byte[body.Length + 1];
            packed[0] = (byte)(shorter ? 1 : 0);
            body.CopyTo(packed, 1);
            return packed;
        }

        private static byte[] Reencoded(byte[] value)
        {
            try
            {
                return Encoding.UTF8.GetBytes(new UTF8Encoding(false, true).GetString(value));
            }
            catch (DecoderFallbackException)
            {
                return value;
            }
        }

        /// <summary>The names of a get list, trimmed and checked, joined by ","; null stays null.</summary>
        public static string CorrectGetGameData(string get)
        {
            if (get == null) return null;
            string[] names = get.Split(',');
            for (int i = 0; i < names.Length; i++) names[i] = CheckColumnName(names[i].Trim());
            return string.Join(",", names);
        }

        /// <summary>A sort list: names and directions only.</summary>
        public static string CorrectOrderGameData(string order)
        {
            if (order == null) return null;
            foreach (string word in order.Split(new[] { ',', ' ' }, StringSplitOptions.RemoveEmptyEntries)) CheckColumnName(word);
            return order;
        }

        /// <summary>
        /// A condition list "name op value,...": each name checked; a text column's value in its quoted form, and
        /// any other value that is not a plain number quoted as text, so that no condition carries text unquoted.
        /// </summary>
        public static string CorrectWhereGameData(string where)
        {
            if (where == null) return null;
            string[] conditions = where.Split(',');
            for (int i = 0; i < conditions.Length; i++) conditions[i] = CorrectCondition(conditions[i].Trim());
            return string.Join(",", conditions);
        }

        // The operator is looked for right after the name, so that a value holding "=" or "<>" stays one value.
        private static string CorrectCondition(string condition)
        {
            if (condition.Length == 0) return condition;
            int at = NAME_PART.Match(condition).Length;
            string op = at == 0 ? null : Array.Find(OPERATORS, o => string.CompareOrdinal(condition, at, o, 0, o.Length) == 0);
            if (op == null) throw new ArgumentException("not a condition: \"" + condition + "\"");
            string name = CheckColumnName(condition.Substring(0, at).Trim());
            string value = condition.Substring(at + op.Length).Trim();
            bool number = GetColumnType(TABLE_GAMEDATA, name) != COLUMN_TEXT && NUMBER.IsMatch(value);
            return name + op + (number ? value : Quote(value));
        }
    }
}
