namespace main
{
    /// <summary>A full-screen effect that a screen holds and the game state switches on and off.</summary>
    public interface IScreenEffect
    {
        bool enabled { get; set; }
    }
}
