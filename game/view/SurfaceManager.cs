using main;

namespace surface
{
    // Stands in for the game's surface manager until the surface layout is built: the one manager and the
    // game view it holds, without registering or laying out any surface.
    public class SurfaceManager
    {
        public static SurfaceManager instance_;

        public GameView view_;

        /// <summary>Makes the one manager; later calls keep it.</summary>
        public static void Setup()
        {
            if (instance_ != null) return;
            instance_ = new SurfaceManager { view_ = GameView.GetInstance() };
        }
    }
}
