namespace data
{
    // Stands in for the magic shop's raises until the shop's own record lands: the stat-to-record map and the raise.
    public partial class MagicShopData
    {
        public int upValue_ { get; internal set; }

        public int buyCount;

        /// <summary>The record that raises a stat: HP to Recovery by their own ids, the three attributes by 5 to 7; -1 for any other stat.</summary>
        public static int GetDataIdForParamKey(int key) => key switch
        {
            >= 0 and <= 4 => key,
            10 => 5,
            11 => 6,
            12 => 7,
            _ => -1,
        };

        public int GetAddValue() => upValue_ * buyCount;
    }
}
