/*
 * Sends game-data records to the service and turns its replies back into records, numbers or raw
 * bytes. ConnectGameData sorts its input into a group per kind of request, packs the groups into
 * one binary body and lets AcquireRow store each returned row in a fresh copy of the matching
 * record. The number list and the score requests have no body, only a query. Offline nothing is
 * sent, and callers get their own array back, an empty array or null.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using java.io;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // Game-data requests: writing and reading rows in one request, their numbers, searches, rankings, and the plain score CGIs.
    public abstract partial class VelmoBase
    {
        private const string GAMEDATA_CGI = "gamedata.php";
        /// <summary>
        /// The position is the group index in the array from Groups, so both must keep the same
        /// order.
        /// </summary>
        private static readonly string[] GROUP_NAMES = { "set", "upd", "get" };

        public static GameDataRecord ConnectGameData(GameDataRecord gameData) => ConnectGameData(null, gameData);

        /// <summary>
        /// Yields a copy, or the caller's own record when offline or when it has no columns to
        /// send.
        /// </summary>
        public static GameDataRecord ConnectGameData(string tbname, GameDataRecord gameData) => ConnectGameData(tbname, new[] { gameData })[0];

        public static GameDataRecord[] ConnectGameData(GameDataRecord[] dataList) => ConnectGameData(null, dataList);

        /// <summary>
        /// Writes the columns to write and reads the columns to read of every record in one request; the result
        /// holds a copy of each record in input order, existing only when the server answered it.
        /// </summary>
        public static GameDataRecord[] ConnectGameData(string tbname, GameDataRecord[] dataList)
        {
            if (dataList.Length == 0 || OfflineMode) return dataList;
            List<GameDataRecord>[] groups = Groups(dataList);
            var body = new ByteArrayOutputStream();
            var mode = new List<string>();
            for (int g = 0; g < groups.Length; g++)
            {
                // A skipped group leaves neither a name in the mode list nor a count in the body,
                // so names and blocks stay paired: one upd and one get record give "upd,get" and
                // two counted blocks.
                if (groups[g].Count == 0) continue;
                mode.Add(GROUP_NAMES[g]);
                StreamUtil.WriteInt(body, groups[g].Count);
                foreach (GameDataRecord copy in groups[g]) copy.Pack(body);
            }
            if (mode.Count == 0) return dataList;
            byte[][] parts = Connect(GAMEDATA_CGI + MakeQuery("mode", string.Join(",", mode)) + MakeQuery("tbname", CheckTable(tbname)), body.ToByteArray(), true, true);
            // Answers go into clones marked as not existing, so the input records stay untouched
            // and an unanswered one is recognisable.
            GameDataRecord[] result = Array.ConvertAll(dataList, d => { GameDataRecord c = d.Clone(); c.exist_ = false; return c; });
            foreach (byte[] part in parts ?? Array.Empty<byte[]>())
                if (part.Length > 0) AcquireRow(result, part);
            return result;
        }

        // The "set", "upd" and "get" groups, in the order of friend id and record number.
        private static List<GameDataRecord>[] Groups(GameDataRecord[] dataList)
        {
            // Sorting a list of its own keeps the caller's array, and with it the result order,
            // unchanged.
            var order = new List<GameDataRecord>(dataList);
            // A stable sort: records of one slot keep their order.
            for (int i = 0; i < order.Count; i++)
                for (int j = order.Count - 1; j > i; j--)
                    if (SortKey(order[j - 1]) > SortKey(order[j])) (order[j - 1], order[j]) = (order[j], order[j - 1]);
            var groups = new[] { new List<GameDataRecord>(), new List<GameDataRecord>(), new List<GameDataRecord>() };
            // A record with columns of both kinds goes out twice, once in "set" or "upd" and again
            // in "get" below.
            foreach (GameDataRecord record in order) AddCopy(groups[record.isInsert_ ? 0 : 1], record.Copy(true));
            foreach (GameDataRecord record in order) AddCopy(groups[2], record.Copy(false));
            return groups;
        }

        /// <summary>
        /// Friend 2, number 5 gives 2005; numbers 0 to 999 stay within their friend's range. The
        /// long factor keeps large friend ids from overflowing int.
        /// </summary>
        private static long SortKey(GameDataRecord record) => record.friendId_ * 1000L + record.number_;

        private static void AddCopy(List<GameDataRecord> group, GameDataRecord copy)
        {
            // A copy without columns is dropped, which is how a write-only record stays out of
            // "get".
            if (copy.dataSet_.Size() > 0) group.Add(copy);
        }

        private static void AcquireRow(GameDataRecord[] result, byte[] part)
        {
            using var stream = new ByteArrayInputStream(part);
            int userId = StreamUtil.ReadInt(stream);
            int friendId = StreamUtil.ReadInt(stream);
            int number = StreamUtil.ReadInt(stream);
            // The number must agree and one of the two ids is enough; the first match in input
            // order takes the row.
            GameDataRecord record = Array.Find(result, r => r.number_ == number && (r.userId_ == userId || r.friendId_ == friendId))
                ?? throw new InvalidDataException("the reply holds a row no record asked for: friend " + friendId + ", number " + number);
            // Set before the columns are read, so a row with none still counts as existing.
            record.exist_ = true;
            int count = StreamUtil.ReadInt(stream);
            StreamUtil.CheckCount(stream, count, 8);
            for (int i = 0; i < count; i++)
            {
                string name = StreamUtil.ReadString(stream);
                // The column name decides the conversion: a "d" prefix, for instance, drops the
                // flag byte and expands the rest if that byte is 1.
                record.Acquire(name, FromDBValue(TABLE_GAMEDATA, name, StreamUtil.Read(stream, true)));
            }
        }

        /// <summary>The record numbers the table holds; empty offline or for an empty reply.</summary>
        public static int[] ConnectGameDataNumbers(string tbname)
        {
            if (OfflineMode) return Array.Empty<int>();
            byte[] reply = Connect(GAMEDATA_CGI + MakeQuery("mode", "num") + MakeQuery("tbname", CheckTable(tbname)));
            string text = reply == null ? "" : Encoding.UTF8.GetString(reply).Trim();
            // Splitting an empty text would give one empty entry, which int.Parse refuses.
            if (text.Length == 0) return Array.Empty<int>();
            // "3, 7" gives 3 and 7; an entry that is no integer throws.
            return Array.ConvertAll(text.Split(','), n => int.Parse(n.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        }

        public static byte[] ConnectRegistScore(string m, string s, string r, string all) =>
            OfflineMode ? null : Connect("regist_score.php" + MakeQuery("m", m) + MakeQuery("s", s) + MakeQuery("r", r) + MakeQuery("all", all));

        public static byte[] ConnectGetScore(string m) => OfflineMode ? null : Connect("get_score.php" + MakeQuery("m", m));

        public static byte[] ConnectRanking(string m, string r, string p) =>
            OfflineMode ? null : Connect("ranking.php" + MakeQuery("m", m) + MakeQuery("r", r) + MakeQuery("p", p));

        // A table name reaches the server's statement as a name.
        private static string CheckTable(string tbname) => tbname == null ? null : CheckColumnName(tbname);
    }
}
