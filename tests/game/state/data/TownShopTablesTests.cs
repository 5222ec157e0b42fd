/*
 * Checks town, building, magic, unlock and king-reward rows, the prices computed from them, the
 * new-game reset and their saved bytes. Prices draw on three sources: the row itself, the
 * installed level table, and counters or unlock levels held either in the rows or in the save
 * slots of the test application. The constructor installs a valid set whose level table has rates
 * that encode their column and row, so an expected price shows which cell was read. Row makes
 * objects outside the registry, while tests of grouped purchases use the installed magics, because
 * a group's total is summed over those.
 */
using data;
using java.io;
using main;
using ecs.tests;

namespace velmo.state.tests
{
    /// <summary>Town, building, magic, unlock and king-reward rows: columns, prices, trades, levels, the new game and the saved images.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownShopTablesTests : IDisposable
    {
        /// <summary>
        /// Supplies the App whose save_.ints slots hold unlock levels and the crystal trade count.
        /// It is created before the constructor body and disposed after each test.
        /// </summary>
        private readonly GameSaveKit f_ = new GameSaveKit();

        public TownShopTablesTests()
        {
            // Starts from the valid set and replaces only its level table, which here has the
            // eleven rows 0 to 10; the last of them bounds the magic rates.
            Dictionary<int, string[]> set = GameRows.ValidSet();
            // Row l of the level table: shop rates 100 + l, 200 + l, 300 + l; unlock rates 1000 + l to 4000 + l.
            set[DataTypes.Table] = Enumerable.Range(0, 11).Select(l => GameRows.Join(l, l, 100, 100 + l, 200 + l, 300 + l, 1000 + l, 2000 + l, 3000 + l, 4000 + l)).ToArray();
            GameRows.Install(set);
        }

        public void Dispose()
        {
            f_.Dispose();
        }

        private static byte[] Image(BaseData d)
        {
            var stream = new ByteArrayOutputStream();
            d.Serialize(stream);
            return stream.ToByteArray();
        }

        /// <summary>
        /// Returns the same object it was given, now holding the saved state, so a check can be
        /// chained straight onto it.
        /// </summary>
        private static T Read<T>(T d, byte[] image) where T : BaseData
        {
            d.Deserialize(new ByteArrayInputStream(image));
            return d;
        }

        /// <summary>
        /// The row is loaded but not installed, so the object is free to change; prices that need
        /// level rates still read the installed table.
        /// </summary>
        private static T Row<T>(string row) where T : BaseData, new() => (T)new T().Load(row);

        [Fact]
        public void Rows_FillEveryColumnInFileOrder()
        {
            // After id 4 and first building 2 come two counted lists of one row each, {15, 1, 4}
            // and {1, 500, 1}, and then the flag.
            TownData t = Row<TownData>("4\t2\t1\t3\t15\t1\t4\t1\t3\t1\t500\t1\t1");
            BuildingData b = Row<BuildingData>("3\t家\tchip\t7\t2\t6\t900\t3\t説明\t2");
            MagicShopData m = Row<MagicShopData>("5\tファイア\t5\t1200\t3\t説明\t1");
            UnlockShopData u = Row<UnlockShopData>("2\t解放\t9\t4\t150\t5\t説明\t2");
            // The -1 stands in place of the terms list and loads as null. The rest, "1 2 8 4", is
            // one exec row {8, 4}, and with no flag column the flag reads 0.
            KingRewardData k = Row<KingRewardData>("1\t褒美\t5000\t30\t0\t-1\t1\t2\t8\t4");

            Assert.Equal((4, 2, 1), (t.id, t.firstBuild_, t.flag));
            Assert.Equal(new[] { new[] { 15, 1, 4 } }, t.openTerm_);
            Assert.Equal(new[] { new[] { 1, 500, 1 } }, t.rockTerm_);
            Assert.Equal((3, "家", "chip", 7, 2, 6, 900, 3, "説明", 2), (b.id, b.name_, b.res_, b.img_, b.ownerId_, b.type_, b.cost_, b.basehave_, b.explain_, b.flag));
            Assert.Equal((5, "ファイア", 5, 1200, 3, "説明", 1), (m.id, m.name_, m.category_, m.basePrice_, m.upValue_, m.explain_, m.flag));
            Assert.Equal((2, "解放", 9, 4, 150, 5, "説明", 2), (u.id, u.name_, u.category_, u.costType_, u.costValue_, u.maxLevel_, u.explain_, u.flag));
            Assert.Equal((1, "褒美", 5000, 30, 0, 0), (k.id, k.name_, k.scoreValue_, k.cristalLevel_, k.timing_, k.flag));
            Assert.Null(k.termsScript_);
            Assert.Equal(new[] { new[] { 8, 4 } }, k.execsScript_);
        }

        [Theory]
        [InlineData(3, 1000)] // none placed
        [InlineData(5, 1000)] // more returned than placed: the rate index holds at 0
        [InlineData(2, 2000)]
        [InlineData(0, 6000)]
        [InlineData(-6, 20000)] // the ninth
        [InlineData(-40, 20000)]
        public void AHousePrice_RisesWithTheHousesPlaced_AndHoldsFromTheNinth(int have, int price)
        {
            var house = Row<BuildingData>(GameRows.Building(6, type: BuildingData.TYPE_CHIP_RESIDENT, cost: 1000, basehave: 3));
            // The number placed is basehave less have_, so 3 - 2 = 1 house doubles the cost of
            // 1000 and 3 - (-6) = 9 reaches the cap of 20 times. With 5 in hand the number is -2,
            // which must count as 0.
            house.have_ = have;

            Assert.Equal(price, house.GetBuildingPrice());
        }

        [Fact]
        public void OtherBuildings_CostTheirPrice_WhateverIsPlaced()
        {
            var shop = Row<BuildingData>(GameRows.Building(1, type: BuildingData.TYPE_CHIP_HAT, cost: 700, basehave: 1));
            // For a house this would mean six placed and a higher price; another type must still
            // cost its 700.
            shop.have_ = -5;

            Assert.Equal(700, shop.GetBuildingPrice());
            Assert.True(shop.IsShop());
            // Types 0 to 13 are each tried, so the lists also show which types are not shops or
            // decorations. A new type that counts as either must be added here.
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 9, 10 }, Enumerable.Range(0, 14).Where(k => Row<BuildingData>(GameRows.Building(1, type: k)).IsShop()));
            Assert.Equal(new[] { 8, 12 }, Enumerable.Range(0, 14).Where(k => Row<BuildingData>(GameRows.Building(1, type: k)).IsDecoration()));
        }

        [Fact]
        public void MoneyTrades_CostTheirCrystals()
        {
            Assert.Equal(new[] { 50, 250, 476, 2380, 4545, 21739 }, Enumerable.Range(0, 6).Select(BuildingData.GetGoldTradeValue));
        }

        [Fact]
        public void CrystalTrades_CostHalfTheFirstPriceMorePerTrade_UntilThe99th()
        {
            // Reads the save slot on each call, so the prices change as the trade count below is
            // altered.
            int[] Prices() => Enumerable.Range(0, 8).Select(BuildingData.GetCrystalTradeValue).ToArray();

            Assert.Equal(new[] { 3000, 5000, 10000, 20000, 30000, 50000, 75000, 100000 }, Prices());
            f_.App.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT] = 1;
            // One earlier trade adds half of the first price: 3000 + 1500.
            Assert.Equal(4500, BuildingData.GetCrystalTradeValue(0));
            f_.App.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT] = 98;
            int[] at98 = Prices();
            f_.App.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT] = 150;
            Assert.Equal(at98, Prices());
            // With 98 earlier trades the next is the 99th: 3000 + 98 * 1500 = 150000. A count of
            // 150 gives the same eight prices, so the rise has stopped there.
            Assert.Equal(150000, at98[0]);
        }

        [Fact]
        public void AMagicPrice_FollowsItsGroupsPurchases()
        {
            MagicShopData[] m = Data.magicShopData;

            // With no purchases the group reads row 0 of its rate column, 100, taken as a
            // percentage of the base price 1000.
            Assert.Equal(100 * 1000 / 100, m[0].GetPeice());
            m[1].AddBuyCount(1); // the MP magic shares the HP magic's group
            Assert.Equal(101 * 1000 / 100, m[0].GetPeice());
            // Magics 2, 3 and 4 share a group, so purchases of 2 and 4 raise the price of 3, which
            // was never bought itself.
            m[2].AddBuyCount(2);
            m[4].AddBuyCount(1);
            Assert.Equal((1, 3, 0), (m[0].GetGoupBuyCount(), m[3].GetGoupBuyCount(), m[6].GetGoupBuyCount()));
            // Three purchases in the second group select rate 203, giving 2030. Magic 7 uses the
            // third rate column, and with nothing bought there it stays at 300, giving 3000.
            Assert.Equal((203 * 1000 / 100, 300 * 1000 / 100), (m[3].GetPeice(), m[7].GetPeice()));
        }

        [Fact]
        public void AMagicPrice_PastTheLevelTable_UsesItsLastRow_AndHoldsTo32Bits()
        {
            MagicShopData[] m = Data.magicShopData;
            // A count of 5000 lies far past the table's last row, 10, so the rate holds at 310 and
            // magic 6, in the same group, costs 3100.
            m[5].buyCount = 5000;

            Assert.Equal(310 * 1000 / 100, m[6].GetPeice());
            // At rate 100 the price equals the base, but the product before dividing by 100 no
            // longer fits in 32 bits; the result must still be int.MaxValue.
            var dear = Row<MagicShopData>(GameRows.MagicShop(0, 0, basePrice: int.MaxValue));
            Assert.Equal(int.MaxValue, dear.GetPeice());
        }

        [Fact]
        public void AMagicOfAnUnknownCategory_CostsTheHighestPrice()
        {
            var odd = Row<MagicShopData>(GameRows.MagicShop(9, 9));

            // An unknown category has no group, so both its price and its group count give
            // int.MaxValue, and its stat key is -1.
            Assert.Equal(int.MaxValue, odd.GetPeice());
            Assert.Equal(int.MaxValue, odd.GetGoupBuyCount());
            Assert.Equal(-1, odd.GetParamKeyForCategory());
        }

        [Fact]
        public void MagicCategories_MapToTheirStats_AndBack()
        {
            int[] keys = Enumerable.Range(0, 8).Select(c => Row<MagicShopData>(GameRows.MagicShop(c, c)).GetParamKeyForCategory()).ToArray();

            // Categories 0 to 4 map to the same numbers but 5 to 7 jump to 10 to 12, so a category
            // must not be used directly as a stat key.
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 10, 11, 12 }, keys);
            Assert.Equal(Enumerable.Range(0, 8), keys.Select(MagicShopData.GetDataIdForParamKey));
            // Keys 5, 9 and 13 belong to no magic and give -1, which callers must check before
            // using it as an index.
            Assert.Equal(new[] { -1, -1, -1 }, new[] { 5, 9, 13 }.Select(MagicShopData.GetDataIdForParamKey));
            MagicShopData m = Data.magicShopData[3];
            m.AddBuyCount(4);
            // The bonus is the purchase count times the row's upValue: 4 * 5 = 20.
            Assert.Equal(4 * 5, m.GetAddValue());
        }

        [Theory]
        [InlineData(1, AppData.SAVEI_LOCK_MAGIC)]
        [InlineData(2, AppData.SAVEI_LOCK_WEAPON)]
        [InlineData(3, AppData.SAVEI_LOCK_HAT)]
        [InlineData(4, AppData.SAVEI_LOCK_CLOTHE)]
        [InlineData(5, AppData.SAVEI_LOCK_BAR)]
        [InlineData(9, AppData.SAVEI_LOCK_UNLOCK)]
        [InlineData(10, AppData.SAVEI_LOCK_GOLD)]
        [InlineData(11, AppData.SAVEI_LOCK_CRYSTAL)]
        public void UnlockLevels_LiveInTheirGameSlots(int category, int slot)
        {
            // The slot starts at 2 and not 0, so the expected 5 shows that the value is added and
            // not simply stored.
            f_.App.save_.ints[slot] = 2;

            UnlockShopData.AddLockValue(category, 3);

            Assert.Equal(slot, UnlockShopData.GetSaveKeyForCategory(category));
            Assert.Equal((5, 5), (f_.App.save_.ints[slot], UnlockShopData.GetLockValue(category)));
        }

        [Theory]
        [InlineData(6)]
        [InlineData(7)]
        [InlineData(8)]
        [InlineData(0)]
        [InlineData(12)]
        public void AKindWithoutALevel_ReadsZero_AndIsNeverRaised(int category)
        {
            // Copies the slots, since comparing the live array with itself would hide a change.
            int[] before = (int[])f_.App.save_.ints.Clone();

            UnlockShopData.AddLockValue(category, 1);

            Assert.Equal(-1, UnlockShopData.GetSaveKeyForCategory(category));
            Assert.Equal(0, UnlockShopData.GetLockValue(category));
            Assert.Equal(before, f_.App.save_.ints);
            // With level 0 and maxLevel 0 a plain comparison would report the top level; a kind
            // without a level slot must answer false.
            Assert.False(Row<UnlockShopData>(GameRows.UnlockShop(0, category, maxLevel: 0)).IsMaxLevel());
        }

        [Theory]
        [InlineData(UnlockShopData.COST_TYPE_MONEY, 1003 * 150 / 100)]
        [InlineData(UnlockShopData.COST_TYPE_CRISTAL, 2003 * 150 / 100)]
        [InlineData(UnlockShopData.COST_TYPE_READ_WEB, 3003 * 150 / 100)]
        [InlineData(UnlockShopData.COST_TYPE_RESCUE, 4003 * 150 / 100)]
        [InlineData(3, 0)]
        [InlineData(7, 0)]
        public void AnUnlockPrice_IsItsRateOfTheCurrentLevelsCost(int costType, int price)
        {
            // Category 3 is priced by the hat level, so level 3 selects row 3 of the table and the
            // cost type selects the column: money gives 1003 * 150 / 100 = 1504 after integer
            // division. Cost types 3 and 7 have no column and give 0.
            f_.App.save_.ints[AppData.SAVEI_LOCK_HAT] = 3;

            Assert.Equal(price, Row<UnlockShopData>(GameRows.UnlockShop(0, 3, costType, 150)).GetPrice());
        }

        [Fact]
        public void AnUnlockPrice_HoldsTo32Bits_AndTheTopLevelIsItsMaximum()
        {
            // Rate 1004 times int.MaxValue over 100 is about ten times the 32-bit limit, so the
            // price holds at int.MaxValue. The maximum level is 5, so 4 is not the top and one
            // more step reaches it.
            f_.App.save_.ints[AppData.SAVEI_LOCK_BAR] = 4;
            var unlock = Row<UnlockShopData>(GameRows.UnlockShop(0, 5, 0, int.MaxValue, maxLevel: 5));

            Assert.Equal(int.MaxValue, unlock.GetPrice());
            Assert.False(unlock.IsMaxLevel());
            UnlockShopData.AddLockValue(5, 1);
            Assert.True(unlock.IsMaxLevel());
        }

        [Fact]
        public void ANewGame_ResetsCountsAndReceipts_AndFindsTheStartingRows()
        {
            // The two buildings differ in flag: 1 is found at the start and 2 is not, yet NewGame
            // sets both stocks back to their basehave.
            var building = Row<BuildingData>(GameRows.Building(1, basehave: 4, flag: 1));
            var hidden = Row<BuildingData>(GameRows.Building(2, basehave: 2, flag: 2));
            var magic = Row<MagicShopData>(GameRows.MagicShop(0, 0));
            var reward = Row<KingRewardData>(GameRows.KingReward(0));
            // Leaves progress on the building, magic and reward first, so that the values checked
            // afterwards can only come from NewGame.
            building.have_ = 1;
            magic.buyCount = 7;
            reward.Recieved();

            foreach (BaseData d in new BaseData[] { building, hidden, magic, reward }) d.NewGame();

            Assert.Equal((4, true, true), (building.have_, building.isFound, building.isNew));
            Assert.Equal((2, false), (hidden.have_, hidden.isFound));
            Assert.Equal((0, true), (magic.buyCount, magic.isFound));
            // The reward row has no flag column, so its flag is 0 and NewGame does not find it.
            Assert.Equal((false, false), (reward.isRecieved, reward.isFound));
        }

        [Fact]
        public void AReceipt_IsMarkedOnlyByReceiving()
        {
            var reward = Row<KingRewardData>(GameRows.KingReward(0));

            // Assigning true leaves the property false; only Recieved marks the reward, so code
            // that sets the property must not expect a receipt.
            reward.isRecieved = true;
            Assert.False(reward.isRecieved);
            reward.Recieved();
            Assert.True(reward.isRecieved);
        }

        [Fact]
        public void SavedImages_KeepTheGameState_AfterTheTwoBaseBytes()
        {
            var building = Row<BuildingData>(GameRows.Building(1));
            var magic = Row<MagicShopData>(GameRows.MagicShop(0, 0));
            var reward = Row<KingRewardData>(GameRows.KingReward(0));
            // Four different bytes reveal the order in the image: high byte first.
            building.have_ = 0x01020304;
            magic.buyCount = -2;
            reward.Recieved();

            Assert.Equal(new byte[] { 0, 0, 1, 2, 3, 4 }, Image(building));
            // -2 is written in two's complement, so the sign survives the round trip checked
            // below.
            Assert.Equal(new byte[] { 0, 0, 0xFF, 0xFF, 0xFF, 0xFE }, Image(magic));
            // A receipt takes a single byte and not a four-byte integer.
            Assert.Equal(new byte[] { 0, 0, 1 }, Image(reward));
            Assert.Equal(0x01020304, Read(new BuildingData(), Image(building)).have_);
            Assert.Equal(-2, Read(new MagicShopData(), Image(magic)).buyCount);
            Assert.True(Read(new KingRewardData(), Image(reward)).isRecieved);
            // Towns and unlock rows save only the base bytes; unlock levels are kept in the save
            // slots instead.
            Assert.Equal(new byte[] { 0, 0 }, Image(Row<TownData>(GameRows.Town(0))));
            Assert.Equal(new byte[] { 0, 0 }, Image(Row<UnlockShopData>(GameRows.UnlockShop(0))));
        }
    }
}
