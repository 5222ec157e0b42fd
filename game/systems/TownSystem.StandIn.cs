using System.Collections.Generic;
using main;

namespace ecs
{
    // Stands in for the town's plot list until the town lands: the entries set so far, laid out by plot number
    // over the town's capacity, which is what the building terms read.
    public partial class TownSystem
    {
        public const int BUILDING_LIST_NUMBER = 0;
        public const int BUILDING_LIST_ID = 1;
        public const int BUILDING_LIST_VALUE = 2;

        /// <summary>One {plot number, building id, value} per plot that has something set.</summary>
        public List<int[]> buildingList_ = new List<int[]>();

        public int[][] GetBuildingList()
        {
            var table = new int[AppData.GetInstance().save_.ints[AppData.SAVEI_TOWN_CAPACITY]][];
            foreach (int[] entry in buildingList_)
            {
                int number = entry[BUILDING_LIST_NUMBER];
                if (number >= 0 && number < table.Length) table[number] = (int[])entry.Clone();
            }
            return table;
        }
    }
}
