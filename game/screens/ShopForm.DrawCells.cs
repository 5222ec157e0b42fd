using data;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The paged grid of the equipment, hat and clothes shops, the bar and the house: twelve cells, four a row.
    public partial class ShopForm
    {
        private const int CELL_W = 58, CELL_H = 42;
        // A chosen entry's name: the cell's face less its rims and the name's outline on both sides.
        private const int CELL_NAME_W = CELL_W - 8;

        // A price's top in a cell, and a figure's feet: its legs end on the line above, so the price stands under
        // them, clear of the cell's rim.
        private const int FEET_Y = 32;

        // The hero's totals the panel shows while nothing is chosen, filled anew each frame.
        private readonly int[] heroTotals_ = new int[CharaData.PARAM_IDS.Length];

        public void _DrawContens(Graphics g, string text)
        {
            int cx = Cx(g), cy = Cy(g);
            g.SetColor(AppData.ColorBlack);
            apdat_.resCom_.DrawSebAnchor(g, cx, cy - 120, COM_TITLE_PLATE, 0, CENTRED_TOP);
            FitText.Draw(g, LT(text) + "  " + (page_ + 1) + "/" + pageMax_, cx, cy - 112, Graphics.ANCHOR_CENTER, TitleWidth);
            if (pageMax_ > 1) SubForm.DrawArrowLR(g, cy - 106, 190, 24, Graphics.ANCHOR_MIDDLE, 16, 18, 0);
            g.PushFont(10);
            try
            {
                if (Count == 0)
                {
                    DrawEmptyNotice(g, type_ == BuildingData.TYPE_CHIP_RESIDENT ? "現在、控えている仲間はいません" : "現在、購入できるものはありません", cx, cy);
                    return;
                }
                CharaData resident = type_ == BuildingData.TYPE_CHIP_RESIDENT ? CurrentResident() : null;
                int first = ONE_PAGE_NUM * page_;
                for (int k = first; k < Count && k < first + ONE_PAGE_NUM; k++) DrawCell(g, k, k - first, resident, cx, cy);
                if (select_ >= first && select_ < Count && select_ < first + ONE_PAGE_NUM) DrawSelectedFooter(g, At(select_), resident);
                else _DrawUnderParameter(g, StatPanel.HeroTotals(memberSystem_, heroTotals_), null, false, AppData.ColorWhite);
            }
            finally
            {
                g.PopFont();
            }
        }

        // Red straight on the shop's dark stripes read poorly: the notice stands in a light box, as a message does.
        private const int EMPTY_NOTICE_MARGIN = 8;

        private void DrawEmptyNotice(Graphics g, string text, int cx, int cy) => DrawEmptyNotice(g, apdat_, LT(text), cx, cy);

        /// <summary>The notice of an empty list, its top centred on (cx, cy), in a light box.</summary>
        internal static void DrawEmptyNotice(Graphics g, AppData app, string shown, int cx, int cy)
        {
            int half = g.StringWidth(shown) / 2 + EMPTY_NOTICE_MARGIN, h = g.GetFont().GetHeight();
            app.DrawBox(g, cx - half, cy - EMPTY_NOTICE_MARGIN, cx + half, cy + h + EMPTY_NOTICE_MARGIN);
            g.SetColor(AppData.ColorRed);
            g.DrawString(shown, cx, cy, Graphics.ANCHOR_CENTER);
        }

        private bool IsCharacterShop => type_ is BuildingData.TYPE_CHIP_BAR or BuildingData.TYPE_CHIP_RESIDENT;

        private void DrawCell(Graphics g, int k, int c, CharaData resident, int cx, int cy)
        {
            int id = At(k);
            int x = cx - 117 + CELL_W * (c % 4), y = cy - 92 + CELL_H * (c / 4);
            bool selected = k == select_;
            int frame = resident != null && resident.id_ == id ? 2 : selected ? 0 : 1;
            apdat_.resShop_.DrawSeb(g, x + 1, y, RESSHOP_SEB_EQUIP_FRAME02, frame);
            if (IsDimmed(k)) FillDim(g, x + 1, y, CELL_W, CELL_H);
            bool locked = IsLocked(id);
            g.PushClip(x + 1, y, CELL_W, CELL_H);
            try
            {
                if (locked) DrawLockedCell(g, id, x, y);
                else if (IsCharacterShop) DrawCharacterCell(g, Data.charaData[id], x, y, selected);
                else DrawItemCell(g, Item(id), x, y, selected);
            }
            finally
            {
                g.PopClip();
            }
            // A locked cell keeps its frame when chosen, so the choice is framed in yellow over it.
            if (locked && select_ == k + TOUCH_ID_UNLOCK)
            {
                g.SetColor(AppData.ColorYellow);
                g.DrawRect(x + 1, y, CELL_W - 1, CELL_H - 1);
                g.DrawRect(x + 2, y + 1, CELL_W - 3, CELL_H - 3);
            }
            int value = GameView.VALUE_SELECT | (locked ? k + TOUCH_ID_UNLOCK : k);
            GameView.AddTouch(g, GameView.ID_LIST, x + 1, y, CELL_W, CELL_H, value, TouchOption.Create(TouchOption.FLAG_MARKER).Margin(0, 0, 0, 0));
        }

        private int LockLevelOf(int id) => type_ switch
        {
            BuildingData.TYPE_CHIP_BAR => Data.charaData[id].lockLevel_,
            _ => Item(id)?.lockLevel_ ?? 0,
        };

        // The level line stands this far above the cell's lower rim, the lock just above the line: a Japanese
        // line of the cell font is as tall as the room the lock leaves, and centred lower it sat on the rim.
        private const int LOCK_LEVEL_MARGIN = 4;

        private void DrawLockedCell(Graphics g, int id, int x, int y)
        {
            int bottom = y + CELL_H - LOCK_LEVEL_MARGIN, top = bottom - g.GetFont().GetHeight();
            apdat_.resCom_.DrawSebAnchor(g, x + 30, top, COM_LOCK, 0, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM);
            g.SetColor(AppData.ColorWhite);
            g.DrawString("Lv " + LockLevelOf(id), x + 30, bottom, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_BOTTOM);
        }

        private void DrawItemCell(Graphics g, ItemData row, int x, int y, bool selected)
        {
            DrawItemPicture(g, row, x, y);
            // Every price shows at once, so the player can compare the goods before choosing one; it stands under a
            // figure's feet, not over its legs.
            Price(g, DIGITS_PRICE, DIGITS_SHORT, apdat_.CheckMoney(row.buyCost_), row.buyCost_, x + 30, y + FEET_Y, Graphics.ANCHOR_CENTER);
            if (!selected) return;
            g.SetColor(AppData.ColorWhite);
            FitText.DrawBold(g, row.name_, x + 30, y + 3, AppData.ColorBlack, Graphics.ANCHOR_CENTER, CELL_NAME_W);
        }

        private void DrawItemPicture(Graphics g, ItemData row, int x, int y)
        {
            if (row.img_ == -1) return;
            if (type_ == BuildingData.TYPE_CHIP_CLOTHES)
            {
                apdat_.DrawScaledHuman(g, x + 30, y + FEET_Y, FIGURE_CLOTHES, 0, 0, 100, AppData.Eye.Normal, 1,
                    new[] { AppData.RESCHARA_IMG_SHADOW, row.img_, row.img_, 0, 0 });
                return;
            }
            bool weapon = type_ == BuildingData.TYPE_CHIP_CANE;
            ResourceManager pack = weapon ? apdat_.resWeapon_ : apdat_.resHat_;
            if (pack == null || row.img_ >= pack.img.Length) return;
            apdat_.DrawSeb(g, x + 30, y + 21, pack.seb[weapon ? RESWEAPON_SEB_COM : RESHAT_SEB_COM], pack.img[row.img_], weapon ? 1 : 0);
        }

        private void DrawCharacterCell(Graphics g, CharaData c, int x, int y, bool selected)
        {
            apdat_.DrawScaledHuman(g, x + 30, y + 32, MOTION_KEEPER, 1, c.id_, 100, 0);
            if (type_ == BuildingData.TYPE_CHIP_BAR)
            {
                apdat_.resCom_.DrawSeb(g, x + 11, y + 27, COM_CRYSTAL, 0);
                apdat_.DrawNumImage(g, apdat_.CheckCrystal(c.recruitCost) ? DIGITS_CRYSTAL : DIGITS_SHORT, c.recruitCost, x + 51, y + 29, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
            }
            if (selected)
            {
                g.SetColor(AppData.ColorWhite);
                FitText.DrawBold(g, c.baseName_, x + 30, y + 3, AppData.ColorBlack, Graphics.ANCHOR_CENTER, CELL_NAME_W);
            }
            if (type_ != BuildingData.TYPE_CHIP_RESIDENT) return;
            apdat_.resCom_.DrawSeb(g, x + 11, y + 27, COM_LEVEL_MARK, 0);
            apdat_.DrawNumImage(g, DIGITS_LEVEL, c.level, x + 49, y + 29, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
        }

        // The stat panel and the buy button of the selected entry, when it is on this page; otherwise the panel
        // shows the hero's own totals.
        private void DrawSelectedFooter(Graphics g, int id, CharaData resident)
        {
            string label;
            bool enabled;
            if (IsCharacterShop)
            {
                CharaData c = Data.charaData[id];
                var values = new int[CharaData.PARAM_IDS.Length];
                for (int i = 0; i < values.Length; i++) values[i] = c.GetParamValue(CharaData.PARAM_IDS[i], c.level);
                _DrawUnderParameter(g, values, null, false, AppData.ColorWhite);
                bool bar = type_ == BuildingData.TYPE_CHIP_BAR;
                label = bar ? "仲間にする" : resident != null ? "入れ替える" : "入居させる";
                enabled = !bar || apdat_.CheckCrystal(c.recruitCost);
            }
            else
            {
                ItemData row = Item(id);
                int[][] stats = row is EquipmentData e ? e.status_ : ((WearData)row).parameters_;
                _DrawUnderParameter(g, GetParameterList(stats), row.explain_, true, AppData.ColorYellow);
                label = "購入する";
                enabled = apdat_.CheckMoney(row.buyCost_);
            }
            DrawBuyButton(g, label, ButtonTop(g, ButtonHeight, true), enabled);
        }
    }
}
