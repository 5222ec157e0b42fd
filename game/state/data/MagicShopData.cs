using System;
using java.io;
using velmo.util;

namespace data
{
    /// <summary>
    /// A magic of the magic shop: a lasting raise of one of the witch's stats per purchase. Its price grows
    /// with the purchases of its whole group; the game record saves how often it was bought.
    /// </summary>
    public class MagicShopData : BaseData
    {
        public const int ID_MAGIC_SHOP_HP = 0;
        public const int ID_MAGIC_SHOP_MP = 1;
        public const int ID_MAGIC_SHOP_DEF = 2;
        public const int ID_MAGIC_SHOP_POW = 3;
        public const int ID_MAGIC_SHOP_REC = 4;
        public const int ID_MAGIC_SHOP_FIRE = 5;
        public const int ID_MAGIC_SHOP_AQUA = 6;
        public const int ID_MAGIC_SHOP_THUNDER = 7;

        public const int MAGIC_CATEGORY_HP = 0;
        public const int MAGIC_CATEGORY_MP = 1;
        public const int MAGIC_CATEGORY_DEF = 2;
        public const int MAGIC_CATEGORY_POW = 3;
        public const int MAGIC_CATEGORY_REC = 4;
        public const int MAGIC_CATEGORY_FIRE = 5;
        public const int MAGIC_CATEGORY_AQUA = 6;
        public const int MAGIC_CATEGORY_THUNDER = 7;

        /// <summary>The stat id each category raises, by category.</summary>
        private static readonly int[] ParamKeys = { 0, 1, 2, 3, 4, 10, 11, 12 };

        /// <summary>Times bought.</summary>
        public int buyCount;

        public string name_ { get; internal set; } = "";
        public int category_ { get; internal set; }
        public int basePrice_ { get; internal set; }
        public int upValue_ { get; internal set; }
        public string explain_ { get; internal set; } = "";

        /// <summary>
        /// The price: the level table's rate of the group's purchase count times the base price. The count is
        /// held to the table's last row and the product to 32 bits, so a long-played shop keeps selling.
        /// </summary>
        public int GetPeice()
        {
            if (category_ < MAGIC_CATEGORY_HP || category_ > MAGIC_CATEGORY_THUNDER) return int.MaxValue;
            TableData[] table = Data.tableData;
            TableData row = table[Math.Min(GetGoupBuyCount(), table.Length - 1)];
            int rate = category_ switch
            {
                <= MAGIC_CATEGORY_MP => row.shopParam1,
                <= MAGIC_CATEGORY_REC => row.shopParam2,
                _ => row.shopParam3,
            };
            return BuildingData.ClampToInt((long)rate * basePrice_ / 100);
        }

        /// <summary>The purchases of the magic's group: HP and MP, defence to recovery, the three elements.</summary>
        public int GetGoupBuyCount() => category_ switch
        {
            MAGIC_CATEGORY_HP or MAGIC_CATEGORY_MP => SumBuyCount(ID_MAGIC_SHOP_HP, ID_MAGIC_SHOP_MP),
            >= MAGIC_CATEGORY_DEF and <= MAGIC_CATEGORY_REC => SumBuyCount(ID_MAGIC_SHOP_DEF, ID_MAGIC_SHOP_REC),
            >= MAGIC_CATEGORY_FIRE and <= MAGIC_CATEGORY_THUNDER => SumBuyCount(ID_MAGIC_SHOP_FIRE, ID_MAGIC_SHOP_THUNDER),
            _ => int.MaxValue,
        };

        private static int SumBuyCount(int first, int last)
        {
            long sum = 0;
            for (int id = first; id <= last; id++) sum += Data.magicShopData[id].buyCount;
            return BuildingData.ClampToInt(sum);
        }

        public int GetParamKeyForCategory() =>
            category_ >= 0 && category_ < ParamKeys.Length ? ParamKeys[category_] : -1;

        /// <summary>The magic that raises a stat id; -1 for a stat no magic raises.</summary>
        public static int GetDataIdForParamKey(int key) => Array.IndexOf(ParamKeys, key);

        public void AddBuyCount(int val) => buyCount += val;

        /// <summary>The total raise of the purchases so far.</summary>
        public int GetAddValue() => upValue_ * buyCount;

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            category_ = sas.GetInt();
            basePrice_ = sas.GetInt();
            upValue_ = sas.GetInt();
            explain_ = sas.GetString();
            flag_ = sas.GetInt();
            return this;
        }

        public override void NewGame()
        {
            if (Check(FLAG_INIT_FIND)) Find(true);
            buyCount = 0;
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            StreamUtil.WriteInt(stream, buyCount);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            buyCount = StreamUtil.ReadInt(stream);
        }
    }
}
