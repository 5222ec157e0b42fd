using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.ui;

namespace velmo.mono
{
    /// <summary>
    /// A framework service that lives as a behaviour on a scene object of its own name: it loads its private
    /// settings from a packaged text named after its class, and copies its marked fields into its properties.
    /// </summary>
    public abstract partial class InterfaceBase<T> : Behaviour where T : InterfaceBase<T>, new()
    {
        private static readonly Regex ServiceName = new Regex("Velmo([a-zA-Z0-9]+)Interface", RegexOptions.CultureInvariant);

        private bool initialized_;
        private List<VelmoFrameworkFieldAccessor> fieldAccessors_ = new List<VelmoFrameworkFieldAccessor>();

        public static IApplication App => IApplication.instance_;

        /// <summary>The scene object's name: the word of "Velmo&lt;word&gt;Interface", else the class's short name.</summary>
        public static string Name
        {
            get
            {
                string name = typeof(T).Name;
                Match m = ServiceName.Match(name);
                return m.Success ? m.Groups[1].Value : name;
            }
        }

        /// <summary>Finds the service's scene object, or makes it (under the framework object for framework services).</summary>
        public static SceneObject Instantiate()
        {
            Scene scene = SceneOf();
            SceneObject framework = null;
            if ((typeof(T).FullName ?? "").Contains("framework", StringComparison.Ordinal))
                framework = scene.Find(IApplication.FRAMEWORK_OBJECT_NAME) ?? scene.Create(IApplication.FRAMEWORK_OBJECT_NAME);
            SceneObject obj = Find(scene);
            if (obj == null)
            {
                obj = scene.Create(Name, framework);
                obj.AddBehaviour<T>();
                return obj;
            }
            foreach (Behaviour b in obj.Behaviours)
                if (!b.IsRemoved) return obj;
            obj.AddBehaviour<T>().LoadSerializedObjects();
            return obj;
        }

        public static bool Exist() => Find(SceneOf()) != null;

        public static T GetInstance() => Find(SceneOf())?.GetBehaviour<T>();

        private static Scene SceneOf() =>
            Engine.Current?.Scene ?? throw new InvalidOperationException("InterfaceBase: no engine runs");

        // Anywhere in the scene: a framework service sits under the framework object.
        private static SceneObject Find(Scene scene)
        {
            string name = Name;
            foreach (SceneObject root in scene.Roots)
            {
                SceneObject found = FindIn(root, name);
                if (found != null) return found;
            }
            return null;
        }

        private static SceneObject FindIn(SceneObject obj, string name)
        {
            if (obj.Name == name) return obj;
            for (int i = 0; i < obj.ChildCount; i++)
            {
                SceneObject found = FindIn(obj.GetChild(i), name);
                if (found != null) return found;
            }
            return null;
        }

        /// <summary>Called by the host's start-up for the services under the framework object; runs once.</summary>
        public void OnCreate()
        {
            if (initialized_) return;
            initialized_ = true;
            if (!velmo.io.Config.ENGINE_EDITOR) LoadSerializedObjects();
            Init();
        }

        public virtual void Init() => InitField(true);

        protected override void Start()
        {
            if (!initialized_) LoadSerializedObjects();
            InitField(false);
        }

        public void Add(string fieldName, Func<object> get, Action<object> set) =>
            fieldAccessors_.Add(new VelmoFrameworkFieldAccessor { Name = fieldName, GetMethod = get, SetMethod = set });

        public virtual void OnInitFieldAccessor() { }

        public VelmoFrameworkFieldAccessor[] GetFieldAccessor()
        {
            fieldAccessors_ = new List<VelmoFrameworkFieldAccessor>();
            OnInitFieldAccessor();
            return fieldAccessors_.ToArray();
        }

        /// <summary>Copies the marked fields whose creation switch equals <paramref name="onCreate"/> into their properties.</summary>
        public void InitField(bool onCreate)
        {
            Type type = GetType();
            var accessors = new Dictionary<string, VelmoFrameworkFieldAccessor>();
            MethodInfo get = type.GetMethod("GetFieldAccessor", BindingFlags.Public | BindingFlags.Instance, null, Type.EmptyTypes, null);
            if (get != null && get.Invoke(this, null) is VelmoFrameworkFieldAccessor[] list)
                foreach (var a in list) accessors[a.Name] = a;

            foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsPrivate && f.DeclaringType != type) continue;
                var attr = f.GetCustomAttribute<VelmoFrameworkFieldAttribute>();
                if (attr == null || attr.OnCreate != onCreate) continue;
                string property = PropertyName(f.Name);
                PropertyInfo p = type.GetProperty(property, BindingFlags.Public | BindingFlags.Instance);
                if (p != null && p.CanWrite) p.SetValue(this, f.GetValue(this));
                else if (accessors.TryGetValue(f.Name, out var accessor)) accessor.SetMethod?.Invoke(f.GetValue(this));
                else velmo.util.Log.Error("プロパティ「" + property + "」が見つかりません", null);
            }
        }

        /// <summary>The field's name with its first letter in upper case and one trailing "_" removed.</summary>
        internal static string PropertyName(string field)
        {
            string name = field.EndsWith('_') ? field.Substring(0, field.Length - 1) : field;
            return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);
        }
    }
}
