using System;
using System.Collections.Generic;
using data;
using form;
using surface;
using velmo.engine;
using velmo.engine.tests;
using velmo.io;
using velmo.game.tests;
using velmo.surface;
using velmo.ui;
using velmo.util;
using Xunit;

namespace main.tests
{
    /// <summary>
    /// The living town of a new game of the built content in a real window at twice the game's 240 x 280, run by
    /// the game's host, in Japanese and in English: residents walking with a talk balloon open and a gift bubble
    /// clicked with the mouse; the build list, the castle and the witch's room over it, the room paged by a real
    /// key and by the scripted pad's d-pad. With VELMO_SHOT_DIR set the frames are written there as PNG files.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownLifeWindowTests : IDisposable
    {
        private const string TITLE = "velmo town life window test";
        private const int WW = 480, WH = 560;

        private readonly TownKit k_;
        private readonly ScriptedPad pad_ = new ScriptedPad();
        private readonly Painter painter_;
        private readonly bool showFps_ = Config.SHOW_FPS;
        private readonly int language_ = Language.priorityLanguage_;
        private byte[] pixels_;

        public TownLifeWindowTests()
        {
            Config.SHOW_FPS = false;
            k_ = new TownKit(new RaylibBackend(), s =>
            {
                s.Title = TITLE;
                s.WindowWidth = WW;
                s.WindowHeight = WH;
            });
            painter_ = k_.Engine.Scene.Create("shot").AddBehaviour<Painter>();
            pad_.Attach(k_.Engine);
        }

        public void Dispose()
        {
            Language.priorityLanguage_ = language_;
            pad_.Dispose();
            k_.Dispose();
            Config.SHOW_FPS = showFps_;
        }

        private SelectForm Town => k_.Town;

        private void Frame()
        {
            painter_.Paint = () => pixels_ = k_.Engine.Graphics.ReadPixels(0, 0, WW, WH);
            k_.Engine.Step(1);
        }

        private void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        private void Until(Func<bool> seen, string what)
        {
            // The game updates at its own 30 frames a second, the engine steps faster: a few engine frames a game frame.
            for (int i = 0; i < 8 * XServerInput.MAX_FRAMES && !seen(); i++) Frame();
            Assert.True(seen(), what);
        }

        private byte[] Pixel(int x, int y)
        {
            int o = ((WH - 1 - y) * WW + x) * 4;
            return new[] { pixels_[o], pixels_[o + 1], pixels_[o + 2] };
        }

        private void Shot(string name)
        {
            Frame();
            WindowShots.Save(name, WW, WH, Pixel);
        }

        private static void X(params string[] args) => XServerInput.Xdotool(args);

        private static TouchComponent Area(Predicate<TouchComponent> which)
        {
            GameView view = SurfaceManager.view_;
            for (int i = 0; i < view.components_.Size(); i++)
                if (which(view.components_.ElementAt(i))) return view.components_.ElementAt(i);
            return null;
        }

        private void Click(TouchComponent c)
        {
            GameView view = SurfaceManager.view_;
            float s = view.GetScaleRatio() / 100;
            int x = (int)(view.GetX() + (c.x + c.width / 2f) * s), y = (int)(view.GetY() + (c.y + c.height / 2f) * s);
            X("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            Until(() => k_.Engine.Input.MousePosition.X == x, "the mouse at " + x + "," + y);
            X("mousedown", "1");
            Until(() => k_.Engine.Input.GetMouseButton(0), "the mouse press");
            Frames(2);
            X("mouseup", "1");
            Until(() => !k_.Engine.Input.GetMouseButton(0), "the mouse release");
            Frames(3);
        }

        // The near-white pixels of the talk balloon's place at the bottom of the view.
        private int BalloonWhite()
        {
            int n = 0;
            for (int y = WH - 200; y < WH - 40; y++)
                for (int x = 0; x < WW; x++)
                {
                    byte[] p = Pixel(x, y);
                    if (p[0] > 235 && p[1] > 235 && p[2] > 235) n++;
                }
            return n;
        }

        private void Focus()
        {
            Frame();
            X("search", "--sync", "--name", TITLE, "windowfocus", "--sync");
            Frames(5);
        }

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
            Language.priorityLanguage_ = language;
            Focus();
            LivenTown();
            // A walker starts off to the right.
            int[] walker = Town.townHuman_[Town.townHuman_.Count - 1];
            walker[SelectForm.TOWN_HUM_LIST_MOVE] = SelectForm.TOWN_HUM_LIST_MOVE_WALK;
            walker[SelectForm.TOWN_HUM_LIST_VX] = 1;
            walker[SelectForm.TOWN_HUM_LIST_FRAME] = 0;
            walker[SelectForm.TOWN_HUM_LIST_X] = Town.GetActiveX()[0] + 10;
            int from = walker[SelectForm.TOWN_HUM_LIST_X];
            Frames(5);
            int without = BalloonWhite();
            Town.SetTalkFuki(0, false);
            Frames(20);
            Assert.True(Town.townTalkFrame_ > 0, "the balloon closed early");
            int with = BalloonWhite();
            Shot("town_life_" + suffix + ".png");
            Assert.True(with > without + 500, "the balloon is not drawn: " + with + " white pixels with it, " + without + " without");

            long money = k_.App.GetMoney();
            // The bubble rides on a walking resident: a click that lands where it was a moment ago is tried again.
            bool PopUp() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_POPUP_CONTENTS;
            for (int attempt = 0; attempt < 3 && !PopUp(); attempt++)
            {
                TouchComponent gift = Area(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1);
                Assert.NotNull(gift);
                Click(gift);
                for (int i = 0; i < 2 * XServerInput.MAX_FRAMES && !PopUp(); i++) Frame();
            }
            Until(PopUp, "the gift's pop-up");
            Frames(12);
            Shot("town_gift_" + suffix + ".png");
            Assert.Equal(money + Town.residentPresentValue_, k_.App.GetMoney());
            k_.CloseWindows();
            Until(() => walker[SelectForm.TOWN_HUM_LIST_X] >= from + 20, "the walker's steps");
            Assert.Equal(SelectForm.TOWN_HUM_LIST_MOVE_WALK, walker[SelectForm.TOWN_HUM_LIST_MOVE]);
            Shot("town_life_later_" + suffix + ".png");
        }

        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void TheBuildListTheCastleAndTheRoom_OverTheTown_DrivenByKeysAndThePad(int language, string suffix)
        {
            Language.priorityLanguage_ = language;
            Focus();
            foreach (BuildingData b in Data.buildingData) if (b != null) b.have_ = Math.Max(b.have_, 1);
            Town.Push(SubForm.MakeBuildList(3));
            Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_BUILD && w.loopCounter_ > 10, "the build list opened");
            SubForm list = Assert.IsType<SubForm>(k_.Top);
            Assert.NotEmpty(list.ary1_);
            Shot("town_build_list_" + suffix + ".png");
            list.SetTouchValue(GameView.VALUE_SELECT, 0);
            Until(() => Area(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1) != null, "the build button");
            Shot("town_build_list_selected_" + suffix + ".png");
            Assert.True(Area(c => c.id == GameView.ID_KEYCLICK && (c.value & 0xFFFF) == GameView.KEYID_USER1) != null, "no build button under " + k_.Top + " select " + list.select_ + " step " + list.prodctionStep_ + " frame " + list.frame_ + " loop " + list.loopCounter_);
            k_.CloseTop();

            var castle = new SubForm(SubForm.TYPE_CASTLE);
            Town.Push(castle);
            // The king's rewards may talk over the castle: those talks are closed as a player would.
            Until(() =>
            {
                if (k_.Top is SubForm w && w != castle) k_.CloseTop();
                return castle.value1_ == 80;
            }, "the witch's walk into the castle: " + castle.frame2_ + " frames, at " + castle.value1_ + ", under " + k_.Top);
            Until(() =>
            {
                if (k_.Top is SubForm w && w != castle) k_.CloseTop();
                return k_.Top == castle && Area(c => c.id == GameView.ID_DLGCMD) != null;
            }, "the castle's buttons");
            Frames(3);
            Shot("town_castle_life_" + suffix + ".png");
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
            Until(() =>
            {
                if (k_.Top is SubForm) k_.CloseTop();
                return k_.Top == room && room.frame_ > 5;
            }, "the room");
            Shot("room_main_" + suffix + ".png");
            room.SetTouchValue(GameView.VALUE_SELECT, 0);
            X("key", "Return");
            Until(() => room.state_ == RoomForm.STATE_EQUIP_WEAPON, "the select key opens the weapons");
            Frames(4);
            if (owned > 12)
            {
                X("key", "Right");
                Until(() => room.page_ == 1, "the right key pages the room");
                Shot("room_weapons_page2_" + suffix + ".png");
                pad_.Hold(PadButton.DpadLeft);
                Until(() => room.page_ == 0, "the pad's d-pad pages the room back");
                pad_.Release(PadButton.DpadLeft);
            }
            Frames(3);
            Shot("room_weapons_" + suffix + ".png");
        }
    }
}
