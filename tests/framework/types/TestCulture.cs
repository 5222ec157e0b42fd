using System.Globalization;

namespace velmo.type.tests
{
    /// <summary>Runs a check under a chosen culture, so texts that follow the current culture do not depend on the machine's.</summary>
    internal static class TestCulture
    {
        public static string Invariant(Func<string> text) => In(CultureInfo.InvariantCulture, text);

        public static T In<T>(CultureInfo culture, Func<T> check)
        {
            CultureInfo saved = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                return check();
            }
            finally
            {
                CultureInfo.CurrentCulture = saved;
            }
        }
    }
}
