using System;

namespace ext.util
{
    // Stands in for the array extensions until the extension helpers land.
    public static partial class ArrayExtension
    {
        /// <summary>Sets every element to the element type's default and returns the same array.</summary>
        public static T[] Init<T>(this T[] source)
        {
            Array.Clear(source);
            return source;
        }
    }
}
