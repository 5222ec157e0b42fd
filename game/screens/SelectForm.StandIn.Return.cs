namespace form
{
    // Stands in for the town hub's return mark until the town hub is built.
    public partial class SelectForm
    {
        /// <summary>Set when a quest has just ended; the town hub reads it.</summary>
        public static bool battleReturnFlag;

        public static void SetReturnFlag() => battleReturnFlag = true;
    }
}
