using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using data;

namespace velmo.content
{
    /// <summary>
    /// One line per quest, in area order, from the installed tables: how long and how hard the stage is and
    /// what it pays, so that a designer can read the curve of the world at a glance.
    /// </summary>
    public static class BalanceSummary
    {
        public static IReadOnlyList<string> Lines()
        {
            var lines = new List<string>();
            foreach (AreaData a in Data.areaData)
            {
                if (a?.stages_ == null) continue;
                foreach (int id in a.stages_)
                {
                    if (id >= 0) lines.Add(Line(a, Data.questData[id]));
                }
            }
            return lines;
        }

        private static string Line(AreaData area, QuestData q)
        {
            EnemyData boss = Data.enemyData[q.bossId_];
            var s = new StringBuilder();
            s.Append(string.Format(CultureInfo.InvariantCulture, "area {0} quest {1,2}: distance {2,3}, {3,3} s, stamina {4}, {5,3} enemies at Lv {6,3}",
                area.id, q.id, q.distance_, q.timeLimit_, q.needStaminaNum_, q.enemyTotalLimit_, q.baseLevel_));
            s.Append(string.Format(CultureInfo.InvariantCulture, " (HP {0}-{1}), boss {2} Lv {3} HP {4} ATK {5}",
                MinMax(q, true), MinMax(q, false), boss.id, q.bossLevel_, boss.GetParamValue(0, q.bossLevel_), boss.GetParamValue(3, q.bossLevel_)));
            s.Append("; first clear ").Append(Reward(Data.treasureData[q.rewardTreasureId_]));
            s.Append(", again ").Append(Reward(Data.treasureData[q.clearedRewardTreasureId_]));
            return s.ToString();
        }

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
