using System;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    /// <summary>
    /// The game's surface manager: the game view, the on-screen pad and the banner surface, in that order. It
    /// loads the view's and the pad's pictures from the layout archive at set-up, lays the surfaces out for
    /// the screen in every drawn frame, and draws the touch ripples over all of them.
    /// </summary>
    public partial class SurfaceManager : SurfaceManagerBase
    {
        /// <summary>The layout archive among the packaged files.</summary>
        public const string LAYOUT_ARCHIVE = "system.dat";

        public static SurfaceManager instance_;

        public static GameView view_;
        public static GamePad gpad_;
        public static GameBanner gban_;

        /// <summary>The orientation the layout took as upright at set-up.</summary>
        internal bool wide_;

        internal bool layoutMode_;

        /// <summary>Where the layout pass reads the screen and the device from.</summary>
        internal LayoutScreen screen_ = new LayoutScreen();

        /// <summary>Makes and registers the one manager; later calls keep it.</summary>
        public static void Setup()
        {
            if (instance_ != null) return;
            var manager = new SurfaceManager();
            instance_ = manager;
            LayoutScreen screen = manager.screen_;
            manager.wide_ = screen.IsSide() ? screen.AppWidth() < screen.AppHeight() : screen.AppWidth() > screen.AppHeight();
            Canvas.GetInstance().surfaceManager_ = manager;
            LoadPictures();
            view_ = GameView.GetInstance();
            gpad_ = GamePad.GetInstance();
            gban_ = GameBanner.GetInstance();
            manager.surfaceList_.Add(view_);
            manager.surfaceList_.Add(gpad_);
            manager.surfaceList_.Add(gban_);
        }

        // Without the archive the surfaces work all the same, only without their pictures.
        private static void LoadPictures()
        {
            JarInflater jar = null;
            try
            {
                byte[] data = Storage.Read(Storage.MEDIA_RESOURCE, 0, LAYOUT_ARCHIVE)
                    ?? throw new System.IO.FileNotFoundException("there is no packaged " + LAYOUT_ARCHIVE, LAYOUT_ARCHIVE);
                jar = new JarInflater(data);
                GameView.Load(jar);
                GamePad.Load(jar);
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SurfaceManager: the layout archive was not loaded", e);
            }
            finally
            {
                jar?.Close();
            }
        }

        public void SetLayoutMode(bool enable) => layoutMode_ = enable;

        public bool IsLayoutMode() => layoutMode_;

        /// <summary>Every surface, then the ripples over them, which age once per drawn frame.</summary>
        public override void Draw(Graphics g)
        {
            base.Draw(g);
            TouchEffectManager effects = TouchEffectManager.GetInstance();
            effects.Draw(g);
            effects.Frame();
        }

        /// <summary>The developer view of the touch areas, only while it is switched on and the view or the pad is touched.</summary>
        public override void DrawComponents(Graphics g)
        {
            GamePad pad = gpad_ ?? GamePad.GetInstance();
            if (!pad.visibleTouchRange_) return;
            if (!pad.IsTouch() && !(view_?.IsTouch() ?? false)) return;
            base.DrawComponents(g);
        }
    }
}
