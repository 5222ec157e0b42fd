using System;
using System.Collections.Generic;
using System.Globalization;
using java.io;
using java.lang;
using java.util;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // The coin log (daily totals of currency gained and spent) and the user operation on the player's account.
    public abstract partial class VelmoBase
    {
        /// <summary>The largest step one coin-log entry is taken in; a larger amount is split.</summary>
        public const long COIN_STEP_MAX = 1000000000;

        /// <summary>The largest total of a coin-log row that later entries may still be added to.</summary>
        public const long COIN_ROW_MAX = 999999999;

        /// <summary>
        /// Sends the entries {time in ms, amount} later than the last send as rows per day of Tokyo time: a positive
        /// amount gained, a negative one spent. The time mark moves on only when the log was sent or queued.
        /// </summary>
        public static void SendCoinLog(long[][] log, bool async)
        {
            if (log == null || log.Length == 0) return;
            long latest = lastCoinTime_;
            List<long[]> rows = CoinRows(log, lastCoinTime_, ref latest);
            if (rows.Count == 0) return;
            if (ConnectCoinLog(CoinBody(rows), async)) lastCoinTime_ = latest;
        }

        // Rows {time ms, gained, spent}; every entry's time counts toward the latest time, whatever its amount.
        internal static List<long[]> CoinRows(long[][] log, long after, ref long latest)
        {
            var rows = new List<long[]>();
            JTimeZone tokyo = JTimeZone.GetTimeZone("Asia/Tokyo");
            foreach (long[] entry in log)
            {
                long time = entry[0], amount = entry[1];
                if (amount != 0 && time > after) AddCoinSteps(rows, tokyo, time, amount);
                latest = System.Math.Max(latest, time);
            }
            return rows;
        }

        private static void AddCoinSteps(List<long[]> rows, JTimeZone zone, long time, long amount)
        {
            for (long left = amount; left != 0;)
            {
                long step = System.Math.Clamp(left, -COIN_STEP_MAX, COIN_STEP_MAX);
                left -= step;
                long gained = step > 0 ? step : 0, spent = step < 0 ? -step : 0;
                long[] last = rows.Count == 0 ? null : rows[rows.Count - 1];
                if (last != null && CoinDay(zone, last[0]) == CoinDay(zone, time) && last[1] + gained <= COIN_ROW_MAX && last[2] + spent <= COIN_ROW_MAX)
                {
                    last[1] += gained;
                    last[2] += spent;
                }
                else rows.Add(new[] { time, gained, spent });
            }
        }

        private static int CoinDay(JTimeZone zone, long time)
        {
            var c = new JCalendar(zone);
            c.SetTime(new JDate(time));
            return c.Get(JCalendar.YEAR) * 10000 + c.Get(JCalendar.MONTH) * 100 + c.Get(JCalendar.DAY_OF_MONTH);
        }

        private static byte[] CoinBody(List<long[]> rows)
        {
            using var os = new ByteArrayOutputStream();
            foreach (long[] row in rows)
            {
                StreamUtil.WriteInt(os, (int)(row[0] / 1000));
                StreamUtil.WriteInt(os, (int)row[1]);
                StreamUtil.WriteInt(os, (int)row[2]);
            }
            return os.ToByteArray();
        }

        /// <summary>Sends a coin-log body, queued with <paramref name="async"/>; true when sent or queued (and offline), false without a user id or a coin-log host.</summary>
        public static bool ConnectCoinLog(byte[] send, bool async)
        {
            if (OfflineMode) return true;
            VelmoBase ks = GetInstance();
            string userId = ks?.GetUserId();
            if (string.IsNullOrEmpty(userId)) return false;
            string host = IsDebugBuild() ? ks.GetCommonServer() : Config.COIN_LOG_HOST;
            if (string.IsNullOrEmpty(host)) return false;
            string cgi = host + "com/cgi/coin.php" + MakeQuery("userid", userId) + MakeQuery("pkg", PackageName() ?? "")
                + MakeQuery("c", JLocale.GetDefault().GetCountry()) + MakeQuery("cheat", "0");
            if (async) ConnectAsync(cgi, send, -1, -1);
            else Connect(cgi, send);
            return true;
        }

        /// <summary>
        /// Posts a user operation on the player's account; true once the server accepted it (and in offline mode,
        /// where nothing is sent), false while the user id is unknown (empty or no number) or the body cannot be built.
        /// A refused or failed request raises.
        /// </summary>
        public static bool ConnectUser(string operation_mode, string other)
        {
            if (OfflineMode) return true;
            if (!TryUserId(GetInstance(), out int userId)) return false;
            byte[] body;
            try
            {
                using var os = new ByteArrayOutputStream();
                StreamUtil.WriteInt(os, userId);
                if (!string.IsNullOrEmpty(other)) StreamUtil.WriteString(os, other);
                body = os.ToByteArray();
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase.ConnectUser: the request could not be built", e);
                return false;
            }
            string cgi = "user_operation.php" + MakeQuery("pkg", PackageName() ?? "") + MakeQuery("c", JLocale.GetDefault().GetCountry())
                + MakeQuery("cheat", "0") + MakeQuery("mode", operation_mode);
            try
            {
                Connect(cgi, body, false, true);
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("VelmoBase.ConnectUser: the request failed", e);
                throw;
            }
            return true;
        }

        // An id the server has not given yet is empty; one that is no number is not ours either.
        private static bool TryUserId(VelmoBase ks, out int userId)
        {
            userId = -1;
            string id = ks?.GetUserId();
            return !string.IsNullOrEmpty(id) && int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out userId) && userId != -1;
        }
    }
}
