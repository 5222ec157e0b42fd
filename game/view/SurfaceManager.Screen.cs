using java.lang;
using velmo.native;
using velmo.ui;

namespace surface
{
    // The screen and the device as the layout pass sees them; tests put other sizes in its place.
    public partial class SurfaceManager
    {
        internal class LayoutScreen
        {
            private static IApplication App => IApplication.instance_;

            public virtual bool IsSide() => App?.IsSide() ?? false;

            public virtual int AppWidth() => App?.GetWidth() ?? VelmoPlugin.GetAppWidth();

            public virtual int AppHeight() => App?.GetHeight() ?? VelmoPlugin.GetAppHeight();

            public virtual int CanvasWidth() => Canvas.GetInstance().GetWidth2();

            public virtual int CanvasHeight() => Canvas.GetInstance().GetHeight2();

            /// <summary>The view's scale ratio; with <paramref name="auto"/> the automatic one, whatever is fixed.</summary>
            public virtual float ScaleRatio(bool auto) => IApplication.GetScaleRatio(auto);

            /// <summary>The design viewport's height; the game's 280 without a host.</summary>
            public virtual int ViewportHeight() => App?.GetViewport()[1] ?? 280;

            /// <summary>The banner's height while a banner view exists; a screen without one (the desktop) keeps no room.</summary>
            public virtual int AdHeight() => BannerHeight();

            // The device's release does not change while the program runs; the layout asks every frame.
            private string releaseNumber_;

            public virtual string ReleaseNumber() => releaseNumber_ ??= VelmoPlugin.GetReleaseNumber();

            public virtual bool IsFullscreen() => Canvas.GetInstance().IsFullscreen();

            public virtual void Fullscreen(bool enable) => Canvas.GetInstance().Fullscreen(enable);

            public virtual void Sleep(long ms) => JThread.Sleep(ms);

            /// <summary>Asks the bridge for the status bar once, as the canvas keeps it; the pass uses neither answer.</summary>
            public virtual void AskStatusBar()
            {
                Canvas canvas = Canvas.GetInstance();
                if (!canvas.IsGetStatusBarHeight()) canvas.GetStatusBarHeight();
                if (!canvas.IsGetStatusBarPosition()) canvas.GetStatusBarPosition();
            }

            public virtual void UpdateAdMobView() => Canvas.GetInstance().UpdateAdMobView();

            public virtual int FormsNum() => form.FormManager.GetInstance().GetFormsNum();

            public virtual bool Paused() => form.FormManager.GetInstance().IsPause();
        }
    }
}
