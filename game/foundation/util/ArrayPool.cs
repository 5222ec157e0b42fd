using System.Collections.Generic;

namespace ext.util
{
    /// <summary>
    /// Spare arrays kept by exact length for reuse. It trusts its callers: it never checks where a returned
    /// array came from or whether it is already pooled.
    /// </summary>
    public class ArrayPool<T>
    {
        private readonly Dictionary<int, Stack<T[]>> pools_ = new Dictionary<int, Stack<T[]>>();

        /// <summary>A pooled array of that length (cleared first when <paramref name="inits"/>), or a new zeroed one.</summary>
        public T[] Rent(int size, bool inits)
        {
            if (pools_.TryGetValue(size, out Stack<T[]> stack))
            {
                if (stack.Count > 0)
                {
                    T[] array = stack.Pop();
                    return inits ? array.Init() : array;
                }
            }
            else
            {
                pools_[size] = new Stack<T[]>();
            }
            return new T[size];
        }

        /// <summary>Keeps the array for a later rent of its length; null and empty arrays are ignored.</summary>
        public void Return(T[] array)
        {
            if (array == null || array.Length == 0) return;
            if (!pools_.TryGetValue(array.Length, out Stack<T[]> stack))
            {
                stack = new Stack<T[]>();
                pools_[array.Length] = stack;
            }
            stack.Push(array);
        }
    }
}
