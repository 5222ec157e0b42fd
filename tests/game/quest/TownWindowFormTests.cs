/*
 * Runs the town's sub-windows headlessly on the real form stack and checks the state they leave in
 * the save, the town, the stock and the sounds. The constructor brings the kit to a town with no
 * window on top. A test then prepares the static tables or the save, pushes its window through
 * Open, steps frames, and sends keys or touch values. Results are read from the window's own
 * fields, from whatever form is on top, or from the touch areas that Draw collects. The tables and
 * the view are process-wide, so the class belongs to the global-state collection and disposes its
 * kit after each test.
 */
using System.Reflection;
using data;
using ecs;
using form;
using surface;
using velmo.surface;
using velmo.ui;
using static main.tests.ShopContent;

namespace main.tests
{
    /// <summary>The town's windows over the town hub: what each key does, what each window pushes, and when it closes.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownWindowFormTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test case, so each case starts with
        /// its own kit and its own constructor run.
        /// </summary>
        private readonly ShopKit k_ = GameKit.Headless().InShops(ShopContent.Set()).Shops;

        public TownWindowFormTests()
        {
            // Three open plots are a premise of the tests below: the build lists are made for plot
            // index 2, the last of them, and clearing an obstacle must raise the capacity from 3
            // to 4.
            k_.OpenPlots(3);
            k_.EnterTown();
            // Entering the town may leave windows on top, which would take the keys meant for a
            // test's window. They are answered one by one; the limit of 50 ends the loop even if a
            // window keeps coming back.
            for (int i = 0; i < 50 && k_.Top is SubForm; i++) k_.Answer(-1);
            k_.App.resShop_ = RoomPack.Make();
            // The figures draw layer images up to the shadow's 200: the kit's small packs get that many pictures.
            for (int id = 0; id < 30; id++)
            {
                ResourceManager pack = k_.App.GetResourceManager(id);
                // An absent pack, or one without a picture array, is left alone. A shorter array
                // is replaced as a whole, its own pictures included, so picture indexes 0 to 255
                // can be drawn.
                if (pack?.img != null && pack.img.Length < 256)
                    pack.img = Enumerable.Range(0, 256).Select(i => DrawKit.NewImage(4, 4, "figure" + i)).ToArray();
            }
        }

        public void Dispose() => k_.Dispose();

        private AppData App => k_.App;

        /// <summary>
        /// Pushing alone only hands the window over; Settle makes the stack take it in. No frame is
        /// run here, so a window's frame counts start from the test's first Frame, which the
        /// purchase box test relies on when it expects exactly 30.
        /// </summary>
        private SubForm Open(SubForm window)
        {
            k_.K.Town.Push(window);
            k_.K.Stack.Settle();
            k_.Canvas.UpdateSoftLabel();
            return window;
        }

        private void Frames(int n)
        {
            for (int i = 0; i < n; i++) k_.Frame();
        }

        /// <summary>
        /// Empties the stock of the whole static table first, so only the given ids are on offer;
        /// with no ids nothing is. Each gets two, so that one build leaves a visible 1 and a
        /// refused build still shows 2.
        /// </summary>
        private static void Stock(params int[] ids)
        {
            foreach (BuildingData b in Data.buildingData) b.have_ = 0;
            foreach (int id in ids) Data.buildingData[id].have_ = 2;
        }

        [Fact]
        public void TheBuildList_OffersTheFirstSixInStockByIdOnly()
        {
            // Eight ids go in out of order: sorted they are 1, 2, 3, 4, 5, 7, 8, 9, and the cut
            // after six drops 8 and 9. Id 6 is not in stock and must not fill a place.
            Stock(9, 8, 7, 1, 2, 3, 4, 5);
            SubForm list = Open(SubForm.MakeBuildList(2));
            Assert.Equal(new object[] { 1, 2, 3, 4, 5, 7 }, list.ary1_);
            Assert.Equal(-1, list.select_);
        }

