namespace data
{
    // Stands in for the record until the game data lands: only what the entity world reads.
    public class ClothData : BaseData
    {
    }
}
