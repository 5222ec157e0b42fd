/*
 * Holds the data tables in one shared object and hands them out by a static property per table or
 * by DataTypes id through GetData. Install turns a file's lines into records and puts the finished
 * array in the matching field; until then readers of that table see an empty array. InitAllData
 * walks the tables by id and puts their records in the new-game state, so it has work to do only
 * after loading. Clear drops the arrays again. The fields, GetData, Install and Clear must cover
 * the same ids, 0 to num - 1.
 */
using System;

namespace data
{
    /// <summary>
    /// The registry of the data tables: one array per table, indexed by record id, with null where the file
    /// has no row of that id. The tables are loaded once at boot and every reader shares the same records.
    /// </summary>
    public partial class Data
    {
        /// <summary>The number of tables.</summary>
        public const int num = 21;

        /// <summary>
        /// The static properties go through this object, and the reference is readonly: loading and
        /// clearing swap the arrays inside it, so a Data reference kept by a caller stays current
        /// across both.
        /// </summary>
        private static readonly Data instance_ = new Data();

        // Empty until the boot loads them, so that nothing reads a missing table as null.
        internal QuestData[] questData_ = Array.Empty<QuestData>();
        internal TableData[] tableData_ = Array.Empty<TableData>();
        internal BuildingData[] buildingData_ = Array.Empty<BuildingData>();
        internal ClothData[] clothData_ = Array.Empty<ClothData>();
        internal EquipmentData[] equipmentData_ = Array.Empty<EquipmentData>();
        internal EventData[] eventData_ = Array.Empty<EventData>();
        internal VoiceData[] voiceData_ = Array.Empty<VoiceData>();
        internal EventMsgData[] eventMsgData_ = Array.Empty<EventMsgData>();
        internal NewsData[] newsData_ = Array.Empty<NewsData>();
        internal AreaData[] areaData_ = Array.Empty<AreaData>();
        internal ManualData[] manualData_ = Array.Empty<ManualData>();
        internal UnlockShopData[] unlockShopData_ = Array.Empty<UnlockShopData>();
        internal EnemyData[] enemyData_ = Array.Empty<EnemyData>();
        internal KingRewardData[] kingRewardData_ = Array.Empty<KingRewardData>();
        internal TownData[] townData_ = Array.Empty<TownData>();
        internal HatData[] hatData_ = Array.Empty<HatData>();
        internal CharaData[] charaData_ = Array.Empty<CharaData>();
        internal TalkData[] talkData_ = Array.Empty<TalkData>();
        internal MagicShopData[] magicShopData_ = Array.Empty<MagicShopData>();
        internal BulletData[] bulletData_ = Array.Empty<BulletData>();
        internal TreasureData[] treasureData_ = Array.Empty<TreasureData>();

        /// <summary>
        /// Returns the same object as the instance property, for callers that need the instance
        /// methods GetData and InitAllData.
        /// </summary>
        public static Data GetInstance() => instance_;

        public static Data instance => instance_;

        /// <summary>
        /// This and the properties below read the field on each call, so they give the new array
        /// after Install or Clear, while an array a caller has stored stays the old one. The index
        /// is the record id: a gap inside the table gives null, and an id at or past Length throws,
        /// which before loading means any id.
        /// </summary>
        public static QuestData[] questData => instance_.questData_;

        public static TableData[] tableData => instance_.tableData_;

        public static BuildingData[] buildingData => instance_.buildingData_;

        public static ClothData[] clothData => instance_.clothData_;

        public static EquipmentData[] equipmentData => instance_.equipmentData_;

        public static EventData[] eventData => instance_.eventData_;

        public static VoiceData[] voiceData => instance_.voiceData_;

        /// <summary>
        /// GetEventMsgTexts, like GetManualTexts and GetTalkTexts for their own tables, needs a
        /// record in each slot here; a gap that other readers could test for as null stops the text
        /// lists from being built.
        /// </summary>
        public static EventMsgData[] eventMsgData => instance_.eventMsgData_;

        public static NewsData[] newsData => instance_.newsData_;

        public static AreaData[] areaData => instance_.areaData_;

        public static ManualData[] manualData => instance_.manualData_;

        public static UnlockShopData[] unlockShopData => instance_.unlockShopData_;

        public static EnemyData[] enemyData => instance_.enemyData_;

        public static KingRewardData[] kingRewardData => instance_.kingRewardData_;

        public static TownData[] townData => instance_.townData_;

        public static HatData[] hatData => instance_.hatData_;

        public static CharaData[] charaData => instance_.charaData_;

        public static TalkData[] talkData => instance_.talkData_;

        public static MagicShopData[] magicShopData => instance_.magicShopData_;

        /// <summary>
        /// EquipmentData.bullet indexes this array with the bulletId_ of its row, so a weapon's
        /// bullet can be looked up only once this table is loaded and holds that id.
        /// </summary>
        public static BulletData[] bulletData => instance_.bulletData_;

        public static TreasureData[] treasureData => instance_.treasureData_;

