/*
 * Runs Data.CheckRules over installed tables, once on a set that keeps every rule and then on sets
 * with one table replaced. BadRows pairs each replacement with the table, row and column the
 * DataRuleException must name, and the theory swaps the lines into the valid set, installs it and
 * compares. Enemies and Levels build the longer replacements. The rows go into static tables, so
 * they are reset after each test.
 */
using data;

namespace velmo.state.tests
{
    /// <summary>The table rules after a load: a consistent set passes, and each bad row is refused by table, row and column.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class DataRulesTests : IDisposable
    {
        /// <summary>
        /// Without the reset, a broken table from one case would stay in the static tables for the
        /// next test.
        /// </summary>
        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));

        [Fact]
        public void AConsistentSet_KeepsEveryRule()
        {
            // This is the baseline for the refusals below: since the untouched set passes, a
            // refusal there comes from the one table replaced.
            GameRows.Install(GameRows.ValidSet());
            Data.CheckRules();
        }

        // One broken row per rule: the table whose lines change, the new lines, and the refusal expected.
        public static TheoryData<int, string[], string, int, string> BadRows => new TheoryData<int, string[], string, int, string>
        {
            { DataTypes.Quest, new[] { GameRows.QuestWith(14, "1") }, "Quest.txt", 0, "distance_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(15, "0") }, "Quest.txt", 0, "timeLimit_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(16, "0") }, "Quest.txt", 0, "enemyInterval_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(45, "2") }, "Quest.txt", 0, "rewardTreasureId_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(46, "2") }, "Quest.txt", 0, "clearedRewardTreasureId_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(46, "9") }, "Quest.txt", 0, "clearedRewardTreasureId_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(23, "13") }, "Quest.txt", 0, "enemies_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(31, "13") }, "Quest.txt", 0, "fixedEnemyIds_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(33, "21") }, "Quest.txt", 0, "bossId_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(37, "104") }, "Quest.txt", 0, "events_" },
            { DataTypes.Quest, new[] { GameRows.QuestWith(42, "3") }, "Quest.txt", 0, "fixedTreasure_" },
            { DataTypes.Quest, new[] { GameRows.EXAMPLE_QUEST.Replace("quest\t4\t0\t1\t2\t3\t", "quest\t3\t0\t1\t2\t") }, "Quest.txt", 0, "chipImgs_" },
            { DataTypes.Enemy, Enemies(GameRows.Enemy(1, flag: 2)), "Enemy.txt", 1, "flag" },
            { DataTypes.Enemy, Enemies(null), "Enemy.txt", 1, "id" },
            { DataTypes.Enemy, Enemies(GameRows.Enemy(1, drop: 8)), "Enemy.txt", 1, "treasureDrop_" },
            { DataTypes.Enemy, Enemies(GameRows.Enemy(1, exp: "1\t5")), "Enemy.txt", 1, "exp_" },
            { DataTypes.Enemy, Enemies(GameRows.Enemy(1, stats: GameRows.StatRows(new[] { 100, 40000 }))), "Enemy.txt", 1, "parameters_" },
            { DataTypes.Equipment, new[] { GameRows.Equipment(1) }, "Equipment.txt", 0, "id" },
            { DataTypes.Hat, new[] { GameRows.Wear(1) }, "Hat.txt", 0, "id" },
            { DataTypes.Cloth, new string[0], "Cloth.txt", 0, "id" },
            { DataTypes.Equipment, new[] { GameRows.Equipment(0, bullet: -1), GameRows.Equipment(1, speed: 0) }, "Equipment.txt", 1, "bulletSpeed_" },
            { DataTypes.Equipment, new[] { GameRows.Equipment(0, bullet: 3) }, "Equipment.txt", 0, "bulletId_" },
            { DataTypes.Hat, new[] { GameRows.Wear(0, stats: GameRows.StatRows(new[] { -40000, 0 })) }, "Hat.txt", 0, "parameters_" },
            { DataTypes.Cloth, new[] { GameRows.Wear(0, stats: "2\t2\t1\t2\t2\t1\t2") }, "Cloth.txt", 0, "parameters_" },
            { DataTypes.Chara, new[] { GameRows.Chara(0, flag: 1), GameRows.Chara(1, flag: 4, weapon: 1) }, "Chara.txt", -1, "flag" },
            { DataTypes.Chara, new[] { GameRows.Chara(0), GameRows.Chara(1, needExpRate: 0) }, "Chara.txt", 1, "needExpRate_" },
            { DataTypes.Chara, new[] { GameRows.Chara(0, weapon: 5), GameRows.Chara(1) }, "Chara.txt", 0, "weaponId_" },
            // HP 30200 grows past 32767 beyond level 1000.
            { DataTypes.Chara, new[] { GameRows.Chara(0, stats: GameRows.StatRows(new[] { 100, 30200 })), GameRows.Chara(1) }, "Chara.txt", 0, "parameters_" },
            { DataTypes.Bullet, new[] { GameRows.Bullet(0, 0), GameRows.Bullet(1, 1), GameRows.Bullet(2, 1) }, "Bullet.txt", -1, "attribute_" },
            { DataTypes.Table, Levels(1200), "Table.txt", 1200, "id" },
            { DataTypes.Table, Levels(1201, exp0At: 700), "Table.txt", 700, "exp_" },
            { DataTypes.Treasure, new[] { GameRows.Treasure(0), GameRows.Treasure(1), GameRows.Treasure(2, flag: 0, chara: 6) }, "Treasure.txt", 2, "charaId_" },
            { DataTypes.Area, new[] { GameRows.Area(0, "2\t0\t4") }, "Area.txt", 0, "stages_" },
        };

        // The valid enemies, with row 1 replaced (or left out for null).
        private static string[] Enemies(string row1)
        {
            // Rows are picked by position, which serves here because the row at position 1 is also
            // the one with id 1.
            string[] rows = GameRows.ValidSet()[DataTypes.Enemy];
            // Leaving the row out makes a gap in the ids, and the rules must then refuse row 1 by
            // its id column. Both branches build a new array and leave the one from the valid set
            // unchanged.
            return row1 == null ? rows.Where((r, i) => i != 1).ToArray() : rows.Select((r, i) => i == 1 ? row1 : r).ToArray();
        }

        /// <summary>
        /// Gives ids 0 to count - 1, so Levels(1200) stops at 1199 and is refused for the missing
        /// row 1200. Levels(1201, exp0At: 700) has all its ids and gets as far as the experience
        /// rule, which refuses row 700. The default of -1 matches no level, so every row then has
        /// an experience of 100.
        /// </summary>
        private static string[] Levels(int count, int exp0At = -1) =>
            Enumerable.Range(0, count).Select(l => GameRows.Join(l, l, l == exp0At ? 0 : 100, 10, 20, 30, 40, 50, 60, 70)).ToArray();

        /// <summary>
        /// An expected row of -1 stands for a refusal that concerns the table as a whole, as with
        /// the flags in Chara and the attributes in Bullet. When an id is missing, the expected row
        /// is the missing id itself: a Hat table holding only id 1 is refused at row 0.
        /// </summary>
        [Theory]
        [MemberData(nameof(BadRows))]
        public void ABadRow_IsRefused_NamingItsTableRowAndColumn(int type, string[] lines, string table, int row, string column)
        {
            Dictionary<int, string[]> set = GameRows.ValidSet();
            // Only this table changes and the others stay valid, because the first refusal ends
            // the check and a second broken table could hide the one expected.
            set[type] = lines;
            // Install stands outside the assertion on purpose: it must accept the broken rows, and
            // only CheckRules may refuse them.
            GameRows.Install(set);

            var e = Assert.Throws<DataRuleException>(Data.CheckRules);

            // Row is the record's id and not a line number, unlike the Line of a
            // DataLoadException, which counts from 1.
            Assert.Equal((table, row, column), (e.Table, e.Row, e.Column));
            // The message has to repeat the three values, so that the bad row can be found from
            // the text alone.
            Assert.Contains(table + " row " + row + " column " + column, e.Message);
        }
    }
}
