using data;
using main;
using main.tests;
using surface;
using velmo.engine;
using velmo.surface;
using velmo.ui;
using velmo.util;
using static velmo.game.tests.GameWindowKit;
using Page = form.QuestForm.QuestResultForm;

namespace form.tests
{
    /// <summary>
    /// The windows the town opens, over the town of a new game of the built content in a real window at twice the
    /// game's 240 x 280, in Japanese and English: the stage chooser, the party's formation, the witch's room.
    /// Keys and the mouse come through the X server's test extension, the pad is scripted through the engine.
    /// With VELMO_SHOT_DIR set the frames are written there as town_screen_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownScreensWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo town screens window test";

        private TownKit k_ => g_.Town;

        public TownScreensWindowTests() : base(GameKit.Window(TITLE).WithPad().InTown())
        {
            win_.Patience = 8;
            win_.ReadEveryFrame = false;
        }

        private static string Suffix(int language) => language == Language.JAPANESE ? "ja" : "en";

        private void Frames(int n) => win_.Frames(n);

        private void Until(Func<bool> seen, string what) => win_.Until(seen, what);

        private static TouchComponent Area(Predicate<TouchComponent> which) => GameWindowKit.Area(which);

        private void Key(string key, Func<bool> seen, string what) => win_.KeyUntil(key, seen, what);

        private void Press(PadButton button, Func<bool> seen, string what) => win_.PadUntil(pad_, button, seen, what);

        // The town of a new game with its opening talks closed, as a player closes them.
        private SelectForm Town(int language)
        {
            UseLanguage(language);
            win_.Focus(5);
            for (int i = 0; i < 8 * XServerInput.MAX_FRAMES && !(k_.Top == k_.Town && k_.Town.loopCounter_ > 30); i++)
            {
                if (k_.Top is SubForm) k_.CloseTop();
                else win_.Frame();
            }
            Assert.Same(k_.Town, k_.Top);
            return k_.Town;
        }

        private SelectStageForm Chooser(int language)
        {
            SelectForm town = Town(language);
            SelectStageForm chooser = k_.App.frmSelectStage_;
            town.Push(chooser);
            Until(() => k_.Top == chooser && chooser.loopCounter_ > 20, "the chooser opened");
            return chooser;
        }

