namespace data
{
    // Stands in for the character record until the game data lands: only what the entity world reads, and the id column.
    public class CharaData : BaseData
    {
        public const int FLAG_MAIN = 2;

        public int img_;
        public int weaponId_;
        public int level_;
        public int exp_;

        /// <summary>Per stat id: the value at level 1 and at the stat's full level.</summary>
        public int[][] parameters_;

        public bool isMain => Check(FLAG_MAIN);

        /// <summary>Stand-in: only the id column is read until the table's own columns land.</summary>
        public override BaseData Load(string data)
        {
            ReadId(data);
            return this;
        }
    }
}
