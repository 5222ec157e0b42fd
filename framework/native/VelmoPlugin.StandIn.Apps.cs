namespace velmo.native
{
    // Stands in for the other-application operations until their bridge is built: a desktop installs no phone
    // packages, is launched with no text and has no install referrer.
    public static partial class VelmoPlugin
    {
        // The desktop's answer; tests put in others to drive their callers' device paths.
        internal static System.Func<string> launchArguments_ = () => null;

        /// <summary>Whether the package is installed on the device; a desktop installs no phone packages.</summary>
        public static bool IsInstalledApplication(string packageName) => false;

        /// <summary>The text the application was launched with; none on the desktop.</summary>
        public static string GetLaunchArguments() => launchArguments_();

        /// <summary>Where the installation came from; never known.</summary>
        public static string GetInstallReferrer(string unused) => null;
    }
}
