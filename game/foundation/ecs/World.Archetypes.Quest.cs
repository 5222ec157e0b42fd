using data;
using ecs;
using main;
using parameter;

namespace velmo.ecs
{
    // The archetypes of the fight and its decoration: enemies, buttons, gauges, effects, bullets, particles,
    // emitters, drops and static objects. Each adds its components in a fixed order.
    public partial class World
    {
        // The sprite packs the archetypes draw from.
        private const int RES_DROP = 7;
        private const int RES_BULLET = 19;
        private const int RES_EFFECT = 20;
        private const int RES_GAUGE = 23;

        // The renderer's additive blend with full alpha.
        private const int ADDITIVE_BLEND = 3192;

        // Enemies of the highest level keep their stats at this level's.
        private const int ENEMY_MAX_LEVEL = 1000;

        /// <summary>An enemy of the record, or null without an entity when the id names no record; made of the stock while it lasts.</summary>
        public Entity CreateEnemy(float x, float y, float z, int dir, int enemyDataId, int level, int flag)
        {
            if (enemyDataId < 0 || enemyDataId >= Data.enemyData.Length) return null;
            EnemyData e = Data.enemyData[enemyDataId];
            bool stands = (flag & (EnemyComponent.FLAG_BOSS | EnemyComponent.FLAG_FIXED)) != 0;
            float speed = stands ? 0 : EnemySystem.GetMoveSpeed(e, level);
            int r = AppData.GetResourceId(e.res_);
            int sebId = EnemySebId(e);
            int frame = EnemyFrame(e);
            Entity entity = entityManager_.CreateStockedEntity(EntityType.Base).AddPosition(x, y, z, 0, 0, 0, null);
            InRoadCell(entity, x, z)
                .AddDepth(0, 10)
                .AddImage(e.img_, r, -1, -1, -1, -1)
                .AddSeb(r, sebId, frame, -1)
                .AddSpeed(0, 0, speed)
                .AddEnemy(level, flag, EnemyComponent.STATE_WAITING, 0, enemyDataId, null)
                .AddAI(null, 0)
                .AddParameter(EnemyStats(e, level), null)
                .AddColor(255, 255, 255, 255)
                .AddCollision(12, 0, 5, 0, false);
            if (dir != -1) entity.AddDirection(dir, false);
            if (!e.Check(EnemyData.FLAG_NO_ANIMATION)) entity.AddAnimation(1, -1);
            return entity;
        }

        /// <summary>The animation an enemy of the record is drawn with: its own, else the first of its set of four.</summary>
        public static int EnemySebId(EnemyData e) => e.seb_ != -1 ? e.seb_ : e.enemySeb_ * 4;

        /// <summary>The frame an enemy of the record starts its animation at.</summary>
        public static int EnemyFrame(EnemyData e) => e.frame_ == -1 ? 0 : e.frame_;

        /// <summary>A world button; a unique one first destroys the button that has the same value.</summary>
        public Entity CreateButton(float x, float y, int res, int sebId, int frame, int id, int value, bool dynamic, bool autoDestroy, int scale,
            string text, int textOffsetX, int textOffsetY, Entity parent, int offsetX, int offsetY, bool uniqueValue)
        {
            if (uniqueValue) ButtonOfValue(value)?.Destroy(true);
            return CreateEntity(EntityType.Base)
                .AddPosition(x, y, 0, 0, 0, 0, null)
                .AddSeb(res, sebId, frame, -1)
                .AddButton(id, value, dynamic, autoDestroy, scale, text, textOffsetX, textOffsetY, parent, offsetX, offsetY);
        }

        /// <summary>A gauge over the target, placed by the type's default offset in the target's cell.</summary>
        public Entity CreateGauge(Entity target, int gaugeType, int fromPt, int toPt, int maxPt, int imgId, int maxFrame, int flag, int option, int option2)
        {
            int[] offset = GaugeComponent.DEFUALT_OFFSET[gaugeType];
            int x = (int)target.position.x + offset[0];
            int y = (int)target.position.z + offset[1];
            return _CreateGauge(target, gaugeType, fromPt, toPt, maxPt, maxFrame, x, y, target.cell.xi, target.cell.yi,
                RES_GAUGE, 0, imgId, 0, 0, flag, option, option2);
        }

        /// <summary>The gauge entity; <paramref name="stepX"/> and <paramref name="stepZ"/> are not used.</summary>
        public Entity _CreateGauge(Entity target, int gaugeType, int fromPt, int toPt, int maxPt, int maxFrame, int x, int y, int xi, int yi,
            int res, int sebId, int imgId, int stepX, int stepZ, int flag, int option, int option2)
        {
            Entity e = CreateEntity(EntityType.Base)
                .AddGauge(gaugeType, fromPt, toPt, maxPt, target, maxFrame, flag, option, option2)
                .AddPosition(x, 0, y, 0, 0, 0, null)
                .AddSeb(res, sebId, 0, -1)
                .AddImage(new[] { imgId }, new[] { res }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 })
                .AddCell(xi, yi, null)
                .AddDepth(0, 10000);
            GaugeSystem.updateDispInfo(e);
            return e;
        }

        public Entity CreateEffect(float x, float y, float z, int sebId, int imgId, bool loop) =>
            CreateEffect(x, y, z, EffectComponent.TYPE_NORMAL, 0, RES_EFFECT, sebId, true, loop, 0, 0, null, imgId, true);

