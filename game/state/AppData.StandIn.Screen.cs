namespace main
{
    // Stands in for the game-state members the form base reads until the game state has them: the game-speed
    // slot of the game save, and whether the screen may turn to landscape (never, until the layout knows).
    public partial class AppData
    {
        public const int SAVEI_GAME_SPEED = 3;

        public static bool EnableLandSpace() => false;
    }
}
