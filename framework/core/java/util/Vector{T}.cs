using System;
using System.Collections;
using System.Collections.Generic;

namespace java.util
{
    /// <summary>
    /// The general list type. Elements live in a backing list of objects, so a typed vector and the untyped
    /// vector made from it by the implicit conversion share one list; every read converts to <typeparamref name="T"/>.
    /// Equality is the identity of the backing list, never the contents.
    /// </summary>
    public class Vector<T> : IEnumerable<T>, IVector
    {
        // The backing list's own change counter is what makes enumerations fail after a change.
        private List<object> list_;

        public Vector()
        {
            list_ = new List<object>();
        }

        public Vector(int initialCapacity)
        {
            list_ = new List<object>(initialCapacity);
        }

        /// <summary>The increment is accepted for compatibility and ignored.</summary>
        public Vector(int initialCapacity, int capacityIncrement)
            : this(initialCapacity)
        {
        }

        public virtual List<object> List => list_;

        public int Size() => list_.Count;

        public bool IsEmpty() => list_.Count == 0;

        public int Capacity() => list_.Capacity;

        public void EnsureCapacity(int minCapacity)
        {
            if (list_.Capacity < minCapacity) list_.Capacity = minCapacity;
        }

        public void TrimToSize() => list_.Capacity = list_.Count;

        public void AddElement(T obj) => list_.Add(obj);

        public void Add(T obj) => list_.Add(obj);

        public void Add(int index, T obj) => InsertElementAt(obj, index);

        public void InsertElementAt(T obj, int index) => list_.Insert(index, obj);

        public T ElementAt(int index) => (T)list_[index];

        public T Get(int index) => (T)list_[index];

        public T FirstElement() => list_.Count == 0 ? default : (T)list_[0];

        public T LastElement() => list_.Count == 0 ? default : (T)list_[list_.Count - 1];

        public void SetElementAt(T obj, int index) => list_[index] = obj;

        public void Set(T obj, int index) => list_[index] = obj;

        public void RemoveElementAt(int index) => list_.RemoveAt(index);

        public void Remove(int index) => list_.RemoveAt(index);

        public bool RemoveElement(T obj)
        {
            int i = IndexOf(obj);
            if (i < 0) return false;
            list_.RemoveAt(i);
            return true;
        }

        public bool Remove(T obj) => RemoveElement(obj);

        public void RemoveAllElements() => list_.Clear();

        public void Clear() => list_.Clear();

        public bool Contains(T elem) => IndexOf(elem) >= 0;

        public int IndexOf(T elem) => IndexOf(elem, 0);

        public int IndexOf(T elem, int index)
        {
            if (index < 0 || index > list_.Count)
                throw new ArgumentOutOfRangeException(nameof(index), "index " + index + " outside 0 to " + list_.Count);
            object searched = elem;
            for (int i = index; i < list_.Count; i++)
            {
                if (Matches(list_[i], searched)) return i;
            }
            return -1;
        }

        public int LastIndexOf(T elem)
        {
            object searched = elem;
            for (int i = list_.Count - 1; i >= 0; i--)
            {
                if (Matches(list_[i], searched)) return i;
            }
            return -1;
        }

        public int LastIndexOf(T elem, int index)
        {
            if (list_.Count == 0 && index < 0) return -1;
            if (index < 0 || index >= list_.Count)
                throw new ArgumentOutOfRangeException(nameof(index), "index " + index + " outside 0 to " + (list_.Count - 1));
            object searched = elem;
            for (int i = index; i >= 0; i--)
            {
                if (Matches(list_[i], searched)) return i;
            }
            return -1;
        }

        // A null searched value matches null elements only; otherwise the element's own Equals decides.
        private static bool Matches(object element, object searched) =>
            searched == null ? element == null : element != null && element.Equals(searched);

        /// <summary>Appends nulls (default values) or drops the tail; a negative size empties the vector and then fails.</summary>
        public void SetSize(int newSize)
        {
            while (list_.Count < newSize) list_.Add(default(T));
            while (list_.Count > newSize && list_.Count > 0) list_.RemoveAt(list_.Count - 1);
            if (newSize < 0) throw new ArgumentOutOfRangeException(nameof(newSize), "negative size " + newSize);
        }

        /// <summary>Copies as many elements as both hold; the rest of the array keeps its content.</summary>
        public void CopyInto(T[] anArray)
        {
            if (anArray == null) return;
            int n = Math.Min(anArray.Length, list_.Count);
            for (int i = 0; i < n; i++) anArray[i] = (T)list_[i];
        }

        public T[] ToArray()
        {
            var array = new T[list_.Count];
            for (int i = 0; i < array.Length; i++) array[i] = (T)list_[i];
            return array;
        }

        public virtual IEnumerator<T> GetEnumerator() => new Enumerator(this);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public override string ToString() => list_.ToString();

        /// <summary>True only for a vector over this very backing list.</summary>
        public override bool Equals(object obj) => obj is IVector other && ReferenceEquals(other.List, list_);

        public override int GetHashCode() => base.GetHashCode();

        /// <summary>An untyped vector over the same backing list (no copy).</summary>
        public static implicit operator Vector(Vector<T> vector)
        {
            List<object> shared = vector.list_;
            var untyped = new Vector();
            ((Vector<object>)untyped).list_ = shared;
            return untyped;
        }

        public static bool operator ==(Vector<T> a, Vector b) => SameList(a, b);

        public static bool operator !=(Vector<T> a, Vector b) => !SameList(a, b);

        // Two typed vectors compare without the conversion, which would fail on a null right-hand side.
        public static bool operator ==(Vector<T> a, Vector<T> b) => SameList(a, b);

        public static bool operator !=(Vector<T> a, Vector<T> b) => !SameList(a, b);

        private static bool SameList(IVector a, IVector b)
        {
            if (a is null || b is null) return a is null && b is null;
            return ReferenceEquals(a.List, b.List);
        }

        /// <summary>Starts its walk at the first step; fails at any step after the backing list changed.</summary>
        private sealed class Enumerator : IEnumerator<T>
        {
            private readonly Vector<T> vector_;
            private List<object>.Enumerator inner_;
            private bool started_;
            private bool finished_;
            private T current_;

            public Enumerator(Vector<T> vector)
            {
                vector_ = vector;
            }

            public T Current => current_;

            object IEnumerator.Current => current_;

            public bool MoveNext()
            {
                if (finished_) return false;
                if (!started_)
                {
                    inner_ = vector_.list_.GetEnumerator();
                    started_ = true;
                }
                bool stepped = false;
                try
                {
                    if (!inner_.MoveNext())
                    {
                        finished_ = true;
                        stepped = true;
                        return false;
                    }
                    current_ = (T)inner_.Current;
                    stepped = true;
                    return true;
                }
                finally
                {
                    if (!stepped) finished_ = true;
                }
            }

            public void Reset() => throw new NotSupportedException("a vector enumeration cannot be restarted");

            public void Dispose() => finished_ = true;
        }
    }
}
