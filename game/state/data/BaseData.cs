namespace data
{
    // Stands in for the record base of the data tables until the game data lands: the id and the flag bits.
    public class BaseData
    {
        public int id_ = -1;
        public int flag_;

        public int id { get => id_; set => id_ = value; }

        public int flag { get => flag_; set => flag_ = value; }

        /// <summary>True when any of the bits is set in the record's flags.</summary>
        public bool Check(int bit) => (flag_ & bit) != 0;
    }
}
