/*
 * Runs the rules between tables over the rows held in Data and stops at the first one broken.
 * DataValidator installs the tables, lets the game's own rules run, then calls Check, which goes
 * from the hero through wear, enemies, quests and areas to the town, the texts and the packs. The
 * order matters, as later checks read rows that earlier ones proved to exist. A breach leaves
 * through Fail as a DataRuleException, which DataValidator turns into an error at the source line.
 */
using System;
using data;

namespace velmo.content
{
    /// <summary>
    /// The rules between tables that the game reads without checks: ids the code uses by number, rows that
    /// must exist, and values whose breach would crash a screen or stop the game. Each failure names the
    /// table, the record and the column.
    /// </summary>
    public static partial class ContentRules
    {
        /// <summary>The character shown at the foot of the build list.</summary>
        public const int FOOTER_CHARA = 35;

        /// <summary>The stage chooser's counters are indexed by quest id.</summary>
        public const int MAX_QUEST_ID = 98;

        /// <summary>
        /// Null rows do not count towards this number, but closed areas do.
        /// </summary>
        public const int MIN_AREAS = 5;

        /// <summary>
        /// The highest stamina cost a quest may have, itself allowed.
        /// </summary>
        public const int MAX_STAMINA = 10;

        /// <summary>The packs the enemies' resource name can reach.</summary>
        public static readonly string[] EnemyPacks =
        {
            "chara", "com", "enemy", "equipment", "quest", "resident", "select", "chip", "bullet", "effect", "hat", "weapon", "gauge",
        };

        /// <summary>
        /// With an empty index the pack lookups answer true for any pack name, so missing images
        /// and animations go unreported.
        /// </summary>
        public static void Check() => Check(PackIndex.None);

        /// <summary>The rules, with the images and animations checked against the packs that are built.</summary>
        public static void Check(PackIndex packs)
        {
            // Goes first because CheckShops later reads charaData[0] and her weapon without a test
            // of its own.
            CheckHero();
            CheckCompanions();
            // Proves lock levels of at least 1 and prices not below 0 for goods on sale, before
            // CheckShops compares them.
            CheckWearRows();
            CheckEnemyRows();
            CheckQuestRows();
            CheckAreaRows();
            CheckTables();
            CheckBuildings();
            CheckPlots();
            CheckShops();
            CheckPeople();
            CheckTexts();
            CheckEvents();
            CheckPacks(packs);
        }

        private static void CheckHero()
        {
            const int T = DataTypes.Chara;
            CharaData witch = Row(T, Data.charaData, 0, "id", "row 0 is the witch");
            if (!witch.isMain) Fail(T, 0, "flag", "the witch (row 0) needs the main flag " + CharaData.FLAG_MAIN);
            // Called only for its failure; the returned row is dropped.
            Row(T, Data.charaData, FOOTER_CHARA, "id", "the build list shows character " + FOOTER_CHARA);
            // The weapon id is used as an index without a test, so it has to be valid by now. A
            // bad one would raise an index or null error, which DataValidator does not turn into a
            // source line.
            EquipmentData wand = Data.equipmentData[witch.weaponId_];
            if (wand.distance_ < 1) Fail(DataTypes.Equipment, wand.id, "distance_", "the witch's weapon needs a distance of at least 1");
            if (wand.burstCount_ < 1) Fail(DataTypes.Equipment, wand.id, "burstCount_", "the witch's weapon needs at least one shot");
            // Stat 1 is MP, read at level 1. With 10 MP a weapon costing 10 passes and one costing
            // 11 fails.
            if (witch.GetParamValue(1, 1) < wand.useMp_)
                Fail(T, 0, "parameters_", "the witch's MP at level 1 (" + witch.GetParamValue(1, 1) + ") is below her weapon's MP cost " + wand.useMp_);
            ClothData robe = Data.clothData[0];
            // Two tables name the same picture, so a change of the witch's image has to be made in
            // clothing row 0 as well.
            if (robe.img_ != witch.img_) Fail(DataTypes.Cloth, 0, "img_", "the starting clothes draw the witch's body: image " + witch.img_ + ", not " + robe.img_);
        }

        // A member whose weapon fires nothing never attacks.
        private static void CheckCompanions()
        {
            foreach (CharaData c in Data.charaData)
            {
                if (c == null || !c.isSub) continue;
                // -1 stands for no bullet. As in CheckHero, the weapon id must already point at an
                // existing row.
                if (Data.equipmentData[c.weaponId_].bulletId_ == -1)
                    Fail(DataTypes.Chara, c.id, "weaponId_", "a companion's weapon " + c.weaponId_ + " fires no bullet");
                if (c.recruitCost < 0) Fail(DataTypes.Chara, c.id, "recruitCost", "a price cannot be negative");
            }
        }

