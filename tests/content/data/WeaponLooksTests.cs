using data;

namespace velmo.content.tests
{
    /// <summary>The weapon pictures the party holds and the result box shows, against the equipment table that names them.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class WeaponLooksTests
    {
        private static readonly Dictionary<int, int> KindOfType = new Dictionary<int, int>
        {
            { EquipmentData.TYPE_WAND, BattleArt.WAND }, { EquipmentData.TYPE_BOW, BattleArt.BOW }, { EquipmentData.TYPE_SWORD, BattleArt.SWORD },
            { EquipmentData.TYPE_SPEAR, BattleArt.SPEAR }, { EquipmentData.TYPE_GUN, BattleArt.GUN }, { EquipmentData.TYPE_SHIELD, BattleArt.SHIELD },
        };

        // A wand drawn as a shield, or a shield as a sword, tells the player it is something it is not; a wand's gem
        // is the colour of the element it casts.
        [Fact]
        public void EveryWeaponAndShield_IsDrawnAsWhatTheTableSaysItIs_AWandWithTheGemOfItsElement()
        {
            DataValidator.Check(ContentData.Read(ContentBuilderTests.Sources()));
            foreach (EquipmentData e in Data.equipmentData.Where(e => e != null && e.type_ != EquipmentData.TYPE_HAND))
            {
                Assert.True(e.img_ > 0 && e.img_ < BattleArt.WeaponLooks.Length, e.name_ + " names weapon picture " + e.img_ + ", which is not drawn");
                var look = BattleArt.WeaponLooks[e.img_];
                Assert.True(KindOfType.TryGetValue(e.type_, out int kind), e.name_ + " is of type " + e.type_ + ", which no picture shows");
                Assert.True(kind == look.Kind, e.name_ + " (type " + e.type_ + ") is drawn as kind " + look.Kind + ", not " + kind);
                if (kind == BattleArt.WAND)
                    Assert.True(look.Tip == BattleArt.WandTips[e.attribute_], e.name_ + " casts element " + e.attribute_ + " but its gem is " + look.Tip);
            }
        }
    }
}
