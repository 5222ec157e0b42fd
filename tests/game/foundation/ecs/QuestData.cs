using data;
using ecs;
using main;
using velmo.ui;

namespace velmo.ecs.tests
{
    /// <summary>
    /// Small data tables, sprite packs and system hooks for the archetypes, put in place for one test and taken
    /// away after it: a hero (record 0) and a member (record 1), weapons, hats of which the second and third are
    /// owned from the start, two enemies, two bullets, two treasures, and packs 3 (enemy), 7 (quest), 19, 20 and 23 (with gauge images).
    /// </summary>
    internal sealed class QuestData : IDisposable
    {
        public const int HERO = 0;
        public const int MEMBER = 1;
        public const int EFFECT_FRAMES = 12;
        public const int PARTICLE_FRAMES = 7;
        // Enemy 0 has no Speed, so it walks at the slowest pace.
        public const float WALK_SPEED = 0.5575f;

        private static readonly int[] PACKS = { 3, 7, 19, 20, 23 };

        private readonly Dictionary<int, ResourceManager> before_ = new Dictionary<int, ResourceManager>();

        public QuestData()
        {
            Data d = Data.GetInstance();
            d.charaData_ = new[]
            {
                new CharaData { id = HERO, flag = CharaData.FLAG_MAIN, img_ = 10, weaponId_ = 1, parameters_ = Stats(new[] { 120, 999 }, new[] { 30, 99 }) },
                new CharaData { id = MEMBER, img_ = 11, weaponId_ = 0, level_ = 7, exp_ = 55, parameters_ = Stats() },
            };
            d.equipmentData_ = new[] { new EquipmentData { id = 0, img_ = 30, status_ = Stats() }, new EquipmentData { id = 1, img_ = 31, status_ = Stats() } };
            d.hatData_ = new[]
            {
                new HatData { id = 0, img_ = 40, parameters_ = Stats() }, new HatData { id = 1, flag = HatData.FLAG_INIT_HAVE, img_ = 41, parameters_ = Stats() },
                new HatData { id = 2, flag = HatData.FLAG_INIT_HAVE, img_ = 42, parameters_ = Stats() },
            };
            d.clothData_ = new[] { new ClothData { id = 0, parameters_ = Stats() } };
            d.enemyData_ = new[]
            {
                new EnemyData { id = 0, res_ = "enemy", img_ = 5, seb_ = -1, enemySeb_ = 3, frame_ = -1, parameters_ = Stats(new[] { 80, 800 }) },
                new EnemyData { id = 1, res_ = "quest", img_ = 6, seb_ = 8, frame_ = 2, flag = EnemyData.FLAG_NO_ANIMATION, parameters_ = Stats() },
            };
            d.bulletData_ = new[] { new BulletData { id = 0, img_ = 60 }, new BulletData { id = 1, img_ = 61, flag = BulletData.FLAG_ADD_BLEND } };
            d.treasureData_ = new[] { new TreasureData { id = 0, img_ = 70 }, new TreasureData { id = 1, img_ = 71 } };
            foreach (int res in PACKS)
            {
                before_[res] = AppData.GetInstance().GetResourceManager(res);
                ResourceManager pack = Pack();
                if (res == AppData.RSRES_GAUGE) pack.img = GaugeImages();
                AppData.GetInstance().SetResourceManager(res, pack);
            }
        }

        // A stat table of all 13 stats: the given rows first, the rest at 0.
        private static int[][] Stats(params int[][] first)
        {
            var rows = new int[parameter.Param.End][];
            for (int i = 0; i < rows.Length; i++) rows[i] = i < first.Length ? first[i] : new[] { 0, 0 };
            return rows;
        }

        // Ten gauge images of 60 x 8: a frame row over a fill row whose first 3 pixels are clear.
        private static Image[] GaugeImages()
        {
            var imgs = new Image[10];
            for (int i = 0; i < imgs.Length; i++)
            {
                imgs[i] = DrawKit.NewImage(60, 8, "gauge" + i, velmo.engine.EngineColor.FromBytes(200, 40, 40));
                for (int x = 0; x < 3; x++)
                    for (int y = 4; y < 8; y++) imgs[i].SetPixel(x, y, velmo.engine.EngineColor.FromBytes(0, 0, 0, 0));
            }
            return imgs;
        }

        // Animation 5 runs EFFECT_FRAMES frames and animation 6 PARTICLE_FRAMES; the others one frame.
        private static ResourceManager Pack()
        {
            var sebs = new Seb[10];
            for (int i = 0; i < sebs.Length; i++)
            {
                int frames = i == 5 ? EFFECT_FRAMES : i == 6 ? PARTICLE_FRAMES : 1;
                sebs[i] = new Seb(Hex.Bytes("FF 00 00 00 " + frames.ToString("X2")));
            }
            return new ResourceManager { seb = sebs };
        }

        public void Dispose()
        {
            Data d = Data.GetInstance();
            d.charaData_ = Array.Empty<CharaData>();
            d.equipmentData_ = Array.Empty<EquipmentData>();
            d.hatData_ = Array.Empty<HatData>();
            d.clothData_ = Array.Empty<ClothData>();
            d.enemyData_ = Array.Empty<EnemyData>();
            d.bulletData_ = Array.Empty<BulletData>();
            d.treasureData_ = Array.Empty<TreasureData>();
            foreach (int res in PACKS) AppData.GetInstance().SetResourceManager(res, before_[res]);
        }
    }
}
