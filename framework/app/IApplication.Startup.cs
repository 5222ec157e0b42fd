using System;
using System.IO;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using java.lang;
using java.util;
using velmo.analytics;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>The scene object whose children are the framework's behaviours, each created at start-up.</summary>
        public const string FRAMEWORK_OBJECT_NAME = "VelmoFramework";

        // The framework's own resource packs, loaded from this assembly; the first is the sprite pack.
        private static readonly string[] FrameworkPacks = { "velmolib" };

        private static readonly Regex GameResourceClass = new Regex("^R\\.Framework\\.([a-zA-Z0-9_]+)$", RegexOptions.CultureInvariant);

        /// <summary>The start-up routine: runs when the engine creates the host object.</summary>
        protected sealed override void Awake()
        {
            try
            {
                StartUp();
            }
            catch (Exception e)
            {
                BootError(e);
            }
        }

        private void StartUp()
        {
            Engine engine = Engine ?? throw new InvalidOperationException("IApplication: the host is not attached to an engine's scene");

            uiThread_ = JThread.CurrentThread();

            entryAssembly_ = GetType().Assembly;
            if (entryAssembly_.FullName.StartsWith("VelmoFramework", StringComparison.Ordinal))
                entryAssembly_ = Assembly.Load(ApplicationManager.ROOT_ASSEMBLY_NAME);

            bool multiTouch = engine.Input.MultiTouchEnabled;
            engine.Input.MultiTouchEnabled = true;
            if (Config.PRINT && !multiTouch) Log.Info("multiTouchEnabled " + multiTouch + " -> " + true, null);

            XboxManager.Create();
            ActionReplay.Create();

            Config.Create(FindConfigType(LoadAssembly(ApplicationManager.currentAssemblyName)));

            dataPath_ = ChooseDataPath(engine);
            created_ = true;

            if (Config.ENGINE_EDITOR && (ActionReplay.CheckReplayFile() || engine.Prefs.GetString("DEVCMD_REPLAY_RECORD", "off") == "on"))
                JRandom.fix_ = true;

            OnAwake();

            CreateFrameworkBehaviours(engine);

            VelmoPlugin.Init(Language.Get(), Config.PRINT);
            VelmoPlugin.CancelNotifications(true, false);
            VelmoPlugin.SetNotificationBackground(false);
            AnalyticsTracker.Setup();

            if (!Config.FULLSCREEN) VelmoPlugin.Fullscreen(false);

            SetUpPixelCamera(engine);

            metrics_ = new DisplayMetrics();

            Canvas.GetInstance().SetDisplayCurrent(this);

            platform_ = engine.App.DeviceModel;
            defaultOrientation_ = engine.Screen.Orientation;

            ActionReplay.Init();

            if (Config.MULTIPLE_PACKAGE)
            {
                Assembly current = ApplicationManager.Current;
                if (ApplicationManager.CheckBackupedStaticFields(current)) ApplicationManager.RestoreStaticFields(current);
                else ApplicationManager.BackupStaticFields(current);
            }

            OnCreate();

            LoadGameResources();
            LoadFrameworkResources();

            Language.TranslateEnable = Config.TRANSLATE;
            if (!Config.LANG_EN_ENABLE) Language.TranslateEnable = false;

            if ((Config.SPLASH == -1 || Config.SPLASH == 1) && Config.APPLI_TYPE == Config.APPLITYPE_STEAM)
                splash_ = SplashScreen.Start();
        }

        // An assembly already in the process (the game, or a test) is used as it is; others are loaded by name.
        private static Assembly LoadAssembly(string name)
        {
            if (string.IsNullOrEmpty(name)) throw new InvalidOperationException("IApplication: no assembly is named for the configuration");
            foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
                if (a.GetName().Name == name) return a;
            return Assembly.Load(name);
        }

        /// <summary>The first type of the assembly, in its own order, that derives from the configuration; null when none does.</summary>
        internal static Type FindConfigType(Assembly assembly)
        {
            foreach (var t in assembly.GetTypes())
                if (t.IsSubclassOf(typeof(Config))) return t;
            return null;
        }

        private string ChooseDataPath(Engine engine)
        {
            string persistent = engine.Paths.DataPath;
            if (Config.ENGINE_EDITOR) return persistent + "/" + engine.App.ProductName;
            if (engine.App.Platform == RuntimePlatform.WindowsPlayer)
            {
                Log.Info("DataPath[Windows] " + persistent, null);
                return persistent;
            }
            return persistent;
        }

        private static void CreateFrameworkBehaviours(Engine engine)
        {
            SceneObject root = engine.Scene.Find(FRAMEWORK_OBJECT_NAME);
            if (root == null) return;
            for (int i = 0; i < root.ChildCount; i++)
            {
                SceneObject child = root.GetChild(i);
                Behaviour b = child.Behaviours.Count > 0 ? child.Behaviours[0] : null;
                if (b == null) throw new InvalidOperationException("IApplication: \"" + child.Name + "\" under " + FRAMEWORK_OBJECT_NAME + " has no behaviour");
                MethodInfo onCreate = FindOnCreate(b.GetType());
                if (onCreate == null) throw new InvalidOperationException("IApplication: " + b.GetType().FullName + " of \"" + child.Name + "\" has no OnCreate()");
                try
                {
                    onCreate.Invoke(b, null);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        }

        private static MethodInfo FindOnCreate(Type type)
        {
            for (Type t = type; t != null; t = t.BaseType)
            {
                var m = t.GetMethod("OnCreate", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m != null) return m;
            }
            return null;
        }

        // One world unit per screen pixel, the origin at the bottom-left corner.
        private static void SetUpPixelCamera(Engine engine)
        {
            Camera camera = engine.MainCamera;
            int w = engine.Screen.Width, h = engine.Screen.Height;
            camera.OrthographicSize = h / 2;
            camera.Position = new Vector3(w / 2, h / 2, camera.Position.Z);
        }

        private void LoadGameResources()
        {
            Assembly assembly = GetType().Assembly;
            foreach (var t in assembly.GetTypes())
            {
                if (t.FullName == null) continue;
                Match m = GameResourceClass.Match(t.FullName);
                if (!m.Success) continue;
                var manager = new ResourceManager();
                manager.Load(assembly, m.Groups[1].Value.ToLowerInvariant());
                PropertyInfo p = t.GetProperty("resource", BindingFlags.Public | BindingFlags.Static);
                if (p == null || !p.CanWrite) throw new InvalidOperationException("IApplication: " + t.FullName + " has no public static settable property \"resource\"");
                p.SetValue(null, manager);
            }
        }

        // A framework pack that cannot be loaded leaves its slot empty; the drawing that needs it is skipped.
        private static void LoadFrameworkResources()
        {
            for (int i = 0; i < FrameworkPacks.Length; i++)
            {
                try
                {
                    var manager = new ResourceManager();
                    manager.Load(typeof(IApplication).Assembly, FrameworkPacks[i]);
                    foreach (var image in manager.img)
                        image?.SetExpiration(true, 40);
                    if (i == 0) R.Library.Velmolib.resource = manager;
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception e)
                {
                    Log.Info("IApplication: the framework pack \"" + FrameworkPacks[i] + "\" was not loaded: " + e.Message, null);
                }
            }
        }

        /// <summary>Copies a folder tree; a file that exists already at the destination is a failure.</summary>
        public static void CopyDirectory(string src, string dst)
        {
            if (!Directory.Exists(src)) return;
            Directory.CreateDirectory(dst);
            foreach (string file in Directory.GetFiles(src))
                File.Copy(file, dst + "/" + Path.GetFileName(file), false);
            foreach (string dir in Directory.GetDirectories(src))
                CopyDirectory(dir, dst + "/" + Path.GetFileName(dir));
        }
    }
}
