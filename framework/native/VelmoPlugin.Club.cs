/*
 * Column dictionaries become length-prefixed byte rows before the Java utility class stores them,
 * and query answers in the same entry layout are read back into dictionaries. The write calls pack
 * first and then go through ClubCall to the UI thread, while SelectSQL and ExistsSQL go there
 * themselves because they need the answer. The readers share one by-reference position that each
 * read moves forward, so names, types and values must be read in exactly the order they were
 * written. The cloud calls build on the store: CloudPath looks up the account through GetAccount,
 * and without a path no connection is made.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;
using java.net;
using velmo.system;
using AppConfig = velmo.io.Config;

namespace velmo.native
{
    // The club application's data: rows of its record store packed for the device side, and the cloud save of
    // its account. Nothing in the game reaches them; the desktop has no club store.
    public static partial class VelmoPlugin
    {
        /// <summary>The host of the club's cloud saves; empty (no cloud) unless set.</summary>
        public static string CLOUD_HOST = "";

        /// <summary>The product code of the club's cloud saves.</summary>
        public static string CLOUD_PRODUCT = "";

        /// <summary>
        /// These values are part of the byte format: PackRecords writes them and UnpackRow switches
        /// on them, so renumbering one changes how existing rows are read.
        /// </summary>
        private const byte TYPE_INT = 0, TYPE_TEXT = 1, TYPE_BYTES = 2, TYPE_NULL = 3;
        private const string CLUB_PACKAGE = "net.brellan.android.velmoclub";

        /// <summary>One row: each entry its column name, a type byte and the value (big-endian, -1 lengths for null).</summary>
        public static byte[] PackRecords(Dictionary<string, object> records)
        {
            // {"id": 7} packs to 11 bytes: a name length of 2 in four bytes, two bytes of name,
            // one type byte and four bytes of value.
            var os = new MemoryStream();
            foreach (var kv in records)
            {
                WriteText(os, kv.Key);
                switch (kv.Value)
                {
                    // A null value is its type byte alone, with no length after it. Taking it here
                    // also means the default case can call GetType on the value.
                    case null:
                        os.WriteByte(TYPE_NULL);
                        break;
                    case int i:
                        os.WriteByte(TYPE_INT);
                        WriteInt(os, i);
                        break;
                    case byte[] b:
                        os.WriteByte(TYPE_BYTES);
                        WriteInt(os, b.Length);
                        os.Write(b);
                        break;
                    case string s:
                        os.WriteByte(TYPE_TEXT);
                        WriteText(os, s);
                        break;
                    // A long, a bool or a float ends here too, since only a boxed int matches the
                    // integer case. The partly written row is dropped with the stream.
                    default:
                        throw new InvalidCastException("VelmoPlugin.PackRecords: the value of \"" + kv.Key + "\" is a " + kv.Value.GetType().Name + ", not an integer, a text or bytes");
                }
            }
            return os.ToArray();
        }

        /// <summary>The rows of a query answer (each a 32-bit length and the row); entries of an unknown type are skipped.</summary>
        public static Dictionary<string, object>[] UnpackRows(byte[] answer)
        {
            // Null stays null, while an empty answer gives an empty array, so callers can tell no
            // answer from no rows.
            if (answer == null) return null;
            var rows = new List<Dictionary<string, object>>();
            int at = 0;
            while (at < answer.Length)
            {
                int length = ReadInt(answer, ref at);
                // Comparing with the bytes left, instead of adding the length to the position,
                // keeps a huge length from overflowing. A length of 0 passes and gives a row
                // without entries.
                if (length < 0 || length > answer.Length - at) throw new IOException("VelmoPlugin.SelectSQL: a row of " + length + " bytes in " + (answer.Length - at) + " remaining");
                rows.Add(UnpackRow(answer.AsSpan(at, length).ToArray()));
                // With one 11-byte row the position goes from 0 to 4 after the length, then to 15,
                // the end of the answer.
                at += length;
            }
            return rows.ToArray();
        }

        private static Dictionary<string, object> UnpackRow(byte[] row)
        {
            var entries = new Dictionary<string, object>();
            int at = 0;
            while (at < row.Length)
            {
                // A name of length -1 reads as null, which a dictionary refuses as a key, so it
                // becomes the empty text.
                string name = ReadText(row, ref at) ?? "";
                if (at >= row.Length) throw new IOException("VelmoPlugin.SelectSQL: the entry \"" + name + "\" has no type");
                byte type = row[at++];
                switch (type)
                {
                    // Assigning through the indexer lets a repeated column name replace the
                    // earlier value, where Add would throw.
                    case TYPE_INT: entries[name] = ReadInt(row, ref at); break;
                    case TYPE_TEXT: entries[name] = ReadText(row, ref at); break;
                    case TYPE_BYTES: entries[name] = ReadBytes(row, ref at); break;
                    case TYPE_NULL: entries[name] = null; break;
                }
            }
            return entries;
        }

        public static void InsertSQL(string table, Dictionary<string, object> records)
        {
            // Packing happens on the calling thread, before the UI thread is involved, so an
            // unsupported value throws straight to the caller, in the editor as well.
            byte[] row = PackRecords(records);
            ClubCall(() => UtilityClass.CallStatic("InsertSQL", table, row));
        }

        public static void UpdateSQL(string table, Dictionary<string, object> records, string where, string[] whereArgs)
        {
            byte[] row = PackRecords(records);
            ClubCall(() => UtilityClass.CallStatic("UpdateSQL", table, row, where, whereArgs));
        }

        public static void DeleteSQL(string table, string where, string[] whereArgs) =>
            ClubCall(() => UtilityClass.CallStatic("DeleteSQL", table, where, whereArgs));

        /// <summary>The rows the club store answers; null when it answers nothing (always in the editor).</summary>
        public static Dictionary<string, object>[] SelectSQL(string table, string get, string where)
        {
            // The editor check runs inside the UI step and gives null there, which UnpackRows
            // passes on.
            byte[] answer = (byte[])NativeBridge.OnUiThread(() => AppConfig.ENGINE_EDITOR ? null : UtilityClass.CallStatic<byte[]>("SelectSQL", table, get, where));
            return UnpackRows(answer);
        }

        /// <summary>Whether any row answers the condition ("column=value", or none).</summary>
        public static bool ExistsSQL(string table, string where)
        {
            string get = null;
            if (where != null)
            {
                int eq = where.IndexOf('=');
                if (eq < 0) throw new ArgumentException("VelmoPlugin.ExistsSQL: the condition \"" + where + "\" has no \"=\"", nameof(where));
                // The column before the first "=" is also the one selected: "id=5" asks for "id".
                // Without a condition the column stays null.
                get = where.Substring(0, eq);
            }
            byte[] answer = (byte[])NativeBridge.OnUiThread(() => AppConfig.ENGINE_EDITOR ? null : UtilityClass.CallStatic<byte[]>("SelectSQL", table, get, where));
            return answer != null;
        }

        /// <summary>The club account of this device; null without the club application.</summary>
        public static string GetAccount()
        {
            // The package check comes first, so the store is not queried when the club application
            // is absent.
            if (!IsInstalledApplication(CLUB_PACKAGE) || !ExistsSQL("club_user", null)) return null;
            Dictionary<string, object>[] rows = SelectSQL("club_user", null, null);
            // Only the first row counts, and an account value that is not text gives null instead
            // of a cast error.
            return rows != null && rows.Length > 0 && rows[0].TryGetValue("account", out object account) ? account as string : null;
        }

        /// <summary>The account's cloud save; null without an account, a cloud host, or data.</summary>
        public static byte[] GetCloudData()
        {
            string path = CloudPath("get_data");
            if (path == null) return null;
            byte[] data = VelmoBase.SConnect(CLOUD_HOST, path, null);
            // An empty reply is turned into null, so callers have a single case for no save.
            return data == null || data.Length == 0 ? null : data;
        }

        public static void SetCloudData(byte[] data)
        {
            string path = CloudPath("set_data");
            if (path != null) VelmoBase.SConnect(CLOUD_HOST, path, data);
        }

        // The account goes into the address encoded: a name with "&" would add fields of its own.
        private static string CloudPath(string mode)
        {
            // Testing the host first spares the account lookup, with its UI-thread queries, when
            // no cloud is set.
            if (string.IsNullOrEmpty(CLOUD_HOST)) return null;
            string account = GetAccount();
            if (account == null) return null;
            return "/android/gm" + CLOUD_PRODUCT + "/cgi/user.php?mode=" + mode + "&userid=" + URLEncoder.Encode(account);
        }

        private static void ClubCall(Action call)
        {
            NativeBridge.OnUiThread(() =>
            {
                // The three write calls rely on this one check to do nothing in the editor.
                if (!AppConfig.ENGINE_EDITOR) call();
                return null;
            });
        }

        private static void WriteInt(Stream os, int v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(b, v);
            os.Write(b);
        }

        private static void WriteText(Stream os, string s)
        {
            if (s == null)
            {
                WriteInt(os, -1);
                return;
            }
            byte[] b = Encoding.UTF8.GetBytes(s);
            WriteInt(os, b.Length);
            os.Write(b);
        }

        private static int ReadInt(byte[] b, ref int at)
        {
            // The check comes before the position moves, so a cut-off number throws with the
            // position unchanged.
            if (b.Length - at < 4) throw new IOException("VelmoPlugin.SelectSQL: a number runs past the end of the row");
            int v = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at));
            at += 4;
            return v;
        }

        private static byte[] ReadBytes(byte[] b, ref int at)
        {
            int n = ReadInt(b, ref at);
            // -1 means null and 0 means an empty array; any other negative length is an error.
            if (n == -1) return null;
            if (n < 0 || n > b.Length - at) throw new IOException("VelmoPlugin.SelectSQL: a block of " + n + " bytes in " + (b.Length - at) + " remaining");
            byte[] data = b.AsSpan(at, n).ToArray();
            at += n;
            return data;
        }

        private static string ReadText(byte[] b, ref int at)
        {
            byte[] bytes = ReadBytes(b, ref at);
            // Null bytes stay a null text, while a length of 0 gives the empty text.
            return bytes == null ? null : Encoding.UTF8.GetString(bytes);
        }
    }
}
