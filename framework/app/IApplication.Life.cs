using System;
using java.lang;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        protected bool isFocus_;
        protected bool visible_;
        internal bool isPause_;
        internal bool termination_;

        /// <summary>Set by the canvas when it opens a browser page under the editor.</summary>
        public bool openBrowsing_;

        protected JThread ExecuteAsyncConnectThread_;

        protected sealed override void OnApplicationFocus(bool focusStatus) => throw new NotImplementedException();

        protected sealed override void OnApplicationPause(bool pauseStatus) => throw new NotImplementedException();

        protected sealed override void OnApplicationQuit() => throw new NotImplementedException();

        public void Terminate() => throw new NotImplementedException();

        public void Deactivate() => throw new NotImplementedException();

        public void StartAsyncConnectThread() => throw new NotImplementedException();

        public void Gameover() => throw new NotImplementedException();

        public bool IsTermination() => termination_;

        public bool Visibe() => visible_;

        public bool Focus() => visible_ && isFocus_;

        public bool HasWindowFocus() => isFocus_;
    }
}
