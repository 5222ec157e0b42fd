/*
 * Keeps one node of the scene tree and the behaviours attached to it. Scene.Create constructs a
 * node and files it under its parent or the scene's roots. Attach records a behaviour both here
 * and in the scene's flat list, whose order decides run order. Scene.Destroy first unlinks the
 * node, then DestroyTree takes down the subtree. A null Scene marks a destroyed object.
 */
using System;
using System.Collections.Generic;

namespace velmo.engine
{
    /// <summary>A named object of the scene with child objects and behaviours.</summary>
    public sealed class SceneObject
    {
        private readonly List<SceneObject> children_ = new List<SceneObject>();
        private readonly List<Behaviour> behaviours_ = new List<Behaviour>();

        internal SceneObject(Scene scene, string name, SceneObject parent)
        {
            Scene = scene;
            Name = name;
            Parent = parent;
        }

        public Scene Scene { get; private set; }

        public string Name { get; set; }

        public SceneObject Parent { get; private set; }

        public bool IsDestroyed => Scene == null;

        public int ChildCount => children_.Count;

        public SceneObject GetChild(int index)
        {
            // The uint casts fold both bounds into one test: -1 becomes 4294967295, which is at
            // least any possible count.
            if ((uint)index >= (uint)children_.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"SceneObject.GetChild: \"{Name}\" has {children_.Count} children");
            return children_[index];
        }

        public IReadOnlyList<Behaviour> Behaviours => behaviours_;

        /// <summary>Makes a behaviour of this type with its parameterless constructor, attaches it and calls its Awake.</summary>
        public Behaviour AddBehaviour(Type type)
        {
            if (type == null) throw new ArgumentNullException(nameof(type));
            if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
                throw new ArgumentException($"SceneObject.AddBehaviour: {type.FullName} is not a concrete behaviour type", nameof(type));
            // Passing true also accepts a non-public parameterless constructor, which the generic
            // overload's new() constraint does not.
            var b = (Behaviour)Activator.CreateInstance(type, true);
            return Attach(b);
        }

        public T AddBehaviour<T>() where T : Behaviour, new() => (T)Attach(new T());

        /// <summary>Attaches an existing behaviour (made by the caller) and calls its Awake.</summary>
        public Behaviour Attach(Behaviour behaviour)
        {
            if (behaviour == null) throw new ArgumentNullException(nameof(behaviour));
            CheckAlive();
            // Removal leaves Owner and removed_ set, so a behaviour can be attached only once in
            // its life.
            if (behaviour.Owner != null || behaviour.removed_) throw new InvalidOperationException("SceneObject.Attach: the behaviour belongs to an object already");
            // Owner and the list entry must precede Register, which runs Awake at once: Awake may
            // read Owner and Engine or look up behaviours here.
            behaviour.Owner = this;
            behaviours_.Add(behaviour);
            Scene.Register(behaviour);
            return behaviour;
        }

        public T GetBehaviour<T>() where T : class
        {
            // The earliest attached match wins; T may be an interface or base class, and no match
            // gives null.
            foreach (var b in behaviours_) if (b is T t) return t;
            return null;
        }

        public Behaviour GetBehaviour(Type type)
        {
            foreach (var b in behaviours_) if (type.IsInstanceOfType(b)) return b;
            return null;
        }

        public void RemoveBehaviour(Behaviour behaviour)
        {
            if (behaviour == null || behaviour.Owner != this) return;
            behaviours_.Remove(behaviour);
            // Owner stays set, so OnRemoved, called from Unregister, can still reach this object
            // and its scene.
            Scene.Unregister(behaviour);
        }

        internal void AddChild(SceneObject child) => children_.Add(child);

        internal void RemoveChild(SceneObject child) => children_.Remove(child);

        internal void DestroyTree()
        {
            // Children go before their parent's behaviours. The loops walk copies because
            // OnRemoved callbacks may change the lists.
            foreach (var c in children_.ToArray()) c.DestroyTree();
            children_.Clear();
            foreach (var b in behaviours_.ToArray()) Scene.Unregister(b);
            behaviours_.Clear();
            // Cleared only after the loops, since Unregister is called through Scene and the
            // callbacks reach the engine through it.
            Scene = null;
            Parent = null;
        }

        private void CheckAlive()
        {
            if (Scene == null) throw new InvalidOperationException($"SceneObject \"{Name}\" was destroyed");
        }

        public override string ToString() => $"SceneObject \"{Name}\"";
    }
}
