/*
 * Opens shops through a ShopKit, draws them and checks which touch areas the view then holds, so a
 * test sees what a tap could hit rather than pixels. Draw returns a list of those areas, which
 * Values narrows by id and HasBuyButton searches for the purchase key. Money, selection and page
 * are set straight on the save and the form between draws, so each change needs a new Draw before
 * it is checked. The shared collection keeps these tests from running beside others that use the
 * same game-wide state.
 */
using data;
using form;
using surface;
using velmo.surface;
using velmo.util;
using static main.tests.ShopContent;

namespace main.tests
{
    /// <summary>The touch areas a shop's drawing registers: entries, locked cells, the buy button, the offer wall and the walk-in's tap.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShopDrawTests : IDisposable
    {
        /// <summary>
        /// The default set has 13 sale weapons, ids 2 to 14 at 100 x id, which is one more than a
        /// page of twelve holds.
        /// </summary>
        private readonly ShopKit k_ = GameKit.Headless().InShops(ShopContent.Set()).Shops;
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_);

        public void Dispose()
        {
            saved_.Dispose();
            k_.Dispose();
        }

        /// <summary>
        /// Keeps the order of registration, which the list comparisons below rely on.
        /// </summary>
        private static List<int> Values(List<TouchComponent> areas, int id) => areas.Where(a => a.id == id).Select(a => a.value).ToList();

        private static bool HasBuyButton(List<TouchComponent> areas) => Values(areas, GameView.ID_KEYCLICK).Contains(GameView.KEYID_USER1);

        [Fact]
        public void TheWalkIn_RegistersATapOverTheWholeView()
        {
            // Open returns without waiting for the catalogue, unlike OpenCatalogue, so the draw
            // below still catches the walk-in.
            k_.Open(BuildingData.TYPE_CHIP_MAGIC);
            k_.Frame();
            // The small stand-in packs have few pictures: the witch is dressed from their first.
            k_.Party.hero.image.texIds = new[] { 0, 0, 0, 0, 0 };
            Assert.Contains(k_.Draw(), a => a.id == GameView.ID_DLGCMD);
        }

        [Fact]
        public void TheGrid_RegistersTwelveCellsAPage_LockedOnesPastTheUnlockMark()
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 1_000_000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            List<int> cells = Values(k_.Draw(), GameView.ID_LIST);
            // A locked cell carries its index plus TOUCH_ID_UNLOCK: cell 3 gives 3 when open and
            // TOUCH_ID_UNLOCK + 3 when locked, each with VALUE_SELECT set.
            var expected = Enumerable.Range(0, 12).Select(i => GameView.VALUE_SELECT | (shop.IsLocked(shop.At(i)) ? i + ShopForm.TOUCH_ID_UNLOCK : i)).ToList();
            Assert.Equal(expected, cells);
            // Without a locked cell in the fixture the comparison above would pass and prove
            // nothing about the mark.
            Assert.Contains(cells, v => (v & 0xFFFF) >= ShopForm.TOUCH_ID_UNLOCK);
            k_.Press(velmo.ui.Canvas.KEY_RIGHT);
            // The second page holds the thirteenth entry alone.
            Assert.Equal(new[] { 12 }, Values(k_.Draw(), GameView.ID_LIST).Select(v => (v & 0xFFFF) % ShopForm.TOUCH_ID_UNLOCK));
        }

        // An entry the money does not cover keeps its (dimmed) button, so a click on it can say why nothing is bought.
        [Fact]
        public void TheBuyButton_ShowsForASelectionOnThisPage_AffordableOrNot_ButNeverForALockedCell()
        {
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            int open = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            int locked = k_.Catalogue.FindIndex(id => shop.IsLocked(id));
            Assert.False(HasBuyButton(k_.Draw()));

            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 1_000_000;
            shop.select_ = open;
            Assert.True(HasBuyButton(k_.Draw()));
            // The cheapest weapon costs 200, so no money covers none of them.
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 0;
            Assert.True(HasBuyButton(k_.Draw()));

            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 1_000_000;
            // A locked selection is stored in the same marked form as its touch value.
            shop.select_ = locked + ShopForm.TOUCH_ID_UNLOCK;
            Assert.False(HasBuyButton(k_.Draw()));
            shop.select_ = open;
            // The selection stays on the first page while the second is shown.
            shop.page_ = 1;
            Assert.False(HasBuyButton(k_.Draw()));
        }

        [Fact]
        public void ThePanelList_ShowsEveryEntry_AndTheOfferWallOnlyWhileNothingIsSelected()
        {
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CRYSTAL_TRADE);
            List<TouchComponent> areas = k_.Draw();
            Assert.Equal(Enumerable.Range(0, 8).Select(i => GameView.VALUE_SELECT | i), Values(areas, GameView.ID_LIST));
            Assert.Contains(GameView.VALUE_KEY | 28, Values(areas, GameView.ID_KEYCLICK));
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 1_000_000;
            shop.select_ = 2;
            areas = k_.Draw();
            Assert.DoesNotContain(GameView.VALUE_KEY | 28, Values(areas, GameView.ID_KEYCLICK));
            Assert.True(HasBuyButton(areas));
        }

        [Fact]
        public void TheUnlockShop_AtTheTopLevel_RefusesTheButtonWithItsMessage_AndChargesNothing()
        {
            k_.App.save_.lngs[AppData.SAVEL_CRYSTAL] = 1_000_000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_UNLOCK);
            // The crystal row raises this same lock and has a maxLevel of 2, so adding 5 takes it
            // past the top.
            UnlockShopData.AddLockValue(BuildingData.TYPE_CHIP_CANE, 5);
            int level = UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_CANE);

            // Buy wants a position in the catalogue, not a row id, hence the IndexOf.
            k_.Buy(k_.Catalogue.IndexOf(UNLOCK_CRYSTAL));

            Assert.Equal(ShopForm.AT_MAX_LEVEL, Assert.IsType<SubForm>(k_.Top).text_);
            Assert.Contains("s" + AppData.RESSOUND_SE_SAD, k_.K.Played());
            Assert.Equal((1_000_000L, level), (k_.App.save_.lngs[AppData.SAVEL_CRYSTAL], UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_CANE)));
        }

        [Theory]
        [InlineData(Language.JAPANESE, 20, 8)]
        [InlineData(Language.ENGLISH, 0, 0)]
        public void TheExchangeAmounts_MoveRightInJapanese(int language, int money, int crystal)
        {
            // Set before the offsets are asked for, and put back when the method ends.
            using var _ = Statics.Set(() => Language.priorityLanguage_, language);
            Assert.Equal((money, crystal), (ShopForm.MoneyTradeAmountOffset(), ShopForm.CrystalTradeAmountOffset()));
        }
    }
}
