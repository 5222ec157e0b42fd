/*
 * Asks the service for rows by condition, range or rank and builds new records from the reply.
 * Both request methods check the column names and conditions first, because the server evaluates
 * these fragments, then send a query without a body. A search reply has one row per part, while a
 * ranking part holds a count and its rows; both end in the stream version of ReadRow. Values
 * arrive without names, so the corrected get list sent in the query must also be the one used for
 * reading.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using java.io;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // Game-data searches and rankings: rows chosen by the server, read back as new records.
    public abstract partial class VelmoBase
    {
        /// <summary>The value of a search that gives none.</summary>
        public const long NO_VALUE = long.MinValue;

        /// <summary>
        /// Used when the caller passes no get list; each row then carries three values in this
        /// order.
        /// </summary>
        private const string DEFAULT_GET = "friendid,number,v0";
        private static readonly Regex INTEGER = new Regex("^-?[0-9]+$", RegexOptions.CultureInvariant);

        /// <summary>
        /// With no column, RangeQuery adds nothing, so the value and bounds passed here have no
        /// effect.
        /// </summary>
        public static GameDataRecord[] ConnectGameDataSearch(string get, string where, string order, int count, int logic) =>
            ConnectGameDataSearch(null, get, where, order, null, NO_VALUE, 0, 0, count, logic);

        public static GameDataRecord[] ConnectGameDataSearch(string tbname, string get, string where, string order, int count, int logic) =>
            ConnectGameDataSearch(tbname, get, where, order, null, NO_VALUE, 0, 0, count, logic);

        public static GameDataRecord[] ConnectGameDataSearch(string get, string where, string order, string column, long value, long low, long high, int count, int logic) =>
            ConnectGameDataSearch(null, get, where, order, column, value, low, high, count, logic);

        /// <summary>
        /// Rows matching <paramref name="where"/>; with a column, those around a value or inside low..high. With logic
        /// 1 or 2 and no value, the middle of the range is searched from.
        /// </summary>
        public static GameDataRecord[] ConnectGameDataSearch(string tbname, string get, string where, string order, string column, long value, long low, long high, int count, int logic)
        {
            // Comes before the checks, so malformed names or conditions raise nothing offline.
            if (OfflineMode) return Array.Empty<GameDataRecord>();
            // Replaced by its trimmed form, which both the query and Names use, so that values and
            // names line up.
            get = CorrectGetGameData(get ?? DEFAULT_GET);
            where = CorrectWhereGameData(where ?? "pid=" + Config.PID.ToString(CultureInfo.InvariantCulture) + ",ban=0,is_alive=1,reg_friend=1");
            // RangeQuery sees the logic as given; only the one sent is raised to 0 when negative.
            // A null order stays null here, unlike in the ranking.
            string query = GAMEDATA_CGI + MakeQuery("tbname", CheckTable(tbname)) + MakeQuery("mode", "search") + MakeQuery("get", get)
                + MakeQuery("where", where) + MakeQuery("order", CorrectOrderGameData(order)) + RangeQuery(column, value, low, high, logic)
                + MakeQuery("count", count) + MakeQuery("logic", logic < 0 ? 0 : logic);
            // A null reply counts as no rows, giving an empty result.
            byte[][] parts = Connect(query, null, true, true) ?? Array.Empty<byte[]>();
            string[] names = Names(get);
            return Array.ConvertAll(parts, part => ReadRow(part, names, false));
        }

        private static string RangeQuery(string column, long value, long low, long high, int logic)
        {
            // Without a column the value, low and high are all ignored.
            if (column == null) return "";
            // Only the exception matters here, as the check returns the same name.
            CheckColumnName(column);
            // Low 10 and high 21 give 10 + 11 / 2 = 15. Halving the distance avoids the overflow
            // that low + high could cause. An empty or reversed range keeps NO_VALUE.
            if (value == NO_VALUE && (logic == 1 || logic == 2) && high - low >= 1) value = low + (high - low) / 2;
            // Column v0 is sent as "v0,15" with that value and as "v0" alone without one.
            string pair = value == NO_VALUE ? column : column + "," + value.ToString(CultureInfo.InvariantCulture);
            return MakeQuery("value", pair) + MakeQuery("low", low.ToString(CultureInfo.InvariantCulture)) + MakeQuery("high", high.ToString(CultureInfo.InvariantCulture));
        }

        public static GameDataRecord[][] ConnectGameDataRanking(string friendId, string get, string where, string column, string top, bool self, string order) =>
            ConnectGameDataRanking(null, friendId, get, where, column, top, self, order);

        /// <summary>Two ranked lists, one per reply part; a part the reply lacks leaves its list null.</summary>
        public static GameDataRecord[][] ConnectGameDataRanking(string tbname, string friendId, string get, string where, string column, string top, bool self, string order)
        {
            var lists = new GameDataRecord[2][];
            // Offline both lists are empty rather than null, so null is left to mean that the
            // reply lacked the part.
            if (OfflineMode) return new[] { Array.Empty<GameDataRecord>(), Array.Empty<GameDataRecord>() };
            get = CorrectGetGameData(get ?? DEFAULT_GET);
            where = CorrectWhereGameData(where ?? "pid=" + Config.PID.ToString(CultureInfo.InvariantCulture) + ",ban=0,is_alive=1");
            // A null friend id or column passes its check as null, while a missing top becomes "0"
            // and a missing order "DESC".
            string query = GAMEDATA_CGI + MakeQuery("tbname", CheckTable(tbname)) + MakeQuery("mode", "rank") + MakeQuery("friendid", CheckInteger(friendId))
                + MakeQuery("get", get) + MakeQuery("where", where) + MakeQuery("column", column == null ? null : CheckColumnName(column))
                + MakeQuery("top", CheckInteger(top ?? "0")) + MakeQuery("self", self ? "1" : "0") + MakeQuery("order", CorrectOrderGameData(order ?? "DESC"));
            byte[][] parts = Connect(query, null, true, true) ?? Array.Empty<byte[]>();
            // Refused before reading, since a third part would have no slot in the array.
            if (parts.Length > lists.Length) throw new System.IO.InvalidDataException("a ranking reply of " + parts.Length + " parts");
            string[] names = Names(get);
            // The part's position is the list's index, so a single part fills lists[0] and leaves
            // lists[1] null.
            for (int i = 0; i < parts.Length; i++) lists[i] = RankedRows(parts[i], names);
            return lists;
        }

        private static GameDataRecord[] RankedRows(byte[] part, string[] names)
        {
            using var stream = new ByteArrayInputStream(part);
            int count = StreamUtil.ReadInt(stream);
            // The count comes from the reply and sizes the array below, so it is checked first.
            StreamUtil.CheckCount(stream, count, 12);
            var rows = new GameDataRecord[count];
            // The rows follow one another in one stream, so each ReadRow must consume exactly its
            // own bytes; a wrong name count would shift all later rows.
            for (int i = 0; i < count; i++) rows[i] = ReadRow(stream, names, true);
            return rows;
        }

        private static GameDataRecord ReadRow(byte[] part, string[] names, bool ranked)
        {
            using var stream = new ByteArrayInputStream(part);
            return ReadRow(stream, names, ranked);
        }

        // A row as the server sent it: friend id, record number, [rank,] then the values of the get list in order.
        private static GameDataRecord ReadRow(InputStream stream, string[] names, bool ranked)
        {
            int friendId = StreamUtil.ReadInt(stream);
            // The number is read inside the constructor call, after the friend id; the two reads
            // must stay in this order.
            var row = new GameDataRecord(friendId, StreamUtil.ReadInt(stream), true);
            // The rank is kept as an extra column, "_rank", and must be read before the values.
            if (ranked) row.Add("_rank", StreamUtil.ReadInt(stream));
            // Names are paired with values by position alone, unlike AcquireRow, where the reply
            // names each column.
            foreach (string name in names) row.Add(name, StreamUtil.Read(stream, true));
            return row;
        }

        /// <summary>
        /// Expects a list already corrected, since it neither trims nor checks.
        /// </summary>
        private static string[] Names(string get) => get.Split(',');

        // Ids and counts reach the server's statement as numbers.
        private static string CheckInteger(string text)
        {
            // Null passes through; "-12" is accepted, while "1.5", "+3" and an empty text throw.
            if (text != null && !INTEGER.IsMatch(text)) throw new ArgumentException("not a number: \"" + text + "\"");
            return text;
        }
    }
}
