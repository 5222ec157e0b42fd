/*
 * Maps four equipment slots to records by keeping only their ids. The getters look the record up
 * in the Data tables on each call, and the setters change just the id, so a new id takes effect at
 * the next read.
 */
using data;
using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>Equipment record ids by slot: weapon, shield, hat, cloth.</summary>
    public class EquipComponent : IComponent
    {
        public const int SLOT_WEAPON = 0;
        public const int SLOT_SHIELD = 1;
        public const int SLOT_HAT = 2;
        public const int SLOT_CLOTH = 3;
        public const int SLOT_END = 4;

        /// <summary>
        /// Not created by this class: it must be assigned or loaded, with at least SLOT_END
        /// entries, before a getter or setter is used.
        /// </summary>
        public int[] dataIds;

        public EquipmentData weapon => Data.equipmentData[dataIds[SLOT_WEAPON]];

        /// <summary>
        /// Weapon and shield ids index the same table, while hats and cloths each have their own,
        /// so an id means nothing without its slot.
        /// </summary>
        public EquipmentData shield => Data.equipmentData[dataIds[SLOT_SHIELD]];

        public HatData hat => Data.hatData[dataIds[SLOT_HAT]];

        public ClothData cloth => Data.clothData[dataIds[SLOT_CLOTH]];

        public void SetWeapon(EquipmentData data) => SetWeapon(data.id);

        public void SetWeapon(int id) => dataIds[SLOT_WEAPON] = id;

        public void SetShield(EquipmentData data) => SetShield(data.id);

        public void SetShield(int id) => dataIds[SLOT_SHIELD] = id;

        public void SetHat(HatData data) => SetHat(data.id);

        public void SetHat(int id) => dataIds[SLOT_HAT] = id;

        public void SetCloth(ClothData data) => SetCloth(data.id);

        public void SetCloth(int id) => dataIds[SLOT_CLOTH] = id;

        public override void Serialize(OutputStream stream) => SavedField.WriteShortArray(stream, dataIds);

        public override void Deserialize(InputStream stream) => dataIds = SavedField.ReadShortArray(stream);
    }
}
