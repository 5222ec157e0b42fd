using System;
using System.Drawing;

namespace vmfw.bsp
{
    public partial class BspMap<T>
    {
        private const int FIRST_CAPACITY = 10;
        private const int CACHED_LENGTHS = 10;

        public BspContents[] bspList_ = new BspContents[FIRST_CAPACITY];
        public T[] bspResult_ = new T[FIRST_CAPACITY];
        public T[][] GetRange_result;

        /// <summary>
        /// Finds the objects in the cells the rectangle touches, each once. <paramref name="list"/> is the map's
        /// own result array, valid until the next query; elements behind the count are left from earlier queries.
        /// </summary>
        public int GetRange(float x, float y, float width, float height, out T[] list)
        {
            BspRange range = GetBspPoints(new RectangleF(x, y, width, height));
            int count = 0;
            for (int cy = range.Y1; cy <= range.Y2; cy++)
                for (int cx = range.X1; cx <= range.X2; cx++) count = Collect(NodeAt(cx, cy), count);
            if (bspResult_.Length < count) bspResult_ = new T[count];
            for (int i = 0; i < count; i++)
            {
                bspList_[i].check_ = false;
                bspResult_[i] = (T)bspList_[i].contents_;
            }
            list = bspResult_;
            return count;
        }

        /// <summary>
        /// The same query as an array of exactly the found length; lengths below ten share one cached array
        /// each, valid until the next query of that length.
        /// </summary>
        public T[] GetRange(float x, float y, float width, float height)
        {
            int count = GetRange(x, y, width, height, out T[] found);
            T[] result = count < CACHED_LENGTHS ? CachedArray(count) : new T[count];
            Array.Copy(found, result, count);
            return result;
        }

        private int Collect(BspNode node, int count)
        {
            if (node == null) return count;
            foreach (BspContents entry in node.list_)
            {
                if (entry.check_) continue;
                entry.check_ = true;
                if (count == bspList_.Length) Array.Resize(ref bspList_, bspList_.Length * 2);
                bspList_[count++] = entry;
            }
            return count;
        }

        private T[] CachedArray(int length)
        {
            if (GetRange_result == null)
            {
                GetRange_result = new T[CACHED_LENGTHS][];
                for (int i = 0; i < CACHED_LENGTHS; i++) GetRange_result[i] = new T[i];
            }
            return GetRange_result[length];
        }
    }
}
