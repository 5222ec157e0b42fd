using form;
using java.io;
using main;
using surface;
using velmo.ui;

namespace velmo.ecs
{
    /// <summary>
    /// The base of every system: the game's singletons shared by all systems, the world's system manager and
    /// the enabled flag, whose change runs <see cref="OnEnabled"/> or <see cref="OnDisabled"/>.
    /// </summary>
    public abstract class BaseSystem : ISystem
    {
        protected static AppData apdat_ = AppData.GetInstance();
        protected static Canvas canvas_ = Canvas.GetInstance();
        protected static FormManager formMan_ = FormManager.GetInstance();
        protected static GameView view_ = GameView.GetInstance();
        protected static World world_;

        protected SystemManager systemManager_;
        private bool enabled_;

        /// <summary>Takes the world's system manager and enables the system, so <see cref="OnEnabled"/> runs before the derived constructor's body.</summary>
        protected BaseSystem()
        {
            systemManager_ = World.world.systemManager;
            enabled = true;
        }

        public bool enabled
        {
            get => enabled_;
            set
            {
                if (enabled_ == value) return;
                enabled_ = value;
                if (value) OnEnabled();
                else OnDisabled();
            }
        }

        public static void SetWorld(World world) => world_ = world;

        public static string LT(string text) => MyFormBase.LT(text);

        public static string LT(string text, string arg) => MyFormBase.LT(text, arg);

        public static string LT(string text, long arg) => MyFormBase.LT(text, arg);

        public virtual void OnEnabled()
        {
        }

        public virtual void OnDisabled()
        {
        }

        public virtual void OnPause()
        {
        }

        public virtual void Serialize(OutputStream stream)
        {
        }

        public virtual void Deserialize(InputStream stream)
        {
        }

        public virtual void SerializeExtra(OutputStream stream)
        {
        }

        public virtual void DeserializeExtra(InputStream stream)
        {
        }

        public virtual void OnBeforeSerialize()
        {
        }

        public virtual void OnDeserialized()
        {
        }
    }
}
