namespace ext.util
{
    // Game time units: a time is seconds, a game month 24 hours and a game year 288 hours (32-bit arithmetic).
    public static partial class Lib
    {
        public static int ConvertYearToHour(int year) => year * 288;

        public static int ConvertMonthToHour(int month) => month * 24;

        public static int ConvertMonthToTime(int month) => month * 86400;

        public static int ConvertHourToTime(int hour) => hour * 3600;

        public static int ConvertHourToMillis(int hour) => hour * 3600000;

        public static int ConvertMinuteToTime(int minute) => minute * 60;

        public static int ConvertTimeToHour(int time) => time / 3600;

        public static int ConvertTimeToMinute(int time) => time / 60;
    }
}
