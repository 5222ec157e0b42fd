/*
 * Steps an index through a Darray, reading count and elements live, so changes to the array show
 * during the walk.
 */
using System.Collections;
using System.Collections.Generic;

namespace velmo.collections.generic
{
    /// <summary>Walks a <see cref="Darray{T}"/> forwards or backwards; disposing it tells the array.</summary>
    public class DarrayEnumerator<T> : IEnumerator<T>
    {
        private int index_ = -1;
        private Darray<T> myList_;

        public DarrayEnumerator(Darray<T> list)
        {
            myList_ = list;
        }

        public T Current => myList_[index_];

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++index_ < myList_.Count;

        /// <summary>
        /// A backward walk starts past the end: with 3 elements, the MoveNext that fails leaves 3,
        /// and this gives 2.
        /// </summary>
        public bool MovePrev() => --index_ >= 0;

        public void Reset() => index_ = -1;

        public void Dispose()
        {
            // The reference is dropped next, so a second call pops nothing.
            myList_?.OnDisposeEnumerator();
            myList_ = null;
        }
    }
}
