/*
 * Checks the shop form's timing, lists, paging and dimming, mostly without buying. Each test
 * builds its own kit through Kit, opens a shop either at the walk-in (Open) or directly at its
 * list (OpenCatalogue), and steps it by keys and frames. The form goes from STATE_PRODUCTION
 * through a cross-fade to STATE_MAIN, and crossFade_ is -1 whenever no fade runs. Lists and some
 * marks are built by Reset, so a test that changes type_ on an open shop has to call it
 * afterwards.
 */
using data;
using form;
using velmo.ui;
using static main.tests.ShopContent;

namespace main.tests
{
    /// <summary>The shop screen's walk-in, cross-fade and back key, and what each shop type lists and how it pages and dims.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShopScreenTests : IDisposable
    {
        private ShopKit k_;

        /// <summary>
        /// Stores the kit in k_ so that Dispose can end it. Only the latest kit is held, so a test
        /// that builds a second one has to dispose of the first itself. The default of 13 weapons
        /// is one more than a page holds.
        /// </summary>
        private ShopKit Kit(int saleWeapons = 13) => k_ = GameKit.Headless().InShops(ShopContent.Set(saleWeapons)).Shops;

        /// <summary>
        /// The null check covers a test that fails before it has built its kit.
        /// </summary>
        public void Dispose() => k_?.Dispose();

        [Fact]
        public void TheWalkIn_StopsAt60_ThenTheSelectKeyStartsA21FrameCrossFade_AndTheBackKeyWaitsForTheCatalogue()
        {
            ShopKit k = Kit();
            ShopForm shop = k.Open(BuildingData.TYPE_CHIP_MAGIC);
            Assert.Equal((ShopForm.STATE_PRODUCTION, -20f), (shop.state_, shop.witchX_));
            var steps = new System.Collections.Generic.List<float>();
            // The limit of 30 ends the loop if the walk stalls, and the assertion after it then
            // fails instead of hanging.
            for (int i = 0; i < 30 && shop.witchX_ < 60; i++)
            {
                float before = shop.witchX_;
                // Each press also runs a frame, so the walk goes on while the back key is held
                // against it.
                k.Press(Canvas.KEY_SOFT2);
                steps.Add(shop.witchX_ - before);
            }
            Assert.Equal(60f, shop.witchX_);
            // 3 to 4 pixels a frame, the last step cut at the arrival.
            Assert.All(steps.Take(steps.Count - 1), s => Assert.InRange(s, 3f, 4f));
            // From -20 to 60 is 80 pixels: 80 / 4 = 20 frames at the fastest and 80 / 3, rounded
            // up to 27, at the slowest.
            Assert.InRange(steps.Count, 20, 27);
            // The back key did nothing: the shop is still there, walking in.
            Assert.Same(shop, k.Top);
            Assert.Equal(-1, shop.crossFade_);
            // Nor does the device's back key (Escape) ask whether to leave the game.
            ecs.tests.StackDriver.Forms.ProcessBackKey(true);
            Assert.False(velmo.form.FormManagerBase.GetInstance().CheckShowTerminationDialog(), "the back key asked to leave the game");
            Assert.Same(shop, k.Top);

            k.Press(Canvas.KEY_SELECT);
            Assert.Equal(0, shop.crossFade_);
            // The counter starts at 0 and gains one a frame up to CROSSFADE_TIME. One further
            // frame sets it to -1 and switches the state, so the fade takes CROSSFADE_TIME + 1
            // frames.
            for (int f = 1; f <= ShopForm.CROSSFADE_TIME; f++)
            {
                k.Press(Canvas.KEY_SOFT2);
                Assert.Equal((f, ShopForm.STATE_PRODUCTION), (shop.crossFade_, shop.state_));
            }
            k.Frame();
            Assert.Equal((-1, ShopForm.STATE_MAIN), (shop.crossFade_, shop.state_));
            Assert.Same(shop, k.Top);
            Assert.Equal((null, "戻る"), (k.Canvas.GetSoftLabelL() is "" ? null : k.Canvas.GetSoftLabelL(), k.Canvas.GetSoftLabelR()));

            // "戻る" in the catalogue makes the town hub the current screen.
            k.Press(Canvas.KEY_SOFT2);
            Assert.Same(k.App.frmSelect_, k.Top);
            // Leaving the shop also lets go of its resources.
            Assert.Null(k.App.resShop_);
        }

        [Fact]
        public void WithoutTheSelectKey_TheCrossFadeStartsOnFrame61_AndTheHouseShopSkipsTheWalkIn()
        {
            ShopKit k = Kit();
            ShopForm shop = k.Open(BuildingData.TYPE_CHIP_CANE);
            int frames = 0;
            // The limit of 100 keeps a fade that never starts from looping for ever. The count
            // runs from the opening of the shop, so it includes the walk itself.
            while (shop.crossFade_ == -1 && frames < 100)
            {
                k.Frame();
                frames++;
            }
            Assert.Equal(61, frames);
            k.Dispose();

            k = Kit();
            ShopForm house = k.Open(BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE);
            Assert.Equal((ShopForm.STATE_MAIN, -1), (house.state_, house.crossFade_));
        }

        [Fact]
        public void TheCrystalExchange_ShowsTheSiteKeyOnTheLeft()
        {
            ShopKit k = Kit();
            k.OpenCatalogue(BuildingData.TYPE_CHIP_CRYSTAL_TRADE);
            Assert.Equal(("ｻｲﾄ", "戻る"), (k.Canvas.GetSoftLabelL(), k.Canvas.GetSoftLabelR()));
            Assert.NotNull(k.Shop.newsBanner_);
        }

        [Fact]
        public void TheWeaponShop_ListsTheUnownedSaleRows_ByLockLevel_KeepingTableOrderWithinALevel()
        {
            ShopKit k = Kit();
            k.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            int[] sale = Enumerable.Range(FIRST_SALE_WEAPON, 13).ToArray();
            // In this content the lock level follows id % 3, and each Where keeps ascending ids.
            // Ids 6, 7, 8, 9 would come out as 6, 9, 7, 8: level first, table order within it.
            int[] expected = sale.Where(id => id % 3 == 0).Concat(sale.Where(id => id % 3 == 1)).Concat(sale.Where(id => id % 3 == 2)).ToArray();
            Assert.Equal(expected, k.Catalogue);
        }

        [Fact]
        public void TheOtherShops_ListTheirRows()
        {
            ShopKit k = Kit();
            k.OpenCatalogue(BuildingData.TYPE_CHIP_MAGIC);
            Assert.Equal(Enumerable.Range(0, 8), k.Catalogue);
            k.Shop.type_ = BuildingData.TYPE_CHIP_HAT;
            // Changing type_ alone leaves the old list in place; Reset builds the one for the new
            // type.
            k.Shop.Reset();
            Assert.Equal(new[] { 1 }, k.Catalogue);
            k.Shop.type_ = BuildingData.TYPE_CHIP_BAR;
            k.Shop.Reset();
            Assert.Equal(new[] { COMPANION_A, COMPANION_B, COMPANION_DEAR, COMPANION_LOCKED }, k.Catalogue);
            k.Shop.type_ = BuildingData.TYPE_CHIP_UNLOCK;
            k.Shop.Reset();
            Assert.Equal(new[] { UNLOCK_MONEY, UNLOCK_WEB, UNLOCK_RESCUE, UNLOCK_CRYSTAL, UNLOCK_NOWHERE }, k.Catalogue);
            k.Shop.type_ = BuildingData.TYPE_CHIP_MONEY_TRADE;
            k.Shop.Reset();
            Assert.Equal(Enumerable.Range(0, 6), k.Catalogue);
            k.Shop.type_ = BuildingData.TYPE_CHIP_CRYSTAL_TRADE;
            k.Shop.Reset();
            Assert.Equal(Enumerable.Range(0, 8), k.Catalogue);
            k.Shop.type_ = BuildingData.TYPE_CHIP_CASTLE;
            k.Shop.Reset();
            Assert.Empty(k.Catalogue);
            // An empty list still counts as one page, so the page number 0 stays valid.
            Assert.Equal(1, k.Shop.pageMax_);
        }

        [Fact]
        public void TheHouseShop_ListsRecruitedCompanionsLivingHereOrNowhere()
        {
            ShopKit k = Kit();
            foreach (int id in new[] { COMPANION_A, COMPANION_B, COMPANION_LOCKED }) Data.charaData[id].Recruit();
            // The three recruits cover the cases: A lives nowhere and is listed, COMPANION_LOCKED
            // lives in this house and is listed, B lives in another house and is left out.
            Data.charaData[COMPANION_B].livingAddress_ = PLOT_HOUSE2;
            Data.charaData[COMPANION_LOCKED].livingAddress_ = PLOT_HOUSE;
            k.OpenCatalogue(BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE);
            Assert.Equal(new[] { COMPANION_A, COMPANION_LOCKED }, k.Catalogue);
        }

        /// <summary>
        /// Pages are the entries divided by 12, rounded up, but never fewer than one: 12 give 1, 13
        /// give 2, and 0 still gives 1.
        /// </summary>
        [Theory]
        [InlineData(12, 1)]
        [InlineData(13, 2)]
        [InlineData(0, 1)]
        public void TheGrid_PagesInTwelves(int entries, int pages)
        {
            ShopKit k = Kit(entries);
            k.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            Assert.Equal((entries, pages, 0), (k.Shop.Count, k.Shop.pageMax_, k.Shop.page_));
        }

        [Fact]
        public void ThePageKeys_WrapAroundInBothDirections()
        {
            ShopKit k = Kit(25);
            k.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            Assert.Equal(3, k.Shop.pageMax_);
            int Turn(int key)
            {
                k.Press(key);
                k.Frame();
                return k.Shop.page_;
            }
            // Array elements are evaluated from left to right, so each Turn starts on the page the
            // last one reached: from 0 left to 2, then right to 0, 1, 2 and round to 0 again.
            Assert.Equal(new[] { 2, 0, 1, 2, 0 }, new[] { Turn(Canvas.KEY_LEFT), Turn(Canvas.KEY_RIGHT), Turn(Canvas.KEY_RIGHT), Turn(Canvas.KEY_RIGHT), Turn(Canvas.KEY_RIGHT) });
        }

        [Fact]
        public void UnaffordableEntries_AreDimmedOnlyWhileUnlocked()
        {
            ShopKit k = Kit();
            k.App.save_.lngs[AppData.SAVEL_MONEY] = 500;
            k.App.save_.lngs[AppData.SAVEL_CRYSTAL] = 55;
            k.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            int level = UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_CANE);
            for (int i = 0; i < k.Shop.Count; i++)
            {
                EquipmentData row = Data.equipmentData[k.Shop.At(i)];
                // A row is dimmed only if it costs more than the 500 at hand and its lock level is
                // reached. A price of exactly 500 is not dimmed.
                Assert.Equal(row.buyCost_ > 500 && row.lockLevel_ <= level, k.Shop.IsDimmed(i));
            }
            // The loop would also pass if no row were dimmed at all. These two checks make sure
            // that the content holds a dimmed row and a locked one left undimmed.
            Assert.Contains(Enumerable.Range(0, k.Shop.Count), i => k.Shop.IsDimmed(i));
            Assert.Contains(Enumerable.Range(0, k.Shop.Count), i => k.Shop.IsLocked(k.Shop.At(i)) && !k.Shop.IsDimmed(i));

            k.Shop.type_ = BuildingData.TYPE_CHIP_BAR;
            k.Shop.Reset();
            // 55 crystals: the 50 and 60 companions apart, the dear one dimmed, the locked one only locked.
            Assert.Equal(new[] { false, true, true, false }, Enumerable.Range(0, k.Shop.Count).Select(k.Shop.IsDimmed));
            Assert.True(k.Shop.IsLocked(COMPANION_LOCKED));
        }

