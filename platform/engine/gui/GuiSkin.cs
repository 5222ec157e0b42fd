namespace velmo.engine
{
    /// <summary>The GUI's shared look: the font of labels whose style names none.</summary>
    public sealed class GuiSkin
    {
        internal GuiSkin(EngineFont font)
        {
            Font = font;
        }

        /// <summary>Starts as the engine's default font ("Fonts/default").</summary>
        public EngineFont Font { get; set; }
    }
}
