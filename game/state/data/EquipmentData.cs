/*
 * Describes one weapon or shield, joining fixed columns read from its table row with the level and
 * stock that change in play. Load fills the columns, NewGame in ItemData then derives the starting
 * level and stock from them, and Serialize and Deserialize carry the changing part through a save.
 * Stat bonuses are computed in ItemData from the rows supplied here, and the bullet is looked up
 * in Data when asked for.
 */
using java.io;
using velmo.util;

namespace data
{
    /// <summary>
    /// A weapon or shield: a row of the equipment table (what it fires, how far, how often, at what MP cost)
    /// with its level and stock.
    /// </summary>
    public class EquipmentData : ItemData
    {
        public const int CATEGORY_WEAPON = 0;
        public const int CATEGORY_SHIELD = 1;

        /// <summary>
        /// The type numbers are positions in ATTACK_SEB_IDS, so a new type needs an entry there:
        /// TYPE_SPEAR, 7, gives animation 48, and TYPE_GUN, 8, gives 52.
        /// </summary>
        public const int TYPE_HAND = 0;
        public const int TYPE_WAND = 1;
        public const int TYPE_KNIFE = 2;
        public const int TYPE_STICK = 3;
        public const int TYPE_SWORD = 4;
        public const int TYPE_HAMMER = 5;
        public const int TYPE_AX = 6;
        public const int TYPE_SPEAR = 7;
        public const int TYPE_GUN = 8;
        public const int TYPE_BOW = 9;
        public const int TYPE_SHIELD = 10;

        public const int LINE_STRAIGHT = 0;
        public const int LINE_CURVE = 1;
        public const int LINE_HOMING = 2;

        /// <summary>
        /// These are separate bits, also distinct from ItemData's FLAG_INIT_HAVE of 2, so one
        /// number can combine them: 12 is FLAG_EMPTY with FLAG_MAGIC.
        /// </summary>
        public const int FLAG_EMPTY = 4;
        public const int FLAG_MAGIC = 8;
        public const int FLAG_SALE = 16;

        public const int EQUIPMENT_VELMO = 6;

        public const int STATUS_HP = 0;
        public const int STATUS_MP = 1;
        public const int STATUS_DEF = 2;
        public const int STATUS_ATK = 3;
        public const int STATUS_RECOVERY = 4;
        public const int STATUS_FIRE = 5;
        public const int STATUS_AQUA = 6;
        public const int STATUS_THUNDER = 7;
        /// <summary>
        /// One past the last status id, equal to the number of names in STATUSNAME.
        /// </summary>
        public const int STATUS_END = 8;

        public static readonly int[] PARAM_IDS = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

        /// <summary>The attack animation of each weapon type.</summary>
        public static readonly int[] ATTACK_SEB_IDS = { 24, 24, 24, 24, 24, 24, 24, 48, 52, 44, 24 };

        /// <summary>
        /// Held per record and not readonly, because Deserialize replaces it with the array from
        /// the save.
        /// </summary>
        public string[] STATUSNAME = { "HP", "MP", "防御", "魔力", "回復", "ﾌｧｲｱ", "ｱｸｱ", "ｻﾝﾀﾞｰ" };

        public int category_ { get; internal set; }
        public int type_ { get; internal set; }
        public int icon_ { get; internal set; }
        /// <summary>
        /// Either -1 for no bullet or an id in Data.bulletData; the bullet property tests only for
        /// -1 before indexing.
        /// </summary>
        public int bulletId_ { get; internal set; }
        public int attribute_ { get; internal set; }
        public int line_ { get; internal set; }
        public int maxHeight_ { get; internal set; }
        public int bulletSpeed_ { get; internal set; }
        public int distance_ { get; internal set; }
        public int burstCount_ { get; internal set; }
        public int range_ { get; internal set; }
        public int useMp_ { get; internal set; }

        /// <summary>Per stat id: the bonus at level 1 and at level 100.</summary>
        public int[][] status_ { get; internal set; }

        /// <summary>
        /// Lets GetParamValue in ItemData work on this table. With a row of 10 and 109, level 1
        /// gives 10, level 50 gives 59 and level 100 gives 109.
        /// </summary>
        protected override int[][] statRows => status_;

        /// <summary>The bullet the weapon fires; null when it fires none.</summary>
        public BulletData bullet => bulletId_ == -1 ? null : Data.bulletData[bulletId_];

        /// <summary>
        /// Stops at MAX_LEVEL: 99 becomes 100, and 100 stays 100.
        /// </summary>
        public void LevelUp() => RaiseLevel(1);

        public override BaseData Load(string data)
        {
            // A null stream ends the load early, with the record returned and the columns below
            // left unset.
            StringArrayStream sas = ReadId(data);
            if (sas == null) return this;
            // Columns are read by position, so these calls must keep the order of the file; one
            // added, dropped or moved shifts the fields after it.
            name_ = sas.GetString();
            category_ = sas.GetInt();
            type_ = sas.GetInt();
            lockLevel_ = sas.GetInt();
            icon_ = sas.GetInt();
            res_ = sas.GetString();
            img_ = sas.GetInt();
            bulletId_ = sas.GetInt();
            attribute_ = sas.GetInt();
            line_ = sas.GetInt();
            buyType_ = sas.GetInt();
            buyCost_ = sas.GetInt();
            maxHeight_ = sas.GetInt();
            bulletSpeed_ = sas.GetInt();
            distance_ = sas.GetInt();
            burstCount_ = sas.GetInt();
            range_ = sas.GetInt();
            useMp_ = sas.GetInt();
            // Only stored here; level_ stays unchanged until NewGame copies this value or a save
            // is read.
            initLevel_ = sas.GetInt();
            rank_ = sas.GetInt();
            status_ = sas.GetIntDoubleArray();
            explain_ = sas.GetString();
            flag_ = sas.GetInt();
            return this;
        }

        public override void Serialize(OutputStream stream)
        {
            // Deserialize has to read in this same order: the base part, the names, then level and
            // stock.
            base.Serialize(stream);
            StreamUtil.WriteArray(stream, STATUSNAME, 4);
            WriteLevelAndStock(stream);
        }

        public override void Deserialize(InputStream stream)
        {
            base.Deserialize(stream);
            // The 4 must match the one passed to WriteArray.
            STATUSNAME = StreamUtil.ReadArray<string[]>(stream, 4);
            ReadLevelAndStock(stream);
        }
    }
}