        [Fact]
        public void AnUnlockRow_ForABuildingNowhereInTown_OrAtItsTopLevel_IsDimmed_UntilTheNextRebuild()
        {
            ShopKit k = Kit();
            // The buildings have to stand before the catalogue opens, since a row for a building
            // missing from the town is dimmed.
            k.OpenPlots(5);
            k.OpenCatalogue(BuildingData.TYPE_CHIP_UNLOCK);
            // Takes the id of an unlock row and finds its position, because IsDimmed works with
            // positions.
            bool Dimmed(int row) => k.Shop.IsDimmed(k.Catalogue.IndexOf(row));
            // The weapon shop and the abbey stand in the town; the bar and the tailor do not.
            Assert.False(Dimmed(UNLOCK_MONEY));
            Assert.True(Dimmed(UNLOCK_NOWHERE));
            Assert.True(Dimmed(UNLOCK_WEB));
            Assert.False(Dimmed(UNLOCK_RESCUE));
            Assert.False(Dimmed(UNLOCK_CRYSTAL));
            // One level more brings the weapon shop to the top for this row. The mark appears with
            // the next frame, without a Reset.
            UnlockShopData.AddLockValue(BuildingData.TYPE_CHIP_CANE, 1);
            k.Frame();
            Assert.True(Dimmed(UNLOCK_CRYSTAL));
            // Back below its top level the mark stays until the catalogue is rebuilt.
            UnlockShopData.AddLockValue(BuildingData.TYPE_CHIP_CANE, -1);
            k.Frame();
            Assert.True(Dimmed(UNLOCK_CRYSTAL));
            k.Shop.Reset();
            Assert.False(Dimmed(UNLOCK_CRYSTAL));
        }