        private static void CheckWearRows()
        {
            foreach (EquipmentData e in Data.equipmentData)
            {
                // Goods not on sale are skipped, so their price and lock level are not judged
                // here.
                if (e != null && e.Check(EquipmentData.FLAG_SALE)) CheckSale(DataTypes.Equipment, e);
            }
            Row(DataTypes.Equipment, Data.equipmentData, EquipmentData.EQUIPMENT_VELMO, "id", "equipment " + EquipmentData.EQUIPMENT_VELMO + " is used by number");
            if (!Data.equipmentData[0].Check(EquipmentData.FLAG_EMPTY))
                Fail(DataTypes.Equipment, 0, "flag", "row 0 is every shield slot's default and must be the empty hand (flag " + EquipmentData.FLAG_EMPTY + ")");
            foreach (HatData h in Data.hatData)
            {
                if (h == null) continue;
                if (h.Check(WearData.FLAG_SALE)) CheckSale(DataTypes.Hat, h);
                // The hero wears the first hat she owns at the start.
                if (h.id != 0 && h.Check(ItemData.FLAG_INIT_HAVE)) Fail(DataTypes.Hat, h.id, "flag", "only hat 0 is owned at the start");
            }
            foreach (ClothData c in Data.clothData)
            {
                if (c != null && c.Check(WearData.FLAG_SALE)) CheckSale(DataTypes.Cloth, c);
            }
        }

        // Shop levels start at 1; a price below 0 would pay the player.
        private static void CheckSale(int type, ItemData item)
        {
            // Sets the lower bound only; NeedLockLevel sets the upper one from the levels the shop
            // can reach.
            if (item.lockLevel_ < 1) Fail(type, item.id, "lockLevel_", "a row for sale needs a shop level of at least 1");
            if (item.buyCost_ < 0) Fail(type, item.id, "buyCost_", "a price cannot be negative");
        }

        private static void CheckEnemyRows()
        {
            foreach (EnemyData e in Data.enemyData)
            {
                if (e == null) continue;
                // The comparison is exact, case included: "enemy" passes and "Enemy" is refused,
                // as is a null name.
                if (Array.IndexOf(EnemyPacks, e.res_) < 0) Fail(DataTypes.Enemy, e.id, "res_", "\"" + e.res_ + "\" is no pack the enemies can draw from");
                if (e.enemySeb_ < EnemyData.SIZE_S || e.enemySeb_ > EnemyData.SIZE_W) Fail(DataTypes.Enemy, e.id, "enemySeb_", "the size class is 0 to 5");
                if (e.attribute_ < 0 || e.attribute_ > 2) Fail(DataTypes.Enemy, e.id, "attribute_", "the element is 0, 1 or 2");
            }
            // Enemy rows 0 and 1 are the gates. They are indexed directly, so both rows have to be
            // present.
            for (int gate = 0; gate <= 1; gate++)
            {
                EnemyData g = Data.enemyData[gate];
                // Stat 0 is HP, read at level 1.
                if (g.GetParamValue(0, 1) < 1) Fail(DataTypes.Enemy, gate, "parameters_", "a gate needs HP of at least 1, or nothing collides with it");
                if (g.seb_ < 0) Fail(DataTypes.Enemy, gate, "seb_", "a gate needs its own sprite set");
            }
        }

