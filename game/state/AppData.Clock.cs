using System;
using java.util;
using velmo.io;
using velmo.util;

namespace main
{
    // The trusted clock, the device clock, the server refresh, the weekly mark, the calendar and the high score.
    public partial class AppData
    {
        /// <summary>The refresh time after which the application-time path re-reads the server clock.</summary>
        public const long REFRESH_INTERVAL_SEC = 14400;

        // Set while a refresh runs: the application-time path would otherwise call the refresh from inside itself.
        private bool refreshing_;

        /// <summary>The trusted clock in whole seconds; with no server it is the framework's game clock.</summary>
        public long GetServerTime() => ClockTime.GetTime() / 1000;

        /// <summary>The device clock in whole seconds: the player's calendar on the engine's clock.</summary>
        public long GetTime() => EngineTime.CalendarMillis() / 1000;

        public long GetNextWeekMondaySec() => GetServerTime();

        /// <summary>Re-reads the server clock; false when it reads 0, or when a refresh is already running.</summary>
        public bool RefreshServerInfo()
        {
            if (refreshing_) return false;
            refreshing_ = true;
            try
            {
                return Refresh();
            }
            finally
            {
                refreshing_ = false;
            }
        }

        private bool Refresh()
        {
            long[] l = sysSave_.lngs;
            l[SYSSAVEL_TIME_SERVER] = 0;
            l[SYSSAVEL_TIME_REFRESH] = 0;
            realTime_ = 0;
            suspend_ = false;
            try
            {
                l[SYSSAVEL_TIME_SERVER] = GetServerTime();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.DEBUG) Log.Info("AppData: the server clock could not be read", e);
            }
            if (l[SYSSAVEL_TIME_SERVER] == 0) return false;
            if (l[SYSSAVEL_TIME_APPLI] != 0)
            {
                l[SYSSAVEL_TIME_APPLI] = l[SYSSAVEL_TIME_SERVER];
                UpdateRealTimeData(l[SYSSAVEL_TIME_SERVER], false);
            }
            else
            {
                l[SYSSAVEL_TIME_APPLI] = GetServerTime();
            }
            return true;
        }

        // The application time is 0 in every record, so this path stays idle unless something sets it.
        private void UpdateApplicationTime(long sec)
        {
            long[] l = sysSave_.lngs;
            if (l[SYSSAVEL_TIME_APPLI] == 0) return;
            l[SYSSAVEL_TIME_APPLI] = sec;
            l[SYSSAVEL_TIME_REFRESH] = sec;
            if (l[SYSSAVEL_TIME_REFRESH] >= REFRESH_INTERVAL_SEC) RefreshServerInfo();
        }

        /// <summary>Whether the weekly mark has passed; the mark then moves on.</summary>
        public bool CheckWeeklyScoreChange()
        {
            long[] l = sysSave_.lngs;
            if (l[SYSSAVEL_NEXT_MON] == 0) l[SYSSAVEL_NEXT_MON] = GetNextWeekMondaySec();
            if (l[SYSSAVEL_TIME_SERVER] == 0 || l[SYSSAVEL_TIME_SERVER] < l[SYSSAVEL_NEXT_MON]) return false;
            l[SYSSAVEL_NEXT_MON] = GetNextWeekMondaySec();
            return true;
        }

        /// <summary>The trusted clock read into the count fields (local time zone); the time in whole seconds.</summary>
        public long GetCalendar()
        {
            long ms = ClockTime.GetTime();
            JCalendar calendar = JCalendar.GetInstance();
            calendar.SetTimeInMillis(ms);
            countYear = calendar.Get(JCalendar.YEAR);
            countMonth = calendar.Get(JCalendar.MONTH) + 1;
            countDay = calendar.Get(JCalendar.DAY_OF_MONTH);
            countHour = calendar.Get(JCalendar.HOUR_OF_DAY);
            countWeek = calendar.Get(JCalendar.DAY_OF_WEEK) - JCalendar.SUNDAY;
            countMinute = calendar.Get(JCalendar.MINUTE);
            countSecond = calendar.Get(JCalendar.SECOND);
            return ms / 1000;
        }

        public long GetHighScore() => sysSave_.lngs[SYSSAVEL_HIGHSCORE];

        public void SetHighScore(long score) => sysSave_.lngs[SYSSAVEL_HIGHSCORE] = score;
    }
}
