using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using velmo.ecs;

namespace ecs
{
    /// <summary>
    /// Keeps a list of entities per map cell, following the cell changes, and on the first step of each frame
    /// collects the entities of the cells under the quest camera into the world's visible set.
    /// </summary>
    public class CellCullingSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
        private readonly Dictionary<int, List<Entity>> entities_ = new Dictionary<int, List<Entity>>();
        private Subset subset_;

        // Kept from Init: looking the map up inside a subset event would add a subset while the manager walks them.
        private MapComponent map_;

        public override void Init(World world)
        {
            entities_.Clear();
            map_ = world.map;
            subset_ = world.GetSubSet(Filter.And(new[] { ComponentType.Cell }));
            subset_.OnEntityAdded += AddCellEntity;
            subset_.OnEntityRemoved += RemoveCellEntity;
            using Subset.Snapshot members = subset_.TakeSnapshot();
            foreach (Entity e in members) Add(e, GetCellKey(e.cell));
            world.AddEventHandler<Entity, int>(EventType.CellChange, OnCellChange);
        }

        public int GetCellKey(CellComponent cell) => GetCellKey(cell.xi, cell.yi);

        public int GetCellKey(int xi, int yi) => GetCellKey(map_, xi, yi);

        public static int GetCellKey(MapComponent map, int xi, int yi) => xi + yi * (map?.width ?? 0) * 2;

        public List<Entity> GetCellEntities(int xi, int yi) => GetCellEntities(GetCellKey(xi, yi));

        public List<Entity> GetCellEntities(int key) => entities_.TryGetValue(key, out List<Entity> list) ? list : null;

        public void AddCellEntity(Entity e, int componentType, IComponent component)
        {
            if (componentType != ComponentType.Cell) return;
            Add(e, GetCellKey((CellComponent)component ?? e.cell));
        }

        public void RemoveCellEntity(Entity e, int componentType, IComponent component)
        {
            if (componentType != ComponentType.Cell) return;
            CellComponent cell = (CellComponent)component ?? e.cell;
            if (cell != null) GetCellEntities(GetCellKey(cell))?.Remove(e);
        }

        public void ChangeCellEntity(Entity e, int oldCellIndex) => OnCellChange(e, oldCellIndex);

        public void OnCellChange(Entity e, int oldCellIndex)
        {
            GetCellEntities(oldCellIndex)?.Remove(e);
            Add(e, GetCellKey(e.cell));
        }

        /// <summary>
        /// Room for <paramref name="more"/> more entities in the table, and for <paramref name="together"/> more in the
        /// list of every cell of the map: entities coming into its cells and moving between them then grow nothing.
        /// </summary>
        public void Reserve(int more, int together)
        {
            MapComponent map = map_ ??= world_.map;
            entities_.EnsureCapacity(entities_.Count + more);
            if (map == null) return;
            for (int yi = 0; yi <= map.height; yi++)
            {
                for (int xi = 0; xi <= map.width; xi++)
                {
                    int key = GetCellKey(map, xi, yi);
                    if (!entities_.TryGetValue(key, out List<Entity> list)) entities_[key] = list = new List<Entity>();
                    list.EnsureCapacity(list.Count + together);
                }
            }
        }

        private void Add(Entity e, int key)
        {
            if (!entities_.TryGetValue(key, out List<Entity> list)) entities_[key] = list = new List<Entity>();
            list.Add(e);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            HashSet<Entity> visible = world_.visibleEntities;
            visible.Clear();
            MapComponent map = map_ ??= world_.map;
            if (map == null) return;
            form.QuestForm quest = apdat_.frmQuest_;
            int w = quest?.GetGameWidth() ?? 0, h = quest?.GetGameHeight() ?? 0;
            int[] cell = apdat_.GetCellLocation(quest?.camX_ ?? 0, quest?.camY_ ?? 0, map.stepX, map.stepZ / 2);
            int xi0 = cell[0], yi0 = cell[1];
            int rows = h / (map.stepZ / 2) + 4;
            int cols = w / map.sizeW + 3;
            for (int r = 0; r < rows; r++)
            {
                for (int i = 0; i < cols; i++)
                {
                    List<Entity> list = GetCellEntities(GetCellKey(map, xi0 + r / 2 + i, yi0 + (r + 1) / 2 - i));
                    if (list == null) continue;
                    foreach (Entity e in list)
                        if (!e.hasInvisible) visible.Add(e);
                }
            }
        }
    }
}
