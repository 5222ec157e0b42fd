namespace velmo.engine
{
    public sealed partial class Engine
    {
        private GuiState guiState_;

        /// <summary>The engine fonts by resource name ("Fonts/default-ja"); found once per process at start-up.</summary>
        public FontCatalog Fonts { get; private set; }

        internal GuiState GuiState => guiState_ ??= new GuiState(this);

        /// <summary>Text's pages shrunk back to what the screen now shows; the old device textures go before the next frame draws.</summary>
        internal void CompactText() => guiState_?.CompactGlyphs();

        /// <summary>
        /// Takes the fonts found while the window opened: without any, start-up fails with what to install, and
        /// the window it opened is closed first.
        /// </summary>
        private void InitText(System.Threading.Tasks.Task<FontCatalog> fonts)
        {
            try
            {
                Fonts = fonts.GetAwaiter().GetResult();
            }
            catch
            {
                Backend.Dispose();
                throw;
            }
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
