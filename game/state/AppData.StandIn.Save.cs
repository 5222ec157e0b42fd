using System;

namespace main
{
    // Stands in for the game save until the game record is built: it cannot be written yet, and saying so is
    // better than a save that silently keeps nothing. The four slots below are those the currencies and the
    // game flag word use.
    public partial class AppData
    {
        public const int SAVEI_FLAG = 0;
        public const int SAVEI_TICKET = 4;
        public const int SAVEL_MONEY = 0;
        public const int SAVEL_CRYSTAL = 1;

        public override void OnSaveGame(bool auto) => throw new NotSupportedException("AppData: the game record cannot be saved yet");
    }
}
