/*
 * Checks how equipment, hat, cloth and bullet rows load, and how items handle stock, levels,
 * bonuses, a new game and saving. The constructor installs the valid table set before each test
 * and Dispose resets the registry, because data.Data is static and shared. Most tests load a
 * separate object from a GameRows row, so changing it leaves the installed tables alone, while
 * lookups such as a weapon's bullet still go through those tables. Image serializes an object into
 * bytes for comparison with the expected layout.
 */
using data;
using java.io;

namespace velmo.state.tests
{
    /// <summary>Equipment, hats, clothes and bullets: columns, stock, levels, bonuses, the new game and the saved images.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ItemDataTests : IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance for each test case, so each case starts from freshly loaded
        /// tables.
        /// </summary>
        public ItemDataTests() => GameRows.Install(GameRows.ValidSet());

        public void Dispose() => ProcessState.ResetOnly(typeof(data.Data));

        private static byte[] Image(BaseData d)
        {
            var stream = new ByteArrayOutputStream();
            d.Serialize(stream);
            return stream.ToByteArray();
        }

        // One item of each kind, read from a full row.
        public static TheoryData<string> Kinds => new TheoryData<string> { "equipment", "hat", "cloth" };

        /// <summary>
        /// Any kind other than "equipment" or "hat" yields a cloth. The flag defaults to 0, so an
        /// item starts with no flag bits unless the test asks for them.
        /// </summary>
        private static ItemData Item(string kind, int flag = 0, string stats = null) => kind switch
        {
            "equipment" => (ItemData)new EquipmentData().Load(GameRows.Equipment(3, flag: flag, stats: stats)),
            "hat" => (ItemData)new HatData().Load(GameRows.Wear(3, flag, stats)),
            _ => (ItemData)new ClothData().Load(GameRows.Wear(3, flag, stats)),
        };

        [Fact]
        public void AnEquipmentRow_FillsEveryColumn()
        {
            // The flag 8 + 16 checks that the column is kept whole, as 24, and not cut down to a
            // single bit.
            var e = (EquipmentData)new EquipmentData().Load(GameRows.Equipment(4, bullet: 2, speed: 9, flag: 8 + 16));

            Assert.Equal((4, "杖", 0, 1, 1, 9, "weapon", 2), (e.id, e.name_, e.category_, e.type_, e.lockLevel_, e.icon_, e.res_, e.img_));
            Assert.Equal((2, 1, 2, 0, 100, 10, 9), (e.bulletId_, e.attribute_, e.line_, e.buyType_, e.buyCost_, e.maxHeight_, e.bulletSpeed_));
            Assert.Equal((5, 1, 1, 2, 1, 0), (e.distance_, e.burstCount_, e.range_, e.useMp_, e.initLevel_, e.rank_));
            Assert.Equal((13, "説明", 24), (e.status_.Length, e.explain_, e.flag));
            // The bullet is resolved through the installed table, so it must be the same object as
            // row 2 and not an equal copy.
            Assert.Same(Data.bulletData[2], e.bullet);
        }

        [Fact]
        public void AWeaponWithoutABullet_HasANullBullet()
        {
            // Equipment 0 of the valid set is built with bullet -1.
            Assert.Null(Data.equipmentData[0].bullet);
        }

        [Fact]
        public void HatAndClothRows_FillTheirTwelveColumns()
        {
            var h = (HatData)new HatData().Load(GameRows.Wear(2, 4));

            Assert.Equal((2, "帽子", 1, "hat", 4, 0, 50, 1, 0), (h.id, h.name_, h.lockLevel_, h.res_, h.img_, h.buyType_, h.buyCost_, h.initLevel_, h.rank_));
            Assert.Equal((13, "説明", true), (h.parameters_.Length, h.explain_, h.Check(WearData.FLAG_SALE)));
        }

