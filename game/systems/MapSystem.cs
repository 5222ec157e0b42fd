using data;
using velmo.ecs;

namespace ecs
{
    /// <summary>Lays out a quest's strip: a start row, an end row, a middle lane and two edge lanes of map chips.</summary>
    public class MapSystem : RosterSystem, IInitSystem
    {
        private const int CHIP_RESOURCE = 18;

        private MapComponent map_;

        public override void Init(World world) => map_ = world.map;

        /// <summary>Builds the strip of the quest; the previous stage's chips are gone already.</summary>
        public void LoadMap(QuestData questData)
        {
            map_ ??= world_.map;
            int width = questData.widthNum, height = questData.heightNum;
            map_.width = width;
            map_.height = height;
            map_.mapChips = new Entity[height][];
            for (int yi = 0; yi < height; yi++) map_.mapChips[yi] = new Entity[width];
            apdat_.frmQuest_?.SetCursor((2 - height) * map_.stepX, map_.stepZ * (height - 2) / 2);
            for (int yi = 0; yi < height; yi++)
            {
                for (int xi = 0; xi < width; xi++) SetMapChip(map_, xi, yi, CreateChip(questData, xi, yi));
            }
        }

        private Entity CreateChip(QuestData q, int xi, int yi)
        {
            int width = map_.width, height = map_.height;
            int image = yi == height - 1 ? q.startChipImg : yi == 0 ? q.endChipImg : xi > 0 && xi < width - 1 ? q.middleChipImg : q.backChipImg;
            Entity chip = world_.CreateMapChip(xi, yi, 0, CHIP_RESOURCE, 0, 0, 0, image, map_.stepX, map_.stepZ, false, 0, 0);
            // The two near lanes draw under the far ones of the rows in front of them.
            if (xi <= 1 && yi != height - 1)
                chip.depth.extra = -300 - (height - 1) * (width - 1) + yi * (width - 1) + xi * (height - 1 - yi);
            return chip;
        }

        public static void SetMapChip(MapComponent map, int xi, int yi, Entity mapChip)
        {
            if (CheckLocationInRange(map, xi, yi, 1, 1)) map.mapChips[yi][xi] = mapChip;
        }

        /// <summary>Whether a block of cells lies inside the map; a null map means the world's.</summary>
        public static bool CheckLocationInRange(MapComponent map, int xi, int yi, int width, int height)
        {
            map ??= world_.map;
            return xi >= 0 && yi >= 0 && xi + width - 1 < map.width && yi + height - 1 < map.height;
        }
    }
}
