using System;
using System.Numerics;
using System.Threading;

namespace velmo.engine
{
    public sealed partial class Engine
    {
        // What a modal screen shows where there is no picture of the game behind it.
        internal static readonly EngineColor ModalBackground = new EngineColor(0.06f, 0.06f, 0.08f);

        /// <summary>
        /// Laid over the game's picture behind a modal screen, as a phone dims what is behind its dialogs: the
        /// picture stays readable as the place the player is in, and the dialog's plates stand out from it.
        /// </summary>
        public static readonly EngineColor ModalVeil = new EngineColor(0.06f, 0.06f, 0.08f, 0.6f);

        private volatile bool modal_;
        private int modalFrames_;
        // The device texture holding the picture the game showed as the modal screen opened, or 0.
        private int backdrop_;

        /// <summary>True while <see cref="RunModal"/> runs its own frames.</summary>
        public bool InModal => modal_;

        /// <summary>Frames shown by modal screens so far; another thread may read it to know the screen is up.</summary>
        public int ModalFrames => Volatile.Read(ref modalFrames_);

        /// <summary>
        /// Runs frames of a modal screen on the UI thread until <paramref name="step"/> says it is done: each frame
        /// reads the window and the input, calls <paramref name="step"/>, then shows what <paramref name="draw"/>
        /// draws (with the GUI) over the picture the game showed last, dimmed (a dark screen when the device has no
        /// picture). No behaviour runs meanwhile, as when a phone's native dialog holds the game's thread. False when
        /// the window was closed instead. Called while a frame draws, the frame drawn so far is shown first (and is
        /// the picture) and drawing goes on afterwards. A window resized meanwhile keeps the picture at its pixel
        /// size, anchored top-left, with the dark screen round it.
        /// </summary>
        public bool RunModal(Func<bool> step, Action draw)
        {
            if (step == null) throw new ArgumentNullException(nameof(step));
            if (draw == null) throw new ArgumentNullException(nameof(draw));
            if (App.MainThreadId != -1 && !App.IsMainThread) throw new InvalidOperationException("Engine.RunModal: a modal screen runs on the UI thread only");
            if (modal_) throw new InvalidOperationException("Engine.RunModal: a modal screen is open already");
            bool drawing = inFrame_;
            var gui = GuiState;
            GuiEvent outerEvent = gui.Current;
            if (drawing)
            {
                inFrame_ = false;
                ResetDrawing();
                // Read before the frame is shown: the back buffer holds what was drawn so far only until then.
                backdrop_ = Graphics.CaptureWindow(shown: false);
                Backend.EndFrame();
            }
            else
            {
                backdrop_ = Graphics.CaptureWindow(shown: true);
            }
            modal_ = true;
            try
            {
                return RunModalFrames(step, draw);
            }
            finally
            {
                modal_ = false;
                ReleaseBackdrop();
                // What was pressed to close the screen must not read as a new press afterwards.
                Input.Update(snapshot_, Screen.Height);
                if (drawing)
                {
                    Backend.BeginFrame();
                    inFrame_ = true;
                    ResetDrawing();
                    gui.BeginPass(outerEvent);
                }
            }
        }

        private bool RunModalFrames(Func<bool> step, Action draw)
        {
            while (true)
            {
                var window = Backend.QueryWindow();
                Backend.PollInput(snapshot_);
                FrameInputFilter filter = InputFilter;
                if (filter != null)
                {
                    double now = Now;
                    clockShift_ += filter(snapshot_, now) - now;
                }
                Screen.Update(window);
                Input.Update(snapshot_, Screen.Height);
                // A quit asked for meanwhile (a replay that has run out) closes the screen as the window would.
                if (window.CloseRequested || App.QuitRequested) return false;
                if (step()) return true;
                DrawModalFrame(draw);
            }
        }

        private void DrawModalFrame(Action draw)
        {
            var gui = GuiState;
            Backend.BeginFrame();
            inFrame_ = true;
            try
            {
                ResetDrawing();
                // No camera binds a target in these frames: binding the window here makes the viewport follow a
                // window resized meanwhile, so the dialog is drawn at the window's size, not stretched to the old one.
                Graphics.BindRenderTarget(0);
                Backend.Clear(ModalBackground);
                Graphics.Clear(ClearFlags.DepthStencil, ModalBackground);
                if (backdrop_ != 0) Graphics.DrawBackdrop(backdrop_, ModalVeil);
                var cur = Input.Current;
                gui.BeginPass(new GuiEvent(GuiEventType.Repaint, -1, new Vector2(cur.MouseX, cur.MouseY), Vector2.Zero));
                draw();
            }
            finally
            {
                gui.EndPass();
                inFrame_ = false;
                ResetDrawing();
                Backend.EndFrame();
                Interlocked.Increment(ref modalFrames_);
            }
        }

        private void ReleaseBackdrop()
        {
            if (backdrop_ == 0) return;
            int texture = backdrop_;
            backdrop_ = 0;
            Graphics.DestroyTexture(texture);
        }
    }
}
