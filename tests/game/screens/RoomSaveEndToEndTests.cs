/*
 * Drives one headless run from town into the room form, swaps the hero's weapon there, closes the
 * room, lets the town save, then restarts and compares the equipped id. The kit in k_ carries the
 * whole run, while the weapon is read from the global world. The order matters: the swap must
 * precede the save, and the save the restart.
 */
using data;
using ecs;
using ecs.tests;
using form;
using surface;
using velmo.ecs;
using velmo.ui;

namespace main.tests
{
    /// <summary>A weapon changed in the witch's room on the shipped content, kept by the town's automatic save and found after a restart.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RoomSaveEndToEndTests : IDisposable
    {
        private readonly ShopKit k_ = GameKit.Headless().InShops(StageEndToEndContent.Real()).Shops;

        public void Dispose() => k_.Dispose();

        private AppData App => k_.App;

        /// <summary>
        /// Looked up through World.world on each read, so the check after the restart does not
        /// reuse an earlier value.
        /// </summary>
        private static int HeroWeapon => World.world.GetSystem<MemberSystem>().hero.equip.dataIds[EquipComponent.SLOT_WEAPON];

        // The first owned weapon the hero does not hold, made owned when none is.
        private static int AnotherWeapon(int worn)
        {
            for (int id = 0; id < Data.equipmentData.Length; id++)
            {
                EquipmentData row = Data.equipmentData[id];
                if (row == null || id == worn || row.Check(EquipmentData.FLAG_EMPTY)) continue;
                // Stock is raised, never lowered: 0 becomes 1, 3 stays 3.
                row.stock_ = Math.Max(row.stock_, 1);
                return id;
            }
            throw new InvalidOperationException("the content has a single weapon");
        }

        [Fact]
        public void AWeaponChangedInTheRoom_SurvivesTheTownsSaveAndARestart()
        {
            k_.EnterTown();
            k_.CloseWindowsToTown();
            int worn = HeroWeapon, other = AnotherWeapon(worn);
            App.resShop_ = RoomPack.Make();
            RoomForm room = App.frmRoom_;
            k_.K.Town.Push(room);
            k_.K.Stack.Settle();
            // The cap of 50 answers makes an endless run of sub forms fail the next assertion
            // instead of hanging.
            for (int i = 0; i < 50 && k_.Top is SubForm; i++) k_.Answer(-1);
            Assert.Same(room, k_.Top);
            room.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.Tap(Canvas.KEY_SELECT);
            for (int i = 0; i < 50 && k_.Top is SubForm; i++) k_.Answer(-1);
            // The select value is a position in ary_, not an equipment id.
            room.SetTouchValue(GameView.VALUE_SELECT, room.ary_.IndexOf(other));
            k_.Tap(Canvas.KEY_USER1);
            Assert.Equal(other, HeroWeapon);
            k_.Tap(Canvas.KEY_SOFT2);
            Assert.DoesNotContain(room, k_.K.Stack.Stack);
            k_.TownSaves();

            k_.RestartAndContinue();

            Assert.Equal(other, HeroWeapon);
        }
    }
}
