namespace velmo.panel
{
    /// <summary>Stands in for the text-entry panel until the forms framework lands.</summary>
    public class FepPanel
    {
        /// <summary>The open panel, or null.</summary>
        public static FepPanel current;

        /// <summary>Polls the open panel once a frame; true once it has closed.</summary>
        public virtual bool Update() => false;
    }
}
