using data;
using velmo.ecs;

namespace ecs
{
    // Stat values of the party and the equipment a member wears.
    public partial class MemberSystem
    {
        // The attributes a member can be strong in: fire, aqua and thunder, each with its own stat.
        private const int ATTRIBUTE_STATS = 3;

        public int GetParamValue(Entity human, int paramId) => GetParamValue(human.human.data, paramId, human.human.level_);

        public int GetParamValue(CharaData charaData, int paramId) => GetParamValue(charaData, paramId, charaData.level);

        /// <summary>The character's stat at the level; the main character's includes what the magic shop raised.</summary>
        public int GetParamValue(CharaData charaData, int paramId, int level)
        {
            int value = charaData.GetParamValue(paramId, level);
            if (!charaData.isMain) return value;
            int magicId = MagicShopData.GetDataIdForParamKey(paramId);
            if (magicId == -1 || magicId >= Data.magicShopData.Length || Data.magicShopData[magicId] == null) return value;
            return value + Data.magicShopData[magicId].GetAddValue();
        }

        /// <summary>The member's full stat: its character's and what its weapon, shield, hat and cloth add.</summary>
        public int GetTotalParamValue(Entity human, int paramId)
        {
            EquipComponent equip = human.equip;
            return GetParamValue(human, paramId) + equip.weapon.GetParamValue(paramId) + equip.shield.GetParamValue(paramId)
                + equip.hat.GetParamValue(paramId) + equip.cloth.GetParamValue(paramId);
        }

        /// <summary>A character without an entity: its stat at its level and its own weapon's, nothing else.</summary>
        public int GetTotalParamValue(CharaData charaData, int paramId) =>
            charaData.GetParamValue(paramId, charaData.level) + Data.equipmentData[charaData.weaponId_].GetParamValue(paramId);

        /// <summary>The strength in fire, aqua or thunder; 0 for holy, none and anything else.</summary>
        public int GetAttributeValue(Entity human, int attribute) =>
            IsStrengthAttribute(attribute) ? GetTotalParamValue(human, attribute + parameter.Param.Fire) : 0;

        public int GetAttributeValue(CharaData charaData, int attribute) =>
            IsStrengthAttribute(attribute) ? GetTotalParamValue(charaData, attribute + parameter.Param.Fire) : 0;

        private static bool IsStrengthAttribute(int attribute) => attribute >= 0 && attribute < ATTRIBUTE_STATS;

        public void ChangeWeapon(Entity human, EquipmentData weaponData)
        {
            if (weaponData == null) return;
            human.equip.SetWeapon(weaponData);
            human.image.texIds[HumanComponent.SEB_LAYER_EQUIPMENT] = weaponData.img_;
        }

        /// <summary>The shield shows in the weapon's layer, so the weapon is no longer seen.</summary>
        public void ChangeShield(Entity human, EquipmentData shieldData)
        {
            if (shieldData == null) return;
            human.equip.SetShield(shieldData);
            human.image.texIds[HumanComponent.SEB_LAYER_EQUIPMENT] = shieldData.img_;
        }

        public void ChangeHat(Entity human, HatData hatData)
        {
            if (hatData == null) return;
            human.equip.SetHat(hatData);
            human.image.texIds[HumanComponent.SEB_LAYER_HAT] = hatData.img_;
        }

        public void ChangeCloth(Entity human, ClothData clothData)
        {
            if (clothData == null) return;
            human.equip.SetCloth(clothData);
            human.image.texIds[HumanComponent.SEB_LAYER_UPPER_BODY] = clothData.img_;
            human.image.texIds[HumanComponent.SEB_LAYER_UNDER_BODY] = clothData.img_;
        }
    }
}
