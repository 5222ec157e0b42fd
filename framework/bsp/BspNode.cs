using System.Collections.Generic;

namespace vmfw.bsp
{
    /// <summary>One grid cell: the entries listed in it, in the order they entered.</summary>
    public sealed class BspNode
    {
        public readonly List<BspContents> list_ = new List<BspContents>();
    }
}
