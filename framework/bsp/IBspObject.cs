using System.Drawing;

namespace vmfw.bsp
{
    /// <summary>What the grid index asks of an object it holds.</summary>
    public interface IBspObject
    {
        /// <summary>The object's rectangle now; false when it has none.</summary>
        bool GetBspRect(out RectangleF rect);

        /// <summary>The key the index gave the object, or null.</summary>
        BspKey GetBspKey();

        void SetBspKey(BspKey key);
    }
}
