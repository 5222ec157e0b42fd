using System;
using System.Collections;
using System.Collections.Generic;

namespace velmo.collections.generic
{
    /// <summary>
    /// A growable array whose capacity doubles (1, 2, 4, 8, ...) and never shrinks, keeping a stack of the
    /// enumerators handed out and not yet disposed. Inserting in the middle is not supported.
    /// </summary>
    public class Darray<T> : IList<T>
    {
        private int capacity_;
        private int size_;
        private T[] array_ = Array.Empty<T>();
        private readonly Stack<DarrayEnumerator<T>> enumerators_ = new Stack<DarrayEnumerator<T>>();

        public int Count => size_;

        public int Length => size_;

        public bool IsReadOnly => false;

        /// <summary>The length of the backing array.</summary>
        public int Capacity => capacity_;

        public T this[int index]
        {
            get => array_[CheckIndex(index)];
            set => array_[CheckIndex(index)] = value;
        }

        public void Add(T item)
        {
            if (size_ + 1 > capacity_) Grow(size_ + 1);
            array_[size_++] = item;
        }

        /// <summary>Empties the array; capacity and backing array stay.</summary>
        public void Clear()
        {
            Array.Clear(array_, 0, size_);
            size_ = 0;
        }

        public bool Contains(T item) => IndexOf(item) >= 0;

        public int IndexOf(T item) => Array.IndexOf(array_, item, 0, size_);

        public void Insert(int index, T item) => throw new NotImplementedException("Darray.Insert: inserting is not supported");

        /// <summary>Removes the first element equal to item; false when there is none.</summary>
        public bool Remove(T item)
        {
            int index = IndexOf(item);
            if (index < 0) return false;
            RemoveAt(index);
            return true;
        }

        /// <summary>Removes the element at index; the later ones move down one place.</summary>
        public void RemoveAt(int index)
        {
            CheckIndex(index);
            size_--;
            Array.Copy(array_, index + 1, array_, index, size_ - index);
            array_[size_] = default;
        }

        /// <summary>Copies every element into <paramref name="array"/> from <paramref name="arrayIndex"/> on.</summary>
        public void CopyTo(T[] array, int arrayIndex)
        {
            if (array == null) throw new ArgumentNullException(nameof(array), "Darray.CopyTo: no destination");
            if (arrayIndex < 0 || arrayIndex > array.Length - size_)
                throw new ArgumentOutOfRangeException(nameof(arrayIndex), arrayIndex, "Darray.CopyTo: " + size_ + " elements do not fit a destination of " + array.Length + " from there");
            Array.Copy(array_, 0, array, arrayIndex, size_);
        }

        public IEnumerator<T> GetEnumerator()
        {
            var e = new DarrayEnumerator<T>(this);
            enumerators_.Push(e);
            return e;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>Forgets the most recent enumerator that is still open.</summary>
        public void OnDisposeEnumerator()
        {
            if (enumerators_.Count > 0) enumerators_.Pop();
        }

        /// <summary>Enumerators handed out and not yet disposed.</summary>
        internal int OpenEnumerators => enumerators_.Count;

        // The next power of two that holds the elements; the elements are copied over.
        private void Grow(int needed)
        {
            int capacity = 1;
            while (capacity < needed) capacity <<= 1;
            var array = new T[capacity];
            Array.Copy(array_, array, size_);
            array_ = array;
            capacity_ = capacity;
        }

        private int CheckIndex(int index)
        {
            if (index < 0 || index >= size_)
                throw new ArgumentOutOfRangeException(nameof(index), index, "Darray: index outside the " + size_ + " elements");
            return index;
        }
    }
}
