using System;

namespace velmo.ui
{
    /// <summary>
    /// A push/pop stack of saved drawing state. Popped slots keep their entries and later pushes reuse them,
    /// so a frame in steady state allocates nothing; entries that are objects are filled in place through
    /// <see cref="PushSlot"/>.
    /// </summary>
    internal sealed class StateStack<T>
    {
        private readonly string name_;
        private T[] items_ = Array.Empty<T>();
        private int count_;

        /// <param name="name">The operation that pops it, for the message of an unpaired pop.</param>
        internal StateStack(string name)
        {
            name_ = name;
        }

        internal int Count => count_;

        internal void Push(T value) => PushSlot() = value;

        /// <summary>The slot the push fills, holding what an earlier push left there (default when new).</summary>
        internal ref T PushSlot()
        {
            if (count_ == items_.Length) Array.Resize(ref items_, Math.Max(4, items_.Length * 2));
            return ref items_[count_++];
        }

        /// <summary>Takes the top entry; false on an empty stack, for the pops that do nothing then.</summary>
        internal bool TryPop(out T value)
        {
            if (count_ == 0)
            {
                value = default;
                return false;
            }
            value = items_[--count_];
            return true;
        }

        /// <summary>Takes the top entry of a stack whose pops always follow a push: an empty one is a fault.</summary>
        internal T Pop()
        {
            if (count_ == 0) throw new InvalidOperationException("Graphics." + name_ + ": nothing is saved to restore; every pop must follow its push");
            return items_[--count_];
        }

        /// <summary>The entry <paramref name="index"/> places from the bottom.</summary>
        internal ref T this[int index]
        {
            get
            {
                if ((uint)index >= (uint)count_)
                    throw new ArgumentOutOfRangeException(nameof(index), "Graphics." + name_ + ": entry " + index + " is outside 0.." + (count_ - 1));
                return ref items_[index];
            }
        }

        /// <summary>Forgets every entry; the slots stay for reuse.</summary>
        internal void Clear() => count_ = 0;
    }
}
