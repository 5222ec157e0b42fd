using System;
using java.lang;
using velmo.native;

namespace java.util
{
    /// <summary>
    /// A zone id with the raw offset the device reports for it. Daylight saving is never applied: calendars
    /// in this zone always run at the raw offset.
    /// </summary>
    public class JTimeZone
    {
        private readonly string id_;
        private readonly long utcOffset_;
        private readonly TimeZoneInfo timezone_;

        public JTimeZone(string id)
        {
            if (id == null) throw new ArgumentNullException(nameof(id), "JTimeZone: no zone id");
            id_ = id;
            utcOffset_ = JavaPlugin.GetUtcOffset(id);
            try
            {
                timezone_ = TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromMilliseconds(utcOffset_), id, id);
            }
            catch (ArgumentException e)
            {
                throw new ArgumentException("JTimeZone: zone \"" + id + "\" with raw offset " + utcOffset_ + " ms cannot be made: " + e.Message, nameof(id), e);
            }
        }

        /// <summary>The raw offset from UTC in milliseconds.</summary>
        public long UtcOffset => utcOffset_;

        public string GetID() => id_;

        public override string ToString() => id_;

        /// <summary>A fixed-offset zone with this zone's id as its id, standard name and display name.</summary>
        public TimeZoneInfo GetTimeZoneInfo() => timezone_;

        /// <summary>A new zone of the same id; the device is asked for the offset again.</summary>
        public JTimeZone Clone() => new JTimeZone(id_);

        /// <summary>The device's current zone (asked at every call).</summary>
        public static JTimeZone GetDefault() => new JTimeZone(JavaPlugin.GetDefaultTimeZone());

        /// <summary>The zone of that id, or null when it cannot be made.</summary>
        public static JTimeZone GetTimeZone(string ID)
        {
            try
            {
                return new JTimeZone(ID);
            }
            catch (Exception e) when (e is not ThreadAbortSignal)
            {
                return null;
            }
        }
    }
}
