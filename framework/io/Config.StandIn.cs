namespace velmo.io
{
    // Stands in for the configuration fields the keys and pads read, until the whole configuration lands.
    public partial class Config
    {
        /// <summary>Pad support; off by default.</summary>
        public static bool JOYSTICK_ENABLE = false;

        /// <summary>The build is the framework's own (stock forms act as dialogs, not main windows).</summary>
        public static bool FRAMEWORK = false;

        public static bool SHOW_FPS = false;

        /// <summary>The build runs as a console or the desktop store build; false on the phone build.</summary>
        public static bool IsConsole => Platform == Platforms.NSwitch || Platform == Platforms.PS4 || Platform == Platforms.x86;
    }
}
