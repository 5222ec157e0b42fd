/*
 * Sets up a magic from its type and power and answers which image set, speed and life belong to
 * them. The power is reduced to a size class from 0 to 3, from which the static lookups compute
 * their results. The hero's staff overrides the start position and the flight set. The constructor
 * leaves the magic in flight, and Hit turns it to the hit animation.
 */
using data;
using main;
using surface;
using velmo.ui;

namespace game
{
    /// <summary>A magic of the side-view battle in flight or in its hit animation.</summary>
    public partial class Magics
    {
        public const int STATUS_LAUNCH = 0;
        public const int STATUS_ATTACK = 1;
        public const int TYPE_FIRE = 0;
        public const int TYPE_AQUA = 1;
        public const int TYPE_THUNDER = 2;
        public const int TYPE_END = 3;
        public const int MAGIC_SIZE_S = 0;
        public const int MAGIC_SIZE_M = 1;
        public const int MAGIC_SIZE_L = 2;
        public const int MAGIC_SIZE_XL = 3;
        public const int VELMO_STAFF_ID = 6;
        private const int VELMO_FLIGHT_SET = 34;

        /// <summary>
        /// Shared by all magics and assigned in the constructor; QuestSet reads it, so it must be
        /// set before any set lookup.
        /// </summary>
        public static AppData apdat_;
        public static GameView view_;

        public CharaData chara_;
        public float posX_, posY_, posW_, posH_;
        public int power_, imgSize_, speed_, life_, LongPressAttribute_, status_, type_;
        public int launchFrame_, attackFrame_, drawAttackFrame_, drawLaunchFrame_;
        public bool isVanish_;
        public int launchRenderCount_, attackRenderCount_;
        public int velmo_padding_;

        public Magics(float posX, float posY, int type, int attributeP, bool full, int LongPressAttribute)
        {
            apdat_ = AppData.GetInstance();
            view_ = GameView.GetInstance();
            // Must be set before EquipmentVelmo is asked below, because a null chara_ counts as no
            // staff.
            chara_ = apdat_.characters_?[0];
            type_ = type;
            LongPressAttribute_ = LongPressAttribute;
            status_ = STATUS_LAUNCH;
            bool staff = EquipmentVelmo();
            // Thunder without the staff ignores posX and starts 10 left of the middle of the game
            // width.
            posX_ = staff || type != TYPE_THUNDER ? posX : GameView.GetGameWidth() / 2 - 10;
            posY_ = staff ? posY + 20 : posY;
            imgSize_ = staff ? VELMO_FLIGHT_SET : GetmagicSize(type, attributeP);
            power_ = attributeP;
            speed_ = GetAttackSpeed(attributeP);
            life_ = GetAttackLife(attributeP);
            launchRenderCount_ = attackRenderCount_ = 255;
            velmo_padding_ = full ? 80 : 40;
            // Comes after imgSize_ is chosen, since the size is measured on that set.
            SetHitSize();
        }

        private void SetHitSize()
        {
            Seb flight = QuestSet(imgSize_);
            short[] rect = flight?.GetBoundingRect(0);
            // Without a set or a rectangle the magic gets a hit size of 0 by 0.
            posW_ = rect?[2] ?? 0;
            posH_ = rect?[3] ?? 0;
        }

        /// <summary>
        /// Gives null for a missing pack, an index out of range or an empty slot, so callers need
        /// only a null check.
        /// </summary>
        private static Seb QuestSet(int set) =>
            apdat_.resQuest_?.seb is { } sets && set >= 0 && set < sets.Length ? sets[set] : null;

        /// <summary>True when the hero carries the special staff.</summary>
        public bool EquipmentVelmo()
        {
            if (chara_ == null || apdat_.equipmentData_ == null) return false;
            int id = chara_.GetEquipmentId();
            // The equipment id is checked against the table before GetEquipment is called; the
            // staff is then recognised by the item's own id_, not by that index.
            return id >= 0 && id < apdat_.equipmentData_.Length && chara_.GetEquipment()?.id_ == VELMO_STAFF_ID;
        }

        public static int GetmagicSize(int type, int attributeP)
        {
            int s = AppData.GetattackSize(attributeP);
            if (s < MAGIC_SIZE_S || s > MAGIC_SIZE_XL) return 0;
            // Each type has four sets in a row: aqua of class 2 gives 8. An unknown type or class
            // gives 0.
            return type switch { TYPE_FIRE => 2 + s, TYPE_AQUA => 6 + s, TYPE_THUNDER => 10 + s, _ => 0 };
        }

        /// <summary>
        /// Classes 0 to 3 give speeds 2 to 5; a class out of range gives 0.
        /// </summary>
        public static int GetAttackSpeed(int attributeP) => SizeClass(attributeP) is int s and >= 0 ? s + 2 : 0;

        /// <summary>
        /// Classes 0 to 3 live 8, 10, 12 and 14 updates, so a class 0 flight covers 2 * 8 = 16 and
        /// class 3 covers 5 * 14 = 70.
        /// </summary>
        public static int GetAttackLife(int attributeP) => SizeClass(attributeP) is int s and >= 0 ? 2 * s + 8 : 0;

        /// <summary>The hit-effect set of the quest pack for a power.</summary>
        public static int GetAttackSize(int attributeP) => AppData.GetattackSize(attributeP) > 1 ? 15 : 14;

        private static int SizeClass(int attributeP)
        {
            int s = AppData.GetattackSize(attributeP);
            return s >= MAGIC_SIZE_S && s <= MAGIC_SIZE_XL ? s : -1;
        }

        /// <summary>
        /// Resets no counters: attackFrame_ and attackRenderCount_ still hold their starting values
        /// because only UpdateAttack changes them. A second call does not restart the animation.
        /// </summary>
        public void Hit() => status_ = STATUS_ATTACK;
    }
}
