/*
 * Tests the loaded tables, alone and against one another, and stops at the first broken rule.
 * CheckRules runs one check per table or subject; these walk the static tables, where a null slot
 * is an unused id and is skipped unless the rule demands that row. The Need helpers test
 * references between tables, Group0 and CheckShape test nested columns, and Fail turns a broken
 * rule into an exception. Because Fail does not return, the code after it relies on the condition
 * just tested. The tables must be loaded first, and a passed check leaves them as they were.
 */
using System;

namespace data
{
    // The rules the loaded tables must keep for the game to be playable: a row that breaks one would crash a
    // quest or leave it without an end, so it is refused up front, naming its table, record and column. The
    // content builder runs the same checks on the tables it packs.
    public partial class Data
    {
        /// <summary>Checks the loaded tables; the first broken rule fails with a <see cref="DataRuleException"/>.</summary>
        public static void CheckRules()
        {
            // The first failure hides those behind it, so this order decides which one is reported
            // when several rules are broken.
            CheckLevelTable();
            CheckBullets();
            CheckEquipment();
            CheckWear(DataTypes.Hat, hatData);
            CheckWear(DataTypes.Cloth, clothData);
            CheckCharacters();
            CheckEnemies();
            CheckTreasures();
            CheckQuests();
            CheckAreas();
            CheckEventRules();
        }

        // Every level from 0 to the top needs a row with some experience, or a level-up never stops.
        private static void CheckLevelTable()
        {
            for (int level = 0; level <= CharaData.LEVEL_MAX; level++)
            {
                // A table that ends early counts as a missing row: if the highest id is 1199 the
                // array has 1200 slots, and level 1200 gives null here instead of an index error.
                TableData t = level < tableData.Length ? tableData[level] : null;
                if (t == null) Fail(DataTypes.Table, level, "id", "the level table needs every row from 0 to " + CharaData.LEVEL_MAX);
                if (t.exp < 1) Fail(DataTypes.Table, level, "exp_", "the experience of a level must be at least 1, not " + t.exp);
            }
        }

        // The hero fires the first bullet of the element the player chose.
        private static void CheckBullets()
        {
            for (int attribute = 0; attribute <= 2; attribute++)
            {
                // Null slots are passed over inside the search. The failure names row -1, since
                // the fault lies in the whole table and not in one record.
                if (Array.Find(bulletData, b => b != null && b.attribute_ == attribute) == null)
                    Fail(DataTypes.Bullet, -1, "attribute_", "there is no bullet of element " + attribute);
            }
        }

        private static void CheckEquipment()
        {
            NeedRowZero(DataTypes.Equipment, equipmentData);
            foreach (EquipmentData e in equipmentData)
            {
                if (e == null) continue;
                // Only -1 stands for no bullet; any other negative id goes to NeedId and fails.
                if (e.bulletId_ != -1) NeedId(DataTypes.Equipment, e.id, "bulletId_", DataTypes.Bullet, bulletData, e.bulletId_);
                if (e.bulletSpeed_ < 1) Fail(DataTypes.Equipment, e.id, "bulletSpeed_", "a bullet speed must be at least 1, not " + e.bulletSpeed_);
                // The method is bound to this same record, which is also passed as the item, so
                // the level CheckStats sets on it is the one the method works with.
                CheckStats(DataTypes.Equipment, e.id, "status_", e.status_, e.GetParamValue, e, ItemData.MAX_LEVEL);
            }
        }

        /// <summary>
        /// Serves both the hat and the cloth table through their common base class; the array is
        /// only read.
        /// </summary>
        private static void CheckWear(int type, WearData[] table)
        {
            NeedRowZero(type, table);
            foreach (WearData w in table)
            {
                if (w != null) CheckStats(type, w.id, "parameters_", w.parameters_, w.GetParamValue, w, ItemData.MAX_LEVEL);
            }
        }

        private static void CheckCharacters()
        {
            if (Array.Find(charaData, c => c != null && c.isMain) == null)
                Fail(DataTypes.Chara, -1, "flag", "no character has the main character's flag " + CharaData.FLAG_MAIN);
            foreach (CharaData c in charaData)
            {
                if (c == null) continue;
                // CharaData.GetNextExp multiplies the level's experience by this rate and divides
                // by 100, so a rate of 0 would make every level cost nothing.
                if (c.needExpRate_ < 1) Fail(DataTypes.Chara, c.id, "needExpRate_", "the experience rate must be at least 1, not " + c.needExpRate_);
                NeedId(DataTypes.Chara, c.id, "weaponId_", DataTypes.Equipment, equipmentData, c.weaponId_);
                // HP and MP grow on past their full level, so the top level can break the range
                // where the full value does not: a full value of 31000 gains 2666 by level 1200
                // and reaches 33666, above 32767.
                CheckLeveledStats(DataTypes.Chara, c.id, c.parameters_, c.GetParamValue, CharaData.LEVEL_MAX);
            }
        }

