using velmo.surface;
using velmo.ui;

namespace surface
{
    // Stands in for the banner surface until the online features are built: a surface the layout places
    // below the view, which draws nothing and takes no touch.
    public class GameBanner : SurfaceBase
    {
        private static GameBanner instance_;

        public static GameBanner GetInstance() => instance_ ??= new GameBanner();

        public override void OnTouchEvent(TouchEvent evt)
        {
        }

        public override void Draw(Graphics g)
        {
        }

        public override bool IsGameSurface() => false;

        public override void RotateClear()
        {
        }
    }
}
