namespace data
{
    // Stands in for the record until the game data lands: only what the entity world reads, and the id column.
    public class HatData : BaseData
    {
        public const int FLAG_INIT_HAVE = 2;

        public int img_;

        /// <summary>Stand-in: only the id column is read until the table's own columns land.</summary>
        public override BaseData Load(string data)
        {
            ReadId(data);
            return this;
        }
    }
}
