using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using data;
using ecs.tests;
using form;
using surface;
using velmo.engine;
using velmo.engine.tests;
using velmo.game.tests;
using velmo.graphics.tests;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;
using Xunit;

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
    public sealed class ShopWindowTests : IDisposable
    {
        private const string TITLE = "velmo shop window test";
        private const int SCALE = 2, GW = 240, GH = 280, WW = GW * SCALE, WH = GH * SCALE;
        private static readonly string[] PACKS = { "com", "shop", "chara", "hat", "weapon", "select", "equipment" };

        private readonly ShopKit k_ = new ShopKit(StageEndToEndContent.Real());
        private readonly TestEngine test_;
        private readonly Painter painter_;
        private readonly ViewKit view_;
        private readonly Dictionary<string, ResourceManager> packs_ = new Dictionary<string, ResourceManager>();
        private readonly bool showFps_ = Config.SHOW_FPS;
        private readonly int language_ = Language.priorityLanguage_;
        private readonly string[][] softLabels_ = Language.softlabelTable_;
        private readonly string[][][] texts_ = Language.textTable_;
        private Func<int, int, byte[]> pixel_;

        public ShopWindowTests()
        {
            DrawingState.Reset();
            Config.SHOW_FPS = false;
            test_ = new TestEngine(new RaylibBackend { RecordGraphics = true }, 0, s =>
            {
                s.Title = TITLE;
                s.WindowWidth = WW;
                s.WindowHeight = WH;
                s.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
            });
            test_.Engine.MainCamera.BackgroundColor = EngineColor.FromBytes(0, 0, 0);
            painter_ = test_.AddPainter();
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
            view_ = new ViewKit(WW, WH, SCALE * 100);
            view_.Keys.Add(view_.View);
            ViewKit.Forms.formStack_.Clear();
        }

        public void Dispose()
        {
            Language.priorityLanguage_ = language_;
            Language.softlabelTable_ = softLabels_;
            Language.textTable_ = texts_;
            Config.SHOW_FPS = showFps_;
            view_.Dispose();
            k_.Dispose();
            foreach (ResourceManager m in packs_.Values) m.Dispose();
            AssetReader.SetSecurity(null, false);
            AssetReader.Reset();
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            test_.Dispose();
            DrawingState.Reset();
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

        // One frame as the game runs it: input, the touch dispatch, the top form's update, then drawing and registration.
        private void Frame()
        {
            byte[] pixels = null;
            painter_.Paint = () =>
            {
                var g = new Graphics();
                g.ResetRender();
                KInput.Update();
                Canvas canvas = Canvas.GetInstance();
                canvas.DecideKeyState();
                canvas.PollDesktopPointer(0, 0);
                view_.Keys.DoEvents();
                k_.K.Stack.Update();
                canvas.UpdateSoftLabel();
                view_.Keys.ClearTouchComponent();
                view_.Keys.BeginTouchRegist(g);
                view_.Keys.Draw(g);
                view_.Keys.EndTouchRegist(g);
                pixels = test_.Engine.Graphics.ReadPixels(0, 0, WW, WH);
            };
            test_.Engine.Step(1);
            if (painter_.Error != null) throw new InvalidOperationException("the screen's drawing failed", painter_.Error);
            byte[] shot = pixels;
            pixel_ = (x, y) =>
            {
                int o = ((WH - 1 - y) * WW + x) * 4;
                return new[] { shot[o], shot[o + 1], shot[o + 2] };
            };
        }

        private void Until(Func<bool> seen, string what)
        {
            for (int i = 0; i < XServerInput.MAX_FRAMES && !seen(); i++) Frame();
            Assert.True(seen(), what);
        }

        private static void X(params string[] args) => XServerInput.Xdotool(args);

        private void Click(int gx, int gy)
        {
            int x = gx * SCALE, y = gy * SCALE;
            X("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            Until(() => (int)test_.Engine.Input.MousePosition.X == x, "the pointer at " + gx + ", " + gy);
            X("search", "--name", TITLE, "mousedown", "1");
            Until(() => test_.Engine.Input.GetMouseButton(0), "the press");
            for (int i = 0; i < 3; i++) Frame();
            X("search", "--name", TITLE, "mouseup", "1");
            Until(() => !test_.Engine.Input.GetMouseButton(0), "the release");
            for (int i = 0; i < 3; i++) Frame();
        }

        // The centre of the area registered with the id and value, in game pixels.
        private (int X, int Y) AreaCentre(int id, int value)
        {
            GameView v = view_.View;
            for (int i = 0; i < v.GetComponentLength(); i++)
            {
                TouchComponent c = v.GetComponent(i);
                if (c.id == id && c.value == value) return (c.x + c.width / 2, c.y + c.height / 2);
            }
            throw new Xunit.Sdk.XunitException("no area " + id + " with the value " + value);
        }

        private int Colours(int gx, int gy, int w, int h)
        {
            var seen = new HashSet<(byte, byte, byte)>();
            for (int y = gy; y < gy + h; y++)
                for (int x = gx; x < gx + w; x++)
                {
                    byte[] p = pixel_(x * SCALE, y * SCALE);
                    seen.Add((p[0], p[1], p[2]));
                }
            return seen.Count;
        }

        private ShopForm Open(int type, int language)
        {
            Language.priorityLanguage_ = language;
            // English reads the shipped translation rows; Japanese is the source text itself.
            Language.ClearTextTable();
            Language.ClearSoftLabelTable();
            if (language == Language.ENGLISH) Main.LoadTranslationRows(new JarInflater(Archive()));
            ShopForm shop = k_.Open(type, Pack("shop"));
            Frame();
            X("search", "--sync", "--name", TITLE, "windowfocus", "--sync");
            for (int i = 0; i < 3; i++) Frame();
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
            Until(() => shop.witchX_ >= 60 && shop.frame_ > 10, "the witch's arrival");
            WindowShots.Save("shop-walkin-" + Name(language) + ".png", WW, WH, pixel_);
            // The room, the counter and the greeting balloons.
            Assert.True(Colours(20, 40, 200, 150) >= 8, "no shop scene");

            X("key", "Return");
            Until(() => shop.crossFade_ >= 0, "the select key starting the cross-fade");
            Until(() => shop.state_ == ShopForm.STATE_MAIN && shop.crossFade_ == -1, "the catalogue");
            Frame();
            Assert.Equal(Data.magicShopData.Count(m => m != null && m.isFound), shop.Count);

            MagicShopData hp = Data.magicShopData[shop.At(0)];
            int price = hp.GetPeice();
            var first = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | 0);
            Click(first.X, first.Y);
            Until(() => shop.select_ == 0, "the first panel selected");
            Frame();
            var buy = AreaCentre(GameView.ID_KEYCLICK, GameView.KEYID_USER1);
            Click(buy.X, buy.Y);
            Until(() => hp.buyCount == 1, "the magic bought with the button");
            Assert.Equal(20000L - price, k_.App.GetMoney());
            Assert.Equal(SubForm.TYPE_SHOP_BUY_MAGIC, k_.Window.type_);
            for (int i = 0; i < 45; i++) Frame();
            WindowShots.Save("shop-magic-bought-" + Name(language) + ".png", WW, WH, pixel_);
            k_.Answer(-1);
            Frame();
            Assert.Equal(0, shop.select_);
            Assert.True(hp.GetPeice() > price);
            WindowShots.Save("shop-magic-" + Name(language) + ".png", WW, WH, pixel_);
            // The selected panel and the enabled button below the list.
            Assert.True(Colours(buy.X - 40, buy.Y - 8, 80, 16) >= 3, "no buy button");
        }

        [Theory]
        [MemberData(nameof(Languages))]
        public void TheWeaponShop_AWandBoughtWithTheMouse_ALockedCellAskedAboutByTheKeyboard_AndThePadPagesAndGoesBack(int language)
        {
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 20000;
            using var pad = new ScriptedPad();
            pad.Attach(test_.Engine);
            ShopForm shop = Open(BuildingData.TYPE_CHIP_CANE, language);
            Until(() => shop.witchX_ >= 60, "the witch's arrival");
            X("key", "space");
            Until(() => shop.crossFade_ >= 0, "the select key starting the cross-fade");
            Until(() => shop.state_ == ShopForm.STATE_MAIN && shop.crossFade_ == -1, "the catalogue");
            Frame();

            int open = Enumerable.Range(0, shop.Count).First(i => !shop.IsLocked(shop.At(i)));
            EquipmentData wand = Data.equipmentData[shop.At(open)];
            var cell = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | open);
            Click(cell.X, cell.Y);
            Until(() => shop.select_ == open, "the cell selected");
            Frame();
            WindowShots.Save("shop-weapons-selected-" + Name(language) + ".png", WW, WH, pixel_);
            var buy = AreaCentre(GameView.ID_KEYCLICK, GameView.KEYID_USER1);
            Click(buy.X, buy.Y);
            Until(() => wand.isHave, "the wand bought with the button");
            Assert.Equal(20000L - wand.buyCost_, k_.App.GetMoney());
            Assert.Equal(SubForm.TYPE_SHOP_PURCHASE, k_.Window.type_);
            for (int i = 0; i < 35; i++) Frame();
            WindowShots.Save("shop-weapons-bought-" + Name(language) + ".png", WW, WH, pixel_);
            k_.Answer(-1);
            Frame();
            Assert.DoesNotContain(wand.id_, k_.Catalogue);
            Assert.Equal(-1, shop.select_);

            // A locked cell: the mouse selects it, the select key asks about it (event 8 opens its talk).
            int locked = Enumerable.Range(0, shop.Count).First(i => shop.IsLocked(shop.At(i)));
            var lockCell = AreaCentre(GameView.ID_LIST, GameView.VALUE_SELECT | (locked + ShopForm.TOUCH_ID_UNLOCK));
            Click(lockCell.X, lockCell.Y);
            Until(() => shop.select_ == locked + ShopForm.TOUCH_ID_UNLOCK, "the locked cell selected");
            WindowShots.Save("shop-weapons-" + Name(language) + ".png", WW, WH, pixel_);
            Assert.True(Colours(lockCell.X - 20, lockCell.Y - 15, 40, 30) >= 3, "no lock drawn");
            int runs = Data.eventData[EventData.EVENT_LOCK_TOUCH].execNum_;
            X("key", "Return");
            Until(() => Data.eventData[EventData.EVENT_LOCK_TOUCH].execNum_ == runs + 1, "the select key on the locked cell");
            Assert.IsType<SubForm>(k_.Top);
            k_.Answer(-1);
            Frame();

            // The pad: the d-pad turns the single page onto itself, the right shoulder is "戻る".
            Assert.Equal(1, shop.pageMax_);
            pad.Hold(PadButton.DpadRight);
            for (int i = 0; i < 5; i++) Frame();
            pad.Release(PadButton.DpadRight);
            for (int i = 0; i < 3; i++) Frame();
            Assert.Equal(0, shop.page_);
            pad.Hold(PadButton.RightShoulder);
            for (int i = 0; i < 3; i++) Frame();
            Assert.Same(shop, k_.Top);
            pad.Release(PadButton.RightShoulder);
            Until(() => k_.Top == k_.K.Town, "the pad's right shoulder going back to the town");
        }
    }
}
