namespace velmo.panel
{
    /// <summary>Stands in for the text-entry panel until the forms framework lands.</summary>
    public class FepPanel
    {
        /// <summary>The open panel, or null.</summary>
        public static FepPanel current;
    }
}