        // With nothing chosen the footer is the list's one button: its tap's key and the select key press it.
        [Theory]
        [InlineData(Canvas.KEY_USER2)]
        [InlineData(Canvas.KEY_SELECT)]
        public void WithNothingInStock_TheListIsEmpty_AndTheFooterOffersTheCrystalBonus(int key)
        {
            Stock();
            SubForm list = Open(SubForm.MakeBuildList(2));
            Assert.Empty(list.ary1_);
            // The window needs some updates to open before it takes input, so the key comes only
            // after ten frames.
            Frames(10);
            k_.Press(key);
            Assert.Equal((SubForm.TYPE_TAPJOY, 0), (k_.Window.type_, k_.Window.value1_));
        }

        [Fact]
        public void Building_TakesTheCrystals_PlacesTheBuilding_ShowsTheCompletePopUp_AndLowersTheStock()
        {
            Stock(3);
            BuildingData bar = Data.buildingData[3];
            int price = bar.GetBuildingPrice();
            // The 7 crystals above the price show that exactly the price is taken, neither more
            // nor the whole purse.
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = price + 7;
            SubForm list = Open(SubForm.MakeBuildList(2));
            Frames(10);
            // Stands for a tap on the first entry. Only building 3 is in stock, so entry 0 is that
            // building; the key on the next line then confirms it.
            list.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.Press(Canvas.KEY_USER1);
            Assert.Equal(7L, App.GetCrystal());
            Assert.Equal(3, k_.Town.GetBuildingList()[2][TownSystem.BUILDING_LIST_ID]);
            Assert.Equal((SubForm.TYPE_BUILDING_COMP, 3), (k_.Window.type_, k_.Window.value2_));
            Assert.Equal(1, bar.have_);
            Assert.DoesNotContain(list, k_.K.Stack.Stack);
        }

        // The keys alone: the arrows walk the entries two a row, wrapping, and mark the chosen one; select builds it.
        [Theory]
        [InlineData(new[] { Canvas.KEY_RIGHT }, 0)]
        [InlineData(new[] { Canvas.KEY_RIGHT, Canvas.KEY_RIGHT }, 1)]
        [InlineData(new[] { Canvas.KEY_DOWN, Canvas.KEY_DOWN }, 2)]
        [InlineData(new[] { Canvas.KEY_DOWN, Canvas.KEY_UP }, 1)]
        [InlineData(new[] { Canvas.KEY_LEFT, Canvas.KEY_LEFT }, 2)]
        public void TheArrows_ChooseAnEntry_AndSelectBuildsIt(int[] keys, int chosen)
        {
            // Three entries make a full row (0, 1) and a half one (2). The expected results fit a
            // first arrow that lands on entry 0, then steps of one sideways and two up or down,
            // modulo 3: down then up gives 0 - 2, which wraps to 1.
            Stock(1, 2, 3);
            SubForm list = Open(SubForm.MakeBuildList(2));
            Frames(10);
            foreach (int key in keys)
            {
                k_.Press(key);
                Frames(1);
            }
            Assert.Equal(chosen, list.select_);
            // The marker's value packs the entry's index into the same number as the kind of touch
            // value, so the two are joined by a bitwise or.
            Assert.True(GameView.CheckMarker(GameView.ID_LIST, GameView.VALUE_SELECT | chosen));
            BuildingData b = Data.buildingData[(int)list.ary1_[chosen]];
            // Exactly the price is the smallest purse that may build; one crystal less is the
            // refusal tested further down.
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = b.GetBuildingPrice();
            k_.Press(Canvas.KEY_SELECT);
            Assert.Equal(b.id, k_.Town.GetBuildingList()[2][TownSystem.BUILDING_LIST_ID]);
        }

