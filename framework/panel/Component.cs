namespace velmo.panel
{
    /// <summary>A part of a text-entry panel: it carries what is handed to the platform.</summary>
    public class Component
    {
    }
}
