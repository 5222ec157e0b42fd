using System;

namespace java.util
{
    public static class JTool
    {
        /// <summary>
        /// A jagged array of type <typeparamref name="T"/>: counts[0] elements at the top, each an array of
        /// counts[1], and so on. Counts beyond the depth of T are ignored; missing counts leave null sub-arrays.
        /// </summary>
        public static T MakeArray<T>(int[] counts)
        {
            if (counts == null) throw new ArgumentNullException(nameof(counts), "no element counts given");
            if (counts.Length == 0) return default;
            Type type = typeof(T);
            if (!type.IsSZArray) throw new ArgumentException(type + " is not a one-dimensional array type", nameof(T));
            return (T)(object)Make(type, counts, 0);
        }

        private static Array Make(Type arrayType, int[] counts, int level)
        {
            Type elementType = arrayType.GetElementType();
            Array array = Array.CreateInstance(elementType, counts[level]);
            if (level + 1 < counts.Length && elementType.IsSZArray)
            {
                for (int i = 0; i < array.Length; i++) array.SetValue(Make(elementType, counts, level + 1), i);
            }
            return array;
        }
    }
}
