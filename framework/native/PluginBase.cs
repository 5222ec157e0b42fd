/*
 * Wraps Java method calls and field reads in a delegate for IApplication.RunOnUiThread, with the
 * flag set that makes the caller wait, and keeps no state between calls.
 */
using velmo.device;
using velmo.ui;

namespace velmo.native
{
    /// <summary>Generic helpers that run one Android call on the UI thread while the caller waits.</summary>
    public static class PluginBase
    {
        /// <summary>
        /// Null args become an empty array, so a Java method without parameters can be called by
        /// passing null.
        /// </summary>
        public static void CallStatic(JavaClass javaClass, string methodName, object[] args) =>
            IApplication.RunOnUiThread(() => javaClass.CallStatic(methodName, args ?? new object[0]), true);

        public static void Call(JavaObject javaObject, string methodName, object[] args) =>
            IApplication.RunOnUiThread(() => javaObject.Call(methodName, args ?? new object[0]), true);

        /// <summary>
        /// The result travels back as object: a null passes the cast when T is string but throws
        /// when T is int.
        /// </summary>
        public static T CallStatic<T>(JavaClass javaClass, string methodName, object[] args) =>
            (T)IApplication.RunOnUiThread(() => javaClass.CallStatic<T>(methodName, args ?? new object[0]), true);

        public static T Call<T>(JavaObject javaObject, string methodName, object[] args) =>
            (T)IApplication.RunOnUiThread(() => javaObject.Call<T>(methodName, args ?? new object[0]), true);

        public static T GetStatic<T>(JavaClass javaClass, string fieldName) =>
            (T)IApplication.RunOnUiThread(() => javaClass.GetStatic<T>(fieldName), true);

        /// <summary>
        /// The field is read when the delegate runs, not when it is handed over.
        /// </summary>
        public static T Get<T>(JavaObject javaObject, string fieldName) =>
            (T)IApplication.RunOnUiThread(() => javaObject.Get<T>(fieldName), true);
    }
}
