using System;
using System.Collections;
using System.Collections.Generic;
using java.lang;

namespace velmo.util
{
    /// <summary>
    /// A lightweight list over a plain array with public fields that callers loop over directly.
    /// Indexes are checked against the buffer, not the count; there is no change detection; the buffer
    /// grows by <see cref="capacityIncrement"/> slots at a time. Slots past the count stay readable and
    /// may hold left-over references.
    /// </summary>
    public class FastVector<T> : IEnumerable<T>
    {
        public int capacityIncrement;
        public int elementCount;
        public T[] elementData;
        public int bufSize_;

        public FastVector()
            : this(0, 2)
        {
        }

        public FastVector(int initialCapacity)
            : this(initialCapacity, 2)
        {
        }

        public FastVector(int initialCapacity, int capacityIncrement)
        {
            this.capacityIncrement = capacityIncrement;
            if (initialCapacity > 0)
            {
                elementData = new T[initialCapacity];
                bufSize_ = initialCapacity;
            }
        }

        public int Size() => elementCount;

        public bool IsEmpty() => elementCount == 0;

        public int Capacity() => bufSize_;

        public void EnsureCapacity(int minCapacity)
        {
        }

        // Copies the whole old buffer, not only the count. A non-positive increment makes the store or the
        // copy fail before the list changes.
        private void GrowIfFull()
        {
            if (elementCount + 1 <= bufSize_) return;
            var grown = new T[bufSize_ + capacityIncrement];
            if (bufSize_ >= 1) JSystem.Arraycopy(elementData, 0, grown, 0, bufSize_);
            if (elementCount >= grown.Length)
                throw new IndexOutOfRangeException("a full list with an increment of " + capacityIncrement + " cannot take another element");
            elementData = grown;
            bufSize_ = grown.Length;
        }

        public void AddElement(T obj)
        {
            GrowIfFull();
            elementData[elementCount] = obj;
            elementCount++;
        }

        public void Add(T obj) => AddElement(obj);

        public void InsertElementAt(T obj, int index)
        {
            if (index < 0 || index > elementCount)
                throw new IndexOutOfRangeException("insertion index " + index + " outside 0 to " + elementCount);
            GrowIfFull();
            for (int s = elementCount; s > index; s--) elementData[s] = elementData[s - 1];
            elementData[index] = obj;
            elementCount++;
        }

        public T ElementAt(int index) => elementData[index];

        public T FirstElement() => elementData[0];

        public T LastElement() => elementData[elementCount - 1];

        public void SetElementAt(T obj, int index) => elementData[index] = obj;

        /// <summary>The removed slot is cleared and the later ones move down; the old last slot keeps its reference.</summary>
        public void RemoveElementAt(int index)
        {
            T[] data = elementData;
            if (index < 0 || index >= data.Length)
                throw new IndexOutOfRangeException("index " + index + " outside the buffer of " + data.Length);
            if (index >= elementCount)
                throw new IndexOutOfRangeException("index " + index + " at or past the count " + elementCount);
            data[index] = default;
            for (int s = index + 1; s < elementCount; s++) data[s - 1] = data[s];
            elementCount--;
        }

        public void Remove(int index) => RemoveElementAt(index);

        public bool RemoveElement(T obj)
        {
            int i = IndexOf(obj);
            if (i < 0) return false;
            RemoveElementAt(i);
            return true;
        }

        public bool Remove(T obj) => RemoveElement(obj);

        public bool RemoveElementFast(T obj)
        {
            int i = IndexOfFast(obj);
            if (i < 0) return false;
            RemoveElementAt(i);
            return true;
        }

        /// <summary>Clears every slot and drops the buffer.</summary>
        public void RemoveAllElements()
        {
            if (elementData != null) Array.Clear(elementData);
            elementData = null;
            elementCount = 0;
            bufSize_ = 0;
        }

        public void RemoveAll() => RemoveAllElements();

        public void Clear() => RemoveAllElements();

        /// <summary>Empties the list but keeps the buffer and the references in it.</summary>
        public void RemoveAllElementsKeep() => elementCount = 0;

        // The very same reference, or the searched value's own Equals; a null value matches null slots only.
        private static bool Matches(T slot, T elem) =>
            ReferenceEquals(slot, elem) || (elem != null && elem.Equals(slot));

