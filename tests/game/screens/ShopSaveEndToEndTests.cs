/*
 * Plays one full round on the real content: enter the town, buy a wand with money and recruit a
 * companion with crystals, let the town save, restart, and compare. Buy starts and ends in the
 * town, so calls can follow one another, and the save comes only after both purchases.
 */
using data;
using ecs.tests;
using form;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// Purchases on the shipped content, paid with money and with crystals, kept by the town hub's automatic save
    /// once "戻る" has returned to it, and found again after the process restarts and the game continues.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShopSaveEndToEndTests : IDisposable
    {
        /// <summary>
        /// Row indexes in the shipped tables: the wand in equipmentData, the companion in
        /// charaData.
        /// </summary>
        private const int FIRE_WAND = 7, HUNTER = 6;

        private readonly ShopKit k_ = GameKit.Headless().InShops(StageEndToEndContent.Real()).Shops;

        public void Dispose() => k_.Dispose();

        private AppData App => k_.App;

        private void Buy(int type, int id)
        {
            k_.CloseWindowsToTown();
            ShopForm shop = k_.OpenFromTown(type);
            int index = k_.Catalogue.IndexOf(id);
            // Stops with a clear message if the shipped content no longer sells the row; IndexOf
            // would otherwise pass -1 on to Buy.
            Assert.True(index >= 0, "the shop of type " + type + " does not list " + id);
            k_.Buy(index);
            Assert.IsType<SubForm>(k_.Top);
            k_.Answer(-1);
            Assert.Same(shop, k_.Top);
            k_.Press(Canvas.KEY_SOFT2);
            Assert.Same(k_.K.Town, k_.Top);
            Assert.DoesNotContain(k_.K.Stack.Stack, f => f is ShopForm);
        }

        [Fact]
        public void AWandBoughtWithMoney_AndACompanionRecruitedWithCrystals_SurviveTheTownsSaveAndARestart()
        {
            k_.EnterTown();
            App.save_.lngs[AppData.SAVEL_MONEY] = 5000;
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = 100;
            // Both prices are read before buying, so the expected balances rest on the data rows
            // and not on what the shop took.
            int wandPrice = Data.equipmentData[FIRE_WAND].buyCost_, fee = Data.charaData[HUNTER].recruitCost;

            Buy(BuildingData.TYPE_CHIP_CANE, FIRE_WAND);
            Buy(BuildingData.TYPE_CHIP_BAR, HUNTER);
            k_.TownSaves();
            // Kept in locals, because the restart replaces the running state that these values are
            // later compared with.
            long money = App.GetMoney(), crystals = App.GetCrystal();
            Assert.Equal((5000L - wandPrice, 100L - fee), (money, crystals));

            k_.RestartAndContinue();

            Assert.True(Data.equipmentData[FIRE_WAND].isHave);
            Assert.True(Data.charaData[HUNTER].isRecruit);
            Assert.Equal((money, crystals), (App.GetMoney(), App.GetCrystal()));
        }
    }
}
