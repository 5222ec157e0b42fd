namespace velmo.util
{
    // Stands in for the developer aids until they are written: no forced translation, no emulated pad.
    public static partial class Language
    {
        // Rows [pattern, replacement] applied to every translated text while forced translation is on.
        internal static bool forceTranslateEnable_;
        internal static string[][] forceTranslateTable_;

        /// <summary>Whether the editor emulates a pad; never on a device.</summary>
        public static bool IsJoystickEmulation() => false;

        /// <summary>Turns forced translation on; nothing is forced yet.</summary>
        public static void StartForceTranslation()
        {
        }
    }
}