        // Rows 0 and 1 are the start and boss gates, which stand still.
        private static void CheckEnemies()
        {
            for (int gate = 0; gate <= 1; gate++)
            {
                // The bounds test lets a table with fewer than two slots fail as a missing gate.
                EnemyData e = gate < enemyData.Length ? enemyData[gate] : null;
                if (e == null) Fail(DataTypes.Enemy, gate, "id", "rows 0 and 1 (the gates) must exist");
                if (!e.Check(EnemyData.FLAG_NO_ANIMATION))
                    Fail(DataTypes.Enemy, gate, "flag", "a gate must be a still object (flag " + EnemyData.FLAG_NO_ANIMATION + ")");
            }
            foreach (EnemyData e in enemyData)
            {
                if (e == null) continue;
                if (e.exp_ == null || e.exp_.Length < 2) Fail(DataTypes.Enemy, e.id, "exp_", "the experience needs two values");
                // Only the first entry of each row is taken as a treasure id; the entries after it
                // are not looked at.
                foreach (int[] row in Group0(DataTypes.Enemy, e.id, "treasureDrop_", e.treasureDrop_))
                    NeedId(DataTypes.Enemy, e.id, "treasureDrop_", DataTypes.Treasure, treasureData, row[0]);
                CheckLeveledStats(DataTypes.Enemy, e.id, e.parameters_, e.GetParamValue, EnemyData.MAX_LEVEL);
            }
        }

        private static void CheckTreasures()
        {
            foreach (TreasureData t in treasureData)
            {
                if (t == null) continue;
                // Each of these four columns may hold -1 for no such content; any other value must
                // name an existing row.
                NeedIdOrNone(DataTypes.Treasure, t.id, "weaponId_", DataTypes.Equipment, equipmentData, t.weaponId_);
                NeedIdOrNone(DataTypes.Treasure, t.id, "charaId_", DataTypes.Chara, charaData, t.charaId_);
                NeedIdOrNone(DataTypes.Treasure, t.id, "clothId_", DataTypes.Cloth, clothData, t.clothId_);
                NeedIdOrNone(DataTypes.Treasure, t.id, "hatId_", DataTypes.Hat, hatData, t.hatId_);
            }
        }

        private static void CheckQuests()
        {
            foreach (QuestData q in questData)
            {
                if (q != null) CheckQuest(q);
            }
        }

        private static void CheckQuest(QuestData q)
        {
            const int T = DataTypes.Quest;
            if (q.chipImgs_ == null || q.chipImgs_.Length < 4) Fail(T, q.id, "chipImgs_", "the map needs four chip images");
            // The progress along the strip divides by the distance less one.
            if (q.distance_ < 2) Fail(T, q.id, "distance_", "the distance must be at least 2, not " + q.distance_);
            if (q.timeLimit_ < 1) Fail(T, q.id, "timeLimit_", "the time limit must be at least 1, not " + q.timeLimit_);
            // Spawns are timed by the frame counter modulo the interval.
            if (q.enemyInterval_ < 1) Fail(T, q.id, "enemyInterval_", "the enemy interval must be at least 1, not " + q.enemyInterval_);
            // A missing or empty group passes, as Group0 then yields no rows; the ids of a group
            // that is there must all exist.
            foreach (int[] row in Group0(T, q.id, "enemies_", q.enemies_)) NeedId(T, q.id, "enemies_", DataTypes.Enemy, enemyData, row[0]);
            foreach (int[] row in Group0(T, q.id, "fixedEnemyIds_", q.fixedEnemyIds_)) NeedId(T, q.id, "fixedEnemyIds_", DataTypes.Enemy, enemyData, row[0]);
            // A boss is required: -1 is refused here like any other id without a row.
            NeedId(T, q.id, "bossId_", DataTypes.Enemy, enemyData, q.bossId_);
            foreach (int[] row in Group0(T, q.id, "events_", q.events_)) NeedId(T, q.id, "events_", DataTypes.Event, eventData, row[0]);
            foreach (int[] row in Group0(T, q.id, "fixedTreasure_", q.fixedTreasure_)) NeedId(T, q.id, "fixedTreasure_", DataTypes.Treasure, treasureData, row[0]);
            NeedBossReward(q, "rewardTreasureId_", q.rewardTreasureId_);
            NeedBossReward(q, "clearedRewardTreasureId_", q.clearedRewardTreasureId_);
        }

        // Only a boss reward ends the stage in victory; any other box at the end leaves it without a clear.
        private static void NeedBossReward(QuestData q, string column, int id)
        {
            // This must come before the flag test, which indexes the treasure table with the id
            // and reads the record found there.
            NeedId(DataTypes.Quest, q.id, column, DataTypes.Treasure, treasureData, id);
            if (!treasureData[id].isBossReward)
                Fail(DataTypes.Quest, q.id, column, "treasure " + id + " is not a boss reward (flag " + TreasureData.FLAG_BOSS_TREASURE + ")");
        }