        [Fact]
        public void ABulletRow_FillsItsNineColumns()
        {
            // The last column is 1, the value that Check(FLAG_ADD_BLEND) finds set.
            var b = (BulletData)new BulletData().Load(GameRows.Bullet(5, 2));

            Assert.Equal((5, 0, 2, "bullet", 11, 12, "effect", 13), (b.id, b.category_, b.attribute_, b.res_, b.img_, b.trailImg_, b.res2_, b.effectImg_));
            Assert.True(b.Check(BulletData.FLAG_ADD_BLEND));
            // A bullet adds nothing of its own to a save: only the two base bytes are written,
            // both zero for an unfound row.
            Assert.Equal(new byte[] { 0, 0 }, Image(b));
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void AddStock_FindsAnUnfoundItemMarkedNew_AndOwnsAtMostOne(string kind)
        {
            ItemData item = Item(kind);

            // Adding 3 leaves a stock of 1, and taking 5 from that leaves 0, so stock is held
            // within 0 to 1 at both ends.
            item.AddStock(3);

            Assert.Equal((1, true, true, true), (item.stock, item.isFound, item.isNew, item.isHave));
            item.SubStock(5);
            Assert.Equal((0, false), (item.stock, item.isHave));
        }

        [Fact]
        public void AddStock_OnAFoundItem_KeepsItsNewMark()
        {
            ItemData item = Item("hat");
            // Find(false) marks an item found but not new, and the later AddStock must not bring
            // the new mark back.
            item.Find(false);

            item.AddStock(1);

            Assert.False(item.isNew);
        }

        [Theory]
        [InlineData(1, 0)]
        [InlineData(50, 49)]
        [InlineData(100, 99)]
        [InlineData(130, 99)]
        public void TheBonus_RunsStraightFromLevelOneToLevelHundred(int level, int bonus)
        {
            // The first stat runs from 0 to 99 over levels 1 to 100, so each level adds exactly
            // one: level 50 gives 49. Level 130 is set directly on the field, past the limit, and
            // still gives the value of level 100.
            ItemData item = Item("cloth", stats: GameRows.StatRows(new[] { 0, 99 }));
            item.level_ = level;
            Assert.Equal(bonus, item.GetParamValue(0));
        }

        [Fact]
        public void LevelUp_StopsAtHundred()
        {
            var e = new EquipmentData { level_ = 100 };
            var h = new HatData { level_ = 99 };
            var c = new ClothData { level_ = 1 };

            e.LevelUp();
            h.LevelUp();
            // The first call takes the hat from 99 to 100 and this second one must change nothing.
            h.LevelUp();
            c.LevelUp(250);

            Assert.Equal((100, 100, 100), (e.level, h.level, c.level));
            // Adding int.MaxValue to 100 would wrap to a negative number in plain 32-bit
            // arithmetic; the level must stay at 100.
            c.LevelUp(int.MaxValue);
            Assert.Equal(100, c.level);
        }

        [Theory]
        [InlineData("equipment", 3, 1, true, false)]
        [InlineData("hat", 1, 0, true, false)]
        [InlineData("cloth", 2, 1, false, false)]
        [InlineData("cloth", 0, 0, false, false)]
        public void NewGame_FindsWithoutTheNewMark_AndOwnsByTheFlag(string kind, int flag, int stock, bool found, bool isNew)
        {
            // Flag bit 1 makes the item found and bit 2 gives one in stock, independently: a cloth
            // with flag 2 is owned yet not found, and a hat with flag 1 is found yet not owned.
            ItemData item = Item(kind, flag);
            item.level_ = 40;

            item.NewGame();

            Assert.Equal((1, stock, found, isNew), (item.level, item.stock, item.isFound, item.isNew));
        }

        [Fact]
        public void TheEquipmentImage_IsTheBaseBytesTheNamesThenLevelAndStock()
        {
            var e = new EquipmentData { level_ = 7, stock_ = 1, STATUSNAME = new[] { "ab" } };
            e.Find(true);

            // The bytes are found and new, a name count of 1, the name's length 2 and "ab", then
            // level 7 and stock 1. Integers take four bytes, high byte first.
            Assert.Equal(Hex.Bytes("01 01 00 00 00 01 00 00 00 02 61 62 00 00 00 07 00 00 00 01"), Image(e));
            var back = new EquipmentData();
            back.Deserialize(new ByteArrayInputStream(Image(e)));
            Assert.Equal((7, 1, "ab"), (back.level, back.stock, back.STATUSNAME[0]));
        }

        [Fact]
        public void TheHatAndClothImages_AreTheBaseBytesThenLevelAndStock()
        {
            var h = new HatData { level_ = 3, stock_ = 1 };
            var c = new ClothData();

            Assert.Equal(Hex.Bytes("00 00 00 00 00 03 00 00 00 01"), Image(h));
            // A hat's image is read into a cloth, which works because both kinds use the same
            // ten-byte layout.
            c.Deserialize(new ByteArrayInputStream(Image(h)));
            Assert.Equal((3, 1), (c.level, c.stock));
        }
    }
}
