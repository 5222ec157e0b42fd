namespace ecs
{
    /// <summary>How a stage run ended.</summary>
    public enum BattleResult
    {
        Victory = 0,
        Defeat = 1,
        TiemOut = 2,
        GiveUp = 3,
    }
}
