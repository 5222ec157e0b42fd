namespace velmo.util
{
    /// <summary>A node of a <see cref="FastLinkedList{T}"/>; the list creates and recycles its nodes.</summary>
    public class FastLinkedListNode<T>
    {
        public T Value;
        public FastLinkedListNode<T> Next;
        public FastLinkedListNode<T> Previous;

        public FastLinkedListNode()
        {
        }

        public FastLinkedListNode(T value)
        {
            Value = value;
        }
    }
}
