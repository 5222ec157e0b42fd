namespace main
{
    // Stands in for the game record's slot of the drawing quality until the game record is built.
    public partial class AppData
    {
        public const int SAVEI_QUALITY = 2;
    }
}
