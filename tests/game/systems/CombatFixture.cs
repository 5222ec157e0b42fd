/*
 * Swaps process-wide game state for small known tables, sprite packs, a sound recorder and a
 * repeatable random source, then builds a world with the game systems on top, so that combat rules
 * can be tested on fixed numbers. The constructor fills the tables first, lets the caller alter
 * the quest, then adds the systems, creates the map and initialises the world. Tests reach the
 * result through System, Hero and Quest, and change single stats by replacing rows that Stats laid
 * out. Dispose has to run after each test, because it puts back the packs and the sound hook and
 * resets the tables.
 */
using data;
using java.util;
using main;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.ui;
using QuestData = data.QuestData;

namespace ecs.tests
{
    /// <summary>
    /// A quest world with the whole roster, small tables and a fixed-seed random source: the hero (record 0)
    /// with a wand, three sub characters with a fire staff, a shield, fire, aqua and thunder bullets, the two
    /// gates, a slime of each attribute and a boss, a quest on a 3 x 12 strip, sprite packs of 110 one-frame sets,
    /// and the sounds listed instead of played. Process-wide state, so tests using it run alone.
    /// </summary>
    internal sealed class CombatFixture : IDisposable
    {
        /// <summary>
        /// These ids double as positions in the arrays that InstallTables fills, so renumbering one
        /// means reordering its table too.
        /// </summary>
        public const int HERO = 0, SUB_A = 1, SUB_B = 2, SUB_C = 3;
        public const int NO_EQUIPMENT = 0, WAND = 1, STAFF = 2, SHIELD = 3;
        public const int START_GATE = 0, BOSS_GATE = 1, FIRE_SLIME = 2, AQUA_SLIME = 3, THUNDER_SLIME = 4, BOSS = 5, RUNNER = 6;
        public const int STEP = 36, MAP_HEIGHT = 12;

        /// <summary>
        /// The constructor replaces these pack numbers and Dispose restores the same list, so a
        /// number added here is covered by both.
        /// </summary>
        private static readonly int[] PACKS = { 1, 2, 3, 7, 19, 20, 23 };

        public readonly WorldFixture World = new WorldFixture();
        public readonly List<int> Sounds = new List<int>();
        public readonly QuestData Quest;
        private readonly Dictionary<int, ResourceManager> before_ = new Dictionary<int, ResourceManager>();
        /// <summary>
        /// Being a field initialiser, this captures the sound hook before the constructor body
        /// overwrites it; Dispose then has the earlier hook to put back.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => CombatSound.play_);

        /// <summary>
        /// The callback gets the filled default quest and changes it in place. It runs after the
        /// tables are installed and before the world exists, so it may adjust either one in time
        /// for Init.
        /// </summary>
        public CombatFixture(Action<QuestData> quest = null)
        {
            JRandom.fix_ = true;
            velmo.math.Random.Restart();
            InstallTables();
            foreach (int res in PACKS)
            {
                before_[res] = AppData.GetInstance().GetResourceManager(res);
                AppData.GetInstance().SetResourceManager(res, Pack());
            }
            CombatSound.play_ = Sounds.Add;
            // The distance comes to 12 - 2 = 10 and follows MAP_HEIGHT. The one enemy group holds
            // a single fire slime entry, and the fixed enemy list has one empty group.
            Quest = new QuestData
            {
                distance_ = MAP_HEIGHT - 2, enemyInterval_ = 1, enemyMaxNum_ = 99, enemyTotalLimit_ = 20, baseLevel_ = 1, bossLevel_ = 1,
                bossId_ = BOSS, enemies_ = new[] { new[] { new[] { FIRE_SLIME, 10 } } }, fixedEnemyIds_ = new[] { new int[0][] },
            };
            quest?.Invoke(Quest);
            World.World.AddSystems(Systems.CreateSystems());
            World.World.CreateMap(3, MAP_HEIGHT, 72, 72, STEP, STEP, 16, 16, null);
            World.World.Init();
            // The lookup needs the systems added above, so the stage can only be given its quest
            // from here on.
            StageSystem stage = System<StageSystem>();
            stage.questData_ = Quest;
            stage.attackButtons_[0].ChangeState(StageSystem.AttackButton.STATE_ACTIVE);
        }

        public T System<T>() where T : BaseSystem => World.World.GetSystem<T>();

        public Entity Hero => World.World.playerEntity;

        /// <summary>A stat table with every stat constant over the levels: the given ids at their values, the others 0.</summary>
        public static int[][] Stats(params (int id, int value)[] values)
        {
            // Each call builds new rows, so a test can replace a row of one record without
            // touching another. An id must lie from 0 to Param.End - 1, and if an id is given
            // twice the later value stands.
            var rows = new int[parameter.Param.End][];
            for (int i = 0; i < rows.Length; i++) rows[i] = new[] { 0, 0 };
            foreach ((int id, int value) in values) rows[id] = new[] { value, value };
            return rows;
        }

