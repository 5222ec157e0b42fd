using System;
using System.Collections.Generic;
using data;
using form;
using main;
using velmo.ecs;

namespace ecs
{
    /// <summary>
    /// The town's half of the world: the building on each plot, which plots are open, the residents by address,
    /// the rescued total, and the end of every quest. Saved with the world.
    /// </summary>
    public partial class TownSystem : RosterSystem, IInitSystem
    {
        public const int BUILDING_LIST_NUMBER = 0;
        public const int BUILDING_LIST_ID = 1;
        public const int BUILDING_LIST_VALUE = 2;
        public const int BUILDING_ID_EMPTY = -1;

        internal List<int[]> buildingList_ = new List<int[]>();
        internal bool[] buildEnable_ = new bool[0];

        /// <summary>The plot table built from the list; kept until the list is rebuilt.</summary>
        public int[][] buildingListData;

        private static TownData[] Plots => Data.townData ?? new TownData[0];

        public override void Init(World world)
        {
            world.AddEventHandler<QuestResult>(EventType.ReturnFromQuest, OnReturnFromQuest);
            if (!world.isLoaded) NewTown();
        }

        private void NewTown()
        {
            TownData[] plots = Plots;
            buildingList_ = new List<int[]>();
            buildingListData = null;
            buildEnable_ = new bool[plots.Length];
            int initial = 0;
            for (int number = 0; number < plots.Length; number++)
            {
                TownData plot = plots[number];
                if (plot == null) continue;
                if (plot.openTerm_ == null || plot.openTerm_.Length == 0) buildEnable_[number] = true;
                if (!plot.Check(BaseData.FLAG_INIT_FIND)) continue;
                SetBuildingList(number, plot.firstBuild_, 0, true);
                initial++;
            }
            if (Capacity < initial) Capacity = initial;
        }

        /// <summary>
        /// The town's plot count, kept in the game record (none before a game is started or loaded). It never
        /// goes past the rows of the plot table, so the table is never indexed beyond its end, whatever the save holds.
        /// </summary>
        public static int Capacity
        {
            get => apdat_.save_ == null ? 0 : Math.Clamp(apdat_.save_.ints[AppData.SAVEI_TOWN_CAPACITY], 0, Plots.Length);
            set
            {
                if (apdat_.save_ != null) apdat_.save_.ints[AppData.SAVEI_TOWN_CAPACITY] = Math.Clamp(value, 0, Plots.Length);
            }
        }

        /// <summary>Sets what stands on a plot, one entry per plot; unless <paramref name="nonReset"/>, rebuilds the table.</summary>
        public void SetBuildingList(int number, int id, int value, bool nonReset)
        {
            buildingList_.RemoveAll(e => e[BUILDING_LIST_NUMBER] == number);
            buildingList_.Add(new[] { number, id, value });
            if (!nonReset) ResetBuildingList();
        }

        /// <summary>The plot table, indexed by plot number; empty slots are plots with nothing set.</summary>
        public int[][] GetBuildingList() => buildingListData ??= BuildTable();

        private int[][] BuildTable()
        {
            var table = new int[Capacity][];
            foreach (int[] entry in buildingList_)
            {
                int number = entry[BUILDING_LIST_NUMBER];
                if (number >= 0 && number < table.Length) table[number] = (int[])entry.Clone();
            }
            return table;
        }

        /// <summary>Drops the table and gives every plot up to the capacity without an entry its first building.</summary>
        public void ResetBuildingList()
        {
            buildingListData = null;
            int[][] table = BuildTable();
            TownData[] plots = Plots;
            for (int number = 0; number < table.Length; number++)
            {
                if (table[number] == null) SetBuildingList(number, plots[number]?.firstBuild_ ?? BUILDING_ID_EMPTY, 0, true);
            }
        }

        /// <summary>Every sub member with a living address, in table order.</summary>
        public List<CharaData> GetLivingSubMember()
        {
            var list = new List<CharaData>();
            foreach (CharaData c in Data.charaData ?? new CharaData[0])
            {
                if (c != null && c.isSub && c.isLiving) list.Add(c);
            }
            return list;
        }

        /// <summary>The living sub members by address; a later record wins an address shared by two.</summary>
        public CharaData[] GetLivingSubMemberArray()
        {
            var array = new CharaData[Capacity];
            foreach (CharaData c in GetLivingSubMember())
            {
                if (c.livingAddress_ >= 0 && c.livingAddress_ < array.Length) array[c.livingAddress_] = c;
            }
            return array;
        }

        /// <summary>Opens a plot whose term now holds; true for an open plot. A plot never closes again.</summary>
        public bool UpdateEnable(int number)
        {
            if (CheckEnable(number)) return false;
            int[][] term = number >= 0 && number < Plots.Length ? Plots[number]?.openTerm_ : null;
            if (term == null || term.Length == 0) return true;
            if (!apdat_.CheckTerm(term)) return false;
            buildEnable_[number] = true;
            return true;
        }

        public bool CheckEnable(int number) => number >= 0 && number < buildEnable_.Length && buildEnable_[number];

        public int CountRescuedPrisonersNum()
        {
            int sum = 0;
            foreach (QuestData q in Data.questData ?? new QuestData[0]) sum += q?.rescuedPrisonersNum ?? 0;
            return sum;
        }

        /// <summary>The end of a quest, after the town hub has become current.</summary>
        public void OnReturnFromQuest(QuestResult result)
        {
            if (result?.battleResult == BattleResult.Defeat) apdat_.ExecEvent(AppData.EVENT_DEFEAT_VISITING);
            int score = StageSystem.GetBestTotalGaveDamage();
            if (apdat_.GetHighScore() < score) apdat_.SetHighScore(score);
            if (apdat_.frmSelect_ != null) SelectForm.SetReturnFlag();
            // Written at once: a first clear's talks open over the town, whose automatic save waits until the town
            // is on top again, and a player who quits during them would lose the stage.
            apdat_.SaveGameNow("after the quest");
        }
    }
}
