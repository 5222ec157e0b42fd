using velmo.engine;

namespace velmo.component
{
    /// <summary>Marks the editor's debug object of a component.</summary>
    public class MonoComponent : Behaviour
    {
        public UIComponent component;
    }
}
