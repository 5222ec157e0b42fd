/*
 * Builds, searches and takes apart the component tree. Adding links a child to its parent and
 * form, then records the container in ParentContainers, whose count decides how long the component
 * lives: when the last container is removed, it is disposed. Disposal unlinks the component first
 * and then works down through its children, while kept components are only detached and wait in a
 * static list for RemoveKeepComponents. Editor builds mirror the added components as scene
 * objects, which are created and destroyed on the UI thread.
 */
using System;
using System.Collections.Generic;
using velmo.engine;
using velmo.io;
using velmo.ui;

namespace velmo.component
{
    public partial class UIComponent
    {
        public T AddComponent<T>(T component) where T : UIComponent => AddComponent(component, component.DefaultDisplayMode, component.DefaultLayer);

        /// <summary>Adds a child; a floating one goes to the nearest form up the tree.</summary>
        public T AddComponent<T>(T component, DisplayModes mode, int layer) where T : UIComponent
        {
            if (component == null) throw new ArgumentNullException(nameof(component), "UIComponent.AddComponent: no component given");
            if (mode == DisplayModes.Float)
            {
                // The search starts at this component itself. If nothing up the tree has a form
                // yet, the loop ends and the floating component is added here like any other
                // child.
                for (UIComponent c = this; c != null; c = c.Parent)
                    if (c.Form != null) return c.Form.AddComponent(component, DisplayModes.Float, layer);
            }
            component.DisplayMode = mode;
            component.Layer = layer;
            Components.Add(component);
            component.Parent = this;
            // The nearest form wins, starting with this component's own. Only the added component
            // receives it; children it already holds keep the Form they had.
            for (UIComponent c = this; c != null; c = c.Parent)
            {
                if (c.Form == null) continue;
                component.Form = c.Form;
                break;
            }
            AddComponentHierarchy(component);
            // Comes last so that OnAddComponent already finds Parent, Form and Layer set.
            component.InvokeAddComponent(this);
            return component;
        }

        /// <summary>Takes the component out of this container; out of its last container it is disposed. It stays listed until disposed.</summary>
        public void RemoveComponent(UIComponent component) => component?.InvokeRemoveComponent(this);

        public void InvokeAddComponent(IComponentContainer parent)
        {
            // Must precede ResetOffscreen, which creates no target while the component has no
            // container.
            ParentContainers.Add(parent);
            OnAddComponent(parent);
            Offscreen.ResetOffscreen();
        }

        public void InvokeRemoveComponent(IComponentContainer parent)
        {
            ParentContainers.Remove(parent);
            OnRemoveComponent(parent);
            // OnRemoveComponent has run by now, so it still saw the component attached. With no
            // container left, the reset below only disposes the offscreen target.
            if (ParentContainers.Count == 0) Dispose();
            Offscreen.ResetOffscreen();
        }

        /// <summary>Detaches the component; unless kept, disposes its children, last first.</summary>
        public void Dispose()
        {
            if (Form != null)
            {
                Form.Components.Remove(this);
                Form = null;
                DestroyDebugObject();
            }
            if (Parent != null)
            {
                Parent.Components.Remove(this);
                Parent = null;
                DestroyDebugObject();
            }
            // A kept component leaves here already detached, but with its children intact,
            // OnDispose not called and IsDispose still false.
            if (keep_) return;
            // A child's Dispose takes it out of this list, hence the backward walk. The inner
            // check covers a disposal that removes more than itself: if index 4 of five leaves
            // three entries, index 3 is skipped and 2 comes next.
            for (int i = Components.Count - 1; i >= 0; i--)
                if (i < Components.Count) Components[i].Dispose();
            OnDispose();
            IsDispose = true;
        }

        private void DestroyDebugObject()
        {
            if (!Config.ENGINE_EDITOR || SceneObject == null) return;
            SceneObject obj = SceneObject;
            // Cleared before the destruction is handed over, so a second call from Dispose finds
            // nothing to do; the lambda works on the local.
            SceneObject = null;
            IApplication.RunOnUiThread(() => obj.Scene?.Destroy(obj), false);
        }

        /// <summary>Disposes every kept component not yet disposed, last first, and empties the list.</summary>
        public static void RemoveKeepComponents()
        {
            for (int i = keepComponents_.Count - 1; i >= 0; i--)
            {
                UIComponent c = keepComponents_[i];
                if (!c.IsDispose)
                {
                    // Keep has to go first, because Dispose stops after detaching while it is set.
                    // The setter leaves the list alone, so the index stays valid.
                    c.Keep = false;
                    c.Dispose();
                }
            }
            keepComponents_.Clear();
        }

        /// <summary>In the editor build, the component gets a debug object under "Components".</summary>
        public static void AddComponentHierarchy(UIComponent component)
        {
            if (!Config.ENGINE_EDITOR || component == null) return;
            IApplication.RunOnUiThread(() =>
            {
                Scene scene = Engine.Current?.Scene;
                if (scene == null) return;
                SceneObject root = scene.Find("Components") ?? scene.Create("Components");
                string kind = component.GetType().Name;
                int at = kind.IndexOf("Component", StringComparison.Ordinal);
                // Shortens the type name for the label: a UIComponent named "ok" appears as two
                // spaces, "UI", a tab and "[ok]".
                if (at >= 0) kind = kind.Remove(at, "Component".Length);
                SceneObject obj = scene.Create("  " + kind + "\t[" + component.Name + "]", root);
                obj.AddBehaviour<MonoComponent>().component = component;
                component.SceneObject = obj;
            }, true);
        }

        /// <summary>
        /// The lookups search direct children in the order they were added and give null when none
        /// fits. The generic ones also accept subclasses of T.
        /// </summary>
        public T GetComponent<T>() where T : UIComponent => (T)Find(c => c is T);

        public T[] GetComponents<T>() where T : UIComponent => FindAll(c => c is T).ConvertAll(c => (T)c).ToArray();

        public T GetComponent<T>(string name) where T : UIComponent => (T)Find(c => c is T && c.Name == name);

        /// <summary>
        /// Unlike the generic lookup, this compares the exact runtime type, so a subclass of the
        /// given type does not match.
        /// </summary>
        public UIComponent GetComponent(Type type) => Find(c => c.GetType() == type);

        public UIComponent[] GetComponents(Type type) => FindAll(c => c.GetType() == type).ToArray();

        public UIComponent GetComponent(Type type, string name) => Find(c => c.GetType() == type && c.Name == name);

        public UIComponent GetComponent(string name) => Find(c => c.Name == name);

        private UIComponent Find(Predicate<UIComponent> match) => Components.Find(match);

        private List<UIComponent> FindAll(Predicate<UIComponent> match) => Components.FindAll(match);
    }
}