        /// <summary>An effect; one that does not loop and has no lifetime lives as long as its animation.</summary>
        public Entity CreateEffect(float x, float y, float z, int type, int value, int res, int sebId, bool depth, bool loop, int maxFrame,
            int frame, Entity parent, int imgId, bool anim)
        {
            if (maxFrame == 0 && !loop) maxFrame = FrameCount(res, sebId) - 1;
            Entity e = CreateEntity(EntityType.Base)
                .AddEffect(type, value, depth, frame, maxFrame, parent)
                .AddPosition(x, y, z, 0, 0, 0, null)
                .AddSpeed(0, 0, 0)
                .AddSeb(res, sebId, frame, -1);
            if (depth) InCell(e, x, z, CELL_SIZE, CELL_SIZE).AddDepth(0, 40);
            if (!loop) e.AddGarbage(maxFrame);
            if (imgId != -1) e.AddImage(imgId, res, -1, -1, -1, -1);
            if (anim) e.AddAnimation(1, -1);
            return e;
        }

        public Entity CreateBullet(float x, float y, float z, int bulletDataId, int damage, int attribute, Entity parent)
        {
            BulletData b = Data.bulletData[bulletDataId];
            Entity e = CreateEntity(EntityType.Base).AddBullet(bulletDataId).AddPosition(x, y, z, 0, 0, 0, null);
            InMapCell(e, x, z)
                .AddSpeed(0, 0, 0)
                .AddSeb(RES_BULLET, 0, 0, -1)
                .AddImage(b.img_, RES_BULLET, -1, -1, -1, -1)
                .AddDepth(0, 0)
                .AddEmitter(EmitterComponent.CATEGORY_PARTICLE, EmitterComponent.TYPE_BULLET_TRAIL, 2, 0, -1, 0)
                .AddCollision(20, 0, 0, 0, false)
                .AddDamage(damage, attribute, parent);
            return b.Check(BulletData.FLAG_ADD_BLEND) ? e.AddColor(255, 255, 255, ADDITIVE_BLEND) : e;
        }

        /// <summary>A particle that lives as long as its animation.</summary>
        public Entity CreateParticle(float x, float y, float z, float vx, float vy, float vz, int resId, int sebId, int imgId)
        {
            Entity e = CreateEntity(EntityType.Base).AddPosition(x, y, z, 0, 0, 0, null).AddSpeed(vx, vy, vz);
            return InMapCell(e, x, z)
                .AddSeb(resId, sebId, 0, -1)
                .AddImage(imgId, resId, -1, -1, -1, -1)
                .AddDepth(0, 0)
                .AddGarbage(FrameCount(resId, sebId) - 1);
        }

        public Entity CreateEmitter(float x, float y, float z, int category, int type, int interval, int maxEmitNum, int arg1) =>
            CreateEntity(EntityType.Base)
                .AddEmitter(category, type, interval, 0, maxEmitNum, arg1)
                .AddPosition(x, y, z, 0, 0, 0, null)
                .AddSpeed(0, 0, 0);

        /// <summary>A drop lying on the map, or null without an entity for an unknown type.</summary>
        public Entity CreateDrop(float x, float y, float z, int type, int value, int scale)
        {
            if (!DropLook(type, value, scale, out int sebId, out int texId, out int usedScale, out bool sync)) return null;
            Entity e = CreateEntity(EntityType.Base)
                .AddDrop(type, value, x, z, -1)
                .AddPosition(x, y, z, 0, 0, 0, null)
                .AddSpeed(0, 0, 0);
            InCell(e, x, z, CELL_SIZE, CELL_SIZE)
                .AddDepth(0, 10)
                .AddSeb(RES_DROP, sebId, 0, -1)
                .AddImage(texId, RES_DROP, -1, -1, -1, -1)
                .AddModifyAnimation(ModifyAnimationComponent.Type.None, 0, 0, 0, usedScale / 100f, usedScale / 100f, 0, 0, 0, 34, false, true, 255);
            return sync ? e.AddSyncAnimation() : e;
        }

        public Entity CreateZObject(float x, float y, float z, int resId, int sebId)
        {
            Entity e = CreateEntity(EntityType.Base).AddPosition(x, y, z, 0, 0, 0, null).AddSpeed(0, 0, 0);
            return InCell(e, x, z, CELL_SIZE, CELL_SIZE).AddDepth(0, 200).AddSeb(resId, sebId, 0, -1);
        }

        private static bool DropLook(int type, int value, int scale, out int sebId, out int texId, out int usedScale, out bool sync)
        {
            (sebId, texId, usedScale, sync) = type switch
            {
                DropComponent.TYPE_EXP => (42, 98, scale, true),
                DropComponent.TYPE_MONEY => (42, value == 1 ? 99 : 105, scale, true),
                DropComponent.TYPE_PRISONER => (43, -1, 100, true),
                DropComponent.TYPE_TREASURE => (41, Data.treasureData[value].img_, 100, false),
                _ => (0, 0, 0, false),
            };
            return type >= DropComponent.TYPE_EXP && type <= DropComponent.TYPE_TREASURE;
        }

        // The cell the cell system keeps an enemy in from then on: one put elsewhere would move in its first frame, and
        // announce leaving a cell no map has.
        private Entity InRoadCell(Entity e, float x, float z)
        {
            MapComponent m = map;
            return m == null ? InCell(e, x, z, CELL_SIZE, CELL_SIZE) : e.AddCell(CellSystem.Index(x, m.stepX), CellSystem.Index(z, m.stepZ), null);
        }

        private Entity InMapCell(Entity e, float x, float z)
        {
            MapComponent m = map;
            return InCell(e, x, z, m.stepX, m.stepZ);
        }

        // The frame count of an animation in one of the game's sprite packs.
        private static int FrameCount(int res, int sebId) => AppData.GetInstance().GetResourceManager(res).seb[sebId].GetMaxFrame();

        private Entity ButtonOfValue(int value)
        {
            foreach (Entity e in GetSubSet(Filter.And(new[] { ComponentType.Button })).entities)
            {
                if (e.button.value == value) return e;
            }
            return null;
        }
    }
}
