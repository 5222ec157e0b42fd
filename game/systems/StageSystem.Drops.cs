/*
 * Places a run's pickups on the strip, tallies them and pays the tally out at the clear.
 * PlaceDrops turns progress percentages into z through GetZ, where z falls as progress rises.
 * CollectDrop compares the front line's z with the drops and puts those in reach into
 * collectingDrops_; UpdateCollectingDrops flies these to the hero. Both paths end in
 * OnCollectedDrop, which adds to drop_. ShowQuestResult reads drop_, so it must run after the last
 * pickup, and once per run, because it grants and records without a guard.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using data;
using form;
using game;
using main;
using parameter;
using velmo.ecs;
using velmo.graph;
using velmo.math;

namespace ecs
{
    // What a stage run collects: money, treasure boxes and prisoners placed along the strip, drops flying to the
    // hero and counted, and at the clear the rewards, experience, levels, the quest record and the result.
    public partial class StageSystem
    {
        /// <summary>What the run has collected so far; nothing of it is granted before the clear.</summary>
        public class Drop
        {
            public int exp;
            public int money;
            public int prisonersNum;
            /// <summary>
            /// Ids stay unresolved until the clear, and duplicates are kept: the same box id
            /// collected twice pays its contents twice.
            /// </summary>
            public List<int> treasureIds = new List<int>();
        }

        private const int LANE_STEP = 24;
        private const int FLIGHT_FRAMES = 30;
        /// <summary>
        /// Measured in z ahead of the front line; the lane a drop lies on does not matter.
        /// </summary>
        private const int PICKUP_REACH = 100;
        private const int RES_COMMON = 2;
        private const int NUMBER_SEB = 58;
        private const int PICKUP_EFFECT_IMAGE = 25;

        /// <summary>
        /// The x of the middle lane, from which the other lanes are offset; 0 while there is no
        /// map.
        /// </summary>
        private int StepX => world_.map?.stepX ?? 0;

        public void PlaceDrops()
        {
            PlaceMoney();
            PlaceTreasureBoxes();
            PlacePrisoners();
        }

        // One chance per percent from 10 to 90, on five lanes 24 apart.
        private void PlaceMoney()
        {
            // This makes 81 separate rolls, so the number of coins varies from run to run. Lanes
            // lie at -48, -24, 0, 24 and 48 from StepX.
            for (int r = 10; r <= 90; r++)
            {
                if (!Random.Hits(questData_.moneyPlaceRate_)) continue;
                int x = StepX + LANE_STEP * Random.Rand(-2, 2);
                int value = Random.Hits(50) ? 1 : 15;
                Entity money = world_.CreateDrop(x, 0, GetZ(r), DropComponent.TYPE_MONEY, value, 25);
                money.depth.extra = -10;
            }
        }

        // A quest not yet completed places every fixed box; a completed one each with 10 % only. The reward box always.
        private void PlaceTreasureBoxes()
        {
            int chance = questData_.isNoncompletion ? 100 : 10;
            int[][][] fixedTreasure = questData_.fixedTreasure_;
            // Only the first group of the table is read, as pairs of treasure id and progress
            // percent. A null or empty table gives an empty loop, and the reward box is still
            // placed.
            foreach (int[] pair in fixedTreasure != null && fixedTreasure.Length > 0 && fixedTreasure[0] != null ? fixedTreasure[0] : new int[0][])
            {
                if (!Random.Hits(chance)) continue;
                world_.CreateDrop(StepX + LANE_STEP * Random.Rand(-2, 2), 0, GetZ(pair[1]), DropComponent.TYPE_TREASURE, pair[0], 100);
            }
            int reward = questData_.isNoncompletion ? questData_.rewardTreasureId_ : questData_.clearedRewardTreasureId_;
            world_.CreateDrop(StepX, 0, GetZ(100), DropComponent.TYPE_TREASURE, reward, 100);
        }

        private void PlacePrisoners()
        {
            // At most three prisoners, standing at 10, 30 and 50 percent, each on an even chance.
            int count = System.Math.Min(questData_.remainingPrisonersNum, 3);
            if (count < 1) return;
            bool placed = false;
            for (int j = 0; j < count; j++)
            {
                if (!Random.Hits(50)) continue;
                PlacePrisoner(10 + 20 * j);
                placed = true;
            }
            // When all the rolls fail, one prisoner is placed anyway, so a quest with prisoners
            // remaining never starts without one.
            if (!placed) PlacePrisoner(10 + 20 * Random.Rand(3));
        }

        /// <summary>A prisoner on the left lane at the progress.</summary>
        public void PlacePrisoner(int distanceRate) => world_.CreateDrop(StepX - 72, 0, GetZ(distanceRate), DropComponent.TYPE_PRISONER, 0, 100);

        /// <summary>
        /// For a treasure drop, value is the index into the treasure table; an id with no record
        /// there counts as an ordinary box.
        /// </summary>
        private static bool IsRewardBox(DropComponent drop) =>
            drop.type == DropComponent.TYPE_TREASURE && Data.treasureData[drop.value]?.isBossReward == true;

        /// <summary>Drops the front line comes near start flying; the reward box is taken where it lies, after the boss.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void CollectDrop()
        {
            Entity front = GetFrontLineHuman();
            if (front == null) return;
            // The front line is the member with the smallest z, so a member other than the hero
            // can trigger a pickup.
            float z = front.position.z;
            using Subset.Snapshot drops = drops_.TakeSnapshot();
            // Collecting marks drops as garbage and changes their state, so the loop walks a
            // snapshot and not the live set.
            foreach (Entity e in drops)
            {
                DropComponent drop = e.drop;
                if (drop.isCollecting || e.hasGarbage) continue;
                if (IsRewardBox(drop))
                {
                    // There is no reach here: with the box at z 10, a front line at 11 leaves it
                    // and one at 10 takes it. It skips the flight and is counted at once.
                    if (!isBossDefeated_ || z > e.position.z) continue;
                    OnCollectedDrop(e);
                    isRewardTreasureBoxPickedUp_ = true;
                    apdat_.PlayJingle(AppData.RESSOUND_JINGLE_CLEAR);
                }
                else if (z <= e.position.z + PICKUP_REACH)
                {
                    // A drop at z 500 starts once the front line is at 600 or less. There is no
                    // lower bound, so drops already passed qualify too. Frame 0 begins the count
                    // that UpdateCollectingDrops advances.
                    drop.frame = 0;
                    collectingDrops_.Add(e);
                }
            }
        }

        /// <summary>Each drop in flight eases to the hero over 30 frames and is counted on the frame after it arrived.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void UpdateCollectingDrops()
        {
            Entity hero = memberSystem_.hero;
            // Without a hero there is no target: flights hold their frame and resume later, and
            // nothing is lost.
            if (hero?.position == null) return;
            float tx = hero.position.x, tz = hero.position.z;
            // Iterates over a copy, because arrived drops are removed from collectingDrops_ inside
            // the loop.
            foreach (Entity e in collectingDrops_.ToArray())
            {
                DropComponent drop = e.drop;
                // The start point is fixed but the target is read anew on each call, so the drop
                // follows a hero who keeps walking.
                e.position.x = Graph.Easing(drop.x0, tx, FLIGHT_FRAMES, drop.frame, -80f);
                e.position.z = Graph.Easing(drop.z0, tz, FLIGHT_FRAMES, drop.frame, -80f);
                drop.frame++;
                // Frames 0 to 30 are all eased; the call that eases frame 30 raises it to 31 and
                // counts the drop.
                if (drop.frame <= FLIGHT_FRAMES) continue;
                OnCollectedDrop(e);
                collectingDrops_.Remove(e);
            }
        }

        /// <summary>Counts a drop, shows the pickup and disposes of the drop.</summary>
        public void OnCollectedDrop(Entity e)
        {
            // Nothing here guards against a second call for the same drop, which would count it
            // twice; callers must hand over each drop once.
            DropComponent drop = e.drop;
            float x = e.position.x, y = e.position.y, z = e.position.z;
            switch (drop.type)
            {
                case DropComponent.TYPE_EXP:
                    drop_.exp += drop.value;
                    RisingNumber(x, y, z, drop.value);
                    break;
                case DropComponent.TYPE_MONEY:
                    drop_.money += drop.value;
                    RisingNumber(x, y, z, drop.value);
                    break;
                case DropComponent.TYPE_PRISONER:
                    // A prisoner counts as one whatever its value, which PlacePrisoner sets to 0.
                    drop_.prisonersNum++;
                    break;
                case DropComponent.TYPE_TREASURE:
                    drop_.treasureIds.Add(drop.value);
                    break;
            }
            world_.CreateEffect(x, y, z, 0, PICKUP_EFFECT_IMAGE, false);
            e.AddGarbage(0);
            apdat_.PlaySe(AppData.RESSOUND_SE_GET_COIN);
        }

        private void RisingNumber(float x, float y, float z, int value) =>
            world_.CreateEffect(x, y + 20, z, EffectComponent.TYPE_NUMBER, value, RES_COMMON, NUMBER_SEB, true, false, FLIGHT_FRAMES, 0, null, -1, false);

        /// <summary>The clear's rewards, experience and levels, the quest record, and the result sequence.</summary>
        public void ShowQuestResult()
        {
            int money = drop_.money, exp = drop_.exp, crystals = 0, prisoners = drop_.prisonersNum;
            var equipment = new List<int[]>();
            var subCharas = new List<int[]>();
            var hats = new List<int[]>();
            var clothes = new List<int[]>();
            // Treasure contents join the totals before anything is paid or recorded: 40 experience
            // from drops and a box worth 100 give 140 in the record, the members' gain and the
            // result.
            foreach (int id in drop_.treasureIds)
            {
                TreasureData t = Data.treasureData[id];
                if (t == null) continue;
                exp += t.exp_;
                crystals += t.crystal_;
                money += t.money_;
                // An id of -1 means the box holds nothing of that kind; one box can give several
                // kinds.
                if (t.weaponId_ != -1) Give(Data.equipmentData[t.weaponId_], equipment, t.weaponId_, d => d.AddStock(1));
                if (t.charaId_ != -1) Give(Data.charaData[t.charaId_], subCharas, t.charaId_, d => d.Recruit());
                if (t.clothId_ != -1) Give(Data.clothData[t.clothId_], clothes, t.clothId_, d => d.AddStock(1));
                if (t.hatId_ != -1) Give(Data.hatData[t.hatId_], hats, t.hatId_, d => d.AddStock(1));
            }
            apdat_.AddMoney(money);
            apdat_.AddCrystal(crystals);
            questData_.AddRescuedPrisoner(prisoners);
            UpdateQuestRecord(BattleResult.Victory, exp, money);
            List<QuestForm.QuestResultForm.resultCharacter_t> lines = GrantExperience(exp);
            QuestForm.MakeQuestResult(questData_.id, areaData_?.id ?? 0, money, exp, crystals, prisoners, equipment, subCharas, hats, clothes, lines);
        }

        // An unfound record is found before it is given.
        private static void Give<T>(T record, List<int[]> list, int id, System.Action<T> give) where T : BaseData
        {
            // A missing record gives nothing and adds no row, so the result lists just what was
            // handed over. Repeats get a row each and are not merged.
            if (record == null) return;
            if (record.isUnfound) record.Find(true);
            give(record);
            list.Add(new[] { id, 1 });
        }

        // Members standing at the clear gain the run's experience, several levels at once if it reaches, never past 1200.
        private List<QuestForm.QuestResultForm.resultCharacter_t> GrantExperience(int exp)
        {
            var lines = new List<QuestForm.QuestResultForm.resultCharacter_t>();
            int levels = Data.tableData?.Length ?? 0;
            foreach (Entity member in memberSystem_.members)
            {
                HumanComponent human = member.human;
                int levelBefore = human.level_, expBefore = human.exp;
                // A member without an HP value counts as fallen. Fallen members gain nothing but
                // still get a result line, with zero levels.
                if ((member.parameter?.GetValue(Param.HP) ?? 0) > 0)
                {
                    human.exp += exp;
                    CharaData chara = human.data;
                    // Each standing member receives the full amount, not a share. At level 5 with
                    // 30 experience, gaining 100 against needs of 50 and 70 leaves 130 - 50 - 70 =
                    // 10 at level 7. Without character data the experience is kept but no level is
                    // gained.
                    for (int level = levelBefore; level < levels && chara != null; level++)
                    {
                        int need = chara.GetNextExp(level);
                        if (human.exp < need) break;
                        human.exp -= need;
                        human.level_ = System.Math.Clamp(human.level_ + 1, 1, CharaData.LEVEL_MAX);
                    }
                }
                lines.Add(new QuestForm.QuestResultForm.resultCharacter_t(member, human.level_ - levelBefore, expBefore, exp));
            }
            return lines;
        }

        /// <summary>One more challenge and the defeated enemies; a victory also its bests, its clear and its rescues.</summary>
        public void UpdateQuestRecord(BattleResult battleResult, int exp, int money)
        {
            // Call once per run: ShowQuestResult does it for a victory, and ReturnTown only for
            // other results, so a won run is not counted twice.
            QuestRecord record = questData_.questRecord_ ??= new QuestRecord();
            record.challengeCount++;
            record.defeatedCount += enemySystem_?.defeatedEnemiesNum ?? 0;
            // Lost runs stop here, so their damage score and prisoners do not reach the record.
            if (battleResult != BattleResult.Victory) return;
            record.bestExp = System.Math.Max(record.bestExp, exp);
            record.bestMoney = System.Math.Max(record.bestMoney, money);
            record.clearCount++;
            record.rescuedCount += drop_.prisonersNum;
            record.bestTotalGaveDamage = System.Math.Max(record.bestTotalGaveDamage, totalGaveDamage_);
        }

        /// <summary>The best run score over all quests; 0 when none has one.</summary>
        public static int GetBestTotalGaveDamage()
        {
            int best = 0;
            foreach (QuestData q in Data.questData ?? new QuestData[0])
            {
                // Missing quests and quests without a record score 0, so they never replace a
                // best.
                int score = q?.questRecord?.bestTotalGaveDamage ?? 0;
                if (score > best) best = score;
            }
            return best;
        }
    }
}
