using velmo.ecs;

namespace ecs
{
    // Stands in for the member system's stat totals until the party lands: the character's stat at the member's
    // level plus the four equipped records, without the magic-shop bonus.
    public static class MemberSystemStandInHud
    {
        public static int GetTotalParamValue(this MemberSystem members, Entity human, int paramId)
        {
            HumanComponent h = human?.human;
            if (h == null) return 0;
            int total = h.data.GetParamValue(paramId, h.GetLevel());
            EquipComponent equip = human.equip;
            if (equip == null) return total;
            return total + equip.weapon.GetParamValue(paramId) + equip.shield.GetParamValue(paramId)
                + equip.hat.GetParamValue(paramId) + equip.cloth.GetParamValue(paramId);
        }
    }
}
