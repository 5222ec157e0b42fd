using System.Reflection;
using velmo.device;

namespace velmo.native.tests
{
    /// <summary>Reads the desktop stand-in behind a handle, as only the desktop can.</summary>
    internal static class JavaBodies
    {
        private static readonly PropertyInfo body_ = typeof(JavaObject).GetProperty("Body", BindingFlags.NonPublic | BindingFlags.Instance);

        public static JavaBody Of(JavaObject handle) => (JavaBody)body_.GetValue(handle);
    }
}
