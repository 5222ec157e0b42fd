/*
 * Builds the body of the install-bonus requests, decides whether a bonus is open, and records a
 * received reward. The form's worker sends WriteSendData with both calls and stores the reply
 * through SetIbResult. On the UI thread it then asks EnableBonusItemData, registers the item with
 * SetIbBonus and calls ExecuteApplyBonus, which clamps the value and ends in Provisioning.
 * SetIbBonus has to come first, because Provisioning ignores an item that is not the pending one.
 * The fields changed here are those the system save writes.
 */
using System;
using System.Globalization;
using java.io;
using java.util;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main
{
    // The send block, the once-a-day rule and the applying of a reward.
    public partial class InstallManager
    {
        public const string USR_OBJ_ID_PREFS = "USR_OBJ_ID";

        /// <summary>The body of both install-bonus calls.</summary>
        public byte[] WriteSendData(string objId)
        {
            using var os = new ByteArrayOutputStream();
            // The order and width of these writes are the format the server reads, so nothing may
            // be moved or dropped on this side alone. A missing account id goes out as a single
            // space.
            StreamUtil.WriteString(os, objId ?? " ");
            StreamUtil.WriteInt(os, Config.PID);
            StreamUtil.WriteString(os, velmo.native.VelmoPlugin.GetPackageName());
            int[][] table = GetBonusItemRateTable();
            // Here 0 means a table follows and 1 means none, the reverse of the bonus flag further
            // down, where 1 means open. The default table is written as 0, then 2 rows, then 2, 0,
            // 100 and 2, 100, 300.
            StreamUtil.WriteByte(os, (sbyte)(table == null ? 1 : 0));
            if (table != null)
            {
                StreamUtil.WriteInt(os, table.Length);
                foreach (int[] row in table)
                {
                    StreamUtil.WriteInt(os, row.Length);
                    foreach (int v in row) StreamUtil.WriteInt(os, v);
                }
            }
            StreamUtil.WriteString(os, BONUS_NAME);
            StreamUtil.WriteByte(os, (sbyte)(EnableTodayBonus() ? 1 : 0));
            StreamUtil.WriteLong(os, lastReceivedTimeMillis_);
            StreamUtil.WriteInt(os, LAYOUT_ID);
            StreamUtil.WriteByte(os, (sbyte)1);
            StreamUtil.WriteInt(os, state_);
            StreamUtil.WriteInt(os, BONUS_MAX);
            WriteInstallList(os);
            WriteStates(os, gameAppliStateList_);
            byte[] data = os.ToByteArray();
            LogDebug("[writeSendData] GameDataRecord.Data size is " + data.Length.ToString(CultureInfo.InvariantCulture) + "bytes.");
            return data;
        }

        /// <summary>Open when no reward was ever received, or once the trusted clock has passed the midnight after the last one.</summary>
        public bool EnableTodayBonus()
        {
            if (LAYOUT_ID != 0) return false;
            if (lastReceivedTimeMillis_ == 0) return true;
            // Zero stands for never received; a negative time is no valid receipt and keeps the
            // bonus closed.
            if (lastReceivedTimeMillis_ < 0) return false;
            // Below 1 includes the exact midnight. After a receipt at 15:00, a clock at 23:00
            // leaves 3,600,000 ms and the bonus stays shut; at 00:00 the difference is 0 and it
            // opens.
            return GetNextDay0HourSec(lastReceivedTimeMillis_) < 1;
        }

        /// <summary>00:00:00 of the calendar day after <paramref name="time"/>, in the default time zone.</summary>
        public static long GetNextDay0Hour(long time)
        {
            JCalendar calendar = JCalendar.GetInstance();
            calendar.SetTimeInMillis(time);
            // The calendar adds the day, so month ends roll over and days of 23 or 25 hours still
            // lead to the right date, which adding 24 hours would not ensure.
            calendar.Add(JCalendar.DATE, 1);
            calendar.Set(JCalendar.HOUR_OF_DAY, 0);
            calendar.Set(JCalendar.MINUTE, 0);
            calendar.Set(JCalendar.SECOND, 0);
            calendar.Set(JCalendar.MILLISECOND, 0);
            return calendar.GetTimeInMillis();
        }

        /// <summary>The milliseconds from the trusted clock to the midnight after <paramref name="time"/>.</summary>
        public static long GetNextDay0HourSec(long time) => GetNextDay0Hour(time) - ClockTime.GetTime();

        /// <summary>
        /// Each install entry pays once: an id already in installList_ is refused, so a reward the
        /// server sends again is not applied again.
        /// </summary>
        public bool EnableBonusItemData(BonusItem item) =>
            item != null && LAYOUT_ID == 0 && SearchInstallDataInfo(item.GetInstallDataGid()) == null;

        public InstallDataInfo SearchInstallDataInfo(int gid) => installList_.Find(i => i.gid_ == gid);

        public virtual bool ExecuteApplyBonus(BonusItem item)
        {
            // Clamping comes before anything is recorded. This base version pays no currency
            // itself; it limits the value and books the item.
            item.ClampBonusValue(BONUS_MAX);
            Provisioning(item);
            return true;
        }

        /// <summary>Records the pending reward as applied; any other item changes nothing.</summary>
        public virtual void Provisioning(BonusItem item)
        {
            // Compares the object, not its content. As ibBonus_ is cleared at the end, a second
            // call with the same item stops here.
            if (item == null || !ReferenceEquals(item, ibBonus_)) return;
            // The time only moves forward, so a reward with an older stamp cannot reopen the day's
            // bonus.
            lastReceivedTimeMillis_ = Math.Max(lastReceivedTimeMillis_, item.GetReceivedTimeMillis());
            // Only the two moves between STATE_NONE and STATE_RECEIVE are taken over; with
            // STATE_PROVISION on either side state_ stays as it is.
            if (state_ == STATE_RECEIVE && item.GetState() == STATE_NONE) state_ = STATE_NONE;
            else if (state_ == STATE_NONE && item.GetState() == STATE_RECEIVE) state_ = STATE_RECEIVE;
            InstallDataInfo info = SearchInstallDataInfo(item.GetInstallDataGid());
            if (info != null) info.gottenTime_ = item.GetReceivedTimeMillis();
            else installList_.Add(new InstallDataInfo(item.GetInstallDataGid(), item.GetReceivedTimeMillis()));
            // The list that came with the reward replaces the old one as a whole; nothing is
            // merged.
            gameAppliStateList_ = item.gameAppliStateList_;
            ibBonus_ = null;
        }

        public void SetIbResult(int response, string message) => ibResult_ = new IbResult(response, message);

        public void SetIbBonus(BonusItem item) => ibBonus_ = item;

        /// <summary>The linked portal account's user object id, read on the UI thread; null without one.</summary>
        public string GetUserObjectId() => (string)IApplication.RunOnUiThread(() =>
        {
            velmo.engine.Prefs prefs = velmo.engine.Engine.Current?.Prefs;
            return prefs != null && prefs.HasKey(USR_OBJ_ID_PREFS) ? prefs.GetString(USR_OBJ_ID_PREFS, null) : null;
        }, true);

        public IbHelper GetIbHelper()
        {
            // The result of an earlier hand-over is cleared only when the helper is created; later
            // calls leave ibResult_ alone.
            if (helper_ == null)
            {
                helper_ = new IbHelper();
                helper_.EnableDebugLogging(Config.PRINT);
                ibResult_ = null;
            }
            return helper_;
        }

        public bool LaunchBonusFlow() => true;

        public void LogDebug(string msg)
        {
            if (Config.PRINT) Log.Info("InstallManager: " + msg, null);
        }

        public void LogError(string msg)
        {
            if (Config.PRINT) Log.Error("InstallManager error: " + msg, null);
        }
    }
}
