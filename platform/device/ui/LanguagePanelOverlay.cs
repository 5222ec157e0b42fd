using velmo.engine;

namespace velmo.device
{
    /// <summary>Shows an open language chooser over the running game and feeds it the frame's input.</summary>
    internal sealed class LanguagePanelOverlay : Behaviour
    {
        private GuiRect[] rows_;

        internal DeviceLanguagePanel Panel { get; set; }

        internal PanelPainter Painter { get; set; }

        protected override void Update()
        {
            if (Panel == null || Painter == null) return;
            Panel.Step(Engine.Input, rows_, Painter.Pointer());
        }

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint || Panel == null || Panel.Done || Painter == null) return;
            rows_ = Panel.Draw(Painter);
        }
    }
}
