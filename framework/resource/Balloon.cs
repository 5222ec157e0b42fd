namespace velmo.ui
{
    /// <summary>Stands in for the speech balloon until the resources work lands.</summary>
    public class Balloon
    {
        private static bool template_;

        public static bool HasTemplate() => template_;

        public static void MakeTemplate()
        {
            template_ = true;
        }

        internal static void ResetForTests() => template_ = false;
    }
}
