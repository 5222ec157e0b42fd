/*
 * Numbers the activities from 0 without gaps, because StateExtension.ToName uses the value as an
 * index into its 13 names.
 */
namespace ai
{
    /// <summary>A town resident's activity.</summary>
    public enum State
    {
        None = 0,
        GatherInTown = 1,
        MoveToDispatchArea = 2,
        Explore = 3,
        MoveToBattle = 4,
        Battle = 5,
        LiftMaterial = 6,
        GoHome = 7,
        GoToBed = 8,
        CraftBed = 9,
        WanderHome = 10,
        UseFurniture = 11,
        LostHome = 12,
    }
}
