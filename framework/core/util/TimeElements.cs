namespace velmo.util
{
    /// <summary>
    /// A duration split into days, hours, minutes, seconds and milliseconds. Writing any part re-splits the
    /// whole, so out-of-range parts carry into the larger units; a negative duration has negative parts.
    /// </summary>
    public struct TimeElements
    {
        private const long MS_SECOND = 1000;
        private const long MS_MINUTE = 60000;
        private const long MS_HOUR = 3600000;
        private const long MS_DAY = 86400000;

        private short days_;
        private sbyte hour_;
        private sbyte minute_;
        private sbyte second_;
        private short milisecond_;

        public TimeElements(long milis)
        {
            Set(milis);
        }

        public int Days
        {
            get => days_;
            set => Set(value, hour_, minute_, second_, milisecond_);
        }

        public int Hour
        {
            get => hour_;
            set => Set(days_, value, minute_, second_, milisecond_);
        }

        public int Minute
        {
            get => minute_;
            set => Set(days_, hour_, value, second_, milisecond_);
        }

        public int Second
        {
            get => second_;
            set => Set(days_, hour_, minute_, value, milisecond_);
        }

        public int Milisecond
        {
            get => milisecond_;
            set => Set(days_, hour_, minute_, second_, value);
        }

        public void Set(int days, int hour, int minute, int second, int milisecond) =>
            Set(days * MS_DAY + hour * MS_HOUR + minute * MS_MINUTE + second * MS_SECOND + milisecond);

        /// <summary>Splits <paramref name="milis"/>; a part too large for its field keeps only the field's width.</summary>
        public void Set(long milis)
        {
            unchecked
            {
                milisecond_ = (short)(milis % MS_SECOND);
                second_ = (sbyte)(milis / MS_SECOND % 60);
                minute_ = (sbyte)(milis / MS_MINUTE % 60);
                hour_ = (sbyte)(milis / MS_HOUR % 24);
                days_ = (short)(milis / MS_DAY);
            }
        }

        public long GetTime() => days_ * MS_DAY + hour_ * MS_HOUR + minute_ * MS_MINUTE + second_ * MS_SECOND + milisecond_;
    }
}