        // A box a purchase or a building opens has no soft keys: once seen, the select key and the back key close
        // it as its tap does, and the back key is not left to the town, which would ask whether to leave the game.
        [Theory]
        [InlineData(SubForm.TYPE_BUILDING_COMP, false)]
        [InlineData(SubForm.TYPE_BUILDING_COMP, true)]
        [InlineData(SubForm.TYPE_SHOP_PURCHASE, false)]
        [InlineData(SubForm.TYPE_SHOP_BUY_MAGIC, true)]
        public void ABoxOnceSeen_ClosesBySelectOrTheBackKey(int type, bool back)
        {
            // Attribute arguments must be constants, so a case names only its type and the window
            // is made here. The default arm serves the magic purchase.
            SubForm box = Open(type switch
            {
                SubForm.TYPE_BUILDING_COMP => SubForm.MakeBuildingComplete(3),
                SubForm.TYPE_SHOP_PURCHASE => SubForm.MakeShopPurchase(2, 0, 0),
                _ => SubForm.MakeShopBuyMagic(1, 0, 0, 5, 10),
            });
            // Forty frames go past the thirty in which such a box ignores its key, and the box
            // must still be there: it does not close by itself.
            Frames(40);
            Assert.Same(box, k_.Top);
            // The back key goes to the form manager, not through the canvas like the other keys,
            // so the two ways of closing are driven separately.
            if (back) ecs.tests.StackDriver.Forms.ProcessBackKey(false);
            else k_.Press(Canvas.KEY_SELECT);
            Frames(2);
            Assert.DoesNotContain(box, k_.K.Stack.Stack);
            // An emptied stack counts as leaving the game just as the termination question does,
            // and the first check keeps the manager from being asked with no form left.
            Assert.False(k_.K.Stack.Stack.Count == 0 || velmo.form.FormManagerBase.GetInstance().CheckShowTerminationDialog(), "the back key asked to leave the game");
        }

        [Fact]
        public void TooFewCrystals_BuildNothing_AndSaySo()
        {
            Stock(3);
            App.save_.lngs[AppData.SAVEL_CRYSTAL] = Data.buildingData[3].GetBuildingPrice() - 1;
            // What the plot held is remembered instead of assumed empty, so the test only claims
            // that the refusal changes nothing.
            int before = k_.Town.GetBuildingList()[2][TownSystem.BUILDING_LIST_ID];
            SubForm list = Open(SubForm.MakeBuildList(2));
            Frames(10);
            list.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.Press(Canvas.KEY_USER1);
            Assert.Equal(2, Data.buildingData[3].have_);
            Assert.Equal(before, k_.Town.GetBuildingList()[2][TownSystem.BUILDING_LIST_ID]);
            // The refusal: its sound and a message over the list, which stays open for another choice.
            Assert.Contains("s" + AppData.RESSOUND_SE_SAD, k_.K.Played());
            Assert.Equal((SubForm.TYPE_DIALOG, ecs.StageSystem.NO_CRYSTALS), (k_.Window.type_, k_.Window.text_));
            k_.Answer(-1);
            Assert.Same(list, k_.Top);
        }

        /// <summary>
        /// Each row pairs a window with the frame its coin sound is due. The window is wrapped in a
        /// function because xUnit reads the rows before the test instance exists, and making it
        /// must wait until the constructor has prepared the game.
        /// </summary>
        public static IEnumerable<object[]> PurchaseBoxes() => new[]
        {
            new object[] { (Func<SubForm>)(() => SubForm.MakeShopPurchase(BuildingData.TYPE_CHIP_CANE, 1, 0)), 20 },
            new object[] { (Func<SubForm>)(() => SubForm.MakeShopBuyMagic(1, 0, 0, 5, 105)), 20 },
            new object[] { (Func<SubForm>)(() => SubForm.MakeBuildingComplete(3)), 15 },
        };

        [Theory]
        [MemberData(nameof(PurchaseBoxes))]
        public void APurchaseBox_IgnoresTheKeyUntilItsThirtyFirstFrame_AndPlaysTheCoinOnce(Func<SubForm> make, int coinFrame)
        {
            SubForm box = Open(make());
            int before = Coins();
            // A new press every other frame, the last on the 30th.
            for (int f = 1; f <= 30; f++)
            {
                if (f % 2 == 0) k_.Canvas.KeyClick(Canvas.KEY_USER1);
                k_.Frame();
                Assert.Same(box, k_.Top);
                // Checked one frame early, at 19 or 14: the coin must not have sounded yet. The
                // count after the loop then proves that it sounded once by frame 30.
                if (f == coinFrame - 1) Assert.Equal(before, Coins());
            }
            Assert.Equal((30, before + 1), (box.frame_, Coins()));
            // The thirty-first frame passes without a key, and the press after it must close the
            // box without a second coin.
            k_.Frame();
            k_.Press(Canvas.KEY_USER1);
            Assert.DoesNotContain(box, k_.K.Stack.Stack);
            Assert.Equal(before + 1, Coins());
        }

