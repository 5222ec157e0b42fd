using System;
using System.Linq;
using System.Reflection;
using data;
using ecs.tests;
using form;
using java.lang;
using velmo.ecs;
using velmo.game.tests;
using velmo.ui;
using Xunit;

namespace main.tests
{
    /// <summary>
    /// Purchases on the shipped content, paid with money and with crystals, kept by the town hub's automatic save
    /// once "戻る" has returned to it, and found again after the process restarts and the game continues.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShopSaveEndToEndTests : IDisposable
    {
        private const int FIRE_WAND = 7, HUNTER = 6;

        private readonly StageContent content_ = StageEndToEndContent.Real();
        private readonly ShopKit k_;

        public ShopSaveEndToEndTests()
        {
            k_ = new ShopKit(content_);
        }

        public void Dispose()
        {
            SelectForm.autoSave_ = false;
            k_.Dispose();
        }

        private AppData App => k_.App;

        private void CloseWindows()
        {
            for (int i = 0; i < 50 && k_.Top is SubForm; i++) k_.Answer(-1);
            Assert.Same(k_.K.Town, k_.Top);
        }

        private void Buy(int type, int id)
        {
            CloseWindows();
            ShopForm shop = k_.OpenFromTown(type);
            int index = k_.Catalogue.IndexOf(id);
            Assert.True(index >= 0, "the shop of type " + type + " does not list " + id);
            k_.Buy(index);
            Assert.IsType<SubForm>(k_.Top);
            k_.Answer(-1);
            Assert.Same(shop, k_.Top);
            k_.Press(Canvas.KEY_SOFT2);
            Assert.Same(k_.K.Town, k_.Top);
            Assert.DoesNotContain(k_.K.Stack.Stack, f => f is ShopForm);
        }

        // The town's frames until its automatic save has run, its talks read and closed; then the save's thread joined.
        private void TownSaves()
        {
            for (int i = 0; i < 300 && SelectForm.autoSave_; i++)
            {
                if (k_.Top is SubForm) k_.Answer(-1);
                else k_.Frame();
            }
            Assert.False(SelectForm.autoSave_, "the town never saved");
            var field = typeof(SaveRecorder).GetField("asThread_", BindingFlags.NonPublic | BindingFlags.Instance);
            var saving = (JThread)field.GetValue(App);
            Assert.True(saving == null || saving.PlatformThread.Join(TimeSpan.FromSeconds(60)), "the automatic save never ended");
        }

        // A new process: a fresh world and fresh tables, no game in memory; then the title screen's continue.
        private void RestartAndContinue()
        {
            World.ResetForTests();
            content_.Install();
            App.save_ = null;
            App.sysSave_ = null;
            App.delayEvents_ = new java.util.Vector();
            if (!App.LoadSystem()) App.InitSystemSaveData();
            App.NewGame(0);
            App.LoadGame(0);
            App.InitWorld();
        }

        [Fact]
        public void AWandBoughtWithMoney_AndACompanionRecruitedWithCrystals_SurviveTheTownsSaveAndARestart()
        {
            k_.EnterTown();
            App.save_.lngs[AppData.SAVEL_MONEY] = 5000;
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = 100;
            int wandPrice = Data.equipmentData[FIRE_WAND].buyCost_, fee = Data.charaData[HUNTER].recruitCost;

            Buy(BuildingData.TYPE_CHIP_CANE, FIRE_WAND);
            Buy(BuildingData.TYPE_CHIP_BAR, HUNTER);
            TownSaves();
            long money = App.GetMoney(), crystals = App.GetCrystal();
            Assert.Equal((5000L - wandPrice, 100L - fee), (money, crystals));

            RestartAndContinue();

            Assert.True(Data.equipmentData[FIRE_WAND].isHave);
            Assert.True(Data.charaData[HUNTER].isRecruit);
            Assert.Equal((money, crystals), (App.GetMoney(), App.GetCrystal()));
        }
    }
}
