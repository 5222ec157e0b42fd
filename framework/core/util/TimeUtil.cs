using System;
using System.Text;
using java.util;
using CultureInfo = System.Globalization.CultureInfo;

namespace velmo.util
{
    /// <summary>The game time (the trusted clock plus an offset) in the game's zone, and the duration texts shown to the player.</summary>
    public static class TimeUtil
    {
        private const long MS_SECOND = 1000;
        private const long MS_MINUTE = 60000;
        private const long MS_HOUR = 3600000;
        private const long MS_DAY = 86400000;

        private const int UNIT_DAY = 0;
        private const int UNIT_SECOND = 3;

        private static readonly string[] UNIT_TEMPLATES = { "<0>日", "<0>時間", "<0>分", "<0>秒" };

        private static readonly object lock_ = new object();
        private static JTimeZone timezone_;
        // The engine's clock at the first call; 0 before it.
        private static long firstMillis_;
        // Translated at the first use and kept: a language chosen later does not change them.
        private static string[] unitTexts_;

        /// <summary>The game's zone: the device's zone at the first read, kept until set.</summary>
        public static JTimeZone TimeZone
        {
            get
            {
                lock (lock_) return timezone_ ??= JTimeZone.GetDefault();
            }
            set
            {
                lock (lock_) timezone_ = value;
            }
        }

        /// <summary>Milliseconds added to the trusted clock.</summary>
        public static long TimeOffset { get; set; }

        /// <summary>The game time: the trusted clock plus <see cref="TimeOffset"/>, in milliseconds since 1970.</summary>
        public static long GetTimeMillis() => ClockTime.GetTime() + TimeOffset;

        /// <summary>Milliseconds since the first call, on the engine's clock.</summary>
        public static float GetTimeMillisF()
        {
            long now = EngineTime.Millis();
            lock (lock_)
            {
                if (firstMillis_ == 0) firstMillis_ = now;
                return now - firstMillis_;
            }
        }

        public static string GetTimeText(long time) => GetTimeText(time, false);

        /// <summary>
        /// The two largest parts of a duration in words ("1日と1時間", "5分と3秒"), or every part digitally
        /// ("03:04:05", "2d 03:04:05"). A negative duration reads as 0.
        /// </summary>
        public static string GetTimeText(long time, bool digital)
        {
            long t = Math.Max(time, 0);
            long days = t / MS_DAY;
            long hours = t / MS_HOUR % 24;
            long minutes = t / MS_MINUTE % 60;
            long seconds = t / MS_SECOND % 60;
            if (digital)
            {
                string clock = Pad2(hours) + ":" + Pad2(minutes) + ":" + Pad2(seconds);
                return t >= MS_DAY ? Number(days) + "d " + clock : clock;
            }
            if (t >= MS_DAY) return Language.LT("<0>日", days) + (hours != 0 ? Language.LT("と<0>時間", hours) : "");
            if (hours != 0) return Language.LT("<0>時間", hours) + (minutes != 0 ? Language.LT("と<0>分", minutes) : "");
            if (minutes != 0) return Language.LT("<0>分", minutes) + (seconds != 0 ? Language.LT("と<0>秒", seconds) : "");
            return Language.LT("<0>秒", seconds);
        }

        /// <summary>
        /// A clock-style duration from its largest non-zero part ("59", "1:05", "2:03:04", "1d 02:03:04");
        /// <paramref name="hour"/> or <paramref name="minute"/> show that part even when it is 0.
        /// </summary>
        public static string GetTimeDigital(long time, bool hour, bool minute)
        {
            long t = Math.Max(time, 0);
            long days = t / MS_DAY;
            long hours = t / MS_HOUR % 24;
            long minutes = t / MS_MINUTE % 60;
            long seconds = t / MS_SECOND % 60;
            if (t >= MS_DAY) return Number(days) + "d " + Pad2(hours) + ":" + Pad2(minutes) + ":" + Pad2(seconds);
            if (hours != 0 || hour) return Number(hours) + ":" + Pad2(minutes) + ":" + Pad2(seconds);
            if (minutes != 0 || minute) return Number(minutes) + ":" + Pad2(seconds);
            return Pad2(seconds);
        }

