using velmo.engine;

namespace velmo.native
{
    // Stands in for the screen, vibration, text-entry and depth queries the canvas asks until the bridge lands,
    // with the answers the plugin gives off the device.
    public static partial class VelmoPlugin
    {

        public static void Vibrator(long[] pattern) { }

        /// <summary>The platform's blocking text entry; without one the text comes back as given.</summary>
        public static string ImeOnBlock(string text, int displayMode, int inputMode) => text;

    }
}
