/*
 * Runs purchases in a headless shop and checks what each one leaves behind. A test writes the
 * balance into the save, opens a catalogue by building type, and buys by list position or sends
 * the keys itself. It then compares the balance, the data rows, the window on top of the form
 * stack and the shop's selection. A purchase or refusal puts a window over the shop, so it has to
 * be answered before the shop can take the next input. The data tables and unlock levels are
 * static state, and for that reason the class belongs to the global-state collection, whose tests
 * do not run in parallel with one another.
 */
using data;
using form;
using surface;
using velmo.system;
using velmo.ui;
using static main.tests.ShopContent;

namespace main.tests
{
    /// <summary>What buying does in each shop: the price paid, what is granted, the window that follows, and the selection after it.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShopPurchaseTests : IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance for each fact and each theory row, so every case starts
        /// with its own kit and content set.
        /// </summary>
        private readonly ShopKit k_ = GameKit.Headless().InShops(ShopContent.Set()).Shops;

        /// <summary>
        /// xUnit calls this after each test, passed or failed, so one test's kit is ended before
        /// the next test of the collection begins.
        /// </summary>
        public void Dispose() => k_.Dispose();

        private AppData App => k_.App;

        private long Money
        {
            // Reads go through the game's getter while writes go straight to the save slot, so a
            // test can set any balance without earning it.
            get => App.GetMoney();
            set => App.save_.lngs[AppData.SAVEL_MONEY] = value;
        }

        private long Crystals
        {
            get => App.GetCrystal();
            set => App.save_.lngs[AppData.SAVEL_CRYSTAL] = value;
        }

