using System;

namespace data
{
    // Stands in for the registry of the data tables until the game data lands: the tables the entity world
    // reads, each an array indexed by record id, filled by whoever loads them.
    public class Data
    {
        private static readonly Data instance_ = new Data();

        internal CharaData[] charaData_ = Array.Empty<CharaData>();
        internal EquipmentData[] equipmentData_ = Array.Empty<EquipmentData>();
        internal HatData[] hatData_ = Array.Empty<HatData>();
        internal ClothData[] clothData_ = Array.Empty<ClothData>();
        internal EnemyData[] enemyData_ = Array.Empty<EnemyData>();
        internal BulletData[] bulletData_ = Array.Empty<BulletData>();
        internal TreasureData[] treasureData_ = Array.Empty<TreasureData>();

        public static Data GetInstance() => instance_;

        public static Data instance => instance_;

        public static CharaData[] charaData => instance_.charaData_;

        public static EquipmentData[] equipmentData => instance_.equipmentData_;

        public static HatData[] hatData => instance_.hatData_;

        public static ClothData[] clothData => instance_.clothData_;

        public static EnemyData[] enemyData => instance_.enemyData_;

        public static BulletData[] bulletData => instance_.bulletData_;

        public static TreasureData[] treasureData => instance_.treasureData_;
    }
}
