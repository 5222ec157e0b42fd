namespace data
{
    /// <summary>Clothes of the clothes shop: a row of the clothes table with its level and stock.</summary>
    public class ClothData : WearData
    {
        public void LevelUp(int value) => RaiseLevel(value);
    }
}
