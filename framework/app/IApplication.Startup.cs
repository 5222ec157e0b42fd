using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Reflection;
using System.Text;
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

        /// <summary>The file in the persistent folder that remembers the name of the data folder on iOS.</summary>
        public const string REMEMBERED_FOLDER_FILE = "ppName.inf";

        /// <summary>The folder the engine itself keeps in the persistent folder on iOS; it never holds the game's data.</summary>
        internal const string IOS_ENGINE_FOLDER_NAME = "VelmoEngine";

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
            catch (ThreadAbortSignal)
            {
                throw;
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

            // A host class that lives in the framework itself stands for the game, whose classes are in the root assembly.
            entryAssembly_ = GetType().Assembly;
            if (entryAssembly_ == typeof(IApplication).Assembly || entryAssembly_.FullName.StartsWith("VelmoFramework", StringComparison.Ordinal))
                entryAssembly_ = LoadAssembly(ApplicationManager.ROOT_ASSEMBLY_NAME);

            bool multiTouch = engine.Input.MultiTouchEnabled;
            engine.Input.MultiTouchEnabled = true;
            if (Config.PRINT && !multiTouch) Log.Info("multiTouchEnabled " + multiTouch + " -> " + true, null);

            XboxManager.Create();
            ActionReplay.Create();

            Config.Create(FindConfigType(LoadAssembly(ApplicationManager.currentAssemblyName)));

            dataPath_ = ChooseDataPath(engine);
            created_ = true;

            // A recorded or replayed run must draw the same random numbers.
            if (ActionReplay.IsSession || (Config.ENGINE_EDITOR && (ActionReplay.CheckReplayFile() || engine.Prefs.GetString("DEVCMD_REPLAY_RECORD", "off") == "on")))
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
            LoadFrameworkResources(engine);

            Language.TranslateEnable = Config.TRANSLATE;
            if (!Config.LANG_EN_ENABLE) Language.TranslateEnable = false;

            if ((Config.SPLASH == -1 || Config.SPLASH == 1) && Config.APPLI_TYPE == Config.APPLITYPE_STEAM)
                splash_ = SplashScreen.Start();
        }

        // An assembly already in the process (the game, or one a test made) is used as it is; others are loaded by name.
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

        private static string ChooseDataPath(Engine engine)
        {
            string persistent = engine.Paths.DataPath;
            if (Config.ENGINE_EDITOR) return persistent + "/" + engine.App.ProductName;
            switch (engine.App.Platform)
            {
                case RuntimePlatform.IPhonePlayer:
                    return ChooseIosDataPath(persistent, engine.Paths.CachePath, engine.App.ProductName, IOS_ENGINE_FOLDER_NAME);
                case RuntimePlatform.WindowsPlayer:
                    Log.Info("DataPath[Windows] " + persistent, null);
                    return persistent;
                default:
                    return persistent;
            }
        }

        /// <summary>
        /// The data folder on iOS. The game's data may sit in the folder remembered in "ppName.inf", in a folder
        /// an older build made, or in the support folder; it is found, remembered, and moved between the two
        /// candidate folders as the iCloud setting asks. Each search and the move fall back on failure.
        /// </summary>
        /// <param name="persistent">The engine's persistent data folder.</param>
        /// <param name="cachePath">The engine's temporary cache folder; its "Caches" part names the support folder.</param>
        /// <param name="productName">The product name, the default folder's name.</param>
        /// <param name="engineFolderName">The folder the engine keeps in the persistent folder, never the game's.</param>
        internal static string ChooseIosDataPath(string persistent, string cachePath, string productName, string engineFolderName)
        {
            string defaultFolder = persistent + "/" + productName;
            string support = cachePath.Replace("Caches", "Application Support", StringComparison.Ordinal);
            string candidate = defaultFolder;

            if (Config.LANGUAGE == -1)
            {
                string remembered = persistent + "/" + REMEMBERED_FOLDER_FILE;
                try
                {
                    if (File.Exists(remembered))
                    {
                        candidate = persistent + "/" + ReadRememberedFolderName(remembered);
                        Log.Info("persistent    Load[" + candidate + "]", null);
                    }
                    else
                    {
                        Log.Info("persistent    None[" + REMEMBERED_FOLDER_FILE + "]", null);
                    }
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception e)
                {
                    Log.Info("保存セーブデータパスの適用に失敗しました。" + e.Message, null);
                    candidate = defaultFolder;
                }

                string loaded = candidate;
                try
                {
                    if (Directory.Exists(candidate))
                    {
                        Log.Info("persistent    Already[" + candidate + "]", null);
                    }
                    else
                    {
                        candidate = SearchDataFolder(persistent, candidate, engineFolderName);
                        string[] parts = StringUtil.Split(candidate, "/", false, false, false);
                        string name = parts[parts.Length - 1];
                        AtomicFile.WriteAllBytes(remembered, Encoding.UTF8.GetBytes(name));
                        Log.Info("persistent    Write[" + name + "]", null);
                    }
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception e)
                {
                    Log.Info("新しいセーブデータパスの適用に失敗しました。" + e.Message, null);
                    candidate = loaded;
                }
            }

            string dataPath, other;
            if (Config.ICLOUD)
            {
                dataPath = candidate;
                other = support;
            }
            else
            {
                dataPath = support;
                other = candidate;
            }
            if (HasSubFolder(other) && !HasSubFolder(dataPath)) dataPath = MoveData(other, dataPath);
            Log.Info("[DataPath] " + dataPath, null);
            return dataPath;
        }

        // The remembered name is one folder name written by this routine; anything else is refused, so that
        // the data folder never leaves the persistent folder.
        private static string ReadRememberedFolderName(string file)
        {
            byte[] bytes = File.ReadAllBytes(file);
            int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            string name = new UTF8Encoding(false, true).GetString(bytes, start, bytes.Length - start).TrimEnd('\r', '\n');
            if (name.Length == 0 || name == "." || name == ".." || name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0)
                throw new InvalidDataException(REMEMBERED_FOLDER_FILE + " does not hold a folder name: \"" + name + "\"");
            return name;
        }

        // The candidate folder is missing: an older build may have left the data in another folder.
        private static string SearchDataFolder(string persistent, string candidate, string engineFolderName)
        {
            Log.Info("persistent    Not Found[" + candidate + "]", null);
            string[] dirs = ListFolders(persistent);
            string effective = "";
            for (int i = 0; i < dirs.Length; i++)
            {
                string path = dirs[i];
                Log.Info("    dirs[" + i + "]" + path, null);
                if (!path.EndsWith("/" + engineFolderName, StringComparison.Ordinal))
                {
                    effective = path;
                    Log.Info("    effectivePath    Set[" + path + "]", null);
                }
            }
            if (dirs.Length == 2)
            {
                if (effective.Length > 0)
                {
                    candidate = effective;
                    Log.Info("persistent = effectivePath[" + effective + "]", null);
                }
            }
            else if (dirs.Length == 1)
            {
                string gmPath = persistent + "/gm" + Config.PID.ToString(CultureInfo.InvariantCulture);
                Log.Info("persistent = gmPath[" + gmPath + "]", null);
                if (effective.Length > 0 && !string.IsNullOrEmpty(Config.OLD_SAVENAME) && effective.EndsWith(Config.OLD_SAVENAME, StringComparison.Ordinal))
                {
                    candidate = effective;
                    Log.Info("persistent = effectivePath[" + effective + "]", null);
                }
                else
                {
                    candidate = gmPath;
                }
            }
            return candidate;
        }

        // Sub-folders in name order, with "/" between the parts whatever the system uses.
        private static string[] ListFolders(string folder)
        {
            string[] dirs = Directory.GetDirectories(folder);
            Array.Sort(dirs, StringComparer.Ordinal);
            if (Path.DirectorySeparatorChar == '\\')
                for (int i = 0; i < dirs.Length; i++) dirs[i] = dirs[i].Replace('\\', '/');
            return dirs;
        }

        private static bool HasSubFolder(string folder) => Directory.Exists(folder) && Directory.EnumerateDirectories(folder).Any();

        /// <summary>
        /// Moves the data from <paramref name="src"/> into <paramref name="dst"/> and answers the folder that
        /// holds it afterwards. A copy that fails takes back only what it made, so that nothing that was in
        /// the destination before is lost, and the data stays where it was; once the copy is complete it is
        /// kept even when the old folder cannot be removed.
        /// </summary>
        private static string MoveData(string src, string dst)
        {
            bool existed = Directory.Exists(dst);
            var before = new HashSet<string>(existed ? Directory.GetFiles(dst) : Array.Empty<string>(), StringComparer.Ordinal);
            try
            {
                CopyDirectory(src, dst);
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                Log.Info("移行に失敗しました。" + e.Message, null);
                try
                {
                    RemoveCopy(dst, existed, before);
                }
                catch (ThreadAbortSignal)
                {
                    throw;
                }
                catch (Exception cleanup)
                {
                    Log.Info("移行に失敗しました。" + cleanup.Message, null);
                }
                return src;
            }
            try
            {
                Directory.Delete(src, true);
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (Exception e)
            {
                Log.Info("移行に失敗しました。" + e.Message, null);
            }
            return dst;
        }

        // The destination had no sub-folder before the copy, so every sub-folder in it now came from the copy.
        private static void RemoveCopy(string dst, bool existed, HashSet<string> filesBefore)
        {
            if (!Directory.Exists(dst)) return;
            if (!existed)
            {
                Directory.Delete(dst, true);
                return;
            }
            foreach (string dir in Directory.GetDirectories(dst)) Directory.Delete(dir, true);
            foreach (string file in Directory.GetFiles(dst))
                if (!filesBefore.Contains(file)) File.Delete(file);
        }

        private static void CreateFrameworkBehaviours(Engine engine)
        {
            SceneObject root = engine.Scene.Find(FRAMEWORK_OBJECT_NAME);
            if (root == null) return;
            // The count is read again after each child: a behaviour's OnCreate may add children.
            for (int i = 0; i < root.ChildCount; i++)
            {
                SceneObject child = root.GetChild(i);
                Behaviour b = child.Behaviours.Count > 0 ? child.Behaviours[0] : null;
                if (b == null) throw new InvalidOperationException("IApplication: \"" + child.Name + "\" under " + FRAMEWORK_OBJECT_NAME + " has no behaviour");
                MethodInfo onCreate = FindOnCreate(b.GetType());
                if (onCreate == null) throw new InvalidOperationException("IApplication: " + b.GetType().FullName + " of \"" + child.Name + "\" has no OnCreate()");
                ReflectionUtil.Call(onCreate, b, null);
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
                PropertyInfo p = t.GetProperty("resource", BindingFlags.Public | BindingFlags.Static);
                if (p == null || p.SetMethod == null || !p.SetMethod.IsPublic || !p.PropertyType.IsAssignableFrom(typeof(ResourceManager)))
                    throw new InvalidOperationException("IApplication: " + t.FullName + " has no public static settable property \"resource\" of type ResourceManager");
                var manager = new ResourceManager();
                manager.Load(assembly, m.Groups[1].Value.ToLowerInvariant());
                p.SetValue(null, manager);
            }
        }

        // A framework pack that cannot be loaded leaves its slot empty and start-up goes on; the drawing that
        // needs it skips. The failure goes to the engine's log, which reaches the log file whatever the
        // console switch says.
        private static void LoadFrameworkResources(Engine engine)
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
                    engine.Log.Info("IApplication: the framework pack \"" + FrameworkPacks[i] + "\" was not loaded: " + Log.GetThrowableLog(e.Message, e));
                }
            }
        }

        /// <summary>
        /// Copies a folder tree, files before sub-folders, each in name order. A file that exists already at
        /// the destination is a failure, which leaves the copies made so far in place. A missing source copies nothing.
        /// </summary>
        public static void CopyDirectory(string src, string dst)
        {
            if (!Directory.Exists(src)) return;
            Directory.CreateDirectory(dst);
            string[] files = Directory.GetFiles(src);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
                File.Copy(file, dst + "/" + Path.GetFileName(file), false);
            string[] dirs = Directory.GetDirectories(src);
            Array.Sort(dirs, StringComparer.Ordinal);
            foreach (string dir in dirs)
                CopyDirectory(dir, dst + "/" + Path.GetFileName(dir));
        }
    }
}
