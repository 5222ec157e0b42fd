/*
 * Lays out and draws one frame of the pad, and registers the touch areas in the same pass, so a
 * key's picture and its area come from the same numbers. Draw sets up and restores the font and
 * render state; DrawFrame measures the gaps around the view, paints the strips in pixels, then
 * switches to pad units and hands over to the method of the current mode_. Those methods place
 * their keys through AddTouch. A pad unit is a pixel * 100 / scaleRatio_: at a ratio of 200, a pad
 * 640 pixels wide is 320 units wide.
 */
using System;
using System.Runtime.CompilerServices;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace surface
{
    // One drawn frame of the pad: the strips above and below the view, then the keys of the current mode.
    public partial class GamePad
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Draw(Graphics g)
        {
            // The font stack keeps its saved fonts: a frame makes no copy of its own.
            g.PushFont();
            // The finally block undoes these settings even when drawing throws, so no font,
            // localize setting or render rectangle is left over for what is drawn next.
            Font.PushLocalizeSetting(false);
            try
            {
                g.SetRenderRect(x_, y_, width_, height_);
                g.Scale(100);
                g.SetFont(font_);
                DrawFrame(g);
            }
            finally
            {
                g.Scale(100);
                g.ClearRenderRect();
                Font.PopLocalizeSetting();
                g.PopFont();
            }
        }

        /// <summary>
        /// The strips are drawn before Scale(scaleRatio_), in pixels, and the keys after it, in pad
        /// units. c is the gap from the view's bottom to the pad's bottom in pixels and cs the same
        /// gap in pad units: c = 320 at a ratio of 200 gives cs = 160.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawFrame(Graphics g)
        {
            bool fits = FullPadFits();
            bool web = IsWebLabel(canvas_.GetSoftLabelL());
            int gameW = (int)(width_ * 100 / scaleRatio_), gameH = (int)(height_ * 100 / scaleRatio_);
            SurfaceBase view = SurfaceManager.view_ ?? GameView.GetInstance();
            DrawTopStrip(g, view.GetY() - y_);
            int c = y_ + height_ - (view.GetY() + view.GetHeight());
            DrawBottomStrip(g, c);
            g.Scale(scaleRatio_);
            int cs = (int)(c * 100 / scaleRatio_);
            if (mode_ == MODE_FULL) DrawFull(g, gameH, cs, web, fits);
            else if (mode_ == MODE_PLAIN) DrawPlain(g, gameW, gameH, cs, web, fits);
            else if (mode_ == MODE_OVERLAP) DrawOverlap(g, gameW, gameH);
        }

        // Whether the full pad has room below the view; without a banner it always has.
        private bool FullPadFits()
        {
            if (!Config.ADMOB_ENABLE) return true;
            // What the banner and a game screen 240 units high leave over. With both ratios at 200
            // the screen takes 480 pixels and the full pad needs 320, so a canvas of 900 with a
            // banner of 100 just fits.
            int free = canvas_.GetHeight() - SurfaceManager.BannerHeight() - (int)(IApplication.GetScaleRatio(false) * 240 / 100);
            return free >= scaleRatio_ * SIZE_FULL / 100;
        }

        internal static bool IsWebLabel(string label)
        {
            if (label == null) return false;
            foreach (string name in WEB_NAMES)
                if (string.Equals(label, name, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }

        // The strip above the view, stretched when the gap is taller than its picture.
        private void DrawTopStrip(Graphics g, int d)
        {
            if (d < 1) return;
            // A gap under 50 pixels keeps the picture's height and moves it up, so its lower edge
            // still meets the view: d = 30 draws from -20 to 30.
            if (d >= 50) DrawScaledImage(g, 0, 0, width_, d, TEX_BG_HIDE2_TOP);
            else DrawScaledImage(g, 0, d - 50, width_, 50, TEX_BG_HIDE2_TOP);
        }

        /// <summary>
        /// The plain strip starts one pixel above the view's bottom edge and is at least 91 pixels
        /// high: with c = 60 it runs from height_ - 61 to 30 pixels past the pad's end.
        /// MODE_OVERLAP draws none.
        /// </summary>
        private void DrawBottomStrip(Graphics g, int c)
        {
            if (mode_ == MODE_FULL) DrawScaledImage(g, 0, height_ - c - 0.5f, width_, c, TEX_BG_SHOW);
            else if (mode_ == MODE_PLAIN && c >= 1) DrawScaledImage(g, 0, height_ - c - 1, width_, c >= 90 ? c + 1 : 91, TEX_BG_HIDE2_BOTTOM);
        }

        private bool DebugRowAllowed() => Config.DEBUG && !hideDebugButton_ && !(Forms?.IsCapturing ?? false);

        // The left key is the web key when its label names the site.
        private void AddSoftKeys(Graphics g, float leftX, float rightX, float y, bool web)
        {
            // Both ids send KEY_SOFT1. The web key needs no test for an empty label, because web
            // is true only for a label found in WEB_NAMES.
            if (web) AddTouch(g, leftX, y, ID_WEB, Canvas.KEY_SOFT1, true);
            else AddTouch(g, leftX, y, ID_SOFT1, Canvas.KEY_SOFT1, !string.IsNullOrEmpty(canvas_.GetSoftLabelL()));
            AddTouch(g, rightX, y, ID_SOFT2, Canvas.KEY_SOFT2, !string.IsNullOrEmpty(canvas_.GetSoftLabelR()));
        }

        // Soft keys 3 and 4 share the middle: both in the inner quarters, or one of them in the centre.
        private void AddMiddleSoftKeys(Graphics g, int gameW, float y) => AddMiddleSoftKeys(g, 0, gameW, y);

        private void AddMiddleSoftKeys(Graphics g, int x0, int gameW, float y)
        {
            // Null and empty differ here: a null label gives up the key's place, an empty one
            // keeps the place but disables the key. With s3 empty and s4 set, the fourth key stays
            // in its own quarter; with s3 null it moves to the centre as ID_SOFTM and still sends
            // KEY_SOFT4.
            string s3 = canvas_.GetSoftLabel(Canvas.SOFT_KEY_3), s4 = canvas_.GetSoftLabel(Canvas.SOFT_KEY_4);
            if (s3 != null && s4 != null)
            {
                AddTouch(g, x0 + GetDivisionArea(5, gameW - 5, 0, 1, 4)[2] - 36, y, ID_SOFT3, Canvas.KEY_SOFT3, s3.Length > 0);
                AddTouch(g, x0 + GetDivisionArea(5, gameW - 5, 0, 2, 4)[2] - 36, y, ID_SOFT4, Canvas.KEY_SOFT4, s4.Length > 0);
            }
            else if (s3 != null || s4 != null)
            {
                string label = s3 ?? s4;
                AddTouch(g, x0 + gameW / 2 - 36, y, ID_SOFTM, s3 != null ? Canvas.KEY_SOFT3 : Canvas.KEY_SOFT4, label.Length > 0);
            }
        }

        private void AddLegalNotice(Graphics g, bool web)
        {
            if (web) DrawImage(g, 15, 48, velmo.util.Language.Japanese() ? TEX_COPYLIGHT : TEX_COPYLIGHT_EN);
        }

        private void DrawFull(Graphics g, int gameH, int cs, bool web, bool fits)
        {
            // The origin moves to the view's bottom edge, so y = 0 is where the view ends and y =
            // cs is the pad's end; a key at cs - 28 hangs from the bottom whatever the gap.
            g.PushOrigin(0, gameH - cs, false);
            try
            {
                AddTouch(g, 104, 0, ID_UP, Canvas.KEY_UP);
                AddTouch(g, 106, 107, ID_DOWN, Canvas.KEY_DOWN);
                AddTouch(g, 79, 27, ID_LEFT, Canvas.KEY_LEFT);
                AddTouch(g, 186, 25, ID_RIGHT, Canvas.KEY_RIGHT);
                AddTouch(g, 121, 41, ID_SELECT, Canvas.KEY_SELECT);
                bool debug = DebugRowAllowed();
                AddTouch(g, 5, 80, ID_DEBUG, Canvas.KEY_0, debug);
                AddTouch(g, 243, 110, ID_SKIP, Canvas.KEY_4, debug);
                AddTouch(g, 243, 90, ID_DIALOG, Canvas.KEY_6, debug && !Config.PTW);
                AddTouch(g, 243, 64, ID_HITTEST, 0, debug && !Config.PTW);
                AddSoftKeys(g, 5, 243, 7, web);
                AddLegalNotice(g, web);
                DrawWatch(g, 320, 143);
                DrawBattery(g, 292, 142);
                AddTouch(g, 5, cs - 28, ID_PAD_OFF, 0, fits);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        private void DrawPlain(Graphics g, int gameW, int gameH, int cs, bool web, bool fits)
        {
            int r = Config.DEBUG ? 4 : 7;
            g.PushOrigin(0, gameH - cs, false);
            try
            {
                AddSoftKeys(g, 5, 243, r, web);
                AddLegalNotice(g, web);
                AddMiddleSoftKeys(g, gameW, r);
                // At most one of three things is added here. While hide_ is set, a bare ID_HIDE
                // area is registered and nothing drawn. Without Config.DEBUG the ID_PAD_ON key
                // appears if the full pad has room; a debug build gets the option row, whose
                // second page carries ID_PAD_ON.
                if (hide_) AddTouchComponent(ID_HIDE, 0, gameH - 30, width_, 35, 0, null);
                else if (fits && !Config.DEBUG && PadRoomBelowView()) AddTouch(g, 122, cs - 28, ID_PAD_ON, 0);
                else if (DebugRowAllowed()) AddOptionRow(g, gameW, 7, cs - 21, optionPage_ == 0 ? OPTION_PAGE0 : optionPage_ == 1 ? OPTION_PAGE1 : OPTION_OTHER);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        /// <summary>
        /// Unlike FullPadFits, this uses the view's own scale ratio and still measures when
        /// Config.ADMOB_ENABLE is off, with the banner as 0. With both ratios at 200 and no banner,
        /// a canvas needs 800 pixels: 800 - 480 = 320.
        /// </summary>
        private bool PadRoomBelowView()
        {
            SurfaceBase view = SurfaceManager.view_ ?? GameView.GetInstance();
            int banner = Config.ADMOB_ENABLE ? SurfaceManager.BannerHeight() : 0;
            return canvas_.GetHeight() - view.GetScaleRatio() * 240 / 100 - banner >= scaleRatio_ * SIZE_FULL / 100;
        }

        // The corner keys stand in the corners of the game's frame, not of the window: a window wider or taller
        // than the frame would put them in the bars beside it, away from the screen they belong to.
        private void DrawOverlap(Graphics g, int gameW, int gameH)
        {
            // The positions are stored before the flag is tested, so they follow the view even
            // while the soft keys are not shown. A frame of 320 by 240 units in the pad's top left
            // corner gives soft1X_ = -1, softY_ = 201 and soft2X_ = 249.
            var (left, right, bottom) = ViewSpan(gameW, gameH);
            soft1X_ = left - 1;
            softY_ = bottom - SIZE_SOFT_KEY_HEIGHT + 7;
            soft2X_ = right - SIZE_SOFT_KEY_WITDH + 14;
            if (App != null && App.FlagCheck(main.AppData.FLAG_SHOW_SOFTKEY))
            {
                AddSoftKeys(g, soft1X_, soft2X_, softY_, IsWebLabel(canvas_.GetSoftLabelL()));
                AddMiddleSoftKeys(g, left, right - left, softY_);
            }
            if (hide_) AddTouchComponent(ID_HIDE, 0, 0, width_, 35, 0, null);
            else if (DebugRowAllowed()) AddOptionRow(g, gameW, 8, 0, OPTION_TOP);
        }

        internal int soft1X_, soft2X_, softY_;

        // The game view's left, right and bottom in pad units; the whole pad while no view is laid out.
        private (int Left, int Right, int Bottom) ViewSpan(int gameW, int gameH)
        {
            SurfaceBase view = SurfaceManager.view_ ?? GameView.GetInstance();
            if (view == null || view.GetWidth() <= 0 || view.GetHeight() <= 0) return (0, gameW, gameH);
            // Offsets are taken from the pad's corner before scaling: a view 100 pixels right of
            // x_ and 640 wide, at a ratio of 200, spans 50 to 370. The result is then cut to the
            // pad's own edges.
            int left = (int)((view.GetX() - x_) * 100 / scaleRatio_), top = (int)((view.GetY() - y_) * 100 / scaleRatio_);
            int right = left + (int)(view.GetWidth() * 100 / scaleRatio_), bottom = top + (int)(view.GetHeight() * 100 / scaleRatio_);
            return (System.Math.Max(0, left), System.Math.Min(gameW, right), System.Math.Min(gameH, bottom));
        }

        // The option rows: one key id per place, -1 for an empty place.
        private static readonly int[] OPTION_PAGE0 = { ID_OPTION, ID_HITTEST, ID_LAYOUT, ID_DEBUG, ID_SKIP, ID_SLOW, ID_HIDE };
        private static readonly int[] OPTION_PAGE1 = { ID_OPTION, ID_CAPTCHA, ID_PAUSE, -1, ID_SKIP, -1, ID_PAD_ON };
        private static readonly int[] OPTION_OTHER = { ID_OPTION };
        /// <summary>
        /// The first place is empty, so this row has no ID_OPTION key and does not depend on
        /// optionPage_.
        /// </summary>
        private static readonly int[] OPTION_TOP = { -1, ID_INFO, ID_HITTEST, ID_DEBUG, ID_SKIP, ID_CAPTCHA, ID_HIDE };

        private void AddOptionRow(Graphics g, int gameW, int cells, float y, int[] places)
        {
            for (int place = 0; place < places.Length; place++)
            {
                int id = places[place];
                if (id == -1) continue;
                float[] cell = GetDivisionArea(3, gameW - 3, 0, place, cells);
                // A small plate is 38 units wide: the first place stands at its cell's left edge,
                // the fourth ends at its cell's right edge, and the others are centred by half the
                // width, 19.
                float x = place == 0 ? cell[0] : place == 3 ? cell[1] - 38 : cell[2] - 19;
                AddTouch(g, x, y, id, OptionValue(id));
            }
        }

        /// <summary>
        /// The codes for ID_DEBUG and ID_SKIP repeat those in DrawFull; change both together, or
        /// the key sends different values in different modes.
        /// </summary>
        private static int OptionValue(int id) =>
            id == ID_DEBUG ? Canvas.KEY_0 : id == ID_SKIP ? Canvas.KEY_4 : id == ID_SLOW ? Canvas.KEY_ASTERISK : 0;
    }
}
