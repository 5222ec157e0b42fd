using System;
using System.Collections.Generic;

namespace velmo.ecs
{
    // A copy of the members to walk while the walk adds and removes members, in buffers the set keeps for the
    // next copy: the systems take one every frame, and a new array each time was most of what a frame allocated.
    public partial class Subset
    {
        private readonly Stack<Entity[]> spareBuffers_ = new Stack<Entity[]>();

        // The kept buffers made at least this long; a set never walked keeps none and gets none.
        private void ReserveSnapshots(int room)
        {
            if (spareBuffers_.Count == 0) return;
            Entity[][] kept = spareBuffers_.ToArray();
            spareBuffers_.Clear();
            for (int i = kept.Length - 1; i >= 0; i--) spareBuffers_.Push(kept[i].Length >= room ? kept[i] : new Entity[room]);
        }

        /// <summary>The members as they are now, in walking order; dispose it (a using does) to give its buffer back.</summary>
        public Snapshot TakeSnapshot()
        {
            Entity[] buffer = spareBuffers_.Count > 0 ? spareBuffers_.Pop() : Array.Empty<Entity>();
            if (buffer.Length < entities_.Count) buffer = new Entity[Math.Max(entities_.Count, buffer.Length * 2)];
            entities_.CopyTo(buffer);
            return new Snapshot(this, buffer, entities_.Count);
        }

        /// <summary>The members of a set at one moment; a nested snapshot of the same set has a buffer of its own.</summary>
        public readonly struct Snapshot : IDisposable
        {
            private readonly Subset owner_;
            private readonly Entity[] buffer_;

            internal Snapshot(Subset owner, Entity[] buffer, int count)
            {
                owner_ = owner;
                buffer_ = buffer;
                Count = count;
            }

            public int Count { get; }

            public Entity this[int i] => i < Count ? buffer_[i] : throw new IndexOutOfRangeException("Subset.Snapshot: " + i + " of " + Count + " members");

            public ReadOnlySpan<Entity>.Enumerator GetEnumerator() => new ReadOnlySpan<Entity>(buffer_, 0, Count).GetEnumerator();

            // The members leave the buffer, so that a kept buffer holds no destroyed entity alive.
            public void Dispose()
            {
                if (owner_ == null) return;
                Array.Clear(buffer_, 0, Count);
                owner_.spareBuffers_.Push(buffer_);
            }
        }
    }
}
