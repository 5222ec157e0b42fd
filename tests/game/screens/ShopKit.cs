using data;
using ecs;
using ecs.tests;
using form;
using surface;
using velmo.form;
using velmo.io;
using velmo.state.tests;
using velmo.surface;
using velmo.ui;
using static velmo.state.tests.GameRows;

namespace main.tests
{
    /// <summary>
    /// The shops layer of the game kit: a new game over its stage, with a shop screen opened on the game's form
    /// stack; keys are clicked on the canvas and seen at the next frame's key decision, as the frame loop sees them.
    /// </summary>
    internal sealed class ShopKit : GameLayer
    {
        public readonly StageKit K;
        public ShopForm Shop;
        private readonly Func<(int, int)> hostSize_ = AppData.hostSize_;
        private readonly ResourceManager shopPack_, bgPack_;

        public ShopKit(StageKit stage)
        {
            AppData.hostSize_ = () => (1280, 720);
            K = stage;
            RecordStore.Setup();
            K.World.map.areas = null;
            App.NewGame(0);
            shopPack_ = App.resShop_;
            bgPack_ = App.resBg_;
            // The town hub reads its packs only when they are absent: small stand-ins keep it off the record store.
            K.UseAllPacks();
            App.resBg_ = ShopPack();
            App.frmSelect_ = K.Town;
            StackDriver.Forms.formStack_.Clear();
            GameKit.FreshView(240, 280);
            // The labels an earlier screen showed go, as a new screen's first frame replaces them.
            Canvas.SetSoftLabel("", "", null, null);
            Canvas.UpdateSoftLabel();
        }

        public AppData App => K.Save.App;

        public MemberSystem Party => K.World.GetSystem<MemberSystem>();

        public TownSystem Town => K.World.GetSystem<TownSystem>();

        public Canvas Canvas => Canvas.GetInstance();

        /// <summary>The town's first plots opened, each with its first building.</summary>
        public void OpenPlots(int count)
        {
            App.save_.ints[AppData.SAVEI_TOWN_CAPACITY] = count;
            Town.ResetBuildingList();
        }

        /// <summary>The town hub on the stack under the shops, as it is when it opens them.</summary>
        public void EnterTown()
        {
            StackDriver.Forms.Push(K.Town);
            K.Stack.Settle();
        }

        /// <summary>Opens a shop of the type as the town does, with a small stand-in shop pack.</summary>
        public ShopForm Open(int type, int plot = -1) => Open(type, ShopPack(), plot);

        /// <summary>Opens a shop of the type with the given shop pack.</summary>
        public ShopForm Open(int type, ResourceManager shopPack, int plot = -1)
        {
            App.resShop_ = shopPack;
            Shop = ShopForm.MakeShopForm(type);
            Shop.value1_ = plot;
            StackDriver.Forms.Push(Shop);
            K.Stack.Settle();
            Canvas.UpdateSoftLabel();
            return Shop;
        }

        /// <summary>The town hub opens the shop as a tap on its building does, and the walk-in is waited through.</summary>
        public ShopForm OpenFromTown(int type)
        {
            App.resShop_ = ShopPack();
            Shop = ShopForm.MakeShopForm(type);
            K.Town.Push(Shop);
            K.Stack.Settle();
            Canvas.UpdateSoftLabel();
            Until(() => Shop.state_ == ShopForm.STATE_MAIN && Shop.crossFade_ == -1, 120, "the catalogue");
            return Shop;
        }

        /// <summary>Opens the shop and waits through the walk-in and the cross-fade.</summary>
        public ShopForm OpenCatalogue(int type, int plot = -1)
        {
            Open(type, plot);
            Until(() => Shop.state_ == ShopForm.STATE_MAIN && Shop.crossFade_ == -1, 120, "the catalogue");
            return Shop;
        }

        /// <summary>One frame: the keys decided, the top form updated, the stack settled.</summary>
        public void Frame()
        {
            Canvas.DecideKeyState();
            K.Stack.Update();
            Canvas.UpdateSoftLabel();
        }

