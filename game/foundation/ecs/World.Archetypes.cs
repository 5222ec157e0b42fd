using System;
using data;
using ecs;
using ext.util;
using parameter;

namespace velmo.ecs
{
    // The archetypes of the world's layout and its people: camera, map, map chips, nature, humans, the hero
    // and the party members. Each adds its components in a fixed order.
    public partial class World
    {
        // The cell size archetypes place entities by when they do not use the map's own steps.
        private const int CELL_SIZE = 24;

        private static readonly int[] HUMAN_RES_IDS = { 1, 1, 1, 21, 22 };

        // The human's shadow image, and the hat image of a human that wears none.
        private const int HUMAN_SHADOW_IMAGE = 200;
        private const int NO_HAT_IMAGE = -2;

        // Human walking animations start here, one per direction.
        private const int HUMAN_SEB_BASE = 36;

        public Entity CreateCamera() => CreateEntity(EntityType.Base).AddPosition(0, 0, 0, 0, 0, 0, null).AddCamera(0, 100);

        /// <summary>Without a grid, the map gets <paramref name="height"/> empty rows of <paramref name="width"/> chips.</summary>
        public Entity CreateMap(int width, int height, int sizeW, int sizeH, int stepX, int stepZ, int areaWidth, int areaHeight, Entity[][] mapChips)
        {
            mapChips ??= Lib.CreateDoubleArray<Entity>(height, width, null);
            return CreateEntity(EntityType.Base).AddMap(width, height, sizeW, sizeH, stepX, stepZ, areaWidth, areaHeight, mapChips);
        }

        public Entity CreateMapChip(int xi, int yi, float y, int res, int sebId, int sebLayer, int frame, int texId, int stepX, int stepZ,
            bool animation, int dataId, int extraDepth)
        {
            Entity e = CreateEntity(EntityType.Base)
                .AddPosition(xi * stepX, y, yi * stepZ, 0, 0, 0, null)
                .AddCell(xi, yi, null)
                .AddSeb(res, sebId, frame, sebLayer)
                .AddImage(texId, -1, -1, -1, -1, -1)
                .AddDepth(0, extraDepth)
                .AddMapChip(dataId, -1);
            return animation ? e.AddAnimation(1, -1) : e;
        }

        public Entity CreateNature(int xi, int yi, float y, int res, int sebId, int texId, int stepX, int stepZ, bool animation)
        {
            Entity e = CreateEntity(EntityType.Base)
                .AddPosition(xi * stepX, y, yi * stepZ, 0, 0, 0, null)
                .AddCell(xi, yi, null)
                .AddSeb(res, sebId, 0, -1)
                .AddImage(texId, -1, -1, -1, -1, -1)
                .AddDepth(0, 30);
            return animation ? e.AddAnimation(1, -1) : e;
        }

        /// <summary>A human of the character record: images of its layers, animation by direction, stats at the level and its weapon.</summary>
        public Entity CreateHuman(float x, float y, float z, int dir, int charaDataId, int level, int posOffsetX, int posOffsetZ, int exp)
        {
            CharaData c = Data.charaData[charaDataId];
            int weaponId = c.weaponId_;
            int weaponImage = Data.equipmentData[weaponId].img_;
            int hatImage = c.isMain ? FirstInitialHat().img_ : NO_HAT_IMAGE;
            int[] texIds = { HUMAN_SHADOW_IMAGE, c.img_, c.img_, hatImage, weaponImage };
            Entity e = CreateEntity(EntityType.Base)
                .AddPosition(x, y, z, 0, 0, 0, null)
                .AddCell(CellIndex(x, CELL_SIZE), CellIndex(z, CELL_SIZE), null)
                .AddDepth(0, 10)
                .AddImage(texIds, (int[])HUMAN_RES_IDS.Clone())
                .AddSeb(1, dir + HUMAN_SEB_BASE, 0, -1)
                .AddSpeed(0, 0, 0)
                .AddAnimation(1, -1)
                .AddDirection(dir, false)
                .AddHuman(charaDataId, 0, level, exp, HumanComponent.STATE_WAITING, posOffsetX, posOffsetZ, 0, null, 0, 0, 0)
                .AddParameter(Param.Create(c, level), null)
                .AddEquip(new[] { weaponId, 0, 0, 0 })
                .AddCollision(12, 0, 5, 0, false);
            return c.isMain ? e.AddInput() : e.AddAI(null, 0);
        }

        /// <summary>The main character at level 1, as the player.</summary>
        public Entity CreateHero()
        {
            foreach (CharaData c in Data.charaData)
            {
                if (c != null && c.isMain) return CreateHuman(0, 0, 0, 0, c.id, 1, 0, 0, 0).AddPlayer();
            }
            throw new InvalidOperationException("World.CreateHero: the character table has no main character");
        }

        /// <summary>A party member at its place in the formation, with the record's level and experience.</summary>
        public Entity CreateSubChara(int posOffsetX, int posOffsetZ, int charaDataId)
        {
            CharaData c = Data.charaData[charaDataId];
            return CreateHuman(0, 0, 0, 0, charaDataId, c.level_, posOffsetX, posOffsetZ, c.exp_);
        }

        /// <summary>The cell index of a world coordinate: truncated toward zero, then divided rounding toward zero.</summary>
        private static int CellIndex(float v, int step) => (int)v / step;

        private static Entity InCell(Entity e, float x, float z, int stepX, int stepZ) => e.AddCell(CellIndex(x, stepX), CellIndex(z, stepZ), null);

        private static HatData FirstInitialHat()
        {
            foreach (HatData h in Data.hatData)
            {
                if (h != null && h.Check(HatData.FLAG_INIT_HAVE)) return h;
            }
            throw new InvalidOperationException("World.CreateHuman: the hat table has no hat the main character starts with");
        }
    }
}
