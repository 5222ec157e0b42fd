/*
 * Holds one instant and one zone, and works out calendar fields from the two on demand. Reads go
 * through WallTime, which adds the zone's offset to the instant; the single-field Set goes the
 * other way, shifting the wall time, taking the offset off again and storing the result in the
 * date as milliseconds. Add and the longer Set overloads are built on that Set, so they share its
 * roll-over and range check. No field value is cached, so a change of date or zone shows in the
 * next read. Nothing here locks.
 */
using System;
using System.Globalization;

namespace java.util
{
    /// <summary>
    /// The fields of an instant in a zone, in the Java numbering (months from 0, weekdays from Sunday = 1).
    /// Every field is read from the wall time: the instant plus the zone's raw offset, never with daylight saving.
    /// </summary>
    public class JCalendar
    {
        /// <summary>
        /// DATE and DAY_OF_MONTH are the same number, so one case label serves both. A new field
        /// needs a case in CheckField, Get and Set alike.
        /// </summary>
        public const int YEAR = 1;
        public const int MONTH = 2;
        public const int DATE = 5;
        public const int DAY_OF_MONTH = 5;
        public const int DAY_OF_YEAR = 6;
        public const int DAY_OF_WEEK = 7;
        public const int AM_PM = 9;
        public const int HOUR = 10;
        public const int HOUR_OF_DAY = 11;
        public const int MINUTE = 12;
        public const int SECOND = 13;
        public const int MILLISECOND = 14;

        public const int SUNDAY = 1;
        public const int MONDAY = 2;
        public const int TUESDAY = 3;
        public const int WEDNESDAY = 4;
        public const int THURSDAY = 5;
        public const int FRIDAY = 6;
        public const int SATURDAY = 7;

        public const int JANUARY = 0;
        public const int FEBRUARY = 1;
        public const int MARCH = 2;
        public const int APRIL = 3;
        public const int MAY = 4;
        public const int JUNE = 5;
        public const int JULY = 6;
        public const int AUGUST = 7;
        public const int SEPTEMBER = 8;
        public const int OCTOBER = 9;
        public const int NOVEMBER = 10;
        public const int DECEMBER = 11;

        public const int AM = 0;
        public const int PM = 1;

        private static readonly string[] WEEK_NAMES = { "Sun.", "Mon.", "Tue.", "Wed.", "Thu.", "Fri.", "Sat." };
        private static readonly string[] WEEK_NAMES_JA = { "日", "月", "火", "水", "木", "金", "土" };

        /// <summary>
        /// May be an object the caller also holds, once SetTime(JDate) has been used; Set, Clear
        /// and SetTimeInMillis write into it rather than replace it.
        /// </summary>
        private JDate date_;
        private JTimeZone timezone_;

        /// <summary>Now, in the device's zone.</summary>
        public JCalendar()
        {
            date_ = new JDate();
            timezone_ = JTimeZone.GetDefault();
        }

        /// <summary>Now, in <paramref name="zone"/>.</summary>
        public JCalendar(JTimeZone zone)
        {
            if (zone == null) throw new ArgumentNullException(nameof(zone), "JCalendar: no zone");
            date_ = new JDate();
            timezone_ = zone;
        }

        public static JCalendar GetInstance() => new JCalendar();

        public static JCalendar GetInstance(JTimeZone zone) => new JCalendar(zone);

