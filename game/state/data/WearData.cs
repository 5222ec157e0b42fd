/*
 * Loads the table columns that hats and clothes share, hands their stat rows to the item base
 * class through statRows, and saves level and stock after the base image.
 */
using java.io;
using velmo.util;

namespace data
{
    /// <summary>The columns and the saved image that hats and clothes share.</summary>
    public abstract class WearData : ItemData
    {
        public const int FLAG_SALE = 4;

        /// <summary>Per stat id: the bonus at level 1 and at level 100.</summary>
        public int[][] parameters_ { get; internal set; }

        protected override int[][] statRows => parameters_;

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            // Each read takes the next column, so this order must match the table's; a misplaced
            // read shifts all the fields after it.
            name_ = sas.GetString();
            lockLevel_ = sas.GetInt();
            res_ = sas.GetString();
            img_ = sas.GetInt();
            buyType_ = sas.GetInt();
            buyCost_ = sas.GetInt();
            initLevel_ = sas.GetInt();
            rank_ = sas.GetInt();
            parameters_ = sas.GetIntDoubleArray();
            explain_ = sas.GetString();
            flag_ = sas.GetInt();
            return this;
        }

        public override void Serialize(OutputStream stream)
        {
            base.Serialize(stream);
            WriteLevelAndStock(stream);
        }

        public override void Deserialize(InputStream stream)
        {
            // The base image comes first, as in Serialize; changing the order on one side only
            // would misread existing saves.
            base.Deserialize(stream);
            ReadLevelAndStock(stream);
        }
    }
}
