using System;
using java.io;
using main;
using velmo.util;

namespace data
{
    /// <summary>
    /// A kind of building that can stand on a plot, with its price and how many the player may still place;
    /// the game record saves that count. The trade offers of the exchange buildings are fixed tables here.
    /// </summary>
    public class BuildingData : BaseData
    {
        public const int TYPE_CHIP_MAGIC = 1;
        public const int TYPE_CHIP_CANE = 2;
        public const int TYPE_CHIP_HAT = 3;
        public const int TYPE_CHIP_CLOTHES = 4;
        public const int TYPE_CHIP_BAR = 5;
        public const int TYPE_CHIP_RESIDENT = 6;
        public const int TYPE_CHIP_CASTLE = 7;
        public const int TYPE_CHIP_DECORATION = 8;
        public const int TYPE_CHIP_UNLOCK = 9;
        public const int TYPE_CHIP_MONEY_TRADE = 10;
        public const int TYPE_CHIP_CRYSTAL_TRADE = 11;
        public const int TYPE_CHIP_FOUNTAIN = 12;

        public const int BASE_MONEY_TRADE_AMOUNT = 20;
        public const int BASE_CRYSTAL_TRADE_AMOUNT = 100;

        // After this many crystal trades the price stops rising.
        private const int CRYSTAL_TRADE_COUNT_CAP = 98;

        public static readonly int FLAG_DISABLE_BUILDING;

        /// <summary>Price percentage of a house by the number already placed.</summary>
        public static readonly int[] ResidentUpRate = { 100, 200, 400, 600, 800, 1000, 1200, 1500, 2000 };

        /// <summary>Offers of money for crystals: [money received, rate].</summary>
        public static readonly int[][] MoneyTradeList =
        {
            new[] { 1000, 100 }, new[] { 5000, 100 }, new[] { 10000, 95 }, new[] { 50000, 95 }, new[] { 100000, 90 }, new[] { 500000, 85 },
        };

        /// <summary>Offers of crystals for money: [crystals received, rate].</summary>
        public static readonly int[][] CrystalTradeList =
        {
            new[] { 30, 100 }, new[] { 50, 100 }, new[] { 100, 100 }, new[] { 200, 100 },
            new[] { 300, 100 }, new[] { 500, 100 }, new[] { 750, 100 }, new[] { 1000, 100 },
        };

        static BuildingData()
        {
            FLAG_DISABLE_BUILDING = 2;
        }

        /// <summary>How many of this building the player can still place.</summary>
        public int have_;

        public string name_ { get; internal set; } = "";
        public string res_ { get; internal set; } = "";
        public int img_ { get; internal set; }

        /// <summary>The character who runs the building; -1 for none.</summary>
        public int ownerId_ { get; internal set; } = -1;

        public int type_ { get; internal set; }
        public int cost_ { get; internal set; }
        public int basehave_ { get; internal set; }
        public string explain_ { get; internal set; } = "";

        public bool IsShop() => type_ is >= TYPE_CHIP_MAGIC and <= TYPE_CHIP_BAR or TYPE_CHIP_UNLOCK or TYPE_CHIP_MONEY_TRADE;

        public bool IsDecoration() => type_ is TYPE_CHIP_DECORATION or TYPE_CHIP_FOUNTAIN;

        /// <summary>The build price; a house costs more for every house already placed, up to twenty times from the ninth.</summary>
        public int GetBuildingPrice()
        {
            if (type_ != TYPE_CHIP_RESIDENT) return cost_;
            int placed = Math.Clamp(basehave_ - have_, 0, ResidentUpRate.Length - 1);
            return ClampToInt((long)cost_ * ResidentUpRate[placed] / 100);
        }

        /// <summary>The crystals a money offer costs.</summary>
        public static int GetGoldTradeValue(int id)
        {
            int[] offer = MoneyTradeList[id];
            return offer[0] / ((4000 - 20 * offer[1]) / 100);
        }

        /// <summary>The money a crystal offer costs: half the first price more for each trade made, up to the 99th.</summary>
        public static int GetCrystalTradeValue(int id)
        {
            int[] offer = CrystalTradeList[id];
            int n = Math.Min(apdat_.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT], CRYSTAL_TRADE_COUNT_CAP);
            return offer[0] * (offer[1] * (50 * n + 100) / 100);
        }

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            res_ = sas.GetString();
            img_ = sas.GetInt();
            ownerId_ = sas.GetInt();
            type_ = sas.GetInt();
            cost_ = sas.GetInt();
            basehave_ = sas.GetInt();
            explain_ = sas.GetString();
            flag_ = sas.GetInt();
            return this;
        }

        public override void NewGame()
        {
            if (Check(FLAG_INIT_FIND)) Find(true);
            have_ = basehave_;
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteInt(stream, have_);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            have_ = StreamUtil.ReadInt(stream);
        }

        internal static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }
}
