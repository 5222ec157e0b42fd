namespace velmo.form
{
    // Stands in for the platform calls of the splash until the plugin's achievement registry and its inert
    // families land: on this platform they do nothing, find no cloud change and no arcade splash.
    public partial class SplashForm
    {
        private static void TrophySetData(int count) { }

        private static void TrophyInitialise() { }

        private static bool CloudCheckUpdate() => false;

        private static void StartArcadeSplash(int mode, int color1, int color2, bool shown) { }

        private static bool IsEndArcadeSplash() => true;
    }
}
