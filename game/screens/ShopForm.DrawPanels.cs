/*
 * Draws the shops whose entries are two-column panels. _DrawContensPanel is the entry point: it
 * lays out the panels by catalogue position, passes the row id or trade index from At to a drawer
 * chosen by type_, then adds the hero's totals, the buy button or the balloon as the shop calls
 * for. The panels also register touch areas, through which SetTouchValue stores the tapped
 * position in select_; the next frame lights that panel, and _update buys that entry. Drawing
 * reads the shop's state and leaves money, crystals and lock levels alone.
 */
using data;
using ext.util;
using main;
using surface;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The two-column panel list of the magic shop, the unlock shop and the two exchanges: every entry, no paging.
    public partial class ShopForm
    {
        // The least space between a spell's name and its raise, outlines included.
        private const int BONUS_GAP = 4;

        /// <summary>
        /// Here k is a position in the catalogue and At(k) the row id or trade index behind it.
        /// select_ holds a position, so it is compared with k and goes through At before any data
        /// lookup.
        /// </summary>
        public void _DrawContensPanel(Graphics g, string text)
        {
            int cx = Cx(g), cy = Cy(g);
            DrawTitle(g, text, cx, cy);
            bool crystal = type_ == BuildingData.TYPE_CHIP_CRYSTAL_TRADE;
            int w = crystal ? 106 : 120, h = crystal ? 36 : 32;
            for (int k = 0; k < Count; k++)
            {
                // Even positions fall in the left column and odd ones in the right. With h = 32, k
                // = 5 is column 1, row 2, so its panel stands at cx, cy - 28.
                int x = cx - 120 + 120 * (k % 2), y = cy - 92 + h * (k / 2);
                if (crystal)
                {
                    // Crystal panels are 106 wide on the same 120 step, so the shift of 8 leaves
                    // 14 pixels between the columns. The extra 4 per row makes the row pitch 40; k
                    // = 3 lands at cx + 8, cy - 52.
                    x += 8;
                    y += 4 * (k / 2);
                }
                // The crystal packs' frame has no lit face: the chosen one gets the keys' rim, which a tap's marker
                // leaves once the finger is off, so that the buy button always shows what it buys.
                if (crystal && k == select_) AppData.DrawFocusRim(g, x, y, w, h);
                apdat_.resShop_.DrawSeb(g, x, y, RESSHOP_SEB_MAGIC_SHOP_FRAME, crystal ? 2 : k == select_ ? 1 : 0);
                // The shade goes over the frame but under the contents, so a dimmed entry's name
                // and price keep their full brightness.
                if (IsDimmed(k)) FillDim(g, x, y, w, h);
                DrawPanelContents(g, At(k), x, y, w, h);
                // SetTouchValue reads the kind of touch from the high 16 bits, so k has to fit in
                // the low 16 to leave VALUE_SELECT intact.
                GameView.AddTouch(g, GameView.ID_LIST, x, y, w, h, GameView.VALUE_SELECT | k, TouchOption.Create(TouchOption.FLAG_MARKER).Margin(0, 0, 0, 0));
            }
            if (type_ == BuildingData.TYPE_CHIP_MAGIC) DrawMagicTotals(g);
            // The range check keeps out -1, which means no choice, before At is asked for an
            // entry.
            if (select_ >= 0 && select_ < Count)
            {
                // Eight upgrades fill the list down to where the button would stand on a low view: there it takes
                // the bottom, as the magic shop's does, under the abbey's balloon.
                int top = crystal ? cy + 82 : ButtonTop(g, ButtonHeight, type_ is BuildingData.TYPE_CHIP_MAGIC or BuildingData.TYPE_CHIP_UNLOCK);
                // The enabled state is worked out anew for each drawing, and Buy repeats the cost
                // check when the button is pressed.
                DrawBuyButton(g, type_ == BuildingData.TYPE_CHIP_MAGIC ? "強化する" : "購入する", top, PanelBuyEnabled(At(select_)));
            }
            if (type_ == BuildingData.TYPE_CHIP_UNLOCK && !IsLandspace_) DrawUnlockBalloon(g, cx);
        }

        // The hero's totals; with a spell chosen, its stat also shows what the upgrade makes of it.
        private void DrawMagicTotals(Graphics g)
        {
            int[] totals = StatPanel.HeroTotals(memberSystem_, heroTotals_);
            if (totals == null) return;
            MagicShopData row = select_ >= 0 && select_ < Count ? Data.magicShopData[At(select_)] : null;
            // The preview is the stat's place in PARAM_IDS, not its id. It is -1 with no spell
            // chosen, and also when the list lacks the stat.
            int preview = row == null ? -1 : System.Array.IndexOf(CharaData.PARAM_IDS, row.GetParamKeyForCategory());
            int y0 = GetSoftKeyCalcPos(GameView.GetGameHeight() - StatPanel.Height(apdat_.resShop_) - 1 - g.GetOriginY());
            StatPanel.Draw(g, apdat_.resShop_, Cx(g), y0, loopCounter_, totals, null, false, -1, preview, row?.upValue_ ?? 0);
        }

        private void DrawTitle(Graphics g, string title, int cx, int cy)
        {
            g.SetColor(AppData.ColorBlack);
            apdat_.resCom_.DrawSebAnchor(g, cx, cy - 120, COM_TITLE_PLATE, 0, CENTRED_TOP);
            FitText.Draw(g, title, cx, cy - 112, Graphics.ANCHOR_CENTER, TitleWidth);
        }

        /// <summary>
        /// Black at alpha 96 of 255, about 38 percent, lets the frame show through. The caller's
        /// colour is put back afterwards.
        /// </summary>
        private static void FillDim(Graphics g, int x, int y, int w, int h)
        {
            int previous = g.GetColor();
            g.SetColor(Graphics.GetColorOfRGB(0, 0, 0, 96));
            g.FillRect(x, y, w, h);
            g.SetColor(previous);
        }

        /// <summary>
        /// Takes a row id or trade index, not a catalogue position. An unlock row counts as buyable
        /// below its top level even when its cost is not met, because a press then still has an
        /// answer: the crystal offer for read pages, a refusal for the other costs.
        /// </summary>
        private bool PanelBuyEnabled(int i) => type_ switch
        {
            BuildingData.TYPE_CHIP_MAGIC => apdat_.CheckMoney(Data.magicShopData[i].GetPeice()),
            BuildingData.TYPE_CHIP_CRYSTAL_TRADE => apdat_.CheckMoney(BuildingData.GetCrystalTradeValue(i)),
            BuildingData.TYPE_CHIP_MONEY_TRADE => apdat_.CheckCrystal(BuildingData.GetGoldTradeValue(i)),
            BuildingData.TYPE_CHIP_UNLOCK => !Data.unlockShopData[i].IsMaxLevel(),
            _ => false,
        };

        private void DrawPanelContents(Graphics g, int i, int x, int y, int w, int h)
        {
            g.SetColor(AppData.ColorWhite);
            switch (type_)
            {
                case BuildingData.TYPE_CHIP_MAGIC: DrawMagicPanel(g, Data.magicShopData[i], x, y, w, h); break;
                case BuildingData.TYPE_CHIP_UNLOCK: DrawUnlockPanel(g, Data.unlockShopData[i], x, y, w, h); break;
                case BuildingData.TYPE_CHIP_MONEY_TRADE: DrawMoneyTradePanel(g, i, x, y, w, h); break;
                case BuildingData.TYPE_CHIP_CRYSTAL_TRADE: DrawCrystalTradePanel(g, i, x, y, w, h); break;
            }
        }

        /// <summary>
        /// A null format draws in the current font. The colour is left white, so a caller wanting
        /// another must set it after this call.
        /// </summary>
        private static void Outlined(Graphics g, string format, string text, int x, int y, int anchor)
        {
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBoldLite(format == null ? null : LF(format), text, x, y, AppData.ColorBlack, anchor);
        }

        /// <summary>
        /// The covered flag picks the digit set, so a price the player cannot pay is told apart by
        /// its digits alone.
        /// </summary>
        private void Price(Graphics g, int digits, int shortDigits, bool covered, long price, int x, int y, int anchor) =>
            apdat_.DrawNumImage(g, covered ? digits : shortDigits, null, price, ":", x, y, 0, anchor, 100, -1, -1);

        private void DrawMagicPanel(Graphics g, MagicShopData row, int x, int y, int w, int h)
        {
            Outlined(g, null, row.name_, x + 6, y + 3, Graphics.ANCHOR_LEFT);
            // The raise keeps its column unless the name reaches it; then it follows the name.
            TextFormat column = LF(", +13");
            // A translation's format may move the column, so the comparison needs the place it
            // really gives. The drawing below still passes x + 48, since the format is applied
            // again there.
            float columnX = Language.Japanese() ? x + 48 : column.GetX(x + 48);
            // Measured in the current font, in which the name is drawn. A name 30 wide ends at x +
            // 40 with the gap and keeps the column at x + 48; one 40 wide pushes the raise to x +
            // 50.
            int afterName = x + 6 + g.StringWidth(row.name_) + BONUS_GAP;
            if (afterName <= columnX) Outlined(g, ", +13", "+" + row.upValue_, x + 48, y + 3, Graphics.ANCHOR_LEFT);
            else Outlined(g, null, "+" + row.upValue_, afterName, y + 3, Graphics.ANCHOR_LEFT);
            int price = row.GetPeice();
            Price(g, DIGITS_PRICE, DIGITS_SHORT, apdat_.CheckMoney(price), price, x + w - 6, y + h - 14, Graphics.ANCHOR_RIGHT);
        }

        private void DrawUnlockPanel(Graphics g, UnlockShopData row, int x, int y, int w, int h)
        {
            // The widths below are measured in this font, and OutlinedFit starts shrinking from
            // it. The PopFont at the end must be reached on every path.
            g.PushFont(11);
            int level = UnlockShopData.GetLockValue(row.category_);
            // The tab separates the values for the two placeholders: level 3 reads Lv3→Lv4.
            string levels = row.IsMaxLevel() ? "Lv" + level : LT("Lv<0>→Lv<1>", level + "\t" + (level + 1));
            // The top level is drawn through a format and the others in the plain font, so each is
            // measured the way it is drawn.
            int levelsW = row.IsMaxLevel() ? g.StringWidth(LF("8, +1, +2"), levels) : g.StringWidth(levels);
            // The 12 is the 6 pixel margin on both sides. In a panel 120 wide with levels 50 wide,
            // the name gets 120 - 12 - 50 - 4 = 54.
            OutlinedFit(g, row.name_, x + 6, y + 3, w - 12 - levelsW - BONUS_GAP);
            if (row.IsMaxLevel())
            {
                Outlined(g, "8, +1, +2", levels, x + w - 6, y + 3, Graphics.ANCHOR_RIGHT);
                g.SetColor(AppData.ColorRed);
                g.DrawString(LF("9, , +2"), "売り切れ", x + w / 2, y + h - 15, Graphics.ANCHOR_CENTER);
            }
            else
            {
                Outlined(g, null, levels, x + w - 6, y + 3, Graphics.ANCHOR_RIGHT);
                DrawUnlockCost(g, row, x, y, w, h);
            }
            g.PopFont();
        }

        // The upgrade's name before its levels, in the largest size down to a readable one that leaves them clear:
        // in a translation through the panel's format, in Japanese, which has none, through the font.
        private const int UNLOCK_NAME_FONT = 8, UNLOCK_NAME_MIN = 6, UNLOCK_NAME_MIN_JA = 8;

        private static void OutlinedFit(Graphics g, string name, int x, int y, int room)
        {
            if (!Language.Japanese())
            {
                // Sizes 8 and 7 are tried against the room; 6 is taken without measuring, so a
                // very long name can still exceed it.
                int size = UNLOCK_NAME_FONT;
                while (size > UNLOCK_NAME_MIN && g.StringWidth(LF(size + ", -1, +2"), name) > room) size--;
                Outlined(g, size + ", -1, +2", name, x, y, Graphics.ANCHOR_LEFT);
                return;
            }
            // Each smaller font is pushed on top of the last, and the count lets the same number
            // be popped. From a height of 11 the tries are 10, 9 and 8; a name that fits at once
            // pushes none.
            int pushed = 0;
            for (int f = g.GetFont().GetHeight() - 1; f >= UNLOCK_NAME_MIN_JA && g.StringWidth(name) > room; f--, pushed++) g.PushFont(f);
            Outlined(g, "8, -1, +2", name, x, y, Graphics.ANCHOR_LEFT);
            for (int i = 0; i < pushed; i++) g.PopFont();
        }

        private void DrawUnlockCost(Graphics g, UnlockShopData row, int x, int y, int w, int h)
        {
            int price = row.GetPrice();
            // BuyUnlock switches on the same cost types, so a new one needs a case in both places.
            switch (row.costType_)
            {
                case UnlockShopData.COST_TYPE_MONEY:
                    Price(g, DIGITS_PRICE, DIGITS_SHORT, apdat_.CheckMoney(price), price, x + w / 2, y + h - 14, Graphics.ANCHOR_CENTER);
                    break;
                case UnlockShopData.COST_TYPE_CRISTAL:
                    apdat_.resCom_.DrawSeb(g, x + w / 2 - 12, y + h - 14, COM_CRYSTAL, 0);
                    apdat_.DrawNumImage(g, apdat_.CheckCrystal(price) ? DIGITS_CRYSTAL : DIGITS_SHORT, price, x + w / 2 + 3, y + h - 13, 0, Graphics.ANCHOR_LEFT, 100, -1, -1);
                    break;
                case UnlockShopData.COST_TYPE_READ_WEB:
                    DrawCount(g, "閲覧数", apdat_.GetReadWeb(), price, x, y, w, h);
                    break;
                case UnlockShopData.COST_TYPE_RESCUE:
                    DrawCount(g, "救助数", apdat_.GetTotalRescueCount(), price, x, y, w, h);
                    break;
            }
        }

        private static void DrawCount(Graphics g, string label, int count, int price, int x, int y, int w, int h)
        {
            g.SetColor(AppData.ColorWhite);
            g.DrawString(LF("9, , +1"), label, x + w / 2 - 25, y + h - 15, Graphics.ANCHOR_CENTER);
            // Red below the target and yellow from it on, matching BuyUnlock's test: 3/5 is red,
            // 5/5 yellow.
            g.SetColor(count < price ? AppData.ColorRed : AppData.ColorYellow);
            g.DrawString(LF("9, , +2"), count + "/" + price, x + w / 2 + 15, y + h - 15, Graphics.ANCHOR_CENTER);
        }

        // Japanese moves the amounts right: the money exchange's by 20 pixels, the crystal exchange's by 8.
        public static int MoneyTradeAmountOffset() => Jp() ? 20 : 0;

        public static int CrystalTradeAmountOffset() => Jp() ? 8 : 0;

        private void DrawMoneyTradePanel(Graphics g, int i, int x, int y, int w, int h)
        {
            Outlined(g, "9, , +2", "購入", x + w - 6, y + 3, Graphics.ANCHOR_RIGHT);
            // The amount comes from the same list cell that BuyMoney pays out. Its right edge is x
            // + 64 in a panel 120 wide, or x + 84 in Japanese.
            apdat_.DrawNumImage(g, DIGITS_PRICE, null, BuildingData.MoneyTradeList[i][0], ":", x + w - 56 + MoneyTradeAmountOffset(), y + 5, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
            apdat_.resCom_.DrawSeb(g, x + w / 2 + 7, y + h - 14, COM_CRYSTAL, 0);
            int price = BuildingData.GetGoldTradeValue(i);
            apdat_.DrawNumImage(g, apdat_.CheckCrystal(price) ? DIGITS_CRYSTAL : DIGITS_SHORT, price, x + w / 2 + 16, y + h - 13, 0, Graphics.ANCHOR_LEFT, 100, -1, -1);
        }

        private void DrawCrystalTradePanel(Graphics g, int i, int x, int y, int w, int h)
        {
            Outlined(g, "8, , +2", "購入", x + w - 8, y + 5, Graphics.ANCHOR_RIGHT);
            // Icon and amount share this offset, which keeps them 10 pixels apart in both layouts.
            int dx = CrystalTradeAmountOffset();
            apdat_.resCom_.DrawSeb(g, x + w / 2 - 36 + dx, y + 4, COM_CRYSTAL, 0);
            apdat_.DrawNumImage(g, DIGITS_CRYSTAL, BuildingData.CrystalTradeList[i][0], x + w / 2 - 26 + dx, y + 6, 0, Graphics.ANCHOR_LEFT, 100, -1, -1);
            int price = BuildingData.GetCrystalTradeValue(i);
            Price(g, DIGITS_PRICE, DIGITS_SHORT, apdat_.CheckMoney(price), price, x + w - 12, y + h - 14, Graphics.ANCHOR_RIGHT);
        }

        // The abbey's words stand inside its balloon, 160 px wide from cx - 102, in a smaller font, wrapped there.
        internal const string UNLOCK_WORDS = "お店のロックLvを上げて<br>品ぞろえを増やします";
        // Centred on the balloon's middle: the picture stands 4 px above its point and is 44 high.
        private const int UNLOCK_WORDS_X = -96, UNLOCK_WORDS_W = 148, UNLOCK_WORDS_FONT = 10, UNLOCK_WORDS_MIDDLE = 18;

        // The abbey's big balloon with its keeper, below the list in portrait.
        private void DrawUnlockBalloon(Graphics g, int cx)
        {
            int yb = GetSoftKeyCalcPos(GameView.GetGameHeight() - g.GetOriginY() - 59);
            // Without the picture set the balloon is skipped, while the words and the keeper are
            // still drawn.
            apdat_.resSelect_?.DrawSeb(g, cx - 102, yb, RESSELECT_SEB_BIG_FUKI, 0);
            g.SetColor(AppData.ColorBlack);
            g.PushFont(UNLOCK_WORDS_FONT);
            try
            {
                // The text is translated before wrapping. It runs from cx - 96 to cx + 52, leaving
                // 6 pixels inside the balloon on either side.
                Lib.DrawString2(g, LT(UNLOCK_WORDS), cx + UNLOCK_WORDS_X, yb + UNLOCK_WORDS_MIDDLE, UNLOCK_WORDS_W, -1, Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE, 0);
            }
            finally
            {
                // Popping in the finally block keeps the small font from staying on the stack if
                // the drawing throws.
                g.PopFont();
            }
            BuildingData b = Building;
            // An owner id of -1 means there is no keeper to draw.
            if (b != null && b.ownerId_ != -1) apdat_.DrawScaledHuman(g, cx + 68, yb + 58, MOTION_KEEPER, loopCounter_, b.ownerId_, 100, 1);
        }
    }
}
