namespace data
{
    /// <summary>A hat of the hat shop: a row of the hat table with its level and stock.</summary>
    public class HatData : WearData
    {
        public void LevelUp() => RaiseLevel(1);
    }
}
