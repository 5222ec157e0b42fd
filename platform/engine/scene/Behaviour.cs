namespace velmo.engine
{
    /// <summary>
    /// A piece of code attached to a scene object that the frame loop drives. Every callback runs on the
    /// main thread; an exception thrown out of one is logged and the frame goes on.
    /// </summary>
    public abstract class Behaviour
    {
        internal bool started_;
        internal bool removed_;

        public SceneObject Owner { get; internal set; }

        public Engine Engine => Owner?.Scene?.Engine;

        /// <summary>A disabled behaviour gets no frame callbacks (it still hears focus, pause and quit).</summary>
        public bool Enabled { get; set; } = true;

        public bool IsRemoved => removed_;

        /// <summary>Right after the behaviour is added.</summary>
        protected virtual void Awake() { }

        /// <summary>Before the behaviour's first update.</summary>
        protected virtual void Start() { }

        protected virtual void FixedUpdate() { }

        protected virtual void Update() { }

        /// <summary>After every behaviour's update of the frame.</summary>
        protected virtual void LateUpdate() { }

        /// <summary>When the main camera is about to render.</summary>
        protected virtual void OnPreRender() { }

        /// <summary>The immediate-mode pass: once per input event of the frame, then once to repaint.</summary>
        protected virtual void OnGUI(GuiEvent e) { }

        protected virtual void OnApplicationFocus(bool focused) { }

        /// <summary>True when the window is minimised, false when it is restored.</summary>
        protected virtual void OnApplicationPause(bool paused) { }

        /// <summary>The application is about to close.</summary>
        protected virtual void OnApplicationQuit() { }

        /// <summary>The behaviour (or its object) was removed from the scene.</summary>
        protected virtual void OnRemoved() { }

        // The frame loop's way in: the callbacks stay protected for the classes that override them.
        internal void CallAwake() => Awake();
        internal void CallStart() => Start();
        internal void CallFixedUpdate() => FixedUpdate();
        internal void CallUpdate() => Update();
        internal void CallLateUpdate() => LateUpdate();
        internal void CallOnPreRender() => OnPreRender();
        internal void CallOnGUI(GuiEvent e) => OnGUI(e);
        internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
        internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
        internal void CallOnApplicationQuit() => OnApplicationQuit();
        internal void CallOnRemoved() => OnRemoved();
    }
}