        // The chooser's top row chosen as it opens and framed, the stamina short refused with its window, which
        // Escape closes too, and Escape going back to the town.
        [Theory]
        [InlineData(Language.JAPANESE)]
        [InlineData(Language.ENGLISH)]
        public void TheChooser_TakesItsRowFromTheKeys_AndFramesIt_AndEscapeGoesBack(int language)
        {
            SelectStageForm chooser = Chooser(language);
            // The top row is chosen as the chooser opens; the down key stays on it, the only row.
            Assert.Equal(0, chooser.selStage_);
            Key("Down", () => chooser.selStage_ == 0, "the down key keeps the top row");
            Frames(3);
            win_.Shot("town_screen_chooser_row_" + Suffix(language) + ".png");
            TouchComponent row = Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | 0));
            byte[] frame = win_.At(row.x + 1, row.y + 1);
            Assert.True(frame[0] > 200 && frame[1] > 150 && frame[2] < 150, "the chosen row is not framed");

            // Spent as a stage spends it, so that the recovery clock starts now: set to 0 by hand, the gauge
            // would take back a point a second later, for the hours since the clock last moved.
            k_.App.UseStamina(k_.App.GetStamina());
            Key("Return", () => k_.Top is SubForm { type_: SubForm.TYPE_DIALOG_STAMINA }, "Return with no stamina offers the refill");
            var refill = (SubForm)k_.Top;
            Key("Right", () => refill.select_ == 1, "the right key moves to \"いいえ\"");
            Key("Return", () => k_.Top == chooser, "Return declines the refill");
            Assert.Equal(SelectStageForm.STATE_MAIN, chooser.state_);
            long crystals = k_.App.GetCrystal();
            Key("Return", () => k_.Top is SubForm { type_: SubForm.TYPE_DIALOG_STAMINA }, "Return offers the refill again");
            Key("Escape", () => k_.Top == chooser, "Escape closes the refill as \"いいえ\" does");
            Frames(10);
            Assert.Equal((chooser, SelectStageForm.STATE_MAIN, crystals), (k_.Top, chooser.state_, k_.App.GetCrystal()));
            Key("Escape", () => k_.Top == k_.Town, "Escape goes back to the town");
        }

        // The rock's window holds its layout: the witch's panel on the left is its own plain face above her
        // balloon, the rock stands in its panel on the right at twice its size, and Escape closes the window.
        [Fact]
        public void TheRocksWindow_ShowsTheWitchAndTheRockInTheirPanels_AndEscapeClosesIt()
        {
            SelectForm town = Town(Language.JAPANESE);
            SubForm rock = SubForm.MakeObstacle(k_.App.save_.ints[AppData.SAVEI_TOWN_CAPACITY]);
            town.Push(rock);
            Until(() => k_.Top == rock && !rock.CheckWindowProduction() && rock.loopCounter_ > 20, "the rock's window opened");
            Frames(3);
            win_.Shot("town_screen_rock_window.png");
            // In game pixels: the top of the witch's panel, and the middle of the rock's.
            Assert.True(win_.Colours(20, 45, 70, 40) == 1, "the witch's panel is not plain above her");
            Assert.True(win_.Colours(148, 130, 40, 30) >= 2, "no rock in its panel");
            // A new game's money does not clear the rock: the button's red caption must still read on its face.
            Assert.True(k_.App.GetMoney() < 1000, "the new game could pay for the rock");
            double contrast = CaptionContrast(76, 228, 88, 18);
            Assert.True(contrast >= 3, "the rock's button caption stands out of its face by " + contrast.ToString("0.0") + ":1 only");
            Key("Escape", () => k_.Top == town, "Escape closes the rock's window");
        }

        // With the money to pay, the rock's button is rimmed in yellow as the keys' focus: Return presses it.
        [Fact]
        public void TheRocksWindow_RimsItsButton_WhenTheMoneyPays()
        {
            SelectForm town = Town(Language.JAPANESE);
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 5000;
            SubForm rock = SubForm.MakeObstacle(k_.App.save_.ints[AppData.SAVEI_TOWN_CAPACITY]);
            town.Push(rock);
            Until(() => k_.Top == rock && !rock.CheckWindowProduction() && rock.loopCounter_ > 20, "the rock's window opened");
            Frames(3);
            win_.Shot("town_screen_rock_window_paid.png");
            // The rim's left edge, halfway down the button, from the window's centre on the view.
            byte[] rim = win_.At(rock.CenterX_ - 48, rock.CenterY_ + 96);
            Assert.True(rim[0] > 200 && rim[1] > 200 && rim[2] < 80, "the rock's button has no yellow rim: " + string.Join(",", rim.Take(3)));
            Key("Return", () => k_.App.save_.ints[AppData.SAVEI_TOWN_CAPACITY] > rock.value1_ || k_.Top != rock, "Return clears the rock");
        }

        // A house with nobody waiting to move in says so in words that read: red on a light box, not on the stripes.
        [Fact]
        public void AnEmptyHouseList_SaysSoReadably()
        {
            SelectForm town = Town(Language.JAPANESE);
            ShopForm house = ShopForm.MakeShopForm(BuildingData.TYPE_CHIP_RESIDENT);
            town.Push(house);
            Until(() => k_.Top == house && house.state_ == ShopForm.STATE_MAIN, "the house's list is up");
            Frames(10);
            win_.Shot("town_screen_empty_house.png");
            // The notice's line, in game pixels, centred on the view.
            double contrast = CaptionContrast(50, 141, 140, 10);
            Assert.True(contrast >= 3, "the empty house's notice stands out of what lies behind it by " + contrast.ToString("0.0") + ":1 only");
            Key("Escape", () => k_.Top == town, "Escape leaves the house");
        }

        // The contrast ratio of a button's caption to its face, in a rectangle of game pixels: the face is its
        // commonest colour, the caption the pixel furthest from it in luminance.
        private double CaptionContrast(int gx, int gy, int w, int h)
        {
            var pixels = new List<byte[]>();
            for (int y = gy; y < gy + h; y++)
                for (int x = gx; x < gx + w; x++) pixels.Add(win_.At(x, y));
            double face = pixels.GroupBy(p => (p[0], p[1], p[2])).OrderByDescending(c => c.Count()).Select(c => Luminance(c.First())).First();
            double caption = pixels.Select(Luminance).OrderByDescending(l => Math.Abs(l - face)).First();
            return (Math.Max(face, caption) + 0.05) / (Math.Min(face, caption) + 0.05);
        }

        private static double Luminance(byte[] p)
        {
            static double Channel(byte c) => c / 255.0 <= 0.03928 ? c / 255.0 / 12.92 : Math.Pow((c / 255.0 + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(p[0]) + 0.7152 * Channel(p[1]) + 0.0722 * Channel(p[2]);
        }

        // The witch's room driven by the keys alone: down chooses the weapon row (framed), Return opens the list,
        // down walks to the other wand and Return equips it, Escape leaves; a click on a row chooses it too.
        [Theory]
        [InlineData(Language.JAPANESE)]
        [InlineData(Language.ENGLISH)]
        public void TheRoom_ChangesTheWandByTheKeysAlone_AndEscapeGoesBack(int language)
        {
            SelectForm town = Town(language);
            EquipmentData other = Data.equipmentData.First(e => e != null && e.Check(EquipmentData.FLAG_SALE) && !e.isHave);
            other.AddStock(1);
            RoomForm room = k_.App.frmRoom_;
            town.Push(room);
            // The room's first visit opens its talk, closed as a player closes it.
            for (int i = 0; i < 8 * XServerInput.MAX_FRAMES && !(k_.Top == room && room.frame_ > 5); i++)
            {
                if (k_.Top is SubForm) k_.CloseTop();
                else win_.Frame();
            }
            Assert.Same(room, k_.Top);
            velmo.ecs.Entity hero = k_.World.GetSystem<ecs.MemberSystem>().hero;
            EquipmentData before = hero.equip.weapon;

            Key("Down", () => room.selCane_ == 0, "the down key chooses the weapon row");
            Frames(2);
            win_.Shot("town_screen_room_" + Suffix(language) + ".png");
            TouchComponent row = Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | 0));
            byte[] frame = win_.At(row.x + 1, row.y + 1);
            Assert.True(frame[0] > 200 && frame[1] > 150 && frame[2] < 150, "the chosen row is not framed");
            Key("Return", () => room.state_ == RoomForm.STATE_EQUIP_WEAPON, "Return opens the weapons");
            Frames(2);
            win_.Shot("town_screen_room_worn_" + Suffix(language) + ".png");
            // The worn wand comes chosen, its stamp written in white over a red shadow, as it reads on the dark cell.
            TouchComponent worn = Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | room.selCane_));
            Assert.Equal(before.id_, room.At(room.selCane_));
            Assert.True(AnyWhite(worn.x + RoomForm.CELL_W - 32, worn.y + RoomForm.CELL_H - 11, 30, 10), "the worn wand's stamp has no white");
            int target = Enumerable.Range(0, room.Count).First(i => room.At(i) == other.id_);
            for (int guard = 0; room.selCane_ != target && guard < 20; guard++) Key("Down", () => true, "a step down the list");
            Assert.Equal(target, room.selCane_);
            win_.Shot("town_screen_room_weapons_" + Suffix(language) + ".png");
            Key("Return", () => room.state_ == RoomForm.STATE_MAIN, "Return equips and goes back to the rows");
            Assert.NotSame(before, hero.equip.weapon);
            Assert.Same(other, hero.equip.weapon);

            win_.Click(Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | 2)));
            Until(() => room.selCane_ == 2, "a click chooses the clothes row");
            Key("Escape", () => k_.Top == town, "Escape goes back to the town");
        }

        // Whether a rectangle of game pixels holds a white one.
        private bool AnyWhite(int gx, int gy, int w, int h)
        {
            for (int y = gy; y < gy + h; y++)
                for (int x = gx; x < gx + w; x++)
                {
                    byte[] p = win_.At(x, y);
                    if (p[0] > 230 && p[1] > 230 && p[2] > 230) return true;
                }
            return false;
        }

        private static int Slot(SubForm party, int member) => Array.IndexOf(party.list1_, member);

        // The slot's member drawn: more colours in its square than an empty slot has.
        private int SlotColours(SubForm party, int slot)
        {
            (int x, int y) = SubForm.FormationSlot(party.CenterX_, party.CenterY_, slot);
            return win_.Colours(x + 4, y + 4, 30, 30);
        }

        [Theory]
        [InlineData(Language.JAPANESE)]
        [InlineData(Language.ENGLISH)]
        public void TheFormation_FromTheChooser_MovesTheWitchByClicksThenByKeys_AndEscapeGoesBack(int language)
        {
            SelectStageForm chooser = Chooser(language);
            win_.Shot("town_screen_chooser_" + Suffix(language) + ".png");
            Key("Shift_L", () => k_.Top is SubForm { type_: SubForm.TYPE_FORMATION }, "the left soft key opens the party");
            var party = (SubForm)k_.Top;
            Frames(20);
            win_.Shot("town_screen_formation_" + Suffix(language) + ".png");
            // The backdrop hides the chooser: the panel left of the grid's top rows, over the chooser's first row,
            // is one plain face.
            Assert.True(win_.Colours(6, 60, 24, 30) <= 2, "the chooser shows through the party screen");
            int witch = party.list1_.First(id => id != -1);
            int from = Slot(party, witch), to = Enumerable.Range(0, 16).First(i => party.list1_[i] == -1);
            int empty = SlotColours(party, to);

            // The mouse: the witch's slot twice, the help closed, an empty slot twice.
            TouchComponent ClickSlot(int i) => Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | i));
            win_.Click(ClickSlot(from));
            win_.Click(ClickSlot(from));
            Until(() => party.prodctionStep_ == 1 && party.value4_ == 1, "the slot to move confirmed and the help shown");
            Frames(10);
            win_.Shot("town_screen_formation_help_" + Suffix(language) + ".png");
            Key("Return", () => party.value4_ == 2, "the select key closes the help");
            win_.Click(ClickSlot(to));
            win_.Click(ClickSlot(to));
            Until(() => party.prodctionStep_ == 0 && Slot(party, witch) == to, "the witch moved by the mouse");
            Frames(4);
            win_.Shot("town_screen_formation_moved_" + Suffix(language) + ".png");
            Assert.True(SlotColours(party, to) > empty + 3, "the witch is not drawn in her new slot");

            // The keys: an arrow puts the focus on the first member, the witch, Return twice on her, Right, Return
            // twice there.
            Key("Right", () => party.select_ == to, "the first arrow focuses the witch");
            for (int guard = 0; party.select_ != to && guard < 20; guard++)
                Key(party.select_ / 4 != to / 4 ? "Down" : "Right", () => true, "a step of the focus");
            Assert.Equal(to, party.select_);
            Key("Return", () => party.value1_ == to, "Return picks the witch");
            win_.Shot("town_screen_formation_focus_" + Suffix(language) + ".png");
            Key("Return", () => party.prodctionStep_ == 1, "Return again confirms her");
            int next = to / 4 * 4 + (to % 4 + 1) % 4;
            Key("Right", () => party.select_ == next, "the focus moves right");
            Key("Return", () => party.value2_ == next, "Return picks the target");
            Key("Return", () => Slot(party, witch) == next, "Return again moves her");
            Frames(5);
            win_.Shot("town_screen_formation_keys_" + Suffix(language) + ".png");
            Assert.True(SlotColours(party, next) > empty + 3, "the witch is not drawn after the keys moved her");

            Key("Escape", () => k_.Top == chooser, "Escape closes the party screen");
        }

        // The party's bars after a run in which the witch rose a level, and her level-up page, as the result
        // sequence shows them; Return completes the counting, closes the list and closes the page.
        [Theory]
        [InlineData(Language.JAPANESE)]
        [InlineData(Language.ENGLISH)]
        public void TheResultPages_CountTheWitchsExperience_AndShowHerLevelUp(int language)
        {
            SelectForm town = Town(language);
            // The quest screen's own pack, which the result pages draw from.
            k_.App.SetResourceManager(AppData.RSRES_QUEST, SelectStageForm.LoadPack(AppData.RSRES_QUEST, new ResourceManager()));
            velmo.ecs.Entity hero = k_.World.GetSystem<ecs.MemberSystem>().hero;
            int next = hero.human.data.GetNextExp(hero.human.level_);
            hero.human.level_ += 1;
            var list = QuestForm.MakeQuestResultSubForm(Page.TYPE_CHARA_EXP, new Page(Page.TYPE_MAIN)
            {
                value1_ = 0,
                value2_ = Data.areaData[0].stages_[0],
                value4_ = next + 40,
                resultCharacters_ = new System.Collections.Generic.List<Page.resultCharacter_t> { new Page.resultCharacter_t(hero, 1, 0, next + 40) },
            });
            town.Push(list);
            Until(() => k_.Top == list && list.frame_ > 8, "the list opened");
            win_.Shot("town_screen_result_exp_" + Suffix(language) + ".png");
            Key("Return", () => list.resultCharacters_[0].addExp == 0, "Return completes the counting");
            Assert.Equal(hero.human.level_, list.resultCharacters_[0].dispLevel);
            Frames(2);
            win_.Shot("town_screen_result_exp_done_" + Suffix(language) + ".png");
            // The list's panel hides the town, and a place without a member draws no slot: in game pixels of
            // the page, whose origin is the view's (0, 20).
            Assert.True(win_.Colours(20, 20 + 200, 80, 15) <= 2, "the town shows through the list, or an empty slot is filled");
            Assert.True(win_.Colours(125, 20 + 36, 80, 28) <= 3, "the second column's first slot is not empty");
            Key("Return", () => k_.Top is Page { type_: Page.TYPE_CHARA_LVUP }, "Return opens the level-up page");
            var up = (Page)k_.Top;
            Until(() => up.frame_ > 40, "the level-up revealed");
            win_.Shot("town_screen_result_levelup_" + Suffix(language) + ".png");
            Key("Return", () => k_.Top == town, "Return closes the level-up page");
        }
    }
}