        public int Get(int field)
        {
            CheckField(field, "Get");
            // Throws when the instant has no wall time in this zone, so even a read can fail near
            // the ends of the range.
            DateTime w = WallTime();
            switch (field)
            {
                case YEAR: return w.Year;
                // .NET counts months from 1 and weekdays from Sunday = 0, hence the opposite
                // corrections here and for DAY_OF_WEEK.
                case MONTH: return w.Month - 1;
                case DATE: return w.Day;
                case DAY_OF_YEAR: return w.DayOfYear;
                case DAY_OF_WEEK: return (int)w.DayOfWeek + 1;
                case AM_PM: return w.Hour > 11 ? PM : AM;
                // Runs from 0 to 11: noon and midnight both give 0, and AM_PM tells them apart.
                case HOUR: return w.Hour % 12;
                case HOUR_OF_DAY: return w.Hour;
                case MINUTE: return w.Minute;
                case SECOND: return w.Second;
                // Only MILLISECOND gets here, because CheckField has already refused unknown
                // fields.
                default: return w.Millisecond;
            }
        }

        /// <summary>
        /// Moves the wall time by the difference between <paramref name="value"/> and the field's current value, so
        /// values out of range roll over into the next unit; a year or month move keeps the day of the month but
        /// limits it to the month's last day. A move out of 0001 to 9999 is refused and changes nothing.
        /// </summary>
        public void Set(int field, int value)
        {
            CheckField(field, "Set");
            // Computed as long, since the difference of two ints may not fit an int. On a
            // Wednesday (4), setting DAY_OF_WEEK to SUNDAY gives -3, the Sunday that began the
            // week.
            long delta = (long)value - Get(field);
            DateTime w = WallTime();
            long wall;
            try
            {
                switch (field)
                {
                    case YEAR: wall = w.AddYears(checked((int)delta)).Ticks; break;
                    // AddMonths carries into the year and limits the day: in January, month 12 is
                    // a delta of 12 and lands in January of the next year, while 31 January set to
                    // month 1 becomes 28 or 29 February.
                    case MONTH: wall = w.AddMonths(checked((int)delta)).Ticks; break;
                    case DATE:
                    case DAY_OF_WEEK:
                    case DAY_OF_YEAR: wall = Shift(w, delta, TimeSpan.TicksPerDay); break;
                    // Half a day is 12 hours, so PM to AM at 15:00 gives 03:00 on the same date.
                    case AM_PM: wall = Shift(w, delta * 12, TimeSpan.TicksPerHour); break;
                    case HOUR:
                    // Both hour fields move by plain hours. At 15:00 HOUR reads 3, so setting it
                    // to 5 gives 17:00, and setting HOUR_OF_DAY to 25 gives 01:00 the next day.
                    case HOUR_OF_DAY: wall = Shift(w, delta, TimeSpan.TicksPerHour); break;
                    case MINUTE: wall = Shift(w, delta, TimeSpan.TicksPerMinute); break;
                    case SECOND: wall = Shift(w, delta, TimeSpan.TicksPerSecond); break;
                    default: wall = Shift(w, delta, TimeSpan.TicksPerMillisecond); break;
                }
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException || e is OverflowException)
            {
                // Failures from the checked casts, from DateTime and from Shift all become one
                // error that names the field and value.
                throw OutOfRange(field, value);
            }
            long instant = wall - OffsetTicks();
            // A valid wall time can still belong to an instant out of range: at +9 hours,
            // 0001-01-01 05:00 would be an instant in the year before. Checking before date_ is
            // touched keeps the old value on refusal.
            if (instant < DateTime.MinValue.Ticks || instant > DateTime.MaxValue.Ticks) throw OutOfRange(field, value);
            // Stores whole milliseconds; any finer fraction the date held is dropped.
            date_.SetTime((instant - JDate.UNIX_TIME.Ticks) / TimeSpan.TicksPerMillisecond);
        }

        /// <summary>
        /// Set subtracts the current value again, so the move is by the given amount: 23 o'clock
        /// plus 2 asks for hour 25 and rolls into the next day.
        /// </summary>
        public void Add(int field, int value) => Set(field, Get(field) + value);

        /// <summary>Month from 0.</summary>
        public void Set(int year, int month, int date)
        {
            // The day goes last because the year and month moves may shorten it: from 31 January,
            // asking for 15 April passes through 30 April before the day becomes 15. Each step is
            // stored at once, so a refusal at a later one leaves the earlier ones in place.
            Set(YEAR, year);
            Set(MONTH, month);
            Set(DATE, date);
        }

