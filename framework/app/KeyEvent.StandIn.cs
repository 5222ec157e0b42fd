namespace velmo.ui
{
    // Stands in for the record of a physical key press or release until the key input lands.
    public partial class KeyEvent
    {
    }
}
