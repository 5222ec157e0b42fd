/*
 * Gives each data table a fixed number that ties together its file name here and its array in
 * Data, where GetData and Install switch on it. The ids run from 0 without gaps, because they
 * serve as indexes into FileNames and as the loop range of InitAllData.
 */
namespace data
{
    /// <summary>The data tables: each id is also the table's place in the load order.</summary>
    public static class DataTypes
    {
        public const int Quest = 0;
        public const int Table = 1;
        public const int Building = 2;
        public const int Cloth = 3;
        public const int Equipment = 4;
        public const int Event = 5;
        public const int Voice = 6;
        public const int EventMsg = 7;
        public const int News = 8;
        public const int Area = 9;
        public const int Manual = 10;
        public const int UnlockShop = 11;
        public const int Enemy = 12;
        public const int KingReward = 13;
        public const int Town = 14;
        public const int Hat = 15;
        public const int Chara = 16;
        public const int Talk = 17;
        public const int MagicShop = 18;
        public const int Bullet = 19;
        /// <summary>
        /// The highest id, so Data.num must be one more, 21. Inserting or renumbering an id means
        /// moving its entry in FileNames too: EventMsg is 7 because "EventMsg.txt" stands at index
        /// 7.
        /// </summary>
        public const int Treasure = 20;

        /// <summary>The table files of the data archive, by id.</summary>
        public static readonly string[] FileNames =
        {
            "Quest.txt", "Table.txt", "Building.txt", "Cloth.txt", "Equipment.txt", "Event.txt", "Voice.txt",
            "EventMsg.txt", "News.txt", "Area.txt", "Manual.txt", "UnlockShop.txt", "Enemy.txt", "KingReward.txt",
            "Town.txt", "Hat.txt", "Chara.txt", "Talk.txt", "MagicShop.txt", "Bullet.txt", "Treasure.txt",
        };
    }
}