        public void Set(int year, int month, int date, int hourOfDay, int minute)
        {
            Set(year, month, date);
            Set(HOUR_OF_DAY, hourOfDay);
            Set(MINUTE, minute);
        }

        public void Set(int year, int month, int date, int hourOfDay, int minute, int second)
        {
            Set(year, month, date, hourOfDay, minute);
            Set(SECOND, second);
        }

        /// <summary>The earliest representable moment: 0001-01-01 00:00:00, in UTC or, west of UTC, on this calendar's wall clock.</summary>
        public void Clear()
        {
            long offset = timezone_.UtcOffset;
            // With a negative offset, MIN_TIME itself would have no wall time and the next Get
            // would throw. At -5 hours the instant is put 5 hours later, which reads as midnight
            // on the wall clock.
            date_.SetTime(offset < 0 ? JDate.MIN_TIME - offset : JDate.MIN_TIME);
        }

        /// <summary>A copy of the calendar's date.</summary>
        public JDate GetTime() => date_.Clone();

        /// <summary>Keeps <paramref name="date"/> itself: later changes of the calendar change that object.</summary>
        public void SetTime(JDate date)
        {
            date_ = date ?? throw new ArgumentNullException(nameof(date), "JCalendar.SetTime: no date");
        }

        public long GetTimeInMillis() => date_.GetTime();

        public void SetTimeInMillis(long millis) => date_.SetTime(millis);

        /// <summary>A new zone of the same id.</summary>
        public JTimeZone GetTimeZone() => timezone_.Clone();

        public void SetTimeZone(JTimeZone value)
        {
            // The instant stays and the wall time changes: 00:00 at offset 0 reads 09:00 after a
            // switch to +9 hours.
            timezone_ = value ?? throw new ArgumentNullException(nameof(value), "JCalendar.SetTimeZone: no zone");
        }

        /// <summary>
        /// Null or an object of another type gives false, here as in Before. Zones play no part in
        /// the comparison.
        /// </summary>
        public bool After(object when) => when is JCalendar other && other.GetTimeInMillis() < GetTimeInMillis();

        public bool Before(object when) => when is JCalendar other && GetTimeInMillis() < other.GetTimeInMillis();

        public override bool Equals(object obj) => obj is JCalendar other && other.GetTimeInMillis() == GetTimeInMillis();

        // Follows Equals: calendars of the same instant hash alike.
        public override int GetHashCode() => GetTimeInMillis().GetHashCode();

