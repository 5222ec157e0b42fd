namespace data
{
    // Stands in for the record until the game data lands: only what the entity world reads.
    public class HatData : BaseData
    {
        public const int FLAG_INIT_HAVE = 2;

        public int img_;
    }
}
