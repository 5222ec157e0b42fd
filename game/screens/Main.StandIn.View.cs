using System;
using surface;
using velmo.surface;
using velmo.ui;

namespace main
{
    // Stands in for the game's surface layout until it lands: when nothing else has laid out the screen, the
    // game view alone is placed in the window, the design view scaled to fit with its aspect kept.
    public partial class Main
    {
        private sealed class ViewOnly : SurfaceManagerBase
        {
            private readonly GameView view_;

            public ViewOnly(GameView view)
            {
                view_ = view;
                surfaceList_.Add(view);
            }

            public override void AdjustSurfaceLayout()
            {
                var (x, y, w, h) = FitView(velmo.native.VelmoPlugin.GetAppWidth(), velmo.native.VelmoPlugin.GetAppHeight());
                view_.SetLocation(x, y);
                view_.SetSize(w, h);
                view_.SetScaleRatio(w * 100f / VIEW_WIDTH);
            }
        }

        private static void SetUpView(Canvas canvas)
        {
            if (canvas.GetSurfaceManager() != null) return;
            canvas.SetSurfaceManager(new ViewOnly(GameView.GetInstance()));
        }

        /// <summary>The largest rectangle of the design view's aspect that fits the window, centred; at least one pixel.</summary>
        public static (int X, int Y, int Width, int Height) FitView(int width, int height)
        {
            double scale = Math.Min(width / (double)VIEW_WIDTH, height / (double)VIEW_HEIGHT);
            int w = Math.Max(1, (int)Math.Round(VIEW_WIDTH * scale));
            int h = Math.Max(1, (int)Math.Round(VIEW_HEIGHT * scale));
            return ((width - w) / 2, (height - h) / 2, w, h);
        }
    }
}
