using velmo.device;
using velmo.ui;

namespace velmo.native.util
{
    /// <summary>One blocking call of an Android-side operation that runs as a task of its own on the Android side.</summary>
    public static class AsyncThread
    {
        /// <summary>
        /// Calls the static <paramref name="methodName"/> of <paramref name="javaClass"/>, which answers a task
        /// object, and polls the task (its "isRunning", then its "getResult") through the UI thread until it has
        /// finished. The task's result text; null when no task was started (always off the device). There is no
        /// time limit: the task must finish without the UI thread, which a caller on the UI thread holds.
        /// </summary>
        public static string CallStatic(JavaClass javaClass, string methodName, object[] args)
        {
            var task = (JavaObject)IApplication.RunOnUiThread(() => VelmoPlugin.IsDevice ? javaClass.CallStatic<JavaObject>(methodName, args) : null, true);
            if (task == null) return null;
            try
            {
                string result = null;
                IApplication.UIMethod poll = () =>
                {
                    if (!VelmoPlugin.IsDevice) return true;
                    if (task.Call<bool>("isRunning")) return false;
                    result = task.Call<string>("getResult");
                    return true;
                };
                while (!(bool)IApplication.RunOnUiThread(poll, true))
                {
                }
                return result;
            }
            finally
            {
                task.Dispose();
            }
        }
    }
}
