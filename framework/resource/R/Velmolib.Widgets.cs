/*
 * Draws the shared widgets from the loaded pack and, for the policy buttons, registers the touch
 * areas that open their web pages. Callers invoke these methods on each draw; the spinner and the
 * autosave mark keep their animation position in static fields between draws, so all callers share
 * one phase. Without the pack the widgets draw nothing, though DrawButtons can still report its
 * button to the current form. Matrices and fonts pushed here are popped in finally blocks, so a
 * failing draw does not leave them on the context.
 */
using System;
using java.lang;
using velmo.form;
using velmo.graph;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace R.Library
{
    // The shared widgets drawn from the pack: spinner, autosave mark, pad glyphs, "new" mark, touch ripple and
    // the two policy buttons.
    public static partial class Velmolib
    {
        // The spinner turns one step of 30 degrees per 100 ms and starts upright after 10 s without drawing.
        private const int CONNECTING_STEP_MS = 100;
        private const int CONNECTING_RESTART_MS = 10000;
        private const int PRIVACY_TOUCH_VALUE = 310;
        private const int CURRENCY_TOUCH_VALUE = 561;
        /// <summary>
        /// Added on every side: a 100 x 20 button takes touches over 120 x 40.
        /// </summary>
        private const int POLICY_TOUCH_MARGIN = 10;

        /// <summary>The spinner at the centre of the current surface.</summary>
        public static void DrawConnectingAnim(Graphics g, bool bg)
        {
            // The size comes from the current surface, else from the application, else it is 0 and
            // the spinner lands at (0, 0).
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            int w = surface?.GetGameWidth() ?? IApplication.instance_?.GetWidth() ?? 0;
            int h = surface?.GetGameHeight() ?? IApplication.instance_?.GetHeight() ?? 0;
            DrawConnectingAnim(g, w / 2, h / 2, bg);
        }

        /// <summary>The spinner at (x, y), with its backdrop first when <paramref name="bg"/> is set.</summary>
        public static void DrawConnectingAnim(Graphics g, int x, int y, bool bg)
        {
            if (resource == null) return;
            long now = EngineTime.Millis();
            if (now - lastConnectingTime_ > CONNECTING_RESTART_MS)
            {
                lastConnectingTime_ = now;
                connectingFrame_ = 0;
            }
            else
            {
                // Only whole steps are consumed. 250 ms after the last step k is 2, the frame
                // advances by 2 and the stored time by 200 ms, so the other 50 ms count towards
                // the next draw. Several draws within one step therefore don't speed the spinner
                // up.
                long k = (now - lastConnectingTime_) / CONNECTING_STEP_MS;
                connectingFrame_ += (int)k;
                lastConnectingTime_ += k * CONNECTING_STEP_MS;
            }
            if (bg) ConnectingBg.Draw(g, x, y);
            // Twelve steps make a full turn: frame 13 gives 390 % 360 = 30 degrees.
            g.PushMatrix(Matrix.RotateTemporary(connectingFrame_ * 30 % 360, 0, 0));
            try
            {
                ConnectingAnim.Draw(g, x, y, 0, -1);
            }
            finally
            {
                g.PopMatrix();
            }
        }

        public static void SetAutoSavePosition(int x, int y)
        {
            autosaveX_ = x;
            autosaveY_ = y;
        }

        /// <summary>The autosave mark at its position: an optional dimmed square, the half-size spinner and the label.</summary>
        public static void DrawAutoSaveAnim(Graphics g, bool bg, bool scaling)
        {
            if (resource == null) return;
            // The scale ratio is a percentage: 150 gives 1.5.
            float s = scaling ? IApplication.GetScaleRatio() / 100f : 1f;
            g.PushMatrix(Matrix.ScaleTemporary(s, s, 0, 0));
            try
            {
                // Advances once per call and not by the clock, unlike the connecting spinner, so
                // its speed follows the draw rate.
                autosaveFrame_ = (autosaveFrame_ + 1) % 12;
                if (bg)
                {
                    g.SetColor(0, 0, 0, 128);
                    // Starts 30 left of the mark and is 61 wide, which centres it: for an x of 100
                    // at scale 1 it covers 70 to 131.
                    g.FillRect(s * (autosaveX_ - 30), s * autosaveY_, 61, 61);
                }
                g.PushMatrix(Matrix.ScaleTemporary(0.5f, 0.5f, 0, 0));
                g.PushMatrix(Matrix.RotateTemporary(autosaveFrame_ * 30 % 360, 0, 0));
                try
                {
                    ConnectingAnim.Draw(g, s * autosaveX_, s * (autosaveY_ + 37), 0, -1);
                }
                finally
                {
                    // Two pops for the half-size and rotation matrices, so that the label below is
                    // drawn under the outer scale alone.
                    g.PopMatrix();
                    g.PopMatrix();
                }
                AutoSave.Draw(g, s * autosaveX_, s * autosaveY_, 0, -1);
            }
            finally
            {
                g.PopMatrix();
            }
        }

        public static void DrawButtons(Graphics g, float x, float y, int buttonFrame, int layer, bool autoKeyReverse) =>
            DrawButtons(g, x, y, buttonFrame, layer, autoKeyReverse, false);

        /// <summary>The glyph of pad button <paramref name="buttonFrame"/> in the canvas's pad layout; then the current form is told the button.</summary>
        public static void DrawButtons(Graphics g, float x, float y, int buttonFrame, int layer, bool autoKeyReverse, bool force)
        {
            // On Steam without a controller this returns before the form is told anything; button
            // 7 and force bypass the check.
            if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM && buttonFrame != 7 && !SteamInputManager.HasController() && !force) return;
            Canvas canvas = Canvas.GetInstance(false);
            int frame = buttonFrame;
            if (autoKeyReverse && canvas != null)
            {
                // Replaces B and A by the keys the canvas uses for cancel and OK. The else
                // matters: a B that has just become A must not be mapped a second time.
                if (frame == Canvas.JOYSTICK_INDEX_B) frame = canvas.GetJoystickKeyCancel();
                else if (frame == Canvas.JOYSTICK_INDEX_A) frame = canvas.GetJoystickKeyOK();
            }
            // On layer 1 the left-stick directions show the d-pad glyphs instead. Adding the
            // distance between the two blocks keeps the position within the block, so both must
            // list their directions in the same order.
            if (layer == 1 && frame >= Canvas.JOYSTICK_INDEX_StickLLeft && frame <= Canvas.JOYSTICK_INDEX_StickLDown)
                frame += Canvas.JOYSTICK_INDEX_DpadN - Canvas.JOYSTICK_INDEX_StickLLeft;
            // Stays null without the pack, without a canvas or for another pad type, and then no
            // glyph is drawn.
            Seb glyphs = resource == null || canvas == null ? null : canvas.GetJoystickButtonType() switch
            {
                Canvas.JOYSTICK_BUTTON_SWITCH => ButtonsSwitch,
                Canvas.JOYSTICK_BUTTON_PS4 => ButtonsPs4,
                Canvas.JOYSTICK_BUTTON_XBOX => ButtonsXbox,
                _ => null,
            };
            glyphs?.Draw(g, x, y, frame, 0);
            // Passes the button after the remapping above, even when no glyph was drawn.
            if (AutoCancelJoystick) FormManagerBase.GetInstance()?.GetCurrentForm()?.SetAutoCancelJoystick(frame);
        }

        /// <summary>The "new" mark at frame <paramref name="frame"/> of its 16, scaled about the context's origin when the scale is not 1.</summary>
        public static void DrawNewText(Graphics g, float x, float y, int frame, float scale)
        {
            if (resource == null) return;
            // Wraps a running counter: 17 shows frame 1.
            frame %= 16;
            if (scale == 1f)
            {
                NewText.Draw(g, x, y, frame, -1);
                return;
            }
            g.PushMatrix(Matrix.ScaleTemporary(scale, scale, 0, 0));
            try
            {
                NewText.Draw(g, x, y, frame, -1);
            }
            finally
            {
                g.PopMatrix();
            }
        }

        /// <summary>
        /// One frame of the touch ripple centred on (x, y): it grows from 1 to 1.5 times its scaled size while its
        /// added strength falls from 255 to 0 over <paramref name="maxFrame"/> (at least 1).
        /// </summary>
        public static void DrawTouchEffect(Graphics g, float x, float y, int frame, int maxFrame)
        {
            // Keeps the easing length from being zero or negative.
            maxFrame = Math.Max(1, maxFrame);
            int a = Graph.Easing(255, 0, maxFrame, frame, 0);
            if (a <= 0) return;
            Image[] images = resource?.img;
            if (images == null || images.Length <= IMG_TOUCH_EFFECT || images[IMG_TOUCH_EFFECT] == null) return;
            // The side in pixels: a scale ratio of 200 at growth 1.5 gives 2 * 80 * 1.5 = 240.
            // Half of it is subtracted below to centre the picture on (x, y).
            float d = IApplication.GetScaleRatio() / 100f * TOUCH_EFFECT_SIZE * Graph.Easing(1f, 1.5f, maxFrame, frame, 0f);
            g.SetRenderMode(Graphics.OP_ADD, a, 255 - a);
            try
            {
                g.DrawScaledImage(images[IMG_TOUCH_EFFECT], x - d / 2f, y - d / 2f, d, d, 0, 0, TOUCH_EFFECT_SIZE, TOUCH_EFFECT_SIZE);
            }
            finally
            {
                // Sets plain replacement and not the mode found on entry, so a caller using
                // another mode must set it again afterwards.
                g.SetRenderMode(Graphics.OP_REPL, 255, 0);
            }
        }

        /// <summary>
        /// Uses touch id 3.
        /// </summary>
        public static void DrawPrivacyPolicy(Graphics g, int x, int y, int anchor) => DrawPrivacyPolicy(g, x, y, 3, anchor);

        /// <summary>The privacy-policy button; a release on it opens the privacy-policy page.</summary>
        public static void DrawPrivacyPolicy(Graphics g, int x, int y, int touchId, int anchor)
        {
            if (resource == null) return;
            Seb button = PrivacyPolicy;
            velmo.type.Rect r = button.GetBRect();
            // Turns the anchored point into the top-left corner, used for both the drawing and the
            // touch area.
            int[] p = Graphics.GetAnchorPosition(x, y, r.Width, r.Height, anchor);
            int px = p[0], py = p[1];
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            int frame = surface != null && surface.CheckTouch(touchId, PRIVACY_TOUCH_VALUE) ? 1 : 0;
            button.Draw(g, px, py, frame, -1);
            RegisterPolicyTouch(g, surface, touchId, px, py, r.Width, r.Height, PRIVACY_TOUCH_VALUE, PrivacyPolicyPage());
        }

        public static void DrawCurrencyPolicy(Graphics g, int x, int y, int style, int anchor) => DrawCurrencyPolicy(g, x, y, style, 3, anchor);

        /// <summary>The payment-law notice button, drawn only in the editor, in debug builds, or on the iPhone build in Japanese.</summary>
        public static void DrawCurrencyPolicy(Graphics g, int x, int y, int style, int touchId, int anchor)
        {
            // When this fails, no touch area is registered either.
            if (!(Config.ENGINE_EDITOR || Config.DEBUG || (Config.APPLI_TYPE == Config.APPLITYPE_IPHONE && Language.Japanese()))) return;
            if (resource == null) return;
            Seb button = CurrencyPolicy;
            // Each style owns two frames, normal then touched: style 1 uses frames 2 and 3.
            velmo.type.Rect r = button.GetBRect(style * 2);
            int[] p = Graphics.GetAnchorPosition(x, y, r.Width, r.Height, anchor);
            int px = p[0], py = p[1], w = r.Width, h = r.Height;
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            bool touched = surface != null && surface.CheckTouch(touchId, CURRENCY_TOUCH_VALUE);
            button.Draw(g, px, py, style * 2 + (touched ? 1 : 0), -1);
            g.SetColor(0, 0, 0);
            g.PushFont(style != 0 ? 5 : 8);
            try
            {
                if (style != 0)
                {
                    // Other styles split the text over two lines around the middle: with py 0 and
                    // a height of 20 they sit at y 7 and 15.
                    g.DrawString("資金決済法に", px + 4, py + h / 2 - 3, Graphics.ANCHOR_MIDDLE);
                    g.DrawString("基づく表示", px + 4, py + h / 2 + 5, Graphics.ANCHOR_MIDDLE);
                }
                else
                {
                    g.DrawString("資金決済法に基づく表示", px + w / 2, py + h / 2 + 1, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
                }
            }
            finally
            {
                g.PopFont();
            }
            RegisterPolicyTouch(g, surface, touchId, px, py, w, h, CURRENCY_TOUCH_VALUE, CurrencyPolicyPage());
        }

        /// <summary>
        /// Shared by both policy buttons. Without a surface the button is still drawn but takes no
        /// touches.
        /// </summary>
        private static void RegisterPolicyTouch(Graphics g, SurfaceBase surface, int touchId, int px, int py, int w, int h, int value, string page)
        {
            if (surface == null) return;
            TouchOption option = TouchOption.Create(TouchOption.FLAG_SAME_ID).OnTouchEvent(e =>
            {
                // Acts on release only; a null page makes the release do nothing.
                if (e.type == TouchEvent.TYPE_UP && page != null) Canvas.OpenBrowser(page);
            });
            // The button position is relative to the context's origin, so the origin is added.
            // With px 50, an origin of 20 and a width of 100, the area starts at 60 and is 120
            // wide.
            surface.AddTouchComponent(touchId, px + g.GetOriginX() - POLICY_TOUCH_MARGIN, py + g.GetOriginY() - POLICY_TOUCH_MARGIN,
                w + 2 * POLICY_TOUCH_MARGIN, h + 2 * POLICY_TOUCH_MARGIN, value, option);
        }

        // Without a configured site the page has no address and the button opens nothing.
        internal static string PrivacyPolicyPage() =>
            string.IsNullOrEmpty(Config.PRIVACY_POLICY_HOST) ? null : Config.PRIVACY_POLICY_HOST + "/priv.html?pid=" + Config.PID;

        /// <summary>
        /// Null without a host; otherwise a PID of 42 gives a path ending in
        /// app_gm42_settlement.html.
        /// </summary>
        internal static string CurrencyPolicyPage() =>
            string.IsNullOrEmpty(Config.SETTLEMENT_HOST) ? null : Config.SETTLEMENT_HOST + "/iphone/settlement/app_gm" + Config.PID + "_settlement.html";
    }
}
