using System;
using System.Runtime.CompilerServices;
using velmo.io;
using velmo.native;
using velmo.ui;

namespace surface
{
    // The layout pass: the view is the game's 240 pixels wide at its scale and as tall as the screen allows,
    // resting on the bottom; the pad covers the screen over it; the banner lies below. A desktop window may have
    // any shape: one too short for the game's design height scales the view down to fit it and centres it
    // between bars, so every screen keeps the layout it was drawn for instead of widening into a landscape.
    public partial class SurfaceManager
    {
        /// <summary>Releases from this one on keep their system bars; older ones get full screen.</summary>
        public const int FULLSCREEN_BELOW_RELEASE = 1000;

        /// <summary>The height of the banner on show, 0 while there is no banner view.</summary>
        public static int BannerHeight() => Canvas.GetInstance().GetAdMobView() == null ? 0 : AdMobView.GetAdHeight();

        /// <summary>The banner is wanted on a portrait canvas; in developer builds not while the pad is hidden or the stack paused.</summary>
        public void UpdateAdMobView()
        {
            bool wanted = screen_.CanvasHeight() > screen_.CanvasWidth();
            if (Config.DEBUG && ((gpad_?.hide_ ?? false) || screen_.Paused())) wanted = false;
            Config.ADMOB_ENABLE = wanted;
            screen_.UpdateAdMobView();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void AdjustSurfaceLayout()
        {
            if (screen_.FormsNum() == 0 || view_ == null || gpad_ == null) return;
            int h0 = gpad_.GetHeight();
            UpdateAdMobView();
            screen_.AskStatusBar();

            int aw = screen_.AppWidth(), ah = screen_.AppHeight();
            bool side = screen_.IsSide();
            bool crosswise = (wide_ == side && aw > ah) || (wide_ != side && aw < ah);
            int lh = crosswise ? aw : ah, lw = crosswise ? ah : aw;
            int ad = screen_.AdHeight();
            bool bannerRoom = (lh > lw || Config.AD_SIZE == 4) && Config.ADMOB_ENABLE;
            if (bannerRoom) lh -= ad;

            gpad_.SetScaleRatio(screen_.ScaleRatio(true) * 240 / 100 * 100 / 320);
            int viewW0 = view_.GetWidth(), viewH0 = view_.GetHeight(), padW0 = gpad_.GetWidth(), padH0 = gpad_.GetHeight();
            gpad_.SetMode(GamePad.MODE_OVERLAP);
            SwitchFullscreen(h0);

            int cw = screen_.CanvasWidth(), ch = screen_.CanvasHeight();
            if ((lh > lw || Config.AD_SIZE == 4) && Config.ADMOB_ENABLE) ch -= ad;
            float viewRatio = FittingRatio(ch);
            view_.SetScaleRatio(viewRatio);
            int s = (int)(viewRatio * 240 / 100 + 0.01f);
            PlaceView(s, cw, ch, viewRatio);
            gpad_.SetSize(cw, ch);
            gpad_.SetLocation((cw - gpad_.GetWidth()) / 2, 0);
            if (view_.GetY() < 0) view_.SetY(0);

            TouchEffectManager effects = TouchEffectManager.GetInstance();
            if (gpad_.GetWidth() != padW0 || gpad_.GetHeight() != padH0) effects.RemoveSurface(gpad_);
            if (view_.GetWidth() != viewW0 || view_.GetHeight() != viewH0) effects.RemoveSurface(view_);
            if (gban_ != null)
            {
                gban_.SetLocation(0, ch);
                gban_.SetSize(lw, ad);
            }
        }

        /// <summary>
        /// The screen's ratio, lowered where the area is too short to hold the game's design height at it; a lowered
        /// ratio makes the view a whole number of pixels that is exactly the game's 240 across.
        /// </summary>
        private float FittingRatio(int ch)
        {
            float ratio = screen_.ScaleRatio(false);
            int design = screen_.ViewportHeight();
            if (design <= 0 || ch <= 0 || ch * 100f / design >= ratio) return ratio;
            return Math.Max(1, ch * 240 / design) * 100f / 240;
        }

        private void PlaceView(int s, int cw, int ch, float viewRatio)
        {
            int limit = layoutMode_ ? (int)(viewRatio * screen_.ViewportHeight() / 100 + 0.01f) : 0;
            int available = ch;
            int height = available > limit && limit > 0 ? limit : available;
            view_.SetSize(s, height);
            view_.SetLocation((cw - s) / 2, available - height);
        }

        // The first pass gives the screen a moment to settle after the switch.
        private void SwitchFullscreen(int h0)
        {
            bool wanted = ReleaseValue(screen_.ReleaseNumber()) < FULLSCREEN_BELOW_RELEASE;
            if (screen_.IsFullscreen() == wanted) return;
            screen_.Fullscreen(wanted);
            if (h0 != 0) return;
            try
            {
                screen_.Sleep(100);
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                // Only a pause; the layout goes on either way.
            }
        }

        /// <summary>"major.minor.patch" as major x 100 + minor x 10 + patch; missing or unreadable parts count 0.</summary>
        public static int ReleaseValue(string release)
        {
            // Read in place: the layout asks for it every frame.
            ReadOnlySpan<char> rest = release ?? "";
            int r = 0;
            for (int i = 0; i < RELEASE_WEIGHTS.Length && !rest.IsEmpty; i++)
            {
                int dot = rest.IndexOf('.');
                ReadOnlySpan<char> part = dot < 0 ? rest : rest[..dot];
                if (int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v)) r += v * RELEASE_WEIGHTS[i];
                if (dot < 0) break;
                rest = rest[(dot + 1)..];
            }
            return r;
        }

        private static readonly int[] RELEASE_WEIGHTS = { 100, 10, 1 };
    }
}
