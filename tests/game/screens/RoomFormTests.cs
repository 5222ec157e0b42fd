/*
 * Drives the room screen with key taps and reads back its state, its selected cell and what it
 * draws. A test first sets the stock and the hero's weapon, then calls Open to push the room over
 * the town, then OpenWeapons to enter the weapon list. Draw paints the room alone and returns the
 * touch areas it registered, which is how the tests see list cells, arrows and the equip button.
 * Stock, new marks and the hero are shared game state, so they are set before the room opens.
 */
using System.Globalization;
using data;
using ecs;
using form;
using surface;
using velmo.surface;
using velmo.ecs;
using velmo.engine;
using velmo.ui;

namespace main.tests
{
    /// <summary>The witch's room: the three equipped rows, the paged lists of owned items, equipping and leaving.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RoomFormTests : IDisposable
    {
        /// <summary>
        /// Twenty sale weapons cover the lists of 13 that need a second page and leave some unowned
        /// for the test of the new marks.
        /// </summary>
        private readonly ShopKit k_ = GameKit.Headless().InShops(ShopContent.Set(saleWeapons: 20)).Shops;
        private RoomForm room_;

        public void Dispose() => k_.Dispose();

        private Entity Hero => k_.Party.hero;

        private int HeroWeapon
        {
            get => Hero.equip.dataIds[EquipComponent.SLOT_WEAPON];
            set => Hero.equip.dataIds[EquipComponent.SLOT_WEAPON] = value;
        }

        // Exactly the weapons given are owned, the empty hand included when named.
        private static void OwnWeapons(IEnumerable<int> ids)
        {
            // The stock of all rows is cleared first, so weapons the content or the start of the
            // game gave do not add cells. Id 0 is the empty hand.
            foreach (EquipmentData row in Data.equipmentData) row.stock_ = 0;
            foreach (int id in ids) Data.equipmentData[id].stock_ = 1;
        }

        private static IEnumerable<int> SaleWeapons(int count) => Enumerable.Range(ShopContent.FIRST_SALE_WEAPON, count);

        /// <summary>
        /// The room's pack is in place before the room is pushed, and Settle lets the stack carry
        /// out the push before a key is tapped. The soft labels are then brought up to date for the
        /// room, which the tests leave with a soft key.
        /// </summary>
        private RoomForm Open()
        {
            k_.EnterTown();
            k_.App.resShop_ = RoomPack.Make();
            room_ = k_.App.frmRoom_;
            k_.K.Town.Push(room_);
            k_.K.Stack.Settle();
            k_.Canvas.UpdateSoftLabel();
            return room_;
        }

        private void OpenWeapons()
        {
            // The touch value picks the row, 0 for weapons and 1 for hats, and the select key
            // opens its list. Cells inside a list are picked the same way.
            room_.SetTouchValue(GameView.VALUE_SELECT, 0);
            k_.Tap(Canvas.KEY_SELECT);
            Assert.Equal(RoomForm.STATE_EQUIP_WEAPON, room_.state_);
        }

        // The room alone, its touch areas registered afresh: the town under it is not the room's to draw.
        private List<TouchComponent> Draw()
        {
            GameView view = GameView.GetInstance();
            k_.K.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                // Without this, areas registered by an earlier drawing would be counted along with
                // the room's own.
                view.ClearTouchComponent();
                view.BeginTouchRegist(g);
                room_.Draw(g);
                view.EndTouchRegist(g);
            });
            return Enumerable.Range(0, view.GetComponentLength()).Select(i => view.GetComponent(i)).ToList();
        }

        /// <summary>
        /// The key's id is in the low 16 bits of the value, so the bits above are masked off before
        /// comparing.
        /// </summary>
        private static bool HasEquipButton(List<TouchComponent> areas) =>
            areas.Any(a => a.id == GameView.ID_KEYCLICK && (a.value & 0xFFFF) == GameView.KEYID_USER1);

        // The textured quads one drawing makes, each as its texture and the across position and texture point of its corners.
        private List<string> Quads(Action<Graphics> draw)
        {
            k_.K.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                g.BeginGLRender(true);
                draw(g);
                g.EndGLRender(false);
            });
            var quads = new List<string>();
            foreach (GraphicsCommand c in k_.K.Engine.Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw && c.Draw.HasTexCoords && c.Draw.Texture != 0))
            {
                DrawCall d = c.Draw;
                int n = d.Indices == null ? d.VertexCount : d.IndexCount;
                // A quad is two triangles, six corners in a row, read through the index list when
                // the draw has one. Corners 0 to 5 make the first quad and 6 to 11 the second.
                for (int q = 0; q + 6 <= n; q += 6)
                {
                    IEnumerable<Vertex> corners = Enumerable.Range(q, 6).Select(i => d.Vertices[d.Indices == null ? i : d.Indices[i]]);
                    // The height is left out on purpose of the text, so two drawings of one image
                    // at the same x compare equal wherever they stand up and down. Rounding keeps
                    // tiny float differences from telling them apart.
                    quads.Add(d.Texture + ":" + string.Join(" ", corners.Select(v => string.Create(CultureInfo.InvariantCulture,
                        $"{Math.Round(v.Position.X, 2)}/{Math.Round(v.UV.X, 3)},{Math.Round(v.UV.Y, 3)}"))));
                }
            }
            return quads;
        }

        [Theory]
        [InlineData(12, 1)]
        [InlineData(13, 2)]
        public void TheWeaponList_HoldsTwelveAPage_AndOnlyMorePagesShowTheArrows(int owned, int pages)
        {
            // The empty hand is owned too, yet the list must count only the sale weapons: 12 fill
            // one page and the 13th opens a second.
            OwnWeapons(SaleWeapons(owned).Append(0));
            HeroWeapon = ShopContent.FIRST_SALE_WEAPON;
            Open();
            OpenWeapons();
            List<TouchComponent> areas = Draw();
            Assert.Equal(owned, room_.Count);
            Assert.Equal(pages, room_.pageMax_);
            Assert.Equal(Math.Min(owned, 12), areas.Count(a => a.id == GameView.ID_LIST));
            Assert.Equal(pages > 1, areas.Any(a => a.id == GameView.ID_KEYPRESS));
            k_.Tap(Canvas.KEY_RIGHT);
            // Pages count from 0. Right turns to page 1 only when there is a second page.
            Assert.Equal(pages > 1 ? 1 : 0, room_.page_);
        }

        // The cells of one page stand side by side: right and left walk them, wrapping, as down and up do.
        [Fact]
        public void InAListOfOnePage_RightAndLeft_WalkTheCells()
        {
            OwnWeapons(SaleWeapons(3));
            HeroWeapon = ShopContent.FIRST_SALE_WEAPON;
            Open();
            OpenWeapons();
            Draw();
            Assert.Equal((0, 1), (room_.selCane_, room_.pageMax_));
            var seen = new List<int>();
            // From cell 0 the taps lead to 1 and 2, back to 1 and 0, and the last left wraps round
            // to cell 2.
            foreach (int key in new[] { Canvas.KEY_RIGHT, Canvas.KEY_RIGHT, Canvas.KEY_LEFT, Canvas.KEY_LEFT, Canvas.KEY_LEFT })
            {
                k_.Tap(key);
                seen.Add(room_.selCane_);
            }
            Assert.Equal(new[] { 1, 2, 1, 0, 2 }, seen);
            Assert.Equal(0, room_.page_);
        }

        [Fact]
        public void AnEmptyHandWeapon_IsNeverListed_SoNoCellStartsSelected_AndTheEquipKeyDoesNothing()
        {
            OwnWeapons(SaleWeapons(3).Append(0));
            HeroWeapon = 0;
            Open();
            OpenWeapons();
            Assert.Equal(SaleWeapons(3), Enumerable.Range(0, room_.Count).Select(i => room_.At(i)));
            // The worn id 0 has no cell to match, so the selection stays at -1; without a selected
            // cell there is no button, and the equip key changes neither state nor weapon.
            Assert.Equal(-1, room_.selCane_);
            Assert.False(HasEquipButton(Draw()));
            k_.Tap(Canvas.KEY_USER1);
            Assert.Equal((RoomForm.STATE_EQUIP_WEAPON, 0), (room_.state_, HeroWeapon));
        }

        [Fact]
        public void EquippingTheItemAlreadyEquipped_ChangesNothing_AndReturnsToTheThreeRows()
        {
            // The second of three owned weapons is worn, so the list must open with cell 1
            // selected.
            int worn = ShopContent.FIRST_SALE_WEAPON + 1;
            OwnWeapons(SaleWeapons(3));
            HeroWeapon = worn;
            Open();
            OpenWeapons();
            Assert.Equal(1, room_.selCane_);
            Assert.True(HasEquipButton(Draw()));
            k_.Tap(Canvas.KEY_USER1);
            // Going back to the rows also drops the selection to -1, even though nothing was
            // changed.
            Assert.Equal((RoomForm.STATE_MAIN, worn, -1), (room_.state_, HeroWeapon, room_.selCane_));
        }

        [Fact]
        public void AnotherItem_IsEquipped_AndTheHeroTotalsFollow()
        {
            OwnWeapons(SaleWeapons(3));
            HeroWeapon = ShopContent.FIRST_SALE_WEAPON;
            Open();
            OpenWeapons();
            room_.SetTouchValue(GameView.VALUE_SELECT, 2);
            k_.Tap(Canvas.KEY_USER1);
            Assert.Equal((RoomForm.STATE_MAIN, ShopContent.FIRST_SALE_WEAPON + 2), (room_.state_, HeroWeapon));
            // The hero's picture must follow the new weapon, not just the id in the slot.
            Assert.Equal(Data.equipmentData[HeroWeapon].img_, Hero.image.texIds[HumanComponent.SEB_LAYER_EQUIPMENT]);
        }

        [Fact]
        public void TheEquippedItem_OnALaterPage_IsSelected_ButTheListStartsOnPageOne_WithoutPanelOrButton()
        {
            OwnWeapons(SaleWeapons(13));
            // The 13th weapon has index 12, the first cell of the second page. The list still
            // opens on page 0, so the button shows only after the page is turned to the selected
            // cell.
            HeroWeapon = ShopContent.FIRST_SALE_WEAPON + 12;
            Open();
            OpenWeapons();
            Assert.Equal((12, 0), (room_.selCane_, room_.page_));
            Assert.False(HasEquipButton(Draw()));
            k_.Tap(Canvas.KEY_RIGHT);
            Assert.True(HasEquipButton(Draw()));
        }

        [Fact]
        public void Back_FromAList_ShowsTheRows_AndFromTheRows_ReturnsToTheTown_ClearingTheNewMarksOfOwnedItemsOnly()
        {
            OwnWeapons(SaleWeapons(2));
            int unowned = ShopContent.FIRST_SALE_WEAPON + 5;
            // One unowned weapon is marked as well, to show that leaving clears marks by ownership
            // and not over the whole table.
            foreach (int id in SaleWeapons(2).Append(unowned)) Data.equipmentData[id].new_ = true;
            Data.hatData[0].stock_ = 1;
            Data.hatData[0].new_ = true;
            Open();
            room_.SetTouchValue(GameView.VALUE_SELECT, 1);
            k_.Tap(Canvas.KEY_SELECT);
            Assert.Equal(RoomForm.STATE_EQUIP_HAT, room_.state_);
            // The same key goes back one level at a time: first from the list to the rows, then
            // from the rows to the town.
            k_.Tap(Canvas.KEY_SOFT2);
            Assert.Equal(RoomForm.STATE_MAIN, room_.state_);
            Assert.Same(room_, k_.Top);
            k_.Tap(Canvas.KEY_SOFT2);
            Assert.Same(k_.K.Town, k_.Top);
            Assert.DoesNotContain(room_, k_.K.Stack.Stack);
            // The weapon list was not opened here, so the marks are cleared on leaving the room
            // and not by looking at the items.
            Assert.All(SaleWeapons(2), id => Assert.False(Data.equipmentData[id].new_));
            Assert.False(Data.hatData[0].new_);
            Assert.True(Data.equipmentData[unowned].new_);
            // The pack given in Open is let go when the room is left.
            Assert.Null(k_.App.resShop_);
        }

        [Fact]
        public void TheEquipButton_IsCentredUnderItsCaption()
        {
            OwnWeapons(SaleWeapons(2));
            HeroWeapon = ShopContent.FIRST_SALE_WEAPON;
            Open();
            OpenWeapons();
            TouchComponent area = Draw().Single(a => a.id == GameView.ID_KEYCLICK && (a.value & 0xFFFF) == GameView.KEYID_USER1);
            // The caption is centred on the view, and so is the button's touch area.
            int caption = GameView.GetGameWidth() / 2;
            Assert.Equal(caption, area.x + area.width / 2);
            // The caption is drawn once on its own, centred at the expected x, and its quads must
            // be found among those of the whole room. Its y of 0 does not matter, as Quads
            // compares only x and texture points.
            List<string> centred = Quads(g => k_.App.resCom_.DrawSebAnchor(g, caption, 0, 70, 1, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP));
            Assert.NotEmpty(centred);
            List<string> drawn = Quads(room_.Draw);
            Assert.All(centred, q => Assert.Contains(q, drawn));
        }
    }
}
