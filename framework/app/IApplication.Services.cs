using System;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>A pending permission request.</summary>
        public class RequestPermissionRecord
        {
            public string name_;
            public bool reboot_;
            public bool alwaysReboot_;
            public OnRequestPermissionResult method_;

            public RequestPermissionRecord(string name, bool reboot, OnRequestPermissionResult method, bool alwaysReboot)
            {
                name_ = name;
                reboot_ = reboot;
                method_ = method;
                alwaysReboot_ = alwaysReboot;
            }
        }

        /// <summary>The answer to a permission request; on a refusal, true asks for the explanation of how to grant it.</summary>
        public delegate bool OnRequestPermissionResult(bool permited);

        public delegate bool WaitMethod();

        public int GetWidth() => throw new NotImplementedException();

        public int GetHeight() => throw new NotImplementedException();

        public int GetWidth2() => throw new NotImplementedException();

        public int GetHeight2() => throw new NotImplementedException();

        public bool Wait(WaitMethod wait, long interval, long timeout) => throw new NotImplementedException();

        public static void Sleep(int ms) => throw new NotImplementedException();

        public void SetScaleRatio(float scaleRatio) => throw new NotImplementedException();

        public Handler GetHandler() => handler_;

        public string GetDataPath() => dataPath_;
    }
}
