using System;
using System.Collections.Generic;
using System.Reflection;
using java.lang;
using velmo.engine;
using velmo.form;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// The host object that the engine drives; the game's main class derives from it. One per running
    /// application: its constructor and <see cref="Init"/> make it the current host, the engine's creation
    /// of the object runs the start-up, and the engine's frame callbacks drive the game from then on.
    /// </summary>
    public abstract partial class IApplication : Behaviour
    {
        /// <summary>The current host.</summary>
        public static IApplication instance_;

        /// <summary>The device model name, taken during start-up.</summary>
        public static string platform_;

        /// <summary>The assembly that holds the game's classes.</summary>
        public static Assembly entryAssembly_;

        /// <summary>The running logo splash, or null.</summary>
        public static SplashScreen splash_;

        /// <summary>The start-up failure being shown, or null.</summary>
        public static Exception bootError_;

        private static bool imeComposition_;

        public static bool ImeComposition
        {
            get => imeComposition_;
            set => imeComposition_ = value;
        }

        internal JThread uiThread_;
        protected Handler handler_ = new Handler();
        internal readonly List<MethodTask> uiMethodTasks_ = new List<MethodTask>();
        internal readonly List<MethodTask> updateMethodTasks_ = new List<MethodTask>();
        internal readonly object lockUITask_ = new object();
        internal int totalFrames_;
        protected int viewportWidth_ = 240;
        protected int viewportHeight_ = 240;
        protected string dataPath_;
        internal volatile bool created_;
        protected DisplayMetrics metrics_;
        protected ScreenOrientation defaultOrientation_;
        protected float fixedScaleRatio_ = float.NaN;
        protected float resolutionScaleRatio_ = 100f;
        protected float resolutionScaleMax_ = float.NaN;
        protected CommonControl commonControl_ = new CommonControl();
        protected string lastPermitPermissionName_ = "";
        protected string lastNotPermitPermissionName_ = "";
        protected readonly List<RequestPermissionRecord> requestPermissionTable_ = new List<RequestPermissionRecord>();
        protected string advertisingId_ = "";
        protected bool updatePortraitSize_ = true;
        protected velmo.type.Size portraitSize_ = velmo.type.Size.Null;
        protected int lastWindowShowCmd_ = -1;
        protected float inputScale_ = 1f;
        protected string ret_ = "";
        protected string inputTitle_ = "Title";
        protected string inputText_ = "Empty";
        protected string inputPositive_ = "OK";
        protected string inputNegative_ = "Cancel";
        protected int guiFontSizeButton_ = 20;
        protected int guiFontSizeLabel_ = 20;

        public bool TouchOffset { get; set; }

        public bool IsIllegalHiddenStatusBar { get; set; }

        /// <summary>Makes this object the current host.</summary>
        public void Init(IApplication app)
        {
            instance_ = app;
        }

        public static IApplication GetCurrentApp() => instance_;

        public string GetSourceURL() => velmo.io.Config.URL_PACKAGE;

        /// <summary>Called in start-up once the configuration and the data folder are set, before any framework object exists.</summary>
        public virtual void OnAwake() { }

        public virtual void OnCreate() { }

        public virtual void OnStart() { }

        public virtual void OnRestart() { }

        public virtual void OnStop() { }

        public virtual void OnResume() { }

        public virtual void OnSuspend() { }

        public abstract void OnUpdate();

        public abstract void OnDraw();

        public virtual void OnRender() { }

        public virtual void OnDestroy() { }

        /// <summary>The application's form manager; null before one exists.</summary>
        public virtual FormManagerBase GetFormManager() => FormManagerBase.GetInstance();


        public CommonControl GetCommonControl() => commonControl_;

        public void SetCommonControl(CommonControl control)
        {
            commonControl_ = control;
        }
    }
}
