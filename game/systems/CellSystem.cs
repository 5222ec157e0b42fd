using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>Keeps each moving entity's grid cell and announces every change of cell with the old cell's key.</summary>
    public class CellSystem : RosterSystem, IInitSystem, IUpdateSystem
    {
        private Subset subset_;

        public override void Init(World world)
        {
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Cell, ComponentType.Position, ComponentType.Speed }));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            MapComponent map = world_.map;
            if (map == null) return;
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Track(e, map);
        }

        private void Track(Entity e, MapComponent map)
        {
            PositionComponent p = e.position;
            CellComponent c = e.cell;
            int xi = Index(p.x, map.stepX);
            int yi = Index(p.z, map.stepZ);
            if (xi == c.xi && yi == c.yi) return;
            int oldKey = c.xi + c.yi * map.width * 2;
            c.xi = xi;
            c.yi = yi;
            world_.Send(EventType.CellChange, e, oldKey);
        }

        /// <summary>The cell along one axis that holds a place: the nearest step.</summary>
        public static int Index(float v, int step) => ((int)v + step / 2) / step;

        /// <summary>Lists <paramref name="child"/> under <paramref name="parent"/>; false when either has no cell or it is already listed.</summary>
        public static bool AddChild(Entity parent, Entity child)
        {
            if (!Related(parent, child)) return false;
            List<Entity> children = parent.cell.children ??= new List<Entity>();
            if (children.Contains(child)) return false;
            child.cell.parent = parent;
            children.Add(child);
            return true;
        }

        /// <summary>Takes <paramref name="child"/> off the parent's list; a destroyed child is only removed from it.</summary>
        public static bool RemoveChild(Entity parent, Entity child)
        {
            if (child != null && child.isDestroyed && parent?.cell?.children != null) return parent.cell.children.Remove(child);
            if (!Related(parent, child) || parent.cell.children == null || !parent.cell.children.Contains(child)) return false;
            child.cell.parent = null;
            parent.cell.children.Remove(child);
            return true;
        }

        public static bool DestroyChild(Entity parent, Entity child)
        {
            if (!RemoveChild(parent, child)) return false;
            if (!child.isDestroyed) child.Destroy(true);
            return true;
        }

        public static void DestroyChildren(Entity parent)
        {
            List<Entity> children = parent?.cell?.children;
            while (children != null && children.Count > 0)
            {
                if (!DestroyChild(parent, children[0])) children.RemoveAt(0);
            }
        }

        private static bool Related(Entity parent, Entity child) =>
            parent != null && child != null && parent != child && parent.hasCell && child.hasCell;
    }
}
