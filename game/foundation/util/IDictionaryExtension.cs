using System.Collections.Generic;

namespace ext.util
{
    public static class IDictionaryExtension
    {
        /// <summary>The value under <paramref name="key"/>, or the value type's default when it is missing.</summary>
        public static TValue GetValue<TKey, TValue>(this IDictionary<TKey, TValue> source, TKey key) =>
            source.TryGetValue(key, out TValue value) ? value : default;

        public static bool IsEmpty<TKey, TValue>(this IDictionary<TKey, TValue> source) => source.Count == 0;
    }
}
