namespace game
{
    // Stands in for the witch of the earlier side-view battle until the legacy code is built: only made, never used.
    public class Witch
    {
    }
}
