namespace main.tests
{
    /// <summary>
    /// The game booted from the built content in a real window over a fresh data folder, in Japanese or English,
    /// with the window kit reading back what the host draws and a pad scripted through the engine: the layered
    /// game kit, booted in a window.
    /// </summary>
    internal sealed class BootWindowKit : IDisposable
    {
        private GameKit game_;

        public BootKit Kit => game_?.Boot;
        public GameWindowKit Win => game_?.Win;
        public ScriptedPad Pad => game_?.Pad;

        public void Open(string title, bool english) => game_ = GameKit.Window(title).WithPad().Booted(english);

        public void Dispose() => game_?.Dispose();
    }
}
