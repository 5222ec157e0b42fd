/*
 * Fills one projectile record from a table row: Load lets ReadId take the id and supply the
 * stream, then reads the other columns in table order.
 */
using velmo.util;

namespace data
{
    /// <summary>A projectile: its element, its images in flight, as a trail and on impact. Content only.</summary>
    public class BulletData : BaseData
    {
        public const int CATEGORY_MAGIC = 0;
        public const int CATEGORY_PHYSICS = 1;

        public const int FLAG_ADD_BLEND = 1;

        public int category_ { get; internal set; }
        public int attribute_ { get; internal set; }
        public string res_ { get; internal set; }
        public int img_ { get; internal set; }
        public int trailImg_ { get; internal set; }
        public string res2_ { get; internal set; }
        public int effectImg_ { get; internal set; }

        public override BaseData Load(string data)
        {
            StringArrayStream sas = ReadId(data);
            // Without a stream the record is returned as it is, its other columns still 0 or null.
            if (sas == null) return this;
            // Each read moves on by one column, so the order of these lines is the table's layout.
            category_ = sas.GetInt();
            attribute_ = sas.GetInt();
            res_ = sas.GetString();
            img_ = sas.GetInt();
            trailImg_ = sas.GetInt();
            res2_ = sas.GetString();
            effectImg_ = sas.GetInt();
            flag_ = sas.GetInt();
            return this;
        }
    }
}
