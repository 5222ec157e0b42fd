using data;
using ext.util;
using main;
using surface;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The three equipped rows, the paged lists of owned items with their previews, the equip button and the
    // stat panel. Touch areas are registered afresh by every draw.
    public partial class RoomForm
    {
        // Common sprites: the animated row cursor, the title plate, the button.
        private const int COM_CURSOR = 5, COM_TITLE_PLATE = 66, COM_BUTTON = 70;
        private const int FIGURE_CLOTHES = 37;
        private const int ROW_H = 52;
        internal const int CELL_W = 58, CELL_H = 42;
        internal const string STAMP = "装備中";

        // The long back is centred on its 400 px; its shelves end 84 px below its top. Centred this far below the
        // title line they lie above the view, and the title plate stands on the bare wall, not over the jars.
        private const int BACK_BELOW_TITLE = 200 - 84;

        private static readonly int[] NameColumns = { 65, 116, 180 };
        // Pixels kept between an item's name and the names of its stats.
        private const int NAME_GAP = 4;
        private static readonly int[] ValueColumns = { 109, 174, 232 };

        public override void Draw(Graphics g)
        {
            g.BeginGLRender(true);
            try
            {
                base.Draw(g);
                int cx = CenterX_, cy = CenterY_;
                int e = apdat_.IsLowAspect() && !IsLandspace_ ? -g.GetOriginY() - 2 : cy - 120;
                apdat_.resShop_.DrawSeb(g, cx, e + BACK_BELOW_TITLE, ShopForm.RESSHOP_SEB_BG_LONG, 1);
                apdat_.resCom_.DrawSeb(g, cx, e, COM_TITLE_PLATE, 0);
                DrawTitle(g, cx, e);
                // A window over the room (its welcome talk) would cut the rows and the stat panel at its edges.
                if (formMan_.GetTopForm() is SubForm) return;
                if (state_ == STATE_MAIN) DrawMain(g, cx, e);
                else DrawList(g, cx, cy, e);
            }
            finally
            {
                g.EndGLRender(false);
            }
        }

        // The title plate's face, inside its rims.
        private int TitleWidth => apdat_.resCom_.seb[COM_TITLE_PLATE].GetBRect(0).Width - 16;

        // The question of the state; in a list its page of the pages, with the page arrows when there are more.
        private void DrawTitle(Graphics g, int cx, int e)
        {
            g.SetColor(AppData.ColorBlack);
            if (state_ == STATE_MAIN)
            {
                FitText.Draw(g, LT(" どの装備を変えますか"), cx, e + 8, Graphics.ANCHOR_CENTER, TitleWidth);
                return;
            }
            pageMax_ = (Count - 1) / ONE_PAGE_NUM + 1;
            FitText.Draw(g, LT("何を装備しますか  <0>/<1>", (page_ + 1) + "\t" + pageMax_), cx, e + 8, Graphics.ANCHOR_CENTER, TitleWidth);
            if (pageMax_ > 1) SubForm.DrawArrowLR(g, e + 14, 190, 24, Graphics.ANCHOR_MIDDLE, 16, 18, 0);
        }

        private void DrawMain(Graphics g, int cx, int e)
        {
            g.PushFont(Language.Get() == 0 ? 8 : 6);
            try
            {
                for (int i = 0; i < 3; i++) DrawRow(g, i, cx, e);
            }
            finally
            {
                g.PopFont();
            }
            _DrawUnderParameter(g, StatPanel.HeroTotals(memberSystem_), null, false, -1);
        }

        private void DrawRow(Graphics g, int i, int cx, int e)
        {
            int y = e + 25 + ROW_H * i;
            apdat_.resShop_.DrawSeb(g, cx - 120, y, ShopForm.RESSHOP_SEB_EQUIP_FRAME01, loopCounter_);
            if (i == selCane_) DrawChosenFrame(g, cx - 120, y, 240, ROW_H);
            GameView.AddTouch(g, GameView.ID_LIST, cx - 120, y, 240, ROW_H, GameView.VALUE_SELECT | i, TouchOption.Create(TouchOption.FLAG_MARKER).Margin(0, 0, 0, 0));
            ItemData item = CurrentItem(i);
            if (item == null) return;
            DrawPicture(g, i + 1, item, cx - 88, y + 26, y + 34, 1, new[] { AppData.RESCHARA_IMG_SHADOW, item.img_, item.img_, 0, 0 });
            int[] values = ItemValues(item);
            for (int j = 0; j < values.Length; j++)
            {
                int column = j / 5, line = j % 5;
                if (column >= NameColumns.Length) break;
                int sy = e + ROW_H * i + 29 + 9 * line, v = values[j];
                g.SetColor(v != 0 ? AppData.ColorWhite : AppData.ColorLightGray);
                g.DrawString(parameter.Param.Names[CharaData.PARAM_IDS[j]], cx - 120 + NameColumns[column], sy);
                if (v == 0) continue;
                g.SetColor(v > 0 ? AppData.ColorWhite : AppData.ColorRed);
                g.DrawString(v > 0 ? "+" + v : "-", cx - 120 + ValueColumns[column], sy, Graphics.ANCHOR_RIGHT);
            }
            GraphicsExtension.DrawStringShadow(g, "Lv " + item.level, cx - 88, y + 36, AppData.ColorWhite, Graphics.ANCHOR_CENTER);
            // The name ends before the first column of stats.
            FitText.DrawShadow(g, item.name_, cx - 115, y + 5, AppData.ColorWhite, Graphics.ANCHOR_LEFT, NameColumns[0] - 5 - NAME_GAP);
        }

        // The chosen row framed in yellow, whether the keys or the pointer chose it.
        private static void DrawChosenFrame(Graphics g, int x, int y, int w, int h)
        {
            g.SetColor(AppData.ColorYellow);
            g.DrawRect(x, y, w - 1, h - 1);
            g.DrawRect(x + 1, y + 1, w - 3, h - 3);
        }

        private void DrawList(Graphics g, int cx, int cy, int e)
        {
            if (Count == 0)
            {
                ShopForm.DrawEmptyNotice(g, apdat_, LT("現在、装備できるものはありません"), cx, cy);
                return;
            }
            int current = CurrentItemId(state_);
            ItemData selected = null;
            g.PushFont(10);
            try
            {
                int first = ONE_PAGE_NUM * page_;
                for (int k = first; k < Count && k < first + ONE_PAGE_NUM; k++)
                {
                    ItemData row = DrawCell(g, k, k - first, current, cx, e);
                    if (k == selCane_) selected = row;
                }
            }
            finally
            {
                g.PopFont();
            }
            if (selected == null) return;
            _DrawUnderParameter(g, ItemValues(selected), selected.explain_, true, AppData.ColorYellow);
            DrawEquipButton(g);
        }

        // One cell of the grid; the row it shows.
        private ItemData DrawCell(Graphics g, int k, int c, int current, int cx, int e)
        {
            int id = At(k);
            ItemData row = Rows(state_)[id];
            int x = cx - 116 + CELL_W * (c % 4), y = e + 28 + CELL_H * (c / 4);
            bool equipped = id == current, selected = k == selCane_;
            if (equipped) g.PushRenderMode(Graphics.OP_REPL, 128, 128);
            apdat_.resShop_.DrawSeb(g, x, y, ShopForm.RESSHOP_SEB_EQUIP_FRAME02, selected ? 0 : 1);
            if (equipped) g.PopRenderMode();
            GameView.AddTouch(g, GameView.ID_LIST, x, y, 60, 44, GameView.VALUE_SELECT | k, TouchOption.Create(TouchOption.FLAG_MARKER).Margin(0, 0, 0, 0));
            bool stamped = equipped && selected;
            g.PushClip(x, y, CELL_W, CELL_H);
            try
            {
                ItemData hat = CurrentItem(1), weapon = CurrentItem(0);
                // A figure in clothes is as tall as the cell: it steps aside for the stamp in the bottom corner.
                int px = x + CELL_W / 2 - (stamped && state_ == STATE_EQUIP_CLOTHES ? FIGURE_ASIDE : 0);
                DrawPicture(g, state_, row, px, y + 21, y + 36, 0,
                    new[] { AppData.RESCHARA_IMG_SHADOW, row.img_, row.img_, hat?.img_ ?? 0, weapon?.img_ ?? 0 });
            }
            finally
            {
                g.PopClip();
            }
            if (!selected) return row;
            g.SetColor(AppData.ColorWhite);
            FitText.DrawBold(g, row.name_, x + 29, y + 3, AppData.ColorBlack, Graphics.ANCHOR_CENTER, CELL_W - 8);
            if (stamped) DrawStamp(g, x, y);
            return row;
        }

        // The small font of the stamp, and how far a figure in clothes moves left to leave it room.
        private const int STAMP_FONT = 8, STAMP_H = 9, STAMP_W = 30, FIGURE_ASIDE = 12;

        // "Equipped" in the cell's bottom right corner, under the picture of an item and beside a figure: white over
        // a red shadow, which reads on the dark cell.
        private static void DrawStamp(Graphics g, int x, int y)
        {
            g.PushFont(STAMP_FONT);
            try
            {
                int right = x + CELL_W - 2, top = y + CELL_H - 1 - STAMP_H;
                g.SetColor(AppData.ColorRed);
                FitText.Draw(g, LT(STAMP), right, top + 1, Graphics.ANCHOR_RIGHT, STAMP_W);
                g.SetColor(AppData.ColorWhite);
                FitText.Draw(g, LT(STAMP), right, top, Graphics.ANCHOR_RIGHT, STAMP_W);
            }
            finally
            {
                g.PopFont();
            }
        }

        // Weapons and hats on their pack's item sprite; clothes on a figure wearing them.
        private void DrawPicture(Graphics g, int state, ItemData row, int x, int y, int figureY, int flag, int[] layers)
        {
            if (row.img_ == -1) return;
            if (state == STATE_EQUIP_CLOTHES)
            {
                apdat_.DrawScaledHuman(g, x, figureY, FIGURE_CLOTHES, 0, 0, 100, AppData.Eye.Normal, flag, layers);
                return;
            }
            bool weapon = state == STATE_EQUIP_WEAPON;
            ResourceManager pack = weapon ? apdat_.resWeapon_ : apdat_.resHat_;
            if (pack == null || row.img_ >= pack.img.Length) return;
            apdat_.DrawSeb(g, x, y, pack.seb[weapon ? ShopForm.RESWEAPON_SEB_COM : ShopForm.RESHAT_SEB_COM], pack.img[row.img_], weapon ? 1 : 0);
        }

        private void DrawEquipButton(Graphics g)
        {
            velmo.type.Rect r = apdat_.resCom_.seb[COM_BUTTON].GetBRect(1);
            int oy = g.GetOriginY(), gh = GameView.GetGameHeight(), x = GameView.GetGameWidth() / 2;
            int yb = apdat_.IsLowAspect() && !IsLandspace_ ? gh - oy - 114 : GetSoftKeyCalcPos(gh - oy - r.Height - 61);
            apdat_.resCom_.DrawSebAnchor(g, x, yb, COM_BUTTON, 1, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP);
            g.SetColor(AppData.COLOR_WHITE);
            g.DrawString("そうびする", x, yb + 13, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            GameView.AddTouch(g, GameView.ID_KEYCLICK, x - r.Width / 2, yb, r.Width, r.Height, GameView.KEYID_USER1, TouchOption.Create().Margin(30, 30, 5, 5));
        }

        /// <summary>The item's own value of each stat of the panel, at its level.</summary>
        private static int[] ItemValues(ItemData item)
        {
            var values = new int[CharaData.PARAM_IDS.Length];
            for (int j = 0; j < values.Length; j++) values[j] = item.GetParamValue(CharaData.PARAM_IDS[j]);
            return values;
        }

        /// <summary>The shop's stat panel, placed over the soft keys; a little lower on a low portrait screen.</summary>
        public void _DrawUnderParameter(Graphics g, int[] values, string text, bool sign, int colour)
        {
            if (values == null) return;
            int y0 = GetSoftKeyCalcPos(GameView.GetGameHeight() - StatPanel.Height(apdat_.resShop_) - 1 - g.GetOriginY());
            if (apdat_.IsLowAspect() && !IsLandspace_) y0 += 6;
            StatPanel.Draw(g, apdat_.resShop_, CenterX_, y0, loopCounter_, values, text, sign, colour);
        }
    }
}
