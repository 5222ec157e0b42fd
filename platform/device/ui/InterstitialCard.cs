using System;
using velmo.engine;

namespace velmo.device
{
    /// <summary>
    /// The card the desktop shows where a phone would show a full-screen advertisement: it says that this edition
    /// shows none, and goes after a few seconds, or at once on a click or a confirm or back key (<see cref="PanelKeys"/>).
    /// </summary>
    internal sealed class InterstitialCard : Behaviour
    {
        /// <summary>About as long as a short advertisement, and long enough to read the card.</summary>
        internal const double SECONDS = 3.0;

        private static readonly EngineColor Backdrop = EngineColor.FromBytes(24, 20, 40);
        private static readonly EngineColor Bar = EngineColor.FromBytes(48, 181, 236);

        private PanelPainter painter_;
        private double until_;
        private Action closed_;
        private string title_, message_, skip_;

        internal void Begin(bool japanese, Action closed)
        {
            until_ = Engine.App.TimeSinceStart + SECONDS;
            closed_ = closed;
            title_ = japanese ? "広告" : "Advertisement";
            message_ = japanese ? "パソコン版に広告はありません。" : "No ads in the desktop edition.";
            skip_ = japanese ? "クリックで閉じる" : "Click to close";
        }

        protected override void Update()
        {
            if (closed_ == null) return;
            Input input = Engine.Input;
            bool skipped = input.GetMouseButtonUp(0) || PanelKeys.Confirm(input) || PanelKeys.Back(input);
            if (!skipped && Engine.App.TimeSinceStart < until_) return;
            Action closed = closed_;
            closed_ = null;
            closed();
        }

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint || closed_ == null) return;
            painter_ ??= new PanelPainter(Engine);
            PanelPainter p = painter_;
            int s = p.Scale;
            p.Fill(0, 0, p.ScreenW, p.ScreenH, Backdrop);
            int w = PanelPainter.BOX_W;
            var lines = p.Wrap(message_, w - 2 * PanelPainter.PAD);
            int h = PanelPainter.TITLE_H + PanelPainter.PAD * 3 + (lines.Count + 1) * p.LineH + 4;
            var (x, y) = p.Box(w, h);
            p.TitleBarAt(x, y, w, title_);
            int top = y + (PanelPainter.TITLE_H + PanelPainter.PAD) * s;
            foreach (string line in lines)
            {
                p.Text(x, top, w, p.LineH, line, PanelPainter.Ink, true);
                top += p.LineH * s;
            }
            top += PanelPainter.PAD * s;
            p.Text(x, top, w, p.LineH, skip_, PanelPainter.Ink, true);
            double left = Math.Clamp((until_ - Engine.App.TimeSinceStart) / SECONDS, 0, 1);
            p.Fill(x, y + (h - 4) * s, (int)(w * s * left), 4 * s, Bar);
        }
    }
}
