using velmo.engine;

namespace velmo.device
{
    /// <summary>Shows an open text-entry panel over the running game and feeds it the frame's input.</summary>
    internal sealed class TextEntryOverlay : Behaviour
    {
        private GuiRect[] buttons_;

        internal DeviceTextEntry Entry { get; set; }

        internal PanelPainter Painter { get; set; }

        protected override void Update()
        {
            if (Entry == null || Painter == null) return;
            Entry.Step(Engine.Input, buttons_, Painter.Pointer());
        }

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint || Entry == null || Entry.Done || Painter == null) return;
            buttons_ = Entry.Draw(Painter);
        }
    }
}
