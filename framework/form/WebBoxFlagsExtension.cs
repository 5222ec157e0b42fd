using System;

namespace velmo.ui
{
    public static class WebBoxFlagsExtension
    {
        /// <summary>True when every bit of <paramref name="flag"/> is also in <paramref name="source"/>; both must be of one enumeration type.</summary>
        public static bool HasFlag(Enum source, Enum flag)
        {
            if (source == null) throw new ArgumentNullException(nameof(source));
            if (flag == null) throw new ArgumentNullException(nameof(flag));
            if (source.GetType() != flag.GetType()) throw new ArgumentException("flag は、現在のインスタンスとは異なる型です。", nameof(flag));
            ulong bits = Convert.ToUInt64(flag, System.Globalization.CultureInfo.InvariantCulture);
            return (Convert.ToUInt64(source, System.Globalization.CultureInfo.InvariantCulture) & bits) == bits;
        }
    }
}