        /// <summary>
        /// <paramref name="format"/> with its bracket tags ("[YYYY]", "[MM]", "[DD]", "[HH]", "[mm]", "[ss]", "[w]",
        /// "[tz]" ...) replaced by the wall time's values; other text stays as it is.
        /// </summary>
        public string GetString(string format)
        {
            if (format == null) throw new ArgumentNullException(nameof(format), "JCalendar.GetString: no format");
            DateTime w = WallTime();
            // Sunday is 0, which matches the order of both name arrays.
            int week = (int)w.DayOfWeek;
            string id = timezone_.GetID();
            TimeZoneInfo zone = timezone_.GetTimeZoneInfo();
            string s = format;
            // The closing bracket is part of each tag, so "[M]" does not match inside "[MM]", and
            // the order of the two is free.
            s = Tag(s, "[YYYY]", Pad(w.Year, 4));
            s = Tag(s, "[YY]", Pad(w.Year % 100, 2));
            s = Tag(s, "[MM]", Pad(w.Month, 2));
            s = Tag(s, "[M]", Pad(w.Month, 0));
            s = Tag(s, "[DD]", Pad(w.Day, 2));
            s = Tag(s, "[D]", Pad(w.Day, 0));
            s = Tag(s, "[HH]", Pad(w.Hour, 2));
            s = Tag(s, "[H]", Pad(w.Hour, 0));
            // The 12-hour tags show noon and midnight as 0, not 12.
            s = Tag(s, "[hh]", Pad(w.Hour % 12, 2));
            s = Tag(s, "[h]", Pad(w.Hour % 12, 0));
            s = Tag(s, "[ap]", w.Hour > 11 ? "PM" : "AM");
            s = Tag(s, "[mm]", Pad(w.Minute, 2));
            s = Tag(s, "[m]", Pad(w.Minute, 0));
            s = Tag(s, "[ss]", Pad(w.Second, 2));
            s = Tag(s, "[s]", Pad(w.Second, 0));
            s = Tag(s, "[ms]", Pad(w.Millisecond, 3));
            s = Tag(s, "[w]", WEEK_NAMES[week]);
            s = Tag(s, "[wj]", WEEK_NAMES_JA[week]);
            s = Tag(s, "[we]", WEEK_NAMES[week]);
            s = Tag(s, "[tz]", id);
            s = Tag(s, "[tzs]", zone.StandardName);
            s = Tag(s, "[tzd]", zone.DisplayName);
            // The instant in milliseconds since 1970, not shifted by the zone.
            s = Tag(s, "[date]", GetTimeInMillis().ToString(CultureInfo.InvariantCulture));
            return s;
        }

        /// <summary>
        /// Ordinal matching keeps case apart: "[MM]" is the month and "[mm]" the minute.
        /// </summary>
        private static string Tag(string s, string tag, string value) => s.Replace(tag, value, StringComparison.Ordinal);

        private static string Pad(int value, int width) => value.ToString(CultureInfo.InvariantCulture).PadLeft(width, '0');

        private static void CheckField(int field, string operation)
        {
            switch (field)
            {
                case YEAR:
                case MONTH:
                case DATE:
                case DAY_OF_YEAR:
                case DAY_OF_WEEK:
                case AM_PM:
                case HOUR:
                case HOUR_OF_DAY:
                case MINUTE:
                case SECOND:
                case MILLISECOND:
                    return;
                default:
                    throw new NotSupportedException("JCalendar." + operation + ": field " + field + " is not supported");
            }
        }

        /// <summary>
        /// Positive east of UTC: WallTime adds it and Set subtracts it.
        /// </summary>
        private long OffsetTicks() => timezone_.UtcOffset * TimeSpan.TicksPerMillisecond;

        // The instant plus the raw offset; near the ends of the range it may not exist.
        private DateTime WallTime()
        {
            long ticks = date_.GetDateTime().Ticks + OffsetTicks();
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
                throw new ArgumentOutOfRangeException(nameof(date_), "JCalendar: the time " + date_.GetTime() + " ms in zone \"" +
                    timezone_.GetID() + "\" falls outside 0001-01-01 to 9999-12-31 on the wall clock");
            // Unspecified, because the ticks are neither UTC nor the device's local time.
            return new DateTime(ticks, DateTimeKind.Unspecified);
        }

        private static long Shift(DateTime w, long delta, long unitTicks)
        {
            // Bounds the count before multiplying, so that the product and the sum below both fit
            // a long. For days the limit is 3652058 either way.
            if (delta > DateTime.MaxValue.Ticks / unitTicks || delta < -(DateTime.MaxValue.Ticks / unitTicks))
                throw new ArgumentOutOfRangeException(nameof(delta));
            long ticks = w.Ticks + delta * unitTicks;
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new ArgumentOutOfRangeException(nameof(delta));
            return ticks;
        }

        private static ArgumentOutOfRangeException OutOfRange(int field, int value) =>
            new ArgumentOutOfRangeException(nameof(value), value,
                "JCalendar.Set: field " + field + " = " + value + " moves the date outside 0001-01-01 to 9999-12-31");
    }
}
