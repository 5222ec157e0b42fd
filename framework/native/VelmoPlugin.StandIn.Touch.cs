using velmo.type;

namespace velmo.native
{
    // Stands in for the screen cut-out answers until the bridge work lands: a desktop window has no sensor
    // housing and no safe area.
    public static partial class VelmoPlugin
    {

        public static bool IsBezelless() => false;

        /// <summary>The safe-area insets (left, top, right, bottom) of a bezel-less device, else null.</summary>
        public static int[] GetSafeArea(bool asymmetrical) => null;

        public static Alignment GetSensorHousing() => Alignment.None;
    }
}
