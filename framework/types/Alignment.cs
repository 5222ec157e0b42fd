/*
 * Names one screen edge, or none, by a fixed integer.
 */
namespace velmo.type
{
    /// <summary>A screen edge.</summary>
    public enum Alignment : int
    {
        None = 0,
        Left = 1,
        Top = 2,
        Right = 3,
        Bottom = 4,
    }
}
