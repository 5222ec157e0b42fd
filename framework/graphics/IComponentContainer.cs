/*
 * Lets callers add, remove and look up components by type, by name or by both, whatever kind of
 * holder they have.
 */
using System;
using System.Collections.Generic;

namespace velmo.component
{
    /// <summary>What holds components: a component or a form.</summary>
    public interface IComponentContainer
    {
        List<UIComponent> Components { get; }

        /// <summary>
        /// Returning T lets the caller keep the concrete type without a cast.
        /// </summary>
        T AddComponent<T>(T component, UIComponent.DisplayModes mode, int layer) where T : UIComponent;

        T AddComponent<T>(T component) where T : UIComponent;

        void RemoveComponent(UIComponent component);

        T GetComponent<T>() where T : UIComponent;

        T[] GetComponents<T>() where T : UIComponent;

        T GetComponent<T>(string name) where T : UIComponent;

        /// <summary>
        /// Serves callers that know the type only at run time.
        /// </summary>
        UIComponent GetComponent(Type type);

        UIComponent[] GetComponents(Type type);

        UIComponent GetComponent(Type type, string name);

        UIComponent GetComponent(string name);
    }
}
