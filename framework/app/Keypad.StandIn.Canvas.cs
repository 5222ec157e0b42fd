namespace velmo.ui
{
    /// <summary>Stands in for the key state of one input owner until the key input lands.</summary>
    public class Keypad
    {
    }
}
