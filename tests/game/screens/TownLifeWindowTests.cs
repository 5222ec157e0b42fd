using data;
using form;
using surface;
using velmo.engine;
using velmo.surface;
using velmo.util;
using static velmo.game.tests.GameWindowKit;

namespace main.tests
{
    /// <summary>
    /// The living town of a new game of the built content in a real window at twice the game's 240 x 280, run by
    /// the game's host, in Japanese and in English: residents walking with a talk balloon open and a gift bubble
    /// clicked with the mouse; the build list, the castle and the witch's room over it, the room paged by a real
    /// key and by the scripted pad's d-pad. With VELMO_SHOT_DIR set the frames are written there as PNG files.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownLifeWindowTests : GameWindowTest
    {
        private const string TITLE = "velmo town life window test";

        private TownKit k_ => g_.Town;

        public TownLifeWindowTests() : base(GameKit.Window(TITLE).WithPad().InTown())
        {
            // These look at the gate's end of the street, where the town of a new game opens.
            k_.AtTheGate();
            // The game updates at its own 30 frames a second, the engine steps faster: a few engine frames a game frame.
            win_.Patience = 8;
        }

        private SelectForm Town => k_.Town;

        // The near-white pixels of the talk balloon's place, as tall as the balloon.
        private int BalloonWhite()
        {
            int n = 0, top = Town.TalkTop() * SCALE;
            for (int y = top; y < top + velmo.content.TownArt.TALK_H * SCALE && y < HEIGHT; y++)
                for (int x = 0; x < WIDTH; x++)
                {
                    byte[] p = win_.Pixel(x, y);
                    if (p[0] > 235 && p[1] > 235 && p[2] > 235) n++;
                }
            return n;
        }

        // The town's equip button, which a short view's balloon stands over.
        private static bool TownButton(TouchComponent c) => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER2;

        // Every townsfolk appears; the first stands beside the witch with a gift.
        private int[] LivenTown()
        {
            foreach (CharaData c in Data.charaData)
                if (c != null && c.Check(CharaData.FLAG_RESIDENT)) c.appearRate = 100;
            Town.InitTownHuman();
            Assert.NotEmpty(Town.townHuman_);
            int[] r = Town.townHuman_[0];
            r[SelectForm.TOWN_HUM_LIST_X] = (int)Town.witchX_ + 40;
            r[SelectForm.TOWN_HUM_LIST_Y] = 0;
            r[SelectForm.TOWN_HUM_LIST_MOVE] = SelectForm.TOWN_HUM_LIST_MOVE_FIX;
            r[SelectForm.TOWN_HUM_LIST_TYPE] = SelectForm.TOWN_HUM_LIST_TYPE_MONEY;
            return r;
        }

        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheLivingTown_ResidentsWalkAndTalk_AndAGiftBubbleClickedWithTheMousePays(int language, string suffix)
        {
            using var _ = Statics.Set(() => Language.priorityLanguage_, language);
            win_.Focus(5);
            LivenTown();
            // A walker starts off to the right.
            int[] walker = Town.townHuman_[Town.townHuman_.Count - 1];
            walker[SelectForm.TOWN_HUM_LIST_MOVE] = SelectForm.TOWN_HUM_LIST_MOVE_WALK;
            walker[SelectForm.TOWN_HUM_LIST_VX] = 1;
            walker[SelectForm.TOWN_HUM_LIST_FRAME] = 0;
            walker[SelectForm.TOWN_HUM_LIST_X] = Town.GetActiveX()[0] + 10;
            int from = walker[SelectForm.TOWN_HUM_LIST_X];
            win_.Frames(5);
            // The residents stand where the shared random source put them: one may have met the witch and opened
            // its own balloon. The town is read in a frame without one (the same resident does not open it again).
            win_.Until(() =>
            {
                bool open = Town.townTalkIndex_ >= 0 && Town.townTalkFrame_ > 0;
                if (open) Town.ResetTalkFuki();
                return !open;
            }, "a frame without a balloon");
            int without = BalloonWhite();
            Town.SetTalkFuki(0, false);
            win_.Frames(20);
            Assert.True(Town.townTalkFrame_ > 0, "the balloon closed early");
            int with = BalloonWhite();
            win_.Shot("town_life_" + suffix + ".png");
            Assert.True(with > without + 500, "the balloon is not drawn: " + with + " white pixels with it, " + without + " without");

            // On this short view the balloon stands where the town's buttons are: a click on it closes it and they come back.
            Assert.Null(FindArea(TownButton));
            win_.Click(Area(c => c.id == GameView.ID_BUTTON && c.value == SelectForm.TALK_PLATE));
            win_.Until(() => Town.townTalkFrame_ <= 0 && FindArea(TownButton) != null, "the balloon closed by its click, the buttons back");
            Assert.True(BalloonWhite() < with - 500, "the balloon still drawn after its click");

            long money = k_.App.GetMoney();
            // The bubble rides on a walking resident: a click that lands where it was a moment ago is tried again.
            bool PopUp() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_POPUP_CONTENTS;
            for (int attempt = 0; attempt < 3 && !PopUp(); attempt++)
            {
                TouchComponent gift = FindArea(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1);
                // When the bubble has gone, the money and the top form tell whether an earlier click took it.
                Assert.True(gift != null, "no gift bubble at click " + (attempt + 1) + " under " + k_.Top + " of " + k_.Forms.GetFormsNum() + " forms, money " + k_.App.GetMoney() + " from " + money);
                win_.Click(gift);
                for (int i = 0; i < 2 * XServerInput.MAX_FRAMES && !PopUp(); i++) win_.Frame();
            }
            win_.Until(PopUp, "the gift's pop-up");
            win_.Frames(12);
            win_.Shot("town_gift_" + suffix + ".png");
            Assert.Equal(money + Town.residentPresentValue_, k_.App.GetMoney());
            k_.CloseWindows();
            win_.Until(() => walker[SelectForm.TOWN_HUM_LIST_X] >= from + 20, "the walker's steps");
            Assert.Equal(SelectForm.TOWN_HUM_LIST_MOVE_WALK, walker[SelectForm.TOWN_HUM_LIST_MOVE]);
            win_.Shot("town_life_later_" + suffix + ".png");
        }

        // The build list of an empty plot over the town, every building in stock.
        private SubForm OpenBuildList()
        {
            win_.Focus(5);
            foreach (BuildingData b in Data.buildingData) if (b != null) b.have_ = Math.Max(b.have_, 1);
            SubForm list = SubForm.MakeBuildList(3);
            Town.Push(list);
            win_.Until(() => k_.Top == list && list.loopCounter_ > 10, "the build list opened");
            return list;
        }

        [Fact]
        public void EachEntryOfTheBuildList_ClickedWhereItIsDrawn_IsTheOneChosen()
        {
            SubForm list = OpenBuildList();
            // A player who walked the town by the keys has the keys' marker on the list.
            X("key", "Down");
            win_.Until(() => list.select_ == 0, "the first entry marked by the key");
            // Each tap marks its entry; a tap on the marked one would build it. The entries stand two a row,
            // 106 x 54 apart, each with its picture, name and price in a 104 x 54 box from (16, 10).
            for (int entry = 1; entry <= list.ary1_.Count; entry++)
            {
                int e = entry % list.ary1_.Count;
                win_.ClickGame(106 * (e % 2) + 16 + 52, 54 * (e / 2) + 14 + 26);
                win_.Until(() => list.select_ == e, "entry " + e + " chosen; " + list.select_ + " was");
            }
        }

        // The marker's frame pulses inside the top of the chosen entry's area: over the line of the count ("あと1軒"),
        // never over the count itself, in any of its phases; its sides pass left of the count.
        [Fact]
        public void TheBuildListsMarker_LeavesTheEntrysCountClear()
        {
            SubForm list = OpenBuildList();
            TouchComponent entry = Area(c => c.id == GameView.ID_LIST && c.value == (GameView.VALUE_SELECT | 0));
            int top = entry.y + SubForm.COUNT_Y - SubForm.ENTRY_TOP;
            string Count()
            {
                var s = new System.Text.StringBuilder();
                for (int y = top; y < top + 10; y++)
                    for (int x = entry.x + 8; x < entry.x + 38; x++) s.Append(Convert.ToHexString(win_.At(x, y), 0, 3));
                return s.ToString();
            }
            string clear = Count();
            X("key", "Down");
            win_.Until(() => list.select_ == 0, "the first entry marked by the key");
            for (int f = 0; f < 18; f++)
            {
                win_.Frame();
                Assert.True(Count() == clear, "the marker crosses the count in frame " + f);
            }
        }

        // A resident's house shows it in the talk pose, turned to its record as the talks' speakers are: the
        // standing set faces away, and only the hands' skin showed, not the face.
        [Fact]
        public void TheHouse_ShowsItsResidentsFace()
        {
            win_.Focus(5);
            CharaData finn = Data.charaData[6];
            finn.Recruit();
            SubForm house = SubForm.MakeHumanHouse(finn, 3, true);
            Town.Push(house);
            win_.Until(() => k_.Top == house && house.frame2_ > 5, "the house");
            win_.Frames(3);
            win_.Shot("town_house.png");
            // The figure's feet stand 184 px down the page, whose 24 px high buttons start 204 px down (their touch
            // areas reach as far above as below them); at 150 % its head takes the 16 rows from 33 px above the feet.
            // The palette's yellow is the skin of every figure.
            TouchComponent button = Area(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1);
            int head = button.y + (button.height - 24) / 2 - 204 + 184 - 33, skin = 0;
            for (int y = head; y < head + 16; y++)
                for (int x = 40; x < 80; x++)
                    if (win_.At(x, y).AsSpan(0, 3).SequenceEqual(new byte[] { 0xFF, 0xCD, 0x75 })) skin++;
            Assert.True(skin >= 12, "the resident's head shows " + skin + " pixels of skin");
        }

        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheBuildListTheCastleAndTheRoom_OverTheTown_DrivenByKeysAndThePad(int language, string suffix)
        {
            using var _ = Statics.Set(() => Language.priorityLanguage_, language);
            win_.Focus(5);
            foreach (BuildingData b in Data.buildingData) if (b != null) b.have_ = Math.Max(b.have_, 1);
            Town.Push(SubForm.MakeBuildList(3));
            win_.Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_BUILD && w.loopCounter_ > 10, "the build list opened");
            SubForm list = Assert.IsType<SubForm>(k_.Top);
            Assert.NotEmpty(list.ary1_);
            win_.Shot("town_build_list_" + suffix + ".png");
            list.SetTouchValue(GameView.VALUE_SELECT, 0);
            win_.Until(() => FindArea(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1) != null, "the build button");
            win_.Shot("town_build_list_selected_" + suffix + ".png");
            Assert.True(FindArea(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1) != null, "no build button under " + k_.Top + " select " + list.select_ + " step " + list.prodctionStep_ + " frame " + list.frame_ + " loop " + list.loopCounter_);
            k_.CloseTop();

            var castle = new SubForm(SubForm.TYPE_CASTLE);
            Town.Push(castle);
            // The king's rewards may talk over the castle: those talks are closed as a player would.
            win_.Until(() =>
            {
                if (k_.Top is SubForm w && w != castle) k_.CloseTop();
                return castle.value1_ == 80;
            }, "the witch's walk into the castle: " + castle.frame2_ + " frames, at " + castle.value1_ + ", under " + k_.Top);
            win_.Until(() =>
            {
                if (k_.Top is SubForm w && w != castle) k_.CloseTop();
                return k_.Top == castle && FindArea(c => c.id == GameView.ID_DLGCMD) != null;
            }, "the castle's buttons");
            win_.Frames(3);
            win_.Shot("town_castle_life_" + suffix + ".png");
            for (int i = 0; i < 20 && k_.Top != Town; i++) k_.CloseTop();

            int owned = 0;
            foreach (EquipmentData e in Data.equipmentData)
                if (e != null && !e.Check(EquipmentData.FLAG_EMPTY))
                {
                    e.stock_ = 1;
                    owned++;
                }
            RoomForm room = k_.App.frmRoom_;
            Town.Push(room);
            // The first visit's event talks over the room: its talks are closed as a player would.
            win_.Until(() =>
            {
                if (k_.Top is SubForm) k_.CloseTop();
                return k_.Top == room && room.frame_ > 5;
            }, "the room");
            win_.Shot("room_main_" + suffix + ".png");
            room.SetTouchValue(GameView.VALUE_SELECT, 0);
            X("key", "Return");
            win_.Until(() => room.state_ == RoomForm.STATE_EQUIP_WEAPON, "the select key opens the weapons");
            win_.Frames(4);
            if (owned > 12)
            {
                X("key", "Right");
                win_.Until(() => room.page_ == 1, "the right key pages the room");
                win_.Shot("room_weapons_page2_" + suffix + ".png");
                pad_.Hold(PadButton.DpadLeft);
                win_.Until(() => room.page_ == 0, "the pad's d-pad pages the room back");
                pad_.Release(PadButton.DpadLeft);
            }
            win_.Frames(3);
            win_.Shot("room_weapons_" + suffix + ".png");
        }
    }
}
