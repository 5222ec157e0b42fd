namespace surface
{
    // Stands in for the game pad until the pad and the surface layout are built: its mode, hide flag, scale
    // ratio and crosshair switch, which the game view reads.
    public class GamePad
    {
        public const int MODE_FULL = 0;
        public const int MODE_PLAIN = 1;
        public const int MODE_OVERLAP = 2;

        private static GamePad instance_;

        public int mode_ = MODE_OVERLAP;
        public bool hide_;
        public float scaleRatio_ = 100;
        public bool visibleTouchRange_;

        public static GamePad GetInstance() => instance_ ??= new GamePad();
    }
}