        /// <summary>The table of a <see cref="DataTypes"/> id; null for any other number.</summary>
        public BaseData[] GetData(int type) => type switch
        {
            DataTypes.Quest => questData_,
            DataTypes.Table => tableData_,
            DataTypes.Building => buildingData_,
            DataTypes.Cloth => clothData_,
            DataTypes.Equipment => equipmentData_,
            DataTypes.Event => eventData_,
            DataTypes.Voice => voiceData_,
            DataTypes.EventMsg => eventMsgData_,
            DataTypes.News => newsData_,
            DataTypes.Area => areaData_,
            DataTypes.Manual => manualData_,
            DataTypes.UnlockShop => unlockShopData_,
            DataTypes.Enemy => enemyData_,
            DataTypes.KingReward => kingRewardData_,
            DataTypes.Town => townData_,
            DataTypes.Hat => hatData_,
            DataTypes.Chara => charaData_,
            DataTypes.Talk => talkData_,
            DataTypes.MagicShop => magicShopData_,
            DataTypes.Bullet => bulletData_,
            DataTypes.Treasure => treasureData_,
            _ => null,
        };

        /// <summary>Every record of every table to its new-game state, tables in id order.</summary>
        public void InitAllData()
        {
            // Needs GetData to know each id below num: for an unknown one it returns null, and the
            // foreach would throw. With num at 21 the last id is 20, DataTypes.Treasure. Raising
            // num without adding the case in GetData breaks this loop.
            for (int type = 0; type < num; type++)
            {
                // Ids without a row are null slots and are skipped. What is reset is up to each
                // record's NewGame: an ItemData takes its level from initLevel_ and its stock from
                // its flags, while a KingRewardData only clears recieved_.
                foreach (BaseData d in GetData(type))
                    d?.NewGame();
            }
        }

        /// <summary>Every table back to empty, as a new process finds them.</summary>
        internal void Clear()
        {
            // Array.Empty gives a zero-length array rather than null, so loops over a cleared
            // table still run, zero times. Records that other code still holds are not touched;
            // they are just no longer reachable from here. A new table needs its line here too, or
            // its old records would survive a Clear.
            questData_ = Array.Empty<QuestData>();
            tableData_ = Array.Empty<TableData>();
            buildingData_ = Array.Empty<BuildingData>();
            clothData_ = Array.Empty<ClothData>();
            equipmentData_ = Array.Empty<EquipmentData>();
            eventData_ = Array.Empty<EventData>();
            voiceData_ = Array.Empty<VoiceData>();
            eventMsgData_ = Array.Empty<EventMsgData>();
            newsData_ = Array.Empty<NewsData>();
            areaData_ = Array.Empty<AreaData>();
            manualData_ = Array.Empty<ManualData>();
            unlockShopData_ = Array.Empty<UnlockShopData>();
            enemyData_ = Array.Empty<EnemyData>();
            kingRewardData_ = Array.Empty<KingRewardData>();
            townData_ = Array.Empty<TownData>();
            hatData_ = Array.Empty<HatData>();
            charaData_ = Array.Empty<CharaData>();
            talkData_ = Array.Empty<TalkData>();
            magicShopData_ = Array.Empty<MagicShopData>();
            bulletData_ = Array.Empty<BulletData>();
            treasureData_ = Array.Empty<TreasureData>();
        }

        // Replaces table <paramref name="type"/> with the records of its lines.
        private void Install(int type, string[] lines)
        {
            // Looked up before the switch, so a type outside the range of FileNames throws here
            // and no table changes. The name is handed on to LoadData together with the lines.
            string file = DataTypes.FileNames[type];
            // There is no default case: a type that has a file name but no case would load nothing
            // and raise no error, leaving its table as it was.
            switch (type)
            {
                // LoadData finishes before the assignment happens, so if it throws, the field
                // keeps its previous array and readers never see a half-filled table. The type
                // argument picks the record class that is built, and it must match the field's
                // element type; the other cases follow the same pattern.
                case DataTypes.Quest: questData_ = LoadData<QuestData>(file, lines); break;
                case DataTypes.Table: tableData_ = LoadData<TableData>(file, lines); break;
                case DataTypes.Building: buildingData_ = LoadData<BuildingData>(file, lines); break;
                case DataTypes.Cloth: clothData_ = LoadData<ClothData>(file, lines); break;
                case DataTypes.Equipment: equipmentData_ = LoadData<EquipmentData>(file, lines); break;
                case DataTypes.Event: eventData_ = LoadData<EventData>(file, lines); break;
                case DataTypes.Voice: voiceData_ = LoadData<VoiceData>(file, lines); break;
                case DataTypes.EventMsg: eventMsgData_ = LoadData<EventMsgData>(file, lines); break;
                case DataTypes.News: newsData_ = LoadData<NewsData>(file, lines); break;
                case DataTypes.Area: areaData_ = LoadData<AreaData>(file, lines); break;
                case DataTypes.Manual: manualData_ = LoadData<ManualData>(file, lines); break;
                case DataTypes.UnlockShop: unlockShopData_ = LoadData<UnlockShopData>(file, lines); break;
                case DataTypes.Enemy: enemyData_ = LoadData<EnemyData>(file, lines); break;
                case DataTypes.KingReward: kingRewardData_ = LoadData<KingRewardData>(file, lines); break;
                case DataTypes.Town: townData_ = LoadData<TownData>(file, lines); break;
                case DataTypes.Hat: hatData_ = LoadData<HatData>(file, lines); break;
                case DataTypes.Chara: charaData_ = LoadData<CharaData>(file, lines); break;
                case DataTypes.Talk: talkData_ = LoadData<TalkData>(file, lines); break;
                case DataTypes.MagicShop: magicShopData_ = LoadData<MagicShopData>(file, lines); break;
                case DataTypes.Bullet: bulletData_ = LoadData<BulletData>(file, lines); break;
                case DataTypes.Treasure: treasureData_ = LoadData<TreasureData>(file, lines); break;
            }
        }
    }
}
