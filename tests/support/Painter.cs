using System;

namespace velmo.engine.tests
{
    /// <summary>Runs what it is given once, in the repaint pass of the next frame, and keeps what it threw.</summary>
    public sealed class Painter : Behaviour
    {
        public Action Paint;
        public Exception Error;

        protected override void OnGUI(GuiEvent e)
        {
            if (e.Type != GuiEventType.Repaint || Paint == null) return;
            try
            {
                Paint();
            }
            catch (Exception x)
            {
                Error = x;
            }
            Paint = null;
        }
    }
}