        [Fact]
        public void TheShop_AnswersItsTouchValues_AndLetsTheCameraDragsBy()
        {
            ShopKit k = Kit();
            ShopForm shop = k.OpenCatalogue(BuildingData.TYPE_CHIP_MAGIC);
            shop.SetTouchValue(surface.GameView.VALUE_SELECT, 3);
            shop.SetTouchValue(surface.GameView.VALUE_AREASELECT, 7);
            // The two touch values are held apart: writing 7 to the area selection leaves the 3 of
            // the entry selection as it was.
            Assert.Equal((3, 7), (shop.GetTouchValue(surface.GameView.VALUE_SELECT, 0), shop.GetTouchValue(surface.GameView.VALUE_AREASELECT, 0)));
            var camera = new velmo.surface.TouchComponent { id = surface.GameView.ID_CAMERA };
            var list = new velmo.surface.TouchComponent { id = surface.GameView.ID_LIST };
            // False means that the shop did not take the event, so a drag on the camera area is
            // left to others; a touch on the list is taken.
            Assert.False(shop.OnTouchEvent(new velmo.surface.TouchEvent(velmo.surface.TouchEvent.TYPE_DOWN, camera)));
            Assert.True(shop.OnTouchEvent(new velmo.surface.TouchEvent(velmo.surface.TouchEvent.TYPE_DOWN, list)));
            Assert.Equal("ShopForm:1,1,0", shop.ToString());
        }
    }
}
