namespace data
{
    // Stands in for the record until the game data lands: only what the entity world reads.
    public class BulletData : BaseData
    {
        public const int FLAG_ADD_BLEND = 1;

        public int img_;
    }
}
