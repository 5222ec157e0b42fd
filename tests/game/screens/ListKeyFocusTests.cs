/*
 * Checks which entry of a town list has the focus, by the kind of device the player last used.
 * Each test enters the town, sets the last input device and then opens a shop, the room, the
 * line-up or the build list, in that order, because the focus is decided as the screen opens. It
 * then taps keys through the shop kit and reads the form's selection, where -1 means that nothing
 * is chosen. The canvas keeps the device between tests, so it is saved at the start and put back
 * at the end.
 */
using data;
using ecs;
using form;
using surface;
using velmo.ui;

namespace main.tests
{
    /// <summary>
    /// The town's lists as a player on the keyboard or the pad finds them: each shows where select acts from the
    /// moment it opens (a shop's cells, the room's rows, the line-up's slots, the build list), and keeps that
    /// focus as it changes under the player; a mouse or touch player's list shows none until touched.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ListKeyFocusTests : IDisposable
    {
        private readonly ShopKit k_ = GameKit.Headless().InShops(ShopContent.Set()).Shops;
        /// <summary>
        /// Holds both device fields, the current one and the working one, since
        /// SetCurrentInputDevice and later frames may change either.
        /// </summary>
        private readonly (Canvas.InputDevices, Canvas.InputDevices) savedDevice_;

        public ListKeyFocusTests()
        {
            Canvas c = k_.Canvas;
            savedDevice_ = (c.lastInputDevice_, c.lastInputDeviceWork_);
            k_.OpenPlots(3);
        }

        public void Dispose()
        {
            Canvas c = k_.Canvas;
            (c.lastInputDevice_, c.lastInputDeviceWork_) = savedDevice_;
            k_.Dispose();
        }

        // The player's last input, as the next key decision (a screen's start makes one) takes it.
        private void LastInput(Canvas.InputDevices device) => k_.Canvas.SetCurrentInputDevice(device);

        /// <summary>
        /// Keyboard and pad count as one kind of player, mouse and touch as the other; every
        /// expected value below is chosen by this.
        /// </summary>
        private static bool ByKeys(Canvas.InputDevices device) => device is Canvas.InputDevices.Keyboard or Canvas.InputDevices.Joystick;

        /// <summary>
        /// Unlock entries carry their index on top of TOUCH_ID_UNLOCK, so the base is taken off to
        /// compare all catalogues alike: the base plus 1 becomes 1. A selection of -1 lies below
        /// the base and stays -1.
        /// </summary>
        private static int Entry(ShopForm shop) => shop.select_ >= ShopForm.TOUCH_ID_UNLOCK ? shop.select_ - ShopForm.TOUCH_ID_UNLOCK : shop.select_;

        private T Open<T>(T form) where T : velmo.form.FormBase
        {
            // The push takes effect once the stack settles, and the soft labels are refreshed
            // after that so they belong to the new form.
            k_.K.Town.Push(form);
            k_.K.Stack.Settle();
            k_.Canvas.UpdateSoftLabel();
            return form;
        }

        public static TheoryData<int, Canvas.InputDevices> Catalogues => new TheoryData<int, Canvas.InputDevices>
        {
            { BuildingData.TYPE_CHIP_MAGIC, Canvas.InputDevices.Keyboard },
            { BuildingData.TYPE_CHIP_MAGIC, Canvas.InputDevices.Mouse },
            { BuildingData.TYPE_CHIP_CANE, Canvas.InputDevices.Joystick },
            { BuildingData.TYPE_CHIP_CANE, Canvas.InputDevices.Touch },
            { BuildingData.TYPE_CHIP_CRYSTAL_TRADE, Canvas.InputDevices.Keyboard },
            { BuildingData.TYPE_CHIP_BAR, Canvas.InputDevices.Joystick },
            { BuildingData.TYPE_CHIP_UNLOCK, Canvas.InputDevices.Mouse },
            { BuildingData.TYPE_CHIP_MONEY_TRADE, Canvas.InputDevices.Keyboard },
        };

        [Theory]
        [MemberData(nameof(Catalogues))]
        public void ACatalogue_OpensOnItsFirstEntry_ForAKeyOrPadPlayerOnly_AndTheFirstArrowMovesOnFromIt(int type, Canvas.InputDevices device)
        {
            k_.EnterTown();
            LastInput(device);
            ShopForm shop = k_.OpenCatalogue(type);
            // With a single entry the arrow would have nowhere to go and the checks below would
            // prove nothing.
            Assert.True(shop.Count > 1, "the catalogue has too few entries to walk");
            Assert.Equal(ByKeys(device) ? 0 : -1, Entry(shop));

            // The first arrow acts on the entry shown, or, with none shown, chooses the first.
            bool panels = type is BuildingData.TYPE_CHIP_MAGIC or BuildingData.TYPE_CHIP_UNLOCK or BuildingData.TYPE_CHIP_MONEY_TRADE or BuildingData.TYPE_CHIP_CRYSTAL_TRADE;
            // Panel lists and one-page catalogues are walked sideways, one entry at a time; the
            // others are tested with down, which skips a row of four cells.
            k_.Tap(panels || shop.pageMax_ == 1 ? Canvas.KEY_RIGHT : Canvas.KEY_DOWN);
            int step = panels || shop.pageMax_ == 1 ? 1 : 4;
            // A key player starts on 0 and lands on 1 or 4. A pointer player starts on -1, so the
            // same tap only brings the focus to 0.
            Assert.Equal(ByKeys(device) ? step : 0, Entry(shop));
        }

        [Fact]
        public void AfterABuyOrARefusal_AKeyPlayersFocus_StaysWhereItWas_WhileAPointerPlayersSelectionIsCleared()
        {
            k_.EnterTown();
            LastInput(Canvas.InputDevices.Keyboard);
            ShopForm shop = k_.OpenCatalogue(BuildingData.TYPE_CHIP_CANE);
            // Locked entries are passed over, because neither a purchase nor a refusal for lack of
            // money could be tested on them.
            int index = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            EquipmentData row = Data.equipmentData[shop.At(index)];
            // One coin short of the price forces the refusal; the exact price further down is
            // enough for the purchase.
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = row.buyCost_ - 1;
            k_.Buy(index);
            k_.Answer(-1);
            Assert.Equal(index, Entry(shop));

            k_.App.save_.lngs[AppData.SAVEL_MONEY] = row.buyCost_;
            k_.Buy(index);
            k_.Answer(-1);
            Assert.True(row.isHave);
            // The bought entry has left the list: the focus is on the one that took its place.
            Assert.Equal(System.Math.Min(index, shop.Count - 1), Entry(shop));

            // The device changes while the shop stays open, and one frame lets the form take it up
            // before the next purchase.
            LastInput(Canvas.InputDevices.Mouse);
            k_.Frame();
            // Looked up again, since the purchase took an entry out and the old index may now
            // point to another one.
            int next = k_.Catalogue.FindIndex(id => !shop.IsLocked(id));
            k_.App.save_.lngs[AppData.SAVEL_MONEY] = 0;
            k_.Buy(next);
            k_.Answer(-1);
            Assert.Equal(-1, shop.select_);
        }

        [Theory]
        [InlineData(Canvas.InputDevices.Keyboard)]
        [InlineData(Canvas.InputDevices.Mouse)]
        public void TheRoom_ShowsItsFirstRowChosen_AndBackFromAListLeavesTheFocusOnThatListsRow(Canvas.InputDevices device)
        {
            k_.EnterTown();
            k_.App.resShop_ = RoomPack.Make();
            LastInput(device);
            RoomForm room = Open(k_.App.frmRoom_);
            Assert.Equal(ByKeys(device) ? 0 : -1, room.selCane_);

            // Moves the choice to row 1, which select opens as the hat list; coming back must then
            // give 1 and not the opening row 0.
            room.SetTouchValue(GameView.VALUE_SELECT, 1);
            k_.Tap(Canvas.KEY_SELECT);
            Assert.Equal(RoomForm.STATE_EQUIP_HAT, room.state_);
            k_.Tap(Canvas.KEY_SOFT2);
            Assert.Equal((RoomForm.STATE_MAIN, ByKeys(device) ? 1 : -1), (room.state_, room.selCane_));
        }

        [Theory]
        [InlineData(Canvas.InputDevices.Joystick)]
        [InlineData(Canvas.InputDevices.Touch)]
        public void TheLineUp_StartsOnAMember_AndKeepsTheFocusThroughAMove(Canvas.InputDevices device)
        {
            MemberSystem party = k_.Party;
            // An empty slot holds -1, so this finds the first occupied one. The member's id is
            // kept because the slot's content changes with the move.
            int hero = System.Array.FindIndex(party.formation, id => id != -1), heroId = party.formation[hero];
            k_.EnterTown();
            LastInput(device);
            SubForm w = Open(SubForm.MakeFormation());
            Assert.Equal(ByKeys(device) ? hero : -1, w.select_);

            // The member picked twice is the one to move: the focus stays on it for the choice of where to.
            w.SetTouchValue(GameView.VALUE_SELECT, hero);
            // The first select chooses the slot and the second picks its member up: the step
            // becomes 1 and value1_ remembers the slot it came from.
            k_.Tap(Canvas.KEY_SELECT);
            k_.Tap(Canvas.KEY_SELECT);
            Assert.Equal((1, hero), (w.prodctionStep_, w.value1_));
            k_.Tap(Canvas.KEY_SELECT);
            Assert.Equal(ByKeys(device) ? hero : -1, w.select_);
            // The line-up has 16 slots, so the neighbour of slot 15 is slot 0.
            int to = (hero + 1) % 16;
            w.SetTouchValue(GameView.VALUE_SELECT, to);
            k_.Tap(Canvas.KEY_SELECT);
            k_.Tap(Canvas.KEY_SELECT);
            // The step is back at 0 and the member's id is found in the target slot, so the move
            // is complete.
            Assert.Equal((0, heroId), (w.prodctionStep_, party.formation[to]));
            Assert.Equal(ByKeys(device) ? to : -1, w.select_);
        }

        [Theory]
        [InlineData(Canvas.InputDevices.Keyboard)]
        [InlineData(Canvas.InputDevices.Mouse)]
        public void TheBuildList_OpensOnItsFirstEntry_MarkedAsATapMarksIt_ForAKeyPlayerOnly(Canvas.InputDevices device)
        {
            // Ownership is cleared first so the list's contents come from the two buildings set
            // below, whatever the data held before.
            foreach (BuildingData b in Data.buildingData) b.have_ = 0;
            Data.buildingData[1].have_ = Data.buildingData[2].have_ = 1;
            k_.EnterTown();
            LastInput(device);
            SubForm list = Open(SubForm.MakeBuildList(2));
            Assert.Equal(ByKeys(device) ? 0 : -1, list.select_);
            // The view names a touch area by its component id and a value that joins the kind of
            // action with the entry's index, here 0. This is the key that a tap on the first entry
            // would mark.
            long marked = velmo.surface.TouchComponent.GetKey(GameView.ID_LIST, GameView.VALUE_SELECT | 0);
            Assert.Equal(ByKeys(device), GameView.GetInstance().markComponentKey_ == marked);
        }
    }
}