        /// <summary>
        /// Counts over the whole record of played sounds, which may hold earlier coins, so callers
        /// compare it with a count taken beforehand.
        /// </summary>
        private int Coins() => k_.K.Played().Count(c => c == "s" + AppData.RESSOUND_SE_GET_COIN);

        // The window alone, its touch areas registered afresh: the town under it is not the window's to draw.
        private List<TouchComponent> Draw(SubForm window)
        {
            GameView view = GameView.GetInstance();
            k_.K.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                // Areas left from earlier drawing would be counted as the window's own, so they
                // are cleared before registration begins.
                view.ClearTouchComponent();
                view.BeginTouchRegist(g);
                window.Draw(g);
                view.EndTouchRegist(g);
            });
            // Copied into a list at once, since the next drawing clears the view's areas.
            return Enumerable.Range(0, view.GetComponentLength()).Select(i => view.GetComponent(i)).ToList();
        }

        /// <summary>
        /// The reservation flags are private to the recorder, so they are reached by reflection,
        /// under the field's exact name. The array returned is the live one, not a copy: writing to
        /// it changes the app's state.
        /// </summary>
        private static bool[] Reserved(AppData app) =>
            (bool[])typeof(SaveRecorder).GetField("saveReserve_", BindingFlags.NonPublic | BindingFlags.Instance).GetValue(app);

        [Fact]
        public void TheCastle_PaysTheKingsRewardsOnceOnItsThirtyNinthFrame_AndShowsItsButtonsOnlyAfterTheWalkIn()
        {
            KingRewardData reward = Data.kingRewardData[0];
            // With its script emptied, the reward has nothing to run beyond its payment.
            reward.execsScript_ = Array.Empty<int[]>();
            // The score is set to exactly the reward's threshold, the lowest that earns it.
            App.sysSave_.lngs[AppData.SYSSAVEL_HIGHSCORE] = reward.scoreValue_;
            long crystals = App.GetCrystal();
            SubForm castle = Open(new SubForm(SubForm.TYPE_CASTLE));
            // Each pass first checks that nothing is paid or offered yet, then moves on by one
            // frame, or answers a window lying over the castle. The limit of 100 stops a castle
            // whose count never reaches 39.
            for (int i = 0; i < 100 && castle.frame2_ < 39; i++)
            {
                Assert.False(reward.isRecieved);
                if (castle.frame2_ > 0) Assert.DoesNotContain(Draw(castle), a => a.id == GameView.ID_DLGCMD);
                if (k_.Top is SubForm w && w != castle) k_.Answer(-1);
                else k_.Frame();
            }
            Assert.True(reward.isRecieved);
            Assert.Equal(crystals + reward.cristalLevel_, App.GetCrystal());
            for (int i = 0; i < 20 && k_.Top != castle; i++) k_.Answer(-1);
            k_.Frame();
            Assert.Equal(80, castle.value1_);
            Assert.Equal(2, Draw(castle).Count(a => a.id == GameView.ID_DLGCMD));
            // Asked again after another frame, since the reward must not be paid a second time.
            Assert.Equal(crystals + reward.cristalLevel_, App.GetCrystal());
        }

        [Theory]
        [InlineData(SubForm.CASTLE_CHOICE_CONFIG, SubForm.TYPE_CONFIG)]
        [InlineData(SubForm.CASTLE_CHOICE_TAPJOY, SubForm.TYPE_TAPJOY)]
        public void ACastleButton_ReservesAManualSave_AndOpensItsWindow(int choice, int windowType)
        {
            SubForm castle = Open(new SubForm(SubForm.TYPE_CASTLE));
            // Sixty passes outlast the walk-in of 39 counted frames, with some to spare for
            // windows that must be answered on the way.
            for (int i = 0; i < 60; i++)
            {
                if (k_.Top != castle) k_.Answer(-1);
                else k_.Frame();
            }
            // Cleared only after the walk-in, so that a reservation made earlier cannot pass for
            // the button's.
            Reserved(App)[0] = false;
            castle.SetTouchValue(GameView.VALUE_SELECT, choice);
            k_.Canvas.KeyClick(Canvas.KEY_SELECT);
            k_.Canvas.DecideKeyState();
            // The castle is updated directly instead of through a whole frame, so the flag is read
            // right after the button acts. The click has to be decided first, or the update would
            // not see it.
            castle.Update();
            Assert.True(Reserved(App)[0], "the castle's save is not reserved as a manual save");
            k_.K.Stack.Settle();
            Assert.Equal(windowType, k_.Window.type_);
        }

        // The castle's two plates by the keys alone: the first is chosen as they appear, with the keys' rim on it,
        // right chooses the crystals, left the settings again, and select presses the one chosen.
        [Theory]
        [InlineData(new int[0], SubForm.TYPE_CONFIG)]
        [InlineData(new[] { Canvas.KEY_RIGHT }, SubForm.TYPE_TAPJOY)]
        [InlineData(new[] { Canvas.KEY_RIGHT, Canvas.KEY_LEFT }, SubForm.TYPE_CONFIG)]
        public void TheCastlesPlates_AreChosenAsTheyAppear_AndPressedBySelect(int[] arrows, int window)
        {
            SubForm castle = Open(new SubForm(SubForm.TYPE_CASTLE));
            for (int i = 0; i < 60; i++)
            {
                if (k_.Top != castle) k_.Answer(-1);
                else k_.Frame();
            }
            Assert.Equal(SubForm.CASTLE_CHOICE_CONFIG, castle.select_);
            foreach (int key in arrows) k_.Tap(key);
            k_.Press(Canvas.KEY_SELECT);
            k_.K.Stack.Settle();
            Assert.Equal(window, k_.Window.type_);
        }

        [Fact]
        public void TheCastle_IgnoresSelectDuringTheWalkIn()
        {
            SubForm castle = Open(new SubForm(SubForm.TYPE_CASTLE));
            bool Zooming() => castle.prodctionStep_ is 1 or 2;
            // Stops as soon as the zoom is over and the second walk-in frame is reached, so select
            // arrives long before the 39th. The next assertion tells a zoom that never ended from
            // a key wrongly taken.
            for (int i = 0; i < 40 && (Zooming() || castle.frame2_ < 2); i++) k_.Frame();
            Assert.False(Zooming(), "the castle's zoom never ended");
            k_.Press(Canvas.KEY_SELECT);
            k_.K.Stack.Settle();
            Assert.Same(castle, k_.Top);
        }

        [Fact]
        public void TheHouse_WithSkipPro_ShowsAtOnce_AndItsKeysOpenTheFormationOrTheHouseShop()
        {
            CharaData a = Data.charaData[COMPANION_A];
            SubForm house = Open(SubForm.MakeHumanHouse(a, PLOT_HOUSE, true));
            Assert.Equal(0, house.prodctionStep_);
            // No frames are run first: without the zoom the house must take its key at once.
            k_.Press(Canvas.KEY_USER1);
            Assert.Equal(SubForm.TYPE_FORMATION, k_.Window.type_);
            k_.Answer(-1);
            // Closing the line-up may uncover other windows, so answers go on until the house
            // itself is back on top.
            for (int i = 0; i < 20 && k_.Top != house; i++) k_.Answer(-1);
            k_.Press(Canvas.KEY_USER2);
            var shop = Assert.IsType<ShopForm>(k_.Top);
            Assert.Equal((BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE), (shop.type_, shop.value1_));
        }

        // The house's two buttons by the keys alone: the line-up is chosen as it opens, right chooses the swap,
        // left the line-up again, and select presses the one chosen (-1: the house shop of the swap).
        [Theory]
        [InlineData(new int[0], SubForm.TYPE_FORMATION)]
        [InlineData(new[] { Canvas.KEY_RIGHT }, -1)]
        [InlineData(new[] { Canvas.KEY_RIGHT, Canvas.KEY_LEFT }, SubForm.TYPE_FORMATION)]
        public void TheHousesButtons_AreChosenByLeftAndRight_AndPressedBySelect(int[] arrows, int window)
        {
            SubForm house = Open(SubForm.MakeHumanHouse(Data.charaData[COMPANION_A], PLOT_HOUSE, true));
            foreach (int key in arrows) k_.Press(key);
            k_.Press(Canvas.KEY_SELECT);
            // The house shop is a form class of its own, so the case marked -1 is checked by
            // class, kind and plot instead of by window type.
            if (window == -1) Assert.Equal((BuildingData.TYPE_CHIP_RESIDENT, PLOT_HOUSE), (Assert.IsType<ShopForm>(k_.Top).type_, ((ShopForm)k_.Top).value1_));
            else Assert.Equal(window, k_.Window.type_);
            Assert.NotSame(house, k_.Top);
        }

        [Fact]
        public void TheHouse_WithoutSkipPro_OpensWithTheZoom()
        {
            SubForm house = Open(SubForm.MakeHumanHouse(Data.charaData[COMPANION_A], PLOT_HOUSE, false));
            Assert.Equal(1, house.prodctionStep_);
            // Pressed while the zoom is still in its first step, the key that opens the line-up at
            // once in a house without zoom must do nothing here.
            k_.Press(Canvas.KEY_USER1);
            Assert.Same(house, k_.Top);
        }

        // The window's one button takes its tap's key and the select key.
        [Theory]
        [InlineData(Canvas.KEY_USER1)]
        [InlineData(Canvas.KEY_SELECT)]
        public void ClearingTheObstacle_PaysItsTerm_WidensTheTown_AndSaysSo(int key)
        {
            // The term of this obstacle is 1000: 1500 must leave 500, and the next test's 999 is
            // one short.
            App.save_.lngs[AppData.SAVEL_MONEY] = 1500;
            SubForm rock = Open(SubForm.MakeObstacle(3));
            Frames(6);
            k_.Press(key);
            Assert.Equal((4, 500L), (App.save_.ints[AppData.SAVEI_TOWN_CAPACITY], App.GetMoney()));
            Assert.DoesNotContain(rock, k_.K.Stack.Stack);
            // Single also fails if the message is shown twice.
            SubForm popUp = k_.K.Windows.Single(w => w.type_ == SubForm.TYPE_POPUP_CONTENTS);
            Assert.Equal((SubForm.POPUP_TYPE_OBSTACLE_COMP, "撤去完了", "町が広くなった!"), (popUp.value1_, popUp.text_, popUp.text2_));
            Assert.Equal(0, k_.K.Town.loopCounter_);
        }

        [Theory]
        [InlineData(Canvas.KEY_USER1)]
        [InlineData(Canvas.KEY_SELECT)]
        public void AnUnmetObstacleTerm_ClearsNothing_AndItsButtonHasNoTouch(int key)
        {
            App.save_.lngs[AppData.SAVEL_MONEY] = 999;
            SubForm rock = Open(SubForm.MakeObstacle(3));
            Frames(6);
            Assert.DoesNotContain(Draw(rock), a => a.id == GameView.ID_KEYCLICK);
            // The button offers no touch area, yet its key can still be pressed, so the window has
            // to refuse the key by itself.
            k_.Press(key);
            Assert.Equal((3, 999L), (App.save_.ints[AppData.SAVEI_TOWN_CAPACITY], App.GetMoney()));
            Assert.Same(rock, k_.Top);
        }

        // Its tap's key and the select key close it.
        [Theory]
        [InlineData(Canvas.KEY_USER1)]
        [InlineData(Canvas.KEY_SELECT)]
        public void ThePopUp_TakesItsKeyOnlyAfterItsOpening_AndClosesWithThePopProduction(int key)
        {
            SubForm popUp = Open(SubForm.MakePopUpContens(SubForm.POPUP_TYPE_MONEY, "GET!!", "5000G", 0));
            // Sent before any frame has run, so the window is still in step 1, its opening, and
            // the key must be lost rather than kept for later.
            k_.Press(key);
            Assert.Equal(1, popUp.prodctionStep_);
            Frames(5);
            k_.Press(key);
            Assert.Equal(2, popUp.prodctionStep_);
            // Step 2 is the closing production; the window stays on the stack through it and must
            // be gone within six frames.
            Frames(6);
            Assert.DoesNotContain(popUp, k_.K.Stack.Stack);
        }
    }
}
