using System;
using velmo.io;
using velmo.util;

namespace main
{
    // Stamina and its recovery of one point per 900 s of the trusted clock, credited in whole periods.
    public partial class AppData
    {
        public const int MAX_STAMINA_NUM_LV1 = 10;

        /// <summary>The seconds one point takes to recover.</summary>
        public const int STAMINA_RECOVERY_SEC = 900;

        public int GetStamina() => (int)sysSave_.lngs[SYSSAVEL_STAMINA_NOW];

        public int GetStaminaMax() => MAX_STAMINA_NUM_LV1;

        public bool IsStaminaMax() => GetStamina() >= GetStaminaMax();

        public int GetStaminaRecoveryTime() => STAMINA_RECOVERY_SEC;

        /// <summary>The seconds to the next point, as the stamina widget shows them.</summary>
        public long GetStaminaTime() => sysSave_.lngs[SYSSAVEL_STAMINA_TIME];

        /// <summary>Spends stamina; the recovery period starts when the gauge leaves full.</summary>
        public void UseStamina(int value)
        {
            long[] l = sysSave_.lngs;
            if (l[SYSSAVEL_STAMINA_NOW] >= GetStaminaMax()) l[SYSSAVEL_TIME_LAST] = GetServerTime();
            l[SYSSAVEL_STAMINA_NOW] = Clamp(l[SYSSAVEL_STAMINA_NOW] - value, 0L, GetStaminaMax());
            long time = ClampMax(l[SYSSAVEL_STAMINA_TIME], STAMINA_RECOVERY_SEC);
            if (value > 0 && time < 1) time = STAMINA_RECOVERY_SEC;
            l[SYSSAVEL_STAMINA_TIME] = ClampMin(time, 0L);
        }

        /// <summary>Fills the gauge; the refill for crystals.</summary>
        public int AddStamina()
        {
            sysSave_.lngs[SYSSAVEL_STAMINA_NOW] = GetStaminaMax();
            return GetStamina();
        }

        /// <summary>Credits the whole periods since the recovery clock; a gain saves both records.</summary>
        public void UpdateRealTimeData(long sec, bool flag)
        {
            long[] l = sysSave_.lngs;
            long now = GetServerTime();
            if (l[SYSSAVEL_STAMINA_NOW] < 0)
            {
                l[SYSSAVEL_STAMINA_NOW] = 0;
                l[SYSSAVEL_TIME_LAST] = now;
            }
            // A clock set back restarts the running period; nothing already gained is lost.
            if (now < l[SYSSAVEL_TIME_LAST]) l[SYSSAVEL_TIME_LAST] = now;
            long elapsed = now - l[SYSSAVEL_TIME_LAST];
            long gained = 0;
            if (l[SYSSAVEL_STAMINA_NOW] < GetStaminaMax())
            {
                gained = elapsed / STAMINA_RECOVERY_SEC;
                l[SYSSAVEL_STAMINA_NOW] += gained;
                l[SYSSAVEL_TIME_LAST] += gained * STAMINA_RECOVERY_SEC;
                // The time left in the running period, so the countdown never goes below 1.
                l[SYSSAVEL_STAMINA_TIME] = STAMINA_RECOVERY_SEC - (elapsed - gained * STAMINA_RECOVERY_SEC);
            }
            else
            {
                l[SYSSAVEL_STAMINA_NOW] = GetStaminaMax();
                l[SYSSAVEL_STAMINA_TIME] = STAMINA_RECOVERY_SEC;
            }
            if (gained >= 1)
            {
                if (l[SYSSAVEL_STAMINA_NOW] > GetStaminaMax()) l[SYSSAVEL_STAMINA_NOW] = GetStaminaMax();
                SaveAfterRecovery();
            }
            if (l[SYSSAVEL_NEXT_MON] == 0) l[SYSSAVEL_NEXT_MON] = GetNextWeekMondaySec();
            UpdateApplicationTime(sec);
        }

        // A failed save must not stop the frame: the previous records stay, and the next point tries again.
        private void SaveAfterRecovery()
        {
            isRecovery = true;
            TrySave(SaveSystem, "system");
            TrySave(() => SaveGame(false, true), "game");
            Log.Info("******** ｽﾀﾐﾅ1回復＆SAVE ********", null);
            isRecovery = false;
        }

        private static void TrySave(Action save, string record)
        {
            try
            {
                save();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("AppData: the " + record + " record was not saved after a stamina recovery", e);
            }
        }

        /// <summary>The per-frame driver: once a whole second of device time has passed, the real-time update.</summary>
        public void RealTimeProcess()
        {
            if (suspend_)
            {
                realTime_ = 0;
                return;
            }
            if (realTime_ == 0) realTime_ = EngineTime.CalendarMillis();
            int diff = (int)(EngineTime.CalendarMillis() - realTime_);
            if (diff < 1000) return;
            realTime_ = EngineTime.CalendarMillis();
            long sec = diff / 1000;
            UpdateRealTimeData(sec, false);
            UpdateApplicationTime(sec);
        }
    }
}
