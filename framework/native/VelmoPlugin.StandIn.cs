namespace velmo.native
{
    // Stands in for the plugin queries the touch poll reads, until the bridge work lands: a desktop has no
    // status bar, and it answers as a current platform and engine, so the old-device touch correction never applies.
    public static partial class VelmoPlugin
    {
        public static int GetSDK() => 34;

        /// <summary>The engine version "6000.0.0" as one number made of its digits.</summary>
        public static int GetEngineVarsion() => 600000;

        public static int GetStatusBarPosition() => 0;
    }
}
