namespace main
{
    // Stands in for the single game view that every system keeps a reference to, until the view itself lands.
    public partial class GameView
    {
        private static GameView instance_;

        public static GameView GetInstance() => instance_ ??= new GameView();
    }
}
