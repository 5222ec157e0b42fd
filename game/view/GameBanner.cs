using System;
using System.Text;
using java.lang;
using java.util;
using main;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace surface
{
    /// <summary>
    /// The banner band below the game view. It shows the house banners of the packaged "banner.dat", another one
    /// every 20 s while the banner view has not started, and none once an advertisement has loaded into it; the
    /// view is asked to start 10 s after the band first showed. A click on banners 2 to 4 opens the site. Its
    /// times are the engine's clock.
    /// </summary>
    public class GameBanner : SurfaceBase
    {
        public const string ARCHIVE = "banner.dat";
        public const string FRIEND_TEXT = "friend_banner.txt";
        public static readonly string[] FILENAMES = { "park_banner_00.png", "park_banner_01.png", "park_banner_02.png", "park_banner_03.png", "park_banner_04.png" };

        /// <summary>The advertisement is started once the band has shown this long.</summary>
        public const long ADMOB_START_MS = 9999;

        /// <summary>A house banner stays this long before another is chosen.</summary>
        public const long ROTATION_MS = 20000;

        /// <summary>
        /// How often the banner view is asked whether it has started and whether an advertisement has loaded:
        /// each question crosses to the platform's side and allocates there, and a banner that shows a second
        /// late loses nothing.
        /// </summary>
        public const long ADMOB_POLL_MS = 1000;

        // Drawn a touch dimmer than itself; brightened while pressed.
        private const int DIM_SOURCE = 240, DIM_DEST = 15;

        private static GameBanner instance_;
        internal static Image image_;

        /// <summary>The packaged archive; tests put in their own.</summary>
        internal static Func<byte[]> archive_ = () => Storage.Read(Storage.MEDIA_RESOURCE, 0, ARCHIVE);

        internal IApplication app_;
        internal Canvas canvas_;
        internal TouchEffectManager effMan_;
        internal JRandom random_;
        internal int current_ = -1;
        internal long currentBeginTime_;
        internal long showBeginTime_;
        internal bool useAdmob_ = true;
        internal string friendBanner_;

        // The view this band asked to start (once: a new view is asked anew), the view last asked about, and its
        // answers then.
        private AdMobView startAskedView_;
        private AdMobView askedView_;
        private bool adStarted_;
        private bool adLoaded_;
        private long adAskedTime_;

        // The candidates of one choice, kept so that a choice allocates nothing.
        private readonly int[] candidates_ = new int[5];

        private GameBanner()
        {
            app_ = IApplication.instance_;
            canvas_ = Canvas.GetInstance();
            effMan_ = TouchEffectManager.GetInstance();
            random_ = new JRandom();
            showBeginTime_ = EngineTime.Millis();
        }

        public static GameBanner GetInstance() => instance_ ??= new GameBanner();

        /// <summary>Unloads the band's picture and forgets the band; the next <see cref="GetInstance"/> makes a new one.</summary>
        internal static void Drop()
        {
            instance_?.Unload();
            instance_ = null;
        }

        public override bool IsGameSurface() => false;

        public override void RotateClear()
        {
        }

        /// <summary>False below the screen's bottom, and while an advertisement has loaded into the banner view.</summary>
        public bool Visible()
        {
            int bottom = app_?.GetHeight() ?? VelmoPlugin.GetAppHeight();
            if (GetY() >= bottom) return false;
            AdMobView view = canvas_.GetAdMobView();
            if (view == null) return true;
            Ask(view, false);
            return !adLoaded_;
        }

        // Whether the view has started and has loaded, asked at most once a poll unless told to ask now.
        private void Ask(AdMobView view, bool now)
        {
            long time = EngineTime.Millis();
            if (!now && ReferenceEquals(view, askedView_) && time - adAskedTime_ < ADMOB_POLL_MS && time >= adAskedTime_) return;
            askedView_ = view;
            adAskedTime_ = time;
            adStarted_ = view.IsStart();
            adLoaded_ = view.IsLoad();
        }

        public override void Draw(Graphics g)
        {
            if (canvas_.surfaceManager_?.CheckRotatingBuffer() ?? false) return;
            if (!Visible())
            {
                if (image_ != null) Unload();
                return;
            }
            long now = EngineTime.Millis();
            AdMobView view = canvas_.GetAdMobView();
            if (view != null) Ask(view, false);
            bool started = view != null && adStarted_;
            if (view != null && !started && useAdmob_ && !ReferenceEquals(view, startAskedView_) && now - showBeginTime_ > ADMOB_START_MS)
            {
                view.Start();
                startAskedView_ = view;
                Ask(view, true);
                started = adStarted_;
            }
            // A view that was asked but never started (the desktop has no advertisements) leaves the rotation on.
            if (!started && (image_ == null || now - currentBeginTime_ > ROTATION_MS)) Load();
            g.FillRect(GetX(), GetY(), GetWidth(), GetHeight(), Graphics.BLACK);
            if (image_ != null) DrawPicture(g);
        }

        // Scaled to the band's height and centred across it.
        private void DrawPicture(Graphics g)
        {
            float scale = (float)GetHeight() / image_.GetHeight();
            float w = image_.GetWidth() * scale, h = GetHeight();
            float left = (GetWidth() - w) * 0.5f, top = GetY();
            if (CheckFirstTouch(0)) g.DrawScaledImage(image_, left, top, w, h, 0, 0, image_.GetWidth(), image_.GetHeight());
            else
            {
                g.SetRenderMode(Graphics.OP_ADD, DIM_SOURCE, DIM_DEST);
                g.DrawScaledImage(image_, left, top, w, h, 0, 0, image_.GetWidth(), image_.GetHeight());
                g.SetRenderMode();
            }
            AddTouchComponent(0, (int)(left - GetX()), (int)(top - GetY()), (int)w, (int)h, current_, null);
        }

        /// <summary>
        /// Chooses another house banner: entry 0 while none is shown, later any other entry the archive holds
        /// (entry 1 not while the boot or the title is open). A failure leaves none, so the next frame tries again.
        /// </summary>
        public void Load()
        {
            JarInflater jar = null;
            try
            {
                byte[] data = archive_() ?? throw new System.IO.FileNotFoundException("there is no packaged " + ARCHIVE, ARCHIVE);
                jar = new JarInflater(data);
                friendBanner_ = Encoding.UTF8.GetString(jar.GetData(FRIEND_TEXT) ?? throw new System.IO.FileNotFoundException(ARCHIVE + " holds no " + FRIEND_TEXT, FRIEND_TEXT));
                int n = Candidates(jar);
                Unload();
                if (n == 0) return;
                int pick = candidates_[System.Math.Abs(random_.NextInt() % n)];
                image_ = Image.Load(jar.GetData(FILENAMES[pick]));
                current_ = pick;
                currentBeginTime_ = EngineTime.Millis();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Unload();
                if (Config.PRINT) Log.Info("GameBanner: no house banner", e);
            }
            finally
            {
                jar?.Close();
            }
        }

        private int Candidates(JarInflater jar)
        {
            int n = 0;
            bool opening = OpeningScreenShown();
            for (int i = 0; i < FILENAMES.Length; i++)
            {
                if (image_ == null && i != 0) continue;
                if (i == current_ || jar.GetSize(FILENAMES[i]) == -1) continue;
                if (i == 1 && opening) continue;
                candidates_[n++] = i;
            }
            return n;
        }

        // The boot or the title on the stack: the town's own banner does not fit there.
        private static bool OpeningScreenShown()
        {
            AppData app = AppData.apdat_;
            if (app == null) return false;
            form.FormManager forms = form.FormManager.GetInstance();
            return (app.frmBoot_ != null && forms.GetFormIndex(app.frmBoot_) >= 0) || (app.frmTitle_ != null && forms.GetFormIndex(app.frmTitle_) >= 0);
        }

        public void Unload()
        {
            image_?.Dispose();
            image_ = null;
            current_ = -1;
        }

        public override void OnTouchEvent(TouchEvent evt)
        {
            if (evt.type != TouchEvent.TYPE_CLICK || evt.component == null) return;
            switch (evt.component.value)
            {
                case 2:
                case 3:
                case 4:
                    form.SubForm.OpenPage(Config.URL_SITE, form.FormManager.GetInstance());
                    break;
            }
        }
    }
}
