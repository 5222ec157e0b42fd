namespace velmo.io
{
    // Stands in for the configuration fields the touch surfaces read, with their defaults, until the
    // configuration work lands.
    public partial class Config
    {
        public const int SAFEAREA_B_NONE = 0;
        public const int SAFEAREA_B_PORTRAIT = 1;
        public const int SAFEAREA_B_LANDSCAPE = 2;
        public const int SAFEAREA_B_ALL = 3;

        /// <summary>Pad support.</summary>
        public static bool JOYSTICK_ENABLE = false;

        /// <summary>On which orientations the bottom safe area is filled.</summary>
        public static int SAFEAREA_TYPE_BOTTOM = SAFEAREA_B_NONE;
    }
}
