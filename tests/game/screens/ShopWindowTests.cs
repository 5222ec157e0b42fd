using System.IO;
using data;
using ecs.tests;
using form;
using surface;
using velmo.engine;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The magic shop's panel list and the weapon shop's grid in a real window at twice the game's 240 x 280,
    /// drawn from the built packs over the shipped tables, in Japanese and in English. Real keys skip the walk-in
    /// and turn the grid's pages, a real mouse (the X server's test extension) selects entries and presses the
    /// buy button, and the engine's scripted pad skips the walk-in and presses select on a locked cell.
    /// With VELMO_SHOT_DIR set the frames are written there.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ShopWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo shop window test";
        private static readonly string[] PACKS = { "com", "shop", "chara", "hat", "weapon", "select", "equipment" };

        private readonly Dictionary<string, ResourceManager> packs_ = new Dictionary<string, ResourceManager>();

        private ShopKit k_ => g_.Shops;

        public ShopWindowTests() : base(GameKit.Window(TITLE, s => s.ContentPath = Path.Combine(AppContext.BaseDirectory, "content"))
            .Keeping(() => Language.softlabelTable_).Keeping(() => Language.textTable_).InShops(StageEndToEndContent.Real()))
        {
            // The pictures are read from the frames taken for them: reading every frame back was a third of the time.
            win_.ReadEveryFrame = false;
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.Reset();
            AssetReader.SetSecurity(null, true);
            // The packs' images belong to the window's device, so they are read once it is open.
            AppData app = k_.App;
            app.SetResourceManager(AppData.RSRES_COM, Pack("com"));
            app.SetResourceManager(AppData.RSRES_CHARA, Pack("chara"));
            app.SetResourceManager(AppData.RSRES_HAT, Pack("hat"));
            app.SetResourceManager(AppData.RSRES_WEAPON, Pack("weapon"));
            app.SetResourceManager(AppData.RSRES_SELECT, Pack("select"));
            app.SetResourceManager(AppData.RSRES_EQUIPMENT, Pack("equipment"));
            win_.OpenView();
            ViewKit.Forms.formStack_.Clear();
            // The top form's update, then the labels it left for the soft keys.
            win_.Update = canvas =>
            {
                k_.K.Stack.Update();
                canvas.UpdateSoftLabel();
            };
        }

        public override void Dispose()
        {
            win_.CloseView();
            foreach (ResourceManager m in packs_.Values) m.Dispose();
            AssetReader.SetSecurity(null, false);
            AssetReader.Reset();
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            base.Dispose();
        }

        private ResourceManager Pack(string name)
        {
            if (!packs_.TryGetValue(name, out var m))
            {
                m = new ResourceManager();
                m.Load(AssetReader.GetData(name + ".dat"), 3);
                packs_[name] = m;
            }
            return m;
        }

        private static byte[] Archive()
        {
            byte[] archive = File.ReadAllBytes(StageEndToEndContent.ArchivePath);
            Encrypter.Decode(archive, Config.RECORD_CIPHER_KEY);
            return archive;
        }

        // The centre of the area registered with the id and value, in game pixels.
        private static (int X, int Y) AreaCentre(int id, int value)
        {
            TouchComponent c = Area(a => a.id == id && a.value == value);
            return (c.x + c.width / 2, c.y + c.height / 2);
        }

        private ShopForm Open(int type, int language)
        {
            Set(() => Language.priorityLanguage_, language);
            // English reads the shipped translation rows; Japanese is the source text itself.
            Language.ClearTextTable();
            Language.ClearSoftLabelTable();
            if (language == Language.ENGLISH) Main.LoadTranslationRows(new JarInflater(Archive()));
            ShopForm shop = k_.Open(type, Pack("shop"));
            win_.Focus();
            return shop;
        }

        private static string Name(int language) => language == Language.JAPANESE ? "ja" : "en";

        public static IEnumerable<object[]> Languages() => new[] { new object[] { Language.JAPANESE }, new object[] { Language.ENGLISH } };

        [Theory]
        [MemberData(nameof(Languages))]
        public void TheMagicShop_WalkInSkippedByTheKeyboard_ThenAMagicBoughtWithTheMouse_StaysSelectedAtItsNextPrice(int language)
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 20000;
            ShopForm shop = Open(BuildingData.TYPE_CHIP_MAGIC, language);
            win_.Until(() => shop.witchX_ >= 60 && shop.frame_ > 10, "the witch's arrival");
            win_.Shot("shop-walkin-" + Name(language) + ".png");
            // The room, the counter and the greeting balloons.
            Assert.True(win_.Colours(20, 40, 200, 150) >= 8, "no shop scene");

            X("key", "Return");
            win_.Until(() => shop.crossFade_ >= 0, "the select key starting the cross-fade");
            win_.Until(() => shop.state_ == ShopForm.STATE_MAIN && shop.crossFade_ == -1, "the catalogue");
            win_.Frame();
            Assert.Equal(Data.magicShopData.Count(m => m != null && m.isFound), shop.Count);

            MagicShopData hp = Data.magicShopData[shop.At(0)];
            int price = hp.GetPeice();
            var first = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | 0);
            win_.ClickGame(first.X, first.Y);
            win_.Until(() => shop.select_ == 0, "the first panel selected");
            win_.Frame();
            var buy = AreaCentre(GameView.ID_KEYCLICK, GameView.KEYID_USER1);
            win_.ClickGame(buy.X, buy.Y);
            win_.Until(() => hp.buyCount == 1, "the magic bought with the button");
            Assert.Equal(20000L - price, k_.App.GetMoney());
            Assert.Equal(SubForm.TYPE_SHOP_BUY_MAGIC, k_.Window.type_);
            for (int i = 0; i < 44; i++) win_.Frame();
            win_.Shot("shop-magic-bought-" + Name(language) + ".png");
            k_.Answer(-1);
            win_.ReadFrame();
            Assert.Equal(0, shop.select_);
            Assert.True(hp.GetPeice() > price);
            win_.Save("shop-magic-" + Name(language) + ".png");
            // The selected panel and the enabled button below the list.
            Assert.True(win_.Colours(buy.X - 40, buy.Y - 8, 80, 16) >= 3, "no buy button");
        }

        [Theory]
        [MemberData(nameof(Languages))]
        public void TheWeaponShop_AWandBoughtWithTheMouse_ALockedCellAskedAboutByTheKeyboard_AndThePadPagesAndGoesBack(int language)
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 20000;
            using var pad = new ScriptedPad();
            pad.Attach(win_.Engine);
            ShopForm shop = Open(BuildingData.TYPE_CHIP_CANE, language);
            win_.Until(() => shop.witchX_ >= 60, "the witch's arrival");
            X("key", "space");
            win_.Until(() => shop.crossFade_ >= 0, "the select key starting the cross-fade");
            win_.Until(() => shop.state_ == ShopForm.STATE_MAIN && shop.crossFade_ == -1, "the catalogue");
            win_.ReadFrame();

            int open = Enumerable.Range(0, shop.Count).First(i => !shop.IsLocked(shop.At(i)));
            EquipmentData wand = Data.equipmentData[shop.At(open)];
            var cell = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | open);
            // Before any click: the price under the picture, and the hero's totals in the panel below the grid.
            Assert.True(win_.Colours(cell.X - 20, cell.Y + 7, 40, 8) >= 3, "no price under the wand");
            Assert.True(win_.Colours(20, 200, 200, 50) >= 4, "the lower half is empty");
            // A locked cell's level line keeps off its lower rim: the two rows above the rim's shading are the face alone.
            int firstLocked = Enumerable.Range(0, shop.Count).First(i => shop.IsLocked(shop.At(i)));
            TouchComponent lockedArea = Area(a => a.id == GameView.ID_LIST && a.value == (GameView.VALUE_SELECT | (firstLocked + ShopForm.TOUCH_ID_UNLOCK)));
            Assert.True(win_.Colours(lockedArea.x + 8, lockedArea.y + lockedArea.height - 5, lockedArea.width - 16, 2) == 1, "the locked cell's level touches its rim");
            win_.ClickGame(cell.X, cell.Y);
            win_.Until(() => shop.select_ == open, "the cell selected");
            win_.Shot("shop-weapons-selected-" + Name(language) + ".png");
            var buy = AreaCentre(GameView.ID_KEYCLICK, GameView.KEYID_USER1);
            win_.ClickGame(buy.X, buy.Y);
            win_.Until(() => wand.isHave, "the wand bought with the button");
            Assert.Equal(20000L - wand.buyCost_, k_.App.GetMoney());
            Assert.Equal(SubForm.TYPE_SHOP_PURCHASE, k_.Window.type_);
            for (int i = 0; i < 34; i++) win_.Frame();
            win_.Shot("shop-weapons-bought-" + Name(language) + ".png");
            k_.Answer(-1);
            win_.Frame();
            Assert.DoesNotContain(wand.id_, k_.Catalogue);
            Assert.Equal(-1, shop.select_);

            // A locked cell: the mouse selects it, the select key asks about it (event 8 opens its talk).
            int locked = Enumerable.Range(0, shop.Count).First(i => shop.IsLocked(shop.At(i)));
            var lockCell = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | (locked + ShopForm.TOUCH_ID_UNLOCK));
            win_.ClickGame(lockCell.X, lockCell.Y);
            win_.Until(() => shop.select_ == locked + ShopForm.TOUCH_ID_UNLOCK, "the locked cell selected");
            win_.Shot("shop-weapons-" + Name(language) + ".png");
            Assert.True(win_.Colours(lockCell.X - 20, lockCell.Y - 15, 40, 30) >= 3, "no lock drawn");
            int runs = Data.eventData[EventData.EVENT_LOCK_TOUCH].execNum_;
            X("key", "Return");
            win_.Until(() => Data.eventData[EventData.EVENT_LOCK_TOUCH].execNum_ == runs + 1, "the select key on the locked cell");
            Assert.IsType<SubForm>(k_.Top);
            k_.Answer(-1);
            win_.Frame();

            // The pad: the d-pad turns the single page onto itself, the right shoulder is "戻る".
            Assert.Equal(1, shop.pageMax_);
            pad.Hold(PadButton.DpadRight);
            for (int i = 0; i < 5; i++) win_.Frame();
            pad.Release(PadButton.DpadRight);
            for (int i = 0; i < 3; i++) win_.Frame();
            Assert.Equal(0, shop.page_);
            pad.Hold(PadButton.RightShoulder);
            for (int i = 0; i < 3; i++) win_.Frame();
            Assert.Same(shop, k_.Top);
            pad.Release(PadButton.RightShoulder);
            win_.Until(() => k_.Top == k_.K.Town, "the pad's right shoulder going back to the town");
        }

        // The walk-in skipped with the select key, as a player skips it.
        private ShopForm Catalogue(int type, int language)
        {
            ShopForm shop = Open(type, language);
            win_.Until(() => shop.witchX_ >= 60, "the witch's arrival");
            X("key", "Return");
            win_.Until(() => shop.state_ == ShopForm.STATE_MAIN && shop.crossFade_ == -1, "the catalogue");
            win_.Frame();
            return shop;
        }

        public static IEnumerable<object[]> ShortShops() =>
            from type in new[] { BuildingData.TYPE_CHIP_MAGIC, BuildingData.TYPE_CHIP_CANE, BuildingData.TYPE_CHIP_CRYSTAL_TRADE }
            from language in new[] { Language.JAPANESE, Language.ENGLISH }
            select new object[] { type, language };

        // With no money the first entry's dimmed button, clicked, says that the money is short and buys nothing
        // (the refusal's sound is heard in the shop's purchase tests).
        [Theory]
        [MemberData(nameof(ShortShops))]
        public void WithTheMoneyShort_TheBuyButtonClicked_SaysSo_AndBuysNothing(int type, int language)
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 0;
            ShopForm shop = Catalogue(type, language);
            int open = Enumerable.Range(0, shop.Count).First(i => type != BuildingData.TYPE_CHIP_CANE || !shop.IsLocked(shop.At(i)));
            var cell = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | open);
            win_.ClickGame(cell.X, cell.Y);
            win_.Until(() => shop.select_ == open, "the entry selected");
            win_.Frame();
            var buy = AreaCentre(GameView.ID_KEYCLICK, GameView.KEYID_USER1);
            win_.ClickGame(buy.X, buy.Y);
            win_.Until(() => k_.Top is SubForm w && w.text_ == ShopForm.NO_MONEY, "the refusal's message");
            Assert.Equal(0L, k_.App.GetMoney());
            for (int i = 0; i < 11; i++) win_.Frame();
            win_.Shot("shop-" + type + "-no-money-" + Name(language) + ".png");
            X("key", "Return");
            win_.Until(() => k_.Top == shop, "the message closed by the select key");
        }

        public static IEnumerable<object[]> KeyShops() =>
            from type in new[] { BuildingData.TYPE_CHIP_MAGIC, BuildingData.TYPE_CHIP_CANE }
            from language in new[] { Language.JAPANESE, Language.ENGLISH }
            select new object[] { type, language };

        // The arrows move the choice: entered by Return, the catalogue shows the keys' focus on its first entry
        // from the start; down moves it a row (two panels or four cells), and in the panel list right a column; a
        // locked cell is chosen as what it is.
        [Theory]
        [MemberData(nameof(KeyShops))]
        public void TheArrows_MoveTheChoiceOverTheCatalogue(int type, int language)
        {
            ShopForm shop = Catalogue(type, language);
            bool panels = type == BuildingData.TYPE_CHIP_MAGIC;
            int Chosen() => shop.select_ >= ShopForm.TOUCH_ID_UNLOCK ? shop.select_ - ShopForm.TOUCH_ID_UNLOCK : shop.select_;
            win_.Until(() => Chosen() == 0, "the keys' focus on the first entry as the catalogue opens");
            X("key", "Down");
            int row = panels ? 2 : 4;
            win_.Until(() => Chosen() == row % shop.Count, "the down key moving a row");
            Assert.Equal(shop.IsLocked(shop.At(Chosen())), shop.select_ >= ShopForm.TOUCH_ID_UNLOCK);
            if (panels || shop.pageMax_ == 1)
            {
                X("key", "Right");
                win_.Until(() => Chosen() == row + 1, "the right key moving a column");
            }
            for (int i = 0; i < 4; i++) win_.Frame();
            win_.Shot("shop-" + type + "-keys-" + Name(language) + ".png");
        }

        // The yellow pixels of the ring of a rim's width around a touch area, outside the area itself.
        private int YellowAround(TouchComponent a, int rim)
        {
            int n = 0;
            for (int y = a.y - rim; y < a.y + a.height + rim; y++)
                for (int x = a.x - rim; x < a.x + a.width + rim; x++)
                {
                    bool inside = x >= a.x && x < a.x + a.width && y >= a.y && y < a.y + a.height;
                    if (!inside && win_.At(x, y).AsSpan(0, 3).SequenceEqual(new byte[] { 255, 255, 0 })) n++;
                }
            return n;
        }

        // The crystal packs' frame has no lit face of its own: the pack chosen by the keys, or by a tap whose marker
        // a later tap elsewhere took away, is rimmed in yellow, and no other, so the buy button shows what it buys.
        [Theory]
        [MemberData(nameof(Languages))]
        public void TheCrystalExchange_RimsTheChosenPack_AndNoOther(int language)
        {
            ShopForm shop = Catalogue(BuildingData.TYPE_CHIP_CRYSTAL_TRADE, language);
            X("key", "Down");
            win_.Until(() => shop.select_ == 0, "the first press choosing the first pack");
            X("key", "Down");
            win_.Until(() => shop.select_ == 2, "the down key moving a row");
            for (int i = 0; i < 3; i++) win_.Frame();
            win_.Shot("shop-crystal-keys-" + Name(language) + ".png");
            for (int k = 0; k < shop.Count; k++)
            {
                int yellow = YellowAround(Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | k)), 2);
                if (k == 2) Assert.True(yellow > 100, "the chosen pack has no rim: " + yellow + " yellow pixels");
                else Assert.True(yellow == 0, "pack " + k + " is rimmed too: " + yellow + " yellow pixels");
            }
        }

        // The abbey keeper's words under its list stand inside the big balloon: every line no wider than the
        // balloon less its margins.
        [Theory]
        [MemberData(nameof(Languages))]
        public void TheAbbeysWords_FitItsBalloon(int language)
        {
            ShopForm shop = Catalogue(BuildingData.TYPE_CHIP_UNLOCK, language);
            var lines = new List<(string Text, float Width)>();
            using (Statics.Keep(() => Graphics.textDrawn_))
            {
                Graphics.textDrawn_ = (text, box, clip) => lines.Add((text.Trim(), box.Width));
                win_.Frame();
            }
            win_.Shot("shop-abbey-" + Name(language) + ".png");
            string shown = Language.LT(ShopForm.UNLOCK_WORDS, "");
            string words = string.IsNullOrEmpty(shown) ? ShopForm.UNLOCK_WORDS : shown;
            var own = lines.Where(l => l.Text.Length > 0 && words.Contains(l.Text, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(own);
            float scale = SCALE;
            int balloon = k_.App.resSelect_.seb[ShopForm.RESSELECT_SEB_BIG_FUKI].GetBoundingRect(0)[2];
            Assert.All(own, l => Assert.True(l.Width <= (balloon - 12) * scale, "\"" + l.Text + "\" is " + l.Width / scale + " px wide in a balloon of " + balloon));
        }

        // The rows of a touch area's inside holding a pixel of the colour, top to bottom.
        private List<int> RowsOf(TouchComponent a, byte[] rgb)
        {
            var rows = new List<int>();
            for (int y = a.y + 2; y < a.y + a.height - 2; y++)
                for (int x = a.x + 4; x < a.x + a.width - 4; x++)
                    if (win_.At(x, y).AsSpan(0, 3).SequenceEqual(rgb))
                    {
                        rows.Add(y);
                        break;
                    }
            return rows;
        }

        // The tailor's cells show each robe on a figure and every price at once: the price (white digits) stands
        // under the figure's feet (the skin of its legs), not over its legs.
        [Theory]
        [MemberData(nameof(Languages))]
        public void TheTailorsPrices_StandUnderTheFiguresFeet(int language)
        {
            // Prices the money covers are drawn white.
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 200000;
            ShopForm shop = Catalogue(BuildingData.TYPE_CHIP_CLOTHES, language);
            shop.select_ = 0;
            for (int i = 0; i < 3; i++) win_.Frame();
            win_.Shot("shop-tailor-selected-" + Name(language) + ".png");
            // Unselected, no cell shows its name.
            shop.select_ = -1;
            for (int i = 0; i < 3; i++) win_.Frame();
            win_.Shot("shop-tailor-" + Name(language) + ".png");
            int open = 0;
            for (int k = 0; k < shop.Count && k < ShopForm.ONE_PAGE_NUM; k++)
            {
                if (shop.IsLocked(shop.At(k))) continue;
                TouchComponent cell = Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | k));
                List<int> skin = RowsOf(cell, new byte[] { 0xFF, 0xCD, 0x75 }), price = RowsOf(cell, new byte[] { 0xF4, 0xF4, 0xF4 });
                Assert.True(skin.Count > 0 && price.Count > 0, "cell " + k + ": " + skin.Count + " rows of skin, " + price.Count + " of the price");
                Assert.True(skin.Max() < price.Min(), "cell " + k + ": the figure's legs reach row " + skin.Max() + ", the price starts at " + price.Min());
                open++;
            }
            Assert.True(open > 0, "no open cell in the tailor's first page");
        }

        // The house shop's cells carry each companion's level tag: with the tag's picture missing the drawing of the
        // page stopped there, and a chosen companion showed neither its stats nor the button that moves it in.
        [Theory]
        [MemberData(nameof(Languages))]
        public void TheHouseShop_ShowsAChosenCompanionsStats_AndTheButtonThatMovesItIn(int language)
        {
            // Finn the hunter, the tavern's first companion, recruited and living nowhere yet.
            Data.charaData[6].Recruit();
            ShopForm shop = Open(BuildingData.TYPE_CHIP_RESIDENT, language);
            win_.Until(() => shop.state_ == ShopForm.STATE_MAIN && shop.Count > 0, "the companions");
            X("key", "Right");
            win_.Until(() => shop.select_ == 0, "the first companion chosen");
            win_.Until(() => FindArea(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1) != null, "the move-in button");
            win_.Frames(3);
            win_.Shot("shop-house-chosen-" + Name(language) + ".png");
        }

        public static IEnumerable<object[]> BuyShops() =>
            from type in new[] { BuildingData.TYPE_CHIP_MAGIC, BuildingData.TYPE_CHIP_CANE, BuildingData.TYPE_CHIP_CRYSTAL_TRADE }
            from language in new[] { Language.JAPANESE, Language.ENGLISH }
            select new object[] { type, language };

        // Down until the choice is an entry that can be bought, not a locked cell.
        private void ChooseOpenEntryByKeys(ShopForm shop)
        {
            for (int i = 0; i <= shop.Count && (shop.select_ < 0 || shop.select_ >= ShopForm.TOUCH_ID_UNLOCK); i++)
            {
                int before = shop.select_;
                X("key", "Down");
                win_.Until(() => shop.select_ != before || shop.Count == 1, "the down key moving the choice");
            }
            Assert.InRange(shop.select_, 0, shop.Count - 1);
            win_.Frame();
        }

        private static long PriceOf(ShopForm shop, int k) => shop.type switch
        {
            BuildingData.TYPE_CHIP_MAGIC => Data.magicShopData[shop.At(k)].GetPeice(),
            BuildingData.TYPE_CHIP_CRYSTAL_TRADE => BuildingData.GetCrystalTradeValue(shop.At(k)),
            _ => Data.equipmentData[shop.At(k)].buyCost_,
        };

        // No mouse at all: the arrows choose, Enter presses the buy button, and Enter closes what the purchase shows.
        [Theory]
        [MemberData(nameof(BuyShops))]
        public void ByKeysAlone_TheArrowsChooseAnEntry_AndEnterBuysIt(int type, int language)
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 200000;
            ShopForm shop = Catalogue(type, language);
            ChooseOpenEntryByKeys(shop);
            long price = PriceOf(shop, shop.select_);
            X("key", "Return");
            win_.Until(() => k_.Top is SubForm, "the purchase's window");
            Assert.Equal(200000L - price, k_.App.GetMoney());
            Assert.NotEqual(ShopForm.NO_MONEY, k_.Window.text_);
            for (int i = 0; i < 39; i++) win_.Frame();
            win_.Shot("shop-" + type + "-keys-bought-" + Name(language) + ".png");
        }

        // The refusal's sound is heard in the shop's purchase tests.
        [Theory]
        [MemberData(nameof(BuyShops))]
        public void ByKeysAlone_EnterWithTheMoneyShort_SaysSo_AndBuysNothing(int type, int language)
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 0;
            ShopForm shop = Catalogue(type, language);
            ChooseOpenEntryByKeys(shop);
            int chosen = shop.select_;
            X("key", "Return");
            win_.Until(() => k_.Top is SubForm w && w.text_ == ShopForm.NO_MONEY, "the refusal's message");
            Assert.Equal(0L, k_.App.GetMoney());
            for (int i = 0; i < 11; i++) win_.Frame();
            win_.Shot("shop-" + type + "-keys-no-money-" + Name(language) + ".png");
            X("key", "Return");
            win_.Until(() => k_.Top == shop, "the message closed by the select key");
            for (int i = 0; i < 5; i++) win_.Frame();
            Assert.Same(shop, k_.Top);
            Assert.True(shop.select_ == chosen || shop.select_ == -1);
        }

        // The second click on a chosen entry clicks the select key too; that one only chooses, it does not buy.
        [Fact]
        public void TwoClicksOnAnEntry_BuyNothing()
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 200000;
            ShopForm shop = Catalogue(BuildingData.TYPE_CHIP_CANE, Language.ENGLISH);
            int open = Enumerable.Range(0, shop.Count).First(i => !shop.IsLocked(shop.At(i)));
            var cell = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | open);
            win_.ClickGame(cell.X, cell.Y);
            win_.Until(() => shop.select_ == open, "the cell chosen");
            win_.ClickGame(cell.X, cell.Y);
            for (int i = 0; i < 10; i++) win_.Frame();
            Assert.Equal((200000L, open), (k_.App.GetMoney(), shop.select_));
            Assert.Same(shop, k_.Top);
        }
    }
}
