/*
 * Holds a local date and time as small fields that are filled only by reading a JCalendar. Each
 * property setter passes the new value with the other stored fields to Set, which builds a fresh
 * calendar and has Read copy the normalised result back, so one assignment can change several
 * fields, the weekday included. Being a struct, it is copied on assignment, and a setter changes
 * only that copy.
 */
using java.util;

namespace velmo.util
{
    /// <summary>
    /// A date split into its fields, the month counted from 1 and the weekday from 0 (Sunday). Setting fields goes
    /// through a calendar in the device's zone, so values out of range roll over into the next larger unit.
    /// </summary>
    public struct Calendar
    {
        private short year_;
        private sbyte month_;
        private sbyte day_;
        private sbyte hour_;
        private sbyte minute_;
        private sbyte second_;
        private short milisecond_;
        private sbyte deyOfWeek_;

        public Calendar(JCalendar cal)
        {
            if (cal == null) throw new System.ArgumentNullException(nameof(cal), "Calendar: no calendar to read");
            Read(cal);
        }

        public Calendar(int year, int month, int day, int hour, int minute, int second, int milisecond)
        {
            Set(year, month, day, hour, minute, second, milisecond);
        }

        /// <summary>
        /// Replaces the whole date in one normalising step. Setting properties one after another
        /// normalises after each, so an intermediate date such as 31 February can shift the month
        /// before the day is set.
        /// </summary>
        public void Set(int year, int month, int day, int hour, int minute, int second, int milisecond)
        {
            JCalendar cal = JCalendar.GetInstance();
            // JCalendar counts months from 0. This call leaves the milliseconds of the current
            // moment in place, so they are set separately below.
            cal.Set(year, month - 1, day, hour, minute, second);
            cal.Set(JCalendar.MILLISECOND, milisecond);
            Read(cal);
        }

        public int Year
        {
            get => year_;
            set => Set(value, month_, day_, hour_, minute_, second_, milisecond_);
        }

        public int Month
        {
            get => month_;
            // With 31 January stored, writing 2 asks for 31 February and ends in early March.
            set => Set(year_, value, day_, hour_, minute_, second_, milisecond_);
        }

        public int Day
        {
            get => day_;
            set => Set(year_, month_, value, hour_, minute_, second_, milisecond_);
        }

        public int Hour
        {
            get => hour_;
            set => Set(year_, month_, day_, value, minute_, second_, milisecond_);
        }

        public int Minute
        {
            get => minute_;
            set => Set(year_, month_, day_, hour_, value, second_, milisecond_);
        }

        public int Second
        {
            get => second_;
            set => Set(year_, month_, day_, hour_, minute_, value, milisecond_);
        }

        public int Milisecond
        {
            get => milisecond_;
            set => Set(year_, month_, day_, hour_, minute_, second_, value);
        }

        /// <summary>0 = Sunday to 6 = Saturday; writing moves the date forward 0 to 6 days to that weekday.</summary>
        public int DeyOfWeek
        {
            get => deyOfWeek_;
            set
            {
                // The second % 7 keeps a backward difference positive: from Friday (5) to Monday
                // (1), -4 becomes 3 days forward; the same weekday gives 0.
                int forward = ((value - deyOfWeek_) % 7 + 7) % 7;
                Set(year_, month_, day_ + forward, hour_, minute_, second_, milisecond_);
            }
        }

        /// <summary>Milliseconds since 1970 of this date in the game's zone.</summary>
        public long GetTime() => TimeUtil.GetCalendarTime(year_, month_, day_, hour_, minute_, second_, milisecond_);

        private void Read(JCalendar cal)
        {
            year_ = (short)cal.Get(JCalendar.YEAR);
            month_ = (sbyte)(cal.Get(JCalendar.MONTH) + 1);
            day_ = (sbyte)cal.Get(JCalendar.DATE);
            // JCalendar numbers weekdays from 1 for Sunday.
            deyOfWeek_ = (sbyte)(cal.Get(JCalendar.DAY_OF_WEEK) - 1);
            hour_ = (sbyte)cal.Get(JCalendar.HOUR_OF_DAY);
            minute_ = (sbyte)cal.Get(JCalendar.MINUTE);
            second_ = (sbyte)cal.Get(JCalendar.SECOND);
            milisecond_ = (short)cal.Get(JCalendar.MILLISECOND);
        }
    }
}
