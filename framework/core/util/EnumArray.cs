using System;

namespace velmo.util
{
    /// <summary>The slot count of an enumeration for <see cref="EnumArray{T, U}"/>.</summary>
    public static class EnumArray
    {
        /// <summary>
        /// The largest underlying number plus one, or 0 when no value is 0 or above. Gaps get slots,
        /// negative values none. Only enumerations over 32-bit integers are accepted.
        /// </summary>
        public static int GetLength(Type type)
        {
            if (type == null) throw new ArgumentNullException(nameof(type), "no enumeration type given");
            Array values = Enum.GetValues(type);
            if (Enum.GetUnderlyingType(type) != typeof(int))
                throw new InvalidCastException("the enumeration " + type.Name + " is not over 32-bit integers");
            int length = 0;
            foreach (object value in values)
            {
                int n = (int)value;
                if (n + 1 > length) length = n + 1;
            }
            return length;
        }

        public static int GetLength<T>() => GetLength(typeof(T));
    }
}
