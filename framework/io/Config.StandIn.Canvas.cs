namespace velmo.io
{
    // Stands in for the settings the canvas reads until the configuration lands, with the framework defaults.
    public partial class Config
    {
        /// <summary>Skips the depth-buffer test and takes the 16-bit precision.</summary>
        public static bool LOWDEPTH_TEST = false;

        /// <summary>Frame rate of the touch ripples; 0 turns them off.</summary>
        public static int TOUCH_EFFECT_FPS = 0;

        /// <summary>Pad support.</summary>
        public static bool JOYSTICK_ENABLE = false;

        /// <summary>The build is the framework's own.</summary>
        public static bool FRAMEWORK = false;
    }
}
