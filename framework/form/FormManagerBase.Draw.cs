/*
 * Runs the drawing half of a frame. OnDraw prepares the canvas and the surfaces, Paint lets them
 * draw between BeginPaint and EndPaint, and the game surface comes back through Draw, which shows
 * either the loading display or the forms from the bottom up. DrawForms narrows the range of
 * forms, IsSelected decides on each one and DrawForm calls it with touch registration set to suit.
 * The flags drawall_, drawskip_ and surfaceChanged_ carry requests from other calls into a frame
 * and are cleared once used.
 */
using System;
using System.Runtime.CompilerServices;
using java.lang;
using velmo.component;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    // The drawing frame: the surfaces paint, and the game surface draws the forms bottom-up through Draw(g).
    public partial class FormManagerBase
    {
        // Made at the first draw: a font binds to the engine's fonts.
        protected Font fontBuf_;

        /// <summary>The drawing frame; afterwards the top form waits for its next update.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public virtual void OnDraw()
        {
            if (formStack_.Size() == 0) return;
            Canvas canvas = Canvas.GetInstance();
            // The labels are blanked while an asynchronous load runs, as Draw then shows the
            // loading display in place of the forms.
            if (asyncThread_ != null) canvas.SetSoftLabel("", "", null, null);
            PreDraw();
            CountDrawing();
            SurfaceManagerBase surfaces = canvas.surfaceManager_;
            if (surfaces != null)
            {
                // Touch components are cleared on a skipped frame too; only layout and painting
                // are left out.
                surfaces.ClearTouchComponent();
                if (!drawskip_) surfaces.DoAdjustSurfaceLayout();
            }
            if (!drawskip_) Paint(canvas, surfaces);
            FormBase top = GetTopForm();
            // This happens after a skipped drawing as well. A form still in INIT or already in
            // FINISH keeps its mode.
            if (top != null && top.IsAlive()) top.formProcMode_ = MODE_PREUPDATE;
            // Cleared before Drawn, so a DrawSkip call made inside Drawn holds for the next frame,
            // while one made in PreDraw holds for this one.
            drawskip_ = false;
            Drawn();
            SettleAfterChange();
            // A record archive lives for one drawn frame, so a rewritten record is read afresh in the next; the
            // packaged store's read-only records stay open while their pictures go on decoding.
            ResourceManager.EndFrameJarCache();
            EndIfTerminating(IApplication.instance_);
        }

        private static void CountDrawing()
        {
            if (Config.COUNT_ENABLE)
            {
                Config.drawImageCount_ = 0;
                Config.drawStringCount_ = 0;
                Config.drawShapeCount_ = 0;
                Config.drawImageArea_ = 0;
                Config.drawSourceImageArea_ = 0;
            }
            // Adding in long avoids an overflow; the count runs up to int.MaxValue - 1 and then
            // starts again at 0.
            Config.checkCount_ = (int)((Config.checkCount_ + 1L) % int.MaxValue);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Paint(Canvas canvas, SurfaceManagerBase surfaces)
        {
            Graphics g = canvas.BeginPaint();
            // Without a graphics object nothing was begun, so EndPaint is not called, and
            // surfaceChanged_ stays set for a later frame.
            if (g == null) return;
            try
            {
                canvas.ResetJoystickButtonDraw();
                if (surfaceChanged_)
                {
                    drawall_ = true;
                    surfaceChanged_ = false;
                }
                if (Config.APPLI_TYPE == Config.APPLITYPE_STEAM) DrawDesktopBackdrop(g);
                Joystick.UpdateOnceButtons();
                if (surfaces != null)
                {
                    // Touch registration spans the surfaces and the print form; the surfaces' own
                    // components are drawn after it ends, and the ad, pad and touch overlays come
                    // later still so that they lie on top.
                    surfaces.BeginTouchRegist(g);
                    surfaces.Draw(g);
                }
                if (printForm_ != null) DrawPrintForm(g);
                if (surfaces != null)
                {
                    surfaces.EndTouchRegist(g);
                    surfaces.DrawComponents(g);
                }
                InterstitialAd.DrawLoading(g);
                canvas.DrawJoystickButtons(g);
                canvas.DrawTouchEffect(g);
                if (surfaces != null && Profiler.Visible) DrawProfiler(g, surfaces);
            }
            finally
            {
                canvas.EndPaint();
            }
            Image.UnuseExpirationImages();
        }

        // The desktop-store build shows the framework's backdrop around the game's area.
        private static void DrawDesktopBackdrop(Graphics g)
        {
            // The resource is tested first, so SteamBg is not read while the framework pack is
            // absent.
            Seb backdrop = R.Library.Velmolib.resource == null ? null : R.Library.Velmolib.SteamBg;
            Engine engine = Engine.Current;
            if (backdrop == null || engine == null) return;
            backdrop.DrawRect(g, 0, 0, engine.Screen.Width, engine.Screen.Height, 0, Seb.WrapModes.Repeat, Seb.WrapModes.Repeat);
        }

        private static void DrawProfiler(Graphics g, SurfaceManagerBase surfaces)
        {
            if (surfaces.GetSurfaceList().Size() == 0) return;
            SurfaceBase s = surfaces.GetSurfaceList().ElementAt(0);
            Profiler.Draw(g, s.GetX(), s.GetY(), s.GetWidth(), s.GetHeight());
        }

        /// <summary>Draws the forms into <paramref name="g"/>; a failing form is logged and the forms above it are not drawn.</summary>
        public void Draw(Graphics g)
        {
            try
            {
                if (asyncThread_ != null)
                {
                    DrawLoadingDisplay(g);
                    return;
                }
                DrawForms(g);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("FormManagerBase.Draw: " + e, null);
            }
            finally
            {
                // A request to draw all forms lasts for one call, even if that call failed or
                // showed only the loading display.
                drawall_ = false;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawForms(Graphics g)
        {
            int lowest = 0;
            int highest = formStack_.Size() - 1;
            if (Config.FRAMEWORK)
            {
                // In framework mode a drawall_ request is dropped, so covered forms are still left
                // out.
                drawall_ = false;
                // Searches from the top for the first living form that fills the screen and hides
                // what is below. With a menu and a game that both fill it and a small dialog on
                // top, drawing starts at the game, index 1. If none matches, it starts at 0.
                for (int i = highest; i >= 0; i--)
                {
                    FormBase f = formStack_.ElementAt(i);
                    if (f.IsFilledScreen && f.IsAlive() && !f.IsShowLowerForm)
                    {
                        lowest = i;
                        break;
                    }
                }
                // Forms above the one being waited for are not drawn; if that form is not on the
                // stack, the top stays the upper end.
                int wait = IsWait() ? formStack_.IndexOf(waitForm_) : -1;
                if (wait >= 0) highest = wait;
            }
            fontBuf_ = g.GetFont(fontBuf_ ?? new Font());
            // The size is read again on each pass because a form may shrink the stack while it
            // draws.
            for (int i = lowest; i <= highest && i < formStack_.Size(); i++)
            {
                FormBase f = formStack_.ElementAt(i);
                if (IsSelected(f, i, highest)) DrawForm(g, f, i < highest);
            }
            DrawFloatingComponents(g);
        }

        /// <summary>
        /// Draws the floating components of every form on the stack, including forms that DrawForms
        /// left out, so they lie above all forms. During a wait they are drawn without registering
        /// touches.
        /// </summary>
        private void DrawFloatingComponents(Graphics g)
        {
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            bool saved = surface?.RegistTouchSwitch ?? false;
            bool off = surface != null && IsWait();
            if (off) surface.RegistTouchSwitch = false;
            try
            {
                // The copy made by ToArray lets a component change its form's list while it draws.
                for (int i = 0; i < formStack_.Size(); i++)
                    foreach (UIComponent c in formStack_.ElementAt(i).Components.ToArray())
                        if (c.DisplayMode == UIComponent.DisplayModes.Float) c.Draw(g);
            }
            finally
            {
                if (off) surface.RegistTouchSwitch = saved;
            }
        }

        /// <summary>
        /// Below the highest form, a form shows if all the forms over it up to highest let lower
        /// ones through. With highest at 2, form 0 needs that from both 1 and 2; if either refuses,
        /// it is still drawn when it fills the screen, or outside framework mode when it is a main
        /// window.
        /// </summary>
        private bool IsSelected(FormBase form, int index, int highest)
        {
            if (drawall_ || index == highest) return true;
            bool shown = true;
            for (int j = index + 1; j <= highest && shown; j++) shown = formStack_.ElementAt(j).IsShowLowerForm;
            if (shown) return true;
            return Config.FRAMEWORK ? form.IsFilledScreen : form.CheckMainWindow();
        }

        private void DrawForm(Graphics g, FormBase form, bool covered)
        {
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            bool saved = surface?.RegistTouchSwitch ?? false;
            // A covered form registers no touches unless the surface allows it for that form;
            // during a wait no form does. The former switch is put back in the finally block, also
            // when the form throws or is not alive.
            bool off = IsWait() || (covered && surface != null && !surface.CanForceRegistTouch(form));
            if (surface != null && off) surface.RegistTouchSwitch = false;
            currentForm_ = form;
            try
            {
                if (!form.IsAlive()) return;
                // Read once, so that the begin and end calls stay paired even if the setting
                // changes while the form draws.
                bool batched = SurfaceManagerBase.AutoGLRender;
                g.SetFont(fontBuf_);
                if (batched) g.BeginGLRender(true);
                try
                {
                    DoMethod(form, CallMethodType.Draw, g);
                }
                finally
                {
                    if (batched) g.EndGLRender(false);
                }
            }
            finally
            {
                currentForm_ = null;
                if (surface != null && off) surface.RegistTouchSwitch = saved;
            }
        }

        /// <summary>Draws the print form at the origin with the clip cleared; its failure is dropped.</summary>
        public void DrawPrintForm(Graphics g)
        {
            try
            {
                g.PushOrigin();
                try
                {
                    g.SetOrigin(0, 0);
                    g.ClearClip();
                    DoMethod(printForm_, CallMethodType.Draw, g);
                }
                finally
                {
                    g.PopOrigin();
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
            }
        }

        private void DrawLoadingDisplay(Graphics g)
        {
            long now = clock_();
            // A begin time of 0 counts as not started and becomes the current time, so the first
            // delta is 0 and not the whole clock value.
            if (asyncBeginTime_ == 0) asyncBeginTime_ = now;
            long delta = now - asyncBeginTime_;
            if (asyncMethod_ != null)
            {
                // A custom loading method replaces the whole display, black background included.
                asyncMethod_(g, delta);
                return;
            }
            SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
            int w = surface?.GetGameWidth() ?? IApplication.instance_?.GetWidth() ?? 0;
            int h = surface?.GetGameHeight() ?? IApplication.instance_?.GetHeight() ?? 0;
            g.SetColor(0, 0, 0);
            g.FillRect(0, 0, w, h);
            DrawLoadingText(g, "Loading", w, h);
        }

        // The framework pack's spinner is drawn small, turning 30 degrees every 100 ms since the loading began.
        private const float LOADING_SPINNER_SCALE = 0.13f;

        private void DrawLoadingText(Graphics g, string text, int w, int h)
        {
            g.PushFont(8);
            try
            {
                // Measured after the font is pushed, as the width depends on it. With w 480 and t
                // 60 the text spans 416 to 476, and the spinner sits over its middle at 446.
                int t = g.StringWidth(text);
                DrawLoadingSpinner(g, w - t / 2 - 4, h - 20);
                g.SetColor(255, 255, 255);
                g.DrawString(text, w - t - 4, h - 4, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_BOTTOM);
            }
            finally
            {
                g.PopFont();
            }
        }

        private void DrawLoadingSpinner(Graphics g, int x, int y)
        {
            ResourceManager pack = IApplication.instance_?.GetResource();
            if (pack == null) return;
            // Subtracting the low 32 bits unchecked gives the right difference even where the int
            // value wraps.
            int elapsed = unchecked((int)clock_() - (int)asyncBeginTime_);
            g.PushMatrix(Matrix.ScaleTemporary(LOADING_SPINNER_SCALE, LOADING_SPINNER_SCALE, 0, 0));
            // Integer division makes the turn jump in steps: 350 ms gives step 3 and 90 degrees,
            // 1250 ms gives step 12, which wraps to 0. A full turn takes 1.2 seconds.
            g.PushMatrix(Matrix.RotateTemporary(elapsed / 100 % 12 * 30, 0, 0));
            try
            {
                pack.DrawSeb(g, x, y, R.Library.Velmolib.CONNECTING_ANIM);
            }
            finally
            {
                g.PopMatrix();
                g.PopMatrix();
            }
        }

        /// <summary>The loading display for callers that draw it themselves, over a screen of the given colour and opacity.</summary>
        public void DrawLoading(Graphics g, int screenAlpha, int screenColor, string text)
        {
            g.PushOrigin();
            try
            {
                g.SetOrigin(0, 0);
                if (asyncMethod_ != null)
                {
                    // A custom loading method takes over here too, and the given text, colour and
                    // opacity are then ignored.
                    asyncMethod_(g, clock_() - asyncBeginTime_);
                    return;
                }
                SurfaceBase surface = SurfaceManagerBase.CurrentSurface;
                int w = surface?.GetGameWidth() ?? IApplication.instance_?.GetWidth() ?? 0;
                int h = surface?.GetGameHeight() ?? IApplication.instance_?.GetHeight() ?? 0;
                if (screenAlpha > 0)
                {
                    // The two factors add up to 255: an opacity of 128 weighs the colour by 128
                    // and the screen by 127. At 255 the fill needs no blending, and at 0 or below
                    // there is none. The mode is reset before the text, which would otherwise be
                    // blended as well.
                    if (screenAlpha < 255) g.SetRenderMode(Graphics.OP_ADD, screenAlpha, 255 - screenAlpha);
                    g.SetColor(screenColor);
                    g.FillRect(0, 0, w, h);
                    g.SetRenderMode();
                }
                DrawLoadingText(g, text, w, h);
            }
            finally
            {
                g.PopOrigin();
            }
        }

        /// <summary>
        /// Lifts the cover test in IsSelected for the next Draw call, outside framework mode only.
        /// </summary>
        public void DrawAllForms() => drawall_ = true;

        /// <summary>
        /// The flush argument has no effect; both overloads only set the flag.
        /// </summary>
        public void DrawAllForms(bool flush) => drawall_ = true;

        /// <summary>
        /// Holds for one OnDraw with a form on the stack; an empty stack returns early and leaves
        /// the request pending.
        /// </summary>
        public void DrawSkip() => drawskip_ = true;

        public bool IsDrawSkip() => drawskip_;

        /// <summary>
        /// The next Paint that gets a graphics object turns this into a request to draw all forms.
        /// </summary>
        public void SurfaceChanged() => surfaceChanged_ = true;

        /// <summary>
        /// Called before the drawing counters are reset and the surfaces laid out, on skipped
        /// frames too.
        /// </summary>
        public virtual void PreDraw() { }

        /// <summary>
        /// Called on skipped frames too, when the top form is already back in PREUPDATE and
        /// IsDrawSkip answers false again.
        /// </summary>
        public virtual void Drawn() { }
    }
}
