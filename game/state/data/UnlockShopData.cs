using main;

namespace data
{
    /// <summary>
    /// An upgrade of the unlock shop: it raises the level of one kind of shop, which unlocks its goods. The
    /// levels are plain integers of the game record, one slot per shop kind.
    /// </summary>
    public class UnlockShopData : BaseData
    {
        public const int COST_TYPE_MONEY = 0;
        public const int COST_TYPE_CRISTAL = 1;
        public const int COST_TYPE_READ_WEB = 2;
        public const int COST_TYPE_RESCUE = 4;

        public const double SUBSTITUTION_RATE = 50.0;

        public static readonly int FLAG_INIT_UNUSED;

        static UnlockShopData()
        {
            FLAG_INIT_UNUSED = 2;
        }

        public string name_ { get; internal set; } = "";

        /// <summary>The building kind whose shop the upgrade raises.</summary>
        public int category_ { get; internal set; }

        public int costType_ { get; internal set; }

        /// <summary>Percentage of the level table's unlock cost at the current level.</summary>
        public int costValue_ { get; internal set; }

        public int maxLevel_ { get; internal set; }
        public string explain_ { get; internal set; } = "";

        /// <summary>The game-record slot of a shop kind's level; -1 for a kind without one.</summary>
        public static int GetSaveKeyForCategory(int category) => category switch
        {
            BuildingData.TYPE_CHIP_MAGIC => AppData.SAVEI_LOCK_MAGIC,
            BuildingData.TYPE_CHIP_CANE => AppData.SAVEI_LOCK_WEAPON,
            BuildingData.TYPE_CHIP_HAT => AppData.SAVEI_LOCK_HAT,
            BuildingData.TYPE_CHIP_CLOTHES => AppData.SAVEI_LOCK_CLOTHE,
            BuildingData.TYPE_CHIP_BAR => AppData.SAVEI_LOCK_BAR,
            BuildingData.TYPE_CHIP_UNLOCK => AppData.SAVEI_LOCK_UNLOCK,
            BuildingData.TYPE_CHIP_MONEY_TRADE => AppData.SAVEI_LOCK_GOLD,
            BuildingData.TYPE_CHIP_CRYSTAL_TRADE => AppData.SAVEI_LOCK_CRYSTAL,
            _ => -1,
        };

        /// <summary>The shop level of a kind; 0 for a kind without a level.</summary>
        public static int GetLockValue(int category)
        {
            int key = GetSaveKeyForCategory(category);
            return key < 0 ? 0 : apdat_.save_.ints[key];
        }

        public static void AddLockValue(int category, int num)
        {
            int key = GetSaveKeyForCategory(category);
            if (key >= 0) apdat_.save_.ints[key] += num;
        }

        public bool IsMaxLevel() => GetSaveKeyForCategory(category_) >= 0 && GetLockValue(category_) >= maxLevel_;

        /// <summary>The price at the current level, held to 32 bits; 0 for a cost type the shop does not know.</summary>
        public int GetPrice()
        {
            TableData row = Data.tableData[GetLockValue(category_)];
            int cost = costType_ switch
            {
                COST_TYPE_MONEY => row.unlockMoney,
                COST_TYPE_CRISTAL => row.unlockCrystal,
                COST_TYPE_READ_WEB => row.unlockWebPage,
                COST_TYPE_RESCUE => row.unlockRescue,
                _ => 0,
            };
            return BuildingData.ClampToInt((long)cost * costValue_ / 100);
        }

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            category_ = sas.GetInt();
            costType_ = sas.GetInt();
            costValue_ = sas.GetInt();
            maxLevel_ = sas.GetInt();
            explain_ = sas.GetString();
            flag_ = sas.GetInt();
            return this;
        }
    }
}