        [Fact]
        public void Magic_StaysSelected_AndEachPurchaseCostsTheNextHigherPrice_AndRaisesTheHeroStat()
        {
            Money = 100000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_MAGIC);
            MagicShopData hp = Data.magicShopData[0];
            // The hero's total for parameter 0 before any purchase. Each window must show this
            // plus one upValue_ per purchase made so far.
            int before = k_.Party.GetTotalParamValue(k_.Party.hero, 0);
            var paid = new List<long>();
            for (int n = 0; n < 3; n++)
            {
                long money = Money;
                // The price has to be read before buying, because the purchase itself raises it:
                // 1000 for n = 0, 1100 for n = 1, 1200 for n = 2.
                Assert.Equal(1000 + 100 * n, hp.GetPeice());
                k_.Buy(0);
                paid.Add(money - Money);
                // The selection survives the purchase here. Equipment and exchange entries go back
                // to -1 instead.
                Assert.Equal(0, shop.select_);
                SubForm window = k_.Window;
                // The window carries the gain and the new total. With n = 0 the total is already
                // before + upValue_, which shows that the stat rises before the window is built.
                Assert.Equal((SubForm.TYPE_SHOP_BUY_MAGIC, 0, hp.upValue_, before + hp.upValue_ * (n + 1)), (window.type_, window.value2_, window.value3_, window.value4_));
                Assert.Same(Data.charaData[0], window.chara_);
                // Closes the window so that the next Buy reaches the shop. -1 serves for windows
                // where no button is chosen; 0 and 1 pick a button of a dialog.
                k_.Answer(-1);
            }
            Assert.Equal(new long[] { 1000, 1100, 1200 }, paid);
            Assert.Equal(3, hp.buyCount);
            // MP is of the same group: its price rose too.
            Assert.Equal(1300, Data.magicShopData[1].GetPeice());
        }

        [Fact]
        public void Magic_BoughtPastTheLastLevelRow_CostsTheLastRowsPrice()
        {
            Money = 10_000_000;
            k_.OpenCatalogue(BuildingData.TYPE_CHIP_MAGIC);
            MagicShopData fire = Data.magicShopData[MagicShopData.ID_MAGIC_SHOP_FIRE];
            // Index of the last level row. The price must stop growing there, however far the
            // purchase count runs on.
            int last = Data.tableData.Length - 1;
            // Puts the count 40 past the end of the table, so a price lookup that used it as a row
            // index without a limit would run out of range.
            fire.buyCount = last + 40;
            // Each row adds 10 percent of the base price. With a base of 1000, row 3 gives (100 +
            // 30) * 1000 / 100 = 1300. The multiplication comes first, so the integer division
            // drops only the final fraction.
            int lastPrice = (100 + 10 * last) * fire.basePrice_ / 100;
            Assert.Equal(lastPrice, fire.GetPeice());
            long money = Money;
            k_.Buy(MagicShopData.ID_MAGIC_SHOP_FIRE);
            Assert.Equal(lastPrice, money - Money);
            // The count itself is not held at the table's end: it goes from last + 40 to last + 41
            // while the price stays the same.
            Assert.Equal(last + 41, fire.buyCount);
            Assert.Equal(lastPrice, fire.GetPeice());
        }

        // The refusal's message window with the refusal sound, answered as a player would.
        private void Refused(string message)
        {
            // IsType accepts exactly SubForm, so if no message opened and the shop is still on
            // top, the check fails here. Call this right after the refused action: it closes the
            // message, and the caller can then check what lies beneath.
            Assert.Equal(message, Assert.IsType<SubForm>(k_.Top).text_);
            Assert.Contains("s" + AppData.RESSOUND_SE_SAD, k_.K.Played());
            k_.Answer(-1);
        }

        [Fact]
        public void AnItem_IsPaidAndOwned_LeavesTheList_AndTheSelectionIsCleared_WhileShortMoneyIsRefusedWithAMessage()
        {
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            // A position in the list, not an equipment id. Buy and select_ work with positions,
            // the data tables with ids, and At turns the first into the second.
            int index = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            int id = shop.At(index);
            EquipmentData row = Data.equipmentData[id];
            // One short of the price, the largest balance that must still be refused.
            Money = row.buyCost_ - 1;
            k_.Buy(index);
            // The L suffix makes the expected tuple (long, bool) like the actual one, so that
            // Assert.Equal compares values of one type.
            Assert.Equal((row.buyCost_ - 1L, false), (Money, row.isHave));
            Refused(ShopForm.NO_MONEY);
            Assert.Same(shop, k_.Top);
            // A refusal clears the selection too, so a second attempt has to select the entry
            // again.
            Assert.Equal(-1, shop.select_);

            // The 5 left over shows that exactly the price was taken, not the whole balance.
            Money = row.buyCost_ + 5;
            k_.Buy(index);
            Assert.Equal((5L, true), (Money, row.isHave));
            // Looked up by id, because the bought row has left the list and the old position may
            // now hold another entry.
            Assert.DoesNotContain(id, k_.Catalogue);
            Assert.Equal(-1, shop.select_);
            Assert.Equal((SubForm.TYPE_SHOP_PURCHASE, BuildingData.TYPE_CHIP_CANE, id, 0), (k_.Window.type_, k_.Window.value2_, k_.Window.value3_, k_.Window.value4_));
        }

        [Fact]
        public void BuyingTheLastEntryOfTheLastPage_MovesBackToTheNewLastPage()
        {
            Money = 1_000_000;
            // The list is ordered by lock level, so the last entry is among the highest. Raising
            // the shop's level keeps a lock from stopping the purchase of entry 12.
            UnlockShopData.AddLockValue(BuildingData.TYPE_CHIP_CANE, 5);
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            Assert.Equal(2, shop.pageMax_);
            k_.Press(Canvas.KEY_RIGHT);
            Assert.Equal(1, shop.page_);
            // Positions count through all pages. With 13 entries at 12 a page, position 12 is the
            // only entry of the second page.
            k_.Buy(12);
            k_.Answer(-1);
            // 12 entries fill one page, so page 1 no longer exists and the shop has to move to
            // page 0 by itself.
            Assert.Equal((12, 1, 0), (shop.Count, shop.pageMax_, shop.page_));
        }

        [Fact]
        public void TheBar_RecruitsForCrystals_AndTheCompanionLeavesTheList()
        {
            // Companion B costs 60, which leaves 10, too little for companion A at 50. One balance
            // thus serves both the purchase and the refusal.
            Crystals = 70;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_BAR);
            // The position is looked up again for each purchase, since a recruited companion drops
            // out and moves the entries behind it.
            k_.Buy(k_.Catalogue.IndexOf(COMPANION_B));
            Assert.Equal(10, Crystals);
            Assert.True(Data.charaData[COMPANION_B].isRecruit);
            Assert.Equal((SubForm.TYPE_SHOP_PURCHASE, BuildingData.TYPE_CHIP_BAR, COMPANION_B), (k_.Window.type_, k_.Window.value2_, k_.Window.value3_));
            k_.Answer(-1);
            Assert.DoesNotContain(COMPANION_B, k_.Catalogue);
            // 10 crystals do not pay for companion A: the shop says so.
            k_.Buy(k_.Catalogue.IndexOf(COMPANION_A));
            Refused(ShopForm.NO_CRYSTALS);
            Assert.Same(shop, k_.Top);
            Assert.False(Data.charaData[COMPANION_A].isRecruit);
        }

        [Fact]
        public void ALockedEntrySelectedTwice_RunsEvent8_ButTheSelectKeyOnANormalEntryDoesNothing()
        {
            Money = 1_000_000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            EventData lockEvent = Data.eventData[EventData.EVENT_LOCK_TOUCH];
            int normal = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            // Sets the selection as a touch on the entry would, without pressing a buy key.
            shop.SetTouchValue(GameView.VALUE_SELECT, normal);
            k_.Press(Canvas.KEY_SELECT);
            // Besides showing that a normal entry runs no event, this fixes the starting count at
            // 0, so the 1 at the end comes from the locked entry alone.
            Assert.Equal(0, lockEvent.execNum_);
            Assert.Same(shop, k_.Top);

            int locked = k_.Catalogue.FindIndex(id => shop.IsLocked(id));
            // A locked entry is selected by its position plus TOUCH_ID_UNLOCK, which keeps it
            // apart from the plain positions of normal entries.
            shop.SetTouchValue(GameView.VALUE_SELECT, locked + ShopForm.TOUCH_ID_UNLOCK);
            // The purchase key must not get round the lock, although the money would be more than
            // enough.
            k_.Press(Canvas.KEY_USER1);
            Assert.False(Data.equipmentData[shop.At(locked)].isHave);
            k_.Press(Canvas.KEY_SELECT);
            Assert.Equal(1, lockEvent.execNum_);
        }

        [Fact]
        public void AnUnlockByMoney_RaisesTheLevel_ShowsTheBuilding_AndStaysSelected()
        {
            Money = 100000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_UNLOCK);
            // The level belongs to the weapon shop, not to the unlock shop where the row is sold.
            // Level and price are both read first, because the purchase changes both.
            int level = UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_CANE);
            int price = Data.unlockShopData[UNLOCK_MONEY].GetPrice();
            k_.Buy(UNLOCK_MONEY);
            Assert.Equal((level + 1, 100000L - price), (UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_CANE), Money));
            Assert.Equal(UNLOCK_MONEY, shop.select_);
            Assert.Equal((SubForm.TYPE_POPUP_CONTENTS, SubForm.POPUP_TYPE_UNLOCK, 2), (k_.Window.type_, k_.Window.value1_, k_.Window.value2_));
            Assert.Equal("ﾛｯｸLvUP!", k_.Window.text_);
            // The next level costs more.
            Assert.True(Data.unlockShopData[UNLOCK_MONEY].GetPrice() > price);
        }

        [Fact]
        public void AReadWebUnlock_WithEnoughPages_AsksNothingAndTakesNothing()
        {
            Crystals = 1000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_UNLOCK);
            UnlockShopData row = Data.unlockShopData[UNLOCK_WEB];
            // This row's price is a number of pages read. Setting the counter to exactly that
            // number tests the lowest value that is enough.
            App.sysSave_.ints[AppData.SYSSAVEI_READ_WEB_PAGE] = row.GetPrice();
            int level = UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_BAR);
            k_.Buy(UNLOCK_WEB);
            Assert.Equal(level + 1, UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_BAR));
            Assert.Equal(1000, Crystals);
            Assert.Null(shop.dialog_);
            Assert.Equal(SubForm.TYPE_POPUP_CONTENTS, k_.Window.type_);
        }

        /// <summary>
        /// Answer 0 is "はい" and 1 is "いいえ". The rows cover accepting with enough crystals,
        /// accepting with too few, and declining although the crystals would do.
        /// </summary>
        [Theory]
        [InlineData(0, 1000, true)]
        [InlineData(0, 10, false)]
        [InlineData(1, 1000, false)]
        public void AReadWebUnlock_WithTooFewPages_OffersTheRestAt50CrystalsAPage(int answer, int crystals, bool unlocked)
        {
            Crystals = crystals;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_UNLOCK);
            UnlockShopData row = Data.unlockShopData[UNLOCK_WEB];
            // Two pages short, so the offer must be 2 * 50 = 100 crystals. A balance of 1000 ends
            // at 900, and a balance of 10 cannot pay.
            int pages = row.GetPrice() - 2;
            App.sysSave_.ints[AppData.SYSSAVEI_READ_WEB_PAGE] = pages;
            int level = UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_BAR);
            k_.Buy(UNLOCK_WEB);
            SubForm offer = k_.Window;
            Assert.Same(offer, shop.dialog_);
            Assert.Equal(SubForm.TYPE_DIALOG, offer.type_);
            Assert.Equal(new[] { "はい", "いいえ" }, offer.selectButtons_);
            Assert.Equal(MyFormBase.LT("条件を満たしていません。<br>クリスタル<0>個で開錠しますか", 100), offer.text_);
            // The row stays selected while the offer is open, and shop.dialog_ holds the open
            // window. Both are cleared once the answer has been handled, whichever it was.
            Assert.Equal(UNLOCK_WEB, shop.select_);

            k_.Answer(answer);
            k_.Frame();
            Assert.Null(shop.dialog_);
            Assert.Equal(-1, shop.select_);
            Assert.Equal(unlocked ? level + 1 : level, UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_BAR));
            Assert.Equal(unlocked ? crystals - 100 : crystals, Crystals);
            // Each case ends on a different form: the unlock popup, the message about missing
            // crystals, or the shop itself with no window over it.
            if (unlocked) Assert.Equal(SubForm.TYPE_POPUP_CONTENTS, k_.Window.type_);
            else if (answer == 0) Assert.Equal("クリスタルが不足しています。", k_.Window.text_);
            else Assert.Same(shop, k_.Top);
        }

        [Fact]
        public void ARescueUnlock_ThatFallsShort_UnlocksNothing_AndSaysWhy()
        {
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_UNLOCK);
            int level = UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_UNLOCK);
            // Checks the content rather than the shop: if the rescue count already met the price,
            // the refusal below would not be tested at all.
            Assert.True(App.GetTotalRescueCount() < Data.unlockShopData[UNLOCK_RESCUE].GetPrice());
            k_.Buy(UNLOCK_RESCUE);
            Refused(ShopForm.NO_RESCUES);
            Assert.Same(shop, k_.Top);
            Assert.Equal(level, UnlockShopData.GetLockValue(BuildingData.TYPE_CHIP_UNLOCK));
        }

        [Fact]
        public void TheMoneyExchange_TradesCrystalsForMoney()
        {
            Crystals = 300;
            Money = 0;
            k_.OpenCatalogue(BuildingData.TYPE_CHIP_MONEY_TRADE);
            // The price in crystals of trade 1. This catalogue lists 0 to 5 in order, so position
            // 1 and trade number 1 are the same.
            int price = BuildingData.GetGoldTradeValue(1);
            k_.Buy(1);
            Assert.Equal((300L - price, 5000L), (Crystals, Money));
            Assert.Equal((SubForm.TYPE_POPUP_CONTENTS, SubForm.POPUP_TYPE_MONEY), (k_.Window.type_, k_.Window.value1_));
            Assert.Contains("5000", k_.Window.text2_);
        }

        [Fact]
        public void TheCrystalExchange_CostsMoreAfterEachTrade()
        {
            Money = 1_000_000;
            Crystals = 0;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CRYSTAL_TRADE);
            // Only the rise from trade to trade is checked, not the exact prices. The joined list
            // is the failure message, so a failing run shows what was paid.
            var paid = new List<long>();
            for (int n = 0; n < 3; n++)
            {
                long money = Money;
                k_.Buy(0);
                paid.Add(money - Money);
                Assert.Equal((SubForm.TYPE_POPUP_CONTENTS, SubForm.POPUP_TYPE_CRYSTAL), (k_.Window.type_, k_.Window.value1_));
                k_.Answer(-1);
                // The exchange drops the selection after each trade, so every round has to select
                // entry 0 anew.
                Assert.Equal(-1, shop.select_);
            }
            Assert.Equal(90L, Crystals);
            Assert.Equal(3, App.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT]);
            Assert.True(paid[0] < paid[1] && paid[1] < paid[2], string.Join(",", paid));
        }

        private void Recruit(params int[] ids)
        {
            // Recruits through the data row instead of the bar, so no shop visit comes before the
            // one under test. The town is entered last and lies beneath the shop opened
            // afterwards.
            foreach (int id in ids) Data.charaData[id].Recruit();
            k_.OpenPlots(5);
            k_.EnterTown();
        }

        [Fact]
        public void AnEmptyHouse_TakesTheCompanionIn_PutsItInTheFormation_AndShowsTheFormation_ThenCloses()
        {
            Recruit(COMPANION_A);
            EventData first = Data.eventData[ShopForm.EVENT_HOUSE_FIRST_MOVE_IN];
            k_.OpenCatalogue(BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE);
            k_.Buy(k_.Catalogue.IndexOf(COMPANION_A));
            CharaData a = Data.charaData[COMPANION_A];
            Assert.Equal(PLOT_HOUSE, a.livingAddress_);
            // -1 means no place in the formation. The slot itself is left open, since the test
            // only needs the companion to have been given one.
            Assert.NotEqual(-1, k_.Party.GetFormationNumber(COMPANION_A));
            Assert.Equal(1, Data.eventData[ShopForm.EVENT_HOUSE_MOVE_IN].execNum_);
            Assert.Equal(1, first.execNum_);
            Assert.Equal(SubForm.TYPE_FORMATION, k_.Window.type_);
            // Searches the whole stack, because a shop merely covered by the formation window
            // would pass a check of the top form alone.
            Assert.DoesNotContain(k_.K.Stack.Stack, f => f is ShopForm);
            Assert.Same(k_.K.Town, k_.K.Stack.Stack[0]);
        }

        [Fact]
        public void TheCurrentResident_ChosenAgain_ChangesNothing_AndTheShopStays()
        {
            Recruit(COMPANION_A, COMPANION_B);
            // Written before the catalogue opens, so that the shop finds companion A already
            // living in the house.
            Data.charaData[COMPANION_A].livingAddress_ = PLOT_HOUSE;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE);
            Assert.Same(Data.charaData[COMPANION_A], shop.CurrentResident());
            k_.Buy(k_.Catalogue.IndexOf(COMPANION_A));
            Assert.Same(shop, k_.Top);
            // -1 is the address of a companion who lives nowhere, so B must not have been moved in
            // by the choice of A.
            Assert.Equal((PLOT_HOUSE, -1), (Data.charaData[COMPANION_A].livingAddress_, Data.charaData[COMPANION_B].livingAddress_));
        }

        [Fact]
        public void AnotherCompanion_ForAnOccupiedHouse_SwapsTheTwoInTownAndInTheFormationSlot_AndShowsTheNewResidentsHouse()
        {
            Recruit(COMPANION_A, COMPANION_B);
            CharaData a = Data.charaData[COMPANION_A], b = Data.charaData[COMPANION_B];
            a.livingAddress_ = PLOT_HOUSE;
            // Puts A in a known slot, so the swap can be followed: B has to turn up in slot 5 and
            // A has to drop to -1.
            Assert.True(k_.Party.SetCharaDataId(5, COMPANION_A));
            k_.OpenCatalogue(BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE);
            k_.Buy(k_.Catalogue.IndexOf(COMPANION_B));
            Assert.Equal((-1, PLOT_HOUSE), (a.livingAddress_, b.livingAddress_));
            Assert.Equal((-1, 5), (k_.Party.GetFormationNumber(COMPANION_A), k_.Party.GetFormationNumber(COMPANION_B)));
            Assert.Equal((SubForm.TYPE_HUMAN_HOUSE, PLOT_HOUSE, 1), (k_.Window.type_, k_.Window.value2_, k_.Window.value4_));
            Assert.Same(b, k_.Window.chara_);
            Assert.DoesNotContain(k_.K.Stack.Stack, f => f is ShopForm);
            // Replacing a resident is not a move-in: the event that runs for an empty house must
            // stay at 0 here.
            Assert.Equal(0, Data.eventData[ShopForm.EVENT_HOUSE_MOVE_IN].execNum_);
        }

        [Fact]
        public void ThePurchaseKey_WithoutASelection_DoesNothing()
        {
            // Ample money, so that if nothing is bought the cause is the missing selection and not
            // the balance.
            Money = 1_000_000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_MAGIC);
            k_.Press(Canvas.KEY_USER1);
            Assert.Same(shop, k_.Top);
            Assert.Equal(1_000_000, Money);
        }

        [Fact]
        public void TheOfferWallKey_OpensTheOfferWall()
        {
            k_.OpenCatalogue(BuildingData.TYPE_CHIP_CRYSTAL_TRADE);
            k_.Press(Canvas.KEY_USER4);
            Assert.Equal((SubForm.TYPE_TAPJOY, 0), (k_.Window.type_, k_.Window.value1_));
        }

        [Fact]
        public void TheSiteKey_OpensTheSiteThroughTheCheckedOpener_AndWithNoAddressSaysSo()
        {
            var opened = new List<string>();
            // The opener is static and would outlive this test, so it is kept here and put back in
            // the finally block even when an assertion fails.
            Action<string, string> start = SystemOpener.start_;
            // Declared with using var, the underscore is a real variable and not a discard. It
            // keeps the configured address and is used below to replace it.
            using var _ = Statics.Keep(() => velmo.io.Config.URL_SITE);
            try
            {
                // Records the argument instead of starting a program, so the test opens no
                // browser.
                SystemOpener.start_ = (program, argument) => opened.Add(argument);
                k_.OpenCatalogue(BuildingData.TYPE_CHIP_CRYSTAL_TRADE);
                _.Set(() => velmo.io.Config.URL_SITE, "");
                k_.Tap(Canvas.KEY_SOFT1);
                Assert.Empty(opened);
                Assert.Equal((SubForm.TYPE_DIALOG, main.VelmoText.LT(SubForm.PAGE_NOT_OPENED)), (k_.Window?.type_, k_.Window?.text_));
                // Closes the message first; otherwise the next tap would go to the dialog and not
                // to the shop.
                k_.Answer(0);

                _.Set(() => velmo.io.Config.URL_SITE, "https://example.org/velmo");
                k_.Tap(Canvas.KEY_SOFT1);
                Assert.Single(opened);
                Assert.StartsWith("https://", opened[0], StringComparison.Ordinal);
            }
            finally
            {
                SystemOpener.start_ = start;
                _.Dispose();
            }
        }

        // The select key as the keyboard or the pad gives it, not as a touch clicks it.
        private void PressSelectKey()
        {
            // The click has to fall between the two calls to count as a keyboard or pad key.
            // Outside them the same key counts as a touch click, which does not buy. The frame
            // afterwards lets the form handle it.
            k_.Canvas.BeginPhysicalInput();
            k_.Canvas.KeyClick(Canvas.KEY_SELECT);
            k_.Canvas.EndPhysicalInput();
            k_.Frame();
        }

        [Fact]
        public void TheSelectKey_OnAChosenItem_BuysIt_AndWithTheMoneyShort_IsRefusedWithTheSound()
        {
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            int index = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            EquipmentData row = Data.equipmentData[shop.At(index)];
            Money = row.buyCost_ - 1;
            shop.SetTouchValue(GameView.VALUE_SELECT, index);
            PressSelectKey();
            Assert.Equal((row.buyCost_ - 1L, false), (Money, row.isHave));
            Refused(ShopForm.NO_MONEY);
            Money = row.buyCost_;
            // Selected again because the refusal cleared the selection; without this the key would
            // have nothing to buy.
            shop.SetTouchValue(GameView.VALUE_SELECT, index);
            PressSelectKey();
            // A balance equal to the price is enough and ends at 0.
            Assert.Equal((0L, true), (Money, row.isHave));
            Assert.Equal(SubForm.TYPE_SHOP_PURCHASE, k_.Window.type_);
        }

        // A second touch on the chosen entry clicks the select key; only the key of a keyboard or a pad buys, and
        // in the grid only while the chosen entry is on the page in view, where its button is.
        [Fact]
        public void TheSelectKey_FromATouch_OrForAnEntryOfAnotherPage_BuysNothing()
        {
            Money = 100000;
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            int index = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            shop.SetTouchValue(GameView.VALUE_SELECT, index);
            k_.Press(Canvas.KEY_SELECT);
            Assert.Equal((100000L, index), (Money, shop.select_));
            Assert.Same(shop, k_.Top);
            // A guard for the content: with a single page the right key could not take the chosen
            // entry out of view, and the last step would prove nothing.
            Assert.True(shop.pageMax_ > 1, "the content set fills one page only");
            k_.Tap(Canvas.KEY_RIGHT);
            PressSelectKey();
            Assert.Equal(100000L, Money);
            Assert.Same(shop, k_.Top);
        }
    }
}
