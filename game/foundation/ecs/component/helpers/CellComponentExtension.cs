using velmo.ecs;

namespace ecs
{
    public static class CellComponentExtension
    {
        public static bool HasChildren(this CellComponent cell) => cell.children != null && cell.children.Count > 0;

        public static bool HasParent(this CellComponent cell) => cell.parent != null;

        /// <summary>The first child carrying a map chip of the data id, or null.</summary>
        public static Entity SearchChildHasMapChipOf(this CellComponent cell, int dataId)
        {
            if (cell.children == null) return null;
            foreach (Entity child in cell.children)
            {
                if (child != null && child.hasMapChip && child.mapChip.dataId == dataId) return child;
            }
            return null;
        }

        /// <summary>The child placed last, or null.</summary>
        public static Entity GetTopChild(this CellComponent cell) => HasChildren(cell) ? cell.children[cell.children.Count - 1] : null;
    }
}
