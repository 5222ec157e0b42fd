using System.Collections.Generic;

namespace java.util
{
    /// <summary>
    /// The runtime library's generic list with the Java-style names of <see cref="Vector{T}"/>. Unlike
    /// <see cref="Vector{T}"/> it is the list itself: no shared backing list, no untyped form, and
    /// <see cref="FirstElement"/> and <see cref="LastElement"/> fail on an empty list instead of giving null.
    /// </summary>
    public class VList<T> : List<T>
    {
        public VList()
        {
        }

        public VList(int initialCapacity)
            : base(initialCapacity)
        {
        }

        /// <summary>The increment is accepted for compatibility and ignored.</summary>
        public VList(int initialCapacity, int capacityIncrement)
            : base(initialCapacity)
        {
        }

        public VList(IEnumerable<T> list)
            : base(list)
        {
        }

        public void AddElement(T obj) => Add(obj);

        public T Get(int index) => this[index];

        public T ElementAt(int index) => this[index];

        public T FirstElement() => this[0];

        public T LastElement() => this[Count - 1];

        public void InsertElementAt(T obj, int index) => Insert(index, obj);

        public bool IsEmpty() => Count == 0;

        public void RemoveAllElements() => Clear();

        public bool RemoveElement(T obj) => base.Remove(obj);

        public void Remove(int index) => RemoveAt(index);

        public void RemoveElementAt(int index) => RemoveAt(index);

        public void Set(T obj, int index) => this[index] = obj;

        public void SetElementAt(T obj, int index) => this[index] = obj;

        public int Size() => Count;
    }
}
