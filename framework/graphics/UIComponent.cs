namespace velmo.component
{
    /// <summary>Stands in for a component of the component tree until the tree is built; no component is ever made.</summary>
    public class UIComponent
    {
    }
}
