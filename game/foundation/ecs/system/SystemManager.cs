using System;
using System.Collections.Generic;
using ecs;
using java.io;
using velmo.ui;

namespace velmo.ecs
{
    /// <summary>
    /// The systems of a world in registration order (the roster), sorted into one list per role; runs them,
    /// enables, disables and pauses them, and writes and reads their part of a saved world.
    /// </summary>
    public class SystemManager
    {
        public delegate void SystemEventHandler(ISystem system);

        // Drawing of the offscreen systems lands above every depth-sorted sprite.
        private const int DYNAMIC_DEPTH_LAYER = 99;

        protected readonly List<BaseSystem> systems_ = new List<BaseSystem>();
        protected readonly List<IInitSystem> initSystems_ = new List<IInitSystem>();
        protected readonly List<IUpdateSystem> updateSystems_ = new List<IUpdateSystem>();
        protected readonly List<IDrawSystem> drawSystems_ = new List<IDrawSystem>();
        protected readonly List<IDynamicDrawSystem> dynamicDrawSystems_ = new List<IDynamicDrawSystem>();
        protected readonly List<IPausable> pausableSystems_ = new List<IPausable>();
        // Keyed by the exact class: one system per class.
        protected readonly Dictionary<Type, BaseSystem> systemDictionary_ = new Dictionary<Type, BaseSystem>();
        protected readonly List<string> systemNames_ = new List<string>();

        public event SystemEventHandler OnSystemEnabled;
        public event SystemEventHandler OnSystemDisabled;

        public bool isPause { get; private set; }

        public int Count => systems_.Count;

        public void Add(BaseSystem system)
        {
            ArgumentNullException.ThrowIfNull(system, nameof(system));
            systemDictionary_.Add(system.GetType(), system);
            systems_.Add(system);
            if (system is IInitSystem init) initSystems_.Add(init);
            if (system is IUpdateSystem update) updateSystems_.Add(update);
            if (system is IDrawSystem draw) drawSystems_.Add(draw);
            if (system is IDynamicDrawSystem dynamicDraw) dynamicDrawSystems_.Add(dynamicDraw);
            if (system is IPausable pausable) pausableSystems_.Add(pausable);
            systemNames_.Add(system.GetType().Name);
        }

        public void AddSystems(BaseSystem[] systems)
        {
            foreach (BaseSystem system in systems) Add(system);
        }

        public void Init(World world)
        {
            foreach (IInitSystem system in initSystems_) system.Init(world);
            isPause = false;
        }

        /// <summary>Each update system whose <see cref="IUpdateSystem.NeedsUpdate"/> holds; a system registered meanwhile runs in the same pass.</summary>
        public void Update(int frameCount)
        {
            for (int i = 0; i < updateSystems_.Count; i++)
            {
                IUpdateSystem system = updateSystems_[i];
                if (system.NeedsUpdate(frameCount)) system.Update(frameCount);
            }
        }

        // Plain loops: a closure over the context here would be made on every frame.
        public void Draw(Graphics g)
        {
            for (int i = 0; i < drawSystems_.Count; i++)
            {
                IDrawSystem s = drawSystems_[i];
                if (s != null && s.NeedsDraw) s.Draw(g);
            }
        }

        /// <summary>Draws the offscreen systems in depth layer 99, which stays set afterwards.</summary>
        public void DynamicDraw(Graphics g)
        {
            g.GetMeshManager().CurrentDepthLayer = DYNAMIC_DEPTH_LAYER;
            for (int i = 0; i < dynamicDrawSystems_.Count; i++)
            {
                IDynamicDrawSystem s = dynamicDrawSystems_[i];
                if (s != null && s.NeedsDrawDynamic) s.DrawDynamic(g);
            }
        }

        public void Draw<T>(Graphics g, List<T> systems, Action<T> draw)
        {
            for (int i = 0; i < systems.Count; i++)
            {
                if (systems[i] != null) draw(systems[i]);
            }
        }

        /// <summary>Pauses or resumes the pausable systems; a pause is then announced to every system.</summary>
        public void PauseSystems(bool pauseStatus)
        {
            isPause = pauseStatus;
            foreach (IPausable system in pausableSystems_) system.Pause(pauseStatus);
            if (!pauseStatus) return;
            foreach (BaseSystem system in systems_) system.OnPause();
        }

        /// <summary>Enables each registered class and raises the event for it, also when it was enabled already.</summary>
        public void EnableSystem(Type[] systemType)
        {
            foreach (Type type in systemType) SetEnabled(type, true);
        }

        public void DisableSystem(Type[] systemType)
        {
            foreach (Type type in systemType) SetEnabled(type, false);
        }

        public void EnableSystem<T>() where T : BaseSystem => SetEnabled(typeof(T), true);

        public void DisableSystem<T>() where T : BaseSystem => SetEnabled(typeof(T), false);

        public BaseSystem GetSystem(Type systemType) => systemDictionary_.TryGetValue(systemType, out BaseSystem system) ? system : null;

        public T GetSystem<T>() where T : BaseSystem => (T)GetSystem(typeof(T));

        public BaseSystem GetSystem(int index) => index < 0 || index >= systems_.Count ? null : systems_[index];

        public int IndexOf(ISystem system) => system is BaseSystem s ? systems_.IndexOf(s) : -1;

        public string GetSystemName(ISystem system) => systemNames_[IndexOf(system)];

        public void RemoveAllSystems()
        {
            foreach (BaseSystem system in systems_) SetEnabled(system, false);
            systems_.Clear();
            initSystems_.Clear();
            updateSystems_.Clear();
            drawSystems_.Clear();
            dynamicDrawSystems_.Clear();
            pausableSystems_.Clear();
            systemDictionary_.Clear();
            systemNames_.Clear();
        }

        /// <summary>Each system's saved bytes in roster order, with no framing: the reading roster must be the same.</summary>
        public void Serialize(OutputStream stream)
        {
            foreach (BaseSystem system in systems_)
            {
                system.OnBeforeSerialize();
                system.Serialize(stream);
                system.SerializeExtra(stream);
            }
        }

        /// <summary>Registers the game's roster anew (this manager should hold no systems) and lets each system read its bytes.</summary>
        public void Deserialize(InputStream stream)
        {
            AddSystems(Systems.CreateSystems());
            foreach (BaseSystem system in systems_)
            {
                system.Deserialize(stream);
                system.DeserializeExtra(stream);
                system.OnDeserialized();
            }
        }

        private void SetEnabled(Type type, bool enabled)
        {
            BaseSystem system = GetSystem(type);
            if (system != null) SetEnabled(system, enabled);
        }

        private void SetEnabled(BaseSystem system, bool enabled)
        {
            system.enabled = enabled;
            if (enabled) OnSystemEnabled?.Invoke(system);
            else OnSystemDisabled?.Invoke(system);
        }
    }
}
