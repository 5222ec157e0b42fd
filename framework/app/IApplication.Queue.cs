using System;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>Work for the UI thread that gives an object back.</summary>
        public delegate object UIMethod();

        /// <summary>One queued unit of UI-thread or update work with its result.</summary>
        public class MethodTask
        {
            public UIMethod method1;
            public Action method2;
            public Exception error;
            public volatile bool finished;
            public object result;

            public MethodTask(UIMethod method)
            {
                method1 = method;
            }

            public MethodTask(Action method)
            {
                method2 = method;
            }
        }

        public static object RunOnUiThread(UIMethod start, bool wait = false) => throw new NotImplementedException();

        public static void RunOnUiThread(Action start, bool wait = false) => throw new NotImplementedException();

        public static bool CheckUiThread() => throw new NotImplementedException();

        public static int TotalFrames => throw new NotImplementedException();

        public int GetTotalFrames() => throw new NotImplementedException();

        public static float GetScaleRatio(bool forceAuto = false) => throw new NotImplementedException();

        public int ExecuteUIMethods() => throw new NotImplementedException();

        public int ExecuteUpdateMethods() => throw new NotImplementedException();

        public bool RunOnUpdate(Action start) => throw new NotImplementedException();

        public event EventHandler Updated
        {
            add => throw new NotImplementedException();
            remove => throw new NotImplementedException();
        }

        public void AddUpdatedEvent(EventHandler eventHandler) => throw new NotImplementedException();

        public void RemoveUpdatedEvent(EventHandler eventHandler) => throw new NotImplementedException();

        /// <summary>Raises <see cref="Updated"/> once, with this host as the sender.</summary>
        internal void RaiseUpdated() => throw new NotImplementedException();
    }
}