        public void Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit && !done(); i++) Frame();
            if (!done()) throw new Xunit.Sdk.XunitException(what + ": not within " + limit + " frames");
        }

        public void Press(int key)
        {
            Canvas.KeyClick(key);
            Frame();
        }

        /// <summary>A press and a frame without it, so that the next press is a new pulse.</summary>
        public void Tap(int key)
        {
            Press(key);
            Frame();
        }

        /// <summary>The entry at a catalogue index selected as a first tap does, then the purchase key.</summary>
        public void Buy(int index)
        {
            Shop.SetTouchValue(GameView.VALUE_SELECT, index);
            Press(Canvas.KEY_USER1);
            if (Top == Shop) Frame();
        }

        public FormBase Top => K.Stack.Top;

        public SubForm Window => Top as SubForm;

        /// <summary>The window on top closed with the answer (-1 without a choice).</summary>
        public void Answer(int result)
        {
            K.Answer(result);
            // The frame that closes a window ends by showing the labels of the screen under it.
            Canvas.UpdateSoftLabel();
        }

        public List<int> Catalogue => Enumerable.Range(0, Shop.Count).Select(i => Shop.At(i)).ToList();

        /// <summary>The windows over the town answered without a choice until the town hub is on top.</summary>
        public void CloseWindowsToTown()
        {
            for (int i = 0; i < 50 && Top is SubForm; i++) Answer(-1);
            Xunit.Assert.Same(K.Town, Top);
        }

        /// <summary>The town's frames until its automatic save has run, its talks read and closed; then the save's thread joined.</summary>
        public void TownSaves()
        {
            for (int i = 0; i < 300 && SelectForm.autoSave_; i++)
            {
                if (Top is SubForm) Answer(-1);
                else Frame();
            }
            Xunit.Assert.False(SelectForm.autoSave_, "the town never saved");
            var field = typeof(SaveRecorder).GetField("asThread_", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);
            var saving = (java.lang.JThread)field.GetValue(App);
            Xunit.Assert.True(saving == null || saving.PlatformThread.Join(TimeSpan.FromSeconds(60)), "the automatic save never ended");
        }

        /// <summary>A new process: a fresh world and fresh tables, no game in memory; then the title screen's continue.</summary>
        public void RestartAndContinue() => K.RestartAndContinue();

        /// <summary>The shop drawn as the game draws it, the view's touch areas registered afresh.</summary>
        public List<TouchComponent> Draw()
        {
            K.Draw();
            GameView view = GameView.GetInstance();
            return Enumerable.Range(0, view.GetComponentLength()).Select(i => view.GetComponent(i)).ToList();
        }

        private static ResourceManager ShopPack() => RoomPack.Make("shop");

        internal override void End()
        {
            // A save the town reserved is not carried into the next test.
            SelectForm.autoSave_ = false;
            App.resShop_ = shopPack_;
            App.resBg_ = bgPack_;
            AppData.hostSize_ = hostSize_;
            ProcessState.ResetOnly(typeof(GameView));
        }
    }

    /// <summary>The shop fixture: every shop type's rows, with lock levels, prices and flags the tests need.</summary>
    internal static class ShopContent
    {
        public const int PLOT_CASTLE = 0, PLOT_WEAPON = 1, PLOT_HOUSE = 2, PLOT_UNLOCK = 3, PLOT_HOUSE2 = 4;

        /// <summary>Ids of the sale weapons: 2 up; their lock level is id mod 3 and their price 100 x id.</summary>
        public const int FIRST_SALE_WEAPON = 2;

        /// <summary>The unlock rows: by money, by read web pages, by rescued prisoners, by crystals, unused, for a building that is nowhere.</summary>
        public const int UNLOCK_MONEY = 0, UNLOCK_WEB = 1, UNLOCK_RESCUE = 2, UNLOCK_CRYSTAL = 3, UNLOCK_UNUSED = 4, UNLOCK_NOWHERE = 5;

        /// <summary>Companions: 1 and 2 open, 3 locked, 4 unaffordable, 5 not found, 6 not a companion.</summary>
        public const int COMPANION_A = 1, COMPANION_B = 2, COMPANION_LOCKED = 3, COMPANION_DEAR = 4, COMPANION_UNFOUND = 5, NOT_COMPANION = 6;

        public static StageContent Set(int saleWeapons = 13) => new StageContent("shops", () => GameRows.Install(Rows(saleWeapons)), 0, 0);

        private static string With(string row, params (int column, object value)[] fields)
        {
            string[] f = row.Split('\t');
            foreach (var (column, value) in fields) f[column] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
            return string.Join("\t", f);
        }

        private static Dictionary<int, string[]> Rows(int saleWeapons)
        {
            Dictionary<int, string[]> set = ValidSet();
            // Prices rise with the level: magic 1000 + 100 a purchase of the group, unlocks by the level.
            set[DataTypes.Table] = Enumerable.Range(0, CharaData.LEVEL_MAX + 1)
                .Select(l => Join(l, l, 100 + l, 100 + 10 * l, 100 + 10 * l, 100 + 10 * l, 1000 + 100 * l, 10 + l, 5 + l, 3 + l)).ToArray();
            var weapons = new List<string> { Equipment(0, bullet: -1, flag: 4), Equipment(1) };
            for (int id = FIRST_SALE_WEAPON; id < FIRST_SALE_WEAPON + saleWeapons; id++)
                weapons.Add(With(Equipment(id, flag: 17), (1, "杖" + id), (4, id % 3), (12, 100 * id)));
            int owned = FIRST_SALE_WEAPON + saleWeapons;
            weapons.Add(With(Equipment(owned, flag: 19), (4, 0)));
            weapons.Add(With(Equipment(owned + 1, flag: 1), (4, 0)));
            set[DataTypes.Equipment] = weapons.ToArray();
            set[DataTypes.Hat] = new[] { Wear(0), Wear(1, flag: 5) };
            set[DataTypes.Cloth] = new[] { Wear(0), Wear(1, flag: 5) };
            set[DataTypes.Chara] = new[]
            {
                Chara(0),
                With(Chara(1, flag: 5, weapon: 1), (1, "アン"), (2, 0), (8, 50)),
                With(Chara(2, flag: 17, weapon: 1), (1, "ベル"), (2, 0), (8, 60)),
                With(Chara(3, flag: 5, weapon: 1), (1, "カイ"), (2, 3), (8, 50)),
                With(Chara(4, flag: 5, weapon: 1), (1, "ドナ"), (2, 0), (8, 5000)),
                With(Chara(5, flag: 4, weapon: 1), (2, 0)),
                With(Chara(6, flag: 1, weapon: 1), (2, 0)),
            };
            set[DataTypes.Building] = new[]
            {
                Building(0, type: BuildingData.TYPE_CHIP_CASTLE), Building(1, type: BuildingData.TYPE_CHIP_MAGIC),
                Building(2, type: BuildingData.TYPE_CHIP_CANE), Building(3, type: BuildingData.TYPE_CHIP_BAR),
                Building(4, type: BuildingData.TYPE_CHIP_RESIDENT), Building(5, type: BuildingData.TYPE_CHIP_UNLOCK),
                Building(6, type: BuildingData.TYPE_CHIP_MONEY_TRADE), Building(7, type: BuildingData.TYPE_CHIP_CRYSTAL_TRADE),
                Building(8, type: BuildingData.TYPE_CHIP_HAT), Building(9, type: BuildingData.TYPE_CHIP_CLOTHES),
            };
            set[DataTypes.Town] = new[] { Town(0, first: 0), Town(1, first: 2), Town(2, first: 4), Town(3, first: 5), Town(4, first: 4) };
            set[DataTypes.UnlockShop] = new[]
            {
                UnlockShop(UNLOCK_MONEY, category: BuildingData.TYPE_CHIP_CANE, costType: UnlockShopData.COST_TYPE_MONEY),
                UnlockShop(UNLOCK_WEB, category: BuildingData.TYPE_CHIP_BAR, costType: UnlockShopData.COST_TYPE_READ_WEB),
                UnlockShop(UNLOCK_RESCUE, category: BuildingData.TYPE_CHIP_UNLOCK, costType: UnlockShopData.COST_TYPE_RESCUE),
                UnlockShop(UNLOCK_CRYSTAL, category: BuildingData.TYPE_CHIP_CANE, costType: UnlockShopData.COST_TYPE_CRISTAL, maxLevel: 2),
                With(UnlockShop(UNLOCK_UNUSED, category: BuildingData.TYPE_CHIP_HAT), (7, 3)),
                UnlockShop(UNLOCK_NOWHERE, category: BuildingData.TYPE_CHIP_CLOTHES),
            };
            set[DataTypes.Event] = set[DataTypes.Event].Concat(new[]
            {
                Event(EventData.EVENT_LOCK_TOUCH, exec: "0", terms: "0"),
                Event(ShopForm.EVENT_HOUSE_MOVE_IN, exec: "0", terms: "0"),
                Event(ShopForm.EVENT_HOUSE_FIRST_MOVE_IN, exec: "0", terms: "0"),
            }).ToArray();
            return set;
        }
    }
}
