using System;

namespace main
{
    // Stands in for the system and game saves until the save records are built: no save can be written yet,
    // and saying so is better than a save that silently keeps nothing.
    public partial class AppData
    {
        public override void OnSaveGame(bool auto) => throw new NotSupportedException("AppData: the game record cannot be saved yet");

        public override void OnSaveSystem() => throw new NotSupportedException("AppData: the system record cannot be saved yet");
    }
}
