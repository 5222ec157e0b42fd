using System.Globalization;
using data;
using ecs;
using java.util;
using main;
using surface;
using velmo.ecs;
using velmo.io;
using velmo.surface;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The witch's room: the hero's weapon, hat and clothes with their stats, and the lists of owned items to
    /// replace each of them. It changes only the game state; the town saves it when the room returns there.
    /// </summary>
    public partial class RoomForm : MyFormBase
    {
        public const int STATE_MAIN = 0;
        public const int STATE_EQUIP_WEAPON = 1;
        public const int STATE_EQUIP_HAT = 2;
        public const int STATE_EQUIP_CLOTHES = 3;

        public const int ONE_PAGE_NUM = 12;

        /// <summary>Per state: the left and right soft labels, as indexes of <see cref="AppData.softLabels_"/>.</summary>
        public static readonly int[][] softLabels_ =
        {
            new[] { AppData.SOFT_NONE, AppData.SOFT_MODORU },
            new[] { AppData.SOFT_NONE, AppData.SOFT_MODORU },
            new[] { AppData.SOFT_NONE, AppData.SOFT_MODORU },
            new[] { AppData.SOFT_NONE, AppData.SOFT_MODORU },
        };

        public GameView touchPanel_;
        public int errFunc_, errLine_;
        public int state_;
        public int page_, pageMax_ = 1;

        /// <summary>The main state's row (0 weapon, 1 hat, 2 clothes) or an index into <see cref="ary_"/>; -1 none.</summary>
        public int selCane_ = -1;

        public int frame_;

        /// <summary>In an equip state, the row ids of the owned items of that kind, in table order.</summary>
        public Vector ary_ = new Vector();

        public int CHOISE_FRAME_W, CHOISE_FRAME_H;
        public MemberSystem memberSystem_;

        public RoomForm()
            : base(AppData.FORMID_ROOM)
        {
            CHOISE_FRAME_W = 98;
            CHOISE_FRAME_H = 32;
        }

        public override bool Init()
        {
            base.Init();
            canvas_.SetBackground(Graphics.GetColorOfRGB(255, 255, 255));
            ShopPack.Acquire(apdat_);
            touchPanel_ = GameView.GetInstance();
            selCane_ = 0;
            loopCounter_ = 0;
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            ChangeState(STATE_MAIN);
            memberSystem_ = World.world?.GetSystem<MemberSystem>();
            return true;
        }

        public void ChangeState(int state)
        {
            SetSoftLabel(softLabels_[state][0], softLabels_[state][1]);
            // Back from a list, a key player's focus is on the row of that list; at the start, on the first row.
            int row = state_ >= STATE_EQUIP_WEAPON && state_ <= STATE_EQUIP_CLOTHES ? state_ - 1 : 0;
            state_ = state;
            page_ = 0;
            selCane_ = -1;
            ary_ = new Vector();
            if (state == STATE_MAIN)
            {
                if (PlayedByKeys()) selCane_ = row;
                return;
            }
            int current = CurrentItemId(state);
            ItemData[] rows = Rows(state);
            for (int id = 0; id < rows.Length; id++)
            {
                if (!IsListed(state, rows[id])) continue;
                if (id == current) selCane_ = ary_.Size();
                ary_.AddElement(id);
            }
        }

        private static ItemData[] Rows(int state) => state switch
        {
            STATE_EQUIP_WEAPON => Data.equipmentData,
            STATE_EQUIP_HAT => Data.hatData,
            STATE_EQUIP_CLOTHES => Data.clothData,
            _ => System.Array.Empty<ItemData>(),
        };

        // Owned rows; the empty-hand weapons are never offered.
        private static bool IsListed(int state, ItemData row) =>
            row != null && row.isHave && !(state == STATE_EQUIP_WEAPON && row.Check(EquipmentData.FLAG_EMPTY));

        private static int Slot(int state) => state switch
        {
            STATE_EQUIP_WEAPON => EquipComponent.SLOT_WEAPON,
            STATE_EQUIP_HAT => EquipComponent.SLOT_HAT,
            _ => EquipComponent.SLOT_CLOTH,
        };

        private Entity Hero => memberSystem_?.hero;

        /// <summary>The row id of the hero's current item of the state's kind; -1 without a hero.</summary>
        public int CurrentItemId(int state) => Hero?.equip?.dataIds[Slot(state)] ?? -1;

        /// <summary>The hero's current item of a main-state row (0 weapon, 1 hat, 2 clothes).</summary>
        private ItemData CurrentItem(int row)
        {
            int state = row + 1, id = CurrentItemId(state);
            ItemData[] rows = Rows(state);
            return id >= 0 && id < rows.Length ? rows[id] : null;
        }

        /// <summary>The number of entries in the current list.</summary>
        public int Count => ary_.Size();

        public int At(int index) => (int)ary_.ElementAt(index);

        public override bool Update()
        {
            errFunc_ = 1;
            errLine_ = 0;
            base.Update();
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateImageAnimations();
            frame_++;
            loopCounter_ = Next(loopCounter_);
            if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) page_ = (page_ + 1) % pageMax_;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) page_ = (page_ + pageMax_ - 1) % pageMax_;
            apdat_.resCom_?.seb[COM_CURSOR]?.Frame();
            if (!apdat_.CheckAlreadyEvent(AppData.EVENT_ROOM_VISITING)) apdat_.ExecEvent(AppData.EVENT_ROOM_VISITING);
            MoveCursor();
            if (state_ == STATE_MAIN && canvas_.CheckKeyPulse(Canvas.KEY_SELECT) && selCane_ >= 0 && selCane_ <= 2) ChangeState(selCane_ + 1);
            // In a list the select key equips as the button does, so the keys alone can change the outfit;
            // equipping costs nothing and can be undone.
            else if (state_ != STATE_MAIN && (canvas_.CheckKeyPulse(Canvas.KEY_USER1) || canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) && selCane_ >= 0 && selCane_ < Count)
                Equip(At(selCane_));
            if (apdat_.IsPushSoftLabel(AppData.SOFT_MODORU))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                if (state_ != STATE_MAIN) ChangeState(STATE_MAIN);
                else if (apdat_.frmSelect_ != null) formMan_.ChangeCurrentForm(apdat_.frmSelect_, false);
                else Pop();
            }
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_01);
            return true;
        }

        // Up and down walk the three rows, or the list one item at a time with its page following. Right and left
        // turn a list's pages; a list of one page, whose cells stand side by side, they walk as down and up do.
        // The first press chooses the first row or item.
        private void MoveCursor()
        {
            int d = canvas_.CheckKeyRepeat(Canvas.KEY_DOWN) ? 1 : canvas_.CheckKeyRepeat(Canvas.KEY_UP) ? -1 : 0;
            if (d == 0 && state_ != STATE_MAIN && pageMax_ <= 1)
                d = canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT) ? 1 : canvas_.CheckKeyRepeat(Canvas.KEY_LEFT) ? -1 : 0;
            int n = state_ == STATE_MAIN ? 3 : Count;
            if (d == 0 || n == 0) return;
            selCane_ = selCane_ < 0 || selCane_ >= n ? 0 : (selCane_ + d + n) % n;
            if (state_ != STATE_MAIN) page_ = selCane_ / ONE_PAGE_NUM;
        }

        private void Equip(int id)
        {
            Entity hero = Hero;
            if (hero != null && id != CurrentItemId(state_))
            {
                switch (state_)
                {
                    case STATE_EQUIP_WEAPON: memberSystem_.ChangeWeapon(hero, Data.equipmentData[id]); break;
                    case STATE_EQUIP_HAT: memberSystem_.ChangeHat(hero, Data.hatData[id]); break;
                    case STATE_EQUIP_CLOTHES: memberSystem_.ChangeCloth(hero, Data.clothData[id]); break;
                }
            }
            ChangeState(STATE_MAIN);
        }

        public override bool Resume()
        {
            base.Resume();
            return true;
        }

        /// <summary>Releases the shop pack and clears the new marks of every owned piece of equipment.</summary>
        public override bool Finish()
        {
            base.Finish();
            ShopPack.Release(apdat_);
            for (int state = STATE_EQUIP_WEAPON; state <= STATE_EQUIP_CLOTHES; state++)
            {
                foreach (ItemData row in Rows(state))
                    if (IsListed(state, row)) row.new_ = false;
            }
            return true;
        }

        private static int Kind(int type) => type & unchecked((int)0xFFFF0000);

        public override void SetTouchValue(int type, int value)
        {
            if (Kind(type) is GameView.VALUE_SELECT or GameView.VALUE_AREASELECT) selCane_ = value;
            else base.SetTouchValue(type, value);
        }

        public override int GetTouchValue(int type, int index) =>
            Kind(type) is GameView.VALUE_SELECT or GameView.VALUE_AREASELECT ? selCane_ : base.GetTouchValue(type, index);

        /// <summary>The camera's drags are not the room's; every other touch goes on.</summary>
        public override bool OnTouchEvent(TouchEvent e) => e?.component?.id != GameView.ID_CAMERA;

        public override string ToString() =>
            "RoomForm:" + state_.ToString(CultureInfo.InvariantCulture) + "," + errFunc_.ToString(CultureInfo.InvariantCulture) + "," + errLine_.ToString(CultureInfo.InvariantCulture);
    }
}
