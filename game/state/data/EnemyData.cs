namespace data
{
    // Stands in for the enemy record until the game data lands: only what the entity world reads, and the id column.
    public class EnemyData : BaseData
    {
        public const int FLAG_NO_ANIMATION = 1;

        /// <summary>The resource file name of the enemy's pack.</summary>
        public string res_;
        public int img_;

        /// <summary>The animation id, or -1 to take the size class's animation.</summary>
        public int seb_ = -1;

        /// <summary>The size class; its animation id is four times it.</summary>
        public int enemySeb_;

        /// <summary>The start frame, -1 for 0.</summary>
        public int frame_ = -1;

        /// <summary>Per stat id: the value at level 1 and at the stat's full level.</summary>
        public int[][] parameters_;

        /// <summary>Stand-in: only the id column is read until the table's own columns land.</summary>
        public override BaseData Load(string data)
        {
            ReadId(data);
            return this;
        }
    }
}