        // Value elements are never identical, so the identity searches find nothing in a list of values.
        private static bool Same(T slot, T elem) => ReferenceEquals(slot, elem);

        public bool Contains(T elem) => IndexOf(elem, 0) >= 0;

        public int IndexOf(T elem) => IndexOf(elem, 0);

        public int IndexOf(T elem, int index)
        {
            if (index < 0) FailNegative(index);
            for (int i = index; i < elementCount; i++)
            {
                if (Matches(elementData[i], elem)) return i;
            }
            return -1;
        }

        private void FailNegative(int index)
        {
            if (elementData == null) throw new NullReferenceException("the list has no buffer");
            throw new IndexOutOfRangeException("negative index " + index);
        }

        public int LastIndexOf(T elem) => LastIndexOf(elem, elementCount - 1);

        public int LastIndexOf(T elem, int index)
        {
            for (int i = index; i >= 0; i--)
            {
                if (Matches(elementData[i], elem)) return i;
            }
            return -1;
        }

        public bool ContainsFast(T elem) => IndexOfFast(elem, 0) >= 0;

        public int IndexOfFast(T elem) => IndexOfFast(elem, 0);

        public int IndexOfFast(T elem, int index)
        {
            if (index < 0) FailNegative(index);
            for (int i = index; i < elementCount; i++)
            {
                if (Same(elementData[i], elem)) return i;
            }
            return -1;
        }

        public int LastIndexOfFast(T elem) => LastIndexOfFast(elem, elementCount - 1);

        public int LastIndexOfFast(T elem, int index)
        {
            for (int i = index; i >= 0; i--)
            {
                if (Same(elementData[i], elem)) return i;
            }
            return -1;
        }

        /// <summary>
        /// Grows the buffer to <paramref name="newSize"/> when it is smaller, shrinks it to exactly that when the
        /// count is larger, else keeps it; slots between the old count and the new one keep what they hold.
        /// </summary>
        public void SetSize(int newSize)
        {
            if (newSize < 0) throw new OverflowException("negative size " + newSize);
            if (newSize > bufSize_)
            {
                var grown = new T[newSize];
                if (elementCount > 0) Array.Copy(elementData, grown, elementCount);
                elementData = grown;
                bufSize_ = newSize;
            }
            else if (newSize < elementCount)
            {
                var shrunk = new T[newSize];
                Array.Copy(elementData, shrunk, newSize);
                elementData = shrunk;
                bufSize_ = newSize;
            }
            elementCount = newSize;
        }

        public void TrimToSize()
        {
            if (elementCount == bufSize_) return;
            if (elementCount == 0)
            {
                elementData = null;
                bufSize_ = 0;
                return;
            }
            var trimmed = new T[elementCount];
            Array.Copy(elementData, trimmed, elementCount);
            elementData = trimmed;
            bufSize_ = elementCount;
        }

        /// <summary>Copies the elements from index 0; an array too short takes what fits and then the call fails.</summary>
        public void CopyInto(T[] anArray)
        {
            for (int i = 0; i < elementCount; i++) anArray[i] = elementData[i];
        }

        /// <summary>Walks the whole buffer of the first step, slots past the count included.</summary>
        public IEnumerator<T> GetEnumerator() => new Enumerator(this);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public override string ToString() => base.ToString() + ":size=" + bufSize_;

        public override int GetHashCode() => base.GetHashCode();

        private sealed class Enumerator : IEnumerator<T>
        {
            private readonly FastVector<T> list_;
            private T[] buffer_;
            private int next_;
            private bool finished_;
            private T current_;

            public Enumerator(FastVector<T> list)
            {
                list_ = list;
            }

            public T Current => current_;

            object IEnumerator.Current => current_;

            public bool MoveNext()
            {
                if (finished_) return false;
                if (buffer_ == null)
                {
                    buffer_ = list_.elementData;
                    if (buffer_ == null) throw new NullReferenceException("the list has no buffer to walk");
                }
                if (next_ >= buffer_.Length)
                {
                    finished_ = true;
                    return false;
                }
                current_ = buffer_[next_++];
                return true;
            }

            public void Reset() => throw new NotSupportedException("a list enumeration cannot be restarted");

            public void Dispose() => finished_ = true;
        }
    }
}
