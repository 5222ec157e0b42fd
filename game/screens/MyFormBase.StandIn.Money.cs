using System.Globalization;

namespace form
{
    // Stands in for the money texts of the form base until the game host lands.
    public abstract partial class MyFormBase
    {
        /// <summary>The amount with thousands separators, then "G".</summary>
        public static string YEN(long value) => value.ToString("#,0", CultureInfo.InvariantCulture) + "G";
    }
}
