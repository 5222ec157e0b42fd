/*
 * Keeps the form's list of UI components and passes updates and drawing on to them. AddComponent
 * fills in a component's settings and links it to the form, and the update and draw passes then
 * pick components by display mode and layer. The lookups all go through Search, a lazy sequence
 * that Find leaves at the first match and FindAll reads to the end.
 */
using System;
using System.Collections.Generic;
using velmo.component;
using velmo.ui;

namespace velmo.form
{
    // The retained UI components of the form. Lookups search the form's own components first, then the
    // floating components of every other form on the stack, bottom to top.
    public partial class FormBase : IComponentContainer
    {
        /// <summary>
        /// Kept in the order of adding, which decides drawing, updating and which match a lookup
        /// returns first.
        /// </summary>
        private readonly List<UIComponent> components_ = new List<UIComponent>();

        public List<UIComponent> Components => components_;

        public T AddComponent<T>(T component) where T : UIComponent => AddComponent(component, component.DefaultDisplayMode, component.DefaultLayer);

        public T AddComponent<T>(T component, UIComponent.DisplayModes mode, int layer) where T : UIComponent
        {
            if (component == null) throw new ArgumentNullException(nameof(component), "FormBase.AddComponent: no component given");
            component.DisplayMode = mode;
            component.Layer = layer;
            components_.Add(component);
            component.Form = this;
            UIComponent.AddComponentHierarchy(component);
            // Called last, when the mode, layer, list entry and Form are already set, so the
            // component's own add handling can rely on them.
            component.InvokeAddComponent(this);
            return component;
        }

        /// <summary>Takes the component out of this form; out of its last container it is disposed, which also unlists it.</summary>
        public void RemoveComponent(UIComponent component) => component?.InvokeRemoveComponent(this);

        /// <summary>Updates every component but the floating ones, last first.</summary>
        public void UpdateComponents()
        {
            // Works on a copy, so a component may add or remove others during its Update. One
            // removed midway still gets its turn in this pass, and one added waits for the next.
            UIComponent[] all = components_.ToArray();
            for (int i = all.Length - 1; i >= 0; i--)
                if (all[i].DisplayMode != UIComponent.DisplayModes.Float) all[i].Update();
        }

        /// <summary>Draws the form's own components, first to last; floating ones are drawn by the stack, manual ones never.</summary>
        public void DrawComponents(Graphics g) => DrawComponents(g, int.MinValue, int.MaxValue);

        public void DrawComponents(Graphics g, int layer) => DrawComponents(g, layer, layer);

        public void DrawComponents(Graphics g, int beginLayer, int lastLayer)
        {
            // Layers only filter, with both ends included; they do not sort. Within one call a
            // component on layer 5 added before one on layer 1 is drawn first, so a caller that
            // needs layer order must call once per layer.
            foreach (UIComponent c in components_.ToArray())
                if (c.DisplayMode == UIComponent.DisplayModes.Form && c.Layer >= beginLayer && c.Layer <= lastLayer) c.Draw(g);
        }

        /// <summary>
        /// The generic lookups use "is", so a subclass of T matches too; the ones taking a Type
        /// compare the exact class and pass subclasses over. Single lookups give null when nothing
        /// matches, the array ones an empty array.
        /// </summary>
        public T GetComponent<T>() where T : UIComponent => (T)Find(c => c is T);

        public T GetComponent<T>(string name) where T : UIComponent => (T)Find(c => c is T && c.Name == name);

        public T[] GetComponents<T>() where T : UIComponent => FindAll(c => c is T).ConvertAll(c => (T)c).ToArray();

        public UIComponent GetComponent(Type type) => Find(c => c.GetType() == type);

        public UIComponent GetComponent(Type type, string name) => Find(c => c.GetType() == type && c.Name == name);

        public UIComponent GetComponent(string name) => Find(c => c.Name == name);

        public UIComponent[] GetComponents(Type type) => FindAll(c => c.GetType() == type).ToArray();

        private UIComponent Find(Predicate<UIComponent> match)
        {
            // Stops at the first match, so a component of this form hides a floating one elsewhere
            // that would also match.
            foreach (UIComponent c in Search())
                if (match(c)) return c;
            return null;
        }

        private List<UIComponent> FindAll(Predicate<UIComponent> match)
        {
            var found = new List<UIComponent>();
            foreach (UIComponent c in Search())
                if (match(c)) found.Add(c);
            return found;
        }

        private IEnumerable<UIComponent> Search()
        {
            // The form's own components are returned whatever their display mode, even when the
            // form is not on a stack. Each list is copied when the search reaches it, so changing
            // it during the loop does not break the enumeration.
            foreach (UIComponent c in components_.ToArray()) yield return c;
            FormManagerBase manager = formManager_ ?? FormManagerBase.GetInstance();
            if (manager == null) yield break;
            for (int i = 0; i < manager.GetFormsNum(); i++)
            {
                FormBase other = manager.GetForm(i);
                // Without this skip, the form's own floating components would be returned twice.
                if (other == this) continue;
                foreach (UIComponent c in other.components_.ToArray())
                    if (c.DisplayMode == UIComponent.DisplayModes.Float) yield return c;
            }
        }
    }
}