        private static void InstallTables()
        {
            Data d = Data.GetInstance();
            // The reset has to come before the assignments, or it would discard the tables just
            // installed.
            ProcessState.ResetOnly(typeof(data.Data));
            d.charaData_ = new[]
            {
                new CharaData { id = HERO, flag = CharaData.FLAG_MAIN, weaponId_ = WAND, level_ = 1, parameters_ = Stats((0, 100), (1, 50), (3, 100)) },
                Sub(SUB_A), Sub(SUB_B), Sub(SUB_C),
            };
            d.equipmentData_ = new[]
            {
                new EquipmentData { id = NO_EQUIPMENT, bulletId_ = -1, attribute_ = AppData.ATTRIBUTE_NONE, img_ = 30, status_ = Stats() },
                new EquipmentData { id = WAND, img_ = 31, bulletId_ = -1, distance_ = 5, burstCount_ = 3, useMp_ = 5, bulletSpeed_ = 4, maxHeight_ = 20, range_ = 1, flag = EquipmentData.FLAG_MAGIC, status_ = Stats((0, 10)) },
                new EquipmentData { id = STAFF, img_ = 32, bulletId_ = 0, attribute_ = AppData.ATTRIBUTE_FIRE, distance_ = 4, burstCount_ = 2, useMp_ = 4, bulletSpeed_ = 4, maxHeight_ = 10, range_ = 1, status_ = Stats((0, 5), (1, 5)) },
                new EquipmentData { id = SHIELD, img_ = 33, bulletId_ = -1, category_ = EquipmentData.CATEGORY_SHIELD, status_ = Stats((0, 7), (2, 3)) },
            };
            d.hatData_ = new[] { new HatData { id = 0, flag = HatData.FLAG_INIT_HAVE, img_ = 40, parameters_ = Stats() }, new HatData { id = 1, img_ = 41, parameters_ = Stats((0, 2)) } };
            d.clothData_ = new[] { new ClothData { id = 0, img_ = 50, parameters_ = Stats() }, new ClothData { id = 1, img_ = 51, parameters_ = Stats((0, 3)) } };
            d.bulletData_ = new[]
            {
                new BulletData { id = 0, attribute_ = AppData.ATTRIBUTE_FIRE, img_ = 60, effectImg_ = 70 },
                new BulletData { id = 1, attribute_ = AppData.ATTRIBUTE_AQUA, img_ = 61, effectImg_ = 71 },
                new BulletData { id = 2, attribute_ = AppData.ATTRIBUTE_THUNDER, img_ = 62, effectImg_ = 72 },
            };
            d.enemyData_ = new[]
            {
                Enemy(START_GATE, AppData.ATTRIBUTE_NONE, EnemyData.FLAG_NO_ANIMATION), Enemy(BOSS_GATE, AppData.ATTRIBUTE_NONE, EnemyData.FLAG_NO_ANIMATION),
                Enemy(FIRE_SLIME, AppData.ATTRIBUTE_FIRE, 0), Enemy(AQUA_SLIME, AppData.ATTRIBUTE_AQUA, 0), Enemy(THUNDER_SLIME, AppData.ATTRIBUTE_THUNDER, 0),
                Enemy(BOSS, AppData.ATTRIBUTE_FIRE, 0), Enemy(RUNNER, AppData.ATTRIBUTE_FIRE, EnemyData.FLAG_RUN_AWAY),
            };
            d.magicShopData_ = new MagicShopData[8];
            for (int i = 0; i < 8; i++) d.magicShopData_[i] = new MagicShopData { id = i };
        }

        private static CharaData Sub(int id) =>
            new CharaData { id = id, flag = CharaData.FLAG_SUB, weaponId_ = STAFF, level_ = 1, parameters_ = Stats((0, 40), (1, 20), (3, 30)) };

        private static EnemyData Enemy(int id, int attribute, int flag) => new EnemyData
        {
            id = id, attribute_ = attribute, flag = flag, res_ = "enemy", seb_ = -1, frame_ = -1, exp_ = new[] { 5, 5 },
            treasureDrop_ = new[] { new int[0][] }, parameters_ = Stats((0, 50), (3, 20), (5, 100)),
        };

        private static ResourceManager Pack()
        {
            // Sprite ids 0 to 109 are valid in each replaced pack; a table or test that uses a
            // higher id needs a longer array.
            var sebs = new Seb[110];
            for (int i = 0; i < sebs.Length; i++) sebs[i] = new Seb(Hex.Bytes("FF 00 00 00 01"));
            return new ResourceManager { seb = sebs };
        }

        public void Dispose()
        {
            // The world goes first, while the tables and packs it was built on are still in place.
            World.Dispose();
            ProcessState.ResetOnly(typeof(data.Data));
            foreach (int res in PACKS) AppData.GetInstance().SetResourceManager(res, before_[res]);
            saved_.Dispose();
            JRandom.fix_ = false;
            velmo.math.Random.Restart();
        }
    }
}
