using System;

namespace main
{
    // Stands in for the game save until the game record is built: it cannot be written yet, and saying so is
    // better than a save that silently keeps nothing. The slots below are those the currencies, the game flag
    // word, the event scripts and the shops use.
    public partial class AppData
    {
        public const int SAVEI_FLAG = 0;
        public const int SAVEI_TICKET = 4;
        public const int SAVEI_RIDE_TALK_CHARA = 5;
        public const int SAVEI_TALK_CHARA = 7;
        public const int SAVEI_TOWN_CAPACITY = 19;
        public const int SAVEI_LOCK_MAGIC = 20;
        public const int SAVEI_LOCK_WEAPON = 21;
        public const int SAVEI_LOCK_CLOTHE = 22;
        public const int SAVEI_LOCK_HAT = 23;
        public const int SAVEI_LOCK_BAR = 24;
        public const int SAVEI_LOCK_CRYSTAL = 25;
        public const int SAVEI_LOCK_GOLD = 26;
        public const int SAVEI_LOCK_UNLOCK = 27;
        public const int SAVEI_BUY_CRYSTAL_COUNT = 28;
        public const int SAVEL_MONEY = 0;
        public const int SAVEL_CRYSTAL = 1;
        public const int SAVES_NAME = 0;

        public override void OnSaveGame(bool auto) => throw new NotSupportedException("AppData: the game record cannot be saved yet");
    }
}