        private static void CheckAreas()
        {
            foreach (AreaData a in areaData)
            {
                // One test skips both an unused area id and an area without a stage list.
                if (a?.stages_ == null) continue;
                foreach (int id in a.stages_) NeedIdOrNone(DataTypes.Area, a.id, "stages_", DataTypes.Quest, questData, id);
            }
        }

        // Thirteen rows of two, and every stat within the 16 bits the saved world keeps, at level 1 and the top.
        private static void CheckLeveledStats(int type, int id, int[][] rows, Func<int, int, int> valueAt, int topLevel)
        {
            // The shape comes first because computing a stat reads both values of its row.
            CheckShape(type, id, "parameters_", rows);
            for (int stat = 0; stat < STAT_COUNT; stat++)
            {
                // A stat that moves steadily in one direction has its extremes at the two ends, so
                // two values stand for all the levels between.
                CheckStatRange(type, id, "parameters_", stat, valueAt(stat, 1));
                CheckStatRange(type, id, "parameters_", stat, valueAt(stat, topLevel));
            }
        }

        private static void CheckStats(int type, int id, string column, int[][] rows, Func<int, int> valueAt, ItemData item, int topLevel)
        {
            CheckShape(type, id, column, rows);
            // The stat method takes no level argument, so the item's own level is changed for the
            // check and has to be remembered.
            int level = item.level_;
            try
            {
                foreach (int at in new[] { 1, topLevel })
                {
                    item.level_ = at;
                    for (int stat = 0; stat < STAT_COUNT; stat++) CheckStatRange(type, id, column, stat, valueAt(stat));
                }
            }
            finally
            {
                // Runs even when a check throws, so the shared record gets back the level it had.
                item.level_ = level;
            }
        }

        /// <summary>
        /// CharaData's table of full levels has 13 entries and is indexed by stat id, so a higher
        /// count here needs that table extended too.
        /// </summary>
        private const int STAT_COUNT = 13;

        private static void CheckShape(int type, int id, string column, int[][] rows)
        {
            // More rows than needed are accepted; the loop below looks at the first 13 only.
            if (rows == null || rows.Length < STAT_COUNT) Fail(type, id, column, "the stats need a row for each of the " + STAT_COUNT + " stat ids");
            for (int stat = 0; stat < STAT_COUNT; stat++)
            {
                if (rows[stat] == null || rows[stat].Length < 2) Fail(type, id, column, "the row of stat " + stat + " needs two values");
            }
        }

        private static void CheckStatRange(int type, int id, string column, int stat, int value)
        {
            // Compares the full int before anything narrows it: 32767 passes, 32768 fails.
            if (value < short.MinValue || value > short.MaxValue)
                Fail(type, id, column, "stat " + stat + " reaches " + value + ", beyond the 16 bits a saved stat keeps");
        }

        // The rows of group 0 of a triple column, each of which must name something first.
        private static int[][] Group0(int type, int id, string column, int[][][] groups)
        {
            // Gives an empty array rather than null, so callers can loop over the result without a
            // test.
            if (groups == null || groups.Length == 0 || groups[0] == null) return Array.Empty<int[]>();
            // The whole group is tested before it is returned, so callers may read row[0]
            // unguarded. A group of the rows {5, 10} and {7} gives them the ids 5 and 7.
            foreach (int[] row in groups[0])
            {
                if (row == null || row.Length == 0) Fail(type, id, column, "a row names no id");
            }
            return groups[0];
        }

        private static void NeedRowZero<T>(int type, T[] table) where T : BaseData
        {
            // A table loaded from a file without records still has one slot, which is null, so the
            // second test is the one that catches it.
            if (table.Length == 0 || table[0] == null) Fail(type, 0, "id", "row 0 must exist: it is every slot's default");
        }

        private static void NeedIdOrNone<T>(int type, int id, string column, int targetType, T[] target, int targetId) where T : BaseData
        {
            if (targetId != -1) NeedId(type, id, column, targetType, target, targetId);
        }

        private static void NeedId<T>(int type, int id, string column, int targetType, T[] target, int targetId) where T : BaseData
        {
            // The bounds are tested before the slot is read. In a table of 5 slots, id 5 fails on
            // the range and id 3 fails only if its slot is null.
            if (targetId < 0 || targetId >= target.Length || target[targetId] == null)
                Fail(type, id, column, DataTypes.FileNames[targetType] + " has no row " + targetId);
        }

        /// <summary>
        /// Always throws. A row of -1 is passed when the fault belongs to no single record.
        /// </summary>
        private static void Fail(int type, int row, string column, string reason) =>
            throw new DataRuleException(DataTypes.FileNames[type], row, column, reason);
    }
}
