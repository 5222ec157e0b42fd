using System;
using System.Reflection;
using velmo.engine;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>True while the per-frame update runs the queues, the game's update and the Updated event.</summary>
        internal bool update_;

        /// <summary>True while the drawing pass runs.</summary>
        internal bool rendering_;

        public static bool TerminateCheckEnable { get; set; } = true;

        protected sealed override void Start() => throw new NotImplementedException();

        protected sealed override void FixedUpdate() { }

        protected sealed override void Update() => throw new NotImplementedException();

        protected sealed override void LateUpdate() => throw new NotImplementedException();

        protected sealed override void OnPreRender() => throw new NotImplementedException();

        protected sealed override void OnGUI(GuiEvent e) => throw new NotImplementedException();

        public bool TerminateCheck(bool force) => throw new NotImplementedException();

        public void UpdateResolution() => throw new NotImplementedException();

        public void SetResolutionScaleRatio(float scaleRatio) => throw new NotImplementedException();

        public void Error(Exception e) => throw new NotImplementedException();

        public void BootError(Exception e) => throw new NotImplementedException();

        public static Assembly GetEntryAssembly() => throw new NotImplementedException();

        public bool IsEndGUI() => throw new NotImplementedException();

        public void DrawGUI() => throw new NotImplementedException();

        /// <summary>Milliseconds the last per-frame update took.</summary>
        protected long updateTime_;

        /// <summary>Milliseconds the last drawing pass took.</summary>
        protected long renderTime_;
    }
}
