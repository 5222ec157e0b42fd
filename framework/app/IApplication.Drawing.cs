using System;
using java.lang;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui
{
    // The drawing pass: the splash or the game, the built-in boxes, and the idle work of the fast loader.
    public abstract partial class IApplication
    {
        /// <summary>True while the drawing pass runs.</summary>
        internal bool rendering_;

        /// <summary>The font of the engine's GUI skin when the first drawing pass ran; the built-in GUI boxes draw with it.</summary>
        internal static EngineFont initFont_;

        internal long renderBeginTime_;
        internal long renderTime_;

        /// <summary>The pause between two drains of the fast-loading idle work.</summary>
        internal Action idleSleep_ = () => JThread.Sleep(1);

        protected sealed override void OnPreRender()
        {
            renderBeginTime_ = NowMillis();
        }

        protected sealed override void OnGUI(GuiEvent e)
        {
            try
            {
                DrawingPass(e);
            }
            catch (Exception ex) when (!(ex is ThreadAbortSignal))
            {
                Log.Info(ex.ToString(), null);
                throw;
            }
        }

        private void DrawingPass(GuiEvent e)
        {
            if (initFont_ == null) initFont_ = Gui.Skin.Font;

            if (bootError_ != null)
            {
                DrawBootError(bootError_);
                return;
            }

            if (TerminateCheck(false)) return;
            if (!ResolutionSettled()) return;

            rendering_ = true;
            try
            {
                if (splash_ == null) ExecuteUIMethods();
                if (IsEndGUI() && !TakeInputEvent(e)) return;
                DrawFrame();
            }
            finally
            {
                rendering_ = false;
            }

            if (Config.GUI_INPUTPANEL) DrawGUI();

            renderTime_ = NowMillis() - renderBeginTime_;

            LogDrawStatistics();

            if (Config.FAST_LOADER) FastLoaderIdleWork();
        }

        // With no GUI box open, the canvas sees the event's input; true when it is a repaint to draw.
        private bool TakeInputEvent(GuiEvent e)
        {
            Canvas canvas = Canvas.GetInstance();
            if (canvas.touchCancel_ && Engine.Input.TouchCount == 0) canvas.touchCancel_ = false;
            if (e != null && e.IsMouse) canvas.OnInputUpdate();
            return e != null && e.Type == GuiEventType.Repaint && !termination_;
        }

        // The splash or the game draws; a failure is shown as an error and empties the form stack, unless the host is ending.
        private void DrawFrame()
        {
            try
            {
                Profiler.BeginSample("OnDraw");
                try
                {
                    if (commonFramesUpdate_) Seb.ThisFrameRenderAnimation();
                    Seb.ResetThisFrameRender();
                    Graphics.InitGUIGroup();
                    if (splash_ != null) DrawSplash();
                    else OnDraw();
                }
                finally
                {
                    Profiler.EndSample();
                }
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception ex)
            {
                if (!termination_)
                {
                    Error(ex);
                    GetFormManager()?.RemoveAllForms();
                }
                else
                {
                    Log.Info("IApplication: drawing failed while terminating: " + ex, null);
                }
            }
            finally
            {
                Graphics.EndGUIGroup();
            }
        }

        private static void DrawSplash()
        {
            try
            {
                splash_.Draw();
                if (splash_ != null && splash_.IsDisposed) splash_ = null;
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                // A failing logo is only dropped: the game goes on without it.
                Log.Info("IApplication: the start-up logo failed and is dropped: " + e, null);
                splash_ = null;
            }
        }

        /// <summary>The fast-loading idle work: what is left of the frame's time budget runs work queued by loader threads.</summary>
        private void FastLoaderIdleWork()
        {
            int fps = GetFormManager()?.GetTargetFps() ?? 0;
            // Without a target frame rate there is no budget to spend.
            if (fps <= 0) return;
            long budget = (long)(1000f / fps);
            long half = budget / 2;
            if (NowMillis() - measureCPUTime_ >= budget) return;
            long t = NowMillis();
            while (!termination_)
            {
                long now = NowMillis();
                if (now - measureCPUTime_ >= budget || now - t >= half) break;
                idleSleep_();
                int ran = ExecuteUIMethods();
                if (ran > 0) t = NowMillis();
                // A clock that stands still across the pause (a headless engine's manual clock) cannot
                // measure the budget: stop rather than spin.
                else if (NowMillis() == now) break;
            }
        }
    }
}
