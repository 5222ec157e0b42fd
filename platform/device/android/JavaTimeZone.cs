using System;

namespace velmo.device
{
    /// <summary>
    /// "java.util.TimeZone": zones of the operating system's zone database. The default zone is the system's
    /// local zone (by its IANA id), a zone's raw offset is its standard offset, and an id the database does not
    /// know gives the zone "GMT", as Java's lookup does.
    /// </summary>
    public sealed class JavaTimeZone : JavaBody
    {
        public const string NAME = "java.util.TimeZone";

        private readonly Func<string> defaultId_;
        private readonly Func<string, TimeSpan?> rawOffset_;

        public JavaTimeZone() : this(LocalId, SystemRawOffset)
        {
        }

        /// <param name="defaultId">The id of the default zone, asked when it is read.</param>
        /// <param name="rawOffset">The standard offset of a zone id, or null for an id the database does not know.</param>
        public JavaTimeZone(Func<string> defaultId, Func<string, TimeSpan?> rawOffset) : base(NAME)
        {
            defaultId_ = defaultId ?? throw new ArgumentNullException(nameof(defaultId), "JavaTimeZone: no default zone");
            rawOffset_ = rawOffset ?? throw new ArgumentNullException(nameof(rawOffset), "JavaTimeZone: no zone database");
        }

        [JavaMember("getDefault")]
        public Zone GetDefault() => new Zone(defaultId_, rawOffset_);

        [JavaMember("getTimeZone")]
        public Zone GetTimeZone(string id)
        {
            if (id == null) throw new JavaException("java.lang.NullPointerException: getTimeZone without an id");
            return rawOffset_(id) != null ? new Zone(() => id, rawOffset_) : new Zone(() => "GMT", _ => TimeSpan.Zero);
        }

        /// <summary>The system's local zone by its IANA id (a Windows zone id is converted).</summary>
        public static string LocalId()
        {
            TimeZoneInfo local = TimeZoneInfo.Local;
            if (local.HasIanaId) return local.Id;
            return TimeZoneInfo.TryConvertWindowsIdToIanaId(local.Id, out string iana) ? iana : local.Id;
        }

        /// <summary>The standard offset of the zone in the system's database; null when the database does not know it.</summary>
        public static TimeSpan? SystemRawOffset(string id)
        {
            TimeZoneInfo local = TimeZoneInfo.Local;
            // The local zone may carry an id the database cannot look up (a copied /etc/localtime).
            if (id == local.Id || id == LocalId()) return local.BaseUtcOffset;
            return TimeZoneInfo.TryFindSystemTimeZoneById(id, out TimeZoneInfo zone) ? zone.BaseUtcOffset : null;
        }

        /// <summary>One zone object.</summary>
        public sealed class Zone : JavaBody
        {
            private readonly Func<string> id_;
            private readonly Func<string, TimeSpan?> rawOffset_;

            public Zone(Func<string> id, Func<string, TimeSpan?> rawOffset) : base(NAME)
            {
                id_ = id;
                rawOffset_ = rawOffset;
            }

            [JavaMember("getID")]
            public string GetID() => id_() ?? throw new JavaException("java.lang.IllegalStateException: the zone has no id");

            /// <summary>The standard offset in ms; a zone the database has lost since it was found reads as 0, as "GMT".</summary>
            [JavaMember("getRawOffset")]
            public int GetRawOffset()
            {
                TimeSpan? offset = rawOffset_(GetID());
                return offset == null ? 0 : checked((int)(offset.Value.Ticks / TimeSpan.TicksPerMillisecond));
            }
        }
    }
}
