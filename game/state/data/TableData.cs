namespace data
{
    /// <summary>
    /// One row of the per-level table: the experience of a level, the shop price rates by purchase count and
    /// the unlock price rates by unlock level, all percentages.
    /// </summary>
    public class TableData : BaseData
    {
        private int level_;
        private int exp_;
        private int shopParam1_;
        private int shopParam2_;
        private int shopParam3_;
        private int unlockMoney_;
        private int unlockCrystal_;
        private int unlockWebPage_;
        private int unlockRescue_;

        public int level => level_;

        public int exp => exp_;

        public int shopParam1 => shopParam1_;

        public int shopParam2 => shopParam2_;

        public int shopParam3 => shopParam3_;

        public int unlockMoney => unlockMoney_;

        public int unlockCrystal => unlockCrystal_;

        public int unlockWebPage => unlockWebPage_;

        public int unlockRescue => unlockRescue_;

        public int GetExp(int rate) => rate * exp_ / 100;

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            level_ = sas.GetInt();
            exp_ = sas.GetInt();
            shopParam1_ = sas.GetInt();
            shopParam2_ = sas.GetInt();
            shopParam3_ = sas.GetInt();
            unlockMoney_ = sas.GetInt();
            unlockCrystal_ = sas.GetInt();
            unlockWebPage_ = sas.GetInt();
            unlockRescue_ = sas.GetInt();
            return this;
        }
    }
}