        private static void CheckQuestRows()
        {
            const int T = DataTypes.Quest;
            foreach (QuestData q in Data.questData)
            {
                if (q == null) continue;
                // The limit itself is allowed: 98 passes and 99 fails.
                if (q.id > MAX_QUEST_ID) Fail(T, q.id, "id", "quest ids go up to " + MAX_QUEST_ID);
                // At most limit - 2 spawns are tried, each needing a budget above 1.
                if (q.enemyTotalLimit_ < 3) Fail(T, q.id, "enemyTotalLimit_", "at least 3, or no enemy ever comes");
                if (q.enemyMaxNum_ < 1) Fail(T, q.id, "enemyMaxNum_", "at least 1 enemy at a time");
                if (q.needStaminaNum_ < 1 || q.needStaminaNum_ > MAX_STAMINA) Fail(T, q.id, "needStaminaNum_", "the stamina cost is 1 to " + MAX_STAMINA);
                // The tests run left to right, so enemies_[0] is read only when it exists. Only
                // this first group is checked, here and in the loop below.
                if (q.enemies_ == null || q.enemies_.Length == 0 || q.enemies_[0].Length == 0) Fail(T, q.id, "enemies_", "the spawn table needs at least one row");
                foreach (int[] row in q.enemies_[0])
                {
                    // The second field is the weight. As 0 is refused too, a table that passes has
                    // a positive weight in each row of its first group.
                    if (row.Length < 2 || row[1] < 1) Fail(T, q.id, "enemies_", "every spawn row needs a weight above 0");
                }
                CheckPositions(q, "fixedEnemyIds_", q.fixedEnemyIds_);
                CheckPositions(q, "events_", q.events_);
                CheckPositions(q, "fixedTreasure_", q.fixedTreasure_);
            }
        }

        private static void CheckPositions(QuestData q, string column, int[][][] groups)
        {
            // These columns are optional: null or no groups passes, whereas enemies_ has to be
            // filled.
            if (groups == null || groups.Length == 0) return;
            foreach (int[] row in groups[0])
            {
                // Both ends are allowed: 0 and 100 pass, -1 and 101 fail. A row of one field fails
                // on its length before row[1] is read.
                if (row.Length < 2 || row[1] < 0 || row[1] > 100) Fail(DataTypes.Quest, q.id, column, "a position is a percent of the strip, 0 to 100");
            }
        }

        private static void CheckAreaRows()
        {
            const int T = DataTypes.Area;
            int areas = 0;
            // One match is enough, in any area: an open area that lists an open quest.
            bool startQuest = false;
            foreach (AreaData a in Data.areaData)
            {
                if (a == null) continue;
                // Counted before the stage and flag tests, so a closed area or one without stages
                // still counts.
                areas++;
                if (a.stages_ == null || !a.Check(BaseData.FLAG_INIT_FIND)) continue;
                foreach (int id in a.stages_)
                {
                    // Negative entries are skipped before the lookup, as they cannot be indexes.
                    // Other ids are used untested and need an existing quest row by now.
                    if (id >= 0 && Data.questData[id].Check(BaseData.FLAG_INIT_FIND)) startQuest = true;
                }
            }
            if (areas < MIN_AREAS) Fail(T, -1, "id", "the world map needs at least " + MIN_AREAS + " areas, not " + areas);
            if (!startQuest) Fail(T, -1, "stages_", "no area open at the start lists a quest open at the start");
        }

        private static void CheckTables()
        {
            // Rows past the top level serve only the shop counts; the 16-bit limits hold for everything else.
            foreach (TableData t in Data.tableData)
            {
                if (t == null) continue;
                if (t.shopParam1 < 1 || t.shopParam2 < 1 || t.shopParam3 < 1) Fail(DataTypes.Table, t.id, "shopParam1_", "price rates must be at least 1 %");
            }
        }

        /// <summary>
        /// Fetches a row that the code uses by number. The range is tested before table[id] is
        /// read, and Fail throws, so the caller gets a row that is not null.
        /// </summary>
        private static T Row<T>(int type, T[] table, int id, string column, string why) where T : BaseData
        {
            if (id < 0 || id >= table.Length || table[id] == null) Fail(type, id, column, why + ", but the table has no row " + id);
            return table[id];
        }

        /// <summary>
        /// The failure names the row that holds the reference, not the target table's, because the
        /// wrong id is written there. In a target of 10 entries, id 9 passes if its row is filled,
        /// while 10 and -1 fail.
        /// </summary>
        internal static void NeedId<T>(int type, int id, string column, int targetType, T[] target, int targetId) where T : BaseData
        {
            if (targetId < 0 || targetId >= target.Length || target[targetId] == null)
                Fail(type, id, column, DataTypes.FileNames[targetType] + " has no row " + targetId);
        }

        /// <summary>
        /// -1 means no reference and passes. Other negative ids still go to NeedId, so -2 is an
        /// error.
        /// </summary>
        internal static void NeedIdOrNone<T>(int type, int id, string column, int targetType, T[] target, int targetId) where T : BaseData
        {
            if (targetId != -1) NeedId(type, id, column, targetType, target, targetId);
        }

        internal static void Fail(int type, int row, string column, string reason) =>
            throw new DataRuleException(DataTypes.FileNames[type], row, column, reason);
    }
}
