namespace form
{
    // Stands in for the town hub's automatic save until the town hub is built: the request is only remembered.
    public partial class SelectForm
    {
        /// <summary>Set when the town is to save once it is on top again.</summary>
        public static bool autoSave;

        /// <summary>Asks the town to save automatically once it is on top again.</summary>
        public static void SetAutoSave() => autoSave = true;
    }
}
