using System;
using System.Collections.Generic;
using System.Drawing;

namespace vmfw.bsp
{
    /// <summary>
    /// A uniform grid over the plane: each object is listed in every cell its rectangle touches, and a rectangle
    /// query returns each object found in the cells it touches once. The grid grows on demand in all four
    /// directions, into negative cell numbers too, and keeps its cells when it grows. Not for concurrent use:
    /// the queries share scratch arrays and the entries' visited marks.
    /// </summary>
    public partial class BspMap<T> where T : class, IBspObject
    {
        public int offsetX_;
        public int offsetY_;
        public readonly int bspWidth_;
        public readonly int bspHeight_;
        public BspNode[][] nodes_;
        public readonly List<T> list_ = new List<T>();

        public BspMap(int width, int height)
        {
            if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "cell width must be positive");
            if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "cell height must be positive");
            bspWidth_ = width;
            bspHeight_ = height;
            nodes_ = new[] { new[] { new BspNode() } };
        }

        public int Count => list_.Count;

        public T this[int index] => list_[index];

        public void Add(T contents)
        {
            if (!contents.GetBspRect(out RectangleF rect)) return;
            BspRange range = GetBspPoints(rect);
            Expand(range);
            var entry = new BspContents(contents, range);
            contents.SetBspKey(new BspKey(entry));
            ForEachCell(range, node => node.list_.Add(entry));
            list_.Add(contents);
        }

        /// <summary>Takes the object out; it keeps its key.</summary>
        public void Remove(T contents)
        {
            BspKey key = contents.GetBspKey();
            if (key == null) return;
            BspContents entry = key.contents_;
            ForEachCell(entry.range_, node => node.list_.Remove(entry));
            list_.Remove(contents);
        }

        /// <summary>Moves the entry to the cells of the object's rectangle now, touching only the cells it leaves or enters.</summary>
        public void Update(T contents)
        {
            BspKey key = contents.GetBspKey();
            if (key == null)
            {
                Add(contents);
                return;
            }
            if (!contents.GetBspRect(out RectangleF rect)) return;
            BspContents entry = key.contents_;
            BspRange old = entry.range_;
            BspRange now = GetBspPoints(rect);
            if (now.Equals(old)) return;
            Expand(now);
            ForEachCellOutside(old, now, node => node.list_.Remove(entry));
            ForEachCellOutside(now, old, node => node.list_.Add(entry));
            entry.range_ = now;
        }
    }
}