        /// <summary>
        /// A worded duration of at most <paramref name="unitMax"/> units (days only with <paramref name="useDay"/>),
        /// the last shown unit rounded up ("2分" for 61 s with one unit); <paramref name="unitMax"/> 0 or less sets no
        /// limit and rounds nothing. With <paramref name="fig"/> every unit after the first is shown, zero or not,
        /// its count padded with <paramref name="fill"/> to 2 characters.
        /// </summary>
        public static string GetTimeTextUnit(long time, bool useDay, int unitMax, bool fig, char fill)
        {
            string[] texts = UnitTexts();
            long[] factors = { useDay ? 86400 : 0, 3600, 60, 1 };
            var counts = new int[4];
            var rests = new long[4];

            // Counts are 32 bits: past that the first unit's count would wrap, and rounding a wrapped count up
            // one step at a time would never end. Longer durations read as the largest count.
            long first = factors[UNIT_DAY] != 0 ? factors[UNIT_DAY] : factors[UNIT_DAY + 1];
            long s = Math.Min(Math.Max(time, 0) / MS_SECOND, (int.MaxValue - 1L) * first + first - 1);
            for (int i = 0; i < 4; i++)
            {
                if (factors[i] == 0) continue;
                counts[i] = (int)(s / factors[i]);
                rests[i] = s;
                s %= factors[i];
            }

            // Round the last shown unit up; a unit that fills up carries into the one before it. Every raise
            // starts the search for the last shown unit again, since the first non-zero unit may have moved.
            bool raised = true;
            while (raised)
            {
                raised = false;
                int last = LastShownUnit(counts, unitMax);
                if (last < 0) break;
                if (rests[last] > counts[last] * factors[last])
                {
                    counts[last]++;
                    raised = true;
                }
                if (last > UNIT_DAY && factors[last - 1] >= 1 && counts[last] * factors[last] >= factors[last - 1])
                {
                    counts[last - 1]++;
                    // The carried unit and everything below it is now zero: the rounding already took them in.
                    for (int i = last; i < 4; i++)
                    {
                        counts[i] = 0;
                        rests[i] = 0;
                    }
                    raised = true;
                }
            }

            var text = new StringBuilder();
            int shown = 0;
            // unitMax 0 or less sets no limit: shown only grows, so it never reaches it.
            for (int i = 0; i < 4; i++)
            {
                bool figure = fig && shown > 0;
                if (!figure && !(shown == 0 && i == UNIT_SECOND) && counts[i] == 0) continue;
                if (!Language.Japanese() && text.Length > 0) text.Append(' ');
                if (figure) text.Append(Language.LT(texts[i], Number(counts[i]).PadLeft(2, fill)));
                else text.Append(Language.LT(texts[i], counts[i]));
                if (++shown == unitMax) break;
            }
            return text.ToString();
        }

        public static TimeElements GetTimeElements(long time) => new TimeElements(Math.Max(time, 0));

        /// <summary>The game time's date in the game's zone.</summary>
        public static Calendar GetCalendar() => GetCalendar(GetTimeMillis());

        /// <summary>The date of <paramref name="time"/> (ms since 1970, 0 when negative) in the game's zone.</summary>
        public static Calendar GetCalendar(long time)
        {
            JCalendar cal = JCalendar.GetInstance(TimeZone);
            cal.SetTimeInMillis(Math.Max(time, 0));
            return new Calendar(cal);
        }

        /// <summary>Milliseconds since 1970 of that date in the game's zone (month from 1); out-of-range values roll over.</summary>
        public static long GetCalendarTime(int year, int month, int day, int hour, int minute, int second, int ms)
        {
            JCalendar cal = JCalendar.GetInstance(TimeZone);
            cal.SetTimeInMillis(GetTimeMillis());
            cal.Set(year, month - 1, day, hour, minute, second);
            cal.Set(JCalendar.MILLISECOND, ms);
            return cal.GetTimeInMillis();
        }

        // The unit at which the count of units, from the first non-zero one on, reaches unitMax; -1 when it never does.
        private static int LastShownUnit(int[] counts, int unitMax)
        {
            int counted = 0;
            for (int i = 0; i < 4; i++)
            {
                if (counted == 0 && counts[i] <= 0) continue;
                if (++counted == unitMax) return i;
            }
            return -1;
        }

        private static string[] UnitTexts()
        {
            lock (lock_)
            {
                if (unitTexts_ == null)
                {
                    var texts = new string[UNIT_TEMPLATES.Length];
                    for (int i = 0; i < texts.Length; i++) texts[i] = Language.TranslateText(UNIT_TEMPLATES[i], false);
                    unitTexts_ = texts;
                }
                return unitTexts_;
            }
        }

        private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

        private static string Pad2(long value) => Number(value).PadLeft(2, '0');
    }
}
