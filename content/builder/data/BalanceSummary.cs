using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using data;
using main;
using parameter;

namespace velmo.content
{
    /// <summary>
    /// One line per quest, in area order, from the installed tables: how long and how hard the stage is and
    /// what it pays, and what the witch who played the quests before it once each brings to it: her level on
    /// arrival, her shots against the road's life, and the time she needs against the limit. A quest she cannot
    /// clear well inside its limit is refused with its file and row.
    /// </summary>
    public static class BalanceSummary
    {
        /// <summary>The share of the limit the expected clear may take, in percent; the rest is the player's slack.</summary>
        public const int MAX_TIME_RATE = 80;

        private const int WITCH = 0;
        private const int FPS = 30;

        // The strip's world units per row, and the road from the start row to the boss (rows less three).
        private const int STEP_Z = 312;
        private const int UNWALKED_ROWS = 3;

        // A member's shot lands nine times in ten before evasion.
        private const int HIT_PERCENT = 90;

        // The witch fights the road's monsters standing, while her MP lasts; half her time on the road is a fair
        // guess for the stops the monsters force between walks.
        private const int STOP_PERCENT = 50;

        // A held forward dashes after a second, up to this much more per frame than the walk.
        private const double DASH = 2.0;

        public static IReadOnlyList<string> Lines(ContentData content = null)
        {
            var lines = new List<string>();
            CharaData witch = Data.charaData[WITCH];
            int level = witch.initLevel_, exp = 0;
            foreach (AreaData a in Data.areaData)
            {
                if (a?.stages_ == null) continue;
                foreach (int id in a.stages_)
                {
                    if (id < 0) continue;
                    QuestData q = Data.questData[id];
                    lines.Add(Line(a, q, level, content));
                    (level, exp) = LevelAfter(witch, level, exp + Earned(q));
                }
            }
            return lines;
        }

        private static string Line(AreaData area, QuestData q, int level, ContentData content)
        {
            EnemyData boss = Data.enemyData[q.bossId_];
            var s = new StringBuilder();
            s.Append(string.Format(CultureInfo.InvariantCulture, "area {0} quest {1,2}: distance {2,3}, {3,3} s, stamina {4}, {5,3} enemies at Lv {6,3}",
                area.id, q.id, q.distance_, q.timeLimit_, q.needStaminaNum_, q.enemyTotalLimit_, q.baseLevel_));
            s.Append(string.Format(CultureInfo.InvariantCulture, " (HP {0}-{1}), boss {2} Lv {3} HP {4} ATK {5}",
                MinMax(q, true), MinMax(q, false), boss.id, q.bossLevel_, boss.GetParamValue(0, q.bossLevel_), boss.GetParamValue(3, q.bossLevel_)));
            int life = RoadLife(q);
            double fight = FightSeconds(q, level), walk = WalkSeconds(q, level);
            int expected = (int)Math.Ceiling(walk + fight);
            int dps = (int)Math.Round(life / Math.Max(fight, 0.001));
            s.Append(string.Format(CultureInfo.InvariantCulture, "; witch Lv {0} on arrival, enemy life {1} against {2} damage/s, expected {3} s of {4} s",
                level, life, dps, expected, q.timeLimit_));
            s.Append("; first clear ").Append(Reward(Data.treasureData[q.rewardTreasureId_]));
            s.Append(", again ").Append(Reward(Data.treasureData[q.clearedRewardTreasureId_]));
            if (expected * 100 > q.timeLimit_ * MAX_TIME_RATE)
            {
                TableSource table = content?.Table(DataTypes.Quest);
                throw new SourceException(table?.Name ?? "data/Quest.txt", table?.LineOfId(q.id) ?? 0, string.Format(CultureInfo.InvariantCulture,
                    "quest {0} needs about {1} s of its {2} s, more than {3} %: {4}", q.id, expected, q.timeLimit_, MAX_TIME_RATE, s));
            }
            return s.ToString();
        }

        // Every monster the road sends at its level, the fixed ones and the boss.
        private static int RoadLife(QuestData q)
        {
            int life = (int)Math.Round(q.enemyTotalLimit_ * Average(q, e => e.GetParamValue(Param.HP, q.baseLevel_)));
            foreach (int[] row in First(q.fixedEnemyIds_)) life += Data.enemyData[row[0]].GetParamValue(Param.HP, q.baseLevel_);
            return life + Data.enemyData[q.bossId_].GetParamValue(Param.HP, q.bossLevel_);
        }

