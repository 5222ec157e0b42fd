using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>
    /// The registry of named scene objects. Behaviours run in the order they were added, whichever
    /// object holds them.
    /// </summary>
    public sealed class Scene
    {
        private readonly List<SceneObject> roots_ = new List<SceneObject>();
        private readonly List<Behaviour> behaviours_ = new List<Behaviour>();
        private readonly List<(SceneObject Obj, double Due)> delayed_ = new List<(SceneObject, double)>();
        private Behaviour[] snapshot_;

        internal Scene(Engine engine)
        {
            Engine = engine;
        }

        public Engine Engine { get; }

        public IReadOnlyList<SceneObject> Roots => roots_;

        public SceneObject Create(string name, SceneObject parent = null)
        {
            if (name == null) throw new ArgumentNullException(nameof(name));
            if (parent != null && parent.Scene != this) throw new ArgumentException("Scene.Create: the parent is not an object of this scene", nameof(parent));
            var o = new SceneObject(this, name, parent);
            if (parent == null) roots_.Add(o); else parent.AddChild(o);
            return o;
        }

        /// <summary>The first object with this name, searching each root and its children depth first; null when none.</summary>
        public SceneObject Find(string name)
        {
            foreach (var r in roots_)
            {
                var f = FindIn(r, name);
                if (f != null) return f;
            }
            return null;
        }

        public void Destroy(SceneObject obj)
        {
            if (obj == null || obj.Scene != this) return;
            if (obj.Parent != null) obj.Parent.RemoveChild(obj); else roots_.Remove(obj);
            obj.DestroyTree();
        }

        /// <summary>
        /// Destroys the object once <paramref name="delaySeconds"/> of engine time have passed, at the end of
        /// the frame in which they have; no delay (or less) destroys it now.
        /// </summary>
        public void Destroy(SceneObject obj, float delaySeconds)
        {
            if (obj == null || obj.Scene != this) return;
            if (delaySeconds <= 0)
            {
                Destroy(obj);
                return;
            }
            delayed_.Add((obj, Engine.Now + delaySeconds));
        }

        /// <summary>Runs the delayed destructions that are due.</summary>
        internal void DestroyDue(double now)
        {
            if (delayed_.Count == 0) return;
            foreach (var (obj, due) in delayed_.ToArray())
            {
                if (due > now) continue;
                delayed_.Remove((obj, due));
                Destroy(obj);
            }
        }

        /// <summary>True while some behaviour of the scene is attached and not removed.</summary>
        public bool HasLiveBehaviour => behaviours_.Count > 0;

        internal void Register(Behaviour b)
        {
            behaviours_.Add(b);
            snapshot_ = null;
            Engine.Guard(b, "Awake", x => x.CallAwake());
        }

        internal void Unregister(Behaviour b)
        {
            if (!behaviours_.Remove(b)) return;
            snapshot_ = null;
            b.removed_ = true;
            Engine.Guard(b, "OnRemoved", x => x.CallOnRemoved());
        }

        /// <summary>The behaviours as they stand at the start of a phase; ones added during the phase wait for the next.</summary>
        internal Behaviour[] Snapshot() => snapshot_ ??= behaviours_.ToArray();

        private static SceneObject FindIn(SceneObject o, string name)
        {
            if (o.Name == name) return o;
            for (int i = 0; i < o.ChildCount; i++)
            {
                var f = FindIn(o.GetChild(i), name);
                if (f != null) return f;
            }
            return null;
        }
    }
}
