using System;

namespace velmo.util
{
    /// <summary>
    /// A doubly linked list whose nodes are created ahead of use in batches and recycled last-in
    /// first-out, so that a list whose length stays within what it has seen creates no objects.
    /// Callers hold nodes: node operations trust that the node came from this list and is still linked.
    /// After a removal or <see cref="Clear"/> a node object may be handed out again with a new value.
    /// </summary>
    public class FastLinkedList<T>
    {
        /// <summary>How many nodes (and free-list slots) each growth adds.</summary>
        public const int EXPAND = 50;

        // The store's and the free list's first size: most lists stay short.
        private const int INITIAL_SIZE = 10;

        private int bufIndex_;
        private FastLinkedListNode<T>[] buf_;
        private int invalidListNum_;
        private FastLinkedListNode<T>[] invalidList_;
        private int count_;

        public FastLinkedListNode<T> First;
        public FastLinkedListNode<T> Last;

        public FastLinkedList()
        {
            buf_ = new FastLinkedListNode<T>[INITIAL_SIZE];
            for (int i = 0; i < buf_.Length; i++) buf_[i] = new FastLinkedListNode<T>();
            invalidList_ = new FastLinkedListNode<T>[INITIAL_SIZE];
            Clear();
        }

        public int Count => count_;

        /// <summary>How many nodes the list has created so far (the store never shrinks).</summary>
        internal int StoreSize => buf_.Length;

        /// <summary>Empties the list; every node of the store is handed out again, from the first one.</summary>
        public void Clear()
        {
            bufIndex_ = 0;
            invalidListNum_ = 0;
            count_ = 0;
            First = null;
            Last = null;
        }

        public FastLinkedListNode<T> AddFirst(T value)
        {
            FastLinkedListNode<T> node = Add(value);
            if (First == null)
            {
                First = node;
                Last = node;
            }
            else
            {
                LinkBefore(First, node);
            }
            return node;
        }

        public FastLinkedListNode<T> AddLast(T value)
        {
            FastLinkedListNode<T> node = Add(value);
            if (Last == null)
            {
                First = node;
                Last = node;
            }
            else
            {
                LinkAfter(Last, node);
            }
            return node;
        }

        /// <summary>Links a new node after <paramref name="node"/>; a null node appends, an empty list ignores the node.</summary>
        public FastLinkedListNode<T> AddAfter(FastLinkedListNode<T> node, T value)
        {
            if (First == null) return AddFirst(value);
            if (node == null) return AddLast(value);
            FastLinkedListNode<T> added = Add(value);
            LinkAfter(node, added);
            return added;
        }

        /// <summary>Links a new node before <paramref name="node"/>; a null node or an empty list prepends.</summary>
        public FastLinkedListNode<T> AddBefore(FastLinkedListNode<T> node, T value)
        {
            if (First == null || node == null) return AddFirst(value);
            FastLinkedListNode<T> added = Add(value);
            LinkBefore(node, added);
            return added;
        }

        /// <summary>Unlinks <paramref name="node"/> and keeps it for reuse; its value and links stay until then.</summary>
        public void Remove(FastLinkedListNode<T> node)
        {
            if (node == null) return;
            if (node.Previous != null) node.Previous.Next = node.Next;
            if (node.Next != null) node.Next.Previous = node.Previous;
            if (node == First) First = node.Next;
            if (node == Last) Last = node.Previous;
            if (invalidListNum_ >= invalidList_.Length)
            {
                var grown = new FastLinkedListNode<T>[invalidList_.Length + EXPAND];
                Array.Copy(invalidList_, grown, invalidListNum_);
                invalidList_ = grown;
            }
            invalidList_[invalidListNum_++] = node;
            count_--;
        }

        public void RemoveFirst() => Remove(First);

        public void RemoveLast() => Remove(Last);

        /// <summary>The first node whose value equals <paramref name="value"/> (by the value's own Equals), or null.</summary>
        public FastLinkedListNode<T> Find(T value)
        {
            for (FastLinkedListNode<T> node = First; node != null; node = node.Next)
            {
                if (node.Value.Equals(value)) return node;
            }
            return null;
        }

        /// <summary>As <see cref="Find"/>, walking from the last node backwards.</summary>
        public FastLinkedListNode<T> FindLast(T value)
        {
            for (FastLinkedListNode<T> node = Last; node != null; node = node.Previous)
            {
                if (node.Value.Equals(value)) return node;
            }
            return null;
        }

        // An unlinked node holding the value: the most recently removed one, else the next fresh one.
        private FastLinkedListNode<T> Add(T value)
        {
            FastLinkedListNode<T> node;
            if (invalidListNum_ > 0)
            {
                node = invalidList_[--invalidListNum_];
            }
            else
            {
                if (bufIndex_ >= buf_.Length)
                {
                    var grown = new FastLinkedListNode<T>[buf_.Length + EXPAND];
                    Array.Copy(buf_, grown, buf_.Length);
                    for (int i = buf_.Length; i < grown.Length; i++) grown[i] = new FastLinkedListNode<T>();
                    buf_ = grown;
                }
                node = buf_[bufIndex_++];
            }
            node.Value = value;
            node.Next = null;
            node.Previous = null;
            count_++;
            return node;
        }

        private void LinkAfter(FastLinkedListNode<T> node, FastLinkedListNode<T> added)
        {
            added.Previous = node;
            added.Next = node.Next;
            if (node.Next != null) node.Next.Previous = added;
            node.Next = added;
            if (node == Last) Last = added;
        }

        private void LinkBefore(FastLinkedListNode<T> node, FastLinkedListNode<T> added)
        {
            added.Previous = node.Previous;
            added.Next = node;
            if (node.Previous != null) node.Previous.Next = added;
            node.Previous = added;
            if (node == First) First = added;
        }
    }
}
