using System;
using System.Collections.Generic;
using java.util;

namespace ext.util
{
    /// <summary>
    /// A list that keeps its slots: removing and clearing leave the backing slots in place (null) for the next
    /// additions, so a list that is refilled every frame stops allocating once it has grown. The live elements
    /// are slots 0 to count - 1; every slot after them holds null.
    /// </summary>
    public class CacheArray<T> where T : class
    {
        private readonly List<T> array_ = new List<T>();
        private int count_;

        /// <summary>Stores obj in the first free slot, growing the backing list only when none is left.</summary>
        public void Add(T obj)
        {
            if (count_ < array_.Count) array_[count_] = obj;
            else array_.Add(obj);
            count_++;
        }

        public void AddElement(T obj) => Add(obj);

        /// <summary>Inserts a new slot at index; the later slots move up.</summary>
        public void Insert(int index, T obj)
        {
            array_.Insert(index, obj);
            count_++;
        }

        public void InsertElementAt(T obj, int index) => Insert(index, obj);

        public T ElementAt(int index)
        {
            if (index >= count_) throw new IndexOutOfRangeException("array out ");
            return array_[index];
        }

        public T FirstElement() => ElementAt(0);

        /// <summary>Reads a live element; writing stores into the slot without looking at the count.</summary>
        public T this[int index]
        {
            get => ElementAt(index);
            set => array_[index] = value;
        }

        public void SetElementAt(T obj, int index) => array_[index] = obj;

        /// <summary>Removes the live element at index (the later ones move down in order); an index at or past the count is ignored.</summary>
        public void RemoveElementAt(int index)
        {
            if (index >= count_) return;
            array_[index] = null;
            count_--;
            Sort();
        }

        public void RemoveAt(int index) => RemoveElementAt(index);

        /// <summary>Removes the first slot holding obj, when there is one.</summary>
        public void RemoveElement(T obj)
        {
            int index = array_.IndexOf(obj);
            if (index >= 0) RemoveElementAt(index);
        }

        public void Remove(T obj) => RemoveElement(obj);

        /// <summary>Empties every slot and keeps them all for reuse.</summary>
        public void Clear()
        {
            for (int i = 0; i < array_.Count; i++) array_[i] = null;
            count_ = 0;
        }

        public void RemoveAllElements() => Clear();

        public void Reset() => Clear();

        public int Size() => count_;

        public int Count => count_;

        public bool IsEmpty() => count_ == 0;

        public void Reverse() => array_.Reverse(0, count_);

        /// <summary>A new list of the live elements in order.</summary>
        public Vector<T> ToVector()
        {
            var v = new Vector<T>(Math.Max(count_, 1));
            for (int i = 0; i < count_; i++) v.AddElement(array_[i]);
            return v;
        }

        /// <summary>Moves every element before every empty slot, keeping their order.</summary>
        public void Sort()
        {
            int to = 0;
            for (int from = 0; from < array_.Count; from++)
            {
                T e = array_[from];
                if (e == null) continue;
                if (from != to)
                {
                    array_[to] = e;
                    array_[from] = null;
                }
                to++;
            }
        }

        /// <summary>The number of backing slots, live and free.</summary>
        internal int SlotCount => array_.Count;

        internal T Slot(int index) => array_[index];
    }
}
