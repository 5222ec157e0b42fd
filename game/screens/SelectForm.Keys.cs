using System.Runtime.CompilerServices;
using data;
using ecs;
using main;
using velmo.ui;

namespace form
{
    // The keys of the main state, clicked by the town's buttons and selected plots, areas and the obstacle.
    public partial class SelectForm
    {
        // False when a key ended the frame. Besides their own keys, the three tiles at the top take the digits 1, 2
        // and 3 (Crystals, Equip, Friends), as the quest's three element buttons do: the keyboard's "#" for Friends
        // is typed with a Shift, and that Shift presses its soft key first.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool CheckKeys()
        {
            Canvas c = Canvas.GetInstance();
            if (TileKeyUnderTalk(c)) return false;
            if (!CheckStreetKeys(c)) return false;
            if (c.CheckKeyPulse(Canvas.KEY_USER2))
            {
                OpenRoom();
                return false;
            }
            if (ScoreKey(c))
            {
                OpenScore();
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_SOFT4) || c.CheckKeyPulse(Canvas.KEY_1))
            {
                Push(ShopForm.MakeShopForm(BuildingData.TYPE_CHIP_CRYSTAL_TRADE));
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_2))
            {
                OpenRoom();
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_USER3) && OpenSelectedPlot()) return false;
            if (c.CheckKeyPulse(Canvas.KEY_USER4))
            {
                OpenSelectedArea();
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_USER5))
            {
                OpenObstacle();
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_USER6))
            {
                InviteStore();
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_USER1))
            {
                TakeGift();
                return false;
            }
            if (c.CheckKeyPulse(Canvas.KEY_POUND) || c.CheckKeyPulse(Canvas.KEY_3))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                FriendForm.OpenFrom(this);
                return false;
            }
            FriendForm.UpdatePlayTime();
            return true;
        }

        // The keys of the three tiles at the top: Equip (with the left trigger's soft key and Z), Crystals, Friends.
        private static readonly int[] TILE_KEYS =
        {
            Canvas.KEY_SOFT3, Canvas.KEY_USER2, Canvas.KEY_2, Canvas.KEY_SOFT4, Canvas.KEY_1, Canvas.KEY_POUND, Canvas.KEY_3,
        };

        // On a short view a resident's balloon stands where the three tiles are: a tile's key does not open what the
        // player cannot see, it closes the balloon as its tap does, and the tiles are back for the next press.
        private bool TileKeyUnderTalk(Canvas c)
        {
            if (!CompactHud() || !TalkShowing()) return false;
            bool pressed = false;
            foreach (int key in TILE_KEYS) pressed |= c.CheckKeyPulse(key);
            if (!pressed) return false;
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            ResetTalkFuki();
            return true;
        }

        // The score plate lies in the corner of the right soft key, which the street leaves without a label: that
        // key presses the plate, so that the keyboard and the pad reach it too.
        private bool ScoreKey(Canvas c) =>
            state_ == STATE_MAIN && string.IsNullOrEmpty(c.GetSoftLabelR()) && c.CheckKeyPulse(Canvas.KEY_SOFT2);

        // With no valid selection only the sound plays, and the keys after it are still examined.
        private bool OpenSelectedPlot()
        {
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            int[][] list = townSystem_?.GetBuildingList();
            if (list == null || selectChip_ < 0 || selectChip_ >= list.Length) return false;
            StorePosition();
            OpenPlot(selectChip_);
            selectChip_ = -1;
            return true;
        }

        private void OpenSelectedArea()
        {
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            StorePosition();
            apdat_.save_.ints[AppData.SAVEI_SELECT_ALEA] = selArea_;
            selArea_ = -1;
            Push(apdat_.frmSelectStage_);
        }

        private void OpenObstacle()
        {
            dispUnLockInfoNumber_ = -1;
            dispUnLockInfoFrame_ = 0;
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            Push(SubForm.MakeObstacle(selectChip_));
            selectChip_ = -1;
        }

        private void OpenRoom()
        {
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            TransitionSystem.MakeTransition(TransitionSystem.TRANSITION_DIAGONAL, () =>
            {
                weaponNew_ = false;
                Push(apdat_.frmRoom_);
            }, true, velmo.ui.Graphics.GetColorOfRGB(48, 48, 48));
        }

        private void InviteStore()
        {
            Push(SubForm.MakeStoreInvite());
            SendStoreResidentAway();
            apdat_.sysSave_.ints[AppData.SYSSAVEI_STORE_VELMO_LIMIT] = apdat_.SumAllQuestsChallengeCount();
            ResetTalkFuki();
        }

        private void TakeGift()
        {
            int resident = TakeGiftResident();
            if (resident < 0) return;
            apdat_.AddMoney(residentPresentValue_);
            Push(SubForm.MakePopUpContens(3, "ボーナス", LT("町の住民から<br><0>Gもらった", residentPresentValue_), 0));
            SetTalkFuki(resident, true);
        }

        private void StorePosition()
        {
            apdat_.save_.ints[AppData.SAVEI_SELECT_CAMX] = camX_;
            apdat_.save_.ints[AppData.SAVEI_SELECT_CAMY] = camY_;
            apdat_.save_.ints[AppData.SAVEI_SELECT_WITCHX] = (int)touchDragDistance_;
        }

        /// <summary>Opens what stands on <paramref name="plot"/>: a shop, a house, the castle, the fountain or the build list.</summary>
        public void OpenPlot(int plot)
        {
            int[] record = PlotRecord(plot);
            if (record == null) return;
            int id = record[TownSystem.BUILDING_LIST_ID];
            if (id == TownSystem.BUILDING_ID_EMPTY)
            {
                if (!PlotOpen(plot)) return;
                dispUnLockInfoNumber_ = -1;
                dispUnLockInfoFrame_ = 0;
                Push(SubForm.MakeBuildList(plot));
                return;
            }
            BuildingData[] buildings = Data.buildingData;
            BuildingData b = buildings != null && id >= 0 && id < buildings.Length ? buildings[id] : null;
            if (b == null) return;
            if (b.IsShop()) Push(ShopForm.MakeShopForm(b.type_));
            else if (b.type_ == BuildingData.TYPE_CHIP_RESIDENT) OpenHouse(plot);
            else if (b.type_ == BuildingData.TYPE_CHIP_CASTLE) Push(new SubForm(SubForm.TYPE_CASTLE));
            else if (b.type_ == BuildingData.TYPE_CHIP_FOUNTAIN)
                Push(SubForm.MakeShareWindow(apdat_.sysSave_.ints[AppData.SYSSAVEI_TWITTED] == 0 ? 1 : 0));
        }

        private void OpenHouse(int plot)
        {
            CharaData[] living = townSystem_.GetLivingSubMemberArray();
            CharaData member = plot < living.Length ? living[plot] : null;
            if (member != null) Push(SubForm.MakeHumanHouse(member, plot, false));
            else Push(HouseShop(plot));
        }

        // The house shop of a plot: it moves a companion into that house.
        private static ShopForm HouseShop(int plot)
        {
            ShopForm shop = ShopForm.MakeShopForm(BuildingData.TYPE_CHIP_RESIDENT);
            shop.value1_ = plot;
            return shop;
        }
    }
}
