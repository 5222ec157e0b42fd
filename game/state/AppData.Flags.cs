namespace main
{
    // The two flag words: the system word of the FLAG_ masks, and the game word that scripts set by bit.
    public partial class AppData
    {
        public const int FLAG_FIRST_CM = 1;
        public const int FLAG_FIRST_BOOT = 2;
        public const int FLAG_SAVE_EXIST = 4;
        public const int FLAG_OPEN_SHOP = 8;
        public const int FLAG_OPEN_WEAPON_SHOP = 16;
        public const int FLAG_OPEN_LOBI = 32;
        public const int FLAG_OPEN_RANKING = 64;
        public const int FLAG_OPEN_BONUS = 128;
        public const int FLAG_SHOW_SOFTKEY = 256;
        public const int FLAG_AREA_OPEN = 512;
        public const int FLAG_STAGE_OPEN = 1024;
        public const int FLAG_ENDING = 2048;
        public const int FLAG_GET_ORB = 4096;
        public const int FLAG_DEFEAT_VISITING = 8192;

        /// <summary>True when any bit of the mask is set in the system flag word.</summary>
        public bool FlagCheck(int bit) => (sysSave_.ints[SYSSAVEI_FLAG] & bit) != 0;

        public void FlagOn(int bit) => sysSave_.ints[SYSSAVEI_FLAG] |= bit;

        public void FlagOff(int bit) => sysSave_.ints[SYSSAVEI_FLAG] &= ~bit;

        public bool SaveDataExists() => FlagCheck(FLAG_SAVE_EXIST);

        /// <summary>True when any bit of the mask is set in the game flag word.</summary>
        public bool Check(int bit) => (save_.ints[SAVEI_FLAG] & bit) != 0;

        public void On(int bit) => save_.ints[SAVEI_FLAG] |= bit;

        public void Off(int bit) => save_.ints[SAVEI_FLAG] &= ~bit;
    }
}