        // The seconds the witch shoots: each monster's life over her damage against it, with its weak element lit.
        private static double FightSeconds(QuestData q, int level)
        {
            double road = q.enemyTotalLimit_ * Average(q, e => e.GetParamValue(Param.HP, q.baseLevel_) / Dps(e, q.baseLevel_, level));
            foreach (int[] row in First(q.fixedEnemyIds_))
            {
                EnemyData e = Data.enemyData[row[0]];
                road += e.GetParamValue(Param.HP, q.baseLevel_) / Dps(e, q.baseLevel_, level);
            }
            EnemyData boss = Data.enemyData[q.bossId_];
            return road + boss.GetParamValue(Param.HP, q.bossLevel_) / Dps(boss, q.bossLevel_, level);
        }

        // The witch's damage per second on one monster: attack against a quarter of its defence at the weak
        // element's rate, in bursts of her wand.
        private static double Dps(EnemyData e, int enemyLevel, int level)
        {
            CharaData witch = Data.charaData[WITCH];
            EquipmentData wand = Data.equipmentData[witch.weaponId_];
            int attack = witch.GetParamValue(Param.Attack, level) + wand.GetParamValue(Param.Attack);
            int hit = Math.Max(1, AppData.ATTRIBUTE_AFFINITY_RATE[AppData.AFFINITY_GOOD] * (attack - e.GetParamValue(Param.Defense, enemyLevel) / 4) / 100);
            int speed = (witch.GetParamValue(Param.AttackSpeed, level) + wand.GetParamValue(Param.AttackSpeed) + 100) / 2;
            int interval = Math.Max(FPS * 100 / speed, 2), gap = Math.Max(FPS * 10 / speed, 2), shots = Math.Max(wand.burstCount_, 1);
            double seconds = (interval + gap * (shots - 1)) / (double)FPS;
            return shots * hit * HIT_PERCENT / 100.0 / seconds;
        }

        // The road from the start row to the boss at the witch's dashing speed, with her stops to fight.
        private static double WalkSeconds(QuestData q, int level)
        {
            CharaData witch = Data.charaData[WITCH];
            double perFrame = (witch.GetParamValue(Param.Speed, level) + 100) / 2 * 2.23 / 100 + DASH;
            double seconds = STEP_Z * Math.Max(q.heightNum - UNWALKED_ROWS, 0) / perFrame / FPS;
            return seconds * (100 + STOP_PERCENT) / 100;
        }

        // What a first clear brings: the monsters' experience, the fixed boxes' and the reward box's.
        private static int Earned(QuestData q)
        {
            double road = q.enemyTotalLimit_ * Average(q, e => e.GetExp(q.baseLevel_));
            int boxes = First(q.fixedTreasure_).Sum(row => Data.treasureData[row[0]]?.exp_ ?? 0);
            return (int)road + Data.enemyData[q.bossId_].GetExp(q.bossLevel_) + boxes + Data.treasureData[q.rewardTreasureId_].exp_;
        }

        private static (int Level, int Exp) LevelAfter(CharaData witch, int level, int exp)
        {
            while (level < CharaData.LEVEL_MAX && level < Data.tableData.Length && exp >= witch.GetNextExp(level))
            {
                exp -= witch.GetNextExp(level);
                level++;
            }
            return (level, exp);
        }

        // The road's monsters drawn by their weights.
        private static double Average(QuestData q, Func<EnemyData, double> value)
        {
            int[][] rows = First(q.enemies_);
            int total = rows.Sum(r => r[1]);
            return total == 0 ? 0 : rows.Sum(r => value(Data.enemyData[r[0]]) * r[1]) / total;
        }

        private static int[][] First(int[][][] lists) => lists != null && lists.Length > 0 && lists[0] != null ? lists[0] : Array.Empty<int[]>();

        private static int MinMax(QuestData q, bool min)
        {
            int best = min ? int.MaxValue : 0;
            foreach (int[] row in q.enemies_[0])
            {
                int hp = Data.enemyData[row[0]].GetParamValue(0, q.baseLevel_);
                best = min ? Math.Min(best, hp) : Math.Max(best, hp);
            }
            return best;
        }

        private static string Reward(TreasureData t)
        {
            var parts = new List<string>();
            if (t.exp_ > 0) parts.Add(t.exp_ + " EXP");
            if (t.money_ > 0) parts.Add(t.money_ + " G");
            if (t.crystal_ > 0) parts.Add(t.crystal_ + " crystals");
            if (t.weaponId_ >= 0) parts.Add("weapon " + t.weaponId_);
            if (t.hatId_ >= 0) parts.Add("hat " + t.hatId_);
            if (t.clothId_ >= 0) parts.Add("clothes " + t.clothId_);
            if (t.charaId_ >= 0) parts.Add("companion " + t.charaId_);
            return parts.Count == 0 ? "nothing" : string.Join(" + ", parts);
        }
    }
}
