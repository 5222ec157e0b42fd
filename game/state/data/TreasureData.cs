using velmo.util;

namespace data
{
    /// <summary>What a treasure box pays out: experience, money, crystals, an item or a person. Content only.</summary>
    public class TreasureData : BaseData
    {
        public const int FLAG_BOSS_TREASURE = 1;

        public string name_ { get; internal set; }
        public string res { get; internal set; }
        public int img_ { get; internal set; }
        public int exp_ { get; internal set; }
        public int money_ { get; internal set; }
        public int crystal_ { get; internal set; }
        public int weaponId_ { get; internal set; }
        public int charaId_ { get; internal set; }
        public int clothId_ { get; internal set; }
        public int hatId_ { get; internal set; }

        /// <summary>A reward box of a quest: it opens only after the boss and ends the stage in victory.</summary>
        public bool isBossReward => Check(FLAG_BOSS_TREASURE);

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            name_ = sas.GetString();
            res = sas.GetString();
            img_ = sas.GetInt();
            exp_ = sas.GetInt();
            money_ = sas.GetInt();
            crystal_ = sas.GetInt();
            weaponId_ = sas.GetInt();
            charaId_ = sas.GetInt();
            clothId_ = sas.GetInt();
            hatId_ = sas.GetInt();
            flag_ = sas.GetInt();
            return this;
        }
    }
}
