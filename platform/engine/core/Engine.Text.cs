namespace velmo.engine
{
    public sealed partial class Engine
    {
        private GuiState guiState_;

        /// <summary>The engine fonts by resource name ("Fonts/default-ja"); found once per process at start-up.</summary>
        public FontCatalog Fonts { get; private set; }

        internal GuiState GuiState => guiState_ ??= new GuiState(this);

        /// <summary>Finds the fonts before anything else starts: without any, start-up fails with what to install.</summary>
        private void InitText()
        {
            Fonts = FontCatalog.System;
            foreach (var w in Fonts.Warnings) Log.Info("Fonts: " + w);
        }

        /// <summary>One immediate-mode pass: the GUI knows its event, and a group left open does not outlive it.</summary>
        private void RunGuiPass(GuiEvent e)
        {
            var gui = GuiState;
            gui.BeginPass(e);
            try
            {
                Each("OnGUI", static (x, ev) => x.CallOnGUI(ev), e);
            }
            finally
            {
                gui.EndPass();
            }
        }
    }
}
